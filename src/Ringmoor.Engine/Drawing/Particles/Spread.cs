namespace Ringmoor.Engine;

/// <summary>A number that is rolled anew each time between two bounds. In content: <c>2</c> or <c>[1, 3]</c>.</summary>
public readonly record struct Spread(float Min, float Max) : IContentValue<Spread>
{
    public static implicit operator Spread(float value) => new(value, value);

    public static Spread Read(ContentNode node) => node.As<Vector2>() is var bounds ? new(bounds.X, bounds.Y) : default;

    public float Roll() => Min == Max ? Min : float.Lerp(Min, Max, Dice.Scenery.NextSingle());
}
