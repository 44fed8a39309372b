/*
 * Sets the shadow's position, scale and alpha from per-member settings, through callbacks on the
 * animator's frames. SetEvent drops the old callbacks, looks up the member and registers a
 * callback for each animation and direction, which runs Apply. Apply repeats on each frame, so it
 * writes absolute values and leaves fades to SetShadowAlpha, which keeps the one running fade in a
 * shared field. SetEvent has to run again when the member changes, since the callbacks hold the
 * settings they were made with.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Reshapes the player's shadow on each animation frame, by party member, animation and direction.</summary>
public sealed class OverworldCharacterShadow : Behaviour
{
    public SceneObject shadow = null!;
    public Dictionary<PlayerUnitID, CharacterShadowSetting> characterShadowSettings = [];

    readonly List<(string Action, AbsoluteDirection Direction)> frameEvents = [];
    CustomAnimator? customAnimator;
    (string Animation, Tween Tween)? fade;

    public CustomAnimator CustomAnimator => customAnimator = customAnimator.OrNull() ?? Get<CustomAnimator>();
    public SpriteRenderer ShadowSR => shadow.FindInChildren<SpriteRenderer>()!;

    public void SetCustomAnimator(CustomAnimator animator) => customAnimator = animator;

    public void SetShadow(SceneObject _shadow) => shadow = _shadow;

    public SceneObject GetShadowObject() => shadow;

    public void SetShadowPosition(Vector2 position) => shadow.LocalPosition = position;

    public void SetShadowScale(Vector2 scale) => shadow.Scale = scale;

    /// <summary>
    /// Adds to the present position, so repeated calls accumulate.
    /// </summary>
    public void SetShadowOffset(Vector2 offset) => shadow.LocalPosition += offset;

    public float GetShadowAlphaValue() => ShadowSR.Alpha;

    public void SetShadowAlpha(float alpha)
    {
        // Cancelled first, or the tween would write over the alpha set here.
        fade?.Tween.Cancel();
        (fade, ShadowSR.Alpha) = (null, alpha);
    }

    /// <summary>Safe to call on every frame: it starts one fade for each change of animation.</summary>
    public void SetShadowAlpha(string animName, float alpha, float transitionTime)
    {
        // While this animation's fade runs, its name ends the call; once Done has cleared the
        // fade, the alpha already reached does. Without these tests each frame would restart the
        // tween.
        if (fade?.Animation == animName || ShadowSR.Alpha == alpha)
            return;
        fade?.Tween.Cancel();
        fade = (
            animName,
            Tween.Value(ShadowSR.Alpha, alpha, over: transitionTime, value => ShadowSR.Alpha = value, this).Then(Done)
        );

        void Done()
        {
            SetShadowAlpha(alpha);
            Journal.Info("ShadowAlpha tween is done");
        }
    }

    public void ResetShadowSettings()
    {
        (shadow.LocalPosition, shadow.Scale) = (Vector2.Zero, Vector2.One);
        SetEvent();
    }

    /// <summary>Hooks the settings of the party member now shown to the animator's frames.</summary>
    public void SetEvent()
    {
        ClearEvents();
        var member = Get<UnitOverworldMovement>().myID;
        if (!characterShadowSettings.TryGetValue(member, out var character))
        {
            // A member without settings gets position zero, scale one and alpha 1, applied once
            // and with no callbacks.
            Apply(new CharacterShadowSetting(), "", new ShadowSetting());
            return;
        }

        Journal.Info($"{Owner.Name}: Set shadow animation events");
        foreach (var (name, animation) in character.animationSettings)
        {
            var subject = $"{member}'s {name} animation";
            Attempt(
                subject,
                () =>
                {
                    foreach (var (direction, setting) in DirectionsOf(name, animation))
                    {
                        frameEvents.Add((name, direction));
                        // The inner Attempt loses only one direction to an ArgumentException. The
                        // outer one catches DirectionsOf failing on an unknown action, and the
                        // other animations still register.
                        Attempt(
                            $"{subject} on {direction} direction",
                            () => CustomAnimator.OnEveryFrame(name, direction, () => Apply(character, name, setting))
                        );
                    }
                }
            );
        }
    }

    public void ClearEvents()
    {
        foreach (var key in frameEvents)
            CustomAnimator.EveryFrameEvents.Remove(key);
        frameEvents.Clear();
    }

    static void Attempt(string subject, Action register)
    {
        try
        {
            register();
        }
        catch (ArgumentException exception)
        {
            Journal.Error($"Can't apply shadow settings to {subject} \n Exception caught: {exception}");
        }
    }

    /// <summary>
    /// With setToDefault, each direction the animator gives for the action gets an empty setting,
    /// which Apply turns into the character's defaults; animationDirections is then ignored.
    /// </summary>
    Dictionary<AbsoluteDirection, ShadowSetting> DirectionsOf(string name, AnimationSetting animation) =>
        animation.setToDefault
            ? CustomAnimator.GetActionDirections(name)?.ToDictionary(direction => direction, _ => new ShadowSetting())
                ?? throw new ArgumentException($"Could not find Action {name}")
            : animation.animationDirections;

    void Apply(CharacterShadowSetting character, string animation, ShadowSetting setting)
    {
        // The offset is taken from the default, not from where the shadow is: a default of (0,
        // -0.5) and an offset of (0.1, 0) give (0.1, -0.5) on each frame.
        SetShadowPosition(character.defaultPosition + setting.offsetValue);
        SetShadowScale(setting.scaleValue ?? character.defaultScale);
        if (setting.alphaValue is { } alpha)
            SetShadowAlpha(animation, alpha, setting.transitionTimeValue);
        else
            SetShadowAlpha(character.defaultAlpha);
    }
}
