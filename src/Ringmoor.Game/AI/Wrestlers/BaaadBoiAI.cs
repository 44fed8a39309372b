namespace Ringmoor.Game.AI;

/// <summary>
/// Dediz Adu, the smooth-talking ram: he opens with a pig thrown onto the whole party, answers falling health with Time
/// to Count the Mes (under half and under a quarter, once each), and otherwise kicks or punches three times. In a tag
/// match he may tag out, and in a package match he throws a badly hurt victim out of the ring.
/// </summary>
public class BaaadBoiAI : TagPartnerScript
{
    /// <summary>The chance of a tag in a tag match, on any turn with a partner standing.</summary>
    public const float TagChance = 0.25f;

    /// <summary>Below this share of its health a victim of a package match is pushed out.</summary>
    public const float PushBelow = 0.2f;

    /// <summary>The Mes's sleep: this, less one and a half times the victim's talent, is its chance in a hundred.</summary>
    public const float SleepOdds = 70;

    public ClipList oink = ClipList.Empty;
    public AudioClip? whee;
    public AudioClip? allTheBabesGimmick;

    protected readonly float[] countMesThresholds = [0.5f, 0.25f];

    /// <summary>All the Babes has been used this fight.</summary>
    public bool hasUsedBabes;

    /// <summary>How many Mes have begun this fight.</summary>
    public int countMesState;

    // The Mes's lift: how high the victim is held, and the shadows remembered while it is.
    private const float Lift = 0.575f;
    private (SceneObject? Shadow, Vector2 Position, Vector2 Scale) ownShadow,
        victimShadow;

    public BaaadBoiAI() => pinWait = PinWait.Poll;

    /// <summary>
    /// In a package match he throws out only the victim that he goes for, once the pig is spent, by his own rule: he
    /// takes no beaten member at the ropes ahead of it.
    /// </summary>
    protected override bool PushesOut => false;

    public override bool PushesOpponents => FinishesOpponents && Battle.combatVariant == CombatVariant.Package;

    protected override void OnEnable() => Unit.OnHit += GotHitVFX;

    protected override void OnDisable() => Unit.OnHit -= GotHitVFX;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.AllTheBabes, AllTheBabesOnce),
            Skill(SkillID.TimetoCounttheMes, Mes),
            Skill(SkillID.Tag, Tag),
            Plain("Push", PushOut),
        ];

    /// <summary>The tag of a tag match's chance, which comes without a banner.</summary>
    private Move QuickTag => Plain("Tag", Tag);

    /// <summary>His strike clips leave the blows to the routine; a clip that called this would land a fourth.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent(nameof(PunchDamage), PunchDamage)];

    protected override Move TagMove => Moves[3];

    protected override Move? Choose()
    {
        if (Target is null)
            return WithoutTarget();
        if (!hasUsedBabes && !Unit.areGimmicksBlocked)
            return Moves[1];
        if (Battle.combatVariant == CombatVariant.Package && Target.CurrentHealthPercentage < PushBelow)
            return Moves[4];
        if (IsTagMatch && Battle.enemyUnits.AliveBattleUnits.Count >= 2 && Dice.Value < TagChance)
            return QuickTag;
        if (countMesState > 1)
            return Moves[0];
        if (Unit.CurrentHealthPercentage < countMesThresholds[countMesState])
            return Unit.areGimmicksBlocked ? Moves[0] : Moves[2];
        return Moves[0];
    }

    // What the rematch's Dediz Adu does otherwise in the same moves.

    /// <summary>How long the hit and slam effects of his moves stay.</summary>
    protected virtual float EffectSeconds => 5;

    /// <summary>How long the camera shakes as the Mes and the pig land.</summary>
    protected virtual float SlamShake => 0.2f;

    /// <summary>The Mes's victim gets back to its stance when it is set down.</summary>
    protected virtual bool StandsUpAfterMes => true;

    protected virtual void ThrowSounds(Stage stage) => stage.Sound(Sfx.throw2).Sound(whee);

    protected virtual void ThrowPulse(Stage stage) => stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.15f);

    protected virtual void LandingSounds(Stage stage)
    {
        PlayOink();
        stage.Sound(Sfx.bodySlam);
    }

    // The editor's trials.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestMes() => TestOnAnyone(nameof(SkillID.TimetoCounttheMes));

    public void TestAllTheBabes()
    {
        hasUsedBabes = true;
        TestOnAnyone(nameof(SkillID.AllTheBabes));
    }

    public void TestTag() => TestOnAnyone(nameof(SkillID.Tag));

    // Reactions and clip events.

    private void GotHitVFX() =>
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/ZidEvaPuff", Owner, 3);

    /// <summary>One blow of a strike, for a clip to land.</summary>
    public void PunchDamage()
    {
        if (Target is null)
            return;
        Stage
            .Effect("SkillsVFX/ZidEvaNormalHitVFX", at: Foe, seconds: EffectSeconds)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .ResetCamera();
        Blow();
    }

    public virtual void PlayOink() => Stage.Sound(oink.Random());

    /// <summary>The Mes's hold: his hooves come round in front of the victim, who is turned over and lifted.</summary>
    public virtual void SpawnHands()
    {
        if (Target is null)
            return;
        if (Owner.FindChild("Hands") is { } hands)
        {
            hands.SetActive(true);
            if (hands.Find<SpriteRenderer>() is { } sprite)
                sprite.SortingOrder = Target.SR.SortingOrder + 1;
        }
        Target.RotateZ(-180);
        Target.Owner.Position += new Vector2(0, Lift);
    }

    /// <summary>The Mes's bounce: both hop where they stand.</summary>
    public void MoveUnitsMes()
    {
        if (Target is null)
            return;
        StartRoutine(TransformUtilities.SinMovement(Owner, Owner.Position, 0.7f, 1.8f));
        StartRoutine(Then(TransformUtilities.SinMovement(Target.Owner, Target.Owner.Position, 0.7f, 2), HopEnded));
    }

    /// <summary>What the victim's hop of the Mes leaves behind when it lands: nothing, here.</summary>
    protected virtual void HopEnded() { }

    private static IEnumerable<Wait> Then(IEnumerable<Wait> first, Action after)
    {
        yield return Wait.For(first);
        after();
    }

    /// <summary>The Babes clip's summons: the pig comes out beside him, is thrown, and lands on the whole party.</summary>
    public void SpawnThePig() => StartRoutine(ThePig(Stage));

    public IEnumerable<Wait> ShadowAnimations(string animationName)
    {
        if (animationName == "Death")
            ShadowUtils.ShadowScaleAndVisibility(Unit.UnitShadow, 1.9f, 0.4f, 0.6f, 0.2f);
        yield return Wait.Frame;
    }

    // Moves.

    private void Blow() => Foe.DodgeableHit(Me.RollDamage() / 3, by: Me);

    /// <summary>A kick or a punch combination of three blows.</summary>
    protected IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Me.InFrontOf(Foe).WalkAtPace(Foe.Unit.SpriteEdge(Direction.Left));
        if (Unit.attackSFX.Count > 0)
            Stage.Sound(Unit.attackSFX.Random());
        var kicks = Dice.Value < 0.5f;
        float[] timings = kicks ? [0.25f, 0.25f, 0.7f] : [0.1f, 0.4f, 0.4f];
        Me.Play(kicks ? "Kick" : "Punch");
        yield return timings[0];

        for (var blow = 0; blow < 3; blow++)
        {
            Stage.Effect("SkillsVFX/ZidEvaNormalHitVFX", at: Foe, seconds: 5);
            Blow();
            if (blow < 2)
                yield return timings[blow + 1];
        }
        Stage.Shake(CameraShakeIntensity.mild, 0.2f).ResetCamera();
        yield return Knockback();
        yield return 0.5f;

        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome(0.4f);
        Unit.SortingOrderRestore();
    }

    /// <summary>A lift, a count and a slam for one and a half times his damage, which may put the victim to sleep.</summary>
    protected IEnumerable<Wait> Mes()
    {
        ownShadow = Remember(Owner);
        victimShadow = Remember(Foe.Owner);
        Stage.Dim();
        countMesState++;
        var damage = 1.5f * Me.RollDamage();
        Me.Behind(Foe);
        Stage.Zoom(1.25f, over: 0.8f, on: Me);
        yield return Me.Walk(Foe.Position, over: 0.5f * Me.Position.DistanceTo(Foe.Position));

        Stage
            .Sound(Sfx.timeToCountTheMess)
            .Effect("SkillsVFX/ZidEvaGrowVFX", at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Sound(Sfx.Grab)
            .Sound(Sfx.jump3)
            .Sound(Sfx.jumpNewSlowMo, after: 0.5f)
            .Sound(Foe.Unit.hurtSFX.Random(), after: 0.3f)
            .Pulse(0.2f, after: 1, over: 0.1f, hold: 0.15f);
        Foe.Play("Struggling");
        ownShadow.Shadow?.SetParent(null);
        victimShadow.Shadow?.SetParent(null);
        Me.Play("Mes");
        yield return 0.8f;

        Shrink(ownShadow);
        Shrink(victimShadow);
        yield return 0.7f;

        Foe.Unit.TakeDamage(damage, DamageType.None, source: null, isGimmickDamage: true);
        Stage
            .Sound(Sfx.bodySlam2)
            .Sound(Sfx.lambThrowHit)
            .Shake(CameraShakeIntensity.moderate, SlamShake)
            .Effect("SkillsVFX/CottonSlamVFX", at: Foe, seconds: EffectSeconds);
        // Set down first, so that the sleep's mark hangs over the victim's head and not where it was upside down.
        PutDown();
        if (FallsAsleep(Foe.Unit, Dice.Range(0, 100)))
            Foe.Inflict(CommonStatus.Asleep, turns: 8, by: Me);
        SFXHandler.PlaySoundFX(Sfx.bodySlam2, 1.5f);
        yield return 1f;

        Me.Turn();
        Stage.ResetCamera();
        if (Foe.Unit.CurrentHealth > 0 && StandsUpAfterMes)
            Foe.Play(Animator.Idle);
        yield return Me.WalkHome();
        yield return Stage.Undim();
        Unit.SortingOrderRestore();
    }

    /// <summary>Whether the Mes's roll of 0 to 99 puts its victim to sleep.</summary>
    public static bool FallsAsleep(BaseBattleUnitHolder victim, int roll) =>
        SleepOdds - 1.5f * victim.UnitData.dedavo.Value > roll;

    /// <summary>What the hold took: the victim is upright and down again, the hooves gone, the shadows back under both.</summary>
    private void PutDown()
    {
        Target!.Owner.Rotation = 0;
        Target.Owner.Position -= new Vector2(0, Lift);
        Owner.FindChild("Hands")?.SetActive(false);
        Reattach(ownShadow, Owner);
        Reattach(victimShadow, Target.Owner);
    }

    private static (SceneObject?, Vector2, Vector2) Remember(SceneObject fighter) =>
        ShadowUtils.GetShadow(fighter) is { } shadow
            ? (shadow, shadow.LocalPosition, shadow.Scale)
            : (null, default, default);

    private static void Shrink((SceneObject? Shadow, Vector2 Position, Vector2 Scale) kept)
    {
        var (shadow, _, scale) = kept;
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            scale.X / 1.6f,
            scale.Y / 1.6f,
            0.4f,
            0.25f,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, scale.X, scale.Y, 0.6f, 0.25f)
        );
    }

    private static void Reattach((SceneObject? Shadow, Vector2 Position, Vector2 Scale) kept, SceneObject fighter)
    {
        if (kept.Shadow is not { } shadow || !shadow.Exists())
            return;
        shadow.SetParent(fighter);
        (shadow.LocalPosition, shadow.Scale) = (kept.Position, kept.Scale);
    }

    /// <summary>All the Babes, which is his only once it has run to its end.</summary>
    private IEnumerable<Wait> AllTheBabesOnce()
    {
        yield return Wait.For(AllTheBabes());
        hasUsedBabes = true;
    }

    /// <summary>He calls the pig in; the Babes clip brings it on, and the pig does the rest.</summary>
    protected IEnumerable<Wait> AllTheBabes()
    {
        yield return Me.Perform("Babes");
        yield return 2f;
    }

    private IEnumerable<Wait> ThePig(Stage stage)
    {
        if (Target is not { } victim)
            yield break;
        stage.Dim();
        stage.Sound(allTheBabesGimmick);
        yield return 0.1f;

        var pig = stage.Prop(Me, "BaaadBoiPig", Me.At(0.1f, 0.2f));
        if (pig is not null)
        {
            pig.Find<Animator>()?.Play("BaaadBoiPig");
            if (pig.Find<SpriteRenderer>() is { } look)
                look.SortingOrder = Unit.SR.SortingOrder + 1;
            AnimationRoutineSystem.CameraZoomAndTrack(pig, 0.4f, 1.5f);
            pig.MoveTo(Me.At(0.15f, 0.1f), over: 0.25f).Then(() => StartRoutine(Throw(stage, pig, victim)));
        }
        yield return 1f;

        stage.ResetCamera();
        stage.Undim();
    }

    /// <summary>The pig flies at the victim and lands on everyone, then runs off, squealing.</summary>
    private IEnumerable<Wait> Throw(Stage stage, SceneObject pig, BaseBattleUnitHolder victim)
    {
        ThrowSounds(stage);
        if (pig.Find<SpriteRenderer>() is { } look)
            look.SortingOrder = victim.SR.SortingOrder + 1;
        ThrowPulse(stage);
        pig.MoveXTo(victim.Position.X, over: 0.4f).Then(() => Land(stage, pig, victim));
        yield return 0.53f;
        stage.Strike(pig);
    }

    private void Land(Stage stage, SceneObject pig, BaseBattleUnitHolder victim)
    {
        var by = stage.Cast(Unit);
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            stage
                .Effect("SkillsVFX/CottonSlamVFX", at: victim.Position, seconds: EffectSeconds)
                .Shake(CameraShakeIntensity.moderate, SlamShake);
            stage.Cast(member).GimmickHit(2 * by.RollDamage(), by: by);
        }
        LandingSounds(stage);
        if (pig.Exists())
            pig.MoveXTo(3, over: 0.85f);
    }

    private IEnumerable<Wait> Tag() => TagOut(() => Stage.Sound(Sfx.jump3));

    /// <summary>The ring's push, on a victim too hurt to stay in a package match.</summary>
    private IEnumerable<Wait> PushOut()
    {
        var push = Foe.Unit.GetSkill(SkillID.Push)?.SkillInfo ?? SkillTable.Get(SkillID.Push);
        AnimationRoutineSystem.CallSkillRoutine(push, Unit, [Foe.Unit]);
        yield return Wait.Until(() => AnimationRoutineSystem.skillExecuted);
    }
}
