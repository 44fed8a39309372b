using Ringmoor.Game.DevTools;

namespace Ringmoor.Game.Tests;

/// <summary>The developer menu reaches each side errand of the story as it is written, from the point it needs.</summary>
public sealed class SideEpisodeContentTests : IDisposable
{
    readonly TestGame game = TestGame.Real(developerMode: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_side_errand_starts_from_the_developer_menu_in_its_scene()
    {
        game.Load("Empty");
        QuestsDataHandler.Load();
        foreach (var side in StoryProgression.StoryProgressionSO.sideStories.allEpisodes)
        {
            // Each scene brings a menu of its own, which is opened anew.
            if (!DevToolsHandler.Instance.Exists())
                game.Press(DevToolsMenuKey.Key);
            DevToolsHandler.Instance.CompleteSideEpisode(side.episodeName);
            var scene = side.devToolsRequirement.sceneToLoad;
            game.RunUntil(() => Scenes.Active.Name == scene, within: 10);
            Assert.DoesNotContain(game.Log, entry => entry.Message.Contains("not found"));
            Assert.True(side.IsEpisodeInProcess, side.episodeName);
        }
    }
}
