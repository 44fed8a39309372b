namespace Ringmoor.Game.Data;

/// <summary>Splits the party into up to three that the player switches between, and joins them again.</summary>
public sealed class SplitPartyManager
{
    public enum State
    {
        Disabled,
        Initializing,
        Enabled,
    }

    const string StateKey = "SplitPartyMode/State";
    const string SettingsKey = "SplitPartyMode/Settings";

    public State splitPartyModState;
    public SplitPartySettings settings = new();

    readonly SplitPartyFigures figures = new();

    public static Notice<int>? OnPlayerPartyLoaded;

    public static SplitPartyManager Instance => PlayerParty.Instance.splitPartyManager;
    public static bool IsEnabled => Instance.splitPartyModState == State.Enabled;
    public static bool IsDisabled => Instance.splitPartyModState == State.Disabled;
    public static bool IsInitializing => Instance.splitPartyModState == State.Initializing;

    /// <summary>The overworld figures of the parties in this scene.</summary>
    public IReadOnlyList<PlayerSwitchManager> splitPartyUnits => figures.All;

    static PartyInfo Party => PlayerParty.GetPartyInfo();

    /// <summary>Fills the slots as the settings say and opens the party screen for the player to do the rest.</summary>
    public void EnableSplitMode(IEnumerable<PlayerSwitchManager> units, SplitPartySettings terms)
    {
        figures.Gather(units);
        settings = terms with { presets = [.. terms.presets], partySlotsBlocked = [.. terms.partySlotsBlocked] };
        for (var slot = 0; slot < PlayerParty.PresetCount; slot++)
            Fill(settings.PresetFor(slot));
        FreeLockedUnits();

        PlayerInputController.Instance?.StopMovement();
        PauseGame.Instance?.Reading = false;
        if (Scenes.Find<PartySelectMenuUIHandler>(includeInactive: true) is not { } screen)
            return;
        ShowScreen(screen);
        var request = LocalizationManager.Get("You have entered split party mode. Please fill {0} party slots");
        screen.StartRoutine(screen.DisplayConfirmationPrompt(string.Format(request, settings.totalSlotsAvailable)));
    }

    /// <summary>
    /// The screen is a page of the pause menu: the menu comes up with the page in front of its main list. When the player
    /// had the menu open on another page, that page goes without handing back to the list, so that it takes no press
    /// meant for the screen and is not found open behind the list when the screen is left.
    /// </summary>
    static void ShowScreen(PartySelectMenuUIHandler screen)
    {
        if (screen.Owner.Parent is { IsActive: false } && PauseGame.Instance?.pauseMenus is { } menu)
        {
            menu.SetActive(true);
            menu.FindInChildren<SelectFromSelectables>()?.Owner.SetActive(false);
        }
        else if (screen.Owner.Parent is { } pages)
            foreach (var page in pages.Children.Where(page => page != screen.Owner && page.ActiveSelf && IsPage(page)))
                page.SetActive(false);
        screen.Owner.SetActive(true);
    }

    static bool IsPage(SceneObject page) =>
        page.Find<ExitToPauseMenuWithAnimation>() is not null
        || page.Find<ExitToPauseMenu>() is not null
        || page.Find<MenuPage>() is not null;

    /// <summary>Starts the mode once the slots are filled.</summary>
    public void InitializeSplitPartyUnits()
    {
        splitPartyModState = State.Enabled;
        figures.Show(Party.partySlot);
        PartyOverworldPortraits.ShowParty(Party);
        SplitPartySlotSwitch.Instance?.UpdateUi();
        Save(shouldSaveSplitPartyUnits: true);
    }

    public void ChangeCurrentPartySlot(int slot) => figures.SwitchTo(slot);

    /// <summary>Gathers as many as fit into one party, in the first slot.</summary>
    public void DisableSplitMode()
    {
        splitPartyModState = State.Disabled;
        foreach (var slot in Enumerable.Range(0, settings.totalSlotsAvailable).Where(slot => slot != Party.partySlot))
        {
            Absorb(PlayerParty.GetParty(slot), into: Party);
            figures.Remove(slot);
        }
        if (Party.partySlot != 0)
        {
            var first = new PartyInfo(0);
            Absorb(Party, into: first);
            first.Save();
            PlayerParty.Instance.ChangePartyPreset(0);
            figures.MoveAllTo(0);
        }
        Party.Save();
        FreeLockedUnits();
        settings = new();
        Save(shouldSaveSplitPartyUnits: false);
        PartyOverworldPortraits.ShowParty(Party);
        SplitPartySlotSwitch.Instance?.UpdateUi();
    }

    public bool CanEnterScene(string name) =>
        settings.allowedScenes.Length == 0 || settings.allowedScenes.Contains(name);

    public void Save(bool shouldSaveSplitPartyUnits)
    {
        if (shouldSaveSplitPartyUnits && HasFiguresHere && Scenes.Active.Name != "GameOver")
            figures.Save();
        SaveSystem.SetInt(PlayerParty.PartyCurrentSlotKey, Party.partySlot);
        SaveSystem.SetObject(SettingsKey, settings);
        SaveSystem.SetInt(StateKey, (int)splitPartyModState);
        Log.Message(
            $"Saving SPLITPAMANGER {splitPartyModState} {(State)SaveSystem.GetInt(StateKey)} {(State)SaveSystem.GetInt(StateKey)}"
        );
    }

    public void Load()
    {
        splitPartyModState = (State)SaveSystem.GetInt(StateKey);
        Log.Message(
            $"loading SPLITPAMANGER {splitPartyModState} {(State)SaveSystem.GetInt(StateKey)} {(State)SaveSystem.GetInt(StateKey)}"
        );
        // A record written while the split's party screen was still open holds a split that never started: it is taken
        // up as no split, so that the place splits the party again, and not as one that waits for a screen long gone.
        if (splitPartyModState == State.Initializing)
            splitPartyModState = State.Disabled;
        settings = SaveSystem.GetObject<SplitPartySettings>(SettingsKey) ?? new();
        Party.partySlot = SaveSystem.GetInt(PlayerParty.PartyCurrentSlotKey);
        Party.Load();
        OnPlayerPartyLoaded?.Invoke(Party.partySlot);
        if (HasFiguresHere)
            figures.Load(settings.totalSlotsAvailable, Party.partySlot);
    }

    bool HasFiguresHere =>
        splitPartyModState == State.Enabled
        && Scenes.Active.Name is not ("Combat" or SceneLoader.TitleScene or SceneLoader.WorldMapScene);

    // The current party is changed in place, or its next save would undo the preset.
    static void Fill(SplitPartyPreset preset)
    {
        var party = preset.partySlot == Party.partySlot ? Party : PlayerParty.GetParty(preset.partySlot);
        if (preset.splitPartyPresetMode == SplitPartyPresetMode.Specify)
            party.SetNewParty(preset.unitIds ?? []);
        else if (preset.splitPartyPresetMode == SplitPartyPresetMode.Empty)
            party.ClearParty();
        party.Save();
    }

    static void Absorb(PartyInfo other, PartyInfo into)
    {
        other.activePartyMembers.ForEach(member => into.AddPartyMember(member));
        if (into.manager is null && other.activePartyMembers.Count > 0)
            into.SetPartyManager(other.manager);
        other.ClearParty();
        other.Save();
    }

    void FreeLockedUnits() =>
        Array.ForEach(settings.unitsToLock, id => UnitDatabase.FindUnitByID(id).Record.isLockedInSlot = false);
}
