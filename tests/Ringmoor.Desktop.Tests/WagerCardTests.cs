using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Shell;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>
/// A lost bout of the Surge Dome's card leaves its stake with the house, and a prize of the card may be the stake of a
/// bout further down. The campaign goes to the wager board only with a party in shape for a bout, and to the fighters'
/// bench while a member of it is below half of its health; a stake lost that the outfitter sells it buys again.
/// </summary>
public sealed class WagerCardTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>The hero, the Vuduzur and Reza in the party, with the card open and nothing in the bag.</summary>
    List<PlayerBattleUnitHolder> AtTheCard()
    {
        game.Load("Menus");
        StoryProgression.ForceTestStoryEpisodePart("SurgeDomeCinematic", "Part5");
        PlayerParty.Instance.ResetParty();
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable =
                unit.Id is PlayerUnitID.QuenzaloMan or PlayerUnitID.TheVuduzur or PlayerUnitID.Reza;
        foreach (var joins in new[] { PlayerUnitID.TheVuduzur, PlayerUnitID.Reza })
            PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.playableUnits[joins]);
        game.Run(1.2f);
        return PlayerParty.GetPartyInfo().activePartyMembers;
    }

    [Theory]
    // As the storm trio's bout left the crew: one member on his last points, the others down.
    [InlineData(new[] { 28, 0, 0 }, "FightersBench")]
    // A single member just under half is enough to sit down.
    [InlineData(new[] { 100, 100, 49 }, "FightersBench")]
    [InlineData(new[] { 100, 100, 100 }, "WagerBoard")]
    public void The_card_is_played_only_by_a_rested_party(int[] percents, string goesTo)
    {
        var party = AtTheCard();
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.WornOutShoe);
        Assert.Equal(percents.Length, party.Count);
        foreach (var (member, percent) in party.Zip(percents))
            member.CurrentHealth = member.MaxHealth * percent / 100;

        var wishes = RoadKnowledge.Wishes("RuduzerJunction_SurgeDome", default).Select(wish => wish.Thing);

        Assert.Equal([goesTo], wishes);
    }

    [Fact]
    public void A_stake_lost_to_the_house_is_bought_again_where_it_is_sold_unless_the_card_still_pays_it()
    {
        // Only the visor's bout and the storm trio's, whose prize the visor is, are worth a wager here.
        static bool VisorRows(WagerRewardOponent bout) =>
            ItemCode.IceBlueVisor == bout.itemWager || ItemCode.IceBlueVisor == bout.itemReward;
        HashSet<ItemCode> sold = [ItemCode.SlamShake, ItemCode.IceBlueVisor];
        AtTheCard();
        var price = PlayerItemInventory.S_GetItemInfo(ItemCode.IceBlueVisor)!.price;

        // The trio's bout still to fight with its mask in the bag pays the visor: nothing is bought.
        EconomyManager.SetCoins(price);
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.UnderdogMask);
        Assert.Null(Act5Wagers.StakeToBuy(VisorRows, sold));

        // The mask lost to the house: the visor is bought, if the purse pays it and the shop sells it.
        PlayerItemInventory.Instance.RemoveItemByCode(ItemCode.UnderdogMask);
        Assert.Equal(ItemCode.IceBlueVisor, Act5Wagers.StakeToBuy(VisorRows, sold));
        Assert.Null(Act5Wagers.StakeToBuy(VisorRows, new HashSet<ItemCode> { ItemCode.SlamShake }));
        EconomyManager.SetCoins(price - 1);
        Assert.Null(Act5Wagers.StakeToBuy(VisorRows, sold));

        // Bought, or worn by a member of the party, it is not bought again.
        EconomyManager.SetCoins(price * 2);
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.IceBlueVisor);
        Assert.Null(Act5Wagers.StakeToBuy(VisorRows, sold));
        var hero = UnitDatabase.playableUnits[PlayerUnitID.QuenzaloMan];
        hero.unitPersistentData.equipment.Equip((EquipmentInfo)ItemTable.All[ItemCode.IceBlueVisor], hero);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.IceBlueVisor));
        Assert.Null(Act5Wagers.StakeToBuy(VisorRows, sold));
    }
}
