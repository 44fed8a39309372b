namespace Ringmoor.Game.Story;

/// <summary>
/// Opens the pause menu and walks its cursor, a beat per entry, to a chosen screen, which it opens; the chain goes on
/// when the player closes the menu. Tutorials use it to show a screen.
/// </summary>
public sealed class CinematicOpenPauseMenuOptionComponent : CinematicBaseComponent
{
    public enum PauseMenuOption
    {
        Items,
        Equipments,
        Stats,
        Party,
        HypeType,
        Crafting,
        Quests,
        Gimmicks,
        Karma,
        Bestiary,
        Save,
        Settings,
        Achievements,
        Quit,
    }

    const float FirstBeat = 0.5f;
    const float Beat = 0.3f;

    [Primary]
    public PauseMenuOption _pauseMenuOptionToOpen;
    public SelectFromSelectables _pauseMenuNav = null!;
    public ExitToPauseMenuWithAnimation? _targetMenuExitComponent;
    public HypeTypeMenuUIHandler? _hypeTypeMenuHandler;
    public PartySelectMenuUIHandler? _partySelectMenuHandler;

    protected override void Initialize() => StartRoutine(Open());

    IEnumerable<Wait> Open()
    {
        PauseGame.OnPauseGameQuit += OnMenuClosed;
        var pause = PauseGame.Instance;
        pause?.canEnableMovement = false;
        _pauseMenuNav.isAutomaticNavigationEnabled = true;
        pause?.DoPauseGame();
        var menuInput = pause?.pauseMenus?.Find<CanvasGroup>();
        menuInput?.BlocksPointer = false;

        var name = _pauseMenuOptionToOpen.ToString();
        var button = _pauseMenuNav.GetSelectableButton(name);
        _targetMenuExitComponent?.shouldOpenMainPauseMenuOnQuit = false;
        if (_pauseMenuOptionToOpen == PauseMenuOption.HypeType)
            _hypeTypeMenuHandler?.shouldOpenMainPauseMenuOnQuit = false;
        if (_pauseMenuOptionToOpen == PauseMenuOption.Party)
            _partySelectMenuHandler?.shouldOpenMainPauseMenuOnQuit = false;
        if (button is null)
        {
            _pauseMenuNav.isAutomaticNavigationEnabled = false;
            Log.Error($"Couldn't find option selected. Option: {name}", this);
            PauseGame.OnPauseGameQuit -= OnMenuClosed;
            CallOnEndComponent();
            yield break;
        }

        // The list takes no presses while the story walks it: a player still pressing or clicking through the talk
        // before would open the entry that the cursor is passing, or close the menu, and the walk would go astray.
        var reader = _pauseMenuNav._inputReader;
        reader.ShouldReadInputOnEnable = false;
        reader.StopReadingInput();
        try
        {
            yield return Wait.For(Walk(button));
        }
        finally
        {
            reader.ShouldReadInputOnEnable = true;
        }
        menuInput?.BlocksPointer = true;
    }

    IEnumerable<Wait> Walk(SingleSelectable button)
    {
        // An entry inside a sub-category is reached through the main entry that holds it.
        var category = button.Owner.Parent?.Parent;
        var inCategory = category?.Name.Contains("Sub") == true;
        var mainEntry = inCategory ? category!.Parent : button.Owner;
        yield return FirstBeat;
        // The navigator's entries, in the order in which the menu lists them. The cursor passes over a locked entry
        // without lighting it: the story shows the way to its page, not entries that the player cannot open yet.
        _pauseMenuNav.UpdateSelectables();
        foreach (var entry in _pauseMenuNav._allSelectables)
        {
            if (!entry.Interactable && entry.Owner != mainEntry)
                continue;
            _pauseMenuNav.Select(entry);
            if (entry.Owner == mainEntry)
            {
                _pauseMenuNav.ConfirmSelection();
                break;
            }
            yield return Beat;
        }
        if (inCategory)
        {
            var siblings = button
                .Owner.Parent!.Children.Select(child => child.Find<SingleSelectable>())
                .OfType<SingleSelectable>();
            foreach (var entry in siblings)
            {
                entry.canSubmit = entry == button;
                _pauseMenuNav.Select(entry);
                yield return Beat;
                if (entry != button)
                    continue;
                _pauseMenuNav.ConfirmSelection();
                _pauseMenuNav.isAutomaticNavigationEnabled = false;
                break;
            }
            foreach (var entry in siblings)
                entry.canSubmit = true;
        }
    }

    void OnMenuClosed(bool closed)
    {
        PauseGame.OnPauseGameQuit -= OnMenuClosed;
        CallOnEndComponent();
    }

    protected override void OnDestroy() => PauseGame.OnPauseGameQuit -= OnMenuClosed;
}

/// <summary>Starts split-party mode and goes on once the party menu has closed.</summary>
public sealed class CinematicOpenSplitPartyComponent : CinematicBaseComponent
{
    public PartySelectMenuUIHandler? _splitPartyMenu;
    public SplitParty? _splitParty;

    protected override void Initialize()
    {
        if (_splitParty is null || Scenes.Find<PartySelectMenuUIHandler>(includeInactive: true) is null)
        {
            Log.Error("Split party missing references", this);
            CallOnEndComponent();
            return;
        }
        // Already split, no screen opens and nothing is left to wait for.
        if (!SplitPartyManager.IsDisabled)
        {
            CallOnEndComponent();
            return;
        }
        PartySelectMenuUIHandler.OnMenuClosed += OnMenuClosed;
        _splitParty.StartSplitParty();
        StartRoutine(StandDown());
    }

    /// <summary>Where the party cannot split, such as on a world map, the mode stands down without a screen.</summary>
    IEnumerable<Wait> StandDown()
    {
        yield return Wait.Until(() => !SplitPartyManager.IsInitializing);
        if (SplitPartyManager.IsDisabled)
            OnMenuClosed();
    }

    void OnMenuClosed()
    {
        PartySelectMenuUIHandler.OnMenuClosed -= OnMenuClosed;
        CallOnEndComponent();
    }

    protected override void OnDestroy() => PartySelectMenuUIHandler.OnMenuClosed -= OnMenuClosed;
}

/// <summary>Shows a tutorial panel and goes on once it has been closed.</summary>
public sealed class CinematicTriggerTutorialUIComponent : CinematicBaseComponent
{
    public SceneObject _tutorialUi = null!;

    [Primary]
    public TutorialID _tutorialId;

    protected override void Initialize()
    {
        var panel = _tutorialUi.Spawn();
        panel.SetActive(true);
        CombatVariantUIHolder.OnUIClosed += OnPanelClosed;
        panel.Get<CombatVariantUIHolder>().ShowTutorial(_tutorialId, null);
    }

    void OnPanelClosed()
    {
        CombatVariantUIHolder.OnUIClosed -= OnPanelClosed;
        CallOnEndComponent();
    }

    protected override void OnDestroy() => CombatVariantUIHolder.OnUIClosed -= OnPanelClosed;
}
