namespace Ringmoor.Workbench;

// The battles lost on purpose: which are thrown, and what the road must see of each.
internal sealed partial class Road
{
    /// <summary>For a battle lost on purpose, whether the whole party has been down in it; null for any other.</summary>
    private bool? thrown;

    /// <summary>How many battles the party has lost on purpose, the whole party down in each.</summary>
    private int thrownLosses;

    /// <summary>The side part whose bout was lost on purpose, until the player has had control again after it.</summary>
    private string? controlDueAfter;

    /// <summary>Since when the player has had control, after that bout; null while the player has none.</summary>
    private float? inControlSince;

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
        inControlSince = HasFreeControl ? inControlSince ?? Clock.Time : null;
        if (Clock.Time - inControlSince >= ChoiceWithin)
            HasTheChoice($"has had control for {ChoiceWithin} s");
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

    /// <summary>Says how a battle to lose ended: the whole party down in it, or still standing.</summary>
    private void Thrown()
    {
        if (thrown == true)
        {
            thrownLosses++;
            if (sideFight is { } side)
            {
                controlDueAfter = side;
                say($"  the party was wiped on purpose at {side}, and the player goes on from the save");
            }
            else
                say($"  the party was wiped on purpose at {foughtAt}, and the story goes on");
        }
        else if (thrown == false)
            problems.Add($"a battle at {foughtAt} was to be lost, and the party still stood at its end");
        thrown = null;
    }

    /// <summary>Fails a road that was to lose the battles of a part and lost none there.</summary>
    private void JudgeTheThrows()
    {
        if (plan.Loses is { } part && problems.Count == 0 && thrownLosses == 0)
            problems.Add($"no battle of {part} was lost on purpose: the road fought none there");
    }
}
