using static Ringmoor.Game.Presentation.State;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A guard's flashlight: it turns with the guard's facing, and a player caught in its beam ends the game. The sneak
/// saves before it starts, so the game goes on from there.
/// </summary>
public sealed class NPCFlashlight : Behaviour
{
    UnitOverworldMovement? _unitMovement;

    protected override void OnWake() => _unitMovement = Owner.Parent?.Find<UnitOverworldMovement>();

    protected override void OnEnable()
    {
        if (_unitMovement is { } movement)
            movement.OnMoveStateChanged += Aim;
    }

    protected override void OnDisable()
    {
        if (_unitMovement is { } movement)
            movement.OnMoveStateChanged -= Aim;
    }

    /// <summary>Where the beam sits for a state of the guard, and which way it points; null leaves it as it is.</summary>
    public static (Vector2 At, float Degrees)? Pose(State state, Looking looking) =>
        state switch
        {
            IdleSide_Left => (new(0.12f, 0.06f), 0),
            IdleSide_Right => (new(0.11f, 0.04f), 0),
            IdleSide or RunSide or WalkSide when looking == Looking.Left => (new(0.12f, 0.06f), 0),
            IdleSide or RunSide or WalkSide when looking == Looking.Right => (new(0.11f, 0.04f), 0),
            IdleUp or RunUp or WalkUp => (new(-0.01f, 0.18f), 90),
            IdleDown or RunDown or WalkDown => (new(0.02f, 0.26f), 270),
            _ => null,
        };

    void Aim(State state)
    {
        if (Pose(state, _unitMovement?.LookingDir ?? Looking.Down) is not { } pose)
            return;
        (Owner.LocalPosition, Owner.Rotation) = (pose.At, pose.Degrees);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || GameOverScreen.IsShown)
            return;
        DeviceUse.Tell(this);
        GameOverScreen.Instance.ShowCanvas();
    }
}
