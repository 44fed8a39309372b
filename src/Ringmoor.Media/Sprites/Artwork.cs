namespace Ringmoor.Media;

/// <summary>A sprite recipe with its arguments filled in: measured at once, painted on demand.</summary>
sealed class Artwork
{
    readonly SpriteRecipe recipe;
    readonly Dictionary<string, string> parameters;
    readonly List<string[]> paintingSteps = [];
    readonly int frame;
    readonly int seed;

    /// <summary>The pixel kept free all round for the outline; none when the picture is flat.</summary>
    int margin = 1;
    int border;
    Vector2? pivot;

    public Artwork(SpriteRecipe recipe, Dictionary<string, string> parameters, int frame, int seed)
    {
        (this.recipe, this.parameters, this.frame, this.seed) = (recipe, parameters, frame, seed);
        paintingSteps.AddRange(
            recipe.Blame(() => recipe.Steps.Where(words => !Describe(NewStatement(words))).ToList())
        );
        if (Size.X < 1 || Size.Y < 1)
            throw recipe.Node.Error($"{recipe.Address} needs a size, such as 16x16");
    }

    /// <summary>In pixels, without the outline.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The pixels at its feet that block the way, if any.</summary>
    public Vector2? Footprint { get; private set; }

    /// <summary>True for what lies on the ground, under everything that stands.</summary>
    public bool IsUnderfoot { get; private set; }

    public int FrameCount { get; private set; } = 1;
    public float FrameSeconds { get; private set; } = 1;

    int Width => (int)Size.X + margin * 2;
    int Height => (int)Size.Y + margin * 2;

    public string? Parameter(string name) => parameters.GetValueOrDefault(name);

    public Artwork Variant(int frame, int? seed = null) => new(recipe, parameters, frame, seed ?? this.seed);

    public Sprite ToSprite(string name) => ToSprite(name, Paint);

    /// <param name="paint">Gives this picture's pixels, as <see cref="Paint"/> does.</param>
    public Sprite ToSprite(string name, Func<Pixmap> paint)
    {
        // A pivot on a whole pixel keeps the picture on the pixel grid.
        // Rounded towards zero by hand: the library's rounding of a vector is left out of the machine code made ahead of time.
        var centre = pivot ?? Size / 2;
        var fromTop = new Vector2(MathF.Truncate(centre.X), MathF.Truncate(centre.Y)) + new Vector2(margin);
        return new(name, Width, Height, fromTop with { Y = Height - fromTop.Y }, paint)
        {
            Border = Insets.All(border),
            // Painting reads only the recipes, the palette and the fonts, whose caches any thread may share.
            PaintsOnAnyThread = true,
        };
    }

    public void StampOn(Easel easel, Vector2 corner) => easel.Stamp(Paint(), corner - new Vector2(margin));

    public Pixmap Paint() =>
        recipe.Blame(() =>
        {
            var easel = new Easel(Width, Height) { Origin = new Vector2(margin) };
            var scope = NewScope();
            foreach (var words in paintingSteps)
                Verbs.Run(new Statement(words, scope), easel);
            if (margin > 0)
                easel.Outline(Palette.Ink);
            return easel.Picture;
        });

    RecipeScope NewScope() => new(parameters, frame, seed) { Size = Size };

    Statement NewStatement(string[] words) => new(words, NewScope());

    /// <summary>Takes in a step that says something about the sprite; false for one that paints.</summary>
    bool Describe(Statement step)
    {
        switch (step.Word())
        {
            case "size":
                Size = step.Point();
                break;
            case "flat":
                margin = 0;
                break;
            case "underfoot":
                IsUnderfoot = true;
                break;
            case "feet":
                pivot = new Vector2(Size.X / 2, Size.Y - step.Number());
                break;
            case "pivot":
                pivot = step.Point();
                break;
            case "border":
                border = (int)step.Number();
                break;
            case "solid":
                Footprint = step.Point();
                break;
            case "frames":
                (FrameCount, FrameSeconds) = ((int)step.Number(), step.Number());
                break;
            default:
                return false;
        }
        step.Finish();
        return true;
    }
}
