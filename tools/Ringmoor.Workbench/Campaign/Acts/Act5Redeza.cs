using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The Redeza's part of the fifth act that the walker cannot read for itself: the tape waits in Boxwood's training gym,
/// on the first world map, so a player boards the ship on Ruduzer Junction's map, warps home and sets it down there.
/// </summary>
internal sealed class Act5Redeza : ActKnowledge
{
    public const string TapePart = "Episode24 Part2";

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
        };

    /// <summary>Aboard on the junction's map a player presses the warp; over the first map he sets the ship down.</summary>
    public override (string Screen, string Press)[] Screens =>
        StoryPoint.Now.PartName != TapePart ? []
        : Scenes.Active.Name == SpaceshipController.OtherWorldMap ? [("Warp", InputReference.Start)]
        : Scenes.Active.Name == SceneLoader.WorldMapScene ? [("Warp", InputReference.Submit)]
        : [];
}
