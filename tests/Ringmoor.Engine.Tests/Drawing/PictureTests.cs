/*
 * Checks how renderers become ordered quads in Picture's World and Interface lists, and how the
 * sprites, materials, glyphs and nine-slices behind them behave. Place puts a named renderer into
 * the bare game, Compose gathers what is visible, and Names reads the result back in drawing
 * order. Sprites from Unpainted throw if their pixels are asked for, so composing must work from
 * sizes alone. The tests of painting ahead leave the picture aside: they set StillWindow as the
 * display's host and note which thread ran the painter.
 */
namespace Ringmoor.Engine.Tests;

public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// The shader's declared defaults matter: a material that has not set _Amount reads 0.25.
    /// </summary>
    private readonly TestGame game = TestGame.Bare(
        new() { ["Shaders/Fade.glsl"] = "uniform float _Amount = 0.25;\nuniform vec4 _Tint = vec4(1.0);" }
    );
    private readonly Picture picture = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Order_is_by_layer_then_order_then_height_and_a_group_sorts_as_one()
    {
        Place("front layer", y: 1).SortingLayer = SortingLayer.ObjectsFront;
        Place("higher order", y: 1).SortingOrder = 1;
        Place("near", y: -1);
        // The group stands at height 0, so it sorts between far at 1 and near at -1. Outside it,
        // the hat's order of 99 would put it after "higher order", and the body's Background layer
        // would put it before "far"; inside, these values order the two against each other.
        var group = SceneObject.Create("Group").Add<SortingGroup>().Owner;
        Place("hat", y: 1.5f, group).SortingOrder = 99;
        Place("body", y: -1.5f, group).SortingLayer = SortingLayer.Background;
        Place("far", y: 1);
        Place("sign", y: 0).SortingLayer = SortingLayer.UI;
        Place("out of view", y: 5);
        Place("disabled", y: 0).Enabled = false;
        // Destroyed at once, since no frame is stepped before the picture is composed.
        Place("destroyed", y: 0).Owner.DestroyNow();

        picture.Compose();

        Assert.Equal(["far", "body", "hat", "near", "higher order", "front layer"], Names(picture.World));
        Assert.Equal(["sign"], Names(picture.Interface));
    }

    [Fact]
    public void Bounds_follow_pivot_flip_and_scale_and_visibility_follows_the_camera()
    {
        var camera = SceneObject.Create("Camera").Add<Camera>();
        var renderer = Place("arm", y: 0);
        (renderer.FlipX, renderer.Owner.Scale) = (true, new Vector2(2, 1));
        // The sprite is 50 by 25 pixels, or 0.5 by 0.25 units; the scale of 2 makes it 1 wide. Its
        // pivot is at the left edge, so the flip makes it reach from -1 to 0 instead of 0 to 1.
        Assert.Equal(new Rect(-1, 0, 1, 0.25f), renderer.Area);

        camera.Position = new Vector2(3.1f, 0);
        Assert.True(renderer.IsVisible);
        // More pixels per unit narrow the view until its left edge passes the sprite's right edge
        // at 0.
        camera.PixelsPerUnit = 400;
        Assert.False(renderer.IsVisible);
    }

    [Fact]
    public void A_huge_map_costs_only_its_visible_tiles_and_a_steady_frame_allocates_nothing()
    {
        var (grid, grass) = (new TileGrid(500, 500), new Tile("Grass", Unpainted("grass")));
        for (var i = 0; i < 500 * 500; i++)
            grid[i % 500, i / 500] = grass;
        SceneObject.Create("Map").Add<TileMap>(map => map.Grid = grid).Position = new Vector2(-50.1f);
        SceneObject.Create("Camera").Add<Camera>().Owner.Add<CameraRig>().Follow = Place("hero", y: 0).Owner;
        Place("hat", y: 0, SceneObject.Create("Group").Add<SortingGroup>().Owner);
        SceneObject.Create("Lamp").Add<Light>().Owner.Add<ParticleSystem>();

        // The first run lets buffers grow and code be compiled, so that the second measures steady
        // frames. One allocation on this thread in those 200 frames fails the test.
        RunFrames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // 273 quads out of 250,000 tiles. Names allocates, so it is called after the measurement.
        Assert.Equal(21 * 13, Names(picture.World).Count(name => name == "grass"));

        void RunFrames()
        {
            for (var frame = 0; frame < 200; frame++)
            {
                game.Step();
                picture.Compose();
            }
        }
    }

    [Fact]
    public void A_copy_shares_its_material_and_tiles_only_until_it_changes_them()
    {
        var original = SceneObject.Create("Map").Add<TileMap>();
        (original.Grid, original.Material) = (new TileGrid(2, 2), Material.Of("Fade"));
        var copy = original.Spawn();

        // OwnMaterial gives the copy a material of its own before the change; setting the shared
        // one would change the original too.
        copy.OwnMaterial.Set("_Amount", 1);
        copy[1, 1] = new Tile("Wall");

        Assert.Equal((0.25f, 1), (original.Material.GetFloat("_Amount"), copy.Material!.GetFloat("_Amount")));
        // The point (0.4, 0.4) falls in cell (1, 1) of the 2 by 2 grid, the cell just set on the
        // copy.
        Assert.Equal((null, "Wall"), (original[1, 1], copy.TileAt(new Vector2(0.4f))?.Name));
    }

    [Fact]
    public void A_value_that_the_shader_lacks_is_a_miss()
    {
        // The misspelling is deliberate: the shader declares _Amount, and the miss must name both
        // the material and the unknown value.
        Material.Of("Fade").Set("_Amuont", 1);
        Assert.Contains("Fade._Amuont", Assert.Single(Misses.Take()).Detail);
    }

    [Theory]
    [InlineData(100, new float[] { 6, 82, 12 })]
    [InlineData(9, new float[] { 3, 6 })]
    public void Nine_slice_borders_keep_their_thickness_while_there_is_room(float width, float[] columns)
    {
        // Borders of 2 and 4 pixels at 3 units per pixel come to 6 and 12, leaving 100 - 18 = 82
        // for the middle. A width of 9 is half of the 18 they need, so they shrink to 3 and 6 and
        // the middle has no quad. With no top or bottom border there is one row, so the quads are
        // the columns.
        var panel = new Sprite("panel", 10, 10, default, () => new(10, 10)) { Border = new Insets(2, 0, 4, 0) };
        var list = new DrawList();

        list.NineSlice(panel, new Rect(0, 0, width, 50), Color.White, unitsPerPixel: 3);

        Assert.Equal(columns, list.Quads.ToArray().Select(quad => quad.C.Position.X - quad.A.Position.X));
    }

    [Fact]
    public void A_letters_outline_rings_its_ink_and_is_hollow_only_where_the_letter_is_solid()
    {
        var letter = new Pixmap(2, 1) { [0, 0] = new Rgba(255, 255, 255), [1, 0] = new Rgba(255, 255, 255, 128) };

        var outline = new Glyph(Sprite.Of("A", letter), advance: 3).Outline!.Pixels;

        // The outline is one pixel larger on every side, so the letter's pixel (0, 0) lies at (1,
        // 1). That pixel is opaque and leaves a hole; its half-transparent neighbour, at (2, 1),
        // keeps outline behind it.
        Assert.Equal((4, 3), (outline.Width, outline.Height));
        for (var y = 0; y < outline.Height; y++)
        for (var x = 0; x < outline.Width; x++)
            Assert.Equal((x, y) == (1, 1), outline[x, y].IsClear);
    }

    [Fact]
    public void A_sprite_is_painted_once_and_only_when_its_pixels_are_asked_for()
    {
        var paintings = 0;
        var sprite = new Sprite(
            "lazy",
            3,
            2,
            default,
            () =>
            {
                paintings++;
                return new Pixmap(3, 2);
            }
        );
        Place("lazy", y: 0).Sprite = sprite;
        picture.Compose();
        // The width is known without painting because it is given to the constructor.
        Assert.Equal((0, false, 3), (paintings, sprite.IsPainted, sprite.Width));

        _ = sprite.Pixels;
        _ = sprite.Pixels;
        Assert.Equal((1, true), (paintings, sprite.IsPainted));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_sprite_that_is_about_to_be_shown_is_painted_on_another_thread_only_with_a_window_and_when_it_may_be(
        bool hasWindow,
        bool paintsOnAnyThread,
        bool isPaintedAhead
    )
    {
        // A worker may add to this while the test's thread reads it, so it must be a concurrent
        // collection.
        var painters = new System.Collections.Concurrent.ConcurrentBag<int>();
        var sprite = new Sprite(
            "ahead",
            2,
            2,
            default,
            () =>
            {
                painters.Add(Environment.CurrentManagedThreadId);
                return new Pixmap(2, 2) { [1, 1] = new Rgba(1, 2, 3, 4) };
            }
        )
        {
            PaintsOnAnyThread = paintsOnAnyThread,
        };
        Display.Host = hasWindow ? new StillWindow() : null;

        // Asked twice on purpose: the second call must not lead to a second painting. The wait
        // that follows is long where a worker should paint, and short where it merely gives an
        // unwanted painting time to show itself.
        sprite.PaintAhead();
        sprite.PaintAhead();
        // A painting that has not begun when its pixels are asked for is done by the thread that asks.
        SpinWait.SpinUntil(() => !painters.IsEmpty, isPaintedAhead ? 5000 : 100);
        Assert.Equal(new Rgba(1, 2, 3, 4), sprite.Pixels[1, 1]);
        _ = sprite.Pixels;

        // Two calls ahead and two reads of the pixels make one painting, on this thread unless it
        // was done ahead.
        var painter = Assert.Single(painters);
        Assert.Equal(isPaintedAhead, painter != Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void A_painting_ahead_that_no_worker_has_begun_is_painted_by_the_frame_that_needs_it_and_only_once()
    {
        Display.Host = new StillWindow();
        var frame = 0;
        using var held = new ManualResetEventSlim();
        // Well more paintings than processors, so that held workers leave the end of the queue
        // untouched. Painters write to their own index, so threads do not share a slot.
        var painters = new int[4 * Environment.ProcessorCount + 16];
        var paintings = new int[painters.Length];
        // A worker that begins a painting is held in it, so that the last ones queued are still waiting for a worker.
        var sprites = Enumerable
            .Range(0, painters.Length)
            .Select(index => new Sprite(
                $"queued {index}",
                1,
                1,
                default,
                () =>
                {
                    painters[index] = Environment.CurrentManagedThreadId;
                    Interlocked.Increment(ref paintings[index]);
                    // The frame's own thread must not wait here, or it would be held by the
                    // painting it needs.
                    if (Environment.CurrentManagedThreadId != frame)
                        held.Wait(TimeSpan.FromSeconds(5));
                    return new Pixmap(1, 1) { [0, 0] = new Rgba((byte)index, 0, 0, 255) };
                }
            )
            {
                PaintsOnAnyThread = true,
            })
            .ToList();

        byte last = 0;
        // The game's thread is not one of the workers, whose own queues a wait may take work from.
        var game = new Thread(Run);
        // This is the local thread, not the field holding the test game. It is joined before the
        // workers are released; released earlier, one of them could reach the last sprite first.
        game.Start();
        game.Join();
        held.Set();

        Assert.Equal((sprites.Count - 1, frame), (last, painters[^1]));
        Assert.Equal(
            Enumerable.Range(0, sprites.Count).Select(index => (byte)index),
            sprites.Select(sprite => sprite.Pixels[0, 0].R)
        );
        // Waits for the paintings still under way before counting. A sprite that the frame painted
        // was also queued, and a worker that comes to it later must not paint it again.
        SpinWait.SpinUntil(() => sprites.All(sprite => sprite.IsReady), 5000);
        Assert.All(paintings, count => Assert.Equal(1, count));

        void Run()
        {
            // Set before anything is queued, since the painters compare their thread with it.
            frame = Environment.CurrentManagedThreadId;
            sprites.ForEach(sprite => sprite.PaintAhead());
            last = sprites[^1].Pixels[0, 0].R;
        }
    }

    /// <summary>
    /// Having a host is what lets PaintAhead use another thread; the answers here are plain values
    /// that open no real window.
    /// </summary>
    private sealed class StillWindow : IDisplayHost
    {
        public (int Width, int Height) MonitorSize => (Display.Width, Display.Height);

        public Pixmap Capture(int width, int height, bool withInterface) => new(width, height);
    }

    private static IEnumerable<string?> Names(DrawList list) => list.Quads.ToArray().Select(quad => quad.Sprite?.Name);

    /// <summary>
    /// Throwing makes a test fail as soon as stepping or composing asks for pixels.
    /// </summary>
    private static Sprite Unpainted(string name) =>
        new(name, 50, 25, pivot: default, () => throw new InvalidOperationException("Only the host needs pixels."));

    private static SpriteRenderer Place(string name, float y, SceneObject? parent = null) =>
        SceneObject
            .Create(name, parent)
            .Add<SpriteRenderer>(renderer =>
                (renderer.Sprite, renderer.Position) = (Unpainted(name), new Vector2(0, y))
            );
}
