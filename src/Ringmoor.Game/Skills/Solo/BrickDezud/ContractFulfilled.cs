/*
 * Plays a lift, a drop and one hit, then offers a timed press that can inflict Weakened on a foe
 * with health left. Most movements are started without being waited on, so the yields after them
 * set the pace and must stay in step with their durations. The target's shadow is detached for the
 * lift and attached again after the hit, and the foe returns to the place stored at the start.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud drapes a foe over his knee in a pendulum backbreaker; a timed press afterwards, on a foe still standing,
/// may leave it weakened.
/// </summary>
public sealed class ContractFulfilled : BrickMove
{
    public const float Damage = 2.5f;
    public const int WeakenedTurns = 4;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 1.5f, on: Target);
        var start = Target.Position;
        User.Behind(Target).Walk(Target.At(0.3f, 0), over: 0.6f);
        yield return 0.6f;

        User.Play("PendulumBackBreaker");
        Target.Play("Struggling");
        yield return 0.5f;

        // The shadow leaves its owner before the lift, so it can stay at floor height while the
        // body rises.
        Target.DetachShadow(1 / 1.2f, alpha: 0.3f, over: 0.1f);
        Target.Unit.UnitShadow?.MoveTo(new Vector2(Target.Position.X + 0.1f, ShadowHeight(Target)), 0.24f);
        Target.Slide(Target.At(0.1f, 0.25f), over: 0.24f);
        Stage.Sound(Sfx.lift);
        yield return 0.25f;

        Target.ShapeShadow(new Vector2(1.5f, 1 / 1.2f), alpha: 0.3f, over: 0.25f);
        Target.Slide(Target.At(-0.25f, -0.1f), over: 0.25f);
        // The turn takes 0.75 seconds and runs beside the quarter-second slide; the one-second
        // wait covers both.
        Target.Owner.RotateTo(-90, over: 0.75f);
        yield return 1f;

        Target.Owner.MoveTo(Target.At(0, 0.25f), 0.15f);
        yield return 0.15f;
        Target.Owner.MoveTo(Target.At(0, -0.4f), 0.15f);
        yield return 0.15f;

        Stage
            .Sound(Sfx.bodySlam)
            .Sound(Sfx.electricZap)
            .Effect("SkillsVFX/IceHitVerticalVFX", at: User)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        // The hit lands before the press is offered, so the press decides only the ailment and not
        // the damage.
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Target.Owner.RotateTo(0, over: 0.35f);
        yield return 0.4f;

        Target.Play("Hurt");
        yield return 0.6f;

        Routines.StartRoutine(Target.Unit.Play0HPAnimation(false));
        User.Play(Animator.Idle);
        yield return 0.1f;

        Target.AttachShadow().ShapeShadow(alpha: 0.6f, over: 0.01f);
        yield return 0.4f;

        // An emptied foe gets a plain one-second pause and no prompt.
        if (Target.Unit.CurrentHealthPercentage <= 0)
            yield return 1f;
        else
        {
            yield return 0.25f;
            var press = User.Prompt(seconds: 1);
            yield return press;
            yield return 0.25f;
            // With the default 35 points, strength 30, level 20 and talent 10 against level 25 and
            // sturdiness 15 give 55 / 100 = 0.55.
            var chance = AilmentChance(User, Target);
            if (!press.Succeeded)
                yield return 1.25f;
            else
            {
                yield return Wait.For(StareDown(Sfx.electricZap));
                Target.Inflict(CommonStatus.Weakened, WeakenedTurns, by: User, chance);
                yield return 1.25f;
            }
        }

        // Health is read again here; only a foe that still has some is moved back to its starting
        // place.
        if (Target.Unit.CurrentHealthPercentage > 0)
        {
            var waits = Target.Unit.UnitData.isWrestler && Target.Unit.HasStatus(StatusAilmentType.Fallen);
            Target.Play(waits ? "WaitingForPin" : Animator.Idle);
            Target.Owner.MoveTo(start, 0.5f).Then(() => Target.Play(Animator.Idle));
            Target.ShapeShadow(alpha: 0.6f, over: 0.01f);
        }
        yield return Wait.For(TurnHome());
    }
}
