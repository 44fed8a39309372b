/*
 * Spawns copies at a steady beat and starts separate routines on each for its flight, its spin
 * and, if asked, its bounce. These run side by side on this component, and the bounce simply waits
 * FlightSeconds before it begins. The copies are children of this object, so their targets are in
 * its local space.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Throws copies of an object, for a while, at points round a target. The copies stay.</summary>
public sealed class ThrowObjects : Behaviour
{
    public enum MoveType
    {
        Linear,
        Curved,
    }

    public enum RotationType
    {
        Normal,
        Random,
    }

    const float FlightSeconds = 1;
    const float BounceSeconds = 0.5f;
    const float BounceHeight = 0.3f;

    public required SceneObject _object;
    public float _effectDuration;

    /// <summary>Throws a second.</summary>
    public int _rateOverTime = 1;
    public int rotationSpeed;

    /// <summary>In this object's own space.</summary>
    public Vector2 _targetPosition;
    public float _targetXVariation;
    public float _targetYVariation;
    public MoveType _moveType;
    public RotationType _rotationType;
    public bool _landEffects;

    /// <summary>
    /// A rate of 0 gives an infinite interval, but the loop's limit is then 0 and nothing is
    /// thrown.
    /// </summary>
    protected override void OnStart() => StartRoutine(KeepThrowing(interval: 1f / _rateOverTime));

    static IEnumerable<Wait> Bounce(SceneObject thrown)
    {
        yield return FlightSeconds;
        thrown.MoveYTo(thrown.Y + BounceHeight, over: BounceSeconds).Eased(Ease.OutQuad);
        thrown.RotateTo(Dice.Scenery.Next(60, 120), over: BounceSeconds).Eased(Ease.OutCubic);
        yield return BounceSeconds;
        thrown.MoveYTo(thrown.Y - BounceHeight, over: BounceSeconds).Eased(Ease.OutBounce);
    }

    IEnumerable<Wait> KeepThrowing(float interval)
    {
        // A duration of 2.5 at a rate of 2 gives a limit of 5, so throws come at 0, 0.5, 1, 1.5
        // and 2 seconds.
        for (var count = 0; count < _effectDuration * _rateOverTime; count++)
        {
            Journal.Info($"TimeE: {count * interval} - EffectDuration: {_effectDuration} - Iterations: {count}");
            Throw();
            yield return interval;
        }
    }

    void Throw()
    {
        var thrown = _object.Spawn(Position, parent: Owner);
        // The roll overwrites the public field, so a speed set there has no effect in Random mode.
        if (_rotationType == RotationType.Random)
            rotationSpeed = Dice.Scenery.Next(70, 130);
        var scatter = new Spread(-1, 1);
        // The variations are half-widths: a target x of 5 with a variation of 2 lands between 3
        // and 7.
        var target = _targetPosition.Plus(scatter.Roll() * _targetXVariation, scatter.Roll() * _targetYVariation);

        StartRoutine(
            _moveType == MoveType.Curved
                ? TransformUtilities.SinMovementLocal(thrown, target)
                : TransformUtilities.MoveToPositionLocal(thrown, target, FlightSeconds)
        );
        if (rotationSpeed != 0)
            StartRoutine(TransformUtilities.RotateOverTime(thrown, FlightSeconds, rotationSpeed));
        if (_landEffects)
            StartRoutine(Bounce(thrown));
    }
}
