namespace Ringmoor.Game.Foundation;

/// <summary>Scales its object while enabled, and puts the scale back when disabled.</summary>
public sealed class TweenScale : Component
{
    /// <summary>Whether the authored scale is what is added to 1, or the goal itself.</summary>
    public enum ImplementationType
    {
        Old,
        New,
    }

    public ImplementationType _implementationType;
    public Vector2 scale;
    public Vector2? initialScaleOverride;
    public float _moveTime;
    public Ease easeType;
    public LoopType LoopType;

    Vector2 initialScale;
    Tween? tween;

    public void DoScale()
    {
        tween?.Cancel();
        tween = Owner
            .ScaleTo(_implementationType == ImplementationType.Old ? scale + Vector2.One : scale, _moveTime)
            .Eased(easeType)
            .Repeated(LoopType);
    }

    protected override void OnWake() => Owner.Scale = initialScale = initialScaleOverride ?? Owner.Scale;

    protected override void OnEnable() => DoScale();

    protected override void OnDisable()
    {
        tween?.Cancel();
        Owner.Scale = initialScale;
    }
}
