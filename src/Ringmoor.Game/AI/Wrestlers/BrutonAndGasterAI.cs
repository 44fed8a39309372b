namespace Ringmoor.Game.AI;

/// <summary>Stands in for the turn script of the garage pair, whose units ride home from a knockback while garaged.</summary>
public sealed class BrutonAndGasterAI : Behaviour
{
    public bool isGaraged;
}
