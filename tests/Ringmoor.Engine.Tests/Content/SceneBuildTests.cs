namespace Ringmoor.Engine.Tests;

public sealed class SceneBuildTests
{
    private static readonly Dictionary<string, string> Files = new()
    {
        ["Props/Lamp.yaml"] = "Probe: { count: 4 }\nchildren: { Bulb: { Probe: { count: 1 } } }",
        ["Scenes/Hall.yaml"] = """
            objects:
              Keeper: { Probe: { count: 1, target: Hall/Lamp/Bulb, partner: Rug:Probe, notes: [{ text: hi, about: Rug }] } }
              Hall:
                children:
                  Lamp: { inherits: Props/Lamp, at: [1, 2], Probe: { count: 5 } }
                  Shade: { inherits: Props/Lamp, active: false }
              Rug: { Probe: { count: 3, notes: [a, b] }, EarlyProbe: {} }
            """,
        ["Scenes/Porch.yaml"] = "objects: { Door: { Probe: {} } }",
    };

    /// <summary>
    /// A scene built a step a frame, with the game standing still in between, wakes into the same objects, in the same
    /// order and with the same members and references, as one built at once; the scene before it runs no frame meanwhile.
    /// </summary>
    [Fact]
    public void A_scene_built_over_frames_is_the_one_built_at_once()
    {
        string atOnce;
        List<string> wokenAtOnce;
        using (TestGame.Bare(Files))
        {
            Scenes.LoadNow("Hall");
            (atOnce, wokenAtOnce) = (Describe(), Woken());
        }

        // A game of its own, so that the scene's definition too is worked out over the frames.
        using var game = TestGame.Bare(Files);
        game.Load("Porch");
        Scenes.BuildTimePerFrame = TimeSpan.Zero;
        var slices = 0;
        game.BuiltAhead += () => slices++;
        var frame = Clock.Frame;
        Probe.Trace.Clear();
        var load = Scenes.Load("Hall");
        game.Step();

        Assert.True(load.Succeeded);
        Assert.True(slices > 5, $"built in {slices} slices");
        Assert.Equal(frame + 1, Clock.Frame);
        Assert.DoesNotContain("Door update", Probe.Trace);
        Assert.Equal(atOnce, Describe());
        Assert.Equal(wokenAtOnce, Woken());
    }

    /// <summary>
    /// In each frame that only builds, the load tells how far it has come, further each time and short of the whole, as
    /// nothing else of the game runs to ask; done, it has come the whole way.
    /// </summary>
    [Fact]
    public void A_load_built_over_frames_tells_how_far_it_has_come_in_each()
    {
        using var game = TestGame.Bare(Files);
        game.Load("Porch");
        Scenes.BuildTimePerFrame = TimeSpan.Zero;
        var slices = 0;
        game.BuiltAhead += () => slices++;
        List<float> told = [];
        var load = Scenes.Load("Hall");
        load.Building += building => told.Add(building.Progress);
        game.Step();

        Assert.Equal(slices, told.Count);
        Assert.Equal(told.Order(), told);
        Assert.InRange(told[0], 0, 0.2f);
        Assert.InRange(told[^1], 0.5f, 0.95f);
        Assert.True(told.Distinct().Count() > 5, string.Join(", ", told));
        Assert.Equal(1, load.Progress);
    }

    /// <summary>
    /// A template that an object inherits is worked out an object at a time as well, however deep, so that a scene
    /// whose one object is a large template is not worked out in one long step.
    /// </summary>
    [Fact]
    public void A_large_template_is_worked_out_over_frames()
    {
        var shelves = string.Join(", ", Enumerable.Range(1, 12).Select(shelf => $"Shelf{shelf}: {{}}"));
        using var game = TestGame.Bare(
            new(Files)
            {
                ["Props/Rack.yaml"] = $"children: {{ Frame: {{ children: {{ {shelves} }} }} }}",
                ["Scenes/Store.yaml"] = "objects: { Rack: Props/Rack }",
            }
        );
        var (load, slices) = LoadAStepAFrame(game, "Store");

        Assert.True(load.Succeeded);
        Assert.Equal(12, Scenes.FindObject("Rack/Frame")!.Children.Count);
        Assert.True(slices > 12, $"built in {slices} slices");
    }

    /// <summary>
    /// A shorthand that stands for many objects, as a tile map does, is worked out and built an object at a time, below
    /// the objects at the top too, into the tree that a build at once gives.
    /// </summary>
    [Fact]
    public void A_shorthand_for_many_objects_is_built_over_frames()
    {
        Dictionary<string, string> files = new(Files)
        {
            ["Scenes/Store.yaml"] = "objects: { Aisle: { shelves: 12, children: { Shelf3: { at: [7, 7] } } } }",
        };
        var atOnce = BuiltAtOnce(files, "Store");
        using var game = TestGame.Bare(files);
        var (load, slices) = LoadAStepAFrame(game, "Store");

        Assert.True(load.Succeeded);
        Assert.Equal(atOnce, Describe());
        Assert.Equal(12, Scenes.FindObject("Aisle")!.Children.Count);
        Assert.Equal(new Vector2(7, 7), Scenes.FindObject("Aisle/Shelf3")!.LocalPosition);
        // Each shelf is a step of working out and a step of building.
        Assert.True(slices > 24, $"built in {slices} slices");
    }

    /// <summary>
    /// A template that a member names, deep in its records, is built an object at a time before the member is read,
    /// into the same template that a read at once builds; a name that an object of the scene answers names that object
    /// and builds no template, even where a template has that address.
    /// </summary>
    [Fact]
    public void A_template_that_a_member_names_is_built_over_frames()
    {
        var shelves = string.Join(", ", Enumerable.Range(1, 12).Select(shelf => $"Shelf{shelf}: {{}}"));
        Dictionary<string, string> files = new(Files)
        {
            ["Props/Rack.yaml"] = $"Probe: {{ count: 2 }}\nchildren: {{ Frame: {{ children: {{ {shelves} }} }} }}",
            ["Lamp.yaml"] = "Probe: {}",
            ["Scenes/Store.yaml"] = """
                objects:
                  Clerk: { Probe: { target: Lamp, partner: Props/Rack:Probe, notes: [{ text: stock, about: Props/Rack }] } }
                  Lamp: {}
                """,
        };
        var atOnce = BuiltAtOnce(files, "Store");
        using var game = TestGame.Bare(files);
        var (load, slices) = LoadAStepAFrame(game, "Store");

        Assert.True(load.Succeeded);
        Assert.Equal(atOnce, Describe());
        var clerk = Scenes.FindObject("Clerk")!.Get<Probe>();
        Assert.Same(Template.Find("Props/Rack"), clerk.notes[0].about);
        Assert.Same(clerk.notes[0].about, clerk.partner!.Owner);
        Assert.Equal(12, clerk.partner.Owner.Child("Frame").Children.Count);
        Assert.Same(Scenes.FindObject("Lamp"), clerk.target);
        Assert.False(Template.IsLoaded("Lamp"));
        // The store's two objects and the rack's fourteen, each a step of working out and a step of building.
        Assert.True(slices > 28, $"built in {slices} slices");
    }

    /// <summary>
    /// The components that read ahead, in the scene's active objects, read in steps of the build of their own, before
    /// anything of the scene wakes; one whose reading fails leaves it to its wake, and the scene loads.
    /// </summary>
    [Fact]
    public void Components_read_ahead_a_step_each_before_the_scene_wakes()
    {
        using var game = TestGame.Bare(
            new(Files)
            {
                ["Scenes/Den.yaml"] =
                    "objects: { Shelf: { Reader: {} }, Bin: { Reader: { fails: true } }, "
                    + "Crate: { active: false, Reader: {} } }",
            }
        );
        Scenes.BuildTimePerFrame = TimeSpan.Zero;
        var slices = 0;
        game.BuiltAhead += () => slices++;
        List<int> readIn = [];
        Reader.Reading = () => readIn.Add(slices);
        Probe.Trace.Clear();

        var load = Scenes.Load("Den");
        game.Step();

        Assert.True(load.Succeeded);
        Assert.Equal(["Shelf read ahead", "Bin read ahead", "Shelf wake", "Bin wake"], Probe.Trace);
        Assert.Equal(2, readIn.Distinct().Count());
    }

    /// <summary>Notes in the probes' trace that it reads ahead, and that it wakes.</summary>
    public sealed class Reader : Behaviour, IReadsAhead
    {
        public bool fails;

        public static Action? Reading;

        void IReadsAhead.ReadAhead()
        {
            Probe.Trace.Add($"{Owner.Name} read ahead");
            Reading?.Invoke();
            if (fails)
                throw new InvalidOperationException("unreadable");
        }

        protected override void OnWake() => Probe.Trace.Add($"{Owner.Name} wake");
    }

    /// <summary>
    /// A template built ahead, a step at a time behind frames that go on, is the one built at once, the reference to
    /// itself included; asked for before the build is over, it is finished there and then, whole, and the build ahead
    /// stops without building a second one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_template_built_ahead_is_the_one_built_at_once(bool askedForMidway)
    {
        var shelves = string.Join(
            ", ",
            Enumerable.Range(1, 12).Select(shelf => $"Shelf{shelf}: {{ Probe: {{ count: {shelf} }} }}")
        );
        Dictionary<string, string> files = new(Files)
        {
            ["Props/Rack.yaml"] =
                $"Probe: {{ count: 2, partner: Props/Rack:Probe }}\nchildren: {{ Frame: {{ children: {{ {shelves} }} }} }}",
        };
        string atOnce;
        using (TestGame.Bare(files))
            atOnce = DescribeTemplate(Template.Find("Props/Rack")!);

        using var game = TestGame.Bare(files);
        var building = Routine.StartDetached(Template.BuildingAhead("Props/Rack", TimeSpan.Zero));
        // Its objects are all made, and their members not yet read.
        game.RunUntil(() => Template.IsLoaded("Props/Rack"), within: 5, "the rack's objects");
        game.Step();
        Assert.True(building.IsRunning, "built as soon as its objects were made");
        var rack = askedForMidway ? Template.Find("Props/Rack") : null;
        if (rack is not null)
            Assert.Equal(atOnce, DescribeTemplate(rack));
        game.RunUntil(() => !building.IsRunning, within: 5, "the build ahead");

        Assert.Same(rack ?? Template.Find("Props/Rack"), Template.Find("Props/Rack"));
        Assert.Equal(atOnce, DescribeTemplate(Template.Find("Props/Rack")!));
    }

    private static string DescribeTemplate(SceneObject template) =>
        string.Join(
            "\n",
            template
                .Subtree()
                .Select(found =>
                    $"{found.Name}: "
                    + string.Join(
                        ", ",
                        found
                            .Components.OfType<Probe>()
                            .Select(probe => $"{probe.count} {probe.partner?.Owner == template}")
                    )
                )
        );

    /// <summary>A scene loaded at once in a game of its own, described.</summary>
    private static string BuiltAtOnce(Dictionary<string, string> files, string scene)
    {
        using var game = TestGame.Bare(files);
        Scenes.LoadNow(scene);
        return Describe();
    }

    /// <summary>Loads a scene built a step a frame, and gives the load and how many frames only built.</summary>
    private static (SceneOperation Load, int Slices) LoadAStepAFrame(TestGame game, string scene)
    {
        Scenes.BuildTimePerFrame = TimeSpan.Zero;
        var slices = 0;
        game.BuiltAhead += () => slices++;
        var load = Scenes.Load(scene);
        game.Step();
        return (load, slices);
    }

    /// <summary><c>shelves: N</c> stands for that many empty shelves.</summary>
    private sealed class ShelvesShorthand : IShorthand
    {
        public string Key => "shelves";

        public ContentNode Expand(ContentNode value) =>
            value.Make(
                new
                {
                    children = Enumerable
                        .Range(1, value.As<int>())
                        .ToDictionary(shelf => $"Shelf{shelf}", shelf => new { at = new[] { shelf, 0 } }),
                }
            );
    }

    /// <summary>A scene that is not there, or whose file cannot be read, fails its load and leaves the scene before it.</summary>
    [Theory]
    [InlineData("Nowhere", "missing scene: Nowhere")]
    [InlineData("Broken", "content:")]
    public void A_scene_that_cannot_be_built_fails_its_load(string scene, string miss)
    {
        using var game = TestGame.Bare(new(Files) { ["Scenes/Broken.yaml"] = "objects: { A: [ }" });
        game.FailsOnMisses = false;
        game.Load("Porch");
        Scenes.BuildTimePerFrame = TimeSpan.Zero;

        var load = Scenes.Load(scene);
        game.Step();

        Assert.True(load.IsDone && !load.Succeeded);
        Assert.StartsWith(miss, Assert.Single(Misses.Take()).ToString());
        Assert.Equal("Porch", Scenes.Active.Name);
    }

    /// <summary>A mistake in one object of a scene built over frames is told, and the objects after it are built.</summary>
    [Fact]
    public void A_mistake_in_one_object_leaves_the_others_built()
    {
        using var game = TestGame.Bare(
            new(Files) { ["Scenes/Shed.yaml"] = "objects: { A: { colour: red }, B: { Probe: { count: 2 } } }" }
        );
        game.FailsOnMisses = false;
        Scenes.BuildTimePerFrame = TimeSpan.Zero;

        var load = Scenes.Load("Shed");
        game.Step();

        Assert.True(load.Succeeded);
        Assert.Contains("unknown key \"colour\"", Assert.Single(Misses.Take()).ToString());
        Assert.Equal(2, Scenes.FindObject("B")!.Get<Probe>().count);
    }

    /// <summary>
    /// A wrong member of a component, or a wrong property of an object, is told, and the members and properties beside
    /// it are set all the same; a line that is no call is told each time the scene is built.
    /// </summary>
    [Fact]
    public void A_wrong_member_or_property_leaves_the_rest_of_its_object_set()
    {
        using var game = TestGame.Bare(
            new(Files)
            {
                ["Scenes/Shed.yaml"] =
                    "objects: { A: { at: [1, x], tag: Kept, Probe: { count: many, notes: [a], onPoke: Explode(, partner: B:Probe } }, B: { Probe: { count: 2 } } }",
            }
        );
        game.FailsOnMisses = false;

        for (var build = 0; build < 2; build++)
        {
            game.Load("Shed");

            var a = Scenes.FindObject("A")!;
            var probe = a.Get<Probe>();
            Assert.Equal("Kept", a.Tag);
            Assert.Equal(["a"], probe.notes.Select(note => note.text));
            Assert.Same(Scenes.FindObject("B")!.Get<Probe>(), probe.partner);
            Assert.Collection(
                Misses.Take().Select(miss => miss.ToString()),
                miss => Assert.Contains("expected a number", miss),
                miss => Assert.Contains("expected a whole number", miss),
                miss => Assert.Contains("expected Target.Method(arguments) or Target.member = value", miss)
            );
        }
    }

    private static List<string> Woken() => [.. Probe.Trace.Where(line => line.EndsWith(" wake"))];

    private static string Describe() =>
        string.Join(
            "\n",
            Scenes
                .Active.Roots.SelectMany(root => root.Subtree())
                .Select(found =>
                    $"{found.Name} at {found.LocalPosition} {found.ActiveSelf}: "
                    + string.Join(
                        ", ",
                        found.Components.Select(component =>
                            component is Probe probe
                                ? $"{probe.GetType().Name} {probe.count} {probe.target?.Name} {probe.partner?.Owner.Name} "
                                    + string.Join("/", probe.notes.Select(note => $"{note.text}@{note.about?.Name}"))
                                : component.GetType().Name
                        )
                    )
                )
        );
}
