namespace Ringmoor.Game.Overworld;

/// <summary>A moving object that is drawn by a sprite-sheet animator and can be used by the player.</summary>
public class InteractableObject : MoveableObject
{
    public EventList OnGotInteracted = new();

    protected CustomAnimator? customAnimator;

    public CustomAnimator? GetCustomAnimator => customAnimator;

    public virtual void OnInteraction() => OnGotInteracted.Invoke();

    public virtual bool IsActive() => true;

    public void SetAnimation(string action) => customAnimator?.SetAction(action);

    public virtual void SetAnimation(string action, string compass) =>
        customAnimator?.SetAction(action, compass, updateSprite: true);

    public virtual void SetAnimation(string action, AbsoluteDirection direction) =>
        customAnimator?.SetAction(action, direction, updateSprite: true);

    public void EnqueueAnimation(string action) => customAnimator?.Enqueue(action);

    public void EnqueueAnimation(string action, string compass) => customAnimator?.Enqueue(action, compass);

    public void EnqueueAnimation(string action, AbsoluteDirection direction) =>
        customAnimator?.Enqueue(action, direction.ToString());

    /// <summary>Takes the animator of a new party leader, which draws on this object's sprite.</summary>
    public void UpdateCustomAnimator(CustomAnimator newAnimator)
    {
        customAnimator = newAnimator;
        newAnimator.spriteRenderer = Find<SpriteRenderer>();
        WrestlingPC.Instance?.SetAnimationAfterSwitching();
    }

    /// <summary>An animator with no actions yet waits to be dressed by the party-leader switch.</summary>
    protected override void OnEnable() =>
        customAnimator = Find<CustomAnimator>() is { } found && found.GetActionNames().Any() ? found : null;
}
