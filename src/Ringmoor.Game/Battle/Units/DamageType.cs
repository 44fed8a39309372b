namespace Ringmoor.Game.Battle;

/// <summary>The element of a hit.</summary>
public enum DamageType
{
    None,
    Slash,
    Fire,
    Electric,
    Water,
    Cold,
}
