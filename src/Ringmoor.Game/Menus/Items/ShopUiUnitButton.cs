/*
 * Shows one party member's row beside a piece of gear: weapon and armour ratings as they are, and
 * as they would be with the gear on. Initialize must come first to tie the row to a member, then
 * UpdateItem sets CanUse and fills the comparison for each item shown. ConfirmUnit relies on the
 * CanUse left by the last UpdateItem and hands the member to the shop.
 */
namespace Ringmoor.Game.Menus;

/// <summary>A member's weapon and armour ratings now and with the shown piece of gear.</summary>
public sealed class ShopUiUnitButton : Component
{
    public Image? _unitIcon;
    public Label? _unitName;
    public Label? _wrOld;
    public Label? _wrNew;
    public Label? _arOld;
    public Label? _arNew;
    public SceneObject? _disabledFade;
    public Color _newStatWorse = new(1, 0.35f, 0.35f);
    public Color _newStatBetter = new(0.45f, 1, 0.45f);
    public Color _defaultStatColor = Color.White;

    [Transient]
    public ShopUiHandler? shop;

    public PlayerBattleUnitHolder? Unit { get; private set; }
    /// <summary>
    /// False until UpdateItem has run, so a submit before any item was shown only buzzes.
    /// </summary>
    public bool CanUse { get; private set; }
    public bool UnitAssigned => Unit is not null;

    public ShopUiUnitButton Initialize(ShopUiHandler owner, PlayerBattleUnitHolder unit)
    {
        (shop, Unit) = (owner, unit);
        _unitIcon?.Sprite = unit.unitPersistentData.vsMenuSprite;
        _unitName?.Text = LocalizationManager.Get(unit.ShownName);
        DefaultStatValues();
        return this;
    }

    public void DefaultStatValues()
    {
        if (Unit is not { } unit)
            return;
        Show(_wrOld, unit.WeaponRating, _defaultStatColor);
        Show(_wrNew, unit.WeaponRating, _defaultStatColor);
        Show(_arOld, unit.ArmorRating, _defaultStatColor);
        Show(_arNew, unit.ArmorRating, _defaultStatColor);
    }

    public void UpdateItem(EquipmentInfo equipment)
    {
        if (Unit is not { } unit)
            return;
        CanUse = equipment.CanEquipThisItem(unit);
        // Clears the last item's comparison first, so a member who cannot use this one shows equal
        // numbers in the default colour.
        DefaultStatValues();
        _disabledFade?.SetActive(!CanUse);
        if (!CanUse)
            return;
        // The preview is disposed when the method ends, so its ratings must be read before then
        // and not kept.
        using var preview = StatPreview.Of(unit, equipment.equipmentType, equipment);
        Compare(_wrNew, unit.WeaponRating, preview.Unit.WeaponRating);
        Compare(_arNew, unit.ArmorRating, preview.Unit.ArmorRating);
    }

    /// <summary>The row's submit: a member who cannot wear the item buzzes.</summary>
    public void ConfirmUnit()
    {
        if (!CanUse || Unit is null)
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
            return;
        }
        ShopUiHandler.ConfirmUnit(Unit);
        // Reads the ratings again after the shop has handled the member, so the old and new
        // columns agree.
        DefaultStatValues();
    }

    void Compare(Label? label, float now, float then)
    {
        // Colours go by the rounded numbers the player sees: 12.1 to 12.4 shows 12 and 12 in the
        // default colour, while 12.4 to 12.6 shows 12 and 13 as better.
        var (shownNow, shownThen) = (Maths.RoundToInt(now), Maths.RoundToInt(then));
        Show(
            label,
            then,
            shownThen < shownNow ? _newStatWorse
                : shownThen > shownNow ? _newStatBetter
                : _defaultStatColor
        );
    }

    static void Show(Label? label, float value, Color color)
    {
        if (label is null)
            return;
        label.Text = $"{Maths.RoundToInt(value)}";
        label.Color = color;
    }
}
