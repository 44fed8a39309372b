namespace Ringmoor.Game.Menus;

/// <summary>Seventeen stats of a member: now, without the item in the slot, and with another item in its place.</summary>
public sealed class EquipmentStatsComparison
{
    public enum ComparisonMode
    {
        CompareToOld,
        Equip,
        Unequip,
    }

    /// <summary>One stat: its value now, without the slot's item, and with the new one.</summary>
    public sealed class StatComparison(string name)
    {
        public string name = name;
        public float baseValue;
        public float currentValue;
        public float newValue;
        public bool isPercentage;
        public int roundToDigits;

        public string StringCurrentVal => Print(currentValue);
        public string StringNewVal => Print(newValue);
        public bool IsNewSame => currentValue == newValue;
        public bool IsNewBetter => currentValue < newValue;

        /// <summary>Worth a line when the new item or the slot's own item changes it.</summary>
        public bool ShouldDisplayStat => !Near(newValue, baseValue) || !Near(currentValue, baseValue);

        public void SetPercentageState(bool active) => isPercentage = active;

        public void SetRoundToDigits(int digits) => roundToDigits = digits;

        string Print(float value) =>
            isPercentage ? $"{Math.Round((double)value * 100, roundToDigits, MidpointRounding.ToEven)}%" : $"{value}";

        static bool Near(float x, float y) =>
            Math.Abs(x - y) < Math.Max(1e-6f * Math.Max(Math.Abs(x), Math.Abs(y)), 8 * float.Epsilon);
    }

    static readonly ImmutableArray<(string Key, Func<PlayerBattleUnitHolder, float> Read, int Digits)> Rows =
    [
        ("HP", unit => unit.MaxHealth, -1),
        ("AP", unit => unit.MaxActionPoints, -1),
        ("SPD", unit => unit.UnitData.speed.Value, -1),
        ("STU", unit => unit.UnitData.sturdiness.Value, -1),
        ("CHA", unit => unit.UnitData.charisma.Value, -1),
        ("TLN", unit => unit.UnitData.dedavo.Value, -1),
        ("LUK", unit => unit.UnitData.luck.Value, -1),
        ("POW", unit => unit.UnitData.strength.Value, -1),
        ("DGE", unit => unit.DodgeValue, -1),
        ("CRT", unit => unit.CriticalChance, 2),
        ("INF", unit => unit.UnitData.CalculateInfluenceValue(), -1),
        ("WR", unit => unit.WeaponRating, -1),
        ("AR", unit => unit.ArmorRating, -1),
        ("DR", unit => unit.DamageReduction, 0),
        ("ATK", unit => MathF.Round(unit.Attack, MidpointRounding.ToEven), -1),
        ("ACC", unit => unit.AccuracyValue, -1),
        ("DMG", unit => unit.EquipmentEffects.equipmentDamageMultiplier, 0),
    ];

    public ComparisonMode comparisonMode;
    readonly List<StatComparison> _stats = [];

    public StatComparison[] DifferentStats => [.. _stats.Where(stat => stat.ShouldDisplayStat)];

    /// <summary>Compares the member as it is, without the item in <paramref name="itemB"/>'s slot, and with itemB there.</summary>
    public void BuildComparisonStats(PlayerBattleUnitHolder unit, EquipmentInfo itemB, bool unequip)
    {
        comparisonMode = unequip ? ComparisonMode.Unequip : ComparisonMode.Equip;
        using var without = StatPreview.Of(unit, itemB.equipmentType, null);
        using var with = StatPreview.Of(unit, itemB.equipmentType, unequip ? null : itemB);
        foreach (var (key, read, digits) in Rows)
        {
            var stat = GetStat(key);
            (stat.currentValue, stat.baseValue, stat.newValue) = (read(unit), read(without.Unit), read(with.Unit));
            stat.SetPercentageState(digits >= 0);
            stat.SetRoundToDigits(Math.Max(digits, 0));
        }
    }

    public StatComparison GetStat(string statName)
    {
        if (_stats.Find(stat => stat.name == statName) is { } found)
            return found;
        var made = new StatComparison(statName);
        _stats.Add(made);
        return made;
    }
}
