namespace Ringmoor.Game.Input;

/// <summary>Pushes its object out and back, again and again while an input action is held.</summary>
public sealed class TweenPush : Behaviour
{
    public string Button = "";
    public Vector2 toValue;
    public float _moveTime;
    public Ease easeType;

    bool isPushing;

    protected override void OnUpdate()
    {
        if (isPushing || !InputMapHandler.GetPlayer.Held(Button))
            return;
        isPushing = true;
        Shift(toValue).Eased(easeType).Then(() => Shift(-toValue).Then(() => isPushing = false));
    }

    Tween Shift(Vector2 offset) => Owner.MoveLocalTo(Owner.LocalPosition + offset, _moveTime / 2);
}
