namespace Ringmoor.Game.AI;

/// <summary>
/// Sir Chexalot, the knight of the chess trio. Without its dodge it makes its L Walk to get it; while the dodge lasts it
/// answers a blow by calling one more pawn into the ring (while the foes' side has room on its list), and otherwise it
/// walks up and strikes, which may leave the target weakened.
/// </summary>
public sealed class SirChexalotAI : WrestlerScript
{
    /// <summary>The foes' side summons no more pawns once its list holds this many, fallen ones too.</summary>
    public const int MostOnTheList = 6;

    /// <summary>The pawn that Sicilian Defense brings in.</summary>
    public SceneObject? lilEnPrefab;

    public AudioClip? sicilianDefense;
    public AudioClip? lWalkBuff;

    BaseBattleUnitHolder? _lilEnUnit;

    protected override float SettlesAfterMove => 0.2f;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.SicilianDefense, SicilianDefense),
            Skill(SkillID.LWalk, LWalk),
        ];

    /// <summary>Its clip strikes no blow of its own: the strike's routine hits, and this is kept for trials.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent("DoBasicAttackDamage", DoBasicAttackDamage)];

    protected override void OnStart()
    {
        base.OnStart();
        _lilEnUnit = lilEnPrefab?.Find<BaseBattleUnitHolder>();
    }

    /// <summary>Its turn is aimed at anyone standing, taunting or not; the strike draws again.</summary>
    protected override BaseBattleUnitHolder? DrawTarget() => Battle.playableUnits.AliveBattleUnits.RandomOrDefault();

    protected override Move? Choose()
    {
        var dodging = Unit.HasStatus(StatusAilmentType.DodgeModStatus);
        if (!dodging && !Unit.areGimmicksBlocked)
            return Moves[2];
        if (
            Unit.hitByLastTurn is not null
            && !Unit.areGimmicksBlocked
            && Battle.enemyUnits.activeEnemies.Count < MostOnTheList
        )
            return Moves[1];
        return Moves[0];
    }

    public void TestBasicAttack() => TestOnStanding("BasicAttack");

    public void TestSicilianDefense() => TestOnStanding(nameof(SkillID.SicilianDefense));

    public void TestLWalk() => TestOnStanding(nameof(SkillID.LWalk));

    void TestOnStanding(string move)
    {
        Target = DrawTarget();
        Test(move);
    }

    /// <summary>The strike's blow, for a clip that lands it.</summary>
    public void DoBasicAttackDamage()
    {
        if (Target is not null)
            Foe.GimmickHit(Me.RollDamage(), by: Me);
    }

    // Moves.

    /// <summary>The walking strike: up to a taunter or anyone, the blow, maybe weakness, a knockback, and home.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Target = AnyPartyMember() ?? Target;
        if (Target is null)
            yield break;
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("Attack");
        yield return 0.3f;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Foe.Inflict(CommonStatus.Weakened, turns: 4, by: Me, chance: 0.25f);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return Wait.For(KnockbackAndWalkHome());
    }

    /// <summary>Sicilian Defense: a pawn more on the foes' side, at their first free place; nobody comes when none is free.</summary>
    private IEnumerable<Wait> SicilianDefense()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me);
        yield return 1.5f;
        Stage.Sound(sicilianDefense);
        Me.Play("SicilianDefense");
        Stage.Effect("SkillsVFX/ArmorUpVFX", at: Me).Shake(CameraShakeIntensity.mild, 0.2f).Flash(Color.White);
        if (_lilEnUnit is { } pawn)
            Battle.SpawnUnit(pawn);
        yield return 1f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;
    }

    /// <summary>L Walk: the knight's dodge rises by half for four turns.</summary>
    private IEnumerable<Wait> LWalk()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me);
        Stage.Effect("SkillsVFX/TwiceTheSpiceVFX", Me.At(0, 0.2f));
        Me.Play("LWalk");
        yield return 0.3f;
        Stage.Sound(lWalkBuff);
        yield return 1.9f;
        Me.Inflict(unit => CommonStatus.DodgeModStatus(unit, 0.5f), turns: 4, by: Me);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.5f;
    }
}
