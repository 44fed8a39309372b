namespace Ringmoor.Game.Tests;

public sealed class RosterCheckTests
{
    [Fact]
    public void A_foe_without_a_turn_script_fails_the_check_and_a_foe_with_one_does_not()
    {
        using var game = TestGame.Real(
            files: new()
            {
                ["Units/Enemies/Test/Strays.set.yaml"] = """
                Hopper:
                  foe: Rookie
                  EnemyBattleUnitHolder: { unitPersistentData: { enemyUnit: { unitName: Hopper, maxHealth: 30 } } }
                Brawler:
                  foe: Rookie
                  EnemyBattleUnitHolder: { unitPersistentData: { enemyUnit: { unitName: Brawler, maxHealth: 30 } } }
                  AIHandler: {}
                """,
            }
        );

        var problem = Assert.Single(((IContentCheck)new RosterCheck()).Run());

        Assert.Contains("Units/Enemies/Test/Hopper is a foe with 0 turn scripts", problem.Message);
    }
}
