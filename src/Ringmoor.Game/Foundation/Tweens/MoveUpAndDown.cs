namespace Ringmoor.Game.Foundation;

/// <summary>Glides its object between its starting height and some way above.</summary>
public sealed class MoveUpAndDown : Behaviour
{
    /// <summary>The seconds of one way.</summary>
    public float _movementDuration = 1;
    public float _moveDistance;

    float from,
        to,
        elapsed;

    protected override void OnStart() => (from, to) = (Owner.Y, Owner.Y + _moveDistance);

    protected override void OnUpdate()
    {
        elapsed += Clock.DeltaTime;
        Owner.Y = from + Maths.Clamp01(elapsed / _movementDuration) * (to - from);
        // The frame that reaches an end rests on it, and the way back starts afresh from there: the time run past
        // the end is dropped, not carried into the next way.
        if (elapsed >= _movementDuration)
            (elapsed, from, to) = (0, to, from);
    }
}
