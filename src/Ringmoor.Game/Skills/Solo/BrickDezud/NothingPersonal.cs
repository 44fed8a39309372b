/*
 * Runs up to three jolts, each behind its own timed press, and leaves by one of three endings. A
 * missed first press goes to MissedTheFirst and a missed second to MissedTheSecond; a missed
 * third, a foe emptied by the first jolt and the completed fling all go to Finish. Perform stores
 * the user's shadow placement in two fields before anything shifts it, and every ending restores
 * it through RestoreHisShadow. Each ending is waited on in full before Perform stops.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud's stun gun, three times: each timed press lands a jolt and bounces the foe off the ropes, and the third
/// flings it down for good and leaves it demotivated. A missed press ends the move there.
/// </summary>
public sealed class NothingPersonal : BrickMove
{
    /// <summary>
    /// Multiplies a fresh damage roll for each jolt: a roll of 40 deals 30, and three such rolls
    /// deal 90.
    /// </summary>
    public const float Damage = 0.75f;
    public const int DemotivatedTurns = 4;

    /// <summary>The size his shadow spreads to on the mat as he flings the foe, whatever its usual size.</summary>
    public static readonly Vector2 FlingShadow = new(2.6f, 0.55f);

    /// <summary>
    /// A missed first press ends the move before any hit has landed.
    /// </summary>
    public override bool CanComeToNothing => true;

    /// <summary>
    /// The shadow's local position and scale as Perform found them. They must be set before the
    /// first ShiftShadow, which reuses the height, and before any ending, which puts both back.
    /// </summary>
    private Vector2 userShadowAt,
        userShadowScale;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: User);
        var userShadow = User.Unit.UnitShadow;
        (userShadowAt, userShadowScale) = (userShadow?.LocalPosition ?? default, userShadow?.Scale ?? Vector2.One);
        var start = Target.Position;
        // The rope point lies one unit to the left of the target's parent or, without a parent, of
        // its starting place.
        var ropes = (Target.Owner.Parent?.Position ?? start) + new Vector2(-1, 0);
        User.InFrontOf(Target).Walk(Target.At(0.3f, 0), over: 0.6f);
        yield return 0.8f;

        // FrozenPrompt holds both poses, and Thaw must follow on either outcome, since it also
        // sets the time scale back to 1.
        var first = FrozenPrompt();
        yield return first;
        if (!Thaw(first))
        {
            yield return 0.25f;
            yield return Wait.For(MissedTheFirst());
            yield break;
        }
        User.Play("StunGun");
        yield return 0.2f;

        Stage
            .Effect("SkillsVFX/BrinkSlamVFX", at: Target)
            .Sound(Sfx.icyStare)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.15f;

        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Target.Slide(ropes, over: 0.425f);
        Stage.Sound(Sfx.swooshLight.RandomOrDefault(), after: 0.15f);
        yield return 0.425f;

        Stage.Ropes();
        Target.Slide(User.At(-0.25f, 0), over: 0.425f);
        ShiftShadow(userShadow, 0.15f);
        // A foe emptied by the first jolt skips the remaining presses and the fling, so it is
        // never demotivated.
        if (Target.Unit.CurrentHealthPercentage <= 0)
        {
            yield return 0.25f;
            yield return Wait.For(Finish(start));
            yield break;
        }
        Target.Play("Hurt");
        yield return 0.425f;

        var second = FrozenPrompt();
        yield return second;
        if (!Thaw(second))
        {
            yield return 0.25f;
            yield return Wait.For(MissedTheSecond(start));
            yield break;
        }
        Stage.Sound(Sfx.swooshLight.RandomOrDefault(), after: 0.35f);
        yield return 0.6f;

        ShiftShadow(userShadow, 0.04f);
        yield return 0.15f;
        Target.Slide(User.At(0.25f, 0), over: 0.3f);
        yield return 0.35f;

        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        // Slow motion and the freeze are set by hand here because the prompt may be skipped, while
        // the hold after the jolt is wanted either way.
        Clock.TimeScale = 0.5f;
        User.Freeze();
        Target.Freeze();
        // A foe that the second jolt emptied is flung without asking: the second press stands for the third.
        var flings = true;
        if (Target.Unit.CurrentHealth > 0)
        {
            var third = User.Prompt(seconds: 1);
            yield return third;
            flings = third.Succeeded;
        }
        // Thaw comes before the branch so that a miss, a success and a skipped prompt all leave
        // both fighters moving at normal speed.
        Thaw();
        if (!flings)
        {
            yield return 0.25f;
            yield return Wait.For(Finish(start));
            yield break;
        }

        Stage.Sound(Sfx.lift).Sound(Sfx.fling, after: 0.2f);
        Target.Leap(ropes + new Vector2(0.6f, 0), height: 0.3f, speed: 1);
        Target.DetachShadow(new Vector2(2, 1), alpha: 0.3f, over: 1);
        if (Target.Unit.UnitShadow is { } thrown)
            TeamStaging.Lob(thrown, ropes + new Vector2(0.3f, -0.1f), height: 0, speed: 1.2f);
        // The user's shadow is widened here and stays so until Finish restores the stored scale.
        ShadowUtils.ShadowScaleAndVisibility(userShadow, FlingShadow.X, FlingShadow.Y, 0.6f, 1);
        Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        Target.Owner.RotateTo(90, over: 1);
        yield return 1f;

        Stage.Ropes().Shake(CameraShakeIntensity.intense, 0.4f).Effect("SkillsVFX/IceHitVFX", at: Target);
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Stage.Sound(Sfx.bodySlam).Sound(Sfx.icyStare);
        // No chance is passed, unlike in moves that use AilmentChance; reaching the fling is what
        // earns the ailment.
        Target.Inflict(CommonStatus.Demotivated, DemotivatedTurns, by: User);
        yield return 0.25f;
        yield return Wait.For(Finish(start));
    }

    /// <summary>His shadow slides along the mat under him as he follows the foe.</summary>
    private void ShiftShadow(SceneObject? shadow, float x) =>
        shadow?.MoveLocalTo(new Vector2(x, userShadowAt.Y), over: 0.2f);

    private void RestoreHisShadow(float over)
    {
        if (User.Unit.UnitShadow is not { } shadow)
            return;
        // A slide begun by ShiftShadow may still be running and would pull the shadow away from
        // the position set next.
        shadow.CancelTweens();
        shadow.LocalPosition = userShadowAt;
        ShadowUtils.ShadowScaleAndVisibility(shadow, userShadowScale.X, userShadowScale.Y, 0.6f, over);
    }

    /// <summary>
    /// The foe has not been moved or hit at this point, so only the user and the camera need
    /// putting back.
    /// </summary>
    private IEnumerable<Wait> MissedTheFirst()
    {
        User.Turn();
        RestoreHisShadow(0.1f);
        yield return User.ReturnHome();
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.4f;
    }

    private IEnumerable<Wait> MissedTheSecond(Vector2 start)
    {
        yield return Stage.Undim();
        User.Turn();
        // The foe was drawn next to the user after the first jolt, so it is sent back to its start
        // if it has health left.
        if (Target.Unit.CurrentHealth > 0)
            Target.Slide(start, over: 0.3f);
        RestoreHisShadow(0.1f);
        yield return User.ReturnHome();
        Stage.ResetCamera();
        yield return 0.4f;
    }

    /// <summary>After the fling, a missed last press, or a foe emptied by the first jolt.</summary>
    private IEnumerable<Wait> Finish(Vector2 start)
    {
        User.Turn();
        RestoreHisShadow(0.1f);
        yield return User.ReturnHome();
        // An emptied foe stays where it fell, though its rotation and shadow are still reset
        // below.
        if (Target.Unit.CurrentHealth > 0)
            Target.Slide(start, over: 0.3f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.05f);
        // The fling turned the foe by 90 degrees and detached its shadow. Both are levelled before
        // the shadow is attached again, and the callers that never flung pass through the same
        // steps.
        Target.Unit.UnitShadow?.RotateTo(0, over: 0.05f);
        yield return Target.Owner.RotateTo(0, over: 0.05f);
        Target.AttachShadow();
        yield return 0.3f;
        Stage.ResetCamera();
        yield return 0.65f;
        yield return Stage.Undim();
    }
}
