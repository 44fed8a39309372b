namespace Ringmoor.Engine;

/// <summary>
/// A state as a template writes it: a new one, or changes to the state of the same name in the animator's set.
/// </summary>
public sealed class AuthoredState
{
    const string Hold = "hold";

    /// <summary>The state to start from. One of the set is taken as it is there, without this template's changes.</summary>
    [Primary]
    public string? Like { get; set; }

    /// <summary>Another set to take that state from; without <see cref="Like"/>, its default state.</summary>
    public StateSet? From { get; set; }

    public Sprite[]? Frames { get; set; }
    public float? Length { get; set; }
    public float? Fps { get; set; }
    public bool? Loop { get; set; }

    /// <summary>A state, or <c>hold</c>. A new state that does not loop returns to "Idle" if there is one.</summary>
    public string? Next { get; set; }

    public Dictionary<string, string>? When { get; set; }
    public Dictionary<string, string>? AtEnd { get; set; }
    public Cues? Events { get; set; }

    /// <summary>Cues fired beside those of the state it changes, where <see cref="Events"/> replaces them.</summary>
    public Cues? AlsoEvents { get; set; }
    public KeyedProperties? Keys { get; set; }

    internal AnimationClip Over(AnimationClip clip)
    {
        var frames = Frames ?? clip.Frames;
        var isRetimed = (Frames is not null || Fps is not null) && frames.Count > 0;
        return new AnimationClip
        {
            Frames = frames,
            Length = Length ?? (isRetimed ? frames.Count / (Fps ?? AnimationClip.UsualFramesPerSecond) : clip.Length),
            Loop = Loop ?? (clip.Loop && Next is null),
            Next = Next == Hold ? null : Next ?? clip.Next,
            When = [.. Transitions(When), .. clip.When],
            AtEnd = [.. Transitions(AtEnd), .. clip.AtEnd],
            Events = Cues.Both(Events ?? clip.Events, AlsoEvents),
            Keys = Keys ?? clip.Keys,
            Script = Events is null ? clip.Script : null,
        };
    }

    static IEnumerable<Transition> Transitions(Dictionary<string, string>? written) =>
        written?.Select(way => new Transition(way.Key, way.Value)) ?? [];
}
