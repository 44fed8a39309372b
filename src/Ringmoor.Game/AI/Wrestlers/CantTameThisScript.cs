namespace Ringmoor.Game.AI;

/// <summary>
/// The move set that Revid Lyono and Cosmicat share: a strike, Can't Tame This (off the back ropes, a leap onto the
/// target, and an even chance to finish off a target the blow has floored) and the Counter Code, a leaping crash that
/// answers whoever hit them last. The two differ in when they leap and in a few beats of their moves.
/// </summary>
public abstract class CantTameThisScript : WrestlerScript
{
    /// <summary>Where the bounce off the back ropes starts and where it peaks.</summary>
    static readonly Vector2 RopesRun = new(0.6f, 0.55f),
        RopesPeak = new(0.6f, 0.75f);

    /// <summary>Above this draw a floored target is finished off for good.</summary>
    public const float FinisherDraw = 0.5f;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.CannotTameThis, CantTameThis)];

    /// <summary>Dusty Curtain is a clip event that no clip of theirs calls: the sweeps play it on its own.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent("DustyCurtainDamage", DustyCurtainDamage)];

    protected override bool PassesWithoutTarget => true;

    /// <summary>Whether this turn calls for Can't Tame This, gimmicks allowing.</summary>
    protected abstract bool Leaps { get; }

    protected override Move? Choose() => Leaps && !Unit.areGimmicksBlocked ? Moves[1] : Moves[0];

    /// <summary>The counter rows' entry: the Counter Code under the row's name.</summary>
    public void CounterGimmickOrDamage(int id) => Unit.PlayCounterAnimation(Staged(CounterCode), id, isDodge: false);

    /// <summary>
    /// Whom the Counter Code answers: whoever hit the wrestler last, else the party member whose turn it is; with
    /// neither there is nobody to answer and the counter lets it be.
    /// </summary>
    protected BaseBattleUnitHolder? CounterTarget() =>
        Unit.hitByLastTurn is { } attacker ? attacker
        : Battle.CurrentTurnUnit is PlayerBattleUnitHolder { IsDead: false } acting ? acting
        : null;

    protected abstract IEnumerable<Wait> BasicAttack();

    /// <summary>The Counter Code's way up to the attacker once the camera has closed in.</summary>
    protected abstract IEnumerable<Wait> CloseIn();

    /// <summary>Seconds over which the attacker topples in the Counter Code's crash.</summary>
    protected abstract float ToppleOver { get; }

    /// <summary>The Counter Code once the attacker has been brought back up: the shadows put back under both.</summary>
    protected abstract IEnumerable<Wait> Settle();

    /// <summary>
    /// A running leap that lays the attacker out with a blast, the whole ring slowed for a moment. It answers
    /// <see cref="CounterTarget"/>, and leaves that unit as the target until the next turn's pick.
    /// </summary>
    protected IEnumerable<Wait> CounterCode()
    {
        if (CounterTarget() is not { } attacker)
            yield break;
        Stage.Dim();
        Target = attacker;
        var targetShadow = Foe.Unit.UnitShadow;
        yield return 0.5f;

        Stage.Zoom(1.25f, over: 0.8f, on: Me);
        yield return Wait.For(CloseIn());
        yield return Wait.For(Crash(targetShadow, ToppleOver));

        Foe.ShapeShadow(alpha: 0.65f, over: 0.2f);
        targetShadow?.MoveTo(targetShadow.Position + new Vector2(0.15f, 0), over: 0.2f);
        yield return Wait.For(Settle());
        Stage.Undim();
        yield return 0.55f;

        yield return Wait.For(HomeAfterCounter());
    }

    /// <summary>Seconds the wrestler waits once home after Can't Tame This.</summary>
    protected abstract float AfterTheLeap { get; }

    IEnumerable<Wait> CantTameThis()
    {
        var enemyShadow = ShadowUtils.GetShadow(Owner);
        Stage.Dim();
        yield return 0.5f;

        Stage.Zoom(1.25f, over: 0.8f, on: Me);
        Me.Walk(Foe.Unit.SpriteEdge(Direction.Left) + new Vector2(-0.1f, 0), over: 0.65f);
        yield return 0.35f;
        Me.InFrontOf(Foe);
        yield return 0.3f;

        Me.Play("CantTameThis");
        yield return 0.27f;
        Me.Slide(RopesRun, over: 0.61f);
        yield return 0.61f;

        // The shadow keeps to the mat while the wrestler rises off it.
        enemyShadow?.MoveTo(enemyShadow.Position, over: 0.27f);
        Me.Slide(RopesPeak, over: 0.27f);
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffTheRing, 1.5f);
        yield return 0.27f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.16f;

        if (enemyShadow is not null)
            Tween.Value(
                enemyShadow.LocalPosition.Y,
                0,
                0.55f,
                y => enemyShadow.LocalPosition = enemyShadow.LocalPosition with { Y = y },
                enemyShadow
            );
        Stage.Sound(Sfx.slowmoJump, 1.5f);
        yield return Me.Leap(Foe.At(-0.1f, 0.15f), height: 0.35f, speed: 1.8f);

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Flash(Color.White).Effect("SkillsVFX/ShikoImpact", at: Foe).Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.15f;

        if (Foe.Unit.HasStatus(StatusAilmentType.Fallen) && Dice.Value > FinisherDraw)
            FinishOff(Foe.Unit);
        Stage.Undim();
        yield return 0.55f;

        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome();
        yield return AfterTheLeap;
    }

    /// <summary>
    /// The Counter Code's crash, once the wrestler stands at the attacker: the leap onto it, the attacker toppled and
    /// blown flat, and the whole ring slowed to 0.4 for 0.4 s of game time before the time is set back to 1.
    /// </summary>
    IEnumerable<Wait> Crash(SceneObject? targetShadow, float toppleOver)
    {
        Me.Play("CounterCode");
        Tween.Call(
            0.33f,
            () =>
            {
                Me.Slide(Foe.At(-0.15f, -0.2f), over: 0.22f);
                Stage.Sound(Sfx.jumpNewSlowMo, 2);
            }
        );
        Foe.DetachShadow(new Vector2(1.5f, 1), alpha: 0.65f, over: 1.05f);
        targetShadow?.MoveTo(targetShadow.Position + new Vector2(-0.15f, 0), over: 1.05f);
        yield return 0.5f;

        Me.ShapeShadow(new Vector2(2, 1), alpha: 0.6f, over: 0.45f);
        yield return 0.25f;

        var attacker = Foe;
        Foe.Owner.RotateTo(90, over: toppleOver)
            .Then(() =>
            {
                Stage
                    .Effect("SkillsVFX/TrashStrayerExplosionVFX", at: attacker, seconds: 3)
                    .Sound(Sfx.rezaExplosion)
                    .Shake(CameraShakeIntensity.moderate, 0.4f);
                attacker.DodgeableHit(Me.RollDamage(), by: Me);
            });
        yield return 0.8f;

        VFXHandler.SetTimeScale(0.4f);
        yield return 0.4f;
        VFXHandler.SetTimeScale(1);
    }

    /// <summary>The end of the Counter Code: both walk back to their places, and the move holds on a moment after.</summary>
    IEnumerable<Wait> HomeAfterCounter()
    {
        Stage.ResetCamera();
        Me.Turn();
        Foe.Unit.StartRoutine(Foe.Unit.MoveToInitialPosition(isCounter: true));
        Unit.StartRoutine(Unit.MoveToInitialPosition(isCounter: true));
        yield return 1.5f;
    }

    /// <summary>A floored target does not get up again: out of the fight as beaten, without waiting for the pin.</summary>
    void FinishOff(BaseBattleUnitHolder target)
    {
        target.RemoveStatus(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
        target.RemoveAllStatuses();
        target.hitByLastTurn = Unit;
        target.Anim.Play("FallenDeath");
        Battle.RemoveUnitFromBattle(target, hasBeenDefeated: true, shouldDestroyUnit: false);
    }

    /// <summary>A clip's hook for the strike's blow. Their clips leave it alone: the strike lands its blow itself.</summary>
    public abstract void BasicAttackDamage();

    /// <summary>A clip's hook: a curtain of dust over every standing party member.</summary>
    public void DustyCurtainDamage()
    {
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            Cast(member).DodgeableHit(0.75f * Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/ShikoImpact", at: Cast(member)).Shake(CameraShakeIntensity.moderate, 0.4f);
        }
    }

    /// <summary>Their death clip's: the shadow spreads flat under them, then settles.</summary>
    public override void DeathShadow() => StartRoutine(DeathShadowSpread());

    IEnumerable<Wait> DeathShadowSpread()
    {
        if (Unit.UnitShadow is not { } shadow)
            yield break;
        shadow.MoveTo(
            shadow.Parent is { } under ? under.Position + new Vector2(-0.08f, 0) : shadow.Position,
            over: 0.21f
        );
        ShadowUtils.ShadowScaleAndVisibility(shadow, 1.9f, 0.8f, 0.6f, 0.21f);
        yield return 1.68f;
        if (!shadow.Exists())
            yield break;
        shadow.MoveTo(
            shadow.Parent is { } back ? back.Position + new Vector2(-0.1f, 0.08f) : shadow.Position,
            over: 0.21f
        );
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2, 2, 0.6f, 0.21f);
    }

    // Entry points for trying the moves one at a time.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestCantTameThis() => TestOnAnyone(nameof(SkillID.CannotTameThis));

    public void TestCounterCode() => Unit.PlayCounterAnimation(Staged(CounterCode), 0, isDodge: false);
}
