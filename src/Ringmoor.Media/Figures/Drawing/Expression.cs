/*
 * Checks the letter rows that a content node gives for eye, brow and mouth, and lays them out as
 * coloured points on a turned head. The constructor fills the stamps; Stamp then works out from
 * the head's matrix which way rows and columns run, and yields points in picture pixels.
 */
namespace Ringmoor.Media;

/// <summary>The pixel stamps of one facial expression at one size.</summary>
internal sealed class Expression
{
    private const string Letters = "kwrpb.";

    private readonly Dictionary<BodyForm, string[]> stamps = [];
    private readonly bool eyesMirrored;

    public Expression(ContentNode node)
    {
        node.AllowOnly("eye", "brow", "mouth", "mirrored");
        eyesMirrored = node.Get("mirrored", false);
        foreach (var form in (BodyForm[])[BodyForm.Eye, BodyForm.Brow, BodyForm.Mouth])
        {
            var rows = stamps[form] = node.Require(form.ToString().ToLowerInvariant()).Text.Split(' ');
            if (rows.Any(row => row.Length != rows[0].Length || !row.All(Letters.Contains)))
                throw node.Error($"a feature's rows must be of one length, and made of \"{Letters}\"");
        }
    }

    /// <summary>The pixels of a feature, turned with its head by quarters; none when it faces away.</summary>
    public IEnumerable<(Vector2 Point, Rgba Colour)> Stamp(BodyShape feature, Matrix4x4 head)
    {
        Vector2 Seen(Vector3 direction) => Vector3.TransformNormal(direction, head).AsVector2();

        // Normalised, so that the limit holds at any zoom: a feature goes once it points more than
        // about 83 degrees away from the viewer.
        if (Vector3.Normalize(Vector3.TransformNormal(feature.From, head)).Z < 0.12f)
            yield break;
        var crown = Seen(Vector3.UnitY);
        // Snaps to a quarter turn: a crown at (0.8, 0.6) counts as lying down, as 0.8 > 0.78,
        // while (0.7, 0.7) stays upright.
        var up =
            MathF.Abs(crown.X) > 1.3f * MathF.Abs(crown.Y)
                ? new Vector2(MathF.Sign(crown.X), 0)
                : new(0, MathF.Sign(crown.Y));
        var right = new Vector2(up.Y, -up.X);

        var gaze = Vector2.Dot(Seen(Vector3.UnitX), right) / crown.Length();
        // Columns follow the head's X axis, except for brows, mirrored eyes and eyes seen nearly
        // head-on: theirs run from the feature's own side inwards, so that a pair comes out as
        // mirror images.
        var looksAhead =
            feature.Form == BodyForm.Mouth || feature.Form == BodyForm.Eye && !eyesMirrored && MathF.Abs(gaze) > 0.2f;
        if (looksAhead ? gaze < -0.2f : Vector2.Dot(Seen(new(0, 0, feature.From.Z)), right) > 0)
            right = -right;

        var rows = stamps[feature.Form];
        // The nudge keeps points off exact pixel edges, where rounding errors would decide which
        // pixel the painter's floor picks.
        var centre = Vector3.Transform(feature.From, head).AsVector2() + new Vector2(0.01f);
        foreach (var (y, row) in rows.Index())
        foreach (var (x, letter) in row.Index().Where(pixel => pixel.Item != '.'))
            yield return (
                centre + right * (x - (row.Length - 1) / 2f) - up * (y - (rows.Length - 1) / 2f),
                Colour(letter, feature)
            );
    }

    private static Rgba Colour(char letter, BodyShape feature) =>
        letter switch
        {
            'w' => Palette.Get("snow"),
            'r' => Palette.Get("maroon"),
            'p' => Palette.Get("coral"),
            'b' => Palette.Get("indigo"),
            _ => feature.Ramp.Base,
        };
}
