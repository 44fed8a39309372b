namespace Ringmoor.Game.Tests;

/// <summary>The Persian Humbler's one move: three prompts hit are three jabs, the first one missed is the suplex.</summary>
public sealed class PersianHumblerTests
{
    [Theory]
    // every prompt hit, the blows that land, and whether the victim ends up slammed
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Hit_prompts_turn_each_try_into_a_jab_and_the_first_miss_ends_in_the_suplex(bool hit, int blows)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/PersianHumbler");
        var (hero, humbler) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var hits = Ringside.CountHits([hero]);
        // High rolls: no dodge and no critical blow.
        Dice.Source = new FixedRolls(0.99);

        using (Prompts.Force(hit))
            Ringside.PerformFoeMove(game, humbler, nameof(SkillID.GutWrenchSuplex), hero);

        Assert.Equal(blows, hits[hero]);
        Assert.True(hero.CurrentHealth < hero.MaxHealth);
    }

    [Fact]
    public void He_makes_his_one_move_even_with_his_gimmicks_blocked()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/PersianHumbler");
        var humbler = battle.enemyUnits.activeEnemies[0];
        humbler.areGimmicksBlocked = true;

        Assert.Equal(nameof(SkillID.GutWrenchSuplex), humbler.Get<PersianHumblerAI>().Decide()?.Name);
    }
}
