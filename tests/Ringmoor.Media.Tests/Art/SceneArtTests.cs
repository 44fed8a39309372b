namespace Ringmoor.Media.Tests;

/// <summary>With a window, a scene's art is painted before the player sees its first frame.</summary>
public sealed class SceneArtTests
{
    const string File = "Art/Sprites/Trial/Stage.yaml";

    [Fact]
    public void A_scene_opens_on_its_art_painted_and_a_scene_to_come_has_its_art_started_early()
    {
        using var game = Windowed(
            (File, "Near: 8x8; fill red\nFar: 8x8; fill blue\nHidden: 8x8; fill lime\nSign: 8x8; fill gold"),
            (
                "Scenes/Test/Stage.yaml",
                """
                objects:
                  Main Camera: { Camera: {} }
                  Near: { sprite: Trial/Near }
                  Far: { sprite: Trial/Far, at: [400, 0] }
                  Hidden: { active: false, sprite: Trial/Hidden }
                """
            ),
            (
                "Scenes/Test/Later.yaml",
                """
                objects:
                  Sign: { sprite: Trial/Sign }
                  Hidden: { active: false, sprite: Trial/Hidden }
                """
            )
        );
        Sprite Art(string name) => Assets.Load<Sprite>($"Trial/{name}");
        bool[]? paintedOnOpening = null;
        bool[]? readyOnOpening = null;
        Scenes.Loaded += _ =>
        {
            paintedOnOpening = [.. new[] { "Near", "Far", "Hidden" }.Select(name => Art(name).IsPainted)];
            // Out of view, the picture of an object that shows was painted behind the loading screen all the same.
            readyOnOpening =
            [
                .. new[] { "Far", "Hidden" }.Select(name => Art(name) is { IsPaintedAhead: true, IsReady: true }),
            ];
        };

        game.Load("Stage");
        Assert.Equal([true, false, false], paintedOnOpening!);
        Assert.Equal([true, false], readyOnOpening!);

        SceneArt.PaintAhead("Later");
        Assert.Equal((true, false), (Art("Sign").IsPaintedAhead, Art("Hidden").IsPaintedAhead));
        Assert.Equal(Palette.Get("gold"), Art("Sign").Pixels[4, 4]);
    }

    [Fact]
    public void A_scene_to_come_has_its_figures_opening_clips_made_on_a_worker_and_their_frames_started()
    {
        using var game = Windowed(
            (
                "Scenes/Test/Bout.yaml",
                """
                objects:
                  Hero: { figure: QuenzaloMan, Animator: { default: Victory } }
                  Rival: { figure: ToyBoxZodur }
                """
            )
        );

        SceneArt.PaintAhead("Bout");
        var (victory, idle) = (
            Assets.Load<StateSet>("Figures/QuenzaloMan").Find("Victory")!,
            Assets.Load<StateSet>("Figures/ToyBoxZodur").Find("Idle")!
        );
        Assert.All(victory.Frames.Concat(idle.Frames), frame => Assert.True(frame.IsPaintedAhead, frame.Name));
        // Only the states that the scene opens on are painted ahead.
        Assert.False(Assets.Load<StateSet>("Figures/QuenzaloMan").Find("Walk")!.Frames[0].IsPaintedAhead);
    }

    [Fact]
    public void A_scene_opens_on_what_its_camera_rig_will_show_and_leaves_the_camera_as_the_scene_put_it()
    {
        using var game = Windowed(
            (File, "Near: 8x8; fill red\nFar: 8x8; fill blue"),
            (
                "Scenes/Test/Wide.yaml",
                """
                objects:
                  Main Camera: { Camera: {}, CameraRig: { halfHeight: 10 } }
                  Near: { sprite: Trial/Near }
                  Far: { sprite: Trial/Far, at: [12, 0] }
                """
            )
        );
        (bool, float)? onOpening = null;
        Scenes.Loaded += _ => onOpening = (Assets.Load<Sprite>("Trial/Far").IsPainted, Camera.Main!.HalfHeight);

        // The rig's lens widens the view only in the first frame, which shows the far sprite.
        game.Load("Wide");
        Assert.Equal((true, Camera.UsualHalfHeight), onOpening);
        game.Step();
        Assert.True(Camera.MainView.Contains(new Vector2(12, 0)));
    }

    [Fact]
    public void A_maps_ground_is_painted_from_the_tiles_that_it_shows_and_out_of_view_too()
    {
        using var game = Windowed(
            (
                "Scenes/Test/Strip.yaml",
                $$"""
                objects:
                  Main Camera: { Camera: {} }
                map:
                  tiles: Town
                  rows: |
                    {{new string('.', 150)}}#
                """
            )
        );

        game.Load("Strip");
        var grid = Scenes.Find<TileMap>()!.Grid;
        Assert.True(grid[0, 0]!.Frames[0].IsPainted);
        Assert.True(grid[150, 0]!.Frames[0].IsPaintedAhead);
        // The ground names its tiles as the scene's opening art while the scene is built, and shows those same tiles
        // once awake, so that the painting behind the load is not done again.
        var opening = ((IOpeningArt)Scenes.Find<MapGround>()!).OpeningSprites.ToHashSet();
        Assert.Equal(opening, grid.Tiles.SelectMany(tile => tile.Frames).ToHashSet());
    }

    [Fact]
    public void Recipes_painted_on_many_threads_at_once_come_out_as_on_one()
    {
        // Each wall uses bricks that no other picture has used yet, so the threads meet as they read new recipes.
        var bricks = Enumerable
            .Range(0, 64)
            .Select(brick => $"Brick{brick}: 6x4; fill red; line 0 2 5 {brick % 4} ink");
        var recipes = string.Join(
            '\n',
            bricks.Append(
                "Wall: with first=0; 40x24; repeat 8 5 0 use Trial/Brick$first 0 0; text Bold 20 12 1 gold HI"
            )
        );
        string[] walls = [.. Enumerable.Range(0, 64).Select(wall => $"Trial/Wall first={wall}")];

        Rgba[][] Paint(bool together)
        {
            using var game = TestGame.Real(files: new() { [File] = recipes });
            var sprites = walls.Select(Assets.Load<Sprite>).ToList();
            return together
                ?
                [
                    .. sprites
                        .AsParallel()
                        .AsOrdered()
                        .WithDegreeOfParallelism(8)
                        .Select(sprite => sprite.Pixels.Pixels),
                ]
                : [.. sprites.Select(sprite => sprite.Pixels.Pixels)];
        }

        Assert.Equal(Paint(together: false), Paint(together: true));
    }

    /// <summary>The real game with more content, shown in a window that paints but never presents.</summary>
    static TestGame Windowed(params (string Address, string Text)[] files)
    {
        var game = TestGame.Real(files: files.ToDictionary(file => file.Address, file => file.Text));
        Display.Host = new StillWindow();
        return game;
    }

    private sealed class StillWindow : IDisplayHost
    {
        public (int Width, int Height) MonitorSize => (Display.Width, Display.Height);

        public Pixmap Capture(int width, int height, bool withInterface) => new(width, height);
    }
}
