namespace Ringmoor.Game.Presentation;

/// <summary>
/// Raises an event list whenever the sprite animator beside it starts one named animation, for scene wiring that
/// follows what a character does, such as a door that opens when its guard falls.
/// </summary>
public sealed class SimpleAnimatorPlayRelay : Behaviour
{
    public string animationName = "";
    public EventList onPlayed = new();

    SimpleAnimator? animator;

    protected override void OnEnable()
    {
        animator ??= Find<SimpleAnimator>();
        animator?.AnimationChangedEvent += Relay;
    }

    protected override void OnDisable() => animator?.AnimationChangedEvent -= Relay;

    void Relay(Anim anim)
    {
        if (anim.name == animationName)
            onPlayed.Invoke();
    }
}
