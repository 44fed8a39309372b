namespace Ringmoor.Game.AI;

/// <summary>
/// A shaggy horned charger that tosses a coin each turn between a scorching butt at one member and Running with the
/// Mess, a long charge-up in the party's faces. The charge hurts only where its clip calls <see cref="ChargeDamage"/>,
/// and then it hurts every standing member.
/// </summary>
public sealed class BrindlehornAI : TurnScript
{
    protected override TurnOpening Opening => TurnOpening.IdleFirst;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.RunningwiththeMes, RunningWithTheMes)];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        return Dice.Value < 0.5f && !Unit.areGimmicksBlocked ? Moves[1] : Moves[0];
    }

    /// <summary>The hit of the charge, called by its clip: each standing member takes three quarters of a base damage.</summary>
    public void ChargeDamage()
    {
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            Cast(member).GimmickHit(0.75f * Me.RollDamage(), by: Me, DamageType.Fire);
            if (Target is not null)
                Stage.Effect("SkillsVFX/SlamVFX", at: Foe, seconds: 5);
            Stage.Shake(CameraShakeIntensity.intense, 0.4f);
        }
    }

    public void TestBasicAttack() => TestMove(Moves[0]);

    public void TestRunningWithMes() => TestMove(Moves[1]);

    private void TestMove(Move move)
    {
        Target = AnyPartyMember();
        Perform(move);
    }

    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new(0.1f, 0.01f), over: 0.37f);
        shadow.ScaleTo(new Vector2(2.46f, 1), over: 0.37f);
    }

    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        var menu = ActivePlayerButtons.Instance;
        yield return Wait.For(WalkUp(gap: -0.45f));
        yield return Wait.For(
            LandBlow(landsAfter: 0.6f, dodgeable: false, CameraShakeIntensity.mild, type: DamageType.Fire)
        );
        yield return Wait.For(menu.TriggerKnockBackDamage(Foe, Me, 1));
        yield return 0.5f;
        Stage.ResetCamera();
        yield return 0.25f;

        yield return Wait.For(GoBack());
    }

    private IEnumerable<Wait> RunningWithTheMes()
    {
        Open(over: 0.5f, magnification: 1.5f);
        yield return Wait.For(WalkUp(gap: -0.4f));
        Me.Play("ChargeUp");
        yield return 3.4f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return Wait.For(GoBack());
        yield return 0.52f;
    }

    /// <summary>It walks up to the foe, and on the way steps in front of it in the drawing order.</summary>
    private IEnumerable<Wait> WalkUp(float gap)
    {
        Unit.SortingOrderRemember();
        var walk = Me.Walk(Foe.At(gap, 0), over: 0.65f);
        yield return 0.3f;
        Unit.SortingOrderSetAbove(Foe.Unit.SR);
        yield return 0.35f;
        yield return walk;
    }

    /// <summary>It turns about, trots home and takes its place in the drawing order again.</summary>
    private IEnumerable<Wait> GoBack()
    {
        Me.Turn();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f));
        Me.StaysPut();
        Unit.SortingOrderRestore();
    }
}
