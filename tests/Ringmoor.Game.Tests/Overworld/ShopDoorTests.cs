using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class ShopDoorTests : OverworldTest
{
    /// <summary>The leader walks up to the door that is drawn, a little to one side of it, until the wall stops them.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-0.2f)]
    [InlineData(0.2f)]
    public void TheSupplyShopsDoorOpensTheShopOfTheStallBesideIt(float aside)
    {
        Enter("Boxwood_A", settle: 2);
        LeaderUnit.Position = Named("Shop").Child("Door0").Position + new Vector2(aside, -0.3f);
        game.Hold("Up", 0.8f);
        game.Step(3);
        game.Press("Submit");
        game.Run(0.5f);
        for (var presses = 0; NewMessageBox.IsOpen && presses < 6; presses++)
            game.Tap("Submit");
        game.Run(0.5f);
        Assert.True(ShopUiHandler.IsShopOpen);
    }
}
