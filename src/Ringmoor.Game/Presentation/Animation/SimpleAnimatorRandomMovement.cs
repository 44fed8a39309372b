namespace Ringmoor.Game.Presentation;

/// <summary>Breaks up an idle with another animation every few seconds.</summary>
public sealed class SimpleAnimatorRandomMovement : Behaviour
{
    public int minTimeToAnimate;
    public int maxTimeToAnimate;
    public required string _nameOfAnimation;

    public int TimeToAnimate() => Dice.Scenery.Next(minTimeToAnimate, maxTimeToAnimate);

    /// <summary>Starts one more endless round of breaks.</summary>
    public void PlayAnimation() => StartRoutine(Fidget(Get<SimpleAnimator>()));

    protected override void OnStart() => PlayAnimation();

    IEnumerable<Wait> Fidget(SimpleAnimator animator)
    {
        while (true)
        {
            yield return TimeToAnimate();
            animator.Play(_nameOfAnimation, () => animator.Play(AnimationReference.Idle));
        }
    }
}
