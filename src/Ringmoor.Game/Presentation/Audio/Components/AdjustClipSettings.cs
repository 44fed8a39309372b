namespace Ringmoor.Game.Presentation;

/// <summary>A desk for trying clips against the music while a scene is being made.</summary>
[Unplaced("editor-only: an editing aid that registers itself when its settings are checked in the editor")]
public sealed class AdjustClipSettings : Component
{
    public AudioSource? trackSource;
    public AudioSource? bgMusicSource;
    public List<AudioClipsForPlay> AudioClips = [];

    public static AdjustClipSettings? Instance { get; private set; }

    protected override void OnWake() => Instance = this;

    /// <summary>Kept for the events that name it; the clips are tried through their own entries instead.</summary>
    public void PlayClip(AudioClip? clip, int startSample = 0, bool loop = false) { }

    public sealed class AudioClipsForPlay
    {
        public bool Enabled = true;
        public AudioClip? clip;

        public void Play() => Instance?.trackSource?.Play();
    }
}
