using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The sixth act's front, as far as the walker cannot read it for itself: the heights' radars want a battery each, and
/// a player short of them goes down to the tank graveyard's chests before trying the dishes again; on the Glory Fields
/// each captain is gone after, as the general orders, the searchlight is walked into once and then put out at its pole;
/// and once the fields are taken, General M's speech waits in the camp, so the way back goes by the camp's gate.
/// </summary>
internal sealed class Act6Front : ActKnowledge
{
    public const string Heights = "TattleTaleHeights_A";
    public const string RadarPart = "Episode27 Part5";

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Heights] =
            [
                new(
                    "DownToTheGraveyard",
                    "the track down to the tank graveyard, for the batteries that the dishes still want",
                    Approach.Enter,
                    story => story.PartName == RadarPart && BatteriesHeld < RadarsBroken,
                    Again: true
                ),
                // A broken dish says nothing of its own: a player with a battery in hand walks up to it and uses it.
                .. new[] { "Radar1", "Radar2", "Radar3" }.Select(radar => new Wish(
                    $"{radar}/Broken",
                    $"the broken {radar}, to put a field battery in it",
                    Approach.Use,
                    story =>
                        story.PartName == RadarPart
                        && BatteriesHeld >= RadarsBroken
                        && Sight.Object($"{radar}/Broken") is { IsActive: true },
                    Again: true
                )),
            ],
            ["GloryFieldsDungeon_A"] = [Captain("CaptainKip", "Commando Kip and Red Pepper")],
            ["GloryFieldsDungeon_B"] = [Captain("CaptainCindermote", "Cindermote")],
            ["GloryFieldsDungeon_D"] = [Captain("CaptainJuggernaut", "the Juggernaut at the bunker's door")],
            // The searchlight's sweep crosses the way up: a player walks into its pool once, fights what drops on him, and
            // then, back below the sweep, puts the light out at its pole.
            [Searchlit] =
            [
                Captain("CaptainTacticians", "the two tacticians at their computers"),
                new(
                    "Searchlight/Spot",
                    "the searchlight's pool, which sweeps across the way up",
                    Approach.Enter,
                    _ => !ambushed && Sight.Find<SpotlightSystem>() is { IsLightTurnedOff: false },
                    Again: true
                ),
                new(
                    "Searchlight/Pole",
                    "the searchlight's pole, to put the light out",
                    Approach.Use,
                    _ => ambushed && Sight.Find<SpotlightSystem>() is { IsLightTurnedOff: false }
                ),
            ],
            ["SnowyArea_WorldMap"] =
            [
                new(
                    "Camp Diet",
                    "Camp Diet, where General M waits to speak to the troops about the Glory Fields",
                    Approach.EnterWithSubmit,
                    _ =>
                        SaveSystem.GetBool("Episode28/GloryFieldsTaken")
                        && !SaveSystem.GetBool("Episode28/SpeechGiven"),
                    Again: true
                ),
            ],
        };

    public const string Searchlit = "GloryFieldsDungeon_C";
    public const string FieldsPart = "Episode28.1 Part1";

    /// <summary>General M's order on the Glory Fields: each captain standing in the way up is beaten.</summary>
    static Wish Captain(string captain, string who) =>
        new(
            captain,
            $"{who}, a captain of the Glory Fields that the general wants beaten",
            Approach.Enter,
            story => story.PartName == FieldsPart && Sight.Object(captain) is { IsActive: true },
            Again: true
        );

    /// <summary>Whether the searchlight has caught the party and dropped a soldier on it yet.</summary>
    static bool ambushed;

    /// <summary>Notes the ambush: the searchlight stops where it caught the party, still lit.</summary>
    public override void Watch(string scene)
    {
        if (scene == Searchlit && Sight.Find<SpotlightSystem>() is { isLightMoving: false, IsLightTurnedOff: false })
            ambushed = true;
    }

    /// <summary>The field batteries in the party's bags.</summary>
    static int BatteriesHeld =>
        PlayerItemInventory
            .Instance.Data.Inventory.Where(item => item.code == ItemCode.RadarBattery)
            .Sum(item => item.count);

    /// <summary>The heights' dishes that still stand broken.</summary>
    static int RadarsBroken =>
        Scenes.FindAll<FixingRadar>(includeInactive: true).Count(radar => radar.origRadar is { IsActive: true });
}
