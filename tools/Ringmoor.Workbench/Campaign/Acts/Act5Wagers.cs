using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The Surge Dome's card, once the crew is back together after the champion's bout: a player with stakes in the bag
/// goes to the wager board and works down the card, making each wager whose stake he holds and fighting it, one bout a
/// visit to the board. A prize won may be the stake of a bout further down, and a stake found later brings him back.
/// A bout that ended before a foe of its line-up brought in what it calls up (the serpent's pearls) is fought again,
/// twice at most, to see that. A stake that a member of the party wears is taken off on the equipment page once
/// nothing in the bag is left to stake, and put back on when the card has nothing more for it.
/// </summary>
internal sealed class Act5Wagers : ActKnowledge
{
    private const string Dome = "RuduzerJunction_SurgeDome";

    /// <summary>The outfitter's on Neon Row, whose stock holds a stake of the card.</summary>
    private const string Outfitter = "RuduzerJunction_ShopInterior";

    private static readonly Lazy<HashSet<ItemCode>> OutfittersStock = new(() =>
        [.. new ShopStocks().Find("Tables/Shops/RuduzerJunction")?.items ?? []]
    );

    /// <summary>The most times that one bout is fought.</summary>
    private const int MostBouts = 3;

    /// <summary>How often the road has wagered on each bout, by its stake, won or lost.</summary>
    private static readonly Dictionary<ItemCode, int> wagered = [];

    /// <summary>The stake of the wager on the confirmation's screen, counted once however often the screen is read.</summary>
    private static ItemCode? confirming;

    private static bool CardIsOpen => StoryProgression.IsEpisodePartCompleted("SurgeDomeCinematic", "Part4");

    /// <summary>The pieces that the card has asked to be taken off a member for a stake, and whom each came off.</summary>
    private static readonly Dictionary<ItemCode, PlayerUnitID> takenOff = [];

    /// <summary>The player holds the stake of a bout of the card that is worth a wager.</summary>
    private static bool HoldsANewStake =>
        SurgeDomeArenaData.Arena.matrixData.Any(bout =>
            IsWorthIt(bout) && PlayerItemInventory.Instance.GetItem(bout.itemWager) is { count: > 0 }
        );

    /// <summary>A bout not wagered on yet, or one whose line-up holds a foe not met yet and that has been fought less than
    /// <see cref="MostBouts"/> times.</summary>
    private static bool IsWorthIt(WagerRewardOponent bout) =>
        wagered.GetValueOrDefault(bout.itemWager) is var times
        && (times == 0 || times < MostBouts && bout.enemyAssetGroups.SelectMany(Scripts).Any(NotMet));

    private static bool NotMet(string script) => !SideRoad.Met.Fought.Contains(script);

    /// <summary>The turn scripts of a foe and of what it brings into the ring with it.</summary>
    private static IEnumerable<string> Scripts(string foe)
    {
        var unit = Template.Load(foe);
        return unit.FindAll<TurnScript>()
            .Concat(
                unit.Find<EnemyBattleUnitHolder>()
                    ?.animationPrefabs.SelectMany(brought =>
                        brought.Has<EnemyBattleUnitHolder>() ? brought.FindAll<TurnScript>() : []
                    )
                    ?? []
            )
            .Select(script => script.GetType().Name);
    }

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            // The outfitter, talked to as any shopkeeper, while he sells a stake that the card wants and the party has
            // lost.
            [Outfitter] =
            [
                new(
                    "Outfitter",
                    "the outfitter, to buy a stake for the card",
                    Approach.Use,
                    _ => CardIsOpen && StakeToBuy(IsWorthIt, OutfittersStock.Value) is not null
                ),
            ],
            // A lost bout leaves its stake with the house, and a prize of the card may be the stake of a bout further
            // down: a player stakes nothing with a party worn down by the last bout, and sits on the fighters' bench
            // first.
            [Dome] =
            [
                Wish.Rest("FightersBench", "the fighters' bench, for the party to get its breath back"),
                new(
                    "WagerBoard",
                    "the wager board, to stake an item on a bout",
                    Approach.Use,
                    _ => CardIsOpen && HoldsANewStake && !Wish.IsWornDown,
                    Again: true
                ),
            ],
        };

    public override SideErrand[] SideErrands { get; } =
    [
        new(
            "the wagers on the Surge Dome's card",
            Dome,
            () => CardIsOpen && (HoldsANewStake || GearForTheCard(IsWorthIt) is not null),
            _ => !HoldsANewStake && GearForTheCard(IsWorthIt) is null
        ),
        new(
            "a stake for the Surge Dome's card from the outfitter",
            Outfitter,
            () => CardIsOpen && StakeToBuy(IsWorthIt, OutfittersStock.Value) is not null,
            _ => StakeToBuy(IsWorthIt, OutfittersStock.Value) is null
        ),
    ];

    public override ItemCode? BuysIn(string scene) =>
        scene == Outfitter && CardIsOpen ? StakeToBuy(IsWorthIt, OutfittersStock.Value) : null;

    /// <summary>
    /// The stake of a bout worth a wager that the party neither carries nor wears, that the shop sells at a price that
    /// the purse pays, and that no bout of the card still to be fought with a stake in hand pays as its prize: a stake
    /// lost to the house that a player buys again rather than give up the bout, and the prizes that it leads to.
    /// </summary>
    internal static ItemCode? StakeToBuy(Func<WagerRewardOponent, bool> worthIt, IReadOnlySet<ItemCode> sold)
    {
        var card = SurgeDomeArenaData.Arena.matrixData;
        foreach (var bout in card.Where(worthIt))
            if (
                !Holds(bout.itemWager)
                && sold.Contains(bout.itemWager)
                && PlayerItemInventory.S_GetItemInfo(bout.itemWager) is { } item
                && EconomyManager.Coins >= item.price
                && !card.Any(other => other.itemReward == bout.itemWager && worthIt(other) && Holds(other.itemWager))
            )
                return bout.itemWager;
        return null;
    }

    /// <summary>Whether the item is in the bag or on a member of the party, where the equipment page can take it off.</summary>
    private static bool Holds(ItemCode code) =>
        PlayerItemInventory.HasItemOfCode(code)
        || (PlayerParty.Instance?.playerParty.activePartyMembers ?? []).Any(member =>
            member.unitPersistentData.equipment.IsEquipped(code)
        );

    public override GearWant? GearWanted(string scene) =>
        scene == Dome && CardIsOpen && !HoldsANewStake ? GearForTheCard(IsWorthIt) : null;

    /// <summary>
    /// The change of gear that the card asks of a player who has nothing in the bag left to stake: the stake of a bout
    /// worth a wager that a member of the party wears, taken off so that it can be staked; else a piece taken off for
    /// the card that is still carried, put back on its wearer while his slot stands empty. Only changes that the
    /// equipment page can make count: the party's members alone, as the page shows no one else. A piece staked on a
    /// bout that the house has not answered yet is not put back.
    /// </summary>
    internal static GearWant? GearForTheCard(Func<WagerRewardOponent, bool> worthIt)
    {
        var party = PlayerParty.Instance?.playerParty.activePartyMembers ?? [];
        foreach (var bout in SurgeDomeArenaData.Arena.matrixData)
        {
            if (PlayerItemInventory.HasItemOfCode(bout.itemWager))
                continue;
            var wearer = party.FirstOrDefault(member => member.unitPersistentData.equipment.IsEquipped(bout.itemWager));
            if (
                wearer is not null
                && worthIt(bout)
                && new GearWant(wearer.Id, bout.itemWager, On: false, "to stake it on the card") is var off
                && GearChange.CanMake(off)
            )
            {
                takenOff[bout.itemWager] = wearer.Id;
                return off;
            }
        }
        foreach (var (piece, who) in takenOff)
            if (
                PlayerItemInventory.HasItemOfCode(piece)
                // A stake of a bout lost is still in the bag until the house has had its say, and then it is gone.
                && piece != SurgeDomePostCombatHandler.wager
                && ItemTable.All.GetValueOrDefault(piece) is EquipmentInfo gear
                && party.FirstOrDefault(member => member.Id == who) is { } wearer
                && wearer.unitPersistentData.equipment.equipment.GetValueOrDefault(gear.equipmentType) == ItemCode.None
                && new GearWant(who, piece, On: true, "back from the card") is var on
                && GearChange.CanMake(on)
            )
                return on;
        return null;
    }

    /// <summary>
    /// On the card, once it is filled, the cursor goes to the first bout not wagered on yet whose stake is held, and the
    /// wager is made; with nothing new to stake, the card is closed.
    /// </summary>
    public override (string Screen, string Press)[] Screens =>
        Scenes.Active.Name != Dome ? []
        : Sight.Object("WagerConfirm") is { IsActive: true } ? [("WagerConfirm", Confirm())]
        : [("WagerMenu", OnTheCard())];

    private static string Confirm()
    {
        if (
            Card()?._selectionManager?.Selected
                is SurgeDomeItem { IsPlayable: true, Opponents.Length: > 0, Entry: { } bout }
            && confirming != bout.itemWager
        )
        {
            confirming = bout.itemWager;
            wagered[bout.itemWager] = wagered.GetValueOrDefault(bout.itemWager) + 1;
        }
        return InputReference.Submit;
    }

    private static string OnTheCard()
    {
        confirming = null;
        if (Card() is not { } card)
            return InputReference.Cancel;
        // The card fills a row at a time as its foes load: a player waits for the bout he came for to show.
        var rows = card.Rows.ToList();
        if (rows.Count(row => row.Entry is not null) < SurgeDomeArenaData.Arena.matrixData.Count)
            return InputReference.Up;
        var bout = rows.FindIndex(row =>
            row is { IsPlayable: true, Entry: { } entry, Opponents.Length: > 0 } && IsWorthIt(entry)
        );
        if (bout < 0)
            return InputReference.Cancel;
        var at = rows.FindIndex(row => row == card._selectionManager?.Selected);
        return at == bout ? InputReference.Submit
            : at < bout ? InputReference.Down
            : InputReference.Up;
    }

    private static SurgeDomeItemsLoader? Card() => Sight.FindAll<SurgeDomeItemsLoader>().FirstOrDefault();
}
