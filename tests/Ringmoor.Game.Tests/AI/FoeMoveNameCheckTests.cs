using Ringmoor.Game.AI;

namespace Ringmoor.Game.Tests;

public sealed class FoeMoveNameCheckTests
{
    /// <summary>
    /// A foe whose skills lack the moves that its script shows would put their ids on the banner, and a move named
    /// without a Spanish row would show English in Spanish; a foe given its moves, each with both names, passes.
    /// </summary>
    [Fact]
    public void A_move_that_the_foe_lacks_or_that_has_no_Spanish_name_fails_the_check()
    {
        using var game = TestGame.Real(
            files: new()
            {
                ["Units/Enemies/Test/Toys.set.yaml"] = """
                Bare:
                  foe: SumoToy
                  EnemyBattleUnitHolder: { unitPersistentData: { enemyUnit: { unitName: Bare, maxHealth: 30 } } }
                  SumoToyAI: {}
                Dressed:
                  foe: SumoToy
                  EnemyBattleUnitHolder: { unitPersistentData: { enemyUnit: { unitName: Dressed, maxHealth: 30 }, unitSkills: [Shiko, GaburiYori] } }
                  SumoToyAI: {}
                """,
                ["Tables/Skills/VezuDorTower.yaml"] = """
                DarknessAbounds: { name: Darkness Untold }
                BegforDeath: { name: Beg for Death }
                GrimRack: { name: Grim Rack }
                ExecutionElbow: { name: Execution Elbow }
                SheepSweep: { name: Sheep Sweep }
                """,
            }
        );

        var problems = ((IContentCheck)new FoeMoveNameCheck()).Run().Select(problem => problem.Message).ToList();

        Assert.Equal(3, problems.Count);
        Assert.Contains(
            problems,
            found => found.Contains("Toys.set.yaml:2:") && found.Contains("move Shiko: it is not among")
        );
        Assert.Contains(
            problems,
            found => found.Contains("Toys.set.yaml:2:") && found.Contains("move GaburiYori: it is not")
        );
        Assert.Contains(problems, found => found.Contains("\"Darkness Untold\", which has no es text"));
    }
}
