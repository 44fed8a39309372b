/*
 * Plays single-wrestler finishers as timed scripts that yield a wait between beats. A wrestler is
 * brought on, enters the ring, performs the move on Target and walks out to be handed to
 * Stage.Strike; two of the skills leave the entrance to the inherited ThroughTheRopes, while the
 * DDT spells it out step by step. Moves that are not yielded overlap with the lines after them, so
 * the waits decide what has finished by the time a position is read. Rotation, freezing, time
 * scale and a detached shadow stay on the target or the game until a later step undoes them.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Nolvask J climbs through the ropes, lifts the target and slams it with a book end for four times the caller's damage,
/// then spins the crowd up: fifteen hype for the party.
/// </summary>
public sealed class BookEnd : ManagerSkill
{
    public const float Damage = 4;
    /// <summary>
    /// Given once for the whole party, however many members are alive.
    /// </summary>
    public const float Hype = 15;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        if (BringOn(new Vector2(4.5f, -1)) is not { } nolvask)
            yield break;
        yield return Wait.Frame;

        // Waits for the whole entrance, so the walk to the target starts from inside the ring.
        yield return Wait.For(ThroughTheRopes(nolvask, walk: 2, "EnterRingW", zooms: true, -0.93f, -0.78f));

        nolvask.Behind(Target);
        VFXHandler.SetTargetTrackingOfCamera(nolvask.Owner, 0.2f);
        yield return nolvask.Walk(Target.At(0.13f, 0), over: 0.8f);
        nolvask.Play("BookEnd");
        yield return 1f;

        // The freeze lasts until Unfreeze at the moment of impact; the slides and turns in between
        // still move the target.
        Target.Play("Struggling").Freeze();
        Target.Slide(Target.At(0.05f, 0.05f), over: 0.5f);
        Target.Owner.RotateTo(-5, over: 0.5f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Target, seconds: 4).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;
        yield return Target.Slide(Target.At(0.05f, 0), over: 0.13f);

        // The drop lasts 0.3 and the turn 0.25, but the damage comes after 0.2, so the hit lands
        // while the body is still going down.
        Target.Slide(Target.At(-0.12f, 0), over: 0.3f);
        Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        Target.Owner.RotateTo(90, over: 0.25f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Target, seconds: 4);
        yield return 0.2f;

        Target.Unfreeze().GimmickHit(Damage * User.RollDamage(), by: User);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/BookEndImpact", at: Target, seconds: 5)
            .Effect("SkillsVFX/SmokePoofVFX", at: Target, seconds: 4)
            .Sound(Sfx.bodySlam2)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.4f;
        // Undoes the 90 degree drop; without it the target would walk home lying on its side.
        Target.Owner.RotateTo(0, over: 0.1f);
        yield return 1.2f;

        nolvask.Turn().Play("Walk");
        yield return nolvask.Slide(nolvask.At(0.6f, 0), over: 0.2f);
        nolvask.Turn().Play("SpinARoonie");
        yield return 2.5f;
        Stage
            .Effect("SkillsVFX/RudazazFireworks", at: new Vector2(0, 2))
            .Effect("SkillsVFX/SmokeShuffleVFX", at: nolvask, seconds: 4);
        // Each living member adds a wait of 0.5, so a party of four holds the scene for 2. The
        // hype itself is given once, after the loop.
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            Stage.Effect("SkillsVFX/BookEndHypeVFX", at: member.Position + new Vector2(0, 0.2f));
            yield return 0.5f;
        }
        OverMeterHandler.Instance.UpdateOverMeter(Hype);
        User.Unit.ShowPopupText(LocalizationManager.Get("Hype UP!"));
        yield return 2f;

        Stage.ResetCamera();
        nolvask.Turn().Play("Walk");
        // A target killed by the slam stays where it fell. A living one is waited for, so Nolvask
        // leaves only when it is home.
        if (!Target.Unit.IsDead)
        {
            Target.Turn();
            yield return Wait.For(Target.Unit.MoveToInitialPosition(flipAfterDeath: true));
        }
        yield return nolvask.Slide(new(0.4f, -0.9f), over: 0.65f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: nolvask, seconds: 4);
        nolvask.Play("ExitRingW");
        yield return 0.54f;
        // He steps out over the ropes without a climb's sound.
        Stage.Ropes();
        yield return nolvask.Slide(new(0.6f, -1.2f), over: 0.65f);
        yield return 0.54f;
        OnTheApron(nolvask);
        yield return nolvask.Walk(new(4.5f, -1.2f), over: 1.5f);
        Stage.Strike(nolvask.Owner);
        yield return Stage.Undim();
        yield return 0.54f;
        AchievementUnlocker.AddWrestlerSummonCount("Book End");
    }
}

/// <summary>
/// Dunvrel Perrask climbs in, shuffles, and lands three drop kicks, each for five times the caller's damage; the first
/// two send the target off the ropes and back for more.
/// </summary>
public sealed class DropKickArmageddon : ManagerSkill
{
    /// <summary>
    /// Applies to each kick, so a roll of 20 means 100 a kick and 300 over the three.
    /// </summary>
    public const float Damage = 5;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Comes before the dimming, so a null ends the skill with the lights still up.
        if (BringOn(new Vector2(5, -1)) is not { } dunvrel)
            yield break;
        dunvrel.Turn();
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        // The camera was zoomed just above, so the shared entrance is told not to do it.
        yield return Wait.For(ThroughTheRopes(dunvrel, walk: 3, "EnterRing", zooms: false, -0.9f, -0.75f));

        dunvrel.Behind(Target);
        yield return dunvrel.Walk(Target.At(0.375f, 0), over: 1.5f);
        Stage.Zoom(1.5f, over: 1, on: dunvrel);
        dunvrel.Play("Shuffle");
        yield return 0.7f;
        // The pauses add up to 3.8 and keep dust and footfalls in step with the one Shuffle clip
        // started above.
        foreach (var (dx, wait) in Shuffle)
        {
            // A null offset marks the spin, which gets its own effect and two footfalls, the
            // second 0.6 later.
            if (dx is { } side)
                Stage.Effect("SkillsVFX/SmokePoofVFX", at: dunvrel.At(side, 0), seconds: 1).Sound(Sfx.softLand);
            else
                Stage
                    .Effect("SkillsVFX/SmokeShuffleVFX", at: dunvrel, seconds: 3)
                    .Sound(Sfx.softLand)
                    .Sound(Sfx.softLand, after: 0.6f);
            yield return wait;
        }

        Stage.Sound(dunvrel.Unit.attackSFX.RandomOrDefault(), after: 0.5f);
        dunvrel.Play("TripleDropKick");
        // One amount for all three kicks, fixed before the first lands.
        var damage = Damage * User.RollDamage();
        // Taken before the first kick. Knock-backs and returns are measured from it, so the target
        // does not drift from kick to kick: from (1, 0) it flies to (0.4, 0.2) and comes back to
        // (1, 0).
        var rest = Target.Position;
        yield return 0.84f;
        // The first two kicks differ only in the pause after them, which times the next one to the
        // running clip. The third stands outside the loop for its heavier effects.
        foreach (var settle in new[] { 0.579f, 0.79f })
        {
            Kick(damage, rest, "SkillsVFX/VorskSlamVFX");
            Stage.Flash(Color.White).Shake(CameraShakeIntensity.intense, 0.3f);
            yield return 0.5f;
            yield return Wait.For(BounceBack(rest));
            Target.Play(Animator.Idle);
            yield return settle;
        }
        Kick(damage, rest, "SkillsVFX/VorskVovSlamVFX");
        Stage
            .Shake(CameraShakeIntensity.intense, 0.6f)
            .Pulse(0.15f, after: 0.1f, over: 0.15f, hold: 0.15f)
            .Flash(Color.White)
            .Sound(Sfx.rezaExplosion)
            .Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
        yield return 0.5f;
        yield return Wait.For(BounceBack(rest));
        Target.Play(Animator.Idle);
        yield return 0.263f;

        // Left until the last bounce is over, when the target is back at its resting place and its
        // final pose can be chosen.
        Target.LieOrStand();
        dunvrel.Turn().Walk(new(0.4f, -0.8f), over: 1.5f);
        Stage.ResetCamera();
        yield return 1.5f;
        dunvrel.Play("ExitRing");
        yield return 0.54f;
        // Kept and yielded after he is gone, so the walk out does not wait for the lights.
        var undim = Stage.Undim();
        // He steps out over the ropes without a climb's sound.
        Stage.Ropes();
        dunvrel.Slide(new(0.6f, -1.25f), over: 0.65f);
        yield return 1.2f;
        OnTheApron(dunvrel);
        yield return dunvrel.Walk(new(2.5f, -1.25f), over: 1.5f);
        yield return dunvrel.Walk(new(5, -1), over: 1.5f);
        Stage.Strike(dunvrel.Owner);
        yield return undim;
        AchievementUnlocker.AddWrestlerSummonCount("Drop Kick Armageddon");
    }

    /// <summary>The shuffle before the kicks: a puff of dust at each step (none for the big spin), and the pause after it.</summary>
    private static readonly ImmutableArray<(float? Dx, float Wait)> Shuffle =
    [
        (0.1f, 0.8f),
        (-0.1f, 0.3f),
        (null, 1.6f),
        (-0.1f, 1),
        (0.1f, 0.1f),
    ];

    /// <summary>A kick lands with nobody's name on it: the target is knocked back off its feet towards the ropes.</summary>
    private void Kick(float damage, Vector2 rest, string slam)
    {
        // The source is null, so the damage is not credited to User, unlike the GimmickHit of the
        // other skills here.
        Target.Unit.TakeDamage(damage, DamageType.None, null, isGimmickDamage: true);
        Target.Play("Struggling");
        Stage
            .Effect(slam, at: Target.At(0.1f, 0.2f), seconds: 5)
            .Effect("SkillsVFX/SmokePoofVFX", at: Target.At(0.1f, 0), seconds: 1)
            .Sound(Sfx.KickRight);
        // Not yielded: the caller waits 0.5 and then calls BounceBack, which also takes out the
        // tilt of 30 set below.
        Target.Leap(rest + new Vector2(-0.6f, 0.2f), height: 0.2f, speed: 2);
        Target.Owner.RotateTo(30, over: 0.5f);
    }

    /// <summary>
    /// Ends only when the leap back has landed, so a caller that waits for it finds the target at
    /// rest before the next kick.
    /// </summary>
    private IEnumerable<Wait> BounceBack(Vector2 rest)
    {
        Stage.Ropes().Sound(Sfx.bounceOffRope);
        Target.Owner.RotateTo(0, over: 0.5f);
        yield return Target.Leap(rest, height: 0.2f, speed: 2);
    }
}

/// <summary>
/// Quelvin Drassk climbs through the ropes, locks the target's head and drops it in slow motion: five times the caller's
/// damage in a burst of flame.
/// </summary>
public sealed class QuelvinDrasskDDT : ManagerSkill
{
    public const float Damage = 5;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        // Lets the shadow stay flat and be shifted by hand while the body tips over; AttachShadow
        // after the drop joins them again.
        Target.DetachShadow(scale: 1, alpha: 0.6f, over: 0.01f);
        AnimationRoutineSystem.CameraZoom(1, 1.5f);
        if (BringOn(new Vector2(5, -1)) is not { } quelvin)
            yield break;
        quelvin.Turn();
        yield return Wait.Frame;

        OnTheApron(quelvin);
        yield return quelvin.Walk(new(2.5f, -1.2f), over: 1);
        yield return quelvin.Slide(new(0.7f, -1.2f), over: 1);
        quelvin.Turn().Play("EnterRing");
        yield return 0.25f;
        Stage.Ropes();
        yield return 0.5f;
        RopeTouch();
        yield return 1f;
        RopeTouch();
        yield return 0.5f;
        quelvin.Unit.SR.SortingLayer = SortingLayer.Default;
        quelvin.Behind(Target);
        yield return 0.5f;
        yield return Wait.EndOfFrame;

        // A near-instant move to the spot where the idle pose takes over from the entrance clip.
        quelvin.Slide(new(0, -0.9f), over: 0.001f);
        quelvin.Turn().Play(Animator.Idle);
        yield return 0.5f;
        Stage.Zoom(1.5f, over: 0.5f, on: quelvin);
        yield return quelvin.Walk(Target.At(0.25f, 0), over: 1);

        quelvin.Play("DDT");
        Target.Play("Struggling");
        yield return 0.2f;
        // Null for a target without a shadow, and the shifts below are then skipped. Otherwise it
        // moves 0.05 and then 0.1 to the right, following the head as the body tips to -55 and
        // then -90.
        var shadow = Target.Unit.UnitShadow;
        Target.Owner.RotateTo(-55, over: 0.3f);
        shadow?.MoveTo(shadow.Position + new Vector2(0.05f, 0), over: 0.3f);
        yield return 1.05f;
        Target.Owner.RotateTo(-90, over: 0.43f);
        shadow?.MoveTo(shadow.Position + new Vector2(0.1f, 0), over: 0.43f);
        VFXHandler.SetTimeScale(0.3f);
        yield return 0.4f;

        // Ends the slow motion before the hit, so the impact and the walk out run at normal speed.
        VFXHandler.SetTimeScale(1);
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Stage.Effect("SkillsVFX/QuelvinDDTExplosionVFX2", at: Target.At(0.5f, 0), seconds: 5).Flash(Color.White);
        Target.Play("Hurt");
        var target = Target.Unit;
        // Tested after the damage, and Fallen first: a target that is both fallen and dead is
        // shown as pinned and is not faded.
        if (target.HasStatus(StatusAilmentType.Fallen))
            Target.Play("Pinned");
        else if (target.IsDead)
        {
            Target.Play("Death");
            target.SetHalfAlphaValueOnDeath();
        }
        else
        {
            // A target still standing walks home twice: now, while the camera shakes, and again once it is upright.
            Target.Turn();
            Target.StartWalkingHome();
        }
        Stage.Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.54f;

        Stage.ResetCamera();
        // Stands the body upright almost at once, before the shadow is attached, so that the two
        // are joined in their normal position.
        Target.Owner.RotateTo(0, over: 0.0043f);
        Target.AttachShadow();
        yield return 0.54f;
        if (target.CurrentHealth > 0)
            Target.Turn();
        // Waited for, so Quelvin does not start to leave until this move is over.
        yield return Wait.For(target.MoveToInitialPosition(flipAfterDeath: true));

        yield return quelvin.Turn().Walk(new(0, -0.76f), over: 0.5f);
        quelvin.Play("ExitRing");
        yield return 0.25f;
        RopeTouch();
        yield return 0.25f;
        quelvin.Slide(new(0.4f, -1.1f), over: 1);
        yield return 0.25f;
        Stage.Ropes();
        yield return 0.25f;
        OnTheApron(quelvin);
        Stage.Ropes();
        yield return 0.5f;
        // Measured from where he stands, not from a fixed point: 5 to the right takes him off from
        // wherever the climb left him.
        yield return quelvin.Walk(quelvin.At(5, 0), over: 1.4f);
        Stage.Strike(quelvin.Owner);
        AchievementUnlocker.AddWrestlerSummonCount("DDT");
        yield return Stage.Undim();
    }
}
