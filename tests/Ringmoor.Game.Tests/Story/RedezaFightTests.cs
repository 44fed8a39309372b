/*
 * Plays the two fights with their cinematics started by hand through Ask, which tells whether a
 * given phase set one off. The tape runs until the game has changed scene, while the Ghost Dome
 * tests share one battle setup and cover the opening, the camera and the finish. ReadUntil presses
 * through messages for the longer scenes; the mash test has its own finer loop because it must
 * also react to a button prompt.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The Redeza's two story fights: the tape in the AV room, and Brick Dezud's case in the Ghost Dome.</summary>
public sealed class RedezaFightTests
{
    static bool Ask(CombatCinematicID fight, CinematicCombatPhase phase) =>
        CombatCinematicsHandler.TryToTriggerCinematic(fight, phase);

    /// <summary>
    /// Checks the condition before each round of 0.5, up to 120 rounds or 60 of game time. Reaching
    /// the limit raises nothing, so the tests check the awaited state again afterwards.
    /// </summary>
    static void ReadUntil(TestGame game, Func<bool> done, Action? watch = null)
    {
        for (var presses = 0; !done() && presses < 120; presses++)
        {
            game.Run(0.5f);
            watch?.Invoke();
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
    }

    [Fact]
    public void The_tape_plays_without_a_turn_and_leaves_for_the_room_with_the_hero_alone_and_no_manager()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.Vodovudud, PlayerUnitID.RorovudAss],
            "Units/Enemies/TapeZodOzuraRizidoz",
            "Units/Enemies/TapeDudaVuzeve",
            "Units/Enemies/TapeVezuDor"
        );
        battle.cinematicID = CombatCinematicID.AVRoomTutorialCinematics;
        BattleManager.lastScene = "TrainingGym_AVRoom";
        var vodovudud = battle.playableUnits.activePartyMembers[0];
        // Kept so that the end can show that the counter did not move, meaning the whole tape
        // played outside the turn order.
        var turns = battle.unitTurnCounter;
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);
        // The applause of the star's walk-on is the hall's, not the ring's.
        var applause = Sfx.LargeCrowdApplause4;
        // Two flags, because the clip must be heard on one source and never on the other. They are
        // filled on each step so that a short stretch of sound is not missed.
        var (inTheHall, inTheRing) = (false, false);
        game.Stepped += () =>
        {
            inTheHall |= SFXHandler.GetAudioSource().Sounding.Any(sound => sound.Clip == applause);
            inTheRing |= SFXHandler.GetCombatAudioSource().Sounding.Any(sound => sound.Clip == applause);
        };

        Assert.True(Ask(CombatCinematicID.AVRoomTutorialCinematics, CinematicCombatPhase.OnTurnStart));
        // The same phase is refused the second time, so the tape cannot start over.
        Assert.False(Ask(CombatCinematicID.AVRoomTutorialCinematics, CinematicCombatPhase.OnTurnStart));
        var hurt = false;
        ReadUntil(
            game,
            () => Scenes.Active.Name == "TrainingGym_AVRoom",
            () => hurt |= vodovudud.Exists() && vodovudud.CurrentHealth < vodovudud.MaxHealth
        );
        // Removing works with a newly written results.Add, because two delegates with the same
        // target and method are equal.
        CutSceneManager.OnCombatEndResult -= results.Add;

        Assert.Equal("TrainingGym_AVRoom", Scenes.Active.Name);
        Assert.True(hurt, "the tape never hurt Vodovudud");
        Assert.True(inTheHall && !inTheRing);
        Assert.Equal(turns, battle.unitTurnCounter);
        // The battle reports exactly one result, a win, yet the saved count of combat wins must
        // stay as it was.
        Assert.Equal([true], results);
        Assert.Equal(wins, SaveSystem.GetInt(SaveSystemConstants.combatWins));
        var party = PlayerParty.Instance.playerParty;
        // The two wrestlers of the tape are replaced by the hero, who was not in that fight.
        Assert.Equal([PlayerUnitID.QuenzaloMan], party.MemberIds);
        Assert.Null(party.manager);
    }

    /// <summary>
    /// Brick Dezud alone against one foe, with a single goal that counts as met at 1 and open at 0.
    /// </summary>
    static BattleManager GhostDome(TestGame game, bool goalsMet)
    {
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud], "Units/Enemies/ZodOzuraRizidoz");
        battle.cinematicID = CombatCinematicID.BDSFightEpVCinematics;
        BattleManager.lastScene = "GhostDome_F";
        DMManager.Instance.criteria =
        [
            new() { conditions = [new() { type = DMConditionType.DefeatUnits, timesCompleted = goalsMet ? 1 : 0 }] },
        ];
        return battle;
    }

    [Fact]
    public void The_grapple_opens_the_fight_once_and_the_finish_waits_for_a_turns_end_with_the_goals_met()
    {
        using var game = TestGame.Real();
        GhostDome(game, goalsMet: false);
        const CombatCinematicID fight = CombatCinematicID.BDSFightEpVCinematics;

        // The opening does not depend on the goals, which are still open here, and it can be had
        // once.
        Assert.True(Ask(fight, CinematicCombatPhase.OnCombatStarted));
        Assert.False(Ask(fight, CinematicCombatPhase.OnCombatStarted));
        Assert.False(Ask(fight, CinematicCombatPhase.OnTurnEnded));

        DMManager.Instance.criteria[0].conditions[0].timesCompleted = 1;
        // Asked with the goals met but at the wrong phase, before the call that succeeds and uses
        // the finish up.
        Assert.False(Ask(fight, CinematicCombatPhase.OnTurnStart));
        Assert.True(Ask(fight, CinematicCombatPhase.OnTurnEnded));
        Assert.False(Ask(fight, CinematicCombatPhase.OnTurnEnded));
    }

    [Fact]
    public void The_camera_draws_back_while_the_opening_word_is_read_and_the_bell_waits_for_it()
    {
        using var game = TestGame.Real();
        var battle = GhostDome(game, goalsMet: false);

        Assert.True(Ask(CombatCinematicID.BDSFightEpVCinematics, CinematicCombatPhase.OnCombatStarted));
        game.RunUntil(() => NewMessageBox.IsOpen, within: 20);
        // No button is pressed in this time, so the message stays open while the camera moves; the
        // size is then compared to three decimals.
        game.Run(1.2f);

        Assert.True(NewMessageBox.IsOpen);
        Assert.Equal(AnimationRoutineSystem.baseOrthoSize, Camera.Main!.HalfHeight, 3);
        Assert.True(battle.PausePhaseProgression);
        // Only now are the messages answered, and that is what must release the paused battle.
        ReadUntil(game, () => !battle.PausePhaseProgression);
        Assert.False(battle.PausePhaseProgression);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sharpshooter_deals_brick_s_damage_and_wins_whatever_the_mash_with_the_loop_held(bool mashed)
    {
        using var game = TestGame.Real();
        var battle = GhostDome(game, goalsMet: true);
        var zod = battle.enemyUnits.activeEnemies.Single(foe => foe.Find<VovRuvarVodoverAI>() is not null);
        var before = zod.CurrentHealth;
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);

        var buttons = ActivePlayerButtons.Instance;
        var presses = 0;
        Assert.True(Ask(CombatCinematicID.BDSFightEpVCinematics, CinematicCombatPhase.OnTurnEnded));
        // Runs up to 1200 slices of 0.05, or 60 of game time. The slices are this short so that
        // the mashing window is met with many presses.
        for (var step = 0; !battle.isBattleEnded() && step < 1200; step++)
        {
            game.Run(0.05f);
            // Messages are answered on every tenth slice only, which is every 0.5. The slices
            // between are left free for mashing.
            if (NewMessageBox.IsOpen && step % 10 == 0)
                game.Press("Submit");
            else if (mashed && buttons.IsButtonMashing)
            {
                game.Press("Submit");
                presses++;
            }
        }
        // Shows that the case tested what it claims: with mashing on, the window did open and took
        // at least one press. The next check expects the failed mark only when nothing was
        // pressed.
        Assert.Equal(mashed, presses > 0);
        Assert.Equal(!mashed, buttons.lastQuickTimeEventButchered);

        Assert.True(battle.isBattleEnded());
        // Damage and win are required in both cases, so the mash decides only the mark and not the
        // outcome.
        Assert.True(zod.CurrentHealth < before);
        Assert.Equal(wins + 1, SaveSystem.GetInt(SaveSystemConstants.combatWins));
        // The loop stays held while the victory plays out.
        game.Run(2);
        Assert.True(battle.PausePhaseProgression);
    }
}
