/*
 * Hands its calls to the one shared MusicHandler, which keeps all the state; only the fades run
 * here, as this object's routines.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Lets a scene's events steer the music player. Its fades end if this object is switched off.</summary>
public sealed class MusicStopper : Behaviour
{
    private static MusicHandler Player => MusicHandler.Instance;

    public void StopMusic()
    {
        Player.Stop(isMusic: true);
        // Stopping leaves the track as the one last asked for, so PlayTrack would ignore a request
        // for it until it is forgotten.
        Player.SetCurrentCliptoNull();
    }

    /// <summary>
    /// The ambience still counts as requested, so a cross-fade to the same one does nothing.
    /// </summary>
    public void StopAmbience() => Player.GetAmbienceAudioSource.Stop();

    public void SetEnableMusicAudioSource(bool enabled) => Player.GetMusicAudioSource.Enabled = enabled;

    public void MusicFadesOut(float seconds) =>
        StartRoutine(Player.FadeVolume(seconds, toFullVolume: false, isMusic: true));

    public void MusicFadesIn(float seconds) =>
        StartRoutine(Player.FadeVolume(seconds, toFullVolume: true, isMusic: true));

    public void setMusicVolume(float volume) => Player.MusicVolumeHandling(volume);

    public void setAmbienceVolume(float volume) => Player.AmbienceVolumeHandling(volume);

    /// <summary>
    /// Moves the level that fades rise to, not the present volume; a scene load overwrites it
    /// unless play-through is on.
    /// </summary>
    public void setInitialMusicVolume(float volume) => Player.initialMusicVolume = volume;

    public void setInitialAmbienceVolume(float volume) => Player.initialAmbienceVolume = volume;

    public void PauseMusic() => MusicHandler.Paused(true);

    public void UnpauseMusic() => MusicHandler.Paused(false);

    public void HasAlternateBGM(bool alternate) => Player.SpecialExplorationBGM = alternate;

    public void OverrideLoadableContinentMusic(bool overrides) => Player.overrideContinentLoadableMusic = overrides;
}
