using Ringmoor.Game.Data;
using Ringmoor.Game.Skills;

namespace Ringmoor.Workbench;

/// <summary>
/// The line-up that a player trying new moves takes: the party's members who share team moves not made yet, so that
/// they stand in the ring together in the fights that follow. A team move counts when every one of its members can be
/// put in the party now and one of them has learnt it, so that it would be offered beside them.
/// </summary>
internal static class TeamLineUp
{
    /// <summary>A move and its members, of the team moves that the skill table holds.</summary>
    internal sealed record TeamMove(string Name, IReadOnlyList<PlayerUnitID> Members);

    /// <summary>Every team move of the skill table.</summary>
    public static IEnumerable<TeamMove> All =>
        SkillTable
            .All.Where(skill => skill.IsTagTeamSkill && skill.tagTeamPartners.Length > 1)
            .Select(skill => new TeamMove(skill.skillID.ToString(), skill.tagTeamPartners));

    /// <summary>
    /// The team moves not made yet whose members can all stand in the party now, and of which one has learnt the move.
    /// </summary>
    public static List<TeamMove> Untried(IReadOnlySet<string> made) =>
        [
            .. from skill in SkillTable.All
            where skill.IsTagTeamSkill && skill.tagTeamPartners.Length > 1 && !made.Contains(skill.skillID.ToString())
            where skill.tagTeamPartners.All(LineUpHandOver.CanJoin)
            where skill.tagTeamPartners.Any(id => Learnt(id, skill.skillID))
            select new TeamMove(skill.skillID.ToString(), skill.tagTeamPartners),
        ];

    /// <summary>Whether the member has learnt the move, so that the battle offers it on the member's turn.</summary>
    public static bool Learnt(PlayerUnitID member, SkillID move) =>
        UnitDatabase.playableUnits.TryGetValue(member, out var unit) && unit.GetSkill(move) is { IsUnlocked: true };

    /// <summary>The moves that a line-up lets its members make: those all of whose members stand in it.</summary>
    public static int Covers(IReadOnlyCollection<PlayerUnitID> lineUp, IEnumerable<TeamMove> moves) =>
        moves.Count(move => move.Members.All(lineUp.Contains));

    /// <summary>
    /// The hero, whom the line-up keeps while he is in the party: the story's bouts stage him in the ring.
    /// </summary>
    public const PlayerUnitID Hero = PlayerUnitID.QuenzaloMan;

    /// <summary>
    /// Members of a line-up who are not of the usual one: the usual members gain the experience of the fights that they
    /// stand out of, and the story's bouts ahead are fought by them.
    /// </summary>
    public const int MostNewcomers = 1;

    /// <summary>
    /// The full line-up that lets the most of those moves be made, each line-up being the members of one or two of
    /// them and as many of the party as there is room for, in the party's order; of those that let as many, the one
    /// that keeps most of the party and its leader. The hero is kept while he is in the party, and the line-up holds
    /// no more than <see cref="MostNewcomers"/> who are not of the usual line-up (the party's own when none is given).
    /// Null when none lets more moves be made than the party does.
    /// </summary>
    public static List<PlayerUnitID>? Best(
        IReadOnlyList<PlayerUnitID> party,
        IReadOnlyList<TeamMove> moves,
        IReadOnlyCollection<PlayerUnitID>? usual = null
    )
    {
        usual ??= party;
        var now = Covers(party, moves);
        List<PlayerUnitID>? best = null;
        var (bestCovers, bestKept) = (now, -1);
        foreach (var first in moves)
        foreach (var second in moves.Prepend(first))
        {
            var core = first.Members.Union(second.Members).ToList();
            if (core.Count > PartyInfo.MaxMembers)
                continue;
            var lineUp = Completed(party, core);
            if (
                party.Contains(Hero) && !lineUp.Contains(Hero)
                || lineUp.Count(id => !usual.Contains(id)) > MostNewcomers
            )
                continue;
            var (covers, kept) = (Covers(lineUp, moves), Kept(party, lineUp));
            if (covers > bestCovers || covers == bestCovers && best is not null && kept > bestKept)
                (best, bestCovers, bestKept) = (lineUp, covers, kept);
        }
        return best;
    }

    /// <summary>
    /// The party with the core's members in it: each member who is not of the core gives up his place, the leader
    /// last, to one of the core who is not in it yet; any room left is the party's, in its order.
    /// </summary>
    public static List<PlayerUnitID> Completed(IReadOnlyList<PlayerUnitID> party, IReadOnlyList<PlayerUnitID> core)
    {
        var lineUp = party.ToList();
        var newcomers = new Queue<PlayerUnitID>(core.Where(member => !party.Contains(member)));
        var roomFor = PartyInfo.MaxMembers - lineUp.Count;
        for (; roomFor > 0 && newcomers.Count > 0; roomFor--)
            lineUp.Add(newcomers.Dequeue());
        // The last places first, so that the one in front is the last to go.
        for (var place = lineUp.Count - 1; place >= 0 && newcomers.Count > 0; place--)
            if (!core.Contains(lineUp[place]))
                lineUp[place] = newcomers.Dequeue();
        return lineUp;
    }

    private static bool Joined(PlayerUnitID id) =>
        UnitDatabase.playableUnits.TryGetValue(id, out var unit) && unit.Record.hasBeenRecruitedOnce;

    /// <summary>How much of the party a line-up keeps: its members, and the leader in front above all.</summary>
    private static int Kept(IReadOnlyList<PlayerUnitID> party, IReadOnlyList<PlayerUnitID> lineUp) =>
        party.Count(lineUp.Contains) * 2
        + (party is [var leader, ..] && lineUp is [var first, ..] && leader == first ? 1 : 0);

    /// <summary>
    /// The closing lines for the team moves of the table that the road did not make: a move whose members do not all
    /// join the party is none of the party's; a move that none of its members learnt on the road, their levels staying
    /// below the one that teaches it, is met by the skill sweep; any other is a move of the party not made.
    /// </summary>
    public static (List<string> Swept, List<string> Missed) RollCall(IReadOnlySet<string> made)
    {
        var (swept, missed) = (new List<string>(), new List<string>());
        foreach (
            var skill in SkillTable.All.Where(skill => skill.IsTagTeamSkill && !made.Contains(skill.skillID.ToString()))
        )
        {
            var members = skill.tagTeamPartners;
            if (members.Where(id => !Joined(id)).Select(id => (PlayerUnitID?)id).FirstOrDefault() is { } stranger)
                swept.Add($"not of the party: {skill.skillID} ({stranger} never joins it)");
            else if (!members.Any(id => Learnt(id, skill.skillID)))
                swept.Add(
                    $"met only by a sweep: {skill.skillID} (learnt at level {skill.level}, and none of {string.Join(", ", members.Select(id => $"{id} at {UnitDatabase.FindUnitByID(id).UnitData.level.currentLevel}"))} learnt it on the road: sweep skills)"
                );
            else
                missed.Add($"not performed: {skill.skillID}, a team move of the party");
        }
        return (swept, missed);
    }
}
