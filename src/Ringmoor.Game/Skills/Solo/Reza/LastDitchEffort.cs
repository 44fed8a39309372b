/*
 * Runs one timed press that decides the whole move. Perform brings the reticle to the target,
 * waits for the press and then either plays the jeered taunt or hands over to Launch, which deals
 * the damage and adds the hype. Both branches remove the reticle and meet again at the camera
 * reset.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// A guided missile: the reticle settles on the foe after a wait that differs each time, and a press in time sends the
/// missile, for two and a half times his damage and 30 hype. A miss sends nothing.
/// </summary>
public sealed class LastDitchEffort : RezaSkill
{
    public const float BlastTimes = 2.5f;
    public const float Hype = 30;

    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        AnimationRoutineSystem.CameraZoom(1, 1.25f);
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        var reticle = Stage.Prop(User, "Reza_TargetingReticle", Target.At(Dice.Range(-1f, 1f), Dice.Range(-1f, 1f)));
        // Drawn once because the reticle's travel and the wait for it must be equal. With the
        // further 0.6 to 0.8 s of stillness, the prompt comes 1.1 to 1.8 s after the reticle sets
        // off.
        var approach = Dice.Range(0.5f, 1f);
        yield return 0.5f;

        reticle?.MoveTo(Target.At(0, -0.15f), over: approach);
        yield return approach;
        yield return Dice.Range(0.6f, 0.8f);

        var press = Confirm();
        yield return press;
        if (!press.Succeeded)
        {
            yield return Wait.For(Booed());
            Stage.Strike(reticle);
            yield return 1f;
        }
        else
        {
            Cheered();
            User.Play(AnimationReference.RezaDetonator);
            yield return 0.35f;
            yield return Wait.For(Launch());
            Stage.Strike(reticle);
            yield return 1f;
        }

        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        yield return Stage.Undim();
    }

    private IEnumerable<Wait> Launch()
    {
        var missile = Stage.Prop(User, "Reza_MissileGreen", Target.At(-0.1f, 2));
        missile?.Rotation = 90;
        Stage.Pulse(0.2f, after: 0, over: 0.1f, hold: 0.15f);
        missile?.MoveTo(Target.Position, over: 0.5f);
        // The flight lasts 0.5 s, so removal and blast at 0.51 s come just after the missile
        // arrives.
        Stage.Strike(missile, after: 0.51f);
        yield return 0.51f;

        Stage
            .Effect("SkillsVFX/GrandeSplashVFX", at: Target)
            .Effect("SkillsVFX/RezaFireworks", at: Target)
            .Shake(CameraShakeIntensity.intense, 0.2f);
        Blast(Target, BlastTimes);
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault());
        yield return 1f;

        // Reached only through a press in time, so a miss earns no hype.
        OverMeterHandler.Instance.UpdateOverMeter(Hype, false, false);
        yield return 1f;
    }
}
