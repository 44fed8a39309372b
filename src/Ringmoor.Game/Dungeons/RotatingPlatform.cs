namespace Ringmoor.Game.Dungeons;

/// <summary>Stands in for the rotating platform, which holds the player while it turns.</summary>
public static class RotatingPlatform
{
    [PlayerHold(11, "a rotating platform")]
    public static bool isRotating;
}
