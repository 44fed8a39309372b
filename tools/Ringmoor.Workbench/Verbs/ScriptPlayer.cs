using Ringmoor.Game.Battle;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Workbench;

/// <summary>Takes the steps of a play script, through the devices as a player would.</summary>
internal sealed class ScriptPlayer
{
    public const string Steps = """
          scene NAME           goes straight to a scene
          spawn TEMPLATE       adds a template to the scene
          device Keyboard|Pad  chooses whose controls stand for actions
          press A B ...        taps actions (Submit) or controls (Enter, PadSouth), at a player's pace
          hold A SECONDS       holds one down
          down A | up A        puts one down, or lets it go, while other steps are taken
          click X Y | OBJECT   clicks a point of the 1920 x 1080 screen (y up) or an interface object
          type TEXT            types
          wait SECONDS         lets the game run
          wait scene NAME      ... until that scene is active
          wait text TEXT       ... until a label shows that text
          absent TEXT          fails if a label shows that text now
          dice low             from here on every roll comes up in its lowest tenth, where chances succeed
          used CLASS           fails unless the leader has worked a device of that class since the script began
          fight HABIT END      the battle pilot plays the battle that has begun, as a careful or careless player,
                               and fails unless it ends won or lost as END says
          texts                prints the scene's name and what its labels show
          shot OUT.png         saves a screenshot
          film                 starts filming
          film OUT.png         saves the strip filmed since
          restart              quits and launches again, keeping the saves
        """;

    private const float Patience = 60;

    /// <summary>Game seconds within which a fought battle must be decided.</summary>
    private const float LongestFight = 1200;

    private readonly TestGame game;
    private readonly MouseHands? mouse;
    private FilmStrip? film;
    private readonly HashSet<string> used = new(StringComparer.Ordinal);

    /// <summary>Where the leader stood after each hold of the keys, for the mouse to aim at.</summary>
    private readonly List<Vector2?> stops = [];
    private readonly string? pictures;

    /// <param name="pictures">The folder that the pictures of <c>shot</c> and <c>film</c> are saved in when their paths
    /// are relative; none leaves them relative to the working folder.</param>
    /// <param name="stops">For the mouse, where the keys' holds stopped the leader, as <see cref="MouseHands"/> says;
    /// none plays by the keys.</param>
    private ScriptPlayer(TestGame game, string? pictures, IReadOnlyList<Vector2?>? stops)
    {
        (this.game, this.pictures, mouse) = (game, pictures, stops is null ? null : new MouseHands(game, stops));
        Attach();
    }

    public ScriptPlayer(TestGame game, string? pictures = null)
        : this(game, pictures, stops: null) { }

    /// <summary>
    /// Plays a script by the mouse alone, as <see cref="MouseHands"/> says: first by the keys, to learn where each hold
    /// stops the leader, and then, in a game started afresh with nothing saved, by the mouse.
    /// </summary>
    public static void PlayByMouse(TestGame game, string file, string text, string? pictures = null)
    {
        var keys = new ScriptPlayer(game, pictures);
        keys.Play(file, text);
        Host.SetFocus(false);
        Host.Quit();
        foreach (var saved in Directory.EnumerateFileSystemEntries(game.Setup.DataFolder))
        {
            if (Directory.Exists(saved))
                Directory.Delete(saved, recursive: true);
            else
                File.Delete(saved);
        }
        game.Restart();
        new ScriptPlayer(game, pictures, keys.stops).Play(file, text);
    }

    private void Attach()
    {
        Darkroom.Attach();
        DeviceUse.Used += device => used.Add(device.Name);
    }

    public void Take(string[] words) => Understand(words)();

    /// <summary>Takes every step of a script's text, saying where a step failed; one that opens in no scene boots.</summary>
    public void Play(string file, string text)
    {
        var steps = (
            from line in text.Split('\n').Index()
            from step in line.Item.Split('#')[0].Split(';')
            let words = step.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries)
            where words.Length > 0
            select (Line: line.Index + 1, Words: words)
        ).ToList();
        if (steps is not [(_, ["scene", ..]), ..])
            steps.Insert(0, (Line: 0, ["scene", "Boot"]));
        foreach (var (line, words) in steps)
        {
            try
            {
                Take(words);
            }
            catch (Exception failure) when (failure is GameFailure or FormatException)
            {
                throw new GameFailure($"{file}:{line}: {string.Join(' ', words)}: {failure.Message}");
            }
        }
    }

    private Action Understand(string[] words) =>
        words switch
        {
            ["scene", var scene] => () => game.Load(scene),
            ["spawn", var template] => () => Template.Spawn(template),
            ["device", var name] when Enum.TryParse<DeviceKind>(name, ignoreCase: true, out var device) => () =>
                game.Device = device,
            ["press", .. var actions] when mouse is not null => () => mouse.Press(actions),
            ["press", .. var actions] => () => game.Tap(actions),
            ["hold", var action, var seconds] when mouse is not null => () => mouse.Hold(action, float.Parse(seconds)),
            ["hold", var action, var seconds] => () => Hold(action, float.Parse(seconds)),
            ["down", var action] when mouse is not null => () => mouse.Down(action, down: true),
            ["down", var action] => () => game.Hold(action),
            ["up", var action] when mouse is not null => () => mouse.Down(action, down: false),
            ["up", var action] => () => game.Release(action),
            ["click", var across, var up] when float.TryParse(across, out var x) => () =>
                game.Click(new Vector2(x, float.Parse(up))),
            ["click", .. var path] => () => game.Click(string.Join(' ', path)),
            ["type", .. var text] => () => game.Type(string.Join(' ', text)),
            ["wait", "scene", var scene] => () =>
                game.RunUntil(() => Scenes.FindOpen(scene) == Scenes.Active, Patience, "the scene"),
            ["wait", "text", .. var text] => () =>
                game.RunUntil(() => IsShown(string.Join(' ', text)), Patience, "the text"),
            ["wait", var seconds] => () => game.Run(float.Parse(seconds)),
            ["dice", "low"] => () => Dice.Source = new Lucky(game.Setup.Seed),
            ["absent", .. var text] => () =>
            {
                if (IsShown(string.Join(' ', text)))
                    throw new GameFailure("the text shows");
            },
            ["used", var device] => () =>
            {
                if (!used.Contains(device))
                    throw new GameFailure($"no {device} was worked; worked: {string.Join(", ", used)}");
            },
            ["fight", var habit and ("careful" or "careless"), var end and ("won" or "lost")] => () =>
                Fight(careful: habit == "careful", toWin: end == "won"),
            ["texts"] => () =>
                Console.WriteLine($"{Scenes.Active}: {string.Join(" | ", game.Texts().Where(text => text != ""))}"),
            ["shot", var path] => () => Darkroom.Save(Darkroom.Take(), PictureAt(path)),
            ["film"] => () => (film ??= new FilmStrip(game)).Rewind(),
            ["film", var path] when film is not null => () => film.Save(PictureAt(path)),
            ["restart"] => Restart,
            _ => throw new GameFailure("this is no step; see --help"),
        };

    /// <summary>
    /// Hands the battle to the pilot, which answers its menus and prompts through the controls until it is decided; the
    /// screens after it are left to the script's own presses.
    /// </summary>
    private void Fight(bool careful, bool toWin)
    {
        game.RunUntil(() => BattleManager.initialized, Patience, "the battle");
        var started = Clock.Time;
        var pilot = BattlePilot.Join(
            game,
            BattlePlan.Habits(missChance: careful ? 0.2f : 1, usesItems: careful),
            new Random(1),
            _ => { }
        );
        while (BattleManager.Instance is { } battle && !battle.isBattleEnded() && Clock.Time - started < LongestFight)
        {
            pilot.Act();
            game.Step();
        }
        var result = pilot.Leave(started);
        if (result.Won != toWin)
            throw new GameFailure($"the battle was {result.Summary}");
        if (result.Problems.Count > 0)
            throw new GameFailure(string.Join("; ", result.Problems));
    }

    /// <summary>
    /// Holds a control down by the keys, and notes where the hold walked the leader to, for the mouse to aim at: none
    /// where it was no plain walk that way in one scene, as when a door takes him to another scene, sand throws him
    /// back or a hole puts him back at its edge, since there the mouse's hand walks as long as the keys did.
    /// </summary>
    private void Hold(string action, float seconds)
    {
        var way = MouseHands.Way(action) ?? Vector2.Zero;
        var scene = Scenes.Active;
        var last = WrestlingPC.Instance?.Owner.Position;
        var plain = last is not null && way != Vector2.Zero;
        void Follow()
        {
            var now = WrestlingPC.Instance?.Owner.Position;
            plain &=
                now is { } here
                && last is { } before
                && Vector2.Dot(here - before, way) >= -0.001f
                && Vector2.Distance(here, before) < 0.1f;
            last = now;
        }
        game.Stepped += Follow;
        try
        {
            game.Hold(action, seconds);
        }
        finally
        {
            game.Stepped -= Follow;
        }
        stops.Add(plain && Scenes.Active == scene ? last : null);
    }

    private bool IsShown(string text) =>
        game.Texts().Exists(shown => shown.Contains(text, StringComparison.OrdinalIgnoreCase));

    private string PictureAt(string path) => pictures is null ? path : Path.Combine(pictures, path);

    private void Restart()
    {
        Host.SetFocus(false);
        Host.Quit();
        game.Restart();
        Attach();
        game.Load("Boot");
    }
}
