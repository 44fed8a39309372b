namespace Ringmoor.Game.AI;

/// <summary>How a turn script begins: whether it commits before or after its unit is idle, and whether a frame passes first.</summary>
public enum TurnOpening
{
    FlagFirst,
    FrameFirst,
    IdleFirst,
    FrameThenIdle,
}
