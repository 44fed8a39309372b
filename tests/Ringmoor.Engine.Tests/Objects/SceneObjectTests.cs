/*
 * Exercises the life of scene objects in a bare game: waking and loading, destruction, parenting,
 * copying, searching and seeded replay. Most tests build a few objects in code or from small
 * content texts, step the game and compare what remains. Where the order of hooks matters, they
 * read Probe.Trace, which the probes fill as they run. Destruction and Scenes.Load take effect
 * only in a later step, so tests that look at their results step first.
 */
namespace Ringmoor.Engine.Tests;

public sealed class SceneObjectTests
{
    [Fact]
    public void A_scene_wakes_in_execution_order_then_announces_itself_then_starts()
    {
        using var game = TestGame.Bare(
            "Scenes/Hall.yaml",
            "objects: { A: { Probe: }, B: { EarlyProbe: }, C: { Probe: { hidesOnWake: true } } }"
        );
        // Written into the probes' own trace, so the announcement can be placed exactly among
        // their hooks: after every wake and before any start.
        Scenes.Loaded += scene => Probe.Trace.Add($"{scene} loaded");

        // The lower-case name still finds Hall.yaml, and the trace shows the scene under the
        // file's spelling.
        game.Load("hall");

        // B is listed after A but runs ahead of it in each phase because of its execution order. C
        // hides itself while waking, so it never gets as far as enable or start.
        Assert.Equal(
            [
                "B wake",
                "B enable",
                "A wake",
                "A enable",
                "C wake",
                "Hall loaded",
                "B start",
                "A start",
                "B update",
                "A update",
            ],
            Probe.Trace
        );
    }

    [Fact]
    public void A_rename_counts_as_a_change_of_the_trees()
    {
        using var game = TestGame.Bare();
        var box = SceneObject.Create("Box");
        var before = SceneObject.HierarchyVersion;

        box.Name = "Crate";

        // Anything that remembers a search by HierarchyVersion would keep finding the old name if
        // a rename left the version unchanged.
        Assert.NotEqual(before, SceneObject.HierarchyVersion);
        Assert.Same(box, Scenes.FindObject("Crate"));
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_leaves_something_harmless()
    {
        using var game = TestGame.Bare();
        var parent = SceneObject.Create("Parent");
        var probe = SceneObject.Create("Child", parent).Add<Probe>();

        parent.Destroy();
        // Destroy only marks the parent. The child still exists and even gets its update in the
        // coming step, before being disabled and destroyed.
        Assert.True(probe.Exists());
        game.Step();

        Assert.False(probe.Exists());
        Assert.Equal(["Child update", "Child disable", "Child destroy"], Probe.Trace[^3..]);
        // Using a destroyed object must neither throw nor run hooks: the trace still ends with the
        // destroy line.
        probe.Owner.SetActive(false);
        probe.Owner.SetActive(true);
        probe.Position = Vector2.One;
        Assert.Equal("Child destroy", Probe.Trace[^1]);
        Assert.Empty(Scenes.Objects(includeInactive: true));
    }

    [Fact]
    public void A_scene_load_spares_only_what_is_kept_and_a_missing_scene_changes_nothing()
    {
        using var game = TestGame.Bare(new() { ["Scenes/Hall.yaml"] = "objects: {}" });
        var (kept, left) = (SceneObject.Create("Kept"), SceneObject.Create("Left"));
        kept.KeepAcrossScenes();

        // A missing scene has to be noticed before anything is unloaded, so Left is still there
        // afterwards.
        Assert.Null(Scenes.LoadNow("Nowhere"));
        Assert.Equal("missing scene: Nowhere", Assert.Single(Misses.Take()).ToString());
        Assert.True(left.Exists());

        // Unlike LoadNow, this load is carried out by the next step, so its success is only read
        // after that.
        var load = Scenes.Load("Hall");
        game.Step();
        Assert.True(load.Succeeded && kept.Exists() && !left.Exists());
    }

    [Fact]
    public void An_exception_ends_only_the_hook_that_threw()
    {
        using var game = TestGame.Bare();
        game.FailsOnMisses = false;
        SceneObject.Create("A").Add<Probe>(probe => probe.throwsOnUpdate = true);
        SceneObject.Create("B").Add<Probe>();

        game.Step();

        // A was created first and throws, so B's update shows that the rest of the frame goes on.
        // The exception itself ends up in the log.
        Assert.Contains("B update", Probe.Trace);
        Assert.Contains(game.Log, entry => entry is { Severity: Severity.Exception, Message: "boom" });
    }

    [Theory]
    [InlineData(2, 2, 90)]
    [InlineData(-1, 1, 30)]
    [InlineData(-2, -3, -45)]
    public void Reparenting_keeps_the_world_pose(float scaleX, float scaleY, float rotation)
    {
        using var game = TestGame.Bare();
        var (parent, child) = (SceneObject.Create("Parent"), SceneObject.Create("Child"));
        (parent.Position, parent.Scale, parent.Rotation) = (new(3, 1), new(scaleX, scaleY), rotation);
        (child.Position, child.Rotation) = (new(-1, 2), 10);

        // The rows turn the parent and also mirror it on one axis or both, where a plain division
        // by its scale is easiest to get wrong.
        child.SetParent(parent);

        // Position and rotation may differ by rounding, while the world scale must come out as
        // exactly one.
        Assert.True(child.Position.DistanceTo(new(-1, 2)) < 1e-4f);
        Assert.Equal(10, child.Rotation, 3);
        Assert.Equal(Vector2.One, child.WorldScale);
    }

    [Fact]
    public void A_parent_scaled_to_nothing_never_gives_a_NaN()
    {
        using var game = TestGame.Bare();
        var (parent, child) = (SceneObject.Create("Parent"), SceneObject.Create("Child"));
        // A width of zero has no inverse, so turning a world position into a local one would
        // divide by zero. Any local x lands on the parent's own x of 0, hence (0, 5), and the
        // child's scale is left at one.
        parent.Scale = new(0, 1);

        child.SetParent(parent);
        child.Position = new(5, 5);

        Assert.Equal(new Vector2(0, 5), child.Position);
        Assert.Equal(Vector2.One, child.Scale);
    }

    [Fact]
    public void A_copy_remaps_inner_references_shares_assets_and_copies_records()
    {
        using var game = TestGame.Bare(
            new()
            {
                ["Rates.yaml"] = "{ type: ProbeData, rates: { Monday: 0.5 } }",
                ["Box.yaml"] = """
                Probe:
                  partner: Lid
                  data: Rates
                  notes: [{ text: hello, about: Lid }]
                  onPoke: Lid.Add(2)
                children: { Lid: { Probe: } }
                """,
            }
        );
        var template = Template.Load("Box").Get<Probe>();
        template.count = 7;
        // Added by code, unlike the authored Lid.Add(2). It must not travel with the copy: poking
        // the copy would otherwise raise the template's count to 8.
        template.onPoke.Add(() => template.count++);

        var copy = template.Spawn();
        copy.onPoke.Invoke();
        copy.notes[0].text = "changed";

        // The copy takes the template's current 7, and the authored call adds 2 to the copy's own
        // Lid; the template's Lid stays at 0.
        Assert.Equal(("Box(Clone)", 7, 2), (copy.Owner.Name, copy.count, copy.partner!.count));
        Assert.Same(copy.Owner.Child("Lid"), copy.notes[0].about);
        Assert.Same(template.data, copy.data);
        Assert.Equal(("hello", 7, 0), (template.notes[0].text, template.count, template.partner!.count));
        // Only the copy and its Lid are counted, because a loaded template is not part of the
        // scene.
        Assert.Equal(2, Scenes.FindAll<Probe>(includeInactive: true).Count);
    }

    [Fact]
    public void A_search_into_a_kept_list_finds_what_a_fresh_one_does_and_allocates_nothing_when_repeated()
    {
        using var game = TestGame.Bare(
            new()
            {
                ["Scenes/Hall.yaml"] = """
                objects:
                  A: { Probe: , children: { Lid: { Probe: , EarlyProbe: } } }
                  B: { EarlyProbe: }
                  C: { Probe: { hidesOnWake: true }, children: { Inside: { Probe: } } }
                """,
            }
        );
        game.Load("hall");
        List<Probe> kept = [];

        // The larger result comes first, so the second pass also shows that the list is emptied
        // before it is refilled.
        foreach (var includeInactive in new[] { true, false })
        {
            Scenes.FindAll(kept, includeInactive);
            Assert.Equal(Scenes.FindAll<Probe>(includeInactive), kept);
        }
        // Lid carries two probes and appears twice. C and Inside are missing because C hid itself,
        // and the order is that of the tree and not of execution.
        Assert.Equal(["A", "Lid", "Lid", "B"], kept.Select(probe => probe.Owner.Name));

        // The list already held all six probes in the first pass, so it has room and need not
        // grow.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Scenes.FindAll(kept, includeInactive: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("Door", false, "Hall/Door")]
    [InlineData("Door/Knob", false, "Porch/Door/Knob")]
    [InlineData("Door/Knob", true, "Hall/Door/Knob")]
    [InlineData("Shed", false, null)]
    [InlineData("Shed", true, "Shed")]
    [InlineData("Kept/Lamp", false, "Kept/Lamp")]
    [InlineData("Door/Nothing", true, null)]
    public void A_path_search_finds_the_first_object_whose_path_leads_on(
        string path,
        bool includeInactive,
        string? expected
    )
    {
        using var game = TestGame.Bare();
        var hall = SceneObject.Create("Hall");
        // Only the Knob in Hall is inactive; its Door is not. "Door" therefore stops at Hall,
        // while "Door/Knob" without inactive objects has to go on to Porch instead of giving up at
        // the first Door.
        SceneObject.Create("Knob", SceneObject.Create("Door", hall)).SetActive(false);
        SceneObject.Create("Knob", SceneObject.Create("Door", SceneObject.Create("Porch")));
        SceneObject.Create("Shed").SetActive(false);
        var kept = SceneObject.Create("Kept");
        SceneObject.Create("Lamp", kept);
        kept.KeepAcrossScenes();

        var found = Scenes.FindObject(path, includeInactive);

        Assert.Equal(expected, found is null ? null : PathOf(found));
        static string PathOf(SceneObject found) =>
            found.Parent is { } parent ? $"{PathOf(parent)}/{found.Name}" : found.Name;
    }

    [Fact]
    public void The_same_seed_gives_the_same_game_whatever_ran_before()
    {
        Assert.Equal(Play(seed: 5), Play(seed: 5));
        // The second seed shows that the result really depends on it, so the equality above is not
        // met by a constant.
        Assert.NotEqual(Play(seed: 5), Play(seed: 6));

        static (Vector2, int, int) Play(int seed)
        {
            using var game = TestGame.Bare(seed: seed);
            var mover = SceneObject.Create("Mover");
            // The target is drawn from the seeded dice. After half of the one-second move the
            // position depends on both the seed and the clock.
            mover.MoveTo(Dice.InsideUnitCircle, over: 1);
            game.Run(0.5f);
            // Left changed when the game ends: if the next game inherited it, its mover would
            // cover less ground and the equal seeds would no longer match.
            Clock.TimeScale = 0.1f;
            return (mover.Position, Clock.Frame, Scenes.Objects().Count);
        }
    }
}
