namespace Ringmoor.Game.Presentation;

/// <summary>Rattles its object round its parent's origin.</summary>
public sealed class CameraShakeCaveEvent : Behaviour
{
    /// <summary>For the caller to set; it is cleared when a shake ends.</summary>
    public bool isShaking;

    public IEnumerable<Wait> Shake(float duration, float magnitude)
    {
        var (home, jitter) = (Owner.LocalPosition, new Spread(-magnitude, magnitude));
        for (var elapsed = 0f; elapsed < duration; )
        {
            Owner.LocalPosition = new(jitter.Roll(), jitter.Roll());
            elapsed += Clock.DeltaTime;
            yield return Wait.Frame;
        }
        (isShaking, Owner.LocalPosition) = (false, home);
    }
}
