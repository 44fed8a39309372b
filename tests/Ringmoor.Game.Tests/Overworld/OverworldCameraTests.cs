namespace Ringmoor.Game.Tests;

/// <summary>The camera over a walkable scene taller than the view.</summary>
public sealed class OverworldCameraTests : OverworldTest
{
    /// <summary>Fourteen rows, 4.48 units, with the leader on the top row under the wall.</summary>
    const string Hall = """
        inherits: Levels/Town
        map:
          tiles: Town
          legend: { "@": { name: Player } }
          rows: |
            ####################
            #...@..............#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            ####################
        """;

    public OverworldCameraTests()
        : base(("Hall", Hall)) { }

    [Fact]
    public void TheLeaderOnTheTopRowIsSeenWholeAndTheViewComesBackOverTheGroundBelow()
    {
        Enter("Hall");
        var view = Camera.MainView;
        var figure = Leader.Get<SpriteRenderer>().Bounds!.Value;
        Assert.InRange(figure.Top, view.Bottom, view.Top);

        game.Hold("Down", 1.5f);
        game.Run(1);
        Assert.InRange(Camera.MainView.Top, 0, 4.48f);
    }
}
