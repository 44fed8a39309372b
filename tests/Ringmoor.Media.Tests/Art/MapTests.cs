/*
 * Checks that a map drawn as rows of characters becomes the right tiles, colliders, props and
 * buildings, and that mistakes in it are reported. GameWith writes a trial template and its map
 * file into a booted game; a test then spawns the template and looks at its children and its
 * TileMap, or merely finds it and reads what Misses took down. Rows are written from the top,
 * while cells count from the bottom, so the tests convert between the two.
 */
namespace Ringmoor.Media.Tests;

public sealed class MapTests
{
    /// <summary>
    /// The legend is pasted into a YAML flow mapping, so it must itself be one; the default adds no
    /// characters of its own.
    /// </summary>
    static TestGame GameWith(string rows, string legend = "{}") =>
        TestGame.Real(
            files: new()
            {
                ["Trial/Map.yaml"] = $"map: {{ tiles: Town, file: Map.map, legend: {legend} }}",
                ["Trial/Map.map"] = rows,
            }
        );

    /// <summary>
    /// A cell is 0.32 units wide and the half takes the point to its centre: Middle(1, 0) is (0.48,
    /// 0.16).
    /// </summary>
    static Vector2 Middle(int column, int rowFromBottom) => new Vector2(column + 0.5f, rowFromBottom + 0.5f) * 0.32f;

    static bool IsBlocked(SceneObject map, Vector2 point) =>
        map.FindAllInChildren<Collider>().Any(collider => collider.Contains(point));

    [Fact]
    public void Walls_water_emptiness_props_and_buildings_block_the_way_and_floors_do_not()
    {
        // The building's letter marks its bottom left cell. With a width of 2 it blocks columns 4
        // and 5 from its own row up to the top, and leaves the row beneath it free.
        string[] rows = ["#~ ....", ".......", "c.*.B..", "......."];
        using var game = GameWith(string.Join('\n', rows), "{ B: { building: { width: 2, doors: [0] } } }");
        var map = Template.Spawn("Trial/Map");
        game.Step(frames: 2);

        // Row 0 of the result is the top line of the map, hence 3 - row, so the picture of crosses
        // lines up with the rows above.
        var blocked = Enumerable
            .Range(0, 4)
            .Select(row =>
                string.Concat(
                    Enumerable.Range(0, 7).Select(column => IsBlocked(map, Middle(column, 3 - row)) ? 'x' : '.')
                )
            );

        Assert.Equal(["xxx.xx.", "....xx.", "x...xx.", "......."], blocked);
    }

    [Fact]
    public void A_named_object_stands_in_its_cell_on_the_floor_beside_it_or_the_one_it_asks_for()
    {
        using var game = GameWith("....\n=S.B", "{ S: { name: Sign, prop: Sign }, B: { prop: Boat, on: '~' } }");
        var map = Template.Spawn("Trial/Map");
        var tiles = map.FindInChildren<TileMap>()!;

        // The sign is in the second column of the bottom row, which is cell (1, 0). Its floor is
        // copied from the '=' beside it, while the boat asks for '~' and so lies on water.
        Assert.Equal(new Cell(1, 0), tiles.CellAt(map.Children.Single(child => child.Name == "Sign").Position));
        Assert.Equal((tiles[0, 0]!.Name, "Tiles/Water"), (tiles[1, 0]!.Name, tiles[3, 0]!.Name));
    }

    [Fact]
    public void Grass_laps_over_the_edge_of_the_water_beside_it_and_no_further()
    {
        using var game = GameWith(".~~");
        // Column 1 is the water tile that touches the grass. Its picture is greener than blue one
        // pixel in from the left and bluer than green by pixel 24.
        var shore = Template.Spawn("Trial/Map").FindInChildren<TileMap>()![1, 0]!.SpriteAt(0)!.Pixels;

        Assert.True(shore[1, 16].G > shore[1, 16].B);
        Assert.True(shore[24, 16].B > shore[24, 16].G);
    }

    [Fact]
    public void A_shop_shows_its_wares_in_turn_and_a_clinic_its_crosses_while_other_shops_keep_their_gear()
    {
        using var game = GameWith(
            "F.....G....H..\n..............",
            """
            { F: { name: Fruit, building: { width: 4, doors: [1], awning: red, sign: FRUIT, wares: [Orange, Banana], crates: [0, 3], clinic: true } },
              G: { name: Gear, building: { width: 3, doors: [1], awning: red } },
              H: { name: House, building: { doors: [0], clinic: true } } }
            """
        );
        var map = Template.Spawn("Trial/Map");
        // Gives the sprite names of a building's parts in the order of its children, so the
        // expected lists below check order too.
        string[] Parts(string building, string kind) =>
            [
                .. map
                    .Children.Single(child => child.Name == building)
                    .Children.Where(part => part.Name.StartsWith(kind))
                    .Select(part => part.Get<SpriteRenderer>()!.Sprite!.Name),
            ];

        // The door takes column 1, which leaves windows in columns 0, 2 and 3. The seeds 0, 6 and
        // 9 are three times the column, and the wares start over after the second.
        Assert.Equal(
            [
                "Buildings/ShopWindow teal seed=0 wares=Icons/Orange",
                "Buildings/ShopWindow teal seed=6 wares=Icons/Banana",
                "Buildings/ShopWindow teal seed=9 wares=Icons/Orange",
            ],
            Parts("Fruit", "Window")
        );
        // The crates also take the wares in turn, but begin with the second one, so the crate in
        // column 0 differs from the window there.
        Assert.Equal(
            ["Buildings/WaresCrate wares=Icons/Banana", "Buildings/WaresCrate wares=Icons/Orange"],
            Parts("Fruit", "Crate")
        );
        Assert.Equal(["Buildings/CrossPanel", "Buildings/CrossPanel"], Parts("Fruit", "Cross"));
        Assert.All(Parts("Gear", "Window"), name => Assert.DoesNotContain("wares", name));
        Assert.Empty(Parts("Gear", "Crate").Concat(Parts("Gear", "Cross")));
        var overDoor = map
            .Children.Single(child => child.Name == "House")
            .Children.Single(part => part.Name == "Cross0");
        // The house has no awning and still gets its cross, centred on the building's own X to
        // three decimals.
        Assert.Equal(0, overDoor.LocalPosition.X, 3);
    }

    /// <summary>
    /// Messages count rows and columns from 1, the legend's doors from 0. In the first case of a
    /// misplaced way in, the building starts at column 0 with door 0, reported as column 1. In the
    /// second it starts at column 1 and names no door, and column 2 is reported, its first.
    /// </summary>
    [Theory]
    [InlineData("..\n.?", "{}", "row 2 of the map has '?'")]
    [InlineData(".B", "{ B: { building: { wares: [Apple] } } }", "shown by a shop, which has an awning")]
    [InlineData(".B", "{ B: { building: { awning: red, wares: [Kiwi] } } }", "Icons/Kiwi")]
    [InlineData(".B", "{ B: { building: { awning: red, crates: [3] } } }", "crates stand in its columns")]
    [InlineData(".SS", "{ S: { name: Sign, prop: Sign } }", "more than once")]
    [InlineData(".B", "{ B: { building: { wall: Jelly } } }", "Buildings/JellyWall")]
    [InlineData(
        "B...\n.1..",
        "{ B: { building: { width: 3, doors: [0] } }, '1': { name: Way, inherits: Overworld/Door } }",
        "row 2 of the map has the way in '1' by a wall of 'B', whose doors are in columns 1"
    )]
    [InlineData(
        ".B..\n...1",
        "{ B: { building: { width: 3 } }, '1': { name: Way, inherits: Overworld/Door } }",
        "row 2 of the map has the way in '1' by a wall of 'B', whose doors are in columns 2"
    )]
    public void A_faulty_map_is_reported(string rows, string legend, string problem)
    {
        using var game = GameWith(rows, legend);

        // Finding the template builds enough of the map to record one miss, without spawning it.
        Template.Find("Trial/Map");

        Assert.Contains(problem, Assert.Single(Misses.Take()).ToString());
    }
}
