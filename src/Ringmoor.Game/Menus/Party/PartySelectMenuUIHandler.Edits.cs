/*
 * Turns two picks on the party screen into an edit of the party presets. SelectInStable and
 * SelectInTeam translate an entry into an index and a party, where party -1 means the stable, and
 * SubmitSelection keeps the first pick or, on the second, starts AssignSelection, SwapSelection or
 * RemoveSelection. Those routines read the picks back through CurrentSelection and
 * CurrentSubmission, change partyPresets, and then redraw the slots from them. Their changes are
 * made before their first wait.
 */
namespace Ringmoor.Game.Menus;

// The two picks and the three edits they lead to: assign, swap and remove.
public sealed partial class PartySelectMenuUIHandler
{
    public bool SelectInStable(PartySelectSelection entry)
    {
        // An entry that is no PartySelectSlot becomes null, is not found, and is refused through
        // the negative index. The stable also cannot be picked from during a split or while a
        // prompt is up.
        var index = stableSelections.IndexOf(entry as PartySelectSlot ?? null!);
        if (index < 0 || SplitPartyManager.IsEnabled || NavigatingConfirmation)
            return false;
        return SubmitSelection(index, -1);
    }

    public bool SelectInTeam(PartySelectSlot slot)
    {
        if (NavigatingConfirmation)
            return false;
        // Finds the slot's party by searching every row; a party without a row of slots counts as
        // empty.
        for (var p = 0; p < partySlots.Length; p++)
        {
            var k = Array.IndexOf(partySlots[p] ?? [], slot);
            if (k >= 0)
                return SubmitSelection(k, p);
        }
        return false;
    }

    public void DeselectCurrentSelected()
    {
        if (CurrentSelection is not { } first)
            return;
        first.ButtonDeselected();
        HideUnitInfo();
    }

    /// <returns>True when the entry became the first pick.</returns>
    public bool SubmitSelection(int index, int party)
    {
        // Picking the same entry twice takes the pick back.
        if (index == currentlySelectedIndex && party == currentlySelectedParty)
        {
            SetUIToDefaultState();
            return false;
        }

        var hasFirst = CurrentSelection is not null;
        // Two picks in the stable are no pair: the later one falls through and replaces the first.
        if (hasFirst && !(currentlySelectedParty < 0 && party < 0))
        {
            (submittedIndex, submittedParty) = (index, party);
            var (first, second) = (CurrentSelection!, CurrentSubmission!);
            // Two filled entries are an assignment if either is in the stable, and a swap if both
            // are in parties. For instance, stable entry 3 followed by slot 1 of party 0 assigns.
            // A stable pick followed by an empty team slot also assigns, an empty slot of the same
            // party cancels, and a team pick followed by an empty stable entry removes.
            if (!first.IsEmpty && !second.IsEmpty)
                StartRoutine(currentlySelectedParty < 0 || party < 0 ? AssignSelection() : SwapSelection());
            else if (!first.IsEmpty && (currentlySelectedParty < 0 || party >= 0))
            {
                if (currentlySelectedParty == party)
                    SetUIToDefaultState();
                else
                    StartRoutine(AssignSelection());
            }
            else if (!first.IsEmpty)
                StartRoutine(RemoveSelection());
            return false;
        }

        (currentlySelectedIndex, currentlySelectedParty) = (index, party);
        var entry = CurrentSelection;
        // A first pick must hold something of the page's own kind: members are refused on the
        // manager page and managers on the stable page.
        var fits =
            entry is { IsEmpty: false }
            && !(entry.unit is not null && navigationMode == NavigationMode.Manager)
            && !(entry.manager is not null && navigationMode == NavigationMode.Stable);
        if (!fits)
        {
            SetUIToDefaultState();
            return false;
        }
        if (SplitPartyManager.IsEnabled)
            UpdatePartySlotsState();
        SFXHandler.PlaySoundFX(Sfx.select, 1);
        return true;
    }

    public IEnumerable<Wait> AssignSelection()
    {
        var firstIsStable = currentlySelectedParty < 0;
        // The picks can come in either order, so they are sorted here into the stable side and the
        // party side, with p and k as the party and slot to fill.
        var stableSide = firstIsStable ? CurrentSelection : CurrentSubmission;
        var partySide = firstIsStable ? CurrentSubmission : CurrentSelection;
        var (p, k) = firstIsStable
            ? (submittedParty, submittedIndex)
            : (currentlySelectedParty, currentlySelectedIndex);
        if (
            stableSide is null
            || partySide is null
            || p < 0
            || CurrentSelection is not { IsEmpty: false }
            || stableSide.IsLocked
            || partySide.IsLocked
        )
        {
            SetUIToDefaultState();
            yield break;
        }

        // Slots below ManagerSlot hold members, and ManagerSlot itself holds the party's manager.
        if (k < ManagerSlot)
        {
            if (stableSide.unit is not { } member)
            {
                SetUIToDefaultState();
                yield break;
            }
            // The member is first taken out of every preset, the target included, so that nobody
            // ends up listed twice.
            for (var s = 0; s < partyPresets.Length; s++)
                if (partyPresets[s].UnitIsInParty(member))
                {
                    partyPresets[s].RemovePartyMember(member);
                    RefreshMembers(s);
                }
            // The place is capped at the member count after the removal, so the line-up gets no
            // gap: slot 4 in a party of two becomes index 2.
            partyPresets[p].AddPartyMember(member, Math.Min(k, partyPresets[p].activePartyMembers.Count));
            RefreshMembers(p);
        }
        else
        {
            if (stableSide.manager is not { } manager)
            {
                SetUIToDefaultState();
                yield break;
            }
            // A manager serves one party at a time, so any other preset with the same Id gives him
            // up, and its slot on screen is emptied too.
            for (var s = 0; s < partyPresets.Length; s++)
                if (s != p && partyPresets[s].manager is { } other && other.Id == manager.Id)
                {
                    partyPresets[s].RemovePartyManager();
                    partySlots[s][ManagerSlot].Initialize((ManagerBattleUnitHolder?)null);
                }
            partyPresets[p].SetPartyManager(manager);
            partySide.Initialize(manager);
        }
        if (stableSide.IsStable)
            stableSide.SetAssigned(true);
        SetUIToDefaultState();
        SFXHandler.PlaySoundFX(Sfx.select, 1);
        yield return animationSpeed;
    }

    public IEnumerable<Wait> SwapSelection()
    {
        var (first, second) = (CurrentSelection!, CurrentSubmission!);
        first.ButtonDeselected();
        if (navigationMode == NavigationMode.Stable)
        {
            // Both must be members, different from each other and not locked, or the swap is
            // dropped with nothing changed.
            if (
                first.unit is not { } a
                || second.unit is not { } b
                || a.Id == b.Id
                || a.Record.isLockedInSlot
                || b.Record.isLockedInSlot
            )
            {
                SetUIToDefaultState();
                yield break;
            }
            var (partyA, partyB) = (GetUnitCurrentParty(a.Id)!, GetUnitCurrentParty(b.Id)!);
            // Both places are read before either party is edited, as the first edit could shift or
            // remove what the second lookup needs.
            var (ia, ib) = (partyA.MemberIds.IndexOf(a.Id), partyB.MemberIds.IndexOf(b.Id));
            if (partyA == partyB)
                partyA.SwapUnitPositions(b, a);
            else
            {
                partyB.AddPartyMember(a, ib);
                partyA.AddPartyMember(b, ia);
            }
            RefreshMembers(Array.IndexOf(partyPresets, partyA));
            RefreshMembers(Array.IndexOf(partyPresets, partyB));
        }
        else if (first.manager is { } ma && second.manager is { } mb)
        {
            // Managers are found by Id, and both parties must be known before either is written,
            // so one manager is never moved without the other.
            var partyA = Array.FindIndex(partyPresets, p => p.manager?.Id == ma.Id);
            var partyB = Array.FindIndex(partyPresets, p => p.manager?.Id == mb.Id);
            if (partyA >= 0 && partyB >= 0)
            {
                partyPresets[partyB].SetPartyManager(ma);
                partyPresets[partyA].SetPartyManager(mb);
                partySlots[partyA][ManagerSlot].Initialize(partyPresets[partyA].manager);
                partySlots[partyB][ManagerSlot].Initialize(partyPresets[partyB].manager);
            }
        }
        (currentlySelectedIndex, currentlySelectedParty, submittedIndex, submittedParty) = (-1, -1, -1, -1);
        UpdateSelectionAssignedState();
        UpdatePartySlotsState();
        HideUnitInfo();
        UpdateMobileNavigation();
        SFXHandler.PlaySoundFX(Sfx.actionButtonConfirmed, 1);
        yield return animationSpeed;
    }

    public IEnumerable<Wait> RemoveSelection()
    {
        if (CurrentSelection is not { } first || !EnabledSelectedRemovePrompt(first))
            yield break;
        if (navigationMode == NavigationMode.Stable && first.unit is { } member)
        {
            // Cannot be null here: the check above has already found this member's party and
            // counted more than one member in it.
            var party = GetUnitCurrentParty(member.Id)!;
            party.RemovePartyMember(member);
            RefreshMembers(Array.IndexOf(partyPresets, party));
            SFXHandler.PlaySoundFX(Sfx.WalkonSelect, 1);
        }
        else if (first.manager is { } manager)
        {
            Log.Message($"Removing manager {manager}");
            var slot = Array.FindIndex(partyPresets, p => p.manager?.Id == manager.Id);
            if (slot >= 0)
            {
                partyPresets[slot].RemovePartyManager();
                partySlots[slot][ManagerSlot].Initialize((ManagerBattleUnitHolder?)null);
                SFXHandler.PlaySoundFX(Sfx.WalkonSelect, 1);
            }
        }
        SetUIToDefaultState();
        yield return animationSpeed;
    }

    /// <summary>A party never loses its last member here, and locked entries stay where they are.</summary>
    bool EnabledSelectedRemovePrompt(PartySelectSlot entry)
    {
        if (entry.unit is { Record.isLockedInSlot: true } || entry.manager is { UnitData.isLockedInSlot: true })
            return false;
        // Members can be removed only outside a split and only from a party of two or more; a
        // party of two can lose one, after which the other stays. A manager has no such minimum.
        return navigationMode == NavigationMode.Stable
            ? entry.unit is { } member
                && !SplitPartyManager.IsEnabled
                && GetUnitCurrentParty(member.Id) is { activePartyMembers.Count: > 1 }
            : entry.manager is not null;
    }

    public void OnChangeCategory(int direction) => StartRoutine(NavigateCategories(direction));

    public IEnumerable<Wait> NavigateCategories(int direction)
    {
        DeselectCurrentSelected();
        var next = (int)navigationMode + direction;
        // The pages wrap round: a step below 0 lands on Manager, and a step to 2 or more lands on
        // Stable.
        navigationMode =
            next < 0 ? NavigationMode.Manager
            : next >= 2 ? NavigationMode.Stable
            : (NavigationMode)next;
        currentlySelectedIndex = InitialIndex;
        // Each page opens at its top.
        stableList.FindInParents<ScrollView>()?.Fraction = 1;
        PopulateStableList();
        // The list has just been filled again; the slot states and the navigation are updated once
        // this frame is over.
        yield return Wait.EndOfFrame;
        UpdatePartySlotsState();
        UpdateSelectionAssignedState();
        UpdateMobileNavigation();
        SFXHandler.PlaySoundFX(Sfx.newCursorUI, 1);
        yield return 0.2f;
    }

    void RefreshMembers(int slot)
    {
        // Callers pass the result of an IndexOf, which is -1 for a party that is not among the
        // presets.
        if (slot < 0)
            return;
        // Slots past the last member are given null, which clears whoever stood there before the
        // line-up got shorter. The manager's slot is left alone.
        for (var i = 0; i < ManagerSlot; i++)
            partySlots[slot][i].Initialize(partyPresets[slot].activePartyMembers.ElementAtOrDefault(i));
    }
}
