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

    /// <summary>The steps of <see cref="Roll"/>: fine enough that a roll lands on any chance a table can hold.</summary>
    const int RollSteps = 1 << 24;

    /// <summary>From 0 up to 1, both ends possible.</summary>
    public static float Roll => Math.Min(RollSteps, (int)(Source.NextDouble() * (RollSteps + 1))) / (float)RollSteps;

    /// <summary>A roll on [0, 1] that comes at or below the chance: a chance of 0 comes up on a roll of exactly 0.</summary>
    public static bool RollAtMost(float chance) => Roll <= chance;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
