/*
 * Checks the developer menu's jump to an episode part: the selector that forces a part, the menu
 * page that lists and filters them, and the tables that tie a part's name to a scene. Each test
 * starts in the scene "Empty" of a new developer-mode game, so a change of the active scene comes
 * from what the test itself does. A forced part shows its effect over later frames, so a test
 * forces it, steps or runs the game, and only then asserts. The tests with exact counts compare
 * the tables, the menu and the scenes with one another, and they fail when parts are added or
 * removed.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames.Battleship;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

public sealed class EpisodePartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own game; this
    /// initializer runs before the constructor, which needs it.
    /// </summary>
    readonly TestGame game = TestGame.Real(developerMode: true);

    public EpisodePartTests() => game.Load("Empty");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_part_that_the_scenes_hold_names_a_controller_of_its_scene()
    {
        // The table maps the name of a controller's owner object to the name of the scene that
        // holds it.
        foreach (var (controller, scene) in EpisodePartTable.Scenes())
        {
            game.Load(scene);
            // Inactive controllers count too: a part that is switched off when its scene loads is
            // still held by that scene.
            Assert.Contains(
                Scenes.FindAll<EpisodeController>(includeInactive: true),
                found => found.Owner.Name == controller
            );
        }
    }

    [Fact]
    public void Forcing_a_finished_part_goes_to_its_scene_and_plays_it_again()
    {
        // Ends the first episode beforehand, so that the part forced below belongs to a finished
        // episode.
        StoryProgression.StoryProgressionSO.mainStory.allEpisodes[0].SkipEpisode();
        var parts = DevToolsEpisodePartSelection.Instance;

        parts.ForceTestEpisodePart("Episode0Part1NewGame");
        game.RunUntil(() => Scenes.Active.Name == "WorldMap", within: 10);
        // The opening's own cutscene takes the hero on to the intro.
        game.RunUntil(() => Scenes.Active.Name == "IntroScene_Boxwood_D", within: 30);
        // The selector outlives the scene changes; a scene that brought in a replacement would
        // fail here.
        Assert.Same(parts, DevToolsEpisodePartSelection.Instance);
    }

    /// <summary>The menu's sea battle opens on the ship's deck with the story at that part, and the match may begin.</summary>
    [Fact]
    public void Forcing_a_part_played_in_a_minigame_opens_the_minigame_at_that_part()
    {
        DevToolsEpisodePartSelection.Instance.ForceTestEpisodePart("Episode29part9.1");

        // The pattern is false for null as well, so the wait covers the frames before the manager
        // exists.
        game.RunUntil(() => Scenes.Find<BattleshipManager>() is { CanStartBattleShip: true }, within: 30);
        Assert.Equal("Battleship", Scenes.Active.Name);
        Assert.True(StoryProgression.IsEpisodePartTurn("Episode29", "part9.1"));
    }

    /// <summary>The menu's last entry rolls the credits, which end the story and leave the post-game town to continue in.</summary>
    [Fact]
    public void Forcing_the_credits_part_rolls_them_to_the_title_and_saves_the_town_after_them()
    {
        DevToolsEpisodePartSelection.Instance.ForceTestEpisodePart("Episode80Part21");

        // Waits for the credits object as well as the scene's name, which shows that the credits
        // were there before the title is awaited.
        game.RunUntil(() => Scenes.Active.Name == "IntroSceneEpisode80" && Scenes.Find<SkipCredits>() is not null);
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 90);
        Assert.True(StoryProgression.StoryProgressionSO.mainStory.allEpisodes[^1].IsEpisodeEnded);
        // The saved scene differs from the active one: the title is showing, while the save points
        // to the town.
        Assert.Equal("Boxwood_C_Alternate", SaveSystem.GetString(SaveSystemConstants.savedScene));
    }

    [Fact]
    public void An_unknown_part_does_nothing_and_a_second_selector_removes_itself()
    {
        var parts = DevToolsEpisodePartSelection.Instance;
        parts.ForceTestEpisodePart("NoSuchPart");
        // A few frames give a wrongly requested load time to show itself.
        game.Step(3);
        Assert.Equal("Empty", Scenes.Active.Name);

        // The duplicate is gone after one frame, and the static instance still points to the first
        // selector.
        var second = SceneObject.Create("Second").Add<DevToolsEpisodePartSelection>();
        game.Step();
        Assert.True(second.Owner.IsDestroyed);
        Assert.Same(parts, DevToolsEpisodePartSelection.Instance);
    }

    [Fact]
    public void The_menu_page_lists_the_parts_and_its_search_filters_them()
    {
        game.Press(DevToolsMenuKey.Key);
        var menu = DevToolsHandler.Instance;
        var buttons = menu._episodePartContent!.Children;
        // Buttons carry the part's key in lower case but follow the current culture's order of the
        // unchanged keys.
        Assert.Equal(
            DevToolsEpisodePartSelection
                .Instance.episodeControllers.Keys.Order(StringComparer.CurrentCulture)
                .Select(key => key.ToLowerInvariant()),
            buttons.Select(button => button.Name)
        );

        // Upper-case text finds a lower-case name, so the search ignores case.
        menu.OnEpisodePartSearchTextChanged("STEPTOU");
        Assert.Equal(
            ["episode0part1steptour"],
            buttons.Where(button => button.ActiveSelf).Select(button => button.Name)
        );
        // Blank text clears the filter. Taken literally, a space would hide names without one,
        // such as episode0part1steptour.
        menu.OnEpisodePartSearchTextChanged(" ");
        Assert.All(buttons, button => Assert.True(button.ActiveSelf));
    }

    [Fact]
    public void The_scenes_table_is_what_the_scenes_hold_now_and_the_menu_knows_it_all()
    {
        var scraped = EpisodePartScraper.CycleThroughScenes();
        // The comparison is in order, so the scraper's result has to come in ordinal order of the
        // keys.
        Assert.Equal(scraped, EpisodePartTable.Scenes().OrderBy(entry => entry.Key, StringComparer.Ordinal));
        var known = DevToolsEpisodePartSelection.Instance.episodeControllers;
        Assert.All(scraped, entry => Assert.Equal(entry.Value, known[entry.Key]));
    }

    /// <summary>
    /// The menu offers every part of the whole story, and only those that a scene holds put the game at their part: the
    /// others lead nowhere, their place loaded where it is built and the story left where it was. The README counts them.
    /// </summary>
    [Fact]
    public void A_part_that_no_scene_holds_leads_nowhere()
    {
        var menu = DevToolsEpisodePartSelection.Instance.episodeControllers;
        var held = EpisodePartTable.Scenes();
        var nowhere = menu.Where(entry => !held.ContainsKey(entry.Key)).ToList();
        var inBuiltPlaces = nowhere.Where(entry => Scenes.Exists(entry.Value)).ToList();
        // Of 813 menu entries 466 have no controller, which leaves 347 that a scene holds. Of
        // those 466, 268 name a scene that exists, and the other 198 name one that does not.
        Assert.Equal((813, 466, 268), (menu.Count, nowhere.Count, inBuiltPlaces.Count));
        foreach (var (part, scene) in inBuiltPlaces)
        {
            game.Load(scene);
            Assert.DoesNotContain(
                Scenes.FindAll<EpisodeController>(includeInactive: true),
                found => found.Owner.Name == part
            );
        }
        // The loop leaves its last scene loaded, and the checks below need a known starting place.
        game.Load("Empty");

        var before = StoryAt();
        var parts = DevToolsEpisodePartSelection.Instance;
        parts.ForceTestEpisodePart("Episode66Part1");
        game.Step(30);
        Assert.Equal("Empty", Scenes.Active.Name);

        parts.ForceTestEpisodePart("Episode65Part2");
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_A", within: 10);
        // The extra frames let the loaded scene run, so a late change of scene or story would be
        // caught.
        game.Step(30);
        Assert.Equal("Boxwood_A", Scenes.Active.Name);
        Assert.Equal(before, StoryAt());

        static (string?, string?) StoryAt() =>
            StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess() is { } episode
                ? (episode.episodeName, episode.CurrentPartName)
                : (null, null);
    }

    [Fact]
    public void The_whole_story_has_its_parts_in_the_menu_before_their_scenes_are_built()
    {
        var story = EpisodePartTable.Story();
        Assert.Equal((698, 215), (story.Count, story.Values.Distinct().Count()));
        var known = DevToolsEpisodePartSelection.Instance.episodeControllers;
        // Keys must differ by more than case, because the menu's buttons are named by the
        // lower-cased key.
        Assert.Equal(known.Count, known.Keys.Select(key => key.ToLowerInvariant()).Distinct().Count());
        // The trailing space belongs to these keys; trimming it would make a different key, and a
        // lookup would miss.
        Assert.Equal(
            ["Episode42part5 ", "PodcastScene10Part1 ", "PodcastScene11Part1 "],
            story.Keys.Where(key => key.EndsWith(' ')).Order(StringComparer.Ordinal)
        );
        Assert.Equal("RiridaroDancing", known["DiscoBroccoliPart1"]);
        Assert.Equal("TrashTalkingScene", known["Episode5part4BrooterFight"]);
    }
}
