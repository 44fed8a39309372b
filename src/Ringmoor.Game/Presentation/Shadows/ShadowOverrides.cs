namespace Ringmoor.Game.Presentation;

/// <summary>What a frame animation does to its figure's dynamic shadow. What is left out stays as it is.</summary>
public sealed class ShadowOverrides
{
    public Vector2? position;
    public float? rotation;
    public Vector2? scale;
    public bool shadowDisabled;

    /// <summary>When given, the shadow shrinks and grows back, as under a jump.</summary>
    public ShadowAnimationParams? shadowAnimationParams;
}

/// <param name="Time">Seconds of the pulse; left out, it lasts as long as the animation.</param>
public sealed record ShadowAnimationParams(float MinSize, float? Time = null);
