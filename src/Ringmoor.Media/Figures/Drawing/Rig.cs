using System.Runtime.CompilerServices;

namespace Ringmoor.Media;

/// <summary>A figure in one posture: where each bone lies in the picture, in pixels from the feet, z towards the viewer.</summary>
internal sealed class Rig
{
    /// <summary>Degrees by which the camera looks down.</summary>
    private const float Pitch = 10;

    private readonly Matrix4x4[] bones;

    /// <param name="lens">Applied last, for size and mirroring.</param>
    public Rig(Outfit outfit, Posture posture, Matrix4x4 lens)
    {
        Outfit = outfit;
        var (spin, roll, turn) = (posture.Attitude.X, posture.Attitude.Y, posture.Attitude.Z);
        var profile = MathF.Cos(float.DegreesToRadians(turn));
        IsSideOn = profile > 0.6f;
        bones = Articulate(outfit, posture, profile);
        Move(Times(AboutX(roll), AboutZ(spin)));

        var lowest = Enclosing(outfit.Shapes.Take(outfit.BareCount)) is (var bottom, _, IsEmpty: false)
            ? bottom.Y
            : throw new InvalidOperationException("A figure's body needs a solid shape.");
        var widen = 1 / MathF.Sqrt(posture.Squash);
        var standing = Times(
            Matrix4x4.CreateTranslation(posture.Shift.X, posture.Shift.Y - lowest, 0),
            Matrix4x4.CreateScale(widen, posture.Squash, widen)
        );
        Move(Times(Times(Times(standing, AboutY(-turn)), AboutX(Pitch)), lens));

        // On whole pixels a head keeps its drawing from frame to frame instead of shimmering.
        foreach (ref var bone in bones.AsSpan())
            bone.Translation = Vector3.Round(bone.Translation);
    }

    public Outfit Outfit { get; }

    /// <summary>Seen from the side, where the far limbs lie in the body's shade.</summary>
    public bool IsSideOn { get; }

    public Vector2 Head => new(bones[Outfit.Plan.Head].M41, bones[Outfit.Plan.Head].M42);

    public Matrix4x4 this[int bone] => bones[bone];

    public static Matrix4x4 AboutZ(float degrees) => Matrix4x4.CreateRotationZ(float.DegreesToRadians(degrees));

    /// <summary>The corners of the figure with its outline, found without drawing it.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var (min, max, _) = Enclosing(Outfit.Shapes);
        return (Vector2.Round(min) - Vector2.One, Vector2.Round(max) + Vector2.One);
    }

    /// <summary>The box that the solid shapes take up in the picture as the bones lie now, without their outline.</summary>
    private (Vector2 Min, Vector2 Max, bool IsEmpty) Enclosing(IEnumerable<BodyShape> shapes)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var isEmpty = true;
        foreach (var shape in shapes)
        {
            if (!shape.IsSolid)
                continue;
            PlacedSolid.Enclose(shape, bones[shape.Bone], steps: 1, ref min, ref max);
            isEmpty = false;
        }
        return (min, max, isEmpty);
    }

    private static Matrix4x4[] Articulate(Outfit outfit, Posture posture, float profile)
    {
        var frames = new Matrix4x4[posture.Angles.Length];
        foreach (var (index, bone) in outfit.Plan.Bones.Index())
        {
            var angles = posture.Angles[index];
            var stretched = Matrix4x4.CreateScale(
                outfit.Proportions[index] * new Vector3(1, bone.Elastic ? posture.Reach : 1, 1)
            );
            var swung = Times(
                Times(stretched, AboutY(-angles.Z - bone.Glance * profile)),
                AboutX(-angles.Y - bone.Spread)
            );
            frames[index] = Times(Times(swung, AboutZ(angles.X)), Matrix4x4.CreateScale(1, 1, bone.Far ? -1 : 1));
            frames[index].Translation =
                bone.Parent < 0 ? bone.Offset : Vector3.Transform(bone.Offset, frames[bone.Parent]);
        }
        return frames;
    }

    private static Matrix4x4 AboutX(float degrees) => Matrix4x4.CreateRotationX(float.DegreesToRadians(degrees));

    private static Matrix4x4 AboutY(float degrees) => Matrix4x4.CreateRotationY(float.DegreesToRadians(degrees));

    /// <summary>
    /// The product of two matrices, <paramref name="first"/> applied first, made in a method of its own. Written out
    /// several times in one method, the products crowd out what the compiler that makes machine code ahead of time
    /// may take in, and it leaves that method to the runtime, whose first, quick code for it runs a hundred times
    /// slower over the dozens of drawings that a figure's first clip makes in one frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static Matrix4x4 Times(Matrix4x4 first, Matrix4x4 then) => first * then;

    private void Move(Matrix4x4 by)
    {
        foreach (ref var bone in bones.AsSpan())
            bone = Times(bone, by);
    }
}
