namespace Ringmoor.Game.Skills;

/// <summary>
/// The hero and Diriru trade a foe between them, five blows each after a press: three quarters of the pair's damage a
/// blow, and 15% more when its press was met; the fifth is Diriru's suplex into the mat.
/// </summary>
public sealed class BridgeOfPain : TeamSkill
{
    public const int Blows = 5;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        yield return 0.25f;
        Hero.Walk(Target.At(-0.5f, -0.1f), over: 0.5f);
        yield return 0.25f;
        Stage.Zoom(1.5f, over: 0.5f, on: Target);
        Diriru.Walk(Target.At(0.3f, 0.1f), over: 0.5f);
        yield return 0.25f;
        Hero.Play(Animator.Idle).Turn();
        yield return 0.25f;

        Diriru.Play(Animator.Idle);
        Hero.InFrontOf(Target);
        Diriru.Behind(Target);
        Target.HoldUp();
        // Each blow waits on a press beside whoever strikes next.
        (Actor By, string State, float Windup, string Effect, CameraShakeIntensity Shake)[] blows =
        [
            (Diriru, "CaningItThrow", 0.4f, "SkillsVFX/DiriruStunKickVFX", CameraShakeIntensity.moderate),
            (Hero, "UpperCut", 0.25f, "SkillsVFX/PunchHitIntenseVFX", CameraShakeIntensity.mild),
            (Diriru, "CaningItKick", 0.58f, "SkillsVFX/DiriruStunKickVFX", CameraShakeIntensity.mild),
            (Hero, "UpperCut", 0.25f, "SkillsVFX/PunchHitIntenseVFX", CameraShakeIntensity.mild),
        ];
        foreach (var (by, state, windup, effect, shake) in blows)
        {
            yield return Dice.Range(0.1f, 0.2f);
            var met = Press(by);
            yield return met;
            by.Play(state);
            yield return windup;

            var towards = by == Diriru ? Hero.At(0.25f, 0) : Diriru.At(-0.25f, 0);
            Stage.Flash(Color.White).Smoke(Target).Effect(effect, Target, seconds: 3).Shake(shake, 0.2f);
            Target.Turn().Slide(towards, over: 0.5f);
            yield return 0.1f;
            Target.GimmickHit(Blow(met.Succeeded), by: User, hurts: false);
            Routines.StartRoutine(Target.Unit.PlayHurtAndStruggle());
        }

        yield return Dice.Range(0.1f, 0.2f);
        var last = Press(Diriru);
        yield return last;
        Diriru.Play("SpeedCrushSuplex");
        Stage.Smoke(Diriru);
        yield return 0.3f;
        Target.Play("Hurt");
        Stage.Smoke(Target);
        yield return 0.23f;
        Target.Play("Struggling");
        yield return 0.1f;

        Target.DetachShadow(scale: 1, alpha: 0.6f, over: 0);
        Target.Owner.RotateTo(-90, over: 0.32f);
        Target.Unit.UnitShadow?.MoveTo(Target.Unit.UnitShadow.Position + new Vector2(0.4f, 0), over: 0.32f);
        yield return Target.Owner.MoveTo(Target.At(0.16f, 0.25f), over: 0.32f);
        Target.Owner.RotateTo(-100, over: 0.15f);
        Stage.Smoke(Diriru).Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return Target.Owner.MoveTo(Target.At(0.2f, -0.05f), over: 0.15f);

        Stage.Flash(Color.White).Effect("SkillsVFX/SlamVFXPurple", Target).Sound(Sfx.bodySlam);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        Target.GimmickHit(Blow(last.Succeeded), by: User);
        yield return 0.5f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        Target.Owner.RotateTo(0, over: 0.1f);
        Stage.Smoke(Hero);
        Hero.SetOffHome();
        yield return 0.1f;
        Target.LetFall();
        yield return 0.1f;
        Target.AttachShadow();
        Diriru.InFrontOf(Target).Turn();
        yield return Diriru.ReturnHome();
        if (!Target.IsDown)
            yield return Target.Turn().ReturnHome();
        Stage.Smoke(Diriru);
    }

    /// <summary>Three quarters of the pair's damage, read at the blow, and 15% more after a met press.</summary>
    private float Blow(bool met) => (Hero.RollDamage() + Diriru.RollDamage()) * 0.75f * (met ? 1.15f : 1);

    /// <summary>A press to one side of the user, as high as the one who strikes next, at half speed.</summary>
    private Prompt Press(Actor next)
    {
        var at = new Vector2(
            User.Position.X + (Dice.Value < 0.5f ? -1 : 1) * Dice.Range(0.3f, 0.5f),
            next.Position.Y + Dice.Range(0f, 0.5f)
        );
        return next.Prompt(seconds: 1, timeScale: 0.5f, answering: User.Unit, at: at);
    }
}
