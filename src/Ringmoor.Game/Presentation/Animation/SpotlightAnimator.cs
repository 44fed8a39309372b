namespace Ringmoor.Game.Presentation;

/// <summary>Swings a light from side to side, and shows the lamp's frame that matches the swing.</summary>
public sealed class SpotlightAnimator : Behaviour
{
    const float FlipCooldown = 1;

    public SceneObject? _pointLight;
    public required SpriteRenderer _renderer;
    public required Sprite[] _spriteArr;

    /// <summary>Seconds from one side to the other.</summary>
    public float _radius = 7;

    /// <summary>Degrees by which the middle of the swing leans.</summary>
    public float _amplitude = 1;

    /// <summary>Degrees to each side; also the angle of the last frame.</summary>
    public float _step = 33;

    bool startLeft;
    float startedAt;
    float flippedAt;
    int shown;

    protected override void OnStart() => (startLeft, startedAt, flippedAt) = (_renderer.FlipX, Clock.Time, Clock.Time);

    protected override void OnUpdate()
    {
        var light = _pointLight ?? Owner;
        var lean = float.SinPi(light.LocalRotation / 360) + _amplitude;
        var angle = lean + _step * float.SinPi((Clock.Time - startedAt) / _radius);
        light.LocalRotation = startLeft ? angle : -angle;

        // The frames cover one side only, so the lamp is mirrored whenever it passes the middle.
        if (_renderer.Sprite == _spriteArr[0] && Clock.Time >= flippedAt + FlipCooldown)
            (_renderer.FlipX, flippedAt) = (!_renderer.FlipX, Clock.Time);

        var last = _spriteArr.Length - 1;
        var index = Math.Min((int)Math.Abs(angle / _step * last), last);
        if (index != shown)
            _renderer.Sprite = _spriteArr[shown = index];
    }
}
