/*
 * Decides whether the party screen may close, and what happens to the edits when it does.
 * BackUpPartyCompositions has to run before any edit, because CancelSelection compares the presets
 * with that backup to choose between leaving and asking. Confirming drops the backup and leaves;
 * cancelling restores from it and stays on the screen. Leave then either closes normally or starts
 * the split party, and OnDisable brings the characters in the field into line with the new
 * parties.
 */
namespace Ringmoor.Game.Menus;

// Leaving the screen: the checks, the backup taken at opening, the prompt, and the end of a split-party fill.
public sealed partial class PartySelectMenuUIHandler
{
    /// <summary>The prompt's text label is on child 1 of its child 1.</summary>
    public SceneObject confirmationPrompt = null!;
    public SceneObject? confirmationCancelButton;
    public Action? onConfirmationConfirm;
    public Action? onConfirmationCancel;

    /// <summary>
    /// Leave raises this only when it starts a split, not on an ordinary exit.
    /// </summary>
    public static Notice? OnMenuClosed;

    /// <summary>
    /// While true, SelectInStable and SelectInTeam refuse picks, so the parties cannot be edited
    /// behind the prompt.
    /// </summary>
    public bool NavigatingConfirmation { get; private set; }

    Label? PromptText => confirmationPrompt.FindChild("Box/Text")?.Find<Label>();

    public void CallCancelSelection() => StartRoutine(CancelSelection());

    /// <summary>Leaves, or asks first; a Back pressed while the screen is still opening is not read.</summary>
    public IEnumerable<Wait> CancelSelection()
    {
        if (!opened)
            yield break;
        DeselectCurrentSelected();
        // Checked first, as an empty party outside a split must not be left behind. The prompt has
        // no actions, so confirming it only closes it.
        if (SplitPartyManager.IsDisabled && partyPresets[0].activePartyMembers.Count == 0)
            Prompt("The party is empty! Please assign at least one unit to it.");
        else if (UnitAmountReqIsSatisfied() && !PartyCompositionsChanged())
            Leave();
        else if (UnitAmountReqIsSatisfied())
            Prompt(
                "Do you want to save current party compositions?",
                onConfirm: () =>
                {
                    ClearBackUpPartyCompositions();
                    Leave();
                },
                onCancel: RestorePartyCompositions
            );
        else
            StartRoutine(DisplayConfirmationPrompt(ShortPartiesText()));
        yield break;
    }

    string ShortPartiesText()
    {
        var format = LocalizationManager.Get("Party #{0} should have {1} {2} in it!");
        // Lists each party whose size differs, too many as well as too few, counting from 1 for
        // the player. With 2 and 1 required and parties of 1 and 1, only party #1 is named.
        var required = ReqUnitAmountInAParty ?? [];
        return string.Concat(
            Enumerable
                .Range(0, Math.Min(RequiredSlotsToFill, required.Length))
                .Where(i => partyPresets[i].activePartyMembers.Count != required[i])
                .Select(i => string.Format(format, i + 1, required[i], Units(required[i])) + "\n")
        );
    }

    void Prompt([ShownText] string key, Action? onConfirm = null, Action? onCancel = null) =>
        StartRoutine(DisplayConfirmationPrompt(LocalizationManager.Get(key), onConfirm, onCancel));

    void Leave()
    {
        // The ordinary exit: no split is asked for, or one is already running, so nothing has to
        // be set up.
        if (RequiredSlotsToFill < 2 || SplitPartyManager.IsEnabled)
        {
            ClearBackUpPartyCompositions();
            if (shouldOpenMainPauseMenuOnQuit)
                onExit.Invoke();
            else
            {
                // The flag holds for one exit only. It is set back here, so the next one goes
                // through onExit again unless it is cleared anew.
                shouldOpenMainPauseMenuOnQuit = true;
                PauseGame.Instance?.UnpauseGame();
            }
            Owner.SetActive(false);
            return;
        }
        // The groups are set, kept as they were offered or changed: the pause menu that showed the screen goes, and the
        // player walks on with the first group. A split begun while the player had the game paused ends the pause too,
        // or the game would stay paused with no page of its menu to leave it by.
        Split.InitializeSplitPartyUnits();
        Owner.SetActive(false);
        onExit.Invoke();
        var pause = PauseGame.Instance;
        if (pause is { GamePaused: true })
            pause.UnpauseGame();
        else
        {
            pause?.DeactivatePauseMenu();
            pause?.reading = true;
        }
        PlayerInputController.Instance?.EnableMovement();
        OnMenuClosed?.Invoke();
    }

    public void BackUpPartyCompositions()
    {
        // Each backup is saved as a party PresetCount slots further on, which keeps it clear of
        // the real presets: with a PresetCount of 3, slot 1 would be backed up in slot 4. The
        // PartyInfo is not kept; only what it saves is used later.
        foreach (var preset in partyPresets)
            new PartyInfo(preset.partySlot + PlayerParty.PresetCount)
            {
                activePartyMembers = preset.activePartyMembers,
                manager = preset.manager,
            }.SavePartyComposition();
    }

    public bool PartyCompositionsChanged()
    {
        foreach (var preset in partyPresets)
        {
            var backup = PlayerParty.GetParty(preset.partySlot + PlayerParty.PresetCount);
            Log.Message($"checking slot {preset.partySlot}");
            var (now, then) = (preset.MemberIds, backup.MemberIds);
            // Sizes are compared first, so the loop below can index both lists by the same number.
            if (now.Count != then.Count)
            {
                Log.Message($"{now.Count} {then.Count}");
                return true;
            }
            // Order counts: the same members in other places are a change.
            for (var i = 0; i < now.Count; i++)
                if (now[i] != then[i])
                {
                    Log.Message(
                        $"different units at party {preset.partySlot} at slot {i}. original has {now[i]} bup has {then[i]}"
                    );
                    return true;
                }
            // Two parties without a manager compare as equal, null with null.
            if (preset.manager?.Id != backup.manager?.Id)
            {
                Log.Message(
                    $"different managers at party {preset.partySlot}. original has {preset.manager?.Id} bup has {backup.manager?.Id}"
                );
                return true;
            }
        }
        return false;
    }

    public void RestorePartyCompositions()
    {
        foreach (var preset in partyPresets)
        {
            // Needs the backup still in place, so it must not run after
            // ClearBackUpPartyCompositions. The backup is kept here, and the next Back can compare
            // with it again.
            var backup = PlayerParty.GetParty(preset.partySlot + PlayerParty.PresetCount);
            preset.SetNewParty(backup.MemberIds);
            if (backup.manager is { } manager)
                preset.SetPartyManager(manager);
            else
                preset.RemovePartyManager();
            preset.SavePartyComposition();
        }
        currentlySelectedIndex = currentlySelectedStableIndex;
        PopulatePartyPresetSlots();
        HideUnavailablePartySlots();
        UpdatePartySlotsState();
        UpdateSelectionAssignedState();
    }

    public void ClearBackUpPartyCompositions()
    {
        foreach (var preset in partyPresets)
        {
            // Made only to get the save keys that belong to the backup slot. Members and manager
            // are stored under separate keys, and both have to go.
            var backup = new PartyInfo(preset.partySlot + PlayerParty.PresetCount);
            SaveSystem.DeleteKey(backup.PartyCompositionKey);
            SaveSystem.DeleteKey(backup.PartyManagerKey);
        }
    }

    public static bool UnitAmountReqIsSatisfied()
    {
        // Nothing is demanded outside a split, without a list of numbers, or when all of them are
        // 0.
        if (SplitPartyManager.IsDisabled || ReqUnitAmountInAParty is not { } required || required.All(n => n == 0))
            return true;
        var screen = Instance;
        // The sizes must match exactly, and a missing party counts as 0. Once any number is above
        // 0, a 0 beside it demands an empty party: 2 and 0 fails if the second party has a member.
        return required
            .Index()
            .All(entry =>
                (screen?.partyPresets.ElementAtOrDefault(entry.Index)?.activePartyMembers.Count ?? 0) == entry.Item
            );
    }

    public IEnumerable<Wait> DisplayConfirmationPrompt(string text) => DisplayConfirmationPrompt(text, null, null);

    public IEnumerable<Wait> DisplayConfirmationPrompt(string text, Action? onConfirm, Action? onCancel)
    {
        // Reading is off while the prompt comes up and on again after the wait, so the press that
        // opened it does not also answer it.
        reading = false;
        (onConfirmationConfirm, onConfirmationCancel) = (onConfirm, onCancel);
        // Without a cancel action the prompt is a plain message with one button.
        confirmationCancelButton?.SetActive(onCancel is not null);
        NavigatingConfirmation = true;
        confirmationPrompt.SetActive(true);
        PromptText?.Text = text;
        yield return animationSpeed;
        reading = true;
    }

    public IEnumerable<Wait> HideConfirmationPrompt(Action? onHideAction)
    {
        reading = false;
        NavigatingConfirmation = false;
        confirmationPrompt.SetActive(false);
        // The action runs once the prompt is hidden and NavigatingConfirmation is false, so it can
        // change or close the screen beneath.
        onHideAction?.Invoke();
        (onConfirmationConfirm, onConfirmationCancel) = (null, null);
        yield return animationSpeed * 0.5f;
        reading = true;
    }

    public void SubmitConfirmationPrompt() => StartRoutine(HideConfirmationPrompt(onConfirmationConfirm));

    public void CancelConfirmationPrompt() => StartRoutine(HideConfirmationPrompt(onConfirmationCancel));

    protected override void OnDisable()
    {
        var party = PlayerParty.GetPartyInfo();
        if (SplitPartyManager.IsEnabled)
        {
            foreach (var figure in Split.splitPartyUnits)
            {
                // The party already in hand is used for its own slot; the other groups are fetched
                // by number.
                var members = figure.partySlotNo == party.partySlot ? party : PlayerParty.GetParty(figure.partySlotNo);
                if (figure.partySlotNo != party.partySlot)
                    Log.Message(string.Join(",", members.MemberIds));
                // Each figure takes the looks of its group's first member; a figure whose group is
                // empty stays as it is.
                if (members.activePartyMembers is [var leader, ..])
                    figure.SwitchCharacter(leader.Id);
            }
            SplitPartySlotSwitch.Instance?.UpdateUi();
        }
        else if (
            WrestlingPC.Instance.Exists() && WrestlingPC.Instance.Owner.Find<PlayerSwitchManager>() is { } switcher
        )
        {
            if (party.activePartyMembers is [var leader, ..])
                switcher.SwitchCharacter(leader.Id);
        }
        // The field's portraits follow the line-up as it leaves the page, not only from the next scene on.
        PartyOverworldPortraits.ShowParty(party);
        // Done on every way out, so the pause menu takes input again however the screen was
        // closed.
        PauseGame.Instance?.reading = true;
    }
}
