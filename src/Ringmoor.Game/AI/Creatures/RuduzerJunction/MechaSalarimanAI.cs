namespace Ringmoor.Game.AI;

/// <summary>
/// A salaryman bolted into a mech. It leaves nothing to chance: whoever hit it with a skill since its last turn has their
/// stamina drained, its side is kept under Promoting Synergy, it guards itself once below half health, and otherwise it
/// strikes every party member in turn.
/// </summary>
public sealed class MechaSalarimanAI : TurnScript
{
    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.MicromanagementVulcan, MicromanagementVulcan),
            Skill(SkillID.GuardStance, GuardStance),
            Skill(SkillID.PromotingSynergy, PromotingSynergy),
        ];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.hitByGimmickLastTurn is { } hitter && hitter.Exists() && !blocked)
        {
            Target = hitter;
            return Moves[1];
        }
        if (!Unit.HasStatus(StatusAilmentType.PromotingSynergy) && !blocked)
            return Moves[3];
        if (Unit.CurrentHealthPercentage < 0.5f)
            return blocked ? Moves[0] : Moves[2];
        return Moves[0];
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestMicromanagementVulcan() => TestOnAnyone(nameof(SkillID.MicromanagementVulcan));

    public void TestGuardStance() => Test(nameof(SkillID.GuardStance));

    public void TestPromotingSynergy() => Test(nameof(SkillID.PromotingSynergy));

    /// <summary>Bound to its death clip: the shadow spreads as it topples.</summary>
    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(-0.2f, 0.01f), over: 0.44f);
        shadow.ScaleTo(new Vector2(1.85f, 1), over: 0.44f);
    }

    // Moves.

    /// <summary>A volley from its shoulder guns over the whole party, a third of its damage to each, one after another.</summary>
    IEnumerable<Wait> BasicAttack()
    {
        Me.Play("Attack");
        if (Unit.attackSFX.RandomOrDefault() is { } cry)
            SFXHandler.PlayCombatVO(cry, 1, 1, false);
        yield return 1.15f;

        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            Cast(member).GimmickHit(0.33f * Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Cast(member), seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
            yield return 0.25f;
        }
        yield return 0.2f;
        Stage.ResetCamera();
        yield return 1f;
    }

    /// <summary>A fiery burst at whoever hit it with a skill, which burns away a tenth of its damage in stamina.</summary>
    IEnumerable<Wait> MicromanagementVulcan()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        if (!Target.Exists())
            Target = AnyPartyMember();
        // With nobody left to aim at the move is over at once, and gives the ring back as it found it.
        if (Target is null)
        {
            Stage.ResetCamera();
            yield return Stage.Undim();
            yield break;
        }
        Stage.Pulse(0.3f, after: 0.1f, over: 0.1f, hold: 0.3f);
        Me.Play("Attack");
        yield return 1.5f;

        Stage
            .Effect("SkillsVFX/ExplosionRoundFireNoBG", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.2f);
        Target.UseActionPoints(0.1f * Me.RollDamage(), canShowValue: true);
        yield return 1f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }

    /// <summary>It braces behind its briefcase: Mint Condition for four turns.</summary>
    IEnumerable<Wait> GuardStance()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f);
        Me.Play("block");
        Stage.Effect("SkillsVFX/LessonPlanForWar", at: Me, seconds: 5).Sound(Sfx.powerUpOfSomeKind);
        Stage.Shake(CameraShakeIntensity.mild, 0.4f);
        Me.Inflict(CommonStatus.MintCondition, turns: 4, by: Me);
        yield return 1f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }

    /// <summary>A pep talk to its own side: every foe gets Promoting Synergy and fire in its blows for four turns.</summary>
    IEnumerable<Wait> PromotingSynergy()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        yield return 0.5f;

        Me.Play("Special");
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f);
        Stage.Effect("SkillsVFX/LessonPlanForWar", Me.At(0, 0.3f)).Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 1f;

        foreach (var ally in Battle.enemyUnits.AliveBattleUnits.ToList())
        {
            var own = Cast(ally);
            own.Inflict(CommonStatus.PromotingSynergy, turns: 4, by: own);
            own.Inflict(unit => CommonStatus.ChangeDamageType(unit, DamageType.Fire), turns: 4, by: own);
        }
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.5f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }
}
