using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Workbench;

/// <summary>
/// The third act's places that the walker cannot read for itself: the jungle's red targets, Kronzan's gauntlet at the
/// outpost, the shrine's stone kappas and the bulbs of the BriteLite caves.
/// </summary>
internal sealed class Act3 : ActKnowledge
{
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            // The shrine's stone kappas, lit as its tablet says, west to east: the last slides aside from its chest, and
            // the cracked one in front stays cold.
            ["VozoziviMaze2_C"] =
            [
                ShrineStatue("VozoziviShrineStatue1"),
                ShrineStatue("VozoziviShrineStatue2"),
                ShrineStatue("VozoziviShrineStatue3"),
                ShrineStatue("VozoziviShrineStatue4"),
            ],
            // Kronzan's board runs the story race; the pass it wins opens the east gate.
            ["SafariOutpost"] =
            [
                new(
                    "CourseBoard",
                    "Kronzan's gauntlet, for the jungle pass",
                    Approach.Use,
                    story => story.PartName == "Episode8 Part5"
                ),
            ],
            // A player new to the jungle walks up to the red target that has stopped on the trail, and learns what it is.
            ["VozoziviMaze1_B"] = [Target("SpearReticle", "the red target on the trail")],
            ["VozoziviMaze1_D"] = [Target("CannonReticle", "the red target on the shortcut")],
            // The BriteLite caves: the lamp hall's bulb takes the two yellow sheets of its chest, and the twin lamps' east
            // bulb the red and the blue of theirs; each moves the stalactites across the way on. In the deep pool's hall
            // a player treads on the dragon's plate and tries the lift, which is only heard.
            ["BriteLiteCaves_B"] = [Bulb("LampHallBulb", "LampHallChest")],
            ["BriteLiteCaves_C"] = [Bulb("EastBulb", "TwinLampsChest")],
            ["BriteLiteCaves_D"] =
            [
                new("DragonTrap/Plate", "the dragon's plate on the way in", Approach.Visit, _ => true),
                new("ElevatorStop", "the stuck elevator", Approach.Visit, _ => true),
            ],
        };

    /// <summary>The sheets that each bulb of the caves asks for.</summary>
    public override Dictionary<string, string[]> Answers { get; } =
        new() { ["BriteLiteCaves_B"] = ["Yellow"], ["BriteLiteCaves_C"] = ["Red", "Blue"] };

    /// <summary>Kronzan's board of courses stays open over the outpost until a course is picked.</summary>
    public override (string Screen, string Press)[] Screens { get; } = [("CourseBoard/Courses", InputReference.Submit)];

    private static Wish Target(string name, string why) =>
        new(
            name,
            why,
            Approach.Enter,
            _ =>
                Scenes.FindObject(name)?.Find<ReticleController>()
                    is { Phase: ReticlePhase.Locked or ReticlePhase.Flying }
        );

    /// <summary>A bulb to fill with the sheets of the chest beside it, once that is open and while its gate is shut.</summary>
    private static Wish Bulb(string name, string chest) =>
        new(
            name,
            "a bulb for the sheets",
            Approach.EnterWithSubmit,
            _ =>
                Scenes.FindObject(chest)?.Find<SingleChest>() is { } box
                && !box.IsActive()
                && Scenes.FindObject(name)?.Find<SingleLightBulb>() is { } bulb
                && Errand.ShutsAGate(bulb)
        );

    private static Wish ShrineStatue(string name) =>
        new(
            name,
            "a stone kappa to light",
            Approach.Use,
            _ => Scenes.FindObject(name)?.Find<StatueSequenceMechanic>() is { IsLit: false }
        );
}
