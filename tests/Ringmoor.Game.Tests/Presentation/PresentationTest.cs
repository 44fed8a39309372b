/*
 * Gives each test its own game, as xUnit constructs the class anew per test, and disposes of it
 * afterwards.
 */
namespace Ringmoor.Game.Tests;

/// <summary>An empty scene with the usual camera.</summary>
public abstract class PresentationTest : IDisposable
{
    protected readonly TestGame game = TestGame.Real();
    protected readonly SceneObject camera;

    protected PresentationTest()
    {
        game.Load("Empty");
        camera = Template.Spawn("Presentation/MainCamera");
        game.Step(4);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The braces make the keys one mapping: "rotation: 90" becomes "{ rotation: 90 }".
    /// </summary>
    protected static SceneObject Spawn(string keys) =>
        Template.From(YamlReader.Read($"{{ {keys} }}", new("test", 1)), "Thing").Spawn();
}
