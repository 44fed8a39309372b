/*
 * Tests the order of story episodes and the scene objects tied to them, on a small story of three
 * main episodes and one side episode. Progress moves one part at a time through
 * MainStoryEpisodePartEnded, or jumps with ForceTestStoryEpisodePart, and Current reads back where
 * it stands. The scene test sets the part first and then loads the stage, whose controllers are
 * judged against it.
 */
namespace Ringmoor.Game.Tests;

public sealed class EpisodeTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new(
            StoryFixture.Only(
                """
                type: ActStory
                act: 1
                main: [{ episodeName: One, parts: [A, B] }, { episodeName: Two, parts: [A, B] }, { episodeName: Three, parts: [A] }]
                side: [{ episodeName: Errand, parts: [A] }]
                """
            )
        )
        {
            ["Scenes/Stage.yaml"] = """
            objects:
              Now: { EpisodeController: { episodeName: One, episodePart: B, onEpisodeTurn: Lamp.SetActive(true) } }
              Later: { EpisodeController: { episodeName: Two, episodePart: A } }
              Lamp: { active: false }
            """,
        }
    );

    /// <summary>
    /// Gives a pair of nulls when no main episode is in process, which is how the end of the story
    /// is recognised.
    /// </summary>
    static (string?, string?) Current =>
        StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess() is { } episode
            ? (episode.episodeName, episode.CurrentPartName)
            : default;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Main_episodes_chain_and_resume_from_the_record()
    {
        StoryProgression.StartMainStory();
        // Three endings lead from One A through One B and Two A to Two B.
        for (var part = 0; part < 3; part++)
            StoryProgression.MainStoryEpisodePartEnded();
        SaveSystem.Save();
        game.Restart();
        Routine.StartDetached(SaveSystem.Load());
        StoryProgression.StartMainStory();

        Assert.Equal(("Two", "B"), Current);
        Assert.True(
            StoryProgression.IsEpisodePartCompleted("Two", "A") && !StoryProgression.IsEpisodePartCompleted("Two", "B")
        );
        Assert.False(StoryProgression.IsEpisodePartTurn("Errand", "A", StoryProgression.StoryType.SIDE));

        StoryProgression.ForceTestStoryEpisodePart("Three", "A");
        Assert.Equal(("Three", "A"), Current);
        // Three is the last episode and has a single part, so ending it leaves nothing in process.
        StoryProgression.MainStoryEpisodePartEnded();
        Assert.Equal(default, Current);
    }

    [Fact]
    public void Only_the_controller_of_the_current_part_stays_and_acts()
    {
        StoryProgression.ForceTestStoryEpisodePart("One", "B");
        game.Load("Stage");
        // Lamp starts inactive, so its presence shows that the event of Now ran; Later waits for
        // Two A and must be gone.
        Assert.Equal(["Now", "Lamp"], Scenes.Active.Roots.Where(root => root.IsActive).Select(root => root.Name));
    }
}
