namespace Ringmoor.Game.AI;

/// <summary>
/// Tazzik, the smaller and angrier half of the Surge Dome's tag team: he leads the pair's Ruduruzi Dovivi, in which Murrox
/// lifts the victim and Tazzik flies onto it off the corner; his scream heals their side, and his clothesline comes back
/// off the ropes.
/// </summary>
public sealed class TazzikAI : RuduruziScript<MurroxAI>
{
    public enum variantType
    {
        None,
        BossRush,
    }

    public variantType variant;

    protected override bool IsBossRush => variant == variantType.BossRush;

    /// <summary>The partner stages the combined move on his own target, whoever leads it.</summary>
    protected override IEnumerable<Wait> Doomsday() => Partner is { } murrox ? murrox.DoDoomsday() : [];

    /// <summary>A clip's hook for the strike's blow; the strike lands its blow itself.</summary>
    public void BasicAttackDamage()
    {
        if (Target is { } target)
            Cast(target).DodgeableHit(Me.RollDamage(), by: Me);
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestPowerline() => TestOnAnyone(nameof(SkillID.Powerline));

    public void TestScream() => TestOnAnyone(nameof(SkillID.Scream));

    public void TestDoomsdayDevice() => TestOnAnyone(Banner);

    /// <summary>A strike at whoever he picks as he sets off, not at the turn's target.</summary>
    protected override IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("Attack");
        yield return 0.7f;
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        yield return 0.05f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Knockback();
        yield return 0.4f;
        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
    }

    /// <summary>A scream to the rafters that heals their whole side.</summary>
    protected override IEnumerable<Wait> DoScream()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me).Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f);
        Me.Play("Scream");
        yield return 0.45f;
        yield return Wait.For(HealTheSide());
        yield return 1.5f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.45f;
    }

    /// <summary>Into the ropes and back with his arm out; a met counter and the victim only laughs at him.</summary>
    protected override IEnumerable<Wait> DoClothesline()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        yield return 0.45f;
        Me.Behind(Foe).Walk(Foe.Position, over: 0.46f);
        yield return 0.46f;
        yield return Wait.For(RunTheRopes(run: 0.5f));
        yield return Wait.For(Rebound(slowsTime: false, beforeBlow: 0, shake: 0.2f));
        Stage.ResetCamera();
        Stage.Undim();
        Me.Turn();
        yield return Me.WalkHome();
        yield return 0.45f;
    }
}
