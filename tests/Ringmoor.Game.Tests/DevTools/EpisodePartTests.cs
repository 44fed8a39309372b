using Ringmoor.Game.DevTools;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

public sealed class EpisodePartTests : IDisposable
{
    readonly TestGame game = TestGame.Real(developerMode: true);

    public EpisodePartTests() => game.Load("Empty");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_part_in_the_table_names_a_controller_of_its_scene()
    {
        foreach (var (controller, scene) in DevToolsEpisodePartSelection.Instance.episodeControllers)
        {
            game.Load(scene);
            Assert.Contains(
                Scenes.FindAll<EpisodeController>(includeInactive: true),
                found => found.Owner.Name == controller
            );
        }
    }

    [Fact]
    public void Forcing_a_finished_part_goes_to_its_scene_and_plays_it_again()
    {
        StoryProgression.StoryProgressionSO.mainStory.allEpisodes[0].SkipEpisode();
        var parts = DevToolsEpisodePartSelection.Instance;

        parts.ForceTestEpisodePart("Episode0Part1NewGame");
        game.RunUntil(() => Scenes.Active.Name == "WorldMap", within: 10);
        // The opening's own cutscene takes the hero on to the intro.
        game.RunUntil(() => Scenes.Active.Name == "IntroScene_Boxwood_D", within: 30);
        Assert.Same(parts, DevToolsEpisodePartSelection.Instance);
    }

    [Fact]
    public void An_unknown_part_does_nothing_and_a_second_selector_removes_itself()
    {
        var parts = DevToolsEpisodePartSelection.Instance;
        parts.ForceTestEpisodePart("NoSuchPart");
        game.Step(3);
        Assert.Equal("Empty", Scenes.Active.Name);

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
        Assert.Equal(
            DevToolsEpisodePartSelection
                .Instance.episodeControllers.Keys.Select(key => key.ToLowerInvariant())
                .Order(StringComparer.Ordinal),
            buttons.Select(button => button.Name)
        );

        menu.OnEpisodePartSearchTextChanged("STEPTOU");
        Assert.Equal(
            ["episode0part1steptour"],
            buttons.Where(button => button.ActiveSelf).Select(button => button.Name)
        );
        menu.OnEpisodePartSearchTextChanged(" ");
        Assert.All(buttons, button => Assert.True(button.ActiveSelf));
    }

    [Fact]
    public void The_table_is_what_the_scenes_hold_now()
    {
        var scraped = EpisodePartScraper.CycleThroughScenes();
        Assert.Equal(
            scraped,
            DevToolsEpisodePartSelection.Instance.episodeControllers.OrderBy(entry => entry.Key, StringComparer.Ordinal)
        );
    }
}
