/*
 * Writes one stat of the equipment card's unit into a label when enabled or when RefreshStatValue
 * is called, so a stat that changes in between shows its old value until the next refresh.
 */
namespace Ringmoor.Game.Menus;

/// <summary>A text that shows one stat of the member on the scene's equipment card.</summary>
public sealed class ShowStatValue : Behaviour
{
    public enum UnitStat
    {
        Speed,
        Strength,
        Sturdiness,
        Charisma,
        Dedavo,
        Luck,
        maxHP,
        maxSP,
        Resistance,
        Initiative,
    }

    public UnitStat stat;

    CharacterInfoEquipment? _characterInfo;
    PlayerBattleUnitHolder? _unit;
    Label? _textComponent;

    protected override void OnEnable() => RefreshStatValue();

    public void RefreshStatValue()
    {
        _textComponent = Owner.Find<Label>();
        _characterInfo = Scenes.Find<CharacterInfoEquipment>();
        // A missing card leaves this null too, so one check below covers both no card and a card
        // without a unit.
        _unit = _characterInfo?.unit;
        if (_textComponent is null || _unit is null)
        {
            // Also reached when only the label is missing; a label that exists keeps its old text.
            Log.Error($"{Owner.Name} shows a stat of the equipment card, and the scene has none.");
            return;
        }
        _textComponent.Text = LocalizationManager.Get(ValueOf(_unit, stat));
    }

    /// <summary>
    /// Speed and Initiative read the same stat, so a Speed of 12 gives 12 for both. Maximums aren't
    /// rounded: 20.5 health stays fractional here, while StatsLoader shows 21.
    /// </summary>
    static string ValueOf(PlayerBattleUnitHolder unit, UnitStat stat) =>
        stat switch
        {
            UnitStat.Speed or UnitStat.Initiative => $"{unit.GetStat(StatEnum.Speed).Value}",
            UnitStat.Strength => $"{unit.GetStat(StatEnum.Strength).Value}",
            UnitStat.Sturdiness => $"{unit.GetStat(StatEnum.Sturdiness).Value}",
            UnitStat.Charisma => $"{unit.GetStat(StatEnum.Charisma).Value}",
            UnitStat.Dedavo => $"{unit.GetStat(StatEnum.Dedavo).Value}",
            UnitStat.Luck => $"{unit.GetStat(StatEnum.Luck).Value}",
            UnitStat.maxHP => $"{unit.MaxHealth}",
            UnitStat.maxSP => $"{unit.MaxActionPoints}",
            _ => "NaN",
        };
}
