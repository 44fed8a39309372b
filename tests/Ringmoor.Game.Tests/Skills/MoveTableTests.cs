namespace Ringmoor.Game.Tests;

/// <summary>Each move's hits, heals and statuses, with every roll fixed at the middle of its range.</summary>
public sealed class MoveTableTests
{
    public static TheoryData<SkillID> TabledSkills => [.. Outcome.Table.Keys];

    /// <summary>
    /// The skill is played as the player would, against two foes with room to take it, every prompt pressed in time and
    /// each roll at the middle of its range (where the chances of these moves come off).
    /// </summary>
    [Theory]
    [MemberData(nameof(TabledSkills))]
    public void Each_skill_leaves_its_hits_heals_and_statuses_on_its_targets(SkillID id)
    {
        using var game = TestGame.Real();
        var skill = SkillTable.Get(id);
        var (userId, party) = Rehearsal.Performers(
            skill,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi]
        );
        var battle = Ringside.Open(game, party, "Units/Enemies/Tomassio", "Units/Enemies/Tomassio");
        var expected = Outcome.Table[id];
        Dice.Source = new FixedRolls(expected.OfType<Outcome.Rolls>().SingleOrDefault()?.Value ?? 0.5);
        var user = battle.playableUnits.GetPartyMember(userId)!;
        var targets = Rehearsal.Aim(skill, user, battle);
        Rehearsal.Wound(0.3f);
        // The party is hurt so that a heal shows; the foes stand whole, with room for the heaviest moves' hits.
        foreach (var foe in battle.enemyUnits.activeEnemies)
            foe.CurrentHealthPercentage = 1;
        var hit = expected.OfType<Outcome.Hits>().SingleOrDefault();
        var oneHit = targets.ToDictionary(
            target => target,
            target =>
                hit is null || target.IsPlayerUnit
                    ? 0
                    : Ringside.PlainHit(
                        game,
                        user,
                        target,
                        hit.Type,
                        amount: (
                            hit.OfTalent ? user.UnitData.dedavo.Value
                            : hit.OfTeam
                                ? skill.tagTeamPartners.Sum(partner =>
                                    battle.playableUnits.GetPartyMember(partner)!.BaseDamage
                                )
                            : user.BaseDamage
                        )
                            * hit.Times
                            / hit.Blows
                    )
        );
        foreach (var needs in expected.OfType<Outcome.Needs>())
            SetTheRing(needs, user, targets);
        // A trade of health for action points needs room for the points.
        if (expected.Any(outcome => outcome is Outcome.Sacrifices))
            foreach (var target in targets)
                target.CurrentActionPoints = 0;
        var before = targets.ToDictionary(target => target, target => target.CurrentHealth);
        var statusesBefore = targets.ToDictionary(target => target, Statuses);
        // A teacher in the party makes every heal go further.
        var teacher = 1 + Math.Max(0, Passives.Unit("Supportive Teacher"));
        // The crowd has had its say on the move by the first frame, before the move itself has done anything.
        (float Hype, int Level)? opened = null;
        game.Stepped += () =>
            opened ??= (OverMeterHandler.Instance.CurrentMeterValue, CrowdManager.Instance.CrowdReactionLevel);
        // A move that spends the crowd finds it at the tabled hype, once the crowd has had its say.
        if (expected.OfType<Outcome.HypeBefore>().SingleOrDefault() is { } loud)
            Crowd.StandsAt(game, loud.Value);

        using (Prompts.Force(true))
        {
            Ringside.Perform(game, skill, user, targets);
        }

        foreach (var target in targets)
        foreach (var outcome in expected)
            switch (outcome)
            {
                case Outcome.Hits when !target.IsPlayerUnit:
                    Assert.Equal(hit!.Blows * oneHit[target], before[target] - target.CurrentHealth, tolerance: 1.5f);
                    break;
                case Outcome.Heals heals when target.IsPlayerUnit:
                    var healer = heals.Of is { } of ? battle.playableUnits.GetPartyMember(of)! : user;
                    var heal = heals.Times * healer.BaseDamage * teacher;
                    Assert.Equal(heal, target.CurrentHealth - before[target], tolerance: 1.5f);
                    break;
                case Outcome.HealsShare shared when target.IsPlayerUnit:
                    var share = shared.Share * target.MaxHealth * teacher;
                    Assert.Equal(share, target.CurrentHealth - before[target], tolerance: 1.5f);
                    break;
                case Outcome.Out when !target.IsPlayerUnit:
                    Assert.DoesNotContain(target, battle.enemyUnits.AliveBattleUnits);
                    break;
                case Outcome.Gives gives:
                    Assert.Equal(gives.Turns, target.GetStatus(gives.Status)?.turnsLeft);
                    break;
                case Outcome.GivesItself gives:
                    Assert.Equal(gives.Turns, user.GetStatus(gives.Status)?.turnsLeft);
                    break;
                case Outcome.ActsNext:
                    Assert.Same(target, battle._battleOrder.Peek());
                    break;
                case Outcome.Sacrifices:
                    var traded = MathF.Round(before[target] * 0.5f, MidpointRounding.ToEven);
                    Assert.Equal(before[target] - traded, target.CurrentHealth, tolerance: 0.01f);
                    Assert.Equal(Math.Min(Math.Max(1, traded), target.MaxActionPoints), target.CurrentActionPoints);
                    break;
                case Outcome.Marks marks:
                    Assert.True(target.GetStatus(marks.Status) is { lastsIndefinitely: true });
                    break;
                case Outcome.Takes takes:
                    Assert.False(target.HasStatus(takes.Status));
                    break;
                case Outcome.TakesFromItself takes:
                    Assert.False(user.HasStatus(takes.Status));
                    break;
                case Outcome.Readies:
                    Assert.True(user.IsPreparedForTagTeam);
                    break;
                case Outcome.Unchanged:
                    Assert.Equal(before[target], target.CurrentHealth);
                    Assert.Equal(statusesBefore[target], Statuses(target));
                    break;
                case Outcome.RaisesHype hype:
                    Assert.Equal(
                        hype.By,
                        OverMeterHandler.Instance.CurrentMeterValue - opened!.Value.Hype,
                        tolerance: 0.01f
                    );
                    break;
                case Outcome.EmptiesHype:
                    Assert.Equal(0, OverMeterHandler.Instance.CurrentMeterValue);
                    break;
                case Outcome.RaisesTheCrowd crowd:
                    Assert.Equal(crowd.Levels, CrowdManager.Instance.CrowdReactionLevel - opened!.Value.Level);
                    break;
            }
    }

    private static List<StatusAilmentType> Statuses(BaseBattleUnitHolder unit) =>
        [.. unit.statusAilments.Select(status => status.statusAilmentType).Order()];

    /// <summary>
    /// A ring move needs its ring: a foe down for the pin or beaten for the push, a partner on the apron, a climber on the
    /// wall; a move that takes statuses away needs targets that hold them.
    /// </summary>
    private static void SetTheRing(
        Outcome.Needs needs,
        BaseBattleUnitHolder user,
        IReadOnlyList<BaseBattleUnitHolder> targets
    )
    {
        foreach (var unit in needs.OnUser ? [user] : targets)
        {
            var status = needs.Status switch
            {
                StatusAilmentType.Fallen => CommonStatus.WaitingForPin(unit),
                StatusAilmentType.WaitingForPush => CommonStatus.WaitingForPush(unit),
                StatusAilmentType.WaitingForTag => CommonStatus.WaitingForTag(unit),
                StatusAilmentType.CageClimbing => CommonStatus.CageClimbing(unit),
                _ => null,
            };
            // Any other status is a boon or an ailment that the move is to take away: it holds it for a few turns.
            if (status is null)
            {
                unit.AddStatus(needs.Status, user, duration: 3);
                Assert.True(unit.HasStatus(needs.Status), $"{unit} could not be given {needs.Status}");
                continue;
            }
            var lasts = needs.Status != StatusAilmentType.CageClimbing;
            unit.AddStatus(status, user, duration: lasts ? 99 : 3, shouldLastIndefinitely: lasts);
            if (needs.Status == StatusAilmentType.Fallen)
                unit.CurrentHealth = 0;
        }
    }

    public static TheoryData<string> TabledFoeMoves => [.. Outcome.Foes.Keys];

    /// <summary>
    /// Each foe's move against the hero, every roll at the middle of its range, every prompt of his missed unless the move
    /// is to be escaped.
    /// </summary>
    [Theory]
    [MemberData(nameof(TabledFoeMoves))]
    public void Each_foe_move_leaves_its_hits_and_statuses(string foeAndMove)
    {
        var (name, move) = (foeAndMove.Split(' ')[0], foeAndMove.Split(' ')[1]);
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, $"Units/Enemies/{name}");
        var expected = Outcome.Foes[foeAndMove];
        Dice.Source = new FixedRolls(expected.OfType<Outcome.Rolls>().SingleOrDefault()?.Value ?? 0.5);
        var (hero, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var hit = expected.OfType<Outcome.Hits>().SingleOrDefault();
        var oneHit = hit is null ? 0 : Ringside.PlainHit(game, foe, hero, hit.Type);
        var before = hero.CurrentHealth;

        using (Prompts.Force(expected.Any(outcome => outcome is Outcome.Escapes)))
        {
            Ringside.PerformFoeMove(game, foe, move, hero);
        }

        foreach (var outcome in expected)
            switch (outcome)
            {
                case Outcome.Hits hits:
                    Assert.Equal(hits.Times * oneHit, before - hero.CurrentHealth, tolerance: 1.5f);
                    break;
                case Outcome.Gives gives:
                    Assert.Equal(gives.Turns, hero.GetStatus(gives.Status)?.turnsLeft);
                    break;
                case Outcome.GivesItself gives:
                    Assert.Equal(gives.Turns, foe.GetStatus(gives.Status)?.turnsLeft);
                    break;
            }
    }

    /// <summary>
    /// A foe's move leaves its status only on a roll under its odds less the victim's sturdiness, in hundredths: a roll
    /// just under lands it for its turns, one just over does not.
    /// </summary>
    [Theory]
    [InlineData("NeonCrow NeonMurderDrop", StatusAilmentType.Stunned, 70, 3)]
    [InlineData("RowdyKilt HighflyigHighlander", StatusAilmentType.Fatigue, 64, 3)]
    public void A_foe_moves_status_comes_at_its_odds_less_the_victims_sturdiness(
        string foeAndMove,
        StatusAilmentType status,
        float odds,
        int turns
    )
    {
        var (name, move) = (foeAndMove.Split(' ')[0], foeAndMove.Split(' ')[1]);
        foreach (var (past, lands) in new[] { (-0.01, true), (0.01, false) })
        {
            using var game = TestGame.Real();
            var battle = Ringside.Open(game, $"Units/Enemies/{name}");
            var (hero, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
            Dice.Source = new FixedRolls((odds - hero.UnitData.sturdiness.Value) / 100 + past);

            using (Prompts.Force(false))
            {
                Ringside.PerformFoeMove(game, foe, move, hero);
            }
            Assert.Equal(lands, hero.GetStatus(status)?.turnsLeft == turns);
        }
    }

    /// <summary>The hero's moves on Skelvorn: each hit as a multiple of one plain hit of the same fighters.</summary>
    [Theory]
    [InlineData(SkillID.PepperNado, 1.5f)]
    [InlineData(SkillID.GrandeSlamme, 1)]
    public void The_heros_hits_land_at_their_multiple_of_his_base_damage(SkillID skill, float multiple)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Skelvorn");
        Dice.Source = new FixedRolls(0.5);
        var (hero, skelvorn) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var oneHit = Ringside.PlainHit(game, hero, skelvorn);

        var before = skelvorn.CurrentHealth;
        Ringside.Perform(game, SkillTable.Get(skill), hero, [skelvorn]);
        Assert.Equal(multiple * oneHit, before - skelvorn.CurrentHealth, tolerance: 1);
    }

    [Fact]
    public void A_little_off_the_top_cuts_every_party_member_for_half_a_hit()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Skelvorn");
        Dice.Source = new FixedRolls(0.5);
        var (hero, skelvorn) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var oneHit = Ringside.PlainHit(game, skelvorn, hero, DamageType.Slash);

        var before = hero.CurrentHealth;
        Ringside.PerformFoeMove(game, skelvorn, "ALittleOfftheTop", hero);
        Assert.Equal(0.5f * oneHit, before - hero.CurrentHealth, tolerance: 1);
    }

    [Fact]
    public void A_cut_above_heals_every_foe_by_a_hundred_times_the_barbers_talent()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Skelvorn", "Units/Enemies/Pawn");
        var (skelvorn, pawn) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        skelvorn.CurrentHealth = pawn.CurrentHealth = 10;
        var heal = MathF.Round(skelvorn.UnitData.dedavo.Value * 100);

        Ringside.PerformFoeMove(game, skelvorn, "ACutAbove", battle.playableUnits.activePartyMembers[0]);
        Assert.Equal((10 + heal, Math.Min(10 + heal, pawn.MaxHealth)), (skelvorn.CurrentHealth, pawn.CurrentHealth));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Twizt_this_stuns_every_target_for_two_turns_only_after_six_clean_steps(bool hit, int stunTurns)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Skelvorn", "Units/Enemies/Pawn");
        var foes = battle.enemyUnits.activeEnemies.Cast<BaseBattleUnitHolder>().ToList();
        using (Prompts.Force(hit))
        {
            Ringside.Perform(game, SkillTable.Get(SkillID.TwiztThis), battle.playableUnits.activePartyMembers[0], foes);
        }
        Assert.All(foes, foe => Assert.Equal(stunTurns, foe.GetStatus(StatusAilmentType.Stunned)?.turnsLeft ?? 0));
    }

    [Fact]
    public void Spice_so_nice_fires_the_hero_up_for_four_turns()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game);
        var hero = battle.playableUnits.activePartyMembers[0];

        Ringside.Perform(game, SkillTable.Get(SkillID.SpiceSoNice), hero, [hero]);
        Assert.Equal(SpiceSoNice.Turns, hero.GetStatus(StatusAilmentType.InflictExtraDamage)?.turnsLeft);
    }

    [Fact]
    public void The_orc_lands_one_plain_hit_and_its_club_rarely_puts_anyone_to_sleep()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/OrcGrunt");
        Dice.Source = new FixedRolls(0.5);
        var (hero, orc) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var oneHit = Ringside.PlainHit(game, orc, hero);

        var before = hero.CurrentHealth;
        Ringside.PerformFoeMove(game, orc, "BasicAttack", hero);
        Assert.Equal(oneHit, before - hero.CurrentHealth, tolerance: 1);
        Assert.False(hero.HasStatus(StatusAilmentType.Asleep));
    }

    /// <summary>
    /// Five finger discount picks the pocket on a roll of Zodur's speed, level and a draw of 0 to 19 against the foe's
    /// speed, level and 10: a score of nothing takes nothing, one of more takes the common prize, and one of five or more
    /// the rare prize.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 15, false)]
    [InlineData(4, 15, false)]
    [InlineData(5, 0, true)]
    public void Five_finger_discount_takes_a_prize_by_how_far_the_roll_beats_the_foe(int score, int coins, bool rare)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.ToyBoxZodur], "Units/Enemies/Skelvorn");
        var (zodur, skelvorn) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var against =
            skelvorn.UnitData.speed.Value
            + skelvorn.UnitData.level.currentLevel
            + 10
            - (zodur.UnitData.speed.Value + zodur.UnitData.level.currentLevel);
        var draw = against + score;
        Assert.InRange(draw, 0, 19);
        Dice.Source = new FixedRolls((draw + 0.5) / 20);
        var loot = battle.combatVictoryScreen;

        Ringside.Perform(game, SkillTable.Get(SkillID.FiveFingerDiscount), zodur, [skelvorn]);
        Assert.Equal(coins, loot.coinsGained);
        List<(ItemCode, bool)> items = rare ? [(ItemCode.Headband, true)] : [];
        Assert.Equal(items, loot.itemsGained);
        Assert.Equal(skelvorn.CurrentHealth, skelvorn.MaxHealth);
    }

    /// <summary>
    /// Crow N Kilt: the Kilt's swing lands one plain hit of his, and the Crow's dive one of the Crow's unless the hero
    /// answers it.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Crow_n_kilt_lands_the_kilts_swing_and_the_crows_dive_unless_it_is_answered(bool answered, int dives)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/RowdyKilt", "Units/Enemies/NeonCrow");
        Dice.Source = new FixedRolls(0.5);
        var hero = battle.playableUnits.activePartyMembers[0];
        var (kilt, crow) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        var (swing, dive) = (Ringside.PlainHit(game, kilt, hero), Ringside.PlainHit(game, crow, hero));

        var before = hero.CurrentHealth;
        using (Prompts.Force(answered))
        {
            Ringside.PerformFoeMove(game, kilt, "Crow N Kilt", hero);
        }
        Assert.Equal(swing + dives * dive, before - hero.CurrentHealth, tolerance: 1.5f);
    }
}
