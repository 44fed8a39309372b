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
        yield return Wait.For(LandBlow(landsAfter: 0.4f, dodgeable: false, CameraShakeIntensity.mild));
        yield return Wait.For(KnockbackAndWalkHome());
    }

    protected override float ToppleOver => 0.68f;

    protected override IEnumerable<Wait> CloseIn()
    {
        Me.InFrontOf(Foe).Walk(Foe.At(-0.15f, 0), over: 0.6f);
        yield return 0.6f;
    }

    /// <summary>Her own shadow goes back with the unit's reset rather than by hand.</summary>
    protected override IEnumerable<Wait> Settle()
    {
        yield return Foe.Owner.RotateTo(0, over: 0.2f);
        Unit.ResetShadow(attachToParent: true);
        Foe.AttachShadow();
    }
}
