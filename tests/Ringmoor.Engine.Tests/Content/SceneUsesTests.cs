namespace Ringmoor.Engine.Tests;

public sealed class SceneUsesTests
{
    /// <summary>Two rooms share a poster; only the hall has a rug, and only the yard plays a bark.</summary>
    private static TestGame Rooms() =>
        TestGame.Bare(
            new()
            {
                ["Scenes/Hall.yaml"] = """
                objects:
                  Poster: { SpriteRenderer: { sprite: Art/Poster } }
                  Rug: { SpriteRenderer: { sprite: Art/Rug } }
                """,
                ["Scenes/Study.yaml"] = """
                objects:
                  Poster: { SpriteRenderer: { sprite: Art/Poster } }
                """,
                ["Props/Lamp.yaml"] = "SpriteRenderer: { sprite: Art/Lamp }",
                ["Scenes/Den.yaml"] = """
                objects:
                  Lamp: Props/Lamp
                """,
                ["Scenes/Yard.yaml"] = """
                objects:
                  Dog: { AudioSource: { clip: Sounds/Bark } }
                """,
            }
        );

    private static Sprite Art(string name) => Assets.Load<Sprite>($"Art/{name}");

    [Fact]
    public void A_scenes_art_is_let_go_once_two_scenes_in_a_row_do_without_it_and_kept_while_another_uses_it()
    {
        using var game = Rooms();
        game.Load("Hall");
        var (poster, rug) = (Art("Poster"), Art("Rug"));
        _ = (poster.Pixels, rug.Pixels);

        // Straight back to the hall, as from a battle to its town: nothing is painted twice.
        game.Load("Study");
        Assert.True(poster.IsPainted && SceneUses.IsUsed(poster));
        Assert.True(rug.IsPainted && !SceneUses.IsUsed(rug));
        game.Load("Hall");
        Assert.Same(rug, Art("Rug"));
        Assert.Equal(1, PaintedArt.Paints["Art/Rug"]);

        // The study still had the poster, so only the rug has been left twice.
        game.Load("Study");
        game.Load("Yard");
        Assert.Equal((false, true), (rug.IsPainted, poster.IsPainted));

        // Shown again, it is painted again from its recipe, the same as before.
        game.Load("Hall");
        Assert.Equal(PaintedArt.Paint("Art/Rug").Pixels, Art("Rug").Pixels.Pixels);
        Assert.Equal(2, PaintedArt.Paints["Art/Rug"]);
        Assert.Equal(1, PaintedArt.Paints["Art/Poster"]);
    }

    /// <summary>
    /// A scene's opening art that no object holds before the scene starts, such as the face that a portrait takes, is
    /// the scene's from its load on: let go at the end of that load, it would be painted again in the first frame.
    /// </summary>
    [Fact]
    public void Art_that_a_scene_opens_on_is_kept_through_its_load_though_no_object_holds_it_yet()
    {
        using var game = TestGame.Bare(
            new()
            {
                ["Scenes/Hall.yaml"] = "objects: { Rug: { SpriteRenderer: { sprite: Art/Rug } } }",
                ["Scenes/Study.yaml"] = "objects: { Desk: {} }",
                ["Scenes/Den.yaml"] = "objects: { Frame: { OpensOn: {} } }",
            }
        );
        Display.Host = new StillWindow();
        game.Load("Hall");
        var rug = Art("Rug");
        _ = rug.Pixels;
        OpensOn.Art = rug;

        game.Load("Study");
        game.Load("Den");
        Assert.True(SceneUses.IsUsed(rug));
        Assert.True(rug.IsPainted);
        Assert.Equal(1, PaintedArt.Paints["Art/Rug"]);
    }

    /// <summary>Names a picture that its scene opens on, as a portrait names the face it takes as it starts.</summary>
    public sealed class OpensOn : Behaviour, IOpeningArt
    {
        public static Sprite? Art;

        IEnumerable<SceneObject> IOpeningArt.OpeningObjects => [];

        IEnumerable<Sprite> IOpeningArt.OpeningSprites => Art is { } art ? [art] : [];
    }

    private sealed class StillWindow : IDisplayHost
    {
        public (int Width, int Height) MonitorSize => (Display.Width, Display.Height);

        public Pixmap Capture(int width, int height, bool withInterface) => new(width, height);
    }

    [Fact]
    public void Art_stays_through_a_scene_loaded_again_over_itself_and_while_an_additive_scene_still_shows_it()
    {
        using var game = Rooms();
        game.Load("Hall");
        var (poster, rug) = (Art("Poster"), Art("Rug"));
        _ = (poster.Pixels, rug.Pixels);

        game.Load("Hall");
        Assert.True(rug.IsPainted);

        game.Load("Study", additive: true);
        Scenes.Unload(Scenes.FindOpen("Hall")!);
        game.Step();
        game.Load("Yard", additive: true);
        Assert.Equal((true, false), (poster.IsPainted, rug.IsPainted));
        Assert.Equal(1, PaintedArt.Paints["Art/Poster"]);
    }

    [Fact]
    public void Art_that_a_template_holds_is_kept_while_a_scene_shows_a_copy_of_it_and_let_go_after()
    {
        using var game = Rooms();
        game.Load("Hall");
        var lamp = Template.Load("Props/Lamp");
        var art = lamp.Get<SpriteRenderer>().Sprite!;
        Assert.False(SceneUses.IsUsed(art));

        // Spawned in the hall, as a foe is into a ring: the hall uses the lamp's art for as long as it is open.
        _ = lamp.Spawn().Get<SpriteRenderer>().Sprite!.Pixels;
        Assert.True(SceneUses.IsUsed(art));
        game.Load("Hall");
        Assert.False(SceneUses.IsUsed(art));

        // Two loads without a copy of it, and the template's art goes; the next copy shown paints it again.
        game.Load("Study");
        game.Load("Yard");
        Assert.False(art.IsPainted);
        Assert.Same(art, lamp.Spawn().Get<SpriteRenderer>().Sprite);
        Assert.Equal(1, PaintedArt.Paints["Art/Lamp"]);
    }

    [Fact]
    public void Art_kept_on_the_card_holds_no_pixels_of_its_own_until_asked_and_is_painted_afresh_once_let_go()
    {
        using var game = Rooms();
        game.Load("Hall");
        var rug = Art("Rug");
        _ = rug.Pixels;

        // The card took a lasting copy: the sprite's own goes, and reloading the hall paints nothing.
        rug.KeptOnCard();
        Assert.Equal((false, true), (rug.IsPainted, rug.IsOnCard));
        game.Load("Hall");
        Assert.Equal(1, PaintedArt.Paints["Art/Rug"]);

        // Whatever else asks for the pixels gets them painted again, the same.
        Assert.Equal(PaintedArt.Paint("Art/Rug").Pixels, rug.Pixels.Pixels);
        Assert.Equal(2, PaintedArt.Paints["Art/Rug"]);

        // Let go with its scenes, it is no longer on the card.
        game.Load("Study");
        game.Load("Yard");
        Assert.Equal((false, false), (rug.IsPainted, rug.IsOnCard));
    }

    [Fact]
    public void A_scenes_sound_and_content_go_with_it()
    {
        using var game = Rooms();
        game.Load("Yard");
        var bark = Assets.Load<AudioClip>("Sounds/Bark");
        Assert.True(SceneUses.IsUsed(bark));
        var yard = Assets.Node("Scenes/Yard");

        game.Load("Hall");
        Assert.False(SceneUses.IsUsed(bark));
        Assert.Same(yard, Assets.Node("Scenes/Yard"));
        game.Load("Study");
        Assert.NotSame(yard, Assets.Node("Scenes/Yard"));
    }

    [Fact]
    public void A_document_that_scenes_inherit_goes_with_the_last_of_them_as_their_own_files_do()
    {
        using var game = Rooms();
        game.Load("Den");
        var lamp = Assets.Node("Props/Lamp");
        game.Load("Den");
        game.Load("Hall");
        Assert.Same(lamp, Assets.Node("Props/Lamp"));
        game.Load("Study");
        Assert.NotSame(lamp, Assets.Node("Props/Lamp"));
    }
}

/// <summary>Sprites under Art/ and sounds under Sounds/, each painted or rendered when asked, counting how often.</summary>
internal sealed class PaintedArt : IAssetSource<Sprite>, IAssetSource<AudioClip>
{
    public static Dictionary<string, int> Paints => field ??= [];

    public static Pixmap Paint(string name)
    {
        var picture = new Pixmap(2, 2);
        picture[0, 0] = new Rgba((byte)name.Length, 10, 20, 255);
        return picture;
    }

    Sprite? IAssetSource<Sprite>.Find(string address) =>
        address.StartsWith("Art/", StringComparison.Ordinal)
            ? new Sprite(
                address,
                2,
                2,
                Vector2.One,
                () =>
                {
                    Paints[address] = Paints.GetValueOrDefault(address) + 1;
                    return Paint(address);
                }
            )
            : null;

    AudioClip? IAssetSource<AudioClip>.Find(string address) =>
        address.StartsWith("Sounds/", StringComparison.Ordinal)
            ? new AudioClip(address, length: 0.1f, () => new Waveform(new float[441]))
            : null;
}
