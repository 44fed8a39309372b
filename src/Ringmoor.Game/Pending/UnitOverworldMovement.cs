namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for an overworld unit's movement.</summary>
public sealed class UnitOverworldMovement : Behaviour
{
    public PlayerUnitID myID;
    public bool moving;
    public bool npcIsRunning;
}
