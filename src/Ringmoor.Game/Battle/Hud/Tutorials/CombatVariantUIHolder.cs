namespace Ringmoor.Game.Battle;

/// <summary>
/// The panel that explains a mechanic: title, a text that suits the device in use, pictures. It holds the battle (or the
/// character) while it is open and closes on Submit or Cancel, and on a click.
/// </summary>
public sealed class CombatVariantUIHolder : Behaviour
{
    public List<CombatVariantData> tutorials = [];
    public SceneObject? tutorialCanvas;
    public Label? title;
    public Label? informationText;
    public List<Image> images = [];

    /// <summary>The explanation that an overworld trigger shows with this panel.</summary>
    public CombatVariantData dramaticMoment = new();

    public bool combatVariantScreenActive = true;
    public bool isReading;
    private TutorialID _currentTutorial;
    private UnitOverworldMovement? player;

    /// <summary>A panel holds the player.</summary>
    [PlayerHold(13, "a combat tutorial")]
    public static bool IsTutorialOpened;

    public static Notice? OnUIOpened;
    public static Notice? OnUIClosed;

    /// <summary>A click on the panel, which is the pointer's Submit: the panel's shade keeps it from the pads below.</summary>
    bool tapped;

    public bool ShouldHidePanel =>
        combatVariantScreenActive
        && (
            tapped
            || InputMapHandler.GetPlayer.Pressed(InputReference.Submit)
            || InputMapHandler.GetPlayer.Pressed(InputReference.Cancel)
        );

    /// <summary>Takes a click anywhere on the open panel as its Submit.</summary>
    public void Tap() => tapped = isReading;

    /// <summary>The explanation of a mechanic; one without its own record falls back on the tag team's.</summary>
    public CombatVariantData GetCombatVariantData(TutorialID id) =>
        tutorials.Find(data => data.id == id)
        ?? tutorials.Find(data => data.id == TutorialID.TagTeam)
        ?? new CombatVariantData { id = id };

    public CombatVariantData GetCurrentCombatVariantData() => GetCombatVariantData(_currentTutorial);

    public void ShowTutorial(TutorialID id, UnitOverworldMovement? character) =>
        ShowTutorial(GetCombatVariantData(id), character, skipIfAlreadyShown: false);

    public void ShowTutorial(CombatVariantData tutorialInfo, UnitOverworldMovement? character, bool skipIfAlreadyShown)
    {
        Owner.SetActive(true);
        StartRoutine(ShowTutorialAndWait(tutorialInfo, character, skipIfAlreadyShown));
    }

    public IEnumerable<Wait> ShowTutorialAndWait(
        CombatVariantData tutorialInfo,
        UnitOverworldMovement? character,
        bool skipIfAlreadyShown
    )
    {
        if (skipIfAlreadyShown && tutorialInfo.TutorialComplete)
            yield break;
        tutorialCanvas?.SetActive(true);
        IsTutorialOpened = true;
        (player, _currentTutorial) = (character, tutorialInfo.id);
        title?.Text =
            $"{LocalizationManager.Get(tutorialInfo.tutorialType)}: {LocalizationManager.Get(tutorialInfo.tutorialName)}";
        informationText?.Text = LocalizationManager.Get(tutorialInfo.mobileInformation);
        UpdateInformationMessage();
        foreach (var (slot, image) in images.Index())
        {
            image.Owner.SetActive(slot < tutorialInfo.panelSprites.Length);
            if (slot < tutorialInfo.panelSprites.Length)
                image.Sprite = tutorialInfo.panelSprites[slot];
        }
        // A panel without pictures closes up around its text.
        images.FirstOrDefault()?.Owner.Parent?.SetActive(tutorialInfo.panelSprites.Length > 0);
        TutorialState(true);
        OnUIOpened?.Invoke();
        tutorialCanvas?.Find<Animator>()?.Trigger("Intro");
        yield return 0.3f;
        SFXHandler.PlaySound("TutorialUISFX");
        isReading = true;
        yield return Wait.While(() => combatVariantScreenActive);
    }

    protected override void OnUpdate()
    {
        if (InputMapHandler.GetPlayer.AnyPressed)
        {
            UpdateInformationMessage();
            SFXHandler.PlayUISounds(Sfx.submitButtonPress);
        }
        if (!isReading || !ShouldHidePanel)
            return;
        (isReading, tapped) = (false, false);
        StartRoutine(HidePanelAnimation());
    }

    /// <summary>The keyboard's words, or the pad's of the family in hand; touch keeps what it shows.</summary>
    private void UpdateInformationMessage()
    {
        var data = GetCurrentCombatVariantData();
        var text = Devices.LastUsed switch
        {
            DeviceKind.Pad when CrossPlatformUIUtilities.GetGamepadType() == GamepadType.Playstation =>
                data.consolePSInformation,
            DeviceKind.Pad => data.consoleXboxInformation,
            DeviceKind.Keyboard => data.information,
            _ => null,
        };
        if (!string.IsNullOrEmpty(text))
            informationText?.Text = LocalizationManager.Get(text);
    }

    private void TutorialState(bool value)
    {
        var battle = BattleManager.Instance;
        if (player is not null)
        {
            CutSceneManager.isCutsceneInProcess = value;
            player.Reading = !value;
        }
        else if (battle.Exists())
        {
            if (value)
            {
                battle.PausePhases();
                MusicHandler.Instance.OrNull()?.MusicVolumeHandling(0.4f);
            }
            else
                battle.UnpausePhases();
        }
        tutorialCanvas?.SetActive(value);
        combatVariantScreenActive = value;
    }

    private IEnumerable<Wait> HidePanelAnimation()
    {
        tutorialCanvas?.Find<Animator>()?.Trigger("Outro");
        yield return 0.3f;
        TutorialState(false);
        if (MusicHandler.Instance.OrNull() is { } music)
            music.MusicVolumeHandling(music.initialMusicVolume);
        IsTutorialOpened = false;
        OnUIClosed?.Invoke();
        GetCurrentCombatVariantData().TutorialComplete = true;
        Owner.SetActive(false);
    }
}
