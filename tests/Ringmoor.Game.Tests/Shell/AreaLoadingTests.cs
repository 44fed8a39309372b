/*
 * Checks how the areas of a map come in and go, on a small map given to the game as in-memory
 * scene files. Two trigger boxes, East and West, each name the scenes they bring in, and the tests
 * watch Scenes and the static flags of UnitOverworldMovement to see which are open and when
 * loading ends.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class AreaLoadingTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Map.yaml"] = """
            objects:
              Main Camera: Presentation/MainCamera
              Interrupt: { SceneInterrupt: { assetGroups: [East, West] } }
              East: { at: [10, 0], BoxCollider: { size: [4, 4], isTrigger: true }, AssetLoader: { assetGroups: [Hills, Map] } }
              West: { at: [-10, 0], BoxCollider: { size: [4, 4], isTrigger: true }, AssetLoader: { assetGroups: [Coast] } }
              Hero: { tag: Player, at: [3, 1] }
            """,
            ["Scenes/Hills.yaml"] = "objects: { Tree: {} }",
            ["Scenes/Coast.yaml"] = "objects: { Boat: {} }",
        }
    );

    // The map's hero has no movement of its own to report that it stands in place.
    public AreaLoadingTests() => UnitOverworldMovement.isPositioned = true;

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_arrival_outside_every_area_brings_in_the_nearest_and_then_clears_the_screen()
    {
        // The hero at (3, 1) is in neither box: East begins at x 8, 5 away, and West ends at x -8,
        // 11 away.
        game.Load("Map");
        Assert.True(UnitOverworldMovement.sceneLoading);
        game.RunUntil(() => !UnitOverworldMovement.sceneLoading, within: 2);

        Assert.NotNull(Scenes.FindOpen("Hills"));
        Assert.Null(Scenes.FindOpen("Coast"));
        // East's groups also name Map, which is open already and must not be opened twice.
        Assert.Single(Scenes.Open, scene => scene.Name == "Map");
        game.Run(1);
        Assert.Equal(0, FadeCamera.Instance.fadePanel.Alpha);
    }

    [Fact]
    public void Asking_again_while_an_area_comes_in_loads_it_once_and_leaving_takes_it_away()
    {
        game.Load("Map");
        var west = Scenes.FindObject("West")!.Get<AssetLoader>();
        west.LoadInitialAssets();
        // The second call comes before any frame has run, while the first is still loading.
        west.LoadInitialAssets();
        game.RunUntil(() => west.isDoneLoading, within: 2);
        Assert.Single(Scenes.Open, scene => scene.Name == "Coast");

        west.UnloadAllAssets();
        game.Step(2);
        Assert.Null(Scenes.FindOpen("Coast"));
    }
}
