/*
 * Keeps the callbacks that CustomAnimator runs as its frames are shown. Registering without a
 * direction writes one entry for each direction the action has, and a later registration under the
 * same key replaces the earlier one. UpdateSprite calls RunFrameCallbacks once the sprite is set,
 * which runs the single-frame callback, then the last-frame one, then the every-frame one. Only
 * the last-frame callback is used up by running.
 */
using Callback = System.Action;

namespace Ringmoor.Game.Foundation;

public sealed partial class CustomAnimator
{
    // These keys hold the action name as the caller spelt it, and match the playing action exactly.
    readonly Dictionary<(string Action, AbsoluteDirection Direction, int Frame), Callback?> frameEvents = [];
    readonly Dictionary<(string Action, AbsoluteDirection Direction), Callback?> lastFrameEvents = [];

    public Dictionary<(string Action, AbsoluteDirection Direction), Callback?> EveryFrameEvents { get; } = [];

    /// <summary>The callbacks of single frames, by action as the caller spelt it, direction and frame.</summary>
    public IReadOnlyDictionary<(string Action, AbsoluteDirection Direction, int Frame), Callback?> FrameEvents =>
        frameEvents;

    /// <summary>Calls back on every pass through a frame, in every direction.</summary>
    public void OnFrame(string action, int frame, Callback? callback) =>
        InEveryDirection(
            action,
            direction => OnFrame(action, direction, frame, callback),
            $"CustomAnimator.OnFrame({action},{frame},{callback}): Could not find Action {action}"
        );

    /// <summary>
    /// A null callback silences the entry. An action or direction without frames throws here, while
    /// the overload for all directions logs an unknown action.
    /// </summary>
    public void OnFrame(string action, AbsoluteDirection direction, int frame, Callback? callback) =>
        frameEvents[(action, Required(action, direction), frame)] = callback;

    /// <summary>Calls back once, when the action's last frame is next shown.</summary>
    public void OnLastFrame(string action, Callback? callback) =>
        InEveryDirection(
            action,
            direction => OnLastFrame(action, direction, callback),
            "CustomAnimator.OnLastFrame: Could not find Action: " + action
        );

    /// <summary>
    /// Logs an unknown action or direction and registers nothing, where OnFrame and OnEveryFrame
    /// throw.
    /// </summary>
    public void OnLastFrame(string action, AbsoluteDirection direction, Callback? callback)
    {
        if (customAnimationsDictionary.Find(action, direction) is null)
            Log.Error(
                $"CustomAnimator.OnLastFrame({action}, {direction}, EngineAction): Could not find Action/Direction"
            );
        else
            lastFrameEvents[(action, direction)] = callback;
    }

    /// <summary>
    /// Writes null for each direction, so a completion that ran facing one way does not run again
    /// after a turn.
    /// </summary>
    public void RemoveOnLastFrameEvent(string action) => OnLastFrame(action, null);

    public void OnEveryFrame(string action, Callback? callback) =>
        InEveryDirection(
            action,
            direction => OnEveryFrame(action, direction, callback),
            $"CustomAnimator.OnEveryFrame({action},{callback}): Could not find Action {action}"
        );

    public void OnEveryFrame(string action, AbsoluteDirection direction, Callback? callback) =>
        EveryFrameEvents[(action, Required(action, direction))] = callback;

    void RunFrameCallbacks(CustomAnimation animation)
    {
        // Copied first, because a callback may change the action, direction or frame, and the
        // last-frame test below must still judge the frame that was shown.
        var (action, direction, frame) = (playingAction, playingDirection, playingFrame);
        frameEvents.GetValueOrDefault((action, direction, frame))?.Invoke();
        if (
            frame == animation.FrameCount - 1
            && lastFrameEvents.GetValueOrDefault((action, direction)) is { } completion
        )
        {
            // Cleared first, so that the completion can play the same action again.
            RemoveOnLastFrameEvent(action);
            completion();
        }
        // Reads the fields afresh: if a callback above switched the action, the new action's
        // every-frame callback runs.
        EveryFrameEvents.GetValueOrDefault((playingAction, playingDirection))?.Invoke();
    }

    /// <summary>
    /// Covers the directions the action has at this moment; one added later gets no callback.
    /// Asking for them also builds an action that was added to be made on first use.
    /// </summary>
    void InEveryDirection(string action, Action<AbsoluteDirection> register, string unknownAction)
    {
        if (GetActionDirections(action) is not { } directions)
        {
            Log.Error(unknownAction);
            return;
        }
        foreach (var direction in directions)
            register(direction);
    }

    /// <summary>
    /// Hands the direction back unchanged, so that the check can sit inside the key and fail before
    /// anything is stored.
    /// </summary>
    AbsoluteDirection Required(string action, AbsoluteDirection direction) =>
        customAnimationsDictionary.Find(action, direction) is null
            ? throw new ArgumentException("Could not find Action/Direction")
            : direction;
}
