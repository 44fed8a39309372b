using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>By mouse alone, what Submit would use in the field takes a click on any part of it that the player sees.</summary>
public sealed class FieldClickTests : OverworldTest
{
    static InteractableHandler Hands => Scenes.Find<InteractableHandler>()!;

    static Rect Picture(SceneObject thing) => thing.Get<SpriteRenderer>().Area;

    void ClickAt(Vector2 world)
    {
        game.Click(Camera.Main!.WorldToScreen(world));
        game.Run(0.5f);
    }

    /// <summary>
    /// Beside Boxwood's vendor, whichever of his shapes the leader found him by (his feet or the ring round him), a
    /// click on his hat, on the speech icon over him or on the leader's own figure beside him talks to him.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoxCollider), "hat")]
    [InlineData(typeof(BoxCollider), "icon")]
    [InlineData(typeof(BoxCollider), "leader")]
    [InlineData(typeof(CircleCollider), "icon")]
    public void AClickOnTheVendorHisIconOrTheLeaderBesideHimTalks(Type foundBy, string spot)
    {
        Enter("Boxwood_A", settle: 2);
        var vendor = Named("Vendor");
        LeaderUnit.Position = vendor.Position + new Vector2(-0.35f, 0);
        game.Run(0.1f);
        game.Hold("Right", 0.3f);
        game.Run(0.3f);
        Assert.Equal(vendor, Hands.Closest?.Owner);
        var shape = vendor.FindAll<Collider>().Single(collider => collider.GetType() == foundBy);
        Hands.RemoveClosestCollider();
        Hands.SetClosestCollider(shape, 0);
        Hands.SpawnInteractionSpeechBox(shape);

        var icon = Hands._speechBox!.FindInChildren<SpriteRenderer>()!.Area;
        var figure = Picture(Leader.Owner);
        ClickAt(
            spot switch
            {
                "hat" => new(Picture(vendor).Center.X, Picture(vendor).Top - 0.04f),
                "icon" => icon.Center,
                _ => new(figure.Left + 0.06f, figure.Top - 0.1f),
            }
        );
        Assert.True(NewMessageBox.IsOpen);
    }

    /// <summary>In front of the supply shop's painted door, a click on the door above the leader tries it, as Submit does.</summary>
    [Fact]
    public void AClickOnTheShopDoorAboveTheLeaderTriesIt()
    {
        Enter("Boxwood_A", settle: 2);
        var door = Named("Shop").Child("Door0");
        LeaderUnit.Position = door.Position + new Vector2(0, -0.3f);
        game.Hold("Up", 0.8f);
        game.Step(3);
        Assert.Equal("ShopDoor", Hands.Closest?.Owner.Name);
        ClickAt(new(Picture(door).Center.X, Picture(door).Top - 0.04f));
        Assert.True(NewMessageBox.IsOpen);
    }

    /// <summary>The pond's chest, hidden behind the leader who stands before it, opens to a click on his head.</summary>
    [Fact]
    public void AChestBehindTheLeaderOpensToAClickOnHim()
    {
        Enter("Boxwood_A", settle: 2);
        var chest = Named("PondChest");
        LeaderUnit.Position = chest.Position + new Vector2(0, -0.3f);
        game.Run(0.1f);
        game.Hold("Up", 0.6f);
        game.Run(0.2f);
        Assert.True(Picture(Leader.Owner).Top > Picture(chest).Top + 0.2f, "the chest is not hidden behind the leader");
        ClickAt(new(Picture(Leader.Owner).Center.X, Picture(Leader.Owner).Top - 0.05f));
        Assert.False(chest.Get<SingleChest>().IsActive());
    }

    /// <summary>
    /// The crane yard's floor switch, with the leader standing on it, is worked by a click on his head, on his feet or on
    /// the plate beside them, and the gate to the heap comes unchained; a click on bare floor away from him works nothing,
    /// nor does a click on him where he stands off the plate.
    /// </summary>
    [Theory]
    [InlineData("head", true, true)]
    [InlineData("feet", true, true)]
    [InlineData("plate", true, true)]
    [InlineData("floor", true, false)]
    [InlineData("head", false, false)]
    public void TheCraneYardsFloorSwitchTakesAClickOnTheLeaderStandingOnIt(string spot, bool onThePlate, bool opens)
    {
        Enter("JunkyardDungeon_B", settle: 2.5f);
        var plate = Named("FloorSwitch");
        var gate = Named("Gate");
        LeaderUnit.Position = plate.Position + (onThePlate ? Vector2.Zero : new Vector2(0.7f, 0));
        game.Run(0.3f);
        var figure = Picture(Leader.Owner);
        var area = plate.Get<SpriteRenderer>().Area;
        ClickAt(
            spot switch
            {
                "head" => new(figure.Center.X, figure.Top - 0.05f),
                "feet" => new(figure.Center.X, figure.Bottom + 0.03f),
                "plate" => new(area.Right - 0.03f, area.Center.Y),
                _ => figure.Center + new Vector2(1.2f, 0),
            }
        );
        Assert.Equal(opens, plate.Get<Dungeons.SwitchSystem>().HasBeenTriggered);
        Assert.Equal(!opens, gate.Get<BoxCollider>().Enabled);
    }
}
