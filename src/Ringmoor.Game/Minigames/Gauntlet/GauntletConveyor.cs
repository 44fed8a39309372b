namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>A moving belt: every walking step of a runner on it drifts along it; a dash is not carried.</summary>
public sealed class GauntletConveyor : Behaviour
{
    public Vector2 _direction;
    public float _speed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (GauntletUnit.Of(other) is { } unit)
            unit.addVelocity += _direction * _speed;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (GauntletUnit.Of(other) is { } unit)
            unit.addVelocity -= _direction * _speed;
    }
}
