/*
 * Checks how the story's HUD reacts to quests, the pause menu, minigames and cutscenes. Each class
 * describes its own small scenes in YAML, loads one, changes the game through the managers' static
 * calls or events, and runs game time before reading alpha, active state or label text. Where no
 * time is run between a call and its check, the effect is expected at once. The three classes take
 * in turn the quest notices and tracker, the hiding of the HUD, and the choice of the tracked
 * quest.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Minigames;

namespace Ringmoor.Game.Tests;

public sealed class StoryHudTests : IDisposable
{
    /// <summary>
    /// The quest ids and the order of the objectives matter: the tests complete objectives by their
    /// zero-based index, so index 0 of Sombot is Look and index 2 is Show.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Field.yaml"] = """
            objects:
              Pause: { PauseGame: {} }
              Quests: { TheQuestManager: {} }
              Hud: Story/Hud
              Check:
                CinematicQuestDetailsComponent:
                  questDetails:
                    questID: ExtraCredit
                    questTypeEvents:
                      - { state: Inactive, onStateCalled: Lamp.SetActive(true) }
                      - { state: Completed, unlockAchievement: true, achievementName: Bookworm }
              Lamp: { active: false }
            """,
            ["Quests/QuestsData.yaml"] = """
            type: QuestData
            quests:
              - { id: ExtraCredit, name: Books, objectives: [Find, Return] }
              - { id: Sombot, name: Robot, objectives: [Look, Fix, Show] }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Includes switched-off objects, since the tracker button and the lamp are looked up while
    /// hidden.
    /// </summary>
    static SceneObject Object(string path) => Scenes.FindObject(path, includeInactive: true)!;

    /// <summary>
    /// Follows the tracker through a quest's whole life: hidden before it, shown at its start,
    /// hidden during a pause, back afterwards and gone once both objectives are done.
    /// </summary>
    [Fact]
    public void The_tracker_shows_while_a_quest_is_followed_and_the_HUD_steps_aside_for_the_pause_menu()
    {
        game.Load("Field");
        Assert.False(Object("Hud/Field/Tracker/Button").ActiveSelf);
        TheQuestManager.StartQuest(QuestID.ExtraCredit);
        Assert.True(Object("Hud/Field/Tracker/Button").ActiveSelf);

        var hud = Object("Hud/Field").Get<CanvasGroup>();
        PauseGame.Instance.DoPauseGame();
        // The HUD must be fully gone after 0.2 seconds but is given 0.6 to return, so longer fades
        // would fail here.
        game.Run(0.2f);
        Assert.Equal(0, hud.Alpha);
        Assert.False(Object("Hud/Field/Tracker/Button").ActiveSelf);
        PauseGame.Instance.UnpauseGame();
        game.Run(0.6f);
        Assert.Equal(1, hud.Alpha);
        Assert.True(Object("Hud/Field/Tracker/Button").ActiveSelf);

        // ExtraCredit has two objectives, so completing 0 and 1 finishes it. The button must go
        // without any game time passing.
        TheQuestManager.ObjectiveCompleted(QuestID.ExtraCredit, 0);
        TheQuestManager.ObjectiveCompleted(QuestID.ExtraCredit, 1);
        Assert.False(Object("Hud/Field/Tracker/Button").ActiveSelf);
    }

    /// <summary>A scene that the story plays with figures alone has no leader for the notice to free, and that is no fault.</summary>
    [Fact]
    public void A_quest_begun_where_no_leader_stands_is_announced_without_a_fault()
    {
        game.Load("Field");
        TheQuestManager.StartQuest(QuestID.ExtraCredit);
        game.Run(0.5f);

        Assert.Equal("Books", Object("Hud/Started/Panel/Title").Get<Label>().Text);
        // Looks through the whole log, so an error from loading the scene fails the test too.
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
    }

    /// <summary>The objective panel sets off at once, and is done sliding in half a second later.</summary>
    [Fact]
    public void An_objective_notice_slides_in_from_the_moment_it_is_given()
    {
        game.Load("Field");
        var panel = Object("Hud/Objective/Panel");
        // Kept before the notice is given, as the place the panel must have left.
        var hidden = panel.LocalPosition.Y;

        NotifQuestUpdate.QuestUpdate("Books", "Find", onComplete: null);

        // No game time has passed since the call, so the first movement has to happen within it.
        Assert.NotEqual(hidden, panel.LocalPosition.Y);
        Assert.True(NotifQuestUpdate.isInProcess);
        game.Run(0.55f);
        Assert.False(NotifQuestUpdate.isInProcess);
    }

    /// <summary>
    /// Completing an objective announces the next one: finishing Look gives "Fix" and finishing Fix
    /// gives "Show". The second completion comes one frame after the first, while the first notice
    /// is still up.
    /// </summary>
    [Fact]
    public void Objective_notices_wait_their_turn_and_announce_the_objective_that_became_current()
    {
        game.Load("Field");
        var objective = Object("Hud/Objective/Panel/Objective").Get<Label>();
        TheQuestManager.StartQuest(QuestID.Sombot);
        TheQuestManager.ObjectiveCompleted(QuestID.Sombot, 0);
        game.Step();
        TheQuestManager.ObjectiveCompleted(QuestID.Sombot, 1);
        Assert.Equal("Fix", objective.Text);
        // After 4.5 seconds the first notice must still hold the label; the second has to replace
        // it within the next 1.5.
        game.Run(4.5f);
        Assert.Equal("Fix", objective.Text);
        game.RunUntil(() => objective.Text == "Show", within: 1.5f);
    }

    /// <summary>
    /// ExtraCredit is never started here, so its state is Inactive. Only the first entry applies:
    /// the lamp goes on, and the achievement of the Completed entry stays locked.
    /// </summary>
    [Fact]
    public void A_quest_branch_raises_and_rewards_only_the_entries_of_the_quest_state()
    {
        game.Load("Field");
        Object("Check").Get<CinematicQuestDetailsComponent>().InitializeComponent();
        game.Step();
        Assert.True(Object("Lamp").ActiveSelf);
        Assert.False(AchievementData.IsAchievementUnlocked("Bookworm"));
    }
}

public sealed class HudMomentTests : IDisposable
{
    /// <summary>
    /// Field holds one object for each way of hiding, while Stubborn is expected to stay visible
    /// throughout. The chain in Errand waits 1.5 seconds, gives control back and stops at "next:
    /// none", without a step that ends the cutscene.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Field.yaml"] = """
            objects:
              Panel: { CanvasGroup: {}, HideCanvasOnEventsTriggered: {} }
              Buttons: { DisableObjectOnEventsTrigger: { _objectToHide: Buttons/Row }, children: { Row: {} } }
              Stubborn: { CanvasGroup: {}, HideAndShowOnEventTriggered: { _tbjimmying: false } }
              Letterbox: Cinematic/Letterbox
            """,
            ["Scenes/Errand.yaml"] = """
            objects:
              Panel: { CanvasGroup: {}, HideCanvasOnEventsTriggered: {} }
              Errand:
                chain:
                  - ForceStart: 0
                  - Start
                  - Wait: 1.5
                  - { CutsceneInProcessDisablerEnabler: { toggle: Disable }, next: none }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    static SceneObject Object(string path) => Scenes.FindObject(path, includeInactive: true)!;

    /// <summary>
    /// Runs the same checks for both minigames by raising their opening and closing events, without
    /// playing either.
    /// </summary>
    [Theory]
    [InlineData("arcade")]
    [InlineData("jimmying")]
    public void TheHudStepsAsideForAMinigameAndComesBackAfterIt(string minigame)
    {
        game.Load("Field");
        // Read only after the scene is loaded, so that listeners which sign up during loading are
        // included. If nobody listens, the call is skipped and the alpha check fails.
        var (open, close) =
            minigame == "arcade"
                ? (ArcadeMinigameUIManager.onUiOpened, ArcadeMinigameUIManager.onUiClosed)
                : (TBJimmyingManager.onStarted, TBJimmyingManager.onFinished);
        open?.Invoke();
        game.Run(0.6f);
        Assert.Equal(0, Object("Panel").Get<CanvasGroup>().Alpha);
        Assert.False(Object("Buttons/Row").ActiveSelf);
        Assert.Equal(1, Object("Stubborn").Get<CanvasGroup>().Alpha);

        close?.Invoke();
        game.Run(0.6f);
        Assert.Equal(1, Object("Panel").Get<CanvasGroup>().Alpha);
        Assert.True(Object("Buttons/Row").ActiveSelf);
    }

    [Fact]
    public void A_scene_that_gives_control_back_for_good_without_ending_its_part_brings_the_HUD_back()
    {
        game.Load("Errand");
        var panel = Object("Panel").Get<CanvasGroup>();
        // Falls inside the 1.5 second wait, so the cutscene still holds control.
        game.Run(0.8f);
        Assert.True(CutSceneManager.isCutsceneInProcess);
        Assert.Equal(0, panel.Alpha);

        // Brings the total to 2.3 seconds, 0.8 past the wait, which leaves time for the HUD to
        // fade back in.
        game.Run(1.5f);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.Equal(1, panel.Alpha);
    }

    /// <summary>
    /// Raising the bars hides the HUD, and a minigame that opens and closes meanwhile must not
    /// bring it back; lowering the bars does.
    /// </summary>
    [Fact]
    public void While_the_cinema_bars_are_up_only_the_end_of_the_cutscene_brings_the_HUD_back()
    {
        game.Load("Field");
        var panel = Object("Panel").Get<CanvasGroup>();
        CinematicUtilities.ShowShades(0.3f);
        game.Run(0.6f);
        Assert.Equal(0, panel.Alpha);

        // Something that takes the screen and gives it back in the middle of a scripted scene.
        ArcadeMinigameUIManager.onUiOpened?.Invoke();
        ArcadeMinigameUIManager.onUiClosed?.Invoke();
        // Long enough for a full fade, so a HUD that had wrongly begun to return would be seen.
        game.Run(0.6f);
        Assert.Equal(0, panel.Alpha);

        CinematicUtilities.HideShades(0.3f);
        game.Run(0.6f);
        Assert.Equal(1, panel.Alpha);
    }
}

public sealed class TrackerOrderTests : IDisposable
{
    /// <summary>
    /// No quest file is given here, so the quests are not the short ones written out for
    /// StoryHudTests.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Field.yaml"] =
                "objects: { Pause: { PauseGame: {} }, Quests: { TheQuestManager: {} }, Hud: Story/Hud }",
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The order of the two starts is the point: a tracker that simply took the latest quest would
    /// show ActionFigureSpeech.
    /// </summary>
    [Fact]
    public void The_tracker_follows_the_story_rather_than_a_side_errand_started_after_it()
    {
        game.Load("Field");
        TheQuestManager.StartQuest(QuestID.LifeInTheBox);
        TheQuestManager.StartQuest(QuestID.ActionFigureSpeech);
        var tracker = Scenes.FindObject("Hud/Field/Tracker")!.Get<CurrentQuestMenu>();
        // With no quest tracked the comparison is made with null, which fails the check instead of
        // throwing.
        Assert.Equal(QuestID.LifeInTheBox, tracker.CheckCurrentQuest()?.id);
    }
}
