namespace Ringmoor.Game.Foundation;

/// <summary>Swings something about its object back and forth while enabled, and puts it back when disabled.</summary>
public abstract class PingPongTween : Component
{
    public float time = 1;

    Vector2 rest;
    Tween? tween;

    protected abstract Vector2 Value { get; set; }
    protected abstract Vector2 Goal { get; }

    protected override void OnEnable() =>
        tween = Tween.Value(rest = Value, Goal, time, value => Value = value, this).PingPong();

    protected override void OnDisable()
    {
        tween?.Cancel();
        Value = rest;
    }
}

/// <summary>Pulses its object's scale.</summary>
public sealed class BeatTweenScale : PingPongTween
{
    public Vector2 newScale = Vector2.One;

    protected override Vector2 Value
    {
        get => Owner.Scale;
        set => Owner.Scale = value;
    }
    protected override Vector2 Goal => newScale;
}

/// <summary>Shuttles its object to another's local position.</summary>
public sealed class LocalMoveTween : PingPongTween
{
    public required SceneObject to;

    protected override Vector2 Value
    {
        get => Owner.LocalPosition;
        set => Owner.LocalPosition = value;
    }
    protected override Vector2 Goal => to.LocalPosition;
}
