namespace Ringmoor.Game.AI;

/// <summary>
/// Cosmicat, the Surge Dome's star-spangled cat: she smells weakness, and once any of the party is under a fifth of
/// their health she leaps off the back ropes onto whoever she has picked; hit her and she may answer with the Counter
/// Code.
/// </summary>
public sealed class CosmicatAI : CantTameThisScript
{
    public const float WeakShare = 0.2f;

    protected override bool Leaps =>
        Battle.playableUnits.AliveBattleUnits.Any(member => member.CurrentHealthPercentage < WeakShare);

    protected override float AfterTheLeap => 0.02f;

    public override void BasicAttackDamage()
    {
        if (Target is not null)
            Foe.GimmickHit(Me.RollDamage(), by: Me);
    }

    protected override IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Cry();
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("Attack");
        yield return 0.4f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        yield return 0.05f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Knockback();
        yield return 0.5f;

        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome();
    }

    protected override IEnumerable<Wait> CounterCode()
    {
        if (CounterTarget() is not { } attacker)
            yield break;
        Stage.Dim();
        Target = attacker;
        var targetShadow = Foe.Unit.UnitShadow;
        yield return 0.5f;

        Stage.Zoom(1.25f, over: 0.8f, on: Me);
        Me.InFrontOf(Foe).Walk(Foe.At(-0.15f, 0), over: 0.6f);
        yield return 0.6f;

        yield return Wait.For(Crash(targetShadow, toppleOver: 0.68f));

        Foe.ShapeShadow(alpha: 0.65f, over: 0.2f);
        targetShadow?.MoveTo(targetShadow.Position + new Vector2(0.15f, 0), over: 0.2f);
        yield return Foe.Owner.RotateTo(0, over: 0.2f);

        Unit.ResetShadow(attachToParent: true);
        Foe.AttachShadow();
        Stage.Undim();
        yield return 0.55f;

        yield return Wait.For(HomeAfterCounter());
    }
}
