using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The fifth act's places that the walker cannot read for itself: the ship that carries the party through the warp to
/// Ruduzer Junction's map, and its buttons while it flies.
/// </summary>
internal sealed class Act5 : ActKnowledge
{
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            // The flyer's open week is over the warp: a player boards the ship, which is no door, to go there.
            [SceneLoader.WorldMapScene] =
            [
                new(
                    "Ship",
                    "the ship, to warp to Ruduzer Junction",
                    Approach.EnterWithSubmit,
                    story => story.PartName == "Episode16 Part1"
                ),
            ],
        };

    /// <summary>
    /// Aboard, a player presses the warp on the first map while the flyer calls. The warp brings the ship out over the
    /// city's pad, and a player sets it down there rather than fly off: while the ship's buttons are up (the warp back
    /// among them) he presses the one that lands, which answers once the pad's prompt is shown.
    /// </summary>
    public override (string Screen, string Press)[] Screens =>
        Scenes.Active.Name switch
        {
            SceneLoader.WorldMapScene when StoryPoint.Now.PartName == "Episode16 Part1" =>
            [
                ("Warp", InputReference.Start),
            ],
            SpaceshipController.OtherWorldMap => [("Warp", InputReference.Submit)],
            _ => [],
        };
}
