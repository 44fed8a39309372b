using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>A fresh game standing in an overworld scene.</summary>
public abstract class OverworldTest : IDisposable
{
    protected readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    protected WrestlingPC Leader => WrestlingPC.Instance;

    protected void Enter(string scene, float settle = 1.5f)
    {
        game.Load(scene);
        game.Run(settle);
    }

    protected static SceneObject Named(string name) =>
        Scenes.FindObject(name) ?? Scenes.Objects().Find(found => found.Name == name) ?? throw new GameFailure(name);
}
