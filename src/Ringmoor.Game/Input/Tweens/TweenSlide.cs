/*
 * Starts the same slide from one of three triggers, chosen by playOn; DoSlide itself does not
 * check playOn.
 */
namespace Ringmoor.Game.Input;

/// <summary>Slides its object by an offset when enabled, on an input action or on request.</summary>
public sealed class TweenSlide : Behaviour
{
    public enum PlayOn
    {
        OnEnable,
        OnKey,
        OnMethod,
    }

    public PlayOn playOn;
    public string _button = "";
    public Vector2 toValue;
    public float _moveTime;
    public Ease easeType;
    public LoopType LoopType;

    /// <summary>
    /// The target is counted from where the object stands at the call: with a toValue of (10, 0), a
    /// call at x = 5 aims for x = 15.
    /// </summary>
    public void DoSlide() =>
        Owner.MoveLocalTo(Owner.LocalPosition + toValue, _moveTime).Eased(easeType).Repeated(LoopType);

    protected override void OnEnable()
    {
        if (playOn == PlayOn.OnEnable)
            DoSlide();
    }

    protected override void OnUpdate()
    {
        if (playOn == PlayOn.OnKey && InputMapHandler.GetPlayer.Pressed(_button))
            DoSlide();
    }
}
