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

    public override SideErrand[] SideErrands { get; } =
    [new("the team moves not made yet, in spars with Crennavo", Gym, () => Open, _ => !Open)];

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Gym] =
            [
                new(
                    "Crennavo",
                    "Crennavo, for a spar to try a team move",
                    Approach.Use,
                    _ => Open && (TeamLineUp.IsLookedAt || !TeamLineUp.LinesUp),
                    Again: true
                ),
            ],
        };

    /// <summary>
    /// The story is told, and a team move of the party not made yet is worth another try, in the party as it stands or,
    /// for a road that changes the line-up, in one that keeps the hero. Crennavo is asked once such a road has looked
    /// whether the party as it stands is the line-up for the moves.
    /// </summary>
    private static bool Open =>
        SideRoad.On
        && StoryTable.IsTold
        && TeamLineUp.Worth(SideRoad.Met.Performed, StoryPoint.Now.Episode) is { Count: > 0 } worth
        && TeamLineUp.CanTry(PartyInfo.Current.MemberIds, worth);
}
