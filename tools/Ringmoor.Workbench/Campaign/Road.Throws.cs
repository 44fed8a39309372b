using Ringmoor.Game.Battle;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Workbench;

// The battles lost on purpose: which are thrown, and what the road must see of each.
internal sealed partial class Road
{
    /// <summary>For a battle lost on purpose, whether the whole party has been down in it; null for any other.</summary>
    private bool? thrown;

    /// <summary>How many battles the party has lost on purpose, the whole party down in each or a goal failed.</summary>
    private int thrownLosses;

    /// <summary>
    /// Whether a goal of the battle lost on purpose has failed: a fight with a limit, such as a number of turns to win
    /// in, is lost when it runs out, while a party that only taunts still stands.
    /// </summary>
    private bool goalFailed;

    /// <summary>The side part whose bout was lost on purpose, until the player has had control again after it.</summary>
    private string? controlDueAfter;

    /// <summary>Since when the player has had control, after that bout; null while the player has none.</summary>
    private float? inControlSince;

    /// <summary>Where the leader stood when the player last had control again after that bout.</summary>
    private Vector2 controlFrom;

    /// <summary>
    /// How far the leader walks with control before the walk is the player's own: a fight that a step into a spot
    /// starts is then one that the player walked to, while a party put down on such a spot has taken no step to it.
    /// </summary>
    private const float WalkedOwnWay = 0.5f;

    /// <summary>
    /// Game seconds of control after which the player has the choice of when to fight again, unless a press at
    /// something has shown it sooner: a part that starts itself as the save loads gives the player a moment at most.
    /// </summary>
    private const float ChoiceWithin = 5;

    /// <summary>
    /// Whether the battle beginning is one to lose: each of the main part named that the main story fights, for the
    /// story carries on from it, or the first of the side part named, for a lost optional bout sends the party back to
    /// the save, where the player chooses when to fight it again.
    /// </summary>
    private bool ThrowsThisOne =>
        plan.Loses is { } part
        && (
            sideFight is { } side
                ? Is(side, part) && thrownLosses == 0
                : Is(story.PartName, part) || Is(story.Part, part)
        );

    /// <summary>Whether the part to lose is one that the story table names, main or side.</summary>
    private static bool NamesAPart(string part) =>
        StoryTable.Names(part) || StoryTable.Find(part) is { Part: not null };

    /// <summary>Notes how long the player has had control since an optional bout was lost on purpose.</summary>
    private void LookForControlAfterAThrow()
    {
        if (controlDueAfter is null)
            return;
        var leader = WrestlingPC.Instance?.Position;
        if (!HasFreeControl || leader is null)
            inControlSince = null;
        else if (inControlSince is null)
            (inControlSince, controlFrom) = (Clock.Time, leader.Value);
        if (Clock.Time - inControlSince >= ChoiceWithin)
            HasTheChoice($"has had control for {ChoiceWithin} s");
        else if (inControlSince is not null && Vector2.Distance(leader!.Value, controlFrom) >= WalkedOwnWay)
            HasTheChoice("walks off with control");
    }

    /// <summary>The road presses at what it walked to: with control, that is the player's own choice.</summary>
    private void PressesInControl()
    {
        if (controlDueAfter is not null && inControlSince is not null)
            HasTheChoice($"presses at {walker.LastUsed} with control");
    }

    private void HasTheChoice(string how)
    {
        Note($"{how} after losing {controlDueAfter}: the player chooses when to fight again");
        (controlDueAfter, inControlSince) = (null, null);
    }

    /// <summary>A battle begins while the player has not had control since an optional bout was lost on purpose.</summary>
    private void FightsAgain()
    {
        if (controlDueAfter is { } lost)
            problems.Add(
                $"after {lost} was lost on purpose, a battle began before the player had control to choose when to fight again: {Where}"
            );
        (controlDueAfter, inControlSince) = (null, null);
    }

    /// <summary>Notes a failed goal of the battle under way, while it is one to lose; its goals go with its scene.</summary>
    private void LookForAFailedGoal() =>
        goalFailed |= thrown == false && DMManager.Instance.OrNull()?.criteria.Exists(goal => goal.IsFailed) == true;

    /// <summary>
    /// Says how a battle to lose ended: the whole party down in it, or lost on a goal that failed, or still standing.
    /// </summary>
    private void Thrown(bool lost)
    {
        var at = sideFight ?? $"{foughtAt}";
        var how =
            thrown == true ? $"the party was wiped on purpose at {at}"
            : thrown == false && lost && goalFailed ? $"the party lost on purpose at {at}, standing, as a goal failed"
            : null;
        if (how is not null)
        {
            thrownLosses++;
            controlDueAfter = sideFight;
            say(
                sideFight is null ? $"  {how}, and the story goes on" : $"  {how}, and the player goes on from the save"
            );
        }
        else if (thrown == false)
            problems.Add($"a battle at {foughtAt} was to be lost, and the party still stood at its end");
        (thrown, goalFailed) = (null, false);
    }

    /// <summary>Fails a road that was to lose the battles of a part and lost none there.</summary>
    private void JudgeTheThrows()
    {
        if (plan.Loses is { } part && problems.Count == 0 && thrownLosses == 0)
            problems.Add($"no battle of {part} was lost on purpose: the road fought none there");
    }
}
