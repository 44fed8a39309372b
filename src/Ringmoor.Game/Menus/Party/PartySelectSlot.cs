/*
 * Turns a click on a party slot or stable entry into a pick, and draws the entry from its
 * selected, inactive and locked flags. Set _stable before filling an entry, since Take and
 * Initialize both read it to decide whether the entry is visible. FadeOut sets the inactive flag
 * that OnButtonClicked then obeys.
 */
namespace Ringmoor.Game.Menus;

/// <summary>A party slot or a stable entry of the party screen; a click makes it a pick.</summary>
public sealed class PartySelectSlot : PartySelectSelection
{
    public Image? unitIcon;
    public bool _stable;
    bool _inactive;

    public bool IsStable => _stable;
    public bool IsInactive => _inactive;

    protected override void Take(PlayerBattleUnitHolder? member, ManagerBattleUnitHolder? boss)
    {
        var someone = member is not null || boss is not null;
        unitIcon?.Owner.SetActive(someone);
        // A party slot stays visible even when empty, so it can be picked to be filled.
        Owner.SetActive(!_stable);
        (unit, manager) = (member, boss);
        if (!someone)
            return;
        unitIcon?.Sprite = member is not null
            ? member.unitPersistentData.chatSprite
            : boss!.unitPersistentData.chatSprite;
        ShowName();
    }

    public override void Initialize()
    {
        (unit, manager) = (null, null);
        unitIcon?.Owner.SetActive(false);
        _unitName?.Text = "";
        Owner.SetActive(!_stable);
    }

    public override string GetAnimationName() =>
        (_selected ? "Selected" : "Normal") + (_inactive ? "_Inactive" : "") + (_locked ? "_Locked" : "");

    public override void OnButtonClicked()
    {
        if (Screen is not { } screen)
            return;
        screen.DeselectCurrentSelected();
        if (_inactive)
        {
            // A faded entry cannot be picked; clicking it drops the current picks instead.
            screen.SetUIToDefaultState();
            return;
        }
        if (_stable ? screen.SelectInStable(this) : screen.SelectInTeam(this))
            ButtonSelected();
    }

    public void FadeOut(bool active, bool activeCategory)
    {
        _inactive = !(active && activeCategory);
        UpdateVisuals();
    }

    protected override void ShowLook()
    {
        // The base sets the background for selected or normal, so the grey must come after it.
        base.ShowLook();
        if (backGround is not null && _inactive)
            backGround.Color = new Color(0.45f, 0.45f, 0.5f, 0.7f);
    }
}
