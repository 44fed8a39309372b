namespace Ringmoor.Game.Presentation;

/// <summary>Brings up the light on its object, and then sweeps it sideways and back for ever.</summary>
public sealed class SpotlightBehavior : Behaviour
{
    public float _showAnimationDelay;
    public float _moveAnimationDelay;
    public float _targetXMovePosition;

    protected override void OnStart()
    {
        var light = Get<Light>();
        Tween
            .Value(Color.Black, Color.White, over: 1, color => light.Color = color, this)
            .Delayed(_showAnimationDelay)
            .Then(() => Owner.MoveLocalXTo(_targetXMovePosition, over: 5).PingPong().Delayed(_moveAnimationDelay));
    }
}
