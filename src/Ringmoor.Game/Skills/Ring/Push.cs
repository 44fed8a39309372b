/*
 * Plays a grapple at the ropes that ends with the target thrown out or holding on. Perform sets
 * the grip, runs the mashing beside a back-and-forth animation and reads the result once the
 * mashing is over. ThrowOut then knocks the target out and sends it flying, while HoldOn lets it
 * stay. The health that KnockOut sets to zero later keeps a thrown target from walking home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>In a package match, a wrestler grapples a beaten opponent to the ropes and throws them out of the ring.</summary>
public sealed class Push : Skill
{
    private const int PressesNeeded = 25;

    protected internal override IEnumerable<Wait> Perform()
    {
        var pushedIsMember = Target.Unit.IsPlayerUnit;
        // Sorted by side, not by role, because the grapple's clips and places belong to a side
        // whoever does the pushing.
        var (member, enemy) = pushedIsMember ? (Target, User) : (User, Target);

        User.InFrontOf(Target);
        yield return User.Walk(Target.At(User.Unit.IsPlayerUnit ? 0.35f : -0.25f, 0), over: 1, gait: Gait(User));

        var fight = StoryFight.Current;
        var grip = fight?.GripFor(Target.Unit) ?? PushGrip.Plain;
        if (grip == PushGrip.TargetTurned)
        {
            User.Behind(Target);
            Target.Turn();
        }
        else if (grip == PushGrip.PusherTurned)
            User.InFrontOf(Target).Turn();
        Target.Play(pushedIsMember ? "GrapplePrepW" : "GrapplePrepE");
        Stage.Sound(Sfx.grab);
        yield return 0.5f;
        yield return User.Perform(pushedIsMember ? "GrapplePrepE" : "GrapplePrepW");

        // Not yielded, so the mashing runs while the loop below moves the pair, one 0.7-second
        // round at a time. A null Routine skips the loop, and the result is read at once.
        var mashing = User.Mash(PressesNeeded);
        for (var round = 2; mashing.Routine is { IsRunning: true }; round++)
        {
            // Counting from 2 makes the first round go forward. The x values are fixed places that
            // keep the two 0.35 apart going forward (-0.5 and -0.85) and 0.4 going back (0.25 and
            // -0.15).
            var forward = round % 2 == 0;
            member
                .Play(forward ? "GrappleForwardW" : "GrappleBackwardW")
                .Slide(new(forward ? -0.5f : 0.25f, -0.25f), over: 0.6f);
            enemy
                .Play(forward ? "GrappleBackwardE" : "GrappleForwardE")
                .Slide(new(forward ? -0.85f : -0.15f, -0.25f), over: 0.6f);
            yield return 0.7f;
        }

        if (grip == PushGrip.TargetTurned)
            Target.Turn();
        // Success is the player's: with a foe pushed it means thrown (false != true), with a
        // member pushed it means holding on (true != true is false).
        var thrown = pushedIsMember != mashing.Succeeded;
        if (thrown)
        {
            yield return Wait.For(ThrowOut(pushedIsMember));
            fight?.ThrownOut(Target.Unit);
        }
        else
            yield return Wait.For(HoldOn());

        if (User.Unit.IsPlayerUnit)
            User.Turn();
        yield return User.WalkHome();
        User.Unit.SortingOrderRestore();
        if (Target.Unit.CurrentHealth > 0)
            yield return Target.WalkHome();
    }

    private IEnumerable<Wait> ThrowOut(bool pushedIsMember)
    {
        var pushed = Target.Unit;
        Target.Play("Struggling");
        User.Play(Animator.Idle);
        KnockOut(pushed);
        Battle.RemoveUnitFromBattle(pushed, hasBeenDefeated: true, shouldDestroyUnit: false);

        var anchor = pushed.Owner.Parent?.Position ?? pushed.Position;
        // Measured from the slot, not from where the grapple ended: a member whose slot is at (1,
        // 0) lands at (3, -0.5).
        var landing = anchor + (pushedIsMember ? new Vector2(2, -0.5f) : new Vector2(-1.5f, -0.5f));
        pushed.SR.SortingLayer = SortingLayer.Default;
        pushed.SR.SortingOrder = 15;
        if (pushedIsMember)
            Routines.After(
                0.5f,
                () => (pushed.SR.SortingLayer, pushed.SR.SortingOrder) = (SortingLayer.ObjectsBack, -19)
            );
        if (pushed.ShadowSR is { } shadow)
            (shadow.SortingLayer, shadow.SortingOrder) = (pushed.SR.SortingLayer, pushed.SR.SortingOrder);

        Target.Play("ThrowOff");
        Stage.Sound(Sfx.crowdCheer.ElementAtOrDefault(3), 0.8f).Sound(Sfx.thrownOutOfRing, 1.2f);
        yield return Target.Leap(landing, height: 1, speed: 1.5f);
        Target.StaysPut();
        Stage.Sound(Sfx.toyBreak, 1.3f);
        // Done again after the flight, so that a status or health gained since the first call does
        // not last.
        KnockOut(pushed);
    }

    /// <summary>Out of the ring is out of the match: the pusher is credited, and the health goes without a fuss.</summary>
    private void KnockOut(BaseBattleUnitHolder pushed)
    {
        if (pushed.HasStatus(StatusAilmentType.WaitingForPush))
            pushed.RemoveStatus(StatusAilmentType.WaitingForPush, shouldTriggerStatusEndedEvent: false);
        pushed.RemoveAllStatuses();
        pushed.hitByLastTurn = User.Unit;
        pushed.UnitData.currentHealth.baseValue = 0;
    }

    private IEnumerable<Wait> HoldOn()
    {
        SFXHandler.PlaySoundFX((User.Unit.IsPlayerUnit ? Sfx.crowdBoo : Sfx.crowdCheer).Random());
        User.Play("Hurt");
        Target.Play(Animator.Idle);
        yield return Wait.For(User.Unit.WaitForCurrentAnimation());
        yield return 0.5f;
        if (Target.Unit.HasStatus(StatusAilmentType.WaitingForPush))
            Target.Unit.RemoveStatus(StatusAilmentType.WaitingForPush);
    }

    private static string Gait(Actor actor) => actor.Unit.Anim.Has("Run") ? "Run" : "Walk";
}
