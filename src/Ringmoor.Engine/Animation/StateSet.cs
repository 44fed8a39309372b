namespace Ringmoor.Engine;

/// <summary>Named clips that many animators share, such as all the moves of a figure. Each is built when first asked for.</summary>
public sealed class StateSet(IEnumerable<string> names, Func<string, AnimationClip> build) : Asset
{
    readonly OrderedDictionary<string, AnimationClip?> clips = new(
        names.Distinct().Select(name => KeyValuePair.Create(name, (AnimationClip?)null))
    );

    public IReadOnlyList<string> Names => clips.Keys;

    /// <summary>The state that an animator starts in: "Idle" or the first, unless another is given.</summary>
    public string? Default
    {
        get => field ?? (Has(Animator.Idle) ? Animator.Idle : clips.Keys.FirstOrDefault());
        init;
    }

    public bool Has(string state) => clips.ContainsKey(state);

    public AnimationClip? Find(string state) =>
        clips.TryGetValue(state, out var clip) ? clip ?? (clips[state] = build(state)) : null;

    /// <summary>The clips built so far go, with their frames' pixels; each is built again when next played.</summary>
    protected internal override void Release()
    {
        foreach (var (state, clip) in clips.ToList())
        {
            foreach (var frame in clip?.Frames ?? [])
                frame.Release();
            clips[state] = null;
        }
    }
}
