namespace Ringmoor.Game.Story;

/// <summary>
/// A track of a timeline whose clips hold playback until the player moves the skip input: at a clip's end playback
/// goes back to its start, and once the input has moved it jumps just past the end and the clip never holds again.
/// </summary>
[Unplaced(
    "test-only: a track for cutscenes made as timelines; this game's cutscenes are step chains and the engine plays no timelines, so only its tests drive it"
)]
public sealed class WaitForInputTrack : Behaviour, ITimelineTrack
{
    public string SkipAxis = InputReference.Submit;
    public List<WaitForInputClip> clips = [];

    WaitForInputMixerBehaviour? mixer;

    /// <summary>Each play of the timeline starts its clips afresh from their templates.</summary>
    public void Begin(Timeline timeline)
    {
        foreach (var clip in clips)
            clip.SkipAxis = SkipAxis;
        mixer = new WaitForInputMixerBehaviour(this, [.. clips.Select(clip => clip.CreatePlayable())]);
    }

    public void Process(Timeline timeline) => mixer?.ProcessFrame(timeline);
}

/// <summary>One hold of the track, from its start to its end in timeline seconds.</summary>
public sealed class WaitForInputClip
{
    public WaitForInputBehaviour template = new();
    public double CustomClipStart;
    public double CustomClipEnd;
    public bool WasKeyPressed;
    public string SkipAxis = "";

    public WaitForInputBehaviour CreatePlayable() =>
        new()
        {
            WasKeyPressed = template.WasKeyPressed,
            CustomClipStart = CustomClipStart,
            CustomClipEnd = CustomClipEnd,
            SkipAxis = SkipAxis,
        };
}

/// <summary>A clip as one play of the timeline holds it.</summary>
public sealed class WaitForInputBehaviour
{
    public double CustomClipStart;
    public double CustomClipEnd;
    public bool WasKeyPressed;
    public string SkipAxis = "";

    /// <summary>Looks at once, then once a frame, for the skip input.</summary>
    public IEnumerable<Wait> WaitForInput()
    {
        while (!WasKeyPressed && InputMapHandler.GetPlayer[SkipAxis].Axis == 0)
            yield return Wait.Frame;
        WasKeyPressed = true;
        yield return Wait.Frame;
    }
}

/// <summary>Holds or releases the clips of one track, each frame.</summary>
public sealed class WaitForInputMixerBehaviour(WaitForInputTrack track, List<WaitForInputBehaviour> inputs)
{
    const float PastTheEnd = 0.01f;

    public Timeline? m_TrackBinding;

    public void ProcessFrame(Timeline director)
    {
        m_TrackBinding = director;
        foreach (var clip in inputs)
        {
            var (start, end) = (clip.CustomClipStart, clip.CustomClipEnd);
            if (end <= director.Time && start <= director.Time)
                track.StartRoutine(clip.WaitForInput());
            if (director.Time >= end && director.Time >= start && !clip.WasKeyPressed)
                GoTo(director, start, start);
            if (clip.WasKeyPressed && start <= director.Time && director.Time <= end)
                GoTo(director, end + PastTheEnd, start);
        }
    }

    void GoTo(Timeline director, double time, double start)
    {
        director.Time = (float)time;
        Log.Message($"backed to {start}");
    }
}
