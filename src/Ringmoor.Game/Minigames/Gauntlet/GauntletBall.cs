/*
 * Moves the boulder from a routine that plays two legs in endless turn, while the physics step
 * spins it; movingRight, set at the start of a leg, tells the spin which way to go.
 */
namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>A boulder that rolls back and forth across the course along its own x axis, turning as it goes.</summary>
public sealed class GauntletBall : Behaviour
{
    public float _startX;
    public float _endX;
    public float _moveSpeed = 1;

    /// <summary>Degrees a physics step.</summary>
    public float _rotationSpeed = 5;

    [Transient]
    public bool movingRight;

    /// <summary>
    /// From 0 to 6 at speed 2 a leg takes 3 seconds.
    /// </summary>
    public float TotalMoveTime => MathF.Abs(_endX - _startX) / _moveSpeed;

    protected override void OnStart() => StartRoutine(Roll());

    IEnumerable<Wait> Roll()
    {
        while (true)
        {
            yield return Wait.For(Leg(_startX, _endX));
            yield return Wait.For(Leg(_endX, _startX));
        }
    }

    IEnumerable<Wait> Leg(float first, float last)
    {
        movingRight = first < last;
        var t = 0f;
        yield return Wait.Frame;
        do
        {
            Owner.LocalPosition = new(
                first + (last - first) * Math.Clamp(t / TotalMoveTime, 0, 1),
                Owner.LocalPosition.Y
            );
            t += Clock.FixedDeltaTime;
            // The loop ends before placing the boulder at the leg's end; the next leg's first
            // placement, at t = 0, puts it exactly there.
            yield return Wait.Frame;
        } while (t < TotalMoveTime);
    }

    /// <summary>
    /// Rolling right turns it by a negative angle, and the time scale stops the spin when time
    /// stands still.
    /// </summary>
    protected override void OnFixedStep() =>
        Owner.LocalRotation += _rotationSpeed * (movingRight ? -1 : 1) * Clock.TimeScale;
}
