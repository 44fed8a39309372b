namespace Ringmoor.Game.Tests;

/// <summary>The story table as the acts keep it: merged in act order, and held together by the content check.</summary>
public sealed class StoryTableTests
{
    static (string?, string?) Current =>
        StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess() is { } episode
            ? (episode.episodeName, episode.CurrentPartName)
            : default;

    /// <summary>
    /// A save written by the game while the story was one table, by the developer tools at the third part of the Safari
    /// Outpost's episode: each episode's part is saved under its name, and the act's scripts gate on the index.
    /// </summary>
    [Fact]
    public void A_save_from_before_the_acts_kept_their_own_story_loads_at_the_same_episode_and_part()
    {
        using var game = TestGame.Real();
        var slot = Path.Combine(game.Setup.DataFolder, "Saves", "QuorvanSave.sav");
        Directory.CreateDirectory(Path.GetDirectoryName(slot)!);
        File.Copy(Path.Combine(Repository.Root, "tests/Ringmoor.Game.Tests/Shell/Saves/MidActThree.sav"), slot);

        game.Continue();
        StoryProgression.StartMainStory();

        var main = StoryProgression.StoryProgressionSO.mainStory.allEpisodes;
        Assert.Equal(("Episode8", "Part3"), Current);
        Assert.Equal(13, main.FindIndex(episode => episode.IsEpisodeInProcess));
        Assert.Equal(23, SaveSystem.GetInt("CombatTutorial"));
        Assert.All(main.Take(13), episode => Assert.True(episode.IsEpisodeEnded, episode.episodeName));
        Assert.All(main.Skip(14), episode => Assert.Equal(-1, episode.currentPart));
        Assert.True(StoryProgression.IsEpisodePartCompleted("Episode8", "Part2"));
        Assert.False(StoryProgression.IsEpisodePartCompleted("Episode8", "Part3"));
    }

    [Fact]
    public void The_acts_follow_the_numbers_they_declare_not_their_folders_and_chain_across()
    {
        using var game = TestGame.Real(
            files: new(StoryFixture.Only("type: ActStory\nact: 3\nmain: [{ episodeName: Three, parts: [A] }]"))
            {
                ["Story/Zed/Episodes.yaml"] = "type: ActStory\nact: 1\nmain: [{ episodeName: One, parts: [A] }]",
                ["Story/Alpha/Episodes.yaml"] = """
                type: ActStory
                act: 2
                main: [{ episodeName: Two, parts: [A, B] }]
                side: [{ episodeName: Errand, parts: [A] }]
                """,
            }
        );
        var story = StoryProgression.StoryProgressionSO;
        Assert.Equal(["One", "Two", "Three"], story.mainStory.allEpisodes.Select(episode => episode.episodeName));
        Assert.Equal(["Errand"], story.sideStories.allEpisodes.Select(episode => episode.episodeName));

        StoryProgression.StartMainStory();
        StoryProgression.MainStoryEpisodePartEnded();
        Assert.Equal(("Two", "A"), Current);
        StoryProgression.MainStoryEpisodePartEnded();
        StoryProgression.MainStoryEpisodePartEnded();
        Assert.Equal(("Three", "A"), Current);
        Assert.Same(story, StoryProgression.ForceInitialize());
    }

    [Fact]
    public void The_check_refuses_an_episode_defined_twice_and_a_controller_that_no_act_lists()
    {
        using var game = TestGame.Real(
            files: new()
            {
                // Act 4's episode again in a later act, and one episode twice in the same file.
                ["Story/Act9/Episodes.yaml"] = """
                type: ActStory
                act: 9
                main: [{ episodeName: Episode11, parts: [Part1] }, { episodeName: Later, parts: [Part1] }]
                side: [{ episodeName: Later, parts: [Part1] }]
                """,
                ["Story/Act9/EpisodeParts.yaml"] = """
                type: EpisodePartTable
                act: 9
                controllers: { "LaterPart1": "Planted", "Episode2Part1Stale": "Planted" }
                """,
                ["Story/Act9b/StoryEpisodeParts.yaml"] = """
                type: EpisodePartTable
                act: 1
                controllers: { "Episode2Part1RobberyScene": "Boxwood_A" }
                """,
                ["Scenes/Test/Planted.yaml"] = """
                objects:
                  LaterPart1: { EpisodeController: { episodeName: Later, episodePart: Part1 } }
                  Episode2Part9Unlisted: { EpisodeController: { episodeName: Episode2, episodePart: Part1 } }
                  Stray: { EpisodeController: { episodeName: NoSuchEpisode, episodePart: Part1 } }
                """,
            }
        );

        var problems = ((IContentCheck)new StoryCheck()).Run().Select(problem => problem.Message).ToList();

        string[] expected =
        [
            "Act9/Episodes.yaml:3: the episode \"Episode11\" is defined again here (main) and first in Story/Act4/Episodes (main)",
            "Act9/Episodes.yaml:4: the episode \"Later\" is defined again here (side) and first in Story/Act9/Episodes (main)",
            "act 1 is declared by Story/Act1/StoryEpisodeParts and Story/Act9b/StoryEpisodeParts",
            "the episode controller \"Episode2Part1RobberyScene\" is listed here and in Story/Act1/StoryEpisodeParts",
            "Planted.yaml:1: holds the episode controller \"Stray\" of the episode \"NoSuchEpisode\", which no act's Episodes file defines",
            "holds the episode controller \"Episode2Part9Unlisted\" of the episode \"Episode2\", which Story/Act1/EpisodeParts does not list: run ./workbench dev-episode-parts",
            "lists the episode controller \"Episode2Part1Stale\" in Planted, which is not where this act's scenes hold it",
        ];
        Assert.Equal(expected.Length, problems.Count);
        Assert.All(
            expected,
            part => Assert.Single(problems, problem => problem.Contains(part, StringComparison.Ordinal))
        );
    }

    /// <summary>Each act as its fields stand, in act order, with the name that it was read under.</summary>
    static string Written(IEnumerable<ActStory> acts) =>
        System.Text.Json.JsonSerializer.Serialize(
            acts.Select(act => new { act.Name, Act = act }),
            new System.Text.Json.JsonSerializerOptions
            {
                IncludeFields = true,
                ReferenceHandler = System.Text.Json.Serialization.ReferenceHandler.IgnoreCycles,
            }
        );

    /// <summary>Reads the acts as the title's frames do, frame by frame, asking for the story before a frame if told to.</summary>
    static List<ActStory> ReadGradually(int askBefore = -1)
    {
        List<ActStory>? asked = null;
        var frame = 0;
        foreach (var _ in ActStory.ReadGradually(ActStory.ParseAhead()))
        {
            if (frame++ == askBefore)
                asked = ActStory.All().ConvertAll(found => found.Table);
        }
        var read = ActStory.All().ConvertAll(found => found.Table);
        if (asked is not null)
            Assert.Equal(asked, read);
        return read;
    }

    /// <summary>
    /// The title reads the acts an episode at a time: what it reads is what reading them whole gives, and an act asked
    /// for midway is read whole then and kept, with the rest read after it. A file with a mistake, or a single episode
    /// given for a list, is read whole, and a mistake reported as ever.
    /// </summary>
    [Theory]
    [InlineData(null, -1, false)]
    [InlineData(null, 3, false)]
    [InlineData("main: [{ episodeName: One, parts: [A], color: red }, { episodeName: Two, parts: [B] }]", -1, true)]
    [InlineData("main: [{ episodeName: One, parts: [A] }]\nside: { episodeName: Two }", -1, false)]
    public void The_acts_read_an_episode_a_frame_are_those_read_whole(string? act1, int askBefore, bool isMistaken)
    {
        var files = act1 is null ? null : StoryFixture.Only("type: ActStory\nact: 1\n" + act1);
        string whole;
        IReadOnlyList<Miss> reported;
        using (var game = TestGame.Real(files: files))
        {
            game.FailsOnMisses = false;
            whole = Written(ActStory.All().ConvertAll(found => found.Table));
            reported = Misses.Take();
        }
        using (var game = TestGame.Real(files: files))
        {
            game.FailsOnMisses = false;
            var read = ReadGradually(askBefore);
            Assert.Equal(whole, Written(read));
            Assert.Equal(reported, Misses.Take());
        }
        Assert.Equal(isMistaken, reported.Count > 0);
    }
}
