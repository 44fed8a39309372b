using Ringmoor.Game.AI;

namespace Ringmoor.Game.Tests;

public sealed class RosterCheckTests
{
    [Fact]
    public void A_foe_without_a_turn_script_fails_the_check_and_a_foe_with_one_does_not()
    {
        var problem = Assert.Single(
            Problems(
                new RosterCheck(),
                new()
                {
                    ["Units/Enemies/Test/Strays.set.yaml"] =
                        Foe("Hopper", "Rookie") + Foe("Brawler", "Rookie", then: "AIHandler: {}"),
                }
            )
        );

        Assert.Contains("Units/Enemies/Test/Hopper is a foe with 0 turn scripts", problem);
    }

    /// <summary>
    /// A foe whose skills lack the moves that its script shows would put their ids on the banner, and a move named
    /// without a Spanish row would show English in Spanish; a foe given its moves, each with both names, passes.
    /// </summary>
    [Fact]
    public void A_move_that_the_foe_lacks_or_that_has_no_Spanish_name_fails_the_check()
    {
        var problems = Problems(
            new FoeMoveNameCheck(),
            new()
            {
                ["Units/Enemies/Test/Toys.set.yaml"] =
                    Foe("Bare", "SumoToy", then: "SumoToyAI: {}")
                    + Foe("Dressed", "SumoToy", then: "SumoToyAI: {}", skills: ", unitSkills: [Shiko, GaburiYori]"),
                ["Tables/Skills/VezuDorTower.yaml"] = """
                DarknessAbounds: { name: Darkness Untold }
                BegforDeath: { name: Beg for Death }
                GrimRack: { name: Grim Rack }
                ExecutionElbow: { name: Execution Elbow }
                SheepSweep: { name: Sheep Sweep }
                """,
            }
        );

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

    /// <summary>A foe's template of 30 health, its moves if it carries any, and one more line of it.</summary>
    static string Foe(string name, string kind, string then = "", string skills = "") =>
        $$"""
            {{name}}:
              foe: {{kind}}
              EnemyBattleUnitHolder: { unitPersistentData: { enemyUnit: { unitName: {{name}}, maxHealth: 30 }{{skills}} } }
              {{then}}

            """;

    /// <summary>What a content check finds in the game's content with some foes' files added.</summary>
    static List<string> Problems(IContentCheck check, Dictionary<string, string> files)
    {
        using var game = TestGame.Real(files: files);
        return check.Run().Select(problem => problem.Message).ToList();
    }
}
