namespace Ringmoor.Game.Skills;

// The ring moves that skills and foes' scripts start after a hit of their own.
public sealed partial class AnimationRoutineSystem
{
    /// <summary>A knockback of the target by the attacker, these two and no others, whatever skill ran last.</summary>
    public IEnumerable<Wait> TryToTriggerKnockback(SceneObject target, SceneObject current) =>
        OnItsOwnStage(stage =>
            Knockback.TryToTrigger(
                stage.Cast(target.Get<BaseBattleUnitHolder>()),
                stage.Cast(current.Get<BaseBattleUnitHolder>())
            )
        );

    public static IEnumerable<Wait> MoveTargetBack(
        SceneObject target,
        Vector2 startPos,
        Vector2 targetPos,
        float trajectoryHeigth
    ) => Knockback.MoveTargetBack(target, startPos, targetPos, trajectoryHeigth);

    public static IEnumerable<Wait> HitEffect() => Knockback.HitEffect();

    /// <summary>Waits until the skill started last has ended, however it ends.</summary>
    public static Wait WaitForSkill() => Wait.While(() => currentRun is { IsRunning: true });

    private static IEnumerable<Wait> OnItsOwnStage(Func<Stage, IEnumerable<Wait>> move)
    {
        var stage = new Stage();
        var finished = false;
        try
        {
            yield return Wait.For(move(stage));
            yield return Wait.For(stage.Homecoming());
            finished = true;
        }
        finally
        {
            stage.Tidy(finished);
        }
    }
}
