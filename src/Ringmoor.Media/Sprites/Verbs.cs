/*
 * Paints one recipe step on an easel. Run reads the verb and offers it to Shape, Mark and Modify
 * in turn, and the one that knows it reads its own arguments from the statement. Modify hands the
 * rest of the step back to Run, so modifiers can be nested. Reading a word uses it up, so the
 * order in which arguments are evaluated here is the order in which a recipe must write them.
 */
namespace Ringmoor.Media;

/// <summary>Carries out the painting steps of recipes.</summary>
static class Verbs
{
    public static void Run(Statement step, Easel easel)
    {
        var verb = step.Word();
        if (Shape(verb, step) is var (shape, finish))
            easel.Fill(shape, finish);
        else if (!Mark(verb, step, easel) && !Modify(verb, step, easel))
            throw new RecipeException($"unknown step \"{verb}\"");
        step.Finish();
    }

    /// <summary>
    /// An unknown verb gives null without reading further, which leaves the arguments for Mark or
    /// Modify. In each pair the shape is built before the finish, so its numbers come before the
    /// colour; swapping the two would change what recipes must say.
    /// </summary>
    static (Silhouette, Finish)? Shape(string verb, Statement step) =>
        verb switch
        {
            "fill" => (Silhouette.Rectangle(Vector2.Zero, step.Scope.Size), Finishes.Flat(step.Colour())),
            "rect" => (Rectangle(step), Finishes.Flat(step.Colour())),
            "box" => (Rectangle(step), Finishes.Bevel(step.Colour())),
            "round" => (Silhouette.Rectangle(step.Point(), step.Point(), step.Number()), Finishes.Flat(step.Colour())),
            "pad" => (Silhouette.Rectangle(step.Point(), step.Point(), step.Number()), Finishes.Bevel(step.Colour())),
            "can" => (Rectangle(step), Finishes.Rounded(step.Colour(), Vector2.UnitX)),
            "pipe" => (Rectangle(step), Finishes.Rounded(step.Colour(), Vector2.UnitY)),
            "fade" => (Rectangle(step), Finishes.Fade(step.Colour(), step.Colour())),
            "bricks" => (Rectangle(step), Courses(step, shift: 0.5f)),
            "tiles" => (Rectangle(step), Courses(step, shift: 0)),
            "speckle" => (Speckles(step), Finishes.Flat(step.Colour())),
            "oval" => (Oval(step), Finishes.Flat(step.Colour())),
            "ball" => (Oval(step), Finishes.Rounded(step.Colour(), Vector2.One)),
            "glow" => (Oval(step), Finishes.Glow(step.Colour())),
            "hoop" => (
                Round(step, (middle, radii) => Silhouette.Hoop(middle, radii, step.Number())),
                Finishes.Flat(step.Colour())
            ),
            "star" => (
                Round(step, (middle, radii) => Silhouette.Star(middle, radii, (int)step.Number())),
                Finishes.Flat(step.Colour())
            ),
            "poly" => (Silhouette.Polygon(step.Points()), Finishes.Flat(step.Colour())),
            "slab" => (Silhouette.Polygon(step.Points()), Finishes.Bevel(step.Colour())),
            "rod" => (Rod(step.Point(), step.Point(), step.Number() / 2), Finishes.Bevel(step.Colour())),
            "shadow" => (Shadow(step.Scope.Size, step.Number()), Finishes.Flat(Tones.Get("ink@28"))),
            _ => null,
        };

    static bool Mark(string verb, Statement step, Easel easel)
    {
        switch (verb)
        {
            case "dots":
                var (dots, colour) = (step.Points(), step.Colour());
                Array.ForEach(dots, dot => easel.Dot(dot, colour));
                break;
            case "line":
                Trace(easel, step.Points(), step.Colour());
                break;
            case "rope":
                // Arguments are evaluated as written: both ends first, then the bend, then the
                // colour.
                Trace(easel, Curve(step.Point(), step.Point(), bend: step.Point()), step.Colour());
                break;
            case "grid":
                Grid(easel, step.Point(), step.Words());
                break;
            case "text":
                var (face, top, scale) = (Typeface.Named(step.Word()), step.Point(), step.Number());
                // The colour has to be read before the lettering, which takes all the words that
                // remain. Recipes are split at spaces, so '_' is how a single word holds one.
                var paint = Finishes.Flat(step.Colour());
                easel.Fill(face.Lettering(string.Join(' ', step.Words()).Replace('_', ' '), top, scale), paint);
                break;
            case "use":
                var (recipe, corner) = (SpriteRecipes.Get(step.Word()), step.Point());
                // Passing the scope lets the arguments use this recipe's variables, shares its
                // frame, and draws the other recipe's seed from this one's Mottle unless a seed is
                // given.
                recipe.With(step.Words(), step.Scope).StampOn(easel, corner);
                break;
            case "mirror":
                easel.Mirror();
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>The verbs that apply to the rest of their step.</summary>
    static bool Modify(string verb, Statement step, Easel easel)
    {
        switch (verb)
        {
            case "repeat":
                var (times, stride) = (step.Number(), step.Point());
                // The first pass is not moved: a stride of 8 0 repeated 3 times paints at 0, 8 and
                // 16 across.
                Loop(step, easel, times, pass => stride * pass);
                break;
            case "scatter":
                var (count, spread, mottle) = (step.Number(), step.Point(), step.Scope.Mottle);
                Loop(step, easel, count, _ => new Vector2(mottle.Below((int)spread.X), mottle.Below((int)spread.Y)));
                break;
            case "when":
                // When the number is zero or less, the rest is skipped unread, so it draws no
                // random numbers either.
                if (step.Number() > 0)
                    Run(step.Rest(), easel);
                break;
            case "inside":
                easel.KeepsInside = true;
                Run(step.Rest(), easel);
                easel.KeepsInside = false;
                break;
            case "inked":
                easel.InksEdges = true;
                Run(step.Rest(), easel);
                easel.InksEdges = false;
                break;
            default:
                return false;
        }
        // Rest gives a new statement with its own place, so this one still has those words unread,
        // and Finish in Run would refuse them.
        step.Skip();
        return true;
    }

    /// <summary>
    /// Every pass reads the rest of the step afresh, so random numbers and a|b choices are drawn
    /// again each time. Offsets count from the origin before the loop, not from the last pass, and
    /// the surrounding loop's count becomes the outer count. A count of 2.5 gives three passes, and
    /// zero or less gives none. Origin and counts are put back at the end for the steps that
    /// follow.
    /// </summary>
    static void Loop(Statement step, Easel easel, float times, Func<int, Vector2> offset)
    {
        var scope = step.Scope;
        var before = (easel.Origin, scope.Count, scope.OuterCount);
        for (var pass = 0; pass < times; pass++)
        {
            (easel.Origin, scope.Count, scope.OuterCount) = (before.Origin + offset(pass), pass, before.Count);
            Run(step.Rest(), easel);
        }
        (easel.Origin, scope.Count, scope.OuterCount) = before;
    }

    static Silhouette Rectangle(Statement step) => Silhouette.Rectangle(step.Point(), step.Point());

    static Silhouette Oval(Statement step) => Round(step, Silhouette.Oval);

    /// <summary>
    /// Turns a corner and a size into a middle and radii: corner 2 2 with size 8 6 gives radii 4 3
    /// around 6 5.
    /// </summary>
    static Silhouette Round(Statement step, Func<Vector2, Vector2, Silhouette> shape)
    {
        var (corner, radii) = (step.Point(), step.Point() / 2);
        return shape(corner + radii, radii);
    }

    static Silhouette Rod(Vector2 from, Vector2 to, float radius) => Silhouette.Stroke(from, to, radius, radius);

    /// <summary>
    /// The oval spans the full width and the lowest rows: size 16 24 with depth 6 gives the middle
    /// 8 21 and radii 8 3.
    /// </summary>
    static Silhouette Shadow(Vector2 size, float depth) =>
        Silhouette.Oval(new Vector2(size.X / 2, size.Y - depth / 2), new Vector2(size.X, depth) / 2);

    static Silhouette Speckles(Statement step)
    {
        // One seed is drawn for the whole area, so whether a pixel is kept depends only on its
        // place. The share is written in percent.
        var (area, share, seed) = (Rectangle(step), step.Number() / 100, step.Scope.Mottle.NextSeed());
        return area.Where(point => Mottle.At((int)point.X, (int)point.Y, seed) < share);
    }

    static Finish Courses(Statement step, float shift)
    {
        var block = step.Point();
        return Finishes.Courses(step.Colour(), block, shift, step.Scope.Mottle.NextSeed());
    }

    /// <summary>
    /// Seventeen points along the straight line, each pushed aside by a half sine: nothing at the
    /// ends and the whole bend at piece 8, the middle. The count is a float so that piece / pieces
    /// is not a whole-number division.
    /// </summary>
    static Vector2[] Curve(Vector2 from, Vector2 to, Vector2 bend)
    {
        const float pieces = 16;
        return
        [
            .. Enumerable
                .Range(0, (int)pieces + 1)
                .Select(piece => Vectors.Lerp(from, to, piece / pieces) + bend * float.SinPi(piece / pieces)),
        ];
    }

    /// <summary>
    /// Joins each point to the next, so a single point draws nothing.
    /// </summary>
    static void Trace(Easel easel, Vector2[] points, Rgba colour)
    {
        foreach (var (from, to) in points.Zip(points.Skip(1)))
            easel.Line(from, to, colour);
    }

    /// <summary>Words like "r=red" name the colours; the others are rows of pixels, with '.' for none.</summary>
    static void Grid(Easel easel, Vector2 corner, string[] words)
    {
        var colours = words
            .Where(word => word.Contains('='))
            .ToDictionary(word => word[0], word => Tones.Get(word[2..]));
        // Rows are numbered after the colour words are left out, so those may stand anywhere among
        // them. Columns are numbered before the dots are dropped, so a '.' still takes up its
        // pixel: in ".r" the r lands at x 1.
        foreach (var (y, row) in words.Where(word => !word.Contains('=')).Index())
        foreach (var (x, key) in row.Index().Where(pixel => pixel.Item != '.'))
        {
            if (!colours.TryGetValue(key, out var colour))
                throw new RecipeException($"the grid gives no colour for '{key}'");
            easel.Dot(corner + new Vector2(x, y), colour);
        }
    }
}
