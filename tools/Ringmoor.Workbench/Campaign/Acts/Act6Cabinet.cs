using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Battleship;

namespace Ringmoor.Workbench;

/// <summary>
/// The ship defence's cabinet in Boxwood's arcade, which the story's sea battle opens: a player who has seen the deck
/// goes back for a match of his own, once, until his score stands on the cabinet's table. The channel south of
/// Pondfork stays frozen for the rest of the north's story, so the cabinet waits until the party is back in Boxwood,
/// on the homecoming or after the credits.
/// </summary>
internal sealed class Act6Cabinet : ActKnowledge
{
    public const string Arcade = "Boxwood_D_Arcade";
    public const string Cabinet = "BattleshipCabinet";

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Arcade] =
            [
                new(
                    Cabinet,
                    "the ship defence's cabinet, for a match",
                    Approach.Use,
                    _ => SideRoad.On && Waits,
                    Again: true
                ),
            ],
        };

    public override SideErrand[] SideErrands { get; } =
    [new("the ship defence's cabinet in the arcade", Arcade, () => Waits, _ => Played)];

    /// <summary>
    /// The sea battle has unlocked the cabinet, no match of it has kept a score yet, and the party is in Boxwood or
    /// the whole story has been told.
    /// </summary>
    private static bool Waits =>
        ArcadeMinigameUIManager.IsMinigameUnlocked(BattleshipManager.ArcadeIndex)
        && !Played
        && (StoryTable.IsTold || Scenes.Active.Name.StartsWith("Boxwood", StringComparison.Ordinal));

    /// <summary>The arcade keeps the hero's score of the ship defence only for a match started from the cabinet.</summary>
    private static bool Played => ArcadeMinigameUIManager.GetPlayerHighScore(BattleshipManager.ArcadeIndex, 0, out _);
}
