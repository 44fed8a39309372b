namespace Ringmoor.Media;

/// <summary>The solids that figures are modelled from, and the features that are stamped on them.</summary>
internal enum BodyForm
{
    Ball,
    Box,

    /// <summary>A cylinder that stands on its end.</summary>
    Drum,

    /// <summary>A cylinder that lies across the figure.</summary>
    Wheel,
    Eye,
    Brow,
    Mouth,
}

/// <summary>A form fixed to a bone. Sizes are half extents; a shape with two ends is swept from one to the other.</summary>
internal sealed record BodyShape(BodyForm Form, Ramp Ramp, Vector3 From, Vector3 FromSize, Vector3 To, Vector3 ToSize)
{
    public int Bone { get; init; }
    public float Tilt { get; init; }

    /// <summary>Has no bulk: it recolours what lies inside it of the earlier shapes on its bone.</summary>
    public bool IsPaint { get; init; }

    public bool Dark { get; init; }
    public bool Glows { get; init; }

    public bool IsFeature => Form >= BodyForm.Eye;
    public bool IsSolid => !IsPaint && !IsFeature;

    public static Vector3 Mirrored(Vector3 point) => point with { Z = -point.Z };

    public BodyShape Mirrored() => this with { From = Mirrored(From), To = Mirrored(To) };
}
