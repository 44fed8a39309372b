/*
 * Runs the skill table's content check over two extra skills, one with a team and one without, and
 * expects a complaint about the team one alone. Their ids are picked in a probe game, closed
 * before the game that loads the extra table opens.
 */
namespace Ringmoor.Game.Tests;

public sealed class TeamRoutineCheckTests
{
    /// <summary>Skills that neither a class stages nor the tables list yet: the acts still to come fill them in.</summary>
    static SkillID[] Unwritten(int count)
    {
        using var probe = TestGame.Real();
        return
        [
            .. Enum.GetValues<SkillID>().Where(id => !SkillRegistry.Has(id) && SkillTable.Find(id) is null).Take(count),
        ];
    }

    [Fact]
    public void A_team_skill_that_no_class_stages_fails_the_check_and_a_foe_skill_without_one_does_not()
    {
        // The pattern matches exactly two ids, so a shortage throws here.
        var (team, foe) = Unwritten(2) is [var first, var second]
            ? (first, second)
            : throw new InvalidOperationException();
        using var game = TestGame.Real(
            files: new()
            {
                ["Tables/Skills/Unstaged.yaml"] = $$"""
                {{team}}: { name: Car Lover, text: "A lap of the ring in a borrowed car.", cost: 10, kind: Damage, target: Enemies, team: [TheVuduzur, Zirovi], level: 5 }
                {{foe}}: { name: Spitslam Splash, text: "A mouthful of ring water.", cost: 8, kind: Damage, target: Enemies, level: 5 }
                """,
            }
        );

        var problems = ((IContentCheck)new SkillTable()).Run().ToList();

        var problem = Assert.Single(problems);
        Assert.Contains($"{team}", problem.Message);
        Assert.Equal(1, problem.Location.Line);
    }
}
