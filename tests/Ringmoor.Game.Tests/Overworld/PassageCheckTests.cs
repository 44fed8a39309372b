/*
 * Runs PassageCheck over two small scenes that lead to each other, one with three deliberate
 * mistakes and one without, and compares the messages it returns. The scenes are handed to the
 * base constructor as name and text, so the test body has no setup of its own.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Hatch and Ladder name each other's scene with the same number, 1, and so make a pair. Chute asks
/// for number 2, which Attic lacks, and its Arrival lies 0.6 above it, in the wall rows. Walled has
/// wall on every side.
/// </summary>
public sealed class PassageCheckTests()
    : OverworldTest(
        (
            "Cellar",
            """
            inherits: Levels/Town
            map:
              tiles: Interior
              legend:
                "@": { name: Player }
                1: { name: Hatch, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Attic, loadPosition: 1 } }
                2: { name: Chute, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Attic, loadPosition: 2 }, children: { Arrival: { at: [0, 0.6] } } }
                c: { name: Walled, inherits: Overworld/Chest }
              rows: |
                ##########
                ##########
                #.1..2.#c#
                #...@..###
                ##########
            """
        ),
        (
            "Attic",
            """
            inherits: Levels/Town
            map:
              tiles: Interior
              legend:
                "@": { name: Player }
                1: { name: Ladder, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Cellar, loadPosition: 1 } }
                9: { name: Landing, SceneLoadTrigger: { loadPosition: 9, active: false } }
              rows: |
                ######
                ######
                #.1.9#
                #..@.#
                ######
            """
        )
    )
{
    [Fact]
    public void ADoorWithoutATwinAnArrivalInAWallAndAWalledInChestAreEachReported()
    {
        var found = new PassageCheck()
            .Run()
            .Select(problem => problem.Message)
            .Where(text => text.Contains("Cellar"))
            .ToList();
        // Assert.Collection wants exactly these three messages in this order, so an extra report
        // about Cellar fails too.
        Assert.Collection(
            found,
            text => Assert.Contains("Chute leads to door 2 of Attic, which has none that leads back here", text),
            text => Assert.Contains("Chute puts an arriving player inside a wall", text),
            text => Assert.Contains("Walled cannot be walked to", text)
        );
        // The file name is matched because the Chute message itself contains the word Attic.
        Assert.DoesNotContain(new PassageCheck().Run(), problem => problem.Message.Contains("Attic.yaml"));
    }
}
