/*
 * Keeps the settings widgets and the stored settings in step, in both directions. The Set methods
 * flip a toggle and store the result, and the Adjust methods play and store a slider's value at
 * once, so there is no separate save. Refresh goes the other way, from storage to the widgets, on
 * enable and on a change of language.
 */
namespace Ringmoor.Game.Input;

/// <summary>The settings screen's three volumes, three combat assists and easy mode.</summary>
public sealed class SettingsUiHandler : SingletonMB<SettingsUiHandler>
{
    /// <summary>
    /// True while Refresh fills the sliders. Adjust then returns early, so a change reported by a
    /// slider being filled is not stored and played as if the player had moved it.
    /// </summary>
    bool isRefreshing;

    public required SettingsToggle MaxDamageToggle { get; set; }
    public required SettingsToggle AutoPinToggle { get; set; }
    public required SettingsToggle DieToggle { get; set; }
    /// <summary>
    /// May be absent, in which case SetEasyMode does nothing and Refresh passes over it.
    /// </summary>
    public SettingsToggle? EasyModeToggle { get; set; }
    public required Slider MusicSlider { get; set; }
    public required Slider AmbienceSlider { get; set; }
    public required Slider SoundSlider { get; set; }

    public void SetMaxDamage()
    {
        Flip(MaxDamageToggle, DifficultySettings.MaxDamageKey);
        AnalyticsEvents.EventPlayerToggledOnEasyModeSettingMaxDamage();
    }

    public void SetAutoPinning()
    {
        Flip(AutoPinToggle, DifficultySettings.AutoPinKey);
        AnalyticsEvents.EventPlayerToggledOnEasyModeSettingAutoPin();
    }

    public void SetImmortality()
    {
        Flip(DieToggle, DifficultySettings.CantDieKey);
        AnalyticsEvents.EventPlayerToggledOnEasyModeSettingImmortality();
    }

    public void SetEasyMode()
    {
        if (EasyModeToggle is not null)
            Flip(EasyModeToggle, AssistChoices.EasyModeKey);
    }

    public void AdjustMusicVolume(float value) => Adjust(VolumeSetting.Music, value);

    public void AdjustAmbienceVolume(float value) => Adjust(VolumeSetting.Ambience, value);

    public void AdjustSoundVolume(float value) => Adjust(VolumeSetting.Sound, value);

    /// <summary>Shows what is stored, which other screens and a loaded game may have changed.</summary>
    public void Refresh()
    {
        MaxDamageToggle.Value = DifficultySettings.PlayerMaxDamageEnabledInSettings();
        AutoPinToggle.Value = DifficultySettings.AutoPinEnabledInSettings();
        DieToggle.Value = DifficultySettings.CantDieEnabledInSettings();
        EasyModeToggle?.Value = AssistChoices.Get(AssistChoices.EasyModeKey);

        isRefreshing = true;
        MusicSlider.Value = VolumeSetting.Music.Stored;
        AmbienceSlider.Value = VolumeSetting.Ambience.Stored;
        SoundSlider.Value = VolumeSetting.Sound.Stored;
        isRefreshing = false;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>The toggles' words follow a language chosen on the screen itself.</summary>
    protected override void OnWake()
    {
        base.OnWake();
        ListenForLife(ref LocalizationManager.languageChangedEvent, Refresh);
    }

    /// <summary>
    /// Negates what the toggle shows, not what is stored, and the one result goes to both: a toggle
    /// showing false shows true and true is stored. The toggle must therefore have been refreshed
    /// beforehand.
    /// </summary>
    static void Flip(SettingsToggle toggle, string key) => AssistChoices.Set(key, toggle.Value = !toggle.Value);

    void Adjust(VolumeSetting volume, float value)
    {
        if (!isRefreshing)
            volume.Choose(value);
    }
}
