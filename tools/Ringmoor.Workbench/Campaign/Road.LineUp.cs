using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Foundation;

namespace Ringmoor.Workbench;

// The line-ups set for team moves not made yet, and the usual line-up put back after.
internal sealed partial class Road
{
    /// <summary>The road is setting a line-up, or has the usual one to put back, once team moves have been tried.</summary>
    private bool LinesUpStill =>
        lineUp is not null
        || usualLineUp is { } usual
            && usual.All(LineUpHandOver.CanJoin)
            && PartyInfo.Current.MemberIds is var party
            && !(party.Count == usual.Count && usual.All(party.Contains));

    /// <summary>The line-up that the road is setting through the pause menu's party page, for team moves not made yet.</summary>
    private LineUpHandOver? lineUp;

    /// <summary>The line-up that the party had before the road first changed it for team moves, to have it back after.</summary>
    private List<PlayerUnitID>? usualLineUp;

    /// <summary>The line-up that the road last set, by which it sees that the story has set another since.</summary>
    private List<PlayerUnitID>? setLineUp;

    /// <summary>When the road next looks whether another line-up would let new team moves be made.</summary>
    private float lineUpLookAt;

    /// <summary>
    /// Whether a player trying new moves would change the line-up now, and to what: on the way to a side thing, to one
    /// whose members share team moves not made yet, so that they stand in the ring together in the fights that follow;
    /// and once none is left to make, or the side road has nothing waiting, back to the line-up of before, as also after
    /// a fight lost with it, for the rest of that episode part; a side thing that waits only with the usual line-up is
    /// gone to with it. A careful player does, and only while the party stands full and the story holds nobody in
    /// place; a line-up that the story set meanwhile is the usual one from then on.
    /// </summary>
    private LineUpHandOver? LineUpWanted()
    {
        if (!SideRoad.On || !TeamLineUp.LinesUp || Clock.Time < lineUpLookAt)
            return null;
        // The nurse sees to the party that stands in it as it comes in hurt: one that another line-up took the hurt
        // out of would be sent away, and the members kept would spar on without their points.
        if (!LineUpHandOver.CanChange || TeamMoveSpars.Tired)
            return null;
        lineUpLookAt = Clock.Time + LineUpLookEvery;
        TeamLineUp.LookedAt = PartyInfo.Current.MemberIds;
        var party = PartyInfo.Current.MemberIds;
        if (setLineUp is not null && !(setLineUp.Count == party.Count && setLineUp.All(party.Contains)))
            (usualLineUp, setLineUp) = (null, null);
        var untried = TeamLineUp.Worth(met.Performed, story.Episode);
        // New moves are tried on the side road's fights, not in the story's, which its usual line-up is fit for.
        var next = SideRoad.Next()?.Name;
        var held = outOfReach.Keeps(next, story.PartName) || lineUpBeatenIn == story.PartName;
        if (!held && TeamLineUp.Best(party, untried, usualLineUp, free: StoryTable.IsTold) is { } best)
        {
            usualLineUp ??= party;
            setLineUp = best;
            var moves = untried.Where(move => move.Members.All(best.Contains)).Select(move => move.Name);
            say($"  lines up {string.Join(", ", best)} to try {string.Join(", ", moves)}");
            return lineUp = new LineUpHandOver(best);
        }
        if (usualLineUp is not { } usual || !held && TeamLineUp.Covers(party, untried) > 0)
            return null;
        // A member of the usual line-up that the story has since taken away or holds in place cannot come back.
        (usualLineUp, setLineUp) = (null, null);
        if (!usual.All(LineUpHandOver.CanJoin))
            return null;
        if (usual.Count == party.Count && usual.All(party.Contains))
            return null;
        outOfReach.PutBack(next, story.PartName);
        say($"  puts the usual line-up back: {string.Join(", ", usual)}");
        return lineUp = new LineUpHandOver(usual);
    }

    private const float LineUpLookEvery = 2;

    /// <summary>The side things that the road goes to with the usual line-up, since another puts them out of reach.</summary>
    private readonly OutOfReach outOfReach = new();

    /// <summary>
    /// The episode part in which a line-up set for team moves lost a fight: a player puts the usual line-up back for
    /// the rest of it, and tries new moves again once the story has moved on.
    /// </summary>
    private string? lineUpBeatenIn;

    /// <summary>
    /// Counts a fight fought with the line-up set for team moves as a try of each move that it was set for and that is
    /// still not made, and says which of them are left until the next episode. Once the story is told every fight is
    /// one in which the party tries the moves that it stands for, whichever line-up it is, and each try is the road
    /// getting on: the moves have so many tries each, so the spars that try them come to an end.
    /// </summary>
    private void FoughtWithTheLineUp()
    {
        var party = PartyInfo.Current.MemberIds;
        if (!StoryTable.IsTold && (setLineUp is not { } set || !(set.Count == party.Count && set.All(party.Contains))))
            return;
        var tried = TeamLineUp
            .Worth(met.Performed, story.Episode)
            .Where(move => move.Members.All(party.Contains))
            .ToList();
        if (tried.Count > 0 && StoryTable.IsTold)
            loops.GotOn();
        if (
            TeamLineUp.Tried(tried, paidForAtTheBell, StoryTable.IsTold, madeOne: met.Performed.Count > performedBefore)
            is [_, ..] left
        )
            say(
                $"  leaves {string.Join(", ", left)}{(StoryTable.IsTold ? "" : " until the next episode")}, not made in {TeamLineUp.Tries} fights"
            );
    }

    /// <summary>The moves worth a try that the party could pay for as the bell rang, by their names.</summary>
    private IReadOnlySet<string> paidForAtTheBell = new HashSet<string>();

    /// <summary>Presses through the pause menu's party page until the wanted line-up stands.</summary>
    private void LineUp()
    {
        ReleaseAll();
        if (lineUp!.Done || lineUp.LostItsWay(LineUpHandOver.MostPresses))
        {
            if (!lineUp.Done)
                problems.Add($"lost its way in the party page lining up {string.Join(", ", lineUp.Wanted)}: {Where}");
            Note($"{string.Join(", ", lineUp.Wanted)} stand in the party");
            walker.LeadHandedOver();
            lineUp = null;
            return;
        }
        if (Clock.Time >= nextPress && lineUp.Next() is { } press)
        {
            Note($"presses {press} at {Lit?.Name ?? "nothing lit"}, lining up {string.Join(", ", lineUp.Wanted)}");
            Tap(press, 0.3f);
        }
    }
}
