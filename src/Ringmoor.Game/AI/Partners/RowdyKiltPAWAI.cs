namespace Ringmoor.Game.AI;

/// <summary>
/// Rowdy Kilt as the PAW hires him, without Neon Crow: his Brawny Lad flex on his first turn, his chair dive at
/// whoever hit him with a gimmick, and otherwise GET BRAWNY, a heal of his whole side while any of it is badly hurt,
/// unless he is the pillar's own edition, which never heals; else a plain strike.
/// </summary>
public sealed class RowdyKiltPAWAI : RowdyKiltMoves
{
    /// <summary>Below this share of its health a unit of his side calls for GET BRAWNY.</summary>
    public const float BrawnyBelow = 0.35f;

    /// <summary>GET BRAWNY gives back this share of each unit's own maximum health.</summary>
    public const float BrawnyHeal = 0.28f;

    /// <summary>The pillar's edition of him, who never heals his side.</summary>
    public bool isPAWVariant;

    protected override PartnerSearch Search => PartnerSearch.None;

    protected override bool ChairRingsOnLanding => false;

    protected override float ShadowSettles => 0.26f;

    protected override bool StandsAfterTheDive => false;

    protected override float AfterHome => 0.92f;

    protected override void ChairSound(AudioClip? clip) => SFXHandler.PlaySoundFX(clip, 1);

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("Attack", Attack),
            Skill(SkillID.BrawnyLad, BrawnyLad),
            Skill(SkillID.HighflyigHighlander, HighflyingHighlander),
            Skill(SkillID.GETBRAWNY, GetBrawny),
        ];

    protected override Move? Choose()
    {
        if (Unit.areGimmicksBlocked)
            return Moves[0];
        if (Unit.unitTurnCounter == 1)
            return Moves[1];
        if (Unit.hitByGimmickLastTurn is { } hitter)
        {
            Target = hitter;
            return Moves[2];
        }
        var hurt = Battle.enemyUnits.AliveBattleUnits.Any(unit => unit.CurrentHealthPercentage < BrawnyBelow);
        return hurt && !isPAWVariant ? Moves[3] : Moves[0];
    }

    /// <summary>A trial of the chair, standing in for a visit he makes without one.</summary>
    public IEnumerable<Wait> ChairToTheRescue()
    {
        Target = AnyPartyMember(preferTaunters: true);
        yield return 0.5f;
    }

    public void TestBasicAttack()
    {
        Target = AnyPartyMember();
        StartRoutine(Staged(Attack));
    }

    public void TestBrawnyLad() => TestOnAnyone(nameof(SkillID.BrawnyLad));

    public void TestBrawny() => TestOnAnyone(nameof(SkillID.GETBRAWNY));

    public void TestHighFlyHighLander() => TestOnAnyone(nameof(SkillID.HighflyigHighlander));

    // Moves.

    /// <summary>Up to the target, the blow, the shake, the spark, and home with the camera put back after.</summary>
    private IEnumerable<Wait> Attack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Me.Walk(Foe.At(-0.45f, 0), over: 0.6f);
        // Drawn over his target once he stands at it; his cry comes a moment into the swing.
        Me.InFrontOf(Foe);
        Stage.Sound(Unit.attackSFX.RandomOrDefault(), after: 0.2f);
        Me.Play("Attack");
        yield return 0.47f;
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5);
        yield return 0.05f;
        yield return Knockback();
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
        yield return 0.1f;
        Stage.ResetCamera();
        yield return 0.91f;
    }

    /// <summary>A laugh, a shake, and everyone of his side still standing gets back over a quarter of their health.</summary>
    private IEnumerable<Wait> GetBrawny()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        yield return 0.5f;
        Stage.Pulse(0.4f, after: 0.1f, over: 0.1f, hold: 0.4f);
        Me.Play("Laugh");
        yield return 0.35f;
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.4f;
        foreach (var unit in Battle.enemyUnits.AliveBattleUnits)
            unit.ReplenishHP(BrawnyHeal * unit.UnitData.maxHealth.baseValue, null, true, true, true);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.75f;
    }
}
