namespace Ringmoor.Game.AI;

/// <summary>
/// Revid Lyono, the showman of the spaceport plaza's ring corner: worn out, he stops striking and leaps off the back
/// ropes instead; hit him and he may answer with the Counter Code.
/// </summary>
public sealed class RevidLyonoAI : CantTameThisScript
{
    protected override bool Leaps => Unit.HasStatus(StatusAilmentType.Fatigue);

    protected override float AfterTheLeap => 0.5f;

    public override void BasicAttackDamage()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.2f);
    }

    protected override IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("Attack");
        yield return 0.4f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f).ResetCamera();
        yield return Knockback();
        yield return 0.5f;

        Me.Turn();
        yield return Me.WalkHome();
    }

    protected override float ToppleOver => 0.35f;

    protected override IEnumerable<Wait> CloseIn() => WalkUp(gap: 0.15f, over: 0.65f, crossAt: 0.35f, settle: 0.3f);

    protected override IEnumerable<Wait> Settle()
    {
        Me.ShapeShadow(alpha: 0.6f, over: 0.1f);
        yield return 0.1f;
        yield return Foe.Owner.RotateTo(0, over: 0.2f);
        Foe.AttachShadow();
    }
}
