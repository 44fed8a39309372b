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

    /// <summary>
    /// The rows in the order they are built: each gives the values now, without A and with B, and its decimals when it
    /// prints as a share.
    /// </summary>
    static readonly ImmutableArray<(
        string Key,
        Func<Sides, (float Current, float Base, float New)> Fill,
        int? Digits
    )> Rows =
    [
        (
            "HP",
            side =>
                side.MostOf(
                    StatEnum.HpMax,
                    side.Unit.MaxHealth,
                    ItemEffectType.ChangeMaxHp,
                    gear => gear.changeMaxHp,
                    BaseBattleUnitHolder.GetMaxHealthPoints
                ),
            null
        ),
        (
            "AP",
            side =>
                side.MostOf(
                    StatEnum.ApMax,
                    side.Unit.MaxActionPoints,
                    ItemEffectType.ChangeMaxAp,
                    gear => gear.changeMaxAp,
                    BaseBattleUnitHolder.GetMaxActionPoints
                ),
            null
        ),
        ("SPD", side => side.Plain(StatEnum.Speed), null),
        ("STU", side => side.Plain(StatEnum.Sturdiness), null),
        ("CHA", side => side.Plain(StatEnum.Charisma), null),
        ("TLN", side => side.Plain(StatEnum.Dedavo), null),
        ("LUK", side => side.Plain(StatEnum.Luck), null),
        ("POW", side => side.Plain(StatEnum.Strength), null),
        ("DGE", side => side.Dodge(), null),
        ("CRT", side => side.Critical(), 2),
        ("INF", side => side.Influence(), null),
        ("WR", side => side.Rating(side.Unit.WeaponRating, ItemEffectType.WeaponRating), null),
        ("AR", side => side.Rating(side.Unit.ArmorRating, ItemEffectType.ArmorRating), null),
        ("DR", side => side.Reduction(), 0),
        ("ATK", side => side.Attack(), null),
        ("ACC", side => side.Accuracy(), null),
        (
            "DMG",
            side => side.Rating(side.Unit.EquipmentEffects.equipmentDamageMultiplier, ItemEffectType.DamageMultiplier),
            0
        ),
    ];

    public ComparisonMode comparisonMode;
    readonly List<StatComparison> _stats = [];

    public StatComparison[] DifferentStats => [.. _stats.Where(stat => stat.ShouldDisplayStat)];

    /// <summary>
    /// Compares the member as it is, without <paramref name="itemA"/> (what its slot holds, if anything), and with
    /// <paramref name="itemB"/> in its place; <paramref name="unequip"/> leaves B out of the new values.
    /// </summary>
    public void BuildComparisonStats(
        PlayerBattleUnitHolder unit,
        EquipmentInfo? itemA,
        EquipmentInfo itemB,
        bool unequip
    )
    {
        comparisonMode = unequip ? ComparisonMode.Unequip : ComparisonMode.Equip;
        foreach (var (key, _, _) in Rows)
            BuildComparisonForStat(key, unit, itemA, itemB);
    }

    /// <summary>Fills the row of one key in the current mode; a key that is no row stays at zeros.</summary>
    public void BuildComparisonForStat(
        string statName,
        PlayerBattleUnitHolder unit,
        EquipmentInfo? itemA,
        EquipmentInfo itemB
    )
    {
        var stat = GetStat(statName);
        if (Rows.FirstOrDefault(row => row.Key == statName) is not { Fill: { } fill, Digits: var digits })
            return;
        (stat.currentValue, stat.baseValue, stat.newValue) = fill(
            new(unit, itemA, itemB, comparisonMode == ComparisonMode.Unequip)
        );
        stat.SetPercentageState(digits is not null);
        stat.SetRoundToDigits(digits ?? 0);
    }

    public StatComparison GetStat(string statName)
    {
        if (_stats.Find(stat => stat.name == statName) is { } found)
            return found;
        var made = new StatComparison(statName);
        _stats.Add(made);
        return made;
    }

    /// <summary>
    /// The member, the item A that it wears in the slot, the item B that would take A's place, and the sums that every
    /// row is made of. A's and B's stat changes count whether or not that effect is switched on; their other effects
    /// only when it is.
    /// </summary>
    sealed record Sides(PlayerBattleUnitHolder Unit, EquipmentInfo? A, EquipmentInfo B, bool Unequip)
    {
        /// <summary>1 when B goes on, 0 when the slot is emptied.</summary>
        float W => Unequip ? 0 : 1;

        EquipmentEffectContainer Gear => Unit.EquipmentEffects;

        float Stat(StatEnum stat) => Unit.GetStat(stat).Value;

        public (float, float, float) Plain(StatEnum stat) => (Stat(stat), LessA(stat), WithB(stat));

        public (float, float, float) Rating(float current, ItemEffectType kind) =>
            Formula(current, (_, sum) => sum, current, kind);

        /// <summary>Maximum health or action points: the stat less A's change, under every worn multiplier but A's.</summary>
        public (float, float, float) MostOf(
            StatEnum stat,
            float current,
            ItemEffectType multiplier,
            Func<EquipmentEffectContainer, List<float>> worn,
            Func<float, IEnumerable<float>, float> most
        )
        {
            List<float> without = [.. worn(Gear)];
            if (Multiplier(A, multiplier) is { } ofA)
                without.Remove(ofA);
            List<float> with = [.. without];
            if (!Unequip && Multiplier(B, multiplier) is { } ofB)
                with.Add(ofB);
            return (current, most(LessA(stat), without), most(WithB(stat), with));
        }

        public (float, float, float) Dodge() =>
            Formula(
                Unit.DodgeValue,
                (stat, bonus) => Unit.GetDodgeValue(stat(StatEnum.Speed), stat(StatEnum.Luck), bonus),
                Gear.dodgeChanceMultiplier,
                ItemEffectType.DodgeChanceBonus
            );

        public (float, float, float) Critical() =>
            Formula(
                Unit.CriticalChance,
                (stat, bonus) => Unit.GetCriticalChance(stat(StatEnum.Luck), bonus),
                Gear.critChanceBonus,
                ItemEffectType.CritChanceBonus
            );

        public (float, float, float) Influence()
        {
            var record = Unit.UnitData;
            var fromA = Override(A, ItemEffectType.OverrideInfluenceStat);
            var lessA = Gear.influenceBonus - Number(A, ItemEffectType.IncreaseInfluence);
            return (
                record.CalculateInfluenceValue(),
                record.CalculateInfluenceValue(fromA, lessA),
                record.CalculateInfluenceValue(
                    Override(B, ItemEffectType.OverrideInfluenceStat) ?? fromA,
                    lessA + Number(B, ItemEffectType.IncreaseInfluence) * W
                )
            );
        }

        public (float, float, float) Reduction() =>
            Formula(
                Unit.DamageReduction,
                (stat, bonus) => Unit.GetDamageReduction(stat(StatEnum.Sturdiness), bonus),
                Unit.ArmorRating,
                ItemEffectType.ArmorRating
            );

        /// <summary>The attack with A's rating taken off; B's rating counts here even when its effect is switched off.</summary>
        public (float, float, float) Attack()
        {
            var lessA = Unit.WeaponRating - Number(A, ItemEffectType.WeaponRating);
            var statA = Override(A, ItemEffectType.ChangeStatToAtk) ?? Unit.UnitData.statToAttack;
            var statB = Unequip ? statA : Override(B, ItemEffectType.ChangeStatToAtk) ?? statA;
            var ratingOfB = Unequip ? 0 : Written(B, ItemEffectType.WeaponRating)?.AsAmount() ?? 0;
            return (
                Whole(Unit.Attack),
                Whole(PlayerBattleUnitHolder.GetAttack(lessA, Stat(statA))),
                Whole(PlayerBattleUnitHolder.GetAttack(lessA + ratingOfB, Stat(statB)))
            );
        }

        public (float, float, float) Accuracy() =>
            Formula(
                Unit.AccuracyValue,
                (stat, bonus) => Unit.GetAccuracyValue(stat(StatEnum.Strength), stat(StatEnum.Luck), bonus),
                Gear.equipmentAccuracyMultiplier,
                ItemEffectType.AccuracyMultiplier
            );

        /// <summary>
        /// A battle formula of stats and of one sum of the worn gear, worked out with A's share of both taken off, and
        /// again with B's share put on.
        /// </summary>
        (float, float, float) Formula(
            float current,
            Func<Func<StatEnum, float>, float, float> formula,
            float worn,
            ItemEffectType kind
        )
        {
            var lessA = worn - Number(A, kind);
            return (current, formula(LessA, lessA), formula(WithB, lessA + Number(B, kind) * W));
        }

        float LessA(StatEnum stat) => Stat(stat) - Change(A, stat);

        float WithB(StatEnum stat) => LessA(stat) + Change(B, stat) * W;

        static float Whole(float value) => MathF.Round(value, MidpointRounding.ToEven);

        /// <summary>What an item's stat changes add to one stat, switched on or not.</summary>
        static float Change(EquipmentInfo? item, StatEnum stat) =>
            Written(item, ItemEffectType.ChangeStat)?.As<Dictionary<StatEnum, int>>().GetValueOrDefault(stat) ?? 0;

        /// <summary>The number of an effect that is switched on; 0 for one that is off or missing.</summary>
        static float Number(EquipmentInfo? item, ItemEffectType kind) =>
            item?.Carried(kind) is { Enabled: true, Written: { } written } ? written.AsAmount() : 0;

        static float? Multiplier(EquipmentInfo? item, ItemEffectType kind) =>
            item?.Carried(kind) is { Enabled: true, Written: { } written } ? Math.Max(0, written.AsAmount()) : null;

        static StatEnum? Override(EquipmentInfo? item, ItemEffectType kind) =>
            item?.Carried(kind) is { Enabled: true, Written: { } written } ? written.As<StatEnum>() : null;

        static ContentNode? Written(EquipmentInfo? item, ItemEffectType kind) => item?.Carried(kind)?.Written;
    }
}
