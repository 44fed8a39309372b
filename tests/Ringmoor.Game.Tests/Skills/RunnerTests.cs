/*
 * Plays skills, foe moves and rebounds in a real battle and checks what they show on the way and
 * what they leave behind. Ringside, or Rehearsal.Cast followed by loading the combat scene, sets
 * up the fighters, and only once Rehearsal.IsReady holds is BattleManager.Instance used. A test
 * then starts a move and steps the game with Run or RunUntil, since nothing advances between those
 * calls. What can be seen only midway is caught by a handler added to game.Stepped before the move
 * starts; it writes into locals that the assertions read afterwards. Battle, dice, clock and scene
 * are reached through statics, so a test creates its own game first and disposes of it at the end.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>However a run ends, the turn ends once and the ring is given back.</summary>
public sealed class RunnerTests
{
    [Fact]
    public void A_skill_that_nothing_stages_ends_at_once_instead_of_hanging_the_turn()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game);
        var hero = battle.playableUnits.activePartyMembers[0];

        // Built by hand instead of taken from SkillTable, and sent straight to CallSkillRoutine,
        // so that no take of Rehearsal stands between the call and the two flags.
        var unstaged = new SkillInfo { skillID = SkillID.BuffUpSkill, skillName = "Buff Up" };
        AnimationRoutineSystem.CallSkillRoutine(unstaged, hero, [hero]);
        // The game is not stepped after the call, so both flags must already be settled when
        // CallSkillRoutine returns. A run that needed even one frame to notice that it has nothing
        // to play would fail here.
        Assert.True(AnimationRoutineSystem.skillExecuted);
        Assert.False(AnimationRoutineSystem.skillExecuting);
    }

    /// <summary>
    /// The same cancel is tried at two moments, 0.2 s and 1.5 s into the run, because the banner
    /// and the move behind it are separate stretches that both have to be stoppable.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void A_cancel_stops_the_banner_or_the_move_ends_the_run_once_and_puts_the_ring_back(float after)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game);
        var hero = battle.playableUnits.activePartyMembers[0];
        var take = Rehearsal.Skill(SkillTable.Get(SkillID.SpiceSoNice), hero, [hero]);
        game.Run(after);

        AnimationRoutineSystem.CancelCurrentGimmick();
        // Two seconds beyond the usual settling leave room for anything the cancelled run had
        // still scheduled. A status, a second ending or a material applied late would then show up
        // in the checks below.
        game.Run(Rehearsal.SettleSeconds + 2);
        Assert.True(take.IsOver);
        // The skill was cast by the hero on himself, so its extra damage status would sit on him
        // had the move gone on after the cancel.
        Assert.False(hero.HasStatus(StatusAilmentType.InflictExtraDamage));
        Assert.Empty(take.Problems(expectsEnd: true, expectsEffect: false));
        // The figure has to be usable again too: a cancel that skipped the clean-up could leave
        // the animator switched off or the spice material on the sprite, which later moves would
        // inherit.
        Assert.True(hero.Anim.Enabled);
        Assert.NotEqual(EffectsSetting.Instance.twiceTheSpiceMat, hero.SR.Material);
    }

    [Fact]
    public void A_late_release_cannot_end_the_next_units_action()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        // The lease is bound to the unit whose turn it is now. The rest of the test lets that turn
        // pass while the lease is still held.
        var lease = new TurnLease(battle, battle.CurrentTurnUnit);
        lease.Commit();
        // Clearing the flag by hand ends the action without going through the lease, so the battle
        // can move on with the release still to come.
        battle.ExecutingAction = false;
        // Waiting for a foe that is in the middle of acting makes sure that the flag now belongs
        // to another unit. With the flag down, a wrong release would change nothing and go unseen.
        game.RunUntil(() => battle.CurrentTurnUnit is EnemyBattleUnitHolder && battle.ExecutingAction, within: 20);

        // Releasing now must do nothing at all: the foe's action stays marked as running, and the
        // lease does not count as spent.
        lease.Release();
        Assert.True(battle.ExecutingAction);
        Assert.False(lease.IsSpent);
    }

    [Fact]
    public void A_foes_knockback_hurts_the_two_fighters_it_names_not_those_of_the_last_skill()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Skelvorn", "Units/Enemies/Pawn");
        var (hero, skelvorn, pawn) = (
            battle.playableUnits.activePartyMembers[0],
            battle.enemyUnits.activeEnemies[0],
            battle.enemyUnits.activeEnemies[1]
        );
        // The hero is both user and target of this skill, so he is all that the last skill's
        // record could name. A knockback that read its fighters from there instead of from its
        // arguments would hurt him.
        Ringside.Perform(game, SkillTable.Get(SkillID.SpiceSoNice), hero, [hero]);
        // Taken after the skill has settled, so that only the knockback can account for a
        // difference.
        var before = (hero.CurrentHealth, skelvorn.CurrentHealth, pawn.CurrentHealth);

        // Rolls are pinned so that chance cannot decide the outcome: NextDouble answers 0.1, and
        // Next(0, 100) would answer 0 + (int)(100 * 0.1) = 10.
        Dice.Source = new FixedRolls(0.1);
        // The prompt is forced to fail only while the knockback runs; leaving the block ends the
        // forcing. The failed counter is what sends the damage to the attacker.
        using (Prompts.Force(false))
        {
            // Started directly as a routine, not as a skill, so there is no take to ask whether it
            // is over; the returned handle is polled instead.
            var knockback = AnimationRoutineSystem.animRoutines.StartRoutine(
                AnimationRoutineSystem.animRoutines.TryToTriggerKnockback(hero.Owner, skelvorn.Owner)
            );
            game.RunUntil(() => !knockback.IsRunning, within: 10);
        }
        // The routine's end need not be the end of the damage it dealt, so the game runs on for a
        // moment before health is compared.
        game.Run(1.5f);
        // The bystanders are held to exactly the health they had, while the attacker only has to
        // have lost some, so the test does not depend on how strong the rebound is.
        Assert.Equal(before.Item1, hero.CurrentHealth);
        Assert.True(skelvorn.CurrentHealth < before.Item2, "the attacker who failed the counter takes the rebound");
        Assert.Equal(before.Item3, pawn.CurrentHealth);
    }

    [Fact]
    public void A_skills_rebound_off_the_ropes_asks_the_ropes_own_press_and_puts_the_prompt_back_after()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Skelvorn");
        var (hero, skelvorn) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        // A whole skill is played first so that the prompt is examined after ordinary use, not in
        // the state in which the scene loaded it.
        Ringside.Perform(game, SkillTable.Get(SkillID.SpiceSoNice), hero, [hero]);
        var widget = ActivePlayerButtons.Instance.buttonPrompt;
        var before = skelvorn.CurrentHealth;

        Dice.Source = new FixedRolls(0.1);
        var knockback = AnimationRoutineSystem.animRoutines.StartRoutine(
            AnimationRoutineSystem.animRoutines.TryToTriggerKnockback(hero.Owner, skelvorn.Owner)
        );
        // The knockback's settings are on the widget only while it asks, so they are read as soon
        // as it becomes active and before the routine can put them back.
        game.RunUntil(() => widget.Owner.IsActive, within: 5);
        Assert.True(widget.triggeredByKnockback);
        Assert.Equal(0.1f, widget.buttonPressTimerSpeed);
        // The last argument is a precision: the two times have to agree to three decimal places.
        // The multiplier is part of the expected value, so a change to it does not break the test.
        Assert.Equal(0.6f * ActivePlayerButtons.MobileQteMultiplier, widget.currentQTETime, 3);

        // Nothing presses the button and no result is forced here, unlike in the test above, so
        // the prompt has to run out by itself for the routine to end.
        game.RunUntil(() => !knockback.IsRunning, within: 10);
        // Both flags must be down. Either one left up would carry the ropes' own timing over into
        // the next skill's prompt.
        Assert.False(widget.triggeredByKnockback || widget.overwriteButtonPressTimer);
        game.Run(1.5f);
        Assert.True(skelvorn.CurrentHealth < before, "the attacker whose press went unanswered takes the rebound");
    }

    [Fact]
    public void Pulses_that_overlap_give_back_the_time_scale_found_before_the_first()
    {
        using var game = TestGame.Real();
        Ringside.Open(game);
        var stage = new Stage();
        // The pace drops to 0.2 over 0.1 s and is held for 0.3 s. After the 0.2 s that follow, the
        // ramp is done and the hold is not, so the second pulse starts while time is already slow.
        stage.Pulse(0.2f, after: 0, over: 0.1f, hold: 0.3f);
        game.Run(0.2f);
        stage.Pulse(0.2f, after: 0, over: 0.1f, hold: 0.3f);
        // Long enough for both pulses to finish. Had the second one stored the pace it found as
        // the one to restore, the clock would be left at about 0.2 instead of 1.
        game.Run(3);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void A_stench_with_nobody_to_reach_ends_without_effect()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/ScrapJaw");
        var hero = battle.playableUnits.activePartyMembers[0];
        // The hero is the whole party here, so once he waits for a tag no member is left standing
        // in the ring. The status is made indefinite so that it cannot lapse during the move.
        hero.AddStatus(CommonStatus.WaitingForTag(hero), null, duration: 99, shouldLastIndefinitely: true);

        var script = battle.enemyUnits.activeEnemies[0].Get<ScrapJawAI>();
        // The hero is still handed over as the target, so it is up to the move itself to pass him
        // over. First throws if the script has no move of that name, so a renamed move fails
        // loudly.
        var take = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "FurStench"), hero);
        // Reaching the end within the limit is half of the test, since a move without victims must
        // not wait for a hit that never comes. The untouched health is the other half.
        game.RunUntil(() => take.IsOver, within: 20);
        Assert.Equal(hero.MaxHealth, hero.CurrentHealth);
    }

    [Fact]
    public void Tomassios_counter_before_his_first_turn_finds_someone_to_cut()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Tomassio");
        var hero = battle.playableUnits.activePartyMembers[0];
        var tomassio = battle.enemyUnits.activeEnemies[0];
        // Establishes the case under test: no turn has chosen a target for him yet. If one were
        // already set, the counter would have somebody to cut anyway and the test would prove
        // nothing.
        Assert.Null(tomassio.Get<GentleTouchTomassioAI>().Target);

        // The counter is called directly, outside any turn, and gives no handle to wait on; hence
        // the fixed six seconds that follow.
        tomassio.Get<GentleTouchTomassioAI>().HealingCounter(0);
        game.Run(6);
        Assert.True(hero.CurrentHealth < hero.MaxHealth);
    }

    [Fact]
    public void The_plain_foes_strike_lands_its_damage_at_the_blow()
    {
        // The brawler's unit comes from the fixture files passed in here, so the path given to
        // Open can be found only in a game created with them.
        using var game = TestGame.Real(files: Fixtures.Brawler);
        var battle = Ringside.Open(game, "Units/Enemies/Test/Brawler");
        var hero = battle.playableUnits.activePartyMembers[0];
        // Middle rolls keep chance out of the strike: Next(0, 100), for example, would answer 50.
        Dice.Source = new FixedRolls(0.5);

        Ringside.PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], "Strike", hero);
        Assert.True(hero.CurrentHealth < hero.MaxHealth);
    }
}

/// <summary>
/// The steals are rolled by calling ZodurSteal.Roll directly, with no skill played. The roll is
/// passed in as an argument, so the results do not depend on Dice.Source.
/// </summary>
public sealed class StealTests
{
    [Fact]
    public void Two_steals_that_land_together_cannot_take_the_same_prize_twice()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var (thief, pawn) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);

        // The same thief, foe and roll are used twice with no step of the game between, as when
        // two hits land in one frame. The prize therefore has to be marked as taken inside Roll
        // itself; marking it later would hand it out twice.
        var first = ZodurSteal.Roll(thief, pawn, roll: 19);
        var second = ZodurSteal.Roll(thief, pawn, roll: 19);
        Assert.Equal((new ZodurSteal.Prize(ItemCode.None, 5, Rare: false), "Stolen!"), first);
        // An emptied foe gives no prize and a message of its own, which differs from the "Failed"
        // of a clumsy try.
        Assert.Equal((null, "Empty Pockets"), second);
    }

    [Fact]
    public void A_clumsy_hand_takes_nothing_and_leaves_the_prize_for_later()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Skelvorn");
        var (thief, skelvorn) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        // The foe's speed is raised and the thief given a roll of 0, so that the attempt is sure
        // to miss.
        skelvorn.EnemyUnitData.speed.baseValue = 200;

        Assert.Equal((null, "Failed"), ZodurSteal.Roll(thief, skelvorn, roll: 0));
        // A miss must not use up the common prize, or a later and better roll would find empty
        // pockets.
        Assert.True(skelvorn.EnemyUnitData.itemStealContainer.CanStealCommon);
    }
}

/// <summary>
/// Skills in which a manager or helper comes on stage. Their copies and props exist only during the
/// move, so they are looked up by their clone names while the game steps.
/// </summary>
public sealed class ManagerSkillTests
{
    /// <summary>
    /// DUZuzi's spark flies up with the fire from his trunk, and his spray's healing splash falls on the one the rest hold
    /// was cast on, while the caster is the one it heals.
    /// </summary>
    [Fact]
    public void The_elephants_spark_rides_the_fire_and_his_splash_falls_on_the_skills_target()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var (hero, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        SceneObject? flare = null;
        var splashes = new List<Vector2>();
        game.Stepped += () =>
        {
            // The first find is kept, so the later check reads the spark that was seen even if
            // another appears. The search stops once one has been found.
            flare ??= Scenes.FindObject("CheapPopVFX(Clone)");
            if (Scenes.FindObject("RestHoldHealVFX(Clone)") is { } splash)
                splashes.Add(splash.Position);
        };

        // Cast without targets. It has to be over before the rest hold starts, as the two would
        // otherwise share the ring.
        var pop = Rehearsal.Skill(SkillTable.Get(SkillID.CheapPop), hero, []);
        game.RunUntil(() => flare is not null, within: 10);
        Assert.Equal("HelephantFireworks(Clone)", flare!.Parent?.Name);
        game.RunUntil(() => pop.IsOver, within: 20);

        // User and target are different on purpose: the hero is healed but the splash belongs on
        // the foe. With one fighter in both roles, a splash at the wrong one would pass.
        var hold = Rehearsal.Skill(SkillTable.Get(SkillID.RestHold), hero, [foe]);
        game.RunUntil(() => hold.IsOver, within: 20);
        // Assert.All passes on an empty list, so the splash must be shown to have appeared at all.
        // Its place is recorded at each step, so it must also stay put, 0.3 above the foe's
        // position.
        Assert.NotEmpty(splashes);
        Assert.All(splashes, at => Assert.Equal(foe.Position + new Vector2(0, 0.3f), at));
    }

    /// <summary>From the door the principal runs out of his pep rally under the camera that watched the member he cheered.</summary>
    [Fact]
    public void The_camera_stays_on_the_cheered_member_until_the_principal_has_run_out()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var hero = battle.playableUnits.activePartyMembers[0];
        var (arrived, watchedWhileLeaving) = (false, new List<SceneObject?>());
        game.Stepped += () =>
        {
            if (Scenes.FindObject("DorureThePrincipal(Clone)") is not { } principal)
                return;
            // The flag latches once he has come in past 2.3, and only then does a place beyond 2.6
            // count as leaving. Coming in at 3.0 records nothing; 2.2 sets the flag; 2.7 on the
            // way out is recorded.
            arrived |= principal.Position.X < 2.3f;
            if (arrived && principal.Position.X > 2.6f)
                watchedWhileLeaving.Add(CameraRig.Live?.Follow);
        };

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.PepRally), hero, [hero]);
        game.RunUntil(() => take.IsOver, within: 20);

        // Guards the check below, which would hold for an empty list. A step without a live camera
        // rig records null and so fails it.
        Assert.NotEmpty(watchedWhileLeaving);
        Assert.All(watchedWhileLeaving, watched => Assert.Same(hero.Owner, watched));
    }

    /// <summary>
    /// Dade Z's set sends the ball off out of the ring, where it is gone as it lands, about a second later: it does not
    /// lie there while he runs off.
    /// </summary>
    [Fact]
    public void The_sets_ball_is_gone_as_it_lands_out_of_the_ring()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var hero = battle.playableUnits.activePartyMembers[0];
        var (landedAt, goneAt) = ((float?)null, (float?)null);
        game.Stepped += () =>
        {
            var ball = Scenes.FindObject("VolleyBall(Clone)");
            // Landing is recognised by the ball's x coming within 0.01 of -3. The first such
            // moment is kept, even if the ball stays there for several steps.
            if (ball is not null && Math.Abs(ball.Position.X + 3) < 0.01f)
                landedAt ??= Clock.Time;
            // The ball is also absent before it is set, so its absence counts only after the
            // landing.
            if (landedAt is not null && ball is null)
                goneAt ??= Clock.Time;
        };

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.Set), hero, [battle.enemyUnits.activeEnemies[0]]);
        game.RunUntil(() => take.IsOver, within: 20);

        Assert.NotNull(landedAt);
        Assert.NotNull(goneAt);
        Assert.InRange(goneAt.Value - landedAt.Value, 0, 0.1f);
    }

    /// <summary>
    /// When the hero jumps the foe to the middle of the ring for the tombstone, both shadows cross the mat with them and
    /// lie under them as they land; and the hero walks home facing his place, to turn to the foes once there.
    /// </summary>
    [Fact]
    public void The_tombstones_jump_takes_both_shadows_to_the_middle_and_the_hero_walks_home_the_right_way()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur], "Units/Enemies/Tomassio");
        var hero = battle.playableUnits.GetPartyMember(PlayerUnitID.QuenzaloMan)!;
        var foe = battle.enemyUnits.activeEnemies[0];
        // Read before the jump, as the move turns him around on the way.
        var startFacing = hero.SR.FlipX;
        var (landed, homeAt, facingAtHome) = (new List<float>(), (float?)null, (bool?)null);
        game.Stepped += () =>
        {
            // The foe within 0.01 of the origin stands for the landing in the middle. The larger
            // of the two shadow distances is stored, so a sample is small only when both shadows
            // are in place at the same step.
            if (foe.Position.Length() < 0.01f && foe.UnitShadow is { } shadow && hero.UnitShadow is { } his)
                landed.Add(
                    Math.Max(
                        Vector2.Distance(shadow.Position, foe.InitialShadowPosition),
                        Vector2.Distance(his.Position, hero.InitialShadowPosition)
                    )
                );
            // The hero also stands at his own place before the move, so being there counts only
            // after a landing has been seen.
            if (landed.Count > 0 && homeAt is null && hero.Owner.LocalPosition.Length() < 0.001f)
                homeAt = Clock.Time;
            // A moment after he is home, once he has turned to the foes.
            if (homeAt is { } home && facingAtHome is null && Clock.Time > home + 0.1f)
                facingAtHome = hero.SR.FlipX;
        };

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.TombstoneBooter), hero, [foe]);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.NotEmpty(landed);
        // The closest sample decides: distances of 0.3 and then 0.01 pass, because the shadows
        // need to arrive under the fighters but not at the first step in the middle.
        Assert.True(landed.Min() < 0.02f, $"the shadows lay {landed.Min()} from under them");
        // The facing stays null if he never got home or the move ended too soon after, and null
        // does not equal the starting value, so that fails as well.
        Assert.Equal(startFacing, facingAtHome);
    }

    [Fact]
    public void A_cancelled_manager_skill_takes_the_managers_copy_away_with_it()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var hero = battle.playableUnits.activePartyMembers[0];
        var take = Rehearsal.Skill(SkillTable.Get(SkillID.HeyHeyHey), hero, [battle.enemyUnits.activeEnemies[0]]);
        // The cancel has to come while the copy is on stage. Any earlier, and the final check
        // would find no copy simply because none had been made.
        game.RunUntil(() => Scenes.FindObject("DorureThePrincipal(Clone)") is not null, within: 5);

        AnimationRoutineSystem.CancelCurrentGimmick();
        game.Run(1);
        Assert.True(take.IsOver);
        Assert.Null(Scenes.FindObject("DorureThePrincipal(Clone)"));
    }
}

public sealed class CaptainsVoiceTests
{
    /// <summary>The captain shouts one of his lines at the target, unless the banner has just said that very line.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_captain_never_repeats_the_line_the_banner_just_said(bool bannerSaidIt, bool heard)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var captain = UnitDatabase.FindManagerByID(ManagerID.CaptWystranTovrik)!;
        // Makes the indexing below meaningful: without any line of his own the captain could not
        // repeat one.
        Assert.NotEmpty(captain.abilitySFX);
        var line = captain.abilitySFX[0];
        // With a single line to choose from, the pick cannot escape to another one, so silence can
        // only mean that the line was held back.
        captain.abilitySFX = new ClipList([line]);
        // This is the record of what the banner last said, and it has to be set before the skill
        // starts. Null stands for a banner that said nothing, and the line must then be heard.
        SFXHandler.Instance.CurrentGimmickVO = bannerSaidIt ? line : null;
        var spoken = false;
        // The clip sounds for only part of the move, so hearing it at any one step is remembered
        // until the end.
        game.Stepped += () =>
            spoken |= SFXHandler.Instance.audioSourceCombatVO.Sounding.Any(sound => sound.Clip == line);

        Ringside.Perform(
            game,
            SkillTable.Get(SkillID.CallThemOut),
            battle.playableUnits.activePartyMembers[0],
            [battle.enemyUnits.activeEnemies[0]]
        );
        Assert.Equal(heard, spoken);
    }
}

public sealed class ScoopSlamTests
{
    [Fact]
    public void Partners_waiting_on_the_apron_each_go_back_to_their_own_place_after_the_ring_comes_down()
    {
        using var game = TestGame.Real();
        Rehearsal.Cast(
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi],
            ["Units/Enemies/Pawn"]
        );
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => Rehearsal.IsReady, within: 60);
        var battle = BattleManager.Instance;
        // Whoever has the first turn performs the slam, whatever his position in the party, and
        // the remaining members become the waiting partners.
        var user = (BaseBattleUnitHolder)battle.CurrentTurnUnit;
        var waiting = battle.playableUnits.activePartyMembers.Where(member => member != user).ToList();
        foreach (var member in waiting)
            member.AddStatus(CommonStatus.WaitingForTag(member), null, duration: 99, shouldLastIndefinitely: true);
        // Parents are noted in member order after the status is given. The comparison is by
        // position, so two partners who had swapped places would fail although both places are
        // filled.
        var places = waiting.ConvertAll(member => member.Owner.Parent);

        Ringside.Perform(game, SkillTable.Get(SkillID.ScoopSlam), user, [battle.enemyUnits.activeEnemies[0]]);
        Assert.Equal(places, waiting.ConvertAll(member => member.Owner.Parent));
    }

    /// <summary>
    /// While the ring goes up, a partner on the apron is drawn behind it and then put back as he was drawn, and a
    /// manager standing at the ring side rises with it and is back at his own spot afterwards.
    /// </summary>
    [Fact]
    public void The_apron_partner_is_drawn_behind_the_rising_ring_and_a_manager_beside_it_rises_with_it()
    {
        using var game = TestGame.Real();
        Rehearsal.Cast([PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur], ["Units/Enemies/Pawn"]);
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => Rehearsal.IsReady, within: 60);
        var battle = BattleManager.Instance;
        var user = (BaseBattleUnitHolder)battle.CurrentTurnUnit;
        var partner = battle.playableUnits.activePartyMembers.First(member => member != user);
        partner.AddStatus(CommonStatus.WaitingForTag(partner), null, duration: 99, shouldLastIndefinitely: true);
        // The layer alone would not show that he is drawn as before; his order within it is kept
        // for comparison as well.
        var order = partner.SR.SortingOrder;
        var beside = UnitDatabase.FindManagerByID(ManagerID.QuarvelYundrith)!.Owner.Spawn(new Vector2(-2.4f, -0.5f));
        // The highest point starts at the manager's own spot, so it rises only if he is actually
        // lifted.
        var (spot, highest, drawnBehind) = (beside.Position, beside.Position.Y, false);
        game.Stepped += () =>
        {
            highest = MathF.Max(highest, beside.Position.Y);
            // Being behind the ring lasts only while it is up, so one step in the background layer
            // is enough to set the flag for good.
            drawnBehind |= partner.SR.SortingLayer == SortingLayer.Background;
        };

        Ringside.Perform(game, SkillTable.Get(SkillID.ScoopSlam), user, [battle.enemyUnits.activeEnemies[0]]);

        Assert.True(drawnBehind);
        Assert.Equal((SortingLayer.Default, order), (partner.SR.SortingLayer, partner.SR.SortingOrder));
        // The lift has to be more than half a unit: from a spot at y -0.5 he must get above 0.
        // Afterwards he has to be back at exactly that spot, with no drift.
        Assert.True(highest > spot.Y + 0.5f, "the manager beside the ring stayed down as it rose");
        Assert.Equal(spot, beside.Position);
    }
}

public sealed class RingMoveTests
{
    [Fact]
    public void Zirovi_readies_a_team_move_at_her_blackboard_which_stays_until_the_move_is_made()
    {
        using var game = TestGame.Real();
        Rehearsal.Cast([PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["Units/Enemies/Pawn"]);
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => Rehearsal.IsReady, within: 60);
        var zirovi = BattleManager.Instance.playableUnits.GetPartyMember(PlayerUnitID.Zirovi)!;

        // The preparation is played to its end and settled first, so the blackboard found
        // afterwards has outlived the skill that brought it.
        Ringside.Perform(game, SkillTable.Get(SkillID.TagTeamPreparation), zirovi, [zirovi]);
        Assert.True(zirovi.IsPreparedForTagTeam);
        Assert.NotNull(Scenes.FindObject("Blackboard(Clone)"));

        var hero = BattleManager.Instance.playableUnits.GetPartyMember(PlayerUnitID.QuenzaloMan)!;
        // The count is compared with its value just before the move, so it does not matter what
        // the achievements held already.
        var before = Menus.AchievementData.TagTeamCount;
        // Zirovi is named among the targets as the partner. The move must use up her readiness,
        // clear the blackboard away and count exactly once.
        Ringside.Perform(game, SkillTable.Get(SkillID.TeacherAppreciation), hero, [hero, zirovi]);
        Assert.False(zirovi.IsPreparedForTagTeam);
        Assert.Null(Scenes.FindObject("Blackboard(Clone)"));
        Assert.Equal(before + 1, Menus.AchievementData.TagTeamCount);
    }
}

public sealed class HulvaneTests
{
    /// <summary>
    /// As the drill instructor is let down to call an ally back on its feet, the camera sinks and slides across to him at
    /// once: it is across before he touches down.
    /// </summary>
    [Fact]
    public void The_camera_is_across_before_the_drill_instructor_lands_to_call_an_ally_up()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var hero = battle.playableUnits.activePartyMembers[0];
        var skill = SkillTable.Get(SkillID.BackOnYourFeet);
        var take = Rehearsal.Skill(skill, hero, Rehearsal.Aim(skill, hero, battle));
        // While he is not on stage the comparison is with null and therefore false, so the wait
        // goes on until he exists and has come down below 0.22, still short of the mat.
        game.RunUntil(
            () => Scenes.FindObject("Hulvane(Clone)")?.Find<BaseBattleUnitHolder>()?.Owner.Position.Y < 0.22f,
            within: 20
        );

        // Checked at that very step, without running on, because a camera that arrived after the
        // landing would pass any later check.
        Assert.Equal(2, Camera.Main!.Owner.Position.X, tolerance: 0.01f);
        game.RunUntil(() => take.IsOver, within: 60);
    }

    /// <summary>
    /// He looks through his field glasses from the moment they are up: the looking starts as the raising has played
    /// through once, not a fixed while later.
    /// </summary>
    [Fact]
    public void The_drill_instructor_looks_through_his_glasses_as_soon_as_they_are_up()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var hero = battle.playableUnits.activePartyMembers[0];
        var skill = SkillTable.Get(SkillID.KnowingIsHalfTheBattle);
        var take = Rehearsal.Skill(skill, hero, Rehearsal.Aim(skill, hero, battle));
        var (upAt, lookingAt) = ((float?)null, (float?)null);
        game.Stepped += () =>
        {
            if (Scenes.FindObject("Hulvane(Clone)")?.Find<BaseBattleUnitHolder>()?.Anim is not { } anim)
                return;
            // A normalized time of 1 means the raising has played through once. It is taken only
            // while that state is still showing, and the first such moment is kept.
            if (anim.IsIn("BinocularsStart") && anim.NormalizedTime >= 1)
                upAt ??= Clock.Time;
            // The loop counts only after the raising was seen complete; a loop that cut it short
            // would leave this time unset and fail the null check.
            if (upAt is not null && anim.IsIn("BinocularsLoop"))
                lookingAt ??= Clock.Time;
        };

        game.RunUntil(() => take.IsOver, within: 60);

        Assert.NotNull(upAt);
        Assert.NotNull(lookingAt);
        Assert.InRange(lookingAt.Value - upAt.Value, 0, 0.05f);
    }

    /// <summary>The typing of the foe's file is heard from the moment its frame opens, before the frame is full size.</summary>
    [Fact]
    public void The_file_types_aloud_from_the_moment_its_frame_opens()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var hero = battle.playableUnits.activePartyMembers[0];
        var skill = SkillTable.Get(SkillID.KnowingIsHalfTheBattle);
        var take = Rehearsal.Skill(skill, hero, Rehearsal.Aim(skill, hero, battle));
        var typing = Sfx.sfxText4;
        float? frameWhenHeard = null;
        game.Stepped += () =>
        {
            // Only the first step at which the clip sounds is measured, since the frame goes on
            // growing while the typing continues.
            if (frameWhenHeard is null && SFXHandler.GetAudioSource().Sounding.Any(sound => sound.Clip == typing))
                frameWhenHeard = Scenes.FindObject("HulvaneUnitInfo(Clone)")?.Scale.X ?? 0;
        };

        game.RunUntil(() => take.IsOver, within: 60);

        Assert.NotNull(frameWhenHeard);
        Assert.True(frameWhenHeard < 0.5f, $"the typing began with the frame at {frameWhenHeard} of its size");
    }

    /// <summary>
    /// His helicopter's shadow is laid on the mat for the move and goes away with him, whether the move ends by itself
    /// or is cancelled while he hangs from the rope: no shadow is left lying in the ring.
    /// </summary>
    [Theory]
    [InlineData(SkillID.DrillInstructor, false)]
    [InlineData(SkillID.KnowingIsHalfTheBattle, false)]
    [InlineData(SkillID.BackOnYourFeet, false)]
    [InlineData(SkillID.ScumSlimeMaggots, false)]
    [InlineData(SkillID.Dismissed, false)]
    [InlineData(SkillID.DrillInstructor, true)]
    public void His_shadow_lies_under_the_helicopter_and_leaves_with_him(SkillID id, bool cancelled)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var hero = battle.playableUnits.activePartyMembers[0];
        var skill = SkillTable.Get(id);
        var take = Rehearsal.Skill(skill, hero, Rehearsal.Aim(skill, hero, battle));
        // Below 0.5 he is far enough down the rope for the shadow to be looked at, and in the
        // cancelled case he is still hanging there when the cancel comes.
        game.RunUntil(
            () => Scenes.FindObject("Hulvane(Clone)")?.Find<BaseBattleUnitHolder>()?.Owner.Position.Y < 0.5f,
            within: 20
        );

        // The reference is kept because the shadow must be asked about after its owner is gone and
        // can no longer lead to it.
        var shadow = Scenes.FindObject("Hulvane(Clone)")!.Get<BaseBattleUnitHolder>().UnitShadow!;
        // The shadow has no parent, so removing him does not take it along. Both the normal ending
        // and the cancel have to remove it themselves.
        Assert.Null(shadow.Parent);
        Assert.Equal(0.205f, shadow.Position.Y, tolerance: 0.01f);
        Assert.True(shadow.Scale.X > 1);

        if (cancelled)
            AnimationRoutineSystem.CancelCurrentGimmick();
        // From here both cases share the same checks, so a cancel has to leave the ring just as
        // empty as a move that ran to its end.
        game.RunUntil(() => take.IsOver, within: 60);
        game.Run(Rehearsal.SettleSeconds);
        Assert.False(shadow.Exists());
        Assert.Null(Scenes.FindObject("Hulvane(Clone)"));
        Assert.Empty(take.Problems(expectsEnd: true, expectsEffect: false));
    }
}
