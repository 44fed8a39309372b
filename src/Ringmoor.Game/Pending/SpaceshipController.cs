namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the world map's ship.</summary>
public sealed class SpaceshipController : SingletonMB<SpaceshipController>
{
    public bool isFlying;
}
