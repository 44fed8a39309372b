using Ringmoor.Game.Data;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>A sweep's trip to a place, as the game's own loader brings the player there, and what is said there.</summary>
internal sealed class Visit(TestGame game)
{
    public static void Expect(bool holds, string what)
    {
        if (!holds)
            throw new GameFailure(what);
    }

    public static SceneObject Named(string path) =>
        Scenes.FindObject(path, includeInactive: true) ?? throw new GameFailure($"no {path} in {Scenes.Active}");

    /// <summary>Arrives in a place as the game's own loader brings the player there, so that leaving works.</summary>
    public void Arrive(string scene)
    {
        SceneLoader.Instance.LoadScene(scene);
        AwaitScene(scene);
        if (PlayerParty.Instance.playerParty.activePartyMembers.Count == 0)
            Template.Spawn("Overworld/Plays/Party");
        game.Run(1.5f);
    }

    public void AwaitScene(string scene) =>
        game.RunUntil(() => Scenes.Active.Name == scene && !SceneLoader.Instance.isLoadingScene, within: 10);

    /// <summary>Talks through whatever is said, also a talk that follows straight on from another.</summary>
    public void Listen(float within = 60)
    {
        game.RunUntil(() => NewMessageBox.IsOpen, within: 5);
        var deadline = Clock.RealTime + within;
        while (NewMessageBox.IsOpen && Clock.RealTime < deadline)
        {
            game.Tap("Submit");
            for (var frames = 0; !NewMessageBox.IsOpen && frames < 90; frames++)
                game.Step();
        }
        Expect(!NewMessageBox.IsOpen, "a talk did not end");
    }
}
