namespace Ringmoor.Game.Presentation;

/// <summary>Turns the player's three volume settings into the mixer's levels whenever a scene is loaded.</summary>
public sealed class AudioMixerInit : Behaviour
{
    public MixerGroup bgm = null!;
    public MixerGroup ambience = null!;
    public MixerGroup ui = null!;
    public MixerGroup sfx = null!;
    public MixerGroup combat = null!;

    public static AudioMixerInit? Instance { get; private set; }

    public static float GetMusicVolume() => SaveSystem.GetGlobalFloat("MusicVolumeSaver", 1);

    public static float GetSFXVolume() => SaveSystem.GetGlobalFloat("SoundVolumeSaver", 1);

    public static float GetAmbienceVolume() => SaveSystem.GetGlobalFloat("AmbienceVolumeSaver", 1);

    /// <summary>The level that a setting plays at, as the settings screens play it.</summary>
    public static float Decibels(float setting) => Input.VolumeSetting.Decibels(setting);

    public void InitializeAudioMixer()
    {
        Mixer.SetLevel(bgm.Parameter, Decibels(GetMusicVolume()));
        Mixer.SetLevel(ambience.Parameter, Decibels(GetAmbienceVolume()));
        foreach (var group in new[] { ui, sfx, combat })
            Mixer.SetLevel(group.Parameter, Decibels(GetSFXVolume()));
    }

    protected override void OnWake()
    {
        Instance = this;
        Listen(ref Scenes.Loaded, OnSceneLoaded);
    }

    protected override void OnStart() => After(Wait.Frame, InitializeAudioMixer);

    private void OnSceneLoaded(Scene scene) => InitializeAudioMixer();
}
