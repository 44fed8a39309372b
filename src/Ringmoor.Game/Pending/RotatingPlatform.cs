namespace Ringmoor.Game.Dungeons;

/// <summary>Stands in for the rotating platform.</summary>
public static class RotatingPlatform
{
    public static bool isRotating;
}
