/*
 * Walks through the shop and the hype type page and checks what they show, what they charge and
 * what survives a reload. The constructor loads the scene and lets it settle; OpenBuying then
 * brings up the list of goods, and purchases go through ShopUiHandler.ConfirmPress. BuyMask goes
 * one step further, to the question whether to wear the gear. The reload tests first put Zirovi on
 * the bench with BenchZirovi, make the change, call SaveAndContinue and read the unit again from
 * the database.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The shop and the hype type page of the test scene, driven as a player would.</summary>
public sealed class ShopTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public ShopTests()
    {
        game.Load("Menus");
        game.Run(1.2f);
    }

    public void Dispose() => game.Dispose();

    static ShopUiHandler Shop => ShopUiHandler.Instance!;

    /// <summary>
    /// Opens the shop and submits its first button, which is Buy. The wait lets the window come up
    /// before the key.
    /// </summary>
    void OpenBuying()
    {
        game.Press("Start");
        game.Run(0.3f);
        game.Tap("Submit");
    }

    /// <summary>
    /// The number of Down presses picks the button: none stays on "Buy", one moves to "Sell".
    /// </summary>
    [Theory]
    [InlineData(0, "Buy")]
    [InlineData(1, "Sell")]
    public void Back_from_a_list_puts_the_cursor_on_the_button_that_opened_it(int downs, string button)
    {
        game.Press("Start");
        game.Run(0.3f);
        for (var step = 0; step < downs; step++)
            game.Tap("Down");
        game.Tap("Submit");
        game.Run(0.3f);
        game.Tap("Cancel");
        game.Run(0.3f);

        Assert.True(Scenes.FindObject("Shop/Window/Menu")!.IsActive);
        Assert.Equal(button, Focus.Selected?.Owner.Name);
    }

    [Fact]
    public void A_piece_of_gear_shows_the_faces_of_the_recruited_who_may_wear_it()
    {
        OpenBuying();
        // The stock has to hold the mask, as the loop ends only when the cursor reaches it.
        while (Shop.CurrentItem?.itemCode != ItemCode.WrestlingMask)
            game.Tap("Down");

        var wearers = Scenes.FindObject("Shop/Window/Deal/Detail/Wearers")!;
        var hero = wearers.Child(nameof(PlayerUnitID.QuenzaloMan));
        // The second child is the face. It is on for the hero, who is in the party, while the
        // whole entry of Vodovudud below is off.
        Assert.True(hero.IsActive && hero.Children[1].ActiveSelf);
        Assert.Equal(
            UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan).unitPersistentData.vsMenuSprite,
            hero.Children[1].Get<Image>().Sprite
        );
        Assert.False(wearers.Child(nameof(PlayerUnitID.Vodovudud)).ActiveSelf);
    }

    [Fact]
    public void An_item_says_what_it_does_and_how_many_are_carried_also_after_a_purchase()
    {
        OpenBuying();
        var item = Shop.CurrentItem!;
        var detail = Scenes.FindObject("Shop/Window/Deal/Detail")!;
        string Shown(string path) => detail.Child(path).Get<Label>().ShownText;
        Assert.StartsWith("Heals", item.EffectSummary, StringComparison.Ordinal);
        Assert.Equal(item.EffectSummary, Shown("Effect"));
        Assert.Equal($"{item.price}", Shown("Price/Value"));
        Assert.Equal("Carried: 0", Shown("Carried"));

        // Exactly the price, so the purchase goes through; the count must then rise without the
        // cursor leaving the row.
        EconomyManager.SetCoins(item.price);
        Shop.ConfirmPress();
        Assert.Equal("Carried: 1", Shown("Carried"));
    }

    [Fact]
    public void Buying_without_the_money_is_refused_and_changes_nothing()
    {
        OpenBuying();
        var item = Shop.CurrentItem!;
        Assert.False(Shop.CanConfirmCurrentItem);
        // The press is made although the shop says it cannot be confirmed, to show that the
        // purchase itself is refused and not just its button.
        Shop.ConfirmPress();
        Assert.False(PlayerItemInventory.HasItemOfCode(item.itemCode));
        Assert.Equal(0, EconomyManager.Coins);

        // Having exactly the price is enough, and it leaves 0 coins.
        EconomyManager.SetCoins(item.price);
        Shop.ConfirmPress();
        Assert.True(PlayerItemInventory.HasItemOfCode(item.itemCode));
        Assert.Equal(0, EconomyManager.Coins);
    }

    [Fact]
    public void Short_of_money_the_detail_says_so_where_the_buy_button_was()
    {
        OpenBuying();
        var detail = Scenes.FindObject("Shop/Window/Deal/Detail")!;
        Assert.Equal((true, false), (detail.Child("Short").IsActive, detail.Child("Confirm").IsActive));
        var shortArea = detail.Child("Short").Get<Box>().ScreenArea;
        Assert.False(shortArea.Overlaps(detail.Child("Worn").Get<Box>().ScreenArea));
        // The overlap is wanted here: the notice takes the button's place, so only one of the two
        // may show at a time.
        Assert.True(shortArea.Overlaps(detail.Child("Confirm").Get<Box>().ScreenArea));

        EconomyManager.SetCoins(Shop.CurrentItem!.price);
        // Turning the page there and back draws the detail again, which makes it take the new
        // coins into account.
        Shop.PageDown();
        Shop.PageUp();
        Assert.Equal((false, true), (detail.Child("Short").IsActive, detail.Child("Confirm").IsActive));
    }

    [Fact]
    public void The_first_page_shows_the_stock_on_the_stall()
    {
        game.Press("Start");
        game.Run(0.3f);
        var stocked = Shop.stock.items.Select(code => PlayerItemInventory.S_GetItemInfo(code)?.Icon).ToList();
        var shown = Shop
            ._panelItems.Where(picture => picture.Owner.IsActive)
            .Select(picture => picture.Sprite)
            .ToList();
        // The stall shows as many goods as it has pictures for: with five goods and three pictures
        // it would show three.
        Assert.Equal(Math.Min(stocked.Count, Shop._panelItems.Count), shown.Count);
        // The pictures shown must belong to goods in stock; their order is not checked.
        Assert.Subset(stocked.ToHashSet(), shown.ToHashSet());
    }

    [Fact]
    public void An_item_sold_once_is_stamped_sold_out_and_refused_from_then_on()
    {
        // The item is marked as a single piece before the shop opens, and the shop is still
        // inactive, hence includeInactive.
        Scenes
            .FindObject("Shop", includeInactive: true)!
            .Get<ShopUiHandler>()
            .stock.singleInstanceItems.Add(ItemCode.IceCream);
        EconomyManager.SetCoins(1000);
        OpenBuying();
        Assert.Equal(ItemCode.IceCream, Shop.CurrentItem?.itemCode);
        // Takes the first row in use, which is the ice cream's; rows that are switched off have a
        // badge too and are passed over by the check on the parent.
        var badge = Scenes
            .FindObject("Shop", includeInactive: true)!
            .FindAllInChildren<Label>(includeInactive: true)
            .First(label => label.Owner.Name == "Purchased" && label.Owner.Parent!.IsActive)
            .Owner;
        Assert.False(badge.IsActive);

        Shop.ConfirmPress();
        Assert.True(badge.IsActive);
        Assert.Equal("PurchasedIntro", badge.Get<Animator>().State);
        Assert.Equal(1, PlayerItemInventory.Instance.GetItem(ItemCode.IceCream)?.count);
        var left = EconomyManager.Coins;

        // The second press must change neither the number carried nor the coins noted above.
        Shop.ConfirmPress();
        Assert.Equal(1, PlayerItemInventory.Instance.GetItem(ItemCode.IceCream)?.count);
        Assert.Equal(left, EconomyManager.Coins);
    }

    static EquipmentInfo Mask => (EquipmentInfo)ItemTable.All[ItemCode.ServalMask];

    /// <summary>Buys the mask with just enough money; the shop then asks whether to put it on.</summary>
    void BuyMask()
    {
        EconomyManager.SetCoins(Mask.price);
        OpenBuying();
        // Moves down until the mask is under the cursor, and gives up after twenty rows.
        for (var row = 0; row < 20 && Shop.CurrentItem != Mask; row++)
            game.Tap("Down");
        Shop.ConfirmPress();
        game.Run(0.3f);
    }

    [Fact]
    public void Cancel_in_the_choice_of_wearer_closes_it_and_leaves_the_gear_in_the_bag()
    {
        var mask = Mask;
        BuyMask();
        var choice = Scenes.FindObject("Shop/Choice", includeInactive: true)!;
        // Accepts the offer to put the gear on, which opens the choice of wearer.
        game.Tap("Submit");
        Assert.True(choice.IsActive);

        game.Tap("Cancel");
        Assert.False(choice.IsActive);
        Assert.True(PlayerItemInventory.HasItemOfCode(mask.itemCode));
        Assert.DoesNotContain(
            UnitDatabase.playableUnits.Values,
            unit => unit.unitPersistentData.equipment.IsEquipped(mask.itemCode)
        );
        // After Cancel the offer is gone too, so another Submit must not bring the choice back.
        game.Tap("Submit");
        Assert.False(choice.IsActive);
    }

    static PlayerBattleUnitHolder Zirovi => UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi);

    /// <summary>
    /// Zirovi on the bench, with a working record that the save record does not hold yet (as after the record is
    /// overwritten), so only a save of the unit itself carries a change to disk.
    /// </summary>
    static void BenchZirovi()
    {
        Zirovi.unitPersistentData.SetRecruitable(true);
        Zirovi.unitPersistentData.OverriteUnitData(Zirovi.Record);
        Assert.DoesNotContain(Zirovi, PlayerParty.GetPartyInfo().activePartyMembers);
    }

    /// <summary>Quits with the save record on disk and comes back as the continue road does.</summary>
    void SaveAndContinue()
    {
        SaveSystem.Save();
        game.Continue();
    }

    [Fact]
    public void Gear_bought_for_a_benched_member_is_worn_with_its_bonus_after_a_reload()
    {
        BenchZirovi();
        var mask = Mask;
        Assert.True(mask.CanEquipThisItem(Zirovi));
        BuyMask();
        game.Tap("Submit");
        var rows = Scenes.FindAll<ShopUiUnitButton>();
        // Selects Zirovi's row directly, so the test does not depend on where he stands in the
        // list.
        Focus.Select(rows.Single(row => row.Unit == Zirovi).Owner.Find<Selectable>());
        game.Tap("Submit");
        // Read after the mask is put on, so the comparison after the reload covers its bonus as
        // well.
        var armour = Zirovi.ArmorRating;
        Assert.True(Zirovi.unitPersistentData.equipment.IsEquipped(mask.itemCode));

        SaveAndContinue();

        Assert.True(Zirovi.unitPersistentData.equipment.IsEquipped(mask.itemCode));
        Assert.Equal(armour, Zirovi.ArmorRating);
        // The mask is worn, so it must not turn up in the bag a second time.
        Assert.False(PlayerItemInventory.HasItemOfCode(mask.itemCode));
    }

    [Fact]
    public void A_benched_wrestlers_new_hype_type_survives_a_reload()
    {
        BenchZirovi();
        PauseGame.Instance.DoPauseGame();
        game.Run(0.6f);
        var page = Scenes.FindObject("Pause/Menu/HypeTypePage", includeInactive: true)!;
        page.SetActive(true);
        game.Step();
        var screen = page.Get<HypeTypeMenuUIHandler>();
        while (screen.CurrentUnit != Zirovi)
            screen.NavigateUnits(1);
        var before = Zirovi.GetHypeType();
        // Picks a type other than the present one, since choosing the same again would prove
        // nothing.
        var other = before == HypeType.Underdog ? HypeType.Showman : HypeType.Underdog;
        screen.ChooseHype((int)other);
        // Choosing alone changes nothing yet: the tick stays on the old type until
        // AssignSelection.
        Assert.True(screen.GetCheckMark((int)before)!.ActiveSelf);
        screen.AssignSelection();
        // The tick and the star move to the new type.
        Assert.Equal(
            [true, true, false, false],
            new[]
            {
                screen.GetCheckMark((int)other),
                screen.GetEquippedIcon((int)other),
                screen.GetCheckMark((int)before),
                screen.GetEquippedIcon((int)before),
            }.Select(mark => mark!.ActiveSelf)
        );

        SaveAndContinue();

        Assert.Equal(other, Zirovi.GetHypeType());
    }
}
