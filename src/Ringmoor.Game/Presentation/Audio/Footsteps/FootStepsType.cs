namespace Ringmoor.Game.Presentation;

/// <summary>Whether steps sound the same everywhere or fade with distance.</summary>
public enum FootStepsType
{
    TwoDim,
    ShortDist,
    LongDist,
}
