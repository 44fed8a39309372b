namespace Ringmoor.Game.Foundation;

/// <summary>Slides its object in and out by turns; sliding out deactivates its parent.</summary>
public sealed class SlideInOutTween : Behaviour
{
    /// <summary>The local x of the next slide.</summary>
    public float toValue;
    public float _moveTime;
    public Ease easeType;

    /// <summary>Shapes how the width springs back to normal on the way.</summary>
    public Curve? compressEaseType;

    bool isOffScreen = true;

    public void DoSlide()
    {
        var from = Owner.LocalPosition.X;
        Owner.MoveLocalXTo(toValue, _moveTime).Eased(easeType);
        Owner.ScaleXTo(1, _moveTime).Eased(t => compressEaseType?.Evaluate(t) ?? t);
        After(
            _moveTime,
            () =>
            {
                (toValue, isOffScreen) = (from, !isOffScreen);
                if (isOffScreen)
                    Owner.Parent?.SetActive(false);
            }
        );
    }

    protected override void OnEnable() => DoSlide();
}
