using Ringmoor.Game.Data;

namespace Ringmoor.Game.Tests;

public sealed class TeamRoutineCheckTests
{
    [Fact]
    public void A_team_skill_that_no_class_stages_fails_the_check_and_a_foe_skill_without_one_does_not()
    {
        using var game = TestGame.Real(
            files: new()
            {
                ["Tables/Skills/Unstaged.yaml"] = """
                TireFire: { name: Tire Fire, text: "A lap of the ring in a burning car.", cost: 10, kind: Damage, target: Enemies, team: [TheVuduzur, Zirovi], level: 5 }
                SpitslamSplash: { name: Spitslam Splash, text: "A mouthful of ring water.", cost: 8, kind: Damage, target: Enemies, level: 5 }
                """,
            }
        );

        var problems = ((IContentCheck)new SkillTable()).Run().ToList();

        var problem = Assert.Single(problems);
        Assert.Contains("TireFire", problem.Message);
        Assert.Equal(1, problem.Location.Line);
    }
}
