namespace Ringmoor.Game.AI;

/// <summary>
/// The Grease Beast, who runs the wasteland with Desert Eagle and RC Raider. He whips a party member, or whips a foe
/// below half health back into shape; and when a party member lies fallen and both partners are able, the trio runs
/// the fallen one and a second victim over with "No Ticket On the Wasteland Express", once a fight, in place of the
/// pin. The trio move is his to stage, whichever of the three leads it, and its once-a-fight mark is his too.
/// </summary>
public sealed partial class GreaseBeastAI : PartnerScript<DesertEagleAI, RCRaiderAI>
{
    public const string WastelandExpress = "No Ticket On the Wasteland Express";

    /// <summary>Set once the trio move has been made this fight, whoever led it.</summary>
    public bool _isTagteamDone;

    /// <summary>The PAW edition of the Beast never leads the trio move, and pins instead.</summary>
    public bool isPAWVarinat;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("WhipBad", WhipBad),
            Skill(SkillID.WhipItGood, WhipGood),
            Combined(WastelandExpress, () => TrioPartnerUnits, () => Express(Target!)),
        ];

    BaseBattleUnitHolder? DesertEagle => Partner?.Unit;
    BaseBattleUnitHolder? RcRaider => SecondPartner?.Unit;

    protected override Move? InPlaceOfPin()
    {
        if (!BothPartnersCanJoin || isPAWVarinat || !CanRunOver(FirstFallen))
            return null;
        Target = FirstFallen;
        return Moves[2];
    }

    protected override Move? Choose()
    {
        if (FirstFoeBelowHalf is not { } hurt || Unit.areGimmicksBlocked)
            return Moves[0];
        Target = hurt;
        return Moves[1];
    }

    /// <summary>The first party member lying fallen, in party order.</summary>
    internal static BaseBattleUnitHolder? FirstFallen =>
        Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => member.HasStatus(StatusAilmentType.Fallen));

    /// <summary>
    /// The trio move may run over this fallen member: it has not been made yet this fight, and another party member
    /// stands beside the fallen one to be its second victim. With nobody else standing, the fallen one is pinned.
    /// </summary>
    public bool CanRunOver(BaseBattleUnitHolder? fallen) =>
        fallen is not null && !_isTagteamDone && SecondVictims(fallen).Any();

    static IEnumerable<BaseBattleUnitHolder> SecondVictims(BaseBattleUnitHolder first) =>
        Battle.playableUnits.AliveBattleUnits.Where(member => member != first);

    /// <summary>The first foe, in the foes' order, below half health; it may be the Beast himself.</summary>
    static BaseBattleUnitHolder? FirstFoeBelowHalf =>
        Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(foe => foe.CurrentHealthPercentage < 0.5f);

    /// <summary>The first foe below half health other than the Beast, by name.</summary>
    public BaseBattleUnitHolder? CheckIfAnyPartnerHasBelowHalfHealth() =>
        Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(foe =>
            foe.CurrentHealthPercentage < 0.5f && foe.UnitData.unitName != Unit.UnitData.unitName
        );

    /// <summary>The trio move on this first victim, on the Beast's own stage, for whichever member leads it.</summary>
    public IEnumerable<Wait> NoTicketOnTheWastelandExpress(BaseBattleUnitHolder targetUnit) =>
        Staged(() => Express(targetUnit));

    /// <summary>Marks the trio move as made, and leads it on this victim.</summary>
    public IEnumerable<Wait> DoNoTicketTagTeam(BaseBattleUnitHolder target)
    {
        _isTagteamDone = true;
        yield return Wait.For(
            Unit.DoTagTeam(TrioPartnerUnits, NoTicketOnTheWastelandExpress(target), WastelandExpress)
        );
    }

    // Moves.

    IEnumerable<Wait> WhipBad()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.InFrontOf(Foe);
        yield return Wait.Frame;
        Me.Play("Run");
        Cry();
        yield return Wait.For(TransformUtilities.MoveToPosition(Unit, Foe.At(-0.45f, 0), 0.5f));
        Me.Play("Punch");
        yield return 1.1f;
        Stage.Flash(Color.White, over: 0.1f).Effect("SkillsVFX/NormalHitVFX", at: Foe);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.15f;
        Stage.ResetCamera();
        Stage.Sound(Sfx.wooshes.Random()).Sound(Sfx.gruntMaleAttacks.Random());
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        yield return Knockback();
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
    }

    IEnumerable<Wait> WhipGood()
    {
        var patient = Foe;
        var self = patient.Unit == Unit;
        if (!self)
        {
            Unit.SortingOrderRemember();
            Me.Walk(Me.At(0.35f, 0), over: 0.25f);
            yield return 0.25f;
            var higher = patient.Position.Y > Me.Position.Y;
            if (higher)
                Unit.SortingOrderSetAbove(patient.Unit.SR);
            Me.Turn().Slide(patient.At(0.35f, 0), over: 0.5f);
            yield return 0.5f;
            if (!higher)
                Unit.SortingOrderSetAbove(patient.Unit.SR);
        }
        AnimationRoutineSystem.animRoutines.StartRoutine(Unit.WaitForAnimation("Punch"));
        AnimationRoutineSystem.animRoutines.SpawnVfxAsChild("SkillsVFX/SimpleChargeUpVFX", Owner, Me.At(0, 0.25f), 7);
        yield return 1.1f;
        Stage.Sound(Sfx.heal1);
        patient.Heal(Me.RollDamage());
        Stage.Effect("SkillsVFX/WhipItGoodVFX", at: patient).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.15f;
        yield return 1f;
        Stage.ResetCamera();
        if (self)
        {
            yield return 0.5f;
            yield break;
        }
        yield return Me.Turn().Slide(Me.At(0.35f, 0), over: 0.25f);
        Me.Turn();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
        yield return 0.5f;
    }
}
