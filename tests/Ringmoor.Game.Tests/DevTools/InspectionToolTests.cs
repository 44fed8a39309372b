/*
 * Exercises developer tools for looking over game content: a paged character browser, a free
 * camera, a tile layout generator and a tile name lister. The constructor loads the scene Empty
 * into a new TestGame before each test, and Dispose ends that game. The tests then call a tool's
 * methods or feed it input, and read its public state or the log.
 */
using Ringmoor.Game.DevTools;

namespace Ringmoor.Game.Tests;

public sealed class InspectionToolTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public InspectionToolTests() => game.Load("Empty");

    public void Dispose() => game.Dispose();

    NpcShadowSandboxUI Browser(int characters)
    {
        var browser = SceneObject.Create("Browser").Add<NpcShadowSandboxUI>();
        browser._AllObjectList =
        [
            .. Enumerable.Range(0, characters).Select(index => SceneObject.Create($"Npc{index:00}")),
        ];
        browser.populateNPClist();
        return browser;
    }

    /// <summary>
    /// Turns the shown page back into indexes of the full list, so that order and wrapping can be
    /// compared as numbers.
    /// </summary>
    static int[] Shown(NpcShadowSandboxUI browser) =>
        [.. browser._NPClist.Select(character => browser._AllObjectList.IndexOf(character))];

    [Fact]
    public void The_browser_pages_fifteen_at_a_time_and_wraps_round_the_end()
    {
        var browser = Browser(20);
        Assert.Equal(Enumerable.Range(0, 15), Shown(browser));

        // The second page starts at 15, takes the five left and fills up with 0 to 9, which leaves
        // 10 to 14 hidden.
        browser.onNextPageClicked();
        Assert.Equal([15, 16, 17, 18, 19, .. Enumerable.Range(0, 10)], Shown(browser));
        Assert.All(
            browser._AllObjectList.Where((_, index) => index is >= 10 and < 15),
            hidden => Assert.False(hidden.ActiveSelf)
        );

        // Going back from 0 lands on 0 - 15 + 20 = 5.
        browser._StartIndex = 0;
        browser.onPreviousPageClicked();
        Assert.Equal([.. Enumerable.Range(5, 15)], Shown(browser));

        // A list shorter than a page is shown once, without wrapping to fill fifteen places.
        Assert.Equal(Enumerable.Range(0, 7), Shown(Browser(7)));
    }

    [Fact]
    public void A_character_steps_through_its_animations_and_stays_at_the_first_going_back()
    {
        var browser = Browser(1);
        var keys = new NpcShadowSandboxUI.SerializedKeyArray { stringArray = ["Idle", "Walk", "Wave"] };
        browser._AnimationsKeyDictionary[browser._AllObjectList[0]] = keys;

        browser.onPrevButtonPress("0");
        Assert.Equal(0, keys.currentIndex);
        // With three keys the index goes 1, 2 and round to 0, whereas going back from 0 stays put.
        browser.onNextButtonPress("0");
        browser.onNextButtonPress("0");
        browser.onNextButtonPress("0");
        Assert.Equal(0, keys.currentIndex);
    }

    [Fact]
    public void The_free_camera_only_moves_while_on_and_keeps_its_speed_within_bounds()
    {
        var camera = SceneObject.Create("Level camera");
        camera.Add<Camera>();
        var free = SceneObject.Create("Free camera").Add<CameraMovementCinematic>();
        free.LevelCamera = camera;
        game.Step();

        game.Hold(InputCode.RightArrow, seconds: 0.5f);
        Assert.Equal(Vector2.Zero, camera.Position);

        game.Press(CameraMovementCinematic.Key);
        Assert.True(free.isCinematic);
        game.Hold(InputCode.RightArrow, seconds: 0.5f);
        Assert.True(camera.Position.X > 0);

        game.Hold(InputCode.W, seconds: 2);
        Assert.Equal(30, free.speed);
        game.Hold(InputCode.S, seconds: 2);
        Assert.Equal(0, free.speed);
        // W and S held together cancel out, so the speed stays at 10. Devices is fed directly
        // because both keys must be down at once.
        free.speed = 10;
        Devices.Feed(InputCode.W, down: true);
        Devices.Feed(InputCode.S, down: true);
        game.Run(seconds: 0.5f);
        Devices.Feed(InputCode.W, down: false);
        Devices.Feed(InputCode.S, down: false);
        game.Step();
        Assert.Equal(10, free.speed);

        var lens = camera.Get<Camera>();
        var size = lens.HalfHeight;
        game.Hold(InputCode.A, seconds: 0.5f);
        Assert.True(lens.HalfHeight > size);
        // Leaving the mode must undo the zoom made with A and bring back the former HalfHeight.
        game.Press(CameraMovementCinematic.Key);
        Assert.False(free.isCinematic);
        Assert.Equal(size, lens.HalfHeight);
    }

    [Fact]
    public void A_tile_grid_is_laid_out_by_the_samples_to_the_right_and_below()
    {
        var grid = new TestTileGenerator
        {
            columns = 2,
            rows = 2,
            startingTile = new(1, 1),
            rightTile = new(1.5f, 1),
            bottomTile = new(1, 0.25f),
        };
        // The column step is 1.5 - 1 = 0.5 and the row step 0.25 - 1 = -0.75, which puts the last
        // tile at (1.5, 0.25). Names carry the row, then the column: Crate_1_0 is the second row's
        // first tile.
        Assert.Equal([new(1, 1), new(1.5f, 1), new(1, 0.25f), new(1.5f, 0.25f)], grid.Positions());
        Assert.Contains("Crate_1_0: { inherits: Props/Crate, at: [1, 0.25] }", grid.Generate("Props/Crate"));
    }

    [Fact]
    public void The_tile_names_of_a_map_are_listed_once_each_in_the_order_first_met()
    {
        var (grass, sand) = (new Tile("Grass"), new Tile("Sand"));
        // Cell [1, 1] stays empty and must add no name.
        var grid = new TileGrid(2, 2)
        {
            [0, 0] = grass,
            [0, 1] = sand,
            [1, 0] = grass,
        };
        var map = SceneObject.Create("Ground");
        map.Add<TileMap>().Grid = grid;

        Assert.Equal(["Grass", "Sand"], map.Add<TileNamePrinter>().Scan());
        Assert.Contains(game.Log, entry => entry.Message == "TilePrint: Sand");
    }
}
