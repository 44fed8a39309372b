namespace Ringmoor.Game.Presentation;

/// <summary>Points its object in a new random direction at a steady beat.</summary>
public sealed class LaserLightBehavior : Behaviour
{
    public float _waitTime;

    protected override void OnStart() => StartRoutine(Turn());

    IEnumerable<Wait> Turn()
    {
        while (true)
        {
            Owner.LocalRotation = new Spread(0, 360).Roll();
            yield return _waitTime;
        }
    }
}
