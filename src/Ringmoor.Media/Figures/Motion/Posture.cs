namespace Ringmoor.Media;

/// <summary>A pose worked out for one body plan.</summary>
/// <param name="Angles">Each bone's swing, spread and twist in degrees, measured against the figure and not its parent.</param>
/// <param name="Attitude">The whole figure's spin, roll and turn in degrees.</param>
/// <param name="Prop">The name of the part that it holds, with any colours.</param>
internal sealed record Posture(
    Vector3[] Angles,
    Vector3 Attitude,
    Vector2 Shift,
    float Squash,
    float Reach,
    ContentNode Face,
    ContentNode? Prop
)
{
    /// <summary>An in-between. The figure as a whole turns the short way round, so that somersaults loop.</summary>
    public Posture Towards(Posture next, float amount)
    {
        var turn = next.Attitude - Attitude;
        turn -= 360 * Vector3.Round(turn / 360);
        var angles = new Vector3[Math.Min(Angles.Length, next.Angles.Length)];
        for (var bone = 0; bone < angles.Length; bone++)
            angles[bone] = Vectors.Lerp(Angles[bone], next.Angles[bone], amount);
        return this with
        {
            Angles = angles,
            Attitude = Attitude + turn * amount,
            Shift = Vectors.Lerp(Shift, next.Shift, amount),
            Squash = float.Lerp(Squash, next.Squash, amount),
            Reach = float.Lerp(Reach, next.Reach, amount),
        };
    }
}
