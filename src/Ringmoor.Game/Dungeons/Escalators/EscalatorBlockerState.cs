namespace Ringmoor.Game.Dungeons;

/// <summary>The one-way edge at an escalator's end, which lets riders off the way the escalator runs and not back on.</summary>
public sealed class EscalatorBlockerState : Behaviour, IOnTheFloor
{
    /// <summary>Riders pass it the way the escalator runs, and its push keeps them from the other.</summary>
    public Footing Footing => Footing.Passable;

    public int zPosDefault;
    public int zPosSwitched = 180;

    OneWay? effector;

    protected override void OnStart() => effector = Find<OneWay>();

    public void DefaultZ() => (effector ?? Find<OneWay>())?.RotationalOffset = zPosDefault;

    public void SwitchedZ() => (effector ?? Find<OneWay>())?.RotationalOffset = zPosSwitched;
}
