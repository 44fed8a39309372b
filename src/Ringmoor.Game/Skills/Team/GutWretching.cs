namespace Ringmoor.Game.Skills;

/// <summary>
/// Zodur throws his wrench and the Vuduzur uppercuts it into the foe: it hurts, and the foe's guard is down by half for
/// five turns.
/// </summary>
public sealed class GutWretching : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var target = Target;
        Stage.Dim();
        Zodur.Play("ZodurWrenchThrow");
        yield return 0.3f;

        Stage.Sound(Sfx.ThrowWrench);
        var wrench = Stage.Prop("SkillObjects/ToyBoxZodur/Wrench", Zodur.At(0, 0.25f));
        // Its shadow runs along the mat under it, small and faint while it is high.
        var shadow = Stage.Shadow(Zodur.At(0.01f, -0.1f), new(1.2f, 0.7f), alpha: 0.5f);
        Routine? follow = null;
        Stage.Zoom(1.5f, over: 0.25f).Track(wrench).Pulse(0.2f, after: 0.15f, over: 0.08f, hold: 0.2f);
        if (wrench is not null)
        {
            follow = TeamStaging.Follow(shadow, wrench, Vuduzur.Position.Y, 2);
            TeamStaging.WrenchShadow(shadow);
            wrench.RotateTo(-90, over: 0.7f);
            Routines.StartRoutine(
                TransformUtilities.SinMovement(wrench, Vuduzur.At(-0.25f, 0.25f), 1, 1.75f, () => Bounce(wrench))
            );
        }
        Vuduzur.Play("BrotherUppercut");
        yield return 0.7f;

        // The guard drops as the blow is struck, whether or not the wrench has arrived yet.
        target.Inflict(unit => CommonStatus.ChangeDamageReduction(unit, -0.5f), turns: 5, by: Vuduzur);
        Stage
            .Sound(Sfx.gruntMaleAttacks.FirstOrDefault(clip => clip.Name == "Grunt_attack4_woosh"))
            .Sound(Sfx.punches.FirstOrDefault(clip => clip.Name == "Punch"))
            .Sound(Sfx.TBJ_MonkeyWrenchImpact);
        yield return 1.25f;

        Stage.ResetCamera();
        Stage.Undim();

        void Bounce(SceneObject thrown)
        {
            SFXHandler.PlaySoundFXCombat(Sfx.MetalHit);
            thrown.RotateTo(-1000, over: 0.4f);
            follow?.Stop();
            follow = TeamStaging.Follow(shadow, thrown, target.Position.Y, 1.5f);
            AnimationRoutineSystem.CameraZoomAndTrack(target.Owner, 1, 1);
            Routines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.wrenchSpin, 0.1f));
            thrown.MoveTo(target.At(0, 0.25f), over: 0.4f).Then(() => Impact(thrown));
        }

        void Impact(SceneObject thrown)
        {
            Stage.Strike(shadow);
            Stage.Strike(thrown);
            target.GimmickHit(1.5f * (Zodur.RollDamage() + Vuduzur.RollDamage()), by: User);
            Stage
                .Effect("SkillsVFX/ExplosionRoundFireNoBG", at: target, seconds: 5)
                .Shake(CameraShakeIntensity.intense, 0.4f);
        }
    }
}
