namespace Ringmoor.Game.AI;

/// <summary>
/// Varadi zi Zizuro, the Prince of Pixels, fights as Leonard Alpha does, but calls Game Over on a party that is weakened
/// or on a crowd that is into it, and answers counterattacks with the Knee Trigger.
/// </summary>
public sealed class PrinceOfPixelsAI : LeonardAlphaMoves
{
    /// <summary>Hype above this calls Game Over.</summary>
    public const float GameOverHype = 15;

    protected override bool CallsGameOver() =>
        Battle.playableUnits.AliveBattleUnits.Any(member => member.HasDebuff)
        || (OverMeterHandler.Instance.OrNull()?.CurrentMeterValue ?? 0) > GameOverHype;

    /// <summary>The counter of his template: the Knee Trigger, at whoever he last aimed at while they stand.</summary>
    public void GimmickCounter(int id)
    {
        KeepOrRedrawTarget();
        if (Target is null)
            return;
        Unit.PlayCounterAnimation(Staged(KneeTrigger), id);
    }

    protected override IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Me.InFrontOf(Foe);
        yield return Me.Walk(Foe.At(-0.45f, 0), over: 0.65f);
        yield return Wait.For(ShockingBlow());
        yield return Wait.For(KnockbackAndWalkHome());
        Unit.SortingOrderRestore();
    }

    /// <summary>Off the ropes with a bounce and straight in, knee first.</summary>
    protected override IEnumerable<Wait> KneeTrigger()
    {
        Open(over: 0.5f, magnification: 1.5f);
        KeepOrRedrawTarget();
        if (Target is null)
            yield break;
        Unit.SortingOrderRemember();
        yield return 0.2f;
        yield return Wait.For(ToTheRopesAndBack(Sfx.bounceOffRope));

        yield return Me.Slide(Foe.At(0, 0.2f), over: 0.9f);
        Me.Slide(Foe.At(-0.2f, 0), over: 0.3f);
        yield return 0.6f;
        yield return Knockback();

        yield return Wait.For(Close());
        Unit.SortingOrderRestore();
        yield return 0.2f;
    }

    public override void KneeTriggerSlowMo()
    {
        base.KneeTriggerSlowMo();
        Stage.Sound(Sfx.jumpNewSlowMo);
    }

    /// <summary>His knee lands without a change of order and without a sound of its own.</summary>
    public override void KneeTriggerDamage()
    {
        if (Target.Exists())
            KneeLands();
    }
}
