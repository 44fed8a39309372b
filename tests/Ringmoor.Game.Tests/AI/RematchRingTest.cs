namespace Ringmoor.Game.Tests;

/// <summary>
/// A rematch of the Ruvuzoda Champ and Dediz Adu, whose script says which rematch it is, against a party of the test's
/// own.
/// </summary>
public abstract class RematchRingTest<TDediz>(string champ, string dediz, params PlayerUnitID[] party)
    : RingsideTest(party)
    where TDediz : BaaadBoiRematchAI
{
    /// <summary>Opens the rematch's ring, and finds the Champ and Dediz Adu in it by their scripts.</summary>
    protected (BattleManager Battle, EnemyBattleUnitHolder Champ, EnemyBattleUnitHolder Dediz) OpenRematch()
    {
        var battle = Open(champ, dediz);
        game.Step(2);
        var foes = battle.enemyUnits.activeEnemies;
        return (
            battle,
            foes.First(foe => foe.HasComponent<RuvuzodaChampEp72AI>()),
            foes.First(foe => foe.HasComponent<TDediz>())
        );
    }

    protected static void Tire(BaseBattleUnitHolder member) =>
        member.AddStatus(CommonStatus.Fatigue(member), null, 3, 1);
}
