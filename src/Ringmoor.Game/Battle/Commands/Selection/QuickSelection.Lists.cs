namespace Ringmoor.Game.Battle;

// Opening, closing and filling the list.
public sealed partial class QuickSelection
{
    private static readonly Color NameColor = new(1, 0.96f, 0.88f);
    private static readonly Color CountColor = new(97 / 255f, 232 / 255f, 1);
    private static readonly Color ShortColor = new(1, 0.48f, 0.42f);

    public void DoShowSelection(bool showGimmicks) => StartRoutine(ShowSelection(showGimmicks));

    public void DoHideSelection() => StartRoutine(HideSelection());

    public IEnumerable<Wait> ShowSelection(bool showGimmicks)
    {
        showings++;
        panel?.CancelTweens();
        panel?.SetActive(true);
        // The list unfolds on real time, so that a slowed ring does not slow it.
        panel?.Scale = new Vector2(1, 0);
        panel?.ScaleTo(Vector2.One, over: animationSpeedOpen * 0.5f).Eased(Ease.OutBack).OnRealTime();
        ActivePlayerButtons.Instance.HideSubmitButton();
        gimmickSelection = showGimmicks;
        Skills.Reading = false;
        Items.Reading = false;
        selectedCategory = showGimmicks ? 0 : ItemPage;
        categoryArrows?.SetActive(showGimmicks);
        RepopulateContainers();
        SFXHandler.PlayUISounds(Sfx.UISounds.Named("HUDTextAppears"));
        // The list turns to the page it opens on, with a page's sound.
        SFXHandler.PlaySoundFX(Sfx.newCursorUI);
        (selectedOption, firstShown) = (0, 0);
        Refresh();
        yield return Wait.RealSeconds(animationSpeedOpen * 0.5f);
        open = true;
        Skills.Reading = showGimmicks;
        Items.Reading = !showGimmicks;
    }

    public IEnumerable<Wait> HideSelection()
    {
        open = false;
        ActivePlayerButtons.Instance.ShowSubmitButton();
        Skills.Reading = Items.Reading = false;
        selectionPointer?.SetActive(false);
        yield return Wait.Frame;
        SFXHandler.PlayUISounds(Sfx.UISounds.Named("HUDScroll"));
        ShowHideTooltup(false, "");
        HighlightTTPlayers(false);
        TagTeamEffects(false);
        var showing = showings;
        panel?.CancelTweens();
        panel?.ScaleTo(new Vector2(1, 0), over: animationSpeedOpen * 0.2f).Eased(Ease.InBack).OnRealTime();
        yield return Wait.RealSeconds(animationSpeedOpen * 0.2f);
        // A list opened again while this one folded stays open.
        if (showing == showings)
            panel?.SetActive(false);
    }

    /// <summary>
    /// The lists follow the unit, the manager and the inventory of this moment. On each gimmick page the entries that
    /// can be used now come first, each kind in the page's own order, so that what the turn allows stands at the top:
    /// the pin once a foe is down, since the ring's own moves head the unit's list. The items keep the inventory's order.
    /// </summary>
    public void RepopulateContainers()
    {
        var battle = BattleManager.Instance;
        var user = battle.CurrentTurnUnit as PlayerBattleUnitHolder;
        var own = user?.unitPersistentData;
        List<UnitSkillInstance>[] sources =
        [
            [.. own?.unitSkills.Where(skill => skill.IsUnlocked && !skill.SkillInfo.IsTagTeamSkill) ?? []],
            [.. own?.TagTeamManeuvers.Where(IsOffered) ?? []],
            [.. own?.TripleTagTeamManeuvers.Where(IsOffered) ?? []],
            [.. battle.playableUnits.manager?.unitPersistentData.unitSkills.Where(skill => skill.IsUnlocked) ?? []],
            [.. PlayerParty.Instance.summonGimmicks.Where(skill => skill.IsUnlocked)],
        ];
        foreach (var (page, source) in sources.Index())
        {
            _currentGimmicks[page].Clear();
            _currentGimmicks[page].AddRange(UsableFirst(source));
        }
        _currentItems.Clear();
        _currentItems.AddRange(
            PlayerItemInventory
                .Instance.GetInventoryItemsAsItemInfo()
                .Where(item => item.type is ItemType.CombatOnly or ItemType.CombatAndOverworld)
        );
    }

    private static bool CanUse(UnitSkillInstance skill) => Skills.CanUseThisSkill(skill);

    /// <summary>The usable entries, then the others, each kind in the order it had.</summary>
    public static IEnumerable<UnitSkillInstance> UsableFirst(IReadOnlyList<UnitSkillInstance> page)
    {
        var usable = page.Select(skill => skill.IsEnabled && CanUse(skill)).ToArray();
        return page.Where((_, i) => usable[i]).Concat(page.Where((_, i) => !usable[i]));
    }

    /// <summary>A team move is on the list only while every one of its members fights in this battle.</summary>
    public static bool IsOffered(UnitSkillInstance skill) =>
        skill.IsUnlocked
        && skill.SkillInfo.AllPartnersAreUnlocked()
        && skill.SkillInfo.tagTeamPartners.All(BattleManager.Instance.playableUnits.UnitIsInParty);

    /// <summary>What a gimmick does, under why it cannot be used now when it cannot.</summary>
    public static string GimmickTooltip(UnitSkillInstance gimmick)
    {
        var line = LocalizationManager.Get(gimmick.SkillInfo.skillDescription);
        return Skills.Refusal(gimmick) is { } refusal
            ? $"<color=#FF7A6B>{LocalizationManager.Get(refusal)}</color><br>{line}"
            : line;
    }

    private static bool CanUse(ItemInfo item) =>
        TargettableManager.GetTargettables(item.targettableType, item.targetLimitations).Length > 0;

    /// <summary>Shows the page's entries that fit the rows, the selection, its description and its partners.</summary>
    private void Refresh()
    {
        categoryTitle?.Text = LocalizationManager.Get(PageTitles[selectedCategory]);
        var count = CurrentItemLimit;
        noGimmickBg?.SetActive(count == 0);
        foreach (var (row, entry) in rows.Index())
        {
            var option = firstShown + row;
            entry.SetActive(option < count);
            if (option >= count)
                continue;
            var selected = option == selectedOption;
            if (gimmickSelection)
                FillGimmick(entry, _currentGimmicks[selectedCategory][option], selected);
            else
                FillItem(entry, _currentItems[option], selected);
            entry.FindChild("Selected")?.SetActive(selected);
        }

        UpdatePointer();
        if (!gimmickSelection && SelectedItem is { } item)
            ShowTooltip(count > 0, ItemTooltip(item));
        else
            ShowTooltip(count > 0, SelectedGimmick is { } gimmick ? GimmickTooltip(gimmick) : null);
        UpdateTTeamUnitIcons();

        var teamPage = selectedCategory is 1 or 2 || SelectedGimmick?.SkillInfo.skillID == SkillID.TagTeamPreparation;
        TagTeamEffects(gimmickSelection && count > 0 && teamPage);
        HighlightTTPlayers(gimmickSelection && count > 0 && teamPage);
    }

    /// <summary>
    /// How strongly an entry is drawn: one that cannot be used now is dimmed, though less on the selection's bar,
    /// where the dim text would melt into the bar's colour.
    /// </summary>
    public static float EntryAlpha(bool usable, bool selected) =>
        usable ? 1
        : selected ? 0.65f
        : 0.3f;

    private void FillGimmick(SceneObject entry, UnitSkillInstance gimmick, bool selected)
    {
        var info = gimmick.SkillInfo;
        var user = BattleManager.Instance.CurrentTurnUnit;
        var cost = info.GetFinalApCost(user);
        var alpha = EntryAlpha(CanUse(gimmick), selected);
        // A cost that the member cannot pay is drawn red, whatever else stands in the way.
        var costColor = user.CurrentActionPoints < cost ? ShortColor : Color.White;
        Write(entry, "Name", LocalizationManager.Get(info.skillName), NameColor with { A = alpha });
        Write(entry, "Cost", $"{cost}", costColor with { A = alpha });
        if (entry.FindChild("Icon")?.Find<Image>() is { } icon)
        {
            icon.Owner.SetActive(true);
            icon.Sprite = Assets.Find<Sprite>(PageIcons[selectedCategory]);
            icon.Color = Color.White with { A = alpha };
        }
        entry.FindChild("Marker")?.SetActive(highlitSkills.Contains(info.skillID));
    }

    private static void FillItem(SceneObject entry, ItemInfo item, bool selected)
    {
        var usable = CanUse(item);
        var alpha = EntryAlpha(usable, selected);
        var held = PlayerItemInventory.Instance.GetItem(item.itemCode)?.count ?? 0;
        Write(entry, "Name", LocalizationManager.Get(item.itemName), NameColor with { A = alpha });
        Write(entry, "Cost", $"{held}", usable ? CountColor : NameColor with { A = alpha });
        if (entry.FindChild("Icon")?.Find<Image>() is { } icon)
        {
            icon.Owner.SetActive(item.Icon is not null);
            icon.Sprite = item.Icon;
            icon.Color = Color.White with { A = alpha };
        }
        entry.FindChild("Marker")?.SetActive(false);
    }

    private static void Write(SceneObject entry, string child, string text, Color color)
    {
        if (entry.FindChild(child)?.Find<Label>() is not { } label)
            return;
        label.Text = text;
        label.Color = color;
    }

    /// <summary>The faces of a team move's partners, while one is selected on a team page.</summary>
    private void UpdateTTeamUnitIcons()
    {
        var battle = BattleManager.Instance;
        foreach (
            var member in battle.playableUnits.activePartyMembers.Where(member => member != battle.CurrentTurnUnit)
        )
            member.Darken();
        var partners =
            gimmickSelection && selectedCategory is 1 or 2 ? SelectedGimmick?.SkillInfo.tagTeamPartners : null;
        partnerIcons?.SetActive(partners is { Length: > 0 });
        if (partners is null || partnerIcons is null)
            return;
        foreach (var (slot, icon) in partnerIcons.Children.Index())
        {
            icon.SetActive(slot < partners.Length);
            if (slot < partners.Length && icon.Find<Image>() is { } image)
                image.Sprite = UnitDatabase.FindUnitByID(partners[slot]).unitPersistentData.chatSprite;
        }
    }

    /// <summary>The pointer glides to the selected entry; it shows only on a page with entries.</summary>
    private void UpdatePointer()
    {
        var selectedRow = rows.ElementAtOrDefault(selectedOption - firstShown);
        if (selectionPointer is not { } pointer)
            return;
        var shown = CurrentItemLimit > 0 && selectedRow is not null;
        var wasShown = pointer.ActiveSelf;
        pointer.SetActive(shown);
        pointer.CancelTweens();
        if (!shown)
            return;
        // In the panel's own measure, which holds while the panel unfolds; the rows are placed first, so that a
        // list that has just opened points at its first row and not at the middle of the page.
        rowsParent?.Find<Box>()?.LayOut();
        var rowY = selectedRow!.LocalPosition.Y + (rowsParent?.LocalPosition.Y ?? 0);
        var target = pointer.LocalPosition with { Y = rowY };
        if (wasShown)
            pointer.MoveLocalTo(target, over: animationSpeedPointer).Eased(Ease.OutCirc).OnRealTime();
        else
            pointer.LocalPosition = target;
    }

    /// <summary>The page's entries slide in from the side that the player paged towards.</summary>
    private void SlidePage(int direction)
    {
        if (rowsParent is not { } page || direction == 0)
            return;
        page.CancelTweens();
        var home = rowsHome ??= page.LocalPosition;
        page.LocalPosition = home + new Vector2(direction * SlideDistance, 0);
        page.MoveLocalTo(home, over: animationSpeedCategoryChange).Eased(Ease.OutCirc).OnRealTime();
    }
}
