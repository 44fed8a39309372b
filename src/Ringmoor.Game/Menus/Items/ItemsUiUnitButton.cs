namespace Ringmoor.Game.Menus;

/// <summary>One member in the items page's target list, with health and action points.</summary>
public sealed class ItemsUiUnitButton : Component
{
    public Image? _unitIcon;
    public Label? _unitName;
    public Label? _unitLevel;
    public Label? _unitHpVal;
    public Image? _unitHpBar;

    /// <summary>Behind the health bar: where the current item would take it.</summary>
    public Image? _unitHpBarHeal;
    public Label? _unitApVal;
    public Image? _unitApBar;
    public Image? _unitApBarHeal;

    /// <summary>Plays "HPHeal", "APHeal" or "Misc" as an item takes effect on the member.</summary>
    public Animator? _panelAnimator;

    [Transient]
    public ItemsUiHandler? screen;

    public PlayerBattleUnitHolder? Unit { get; private set; }

    public void Initialize(PlayerBattleUnitHolder unit)
    {
        Unit = unit;
        _unitIcon?.Sprite = unit.unitPersistentData.vsMenuSprite;
        _unitName?.Text = LocalizationManager.Get(unit.ShownName);
        _unitLevel?.Text = $"{LocalizationManager.Get("Lvl")}. {unit.UnitData.level.currentLevel}";
        UpdateStats();
    }

    public void UpdateStats()
    {
        if (Unit is not { } unit)
            return;
        _unitHpVal?.Text = $"{unit.CurrentHealth:0}/{unit.MaxHealth:0}";
        _unitApVal?.Text = $"{unit.CurrentActionPoints:0}/{unit.MaxActionPoints:0}";
        _unitHpBar?.Fill = unit.CurrentHealthPercentage;
        _unitHpBarHeal?.Fill = unit.CurrentHealthPercentage;
        _unitApBar?.Fill = unit.CurrentActionPointPercentage;
        _unitApBarHeal?.Fill = unit.CurrentActionPointPercentage;
    }

    public void UnitConfirmed() => screen?.ApplyItem(this);

    public void UnitSelected()
    {
        screen?.TargetSelected(this);
        DisplayHealVisuals();
    }

    public void UnitDeselected() => ResetHealVisuals();

    ItemInfo? CurrentItem => screen?.CurrentItem;

    public bool ItemHealsHp => CurrentItem is { } item && ItemRules.HealsHp(item);

    public bool ItemHealsAp => CurrentItem is { } item && ItemRules.HealsAp(item);

    public bool CanHealHp => CurrentItem is { } item && Unit is { } unit && ItemRules.CanHealHp(item, unit);

    public bool CanHealAp => CurrentItem is { } item && Unit is { } unit && ItemRules.CanHealAp(item, unit);

    /// <summary>Shows behind each bar how far the current item would fill it, and the use button where it would help.</summary>
    public void DisplayHealVisuals()
    {
        if (Unit is not { } unit || CurrentItem is not { } item)
            return;
        ResetHealVisuals();
        if (CanHealHp)
            _unitHpBarHeal?.Fill =
                (unit.CurrentHealth + ItemRules.Restored(item, ItemEffectType.RestoreHP, unit)) / unit.MaxHealth;
        if (CanHealAp)
            _unitApBarHeal?.Fill =
                (unit.CurrentActionPoints + ItemRules.Restored(item, ItemEffectType.RestoreAP, unit))
                / unit.MaxActionPoints;
        screen?._useButton?.SetActive(CanHealHp || CanHealAp);
    }

    /// <summary>Shows on the row what the item just did.</summary>
    public void PlayUse() =>
        _panelAnimator?.Play(
            ItemHealsHp ? "HPHeal"
            : ItemHealsAp ? "APHeal"
            : "Misc"
        );

    /// <summary>Lets the member's panel show the use before the list comes back.</summary>
    public IEnumerable<Wait> WaitForAnim(Action onFinished)
    {
        UpdateStats();
        yield return Wait.RealSeconds(0.5f);
        onFinished();
    }

    public void ResetHealVisuals()
    {
        _unitHpBarHeal?.Fill = 0;
        _unitApBarHeal?.Fill = 0;
    }
}
