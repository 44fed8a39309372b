namespace Ringmoor.Engine;

/// <summary>
/// Named clips that many animators share, such as all the moves of a figure. Each is built when first asked for, on
/// whichever thread asks: a worker may build a scene's opening clips ahead while the game goes on with the set.
/// </summary>
public sealed class StateSet : Asset
{
    readonly string[] names;
    readonly Dictionary<string, AnimationClip?> clips;
    readonly Func<string, AnimationClip> build;
    readonly Lock building = new();

    public StateSet(IEnumerable<string> names, Func<string, AnimationClip> build)
    {
        this.names = [.. names.Distinct()];
        clips = this.names.ToDictionary(name => name, _ => (AnimationClip?)null);
        this.build = build;
    }

    public IReadOnlyList<string> Names => names;

    /// <summary>The state that an animator starts in: "Idle" or the first, unless another is given.</summary>
    public string? Default
    {
        get => field ?? (Has(Animator.Idle) ? Animator.Idle : names.FirstOrDefault());
        init;
    }

    public bool Has(string state) => clips.ContainsKey(state);

    /// <summary>The clip of a state, built now if it has not been; a thread that asks while another builds it waits.</summary>
    public AnimationClip? Find(string state)
    {
        lock (building)
            return clips.TryGetValue(state, out var clip) ? clip ?? (clips[state] = build(state)) : null;
    }

    /// <summary>The clips built so far go, with their frames' pixels; each is built again when next played.</summary>
    protected internal override void Release()
    {
        lock (building)
        {
            foreach (var state in names)
            {
                foreach (var frame in clips[state]?.Frames ?? [])
                    frame.Release();
                clips[state] = null;
            }
        }
    }
}
