using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The real game with the hero in the party and the quests loaded, for playing the story's scenes part by part.</summary>
public abstract class StoryPlaythrough : IDisposable
{
    protected readonly TestGame game = TestGame.Real();

    protected StoryPlaythrough()
    {
        _ = SaveManager.Instance;
        QuestsDataHandler.Load();
        Party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
    }

    public void Dispose() => game.Dispose();

    protected static PartyInfo Party => PlayerParty.Instance.playerParty;

    protected static int Index
    {
        get => SaveSystem.GetInt(StoryScript.StoryIndexKey);
        set => SaveSystem.SetInt(StoryScript.StoryIndexKey, value);
    }

    protected static SceneObject Hero => Scenes.FindTagged("Player")!;

    /// <summary>The objective stars shown in the scene now.</summary>
    protected static List<SceneObject> Stars() =>
        Scenes
            .FindAll<HelicopterController>()
            .Select(star => star.Owner)
            .Where(star => star.IsActive && star.Name == "Star")
            .ToList();

    protected static void StoryAt(string episode, string part) =>
        StoryProgression.StoryProgressionSO.mainStory.SkipTo(episode, part);

    /// <summary>The part of the main story's episode now under way.</summary>
    protected static string? PartNow =>
        StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess()?.CurrentPartName;

    /// <summary>The developer tools' way to that part of the main story, its quests and party with it.</summary>
    protected void ReachThroughDevTools(string episode, string part)
    {
        game.Load("OverworldDevices");
        var index = EpisodeReach.IndexOf(episode);
        EpisodeReach.ReachPart(
            index,
            StoryProgression.StoryProgressionSO.mainStory.allEpisodes[index].parts.IndexOf(part)
        );
    }

    /// <summary>Runs the scene on, reading each line as it shows, until <paramref name="done"/> holds.</summary>
    protected void ReadUntil(Func<bool> done, int presses = 200)
    {
        for (var guard = 0; guard < presses && !done(); guard++)
        {
            game.Run(0.4f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        Assert.True(done());
    }
}
