namespace Ringmoor.Engine;

/// <summary>The game's seeded random numbers.</summary>
public static class Dice
{
    /// <summary>The source of every roll. A test may put one with fixed answers in its place.</summary>
    public static Random Source
    {
        get => field ??= new Random(Host.Setup.Seed);
        set;
    }

    /// <summary>A second source for sparks and the like, so that a change of looks never changes a roll.</summary>
    public static Random Scenery => field ??= new Random(~Host.Setup.Seed);

    /// <summary>From 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    public static Vector2 OnUnitCircle => Vector2.FromAngle(Range(0f, 360f));
    public static Vector2 InsideUnitCircle => OnUnitCircle * MathF.Sqrt(Value);

    /// <summary>From <paramref name="min"/> up to but without <paramref name="max"/>; an empty range gives its start.</summary>
    public static int Range(int min, int max) => max >= min ? Source.Next(min, max) : Source.Next(max, min) + 1;

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static bool Chance(float probability) => Value < probability;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
