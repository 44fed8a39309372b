namespace Ringmoor.Game.Data;

/// <summary>How much of an element's damage a unit shrugs off. Two are equal when their element is.</summary>
public sealed class ElementalResistance(DamageType damageType, float resistance)
{
    public DamageType damageType = damageType;
    public float resistance = resistance;

    public override bool Equals(object? other) => other is ElementalResistance same && same.damageType == damageType;

    public override int GetHashCode() => (int)damageType;
}
