/*
 * Gives the object tests a component whose hooks each write a line to a shared trace, with
 * switches to hide its owner or throw, and data types for checking what content sets and copies.
 */
namespace Ringmoor.Engine.Tests;

/// <summary>Writes down its hooks, and has a member of each kind that content can set.</summary>
public class Probe : Behaviour
{
    public bool hidesOnWake;
    public bool throwsOnUpdate;
    public int count;
    public SceneObject? target;
    public Probe? partner;
    public ProbeData? data;
    public List<ProbeNote> notes = [];
    public List<ProbeStep> steps = [];
    public EventList onPoke = new();
    public EventList<int> onCount = new();

    /// <summary>
    /// One static list for all probes, so the lines of different objects stand in the order they
    /// ran.
    /// </summary>
    public static List<string> Trace => field ??= [];

    public void Add(int amount) => count += amount;

    protected override void OnWake()
    {
        Note("wake");
        // Hiding the owner here keeps enable, start and update from following.
        if (hidesOnWake)
            Owner.SetActive(false);
    }

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate()
    {
        // Throws before the note, so a failing probe leaves no update line.
        if (throwsOnUpdate)
            throw new InvalidOperationException("boom");
        Note("update");
    }

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string hook) => Trace.Add($"{Owner.Name} {hook}");
}

/// <summary>
/// The negative order puts it ahead of plain probes.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EarlyProbe : Probe;

public sealed class ProbeData : DataAsset
{
    public Dictionary<DayOfWeek, float> rates = [];
}

public sealed class ProbeNote
{
    [Primary]
    public string text = "";
    public SceneObject? about;
}

public abstract record ProbeStep;

public sealed record PauseStep(float Seconds, bool Real = false) : ProbeStep;
