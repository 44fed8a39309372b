namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>The colours of the race's floor tiles, in the order the indicator lights flash them.</summary>
public enum SimonColor
{
    Red = 0,
    Blue = 1,
    Yellow = 2,
    Green = 3,
    None = 4,
}
