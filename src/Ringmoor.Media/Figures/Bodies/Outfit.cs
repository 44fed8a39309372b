namespace Ringmoor.Media;

/// <summary>The shapes and proportions of one figure, gathered from its plan and from the parts that it wears.</summary>
internal sealed class Outfit
{
    private const float Everywhere = 40;

    private readonly List<BodyShape> shapes = [];
    private readonly Vector3[] proportions;
    private readonly FigureLibrary library;
    private readonly string skin;

    /// <param name="colours">Those of the bare body; the first is what parts call "skin".</param>
    public Outfit(BodyPlan plan, string[] colours, ContentNode wearer, FigureLibrary library)
    {
        Plan = plan;
        this.library = library;
        proportions = [.. plan.Bones.Select(_ => Vector3.One)];
        skin = colours.Length > 0 ? colours[0] : throw wearer.Error("give the body a colour");
        Add(plan.Shapes, Checked(colours, new FigureLine(wearer)));
        BareCount = shapes.Count;
    }

    public BodyPlan Plan { get; }
    public IReadOnlyList<BodyShape> Shapes => shapes;

    /// <summary>How many of the shapes are the body itself, which rests on the ground as a cape or a sword does not.</summary>
    public int BareCount { get; }

    /// <summary>The stretch of each bone, which carries the bones below it along.</summary>
    public IReadOnlyList<Vector3> Proportions => proportions;

    /// <summary>Puts on the part that a line names, in the colours that follow the name.</summary>
    public void Wear(FigureLine line) => Wear(line, [], depth: 0);

    /// <summary>Reads lines of shapes, in which a digit stands for one of the colours.</summary>
    public void Add(ContentNode lines, string[] colours, int depth = 0)
    {
        foreach (var line in lines.Items.Select(item => new FigureLine(item)))
        {
            switch (line.Word())
            {
                case "colours":
                    colours = [.. colours, .. Checked(line.Rest(), line).Skip(colours.Length)];
                    break;
                case "with":
                    Wear(line, colours, FigureCatalogue.Deeper(depth, line.Node));
                    break;
                case "scale":
                    Scale(line);
                    break;
                case var bone:
                    AddShape(bone, line, colours);
                    break;
            }
        }
    }

    private void Wear(FigureLine line, string[] colours, int depth) =>
        Add(
            library.Wardrobe.Get(line.Word(), line.Node),
            [.. line.Rest().Select(word => Colour(word, colours, line))],
            depth
        );

    private void Scale(FigureLine line)
    {
        var bones = BonesNamed(line.Word(), line);
        var first = line.Number();
        var stretch = line.HasMore ? new Vector3(first, line.Number(), line.Number()) : new Vector3(first);
        line.End();
        foreach (var bone in bones)
            proportions[bone] *= stretch;
    }

    private void AddShape(string boneName, FigureLine line, string[] colours)
    {
        var bones = BonesNamed(boneName, line);
        var form = line.Word();
        var ramp = Ramp.Of(Palette.Get(Colour(line.Word(), colours, line)));
        var shape = form == "band" ? ReadBand(ramp, line) : ReadForm(form, ramp, line);
        var twin = false;
        while (line.HasMore)
        {
            switch (line.Word())
            {
                case "pair":
                    twin = true;
                    break;
                case ("near" or "far") and var side:
                    bones.RemoveAll(bone => Plan.Bones[bone].Far != (side == "far"));
                    break;
                case var word:
                    shape = Modified(shape, word, line);
                    break;
            }
        }

        foreach (var placed in bones.Select(bone => shape with { Bone = bone }))
            shapes.AddRange(twin ? [placed, placed.Mirrored()] : [placed]);
    }

    private static BodyShape Modified(BodyShape shape, string word, FigureLine line) =>
        word switch
        {
            "to" => shape with { To = line.Triple(), ToSize = Size(line) },
            "tilt" => shape with { Tilt = line.Number() },
            "paint" => shape with { IsPaint = true },
            "dark" => shape with { Dark = true },
            "glow" => shape with { Glows = true },
            _ => throw line.Unexpected(word),
        };

    private static BodyShape ReadForm(string name, Ramp ramp, FigureLine line)
    {
        if (!Enum.TryParse(name, ignoreCase: true, out BodyForm form))
            throw line.Error($"unknown form \"{name}\"");
        var at = line.Triple();
        var size = form >= BodyForm.Eye ? Vector3.One : Size(line);
        return new(form, ramp, at, size, at, size);
    }

    /// <summary>Paint all round a bone, between two heights or from end to end.</summary>
    private static BodyShape ReadBand(Ramp ramp, FigureLine line)
    {
        var (top, bottom) = line.AtNumber ? (line.Number(), line.Number()) : (Everywhere, -Everywhere);
        var at = new Vector3(0, (top + bottom) / 2, 0);
        var size = new Vector3(Everywhere, MathF.Abs(top - bottom) / 2, Everywhere);
        return new(BodyForm.Box, ramp, at, size, at, size) { IsPaint = true };
    }

    private static Vector3 Size(FigureLine line) =>
        line.Triple() is { X: > 0, Y: > 0, Z: > 0 } size ? size : throw line.Error("a size must be above 0");

    /// <summary>Both twins of a pair, and none of a bone that only other plans have: a hat fits all, boots do not.</summary>
    private List<int> BonesNamed(string name, FigureLine line)
    {
        List<int> bones = [.. Plan.Bones.Index().Where(bone => bone.Item.Name == name).Select(bone => bone.Index)];
        return bones.Count > 0 || library.AllBones.Any(bone => bone.Name == name)
            ? bones
            : throw line.Error($"unknown bone \"{name}\"");
    }

    private string[] Checked(string[] words, FigureLine line) => [.. words.Select(word => Colour(word, [], line))];

    private string Colour(string word, string[] colours, FigureLine line) =>
        word switch
        {
            "skin" => skin,
            [>= '1' and <= '9' and var digit] when digit - '1' < colours.Length => colours[digit - '1'],
            _ when Palette.Find(word) is not null => word,
            _ => throw line.Error($"unknown colour \"{word}\"{Spelling.Suggest(word, Palette.Names)}"),
        };
}
