namespace Ringmoor.Game.Overworld;

/// <summary>Switches its object off by the story index, each time it is enabled.</summary>
public sealed class DeactivateStoryTrigger : Behaviour
{
    public int triggerSequenceID;
    public SequenceTiming timing = SequenceTiming.After;

    protected override void OnEnable()
    {
        var index = SaveSystem.GetInt(SaveSystemConstants.storyProgressString, 0);
        var off = timing switch
        {
            SequenceTiming.Before => index <= triggerSequenceID,
            SequenceTiming.After => index >= triggerSequenceID,
            SequenceTiming.Equal => index != triggerSequenceID,
            SequenceTiming.DeactivateIfEqual => index == triggerSequenceID,
            _ => false,
        };
        if (off)
            Owner.SetActive(false);
    }
}

/// <summary>Shows its object only at one step of a counter of its own, which scene events move on.</summary>
public sealed class YetAnotherDesactivateStoryTrigger : Behaviour
{
    public const string CounterKey = "indicatorStoryProgressString";

    public int indicatorTriggerSequenceID;

    static int Counter => SaveSystem.GetInt(CounterKey, 0);

    protected override void OnEnable()
    {
        if (Counter != indicatorTriggerSequenceID)
            Owner.SetActive(false);
    }

    /// <summary>Counts this step once.</summary>
    public void IncreaseIndSeqID()
    {
        if (Counter == indicatorTriggerSequenceID)
            SaveSystem.SetInt(CounterKey, Counter + 1);
    }
}

/// <summary>Shows its object only before or only after an episode part of the main story is done.</summary>
public sealed class DeactivateOnStoryProgressionState : Behaviour
{
    public enum Timing
    {
        Before,
        After,
    }

    public Timing _timing;
    public string _episodeName = "";
    public string _episodePart = "";

    protected override void OnStart()
    {
        var done = StoryProgression.IsEpisodePartCompleted(_episodeName, _episodePart);
        Owner.SetActive(_timing == Timing.Before ? done : !done);
    }
}

/// <summary>Hides its object before, at or after an episode part of the main story, in any combination.</summary>
public sealed class DisableOnStoryProgressionStateCondition : Behaviour
{
    [Flags]
    public enum Timing
    {
        None = 0,
        Before = 1,
        After = 16,
        At = 256,
    }

    public Timing _timing;
    public string _episodeName = "";
    public string _episodePart = "";

    protected override void OnStart()
    {
        var turn = StoryProgression.IsEpisodePartTurn(_episodeName, _episodePart);
        var done = StoryProgression.IsEpisodePartCompleted(_episodeName, _episodePart);
        var hide =
            turn && _timing.HasFlag(Timing.At) ? true
            : done && _timing.HasFlag(Timing.After) ? true
            : turn || done ? false
            : _timing.HasFlag(Timing.Before);
        Owner.SetActive(!hide);
    }
}

/// <summary>Names a set of scene objects for a story event; nothing reads it yet.</summary>
[Unplaced("editor-only: an event id and a list of objects kept for the editor; no code reads them")]
public sealed class SceneStoryEvents : Behaviour
{
    public string eventID = "";
    public List<SceneObject> events = [];
}
