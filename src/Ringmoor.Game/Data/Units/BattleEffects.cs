/*
 * Applies a change to each unit passed in, writing straight to its reward or action points, so
 * calling a method twice applies it twice. The gold value is a factor, where 1.5 turns 100 into
 * 150.
 */
namespace Ringmoor.Game.Data;

/// <summary>Changes to a whole side's rewards and action points.</summary>
public static class BattleEffects
{
    public static void SetTotalGoldFromBattle(float goldPercentUp, IEnumerable<EnemyBattleUnitHolder> enemies)
    {
        foreach (var enemy in enemies)
            enemy.EnemyUnitData.goldGiven *= goldPercentUp;
    }

    public static void SetTotalEXPFromBattle(float expPercentUp, IEnumerable<EnemyBattleUnitHolder> enemies)
    {
        foreach (var enemy in enemies)
            enemy.EnemyUnitData.expGiven *= Maths.RoundToInt(expPercentUp);
    }

    public static void RegenerateSP(float regenerateValue, IEnumerable<BaseBattleUnitHolder> targets)
    {
        // The value is a fraction of each target's own maximum: 0.25 adds 10 to a unit with 40.
        foreach (var target in targets)
            target.CurrentActionPoints += regenerateValue * target.MaxActionPoints;
    }
}
