namespace Ringmoor.Game.Presentation;

/// <summary>Makes the music louder or softer from a second into its scene until the next scene load.</summary>
public sealed class SceneAudioMixerHandler : Behaviour
{
    /// <summary>Music that the player has turned down this far stays down.</summary>
    private const float Muted = -40;

    public MixerGroup bgmMixer = Assets.Load<MixerGroup>("Mixer/Music");

    /// <summary>In decibels.</summary>
    public float volumeIncrease;

    protected override void OnStart() => After(seconds: 1, ApplyOffset);

    private void ApplyOffset()
    {
        var level = AudioMixerInit.Decibels(AudioMixerInit.GetMusicVolume());
        Mixer.SetLevel(bgmMixer.Parameter, level > Muted ? level + volumeIncrease : level);
    }
}
