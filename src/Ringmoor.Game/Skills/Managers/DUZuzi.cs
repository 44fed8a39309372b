namespace Ringmoor.Game.Skills;

/// <summary>What DUZuzi's two skills share: the elephant plods in from the right in two legs, and out again.</summary>
public abstract class ElephantSkill : ManagerSkill
{
    public override bool NeedsTarget => false;

    protected IEnumerable<Wait> PlodIn(Actor duzuzi, Action? between = null)
    {
        if (IsDynamicRing)
        {
            yield return Wait.For(Enter(duzuzi, Vector2.Zero, over: 0));
            yield break;
        }
        duzuzi.Play("WalkSide");
        yield return duzuzi.Slide(new(3, 0), over: 1.5f);
        between?.Invoke();
        yield return duzuzi.Slide(new(2.25f, 0), over: 0.8f);
        duzuzi.Play("IdleSide");
    }
}

/// <summary>DUZuzi sprays a fireworks show out of his trunk: the crowd goes wild, and the hype rises by ten.</summary>
public sealed class CheapPop : ElephantSkill
{
    public const float Hype = 10;

    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(new Vector2(4.5f, 0)) is not { } duzuzi)
            yield break;
        Stage.Dim();
        yield return Wait.Frame;
        yield return Wait.For(PlodIn(duzuzi));
        duzuzi.Play("IdleSide");
        AnimationRoutineSystem.CameraZoom(0.5f, 1.5f);
        VFXHandler.SetTargetTrackingOfCamera(duzuzi.Owner, 0.5f);
        yield return 0.5f;
        duzuzi.Play("TrunkBomb");
        SFXHandler.PlaySoundFX(Sfx.elephantTrunk, 2.5f);
        yield return 0.82f;

        // The manager brings his own show: the spark from his trunk first, then the rockets.
        var show = duzuzi.Owner.Get<ManagerBattleUnitHolder>();
        var spark = IsDynamicRing ? new Vector2(0.05f, 0) : new Vector2(2.3f, -0.2f);
        var fire = ShowPiece(show.GetAnimationPrefab("HelephantFireworks"), "HelephantFireworks");
        if (fire is not null)
        {
            fire.SetParent(User.Owner);
            fire.LocalPosition = IsDynamicRing ? new Vector2(0.05f, 0) : new Vector2(2.3f, 0.4f);
            fire.MoveTo(new Vector2(1, 4), over: 0.25f);
            Routines.After(3, () => Stage.Strike(fire));
        }
        // The spark rides up with the fire.
        if (Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/CheapPopVFX", spark, 7) is { } flare && fire is not null)
            flare.SetParent(fire);
        Stage.Sound(Sfx.throwSlowMo, 1.3f);
        yield return Wait.Frame;
        yield return 0.35f;
        Stage.Shake(CameraShakeIntensity.moderate, 0.3f);
        yield return 0.5f;
        Stage.ResetCamera();
        yield return Wait.Frame;
        duzuzi.Play("PointLooped");
        yield return 1f;

        var fireworks = ShowPiece(show.GetAnimationPrefab(1), "the fireworks");
        SFXHandler.PlaySoundFX(Sfx.fireworksMedium, 1.8f);
        foreach (var burst in fireworks?.Children ?? [])
        {
            burst.SetActive(true);
            yield return 0.2f;
        }
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.Random());
        foreach (var burst in fireworks?.Children ?? [])
        {
            burst.SetActive(false);
            yield return Wait.Frame;
            burst.SetActive(true);
            yield return 0.2f;
        }
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.Random());
        OverMeterHandler.Instance.UpdateOverMeter(Hype);
        User.Unit.ShowPopupText(LocalizationManager.Get("Hype UP!"));
        yield return Wait.For(Leave(duzuzi, new Vector2(4.5f, 0), over: 1, gait: "WalkSide", settles: false));
        Stage.Strike(duzuzi.Owner);
        yield return 0.5f;
        Stage.ResetCamera();
        yield return Stage.Undim();
        // The show is over with the move; nothing of it is left to hang over the ring.
        Stage.Strike(fireworks);
    }

    /// <summary>One of the manager's own show pieces, brought on at the ring's centre.</summary>
    private SceneObject? ShowPiece(SceneObject? template, string name)
    {
        if (template is null)
        {
            Misses.Record("animation prefab", $"{name} of {ManagerId}");
            return null;
        }
        return Stage.Prop(template, Vector2.Zero);
    }
}

/// <summary>DUZuzi sprays the one who called him with cool water: it heals three times its own damage.</summary>
public sealed class RestHold : ElephantSkill
{
    public const float Heal = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(new Vector2(IsDynamicRing ? 20.5f : 4.5f, 0)) is not { } duzuzi)
            yield break;
        Stage.Dim();
        if (IsDynamicRing)
            duzuzi.Turn();
        else
            yield return Wait.Frame;
        yield return Wait.For(PlodIn(duzuzi, () => Stage.Zoom(1.5f, over: 0.5f, on: User)));

        duzuzi.Play("PointLooped");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: duzuzi);
        SFXHandler.PlaySoundFXCombat(Sfx.elephantTrunk, 2.5f, isSfxOverride: true);
        SFXHandler.PlaySoundFXCombat(Sfx.elephantSpray, 3, isSfxOverride: true);
        yield return 0.7f;
        // The water falls on the one the skill was cast on, and the caster is the one it heals.
        var sprayed = Targets.FirstOrDefault() ?? User;
        for (var spray = 0; spray < 2; spray++)
        {
            Spray(duzuzi);
            Stage.Effect("SkillsVFX/RestHoldHealVFX", at: sprayed.At(0, 0.3f), seconds: 5);
            if (spray == 0)
                SFXHandler.PlaySoundFXCombat(Sfx.elephantSpray, 3, isSfxOverride: true);
            yield return spray == 0 ? 0.7f : 1f;
        }
        Stage.Effect("SkillsVFX/HealVFX", at: User);
        User.Heal(Heal * User.RollDamage());
        yield return 1f;

        if (!IsDynamicRing)
            AnimationRoutineSystem.CameraZoom(1, 1.5f);
        yield return Wait.For(Leave(duzuzi, new Vector2(5, 0), over: 1.5f, gait: "WalkSide", settles: false));
        Stage.ResetCamera();
        yield return Stage.Undim();
        Stage.Strike(duzuzi.Owner);
        yield return 0.5f;
    }

    /// <summary>In the summoner's circle he stands lower and to the side, so the spray is turned and raised to reach.</summary>
    private static void Spray(Actor duzuzi)
    {
        if (
            Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/RestHoldVFX", duzuzi.Position, 7) is { } spray
            && IsDynamicRing
        )
        {
            spray.Rotation = DynamicSprayTurn;
            spray.Position += new Vector2(0, 0.24f);
        }
    }

    public const float DynamicSprayTurn = -163.806f;
}
