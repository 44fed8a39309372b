namespace Ringmoor.Game.Skills;

/// <summary>Small words of act 7's team moves that the stage does not have.</summary>
public static class TeamMoveSteps
{
    /// <summary>Runs something once a wait is over, beside the move, which goes on meanwhile.</summary>
    public static Routine AndThen(this Wait wait, Action then) =>
        AnimationRoutineSystem.animRoutines.StartRoutine(After(wait, then));

    private static IEnumerable<Wait> After(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>A hit that cannot miss and that comes from nobody, so no attacker's gear or passives count.</summary>
    public static Actor Blow(this Actor target, float amount, bool hurts = true)
    {
        target.Unit.TakeDamage(amount, DamageType.None, null, isGimmickDamage: true, doesPlayHurtAnimation: hurts);
        return target;
    }
}
