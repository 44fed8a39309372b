namespace Ringmoor.Game.Presentation;

/// <summary>Drifts its object from one random point near the world's origin to the next.</summary>
public sealed class CameraPan : Behaviour
{
    public float distance;

    /// <summary>Seconds of each move.</summary>
    public float speed;

    protected override void OnStart() => StartRoutine(Drift(new Spread(-distance, distance)));

    IEnumerable<Wait> Drift(Spread range)
    {
        while (true)
        {
            Owner.MoveTo(new(range.Roll(), range.Roll()), over: speed);
            yield return speed;
        }
    }
}
