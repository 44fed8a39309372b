namespace Ringmoor.Game.Overworld;

public sealed partial class RandomEncounterManager
{
    /// <summary>Where the player comes back to after a battle or a scene change that asked for it.</summary>
    public Vector2 spawnPosition;
}
