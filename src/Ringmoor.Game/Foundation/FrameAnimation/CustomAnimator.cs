/*
 * Steps through the sprites of one action and shows them on a sprite renderer, an image or both.
 * OnUpdate gathers time and calls PlayNextFrame when a frame's period is over; that moves the
 * index, raises the over and begin events, takes the next queued action at the end of a pass, and
 * has UpdateSprite show the frame and run its callbacks. The playing action, direction and frame
 * are shared with the queue and the callbacks. An action must be set before its direction, since
 * directions are looked up under the playing action.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>Loops one action of a sprite in one compass direction, mirroring a direction that is drawn for the other side only.</summary>
public sealed partial class CustomAnimator : Behaviour
{
    public CustomAnimationsDictionary customAnimationsDictionary = new();

    /// <summary>By lower-case action name, for the unit's shadow; "default_idle" is its usual place.</summary>
    public Dictionary<string, ShadowOverrideData> shadowOverridesDictionary = [];

    /// <summary>With neither this nor an image, the object's own is used.</summary>
    public SpriteRenderer? spriteRenderer;
    public Image? image;

    public string playingAction = "";
    /// <summary>
    /// SetDirection stores the direction whose frames are used; while the sprite is mirrored,
    /// FacingDirection gives the one that is seen.
    /// </summary>
    public AbsoluteDirection playingDirection;
    public int playingFrame;
    public bool randomizeStartFrame;

    public EventList<string> onActionChanged = new(),
        onAnyActionBegin = new(),
        onAnyActionOver = new();
    public Dictionary<string, EventList> onSpecificActionBegin = [],
        onSpecificActionOver = [];

    /// <summary>
    /// Seconds gathered towards the next frame step; changing the action leaves them as they are.
    /// </summary>
    float elapsedTime;

    public bool IsPlaying { get; set; } = true;
    public bool PlayInReverse { get; set; }
    public bool UseUnscaledTime { get; set; }
    public bool NeedsRenderer => spriteRenderer is null && image is null;

    public SpriteRenderer? GetSpriteRenderer => spriteRenderer;
    public Image? GetImage => image;

    /// <summary>The sprite renderer when there is one, else the image.</summary>
    public Component? GetRenderer => (Component?)spriteRenderer ?? image;

    public string Action
    {
        get => playingAction;
        set => SetAction(value);
    }
    /// <summary>
    /// Setting it moves the index only, without a range check; the sprite follows at the next
    /// UpdateSprite.
    /// </summary>
    public int Frame
    {
        get => playingFrame;
        set => playingFrame = value;
    }
    public AbsoluteDirection AbsoluteDirection
    {
        get => playingDirection;
        set => SetDirection(value);
    }

    /// <summary>The playing direction as compass text.</summary>
    public string Direction
    {
        get => playingDirection.ToString();
        set => SetDirection(value);
    }

    /// <summary>The direction as seen on screen, with the mirroring taken into account.</summary>
    public AbsoluteDirection FacingDirection =>
        spriteRenderer is { FlipX: true } ? playingDirection.FlipX() : playingDirection;

    /// <summary>
    /// Gives 0 when the action or direction is not found, which makes the period 0 and keeps
    /// OnUpdate from stepping.
    /// </summary>
    public int CurrentFrameRate => customAnimationsDictionary.Find(playingAction, playingDirection)?.FPS ?? 0;

    /// <summary>Starts an action over and drops the queue, without showing its first frame yet.</summary>
    public void SetAction(string action)
    {
        // Listeners of onActionChanged run inside this call, so they still see the old frame
        // index, and whatever they enqueue is dropped by the Clear below.
        ChangeAction(action);
        playingFrame = 0;
        ActionQueue.Clear();
    }

    public void SetAction(string action, AbsoluteDirection direction, bool updateSprite = true)
    {
        SetAction(action);
        SetDirection(direction, updateSprite);
    }

    public void SetAction(string action, string compass, bool updateSprite = true) =>
        SetAction(action, new AbsoluteDirection(compass), updateSprite);

    public void SetDirection(string compass, bool flipX = false, bool updateSprite = true) =>
        SetDirection(flipX ? new AbsoluteDirection(compass).FlipX() : new AbsoluteDirection(compass), updateSprite);

    /// <summary>Turns without restarting: the new direction goes on at the same frame.</summary>
    public void SetDirection(AbsoluteDirection direction, bool updateSprite = true)
    {
        // If an action has frames for E but not W, asking for W plays E with FlipX set. Only the
        // sprite renderer is mirrored here, so without one a missing direction is refused.
        var mirrored = !Has(direction);
        if (mirrored && (spriteRenderer is null || !Has(direction.FlipX())))
        {
            if (!customAnimationsDictionary.ContainsKey(playingAction) && playingAction != "")
                Misses.Record("action", $"{playingAction} of {Owner.Name}");
            Log.Warning(
                $"CustomAnimator {Owner.Name} could not find valid animation direction for action {playingAction} while facing {direction}"
            );
            // A refused turn leaves direction, mirroring and sprite as they were.
            return;
        }

        playingDirection = mirrored ? direction.FlipX() : direction;
        spriteRenderer?.FlipX = mirrored;
        // The frame index has not moved, so its callbacks are not run a second time for the turn.
        if (updateSprite)
            UpdateSprite(invokeEvent: false);

        bool Has(AbsoluteDirection candidate) => customAnimationsDictionary.Find(playingAction, candidate) is not null;
    }

    /// <summary>The direction to use for an action that is drawn from the side only. Changes nothing.</summary>
    public AbsoluteDirection SetDirection() =>
        FacingDirection.GetVector is { X: 0, Y: not 0 } ? AbsoluteDirection.East : FacingDirection;

    public IEnumerable<string> GetActionNames() => customAnimationsDictionary.Keys;

    public IEnumerable<AbsoluteDirection>? GetActionDirections(string action) =>
        customAnimationsDictionary.Directions(action)?.Keys;

    public int GetActionFrameCount(string action, AbsoluteDirection direction) =>
        GetPlayingAnimation(action, direction)?.FrameCount ?? 0;

    /// <summary>Measured at the frame rate of the action now playing.</summary>
    public float GetActionPlayTime(string action, AbsoluteDirection direction) =>
        Seconds(GetActionFrameCount(action, direction));

    public float GetRunningActionPlayTime() => GetActionPlayTime(playingAction, playingDirection);

    /// <summary>
    /// Takes the frame index as the number of frames already played. With 12 frames at 8 a second,
    /// at frame 4 and 0.05 seconds into it, 1.5 - 0.5 - 0.05 leaves 0.95 seconds.
    /// </summary>
    public float GetRemainingActionPlayTime() => GetRunningActionPlayTime() - Seconds(playingFrame) - elapsedTime;

    public void ShowFramerate() => Journal.Info($"{CurrentFrameRate}");

    /// <summary>
    /// Looks up whichever action it is given, playing or not. A miss returns null and logs a
    /// warning that tells a missing direction from a missing action; an empty action name is passed
    /// over in silence.
    /// </summary>
    public CustomAnimation? GetPlayingAnimation(string? action, AbsoluteDirection direction)
    {
        var animation = customAnimationsDictionary.Find(action, direction);
        if (animation is null && !string.IsNullOrEmpty(action))
            Log.Warning(
                customAnimationsDictionary.ContainsKey(action)
                    ? $"CustomAnimator ({Owner.Name}) could not find Direction: ({direction}) for Action: ({action})"
                    : $"CustomAnimator ({Owner.Name}) could not find Action: ({action})",
                this
            );
        return animation;
    }

    /// <summary>
    /// Leaves the old sprite and runs no callbacks when the index is out of range. That can happen
    /// because Frame is set unchecked, and because a turn keeps the index while the new direction
    /// may have fewer frames.
    /// </summary>
    public void UpdateSprite(bool invokeEvent)
    {
        if (
            GetPlayingAnimation(playingAction, playingDirection) is not { } animation
            || playingFrame < 0
            || playingFrame >= animation.FrameCount
        )
            return;
        spriteRenderer?.Sprite = animation.GetSprites[playingFrame];
        image?.Sprite = animation.GetSprites[playingFrame];
        if (invokeEvent)
            RunFrameCallbacks(animation);
    }

    protected override void OnWake()
    {
        if (NeedsRenderer)
            (spriteRenderer, image) = (Find<SpriteRenderer>(), Find<Image>());
        if (playingDirection == AbsoluteDirection.None)
            playingDirection = AbsoluteDirection.South;
        if (randomizeStartFrame)
            playingFrame = Dice.Range(0, GetActionFrameCount(playingAction, playingDirection));
    }

    /// <summary>
    /// Runs the callbacks of the current frame each time the object is enabled, not just the first
    /// time.
    /// </summary>
    protected override void OnEnable() => UpdateSprite(invokeEvent: true);

    protected override void OnUpdate()
    {
        elapsedTime += UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        var period = Seconds(frames: 1);
        // A period of 0 means there is no usable frame rate; without this test each update would
        // step a frame.
        if (!IsPlaying || period == 0 || elapsedTime <= period)
            return;
        // At most one frame is stepped per update and the rest carries over: at 10 frames a
        // second, an update of 0.25 seconds steps once and leaves 0.15 for the next.
        elapsedTime -= period;
        PlayNextFrame();
    }

    void PlayNextFrame()
    {
        playingFrame += PlayInReverse ? -1 : 1;
        if (playingFrame < 0 || playingFrame > LastFrame())
        {
            // Raised while the ended action is still the playing one and before the queue is read,
            // so a listener can enqueue the action that follows at once.
            Raise(onAnyActionOver, onSpecificActionOver);
            if (ActionQueue.Count > 0)
                DequeueAction();
            // LastFrame is worked out again here because the queue may have switched the action.
            // In reverse, 4 frames start over at 3; with no frames LastFrame is -1, and Max keeps
            // the index at 0.
            playingFrame = PlayInReverse ? Math.Max(LastFrame(), 0) : 0;
        }

        if (playingFrame == 0 || (PlayInReverse && playingFrame == LastFrame()))
            Raise(onAnyActionBegin, onSpecificActionBegin);
        UpdateSprite(invokeEvent: true);

        int LastFrame() => GetActionFrameCount(playingAction, playingDirection) - 1;
    }

    /// <summary>
    /// Leaves the queue alone, so DequeueAction can use it without losing the entries that remain.
    /// Clearing interruptedAction ends any one-time play, which is why PlayOneTime sets that field
    /// only after its own SetAction.
    /// </summary>
    void ChangeAction(string action)
    {
        (playingAction, interruptedAction) = (action, null);
        onActionChanged.Invoke(action);
    }

    void Raise(EventList<string> forAny, Dictionary<string, EventList> byAction)
    {
        forAny.Invoke(playingAction);
        // By default these keys match the exact spelling of the playing action, although the
        // animations themselves are found in any case.
        byAction.GetValueOrDefault(playingAction)?.Invoke();
    }

    /// <summary>
    /// Uses the playing action's rate, whichever action the frames belong to: 4 frames at 8 a
    /// second give 0.5. A rate of 0 or less gives 0 instead of a division by zero.
    /// </summary>
    float Seconds(int frames) => CurrentFrameRate > 0 ? (float)frames / CurrentFrameRate : 0;
}
