/*
 * Opens the pause menu's items page by key and checks what confirming an item, using it, turning
 * the tab and backing out do to the cursor, the bag and the members' health. Two helpers build the
 * starting state, one with the hero alone and one with a second, healthy member, and both finish
 * with the page open on its first item. The page has two levels, the item list and the member
 * list, and the static ItemsUiHandler.isItemConfirmed tells which one takes the keys. Submit goes
 * down a level and then spends the item, while Cancel goes back up.
 */
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The items page of the pause menu, used with the keys alone.</summary>
public sealed class ItemsPageTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>The hero alone, hurt, carrying the items; the items page open on its first.</summary>
    ItemsUiHandler OpenItemsOfHurtHero(out PlayerBattleUnitHolder hero, params ItemCode[] carried)
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        var leader = hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        // Writes the flag both ways, so a unit that starts out recruitable is cleared too and the
        // hero is the one member to choose.
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable = unit == leader;
        hero.CurrentHealth = 10;
        // The order of the codes matters: the page opens on the first, and a test that passes two
        // expects the second to follow it.
        foreach (var code in carried)
            PlayerItemInventory.Instance.AddItemByCode(code);
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        // No Down comes before this Submit, so the helper relies on the items entry being under
        // the cursor when the menu opens.
        game.Tap("Submit");
        game.Run(0.5f);
        return Scenes.FindObject("Pause/Menu/ItemsPage")!.Get<ItemsUiHandler>();
    }

    [Fact]
    public void A_snack_heals_the_chosen_member_and_the_last_one_takes_the_list_back()
    {
        var page = OpenItemsOfHurtHero(out var hero, ItemCode.IceCream);
        Assert.Equal(ItemCode.IceCream, page.CurrentItem?.itemCode);

        // The first Submit just confirms the item, so health is still 10 and the bag still holds
        // the ice cream. The second one spends it on the member.
        game.Tap("Submit");
        Assert.True(ItemsUiHandler.isItemConfirmed);
        Assert.Equal(10, hero.CurrentHealth);
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.IceCream));
        game.Tap("Submit");
        Assert.True(hero.CurrentHealth > 10);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.IceCream));

        // The list does not come back in the same frame as the last item is used, so the flag is
        // read after a wait.
        game.Run(1);
        Assert.False(ItemsUiHandler.isItemConfirmed);
        game.Tap("Cancel");
        game.Run(0.5f);
        Assert.True(Scenes.FindObject("Pause/Menu/Main") is not null);
    }

    /// <summary>The page keys turn the tab from the target list too, one tab a press, and the members' list goes.</summary>
    [Fact]
    public void A_page_key_while_choosing_a_member_turns_the_tab_once_and_leaves_the_members()
    {
        var page = OpenItemsOfHurtHero(out _, ItemCode.IceCream);
        game.Tap("Submit");
        Assert.True(ItemsUiHandler.isItemConfirmed);
        Assert.True(page.targetPanel.IsActive);

        // The category is checked straight after one tap. A press read by both levels would turn
        // two tabs and land past Component.
        game.Tap("PageDown");
        Assert.Equal(ItemsUiHandler.ItemCategory.Component, page.Category);
        Assert.False(ItemsUiHandler.isItemConfirmed);
        Assert.False(page.targetPanel.IsActive);
    }

    [Fact]
    public void The_target_under_the_cursor_shows_how_far_the_item_would_heal_and_a_healthy_one_shows_nothing()
    {
        var (hero, zirovi) = OpenTheItemsOfAHurtHeroAndZirovi();
        game.Tap("Submit");

        var rows = Scenes.FindAll<ItemsUiUnitButton>();
        var (hurt, well) = (rows.Single(row => row.Unit == hero), rows.Single(row => row.Unit == zirovi));
        var healed = ItemRules.Restored(ItemTable.All[ItemCode.IceCream], ItemEffectType.RestoreHP, hero);
        Assert.True(healed > 0);
        // The heal bar is filled to the health after healing, as a fraction of the maximum, not to
        // the amount healed. With 30 restored and a maximum of 100 it would stand at (10 + 30) /
        // 100 = 0.4.
        Assert.Equal((10 + healed) / hero.MaxHealth, hurt._unitHpBarHeal!.Fill, 4);
        Assert.True(hurt._unitHpBarHeal.Fill > hurt._unitHpBar!.Fill);
        var use = Scenes.FindObject("Pause/Menu/ItemsPage")!.Get<ItemsUiHandler>()._useButton!;
        Assert.True(use.IsActive);

        // Moves the cursor to the healthy member, which must both clear the hurt row's preview and
        // hide the use prompt.
        Focus.Select(well.Owner.Get<SingleSelectable>());
        Assert.Equal(0, hurt._unitHpBarHeal.Fill);
        Assert.False(use.IsActive);
        // The healthy row's heal bar may have a length, as long as it does not reach past the
        // health bar and so show a gain.
        Assert.True(well._unitHpBarHeal!.Fill <= well._unitHpBar!.Fill);
    }

    /// <summary>Back out of the members and choose the item again: the cursor is on the member it was on.</summary>
    [Fact]
    public void The_members_list_opens_again_on_the_member_last_chosen()
    {
        var (hero, zirovi) = OpenTheItemsOfAHurtHeroAndZirovi();
        // Reads the focus anew at each call and gives null when nothing is focused or the focused
        // object has no member row. The null check on the second member keeps the last comparison
        // from passing on two nulls.
        PlayerBattleUnitHolder? Chosen() => Focus.Selected?.Owner.Find<ItemsUiUnitButton>()?.Unit;

        game.Tap("Submit");
        var first = Chosen();
        game.Tap("Down");
        var second = Chosen();
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        game.Tap("Cancel");
        Assert.False(ItemsUiHandler.isItemConfirmed);

        game.Tap("Submit");
        Assert.True(ItemsUiHandler.isItemConfirmed);
        Assert.Equal(second, Chosen());
    }

    [Fact]
    public void Using_up_the_first_item_hides_its_row_and_the_list_comes_back_on_the_next()
    {
        var page = OpenItemsOfHurtHero(out _, ItemCode.IceCream, ItemCode.CanOfSoda);
        // The row is kept now because the focus will have moved to the next item by the end.
        var first = Focus.Selected!.Owner;

        game.Tap("Submit");
        Assert.Equal("Characters", page._anim!.State);
        game.Tap("Submit");
        // The spent row hides at once, but the page stays on the members for a moment. The flag is
        // therefore true here and false after the 0.6 second run.
        Assert.False(first.ActiveSelf);
        Assert.True(ItemsUiHandler.isItemConfirmed);
        game.Run(0.6f);
        Assert.False(ItemsUiHandler.isItemConfirmed);
        Assert.Equal(ItemCode.CanOfSoda, page.CurrentItem?.itemCode);
        Assert.Equal(ItemCode.CanOfSoda, Focus.Selected!.Owner.Get<ItemsUiButton>().Item?.itemCode);
        Assert.Equal("Descriptions", page._anim.State);
    }

    /// <summary>The items page of a party of the hero, at 10 health, and Zirovi, with two ice creams in the bag.</summary>
    (PlayerBattleUnitHolder Hero, PlayerBattleUnitHolder Zirovi) OpenTheItemsOfAHurtHeroAndZirovi()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        var (hero, zirovi) = (
            UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan),
            UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi)
        );
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable = unit == hero || unit == zirovi;
        hero.CurrentHealth = 10;
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.IceCream, 2);
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        game.Tap("Submit");
        game.Run(0.5f);
        return (hero, zirovi);
    }
}
