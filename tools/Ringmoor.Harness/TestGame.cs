using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ringmoor.Harness;

/// <summary>A step of a test or a sweep that did not go as it should.</summary>
public sealed class GameFailure(string message) : Exception(message);

/// <summary>A fresh game without a window, on a stepped clock. Any miss or exception in it fails the step that caused it.</summary>
public sealed partial class TestGame : IDisposable
{
    private readonly string? temporaryFolder;
    private readonly List<JournalEntry> log = [];
    private readonly bool isRestorable;
    private bool hasBooted;

    /// <param name="isRestorable">
    /// False for the only game that a process runs: it boots as a player's launch does, without first taking a record of
    /// every static to restore the next game from, and cannot be restarted.
    /// </param>
    public TestGame(HostSetup setup, bool isRestorable = true)
    {
        this.isRestorable = isRestorable;
        if (setup.DataFolder == "")
            setup = setup with
            {
                DataFolder = temporaryFolder = Directory.CreateTempSubdirectory("ringmoor-").FullName,
            };
        Setup = setup;
        Restart();
    }

    /// <summary>Raised after each frame, for whatever films or watches the game.</summary>
    public event Action? Stepped;

    /// <summary>
    /// Raised after each frame that went to building a scene that waits to load: the game stood still, and a window
    /// would draw it again. Such frames are not counted as frames of the game.
    /// </summary>
    public event Action? BuiltAhead;

    public HostSetup Setup { get; }
    public IReadOnlyList<JournalEntry> Log => log;

    /// <summary>
    /// Raised for each entry that the game writes to its log, in every boot of it: the game's own listeners go with a
    /// restart, and these stay.
    /// </summary>
    public event Action<JournalEntry>? Logged;

    /// <summary>Switch off to provoke misses, and then take them from <see cref="Misses"/>.</summary>
    public bool FailsOnMisses { get; set; } = true;

    /// <summary>
    /// A bare scene, for the <c>files</c> of <see cref="Real"/>, in which the player can pause and be talked to: the input
    /// rig, the pause menu, the dialogue and the player's controller, and nothing else.
    /// </summary>
    public const string PausableScene = """
        objects:
          Input: Input/Rig
          Pause: Menus/PauseMenu
          Dialogue: Story/Dialogue
          Controller: { PlayerInputController: {} }
        """;

    /// <summary>The real game and its content, booted but with no scene loaded.</summary>
    /// <param name="files">More content, such as a small scene for one test.</param>
    /// <param name="dataFolder">Where the saves go and stay; by default a temporary folder, removed with the game.</param>
    public static TestGame Real(
        int seed = 1,
        Dictionary<string, string>? files = null,
        bool developerMode = false,
        string dataFolder = ""
    ) => new(RealSetup(seed, files, developerMode) with { DataFolder = dataFolder });

    /// <summary>The real game as the only one in this process, started as a player starts it: for measuring the start.</summary>
    /// <param name="content">
    /// A library to play in place of the game's own content, which is then not read at all: a player's launch reads one.
    /// </param>
    public static TestGame Sole(int seed = 1, ContentLibrary? content = null) =>
        new(RealSetup(seed, files: null, developerMode: false, content), isRestorable: false);

    private static HostSetup RealSetup(
        int seed,
        Dictionary<string, string>? files,
        bool developerMode,
        ContentLibrary? content = null
    ) =>
        new HostSetup
        {
            Modules = [.. new[] { "Ringmoor.Media", "Ringmoor.Game" }.Where(IsBuiltAlongside).Select(Assembly.Load)],
            Content = content ?? (files is null ? Repository.Content : Repository.Content.With(files)),
            Seed = seed,
            DeveloperMode = developerMode,
        };

    /// <summary>The engine alone, with the calling assembly's components and only the given content.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestGame Bare(Dictionary<string, string>? files = null, int seed = 1) =>
        Bare(Assembly.GetCallingAssembly(), files ?? [], seed);

    /// <summary>The engine alone, with the calling assembly's components and one file of content.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestGame Bare(string address, string text, int seed = 1) =>
        Bare(Assembly.GetCallingAssembly(), new() { [address] = text }, seed);

    private static TestGame Bare(Assembly components, Dictionary<string, string> files, int seed) =>
        new(
            new HostSetup
            {
                Modules = [components],
                Content = ContentLibrary.FromTexts(files),
                Seed = seed,
            }
        );

    /// <summary>Boots again as a new process would: only the data folder is left of the game before.</summary>
    public void Restart()
    {
        if (hasBooted && !isRestorable)
            throw new InvalidOperationException("The only game of a process cannot be restarted.");
        hasBooted = true;
        if (isRestorable)
            StaticState.Restore([typeof(GameLoop).Assembly, .. Setup.Modules]);
        Journal.Written += Keep;
        GameLoop.Boot(Setup);
    }

    private void Keep(JournalEntry entry)
    {
        log.Add(entry);
        Logged?.Invoke(entry);
    }

    /// <summary>
    /// Loads a scene between two frames and runs its first frame. A large scene is built over frames first, as the game
    /// builds it, in which nothing else runs.
    /// </summary>
    public void Load(string scene, bool additive = false)
    {
        foreach (var loaded in Scenes.LoadingNow(scene, additive))
        {
            if (loaded is null)
                BuiltAhead?.Invoke();
        }
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            while (!GameLoop.Step())
                BuiltAhead?.Invoke();
            Stepped?.Invoke();
            FailOnMisses();
        }
    }

    /// <summary>Runs for that many unscaled seconds.</summary>
    public void Run(float seconds) => Step(Maths.RoundToInt(seconds * Clock.FramesPerSecond));

    /// <summary>Runs until the condition holds, and fails if it does not within the unscaled seconds given.</summary>
    public void RunUntil(
        Func<bool> condition,
        float within = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > within * Clock.FramesPerSecond)
                throw new GameFailure($"Waited {within} s in \"{Scenes.Active}\" for: {what}");
            Step();
        }
    }

    public void Dispose()
    {
        if (temporaryFolder is not null && Directory.Exists(temporaryFolder))
            Directory.Delete(temporaryFolder, recursive: true);
        FailOnMisses();
    }

    private static bool IsBuiltAlongside(string module) =>
        File.Exists(Path.Combine(AppContext.BaseDirectory, $"{module}.dll"));

    private void FailOnMisses()
    {
        if (FailsOnMisses && Misses.All.Count > 0)
            throw new GameFailure(string.Join('\n', Misses.Take()));
    }
}
