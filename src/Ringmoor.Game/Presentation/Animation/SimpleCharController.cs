/*
 * Each update picks the next state from the current one, the input and the speed and ground
 * contact that the last move left, and then moves the object by its own simple physics. Entering a
 * state plays its clip and may set the jump speed or the facing, so the state is settled before
 * the move. The ground is a flat line at the height where the object started.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Runs and jumps a frame animator about in side view, to try out its animations.</summary>
[Unplaced("test-only: a side-view test controller that drives a frame animator from raw input")]
public sealed class SimpleCharController : Behaviour
{
    public enum State
    {
        Idle,
        RunningRight,
        RunningLeft,
        JumpingUp,
        JumpingDown,
        Landing,
    }

    const int AirJumps = 1;
    const float LandingLock = 0.1f;
    const float LandingSeconds = 0.2f;

    public required SimpleAnimator animator;
    public float runSpeed = 5;
    public float acceleration = 20;
    public float jumpSpeed = 5;
    public float gravity = 15;

    /// <summary>Control in the air: sideways, and the extra lift while the button is held.</summary>
    public Vector2 influence = new(5, 5);

    Vector2 defaultScale;
    Vector2 velocity;
    float groundY;
    float stateStartTime;
    bool grounded;
    int airJumpsDone;

    public State state { get; private set; }
    public float timeInState => Clock.Time - stateStartTime;

    static float Steering => InputMapHandler.GetPlayer.RawAxis(InputReference.Horizontal);
    static bool JumpPressed => InputMapHandler.GetPlayer.Pressed(InputReference.Submit);

    public void SetOrKeepState(State next)
    {
        if (next != state)
            EnterState(next);
    }

    public void EnterState(State next)
    {
        switch (next)
        {
            case State.Idle:
                animator.Play("Idle");
                break;
            case State.RunningRight or State.RunningLeft:
                animator.Play("Run");
                Face(next == State.RunningRight ? 1 : -1);
                break;
            case State.JumpingUp:
                animator.Play("JumpStart");
                velocity.Y = jumpSpeed;
                break;
            case State.JumpingDown:
                animator.Play("JumpFall");
                break;
            case State.Landing:
                animator.Play("JumpLand");
                airJumpsDone = 0;
                break;
        }
        (state, stateStartTime) = (next, Clock.Time);
    }

    /// <summary>
    /// Scales from the width stored at the start, so repeated turns don't pile up; OnStart has to
    /// run first.
    /// </summary>
    public void Face(int direction) => Owner.Scale = defaultScale.WithX(defaultScale.X * direction);

    protected override void OnStart() => (defaultScale, groundY) = (Owner.Scale, Owner.Y);

    protected override void OnUpdate()
    {
        // Read before the state changes, so that the press that starts a jump from the ground
        // isn't also taken as the air jump in the same update.
        var wasInAir = state is State.JumpingUp or State.JumpingDown;
        SetOrKeepState(
            state switch
            {
                State.JumpingUp => velocity.Y < 0 ? State.JumpingDown : state,
                State.JumpingDown => grounded ? State.Landing : state,
                State.Landing when timeInState > LandingSeconds => State.Idle,
                State.Landing => timeInState > LandingLock ? RunOrJump() ?? state : state,
                _ => RunOrJump() ?? State.Idle,
            }
        );
        if (wasInAir && JumpPressed && airJumpsDone < AirJumps)
        {
            // Entered directly, since the state may already be JumpingUp; SetOrKeepState would
            // then do nothing and leave the upward speed unset.
            EnterState(State.JumpingUp);
            airJumpsDone++;
        }
        Move(Clock.DeltaTime);
    }

    /// <summary>
    /// A jump wins over steering. Null means no input: idling and running then end in Idle, while
    /// Landing stays as it is.
    /// </summary>
    State? RunOrJump() =>
        JumpPressed && grounded ? State.JumpingUp
        : Steering < 0 ? State.RunningLeft
        : Steering > 0 ? State.RunningRight
        : null;

    void Move(float seconds)
    {
        var running = state switch
        {
            State.RunningRight => 1,
            State.RunningLeft => -1,
            _ => 0,
        };
        var (heading, grip) = grounded ? (running, acceleration) : (Steering, influence.X);
        // Holding the button weakens gravity, also on the way down: with the defaults the vertical
        // speed changes by 5 - 15 = -10 a second instead of -15.
        var lift = !grounded && InputMapHandler.GetPlayer.Held(InputReference.Submit) ? influence.Y : 0;
        velocity = new(
            Maths.MoveTowards(velocity.X, heading * runSpeed, grip * seconds),
            velocity.Y + (lift - gravity) * seconds
        );

        Position += velocity * seconds;
        // Gravity pulls a resting object just below the line, and the snap back to it keeps the
        // object grounded; the rise of a jump ends that.
        grounded = Owner.Y < groundY;
        if (grounded)
            (Owner.Y, velocity.Y) = (groundY, 0);
    }
}
