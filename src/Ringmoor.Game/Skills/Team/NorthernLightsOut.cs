/*
 * Runs two clotheslines as one timed sequence, with the foe sliding between two points, the ropes
 * and its starting place, that are both fixed at the outset. Each brother's damage is rolled at
 * his own impact, while the stun's chance is worked out before the first hit and tested after the
 * second. Brick's shadow, which may be absent, is led by a follower during his leaps and then put
 * back as it was.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Stag Dezud clotheslines a foe into the ropes, and Brick leaps off his brother's back to clothesline it again as it
/// bounces back: one and a half times each brother's damage, and a chance to stun the foe for three turns.
/// </summary>
public sealed class NorthernLightsOut : TeamSkill
{
    public const float Damage = 1.5f;
    public const int StunTurns = 3;

    /// <summary>The stun's chance: Brick's odds of landing an ailment, from 45 points up.</summary>
    public static float StunChance(BaseBattleUnitHolder brick, BaseBattleUnitHolder target) =>
        BrickMove.AilmentChance(brick, target, from: 45);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.15f, over: 0.8f, on: User);
        var anchor = Target.Owner.Parent?.Position ?? Target.Position;
        // The ropes lie 0.6 from the anchor, to the right for a player's unit and to the left
        // otherwise: an enemy anchored at x = 1 is sent to 0.4.
        var ropes = new Vector2(anchor.X + (Target.Unit.IsPlayerUnit ? 0.6f : -0.6f), Target.Position.Y);
        var start = Target.Position;
        var shadow = Brick.Unit.UnitShadow;
        // Read before the leaps move and scale the shadow, so both can be restored. Without a
        // shadow the defaults merely fill the pair.
        var (shadowAt, shadowScale) = (shadow?.LocalPosition ?? default, shadow?.Scale ?? Vector2.One);
        var chance = StunChance(Brick, Target);
        Stag.Unit.SortingOrderRemember();
        Brick.Unit.SortingOrderRemember();
        Stag.InFrontOf(Target).Walk(Target.At(0.6f, 0), over: 0.5f);
        yield return 0.5f;

        Stag.Play("LightsOut");
        yield return 0.65f;

        Stage.Effect("SkillsVFX/SlamVFX", at: Target).Shake(CameraShakeIntensity.moderate, 0.2f);
        Target.GimmickHit(Damage * Stag.RollDamage(), by: Stag);
        // The waits of 0.2 and 0.7 that follow match this slide's 0.9, so the ropes sound as the
        // foe reaches them.
        Target.Slide(ropes, over: 0.9f, Ease.OutCirc);
        yield return 0.2f;

        Brick.Play("LightsOut").InFrontOf(Stag).Slide(Stag.At(0.4f, 0), over: 0.9f);
        Stage.Zoom(1.15f, over: 0.8f, on: User);
        yield return 0.7f;

        Stage.Ropes().Sound(Sfx.bounceOffRope);
        Target.Slide(start, over: 1);
        yield return 0.2f;

        Brick.DetachShadow(1 / 1.5f, alpha: 0.3f, over: 0.2f);
        var follow = shadow is not null ? TeamStaging.Follow(shadow, Brick.Owner, shadow.Y, 5) : null;
        Stage.Pulse(0.2f, after: 0.5f, over: 0.1f, hold: 0.15f).Sound(Sfx.jumpNewSlowMo);
        Brick.Leap(Stag.At(0, 0.05f), height: 0.2f, speed: 1.8f);
        yield return 0.45f;

        follow?.Stop();
        // The first follower is stopped before this one starts, so the two don't fight over the
        // shadow; this one takes the foe's height, where Brick is about to land.
        follow = shadow is not null ? TeamStaging.Follow(shadow, Brick.Owner, Target.Position.Y, 5) : null;
        Brick.Leap(Target.At(0.25f, 0.15f), height: 0.2f, speed: 1.8f);
        yield return 0.45f;

        Stage.Effect("SkillsVFX/IceHitVFX", at: Target);
        follow?.Stop();
        if (shadow is not null)
        {
            // The parent is set first, because the saved position is relative to Brick.
            shadow.SetParent(Brick.Owner);
            shadow.LocalPosition = shadowAt;
        }
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        Target.GimmickHit(Damage * Brick.RollDamage(), by: Brick);
        Target.Slide(ropes, over: 0.3f, Ease.OutCirc);
        yield return 0.3f;

        Brick.Behind(Target);
        Target.Slide(start, over: 1);
        // A chance of 0.25 stuns on a draw of 0.1 and not on 0.4. The second hit may have killed
        // the foe, hence the check for death.
        if (Dice.Value < chance && !Target.Unit.IsDead)
            Target.Inflict(CommonStatus.Stunned, StunTurns, by: User);
        yield return 1f;

        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.01f);
        Brick.AttachShadow();
        Stage.ResetCamera();
        Brick.Turn().SetOffHome();
        Stag.Turn().SetOffHome();
        yield return Stage.Undim();
        yield return 2f;
    }
}
