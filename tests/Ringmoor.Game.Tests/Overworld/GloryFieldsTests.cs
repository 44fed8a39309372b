/*
 * Enters the Glory Fields scenes as they are authored and drives their components. One test goes
 * through all four fields, adds up soldiers and captains, and compares their worth with a full
 * morale meter. The other two use GloryFieldsDungeon_C, where the searchlight either catches the
 * leader or is put out at its pole and must stay out once its saved state is loaded again.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The Glory Fields as they are laid out: the troops' morale that the field holds, and the searchlight's pole.</summary>
public sealed class GloryFieldsTests : OverworldTest
{
    static readonly string[] Fields =
    [
        "GloryFieldsDungeon_A",
        "GloryFieldsDungeon_B",
        "GloryFieldsDungeon_C",
        "GloryFieldsDungeon_D",
    ];

    [Fact]
    public void EverySoldierHelpedUpAndEveryCaptainBeatenFillTheMeterExactly()
    {
        var soldiers = new List<string>();
        var captains = 0;
        foreach (var field in Fields)
        {
            Enter(field);
            var meter = Scenes.Find<TroopsMoraleIndicator>() ?? throw new GameFailure($"no morale meter in {field}");
            var here = meter.fallenSoldiers?.Children ?? [];
            Assert.NotEmpty(here);
            soldiers.AddRange(here.Select(soldier => soldier.Name));
            captains += Scenes.FindAll<CombatTrigger>().Count(trigger => trigger.isGloryFieldsCaptain);

            // Each one's use counts him, by his own number, once: morale rises by two a soldier and he stays gone.
            var before = meter.currentTroopsMorale;
            foreach (var soldier in here)
                soldier.Get<Interactable>().onInteractDone.Invoke();
            game.Run(1.2f);
            // With three soldiers in a field, for example, the meter must stand exactly six
            // higher.
            Assert.Equal(before + 2 * here.Count, meter.currentTroopsMorale);
            // The list still holds the soldiers of the visit just ended, so each is looked up
            // again by name in the newly entered scene.
            Enter(field);
            Assert.All(here, soldier => Assert.False(Named(soldier.Name).ActiveSelf));
        }
        Assert.Equal(soldiers.Count, soldiers.Distinct().Count());
        // Two for each soldier plus MoralePerChoice for each captain has to equal Full, so adding
        // or removing either in any field fails here unless the balance is restored.
        Assert.Equal(
            TroopsMoraleIndicator.Full,
            2 * soldiers.Count + captains * Story.GloryfieldsFight.MoralePerChoice
        );
    }

    [Fact]
    public void ThePartyCaughtInTheSearchlightIsAmbushedAndComesBackBelowTheSweep()
    {
        Enter("GloryFieldsDungeon_C");
        var used = new List<Type>();
        DeviceUse.Used += used.Add;
        Leader.Position = Named("Spot").Position;
        game.Run(1);
        Assert.Equal([typeof(SpotlightEnemySpawner)], used);
        Assert.False(Scenes.Find<SpotlightSystem>()!.isLightMoving);
        Assert.Equal(Named("ReturnPoint").Position, RandomEncounterManager.Instance.spawnPosition);
    }

    [Fact]
    public void TheSearchlightPutOutAtItsPoleStaysOutOnTheNextVisit()
    {
        Enter("GloryFieldsDungeon_C");
        var light = Scenes.Find<SpotlightSystem>()!;
        Assert.True(light.lightWayPoints.Count > 1);
        // Called directly, so neither the walk to the pole nor the key press is covered here.
        Named("Pole").Get<LightPoleOffScript>().OnInteraction();
        game.Run(1.5f);
        Assert.False(Named("Spot").ActiveSelf);
        // What the save manager does on the way out of the scene and into it again.
        light.Save();
        Enter("GloryFieldsDungeon_C");
        var again = Scenes.Find<SpotlightSystem>()!;
        again.Load();
        Assert.True(again.IsLightTurnedOff);
        Assert.False(Named("Spot").ActiveSelf);
        Assert.False(Named("Pole").Get<LightPoleOffScript>().IsActive());
    }
}
