using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The fifth act's places that the walker cannot read for itself: the ship that carries the party through the warp to
/// Ruduzer Junction's map, and its buttons while it flies; the junction's terminals, in the order that turns its
/// platforms towards the dome; and Lamrock at the ringside, who books the undercard's bouts.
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
            // The junction's platforms: a player turns the one whose west arm is still open, from the terminal that works
            // it, once the crew has brought the dead terminals back, and walks on over the arms that open. A plate on the
            // landing sets a fan turning: a player steps on it the first time he crosses the landing, on the way to the
            // bar.
            ["RuduzerJunction_F"] =
            [
                new("FanPlateNorth", "a plate that sets a fan turning", Approach.Visit, _ => true),
                Turn("TerminalWest", "the landing's terminal, which turns the west platform", "PlatformWest"),
                Turn("TerminalMiddle", "the middle platform's terminal", "PlatformMiddle", after: "PlatformWest"),
                Turn("TerminalEast", "the east platform's terminal", "PlatformEast", after: "PlatformMiddle"),
            ],
            // The undercard's bouts are booked by Lamrock at the ringside, not by a place on the floor.
            ["RuduzerJunction_SurgeDome"] =
            [
                Booking(
                    "SurgeDomeCinematicPart6AfterFirstBattle",
                    "Lamrock, who books the bout with Pipe Dream",
                    "Part6"
                ),
                Booking(
                    "SurgeDomeCinematicPart7AfterSecondBattle",
                    "Lamrock, who books the bout with Tazzik and Murrox",
                    "Part7"
                ),
            ],
        };

    /// <summary>
    /// The junction's platforms, once the crew has the dead terminals back: a player crosses them from the landing to the
    /// dome's feed, as the crew was told, before he goes back to the dome by its front door for a wager on its card.
    /// </summary>
    public override SideErrand[] SideErrands { get; } =
    [
        new(
            "the junction's platforms, turned to cross to the dome's feed",
            "RuduzerJunction_F",
            () => SideRoad.On && StoryPoint.Now.PartName == "SurgeDomeCinematic Part5",
            _ => StoryProgression.IsEpisodePartCompleted("SurgeDomeCinematic", "Part5")
        ),
    ];

    /// <summary>Lamrock at the ring, who books the part's story wager when he is talked to, again after a loss.</summary>
    static Wish Booking(string controller, string why, string part) =>
        new(
            $"{controller}/Step01",
            why,
            Approach.EnterWithSubmit,
            story => story.PartName == $"SurgeDomeCinematic {part}"
        );

    /// <summary>
    /// The terminal that turns a platform while its west arm is open, once the platform before it has turned east and its
    /// terminal answers.
    /// </summary>
    static Wish Turn(string terminal, string why, string platform, string? after = null) =>
        new(
            terminal,
            why,
            Approach.EnterWithSubmit,
            story =>
                story.PartName == "SurgeDomeCinematic Part5"
                && OpenArm(platform) == RotatingPlatform.Left
                && (after is null || OpenArm(after) == RotatingPlatform.Right)
                && Sight.Object(terminal)?.Find<RotatingPlatformTerminal>()
                    is { Works: true, EnoughRequiredFixedTerminals: true }
                && !RotatingPlatform.isRotating,
            Again: true
        );

    static string? OpenArm(string platform) => Sight.Object(platform)?.Find<RotatingPlatform>()?.currentOpenPlatform;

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
            // For the tape the ship warps home instead (Act5Redeza).
            SpaceshipController.OtherWorldMap when StoryPoint.Now.PartName != Act5Redeza.TapePart =>
            [
                ("Warp", InputReference.Submit),
            ],
            _ => [],
        };
}
