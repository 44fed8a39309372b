namespace Ringmoor.Game.Tests;

/// <summary>The Persian Humbler's one move: three prompts hit are three jabs, the first one missed is the suplex.</summary>
public sealed class PersianHumblerTests
{
    /// <summary>The blows come out of his hold, so even a victim whose every dodge would come off takes them all.</summary>
    [Theory]
    // every prompt hit, a victim quick enough to dodge any strike, the blows that land
    [InlineData(true, false, 3)]
    [InlineData(true, true, 3)]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    public void Hit_prompts_turn_each_try_into_a_jab_and_the_first_miss_ends_in_the_suplex(
        bool hit,
        bool nimble,
        int blows
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/PersianHumbler");
        var (hero, humbler) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var hits = Ringside.CountHits([hero]);
        if (nimble)
            hero.UnitData.speed.baseValue = 1000;
        // High rolls: no critical blow.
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
