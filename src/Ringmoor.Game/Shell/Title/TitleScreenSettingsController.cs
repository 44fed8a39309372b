/*
 * Loads the three saved volumes into their sliders each time the component is enabled, and turns
 * every change into mixer levels and a stored value. The Adjust methods share SetLevels, which
 * passes the value through LevelOf for each mixer parameter. The save reset runs through popups:
 * the warning opens, ResetGame erases and swaps it for the confirmation, and closing that ends it.
 */
namespace Ringmoor.Game.Shell;

/// <summary>The title's options: three volumes on the title's own curve, and the save reset behind a held button.</summary>
public sealed class TitleScreenSettingsController : Component
{
    public const string MusicKey = "MusicVolumeSaver";
    public const string SoundKey = "SoundVolumeSaver";
    public const string AmbienceKey = "AmbienceVolumeSaver";

    public Slider? _musicSlider;
    public Slider? _soundSlider;
    public Slider? _ambienceSlider;
    public SceneObject? _resetSaveWarning;
    public SceneObject? _resetSaveConfirmation;
    public HoldButton? _resetSaveButton;
    public Selectable? _resetGameButton;
    public Selectable? _creditsButton;

    /// <summary>Full at 1, -20 dB at 0, and silent at 0.05 or below.</summary>
    public static float LevelOf(float value)
    {
        var level = value < 0 ? -20 : Math.Min(value, 1) * 20 - 20;
        // Half volume gives 0.5 * 20 - 20 = -10, while 0.04 gives Silence instead of -19.2. The
        // comparison is made in double, where the float 0.05f lies a shade above 0.05 and so still
        // gets about -19.
        return (double)value <= 0.05 ? Mixer.Silence : level;
    }

    public void InitializeAudio()
    {
        _musicSlider?.Value = SaveSystem.GetGlobalFloat(MusicKey, 1);
        _soundSlider?.Value = SaveSystem.GetGlobalFloat(SoundKey, 1);
        _ambienceSlider?.Value = SaveSystem.GetGlobalFloat(AmbienceKey, 1);
    }

    /// <summary>Music carries the ambience with it.</summary>
    public void AdjustMusicVolume(float value)
    {
        // AdjustAmbienceVolume writes MixAmbVol too, so whichever of the two ran last decides that
        // level; the stored ambience value is not touched here.
        SetLevels(value, "MixBGMVol", "MixAmbVol");
        // The slider's own value is stored where there is one, the argument only without it.
        SaveSystem.SetGlobalFloat(MusicKey, _musicSlider?.Value ?? value);
    }

    public void AdjustSoundVolume(float value)
    {
        SetLevels(value, "MixUIVol", "MixSFXVol", "MixCombatVol");
        SaveSystem.SetGlobalFloat(SoundKey, _soundSlider?.Value ?? value);
    }

    public void AdjustAmbienceVolume(float value)
    {
        SetLevels(value, "MixAmbVol");
        SaveSystem.SetGlobalFloat(AmbienceKey, _ambienceSlider?.Value ?? value);
    }

    public void SetOptionsInteractable(bool interactable)
    {
        foreach (
            var control in (Selectable?[])
                [_musicSlider, _soundSlider, _ambienceSlider, _resetGameButton, _creditsButton]
        )
            control?.Interactable = interactable;
    }

    public void DisplayResetSaveWarning() => _resetSaveWarning?.SetActive(true);

    /// <summary>Erases the game and its stored copy; the language, volumes and display stay.</summary>
    public void ResetGame()
    {
        SaveSystem.DeleteAll();
        _resetSaveWarning?.SetActive(false);
        _resetSaveButton?.ResetProgress();
        _resetSaveConfirmation?.SetActive(true);
    }

    /// <summary>
    /// Hides the confirmation that ResetGame opened, not the warning.
    /// </summary>
    public void CloseResetWarningPopup() => _resetSaveConfirmation?.SetActive(false);

    protected override void OnEnable() => InitializeAudio();

    static void SetLevels(float value, params ReadOnlySpan<string> parameters)
    {
        foreach (var parameter in parameters)
            Mixer.SetLevel(parameter, LevelOf(value));
    }
}
