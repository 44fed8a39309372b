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

    /// <summary>His prompts are his own: the crowd cheers a hit one for his side, even after a party member's skill.</summary>
    [Fact]
    public void A_hit_prompt_of_his_hold_earns_the_party_no_hype()
    {
        using var game = TestGame.Real();
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["PersianHumbler"]);
        ring.AwaitCommand();
        var (member, humbler) = (ring.Member(PlayerUnitID.Zirovi), ring.Foe());
        AnimationRoutineSystem.currentActingUnit = member;
        var script = humbler.Get<PersianHumblerAI>();
        var take = Rehearsal.FoeMove(script, script.Moves[0], member);
        game.RunUntil(() => ring.Menu.buttonPrompt.Owner.IsActive && ring.Menu.buttonPrompt.reading, within: 10);
        var hype = OverMeterHandler.Instance.CurrentMeterValue;

        ring.AnswerPrompt(rightly: true);
        game.Run(0.3f);

        Assert.False(ring.Menu.lastQuickTimeEventButchered);
        Assert.Equal(hype, OverMeterHandler.Instance.CurrentMeterValue);
        game.RunUntil(() => take.IsOver, within: 30);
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
