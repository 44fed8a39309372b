namespace Ringmoor.Engine;

/// <summary>Plays a <see cref="VideoClip"/> as a child of its object and says when it has ended.</summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? showing;
    private float elapsed;

    /// <summary>Raised at the end of the clip, on every pass when it loops, but not when it is stopped.</summary>
    public event Action? Finished;

    [Primary]
    public VideoClip? Clip { get; set; }
    public bool PlayOnEnable { get; set; }
    public bool Looping { get; set; }

    public bool IsPlaying => showing.Exists();

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        (showing, elapsed) = (Clip?.Spawn(parent: Owner), 0);
    }

    public void Stop()
    {
        showing?.Owner.SetActive(false);
        showing?.Owner.Destroy();
        showing = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        if (!showing.Exists() || (elapsed += Clock.DeltaTime) < showing.Seconds)
            return;

        if (Looping)
            Play();
        else
            Stop();
        Finished?.Invoke();
    }
}
