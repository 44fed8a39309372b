/*
 * Drives the options list from input polled in OnUpdate, while clicks come in through Use. Both
 * work on the current row: UpdateYSettings marks it and Apply changes its value. Moving a volume
 * slider only previews the level; the stored volumes change in SaveSettings, which runs on cancel
 * and on disable. Polling happens only while reading is true, so after M_ShowSettingsUI or
 * ActivateCurrentSelectedSettingsScreen the keys do nothing until StartReading has run.
 */
namespace Ringmoor.Game.Input;

/// <summary>The options screen's list: language, two volumes, display mode and easy mode. It reads the input itself.</summary>
public sealed class SettingsUIController : LastWoken<SettingsUIController>
{
    public const string EasyModeKey = AssistChoices.EasyModeKey;

    const float VolumePerSecond = 0.5f;
    const float LockSeconds = 0.3f;

    public required SceneObject settingsUI;

    /// <summary>The highlight of each row.</summary>
    public required List<SceneObject> selectionsGO;
    public required Slider musicSlider;
    public required Slider soundSlider;
    public required LanguagePicker languages;
    public required Label displayText;
    public required Label easyModeText;
    public required OptionsPages pages;

    OptionRow current;

    /// <summary>Directions are ignored until then, or until one is let go.</summary>
    float lockedUntil;

    /// <summary>
    /// The order matters twice: each value is the index of its row's highlight in selectionsGO, and
    /// Move steps up and down by subtracting from it. A row moved here must move in that list too.
    /// </summary>
    public enum OptionRow
    {
        Language,
        Sound,
        Music,
        Display,
        EasyMode,
    }

    public bool reading { get; private set; }

    public static void ShowSettingsUI(bool show) => Instance?.M_ShowSettingsUI(show);

    public void M_ShowSettingsUI(bool show)
    {
        settingsUI.SetActive(show);
        reading = false;
        if (!show)
        {
            PauseGame.ActivatePauseMenu();
            return;
        }

        pages.FadeIn();
        UpdateYSettings(OptionRow.Language);
    }

    /// <summary>
    /// The short delay keeps the press that led here from being read as a Submit or Cancel on this
    /// screen in the same frame.
    /// </summary>
    public void StartReading() => After(seconds: 0.05f, () => reading = true);

    public void StopReading() => reading = false;

    public void SwitchToControls() => pages.SwitchTo(controls: true);

    public void SwitchToSettings() => pages.SwitchTo(controls: false);

    public void ActivateCurrentSelectedSettingsScreen(bool isActivatingControlsMenu)
    {
        // Polling stops during the handover; StartReading goes along as the callback that turns it
        // on again.
        reading = false;
        pages.HandOver(isActivatingControlsMenu, StartReading);
    }

    public void EnterShownPage() => ActivateCurrentSelectedSettingsScreen(pages.ShowsControls);

    /// <summary>This screen has no slider for the ambience, so it follows the music.</summary>
    public void AdjustMusicVolume(float value)
    {
        VolumeSetting.Music.Preview(value);
        VolumeSetting.Ambience.Preview(value);
    }

    public void AdjustSoundVolume(float value) => VolumeSetting.Sound.Preview(value);

    public void SaveSettings() =>
        (VolumeSetting.Music.Stored, VolumeSetting.Sound.Stored) = (musicSlider.Value, soundSlider.Value);

    public void UpdateYSettings(OptionRow row)
    {
        MenuInput.PlayCursor();
        languages.Close();
        current = row;
        // Switches the other highlights off in the same pass, so one row at most is lit.
        foreach (var (index, highlight) in selectionsGO.Index())
            highlight.SetActive(index == (int)row);
    }

    /// <summary>What a click on a row does.</summary>
    public void Use(OptionRow row)
    {
        // The row must become current first, because Apply acts on current and takes no row.
        // Volume rows are only selected: Apply would move them by a single frame's worth, which is
        // meant for a held direction.
        UpdateYSettings(row);
        if (row is not (OptionRow.Sound or OptionRow.Music))
            Apply(direction: 1);
    }

    protected override void OnWake()
    {
        base.OnWake();
        // ShowValues writes translated words into the labels, so they have to be written again
        // when the language changes.
        Listen(ref LocalizationManager.languageChangedEvent, ShowValues);
    }

    protected override void OnEnable()
    {
        (musicSlider.Value, soundSlider.Value) = (VolumeSetting.Music.Stored, VolumeSetting.Sound.Stored);
        // Added only once the sliders hold the stored volumes, so that filling them does not run
        // the previews.
        musicSlider.OnChanged.Add(AdjustMusicVolume);
        soundSlider.OnChanged.Add(AdjustSoundVolume);
        languages.Refill();
        ShowValues();
    }

    /// <summary>The mouse can leave without Cancel, and its volumes must be kept all the same.</summary>
    protected override void OnDisable()
    {
        SaveSettings();
        musicSlider.OnChanged.Remove(AdjustMusicVolume);
        soundSlider.OnChanged.Remove(AdjustSoundVolume);
    }

    protected override void OnUpdate()
    {
        if (!reading)
            return;

        // Letting go clears the lock, so the next press acts at once, even after the endless lock
        // that Move sets on the display and easy mode rows.
        if (MenuInput.Direction is not { } direction)
            lockedUntil = 0;
        else if (Clock.Time >= lockedUntil)
            Move(direction.Vector);

        if (MenuInput.PausedOrCancelled)
        {
            SaveSettings();
            reading = false;
            languages.Close();
            pages.ReturnToMainMenu();
        }
        else if (MenuInput.Submitted && languages.IsOpen)
        {
            // An open language list takes Submit before the row does; otherwise Use would step the
            // language instead of choosing the marked line.
            languages.ChooseMarked();
        }
        else if (MenuInput.Submitted)
        {
            Use(current);
        }
    }

    void Move(Vector2 way)
    {
        // Sets how a held direction repeats. Up, down and the language row act every 0.3 seconds,
        // display and easy mode once until the direction is let go, and the volume rows every
        // frame, since sideways movement there sets no lock.
        if (way.Y != 0 || current == OptionRow.Language)
            lockedUntil = Clock.Time + LockSeconds;
        else if (current is OptionRow.Display or OptionRow.EasyMode)
            lockedUntil = float.MaxValue;

        // Sideways wins over up and down. Up is positive, so from Sound (1) it gives 1 - 1 = 0,
        // Language, and from Language it gives -1, which is no row and changes nothing: the list
        // does not wrap. On the language row StepLine is asked first, and the rows stay put if it
        // takes the step.
        if (way.X != 0)
            Apply((int)way.X);
        else if (current == OptionRow.Language && languages.StepLine(-(int)way.Y))
            return;
        else if (current - (int)way.Y is var row && Enum.IsDefined(row))
            UpdateYSettings(row);
    }

    void Apply(int direction)
    {
        switch (current)
        {
            case OptionRow.Language:
                languages.Step(direction);
                return;
            // Scaled by the frame's time, so a direction held for one second moves the slider by
            // 0.5 at any frame rate.
            case OptionRow.Sound or OptionRow.Music:
                (current == OptionRow.Sound ? soundSlider : musicSlider).Value +=
                    Clock.DeltaTime * direction * VolumePerSecond;
                return;
            case OptionRow.Display:
                // Any mode other than full screen, not just windowed, turns to full screen. The
                // direction plays no part here or for easy mode, as both have two states.
                DisplayMode.Choose(
                    DisplayMode.Current == DisplayMode.FullScreen ? DisplayMode.Windowed : DisplayMode.FullScreen
                );
                break;
            case OptionRow.EasyMode:
                AssistChoices.Set(EasyModeKey, !AssistChoices.Get(EasyModeKey));
                break;
        }
        MenuInput.PlayCursor();
        ShowValues();
    }

    void ShowValues()
    {
        displayText.Text = LocalizationManager.Get(DisplayMode.Current);
        easyModeText.Text = SettingsToggle.Describe(AssistChoices.Get(EasyModeKey));
    }
}
