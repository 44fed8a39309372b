namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for an NPC's life.</summary>
public sealed class NPCBehavior : Behaviour
{
    public void PauseBehavior() { }

    public void ResumeAfterConversation() { }

    public static void EnemyGotDefeated() { }

    public void ResumeBehaviour() { }
}
