namespace Ringmoor.Game.Menus;

/// <summary>The items that fit a slot, a preview of the member's ratings with each, and the equip confirmation.</summary>
public sealed class EquipmentInventoryUILoader : Behaviour
{
    public EquipmentMenuUIHandler _equipmentMenuHandler = null!;

    /// <summary>The entries' parent; its first entry is copied for as many as fit the slot.</summary>
    public SceneObject entries = null!;
    public SceneObject? _emptyInventoryPanel;
    public Label? descriptionName;
    public Label? descriptionText;

    /// <summary>The preview: a title, then a rating row and a derived row, each with a label, now and then.</summary>
    public SceneObject _itemInfluencePanel = null!;
    public Label? previewTitle;
    public Label? ratingLabel;
    public Label? ratingNow;
    public Label? ratingThen;
    public Label? derivedLabel;
    public Label? derivedNow;
    public Label? derivedThen;
    public Color sameValueColor = Color.White;
    public Color positiveValueColor = new(0.45f, 1, 0.45f);
    public Color negativeValueColor = new(1, 0.4f, 0.4f);

    /// <summary>Portraits of the only members who may wear the item.</summary>
    public SceneObject? wearerStrip;

    /// <summary>The question; its own image is the dimming behind it, its first child the box that pops up and bobs.</summary>
    public SceneObject _confirmationPanel = null!;

    /// <summary>The prompts under the lists, faded out while the question is asked.</summary>
    public CanvasGroup? _prevMenuButtonPrompts;
    public Label? actionWord;
    public Label? confirmItemName;
    public Image? confirmItemIcon;

    /// <summary>Lit while the question waits, to show that Submit answers yes.</summary>
    public Button? confirmYes;

    public int _currentEquipmentType;
    List<ItemInventory.Item> _inventory = [];
    EquipmentInfo? pending;
    bool pendingEquip;
    Tween? confirmationPanelMoveTween;
    const float PanelDim = 0.75f;

    float? contentRest;

    SceneObject PanelContent => _confirmationPanel.Children[0];

    PlayerBattleUnitHolder? Unit => _equipmentMenuHandler.currentUnit;

    protected override void OnWake()
    {
        if (_emptyInventoryPanel is null)
            Log.Error("<color=red>Empty Inventory panel reference is missing.</color>");
    }

    /// <summary>The equipment of the entry at that place in the list, when there is one.</summary>
    public EquipmentInfo? GetCurrentItemInfoSelected(int index) =>
        _inventory.ElementAtOrDefault(index) is { } entry
            ? PlayerItemInventory.S_GetItemInfo(entry.code)?.GetEquipmentInfo()
            : null;

    public void OnCurrentInventorySectionChange() => OnCurrentInventorySectionChange(_currentEquipmentType);

    public void OnCurrentInventorySectionChange(EquipmentType type) => OnCurrentInventorySectionChange((int)type);

    public void OnCurrentInventorySectionChange(int type)
    {
        _currentEquipmentType = type;
        _inventory = Unit is null ? [] : GetSpecificInventoryItems((EquipmentType)type);
        UpdateInventoryUI();
    }

    /// <summary>The worn item first, then the unworn pieces of that kind in the order they were found.</summary>
    public List<ItemInventory.Item> GetSpecificInventoryItems(EquipmentType type)
    {
        var worn = GetCurrentEquipped(type);
        List<ItemInventory.Item> list = worn is null ? [] : [new(worn.itemCode, 0)];
        list.AddRange(
            PlayerItemInventory
                .Instance.Data.GetEquipmentItems()
                .Where(entry =>
                    ItemTable.All[entry.code] is EquipmentInfo item
                    && item.equipmentType == type
                    && item.itemName != worn?.itemName
                )
        );
        return list;
    }

    public EquipmentInfo? GetCurrentEquipped(EquipmentType type) =>
        Unit?.unitPersistentData.equipment.GetEquipmentInfo(type);

    public bool IsThisItemEquipped(EquipmentInfo? item) =>
        item is not null
        && Unit?.unitPersistentData.equipment.equipment.GetValueOrDefault(item.equipmentType) == item.itemCode;

    public void UpdateInventoryUI()
    {
        var rows = RowPool.Fill(entries, _inventory.Count);
        foreach (var (index, row) in rows.Index())
            UpdateItemInfoUI(row, _inventory[index]);
        _emptyInventoryPanel?.SetActive(_inventory.Count == 0);
    }

    /// <summary>A row of the table for the whole text wins; otherwise the translated name gets the translated mark.</summary>
    static string EquippedName(string itemName) =>
        LocalizationManager.KeyExists(itemName + " (Equipped)")
            ? LocalizationManager.Get(itemName + " (Equipped)")
            : string.Format(LocalizationManager.Get("{0} (Equipped)"), LocalizationManager.Get(itemName));

    void UpdateItemInfoUI(SceneObject row, ItemInventory.Item entry)
    {
        var item = (EquipmentInfo)ItemTable.All[entry.code];
        var equipped = IsThisItemEquipped(item);
        row.FindChild("Label")
            ?.Find<Label>()
            ?.Text = equipped ? EquippedName(item.itemName) : LocalizationManager.Get(item.itemName);
        if (row.FindChild("Icon")?.Find<Image>() is { } icon)
            icon.Sprite = item.Icon;
        row.FindChild("Count")?.Find<Label>()?.Text = equipped ? "" : $"{entry.count}";
        RowPool.Wire(
            row.Get<SingleSelectable>(),
            () =>
            {
                _equipmentMenuHandler.StopReading();
                _equipmentMenuHandler.exit?.StopReadingInput();
                UpdateItemDescriptionPanel(item);
                if (Unit is { } unit)
                    UpdateItemInfluencePanel(item, unit);
            },
            () =>
            {
                if (Unit is { } unit)
                    ShowConfirmationPanel(item, unit);
            }
        );
    }

    /// <summary>Puts the cursor on the first item, or stays on the slot when none fits.</summary>
    public void FocusList()
    {
        if (entries.Children.FirstOrDefault(row => row.ActiveSelf)?.Find<SingleSelectable>() is { } first)
            RowPool.Choose(first);
        else
            _equipmentMenuHandler.BackToSlots();
    }

    public void UpdateItemDescriptionPanel(EquipmentInfo? item)
    {
        var shown = item is not null && item.itemCode != ItemCode.None;
        descriptionName?.Text = shown ? LocalizationManager.Get(item!.itemName) : "";
        descriptionText?.Text = shown ? LocalizationManager.Get(item!.description) : "";
    }

    public void TriggerItemInfluencePanel(EquipmentInfo item, PlayerBattleUnitHolder unit) =>
        UpdateItemInfluencePanel(item, unit);

    /// <summary>Compares the member with and without the item, worked out on a copy of the member.</summary>
    public void UpdateItemInfluencePanel(EquipmentInfo itemSelected, PlayerBattleUnitHolder unit)
    {
        _itemInfluencePanel.SetActive(true);
        FadeInfluencePanel(to: 1);
        var weapon = itemSelected.equipmentType == EquipmentType.Hand;
        var (ratingBefore, derivedBefore) = Values(unit, weapon);
        using (var preview = StatPreview.Of(unit, itemSelected.equipmentType, itemSelected))
        {
            var (ratingAfter, derivedAfter) = Values(preview.Unit, weapon);
            previewTitle?.Text = LocalizationManager.Get(itemSelected.itemName);
            ratingLabel?.Text = LocalizationManager.Get(weapon ? "WR" : "AR");
            derivedLabel?.Text = LocalizationManager.Get(weapon ? "ATT" : "DR");
            Pair(ratingNow, ratingThen, ratingBefore, ratingAfter);
            Pair(derivedNow, derivedThen, derivedBefore, derivedAfter);
        }
        ShowWearers(itemSelected);
    }

    /// <summary>The rating, and the attack or the damage reduction in percent, truncated toward zero.</summary>
    static (float Rating, int Derived) Values(PlayerBattleUnitHolder unit, bool weapon) =>
        weapon ? (unit.WeaponRating, (int)unit.Attack) : (unit.ArmorRating, (int)(unit.DamageReduction * 100));

    void Pair(Label? now, Label? then, float before, float after)
    {
        now?.Text = $"{before}";
        then?.Text = $"{after}";
        now?.Color =
            before == after ? sameValueColor
            : before > after ? positiveValueColor
            : negativeValueColor;
        then?.Color =
            before == after ? sameValueColor
            : after > before ? positiveValueColor
            : negativeValueColor;
    }

    void ShowWearers(EquipmentInfo item)
    {
        if (wearerStrip is null)
            return;
        var only = item.canEquippedBy == EquippedBy.OnlyThese ? item.canEquippedByList : [];
        wearerStrip.SetActive(only.Count > 0);
        var portraits = RowPool.Fill(wearerStrip, only.Count);
        foreach (var (index, portrait) in portraits.Index())
        {
            if (!UnitDatabase.playableUnits.TryGetValue(only[index], out var wearer))
                continue;
            portrait.Get<Image>().Sprite = wearer.unitPersistentData.chatSprite;
            portrait.SetActive(SaveSystem.GetBool($"Core/Bestiary/{wearer.UnitData.unitName}"));
        }
    }

    /// <summary>Fades the preview away; it goes once it is clear.</summary>
    public void HideItemInfluencePanel() => FadeInfluencePanel(to: 0);

    Tween? influenceFade;

    /// <summary>The preview fades in and out over 0.15 s, from wherever a fade left it.</summary>
    void FadeInfluencePanel(float to)
    {
        influenceFade?.Cancel();
        influenceFade = null;
        var panel = _itemInfluencePanel;
        if (panel.Find<CanvasGroup>() is not { } group)
        {
            panel.SetActive(to > 0);
            return;
        }
        if (group.Alpha == to)
        {
            panel.SetActive(to > 0);
            return;
        }
        influenceFade = Tween
            .Value(group.Alpha, to, InfluenceFadeSeconds, alpha => group.Alpha = alpha, panel)
            .OnRealTime()
            .Then(() =>
            {
                if (to == 0)
                    panel.SetActive(false);
            });
    }

    const float InfluenceFadeSeconds = 0.15f;

    /// <summary>Asks before putting the item on or taking it off; what the member may not wear buzzes.</summary>
    public void ShowConfirmationPanel(EquipmentInfo item, PlayerBattleUnitHolder unit)
    {
        if (_confirmationPanel.ActiveSelf)
            return;
        var gone = !IsThisItemEquipped(item) && !PlayerItemInventory.HasItemOfCode(item.itemCode);
        if (!item.CanEquipThisItem(unit) || gone)
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, 0.75f);
            return;
        }
        (pending, pendingEquip) = (item, !IsThisItemEquipped(item));
        actionWord?.Text = LocalizationManager.Get(pendingEquip ? "Equip" : "Unequip");
        FadePrompts(from: 1, to: 0);
        confirmItemName?.Text = LocalizationManager.Get(item.itemName);
        confirmItemIcon?.Sprite = item.Icon;
        _confirmationPanel.SetActive(true);
        FadeBackdrop(from: 0, to: PanelDim);
        var content = PanelContent;
        var rest = contentRest ??= content.LocalPosition.Y;
        content.LocalPosition = content.LocalPosition with { Y = rest };
        content.Scale = Vector2.Zero;
        Tween
            .Value(0, 1, 0.2f, size => content.Scale = new(size), content)
            .Delayed(0.2f)
            .OnRealTime()
            .Then(() =>
            {
                confirmationPanelMoveTween = Tween
                    .Value(
                        rest,
                        rest + 6,
                        1,
                        y => content.LocalPosition = content.LocalPosition with { Y = y },
                        content
                    )
                    .OnRealTime()
                    .PingPong();
                confirmYes?.Highlight(true);
                StartRoutine(ReadConfirmationPanelInput(item, unit, pendingEquip));
            });
    }

    /// <summary>Waits for the answer: Submit says yes, Cancel no; the first two frames are not read.</summary>
    public IEnumerable<Wait> ReadConfirmationPanelInput(
        EquipmentInfo item,
        PlayerBattleUnitHolder unit,
        bool shouldEquip
    )
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        while (pending == item)
        {
            if (MenuInput.Submitted)
                AnswerConfirmation(true);
            else if (MenuInput.Cancelled)
                AnswerConfirmation(false);
            else
                yield return Wait.Frame;
        }
    }

    /// <summary>The confirmation's answer, by key or by the question's buttons.</summary>
    public void AnswerConfirmation(bool yes)
    {
        if (pending is not { } item || !_confirmationPanel.ActiveSelf)
            return;
        pending = null;
        SFXHandler.PlaySound("Cursor2");
        var stillThere = !pendingEquip || PlayerItemInventory.HasItemOfCode(item.itemCode);
        if (yes && stillThere && Unit is { } unit)
        {
            EquipUnEquipItem(item, unit, pendingEquip);
            _equipmentMenuHandler.UpdateCurrentEquipmentList();
            OnCurrentInventorySectionChange(item.equipmentType);
        }
        confirmationPanelMoveTween?.Cancel();
        var content = PanelContent;
        Tween
            .Value(1, 0, 0.2f, size => content.Scale = new(size), content)
            .OnRealTime()
            .Then(() =>
            {
                if (!yes)
                    Log.Message("<color=green>Hide panel: Done</color>");
            });
        FadePrompts(from: 0, to: 1);
        FadeBackdrop(from: PanelDim, to: 0)
            .Then(() =>
            {
                _confirmationPanel.SetActive(false);
                if (yes)
                    FocusList();
                else
                    FocusItem(item);
            });
    }

    /// <summary>A question answered no leaves the cursor on the item it was asked about.</summary>
    void FocusItem(EquipmentInfo item)
    {
        var index = _inventory.FindIndex(entry => entry.code == item.itemCode);
        if (entries.Children.ElementAtOrDefault(index) is { ActiveSelf: true } row)
            RowPool.Choose(row.Find<SingleSelectable>());
        else
            FocusList();
    }

    void FadePrompts(float from, float to)
    {
        if (_prevMenuButtonPrompts is { } prompts)
            Tween.Value(from, to, 0.3f, alpha => prompts.Alpha = alpha, prompts).OnRealTime();
    }

    Tween FadeBackdrop(float from, float to)
    {
        var backdrop = _confirmationPanel.Find<Image>();
        return Tween
            .Value(
                from,
                to,
                0.4f,
                alpha =>
                {
                    if (backdrop is not null)
                        backdrop.Color = backdrop.Color with { A = alpha };
                },
                _confirmationPanel
            )
            .OnRealTime();
    }

    /// <summary>Empties the item's slot and, when asked, puts the item in; the member's record is saved.</summary>
    public static void EquipUnEquipItem(EquipmentInfo? item, PlayerBattleUnitHolder unit, bool shouldEquip)
    {
        if (item is null)
            return;
        var equipment = unit.unitPersistentData.equipment;
        equipment.UnEquip(item.equipmentType, unit);
        if (shouldEquip)
            equipment.Equip(item, unit);
        unit.unitPersistentData.Save();
    }

    protected override void OnUpdate()
    {
        if (MenuInput.Cancelled)
            LeaveList();
    }

    /// <summary>Back from the items to their slot, unless the question is up or the items do not have the cursor.</summary>
    public bool LeaveList()
    {
        if (_confirmationPanel.ActiveSelf || Focus.Selected?.Owner.IsWithin(entries) != true)
            return false;
        HideItemInfluencePanel();
        _equipmentMenuHandler.BackToSlots();
        return true;
    }

    protected override void OnDisable()
    {
        pending = null;
        confirmationPanelMoveTween?.Cancel();
        _confirmationPanel.SetActive(false);
    }
}
