namespace Ringmoor.Game.Skills;

/// <summary>A long nuclear warning, then a foam dart: five times his damage to every foe standing.</summary>
public sealed class TacticalDartStrike : RezaSkill
{
    public const float BlastTimes = 5;

    /// <summary>How long the siren wails before the dart is launched.</summary>
    public const float Warning = 3.8f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        AnimationRoutineSystem.CameraZoom(0.5f, 1.25f);
        Stage.Sound(Sfx.ArtilleryTokenLoadCannon, volume: 1.5f);
        yield return User.Perform(AnimationReference.RezaDetonator);

        Stage.ResetCamera().Effect("SkillsVFX/NuclearWarningVFX", Vector2.Zero, seconds: 10);
        SFXHandler.PlaySoundFXCombat(Sfx.rezaNuclearWarning, 1, 1, true);
        yield return Warning;

        Stage.Sound(Sfx.MissleLaunch, volume: 1.3f).Pulse(0.3f, after: 0.1f, over: 0.1f, hold: 0.1f);
        var dart = Stage.Prop(User, "RezaFoamDart", Target.At(0, 3.5f));
        if (dart is not null)
        {
            Routines.SpawnVfxAttachedToEntity("SkillsVFX/SmokeTrailNoLoop", dart, 3);
            dart.MoveTo(Target.Position, over: 0.4f).Then(() => Splat(dart));
        }
        yield return 0.4f;

        Stage
            .Shake(CameraShakeIntensity.weak, 2)
            .Pulse(0.3f, after: 0.2f, over: 0.2f, hold: 0.2f)
            .Effect("SkillsVFX/TacticalDartVFXNew", Target.Position, seconds: 5);
        SFXHandler.PlaySoundFXCombat(Sfx.rezaNuclearExplosion, 2, 1, true);
        yield return 1f;

        foreach (var foe in Everyone(Battle.enemyUnits.AliveBattleUnits))
            Blast(foe, BlastTimes);
        yield return 2f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }

    /// <summary>The dart squashes flat where it lands, and is gone when its splat has played.</summary>
    private void Splat(SceneObject dart)
    {
        if (dart.Find<SimpleAnimator>() is not { } frames)
        {
            Stage.Strike(dart);
            return;
        }
        frames.PlayByIndex(1, onComplete: () => Stage.Strike(dart));
    }
}
