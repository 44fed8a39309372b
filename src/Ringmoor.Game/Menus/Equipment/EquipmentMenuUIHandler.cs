namespace Ringmoor.Game.Menus;

/// <summary>The equipment page: one party member's six slots, paged through the party.</summary>
public sealed class EquipmentMenuUIHandler : LastWoken<EquipmentMenuUIHandler>
{
    public bool reading;
    public EquipmentInventoryUILoader _inventoryUILoader = null!;

    /// <summary>The six slot rows.</summary>
    public SceneObject slotRows = null!;
    public Label? currentUnitHeaderName;
    public SceneObject? _leftArrowOnHeader;
    public SceneObject? _rightArrowOnHeader;
    public ExitToPauseMenuWithAnimation? exit;

    /// <summary>Covers the page as it opens and fades away.</summary>
    public Image? _transitionImage;

    /// <summary>The mark beside the chosen slot; it shows once the page has opened and while the slots have the cursor.</summary>
    public CanvasGroup? _selector;
    public EquipmentSelectablesNavigation? _navigation;

    public PlayerBattleUnitHolder? currentUnit;
    public int currentSelected;
    int _currentUnitIndex;
    bool opened;
    Tween? selectorFade;

    static List<PlayerBattleUnitHolder> Party => PlayerParty.Instance.playerParty.activePartyMembers;

    protected override void OnEnable()
    {
        _selector?.Alpha = 0;
        (_currentUnitIndex, currentSelected) = (0, 0);
        opened = false;
        ShowUnit();
        _inventoryUILoader.OnCurrentInventorySectionChange(EquipmentType.Head);
        reading = false;
        exit?.StopReadingInput();
        SelectSlot();
        if (_transitionImage is { } cover)
            Tween.Value(1, 0, 0.4f, alpha => cover.Color = cover.Color with { A = alpha }, cover).OnRealTime();
        StartRoutine(Opening());
    }

    /// <summary>Nothing answers the keys until the cover has gone and the slot mark has come.</summary>
    IEnumerable<Wait> Opening()
    {
        yield return Wait.RealSeconds(0.4f);
        MoveSelector();
        if (FadeSelector(to: 1, over: 0.2f) is { } fade)
            yield return fade;
        opened = true;
        exit?.StartReadingInput();
        // The slots dim what lies behind them while they already listen.
        _navigation?.StartTransitionAnimation(shouldFadeIn: false);
        StartReading();
    }

    /// <summary>Lines the mark up with the middle of the chosen slot.</summary>
    void MoveSelector()
    {
        if (_selector?.Owner is not { } mark || Focus.Selected?.Owner is not { } chosen || !chosen.IsWithin(slotRows))
            return;
        var shift = chosen.Get<Box>().ScreenArea.Center.Y - mark.Get<Box>().ScreenArea.Center.Y;
        mark.Position = mark.Position with { Y = mark.Position.Y + shift };
    }

    Tween? FadeSelector(float to, float over)
    {
        selectorFade?.Cancel();
        if (_selector is not { } mark)
            return null;
        return selectorFade = Tween.Value(mark.Alpha, to, over, alpha => mark.Alpha = alpha, mark).OnRealTime();
    }

    public void HideSelector() => FadeSelector(to: 0, over: 0.1f);

    static bool WentDown(string action) => InputMapHandler.GetPlayer.Pressed(action);

    /// <summary>PageDown went down this frame and there is a member after this one.</summary>
    public bool ShouldShowNextCharacterView => WentDown(InputReference.PageDown) && _currentUnitIndex + 1 < Party.Count;

    /// <summary>PageUp went down this frame and there is a member before this one.</summary>
    public bool ShouldShowPreviousCharacterView => WentDown(InputReference.PageUp) && _currentUnitIndex >= 1;

    /// <summary>The page keys page while the slots are read; PageDown wins when both go down together.</summary>
    protected override void OnUpdate()
    {
        if (!reading)
            return;
        if (ShouldShowNextCharacterView)
            ShowUnitAt(_currentUnitIndex + 1);
        else if (ShouldShowPreviousCharacterView)
            ShowUnitAt(_currentUnitIndex - 1);
    }

    /// <summary>
    /// The header's prompts, when clicked. Their keys are the page keys, which the frame's own reading pages by, so a
    /// prompt pressed by its key leaves the paging to that. A click while the items have the cursor goes back to the
    /// slots first, as Back would, so that the prompt never stands lit and does nothing.
    /// </summary>
    public void PageUnits(int step)
    {
        if (WentDown(InputReference.PageDown) || WentDown(InputReference.PageUp))
            return;
        if (!reading && !_inventoryUILoader.LeaveList())
            return;
        var next = _currentUnitIndex + step;
        if (next >= 0 && next < Party.Count)
            ShowUnitAt(next);
    }

    void ShowUnitAt(int index)
    {
        if (index > _currentUnitIndex)
            MoveRightArrow();
        else
            MoveLeftArrow();
        _currentUnitIndex = index;
        ShowUnit();
        UpdateItemDescriptionPanel(currentSelected);
        _inventoryUILoader.OnCurrentInventorySectionChange();
    }

    public bool ShouldShowLeftArrowOnHeader => _currentUnitIndex > 0;

    public bool ShouldShowRightArrowOnHeader => _currentUnitIndex != Party.Count - 1;

    Tween? leftColour,
        rightColour,
        leftNudge,
        rightNudge;
    float? leftRest,
        rightRest;

    /// <summary>An arrow that leads nowhere greys out; the other brightens.</summary>
    public void UpdateHeaderArrows()
    {
        leftColour = Shade(_leftArrowOnHeader, leftColour, ShouldShowLeftArrowOnHeader ? 1 : 0.5f);
        rightColour = Shade(_rightArrowOnHeader, rightColour, ShouldShowRightArrowOnHeader ? 1 : 0.5f);
    }

    /// <summary>The arrow steps out by ten pixels and back, towards the member it brought.</summary>
    public void MoveRightArrow() => rightNudge = Nudge(_rightArrowOnHeader, rightNudge, ref rightRest, 10);

    public void MoveLeftArrow() => leftNudge = Nudge(_leftArrowOnHeader, leftNudge, ref leftRest, -10);

    static Tween? Shade(SceneObject? arrow, Tween? running, float grey)
    {
        running?.Cancel();
        if (arrow?.Find<Graphic>() is not { } face)
            return null;
        var looks = arrow.FindAllInChildren<Graphic>();
        return Tween
            .Value(face.Color.B, grey, 0.3f, v => looks.ForEach(look => look.Color = new(v, v, v, 1)), arrow)
            .OnRealTime();
    }

    static Tween? Nudge(SceneObject? arrow, Tween? running, ref float? rest, float by)
    {
        running?.Cancel();
        if (arrow is null)
            return null;
        var home = rest ??= arrow.LocalPosition.X;
        // Out over a quarter of a second and back over another.
        return Tween
            .Value(
                0,
                1,
                0.5f,
                t => arrow.LocalPosition = arrow.LocalPosition with { X = home + by * (1 - Math.Abs(2 * t - 1)) },
                arrow
            )
            .OnRealTime();
    }

    void ShowUnit()
    {
        currentUnit = Party.ElementAtOrDefault(_currentUnitIndex);
        currentUnitHeaderName?.Text = currentUnit is null ? "" : LocalizationManager.Get(currentUnit.ShownName);
        UpdateCurrentEquipmentList();
        UpdateHeaderArrows();
    }

    /// <summary>Each slot shows what is worn there, and can be opened when something could go in.</summary>
    public void UpdateCurrentEquipmentList()
    {
        foreach (var entry in SlotEntries)
        {
            var (row, slot) = (entry.Owner, entry.equipmentType);
            var worn = currentUnit?.unitPersistentData.equipment.GetEquipmentInfo(slot);
            row.FindChild("Label")?.Find<Label>()?.Text = LocalizationManager.Get(worn?.itemName ?? slot.ToString());
            if (row.FindChild("Icon")?.Find<Image>() is { } icon)
            {
                icon.Enabled = worn is not null;
                icon.Sprite = worn?.Icon;
            }
            entry.canSubmit = _inventoryUILoader.GetSpecificInventoryItems(slot).Count > 0;
            RowPool.Wire(entry, () => SlotSelected(slot), StartInventorySelection);
        }
    }

    void SlotSelected(EquipmentType slot)
    {
        if (opened && exit is { isReadingInput: false })
        {
            exit.StartReadingInput();
            StartReading();
        }
        if (opened)
        {
            MoveSelector();
            FadeSelector(to: 1, over: 0.2f);
        }
        UpdateItemDescriptionPanel((int)slot);
        _inventoryUILoader.OnCurrentInventorySectionChange(slot);
        _inventoryUILoader.HideItemInfluencePanel();
    }

    public void UpdateItemDescriptionPanel(int slot)
    {
        if (currentUnit is null)
            return;
        if (slot is >= 0 and <= 5)
            _inventoryUILoader.UpdateItemDescriptionPanel(
                currentUnit.unitPersistentData.equipment.GetEquipmentInfo((EquipmentType)slot)
            );
        currentSelected = slot;
    }

    /// <summary>Moves the cursor from the slot to the items that fit it.</summary>
    public void StartInventorySelection()
    {
        if (!opened)
            return;
        HideSelector();
        reading = false;
        exit?.StopReadingInput();
        _inventoryUILoader.FocusList();
    }

    public void StopReading() => reading = false;

    public void StartReading() => StartRoutine(DoStartReading());

    /// <summary>
    /// The Back prompt, clicked: from the items back to their slot, as Cancel goes there, and from the slots off the page
    /// when Cancel would leave it.
    /// </summary>
    public void Back()
    {
        if (!_inventoryUILoader.LeaveList())
            exit?.Back();
    }

    /// <summary>Back from the item list to its slot.</summary>
    public void BackToSlots()
    {
        exit?.StartReadingInput();
        StartReading();
        SelectSlot((EquipmentType)currentSelected);
    }

    IEnumerable<Wait> DoStartReading()
    {
        yield return Wait.Frame;
        reading = true;
    }

    /// <summary>The slot rows, each naming the slot it stands for, in the order of their children.</summary>
    IEnumerable<EquipmentSelectable> SlotEntries =>
        slotRows.Children.Select(row => row.Find<EquipmentSelectable>()).OfType<EquipmentSelectable>();

    /// <summary>Puts the cursor on the slot's row, or on the first row when no row stands for it.</summary>
    void SelectSlot(EquipmentType? slot = null) =>
        RowPool.Choose(
            SlotEntries.FirstOrDefault(entry => entry.equipmentType == slot) ?? SlotEntries.FirstOrDefault()
        );

    public void PlayQuitMenuSFX() => SelectFromSelectables.PlayTransitionSound();
}
