/*
 * Checks that a booked river crossing brings its own caption and darkness to the ferry scene, and
 * that an unbooked one shows the defaults.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The ferry's crossing, booked at a river dock or taken from the world map's docks.</summary>
public sealed class RiverCrossingTests : OverworldTest
{
    static bool Darkened => Scenes.FindAll<Light>().Exists(light => light.Global);

    [Fact]
    public void A_river_dock_gives_the_crossing_its_caption_and_look_and_a_sea_crossing_keeps_its_own()
    {
        RiverLanding.Book("StyxRiverSouth", 431, "Back over the black river...", "Overworld/BlackRiverCrossing");
        Enter("FerryScene", settle: 0.2f);
        Assert.True(Darkened);
        Assert.Equal("Back over the black river...", Named("Caption").Get<Label>().Text);

        // Entering again without booking proves that the first crossing used the booking up;
        // otherwise the river's caption would return here.
        Enter("FerryScene", settle: 0.2f);
        Assert.False(Darkened);
        Assert.Equal("Across the Moorwater...", Named("Caption").Get<Label>().Text);
    }
}
