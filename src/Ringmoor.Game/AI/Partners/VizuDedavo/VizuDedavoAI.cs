namespace Ringmoor.Game.AI;

/// <summary>
/// Duda Vuzeve, the showman who is never alone in the ring: a party member's gimmick that hits him lands on a stunt
/// double, while a fresh Duda rolls away laughing and takes his place. On his own turns he pins the fallen, drops his
/// Hollywood Drop on a fatigued member or before a hot crowd, runs the ropes for the Million Dollar Muscle when he is
/// hurt or on a whim, and otherwise punches. The clothesline and the elbows land by the clips' calls.
/// </summary>
public partial class VizuDedavoAI : WrestlerScript
{
    public const float HurtBelow = 0.5f;
    public const float HotCrowd = 30;
    public const float WhimBelow = 0.33f;

    /// <summary>The presses, over as many prompts as it takes, that free the victim of the elbows.</summary>
    public const int PressesToEscape = 25;

    /// <summary>A landing that leaves its victim this low, or lower, skips the elbows.</summary>
    public const float SpentAfterLanding = 0.2f;

    public const float ClotheslineShare = 1.75f;
    public const float LandingShare = 0.2f;
    public const float ElbowShare = 0.25f;
    public const float HypePerElbow = -2;

    /// <summary>Where he runs into the ropes behind him, and where the drop's leap meets the ropes.</summary>
    const float OwnRopes = 1.75f;
    const float RopesAbovePartyTarget = 1.65f;
    const float RopesAboveFoeTarget = -1.6f;

    /// <summary>What the stunt double wears.</summary>
    public Material? stuntDoubleMat;

    /// <summary>Presses counted towards the escape from the elbows.</summary>
    [Transient]
    public int pressCount;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.MillionDollarMuscle, MillionDollarMuscle),
            Skill(SkillID.HollywoodDrop, () => HollywoodDrop(Target)),
        ];

    /// <summary>The plain blow's clip event is left out of his clips: the punch already lands.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent(nameof(DoMeleeAttackDamage), DoMeleeAttackDamage)];

    protected Move Punch => Moves[0];
    protected Move Clothesline => Moves[1];
    protected Move Drop => Moves[2];

    /// <summary>The counter of his template answers in every fight but the one that stages his doubles itself.</summary>
    protected virtual bool CountersIn(CombatCinematicID fight) => fight != CombatCinematicID.DTEpDDFightDMcinematics;

    /// <summary>His stunt double only stands in; no party member is hurt by it.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    static float Hype => OverMeterHandler.Instance.CurrentMeterValue;

    protected static PlayerBattleUnitHolder? FirstFatigued =>
        Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => member.IsFatigue);

    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        if (FirstFatigued is { } tired && free)
        {
            Target = tired;
            return Drop;
        }
        if (Unit.CurrentHealthPercentage < HurtBelow && free)
            return Clothesline;
        if (Hype >= HotCrowd && free)
            return Drop;
        return Dice.Value < WhimBelow && free ? Clothesline : Punch;
    }

    /// <summary>Called by the counter of his template with its identifier.</summary>
    public void OnGimmickCounter(int id)
    {
        if (CountersIn(Battle.cinematicID))
            Unit.PlayCounterAnimation(StuntDouble(), id, isDodge: false);
    }

    public void testBasicAttack() => TestOnAnyone("BasicAttack");

    public virtual void testHollyWoodDrop() => TestOnAnyone(nameof(SkillID.HollywoodDrop));

    public void testMillionDollarMuscle() => TestOnAnyone(nameof(SkillID.MillionDollarMuscle));

    public virtual void testStuntDouble() => OnGimmickCounter(0);

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Cry();
        yield return Wait.For(WalkUp(gap: 0.5f, over: 0.5f, crossAt: 0.25f, settle: 0.25f));
        yield return Wait.For(
            LandBlow(landsAfter: 0.6f, dodgeable: false, CameraShakeIntensity.mild, clip: "Punch", sparkAfter: 0)
        );
        yield return 0.05f;
        yield return Knockback();
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
        yield return 0.5f;
    }

    /// <summary>Into the ropes behind him, off them and across the ring with the clothesline, which its clip lands.</summary>
    IEnumerable<Wait> MillionDollarMuscle()
    {
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        var backAndRight = Target is not EnemyBattleUnitHolder;
        Stage.Sound(Sfx.millionDollarMuscle, 1.2f).Zoom(1.5f, over: 0.5f, on: Me);
        Me.Walk(new Vector2(OwnRopes, Foe.Position.Y), over: 1.2f, gait: "Run");
        yield return 0.4f;
        Me.Behind(Foe);
        yield return 0.8f;

        AnimationRoutineSystem.animRoutines.SpawnVfxAsChild(
            "SkillsVFX/DTClothesLineTrailVFX",
            Owner,
            Me.At(0, -0.15f),
            7
        );
        Stage.Ropes(backAndRight).Pulse(0.4f, after: 0.35f, over: 0.5f, hold: 0.5f);
        yield return Me.Perform("BounceOff");

        Me.Play("Clothesline");
        yield return 0.15f;
        Stage.Sound(Sfx.slowmoJump, 1.2f).Sound(Sfx.VizuRegular, 1.5f).Ropes(backAndRight);
        Stage.Sound(Sfx.bounceOffTheRing, 3);
        yield return 0.05f;
        Me.Slide(Foe.At(-0.4f, 0), over: 0.5f);
        yield return 0.5f;

        Me.Turn();
        yield return Me.WalkHome();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.52f;
    }

    /// <summary>The clothesline's impact, from its clip.</summary>
    public virtual void ClotheslineDamage()
    {
        if (!Target.Exists())
            return;
        Foe.GimmickHit(Me.RollDamage() * ClotheslineShare, by: Me);
        Stage.Sound(Sfx.bodySlam, 1.3f).Effect("SkillsVFX/MoneySlamVFX", at: Foe);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
    }

    /// <summary>The plain blow's impact, had a clip called for it.</summary>
    public void DoMeleeAttackDamage()
    {
        if (Target.Exists())
            Foe.GimmickHit(Me.RollDamage(), by: Me);
        var at = Target.Exists() ? Target!.Position : Unit.Position;
        Stage.Effect("SkillsVFX/NormalHitVFX", at, seconds: MeleeEffectSeconds);
        Stage.Shake(CameraShakeIntensity.mild, 0.4f).ResetCamera();
    }

    protected virtual float MeleeEffectSeconds => 7;
}
