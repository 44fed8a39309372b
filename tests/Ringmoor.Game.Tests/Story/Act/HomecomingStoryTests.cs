using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The story's end in Boxwood: the Interdictor's ledger by the fountain, the party, and the credits.</summary>
public sealed class HomecomingStoryTests : StoryPlaythrough
{
    static MainEpisode Episode80 =>
        StoryProgression.StoryProgressionSO.mainStory.allEpisodes.Find(episode => episode.episodeName == "Episode80")!;

    /// <summary>A ledger with nothing in it is read out too, as a blank page, rather than passed over in silence.</summary>
    [Theory]
    [InlineData(new[] { 4, 1 }, new[] { "Entry two", "Entry five" })]
    [InlineData(new int[0], new[] { "Your page" })]
    public void The_ledger_reads_only_the_choices_made_in_their_order_and_the_party_follows(int[] made, string[] read)
    {
        foreach (var choice in made)
            SaveSystem.SetBool(InterdictorKarmaDialogue.Choices[choice], true);
        StoryAt("Episode80", "Part19");
        game.Load("Boxwood_A");

        var said = new List<string>();
        ReadUntil(
            () =>
            {
                said.AddRange(
                    NewMessageBox.Instance.typewriterPlayers.Select(player => player.Owner.Get<Label>().Text)
                );
                return Scenes.Active.Name == "Boxwood_C_Alternate" && Episode80.CurrentPartName == "Part20";
            },
            presses: 400
        );
        var entries = said.Where(line => line.StartsWith("Entry") || line.StartsWith("Your page"))
            .Select(line => string.Join(' ', line.Split(' ')[..2]).TrimEnd('.', ','))
            .Distinct();
        Assert.Equal(read, entries);
        Assert.Contains(said, line => line.StartsWith("That is the ledger"));
    }

    [Fact]
    public void The_credits_end_the_story_as_they_begin_and_the_game_goes_on_in_the_post_game_town()
    {
        StoryAt("Episode80", "Part20");
        game.Load("IntroSceneEpisode80");
        game.Run(2);
        Assert.True(Episode80.IsEpisodeEnded);
        Assert.Null(StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess());

        // Left alone, the roll runs to its end and goes back to the title, saving the town after the party.
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 60);
        Assert.Equal("Boxwood_C_Alternate", SaveSystem.GetString(SaveSystemConstants.savedScene));

        // There the party's part stays quiet, and the street west leads to Boxwood, whose lane east comes back.
        game.Load("Boxwood_C_Alternate");
        game.Run(2);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.False(Scenes.FindObject("Episode80Part20", includeInactive: true)!.IsActive);
        // The friends from the road stay on at the party, and each has a word.
        var friends = Scenes.FindObject("AfterTheCredits")!.Children;
        Assert.Equal(
            6,
            friends.Count(friend =>
                friend.IsActive && friend.Get<Overworld.Interactable>().interactableMessage.Length > 0
            )
        );
        game.Load("Boxwood_A");
        game.Run(1);
        Assert.False(Scenes.FindObject("EastSide", includeInactive: true)!.IsActive);
        Assert.True(Scenes.FindObject("EastSideAfterTheCredits")!.IsActive);
    }

    /// <summary>
    /// A player tapping Submit through the party's last lines goes on tapping as the roll begins: those presses never
    /// end it, though the run of them goes on past the hint. The hint to skip shows a moment in, and a press once it has
    /// stood a while, after the run has stopped, ends the credits as before.
    /// </summary>
    [Fact]
    public void Presses_that_hurried_through_the_last_lines_never_end_the_credits()
    {
        StoryAt("Episode80", "Part20");
        game.Load("IntroSceneEpisode80");
        game.Step();
        var hint = Scenes.FindObject("Credits", includeInactive: true)!.Child("Hint");
        for (var tapped = 0f; tapped < 5; tapped += 0.25f)
        {
            if (tapped is <= 1.5f or >= 2.5f)
                Assert.Equal(tapped >= 2.5f, hint.ActiveSelf);
            game.Press("Submit");
            game.Run(0.25f);
        }
        game.Run(7);
        Assert.Equal("IntroSceneEpisode80", Scenes.Active.Name);

        Assert.True(hint.ActiveSelf);
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 7);
        Assert.Equal("Boxwood_C_Alternate", SaveSystem.GetString(SaveSystemConstants.savedScene));
    }

    [Fact]
    public void Come_from_the_plaza_the_hero_walks_into_the_middle_of_the_party_before_the_speeches()
    {
        StoryAt("Episode80", "Part19");
        game.Load("Boxwood_A");
        ReadUntil(() => Scenes.Active.Name == "Boxwood_C_Alternate" && NewMessageBox.IsOpen, presses: 400);

        Assert.False(Scenes.FindObject("AfterTheCredits", includeInactive: true)!.IsActive);
        var zodur = Scenes.FindObject("Episode80Part20")!.Child("Zodur").Position;
        var stag = Scenes.FindObject("Episode80Part20")!.Child("Stag").Position;
        Assert.InRange(Hero.Position.X, zodur.X, stag.X);
        Assert.InRange(Hero.Position.Y, stag.Y, zodur.Y);
    }

    [Fact]
    public void The_credits_keep_a_line_on_screen_until_the_title_and_their_thanks_in_the_middle_at_the_last()
    {
        game.Load("IntroSceneEpisode80");
        var roll = Scenes.FindObject("Credits")!.Child("Roll");
        var seconds = 0f;
        var shown = new List<string>();
        var thanks = 0f;
        while (Scenes.Active.Name == "IntroSceneEpisode80")
        {
            Assert.True(seconds < 35, "the credits have not gone back to the title after 35 s");
            shown = roll
                .Children.Where(line => line.Get<Box>().ScreenArea.Overlaps(Display.Bounds))
                .Select(line => line.Name)
                .ToList();
            Assert.True(shown.Count > 0, $"no line of the credits is on screen {seconds:0.0} s in");
            thanks = roll.Child("ThanksHead").Get<Box>().ScreenArea.Center.Y;
            game.Step();
            seconds += Clock.UnscaledDeltaTime;
        }

        Assert.Equal(["ThanksHead", "Thanks1"], shown);
        Assert.InRange(thanks, Display.Bounds.Center.Y - 150, Display.Bounds.Center.Y + 150);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Espanol")]
    public void No_line_of_the_credits_rolls_under_the_hint_to_skip_them(string language)
    {
        LocalizationManager.UpdateLanguage(language);
        game.Load("IntroSceneEpisode80");
        game.Step();
        var credits = Scenes.FindObject("Credits")!;
        var hint = Inked(credits.Child("Hint").Get<Label>());
        // The roll passes every height of the screen, so only a clear gap across keeps its lines off the hint.
        Assert.All(
            credits.Child("Roll").Children,
            line =>
            {
                var inked = Inked(line.Get<Label>());
                Assert.True(
                    inked.Right + 8 <= hint.Left,
                    $"\"{line.Get<Label>().Text}\" reaches {inked.Right:0} and the hint begins at {hint.Left:0}"
                );
            }
        );
    }

    /// <summary>The screen's columns that a label's letters cover, from its box, its alignment and its text's width.</summary>
    static (float Left, float Right) Inked(Label label)
    {
        var area = label.Box.ScreenArea;
        var width = label.TextSize.X * area.Width / label.Box.Width;
        return label.Align switch
        {
            Alignment.Left or Alignment.TopLeft or Alignment.BottomLeft => (area.Left, area.Left + width),
            Alignment.Right or Alignment.TopRight or Alignment.BottomRight => (area.Right - width, area.Right),
            _ => (area.Center.X - width / 2, area.Center.X + width / 2),
        };
    }
}
