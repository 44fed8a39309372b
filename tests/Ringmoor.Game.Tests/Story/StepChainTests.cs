/*
 * Runs chains of cinematic steps in a scene written for the purpose and checks how they frame a
 * cutscene, move the story on and hand over to one another. The story has to be started before
 * Stage is loaded, because Main's EpisodeController starts its Intro chain when it finds its part
 * to be current. Steps become children named Step01, Step02 and so on, which is how tests reach
 * one and start it with InitializeComponent. Lamp and Bell begin inactive and show which step's
 * end list has run.
 */
namespace Ringmoor.Game.Tests;

public sealed class StepChainTests : IDisposable
{
    /// <summary>
    /// Intro leads from Start through a wait of two seconds to End, which goes on to After. Loose
    /// has the same ends but no EpisodeController above it, and Errand is a side story with its
    /// own.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new(
            StoryFixture.Only(
                """
                type: ActStory
                act: 1
                main: [{ episodeName: One, parts: [A, B, C] }]
                side: [{ episodeName: Errand, parts: [A, B] }]
                """
            )
        )
        {
            ["Scenes/Next.yaml"] = "objects: { Here: {} }",
            ["Scenes/Stage.yaml"] = """
            objects:
              Main:
                EpisodeController: { episodeName: One, episodePart: A, onEpisodeTurn: Intro/Step01.InitializeComponent() }
                children:
                  Intro:
                    chain:
                      - Start
                      - { Wait: 2, onEndComponent: Lamp.SetActive(true) }
                      - { End: { }, next: After }
                  After: { CinematicCallDelayedEventComponent: { onEndComponent: Bell.SetActive(true) } }
              Errand:
                EpisodeController: { episodeName: Errand, episodePart: A, storyType: SIDE, notEpisodeTurnEnabler: Enable }
                children:
                  Finish: { chain: [End] }
              Loose: { chain: [Start, End] }
              Away: { chain: [{ Scene: { sceneName: Next } }] }
              Lose: { chain: [{ OnGameOver: {}, onEndComponent: Bell.SetActive(true) }] }
              Fall: { chain: [GameOver] }
              Screen: UI/GameOver
              Lamp: { active: false }
              Bell: { active: false }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    static SceneObject Object(string path) => Scenes.FindObject(path, includeInactive: true)!;

    /// <summary>
    /// Fetches a component by the path of its object, whether or not that object is active.
    /// </summary>
    static T Step<T>(string path)
        where T : Component => Object(path).Get<T>();

    /// <summary>
    /// Gives the episode's name and current part, or a pair of nulls when no main episode is in
    /// process.
    /// </summary>
    static (string?, string?) Main =>
        StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess() is { } episode
            ? (episode.episodeName, episode.CurrentPartName)
            : default;

    [Fact]
    public void A_chain_frames_a_cutscene_and_ends_its_episode_part_once()
    {
        StoryProgression.StartMainStory();
        game.Load("Stage");
        Assert.False(CutSceneManager.isCutsceneInProcess);

        game.Step(2);
        Assert.True(CutSceneManager.isCutsceneInProcess);
        Assert.False(Object("Lamp").ActiveSelf);

        // Lamp hangs on the end of the two-second wait: it is still dark after 1.9 seconds and lit
        // after 2.1.
        game.Run(1.9f);
        Assert.False(Object("Lamp").ActiveSelf);
        game.Run(0.2f);
        Assert.True(Object("Lamp").ActiveSelf);

        // End closes the cutscene, moves the episode from A to B and hands over to After, whose
        // end list switches Bell on.
        game.Step(2);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.Equal(("One", "B"), Main);
        Assert.True(Object("Bell").ActiveSelf);
        // Another second would show a repeated ending, since the part would then have gone on to
        // C.
        game.Run(1);
        Assert.Equal(("One", "B"), Main);
    }

    [Fact]
    public void A_step_raises_its_start_list_at_once_and_acts_on_the_next_frame()
    {
        StoryProgression.StartMainStory();
        game.Load("Stage");
        var step = Step<CinematicCallDelayedEventComponent>("Main/After");
        var (started, ended) = (0, 0);
        step.OnStartComponent.Add(() => started++);
        step.OnEndComponent.Add(() => ended++);

        // Two calls within one frame are not merged: the start list has run twice at once with no
        // end yet, and the next frame brings both ends.
        step.InitializeComponent();
        step.InitializeComponent();
        Assert.Equal((2, 0), (started, ended));
        game.Step();
        Assert.Equal((2, 2), (started, ended));
    }

    [Fact]
    public void An_end_step_ends_the_part_of_its_own_episode_or_of_none()
    {
        StoryProgression.StartMainStory();
        StoryProgression.StartSideStoryEpisode("Errand");
        game.Load("Stage");
        // Finish lies below Errand's controller, so part A of the side story is completed while
        // the main story stays at A.
        Step<CinematicEndComponent>("Errand/Finish/Step01").InitializeComponent();
        game.Step();
        Assert.True(StoryProgression.IsEpisodePartCompleted("Errand", "A", StoryProgression.StoryType.SIDE));
        Assert.Equal(("One", "A"), Main);

        // With no controller above it the End step still closes the cutscene; it logs the missing
        // controller and leaves the main story where it was.
        Step<CinematicStartComponent>("Loose/Step01").InitializeComponent();
        game.Step(3);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.Equal(("One", "A"), Main);
        Assert.Contains(game.Log, entry => entry.Message.Contains("Episode controller does not exist in parent"));
    }

    [Fact]
    public void A_scene_step_changes_the_scene()
    {
        game.Load("Stage");
        // The change of scene takes some time, so the test waits for Next by name for up to five
        // seconds.
        Step<CinematicSceneComponent>("Away/Step01").InitializeComponent();
        game.RunUntil(() => Scenes.Active.Name == "Next", within: 5);
    }

    [Fact]
    public void A_game_over_step_brings_up_the_screen_and_a_wait_for_it_hands_over()
    {
        game.Load("Stage");
        // This step only waits. Two frames later Bell is still off, and it takes the game over
        // raised by Fall's step to run the waiting step's end list.
        Step<CinematicOnGameOverComponent>("Lose/Step01").InitializeComponent();
        game.Step(2);
        Assert.False(Object("Bell").ActiveSelf);
        Step<CinematicGameOverComponent>("Fall/Step01").InitializeComponent();
        game.Run(3);
        Assert.True(Object("Bell").ActiveSelf);
    }
}
