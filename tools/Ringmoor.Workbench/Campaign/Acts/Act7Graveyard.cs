using Ringmoor.Game.Battle;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Skills;

namespace Ringmoor.Workbench;

/// <summary>
/// The luchadores' graveyard and the houses of San Sebastian's west quarter, as far as the walker cannot read them for
/// itself. A player lights a running row of grave lamps before anything else there, lamp after lamp, and lights a row
/// again when the wind has put it out. In the Coroner's match a player who has read the goals readies and works a team
/// move once Zodur and Reza are in.
/// </summary>
internal sealed class Act7Graveyard : ActKnowledge
{
    const string Graveyard = "CementerioDeLuchadores";

    /// <summary>Each row's lamps, by the path of the lamp in the scene.</summary>
    static readonly string[] Lamps =
    [
        "0/Lamp",
        "1/West",
        "1/Middle",
        "1/East",
        "2/FarWest",
        "2/West",
        "2/East",
        "2/FarEast",
    ];

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Graveyard] =
            [
                .. Lamps.Select(lamp => new Wish(
                    lamp,
                    "a grave lamp of the row, to light it",
                    Approach.Use,
                    _ => IsDark(lamp),
                    Again: true
                )),
            ],
        };

    /// <summary>
    /// A lamp still to light, in a row not done: one of the row under way when there is one, else one of the lowest row
    /// that can be reached, so that lighting it never puts out the row under way.
    /// </summary>
    static bool IsDark(string path)
    {
        if (Sight.Object(path)?.Find<LuchadorLamp>() is not { TurnedOn: false, LampAreaDone: false } lamp)
            return false;
        var running = LuchadorLampManager.Instance?._currentLamps.FirstOrDefault(other => other.Exists());
        if (running is not null)
            return running.LampArea == lamp.LampArea;
        var lowest = Enumerable.Range(0, 3).FirstOrDefault(area => !LuchadorLampManager.IsAreaDone(area), -1);
        return lamp.LampArea == lowest;
    }

    public override Dictionary<CombatCinematicID, SkillID[]> GoesFor { get; } =
        new()
        {
            // Any team move that the three can work together, and else the readying that lets a partner work one.
            [CombatCinematicID.CoronerFightDMCinematics] =
            [
                SkillID.OppositesAttract,
                SkillID.LikeNew,
                SkillID.PileMiner,
                SkillID.TagTeamPreparation,
            ],
        };
}
