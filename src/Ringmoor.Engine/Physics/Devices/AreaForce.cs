namespace Ringmoor.Engine;

/// <summary>Pushes the bodies that are inside its object's trigger, like a wind or a moving floor.</summary>
public sealed class AreaForce : Behaviour
{
    readonly List<Body> pushed = [];

    /// <summary>Degrees from the world's right, anticlockwise.</summary>
    public float Angle { get; set; }
    public float Magnitude { get; set; }

    protected override void OnFixedStep() => pushed.Clear();

    protected override void OnTriggerStay(Collider other)
    {
        if (!Enabled || other.IsTrigger || other.Body is not { } body || pushed.Contains(body))
            return;
        pushed.Add(body);
        body.AddForce(Vector2.FromAngle(Angle) * Magnitude);
    }
}
