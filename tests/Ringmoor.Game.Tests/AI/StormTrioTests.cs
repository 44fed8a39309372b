namespace Ringmoor.Game.Tests;

/// <summary>The storm trio's choices, their storm, and what the hug and the senton do.</summary>
public sealed class StormTrioTests
{
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur];

    static readonly string[] WholeTrio =
    [
        "Units/Enemies/SeismicThunder",
        "Units/Enemies/PlasticTornado",
        "Units/Enemies/Tempest",
    ];

    static (BattleManager Battle, T Script) Open<T>(TestGame game, params string[] foes)
        where T : TurnScript
    {
        var battle = Ringside.Open(game, Party, foes.Length == 0 ? WholeTrio : foes);
        return (
            battle,
            battle.enemyUnits.activeEnemies.Select(foe => foe.Find<T>()).First(found => found is not null)!
        );
    }

    static PlasticTornadoAI Leader(BattleManager battle) =>
        battle.enemyUnits.activeEnemies.Select(foe => foe.Find<PlasticTornadoAI>()).First(found => found is not null)!;

    /// <summary>While the side is healthy, each member's roll picks its move; blocked gimmicks leave the strike.</summary>
    [Theory]
    [InlineData("PlasticTornado", 0.3, false, "BasicAttack")]
    [InlineData("PlasticTornado", 0.6, false, "Hurricanrana")]
    [InlineData("PlasticTornado", 0.89, false, "Hurricanrana")]
    [InlineData("PlasticTornado", 0.9, false, "WindTitan")]
    [InlineData("PlasticTornado", 0.99, false, "WindTitan")]
    [InlineData("SeismicThunder", 0.1, false, "RunningSeatedSenton")]
    [InlineData("SeismicThunder", 0.25, false, "BasicAttack")]
    [InlineData("SeismicThunder", 0.3, false, "CornerBodySmash")]
    [InlineData("SeismicThunder", 0.5, false, "BasicAttack")]
    [InlineData("SeismicThunder", 0.6, false, "Ragequake")]
    [InlineData("SeismicThunder", 0.8, false, "BasicAttack")]
    [InlineData("SeismicThunder", 0.1, true, "BasicAttack")]
    [InlineData("SeismicThunder", 0.6, true, "BasicAttack")]
    [InlineData("Tempest", 0.2, false, "BearHug")]
    [InlineData("Tempest", 0.5, false, "BasicAttack")]
    [InlineData("Tempest", 0.2, true, "BasicAttack")]
    public void Each_members_roll_picks_its_move(string foe, double roll, bool blocked, string expected)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, WholeTrio);
        var member = battle.enemyUnits.activeEnemies.First(unit => unit.Owner.Name.StartsWith(foe));
        var script = member.Get<TurnScript>();
        member.areGimmicksBlocked = blocked;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    /// <summary>Any member below half health, the leader himself included, lets each member start the storm until it is made.</summary>
    [Fact]
    public void Every_member_starts_the_storm_once_one_of_the_side_is_below_half_and_not_after_it_was_made()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, WholeTrio);
        var tornado = Leader(battle);
        tornado.Unit.CurrentHealthPercentage = 0.4f;
        Dice.Source = new FixedRolls(0.3);
        var scripts = battle.enemyUnits.activeEnemies.Select(foe => foe.Find<TurnScript>()!).ToList();

        Assert.All(scripts, script => Assert.Equal(PlasticTornadoAI.StormMove, script.Decide()?.Name));
        tornado.Unit.areGimmicksBlocked = true;
        Assert.NotEqual(PlasticTornadoAI.StormMove, tornado.Decide()?.Name);
        tornado.Unit.areGimmicksBlocked = false;
        tornado.hasStormUsed = true;
        Assert.All(scripts, script => Assert.NotEqual(PlasticTornadoAI.StormMove, script.Decide()?.Name));
    }

    /// <summary>Without Seismic Thunder the leader looks for Tempest no further, so there is no storm though she fights.</summary>
    [Fact]
    public void Without_seismic_thunder_there_is_no_storm()
    {
        using var game = TestGame.Real();
        var (_, tornado) = Open<PlasticTornadoAI>(game, "Units/Enemies/PlasticTornado", "Units/Enemies/Tempest");
        tornado.Unit.CurrentHealthPercentage = 0.2f;
        Dice.Source = new FixedRolls(0.3);

        Assert.Equal("BasicAttack", tornado.Decide()?.Name);
    }

    [Fact]
    public void The_storm_hurts_its_target_marks_itself_made_and_sends_both_partners_to_the_back_of_the_order()
    {
        using var game = TestGame.Real();
        var (battle, seismic) = Open<SeismicThunderAI>(game);
        var tornado = Leader(battle);
        var party = battle.playableUnits.activePartyMembers;
        var before = party.Sum(member => member.CurrentHealth);
        // Started from a partner's turn, the storm falls on the leader's own pick.
        Ringside.PerformFoeMove(game, seismic.Unit, PlasticTornadoAI.StormMove, party[0]);

        Assert.True(tornado.hasStormUsed);
        Assert.True(party.Sum(member => member.CurrentHealth) < before);
        var order = battle._battleOrder.ToList();
        Assert.Equal(
            [order[^2], order[^1]],
            battle.enemyUnits.activeEnemies.Where(foe => foe != tornado.Unit).OrderBy(order.IndexOf)
        );
    }

    /// <summary>Failed escapes from her hugs add up over the fight: the fourth leaves its victim Fatigued; escapes do not count.</summary>
    /// <summary>A victim blown off the mat whom the match keeps in the fight, as a tag match does, walks back to his place.</summary>
    [Fact]
    public void The_wind_titan_blows_one_whom_the_match_keeps_in_back_to_his_place()
    {
        using var game = TestGame.Real();
        var (battle, tornado) = Open<PlasticTornadoAI>(game);
        battle.combatVariant = CombatVariant.TagTeam;
        var target = battle.playableUnits.activePartyMembers[0];

        using (Prompts.Force(false))
            Ringside.PerformFoeMove(game, tornado.Unit, nameof(SkillID.WindTitan), target);

        Assert.True(target.CurrentHealth > 0);
        Assert.Contains(target, battle.playableUnits.AliveBattleUnits);
        Assert.Equal(Vector2.Zero, target.Owner.LocalPosition);
    }

    [Fact]
    public void Tempests_hugs_fatigue_their_victim_once_more_than_three_escapes_have_failed_in_the_fight()
    {
        using var game = TestGame.Real();
        var (battle, tempest) = Open<TempestAI>(game);
        var target = battle.playableUnits.activePartyMembers[0];

        void Hug(bool escapes)
        {
            target.CurrentHealth = target.MaxHealth;
            using (Prompts.Force(escapes))
                Ringside.PerformFoeMove(game, tempest.Unit, nameof(SkillID.BearHug), target);
        }

        Hug(escapes: true);
        for (var failed = 1; failed <= 3; failed++)
            Hug(escapes: false);
        Assert.Equal(3, tempest.failedMashes);
        Assert.False(target.HasStatus(StatusAilmentType.Fatigue));

        Hug(escapes: false);
        Assert.True(target.HasStatus(StatusAilmentType.Fatigue));
    }

    [Fact]
    public void An_escape_before_the_first_squeeze_still_costs_one_squeeze_and_no_final_blow()
    {
        using var game = TestGame.Real();
        var (battle, tempest) = Open<TempestAI>(game);
        var target = battle.playableUnits.activePartyMembers[0];
        var hits = Ringside.CountHits([target]);
        using (Prompts.Force(true))
            Ringside.PerformFoeMove(game, tempest.Unit, nameof(SkillID.BearHug), target);

        Assert.Equal(1, hits[target]);
    }

    /// <summary>A victim who never mashes struggles again after each of the six squeezes, the last one too.</summary>
    [Fact]
    public void A_victim_held_through_every_squeeze_struggles_after_the_last_one_too()
    {
        using var game = TestGame.Real();
        var (battle, tempest) = Open<TempestAI>(game);
        var target = battle.playableUnits.activePartyMembers[0];
        target.CurrentHealth = target.MaxHealth;
        var struggles = 0;
        target.Anim.StateEntered += state => struggles += state == "Struggling" ? 1 : 0;

        Ringside.PerformFoeMove(game, tempest.Unit, nameof(SkillID.BearHug), target);

        // Once as she takes hold, and once after each squeeze.
        Assert.Equal(7, struggles);
    }

    /// <summary>The corner body smash's counter prompt leaves time as it runs: only its pulse slows the ring, briefly.</summary>
    [Fact]
    public void The_corner_smashs_counter_does_not_hold_the_ring_at_half_speed()
    {
        using var game = TestGame.Real();
        var (battle, seismic) = Open<SeismicThunderAI>(game);
        var halfSpeedFrames = 0;
        game.Stepped += () =>
        {
            if (Math.Abs(Clock.TimeScale - 0.5f) < 0.01f)
                halfSpeedFrames++;
        };

        Ringside.PerformFoeMove(
            game,
            seismic.Unit,
            nameof(SkillID.CornerBodySmash),
            battle.playableUnits.activePartyMembers[0]
        );

        Assert.InRange(halfSpeedFrames, 0, 2);
    }
}
