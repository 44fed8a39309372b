namespace Ringmoor.Game.DevTools;

/// <summary>The developer menu's title, with the build's version when asked.</summary>
public sealed class ShowBuildID : Behaviour
{
    public bool showBuildVersion;
    public Label? tm;

    protected override void OnStart()
    {
        if (tm is not null)
            tm.Text = showBuildVersion ? "Dev Menu | " + VersionNumber.GetVersionString() : "Dev Menu";
    }
}

/// <summary>Log lines for a button or a scripted event to write.</summary>
[Unplaced("editor-only: a debug component with no fields, driven from the editor")]
public sealed class DebugLogUtil : Behaviour
{
    public static void PrintAMessage(string message) => Journal.Info($"<color=blue>DEBUG MESSAGE: {message}</color>");

    public static void PrintObjectName(SceneObject subject) => PrintAMessage(subject.Name);
}

/// <summary>Speeds the game up or slows it down for a look at something; a paused game stays paused.</summary>
[Unplaced("editor-only: a debug component with no fields, driven from the editor")]
public sealed class DebugInputs : Behaviour
{
    public static void OffsetTimescale(float offset)
    {
        if (Clock.TimeScale > 0.01f)
            Clock.TimeScale = Math.Clamp(Clock.TimeScale + offset, 0.1f, 4);
    }
}

/// <summary>Tells whether a localisation key is in the table.</summary>
public sealed class TestComponent : Behaviour
{
    public string _key = "";

    public void GetTimeFormatted()
    {
        LocalizationManager.LoadFile();
        Journal.Info(_key + (LocalizationManager.KeyExists(_key, 0) ? " exists." : " doesn't exist."));
    }
}

/// <summary>Walks its object about a test scene on W, A, S and D.</summary>
[Unplaced("test-only: a keyboard mover for test scenes, dropped in by developers")]
public sealed class DungeonPlayerController : Behaviour
{
    private const float Speed = 4;

    protected override void OnUpdate()
    {
        var step = Speed * Clock.DeltaTime;
        var direction = new Vector2(
            (Devices.Held(InputCode.D) ? 1 : 0) - (Devices.Held(InputCode.A) ? 1 : 0),
            (Devices.Held(InputCode.W) ? 1 : 0) - (Devices.Held(InputCode.S) ? 1 : 0)
        );
        Owner.Position += direction * step;
    }
}

/// <summary>Waits out a running cutscene before a quest icon is looked at; it changes nothing itself.</summary>
[Unplaced("editor-only: a debug component with no fields, driven from the editor")]
public sealed class QuestIconDebugTool : Behaviour
{
    protected override void OnStart() => StartRoutine(CheckActiveSidequest());

    public IEnumerable<Wait> CheckActiveSidequest()
    {
        yield return Wait.Frame;
        yield return Wait.EndOfFrame;
        while (CutSceneManager.isCutsceneInProcess)
            yield return Wait.Frame;
    }
}

/// <summary>Draws lines from its sprite's position to the middle of each of the sprite's four edges, every frame.</summary>
[Unplaced("editor-only: draws debug lines round a sprite")]
public sealed class SpriteEdgeTester : Behaviour
{
    readonly List<LineRenderer> lines = [];

    /// <summary>The middles of the left, right, bottom and top edges, in the world.</summary>
    public static IReadOnlyList<Vector2> EdgePoints(Rect area) =>
        [
            new(area.X, area.Center.Y),
            new(area.Right, area.Center.Y),
            new(area.Center.X, area.Y),
            new(area.Center.X, area.Top),
        ];

    protected override void OnUpdate()
    {
        if (Find<SpriteRenderer>()?.Bounds is not { } area)
            return;
        var points = EdgePoints(area);
        while (lines.Count < points.Count)
            lines.Add(SceneObject.Create("Sprite edge", Owner).Add<LineRenderer>());
        for (var edge = 0; edge < points.Count; edge++)
            lines[edge].Points = [Owner.Position, points[edge]];
    }
}

/// <summary>A developer's marker with no data and nothing to do.</summary>
[Unplaced("editor-only: a developer's marker with no fields and no behaviour")]
public sealed class GenerateListOfHighResTex : Behaviour;

/// <summary>A developer's marker with no data and nothing to do.</summary>
[Unplaced("editor-only: a developer's marker with no fields and no behaviour")]
public sealed class ProjectsFileCrawler : Behaviour;

/// <summary>A developer's marker with no data and nothing to do.</summary>
[Unplaced("editor-only: a developer's marker with no fields and no behaviour")]
public sealed class TestScriptTemp : Behaviour;

/// <summary>Holds a voice to try out in the editor: the source, the character's voice record, and whether it plays.</summary>
[Unplaced("editor-only: holds a voice to try in the editor; it has no behaviour")]
public sealed class OrliskAudioTest : Behaviour
{
    public AudioSource? audSou;
    public CharacterFauxSO? currentCFSO;
    public bool isPlaying;
}
