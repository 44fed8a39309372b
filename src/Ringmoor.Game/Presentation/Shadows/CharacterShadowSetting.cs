namespace Ringmoor.Game.Presentation;

/// <summary>How one party member's shadow lies in the overworld, as a rule and during particular animations.</summary>
public sealed class CharacterShadowSetting
{
    public Vector2 defaultPosition;
    public Vector2 defaultScale = Vector2.One;
    public float defaultAlpha = 1;
    public Dictionary<string, AnimationSetting> animationSettings = [];
}

public sealed class AnimationSetting
{
    /// <summary>Whether the animation has the default shadow in every direction.</summary>
    public bool setToDefault;
    public Dictionary<AbsoluteDirection, ShadowSetting> animationDirections = [];
}

/// <summary>The shadow of one animation in one direction. What is left out is as the character's default.</summary>
public sealed class ShadowSetting
{
    /// <summary>From the default position.</summary>
    public Vector2 offsetValue;
    public Vector2? scaleValue;
    public float? alphaValue;

    /// <summary>Seconds of the fade to <see cref="alphaValue"/>.</summary>
    public float transitionTimeValue;
}
