namespace Ringmoor.Game.Overworld;

/// <summary>The way an overworld unit faces. Left and right double as the sign of its scale.</summary>
public enum Looking
{
    Right = 1,
    Left = -1,
    Up = 10,
    Down = -10,
}
