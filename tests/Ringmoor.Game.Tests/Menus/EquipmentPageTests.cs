using Ringmoor.Game.Data;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The equipment page of the pause menu, used with the keys alone.</summary>
public sealed class EquipmentPageTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_piece_from_the_bag_goes_on_after_the_question_and_the_old_one_comes_back()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        var worn = hero.unitPersistentData.equipment.GetEquipmentInfo(EquipmentType.Head)!;
        Assert.NotNull(worn);
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.ServalMask);
        game.Run(1.2f);

        game.Press("Pause");
        game.Run(1);
        game.Tap("Down", "Submit");
        game.Run(0.8f);
        game.Tap("Submit");
        for (
            var row = 0;
            row < 20 && Focus.Selected?.Owner.FindChild("Label")?.Get<Label>().Text != "Serval Mask";
            row++
        )
            game.Tap("Down");
        game.Tap("Submit");
        Assert.True(Scenes.FindObject("Pause/Menu/EquipmentPage/Confirm") is not null);
        game.Tap("Submit");

        Assert.Equal(ItemCode.ServalMask, hero.unitPersistentData.equipment.equipment[EquipmentType.Head]);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.ServalMask));
        Assert.True(PlayerItemInventory.HasItemOfCode(worn.itemCode));
    }
}
