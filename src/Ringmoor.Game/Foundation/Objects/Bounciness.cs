namespace Ringmoor.Game.Foundation;

/// <summary>How the bounciness of two surfaces is combined. Where they disagree, the later mode wins.</summary>
public enum BounceCombine
{
    Average,
    Multiply,
    Minimum,
    Maximum,
}

/// <summary>How much a surface bounces, and how that meets another's.</summary>
public readonly record struct Bounciness(float Value, BounceCombine Combine)
{
    public float CombinedBounciness(Bounciness other) =>
        (Combine > other.Combine ? Combine : other.Combine) switch
        {
            BounceCombine.Average => (Value + other.Value) / 2,
            BounceCombine.Multiply => Value * other.Value,
            BounceCombine.Minimum => Math.Min(Value, other.Value),
            BounceCombine.Maximum => Math.Max(Value, other.Value),
            var unknown => throw new NotSupportedException($"Not Supported PhysicMaterialCombine {unknown}"),
        };
}
