namespace Ringmoor.Engine;

/// <summary>What one animator state shows, what it calls on the way, and where it leads.</summary>
public sealed record AnimationClip
{
    public const float UsualFramesPerSecond = 12;

    /// <summary>Spread evenly over the length; repeat a frame to hold it.</summary>
    public IReadOnlyList<Sprite> Frames { get; init; } = [];

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; init; } = 1;
    public bool Loop { get; init; }

    /// <summary>The state that follows a clip that does not loop; null holds the last pose.</summary>
    public string? Next { get; init; }

    /// <summary>Ways out that are taken as soon as their condition holds.</summary>
    public IReadOnlyList<Transition> When { get; init; } = [];

    /// <summary>Ways out that are taken only when a pass ends. They go before <see cref="Next"/>.</summary>
    public IReadOnlyList<Transition> AtEnd { get; init; } = [];

    /// <summary>Timed from 0 at the start of a pass to 1 at its end, as are the keys.</summary>
    public Cues? Events { get; init; }
    public KeyedProperties? Keys { get; init; }

    /// <summary>The events of a shared clip, still as written: each animator reads them for its own object.</summary>
    public ContentNode? Script { get; init; }

    public Sprite? FrameAt(float phase) =>
        Frames.Count == 0 ? null : Frames[Math.Clamp((int)(phase * Frames.Count), 0, Frames.Count - 1)];
}

/// <summary>Leads to a state when a flag or trigger is set, or with <c>!flag</c> when a flag is clear.</summary>
public sealed class Transition(string condition, string state)
{
    public string Parameter { get; } = condition.TrimStart('!');
    public bool Wanted { get; } = !condition.StartsWith('!');
    public string State => state;
}
