using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;

namespace Ringmoor.Workbench;

/// <summary>
/// Once the story is told, a player with team moves of the party not made yet goes to Boxwood's gym, where Crennavo
/// spars with whoever asks as often as they ask, and tries them there: the road lines up the members of each in turn
/// and spars until each has been made or has had its tries.
/// </summary>
internal sealed class TeamMoveSpars : ActKnowledge
{
    private const string Gym = "Boxwood_D_InsideGym";

    /// <summary>
    /// Whether the fight under way is a spar for the team moves, fought in the gym once the story is told, whose party
    /// plays for its new moves before it wins.
    /// </summary>
    public static bool IsSpar => StoryTable.IsTold && BattleManager.lastScene == Gym;

    private const string Clinic = "Boxwood_A_InsideBuilding3IHospital";

    public override SideErrand[] SideErrands { get; } =
    [
        new("the team moves not made yet, in spars with Crennavo", Gym, () => Open && !Tired, _ => !Open),
        new("a rest at Boxwood's clinic before the next spar", Clinic, () => Tired, _ => !Tired),
    ];

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Gym] =
            [
                new(
                    "Crennavo",
                    "Crennavo, for a spar to try a team move",
                    Approach.Use,
                    _ => Open && (TeamLineUp.IsLookedAt || !TeamLineUp.LinesUp) && !Tired,
                    Again: true
                ),
                // A player who means to rest first goes, rather than chat with the gym's people, Crennavo among them.
                new(
                    "Exit",
                    "the way out, to rest at the clinic before the next spar",
                    Approach.Enter,
                    _ => Tired,
                    Again: true
                ),
            ],
            [Clinic] = [new("Nurse", "the nurse, to rest before the next spar", Approach.Use, _ => Tired, Again: true)],
        };

    /// <summary>
    /// Whether the party, out of the ring, would go into the next spar unable to pay for one of the moves that it
    /// stands for: a player has the clinic's nurse, who puts action points back with health, see to it first, and
    /// keeps the line-up until she has. She sees only to a party that is hurt; one that is not spars as it is, and is
    /// hurt after.
    /// </summary>
    public static bool Tired => tired.Get(() => BattleManager.Instance is null && TiredNow);

    private static bool TiredNow =>
        Open
        && PlayerParty.GetPartyInfo() is { activePartyMembers: var members } party
        && members.Exists(member => !member.HealthMaxed)
        && TeamLineUp
            .Worth(SideRoad.Met.Performed, StoryPoint.Now.Episode)
            .Where(move => move.Members.All(party.MemberIds.Contains))
            .ToList()
            is { Count: > 0 } moves
        && !moves.TrueForAll(move => TeamLineUp.CanPay(members, move));

    /// <summary>
    /// The story is told, and a team move of the party not made yet is worth another try, in the party as it stands or,
    /// for a road that changes the line-up, in another. Crennavo is asked once such a road has looked whether the party
    /// as it stands is the line-up for the moves, and it can pay for one of them or is unhurt, for the nurse to see to.
    /// </summary>
    private static bool Open => SideRoad.On && StoryTable.IsTold && open.Get(() => WorthATry);

    private static bool WorthATry =>
        TeamLineUp.Worth(SideRoad.Met.Performed, StoryPoint.Now.Episode) is { Count: > 0 } worth
        && TeamLineUp.CanTry(PartyInfo.Current.MemberIds, worth);

    private static readonly FrameAnswer open = new();
    private static readonly FrameAnswer tired = new();

    /// <summary>
    /// An answer that the side road, the walker and the errands ask for several times a frame, worked out once a frame:
    /// again as soon as the clock, the party, the moves made or their tries have changed since.
    /// </summary>
    private sealed class FrameAnswer
    {
        private (int Frame, float Time, Encounters Met, int Made, int Tries, bool LinesUp, string Episode) at;
        private PartyInfo? party;
        private readonly List<PlayerUnitID> members = [];
        private bool answer;

        public bool Get(Func<bool> work)
        {
            var now = (
                Clock.Frame,
                Clock.Time,
                SideRoad.Met,
                SideRoad.Met.Performed.Count,
                TeamLineUp.Changes,
                TeamLineUp.LinesUp,
                StoryPoint.Now.Episode
            );
            var current = PartyInfo.Current;
            if (now == at && ReferenceEquals(current, party) && IsParty(current))
                return answer;
            answer = work();
            (at, party) = (now, current);
            members.Clear();
            members.AddRange(current.MemberIds);
            return answer;
        }

        private bool IsParty(PartyInfo current)
        {
            var now = current.activePartyMembers;
            if (now.Count != members.Count)
                return false;
            for (var i = 0; i < now.Count; i++)
                if (now[i].Id != members[i])
                    return false;
            return true;
        }
    }
}
