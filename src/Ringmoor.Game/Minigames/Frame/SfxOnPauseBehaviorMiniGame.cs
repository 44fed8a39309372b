/*
 * Mutes an audio source on the pause menu's notice by setting its volume to zero, leaving playback
 * itself alone.
 */
namespace Ringmoor.Game.Minigames;

/// <summary>Silences the sound of its object while the minigame pause menu is open.</summary>
public sealed class SfxOnPauseBehaviorMiniGame : Behaviour
{
    [Transient]
    public AudioSource? audioSource;

    /// <summary>
    /// Read once at start and put back on each resume, so a volume set later by other code does not
    /// outlast a pause.
    /// </summary>
    [Transient]
    public float initialVol;

    protected override void OnWake() => Listen(ref MinigamePauseMenu.OnPauseStateChange, OnPauseStateChange);

    protected override void OnStart()
    {
        audioSource = Find<AudioSource>();
        if (audioSource is null)
            Log.Error("SfxOnPauseBehavior : AudioSource is null");
        else
            initialVol = audioSource.Volume;
    }

    void OnPauseStateChange(bool paused) => audioSource?.Volume = paused ? 0 : initialVol;
}
