/*
 * Checks the numbers behind the equipment screen's comparison rows, without opening the screen.
 * Compare puts the worn item on the hero and has EquipmentStatsComparison work out a current, a
 * base and a new value per row; the tests set these against the hero himself or against
 * StatPreview units that have the slot changed. Readings ties each row's key to the way its value
 * is read from a unit. The remaining tests cover switched-off effects, the printing of values and
 * rows that stay hidden. Unit data must be initialised before the hero is looked up, which the
 * constructor does.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The equipment screen's rows: the member now, without the slot's item and with the item under the cursor.</summary>
public sealed class EquipmentComparisonTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    /// <summary>
    /// Field initialisers run before the constructor's body, so the game already exists when the
    /// units are read from the save.
    /// </summary>
    public EquipmentComparisonTests() => UnitDatabase.InitializeDataFromSave();

    public void Dispose() => game.Dispose();

    static PlayerBattleUnitHolder Hero => UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);

    static EquipmentInfo Gear(ItemCode code) => (EquipmentInfo)ItemTable.All[code];

    /// <summary>The item with its effects written afresh, some of them switched off.</summary>
    static EquipmentInfo Rewritten(ItemCode code, string effects, params ItemEffectType[] off) =>
        Gear(code) with
        {
            CarriedEffects = ItemEffects.Read(YamlReader.Read(effects, new("test", 1)), off),
        };

    /// <summary>
    /// The item goes into the bag first because Equip takes the piece out of it; the count in the
    /// bag is then the same after the call as before.
    /// </summary>
    static void Wear(EquipmentInfo item)
    {
        PlayerItemInventory.Instance.AddItemByCode(item.itemCode);
        Hero.unitPersistentData.equipment.Equip(item, Hero);
    }

    /// <summary>
    /// Null for the worn item leaves the hero dressed as he is. Otherwise the item has to be on him
    /// before the rows are built, since the current values are those of the hero at that moment.
    /// </summary>
    static EquipmentStatsComparison Compare(EquipmentInfo? worn, EquipmentInfo candidate, bool unequip = false)
    {
        if (worn is not null)
            Wear(worn);
        var comparison = new EquipmentStatsComparison();
        comparison.BuildComparisonStats(Hero, worn, candidate, unequip);
        return comparison;
    }

    /// <summary>What each row reads on a member: its values as the battle works them out.</summary>
    static readonly (string Key, Func<PlayerBattleUnitHolder, float> Read)[] Readings =
    [
        ("HP", unit => unit.MaxHealth),
        ("AP", unit => unit.MaxActionPoints),
        ("SPD", unit => unit.GetStat(StatEnum.Speed).Value),
        ("STU", unit => unit.GetStat(StatEnum.Sturdiness).Value),
        ("CHA", unit => unit.GetStat(StatEnum.Charisma).Value),
        ("TLN", unit => unit.GetStat(StatEnum.Dedavo).Value),
        ("LUK", unit => unit.GetStat(StatEnum.Luck).Value),
        ("POW", unit => unit.GetStat(StatEnum.Strength).Value),
        ("DGE", unit => unit.DodgeValue),
        ("CRT", unit => unit.CriticalChance),
        ("INF", unit => unit.UnitData.CalculateInfluenceValue()),
        ("WR", unit => unit.WeaponRating),
        ("AR", unit => unit.ArmorRating),
        ("DR", unit => unit.DamageReduction),
        ("ATK", unit => MathF.Round(unit.Attack, MidpointRounding.ToEven)),
        ("ACC", unit => unit.AccuracyValue),
        ("DMG", unit => unit.EquipmentEffects.equipmentDamageMultiplier),
    ];

    /// <summary>
    /// With every effect switched on, the rows work out what wearing the items would really do: the base is the member
    /// with the slot emptied, and the new value the member wearing the candidate.
    /// </summary>
    [Theory]
    [InlineData(ItemCode.ElbowPad, ItemCode.GlassCannonCharm)]
    [InlineData(ItemCode.WaxAndWaneNecklace, ItemCode.ElCampeador)]
    [InlineData(ItemCode.GlassCannonCharm, ItemCode.SqueezonometryTextbook)]
    [InlineData(ItemCode.None, ItemCode.WindupKey)]
    public void Each_row_shows_the_member_without_the_worn_item_and_with_the_candidate(
        ItemCode worn,
        ItemCode candidate
    )
    {
        // For the pair ElbowPad and GlassCannonCharm, the current value is the hero with the pad
        // on, the base is the hero with the accessory slot empty, and the new value is the hero
        // with the charm. The previews leave the hero himself wearing the pad, so he can still be
        // read for the first of the three.
        var comparison = Compare(worn == ItemCode.None ? null : Gear(worn), Gear(candidate));
        using var emptied = StatPreview.Of(Hero, EquipmentType.Accessory, null);
        using var wearing = StatPreview.Of(Hero, EquipmentType.Accessory, Gear(candidate));

        Assert.All(
            Readings,
            row =>
            {
                var stat = comparison.GetStat(row.Key);
                // Current and base must match to the last bit, while the new value may be off by
                // 0.0001, the room that float sums need when they are added up along another path.
                Assert.Equal((row.Read(Hero), row.Read(emptied.Unit)), (stat.currentValue, stat.baseValue));
                Assert.Equal(row.Read(wearing.Unit), stat.newValue, tolerance: 1e-4f);
            }
        );
    }

    [Fact]
    public void Taking_the_worn_item_off_shows_every_new_value_at_the_base()
    {
        var mask = Gear(ItemCode.ElCampeador);
        // Worn item and candidate are the same here, so the unequip flag alone tells a removal
        // from the comparison of an item with itself in the next test.
        var comparison = Compare(mask, mask, unequip: true);

        Assert.All(
            Readings,
            row => Assert.Equal(comparison.GetStat(row.Key).baseValue, comparison.GetStat(row.Key).newValue)
        );
        // INF has to be listed even though its new value equals its base: a row is not dropped
        // merely because those two agree.
        Assert.Contains(comparison.DifferentStats, stat => stat.name == "INF");
    }

    [Fact]
    public void The_worn_item_compared_with_itself_changes_nothing_but_still_shows_what_it_gives()
    {
        var pad = Gear(ItemCode.ElbowPad);
        var comparison = Compare(pad, pad);

        Assert.All(
            new[] { "SPD", "STU", "CHA", "TLN", "LUK", "POW", "WR", "AR", "DMG" },
            key => Assert.Equal(comparison.GetStat(key).currentValue, comparison.GetStat(key).newValue)
        );
        // Intersect keeps the order of its first list, so this passes when both STU and DR are
        // among the listed rows, wherever they stand and whatever else is listed. It fails if
        // either one is missing.
        Assert.Equal(["STU", "DR"], comparison.DifferentStats.Select(stat => stat.name).Intersect(["STU", "DR"]));
    }

    /// <summary>
    /// A switched-off effect is not put on with the item, and the rows leave it out, but for the stat changes, which
    /// always count, and the attack, which reads the candidate's weapon rating either way.
    /// </summary>
    [Fact]
    public void Switched_off_effects_stay_off_the_member_and_out_of_the_rows_but_for_stat_changes_and_the_attack()
    {
        // The three effects written are the same three that are switched off, so wearing the item
        // should change nothing. The copy made by "with" leaves the entry in the item table as it
        // was.
        var candidate = Rewritten(
            ItemCode.GlassCannonCharm,
            "{ ChangeStat: { Sturdiness: 4 }, DamageMultiplier: 25%, WeaponRating: 3 }",
            ItemEffectType.ChangeStat,
            ItemEffectType.DamageMultiplier,
            ItemEffectType.WeaponRating
        );
        // Taken before any preview exists, as the values that the member wearing the item must
        // still have.
        var (sturdiness, damage) = (
            Hero.GetStat(StatEnum.Sturdiness).Value,
            Hero.EquipmentEffects.equipmentDamageMultiplier
        );

        using (var wearing = StatPreview.Of(Hero, EquipmentType.Accessory, candidate))
            Assert.Equal(
                (sturdiness, damage),
                (
                    wearing.Unit.GetStat(StatEnum.Sturdiness).Value,
                    wearing.Unit.EquipmentEffects.equipmentDamageMultiplier
                )
            );
        Assert.Empty(candidate.EffectSummary);

        var comparison = Compare(null, candidate);
        // The row adds the 4 although the effect is off, while DMG and WR below stay at their
        // base.
        Assert.Equal(sturdiness + 4, comparison.GetStat("STU").newValue);
        Assert.Equal(comparison.GetStat("DMG").baseValue, comparison.GetStat("DMG").newValue);
        Assert.Equal(comparison.GetStat("WR").baseValue, comparison.GetStat("WR").newValue);
        // The expected attack counts the candidate's 3 points of weapon rating even though the WR
        // row leaves them out. It is rounded half to even, as the ATK reading is.
        var attack = PlayerBattleUnitHolder.GetAttack(
            Hero.WeaponRating + 3,
            Hero.GetStat(Hero.UnitData.statToAttack).Value
        );
        Assert.Equal(MathF.Round(attack, MidpointRounding.ToEven), comparison.GetStat("ATK").newValue);
    }

    [Fact]
    public void An_effect_switched_off_must_be_one_the_item_carries()
    {
        // The rewritten pad carries a stat change and nothing else, so switching off its weapon
        // rating has to fail while the item is being built, with a message that names the effect.
        var error = Assert.Throws<ContentException>(() =>
            Rewritten(ItemCode.ElbowPad, "{ ChangeStat: { Sturdiness: 1 } }", ItemEffectType.WeaponRating)
        );
        Assert.Contains("WeaponRating", error.Message);
    }

    /// <summary>
    /// 0.125 is exact in a float, so 12.5 is a true tie and goes to the even 12, where rounding
    /// half up would give 13. The float nearest to 0.12345 lies slightly above it, so that case is
    /// no tie and goes up to 12.35. Null digits stand for a plain value, which prints without a
    /// percent sign.
    /// </summary>
    [Theory]
    [InlineData(0.12345f, 2, "12.35%")]
    [InlineData(0.125f, 0, "12%")]
    [InlineData(0.135f, 0, "14%")]
    [InlineData(-1, null, "-1")]
    public void A_share_prints_as_a_percentage_rounded_half_to_even_and_a_plain_value_as_it_is(
        float value,
        int? digits,
        string printed
    )
    {
        var row = new EquipmentStatsComparison.StatComparison("CRT") { currentValue = value };
        row.SetPercentageState(digits is not null);
        row.SetRoundToDigits(digits ?? 0);
        Assert.Equal(printed, row.StringCurrentVal);
    }

    [Fact]
    public void A_row_of_zeros_or_of_a_key_that_is_no_row_is_hidden()
    {
        var comparison = new EquipmentStatsComparison();
        // An unknown key does not throw: its row can be fetched like another and holds three
        // zeros, which keeps it out of DifferentStats.
        comparison.BuildComparisonForStat("Shine", Hero, null, Gear(ItemCode.WindupKey));

        Assert.Equal(
            (0, 0, 0),
            (
                comparison.GetStat("Shine").currentValue,
                comparison.GetStat("Shine").baseValue,
                comparison.GetStat("Shine").newValue
            )
        );
        Assert.Empty(comparison.DifferentStats);
    }
}
