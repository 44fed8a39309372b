namespace Ringmoor.Game.Minigames;

/// <summary>Stands in for the car-jimmying trigger, whose debug mode lets it be used at any time.</summary>
public sealed partial class TBJimmyingTrigger : Behaviour
{
    public bool debugMode;

    public void SetDebugModeState(bool on) => debugMode = on;
}
