namespace Ringmoor.Game.AI;

/// <summary>
/// The DJ Castle, the rook who leads the chess trio beside Sir Chexalot and Lil En Passant. While both of them stand it
/// stages "Caro Kann" with them every turn; it drops a healing beat on its side when anyone else of it is below 30%
/// health, and plays a beat over the whole party once a partner is gone or its gimmicks are blocked.
/// </summary>
public sealed class DJCastleAI : PartnerScript<LilEnPassantAI, SirChexalotAI>
{
    public const string Banner = "Caro Kann";

    /// <summary>A partner below this share of health gets the healing beat.</summary>
    public const float LowHealth = 0.3f;

    /// <summary>The heal of the beat for each point of the DJ's talent.</summary>
    public const float HealPerTalent = 100;

    /// <summary>The pawn and the knight, as the partners of the combined move: filled before it starts.</summary>
    public BaseBattleUnitHolder[] tagTeamPartners = [];

    /// <summary>Whom the pawn's dart of Caro Kann flies at: the DJ's target as the move starts.</summary>
    public BaseBattleUnitHolder? targetForLilEn;

    /// <summary>Another of its side below 30% health, found as the turn begins; null when nobody is.</summary>
    BaseBattleUnitHolder? lowPartner;

    protected override PartnerSearch Search => PartnerSearch.WholeRing;
    protected override bool SearchesEveryTurn => true;
    protected override float SettlesAfterMove => 0.2f;

    /// <summary>The pawn's unit, the first pawn of the ring; null when there is none.</summary>
    public BaseBattleUnitHolder? lilEnFriendly => Partner?.Unit;

    /// <summary>The knight's unit; null when there is none.</summary>
    public BaseBattleUnitHolder? sirChexalotFriendly => SecondPartner?.Unit;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.QueenStealingBeats, QueenStealingBeats),
            Combined(Banner, () => tagTeamPartners = [.. TrioPartnerUnits], CaroKann),
        ];

    protected override void OnTurn()
    {
        base.OnTurn();
        lowPartner = CheckIfAnyPartnerHasBelow30Health();
    }

    protected override Move? Choose()
    {
        if (lowPartner is not null && !Unit.areGimmicksBlocked)
            return Moves[1];
        if (
            lilEnFriendly is not { IsDead: false }
            || sirChexalotFriendly is not { IsDead: false }
            || Unit.areGimmicksBlocked
        )
            return Moves[0];
        return Moves[2];
    }

    /// <summary>
    /// The first of the side's standing units, other than any that bears the DJ's own name, whose health is below 30%.
    /// </summary>
    public BaseBattleUnitHolder? CheckIfAnyPartnerHasBelow30Health() =>
        Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(unit =>
            unit.CurrentHealthPercentage < LowHealth && unit.UnitData.unitName != Unit.UnitData.unitName
        );

    // The editor's trials.

    public void TestBasicAttack()
    {
        FindPartners();
        TestOnAnyone("BasicAttack");
    }

    public void TestQueenStealingBeats() => TestOnAnyone(nameof(SkillID.QueenStealingBeats));

    public void TestCaroKann()
    {
        FindPartners();
        TestOnAnyone(Banner);
    }

    /// <summary>Its fall: the shadow slides aside and spreads.</summary>
    public override void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new(-0.3f, 0.01f), over: 0.22f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2.2f, 0.8f, 0.6f, 0.22f);
    }

    // Moves.

    /// <summary>A beat over the whole party from where it stands: every member is hit and may fall asleep.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.Play("Attack");
        Cry();
        yield return 1f;
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var victim = Cast(member);
            victim.GimmickHit(0.75f * Me.RollDamage(), by: Me);
            victim.Inflict(CommonStatus.Asleep, turns: 3, by: Me, chance: 0.15f);
            yield return 0.5f;
            // The hit shows on the turn's target, whoever the beat just reached.
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        }
        yield return 1f;
        Stage.ResetCamera();
    }

    /// <summary>A healing beat: every other standing unit of its side gets back a hundred for each point of its talent.</summary>
    private IEnumerable<Wait> QueenStealingBeats()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Me.Play("QueenBeats");
        yield return 1.3f;
        var heal = HealPerTalent * Unit.UnitData.dedavo.Value;
        foreach (var friend in Battle.enemyUnits.AliveBattleUnits.Where(friend => friend != Unit).ToList())
            friend.ReplenishHP(heal, null, canShowHealValue: true, canShowAnimation: true, true);
        Stage.Shake(CameraShakeIntensity.moderate, 1.7f, CameraShakeFrequency.normal);
        yield return 2f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>
    /// Caro Kann: the DJ drops the beat, the pawn's dart flies at the target (its clip lands it) and the knight walks up
    /// and hits it; each hit is the three pieces' damage together.
    /// </summary>
    public IEnumerable<Wait> CaroKann()
    {
        if (lilEnFriendly is not { } pawnUnit || sirChexalotFriendly is not { } knightUnit)
            yield break;
        Target ??= AnyPartyMember();
        if (Target is null)
            yield break;
        var (pawn, knight) = (Cast(pawnUnit), Cast(knightUnit));
        var glow = EffectsSetting.Instance.dangerousMindsMat;

        Stage.Dim().Zoom(1.35f, over: 0.5f, on: Me);
        var damage = (Me.RollDamage() + pawn.RollDamage() + knight.RollDamage()) * 2;
        targetForLilEn = Target;
        Me.Play("CaroKann");
        yield return 0.5f;

        Stage.Shake(CameraShakeIntensity.weak, 1.2f, CameraShakeFrequency.normal);
        Stage.Effect("SkillsVFX/DJCastleBeatVFX", at: Me, seconds: 3).Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.2f);
        Stage.Ropes();
        yield return 0.2f;

        pawn.Glow(glow);
        Stage.Effect("SkillsVFX/CaroKannBoostVFX", at: pawn, seconds: 3);
        yield return 0.2f;
        knight.Glow(glow);
        Stage.Effect("SkillsVFX/CaroKannBoostVFX", at: knight, seconds: 3);
        yield return 0.3f;

        VFXHandler.SetTargetTrackingOfCamera(pawn.Owner, 0.5f);
        pawn.Play("CaroKann");
        Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.2f);
        yield return 0.85f;

        VFXHandler.SetTargetTrackingOfCamera(Foe.Owner, 0.5f);
        yield return 0.5f;

        knight.InFrontOf(Foe);
        yield return knight.StepBeside(Foe, Direction.Left, over: 0.45f);
        knight.Play("CaroKann");
        yield return 0.45f;

        Foe.GimmickHit(damage * 0.5f, by: Me);
        Stage
            .Effect("SkillsVFX/AngledImpact", at: Foe, seconds: 3)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Ropes(backAndRight: true).Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.2f);
        knight.Turn();
        StartRoutine(knightUnit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        pawn.Unglow();
        knight.Unglow();
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.52f;
    }
}
