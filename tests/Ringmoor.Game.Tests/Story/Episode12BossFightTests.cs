/*
 * Checks the scripted tag match by opening a ring with two party members and two foes, setting the
 * turn counter, health and waiting status directly, and then consulting the cinematic handler with
 * a phase. A consult that returns true means a script has taken over; the phases stay paused until
 * it finishes, so tests run the game until the pause lifts before looking at the outcome. Which
 * script answers depends on the turn count, the goal, who waits for a tag and how much health is
 * left. Each test opens its own game, because the battle, goals and handler are reached through
 * shared instances.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The outpost's tag fight: the first turn's lesson, when the exchange may start, and Rorovud's tag-out.</summary>
public sealed class Episode12BossFightTests
{
    static BattleManager Open(TestGame game, bool complete)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.RorovudAss],
            "Units/Enemies/RadCod",
            "Units/Enemies/DedizAdu"
        );
        battle.cinematicID = CombatCinematicID.DMEP12BossFight;
        BattleManager.lastScene = "Empty";
        // A goal with no conditions counts as complete from the start, while the other holds one
        // custom event that these tests never raise, so it stays unfinished.
        DMCondition[] goal = complete
            ? []
            : [new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 5 }];
        DMManager.Instance.Initialize([new DMCriteria { conditions = [.. goal] }]);
        return battle;
    }

    static PlayerBattleUnitHolder Member(BattleManager battle, PlayerUnitID id) =>
        battle.playableUnits.activePartyMembers.First(member => member.Id == id);

    /// <summary>No health left and not waiting on the mat: dead, as the ring counts it.</summary>
    static void KnockOut(BaseBattleUnitHolder unit)
    {
        // Health goes first, because a wrestler who reaches zero is laid on the mat as Fallen;
        // removing that status beforehand would leave him waiting for the pin instead of out.
        unit.CurrentHealth = 0;
        unit.RemoveStatusIfPresent(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
    }

    static bool Consult(BattleManager battle, CinematicCombatPhase phase) =>
        CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, phase);

    [Fact]
    public void The_first_turn_explains_tagging_and_makes_rorovud_a_wrestler_whatever_the_goals()
    {
        using var game = TestGame.Real();
        var battle = Open(game, complete: false);
        // Turn zero is what selects the lesson; the other tests that consult the handler set a
        // later turn to keep it out of the way.
        battle.unitTurnCounter = 0;
        // Cleared first, so that finding it true afterwards proves the script set it.
        UnitDatabase.FindUnitByID(PlayerUnitID.RorovudAss).Record.isWrestler = false;

        Assert.True(Consult(battle, CinematicCombatPhase.OnTurnStart));

        Assert.True(battle.PausePhaseProgression);
        Assert.True(UnitDatabase.FindUnitByID(PlayerUnitID.RorovudAss).Record.isWrestler);
        // The member in the ring is checked as well as the database entry, since the fight reads
        // the unit that is already standing there.
        Assert.True(Member(battle, PlayerUnitID.RorovudAss).Record.isWrestler);
        // The lesson must not use up the exchange, which this flag marks as played.
        Assert.False(CombatCinematicsHandler.Instance._isDMPart1Done);
    }

    [Theory]
    [InlineData(CinematicCombatPhase.OnTurnEnded, "", true)]
    [InlineData(CinematicCombatPhase.OnAttacking, "", true)]
    [InlineData(CinematicCombatPhase.OnCombatEnded, "", false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, "hero fallen", true)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, "moment unfinished", false)]
    public void The_exchange_starts_once_the_moment_is_complete_while_the_hero_lives_and_never_after_the_bell(
        CinematicCombatPhase phase,
        string condition,
        bool starts
    )
    {
        using var game = TestGame.Real();
        var battle = Open(game, complete: condition != "moment unfinished");
        battle.unitTurnCounter = 3;
        // The hero is only brought to zero health here, not put through KnockOut, so he still
        // counts as alive and the exchange may start.
        var hero = Member(battle, PlayerUnitID.QuenzaloMan);
        // A wrestler left without health lies on the mat, waiting for the pin.
        if (condition == "hero fallen")
            hero.CurrentHealth = 0;

        // The answer, the played flag and the pause must agree: a refused consult may leave
        // neither of the others set.
        Assert.Equal(starts, Consult(battle, phase));
        Assert.Equal(starts, CombatCinematicsHandler.Instance._isDMPart1Done);
        Assert.Equal(starts, battle.PausePhaseProgression);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_tag_out_brings_the_waiting_hero_in_and_leaves_rorovud_on_the_apron_unless_both_are_down(
        bool rorovudDown,
        bool bothDown
    )
    {
        using var game = TestGame.Real();
        var battle = Open(game, complete: false);
        var (hero, rorovud) = (Member(battle, PlayerUnitID.QuenzaloMan), Member(battle, PlayerUnitID.RorovudAss));
        // The hero starts on the apron, so there is someone for Rorovud to tag; the status lasts
        // until it is removed.
        hero.AddStatus(CommonStatus.WaitingForTag(hero), null, 99, 1, shouldLastIndefinitely: true);
        if (rorovudDown || bothDown)
            KnockOut(rorovud);
        if (bothDown)
            KnockOut(hero);
        // Taken after the knockouts, so any movement found later comes from the routine alone.
        var (rorovudAt, heroAt) = (rorovud.Position, hero.Position);
        // The routine is started directly, without a consult to pause the battle, so the pause is
        // set here; otherwise finding it lifted would prove nothing.
        battle.PausePhases();

        var started = Clock.Time;
        var run = CombatCinematicsHandler.Instance.StartRoutine(CombatCinematicsHandler.Instance.TagOutJA());
        game.RunUntil(() => !run.IsRunning, within: 5);

        Assert.False(battle.PausePhaseProgression);
        if (bothDown)
        {
            // With nobody left to tag there is nothing to show: the routine ends almost at once,
            // lifts the pause and moves neither man.
            Assert.True(Clock.Time - started < 0.1f);
            Assert.Equal(rorovudAt, rorovud.Position);
            Assert.Equal(heroAt, hero.Position);
            return;
        }
        // Its waits add up to 1.85 s.
        Assert.InRange(Clock.Time - started, 1.8f, 2f);
        Assert.False(hero.HasStatus(StatusAilmentType.WaitingForTag));
        // The routine moves Rorovud to the apron but does not mark him as waiting; that status
        // appears only when the tag is reached through a consult, as the next test shows.
        Assert.False(rorovud.HasStatus(StatusAilmentType.WaitingForTag));
        Assert.Equal(Tag.Apron, rorovud.Position);
        // Back in the ring, the hero stands exactly on his parent object's position.
        Assert.Equal(hero.Owner.Parent!.Position, hero.Position);
    }

    [Fact]
    public void A_failing_rorovud_tags_the_waiting_hero_in_and_then_waits_himself_each_time()
    {
        using var game = TestGame.Real();
        var battle = Open(game, complete: false);
        // Past the first turn and with the goal unfinished, neither the lesson nor the exchange
        // can answer, so a true result must come from the tag.
        battle.unitTurnCounter = 4;
        var (hero, rorovud) = (Member(battle, PlayerUnitID.QuenzaloMan), Member(battle, PlayerUnitID.RorovudAss));
        hero.AddStatus(CommonStatus.WaitingForTag(hero), null, 99, 1, shouldLastIndefinitely: true);
        // At 30% of his health he stays in and at 20% he tags out; the limit lies between the two
        // and is not pinned down more closely.
        rorovud.CurrentHealth = rorovud.MaxHealth * 0.3f;
        Assert.False(Consult(battle, CinematicCombatPhase.OnTurnEnded));

        rorovud.CurrentHealth = rorovud.MaxHealth * 0.2f;
        Assert.True(Consult(battle, CinematicCombatPhase.OnTurnEnded));
        game.RunUntil(() => !battle.PausePhaseProgression, within: 5);

        Assert.True(rorovud.HasStatus(StatusAilmentType.WaitingForTag));
        Assert.False(hero.HasStatus(StatusAilmentType.WaitingForTag));
        // He is still at 20%, but now he is the one waiting, so the same phase starts nothing.
        Assert.False(Consult(battle, CinematicCombatPhase.OnTurnEnded));

        // Tagged back in while still failing, he hands the ring to the hero again.
        hero.AddStatus(CommonStatus.WaitingForTag(hero), null, 99, 1, shouldLastIndefinitely: true);
        // His health is left at 20%, so swapping the two statuses is enough to set off the tag
        // again; it is not limited to one use.
        rorovud.RemoveStatus(StatusAilmentType.WaitingForTag);
        Assert.True(Consult(battle, CinematicCombatPhase.OnTurnEnded));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exchange_tags_rorovud_out_hurts_the_hero_and_rad_cod_but_not_rorovud_and_resumes(bool alreadyOut)
    {
        using var game = TestGame.Real();
        var battle = Open(game, complete: true);
        battle.unitTurnCounter = 2;
        var (hero, rorovud) = (Member(battle, PlayerUnitID.QuenzaloMan), Member(battle, PlayerUnitID.RorovudAss));
        var radCod = battle.enemyUnits.activeEnemies.First(foe => foe.UnitData.unitName == "Rad Cod");
        hero.AddStatus(CommonStatus.WaitingForTag(hero), null, 99, 1, shouldLastIndefinitely: true);
        // The reverse start, with the hero in the ring and Rorovud already waiting, must end in
        // the same arrangement.
        if (alreadyOut)
        {
            hero.RemoveStatus(StatusAilmentType.WaitingForTag);
            rorovud.AddStatus(CommonStatus.WaitingForTag(rorovud), null, 99, 1, shouldLastIndefinitely: true);
        }
        // Health is noted before the consult, so damage dealt at any point of the scene is
        // counted.
        var (heroBefore, radCodBefore, rorovudBefore) = (
            hero.CurrentHealth,
            radCod.CurrentHealth,
            rorovud.CurrentHealth
        );

        Assert.True(Consult(battle, CinematicCombatPhase.OnTurnEnded));
        game.RunUntil(
            () =>
            {
                if (NewMessageBox.IsOpen)
                    game.Press("Submit");
                return !battle.PausePhaseProgression;
            },
            within: 60
        );

        Assert.True(rorovud.HasStatus(StatusAilmentType.WaitingForTag));
        Assert.False(hero.HasStatus(StatusAilmentType.WaitingForTag));
        Assert.True(hero.CurrentHealth < heroBefore);
        Assert.True(radCod.CurrentHealth < radCodBefore);
        Assert.Equal(rorovudBefore, rorovud.CurrentHealth);
        // The goal is still complete, so this refusal shows that the exchange plays only once.
        Assert.False(Consult(battle, CinematicCombatPhase.OnTurnEnded));
    }

    [Fact]
    public void The_hero_pinned_loses_the_match_however_fresh_rorovud_is_and_plays_no_exchange()
    {
        using var game = TestGame.Real();
        // The goal is complete, so the exchange would be due; only the hero's defeat keeps it from
        // playing.
        var battle = Open(game, complete: true);
        battle.unitTurnCounter = 6;
        var hero = Member(battle, PlayerUnitID.QuenzaloMan);
        // Null stands for no result yet, which keeps a loss distinct from a match that has not
        // ended.
        bool? won = null;
        // Subscribed before the knockout and the consult, so a result raised during either is not
        // missed.
        CutSceneManager.OnCombatEndResult += result => won = result;

        KnockOut(hero);
        Assert.True(Consult(battle, CinematicCombatPhase.OnTurnEnded));
        game.RunUntil(() => won is not null, within: 10);

        Assert.False(won);
        Assert.False(CombatCinematicsHandler.Instance._isDMPart1Done);
    }
}
