/*
 * Adds facing and animation to the movement it inherits. Move and ForceMove first let the base set
 * the velocity, then FollowMotion reads it back to turn the character and choose walk or run. Stop
 * returns to idle. Changes of facing go through the FacingDirection setter, which passes them on
 * to the animator.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>A character that faces one of eight ways and picks its idle, walk or run action from its motion.</summary>
public abstract class WrestlingCharacter : InteractableObject
{
    public string animIdle = "Default_Idle";
    public string animWalk = "Default_Walk";
    public string animRun = "Default_Run";
    public AbsoluteDirectionEnum defaultDirection = AbsoluteDirectionEnum.East;

    AbsoluteDirectionEnum facingDirection;

    public AbsoluteDirectionEnum FacingDirection
    {
        get => facingDirection;
        set
        {
            // Stored even without an animator, and sent on even when unchanged;
            // OnFacingDirectionChanged relies on that to show the same facing again.
            facingDirection = value;
            customAnimator?.SetDirection(new AbsoluteDirection(value), updateSprite: true);
        }
    }

    public void SetFacingDirection(string compass) => FacingDirection = new AbsoluteDirection(compass);

    public void SetFacingDirection(AbsoluteDirection direction) => FacingDirection = direction;

    public void OnFacingDirectionChanged()
    {
        // None is no way to face, so the animator keeps the direction it has.
        if (facingDirection != AbsoluteDirectionEnum.None)
            FacingDirection = facingDirection;
    }

    public override void SetAnimation(string action, string compass)
    {
        SetAnimation(action);
        SetFacingDirection(compass);
    }

    public override void SetAnimation(string action, AbsoluteDirection direction)
    {
        SetAnimation(action);
        SetFacingDirection(direction);
    }

    public override void Stop()
    {
        base.Stop();
        // Only a walk or a run gives way to idle; another action, such as a special pose, plays
        // on.
        if (customAnimator is { } animator && (animator.playingAction == animWalk || animator.playingAction == animRun))
            animator.SetAction(animIdle);
    }

    public override void Move(Vector2 direction, float speed)
    {
        base.Move(direction, speed);
        FollowMotion();
    }

    public override void ForceMove(Vector2 direction, float speed)
    {
        base.ForceMove(direction, speed);
        FollowMotion();
    }

    /// <summary>Faces the way the body goes and shows the walk or the run, changing the action only when it differs.</summary>
    protected void FollowMotion()
    {
        // When the base has just stopped the body, this keeps the last facing and leaves the idle
        // action that Stop chose.
        if (!IsMoving)
            return;
        FacingDirection = new AbsoluteDirection(Velocity);
        var wanted = isRunning ? animRun : animWalk;
        // Setting an action that already plays is avoided on each step of a walk.
        if (customAnimator is { } animator && animator.playingAction != wanted)
            animator.SetAction(wanted);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Sends the stored facing to the animator again each time the character is enabled.
        OnFacingDirectionChanged();
    }

    protected override void OnStart() => SetAnimation("Default_Idle", new AbsoluteDirection(defaultDirection));
}

/// <summary>A steerable character that nobody controls.</summary>
public sealed class WrestlingNPC : WrestlingCharacter;
