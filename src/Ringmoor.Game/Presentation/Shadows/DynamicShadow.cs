/*
 * Keeps a second sprite in step with a figure's and poses it as the figure's shadow. OnWake finds
 * or spawns the shadow object, takes its pose as the default and starts HookUp, which connects a
 * CustomAnimator two frame ends later. SimpleAnimator's events then drive ShowFrame and PoseFor,
 * while a CustomAnimator's actions drive PoseForAction and OnLateUpdate copies its frames. They
 * share the default pose, which ChangeDefaults replaces and ResetPose restores.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Shows a figure's own frames in a second sprite as its cast shadow, posed as each animation asks.</summary>
public sealed class DynamicShadow : Behaviour
{
    internal const string ShadowName = "DynamicShadow";

    /// <summary>Is copied when the figure has no object named "DynamicShadow" of its own.</summary>
    [Primary]
    public SceneObject? DynamicShadowTemplatePrefab;

    SpriteRenderer figure = null!;
    SceneObject? shadow;
    CustomAnimator? customAnimator;
    Vector2 defaultPosition;
    float defaultRotation;
    Vector2 defaultScale;
    /// <summary>
    /// Cleared by PoseFor when an animation moves, turns, scales or pulses the shadow, and set by
    /// ResetPose, so that a plain animation resets the pose only after one that changed it.
    /// </summary>
    bool isDefault = true;
    bool isAllowed = true;
    Routine? pulse;
    Routine? hookUp;

    public SpriteRenderer? ChildSpriteRenderer { get; private set; }

    public void SetEnableDyanmicShadow(bool value) => isAllowed = value;

    public bool DoesDynamicShadowExist() => FindShadow() is not null;

    protected override void OnWake()
    {
        figure = Get<SpriteRenderer>();
        var own = FindShadow();
        shadow = own ?? DynamicShadowTemplatePrefab?.Spawn(parent: Owner);
        if (shadow is not null)
        {
            ChildSpriteRenderer = shadow.FindInChildren<SpriteRenderer>();
            (defaultPosition, defaultRotation, defaultScale) = (
                shadow.LocalPosition,
                shadow.LocalRotation,
                shadow.Scale
            );
            // A spawned shadow is handed to OverworldCharacterShadow, so that both components pose
            // the same object.
            if (own is null)
                Find<OverworldCharacterShadow>()?.shadow = shadow;
            else
                CopyLayerSettings();
        }

        var idle = Find<SimpleAnimator>()
            ?.unitAnimationData?.animations.Find(anim => anim.name == nameof(State.IdleSide));
        if (idle is { _override: true, shadowOverrides: { } pose })
            ChangeDefaults(pose.position, pose.scale, pose.rotation);
        BeginHookUp();
    }

    protected override void OnEnable()
    {
        if (Find<SimpleAnimator>() is { } animator)
        {
            animator.SpriteChangedEvent += ShowFrame;
            animator.AnimationChangedEvent += PoseFor;
        }
        if (Find<PlayerSwitchManager>() is { } switcher)
        {
            switcher.onPlayerSwitched.Add(LogSwitch);
            switcher.onBeforeDestroyCustomAnimator.Add(StopFollowing);
            switcher.onCreateCustomAnimator.Add(Follow);
        }
    }

    protected override void OnDisable()
    {
        if (Find<SimpleAnimator>() is { } animator)
        {
            animator.SpriteChangedEvent -= ShowFrame;
            animator.AnimationChangedEvent -= PoseFor;
        }
        if (Find<PlayerSwitchManager>() is { } switcher)
        {
            switcher.onPlayerSwitched.Remove(LogSwitch);
            switcher.onBeforeDestroyCustomAnimator.Remove(StopFollowing);
            switcher.onCreateCustomAnimator.Remove(Follow);
        }
        StopFollowing(customAnimator);
    }

    protected override void OnLateUpdate()
    {
        ChildSpriteRenderer?.Enabled = figure.Enabled && isAllowed;
        if (customAnimator is { IsPlaying: true, CurrentFrameRate: > 0 })
            ShowFrame(figure.Sprite);
    }

    static void LogSwitch(PlayerUnitID member) => Journal.Info("SWAPPED");

    SceneObject? FindShadow() => Owner.Subtree().Find(part => part.Name == ShadowName);

    void CopyLayerSettings() => ChildSpriteRenderer?.SortAbove(figure, by: 0);

    void ShowFrame(Sprite? sprite)
    {
        if (ChildSpriteRenderer is { } renderer)
            (renderer.FlipX, renderer.Sprite) = (figure.FlipX, sprite);
    }

    void ChangeDefaults(Vector2? position, Vector2? scale, float? rotation = null)
    {
        (defaultPosition, defaultRotation, defaultScale) = (
            position ?? defaultPosition,
            rotation ?? defaultRotation,
            scale ?? defaultScale
        );
        ResetPose();
    }

    void ResetPose()
    {
        if (shadow is null)
            return;
        shadow.SetActive(true);
        ChildSpriteRenderer?.Owner.SetActive(true);
        (shadow.LocalPosition, shadow.LocalRotation, shadow.Scale, isDefault) = (
            defaultPosition,
            defaultRotation,
            defaultScale,
            true
        );
    }

    void Follow(CustomAnimator created)
    {
        customAnimator = created;
        BeginHookUp();
    }

    void StopFollowing(CustomAnimator? old) => old?.onActionChanged.Remove(PoseForAction);

    void BeginHookUp()
    {
        // A routine still waiting will pick up the animator that Follow has just stored; a second
        // one would add PoseForAction again.
        if (hookUp is not { IsRunning: true })
            hookUp = StartRoutine(HookUp());
    }

    IEnumerable<Wait> HookUp()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        customAnimator = customAnimator.OrNull() ?? Owner.FindInChildren<CustomAnimator>();
        if (customAnimator is not null)
        {
            customAnimator.onActionChanged.Add(PoseForAction);
            if (customAnimator.shadowOverridesDictionary.TryGetValue("default_idle", out var idle))
                ChangeDefaults(idle.Position, idle.Scale);
            CopyLayerSettings();
        }
        // The search goes by name, so this component gives up when nothing called DynamicShadow is
        // under the figure by now.
        if (!DoesDynamicShadowExist())
            Destroy();
    }

    void PoseForAction(string action)
    {
        if (shadow is null || customAnimator is null)
            return;
        // Parts the action leaves out come from the defaults, not from the last pose as in
        // PoseFor. The name is lowered first, so an action "Jump" looks up "jump".
        var pose = customAnimator.shadowOverridesDictionary.GetValueOrDefault(action.ToLowerInvariant());
        (shadow.LocalPosition, shadow.Scale) = (pose?.Position ?? defaultPosition, pose?.Scale ?? defaultScale);
        CopyLayerSettings();
    }

    void PoseFor(Anim anim)
    {
        // Stopped before anything else, or the last animation's pulse would go on writing its
        // scale over the new pose.
        pulse?.Stop();
        if (shadow is null)
            return;
        if (!isDefault && !anim._override)
        {
            ResetPose();
            return;
        }

        if (anim.shadowOverrides is not { } pose)
        {
            shadow.SetActive(true);
            return;
        }

        shadow.SetActive(!pose.shadowDisabled);
        // A null part keeps the present value, so overriding animations in a row build on each
        // other: a position from one and a scale from the next are both in force.
        shadow.LocalPosition = pose.position ?? shadow.LocalPosition;
        shadow.Rotation = pose.rotation ?? shadow.Rotation;
        shadow.Scale = pose.scale ?? shadow.Scale;
        // Stays true only while the pose changes nothing. shadowDisabled is not counted, because
        // each path through PoseFor sets the active state itself.
        isDefault &= pose is { position: null, rotation: null, scale: null, shadowAnimationParams: null };
        if (pose.shadowAnimationParams is { } shrinking)
            pulse = StartRoutine(
                Pulse(shadow, shrinking.MinSize, shrinking.Time ?? anim.Duration, 1 / anim.framesPerSec)
            );
    }

    /// <summary>Shrinks and grows back, in steps as coarse as the animation's own.</summary>
    IEnumerable<Wait> Pulse(SceneObject pulsing, float minSize, float duration, float period)
    {
        var original = pulsing.Scale;
        for (float total = 0, step = 0; total < duration; )
        {
            (total, step) = (total + Clock.DeltaTime, step + Clock.DeltaTime);
            if (step > period)
            {
                // Takes off one period and keeps the rest, so the steps do not drift: with a
                // period of 0.1 and frames of 0.04, the third frame reaches 0.12, rescales and
                // carries 0.02 on.
                step -= period;
                // The amount taken off runs 0, 1, 0 over the duration. From a scale of 1.5 with
                // minSize 0.8, a quarter in gives 1.5 - 0.5 = 1, and halfway 1.5 - 1 = 0.5 is held
                // at 0.8.
                pulsing.Scale = new(Math.Max(minSize, original.X - (1 - float.CosPi(2 * total / duration)) / 2));
            }
            yield return Wait.Frame;
        }
        // ResetPose also writes the default scale, so the scale the pulse began from has to be put
        // back after it.
        ResetPose();
        pulsing.Scale = original;
    }
}
