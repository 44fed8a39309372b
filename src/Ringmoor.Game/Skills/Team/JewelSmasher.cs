/*
 * Runs a throw and a knee drop as two separate presses, each of which can fail without cancelling
 * the other. A met first press carries the foe to Brick and deals Rarodo's share; a missed one
 * leaves it in place, and Brick walks over instead. The second press then decides the slam,
 * Brick's share and the loss of positive statuses. One shadow helper and one optional follow
 * routine serve both halves, and the closing steps run on every path to stop the follower, attach
 * the shadow, send the three home and restore their sorting order.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo Dezud throws a foe into the ropes and on to Brick Dezud, who drops it on his knee: a press met for each of them,
/// 1.25x her damage and 0.75x his, and his slam strips the foe of every boon.
/// </summary>
public sealed class JewelSmasher : TeamSkill
{
    /// <summary>Both presses missed leave the foe as it was.</summary>
    public override bool CanComeToNothing => true;

    /// <summary>
    /// The shares are dealt as separate hits, not one sum: with rolls of 40 and 40, the throw deals
    /// 50 and the slam 30, and missing either press loses only its own part.
    /// </summary>
    public const float HerShare = 1.25f;
    public const float HisShare = 0.75f;

    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        Stage.Dim();
        var shadow = new TeamMoveShadow(foe);
        // Set only once the foe has landed beside Brick, this tells the second half whether he
        // still has to walk to it.
        var thrown = false;
        // Stays null when the first press is missed, which is why the later stops are conditional.
        Routine? follow = null;
        // The same three units have their order restored at the end, after the walk home; a unit
        // added here must be added there too.
        foreach (var unit in new[] { Brick.Unit, Rarodo.Unit, foe.Unit })
            unit.SortingOrderRemember();
        // Nothing waits for this one-second walk. It runs beside Rarodo's 0.6 s approach and ends
        // while the first press is usually still open.
        Brick.Walk(foe.At(1.3f, 0), over: 1).AndThen(() => Brick.Play(Animator.Idle));
        Stage.Smoke(Brick).Zoom(1.3f, over: 1, on: Rarodo);
        Rarodo.Play("Run");
        Stage.Sound(Sfx.VizuSound);
        Stage
            .Attached("SkillsVFX/BlueElectricVFX", Rarodo.Owner, 7)
            .Attached("SkillsVFX/DiriruSmokeTrail", Rarodo.Owner, 1);
        Rarodo.Slide(foe.At(-0.3f, 0), over: 0.6f);
        yield return 0.5f;

        Rarodo.Behind(foe);
        yield return 0.1f;

        Rarodo.Turn().Play(Animator.Idle);
        var first = Rarodo.PlainPrompt(seconds: 0.7f, answering: Rarodo.Unit);
        // The prompt must be waited out before Succeeded is read.
        yield return first;

        if (first.Succeeded)
        {
            shadow.Detach();
            follow = shadow.Under(foe.Owner, 10);
            Rarodo.Play("AtomicCrotch");
            Stage.Zoom(1, over: 1).Track(foe.Owner);
            yield return 0.8f;

            SFXHandler.PlaySoundFX(Sfx.grab);
            foe.Play("Struggling");
            Stage
                .Effect("SkillsVFX/BlueElectricVFX", Rarodo)
                .Effect("SkillsVFX/NormalHitVFX", foe)
                .Smoke(foe)
                .Shake(CameraShakeIntensity.mild, 0.2f);
            Rarodo.Slide(Rarodo.At(-0.2f, 0), over: 0.55f);
            // The slide's handle is kept so that the rotation and pulse can start beside it before
            // the routine waits for the lift to end.
            var lift = foe.Slide(Rarodo.At(-0.25f, 0.25f), over: 0.55f);
            foe.Owner.RotateTo(-35, over: 0.5f);
            Stage.Pulse(0.2f, after: 1.4f, over: 0.1f, hold: 0.1f);
            yield return lift;

            Stage.Pulse(0.2f, after: 1.4f, over: 0.1f, hold: 0.1f);
            yield return 0.65f;

            foe.GimmickHitUnhanded(HerShare * Rarodo.RollDamage());
            SFXHandler.PlaySoundFX(Sfx.bodySlam3);
            Stage
                .Effect("SkillsVFX/NormalHitVFX", foe)
                .Smoke(foe)
                .Shake(CameraShakeIntensity.moderate, 0.4f)
                .Attached("SkillsVFX/DiriruSmokeTrail", foe.Owner, 1.5f)
                .Attached("SkillsVFX/BlueElectricTrail", foe.Owner, 1.5f);
            yield return foe.Owner.MoveTo(foe.At(-0.2f, -0.15f), over: 0.3f).Eased(Ease.OutCubic);

            Stage.Ropes();
            foe.Leap(Brick.At(-0.3f, 0), height: 1, speed: 1);
            // Half a second of shrinking to two thirds, then half a second of growing back through
            // the callback, fills the one-second wait before the landing.
            shadow.Shape(1 / 1.5f, 0.3f, 0.5f, () => shadow.Shape(1, 0.65f, 0.5f));
            foe.Owner.RotateTo(0, over: 1);
            Stage.Sound(Sfx.VizuSound);
            yield return 1f;

            foe.Play("Hurt");
            SFXHandler.PlaySoundFX(Sfx.landInRingNew);
            Stage.Effect("SkillsVFX/NormalHitVFX", foe).Smoke(foe).Shake(CameraShakeIntensity.moderate, 0.2f);
            thrown = true;
            yield return 0.5f;
        }
        else
            yield return 0.5f;

        // After a missed throw the foe is still where it stood, so Brick closes the distance;
        // after a good one it has already landed 0.3 from him.
        if (!thrown)
            yield return Brick.Walk(foe.At(0.3f, 0), over: 0.6f);

        Brick.Play(Animator.Idle);
        Stage.Effect("SkillsVFX/BlueElectricVFX", Brick);
        var second = Brick.PlainPrompt(seconds: 0.7f, answering: Brick.Unit);
        yield return second;

        if (second.Succeeded)
        {
            foe.InFrontOf(Brick);
            Stage.Pulse(0.2f, after: 1.4f, over: 0.1f, hold: 0.1f);
            Brick.Play("InvertedAtomicDrop");
            yield return 0.6f;

            foe.Play("Struggling");
            // The throw's follower is ended before a new one starts, so that two routines do not
            // steer the same shadow.
            follow?.Stop();
            shadow.Detach().Shape(1 / 1.5f, 0.25f, 0.4f);
            shadow.Follow(foe.Owner, shadow.Position.Y - 0.1f, 2);
            Stage.Effect("SkillsVFX/NormalHitVFX", foe).Smoke(foe).Shake(CameraShakeIntensity.mild, 0.2f);
            // The foe goes up by (0.1, 0.25) here and down by the opposite offset below, so the
            // lift and drop cancel out.
            yield return foe.Slide(foe.At(0.1f, 0.25f), over: 0.4f);
            yield return 0.25f;

            shadow.Follow(foe.Owner, shadow.Position.Y + 0.1f, 2);
            SFXHandler.PlaySoundFX(Sfx.throw2);
            shadow.Shape(1, 0.6f, 0.15f);
            yield return foe.Slide(foe.At(-0.1f, -0.25f), over: 0.15f);

            SFXHandler.PlaySoundFX(Sfx.groundSlamAfterJump);
            // The throw may already have brought the foe to zero health. Then no second hit is
            // dealt and only the pose differs, wrestlers falling and others dying, but the
            // statuses below are stripped in all three cases.
            if (foe.Unit.CurrentHealthPercentage > 0)
            {
                foe.Play("Hurt");
                foe.GimmickHitUnhanded(HisShare * Brick.RollDamage());
            }
            else if (foe.Unit.UnitData.isWrestler)
                foe.Play("Fallen");
            else
            {
                foe.Play("Death");
                foe.Unit.SetHalfAlphaValueOnDeath();
            }
            foe.Unit.RemoveAllPositiveStatuses();
            Stage
                .Flash(Color.White)
                .Effect("SkillsVFX/BlueThunderImpact", foe)
                .Effect("SkillsVFX/IceHitVerticalVFX", foe)
                .Shake(CameraShakeIntensity.moderate, 0.4f);
            SFXHandler.PlaySoundFX(Sfx.rezaExplosion);
            yield return 0.2f;
        }
        else
            yield return 0.2f;

        // Reached whether the presses were met or missed, so the follower is stopped before the
        // shadow goes back to the foe.
        follow?.Stop();
        shadow.Attach();
        yield return Stage.Undim();

        Stage.ResetCamera();
        Brick.Turn();
        foe.Turn().SetOffHome();
        Rarodo.SetOffHome();
        yield return Brick.ReturnHome();

        foreach (var unit in new[] { Brick.Unit, Rarodo.Unit, foe.Unit })
            unit.SortingOrderRestore();
        yield return 1f;

        yield return Stage.Undim();
        yield return 1f;
    }
}
