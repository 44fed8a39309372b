namespace Ringmoor.Game.Minigames;

/// <summary>Stands in for a car that can be jimmied: the money it gives, and a debug mode that lets it be used at any time.</summary>
public sealed class TBJimmyingTrigger : Behaviour
{
    public int vedoZerorDrop;
    public bool debugMode;

    public void SetDebugModeState(bool on) => debugMode = on;
}
