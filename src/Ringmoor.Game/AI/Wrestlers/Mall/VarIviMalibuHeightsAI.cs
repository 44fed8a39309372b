namespace Ringmoor.Game.AI;

/// <summary>
/// Rad Cod in the mall's block room, where he has been talked into fighting his friends: on his first turn he cuts the
/// wire of the crowd's meter, a gimmick that hit him is answered with Gill Shocker, and otherwise he strikes. His Cod
/// Wallop over the whole party comes only as a counter. He neither pins nor tags in this bout.
/// </summary>
public sealed class VarIviMalibuHeightsAI : VarIviMoves
{
    public const int CutTheWireTurns = 3;
    public const int ShortCircuitTurns = 3;

    /// <summary>The chance that Cod Wallop short-circuits a member is this, less one and a half times its talent, in hundredths.</summary>
    public const float ShortCircuitBase = 60;

    protected override float StrikeGap => 0.3f;
    protected override bool StrikeWhooshes => false;
    protected override float ClipHitSeconds => 3;
    protected override bool ShocksOnce => true;

    public VarIviMalibuHeightsAI() => pinWait = PinWait.NoPin;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.GillShocker, GillShocker),
            Skill(SkillID.CutTheWire, CutTheWire),
        ];

    /// <summary>Cod Wallop is only a counter; a clip that landed the strike's half would land one more.</summary>
    public override IReadOnlyList<Move> Unchosen =>
        [Plain(nameof(SkillID.CodWallop), CodWallop), ClipEvent(nameof(DoBasicAttackDamage), DoBasicAttackDamage)];

    protected override Move TagMove => Moves[0];

    protected override Move? Choose() =>
        Target is null
            ? null
            : Pick(
                Unit.unitTurnCounter,
                Unit.areGimmicksBlocked,
                OverMeterHandler.Instance.cutTheWire,
                Unit.hitByGimmickLastTurn is not null
            );

    /// <summary>The wire on his first turn while the meter still moves; Gill Shocker after a gimmick hit; else the strike.</summary>
    public Move Pick(int turn, bool blocked, bool wireCut, bool hitByAGimmick) =>
        turn == 1 && !blocked && !wireCut ? Moves[2]
        : hitByAGimmick && !blocked ? Moves[1]
        : Moves[0];

    /// <summary>The chance of a short circuit from Cod Wallop for a member of this talent.</summary>
    public static float ShortCircuitChance(float dedavo) => (ShortCircuitBase - 1.5f * dedavo) / 100;

    public void CounterGillshocker(int id) => Unit.PlayCounterAnimation(Staged(GillShocker), id);

    public void CounterCodWallop(int id) => Unit.PlayCounterAnimation(Staged(CodWallop), id);

    /// <summary>To the middle of the ring and a purple bolt at a party member: the crowd's meter stops for three turns.</summary>
    IEnumerable<Wait> CutTheWire()
    {
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Unit.SortingOrderRemember();
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me);
        Me.Play("Walk");
        SFXHandler.PlaySoundFX(Sfx.VizuSound, 1);
        yield return Me.Slide(Vector2.Zero, over: 0.75f);
        yield return Wait.For(Skills.CutTheWire.Bolt(Stage, Me, Foe, CutTheWireTurns));

        Stage.ResetCamera();
        Me.Play("Walk").Turn();
        yield return Me.WalkHome();
        Unit.SR.SortingLayer = SortingLayer.Default;
        Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>A wallop that shocks the whole party for twice his damage and may short-circuit the untalented.</summary>
    IEnumerable<Wait> CodWallop()
    {
        Stage.Dim(alpha: 0.2f).Zoom(1.25f, over: 0.8f, on: Me);
        yield return 1f;
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Me.Play("Walk").InFrontOf(Foe);
        Me.Slide(Foe.Unit.SpriteEdge(Direction.Left) + new Vector2(-0.15f, 0.1f), over: 0.75f);
        yield return 0.75f;
        StartRoutine(Unit.WaitForAnimation("VarIviWallop"));
        yield return 1.25f;

        var ground = new Vector2(Me.Position.X, 0.2f);
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var shocked = Cast(member);
            shocked.GimmickHit(2 * Me.RollDamage(), by: Me);
            if (Dice.Value < ShortCircuitChance(member.UnitData.dedavo.Value))
                shocked.Inflict(CommonStatus.ShortCircuited, turns: ShortCircuitTurns, by: Me);
            Stage.Effect("SkillsVFX/ElectricShock", ground).Effect("SkillsVFX/SmeyaughElectricityVFX", ground);
        }
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.7f;
        yield return 1f;

        yield return Wait.For(Close());
        yield return 0.2f;
    }
}
