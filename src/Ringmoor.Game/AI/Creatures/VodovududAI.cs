namespace Ringmoor.Game.AI;

/// <summary>
/// The Vodovudud, a loach luchador: he drop-kicks from the middle of the ring, and once he has lost a third of his health
/// since his last swarm he calls in small loaches, who punch his target and heal him with every hit. Hit, he may answer
/// with a plancha.
/// </summary>
public sealed class VodovududAI : TurnScript
{
    /// <summary>The share of his health that he must lose before the next swarm.</summary>
    public const float SwarmAfter = 0.33f;

    /// <summary>How many small loaches a swarm has.</summary>
    public int smallOnesCount = 15;

    // Where he kicks from, and where the small loaches come from and go.
    private static readonly Vector2 RingMiddle = Vector2.Zero;
    private const float SwarmEntry = -3,
        SwarmExit = 3;

    private float? previousHP;
    private Routine? planchaMovement;

    /// <summary>Health lost since the last swarm, as a share of his whole health.</summary>
    public float LostHPPerc { get; private set; }

    /// <summary>The last small loach of the swarm has run off.</summary>
    public bool IsItHotFinished { get; private set; } = true;

    protected override void OnEnable() => Unit.OnHealthChanged += UpdateLostHP;

    protected override void OnDisable() => Unit.OnHealthChanged -= UpdateLostHP;

    public override IReadOnlyList<Move> Moves =>
        [Plain("Beatup", Beatup), Skill(SkillID.IsItHotinHere, IsItHot), Plain("Plancha", Plancha)];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        return LostHPPerc >= SwarmAfter && !Unit.areGimmicksBlocked ? Moves[1] : Moves[0];
    }

    /// <summary>Follows each change of his health: what he lost since the last counts, what he gained does not.</summary>
    public void UpdateLostHP()
    {
        var before = previousHP ?? Unit.MaxHealth;
        LostHPPerc += Math.Max(before - Unit.CurrentHealth, 0) / Unit.MaxHealth;
        previousHP = Unit.CurrentHealth;
    }

    /// <summary>The counter of his template: a plancha onto the target of his last turn.</summary>
    public void DMCounter(int id) => Unit.PlayCounterAnimation(Staged(Plancha), id);

    // Clip events of the drop kick, the plancha, the swarm's call and the fall.

    public void DropKickJump()
    {
        if (Target is null)
            return;
        Me.Leap(Foe.At(-0.2f, 0), height: 0.4f, speed: 1.8f);
        Backflip();
    }

    public void DropKickHit()
    {
        if (Target is null)
            return;
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        Me.Leap(RingMiddle, height: 0.4f, speed: 2);
        Backflip();
    }

    public void PlanchaJump()
    {
        if (Target is null)
            return;
        planchaMovement = StartRoutine(TransformUtilities.SinMovement(Owner, Foe.At(0.8f, -0.2f), 0.2f, 0.6f));
    }

    public void PlanchaHit()
    {
        if (Target is not null)
            Foe.GimmickHit(3 * Me.RollDamage(), by: Me);
    }

    public void PlanchaStop() => planchaMovement?.Stop();

    public void SpawnSmallOnes() => StartRoutine(DoSpawnSmallOnes());

    public void LoachShadowAnimations(string animationName)
    {
        if (animationName != "Death")
        {
            Journal.Info($"Shadow log: Animation name {animationName} does not exist in LoachShadowAnimations.");
            return;
        }
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(-0.09f, 0.01f), over: 0.42f);
        shadow.ScaleTo(new Vector2(2.15f, 0.8f), over: 0.42f);
    }

    // Moves.

    private static void Backflip() => SFXHandler.PlaySoundFX(Sfx.Vodovududbackflip);

    /// <summary>To the middle of the ring, and a drop kick from there whose clip lands it and brings him back.</summary>
    private IEnumerable<Wait> Beatup()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.InFrontOf(Foe);
        yield return Wait.For(Unit.MoveTo(RingMiddle));
        Backflip();
        yield return Me.Perform("Dropkick");
        Backflip();
        yield return Wait.For(GoBack());
    }

    /// <summary>A dive from the middle of the ring onto the target of his last turn, for three times his damage.</summary>
    private IEnumerable<Wait> Plancha()
    {
        Target ??= Unit.hitByLastTurn ?? AnyPartyMember();
        if (Target is null)
            yield break;
        Me.InFrontOf(Foe);
        yield return Wait.For(Unit.MoveTo(RingMiddle));
        yield return Me.Perform("Plancha");
        yield return Wait.For(GoBack());
    }

    private IEnumerable<Wait> GoBack()
    {
        Me.Turn();
        Stage.ResetCamera();
        Unit.SortingOrderRestore();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f));
    }

    /// <summary>He calls the swarm in, and it is over when the last of them has run off.</summary>
    private IEnumerable<Wait> IsItHot()
    {
        IsItHotFinished = false;
        yield return Me.Perform("Hot");
        yield return Wait.Until(() => IsItHotFinished);
        LostHPPerc = 0;
    }

    private IEnumerable<Wait> DoSpawnSmallOnes()
    {
        var target = Target;
        for (var i = 0; i < smallOnesCount; i++)
        {
            var last = i == smallOnesCount - 1;
            if (target is not null && Unit.GetAnimationPrefab("VodovududSmall") is { } template)
                RunIn(template.Spawn(new Vector2(SwarmEntry, Dice.Range(-0.5f, 0.5f))), target, last);
            else if (last)
                IsItHotFinished = true;
            yield return Dice.Range(0.1f, 0.3f);
        }
        yield return Wait.Frame;
    }

    /// <summary>One small loach runs up to the target and punches it, or runs to the middle and jumps at it.</summary>
    private void RunIn(SceneObject smallOne, BaseBattleUnitHolder target, bool last)
    {
        var anim = smallOne.Get<SimpleAnimator>();
        if (smallOne.Find<SpriteRenderer>() is { } look)
            look.SortingOrder = target.SR.SortingOrder + 1;
        Action finish = last ? () => IsItHotFinished = true : () => { };
        anim.Play("Run");
        var travel = Dice.Range(1.5f, 2f);
        if (Dice.Value < 0.5f)
        {
            var spot = target.Position + new Vector2(-Dice.Range(-0.1f, 0.1f), -0.15f);
            smallOne.MoveTo(spot, travel).Then(() => Punch(smallOne, anim, target, finish));
        }
        else
        {
            smallOne
                .MoveTo(new Vector2(0, Dice.Range(-0.5f, 0.5f)), travel)
                .Then(() => StartRoutine(SmallOneJump(smallOne, anim, target, finish)));
            Backflip();
        }
    }

    private void Punch(SceneObject smallOne, SimpleAnimator anim, BaseBattleUnitHolder target, Action finish)
    {
        anim.Play("Punch", () => RunOff(smallOne, anim, finish));
        After(0.4f, () => SmallOneHit(target));
    }

    private IEnumerable<Wait> SmallOneJump(
        SceneObject smallOne,
        SimpleAnimator anim,
        BaseBattleUnitHolder target,
        Action finishGimmick
    )
    {
        anim.Play("JumpPunch");
        Backflip();
        yield return 0.4f;
        var landing = target.Position - new Vector2(Dice.Range(-0.05f, 0.05f), Dice.Range(-0.1f, 0.1f));
        StartRoutine(TransformUtilities.SinMovement(smallOne, landing, 0.5f, 1.2f));
        yield return 0.7f;
        SmallOneHit(target);
        yield return 0.2f;
        RunOff(smallOne, anim, finishGimmick);
    }

    private static void RunOff(SceneObject smallOne, SimpleAnimator anim, Action finish)
    {
        if (!smallOne.Exists())
        {
            finish();
            return;
        }
        anim.Play("Run");
        smallOne
            .MoveTo(new Vector2(SwarmExit, Dice.Range(-0.5f, 0.5f)), 0.7f)
            .Then(() =>
            {
                smallOne.Destroy();
                finish();
            });
    }

    /// <summary>One small loach's hit: a share of his damage to the target, and as much, rounded, back to him.</summary>
    public void SmallOneHit(BaseBattleUnitHolder target)
    {
        target.TakeDamage(2 * Unit.BaseDamage / smallOnesCount, DamageType.None, Unit, isGimmickDamage: true);
        Unit.ReplenishHP(MathF.Round(2 * Unit.BaseDamage / smallOnesCount), null, true, true, true);
    }
}
