using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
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

    void OpenBuying()
    {
        game.Press("Start");
        game.Run(0.3f);
        game.Tap("Submit");
    }

    [Fact]
    public void Buying_without_the_money_is_refused_and_changes_nothing()
    {
        OpenBuying();
        var item = Shop.CurrentItem!;
        Assert.False(Shop.CanConfirmCurrentItem);
        Shop.ConfirmPress();
        Assert.False(PlayerItemInventory.HasItemOfCode(item.itemCode));
        Assert.Equal(0, EconomyManager.Coins);

        EconomyManager.SetCoins(item.price);
        Shop.ConfirmPress();
        Assert.True(PlayerItemInventory.HasItemOfCode(item.itemCode));
        Assert.Equal(0, EconomyManager.Coins);
    }

    [Fact]
    public void Cancel_in_the_choice_of_wearer_closes_it_and_leaves_the_gear_in_the_bag()
    {
        var mask = (EquipmentInfo)ItemTable.All[ItemCode.ServalMask];
        EconomyManager.SetCoins(mask.price);
        OpenBuying();
        for (var row = 0; row < 20 && Shop.CurrentItem != mask; row++)
            game.Tap("Down");
        Shop.ConfirmPress();
        game.Run(0.3f);
        var choice = Scenes.FindObject("Shop/Choice", includeInactive: true)!;
        game.Tap("Submit");
        Assert.True(choice.IsActive);

        game.Tap("Cancel");
        Assert.False(choice.IsActive);
        Assert.True(PlayerItemInventory.HasItemOfCode(mask.itemCode));
        Assert.DoesNotContain(
            UnitDatabase.playableUnits.Values,
            unit => unit.unitPersistentData.equipment.IsEquipped(mask.itemCode)
        );
        game.Tap("Submit");
        Assert.False(choice.IsActive);
    }
}
