/*
 * Checks that scenes read or parsed on another thread give the same results as ones read on
 * demand, and that failures are reported when the scene is asked for, not while working ahead.
 * Tests start from Store, a bare game with an in-memory content table: a good scene, a prop it
 * uses twice, and a scene with broken YAML. They start the work ahead, wait for it to finish, then
 * call SceneFile on the test's thread and compare results and recorded misses.
 */
namespace Ringmoor.Engine.Tests;

public sealed class SceneFileTests
{
    private static TestGame Store() =>
        TestGame.Bare(
            new()
            {
                ["Props/Crate.yaml"] = "children: { Lid: { BoxCollider: {} }, Label: { Light: {} } }",
                ["Scenes/Store.yaml"] = """
                objects:
                  Shelf: { CircleCollider: {}, children: { Crate: Props/Crate } }
                  Bin: { name: Skip, inherits: Props/Crate }
                """,
                ["Scenes/Broken.yaml"] = "objects: { Pot: [",
            }
        );

    [Fact]
    public void A_scenes_components_of_a_kind_come_with_their_objects_paths_read_ahead_or_not_at_once_or_in_steps()
    {
        using var game = Store();
        // Bin appears as Skip because its name entry overrides its key, and Label is absent
        // because a Light is no Collider.
        List<(string, string)> expected =
        [
            ("Shelf", nameof(CircleCollider)),
            ("Shelf/Crate/Lid", nameof(BoxCollider)),
            ("Skip/Lid", nameof(BoxCollider)),
        ];
        var ahead = SceneFile.ReadAhead(["Store"]);
        Assert.True(SpinWait.SpinUntil(() => ahead.Reading.IsCompleted, TimeSpan.FromSeconds(10)));

        foreach (
            var read in new[]
            {
                SceneFile.ComponentsOf<Collider>("Store", ahead),
                SceneFile.ComponentsOf<Collider>("Store"),
                InSteps(),
            }
        )
            Assert.Equal(expected, read.Select(found => (found.Path, found.Type.Name)));

        // Each object of the scene is a step, and only the last gives what was found.
        IReadOnlyList<(string Path, Type Type, ContentNode Members)> InSteps()
        {
            var steps = SceneFile.FindingComponentsOf<Collider>("Store").ToList();
            // The scene has two objects, so a step for both and a closing one for the result makes
            // at least three.
            Assert.True(steps.Count > 2);
            Assert.All(steps[..^1], Assert.Null);
            return steps[^1]!;
        }
    }

    [Fact]
    public void A_scene_that_cannot_be_read_ahead_is_read_when_asked_for_and_reported()
    {
        using var game = Store();
        game.FailsOnMisses = false;
        var ahead = SceneFile.ReadAhead(["Broken", "Nowhere"]);
        Assert.True(SpinWait.SpinUntil(() => ahead.Reading.IsCompleted, TimeSpan.FromSeconds(10)));
        // Neither the YAML that cannot be parsed nor the missing file has been recorded as a miss
        // yet.
        Assert.Empty(Misses.All);

        Assert.Empty(SceneFile.ComponentsOf<Collider>("Broken", ahead));
        // One miss, not two: Nowhere was read ahead but is not asked for.
        Assert.StartsWith("content:", Assert.Single(Misses.Take()).ToString());
    }

    [Fact]
    public void A_scene_parsed_ahead_builds_as_before_and_one_that_cannot_be_parsed_is_reported_by_its_build()
    {
        using var game = Store();
        game.FailsOnMisses = false;
        // ParsingAhead returns the work as a delegate, which Task.Run then runs on a pool thread.
        var parsing = Task.WhenAll(
            ((string[])["Store", "Broken", "Nowhere"]).Select(scene => Task.Run(SceneFile.ParsingAhead(scene)))
        );
        Assert.True(SpinWait.SpinUntil(() => parsing.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.Empty(Misses.All);

        var store = SceneFile.Build("Store")!;
        Assert.Equal(["Shelf", "Skip"], store.Children.Select(child => child.Name));
        Assert.NotNull(store.FindChild("Shelf/Crate/Lid")?.Find<BoxCollider>());
        // A failed parse ahead must not hide the error: the build gives null and records the miss
        // itself.
        Assert.Null(SceneFile.Build("Broken"));
        Assert.StartsWith("content:", Assert.Single(Misses.Take()).ToString());
    }
}
