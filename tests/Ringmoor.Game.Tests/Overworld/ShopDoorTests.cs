using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

public sealed class ShopDoorTests : OverworldTest
{
    [Fact]
    public void TheSupplyShopsDoorOpensTheShopOfTheStallBesideIt()
    {
        Enter("Boxwood_A", settle: 2);
        LeaderUnit.Position = Named("ShopDoor").Position + new Vector2(0, -0.05f);
        Leader.FacingDirection = AbsoluteDirectionEnum.North;
        game.Step(3);
        game.Press("Submit");
        game.Run(0.5f);
        for (var presses = 0; NewMessageBox.IsOpen && presses < 6; presses++)
            game.Tap("Submit");
        game.Run(0.5f);
        Assert.True(ShopUiHandler.IsShopOpen);
    }
}
