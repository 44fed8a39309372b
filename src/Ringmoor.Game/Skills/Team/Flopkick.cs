namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud stuns a foe with his stun gun and bounces it off the ropes twice, and Vodovudud meets it with a dropkick:
/// Brick's two hits of 1.5 times his damage always land, and the dropkick deals Vodovudud's damage, three times over
/// when all three timed presses are met.
/// </summary>
public sealed class Flopkick : TeamSkill
{
    public const float StunGun = 1.5f;
    public const int Presses = 3;

    /// <summary>The dropkick's multiple of Vodovudud's damage.</summary>
    public static float Dropkick(int met) => met == Presses ? 3 : 1;

    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    protected internal override IEnumerable<Wait> Perform()
    {
        var met = 0;
        var start = Target.Position;
        var ropes = new Vector2(start.X - 0.6f, start.Y);
        var centre = new Vector2(0, -0.25f);
        Brick.DrawAt(Brick.Unit.SR.SortingOrder);
        Vodovudud.DrawAt(Vodovudud.Unit.SR.SortingOrder);
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Target);
        Brick.Walk(Target.At(0.3f, 0), over: 0.6f);
        yield return 0.6f;

        Brick.Play("StunGun");
        var press = Press();
        yield return press;
        met += Thaw(press);
        yield return 0.15f;

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Target, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
        Target.GimmickHit(StunGun * Brick.RollDamage(), by: Brick);
        Target.Slide(ropes, over: 0.425f);
        yield return 0.025f;

        Target.Play("Hurt");
        yield return 0.4f;

        Stage.Ropes();
        Target.Play("Hurt").Slide(Brick.At(-0.25f, 0), over: 0.425f);
        yield return 1.2f;

        press = Press();
        yield return press;
        met += Thaw(press);
        Brick.InFrontOf(Target);
        yield return Target.Leap(Brick.At(0.25f, 0), height: 0.05f, speed: 2);

        press = Press();
        yield return press;
        met += Thaw(press);
        Target.GimmickHit(StunGun * Brick.RollDamage(), by: Brick);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Target, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
        Target.Play("Struggling").DetachShadow(alpha: 0.6f, over: 0);
        var follow = FollowX(Target);
        Target.Owner.RotateTo(90, over: 0.75f);
        Vodovudud.Play("Run").Behind(Target);
        Target.ShadowTo(Brick.At(-0.25f, 0), over: 0.667f);
        Vodovudud.Slide(centre + new Vector2(0.25f, 0), over: 0.667f);
        Target.Leap(ropes, height: 0.3f, speed: 1.5f);
        yield return 0.2f;

        VFXHandler.SetTimeScale(0.3f);
        yield return 0.4f;

        VFXHandler.SetTimeScale(1);
        Vodovudud.Play("Dropkick").DetachShadow(new Vector2(2, 1), alpha: 0.3f, over: 0.15f);
        var kick = FollowX(Vodovudud);
        Vodovudud.Slide(centre + new Vector2(-0.1f, 0), over: 0.5f);
        Stage.Ropes();
        Target.Leap(centre, height: 1, speed: 1.1f);
        yield return 0.6f;

        VFXHandler.SetTimeScale(0.3f);
        yield return 0.15f;

        VFXHandler.SetTimeScale(1);
        Vodovudud.ShapeShadow(alpha: 0.65f, over: 0.01f);
        kick?.Stop();
        Vodovudud.AttachShadow();
        Target.GimmickHit(Dropkick(met) * Vodovudud.RollDamage(), by: Vodovudud);
        Stage.Effect("SkillsVFX/WaterImpact", at: Target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        Target.Owner.RotateTo(0, over: 0.005f);
        yield return Target.Leap(start, height: 0.5f, speed: 1.25f);
        yield return 0.25f;

        Stage.ResetCamera();
        Stage.Undim();
        follow?.Stop();
        Target.AttachShadow();
        yield return 0.05f;
        yield return 0.25f;

        Brick.SetOffHome();
        Target.LieOrStand();
        yield return Vodovudud.Turn().ReturnHome();
        yield return 0.5f;
    }

    /// <summary>A plain prompt for Brick with his pose held; the time runs as it was.</summary>
    private Prompt Press()
    {
        Brick.Freeze();
        return Brick.PlainPrompt(seconds: 1, answering: Brick.Unit, at: Brick.At(0.3f, 0.3f));
    }

    private int Thaw(Prompt press)
    {
        Brick.Unfreeze();
        return press.Succeeded ? 1 : 0;
    }

    /// <summary>Keeps a unit's shadow under its x on the mat for up to ten seconds.</summary>
    private static Routine? FollowX(Actor flying) =>
        flying.Unit.UnitShadow is { } shadow
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, flying.Owner, 10))
            : null;
}
