namespace Ringmoor.Game.Presentation;

/// <summary>What is underfoot. The numbers are stored in saved games.</summary>
public enum TurfType
{
    Rock,
    Grass,
    Wood,
    Metal,
    Sand,
    Stone,
    KnuckleWalk,
    Snow,
    IndoorSnow,
    Water,
    Ice,
    RudazazSpecial,
    VarIviSpecial,
    WaterSplash,
}
