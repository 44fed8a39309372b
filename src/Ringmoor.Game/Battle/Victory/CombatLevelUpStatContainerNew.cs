/*
 * Takes a snapshot of a party member's level and stats, and compares two of them. The constructor
 * copies the numbers out of the unit, so experience applied later leaves an earlier snapshot as it
 * was. The victory screen builds one before the experience flows and one after, then asks the
 * earlier for what grew.
 */
namespace Ringmoor.Game.Battle;

/// <summary>A party member's numbers at one moment, to show what a level-up raised.</summary>
public sealed class CombatLevelUpStatContainerNew
{
    public int level;
    public readonly List<(string Label, float Value)> levelUpStats = [];

    public CombatLevelUpStatContainerNew(PlayerBattleUnitHolder unit)
    {
        var data = unit.UnitData;
        level = data.level.currentLevel;
        // The order matters, because two snapshots are compared by position. Percentages are
        // rounded here, before any comparison: critical chances of 0.116 and 0.124 both become 12,
        // so that rise is not listed.
        levelUpStats.AddRange([
            ("SPD", data.speed.baseValue),
            ("STU", data.sturdiness.baseValue),
            ("CHA", data.charisma.baseValue),
            ("TLN", data.dedavo.baseValue),
            ("LUK", data.luck.baseValue),
            ("POW", data.strength.baseValue),
            ("AP", data.maxActionPoints.baseValue),
            ("HP", data.maxHealth.baseValue),
            ("ACC", unit.AccuracyValue),
            ("DGE", unit.DodgeValue),
            ("CRT", MathF.Round(unit.CriticalChance * 100, MidpointRounding.ToEven)),
            ("INF", unit.GetInfluenceStat()),
            ("ATK", MathF.Round(unit.Attack, MidpointRounding.ToEven)),
            ("DR", MathF.Round(unit.DamageReduction * 100, MidpointRounding.ToEven)),
        ]);
    }

    /// <summary>The stats that grew, with their old and new values.</summary>
    public List<(string Label, float Before, float After)> GetLeveledUpStatList(CombatLevelUpStatContainerNew final)
    {
        List<(string Label, float Before, float After)> grown = [];
        for (var i = 0; i < Math.Min(levelUpStats.Count, final.levelUpStats.Count); i++)
        {
            var ((label, before), (_, after)) = (levelUpStats[i], final.levelUpStats[i]);
            // Strictly less, so a stat that stayed level or fell gets no row.
            if (before < after)
                grown.Add((label, before, after));
        }
        return grown;
    }
}
