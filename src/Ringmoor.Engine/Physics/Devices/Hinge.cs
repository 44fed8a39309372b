using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ringmoor.Engine;

/// <summary>Pins its object's body to the world at one point, round which it swings or is driven by a motor.</summary>
public sealed class Hinge : Behaviour, ISelfChecking
{
    RevoluteJoint? joint;
    SolverBody? post;

    /// <summary>In the object's own space.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>The least and the greatest angle from where it starts, in degrees; null lets it go right round.</summary>
    public Vector2? Limits { get; set; }
    public bool MotorOn { get; set; }

    /// <summary>Degrees a second, anticlockwise.</summary>
    public float MotorSpeed { get; set; }
    public float MotorTorque { get; set; } = 1000;

    public IEnumerable<string> Problems() =>
        Find<Body>() is { FreezeRotation: false } ? [] : ["it needs a Body with freezeRotation: false"];

    protected override void OnFixedStep()
    {
        joint ??= Pin(Get<Body>().Mirror);
        joint.MotorEnabled = MotorOn;
        joint.MotorSpeed = float.DegreesToRadians(MotorSpeed);
        joint.MaxMotorTorque = MotorTorque * SolverUnits.PerUnit * SolverUnits.PerUnit;
        joint.LimitEnabled = Limits is not null;
        if (Limits is { } limits)
            joint.SetLimits(float.DegreesToRadians(limits.X), float.DegreesToRadians(limits.Y));
    }

    protected override void OnDisable()
    {
        // The joint goes with the post.
        if (post is not null)
            Physics.Solver.Withdraw(post);
        (joint, post) = (null, null);
    }

    RevoluteJoint Pin(SolverBody body)
    {
        post = Physics.Solver.Enter(Physics.Solver.NewBody());
        body.Place(Position, Owner.Rotation);
        var pin = new RevoluteJoint(
            post.Native,
            body.Native,
            Owner.ToWorld(Anchor).ToSolver(),
            useWorldCoordinates: true
        );
        Physics.Solver.World.Add(pin);
        return pin;
    }
}
