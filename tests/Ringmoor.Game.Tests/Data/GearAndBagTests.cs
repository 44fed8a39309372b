/*
 * Checks who may wear which gear, how bags of items are filled, merged and reloaded, and what
 * becomes of gear, lent skills and scanned forms when the game is saved or read again. Each test
 * gets its own game built on the real content, with the units read from the save before the test
 * body runs. The bag, the party, the units and the save are reached through static members, so
 * they belong to the running game and not to the test. That is why a test sets its starting state
 * through them, and why the game is disposed of after each test.
 */
namespace Ringmoor.Game.Tests;

public sealed class GearAndBagTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    /// <summary>
    /// The field above is initialised before this body runs, so the game is already up when the
    /// units are read.
    /// </summary>
    public GearAndBagTests() => UnitDatabase.InitializeDataFromSave();

    public void Dispose() => game.Dispose();

    static PlayerBattleUnitHolder Unit(PlayerUnitID id) => UnitDatabase.FindUnitByID(id);

    /// <summary>
    /// Only for codes of wearable items: the cast throws on a snack or a tonic.
    /// </summary>
    static EquipmentInfo Gear(ItemCode code) => (EquipmentInfo)ItemTable.All[code];

    [Theory]
    [InlineData(ItemCode.BasicHand, PlayerUnitID.QuenzaloMan, true)]
    [InlineData(ItemCode.BasicHand, PlayerUnitID.SlamuraiX, true)]
    [InlineData(ItemCode.BasicHand, PlayerUnitID.Rudazaz, false)]
    [InlineData(ItemCode.MonkeyWrench, PlayerUnitID.ToyBoxZodur, true)]
    [InlineData(ItemCode.MonkeyWrench, PlayerUnitID.QuenzaloMan, false)]
    [InlineData(ItemCode.WrestlingMask, PlayerUnitID.Rudazaz, true)]
    public void Gear_is_worn_by_all_but_those_it_excludes_or_only_by_those_it_lists(
        ItemCode code,
        PlayerUnitID wearer,
        bool allowed
    ) => Assert.Equal(allowed, Gear(code).CanEquipThisItem(Unit(wearer)));

    /// <summary>
    /// Karma 0 lets the hero wear neither cape, 1 only the Tecnico one and -1 only the villain's,
    /// so neutral karma counts for neither side.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(-1, false, true)]
    public void Gear_for_favourites_or_heels_needs_the_karma_to_match(int karma, bool favourite, bool heel)
    {
        SaveSystem.SetInt(SaveSystemConstants.karma, karma);
        var hero = Unit(PlayerUnitID.QuenzaloMan);
        Assert.Equal(
            (favourite, heel),
            (Gear(ItemCode.TecnicoCape).CanEquipThisItem(hero), Gear(ItemCode.VillainsCape).CanEquipThisItem(hero))
        );
    }

    /// <summary>
    /// Taking 5 from 2 must not leave an entry of -3 or 0: the entry itself goes, so GetItem gives
    /// null.
    /// </summary>
    [Fact]
    public void Taking_out_more_than_the_bag_holds_empties_the_entry()
    {
        var bag = PlayerItemInventory.Instance;
        bag.AddItemByCode(ItemCode.IceCream, count: 2);
        bag.RemoveItemByCode(ItemCode.IceCream, count: 5);

        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.IceCream));
        Assert.Null(bag.GetItem(ItemCode.IceCream));
    }

    [Fact]
    public void Merging_another_stables_bag_adds_its_counts_and_forgets_it()
    {
        // Bag 2 is filled and saved before bag 1 is loaded, because the merge finds it by its
        // number in the save. Ice cream then comes to 3 + 2 = 5 and duct tape, new to bag 1, to 1.
        // The expected order also holds the merge to adding to the existing entry and putting new
        // ones after it.
        var bag = PlayerItemInventory.Instance;
        bag.Load(2);
        bag.AddItemByCode(ItemCode.IceCream, count: 2);
        bag.AddItemByCode(ItemCode.DuctTape);
        bag.Save();
        bag.Load(1);
        bag.AddItemByCode(ItemCode.IceCream, count: 3);

        bag.Merge(2);

        Assert.Equal(
            [(ItemCode.IceCream, 5), (ItemCode.DuctTape, 1)],
            bag.Inventory.Select(entry => (entry.code, entry.count))
        );
        Assert.False(SaveSystem.HasKey("Player/Inventory/2"));
    }

    [Fact]
    public void A_bag_named_nowhere_is_bag_0_and_an_empty_stable_is_not_forgotten_by_a_merge()
    {
        var bag = PlayerItemInventory.Instance;
        // With no current id in the save, loading has to choose bag 0 and write that choice down.
        // The key is checked as well as the number, since a 0 read back would not by itself show
        // that anything was written.
        SaveSystem.DeleteKey(ItemInventory.CurrentIdKey);
        bag.LoadInventory();
        Assert.True(SaveSystem.HasKey(ItemInventory.CurrentIdKey));
        Assert.Equal(0, SaveSystem.GetInt(ItemInventory.CurrentIdKey));

        // A saved but empty bag keeps its key through a merge, unlike the filled bag 2 in the test
        // before.
        SaveSystem.SetObject(ItemInventory.KeyOf(3), new List<ItemInventory.Item>());
        bag.Merge(3);
        Assert.True(SaveSystem.HasKey(ItemInventory.KeyOf(3)));
    }

    /// <summary>Legendary gear is counted towards the collector's achievement until it is earned, and not after.</summary>
    [Fact]
    public void Legendary_gear_is_no_longer_counted_once_the_collector_is_earned()
    {
        // The first legendary piece is counted and earns the lesser achievement. The collector is
        // then unlocked by hand, so the second piece must leave the saved set as it was.
        var bag = PlayerItemInventory.Instance;
        bag.AddItemByCode(ItemCode.VodovududMask);
        Assert.True(Menus.AchievementData.IsAchievementUnlocked("Iconic Gear Aficionado"));
        Menus.AchievementData.UnlockAchievement("Iconic Gear Collector");
        bag.AddItemByCode(ItemCode.ElCampeador);

        Assert.Equal([ItemCode.VodovududMask], SaveSystem.GetObject<HashSet<ItemCode>>("WrestlerGear"));
    }

    [Fact]
    public void Loading_a_saved_game_over_a_running_one_puts_back_its_gear_and_forgets_lent_skills()
    {
        var hero = Unit(PlayerUnitID.QuenzaloMan);
        // Everything after this save changes the running game only, so the load below has to undo
        // it.
        SaveSystem.Save();

        PlayerItemInventory.S_AddItemByCode(ItemCode.LawClaw);
        hero.unitPersistentData.equipment.Equip(Gear(ItemCode.LawClaw), hero);
        hero.Record.equipmentEffects.itemGimmicks.Add(SkillInfo.Folder + SkillID.ACutAbove);
        hero.unitPersistentData.LoadItemGimmicks();
        // Shows that the skill really was lent, without which its absence at the end would prove
        // nothing.
        Assert.NotNull(hero.GetSkill(SkillID.ACutAbove));

        // As loading a slot from the pause menu does: the record is read again, then every unit.
        Routine.StartDetached(SaveSystem.Load());
        UnitDatabase.ForceInit();

        // The hero was looked up before the load and is not looked up again, so these checks also
        // require the reload to renew the existing unit in place. A weapon rating of 2 belongs to
        // the basic hand.
        Assert.True(hero.unitPersistentData.equipment.IsEquipped(ItemCode.BasicHand));
        Assert.False(hero.unitPersistentData.equipment.IsEquipped(ItemCode.LawClaw));
        Assert.Equal(2, hero.WeaponRating);
        Assert.Null(hero.GetSkill(SkillID.ACutAbove));
    }

    [Fact]
    public void Scanning_the_injection_moulding_form_unlocks_the_passive_that_the_moves_read()
    {
        var rudazaz = Unit(PlayerUnitID.Rudazaz);
        // The passive is read from party members, so Rudazaz has to be in the party before the 0
        // means that the form is missing and not the member.
        PlayerParty.Instance.ResetParty();
        PlayerParty.GetPartyInfo().AddPartyMember(rudazaz);
        Assert.Equal(0, Passives.Unit("Injection Molding"));

        RudazazFormUnlocker.UnlockForm(RudazazForm.InjectionMolding);

        Assert.Equal(1.5f, Passives.Unit("Injection Molding"));
    }

    [Fact]
    public void A_scanned_form_writes_down_only_Rudazaz_even_when_friends_learn_it_too()
    {
        PlayerUnitID[] learners = [PlayerUnitID.Rudazaz, PlayerUnitID.ToyBoxZodur, PlayerUnitID.QuenzaloMan];
        // Each is in the game, and has been given its record, before the form is scanned.
        foreach (var id in learners)
        {
            // Reading the record first gives the unit one, and deleting its key afterwards means
            // that a key found at the end can only come from the unlocking.
            _ = UnitDatabase.FindUnitByID(id).Record;
            SaveSystem.DeleteKey($"PlayableUnit/{id}");
        }

        RudazazFormUnlocker.UnlockForm(RudazazForm.IronMaiden);

        Assert.Equal([true, false, false], learners.Select(id => PlayableUnit.Load(id) is not null).ToArray());
    }
}
