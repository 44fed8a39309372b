namespace Ringmoor.Game.AI;

/// <summary>
/// A living ball of Frankenstein's lab. With another fit ball beside it, it starts the hyper bounce, in which every fit
/// ball caroms off the ring's walls and down onto the party; on its first turn, when Frankenstein cannot join a combined
/// move, it throws itself into his slam; otherwise it bounces onto one member. Its colour comes from its place in line.
/// </summary>
public sealed class MonsterBallAI : TurnScript, IHasPartner
{
    public const string Bounce = "Hyper Bounce";

    /// <summary>Of each colour's gimmick sprites, the seventh is the one its banners show.</summary>
    const int IconEntry = 6;

    /// <summary>The hyper bounce's passes: odd ones off a wall, even ones onto a party member.</summary>
    const int Passes = 12;

    public List<Sprite> tagTeamVisualRed = [];
    public List<Sprite> tagTeamVisualPurple = [];
    public List<Sprite> tagTeamVisualYellow = [];
    public List<StateSet> _colorTypes = [];
    public Material? blurGhostMat;
    public Material? defaultMat;

    [Transient]
    public string _monsterBallType = "";

    [Transient]
    public int lastValue;

    [Transient]
    public Vector2 initialPos;

    [Transient]
    public bool idleShadowExecuting;

    [Transient]
    public int hyperBounceNextJumpPos = -1;

    [Transient]
    public BaseBattleUnitHolder? _targetUnit;

    /// <summary>Party members that the ball's clip hits are drawn from, in turn.</summary>
    readonly Queue<BaseBattleUnitHolder> aliveBattleUnitsQ = new();

    Vector2 shadowScale;

    /// <summary>Where the shadow sits under the ball when it is attached.</summary>
    public Vector2 ShadowHome { get; private set; }

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("AttackPlayer", EnumAttackPlayer),
            Combined(
                Bounce,
                () => [.. OtherFitBalls().Select(ball => ball.Unit)],
                () => EnumHyperBounceGimmick(FitBalls())
            ),
            Combined(FrankensteinAI.Slam, () => Frankenstein is { } frank ? [frank.Unit] : [], SlamWithFrankenstein),
        ];

    /// <summary>Frankenstein to slam it, and a second ball to bounce with.</summary>
    public IReadOnlyList<Type> PartnerTypes => [typeof(FrankensteinAI), typeof(MonsterBallAI)];

    /// <summary>The clip's own hit, which no clip of the ball's binds, since its moves already hit in their routines.</summary>
    public override IReadOnlyList<Move> Unchosen =>
        [
            ClipEvent(
                "BallDamage",
                () =>
                {
                    _targetUnit = Target ?? AnyPartyMember();
                    BallDamage(1);
                }
            ),
        ];

    protected override void OnStart()
    {
        hyperBounceNextJumpPos = -1;
        _colorTypes.Shuffle(1);
        var place = Battle.enemyUnits.AliveBattleUnits.ToList().IndexOf((EnemyBattleUnitHolder)Unit);
        var colour = ColourIndex(place);
        if (colour >= 0 && colour < _colorTypes.Count)
        {
            Unit.Anim.Set = _colorTypes[colour];
            _monsterBallType = _colorTypes[colour].Name.Split('/')[^1];
        }
        if (IconsOf(_monsterBallType)?.ElementAtOrDefault(IconEntry) is { } icon)
            Unit.soloGimmickIcon = Unit.tagTeamGimmickIcon = icon;
        defaultMat ??= Unit.SR.Material;
        if (Unit.UnitShadow is { } shadow)
            (ShadowHome, shadowScale) = (shadow.LocalPosition, shadow.Scale);
    }

    /// <summary>A ball's colour by its place in line: places three apart share one.</summary>
    public static int ColourIndex(int place) => place < 3 ? place : place - 3;

    List<Sprite>? IconsOf(string type) =>
        type switch
        {
            "MonsterBallRed" => tagTeamVisualRed,
            "MonsterBallPurple" => tagTeamVisualPurple,
            "MonsterBallYellow" => tagTeamVisualYellow,
            _ => null,
        };

    FrankensteinAI? Frankenstein =>
        Battle
            .enemyUnits.AliveBattleUnits.Select(foe => foe.Find<FrankensteinAI>())
            .FirstOrDefault(found => found is not null);

    /// <summary>The standing balls that are neither stunned nor demotivated, in line-up order.</summary>
    List<MonsterBallAI> FitBalls() =>
        [
            .. Battle
                .enemyUnits.AliveBattleUnits.Where(IsFit)
                .Select(foe => foe.Find<MonsterBallAI>())
                .OfType<MonsterBallAI>(),
        ];

    static bool IsFit(BaseBattleUnitHolder unit) =>
        unit.Owner.Has<MonsterBallAI>()
        && !unit.IsDead
        && !unit.HasStatus(StatusAilmentType.Stunned)
        && !unit.HasStatus(StatusAilmentType.Demotivated);

    List<MonsterBallAI> OtherFitBalls() => [.. FitBalls().Where(ball => ball != this)];

    public enum Choice
    {
        Attack,
        HyperBounce,
        Slam,
    }

    /// <summary>The turn's rule: the bounce whenever another ball is fit, the slam on its first turn when he cannot lead it.</summary>
    public static Choice Choose(
        int otherFitBalls,
        bool blocked,
        bool frankensteinFound,
        bool firstTurn,
        bool frankensteinCanJoin
    )
    {
        if (otherFitBalls > 0 && !blocked)
            return Choice.HyperBounce;
        if (frankensteinFound && firstTurn && !frankensteinCanJoin && !blocked)
            return Choice.Slam;
        return Choice.Attack;
    }

    public override Move? Decide()
    {
        var frank = Frankenstein;
        var others = OtherFitBalls().Count;
        Target = _targetUnit = AnyPartyMember();
        initialPos = Unit.Position;
        if (Target is null)
            return null;
        var choice = Choose(
            others,
            Unit.areGimmicksBlocked,
            frank is not null,
            Unit.unitTurnCounter == 1,
            frank?.Unit.CanPerformTagTeam == true
        );
        if (choice == Choice.HyperBounce)
            AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtPosition(
                "SkillsVFX/NoHopeSkillVFX",
                Me.At(0, 1),
                10
            );
        return choice switch
        {
            Choice.HyperBounce => Moves[1],
            Choice.Slam => Moves[2],
            _ => Moves[0],
        };
    }

    IEnumerable<Wait> SlamWithFrankenstein()
    {
        initialPos = Unit.Position;
        return Frankenstein is { } frank ? frank.SlamMonsterBall(Unit) : [];
    }

    public void SetBlurrMaterial(int x) => Unit.SR.Material = x == 1 ? blurGhostMat : defaultMat;

    /// <summary>The slam's explosion: every standing member takes 2.2 times the ball's damage, a fresh roll each.</summary>
    public void DamageAllPlayers()
    {
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            Cast(member).DodgeableHit(2.2f * Me.RollDamage(), by: Me);
    }

    /// <summary>The roll home after the slam.</summary>
    public void BackToPosition() => StartRoutine(EnumBackToPosition());

    /// <summary>
    /// The roll home. A ball that Frankenstein slammed before its own first turn has never noted where it stands, so it
    /// aims for its anchor rather than for the middle of the ring.
    /// </summary>
    public IEnumerable<Wait> EnumBackToPosition()
    {
        var home = initialPos == Vector2.Zero ? Me.Home : initialPos;
        Unit.SR.FlipX = false;
        DetachAndPulseShadow();
        Me.ShadowTo(home, over: 0.67f);
        StartRoutine(TransformUtilities.SinMovement(Owner, home, height: 0.5f, speed: 1.5f));
        yield return 0.35f;
        Unit.SortingOrderRestore();
        yield return 0.4f;
        Me.AttachShadow();
        yield return 0.25f;
        if (Unit.UnitShadow is { } shadow)
            shadow.LocalPosition = ShadowHome;
        Owner.LocalPosition = Vector2.Zero;
        Owner.Rotation = 0;
        Me.Play("Idle");
        Unit.SR.FlipX = true;
    }

    /// <summary>The plain attack: the ball bounces onto one member and rolls home.</summary>
    public IEnumerable<Wait> EnumAttackPlayer()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Target = _targetUnit = AnyPartyMember();
        initialPos = Unit.Position;
        if (Target is null)
            yield break;
        var victim = Foe;
        Me.Play("Attack2");
        Unit.SortingOrderRemember();
        yield return 0.5f;

        DetachAndPulseShadow();
        Me.ShadowTo(victim.At(-0.3f, 0), over: 0.67f);
        StartRoutine(TransformUtilities.SinMovement(Owner, victim.At(-0.2f, -0.1f), height: 0.5f, speed: 1.5f));
        yield return 0.35f;
        Unit.SR.SortingOrder = victim.Unit.SR.SortingOrder + 1;
        yield return 0.45f;

        if (victim.Owner.Exists())
        {
            yield return 0.25f;
            victim.DodgeableHit(Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/SlamVFXGreen", at: victim, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.2f);
            Stage.Sound(Sfx.bellyBop, 1.2f).Sound(Sfx.bodySlam2);
            victim.Inflict(CommonStatus.Weakened, turns: 3, by: Me, chance: 0.1f);
            yield return 0.2f;
        }
        Stage.ResetCamera();
        Unit.ResetShadow(attachToParent: true);
        yield return Knockback();
        Unit.Anim.Play("Attack2", from: 0.68f);
        StartRoutine(EnumBackToPosition());
        yield return 1f;
        RefillTargets(times: 1);
    }

    /// <summary>Leaves its shadow on the mat for a hop: it shrinks as the ball rises and grows back as it comes down.</summary>
    void DetachAndPulseShadow()
    {
        Me.DetachShadow(scale: 1 / 1.5f, alpha: 0.6f, over: 0.335f);
        if (Unit.UnitShadow is { } shadow)
            Tween.Call(
                0.335f,
                () => ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.335f),
                subject: shadow
            );
    }

    void RefillTargets(int times)
    {
        aliveBattleUnitsQ.Clear();
        for (var pass = 0; pass < times; pass++)
            foreach (var member in Battle.playableUnits.AliveBattleUnits)
                aliveBattleUnitsQ.Enqueue(member);
    }

    /// <summary>The combined move: every fit ball bounces at once; it waits for the last of them.</summary>
    public IEnumerable<Wait> EnumHyperBounceGimmick(List<MonsterBallAI> otherBalls)
    {
        Routine? last = null;
        foreach (var ball in otherBalls)
            last = ball.Unit.IsDead ? null : StartRoutine(ball.EnumHyperBounce());
        if (last is not null)
            yield return last;
    }

    /// <summary>One ball's twelve passes: a wall, a member, a wall, a member...</summary>
    public IEnumerable<Wait> EnumHyperBounce()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        RefillTargets(times: 2);
        initialPos = Unit.Position;
        Unit.SortingOrderRemember();
        for (var pass = 1; pass <= Passes; pass++)
        {
            if (AnyPartyMember() is not { } target)
                break;
            var victim = Cast(target);
            Me.Play("Special2");
            if (pass % 2 == 1)
                StartHyperBounce();
            else
            {
                Stage.Sound(Sfx.swooshHeavy);
                Owner.MoveTo(target.Position, over: 0.25f);
                Owner.RotateTo(0, over: 0.2f);
                Stage.Sound(Sfx.MonsterBallJump.ElementAtOrDefault(0));
            }
            yield return 0.25f;
            if (pass % 2 == 0 && victim.Owner.Exists())
            {
                victim.DodgeableHit(0.29166666f * Me.RollDamage(), by: Me);
                Stage
                    .Effect("SkillsVFX/BounceSlamVFX", at: victim, seconds: 5)
                    .Shake(CameraShakeIntensity.moderate, 0.2f);
                victim.Inflict(CommonStatus.Weakened, turns: 3, by: Me, chance: 0.25f);
                yield return 0.5f;
            }
        }
        yield return Owner.RotateTo(0, over: 0.001f);
        SetBlurrMaterial(0);
        Me.Play("Idle");
        BackToPosAfterSlam();
        Unit.SR.FlipX = !Unit.SR.FlipX;
        yield return 4f;
        if (Unit.UnitShadow is { } shadow)
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.1f);
        Me.AttachShadow();
        _ = Stage.Undim();
        Stage.ResetCamera();
        yield return 0.8f;
    }

    /// <summary>The next wall spot of the bounce: the first one of the fight is drawn, the rest follow the table.</summary>
    public void StartHyperBounce()
    {
        if (hyperBounceNextJumpPos == -1)
            hyperBounceNextJumpPos = UniqueRandomInt(0, 3);
        HyperBounce(hyperBounceNextJumpPos);
    }

    /// <summary>Off one wall spot; each names the spot that comes after it.</summary>
    public void HyperBounce(int posInt)
    {
        if (Spot(posInt) is not var (point, rotation, next))
            return;
        Owner.MoveTo(point, over: 0.35f);
        Owner.RotateTo(rotation, over: 0.2f);
        hyperBounceNextJumpPos = next;
    }

    (Vector2 Point, float Rotation, int Next)? Spot(int posInt) =>
        posInt switch
        {
            0 => (new(Dice.Range(-2.789f, 2.51f), 2.8f), 180, 2),
            1 => (new(4.35f, Dice.Range(0.15f, 1.39f)), 90, 2),
            2 => (new(Dice.Range(-3.5f, -3f), -0.5f), 0, Dice.Range(0, 2)),
            3 => (new(4.36f, Dice.Range(0.15f, 1.39f)), 90, 2),
            _ => null,
        };

    /// <summary>
    /// An integer of [min, max) that differs from the one drawn last, each of the others as likely. It is drawn once
    /// from the values that are left, rather than again and again until it differs, which a die that keeps landing
    /// the same way would never end.
    /// </summary>
    public int UniqueRandomInt(int min, int max)
    {
        var excluded = lastValue >= min && lastValue < max;
        var value = Dice.Range(min, excluded ? max - 1 : max);
        if (excluded && value >= lastValue)
            value++;
        lastValue = value;
        Log.Message($"all hitspot is :{value}", this);
        return value;
    }

    public void BackToPosAfterSlam() => StartRoutine(EnumBackToPosAfterSlam());

    IEnumerable<Wait> EnumBackToPosAfterSlam()
    {
        yield return 0.35f;
        Me.Play("Idle");
        yield return Wait.For(TransformUtilities.SinMovement(Owner, initialPos, height: 1, speed: 1));
        yield return 0.25f;
        Owner.LocalPosition = Vector2.Zero;
        Owner.Rotation = 0;
        Unit.SR.FlipX = !Unit.SR.FlipX;
        Unit.SortingOrderRestore();
    }

    // Clip events of the ball.

    /// <summary>A hit by the clip: a multiple of the ball's damage on the next member of the queue, or on its target.</summary>
    public void BallDamage(float mul) => StartRoutine(BallDamageRoutine(mul));

    IEnumerable<Wait> BallDamageRoutine(float mul)
    {
        if (mul != 1 && aliveBattleUnitsQ.Count > 0)
            _targetUnit = aliveBattleUnitsQ.Dequeue();
        if (_targetUnit is not { } target || !target.Owner.Exists())
            yield break;
        var victim = Cast(target);
        yield return 0.25f;
        victim.DodgeableHit(mul * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/SlamVFXGreen", at: victim, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.2f);
        Stage.Sound(Sfx.bodySlam2);
        victim.Inflict(CommonStatus.Weakened, turns: 3, by: Me, chance: 0.25f);
        yield return 0.2f;
        Stage.ResetCamera();
    }

    public void GoToPlayerPosition()
    {
        SFXHandler.PlaySoundFXCombat(Sfx.swooshHeavy, 1, 1, false);
        Owner.MoveTo(new Vector2(1, Dice.Range(-0.5f, 0.19f)), over: 0.35f);
        Owner.RotateTo(0, over: 0.2f);
        SFXHandler.PlaySoundFXCombat(Sfx.MonsterBallJump.ElementAtOrDefault(1), 1, 1, false);
    }

    public void IdleShadow()
    {
        if (Unit.UnitShadow is not { } shadow || shadow.Parent != Owner)
            return;
        idleShadowExecuting = true;
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X / 2, shadowScale.Y / 2, 0.65f, 0.25f);
        Tween.Call(
            0.25f,
            () =>
            {
                if (!idleShadowExecuting)
                    return;
                ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.65f, 0.3f);
                Tween.Call(0.3f, () => idleShadowExecuting = false, subject: shadow);
            },
            subject: shadow
        );
    }

    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        // An idle pulse still running would carry on over the fallen pose.
        if (idleShadowExecuting)
            shadow.CancelTweens();
        idleShadowExecuting = false;
        shadow.LocalPosition = new Vector2(-0.02f, 0.02f);
        shadow.Scale = new Vector2(2.8f, 1.2f);
    }

    // The editor's trials.

    public void TestBasicAttack() => StartRoutine(EnumAttackPlayer());

    public void TestHyperBounce() => StartRoutine(EnumHyperBounce());

    public void TestBaaalllllsss()
    {
        initialPos = Unit.Position;
        Perform(Moves[2]);
    }
}
