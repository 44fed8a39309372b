/*
 * Fills the party screen with three parties of four entries and a stable list, and keeps each
 * entry's lock, fade and assigned look in step with the split mode. OnEnable starts InitializeUI,
 * which builds the party slots and the stable before SetUIToDefaultState, because the refresh
 * methods read partyPresets, partySlots and stableSelections. An index and a party together name
 * an entry: a negative index means none, a negative party means the stable. UpdatePartySlotsState
 * and UpdateSelectionAssignedState turn the split state and its settings into what can be used.
 */
namespace Ringmoor.Game.Menus;

/// <summary>The party screen: who travels in each of the three parties, edited by picking two entries in turn.</summary>
public sealed partial class PartySelectMenuUIHandler : SingletonMB<PartySelectMenuUIHandler>
{
    public enum NavigationMode
    {
        Stable,
        Manager,
        Party,
        ConfirmationPrompt,
        PartySlots,
    }

    public const int InitialIndex = -1;
    /// <summary>
    /// Position of the manager in a party's row of four; positions 0 to 2 hold the members.
    /// </summary>
    const int ManagerSlot = 3;

    [PlayerHold(14, "the party selection")]
    static bool HoldsThePlayer => Instance is { Owner.ActiveSelf: true };

    public float animationSpeed = 0.2f;

    /// <summary>Holds "PartyComposition1" to "PartyComposition3": a current marker, four slots, "SlotNo" and a label.</summary>
    public SceneObject partyContainer = null!;
    public Label? categoryText;

    /// <summary>Its first entry is copied for as many as the stable needs, plus the empty one that takes members out.</summary>
    public SceneObject stableList = null!;
    public SceneObject? navigationLeftArrow;
    public SceneObject? navigationRightArrow;
    public Image? unitSprite;
    public Label? unitName;
    public Label? unitHP;
    public Label? unitAP;
    public Label? unitLevel;
    public Image? unitHPgauge;
    public Image? unitAPgauge;
    public SceneObject? unitHpContainer;
    public SceneObject? unitApContainer;

    /// <summary>What the info box says while no one is picked, in place of a blank box.</summary>
    public SceneObject? unitHint;

    /// <summary>The line that names Back as the way on, shown while a split's parties are being set.</summary>
    public SceneObject? setOffHint;
    public EventList onEnable = new();
    public EventList onExit = new();

    public NavigationMode navigationMode;
    /// <summary>
    /// The live party's own slot holds the live object itself, the other slots hold what
    /// PlayerParty.GetParty returns.
    /// </summary>
    public PartyInfo[] partyPresets = new PartyInfo[PlayerParty.PresetCount];
    /// <summary>
    /// Indexed by party, then by position in its row. A row is null until PopulatePartyPresetSlots
    /// has filled it, so readers check for that.
    /// </summary>
    public PartySelectSlot[][] partySlots = new PartySelectSlot[PlayerParty.PresetCount][];
    public List<PartySelectSlot> stableSelections = [];
    public int currentlySelectedIndex = InitialIndex;
    public int currentlySelectedParty = InitialIndex;
    public int submittedIndex = InitialIndex;
    public int submittedParty = InitialIndex;
    public int currentlySelectedStableIndex;
    public bool reading;
    public bool shouldOpenMainPauseMenuOnQuit = true;

    public bool DebugUnlockUnits { get; set; }

    public PartySelectSlot? CurrentSelection => Entry(currentlySelectedIndex, currentlySelectedParty);
    public PartySelectSlot? CurrentSubmission => Entry(submittedIndex, submittedParty);

    static SplitPartyManager Split => SplitPartyManager.Instance;
    static SplitPartySettings Settings => Split.settings;
    /// <summary>
    /// Never below 1: a setting of 0 or 1 gives 1, a setting of 3 gives 3.
    /// </summary>
    static int RequiredSlotsToFill => Settings.totalSlotsAvailable < 2 ? 1 : Settings.totalSlotsAvailable;
    /// <summary>
    /// An empty array counts as null, so callers need a single test for "no amounts asked".
    /// </summary>
    static int[]? ReqUnitAmountInAParty => Settings.reqUnitAmount is { Length: > 0 } amounts ? amounts : null;

    /// <summary>
    /// For example, (2, -1) is the third stable entry and (3, 1) is the manager of the second
    /// party. A position past the end, or a row not yet built, gives null.
    /// </summary>
    PartySelectSlot? Entry(int index, int party) =>
        index < 0 ? null
        : party < 0 ? stableSelections.ElementAtOrDefault(index)
        : partySlots.ElementAtOrDefault(party)?.ElementAtOrDefault(index);

    SceneObject Composition(int slot) => partyContainer.Child($"PartyComposition{slot + 1}");

    /// <summary>Whether the screen has its parties in place and their backup taken, so that leaving can weigh the edits.</summary>
    bool opened;

    protected override void OnEnable()
    {
        // Cleared before the routine starts, because InitializeUI waits for the prompt to close
        // before the parties and their backup are in place.
        opened = false;
        PauseGame.Instance?.reading = false;
        onEnable.Invoke();
        StartRoutine(InitializeUI());
    }

    protected override void OnUpdate()
    {
        // Leaving on Cancel is the Back prompt's, through its hotkey; the prompt covers it while open. The press that opens
        // the prompt is still down this frame, and the prompt reads nothing until its opening ends.
        if (MenuInput.Cancelled && NavigatingConfirmation && reading)
            StartRoutine(HideConfirmationPrompt(onConfirmationCancel));
    }

    public IEnumerable<Wait> InitializeUI()
    {
        navigationMode = NavigationMode.Stable;
        NavigatingConfirmation = true;
        setOffHint?.SetActive(SplitPartyManager.IsInitializing);
        yield return Wait.For(HideConfirmationPrompt(onConfirmationCancel));
        // Slots come first: they fill partyPresets, which decides further down who in the stable
        // counts as assigned.
        PopulatePartyPresetSlots();
        PopulateStableList();
        UpdateMobileNavigation();
        BackUpPartyCompositions();
        SetCurrentActiveParty(PlayerParty.Instance.playerParty.partySlot);
        // A request is shown by a routine that is started but not waited for, and reading is not
        // switched on here in that case.
        if (FillRequest() is { } request)
            StartRoutine(DisplayConfirmationPrompt(request));
        else
            reading = true;
        // Also clears the party that SetCurrentActiveParty has just stored; its marker and label
        // colour stay.
        SetUIToDefaultState();
        opened = true;
        yield return Wait.EndOfFrame;
    }

    /// <summary>What each party still needs when a split is being prepared, or null when nothing is asked.</summary>
    static string? FillRequest()
    {
        // Asks only while a split is being prepared. Amounts of 2, 0 and 1 give two lines, for
        // party #1 and party #3: the position is taken before the zeros are filtered out, so the
        // numbers still match the parties.
        if (ReqUnitAmountInAParty is not { } amounts || !amounts.Any(n => n > 0) || !SplitPartyManager.IsInitializing)
            return null;
        var format = LocalizationManager.Get("Fill party #{0} with {1} {2}.");
        return string.Concat(
            amounts
                .Index()
                .Where(entry => entry.Item > 0)
                .Select(entry => string.Format(format, entry.Index + 1, entry.Item, Units(entry.Item)) + "\n")
        );
    }

    static string Units(int count) => LocalizationManager.Get(count > 1 ? "units" : "unit");

    public void PopulatePartyPresetSlots()
    {
        var live = PlayerParty.Instance.playerParty;
        for (var slot = 0; slot < PlayerParty.PresetCount; slot++)
        {
            // The live object stands in for its own slot, so the screen shows the party as it is
            // now.
            var party = slot == live.partySlot ? live : PlayerParty.GetParty(slot);
            var composition = Composition(slot);
            // Child 0 is the current marker, so the four entries are children 1 to 4.
            partySlots[slot] = [.. Enumerable.Range(1, 4).Select(k => composition.Children[k].Get<PartySelectSlot>())];
            for (var k = 0; k < 4; k++)
            {
                var entry = partySlots[slot][k];
                // Outside a split only the first party is shown; the rows of the others are
                // emptied and unlocked.
                if (slot != 0 && SplitPartyManager.IsDisabled)
                {
                    entry.SetLock(false);
                    entry.Initialize();
                }
                else if (k < ManagerSlot)
                {
                    // Null past the last member: a party of two leaves position 2 empty and
                    // unlocked.
                    var member = party.activePartyMembers.ElementAtOrDefault(k);
                    entry.SetLock(member is { Record.isLockedInSlot: true });
                    entry.Initialize(member);
                }
                else
                {
                    entry.SetLock(party.manager is { UnitData.isLockedInSlot: true });
                    entry.Initialize(party.manager);
                }
            }
            // Set even when the row was left empty above, so members of that party still count as
            // assigned in the stable.
            partyPresets[slot] = party;
        }
    }

    public void PopulateStableList()
    {
        UnitDatabase.Init();
        IReadOnlyList<Component> list =
            navigationMode == NavigationMode.Manager
                ? [.. UnitDatabase.managerUnits.Values.Where(m => DebugUnlockUnits || m.UnitData.recruitable)]
                : [.. UnitDatabase.playableUnits.Values.Where(u => DebugUnlockUnits || u.Record.recruitable)];
        categoryText?.Text = LocalizationManager.Get(navigationMode == NavigationMode.Manager ? "Managers" : "Stable");
        // One row more than the list, for the entry that stands for nobody: five units ask for six
        // rows, and an empty list still asks for one.
        stableSelections = RowPool.Fill(stableList, list.Count + 1).ConvertAll(row => row.Get<PartySelectSlot>());
        foreach (var (index, entry) in stableSelections.Index())
        {
            // Must come before Initialize, which reads it and hides stable entries.
            // UpdateSelectionAssignedState later shows those who are in no party.
            entry._stable = true;
            switch (list.ElementAtOrDefault(index))
            {
                case PlayerBattleUnitHolder member:
                    entry.Initialize(member);
                    break;
                case ManagerBattleUnitHolder manager:
                    entry.Initialize(manager);
                    break;
                default:
                    entry.Initialize();
                    break;
            }
        }
        // The last entry stands for nobody: picking it takes a member out of a party.
        var nobody = stableSelections[^1];
        // Shown by hand, because Initialize hid it and UpdateSelectionAssignedState passes over
        // empty entries when it shows the rest.
        nobody.Owner.SetActive(true);
        nobody
            ._unitName
            ?.Text = LocalizationManager.Get(navigationMode == NavigationMode.Manager ? "No manager" : "Take out");
    }

    /// <summary>
    /// The picks are cleared first, because UpdatePartySlotsState reads them to decide which
    /// entries fade.
    /// </summary>
    public void SetUIToDefaultState()
    {
        (currentlySelectedIndex, currentlySelectedParty, submittedIndex, submittedParty) = (-1, -1, -1, -1);
        HideUnavailablePartySlots();
        UpdatePartySlotsState();
        UpdateSelectionAssignedState();
        HideUnitInfo();
        foreach (var entry in stableSelections.Concat(partySlots.Where(p => p is not null).SelectMany(p => p)))
            entry.ButtonDeselected();
    }

    public void HideUnavailablePartySlots()
    {
        // With two parties required, the numbers of the first two are white and the third is grey.
        for (var slot = 0; slot < PlayerParty.PresetCount; slot++)
            if (Composition(slot).FindChild("SlotNo")?.Find<Label>() is { } label)
                label.Color = slot < RequiredSlotsToFill ? Color.White : new Color(0.3f, 0.3f, 0.3f, 0.5f);
    }

    /// <summary>
    /// Besides moving the marker, this changes the party half of CurrentSelection.
    /// </summary>
    public void SetCurrentActiveParty(int slot)
    {
        currentlySelectedParty = slot;
        for (var i = 0; i < PlayerParty.PresetCount; i++)
        {
            var composition = Composition(i);
            composition.Children[0].SetActive(i == slot);
            if (composition.Children[^1].Find<Label>() is { } label)
                label.Color = i == slot ? new Color(1, 0.85f, 0.3f) : Color.White;
        }
    }

    public void UpdatePartySlotsState()
    {
        var state = Split.splitPartyModState;
        var total = Settings.totalSlotsAvailable;
        var required = ReqUnitAmountInAParty;
        // A pick in the stable or on an empty slot does not count, so it leaves the entries of a
        // running split usable.
        var picked = currentlySelectedParty >= 0 && CurrentSelection is { IsEmpty: false };
        for (var s = 0; s < PlayerParty.PresetCount; s++)
        {
            if (partySlots[s] is null)
                continue;
            var count = partyPresets[s].activePartyMembers.Count;
            for (var k = 0; k < 4; k++)
            {
                var isManager = k == ManagerSlot;
                var onItsPage = isManager == (navigationMode == NavigationMode.Manager);
                // Members fill a row from the left, so k <= count allows the taken positions and
                // the first free one: with one member, positions 0 and 1 but not 2. While
                // preparing, the amount asked for caps this too, and a party without an amount
                // gets no member positions. Except when the split is disabled or nobody is picked
                // in a running one, the manager needs three members. In a running split, a pick
                // limits use to its own party.
                var usable = state switch
                {
                    SplitPartyManager.State.Disabled => s == 0 && (isManager || k <= count),
                    SplitPartyManager.State.Initializing => s < total
                        && (isManager ? count > 2 : k < (required?.ElementAtOrDefault(s) ?? 0) && k <= count),
                    _ when !picked => true,
                    _ => s == currentlySelectedParty && s < total && (isManager ? count > 2 : k <= count),
                };
                partySlots[s][k].FadeOut(usable, onItsPage);
            }
        }
    }

    public void UpdateSelectionAssignedState()
    {
        var state = Split.splitPartyModState;
        foreach (var entry in stableSelections.Where(entry => !entry.IsEmpty))
        {
            // Members are looked up through their party, managers by comparing ids.
            var assigned = entry.unit is { } member
                ? partyPresets.Any(p => p?.UnitIsInParty(member) == true)
                : partyPresets.Any(p => p?.manager is { } m && m.Id == entry.manager!.Id);
            // This also hides the entry when it is assigned, so the stable shows only those in no
            // party.
            entry.SetAssigned(assigned);
            var recordLocked = entry.unit?.Record.isLockedInSlot ?? entry.manager!.UnitData.isLockedInSlot;
            // In a running split the entries still visible are the unassigned ones, and these are
            // faded, so a click on one only resets the screen. Their lock is left as it was.
            if (state == SplitPartyManager.State.Enabled)
            {
                entry.FadeOut(assigned, true);
                continue;
            }
            entry.FadeOut(true, true);
            // Managers, and everyone outside a split, follow their own record. CurrentPartyUnits
            // locks those in no party and SpecificUnits locks those not listed; neither looks at
            // the record's flag.
            var locked =
                state == SplitPartyManager.State.Disabled || entry.unit is null
                    ? recordLocked
                    : Settings.partyAddMode switch
                    {
                        PartyAddMode.CurrentPartyUnits => !assigned,
                        PartyAddMode.SpecificUnits => !Settings.availableUnits.Contains(entry.unit.Id),
                        _ => recordLocked,
                    };
            entry.SetLock(locked);
        }
        // The entry for nobody is empty, so the loop skipped it; it fades only while a split is
        // running.
        stableSelections[^1].FadeOut(!SplitPartyManager.IsEnabled, true);
    }

    /// <summary>
    /// Searches in slot order, so the lowest slot wins; null when no party holds the unit.
    /// </summary>
    public PartyInfo? GetUnitCurrentParty(PlayerUnitID id) =>
        partyPresets.FirstOrDefault(p => p?.UnitIsInParty(id) == true);

    /// <summary>
    /// Any mode other than Manager and Stable hides both arrows.
    /// </summary>
    public void UpdateMobileNavigation()
    {
        navigationLeftArrow?.SetActive(navigationMode == NavigationMode.Manager);
        navigationRightArrow?.SetActive(navigationMode == NavigationMode.Stable);
    }

    public void ShowUnitInfo(PlayerBattleUnitHolder? member)
    {
        // Null leaves the box as it is; HideUnitInfo is what clears it.
        if (member is null)
            return;
        ShowInfo(member.unitPersistentData.vsFaceSprite, member.ShownName, member.UnitData.level.currentLevel);
        // Needed after a manager was shown, since that hides the health and action point parts.
        SetHealthShown(true);
        unitHPgauge?.Fill = member.CurrentHealthPercentage;
        unitAPgauge?.Fill = member.CurrentActionPointPercentage;
        unitHP?.Text = $"{member.CurrentHealth}/{member.MaxHealth}";
        unitAP?.Text = $"{member.CurrentActionPoints}/{member.MaxActionPoints}";
    }

    public void ShowUnitInfo(ManagerBattleUnitHolder? manager)
    {
        // An empty entry that becomes selected ends up here with null, and the box keeps its
        // content.
        if (manager is null)
            return;
        ShowInfo(
            manager.unitPersistentData.vsFaceSprite,
            manager.UnitData.managerName,
            manager.UnitData.level.currentLevel
        );
        SetHealthShown(false);
    }

    public void HideUnitInfo()
    {
        SetHealthShown(false);
        unitSprite?.Owner.SetActive(false);
        unitName?.Owner.SetActive(false);
        unitLevel?.Owner.SetActive(false);
        unitHint?.SetActive(true);
    }

    void ShowInfo(Sprite? face, string name, int level)
    {
        unitSprite?.Owner.SetActive(true);
        unitName?.Owner.SetActive(true);
        unitLevel?.Owner.SetActive(true);
        unitHint?.SetActive(false);
        unitSprite?.Sprite = face;
        unitName?.Text = LocalizationManager.Get(name);
        unitLevel?.Text = $"{LocalizationManager.Get("Lv")}. {level}";
    }

    void SetHealthShown(bool shown)
    {
        unitHpContainer?.SetActive(shown);
        unitApContainer?.SetActive(shown);
        unitHP?.Owner.SetActive(shown);
        unitAP?.Owner.SetActive(shown);
    }
}
