namespace Ringmoor.Game.Tests;

/// <summary>A team against foes that no blow of one move can fell, with every roll fixed, so that a move's damage can be summed.</summary>
internal static class ToughRing
{
    public const float Tough = 99999;

    public static (BattleManager Battle, List<PlayerBattleUnitHolder> Members, EnemyBattleUnitHolder Foe) Open(
        TestGame game,
        PlayerUnitID[] team,
        int foes = 1,
        double roll = 0.5
    )
    {
        var battle = Ringside.Open(game, team, [.. Enumerable.Repeat("Units/Enemies/ThugRat", foes)]);
        foreach (var foe in battle.enemyUnits.activeEnemies)
        {
            foe.UnitData.maxHealth.Reset(Tough);
            foe.CurrentHealth = Tough;
        }
        Dice.Source = new FixedRolls(roll);
        return (battle, [.. battle.playableUnits.activePartyMembers], battle.enemyUnits.activeEnemies[0]);
    }

    /// <summary>What the foe has lost since the ring was opened.</summary>
    public static float Taken(BaseBattleUnitHolder foe) => Tough - foe.CurrentHealth;
}
