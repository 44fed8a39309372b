namespace Ringmoor.Game.Foundation;

/// <summary>Glides its object between its starting height and some way above.</summary>
public sealed class MoveUpAndDown : Behaviour
{
    /// <summary>The seconds of one way.</summary>
    public float _movementDuration = 1;
    public float _moveDistance;

    float floor,
        elapsed;

    protected override void OnStart() => floor = Owner.Y;

    protected override void OnUpdate()
    {
        elapsed += Clock.DeltaTime;
        Owner.Y =
            floor + _moveDistance * Maths.InverseLerp(0, _movementDuration, Maths.PingPong(elapsed, _movementDuration));
    }
}
