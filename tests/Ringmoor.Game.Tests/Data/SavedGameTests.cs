/*
 * Saves a game, continues it as a new process would, and checks what comes back. The first test
 * changes the party, levels, bag, gear and money through the game's own calls; the second writes
 * ids that no item or unit has straight into the save. In both, each part first puts its state
 * into the save system, SaveSystem.Save then writes the whole, and only after that does
 * game.Continue read it back.
 */
namespace Ringmoor.Game.Tests;

public sealed class SavedGameTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up anew on every use, so after Continue it gives the unit of the new process and not
    /// one held from before.
    /// </summary>
    static PlayerBattleUnitHolder Hero => UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);

    [Fact]
    public void Party_levels_bag_gear_and_money_come_back_in_a_new_process()
    {
        UnitDatabase.InitializeDataFromSave();
        PlayerParty.Instance.ResetParty();
        PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.ToyBoxZodur));
        PlayerParty.GetPartyInfo().SetPartyManager(UnitDatabase.FindManagerByID(ManagerID.Hulvane));
        // Exactly the experience that level 1 asks for, so the hero stands at level 2 and the
        // strength below must match row 2.
        Hero.Record.level.ApplyXP(UnitLevel.ToNextLevel(1));
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.IceCream, count: 3);
        PlayerItemInventory.S_AddItemByCode(ItemCode.LawClaw);
        Hero.unitPersistentData.equipment.Equip((EquipmentInfo)ItemTable.All[ItemCode.LawClaw], Hero);
        Hero.unitPersistentData.Save();
        EconomyManager.SetCoins(1234);
        PlayerParty.Instance.Save();
        PlayerItemInventory.Instance.Save();
        // Has to come after the saves of the hero, the party and the bag, or their latest state
        // would be missing from what is written.
        SaveSystem.Save();

        game.Continue();

        var party = PlayerParty.GetPartyInfo();
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur], party.MemberIds);
        Assert.Equal(ManagerID.Hulvane, party.manager?.Id);
        Assert.Equal(2, Hero.Record.level.currentLevel);
        Assert.Equal(
            Hero.unitPersistentData.levelProgression.GetLevelProgression(2).PWR,
            Hero.Record.strength.baseValue
        );
        Assert.Equal(3, PlayerItemInventory.Instance.GetItem(ItemCode.IceCream)?.count);
        // The basic hand was never added by the test: it is in the bag because the claw took its
        // place.
        Assert.Equal(ItemCode.BasicHand, PlayerItemInventory.Instance.GetItem(ItemCode.BasicHand)?.code);
        Assert.Equal(1234, EconomyManager.Coins);
        // The gear's effects were saved with the record, and are not put on a second time.
        Assert.True(Hero.unitPersistentData.equipment.IsEquipped(ItemCode.LawClaw));
        Assert.Equal(11, Hero.WeaponRating);
        Assert.Equal(1.05f, Hero.EquipmentEffects.equipmentDamageMultiplier);
    }

    [Fact]
    public void A_save_that_names_unknown_items_and_units_loads_without_them_and_says_so()
    {
        UnitDatabase.InitializeDataFromSave();
        // The key is that of bag 0. A good entry stands beside the unknown code 9000, so the test
        // can tell skipping one entry from dropping the whole bag.
        SaveSystem.SetObject(
            "Player/Inventory/0",
            new[] { new ItemInventory.Item(ItemCode.IceCream, 2), new((ItemCode)9000, 5) }
        );
        SaveSystem.SetObject(
            "Parties/Party0/PlayerPartyComposition",
            new[] { PlayerUnitID.QuenzaloMan, (PlayerUnitID)77 }
        );
        SaveSystem.SetInt("Parties/Party0/PlayerPartyManager", 66);
        // A party is saved beside the records of its members.
        Hero.unitPersistentData.Save();
        // Written after the hero's own save, so that saving the hero cannot put the real gear back
        // over the unknown code.
        SaveSystem.SetObject(
            "Core/Quenzalo Man/Equipment",
            new Dictionary<EquipmentType, ItemCode> { [EquipmentType.Hand] = (ItemCode)9001 }
        );
        SaveSystem.Save();

        game.Continue();

        Assert.Equal([ItemCode.IceCream], PlayerItemInventory.Instance.Inventory.Select(entry => entry.code));
        Assert.Equal([PlayerUnitID.QuenzaloMan], PlayerParty.GetPartyInfo().MemberIds);
        Assert.Null(PlayerParty.GetPartyInfo().manager);
        // The slot stays empty; no other gear is put in its place.
        Assert.Null(Hero.unitPersistentData.equipment.GetEquipmentInfo(EquipmentType.Hand));
        // Each unknown number must turn up in the log, so dropping one silently fails the test.
        var said = string.Join("\n", game.Log.Select(entry => entry.Message));
        Assert.Contains("9000", said);
        Assert.Contains("77", said);
        Assert.Contains("66", said);
        Assert.Contains("9001", said);
    }
}
