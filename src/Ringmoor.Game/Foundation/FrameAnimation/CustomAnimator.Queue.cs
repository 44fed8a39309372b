using Callback = System.Action;

namespace Ringmoor.Game.Foundation;

public sealed partial class CustomAnimator
{
    /// <summary>What a one-time play goes back to; null while none is under way.</summary>
    string? interruptedAction;

    /// <summary>The actions that follow when the playing one ends. An entry without a direction keeps the playing one.</summary>
    public Queue<(string Action, AbsoluteDirection Direction)> ActionQueue { get; } = [];

    public void Enqueue(string action, AbsoluteDirection direction = default) =>
        ActionQueue.Enqueue((action, direction));

    public void Enqueue(string action, string? compass) =>
        Enqueue(action, string.IsNullOrEmpty(compass) ? FacingDirection : new AbsoluteDirection(compass));

    public void EnqueueMultiple(params IEnumerable<string> actions) =>
        EnqueueMultiple(actions.Select(action => (action, AbsoluteDirection.None)));

    public void EnqueueMultiple(IEnumerable<(string Action, AbsoluteDirection Direction)> entries)
    {
        foreach (var entry in entries)
            ActionQueue.Enqueue(entry);
    }

    public string GetQueuedNames() => string.Join(", ", ActionQueue.Select(entry => entry.Action));

    public void PlayOneTime(string action, Callback? onComplete = null) =>
        PlayOneTime(action, FacingDirection, onComplete);

    /// <summary>Plays an action once, calls back on its last frame and returns to the action that was looping.</summary>
    public void PlayOneTime(string action, AbsoluteDirection direction, Callback? onComplete = null)
    {
        var (previous, facing) = (interruptedAction ?? playingAction, FacingDirection);
        SetAction(action, direction, updateSprite: true);
        var frames = GetActionFrameCount(action, playingDirection);
        if (frames == 0)
            SetAction(previous, facing, updateSprite: true);
        else
        {
            interruptedAction = previous;
            Enqueue(previous, FacingDirection);
        }

        if (frames <= 1)
            onComplete?.Invoke();
        else if (onComplete is not null)
            OnLastFrame(action, onComplete);
    }

    void DequeueAction()
    {
        var (action, direction) = ActionQueue.Dequeue();
        ChangeAction(action);
        SetDirection(direction == AbsoluteDirection.None ? playingDirection : direction, updateSprite: true);
    }
}
