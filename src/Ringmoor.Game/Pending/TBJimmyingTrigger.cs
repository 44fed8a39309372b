namespace Ringmoor.Game.Minigames;

/// <summary>Stands in for a car that can be jimmied: the money it gives.</summary>
public sealed partial class TBJimmyingTrigger : Behaviour
{
    public int vedoZerorDrop;
}
