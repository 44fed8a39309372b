/*
 * Names directions by bits, with west, east, south and north as 1, 2, 4 and 8, so
 * AbsoluteDirection can cast between the three direction enums.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>The directions that a vector may be snapped to.</summary>
public enum AbsoluteDirectionType
{
    None,
    Cardinal,
    Intercardinal,
    Any,
}

[Flags]
public enum AbsoluteDirectionEnum
{
    None = 0,
    West = 1,
    East = 2,
    South = 4,
    North = 8,
    SouthWest = South | West,
    SouthEast = South | East,
    NorthWest = North | West,
    NorthEast = North | East,
}

public enum CardinalDirectionEnum
{
    None = 0,
    West = 1,
    East = 2,
    South = 4,
    North = 8,
}

public enum IntercardinalDirectionEnum
{
    None = 0,
    /// <summary>
    /// South 4 plus west 1; these must stay equal to AbsoluteDirectionEnum's values.
    /// </summary>
    SouthWest = 5,
    SouthEast = 6,
    NorthWest = 9,
    NorthEast = 10,
}
