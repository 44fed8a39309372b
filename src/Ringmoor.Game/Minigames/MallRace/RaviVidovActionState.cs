namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// One of a runner's four action states. Exactly one is enabled at a time, and only it answers to the controls and to
/// the ground; a state changes to another through <see cref="SwitchToState{T}"/>. Nobody attacks in the race, so every
/// state ignores that input.
/// </summary>
public abstract class RaviVidovActionState : Behaviour
{
    /// <summary>Below this length a move input counts as none.</summary>
    public const float MoveThreshold = 0.1f;

    public virtual void ReceiveAttackInput() { }

    /// <param name="isReleased">False when the jump button goes down, true when it comes up.</param>
    public virtual void ReceiveJumpInput(bool isReleased) { }

    public virtual void ReceiveMoveInput(Vector2 movement) { }

    public virtual void ReceiveGroundedStateChange(bool grounded) { }

    /// <summary>Disables this state and enables the runner's state of that type, or leaves the runner with none.</summary>
    public T? SwitchToState<T>()
        where T : RaviVidovActionState
    {
        Journal.Info($"{Owner.Name} - Switching states from {GetType().Name} to {typeof(T).Name}");
        Enabled = false;
        if (Find<T>() is { } next)
        {
            next.Enabled = true;
            return next;
        }
        Journal.Error(
            $"Tried and attempted to switch to state {typeof(T).Name} but we didn't have a component of that type"
        );
        return null;
    }

    public static bool CollisionIsPlatform(Contact collision) =>
        collision.Other.Owner.Layer == RaviVidovGenericState.PlatformLayer;

    /// <summary>Whether the object's layer is among the names of the mask.</summary>
    public static bool IsInLayerMask(SceneObject subject, IReadOnlyCollection<string> mask) =>
        mask.Contains(subject.Layer);
}
