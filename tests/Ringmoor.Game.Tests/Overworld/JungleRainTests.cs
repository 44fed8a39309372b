/*
 * Enters a jungle scene again and again to sample its random rain, then spawns a shower whose
 * chance is set to 1, so the outcome no longer hangs on luck.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The jungle's showers: about one visit in three, heard while they fall.</summary>
public sealed class JungleRainTests : OverworldTest
{
    [Fact]
    public void The_kappa_shrine_is_rained_on_about_one_visit_in_three_and_the_rain_is_heard()
    {
        const int Visits = 60;
        var showers = 0;
        for (var visit = 0; visit < Visits; visit++)
        {
            Enter("VozoziviMaze2_C", settle: 0.1f);
            var rain = Named("Rain");
            if (!rain.ActiveSelf)
                continue;
            showers++;
            Assert.True(rain.Get<AudioSource>().IsPlaying);
            Assert.True(rain.Get<ParticleSystem>().IsPlaying);
        }
        // A third of 60 visits is 20 showers; the wide bounds leave room for chance, yet fail if
        // rain falls on nearly every visit or hardly ever.
        Assert.InRange(showers, 8, 35);
    }

    [Fact]
    public void A_shower_of_one_in_one_always_falls()
    {
        Enter("VozoziviMaze2_C", settle: 0.1f);
        var shower = Spawn("inherits: Overworld/JungleRain, JungleRainScript: { percentageToRain: 1 }", Vector2.Zero);
        Assert.True(shower.ActiveSelf);
        Assert.True(shower.Get<JungleRainScript>().isRaining);
    }
}
