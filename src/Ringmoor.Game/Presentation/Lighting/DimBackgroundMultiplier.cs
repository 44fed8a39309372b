namespace Ringmoor.Game.Presentation;

/// <summary>Says how much of the usual dimming a battle background takes during a move; a dark one needs less.</summary>
public sealed class DimBackgroundMultiplier : Component
{
    [Primary]
    public float dimMultiplier = 1;
}
