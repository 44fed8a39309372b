using Ringmoor.Game.Data;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The items page of the pause menu, used with the keys alone.</summary>
public sealed class ItemsPageTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_snack_heals_the_chosen_member_and_the_last_one_takes_the_list_back()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable = unit == hero;
        hero.CurrentHealth = 10;
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.IceCream);
        game.Run(1.2f);

        game.Press("Pause");
        game.Run(1);
        game.Tap("Submit");
        game.Run(0.5f);
        var page = Scenes.FindObject("Pause/Menu/ItemsPage")!.Get<ItemsUiHandler>();
        Assert.Equal(ItemCode.IceCream, page.CurrentItem?.itemCode);

        game.Tap("Submit");
        Assert.True(ItemsUiHandler.isItemConfirmed);
        game.Tap("Submit");
        Assert.True(hero.CurrentHealth > 10);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.IceCream));

        game.Run(1);
        Assert.False(ItemsUiHandler.isItemConfirmed);
        game.Tap("Cancel");
        game.Run(0.5f);
        Assert.True(Scenes.FindObject("Pause/Menu/Main") is not null);
    }
}
