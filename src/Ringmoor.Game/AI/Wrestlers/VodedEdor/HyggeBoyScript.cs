namespace Ringmoor.Game.AI;

/// <summary>
/// What the two Hygge Boys of the Voded Edor share: the fight they are met in, which decides whom they go for, and the
/// plain blow that each of them throws his own way.
/// </summary>
public abstract class HyggeBoyScript : WrestlerScript
{
    /// <summary>The fights the brothers come back for.</summary>
    public enum VariantType
    {
        None,
        Ep65,
        Ep76,
        Ep79,
        EpMM,
        RR,
    }

    public VariantType variant;

    /// <summary>The episode-79 form of the brother's own gimmick.</summary>
    public bool isEp79Variant;

    /// <summary>In their first meeting, and in the rematch, anyone; in every other fight the healthiest of the party.</summary>
    protected override BaseBattleUnitHolder? DrawTarget() =>
        variant is VariantType.None or VariantType.RR
            ? AnyPartyMember()
            : Battle.playableUnits.GetPlayerWithHighesttHp() ?? AnyPartyMember();

    /// <summary>How a brother's plain blow differs from the other's.</summary>
    protected sealed record Blow(
        float WindUp,
        CameraShakeIntensity Shake,
        float ShakeSeconds,
        bool Cries,
        bool ResetsFirst
    );

    /// <summary>The walk up, the blow, which cannot be dodged, the knockback it may give, and the walk back.</summary>
    protected IEnumerable<Wait> Strike(Blow blow)
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.Play("Walk");
        if (blow.Cries)
            Cry();
        yield return Wait.For(
            Me.WalkUpTo(Foe, Foe.At(-0.45f, 0), over: 0.65f, crossAt: 0.3f, settle: 0.35f, gait: null)
        );

        Me.Play("Attack");
        yield return blow.WindUp;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        yield return 0.05f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(blow.Shake, blow.ShakeSeconds);
        yield return Wait.For(ActivePlayerButtons.Instance.TriggerKnockBackDamage(Foe, Me, damageBoost: 1));

        yield return 0.5f;
        if (blow.ResetsFirst)
            Stage.ResetCamera();
        Me.Turn();
        if (!blow.ResetsFirst)
            Stage.ResetCamera();
        yield return Me.WalkHome();
        if (!blow.ResetsFirst)
            yield return 0.5f;
    }
}
