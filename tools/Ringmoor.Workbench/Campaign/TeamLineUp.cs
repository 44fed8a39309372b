using Ringmoor.Game.Battle;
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

    /// <summary>The fights in which each move not made yet was tried, by the move, in the episode that it was tried in.</summary>
    private static readonly Dictionary<string, int> tries = new(StringComparer.Ordinal);

    private static string triedIn = "";

    /// <summary>Counts each change to the tries, for what is worked out from them to know when to work it out again.</summary>
    public static int Changes { get; private set; }

    /// <summary>A new road has tried nothing yet.</summary>
    /// <param name="linesUp">Whether the road changes the line-up for the moves, or fights with the party as it stands.</param>
    public static void Forget(bool linesUp = true)
    {
        Changes++;
        tries.Clear();
        unpaid.Clear();
        triedIn = "";
        LookedAt = null;
        LinesUp = linesUp;
    }

    /// <summary>
    /// Whether the road changes the line-up for new moves: a road that throws a fight on purpose, or misses the
    /// prompts, keeps the party that it has, and tries only the moves that the party as it stands can make.
    /// </summary>
    public static bool LinesUp { get; private set; } = true;

    /// <summary>
    /// The party as the road last looked whether another line-up would let new moves be made, since the last fight:
    /// a spar for new moves waits until the road has looked at the party that it would be fought with.
    /// </summary>
    public static IReadOnlyList<PlayerUnitID>? LookedAt { get; set; }

    /// <summary>Whether the road has looked at the party as it stands, since the last fight.</summary>
    public static bool IsLookedAt =>
        LookedAt is { } party
        && PartyInfo.Current.MemberIds is var now
        && party.Count == now.Count
        && party.All(now.Contains);

    /// <summary>
    /// Fights in which a move not made is tried before it is left until the next episode: one while the story goes
    /// on, whose bouts the usual line-up is fit for; three once it is told, in spars that nothing else waits on.
    /// </summary>
    public static int Tries => StoryTable.IsTold ? 3 : 1;

    /// <summary>The moves worth a try in the episode: those of <see cref="Untried"/> not yet tried in it as often as that.</summary>
    public static List<TeamMove> Worth(IReadOnlySet<string> made, string episode)
    {
        if (episode != triedIn)
        {
            Changes++;
            tries.Clear();
            triedIn = episode;
        }
        return [.. Untried(made).Where(move => tries.GetValueOrDefault(move.Name) < Tries)];
    }

    /// <summary>
    /// Counts a fight in which the moves could have been made. Once the story is told, a spar in which nobody who has
    /// learnt a move could pay for it is no try of it, for the points come back as the party fights on or rests; only
    /// after <see cref="MostUnpaidSpars"/> such spars does one count. Nor is a spar in which another move was made for
    /// the first time a try of those left: that move may have felled the foe before their turn came, and each such
    /// spar makes one more move, so they come to an end.
    /// </summary>
    /// <param name="paidFor">The moves that the party could pay for as the bell rang.</param>
    /// <param name="told">Whether the story is told.</param>
    /// <param name="madeOne">Whether a move was made for the first time in the fight.</param>
    /// <returns>The moves that have now had their tries.</returns>
    public static List<string> Tried(
        IEnumerable<TeamMove> moves,
        IReadOnlySet<string> paidFor,
        bool told,
        bool madeOne = false
    )
    {
        var left = new List<string>();
        if (told && madeOne)
            return left;
        foreach (var move in moves)
        {
            if (
                told
                && !paidFor.Contains(move.Name)
                && (unpaid[move.Name] = unpaid.GetValueOrDefault(move.Name) + 1) <= MostUnpaidSpars
            )
                continue;
            Changes++;
            if ((tries[move.Name] = tries.GetValueOrDefault(move.Name) + 1) >= Tries)
                left.Add(move.Name);
        }
        return left;
    }

    /// <summary>Spars of a move that nobody could pay for, before such a spar counts as a try of it.</summary>
    public const int MostUnpaidSpars = 3;

    /// <summary>The spars of each move in which nobody who had learnt it could pay for it.</summary>
    private static readonly Dictionary<string, int> unpaid = new(StringComparer.Ordinal);

    /// <summary>The moves worth a try in the episode that the party as it stands can pay for.</summary>
    public static HashSet<string> PaidFor(IReadOnlySet<string> made, string episode) =>
        [
            .. Worth(made, episode)
                .Where(move => move.Members.All(PartyInfo.Current.MemberIds.Contains))
                .Where(move => CanPay(PartyInfo.Current.activePartyMembers, move))
                .Select(move => move.Name),
        ];

    /// <summary>Whether the member has learnt the move, so that the battle offers it on the member's turn.</summary>
    public static bool Learnt(PlayerUnitID member, SkillID move) =>
        UnitDatabase.playableUnits.TryGetValue(member, out var unit) && unit.GetSkill(move) is { IsUnlocked: true };

    /// <summary>
    /// Whether the party can pay for the move as it stands: one of its members who has learnt the move has the action
    /// points that it costs him, as the party page shows them.
    /// </summary>
    public static bool CanPay(IEnumerable<PlayerBattleUnitHolder> party, TeamMove move) =>
        Enum.TryParse(move.Name, out SkillID id)
        && SkillTable.Find(id) is { } skill
        && party.Any(member =>
            move.Members.Contains(member.Id)
            && Learnt(member.Id, id)
            && member.CurrentActionPoints >= skill.GetFinalApCost(member)
        );

    /// <summary>The moves that a line-up lets its members make: those all of whose members stand in it.</summary>
    public static int Covers(IReadOnlyCollection<PlayerUnitID> lineUp, IEnumerable<TeamMove> moves) =>
        moves.Count(move => move.Members.All(lineUp.Contains));

    /// <summary>
    /// Whether a spar once the story is told would try one of the moves: the party as it stands can make one, or, for a
    /// road that changes the line-up, another line-up can. A road that keeps its party never spars for moves that only
    /// another line-up makes.
    /// </summary>
    public static bool CanTry(IReadOnlyList<PlayerUnitID> party, IReadOnlyList<TeamMove> moves) =>
        Covers(party, moves) > 0 || LinesUp && Best(party, moves, free: true) is not null;

    /// <summary>
    /// The hero, whom the line-up keeps while he is in the party and the story goes on: its bouts stage him in the ring.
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
    /// no more than <see cref="MostNewcomers"/> who are not of the usual line-up (the party's own when none is given),
    /// unless the line-up is free of the story, whose bouts are all fought: then any three who share a move will do,
    /// the hero among them or not, for a spar stages nobody. Null when none lets more moves be made than the party does.
    /// </summary>
    public static List<PlayerUnitID>? Best(
        IReadOnlyList<PlayerUnitID> party,
        IReadOnlyList<TeamMove> moves,
        IReadOnlyCollection<PlayerUnitID>? usual = null,
        bool free = false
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
                !free
                && (
                    party.Contains(Hero) && !lineUp.Contains(Hero)
                    || lineUp.Count(id => !usual.Contains(id)) > MostNewcomers
                )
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
