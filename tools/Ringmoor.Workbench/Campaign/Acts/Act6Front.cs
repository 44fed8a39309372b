using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The sixth act's front, as far as the walker cannot read it for itself: the heights' radars want a battery each, and
/// a player short of them goes down to the tank graveyard's chests before trying the dishes again; and once the Glory
/// Fields are taken, General M's speech waits in the camp, so the way back from the fields goes by the camp's gate.
/// The Glory Fields' captains and the Juggernaut lie past the road's end until the act's beats before them are written;
/// the sweeps perform every move of theirs meanwhile, and a play script fights a captain through Kill or Capture.
/// </summary>
internal sealed class Act6Front : ActKnowledge
{
    public const string Heights = "TattleTaleHeights_A";
    public const string RadarPart = "Episode27 Part5";

    const string Why =
        "the front lies past the road's end until the act's beats before it are written; campaign --from Episode27 fights it";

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
                        && Scenes.FindObject($"{radar}/Broken") is { IsActive: true },
                    Again: true
                )),
            ],
            // The searchlight's sweep crosses the way up: a player walks into its pool once, fights what drops on him, and
            // then, back below the sweep, puts the light out at its pole.
            [Searchlit] =
            [
                new(
                    "Searchlight/Spot",
                    "the searchlight's pool, which sweeps across the way up",
                    Approach.Enter,
                    _ => !ambushed && Scenes.Find<SpotlightSystem>() is { IsLightTurnedOff: false },
                    Again: true
                ),
                new(
                    "Searchlight/Pole",
                    "the searchlight's pole, to put the light out",
                    Approach.Use,
                    _ => ambushed && Scenes.Find<SpotlightSystem>() is { IsLightTurnedOff: false }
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

    /// <summary>Whether the searchlight has caught the party and dropped a soldier on it yet.</summary>
    static bool ambushed;

    /// <summary>Notes the ambush: the searchlight stops where it caught the party, still lit.</summary>
    public override void Watch(string scene)
    {
        if (scene == Searchlit && Scenes.Find<SpotlightSystem>() is { isLightMoving: false, IsLightTurnedOff: false })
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

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["CindermoteAI"] = $"{Why}, in the Glory Fields; sweep plays fights her as a captain",
            ["CommandoKipAI"] =
                $"{Why}, in the Glory Fields; sweep enemies performs his moves, Red Pepper's soss with him too",
            ["RedPepperAI"] =
                $"{Why}, in the Glory Fields; sweep enemies performs her moves, Commando Kip's soss with her too",
            ["IEWJuggernautAI"] = $"{Why}, on the beachhead; sweep enemies performs his moves and the grip's counter",
            ["IEWSoldierAI"] = $"{Why}, in the tank graveyard; sweep enemies performs his moves and his farewell",
            ["IEWTacticianAI"] = $"{Why}, in the tank graveyard; sweep enemies performs his moves",
        };
}
