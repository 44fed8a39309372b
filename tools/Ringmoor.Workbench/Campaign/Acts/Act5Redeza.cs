using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The Redeza's part of the fifth act that the walker cannot read for itself: the tape waits in Boxwood's training gym,
/// on the first world map, so a player boards the ship on Ruduzer Junction's map, warps home and sets it down there;
/// with the tape watched he flies back the same way to the dome's briefcase match.
/// </summary>
internal sealed class Act5Redeza : ActKnowledge
{
    public const string TapePart = "Episode24 Part2";

    /// <summary>The briefcase match in the dome, the part that the tape leads to.</summary>
    public const string CasePart = "Episode24 Part3";

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [SpaceshipController.OtherWorldMap] =
            [
                new(
                    "Ship",
                    "the ship, to warp home for the tape in the training gym",
                    Approach.EnterWithSubmit,
                    // A side thing that the junction's map leads to is done first, as the way there came through here.
                    story => story.PartName == TapePart && RoadKnowledge.SideTrip() is null
                ),
            ],
            // The doors of the first map reach the junction too, through the whole jungle to Gatorkin's sky pad, which
            // no player takes with the ship parked on the map: he flies back as he came. A side thing beyond the
            // junction's map is gone to that way as well; one on this side of it is done first.
            [SceneLoader.WorldMapScene] =
            [
                new(
                    "Ship",
                    "the ship, to warp back to the junction for the briefcase match",
                    Approach.EnterWithSubmit,
                    story =>
                        story.PartName == CasePart
                        && (RoadKnowledge.SideTrip() is not { Scene: var side } || IsBeyondTheJunctionMap(side))
                ),
            ],
        };

    /// <summary>Whether the doors' way from the scene on screen to that scene crosses Ruduzer Junction's map.</summary>
    private static bool IsBeyondTheJunctionMap(string scene) =>
        scene == SpaceshipController.OtherWorldMap
        || EasyPortalMap.TryGetShortestPath(Scenes.Active.Name, scene, out var path)
            && path!.Any(door => door.ExitScene == SpaceshipController.OtherWorldMap);

    /// <summary>
    /// Aboard on the junction's map a player presses the warp; over the first map he sets the ship down. On the way
    /// back he presses the warp over the first map, and the fifth act's own screens set the ship down on the junction's.
    /// </summary>
    public override (string Screen, string Press)[] Screens =>
        StoryPoint.Now.PartName switch
        {
            TapePart when Scenes.Active.Name == SpaceshipController.OtherWorldMap => [("Warp", InputReference.Start)],
            TapePart when Scenes.Active.Name == SceneLoader.WorldMapScene => [("Warp", InputReference.Submit)],
            CasePart when Scenes.Active.Name == SceneLoader.WorldMapScene => [("Warp", InputReference.Start)],
            _ => [],
        };
}
