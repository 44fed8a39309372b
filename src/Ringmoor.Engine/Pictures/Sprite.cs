namespace Ringmoor.Engine;

/// <summary>Distances in from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top) : IContentValue<Insets>
{
    public static Insets All(float inset) => new(inset, inset, inset, inset);

    public static Insets Read(ContentNode node) =>
        node.As<float[]>() switch
        {
            [var all] => All(all),
            [var across, var down] => new(across, down, across, down),
            [var left, var bottom, var right, var top] => new(left, bottom, right, top),
            _ => throw node.Error("give one inset, [horizontal, vertical] or [left, bottom, right, top]"),
        };
}

/// <summary>A picture with a pivot. Its size is known at once; its pixels are painted when first drawn.</summary>
/// <param name="pivot">In pixels from the bottom left corner.</param>
public sealed class Sprite(string name, int width, int height, Vector2 pivot, Func<Pixmap> paint) : Asset(name)
{
    public const float DefaultPixelsPerUnit = 100;

    public int Width => width;
    public int Height => height;
    public Vector2 Pivot => pivot;
    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>The pixels at each edge that keep their size when the sprite is stretched as a panel.</summary>
    public Insets Border { get; init; }

    /// <summary>
    /// Whether the painting reads only what the sprite was made with, so that another thread may do it. Painting that
    /// reads content or shared caches must stay on the game's thread.
    /// </summary>
    public bool PaintsOnAnyThread { get; init; }

    private Pixmap? pixels;
    private Painting? painting;

    public Pixmap Pixels => pixels ??= painting?.Take() ?? paint();

    /// <summary>Whether anything has needed the pixels yet.</summary>
    public bool IsPainted => pixels is not null;

    /// <summary>
    /// Whether the card holds the sprite's picture in a texture of its own, which stays until the sprite is released:
    /// the sprite then keeps no copy of its pixels, and paints them again only for whatever else asks for them.
    /// </summary>
    public bool IsOnCard { get; private set; }

    /// <summary>The card has its own lasting copy of the pixels, so the sprite lets go of its own.</summary>
    public void KeptOnCard()
    {
        (pixels, painting) = (null, null);
        IsOnCard = true;
    }

    /// <summary>The card's copy is gone: the pixels are painted again when next shown.</summary>
    public void LeftTheCard() => IsOnCard = false;

    /// <summary>Whether the pixels are there to be had without waiting: painted, or painted ahead and done, or never started ahead.</summary>
    public bool IsReady => pixels is not null || painting is null || painting.IsDone;

    /// <summary>Whether a worker thread was given the painting, so that the pixels are ready or on their way.</summary>
    public bool IsPaintedAhead => painting is not null;

    /// <summary>
    /// Begins painting on a worker thread a sprite that is about to be shown, so that the frame that first shows it does
    /// not wait for all of it. Nothing is painted when there is no window to show it in, or when the painting must stay
    /// on the game's thread.
    /// </summary>
    public void PaintAhead()
    {
        if (PaintsOnAnyThread && Display.Host is not null && pixels is null && painting is null && !IsOnCard)
            painting = new Painting(paint);
    }

    /// <summary>
    /// A painting handed to the worker threads, done by whichever thread comes to it first: a frame that needs the
    /// pixels before any worker has begun them, behind the other pictures queued before it, paints them itself rather
    /// than waiting for the queue; one that a worker has begun is waited for.
    /// </summary>
    private sealed class Painting
    {
        private readonly Func<Pixmap> paint;
        private readonly Task done;
        private Pixmap? painted;
        private int taken;

        public Painting(Func<Pixmap> paint)
        {
            this.paint = paint;
            done = Painters.Run(() =>
            {
                if (IsFirstToTake())
                    painted = paint();
            });
        }

        public bool IsDone => done.IsCompleted;

        public Pixmap Take()
        {
            if (IsFirstToTake())
                return paint();
            done.GetAwaiter().GetResult();
            return painted ?? paint();
        }

        private bool IsFirstToTake() => Interlocked.Exchange(ref taken, 1) == 0;
    }

    /// <summary>The pixels go, and the card's copy of them; they are painted again if the sprite is shown again.</summary>
    protected internal override void Release()
    {
        (pixels, painting, IsOnCard) = (null, null, false);
        Display.Host?.Forget(this);
    }

    /// <summary>What the sprite covers, in units from its pivot.</summary>
    public Rect Bounds => Rect.Between(-pivot / PixelsPerUnit, (new Vector2(width, height) - pivot) / PixelsPerUnit);

    /// <summary>A sprite of a finished picture, with the pivot in its middle.</summary>
    public static Sprite Of(string name, Pixmap picture) =>
        new(name, picture.Width, picture.Height, new Vector2(picture.Width, picture.Height) / 2, () => picture);
}
