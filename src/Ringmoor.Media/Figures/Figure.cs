namespace Ringmoor.Media;

/// <summary>One character's look, from which its poses, portraits and animation states are drawn when first needed.</summary>
public sealed class Figure
{
    public const int PortraitSize = 64;
    public const int HeadSize = 32;

    /// <summary>The zoom from which a face has room for its large features.</summary>
    private const float CloseUp = 1.75f;

    private readonly ContentNode recipe;
    private readonly FigureLibrary library;
    private readonly BodyPlan plan;
    private readonly PoseBook poses;
    private readonly Repertoire repertoire;
    private readonly float size;
    private readonly bool facesLeft;
    private readonly Dictionary<string, Outfit> outfitsByProp = [];

    /// <summary>
    /// Guards the outfits, which are made as first needed: a worker may make a clip of the figure (a scene's opening
    /// clip, painted ahead) while the game's thread asks for a pose or a portrait of it.
    /// </summary>
    private readonly Lock dressing = new();

    internal Figure(string name, ContentNode recipe, FigureLibrary library)
    {
        recipe.AllowOnly("like", "body", "wear", "shapes", "size", "mood", "facesLeft", "states", "moves");
        (Name, this.recipe, this.library) = (name, recipe, library);
        size = recipe.Get("size", 1f);
        facesLeft = recipe.Get("facesLeft", false);

        var body = recipe.Require("body");
        var planName = new FigureLine(body).Word();
        plan = new BodyPlan(library.Plans.Inherit(library.Plans.Get(planName, body)));
        poses = new PoseBook(plan, library.PosesOf(planName), recipe["mood"] ?? recipe.Make("Calm"), library);

        var named = (recipe["states"]?.Items ?? []).Select(set =>
            library.FindStates(set.Text) ?? throw set.Error($"there is no state set {set}")
        );
        repertoire = new(
            library.CommonStates,
            [.. named.Append(library.FindStates(name)).Append(recipe["moves"]).OfType<ContentNode>()]
        );
    }

    public string Name { get; }

    public StateSet States =>
        field ??= new StateSet(repertoire.Names, state => Clip(state)) { Name = $"Figures/{Name}" };

    public IEnumerable<string> StateNames => repertoire.Names;

    /// <summary>The states that are this figure's alone, or that it plays in its own way.</summary>
    public IEnumerable<string> OwnStateNames => repertoire.OwnNames;

    /// <summary>Makes the frames of a state afresh; <see cref="States"/> keeps those that it has made.</summary>
    /// <param name="overlay">A pose to lay over each of the state's own, such as "Front".</param>
    public AnimationClip Clip(string state, string? overlay = null)
    {
        var written = repertoire.Read(state, recipe);
        return ClipMaker.Make(
            overlay is null ? written : written.Overlaid(overlay),
            poses,
            posture => Draw($"{Name}/{state}", posture)
        );
    }

    /// <summary>The figure in a pose, or in several joined by "+".</summary>
    public Sprite Pose(string pose) => Draw($"{Name}/{pose}", poses.Read(pose, recipe));

    /// <summary>Head and shoulders in a square, with the figure's usual face unless another is named.</summary>
    public Sprite Portrait(int pixels, string? face = null)
    {
        var posture = poses.Read("Portrait", recipe);
        if (face is not null)
            posture = posture with { Face = library.Faces.Get(face, recipe) };
        var outfit = OutfitHolding(null);
        var headSize = outfit.Proportions[plan.Head].Y;
        var zoom = pixels / 2f / plan.PortraitReach / headSize;
        var expression = ExpressionOf(posture, zoom * headSize);
        var half = new Vector2(pixels / 2f);
        return new Sprite($"{(pixels == HeadSize ? "Heads" : "Portraits")}/{Name}", pixels, pixels, half, Paint)
        {
            // Like a frame, it is painted from an outfit, a posture and an expression that are made before it.
            PaintsOnAnyThread = true,
        };

        Pixmap Paint()
        {
            var rig = new Rig(outfit, posture, Matrix4x4.CreateScale(zoom));
            return new FigurePainter(rig, Vector2.Round(rig.Head - half + new Vector2(0, zoom)), pixels, pixels).Paint(
                expression,
                zoom
            );
        }
    }

    private static Expression ExpressionOf(Posture posture, float zoom) =>
        new(posture.Face.Require(zoom >= CloseUp ? "large" : "small"));

    private Sprite Draw(string name, Posture posture)
    {
        var outfit = OutfitHolding(posture.Prop);
        var rig = new Rig(outfit, posture, Matrix4x4.CreateScale(facesLeft ? -size : size, size, size));
        var expression = ExpressionOf(posture, size * outfit.Proportions[plan.Head].Y);
        var (min, max) = rig.Bounds();
        var (width, height) = ((int)(max.X - min.X), (int)(max.Y - min.Y));
        return new Sprite(
            name,
            width,
            height,
            -min,
            () => new FigurePainter(rig, min, width, height).Paint(expression, size)
        )
        {
            // A figure's frame is painted from its rig and outfit alone, which are made before it and never change.
            PaintsOnAnyThread = true,
        };
    }

    private Outfit OutfitHolding(ContentNode? prop)
    {
        lock (dressing)
            return OutfitHoldingUnguarded(prop);
    }

    private Outfit OutfitHoldingUnguarded(ContentNode? prop)
    {
        if (outfitsByProp.TryGetValue(prop?.Text ?? "", out var outfit))
            return outfit;
        var body = recipe.Require("body");
        outfit = new Outfit(plan, new FigureLine(body).Rest()[1..], body, library);
        foreach (var part in recipe["wear"]?.Items ?? [])
            outfit.Wear(new FigureLine(part));
        if (recipe["shapes"] is { } shapes)
            outfit.Add(shapes, []);
        if (prop is not null)
            outfit.Wear(new FigureLine(prop));
        return outfitsByProp[prop?.Text ?? ""] = outfit;
    }
}
