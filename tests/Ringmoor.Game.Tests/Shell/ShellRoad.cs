using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>A player's way from launch to play.</summary>
sealed class ShellRoad : IDisposable
{
    /// <summary>The hero, for as long as the content has no party of its own.</summary>
    const string Hero = """
        PlayerBattleUnitHolder:
          unitPersistentData:
            myID: QuenzaloMan
            levelProgression: Tables/Levels/Hero
            playableUnit: { unitName: Quenzalo Man, level: 1 }
        """;

    public ShellRoad(Dictionary<string, string>? files = null)
    {
        var content = new Dictionary<string, string>(files ?? []);
        if (!Repository.Content.Files.Any(file => file.StartsWith("Units/Playable/", StringComparison.Ordinal)))
        {
            content["Units/Playable/QuenzaloMan.yaml"] = Hero;
            content["Tables/Levels/Hero.csv"] = "13,11,10,15,10,10,121,14\n14,12,11,16,11,11,143,15\n";
        }
        Game = TestGame.Real(files: content);
    }

    ShellRoad(TestGame game) => Game = game;

    /// <summary>The way from launch in a game that is already running, restarted as a new process would be.</summary>
    public static ShellRoad Relaunching(TestGame game)
    {
        game.Restart();
        return new(game);
    }

    public TestGame Game { get; }

    public string Scene => Scenes.Active.Name;

    /// <summary>Launches, skips the intro and waits until the title's menu listens.</summary>
    public void ToTitle()
    {
        Game.Load("Boot");
        Game.RunUntil(() => Scene == "FirstScene", within: 5);
        Game.Run(0.5f);
        Game.Press("Submit");
        Game.RunUntil(() => Scene == SceneLoader.TitleScene, within: 2);
        Game.PassTheSplash();
        Game.Run(0.5f);
    }

    /// <summary>Presses Play and waits to arrive wherever it leads.</summary>
    public void Play(string arrival = SceneLoader.WorldMapScene)
    {
        Game.Press("Submit");
        Game.RunUntil(() => Scene == arrival, within: 10);
        TakeControl();
    }

    /// <summary>Takes control on arrival; the stand-in map has no player of its own for it.</summary>
    public void TakeControl()
    {
        (
            PlayerInputController.Instance
            ?? SceneObject.Create(PlayerInputController.ObjectName).Add<PlayerInputController>()
        ).EnableMovement();
        Game.Run(0.2f);
    }

    public void Dispose() => Game.Dispose();
}
