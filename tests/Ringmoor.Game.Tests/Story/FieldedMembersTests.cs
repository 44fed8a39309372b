namespace Ringmoor.Game.Tests;

/// <summary>
/// A story step that sets aside all the party but the members it names, to field them alone, finds the party as the
/// player left it: the player may have put others in it on the party page, so the named members are put in the party
/// too, else the fight that follows would start with nobody in the ring.
/// </summary>
public sealed class FieldedMembersTests
{
    [Fact]
    public void Every_step_that_fields_a_few_members_alone_puts_them_in_the_party()
    {
        using var game = TestGame.Real();
        var (fielding, unfielded) = (new List<string>(), new List<string>());
        foreach (var file in Assets.Under("Story"))
        foreach (var (step, next) in Neighbours(Assets.Node(file)))
            if (Fielded(step) is { } members)
            {
                fielding.Add(file);
                if (!Adds(next).IsSupersetOf(members))
                    unfielded.Add($"{file}: {string.Join(", ", members)}");
            }
        // The grad school's two bouts, the camp's, the statue's, the snow globe's, the tag match at the outpost, the
        // champion's bout and the road home from the well.
        Assert.Equal(8, fielding.Count);
        Assert.Empty(unfielded);
    }

    /// <summary>
    /// The members that a setting-aside step fields, when it names no more than a party holds: a longer list names
    /// the many who stay, not a few who fight.
    /// </summary>
    static HashSet<string>? Fielded(ContentNode step) =>
        step["PartyUnitsHolder"] is { IsMap: true } holder
        && holder["_componentAction"]?.Text == "Save"
        && holder["_playableUnitsId"]?.Items is { Count: > 0 and <= PartyInfo.MaxMembers } ids
            ? [.. ids.Select(id => id.Text)]
            : null;

    static HashSet<string> Adds(ContentNode? step) =>
        [.. step?["AddPlayerToParty"]?["unitID"]?.Items.Select(id => id.Text) ?? []];

    /// <summary>Every two steps that follow one another in a list, anywhere in the file.</summary>
    static IEnumerable<(ContentNode Step, ContentNode? Next)> Neighbours(ContentNode node)
    {
        if (node.IsList)
            for (var i = 0; i < node.Items.Count; i++)
            {
                yield return (node.Items[i], i + 1 < node.Items.Count ? node.Items[i + 1] : null);
                foreach (var pair in Neighbours(node.Items[i]))
                    yield return pair;
            }
        else if (node.IsMap)
            foreach (var entry in node.Entries)
            foreach (var pair in Neighbours(entry.Value))
                yield return pair;
    }
}
