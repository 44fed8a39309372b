namespace Ringmoor.Game.Data;

/// <summary>An amount of health or action points, written <c>50</c>, <c>25%</c> (of the maximum) or <c>25% of damage</c>.</summary>
public readonly record struct Restoration(float Flat = 0, float OfMaximum = 0, float OfDamage = 0)
    : IContentValue<Restoration>
{
    const string DamageSuffix = " of damage";

    public static Restoration Read(ContentNode node) =>
        node.Text.EndsWith(DamageSuffix) ? new(OfDamage: node.Make(node.Text[..^DamageSuffix.Length]).AsAmount())
        : node.Text.EndsWith('%') ? new(OfMaximum: node.AsAmount())
        : new(Flat: node.AsAmount());

    public Restoration Plus(Restoration other, int times) =>
        new(
            Flat.Plus(times * other.Flat),
            OfMaximum.Plus(times * other.OfMaximum),
            OfDamage.Plus(times * other.OfDamage)
        );

    /// <summary>The flat amount and the share of the maximum, each only if there is one.</summary>
    public IEnumerable<float> Amounts(float maximum) => new[] { Flat, OfMaximum * maximum }.Where(amount => amount > 0);

    /// <summary>The amount as a line of an item's effects reads it, in the player's language.</summary>
    public Wording Wording =>
        OfDamage > 0 ? new("{0:0%} of damage as", OfDamage)
        : OfMaximum > 0 ? new("{0:0%}", OfMaximum)
        : new("{0}", Flat);

    public override string ToString() =>
        OfDamage > 0 ? $"{OfDamage:0%}{DamageSuffix} as"
        : OfMaximum > 0 ? $"{OfMaximum:0%}"
        : $"{Flat}";
}
