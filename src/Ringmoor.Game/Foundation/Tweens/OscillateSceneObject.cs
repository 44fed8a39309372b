namespace Ringmoor.Game.Foundation;

/// <summary>Rocks its object on a triangle wave, until it is switched off for good.</summary>
public sealed class OscillateSceneObject : Behaviour
{
    /// <summary>Multiplies the whole local position, so a 0 puts that coordinate at 0.</summary>
    public Vector2 direction;
    public float oscillateFactor = 0.2f;

    /// <summary>The higher, the slower.</summary>
    public float oscillateSpeed = 5;
    public bool activated = true;

    protected override void OnStart() => StartRoutine(Oscillate(Owner.LocalPosition));

    IEnumerable<Wait> Oscillate(Vector2 rest)
    {
        while (activated)
        {
            Owner.LocalPosition = direction * rest.Add(Maths.PingPong(Clock.Time / oscillateSpeed, oscillateFactor));
            yield return Wait.Frame;
        }
    }
}
