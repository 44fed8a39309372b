namespace Ringmoor.Game.Presentation;

/// <summary>Lets event lists make an overworld unit act.</summary>
public sealed class SpecialAnimationComponent : Component
{
    [Primary]
    public required UnitOverworldMovement unitToAnimate;

    public void PlayAttack() => unitToAnimate.ForcePlayAnimation(State.Attack);

    /// <summary>Units point with their attack.</summary>
    public void PlayPoint() => PlayAttack();

    public void PlayJump() => unitToAnimate.ForcePlayAnimation(State.Jump);

    public void PlayAngry() => unitToAnimate.ForcePlayAnimation(State.Angry);
}
