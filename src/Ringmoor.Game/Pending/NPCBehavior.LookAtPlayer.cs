namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for an NPC turning to the player.</summary>
public static class NPCBehaviorLookAtPlayerStandIn
{
    extension(NPCBehavior npc)
    {
        public void LookAtPlayer(Looking playerFacing) { }
    }
}
