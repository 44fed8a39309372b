using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The Surge Dome's card, once the crew is back together after the champion's bout: a careful player with a stake in
/// the bag goes to the wager board, picks the first bout whose stake he holds, makes the wager and fights it. One wager
/// is enough for the road; the card's other bouts are left to the player.
/// </summary>
internal sealed class Act5Wagers : ActKnowledge
{
    private const string Dome = "RuduzerJunction_SurgeDome";

    /// <summary>Whether the road has made its wager, won or lost.</summary>
    private static bool wagered;

    private static bool CardIsOpen => StoryProgression.IsEpisodePartCompleted("SurgeDomeCinematic", "Part4");

    /// <summary>The player holds the stake of a bout of the card.</summary>
    private static bool HoldsAStake =>
        SurgeDomeArenaData.Arena.matrixData.Any(bout =>
            PlayerItemInventory.Instance.GetItem(bout.itemWager) is { count: > 0 }
        );

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Dome] =
            [
                new(
                    "WagerBoard",
                    "the wager board, to stake an item on a bout",
                    Approach.Use,
                    _ => CardIsOpen && !wagered
                ),
            ],
        };

    public override SideErrand[] SideErrands { get; } =
    [new("a wager on the Surge Dome's card", Dome, () => CardIsOpen && HoldsAStake, _ => wagered)];

    /// <summary>
    /// On the card, the cursor goes down to the first bout whose stake is held and the wager is made; with the wager made,
    /// or with nothing to stake, the card is closed.
    /// </summary>
    public override (string Screen, string Press)[] Screens =>
        Scenes.Active.Name != Dome ? []
        : Sight.Object("WagerConfirm") is { IsActive: true } ? [("WagerConfirm", Confirm())]
        : [("WagerMenu", OnTheCard())];

    private static string Confirm()
    {
        if (Card()?._selectionManager?.Selected is SurgeDomeItem { IsPlayable: true, Opponents.Length: > 0 })
            wagered = true;
        return InputReference.Submit;
    }

    private static string OnTheCard()
    {
        if (Card() is not { } card || wagered)
            return InputReference.Cancel;
        var bout = card.Rows.FirstOrDefault(row => row is { IsPlayable: true, Entry: not null, Opponents.Length: > 0 });
        if (bout is null)
            return InputReference.Cancel;
        return card._selectionManager?.Selected == bout ? InputReference.Submit : InputReference.Down;
    }

    private static SurgeDomeItemsLoader? Card() => Sight.FindAll<SurgeDomeItemsLoader>().FirstOrDefault();
}
