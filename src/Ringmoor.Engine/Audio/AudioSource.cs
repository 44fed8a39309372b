namespace Ringmoor.Engine;

/// <summary>Plays one current clip and any number of overlapping one-shots, all at one volume, pitch and place.</summary>
public sealed class AudioSource : Component
{
    /// <summary>How far to one side of the listener a placed sound is fully in that ear.</summary>
    private const float FullPanDistance = 6;

    private Voice? current;

    [Primary]
    public AudioClip? Clip { get; set; }

    /// <summary>Left empty, the source follows <see cref="Mixer.DefaultGroup"/>.</summary>
    public MixerGroup? Group { get; set; }
    public bool PlayOnEnable { get; set; }
    public bool Mute { get; set; }

    /// <summary>0 to 1; a one-shot's scale can amplify beyond that.</summary>
    public float Volume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>The playback rate: 1 is normal and 0 stands still.</summary>
    public float Pitch
    {
        get;
        set => field = Math.Max(value, 0);
    } = 1;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            if (current is { IsOver: false })
                current.Loops = value;
        }
    }

    /// <summary>-1 (left) to 1 (right).</summary>
    public float Pan { get; set; }

    /// <summary>0 sounds the same everywhere; 1 fades and pans with the way from <see cref="Mixer.Listener"/>.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Where a placed sound has faded to silence.</summary>
    public float MaxDistance { get; set; } = 10;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => current is { IsOver: false } ? current.Time : 0;

    public bool IsPlaying
    {
        get
        {
            foreach (var voice in Mixer.Voices)
            {
                if (voice.Source == this && !voice.IsOver && !voice.IsPaused)
                    return true;
            }
            return false;
        }
    }

    /// <summary>What is under way on this source, oldest first, each with the scale it was started at.</summary>
    public IEnumerable<(AudioClip Clip, float Scale)> Sounding =>
        Voices.Where(voice => !voice.IsOver).Select(voice => (voice.Clip, voice.Scale));

    private IEnumerable<Voice> Voices => Mixer.Voices.Where(voice => voice.Source == this);

    /// <summary>Starts the current clip from its beginning; one-shots play on.</summary>
    public void Play()
    {
        current?.Stop();
        current = Start(Clip, scale: 1);
        current?.Loops = Loop;
    }

    /// <summary>Makes the clip the current one and starts it.</summary>
    public void Play(AudioClip? clip)
    {
        Clip = clip;
        Play();
    }

    public void PlayOneShot(AudioClip? clip, float scale = 1) => Start(clip, scale);

    public void SetRandomPitch(float min, float max) => Pitch = float.Lerp(min, max, Dice.Scenery.NextSingle());

    /// <summary>Slides the volume, in scaled time.</summary>
    public Tween Fade(float from, float to, float over) => Tween.Value(from, to, over, volume => Volume = volume, this);

    /// <summary>Ends the current clip and every one-shot.</summary>
    public void Stop()
    {
        foreach (var voice in Voices)
            voice.Stop();
    }

    /// <summary>Holds everything now sounding; what is started afterwards, a menu's clicks for one, is heard.</summary>
    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    internal (float Left, float Right) StereoGain(float scale)
    {
        var gain = Mute ? 0 : Volume * scale * Mixer.Gain(Group ?? Mixer.DefaultGroup);
        var pan = Pan;
        if (SpatialBlend > 0)
        {
            var way = Owner.Position - Mixer.Listener;
            var nearness = Math.Max(0, 1 - way.Length() / MaxDistance);
            gain *= float.Lerp(1, nearness * nearness * nearness, SpatialBlend);
            pan += SpatialBlend * way.X / FullPanDistance;
        }
        return (gain * Math.Clamp(1 - pan, 0, 1), gain * Math.Clamp(1 + pan, 0, 1));
    }

    private Voice? Start(AudioClip? clip, float scale)
    {
        if (clip is null || !IsActiveAndEnabled)
            return null;

        var voice = new Voice(this, clip, scale);
        Mixer.Voices.Add(voice);
        return voice;
    }

    /// <summary><see cref="Pause"/> or <see cref="Resume"/>, as the flag says.</summary>
    public void SetPaused(bool paused)
    {
        foreach (var voice in Voices)
            voice.IsPaused = paused;
    }
}
