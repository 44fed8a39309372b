/*
 * Bends linear progress into an eased curve: Apply splits the ease into a family and a form, and
 * In holds only the In curve of each family, from which the others are mirrored.
 */
namespace Ringmoor.Engine;

/// <summary>The shape of a tween. Each family comes as In, Out and InOut, in that order.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

public static class Easing
{
    /// <summary>The eased progress: exactly 0 at the start and 1 at the end.</summary>
    public static float Apply(this Ease ease, float t)
    {
        if (ease == Ease.Linear || t is <= 0 or >= 1)
            return Maths.Clamp01(t);
        // This relies on the enum's order: OutCubic is 8, so its form is 7 % 3 = 1 and its family
        // 7, InCubic.
        var form = ((int)ease - 1) % 3;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    /// <summary>
    /// Back and Elastic dip below 0 on the way, and Expo starts near 0.001, so the exact ends come
    /// from Apply. InBounce takes the last arm.
    /// </summary>
    private static float In(Ease family, float t) =>
        family switch
        {
            Ease.InSine => 1 - float.CosPi(t / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => MathF.Pow(t, 4),
            Ease.InQuint => MathF.Pow(t, 5),
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InBack => t * t * (2.7f * t - 1.7f),
            Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * float.CosPi((t - 1) * 20 / 3),
            _ => MathF.Pow(t, 2) * Math.Abs(float.CosPi((1 - t) * 3.5f)),
        };
}
