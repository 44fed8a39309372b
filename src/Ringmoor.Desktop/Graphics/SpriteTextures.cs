using System.Runtime.InteropServices;

namespace Ringmoor.Desktop;

/// <summary>
/// Puts sprites on the graphics card when they are first drawn. Small ones share an atlas, so that most of a frame is
/// one draw call; large ones, and those that a shader reads, get textures of their own.
/// </summary>
internal sealed class SpriteTextures(GraphicsDevice device) : IDisposable
{
    private const int AtlasSide = 2048;

    /// <summary>
    /// The rows that the atlas starts with, a band across the top of the full one, which would take the launch 6 ms more
    /// to make: the boot's splash needs 24 of them and the intro some 240; the title fills more than half, so that its
    /// load, a light one, makes the full atlas before the first town needs it.
    /// </summary>
    private const int FirstAtlasHeight = 512;
    private const int LargestInAtlas = 320;
    private const int ShelfStep = 8;
    private const int FramesBetweenSweeps = 600;

    /// <summary>Round each sprite in the atlas, repeating its edge, so that rounding never shows a neighbour.</summary>
    private const int AtlasMargin = 1;

    /// <summary>Pixels put on the card in one go: a quarter of a megabyte, and a few calls for even the largest sprite.</summary>
    private const int StagingPixels = 64 * 1024;

    private static readonly Sprite Solid = new(
        "Solid",
        1,
        1,
        Vector2.Zero,
        () => new Pixmap(1, 1) { [0, 0] = new Rgba(255, 255, 255, 255) }
    );

    private Texture2D atlas = new(device, AtlasSide, FirstAtlasHeight);
    private readonly Dictionary<Sprite, (TextureRegion Region, Placed Place)> packed = [];
    private readonly Dictionary<int, (int X, int Y)> shelfEnds = [];
    private readonly Dictionary<Sprite, (TextureRegion Region, bool Used)> loose = [];
    private readonly Dictionary<Sprite, (Texture2D Texture, bool Used)> read = [];
    private readonly List<Placed> unsent = [];
    private Xna.Color[] staging = [];
    private int shelvedHeight;
    private int frames;

    /// <summary>
    /// Raised before the full atlas is emptied, or the first one is moved to a full one: whatever is queued from it must
    /// be drawn now.
    /// </summary>
    public event Action? AtlasEmptying;

    public TextureRegion Find(Sprite? sprite)
    {
        sprite ??= Solid;
        if (packed.TryGetValue(sprite, out var entry))
            return entry.Region;
        return Math.Max(sprite.Width, sprite.Height) > LargestInAtlas ? Loose(sprite) : Pack(sprite);
    }

    /// <summary>
    /// Moves the first atlas to a full one once a load has filled half of it, so that the frames after the load find
    /// room for what they show first, and none of them pays for the move.
    /// </summary>
    public void MakeRoomAhead()
    {
        if (atlas.Height < AtlasSide && 2 * shelvedHeight > atlas.Height)
            Grow();
    }

    /// <summary>
    /// Empties the full atlas at a load once more than half of its rows are taken, before the scene's first pictures
    /// go on it: the frames after the load find room for what they show first, and none of them pays for emptying it,
    /// which puts everything in view on the card again at once. The busiest fight, begun with the atlas all but full
    /// of the places before it, emptied it some way in, in a frame that took three times its share.
    /// </summary>
    public void EmptyAheadWhenCrowded()
    {
        if (atlas.Height == AtlasSide && 2 * shelvedHeight > AtlasSide)
            EmptyAtlas();
    }

    /// <summary>Where a sprite drawn with a shader lies on its own texture, which the shader sees as the whole sprite.</summary>
    public TextureRegion Alone(Sprite? sprite) => Loose(sprite ?? Solid) with { Painted = null, IsOpaque = false };

    /// <summary>A texture of a picture that a shader reads besides the sprite drawn, of the picture's own size and no more.</summary>
    public Texture2D Read(Sprite? sprite)
    {
        sprite ??= Solid;
        if (!read.TryGetValue(sprite, out var entry))
        {
            entry.Texture = new Texture2D(device, sprite.Width, sprite.Height);
            Upload(entry.Texture, x: 0, y: 0, margin: 0, [new Placed(sprite, 0, 0)]);
        }
        read[sprite] = (entry.Texture, Used: true);
        return entry.Texture;
    }

    /// <summary>The sides of the texture that a sprite is drawn from: its own, alone or too large, or else the atlas's.</summary>
    public (int Width, int Height) TextureSize(Sprite? sprite, bool alone)
    {
        sprite ??= Solid;
        return alone || !packed.ContainsKey(sprite) && Math.Max(sprite.Width, sprite.Height) > LargestInAtlas
            ? DrawingWay.OwnTexture(sprite.Width, sprite.Height).Size
            : (AtlasSide, atlas.Height);
    }

    /// <summary>
    /// Now and then lets go of the textures that nothing has drawn since the last time, but for those that hold the
    /// only copy of their sprite's pixels: they go when the sprite is released.
    /// </summary>
    public void EndFrame()
    {
        if (++frames % FramesBetweenSweeps != 0)
            return;

        foreach (var (sprite, (region, used)) in loose)
        {
            if (used)
                loose[sprite] = (region, Used: false);
            else if (!sprite.IsOnCard && loose.Remove(sprite))
                region.Texture.Dispose();
        }
        foreach (var (sprite, (texture, used)) in read)
        {
            if (used)
                read[sprite] = (texture, Used: false);
            else if (read.Remove(sprite))
                texture.Dispose();
        }
    }

    /// <summary>
    /// Lets go of a sprite whose pixels are gone: its own texture at once, its place in the atlas when the atlas is next
    /// emptied.
    /// </summary>
    public void Forget(Sprite sprite)
    {
        if (packed.Remove(sprite))
            unsent.RemoveAll(placed => placed.Sprite == sprite);
        if (loose.Remove(sprite, out var entry))
        {
            sprite.LeftTheCard();
            entry.Region.Texture.Dispose();
        }
        if (read.Remove(sprite, out var reading))
            reading.Texture.Dispose();
    }

    public void Dispose()
    {
        atlas.Dispose();
        foreach (var (sprite, (region, _)) in loose)
        {
            sprite.LeftTheCard();
            region.Texture.Dispose();
        }
        foreach (var (texture, _) in read.Values)
            texture.Dispose();
    }

    private TextureRegion Loose(Sprite sprite)
    {
        if (!loose.TryGetValue(sprite, out var entry))
        {
            var ((width, height), margin) = DrawingWay.OwnTexture(sprite.Width, sprite.Height);
            var texture = new Texture2D(device, width, height);
            Upload(texture, x: 0, y: 0, margin, [new Placed(sprite, 0, 0)]);
            var size = new Vector2(width, height);
            var bottomLeft = new Vector2(margin, margin + sprite.Height);
            entry.Region = Described(
                new TextureRegion(texture, bottomLeft / size, new Vector2(sprite.Width, -sprite.Height) / size),
                sprite.Pixels
            );
            // A large picture is kept once, on the card; one in the atlas keeps its pixels for when the atlas is refilled.
            if (!packed.ContainsKey(sprite))
                sprite.KeptOnCard();
        }
        loose[sprite] = (entry.Region, Used: true);
        return entry.Region;
    }

    private TextureRegion Pack(Sprite sprite)
    {
        var (x, y) = Reserve(sprite.Width + 2 * AtlasMargin, sprite.Height + 2 * AtlasMargin);
        var place = new Placed(sprite, x, y);
        unsent.Add(place);
        var region = Described(InAtlas(place), sprite.Pixels);
        packed[sprite] = (region, place);
        return region;
    }

    /// <summary>Where a sprite placed in the atlas lies on it, as the atlas stands.</summary>
    private TextureRegion InAtlas(Placed place)
    {
        var (sprite, size) = (place.Sprite, new Vector2(AtlasSide, atlas.Height));
        var bottomLeft = new Vector2(place.X + AtlasMargin, place.Y + AtlasMargin + sprite.Height);
        return new TextureRegion(atlas, bottomLeft / size, new Vector2(sprite.Width, -sprite.Height) / size);
    }

    /// <summary>A region with what its pixels tell of it: where it is painted and whether it hides what it covers.</summary>
    private static TextureRegion Described(TextureRegion region, Pixmap pixels)
    {
        var painted = TextureRegion.PaintedPartOf(pixels);
        return region with { Painted = painted, IsOpaque = painted is null && TextureRegion.IsOpaquePicture(pixels) };
    }

    /// <summary>
    /// How much taller than a sprite a shelf begun for others may be and still take it. A fight's figures come in many
    /// heights a few pixels apart, and a shelf for each height, the width of the atlas, filled the atlas while most of
    /// it stood empty: the busiest fight emptied it some way in, which put everything in view on the card again in one
    /// frame.
    /// </summary>
    private const float TallestShelfForASprite = 1.25f;

    private (int X, int Y) Reserve(int width, int height)
    {
        var needed = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        (int Height, (int X, int Y) End)? fits = null;
        foreach (var (shelf, end) in shelfEnds)
        {
            if (
                shelf >= needed
                && shelf <= needed * TallestShelfForASprite
                && end.X + width <= AtlasSide
                && !(fits?.Height <= shelf)
            )
                fits = (shelf, end);
        }
        var (shelfHeight, place) = fits ?? (needed, (0, 0));
        if (fits is null)
        {
            if (shelvedHeight + needed > atlas.Height && atlas.Height < AtlasSide)
                Grow();
            if (shelvedHeight + needed > AtlasSide)
                EmptyAtlas();
            place = (0, shelvedHeight);
            shelvedHeight += needed;
        }
        shelfEnds[shelfHeight] = (place.X + width, place.Y);
        return place;
    }

    /// <summary>
    /// Puts what the first atlas holds on a full one, each sprite in the same place: the rows of the first are the top of
    /// the full one, and only the sides of the picture that the places are measured against change.
    /// </summary>
    private void Grow()
    {
        AtlasEmptying?.Invoke();
        atlas.Dispose();
        atlas = new Texture2D(device, AtlasSide, AtlasSide);
        unsent.Clear();
        foreach (var (sprite, (region, place)) in packed)
        {
            var moved = InAtlas(place);
            packed[sprite] = (region with { Texture = atlas, Origin = moved.Origin, Extent = moved.Extent }, place);
            unsent.Add(place);
        }
        // Neighbours on a shelf go up together.
        unsent.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
    }

    private void EmptyAtlas()
    {
        AtlasEmptying?.Invoke();
        // What was packed but not drawn is packed again when it is next drawn.
        unsent.Clear();
        packed.Clear();
        shelfEnds.Clear();
        shelvedHeight = 0;
    }

    /// <summary>
    /// Puts the pixels of the sprites packed since the last time on the atlas, each row of neighbours on a shelf in one
    /// go: every upload makes the card finish all that it was given first, which costs far more than the pixels of a
    /// small sprite, and a scene's first frame may show a hundred new tiles.
    /// </summary>
    public void SendPacked()
    {
        var placed = CollectionsMarshal.AsSpan(unsent);
        while (!placed.IsEmpty)
        {
            var count = 1;
            while (count < placed.Length && placed[count].Follows(placed[count - 1]))
                count++;
            Upload(atlas, placed[0].X, placed[0].Y, AtlasMargin, placed[..count]);
            placed = placed[count..];
        }
        unsent.Clear();
    }

    /// <summary>
    /// Puts sprites that lie side by side on a texture, a band of rows at a time, through one small buffer: a buffer
    /// sized for the largest sprite would stay that large for the rest of the game. Below a shorter sprite the band is
    /// clear: nothing else lies there.
    /// </summary>
    private void Upload(Texture2D texture, int x, int y, int margin, ReadOnlySpan<Placed> row)
    {
        var (width, height) = (0, 0);
        foreach (var placed in row)
            (width, height) = (width + placed.Width(margin), Math.Max(height, placed.Sprite.Height + 2 * margin));
        if (staging.Length < width)
            staging = new Xna.Color[Math.Max(width, StagingPixels)];
        var rowsPerBand = staging.Length / width;

        for (var top = 0; top < height; top += rowsPerBand)
        {
            var rows = Math.Min(rowsPerBand, height - top);
            var band = staging.AsSpan(0, width * rows);
            for (var line = 0; line < rows; line++)
                StageLine(row, top + line, band.Slice(line * width, width), margin);
            texture.SetData(level: 0, new Xna.Rectangle(x, y + top, width, rows), staging, 0, width * rows);
        }
    }

    /// <summary>One line of pixels across sprites side by side, from the top of their margins.</summary>
    private static void StageLine(ReadOnlySpan<Placed> row, int line, Span<Xna.Color> staged, int margin)
    {
        foreach (var placed in row)
        {
            var (pixels, width) = (placed.Sprite.Pixels, placed.Width(margin));
            var own = staged[..width];
            if (line < pixels.Height + 2 * margin)
                Stage(pixels, Math.Clamp(line - margin, 0, pixels.Height - 1), own, margin);
            else
                own.Clear();
            staged = staged[width..];
        }
    }

    /// <summary>
    /// One row of a picture in the card's colours, its first and last pixels repeated into the margin. Both hold a pixel
    /// as four bytes in the same order, and most of any picture is opaque or clear, which the card's colours hold as
    /// they are: the row is copied whole, and only the pixels in between, and clear ones with a colour, are worked out,
    /// found many pixels at a time. Worked out one by one, a first scene's large pictures took 4 ms of its load.
    /// </summary>
    internal static void Stage(Pixmap pixels, int row, Span<Xna.Color> staged, int margin)
    {
        var source = MemoryMarshal.Cast<Rgba, uint>(pixels.Pixels.AsSpan(row * pixels.Width, pixels.Width));
        var all = MemoryMarshal.Cast<Xna.Color, uint>(staged);
        var inner = all.Slice(margin, source.Length);
        source.CopyTo(inner);
        var rest = inner;
        while (rest.IndexOfAnyInRange(NotAsTheyAre.First, NotAsTheyAre.Last) is var next and >= 0)
        {
            rest[next] = Premultiplied(rest[next]);
            rest = rest[(next + 1)..];
        }
        all[..margin].Fill(inner[0]);
        all[(margin + source.Length)..].Fill(inner[^1]);
    }

    /// <summary>
    /// The pixels, read as whole numbers with the opacity in the top byte, that the card does not hold as they are:
    /// all but the opaque ones and the wholly clear.
    /// </summary>
    private static readonly (uint First, uint Last) NotAsTheyAre = (1, 0xFEFF_FFFF);

    /// <summary>A pixel, read as a whole number, with its colour scaled by its opacity, as the card blends.</summary>
    private static uint Premultiplied(uint pixel)
    {
        var alpha = (int)(pixel >> 24);
        return alpha == 0
            ? 0
            : Xna
                .Color.FromNonPremultiplied(
                    (int)(pixel & 0xFF),
                    (int)(pixel >> 8 & 0xFF),
                    (int)(pixel >> 16 & 0xFF),
                    alpha
                )
                .PackedValue;
    }

    /// <summary>A sprite's place on a texture, the corner of its margin.</summary>
    private readonly record struct Placed(Sprite Sprite, int X, int Y)
    {
        public int Width(int margin) => Sprite.Width + 2 * margin;

        /// <summary>Whether this lies straight after the other on the same shelf.</summary>
        public bool Follows(Placed other) => Y == other.Y && X == other.X + other.Width(AtlasMargin);
    }
}
