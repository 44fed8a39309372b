namespace Ringmoor.Engine.Tests;

public sealed class LoadCostTests
{
    /// <summary>
    /// A scene's members are set by reflection; once every method a load uses has met the compiler, loading it again
    /// compiles nothing more, so a familiar place does not pause while the runtime makes code for its setters.
    /// </summary>
    [Fact]
    public void Loading_a_scene_again_compiles_no_code()
    {
        using var game = TestGame.Bare(
            new()
            {
                ["Scenes/Rooms/Hall.yaml"] = """
                objects:
                  Lamp: { SpriteRenderer: { FlipX: true, Tiled: true, Size: [2, 3] }, Probe: { count: 2 } }
                  Rug: { SpriteRenderer: { FlipY: true }, Probe: { count: 3, notes: [a] } }
                """,
            }
        );
        // The second load is the first to close a scene.
        game.Load("Hall");
        game.Load("Hall");

        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        for (var again = 0; again < 3; again++)
            game.Load("Hall");

        var more = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;

        Assert.Equal(0, more);
        Assert.True(Scenes.FindObject("Lamp")!.Get<SpriteRenderer>() is { FlipX: true, Tiled: true });
    }
}
