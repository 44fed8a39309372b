namespace Ringmoor.Engine;

public sealed partial class Animator : ISelfChecking
{
    readonly Dictionary<string, AnimationClip> resolved = [];

    /// <summary>The shared states. Swapping them on a running animator returns it to the default state.</summary>
    [Primary]
    public StateSet? Set
    {
        get;
        set
        {
            field = value;
            resolved.Clear();
            if (Clip is not null)
                Rebind();
        }
    }

    /// <summary>This object's own states, and its changes to those of the set.</summary>
    public Dictionary<string, AuthoredState?> States { get; set; } = [];

    /// <summary>The state to start in. Left out, it is the set's, else "Idle", else the first of this object's own.</summary>
    public string? Default { get; set; }

    public IEnumerable<string> StateNames => (Set?.Names ?? []).Union(States.Keys);

    string? StartingState => Default ?? Set?.Default ?? (Has(Idle) ? Idle : States.Keys.FirstOrDefault());

    /// <summary>The frames of the state that it starts in, for painting them before it is woken.</summary>
    internal IReadOnlyList<Sprite> OpeningFrames => StartingState is { } state ? ClipOf(state)?.Frames ?? [] : [];

    /// <summary>
    /// Builds the shared clip that the state it starts in plays as it is, if any: the slow part of
    /// <see cref="OpeningFrames"/>, which a worker may do ahead, since a set builds on any thread. Null when the state
    /// is this object's own, which is worked out on the game's thread alone.
    /// </summary>
    internal Action? OpeningClipAhead =>
        StartingState is { } state && !States.ContainsKey(state) && Set is { } set && set.Has(state)
            ? () => set.Find(state)
            : null;

    public bool Has(string state) => States.ContainsKey(state) || Set?.Has(state) == true;

    public AnimationClip? ClipOf(string state)
    {
        var clip = ClipOf(state, depth: 0);
        if (clip?.Script is not { } script)
            return clip;
        Cues? events = null;
        Misses.Attempt(() => References.Within(Owner, () => events = script.As<Cues>()));
        return resolved[state] = clip with { Events = Cues.Both(events, clip.Events), Script = null };
    }

    public IEnumerable<string> Problems()
    {
        var clips = States.Keys.Select(state => ClipOf(state)!).ToList();
        return clips
            .SelectMany(clip => clip.When.Concat(clip.AtEnd).Select(way => way.State).Append(clip.Next))
            .Concat(States.Values.Select(state => state?.From is null ? state?.Like : null))
            .Append(Default)
            .OfType<string>()
            .Distinct()
            .Where(state => !Has(state))
            .Select(state => $"there is no state \"{state}\"{Spelling.Suggest(state, StateNames)}")
            .Concat(
                clips
                    .Where(clip => clip.Events?.End > 1 || clip.Keys?.End > 1)
                    .Select(_ => "events and keys are timed from 0 to 1")
            );
    }

    AnimationClip? ClipOf(string state, int depth)
    {
        if (resolved.TryGetValue(state, out var known))
            return known;
        if (!States.TryGetValue(state, out var authored))
            return Set?.Find(state);

        var like = authored?.Like ?? state;
        var isOwn = like != state && depth < States.Count;
        var basis =
            authored?.From?.Find(authored.Like ?? authored.From.Default!)
            ?? Set?.Find(like)
            ?? (isOwn ? ClipOf(like, depth + 1) : null)
            ?? new() { Next = state != Idle && Has(Idle) ? Idle : null };
        return resolved[state] = authored?.Over(basis) ?? basis;
    }
}
