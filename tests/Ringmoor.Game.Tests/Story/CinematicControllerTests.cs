/*
 * Loads small scenes that each hold a CinematicController and checks when it shows, how its steps
 * follow one another and what it leaves behind. Progress lives in the static story index and in
 * save values, which the tests set before loading a scene and read again afterwards. The battle
 * tests go on into the ring, report a result through OnCombatEnd or lose and retry, and compare
 * the story, the save and the fight's setup. The order matters throughout, because a controller
 * acts on the state it finds when its scene loads.
 */
namespace Ringmoor.Game.Tests;

public sealed class CinematicControllerTests : IDisposable
{
    /// <summary>
    /// Outer entries of cScenes are scenes and inner ones their steps. Objects A to D start
    /// inactive, so that a step's effect can be read from which of them are lit.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Gated.yaml"] = """
            objects:
              Before: { CinematicController: { timing: Before, triggerSequenceID: 5, isCinematicTriggerable: true } }
              After: { CinematicController: { timing: After, triggerSequenceID: 5, isCinematicTriggerable: true } }
              Own: { CinematicController: { nonStoryID: X, triggerSequenceID: 99, isCinematicTriggerable: true } }
            """,
            ["Scenes/Played.yaml"] = """
            objects:
              Counter: { }
              Show:
                CinematicController:
                  cScenes:
                    - [{ callEvent: A.SetActive(true) }, { type: CallEvent, callEvent: B.SetActive(true) }]
                    - { startByItself: false, myComponents: [{ callEvent: C.SetActive(true) }, { callEvent: D.SetActive(true) }] }
              A: { active: false }
              B: { active: false }
              C: { active: false }
              D: { active: false }
            """,
            ["Scenes/Overlap.yaml"] = """
            objects:
              Show:
                CinematicController:
                  - [{ delay: 1, isSequenced: false, callEvent: A.SetActive(true) }, { callEvent: B.SetActive(true) }]
              A: { active: false }
              B: { active: false }
            """,
            ["Scenes/Leave.yaml"] = """
            objects:
              Show:
                CinematicController:
                  timing: nonStory
                  isNotEpisodicStory: true
                  nonStoryID: Left
                  cScenes: [[{ type: LoadScene, isSceneLoading: true, sceneName: Gated, incrementStoryId: true }]]
            """,
            ["Scenes/Guests.yaml"] = """
            objects:
              Show:
                CinematicController:
                  timing: nonStory
                  cScenes: [[{ type: CallBattle, enemies: [Units/Enemies/ThugRat], isPlayerParty: false, players: [Units/Playable/Zirovi] }]]
            """,
            ["Scenes/BossFight.yaml"] = """
            objects:
              Show:
                CinematicController:
                  timing: nonStory
                  cScenes: [[{ type: CallBattle, enemies: [Units/Enemies/ThugRat], combatArea: BoxwoodGym, combatVariant: Package, isBossCombat: true }]]
            """,
            ["Scenes/Fight.yaml"] = """
            objects:
              Show:
                CinematicController:
                  timing: nonStory
                  cScenes:
                    - [{ type: CallBattle, delay: 1, saveStoryOnWin: true, saveKeyOnWin: Beat/Boss, setStoryPointOnLoose: true, lostStoryPoint: 3 }]
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looks among inactive objects too, since a hidden controller or an unlit marker is what many
    /// of the checks are about.
    /// </summary>
    static bool Active(string path) => Scenes.FindObject(path, includeInactive: true)!.ActiveSelf;

    /// <summary>
    /// Both gates use sequence 5: Before shows at index 6, After at index 4, and neither at 5
    /// itself. Own follows the save value X, hidden at 1 and shown at 0 and 2; the last two rows
    /// change only X.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, false, true)]
    [InlineData(6, 0, true, false, true)]
    [InlineData(4, 1, false, true, false)]
    [InlineData(4, 2, false, true, true)]
    public void The_story_index_or_an_own_save_value_decides_whether_a_cutscene_shows(
        int storyIndex,
        int own,
        bool before,
        bool after,
        bool ownShown
    )
    {
        CutSceneManager.SetCutsceneSequinceIndex(storyIndex);
        SaveSystem.SetInt("X", own);
        game.Load("Gated");
        Assert.Equal((before, after, ownShown), (Active("Before"), Active("After"), Active("Own")));
    }

    [Fact]
    public void Scenes_play_step_by_step_and_one_that_does_not_start_by_itself_waits_for_a_script()
    {
        game.Load("Played");
        Assert.True(CutSceneManager.isCutsceneInProcess);
        // Two frames go to each step, so four light A and B. The second scene does not start by
        // itself, so C stays dark and the cutscene stays in process.
        game.Step(4);
        Assert.Equal((true, true, false), (Active("A"), Active("B"), Active("C")));
        Assert.True(CutSceneManager.isCutsceneInProcess);

        // Scenes are counted from zero, so 1 is the second. Its first step lights C after two
        // frames and its last lights D after two more, which ends the cutscene.
        Scenes.FindObject("Show")!.Get<CinematicController>().StartCinematicScene(1);
        game.Step(2);
        Assert.True(Active("C") && !Active("D") && CutSceneManager.isCutsceneInProcess);
        game.Step(2);
        Assert.True(Active("D"));
        Assert.False(CutSceneManager.isCutsceneInProcess);
    }

    [Fact]
    public void A_step_that_does_not_hold_the_next_acts_after_twice_its_delay()
    {
        // A has a delay of 1 second and does not hold B back. At 1.1 seconds only B is lit; by 2.1
        // A is lit too, having acted at about 2.
        game.Load("Overlap");
        game.Run(1.1f);
        Assert.Equal((false, true), (Active("A"), Active("B")));
        game.Run(1);
        Assert.True(Active("A"));
    }

    [Fact]
    public void A_scene_change_moves_the_story_on_before_it_loads_and_the_story_stays_there_after_a_restart()
    {
        CutSceneManager.SetCutsceneSequinceIndex(4);
        game.Load("Leave");
        game.RunUntil(() => Scenes.Active.Name == "Gated", within: 5);
        // The story went from 4 to 5 through incrementStoryId, and the controller's own ID, Left,
        // was marked with 1.
        Assert.Equal(5, CutSceneManager.StoryIndex);
        Assert.Equal(1, SaveSystem.GetInt("Left"));

        // Saving, restarting and loading again shows that the index comes from the save and not
        // from memory that outlived the scene.
        SaveManager.Instance.SaveAll();
        game.Restart();
        Routine.StartDetached(SaveSystem.Load());
        Assert.Equal(5, CutSceneManager.StoryIndex);
    }

    [Theory]
    [InlineData(false, 3, false)]
    [InlineData(true, 6, true)]
    public void A_cutscene_battle_records_a_win_only_when_it_is_won(bool won, int storyIndex, bool recorded)
    {
        CutSceneManager.SetCutsceneSequinceIndex(5);
        game.Load("Fight");
        // Runs past the step's delay of 1 second, so the battle has been called before its result
        // is reported. The result is given directly, without a fight: a win moves the story from 5
        // to 6 and a loss sets it to 3, the step's lostStoryPoint.
        game.Run(1.5f);
        CutSceneManager.OnCombatEnd(won);
        Assert.Equal((storyIndex, recorded), (CutSceneManager.StoryIndex, SaveSystem.GetBool("Beat/Boss")));
    }

    [Fact]
    public void A_cutscene_battle_lost_and_fought_again_from_the_game_over_ends_as_the_first_fight_would_have()
    {
        // The battle is really opened here and needs somebody in the party to fight it.
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        CutSceneManager.SetCutsceneSequinceIndex(5);
        game.Load("Fight");
        game.RingOpens();

        // Each loss, the retry's too, puts the story at the point the step names, and writes nothing.
        for (var loss = 0; loss < 2; loss++)
        {
            CutSceneManager.OnCombatEnd(false);
            Assert.Equal((3, false), (CutSceneManager.StoryIndex, SaveSystem.GetBool("Beat/Boss")));
            // Trying again puts the index back from 3 to 5, so a win after any number of losses
            // still ends at 6. Two rounds show that a retry can itself be lost and retried.
            game.TryTheFightAgain();
            Assert.Equal(5, CutSceneManager.StoryIndex);
        }

        CutSceneManager.OnCombatEnd(true);
        Assert.Equal((6, true), (CutSceneManager.StoryIndex, SaveSystem.GetBool("Beat/Boss")));
    }

    [Fact]
    public void A_cutscene_boss_battle_lost_and_fought_again_is_fought_by_its_own_rules_and_as_a_boss_fight()
    {
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        game.Load("BossFight");
        game.RingOpens();
        // Keeps the whole setup of the first fight, so that the last check compares every part of
        // it and not just the three named below.
        var first = BattleManager.Instance.SetUp();
        Assert.Equal((CombatVariant.Package, true, Area.BoxwoodGym), (first.Item1, first.Item2, first.Item4));

        // The loss puts the plain rules in the hand-over, and the leaving ring takes the boss mark with it.
        game.LoseAndTryAgain();
        Assert.Equal(first, BattleManager.Instance.SetUp());
    }

    [Fact]
    public void A_cutscene_battle_with_guest_wrestlers_fights_with_them()
    {
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        game.Load("Guests");
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 5);
        // The party holds somebody else, so finding only the step's own wrestler shows that guests
        // replace the party and do not join it.
        Assert.Equal([PlayerUnitID.Zirovi], CombatData.Instance.FriendlyUnits.MemberIds);
    }
}
