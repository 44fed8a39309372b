namespace Ringmoor.Game.Menus;

/// <summary>One member in the items page's target list, with health and action points.</summary>
public sealed class ItemsUiUnitButton : Component
{
    public Image? _unitIcon;
    public Label? _unitName;
    public Label? _unitLevel;
    public Label? _unitHpVal;
    public Image? _unitHpBar;
    public Label? _unitApVal;
    public Image? _unitApBar;

    [Transient]
    public ItemsUiHandler? screen;

    public PlayerBattleUnitHolder? Unit { get; private set; }

    public void Initialize(PlayerBattleUnitHolder unit)
    {
        Unit = unit;
        _unitIcon?.Sprite = unit.unitPersistentData.vsMenuSprite;
        _unitName?.Text = LocalizationManager.Get(unit.UnitData.unitName);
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
        _unitApBar?.Fill = unit.CurrentActionPointPercentage;
    }

    public void UnitConfirmed() => screen?.UseOn(this);
}
