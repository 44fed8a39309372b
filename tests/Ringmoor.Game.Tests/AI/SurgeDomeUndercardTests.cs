namespace Ringmoor.Game.Tests;

/// <summary>The Surge Dome's undercard: Pipe Dream's arena rules, and the tag team of Tazzik and Murrox.</summary>
public sealed class SurgeDomeUndercardTests
{
    static readonly PlayerUnitID[] Crew = [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.Zirovi];

    /// <summary>His first turn is the scream whatever the dice and his gimmicks; then below a half the strike, else Pipe Line.</summary>
    [Theory]
    [InlineData(1, 0.9, true, "PipingUp")]
    [InlineData(2, 0.49, false, "BasicAttack")]
    [InlineData(2, 0.5, false, "PipeLine")]
    [InlineData(3, 0.7, true, "PipeLine")]
    public void Pipe_dream_screams_at_the_bell_then_strikes_or_throws_at_even_odds(
        int turn,
        double roll,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Crew, "Units/Enemies/PipeDreamSurgeDome");
        var pipeDream = battle.enemyUnits.activeEnemies[0];
        (pipeDream.unitTurnCounter, pipeDream.areGimmicksBlocked) = ((ushort)turn, blocked);
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, pipeDream.Get<PipeDreamSurgeDomeAI>().Decide()?.Name);
    }

    [Fact]
    public void Pipe_dream_goes_for_whoever_is_worst_off_even_past_a_taunter()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Crew, "Units/Enemies/PipeDreamSurgeDome");
        var script = battle.enemyUnits.activeEnemies[0].Get<PipeDreamSurgeDomeAI>();
        var (hero, vuduzur, zirovi) = (
            battle.playableUnits.activePartyMembers[0],
            battle.playableUnits.activePartyMembers[1],
            battle.playableUnits.activePartyMembers[2]
        );
        zirovi.CurrentHealth = 40;
        hero.isTaunting = true;
        Dice.Source = new FixedRolls(0.9);

        script.Decide();
        Assert.Same(zirovi, script.Target);
        Assert.NotSame(vuduzur, script.Target);
    }

    /// <summary>
    /// The pair's rule, the same on both sides: the combined move while somebody is below two fifths and the partner can
    /// join; else, low on health, the scream on even turns; else the dice. Gimmicks blocked, only the strike.
    /// </summary>
    [Theory]
    [InlineData("Tazzik", 1f, 0.39f, 2, 0.9, false, "Ruduruzi Dovivi")]
    [InlineData("Murrox", 1f, 0.39f, 2, 0.9, false, "Ruduruzi Dovivi")]
    [InlineData("Tazzik", 1f, 0.4f, 2, 0.9, false, "BasicAttack")]
    [InlineData("Murrox", 0.2f, 1f, 2, 0.9, false, "Scream")]
    [InlineData("Tazzik", 0.2f, 1f, 3, 0.9, false, "BasicAttack")]
    [InlineData("Tazzik", 0.2f, 1f, 3, 0.49, false, "Powerline")]
    [InlineData("Murrox", 1f, 1f, 2, 0.5, false, "BasicAttack")]
    [InlineData("Murrox", 0.2f, 0.2f, 2, 0.1, true, "BasicAttack")]
    public void The_pair_lift_when_somebody_is_badly_hurt_scream_when_low_and_else_throw_the_dice(
        string who,
        float ownShare,
        float partyShare,
        int turn,
        double roll,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Crew, "Units/Enemies/Tazzik", "Units/Enemies/Murrox");
        var unit = battle.enemyUnits.activeEnemies[who == "Tazzik" ? 0 : 1];
        unit.CurrentHealthPercentage = ownShare;
        foreach (var member in battle.playableUnits.activePartyMembers)
            member.CurrentHealthPercentage = 1;
        var hurt = battle.playableUnits.activePartyMembers[2];
        hurt.UnitData.maxHealth.baseValue = 250;
        hurt.CurrentHealth = 250 * partyShare;
        (unit.unitTurnCounter, unit.areGimmicksBlocked) = ((ushort)turn, blocked);
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, unit.Get<TurnScript>().Decide()?.Name);
    }

    /// <summary>The ordinary pair scream below a health in points, whatever their maximum; the boss rush's below a third.</summary>
    [Theory]
    [InlineData("Units/Enemies/Tazzik", 299, true)]
    [InlineData("Units/Enemies/Tazzik", 300, false)]
    [InlineData("Units/Enemies/TazzikBossRush", 0.32f * 1600, true)]
    [InlineData("Units/Enemies/TazzikBossRush", 0.33f * 1600, false)]
    public void Low_is_points_for_the_undercard_and_a_share_in_the_boss_rush(string template, float health, bool low)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Crew, template);
        var tazzik = battle.enemyUnits.activeEnemies[0];
        tazzik.CurrentHealth = health;

        Assert.Equal(low, tazzik.Get<TazzikAI>().IsLow);
    }

    /// <summary>The rule's own figures hold for a pair whose template leaves them alone: 999 screams, 1000 does not.</summary>
    [Theory]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    public void Without_figures_of_its_own_the_pair_screams_below_a_thousand(float health, bool low)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Crew, "Units/Enemies/Murrox");
        var murrox = battle.enemyUnits.activeEnemies[0];
        var script = murrox.Get<MurroxAI>();
        (script.lowHealth, script.screamHeal) = (MurroxAI.LowHealth, MurroxAI.ScreamHeal);
        murrox.UnitData.maxHealth.baseValue = 3000;
        murrox.CurrentHealth = health;

        Assert.Equal(low, script.IsLow);
    }

    /// <summary>The scream heals the whole side in points, or in the boss rush by a share of each one's maximum.</summary>
    [Theory]
    [InlineData("Units/Enemies/Tazzik", "Units/Enemies/Murrox")]
    [InlineData("Units/Enemies/TazzikBossRush", "Units/Enemies/MurroxBossRush")]
    public void The_scream_heals_both_of_the_pair(string tazzikTemplate, string murroxTemplate)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Crew, tazzikTemplate, murroxTemplate);
        var (tazzik, murrox) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        var bossRush = tazzikTemplate.EndsWith("BossRush", StringComparison.Ordinal);
        tazzik.CurrentHealth = murrox.CurrentHealth = 100;

        tazzik.Get<TazzikAI>().Test("Scream");
        game.Run(5);

        // A heal may be raised by the party's own passives alike for everyone healed; the scream's measure is the same.
        var (forTazzik, forMurrox) = bossRush ? (0.15f * tazzik.MaxHealth, 0.15f * murrox.MaxHealth) : (80f, 80f);
        var (gotTazzik, gotMurrox) = (tazzik.CurrentHealth - 100, murrox.CurrentHealth - 100);
        Assert.True(gotTazzik >= forTazzik && gotMurrox >= forMurrox, $"healed {gotTazzik} and {gotMurrox}");
        Assert.Equal(gotTazzik / forTazzik, gotMurrox / forMurrox, 1);
    }

    /// <summary>Whichever leads it, the combined move lands on Murrox's target for two and a half times his damage.</summary>
    [Theory]
    [InlineData("Tazzik")]
    [InlineData("Murrox")]
    public void Ruduruzi_dovivi_falls_on_murroxs_target_whoever_leads_it(string leader)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Crew, "Units/Enemies/Tazzik", "Units/Enemies/Murrox");
        var (tazzik, murrox) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        var victim = battle.playableUnits.activePartyMembers[1];
        murrox.Get<MurroxAI>().Target = victim;
        var before = victim.CurrentHealth;

        var script = (leader == "Tazzik" ? tazzik : murrox).Get<TurnScript>();
        // Tazzik's own target plays no part in it.
        if (leader == "Tazzik")
            script.Target = battle.playableUnits.activePartyMembers[0];
        script.Test(RuduruziScript<MurroxAI>.Banner);
        game.Run(14);

        Assert.True(victim.CurrentHealth < before, "the lifted victim takes the dive");
        Assert.Equal(murrox.Owner.Parent!.Position, murrox.Position);
        Assert.Equal(tazzik.Owner.Parent!.Position, tazzik.Position);
    }

    /// <summary>The undercard's wrestlers carry the boss mark, so that the van's repossession cannot throw them out.</summary>
    [Fact]
    public void The_undercards_wrestlers_are_marked_as_bosses()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            Crew,
            "Units/Enemies/PipeDreamSurgeDome",
            "Units/Enemies/Tazzik",
            "Units/Enemies/Murrox"
        );
        Assert.All(battle.enemyUnits.activeEnemies, foe => Assert.True(AnimationRoutineSystem.IsTargetABossUnit(foe)));
    }

    /// <summary>Tazzik's clothesline comes back off the ropes at full speed: its counter prompt does not slow the ring.</summary>
    [Fact]
    public void Tazziks_clothesline_prompt_leaves_time_running()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Crew, "Units/Enemies/Tazzik", "Units/Enemies/Murrox");
        var slowest = Ringside.SlowestPaceOfTheFirstFoesMove(game, battle, nameof(SkillID.Powerline));

        Assert.Equal(1, slowest);
    }
}
