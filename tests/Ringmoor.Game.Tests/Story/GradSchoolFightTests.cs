/*
 * Plays the scripted turns of the grad school's two battles without fighting through the rounds
 * before them. Open puts Brick and Stag in the ring against the two professors; a test then sets
 * the round, the goals and the handler's done flags by hand, and Ask puts one phase to the
 * handler. A true answer means that a scripted turn has taken over, so RunUntilReleased steps the
 * game until the battle goes on or is decided, and the test looks at what is left. The state has
 * to be set before Ask, since the answer depends on it.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The grad school's two battles: when the professors walk out of the first, and which scripted turn of the second
/// plays at which consultation, with how each ends.
/// </summary>
public sealed class GradSchoolFightTests
{
    /// <summary>
    /// Sets the battle up but does not play its opening: a test that needs the referee in place
    /// asks for OnCombatStarted itself.
    /// </summary>
    static BattleManager Open(TestGame game, CombatCinematicID fight)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud],
            "Units/Enemies/Edudroid",
            "Units/Enemies/TheIntellectual"
        );
        battle.cinematicID = fight;
        BattleManager.lastScene = "GradSchool_A";
        // Tests reach these two goals by index. The first starts unmet, and a test meets it by
        // setting its timesCompleted to 1; the second waits for an event from a cinematic.
        DMManager.Instance.criteria =
        [
            new() { conditions = [new() { type = DMConditionType.TurnsPassed, timesCompleted = 0 }] },
            new() { conditions = [new() { type = DMConditionType.CustomCinematicEvent }] },
        ];
        return battle;
    }

    /// <summary>
    /// True when a cinematic takes the battle over. False does not mean that nothing changed:
    /// asking can also mark a part as played or set a loss going.
    /// </summary>
    static bool Ask(CombatCinematicID fight, CinematicCombatPhase phase) =>
        CombatCinematicsHandler.TryToTriggerCinematic(fight, phase);

    /// <summary>
    /// A decided battle ends the wait too, because a fight can end with its phases still paused.
    /// When nothing holds the battle at the call, the condition is already met.
    /// </summary>
    static void RunUntilReleased(TestGame game, BattleManager battle)
    {
        game.RunUntil(() => !battle.PausePhaseProgression || battle.isBattleEnded(), within: 90);
    }

    /// <summary>
    /// Looks a foe up by the turn script it carries, so the order of the enemy list does not
    /// matter. First throws when that foe has already left the battle.
    /// </summary>
    static EnemyBattleUnitHolder Foe<T>(BattleManager battle)
        where T : TurnScript => battle.enemyUnits.activeEnemies.First(foe => foe.Find<T>() is not null);

    /// <summary>
    /// Each refused case differs from the accepted one, the end of a turn in round 9, in just the
    /// phase or the round. Round 10 is refused too, so a missed ninth round is not made up for
    /// later.
    /// </summary>
    [Theory]
    [InlineData(CinematicCombatPhase.OnTurnEnded, 8, false)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 9, false)]
    [InlineData(CinematicCombatPhase.OnCombatEnded, 9, false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, 10, false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, 9, true)]
    public void The_professors_walk_out_at_the_first_turn_end_of_the_ninth_round(
        CinematicCombatPhase phase,
        int round,
        bool takesOver
    )
    {
        using var game = TestGame.Real();
        var battle = Open(game, CombatCinematicID.GradSchoolDMCinematics);
        battle.PausePhases();
        battle.vovTurnCounter = round;
        battle.UnpausePhases();

        Assert.Equal(takesOver, Ask(CombatCinematicID.GradSchoolDMCinematics, phase));
        if (!takesOver)
            return;
        // The round and phase still fit, but the walk-out is already under way and must not start
        // a second time.
        Assert.False(Ask(CombatCinematicID.GradSchoolDMCinematics, phase));
        RunUntilReleased(game, battle);

        var foes = battle.enemyUnits.activeEnemies;
        Assert.DoesNotContain(
            foes,
            foe => foe.Find<EdudroidAI>() is not null || foe.Find<TheIntellectualAI>() is not null
        );
        // The professors' places are taken by pawns, so the battle goes on with foes in it once it
        // is released.
        Assert.Equal(GradSchoolFight.Pawns, foes.Count(foe => foe.Find<PawnAI>() is not null));
        Assert.False(battle.PausePhaseProgression);
    }

    [Fact]
    public void A_fallen_professor_walks_out_too_without_a_pin()
    {
        using var game = TestGame.Real();
        var battle = Open(game, CombatCinematicID.GradSchoolDMCinematics);
        var edudroid = Foe<EdudroidAI>(battle);
        // Puts the Edudroid down by hand: no health left, and a wait for a pin that lasts until
        // something removes it.
        edudroid.CurrentHealth = 0;
        edudroid.AddStatus(CommonStatus.WaitingForPin(edudroid), null, 99, 1, shouldLastIndefinitely: true);
        battle.vovTurnCounter = GradSchoolFight.WalkOutRound;

        Assert.True(Ask(CombatCinematicID.GradSchoolDMCinematics, CinematicCombatPhase.OnTurnEnded));
        RunUntilReleased(game, battle);

        Assert.DoesNotContain(edudroid, battle.enemyUnits.activeEnemies);
        // Leaving the list is not enough: the walk-out must also clear his fallen state, or he
        // would go while still counted as down.
        Assert.False(edudroid.HasStatus(StatusAilmentType.Fallen));
    }

    [Fact]
    public void The_second_battle_opens_with_the_referee_at_his_spot_and_no_manager_of_the_party_before_him()
    {
        using var game = TestGame.Real();
        var battle = Open(game, CombatCinematicID.GradSchoolPart2DMCinematics);

        Assert.True(Ask(CombatCinematicID.GradSchoolPart2DMCinematics, CinematicCombatPhase.OnCombatStarted));
        RunUntilReleased(game, battle);

        var referee = Scenes.Find<ManagerBattleUnitHolder>();
        Assert.NotNull(referee);
        Assert.Equal(ManagerID.BaaadBoi, referee.Id);
        Assert.Equal(GradSchoolStaging.RefereeHome.X, referee.Owner.Position.X, precision: 2);
        Assert.Equal(GradSchoolStaging.RefereeHome.Y, referee.Owner.Position.Y, precision: 2);
    }

    /// <summary>After the victory screen nothing is staged, so the battle's own return loads the scene it came from.</summary>
    [Fact]
    public void The_way_back_from_the_victory_screen_is_left_to_the_battle()
    {
        using var game = TestGame.Real();
        var battle = Open(game, CombatCinematicID.GradSchoolPart2DMCinematics);
        // The brawl's round has come and a goal has failed, yet at OnCombatEnded neither may start
        // a scripted turn or decide the battle again.
        battle.vovTurnCounter = GradSchoolPart2Fight.BrawlRound;
        DMManager.Instance.criteria[0].limiters = [new() { isFailed = true }];

        Assert.False(Ask(CombatCinematicID.GradSchoolPart2DMCinematics, CinematicCombatPhase.OnCombatEnded));
        Assert.False(battle.PausePhaseProgression);
        Assert.False(battle.isBattleEnded());
    }

    /// <summary>
    /// The drag to the ropes waits for the first goal and for Brick in the ring; from the fifth round the slam waits
    /// while the Intellectual is down; the tag of the tenth round is spent even without a partner on the apron.
    /// </summary>
    [Fact]
    public void Each_scripted_turn_waits_for_its_round_and_its_cast()
    {
        using var game = TestGame.Real();
        var battle = Open(game, CombatCinematicID.GradSchoolPart2DMCinematics);
        var handler = CombatCinematicsHandler.Instance;
        var brick = battle.playableUnits.activePartyMembers.Single(member => member.Id == PlayerUnitID.BrickDezud);
        const CombatCinematicID Fight = CombatCinematicID.GradSchoolPart2DMCinematics;
        Assert.True(Ask(Fight, CinematicCombatPhase.OnCombatStarted));
        RunUntilReleased(game, battle);

        // Three refusals in round 2, each for another reason: first the goal is unmet, then it is
        // met but Brick waits on the apron, and last he is back but the phase is a turn's end.
        battle.vovTurnCounter = 2;
        Assert.False(Ask(Fight, CinematicCombatPhase.OnTurnStart));
        DMManager.Instance.criteria[0].conditions[0].timesCompleted = 1;
        brick.AddStatus(CommonStatus.WaitingForTag(brick), null, 99, 1, shouldLastIndefinitely: true);
        Assert.False(Ask(Fight, CinematicCombatPhase.OnTurnStart));
        Assert.False(handler._isDMPart1Done);
        brick.RemoveStatus(StatusAilmentType.WaitingForTag);
        Assert.False(Ask(Fight, CinematicCombatPhase.OnTurnEnded));

        var intellectual = Foe<TheIntellectualAI>(battle);
        // Down but still among the active enemies, unlike a foe removed from the battle, for whom
        // the slam would count as played.
        intellectual.CurrentHealth = 0;
        intellectual.AddStatus(CommonStatus.WaitingForPin(intellectual), null, 99, 1, shouldLastIndefinitely: true);
        // Marks the drag as played by hand, as it never ran above, so that the slam is the next
        // part due.
        handler._isDMPart1Done = true;
        battle.vovTurnCounter = GradSchoolPart2Fight.SlamRound;
        // The answer is true although the slam does not play: something else takes this turn, and
        // the flag checked after the release shows that the slam is still to come.
        Assert.True(Ask(Fight, CinematicCombatPhase.OnTurnEnded));
        RunUntilReleased(game, battle);
        Assert.False(handler._isDMPart2Done);

        // Set by hand as well, so that the waiting slam does not stand before the tag.
        handler._isDMPart2Done = true;
        battle.vovTurnCounter = GradSchoolPart2Fight.TagRound;
        Assert.True(Ask(Fight, CinematicCombatPhase.OnTurnStart));
        RunUntilReleased(game, battle);
        Assert.True(handler._isDMPart3Done);
        // The round is still the tag's, so the done flag is what keeps it from coming twice.
        Assert.False(Ask(Fight, CinematicCombatPhase.OnTurnStart));
    }

    /// <summary>The round-five slam lets the battle go on shortly after the referee is back at his spot, and counts as played.</summary>
    [Fact]
    public void The_slam_lets_go_of_the_battle_soon_after_the_referee_is_back()
    {
        using var game = TestGame.Real();
        var battle = Open(game, CombatCinematicID.GradSchoolPart2DMCinematics);
        var handler = CombatCinematicsHandler.Instance;
        Assert.True(Ask(CombatCinematicID.GradSchoolPart2DMCinematics, CinematicCombatPhase.OnCombatStarted));
        RunUntilReleased(game, battle);
        var referee = Scenes.Find<ManagerBattleUnitHolder>()!.Owner;
        var (frame, lastMoved, at) = (0, 0, referee.Position);
        // Runs after each step and keeps the number of the last frame in which the referee moved,
        // with his position then. Subscribed after the opening, so his walk to his spot at the
        // bell is not counted.
        game.Stepped += () =>
        {
            frame++;
            if (referee.Position != at)
                (lastMoved, at) = (frame, referee.Position);
        };
        handler._isDMPart1Done = true;
        battle.vovTurnCounter = GradSchoolPart2Fight.SlamRound;

        Assert.True(Ask(CombatCinematicID.GradSchoolPart2DMCinematics, CinematicCombatPhase.OnTurnEnded));
        RunUntilReleased(game, battle);

        Assert.True(handler._isDMPart2Done);
        // The last position noted must be his home exactly, which shows that the pause measured
        // next began there and not at a halt on the way.
        Assert.Equal(GradSchoolStaging.RefereeHome, at);
        // Frames from his last move to the release, turned into seconds. At 60 frames a second, a
        // last move in frame 600 and a release in frame 612 would give 0.2. Without the cast to
        // float, whole-number division would turn any gap under a second into 0.
        Assert.InRange((frame - lastMoved) / (float)Clock.FramesPerSecond, 0, 0.3f);
    }

    /// <summary>
    /// With the Intellectual out of the battle, not merely down, the round-five slam could never play: it counts as
    /// played, so the later rounds and the check of the goals still come.
    /// </summary>
    [Fact]
    public void The_slam_counts_as_played_once_the_intellectual_is_out_and_a_failed_goal_then_loses()
    {
        using var game = TestGame.Real();
        var battle = Open(game, CombatCinematicID.GradSchoolPart2DMCinematics);
        var handler = CombatCinematicsHandler.Instance;
        handler._isDMPart1Done = true;
        var intellectual = Foe<TheIntellectualAI>(battle);
        battle.RemoveUnitFromBattle(intellectual, hasBeenDefeated: false);
        // Past the slam's round five and before the tag's round ten, so no other scripted turn is
        // due.
        battle.vovTurnCounter = 7;
        DMManager.Instance.criteria[1].limiters = [new() { isFailed = true }];

        Assert.False(Ask(CombatCinematicID.GradSchoolPart2DMCinematics, CinematicCombatPhase.OnTurnStart));

        // Checked before a frame has run: the asking itself marks the slam as played, even though
        // its answer was false.
        Assert.True(handler._isDMPart2Done);
        game.Run(6);
        Assert.True(battle.isBattleEnded());
        // An ended battle could also be a won one; the count of wins still at 0 tells the two
        // apart.
        Assert.Equal(0, SaveSystem.GetInt(SaveSystemConstants.combatWins));
    }

    /// <summary>The thirteenth round's brawl decides the battle: every prompt hit wins it with the achievement and the pin's goal.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_brawl_of_the_thirteenth_round_wins_or_loses_the_battle(bool everyPromptHit)
    {
        using var game = TestGame.Real();
        var battle = OpenPastTheDarkMatchsParts(game);
        // Replaces the goals from Open with two cinematic events told apart by their ids, so that
        // each can be seen to complete on its own.
        DMManager.Instance.criteria =
        [
            new() { conditions = [new() { type = DMConditionType.CustomCinematicEvent, customEventID = 1 }] },
            new() { conditions = [new() { type = DMConditionType.CustomCinematicEvent, customEventID = 2 }] },
        ];
        battle.vovTurnCounter = GradSchoolPart2Fight.BrawlRound;
        using var prompts = Prompts.Force(everyPromptHit);
        // Thrown back into the ring, the Intellectual lands with his shadow as tall as it was at the bell.
        var intellectual = Foe<TheIntellectualAI>(battle);
        // Measured before the brawl starts, as the height to compare with after the landing.
        var shadow = ShadowUtils.GetShadow(intellectual.Owner)!;
        var tall = shadow.Scale.Y;
        // A sinceBack of -1 means that he has not come back yet. The height starts as NaN, which
        // equals no number, so the check fails if the landing was never measured.
        var (hidden, sinceBack, tallOnLanding) = (false, -1, float.NaN);
        game.Stepped += () =>
        {
            // Once he has been hidden, the first frame that shows him again sets sinceBack to 0
            // and each later one adds 1. Back in frame 100, he is measured in frame 118; the count
            // passes 18 once, so the height is taken a single time.
            hidden |= !intellectual.SR.Enabled;
            if (hidden && intellectual.SR.Enabled && sinceBack < 0)
                sinceBack = 0;
            else if (sinceBack >= 0 && ++sinceBack == 18)
                tallOnLanding = shadow.Scale.Y;
        };

        Assert.True(Ask(CombatCinematicID.GradSchoolPart2DMCinematics, CinematicCombatPhase.OnTurnStart));
        // Waits for the decision and not for the release, since the brawl is what ends this
        // battle.
        game.RunUntil(battle.isBattleEnded, within: 240);

        Assert.True(battle.isBattleEnded());
        // The landing is looked at in the winning run alone; in the losing one the height may
        // still be NaN.
        if (everyPromptHit)
            Assert.Equal(tall, tallOnLanding, 3);
        Assert.Equal(everyPromptHit, AchievementData.IsAchievementUnlocked(GradSchoolPart2Fight.Achievement));
        Assert.Equal(everyPromptHit, DMManager.Instance.criteria[0].IsComplete);
        Assert.Equal(everyPromptHit, DMManager.Instance.criteria[1].IsComplete);
    }

    /// <summary>Brick answers the chair in time running at its own pace: nothing slows down while his prompt is up.</summary>
    [Fact]
    public void The_chair_strikes_prompt_leaves_time_running_as_it_is()
    {
        using var game = TestGame.Real();
        var battle = OpenPastTheDarkMatchsParts(game);
        battle.vovTurnCounter = GradSchoolPart2Fight.BrawlRound;
        var buttons = ActivePlayerButtons.Instance;

        Assert.True(Ask(CombatCinematicID.GradSchoolPart2DMCinematics, CinematicCombatPhase.OnTurnStart));
        // The brawl has button mashing as well, so the wait passes over it to a prompt that is up
        // without mashing.
        game.RunUntil(() => buttons.buttonPrompt.Owner.ActiveSelf && !buttons.IsButtonMashing, within: 60);
        // A few frames more, so that a slowdown setting in just after the prompt appears would be
        // seen.
        game.Step(5);

        // The prompt must still be up, or the time scale would be read after it had gone.
        Assert.True(buttons.buttonPrompt.Owner.ActiveSelf);
        Assert.Equal(1, Clock.TimeScale);
    }

    /// <summary>The grad school's last fight with the dark match's four parts done, let go after its opening.</summary>
    static BattleManager OpenPastTheDarkMatchsParts(TestGame game)
    {
        // With all four flags set before the opening, no earlier part can take a turn that the
        // brawl is meant to have. The opening is played to its end here, so callers get a battle
        // that is running and can set the round at once.
        var battle = Open(game, CombatCinematicID.GradSchoolPart2DMCinematics);
        var handler = CombatCinematicsHandler.Instance;
        (handler._isDMPart1Done, handler._isDMPart2Done, handler._isDMPart3Done, handler._isDMPart4Done) = (
            true,
            true,
            true,
            true
        );
        Assert.True(Ask(CombatCinematicID.GradSchoolPart2DMCinematics, CinematicCombatPhase.OnCombatStarted));
        RunUntilReleased(game, battle);
        return battle;
    }
}
