namespace Ringmoor.Game.Menus;

/// <summary>An entry of the party screen that stands for a party member, a manager or nobody.</summary>
public class PartySelectSelection : Component
{
    public PlayerBattleUnitHolder? unit;
    public ManagerBattleUnitHolder? manager;
    public Image? lockIcon;
    public Image? backGround;
    public Animator? _animator;
    public Label? _unitName;

    protected bool _assigned;
    protected bool _selected;
    protected bool _locked;

    public bool IsEmpty => unit is null && manager is null;
    public bool IsLocked => _locked;

    protected static PartySelectMenuUIHandler? Screen => PartySelectMenuUIHandler.Instance;

    public void Initialize(PlayerBattleUnitHolder? targetUnit) => Take(targetUnit, null);

    public void Initialize(ManagerBattleUnitHolder? targetManager) => Take(null, targetManager);

    /// <summary>Stands for the member or the manager (at most one is given), or hides when neither is.</summary>
    protected virtual void Take(PlayerBattleUnitHolder? member, ManagerBattleUnitHolder? boss)
    {
        (unit, manager) = (member, boss);
        Owner.SetActive(!IsEmpty);
        if (IsEmpty)
            return;
        ShowName();
    }

    /// <summary>Writes the name of whoever the entry stands for, who is someone, and redraws it.</summary>
    protected void ShowName()
    {
        _unitName?.Text = LocalizationManager.Get(unit is not null ? unit.ShownName : manager!.UnitData.managerName);
        UpdateVisuals();
    }

    public virtual void Initialize() => Owner.SetActive(false);

    public virtual string GetAnimationName() =>
        (_selected ? "Highlight" : "Normal") + (_assigned ? "_Assigned" : "") + (_locked ? "_Locked" : "");

    public virtual void OnButtonClicked()
    {
        Screen?.DeselectCurrentSelected();
        if (Screen?.SelectInStable(this) == true)
            ButtonSelected();
    }

    public void SetLock(bool isLocked)
    {
        Log.Message($"Setting lock to {isLocked} for {Owner.Name}");
        _locked = isLocked;
        UpdateVisuals();
    }

    public void SetAssigned(bool isAssigned)
    {
        _assigned = isAssigned;
        Owner.SetActive(!isAssigned);
    }

    public void UpdateVisuals()
    {
        _animator?.Play(GetAnimationName());
        ShowLook();
    }

    public void ButtonSelected()
    {
        _selected = true;
        UpdateVisuals();
        if (unit is not null)
            Screen?.ShowUnitInfo(unit);
        else
            Screen?.ShowUnitInfo(manager);
    }

    public void ButtonDeselected()
    {
        _selected = false;
        UpdateVisuals();
    }

    /// <summary>Shows the flags on the entry's own pictures, for entries without an animator of their own.</summary>
    protected virtual void ShowLook()
    {
        lockIcon?.Enabled = _locked;
        backGround?.Color = _selected ? new Color(1, 0.85f, 0.3f) : Color.White;
    }
}
