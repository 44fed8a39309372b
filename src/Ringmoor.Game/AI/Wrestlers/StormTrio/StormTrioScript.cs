namespace Ringmoor.Game.AI;

/// <summary>
/// A member of the storm trio: Plastic Tornado, Seismic Thunder and Tempest. Each may start the trio's "Storm of the
/// Century", which Plastic Tornado leads and stages, once a fight, when both others can join and somebody of the foes'
/// side is below half health; the storm's once-a-fight mark is his. The trio's plain strike is shared too.
/// </summary>
public abstract class StormTrioScript<TPartner, TSecond> : PartnerScript<TPartner, TSecond>
    where TPartner : TurnScript
    where TSecond : TurnScript
{
    /// <summary>The trio's leader, whichever member this is; null when he is not in the fight.</summary>
    protected abstract PlasticTornadoAI? Leader { get; }

    /// <summary>
    /// The storm may be made this turn: both other members are here and fit to join, a foe (the trio counts) is below half
    /// health, this member's gimmicks are free, and the storm has not been made yet.
    /// </summary>
    protected bool StormIsDue =>
        BothPartnersCanJoin
        && Battle.enemyUnits.AliveBattleUnits.Any(foe => foe.CurrentHealthPercentage < 0.5f)
        && !Unit.areGimmicksBlocked
        && Leader is { hasStormUsed: false };

    /// <summary>The storm, led and staged by Plastic Tornado, started from this member's turn.</summary>
    protected Move StormHandOver => Plain(PlasticTornadoAI.StormMove, () => Leader?.DoStormOfTheCentury() ?? []);

    /// <summary>
    /// The trio's plain strike: up to the target, the blow, the hit as a gimmick's, a knockback, and home again.
    /// </summary>
    protected IEnumerable<Wait> StandardStrike(
        float afterBlow,
        bool effectFirst,
        float effectSeconds,
        CameraShakeIntensity shake,
        float shakeSeconds
    )
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("Attack");
        yield return afterBlow;
        if (!effectFirst)
            Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: effectSeconds).Shake(shake, shakeSeconds);
        if (effectFirst)
            Foe.GimmickHit(Me.RollDamage(), by: Me);
        yield return Wait.For(KnockbackAndWalkHome());
    }
}
