using System.Diagnostics;
using Ringmoor.Desktop;
using Ringmoor.Game.Battle;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Minigames.Driving;
using Ringmoor.Game.Minigames.Gauntlet;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The game's side of the bench: launch to the first frame, each scene of the act loaded and drawn, a stand in the
/// busiest town and the busiest battle played through, in a window as a player sees them.
/// </summary>
internal static class GameProbe
{
    /// <summary>The places after the title, the busiest town first, a mansion room last; the battle is measured on its own.</summary>
    private static readonly string[] Scenes =
    [
        "Boxwood_A",
        "TrainingGym_A",
        "Boxwood_A_InsideBuilding3IHospital",
        "JunkyardDungeon_A",
        "WorldMap",
        "CloueMansion_A",
    ];

    /// <summary>
    /// The last act's busiest fight: Construction Inc on the platform that rides up the pillar's side, staged as the story
    /// stages it, with the three who ride the lift at the levels a player has there.
    /// </summary>
    private static readonly BattlePlan BusiestBattle = new(
        ["BrickDezud", "QuenzaloMan", "Vodovudud"],
        ["Units/Enemies/PevrickOrvast", "Units/Enemies/Gulmarrek"],
        Level: 27,
        CombatVariant.None,
        FirstSkill: null,
        MissChance: 0.2f
    )
    {
        Cinematic = CombatCinematicID.ConstructionIncDMCinematics,
        Background = Area.PAWConstructionCrane,
    };

    /// <summary>The first act's: three on three, with the act's boss among the foes.</summary>
    private static readonly BattlePlan FirstActsBusiestBattle = new(
        ["QuenzaloMan", "Zirovi", "ToyBoxZodur"],
        ["Units/Enemies/ScrapJaw", "ThugRat", "ThugRat"],
        Level: 20,
        CombatVariant.None,
        FirstSkill: null,
        MissChance: 0.2f
    );

    private const int Settle = 120;

    /// <summary>How many times faster than a window the game's frames may pass with nothing drawn.</summary>
    private const int Undrawn = 100;

    /// <summary>
    /// A fight is entered through a second's fade, behind which the game paints the ring's surroundings and readies the
    /// managers' perks, for the place that the fight's record names.
    /// </summary>
    private static void FadeIntoTheRing(TestGame game)
    {
        Routine.StartDetached(SetCombatEnvironment.PaintingAhead());
        game.Run(seconds: 1);
    }

    /// <summary>Frames and loads that take longer are listed on the error stream, with the scene they were in.</summary>
    public static double SlowMs
    {
        get;
        set
        {
            field = value;
            // What made a slow frame slow: the parts of it that took more than a tenth of the frames listed.
            Ringmoor.Engine.SlowWork.Threshold = double.IsFinite(value)
                ? TimeSpan.FromMilliseconds(value / 10)
                : TimeSpan.MaxValue;
        }
    } = double.PositiveInfinity;

    /// <summary>
    /// Where and when each worst frame and slowest load of the figures that a probe gave came, by the figure's name.
    /// </summary>
    public static Dictionary<string, string> Moments { get; } = [];

    /// <param name="content">A library to play in place of the game's own content.</param>
    public static List<(string Name, double Value)> Measure(int frames, ContentLibrary? content = null)
    {
        // As the game's own launch does before anything else.
        LaunchAhead.Begin(LaunchAhead.Modules, content ?? Repository.Content);
        using var window = new BenchWindow();
        using var game = TestGame.Sole(seed: 1, content);
        using var renderer = new PictureRenderer(window.Device);
        var meter = Watch(window, game, renderer);

        var start = Launch(game);
        meter.Stage = "bringing up the party on the title";
        BringUpTheParty(game);

        // The town: the first frames count towards the worst; the rest, once its art is made, are the town's own.
        meter.Stage = "the stand in the town";
        game.Load(Scenes[0]);
        game.Step(Settle);
        meter.Begin();
        game.Step(frames);
        var town = meter.Mean;
        // Standing on, once the townspeople's frames have been drawn once: art is made from its recipe when first shown.
        game.Step(2 * frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        game.Step(frames);
        var idleBytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;

        meter.Stage = "the walk through the places";
        foreach (var scene in Scenes.Skip(1))
        {
            game.Load(scene);
            game.Step(Settle);
        }

        // The story's step that starts the fight names the place first.
        CombatData.Instance.backgroundAreaToLoad = BusiestBattle.Background!.Value;
        meter.Stage = "the fade into the busiest fight";
        FadeIntoTheRing(game);
        meter.Begin();
        meter.Stage = "the busiest fight";
        BattlePilot.Play(game, BusiestBattle, new Random(1), _ => { }, prepared: meter.SkipTheHost);
        var battle = meter.Mean;

        var minigame = Math.Max(MeasureRace(game, meter, frames), MeasureRoad(game, meter, frames));

        (Moments["worst_frame_ms"], Moments["scene_load_ms"]) = (meter.WorstAt, meter.SlowestLoadAt);
        return
        [
            ("start_ms", start),
            ("town_frame_ms", town),
            ("battle_frame_ms", battle),
            ("minigame_frame_ms", minigame),
            ("worst_frame_ms", meter.Worst),
            ("scene_load_ms", meter.SlowestLoad),
            ("peak_mb", BenchWindow.PeakMegabytes),
            ("idle_bytes_per_frame", idleBytes),
        ];
    }

    /// <summary>
    /// Draws each frame of the game into the window, and times it: a frame that only builds a scene is drawn all the
    /// same, and counts as part of the load.
    /// </summary>
    private static FrameMeter Watch(BenchWindow window, TestGame game, PictureRenderer renderer)
    {
        (Display.Host, Font.Fallback) = (renderer, new SystemGlyphs());
        var area = new Letterbox(1280, 720).Area;
        var meter = new FrameMeter();
        game.Stepped += () =>
        {
            meter.Stepped();
            renderer.DrawToWindow(area);
            meter.Drawn();
            window.Present();
            meter.Tick();
        };
        game.BuiltAhead += () =>
        {
            meter.Stepped();
            renderer.DrawToWindow(area);
            meter.Drawn();
            window.Present();
            meter.LoadedAhead();
        };
        Ringmoor.Engine.Scenes.Loaded += meter.Loaded;
        return meter;
    }

    /// <summary>The places of the game that a player walks into: every scene but the shell's, the ring's and the tests'.</summary>
    private static IEnumerable<string> TourScenes =>
        Repository
            .Content.SceneAddresses.Where(scene =>
                scene.Value.StartsWith("Scenes/Overworld/", StringComparison.Ordinal)
                || scene.Value.StartsWith("Scenes/Story/", StringComparison.Ordinal)
                || scene.Value.StartsWith("Scenes/Minigames/", StringComparison.Ordinal)
            )
            .Select(scene => scene.Key)
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Each act's busiest fight: three on three where the story stages one, its boss among the foes. The party is
    /// well ahead of the act, so that a fight often ends within the minute that the tour gives it.
    /// </summary>
    private static readonly BattlePlan[] ActsBusiestBattles =
    [
        FirstActsBusiestBattle,
        FirstActsBusiestBattle with
        {
            Enemies = ["Units/Enemies/GreaseBeast", "Units/Enemies/DesertEagle", "Units/Enemies/RCRaider"],
            Level = 28,
        },
        FirstActsBusiestBattle with
        {
            Enemies = ["Overworld/Foes/GojsSpriggan", "Units/Enemies/GojNigiri", "Overworld/Foes/GojsSpriggan"],
            Level = 36,
        },
        FirstActsBusiestBattle with
        {
            Enemies =
            [
                "Overworld/Foes/Frankenstein",
                "Overworld/Foes/MonsterBallRed",
                "Overworld/Foes/MonsterBallPurple",
            ],
            Level = 44,
        },
    ];

    private const int TourRounds = 3;

    /// <summary>
    /// Game seconds of each of the tour's fights: its start, its art and a few turns of moves, which is what a frame or
    /// the memory can meet in it. A fight that lasts longer is left there for the next place.
    /// </summary>
    private const float TourBattle = 60;

    /// <summary>
    /// A long session in one process: after the launch, every place of the game loaded in turn and stood in for a
    /// second, three times over, with a minute of each act's busiest fight in the first round, spread among the places,
    /// each entered through the fade as the game enters a fight.
    /// Gives the worst frame, the slowest load and the peak memory of it all.
    /// </summary>
    public static List<(string Name, double Value)> Tour()
    {
        using var window = new BenchWindow();
        using var game = TestGame.Sole(seed: 1);
        using var renderer = new PictureRenderer(window.Device);
        var meter = Watch(window, game, renderer);
        Launch(game);
        BringUpTheParty(game);
        var scenes = TourScenes.ToList();
        var dice = new Random(1);
        for (var round = 0; round < TourRounds; round++)
        {
            for (var index = 0; index < scenes.Count; index++)
            {
                meter.Stage = $"round {round + 1} of the tour";
                game.Load(scenes[index]);
                game.Step(Settle / 2);
                // The fights come at even spaces among the places of the first round; the rounds after it show
                // whether what they left behind is let go.
                var fight = (index + 1) * ActsBusiestBattles.Length / scenes.Count;
                if (round == 0 && fight != index * ActsBusiestBattles.Length / scenes.Count)
                    BattlePilot.Play(
                        game,
                        ActsBusiestBattles[fight - 1],
                        dice,
                        _ => { },
                        TourBattle,
                        prepared: () =>
                        {
                            meter.SkipTheHost();
                            meter.Stage =
                                $"act {fight}'s busiest fight, after {scenes[index]}, in the tour's first round";
                            FadeIntoTheRing(game);
                        }
                    );
            }
        }
        (Moments["tour_worst_frame_ms"], Moments["tour_scene_load_ms"]) = (meter.WorstAt, meter.SlowestLoadAt);
        return
        [
            ("tour_worst_frame_ms", meter.Worst),
            ("tour_scene_load_ms", meter.SlowestLoad),
            ("tour_peak_mb", BenchWindow.PeakMegabytes),
        ];
    }

    /// <summary>
    /// The busiest obstacle course, every kind of piece at once, with its rivals running from the countdown's end on.
    /// </summary>
    private static double MeasureRace(TestGame game, FrameMeter meter, int frames)
    {
        meter.Stage = "the busiest obstacle course";
        game.Load(BusiestCourse);
        game.Step(Settle);
        game.Press("Submit");
        game.RunUntil(() => GauntletManager.Instance._countDownDone, within: 10, "the race's start");
        meter.Begin();
        game.Step(frames);
        return meter.Mean;
    }

    private const string BusiestCourse = "GauntletCourse5";

    /// <summary>The longest road run, driven by its bot from the end of its lesson on, with raiders, guns and bombs.</summary>
    private static double MeasureRoad(TestGame game, FrameMeter meter, int frames)
    {
        meter.Stage = "the longest road run";
        game.Load(BusiestRoad);
        game.Step(Settle);
        for (var page = 0; page < 2 && DrivingManager.Instance._tutorial is { Owner.ActiveSelf: true }; page++)
        {
            game.Press("Submit");
            game.Step(Settle);
        }
        game.RunUntil(() => !DrivingManager.Instance.gamePaused, within: 10, "the road's start");
        if (!MinigameAutoplay.SwitchOn<DrivingMinigameAutoplay>())
            throw new GameFailure($"{BusiestRoad} has no driving bot");
        meter.Begin();
        game.Step(frames);
        return meter.Mean;
    }

    private const string BusiestRoad = "Driving3";

    /// <summary>
    /// Start-up and memory with seven times as many scenes, on the same road, from a copy of the content in which every
    /// scene has six more copies of itself under other names.
    /// </summary>
    public static List<(string, double)> MeasureScaledContent(int frames, string folder)
    {
        var figures = Measure(frames, ContentLibrary.FromFolder(folder)).ToDictionary();
        return [("start_ms_7x", figures["start_ms"]), ("peak_mb_7x", figures["peak_mb"])];
    }

    /// <summary>
    /// Boots the game and lets the splash and the intro lead to the title by themselves, where a player spends a few
    /// seconds; gives the milliseconds from the launch to the first frame.
    /// </summary>
    private static double Launch(TestGame game)
    {
        game.Load("Boot");
        var start = BenchWindow.SinceLaunch;
        // As the game's window does once it has shown its first frame.
        Ringmoor.Desktop.LaunchProfile.FirstFrameShown();
        game.RunUntil(() => Ringmoor.Engine.Scenes.Active.Name == SceneLoader.TitleScene, within: 40, "the title");
        StayOnTheTitle(game);
        return start;
    }

    /// <summary>
    /// Game seconds per real second with no window: the same town stand and battle, undrawn. Scene loads are timed apart,
    /// as with a window.
    /// </summary>
    public static List<(string, double)> Simulate()
    {
        using var game = TestGame.Sole(seed: 1);
        var meter = new FrameMeter();
        game.Stepped += meter.Tick;
        Ringmoor.Engine.Scenes.Loaded += meter.Loaded;
        game.Load("Boot");
        game.Load(SceneLoader.TitleScene);
        StayOnTheTitle(game, within: 20 * Undrawn);
        game.Load(Scenes[0]);
        game.Step(Settle);
        meter.Begin();
        game.Step(1200);
        BattlePilot.Play(game, BusiestBattle, new Random(1), _ => { });
        return [("sim_speed", 1000 / (Clock.FramesPerSecond * meter.Mean))];
    }

    /// <summary>
    /// The title's play entry, for a new game and a saved one alike, brings the unit database and the party up a step
    /// a frame behind its loading screen, before the first place loads.
    /// </summary>
    private static void BringUpTheParty(TestGame game)
    {
        Ringmoor.Game.Data.UnitDatabase.InitializeDataFromSave();
        game.Step();
        Ringmoor.Game.Data.PlayerParty.Instance.playerParty.isLoaded = false;
        Ringmoor.Game.Data.PlayerParty.Instance.Load();
        game.Step();
    }

    /// <summary>A player reads the title for a few seconds, in which the game reads its item table.</summary>
    /// <param name="within">
    /// The game seconds to wait for the table. A worker parses its files, which takes real time: undrawn, the title's
    /// frames pass many times faster than a window shows them.
    /// </param>
    private static void StayOnTheTitle(TestGame game, float within = 20)
    {
        game.Step(Settle);
        game.RunUntil(() => Ringmoor.Game.Data.ItemTable.IsRead, within, "the item table");
    }

    /// <summary>
    /// Times each frame from the end of the one before; a scene load is timed apart and not counted as a frame. A load
    /// built over several frames is timed by its slowest: the player sees the frames go on.
    /// </summary>
    private sealed class FrameMeter
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double last;
        private double sum;
        private int count;

        public double Worst { get; private set; }
        public double SlowestLoad { get; private set; }
        public double Mean => count == 0 ? 0 : sum / count;

        /// <summary>What the probe is about, which the moment of the worst frame and of the slowest load is told by.</summary>
        public string Stage { get; set; } = "the launch";

        private Moment worstAt;
        private Moment slowestLoadAt;

        /// <summary>Where and when the worst frame came, and what it spent its time on.</summary>
        public string WorstAt => worstAt.ToString();

        /// <summary>Where and when the slowest load or step of one came, and what it spent its time on.</summary>
        public string SlowestLoadAt => slowestLoadAt.ToString();

        private int sinceLoad;

        public void Begin() => (sum, count) = (0, 0);

        /// <summary>
        /// Leaves out what the bench itself did since the last frame: the pilot's levelling of the party to the fight's
        /// levels, a level at a time, is no part of a player's frame or load.
        /// </summary>
        public void SkipTheHost() => last = clock.Elapsed.TotalMilliseconds;

        private double stepped;
        private double drawn;

        /// <summary>Marks the end of the game's own part of a frame, before it is drawn.</summary>
        public void Stepped() => stepped = clock.Elapsed.TotalMilliseconds;

        /// <summary>Marks the end of the drawing, before the frame is shown.</summary>
        public void Drawn() => drawn = clock.Elapsed.TotalMilliseconds;

        public void Tick()
        {
            var now = clock.Elapsed.TotalMilliseconds;
            var frame = now - last;
            last = now;
            sum += frame;
            count++;
            sinceLoad++;
            var parts = (now - frame, stepped, drawn, now);
            if (frame > Worst)
                (Worst, worstAt) = (frame, Now(frame, parts, load: null));
            Report("frame", frame, parts);
        }

        /// <summary>
        /// What a frame or load took, and when it came, kept as it is: the words are made only when asked for, so that
        /// a new worst frame allocates nothing in the frames whose allocation is measured.
        /// </summary>
        private readonly record struct Moment(
            double Ms,
            string Scene,
            string Stage,
            int Frame,
            int SinceLoad,
            string? Load,
            double Compiling,
            double Collecting,
            (double Begun, double Stepped, double Drawn, double Shown)? Parts
        )
        {
            public override string ToString() =>
                $"{Ms:0.0} ms in {(Scene.Length > 0 ? Scene : "the boot, before any scene")}, {Stage}, frame {Frame} of the run, "
                + (
                    Load is null ? $"the {Ordinal(SinceLoad)} frame since a load"
                    : Load.Length > 0 ? $"the load of {Load}"
                    : "a step of building a scene ahead"
                )
                + $" (compiling {Compiling:0.0}, collecting {Collecting:0.0}{FrameMeter.Parts(Parts)})";
        }

        /// <summary>
        /// The moment of a frame or load that ends now: what the runtime spent on it compiling and collecting is counted
        /// from the last report, which comes at the end of every frame and load.
        /// </summary>
        private Moment Now(
            double ms,
            (double Begun, double Stepped, double Drawn, double Shown)? parts,
            string? load
        ) =>
            new(
                ms,
                Ringmoor.Engine.Scenes.Active.Name,
                Stage,
                Clock.Frame,
                sinceLoad,
                load,
                (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiled).TotalMilliseconds,
                (GC.GetTotalPauseDuration() - collected).TotalMilliseconds,
                parts
            );

        private static string Ordinal(int number) =>
            (number % 100, number % 10) switch
            {
                (>= 11 and <= 13, _) => $"{number}th",
                (_, 1) => $"{number}st",
                (_, 2) => $"{number}nd",
                (_, 3) => $"{number}rd",
                _ => $"{number}th",
            };

        private TimeSpan compiled;
        private TimeSpan collected;
        private long allocated;
        private readonly int[] collections = new int[GC.MaxGeneration + 1];

        /// <summary>
        /// Lists a slow frame or load, with the parts of it that the runtime spent compiling methods met for the first time
        /// and with the game's threads paused for the collector.
        /// </summary>
        private void Report(
            string what,
            double ms,
            (double Begun, double Stepped, double Drawn, double Shown)? parts = null
        )
        {
            var compiledNow = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            var collectedNow = GC.GetTotalPauseDuration();
            var allocatedNow = GC.GetTotalAllocatedBytes();
            var slowParts = Ringmoor.Engine.SlowWork.Take();
            if (ms > SlowMs)
            {
                Console.Error.WriteLine(
                    $"slow {what} {ms:0.0} ms (compiling {(compiledNow - compiled).TotalMilliseconds:0.0}, collecting {(collectedNow - collected).TotalMilliseconds:0.0}{Collections()}, allocating {(allocatedNow - allocated) / 1e6:0.0} MB{Parts(parts)}) in {Ringmoor.Engine.Scenes.Active.Name} at {Clock.Frame}"
                );
                foreach (var part in slowParts.Concat(CollectionsMade()))
                    Console.Error.WriteLine($"  {part}");
            }
            (compiled, collected, allocated) = (compiledNow, collectedNow, allocatedNow);
            for (var generation = 0; generation < collections.Length; generation++)
                collections[generation] = GC.CollectionCount(generation);
        }

        /// <summary>
        /// The collections of each generation since the last report, youngest first; a collection of an older
        /// generation counts in each younger one too.
        /// </summary>
        private string Collections()
        {
            var counts = Enumerable
                .Range(0, collections.Length)
                .Select(generation => GC.CollectionCount(generation) - collections[generation])
                .ToList();
            return counts.Any(count => count > 0) ? $" in {string.Join('/', counts)}" : "";
        }

        /// <summary>
        /// The last collection of each kind since the last report: the generation it went through, how long it paused the
        /// game, how much of what it went through lived on, and moved when it compacted, and the heap it left.
        /// </summary>
        private IEnumerable<string> CollectionsMade() =>
            from kind in (GCKind[])[GCKind.Ephemeral, GCKind.FullBlocking, GCKind.Background]
            let info = GC.GetGCMemoryInfo(kind)
            where info.Index > collections[0]
            orderby info.Index
            select $"a {Kind(kind)} collection of generation {info.Generation}: paused {Paused(info):0.0} ms, {info.PromotedBytes / 1e6:0.0} MB lived on{(info.Compacted ? " and moved" : "")}, {info.HeapSizeBytes / 1e6:0.0} MB in the heap after";

        private static string Kind(GCKind kind) =>
            kind switch
            {
                GCKind.Ephemeral => "young",
                GCKind.FullBlocking => "blocking full",
                _ => "background full",
            };

        private static double Paused(GCMemoryInfo info)
        {
            var paused = TimeSpan.Zero;
            foreach (var pause in info.PauseDurations)
                paused += pause;
            return paused.TotalMilliseconds;
        }

        /// <summary>How long a frame spent in the game's step, in drawing and in showing the picture.</summary>
        internal static string Parts((double Begun, double Stepped, double Drawn, double Shown)? parts) =>
            parts is var (begun, stepped, drawn, shown) && stepped >= begun
                ? $", stepping {stepped - begun:0.0}, drawing {drawn - stepped:0.0}, showing {shown - drawn:0.0}"
                : "";

        public void Loaded(Ringmoor.Engine.Scene scene) => Loaded(parts: false, scene.Name);

        /// <summary>A frame of a load that only built, and drew the screen as it was: listed with its drawing.</summary>
        public void LoadedAhead() => Loaded(parts: true, "");

        /// <param name="scene">The scene loaded, or nothing for a step of building one ahead.</param>
        private void Loaded(bool parts, string scene)
        {
            var now = clock.Elapsed.TotalMilliseconds;
            var load = now - last;
            (double, double, double, double)? shares = parts ? (last, stepped, drawn, now) : null;
            if (load > SlowestLoad)
                (SlowestLoad, slowestLoadAt) = (load, Now(load, shares, scene));
            Report("load", load, shares);
            last = now;
            sinceLoad = 0;
        }
    }
}
