namespace Ringmoor.Game.AI;

/// <summary>
/// The Intellectual, the grad school's professor of the ring. He punishes healing: whoever was healed since their own
/// turn began draws Splash Theory, a top-rope splash that a timely press turns aside, and the same splash is his answer
/// to a heal. A fatigued member draws Pop Quiz, a slam that drops and pins at once; otherwise he strikes. His later
/// variants aim at the weakest member of the party.
/// </summary>
public sealed class TheIntellectualAI : WrestlerScript
{
    /// <summary>Which of his matches this is: the later ones go for the weakest.</summary>
    public enum VariantType
    {
        None = 0,
        EpO = 1,
        EpR = 2,
        EpOp12 = 3,
        Ep79 = 4,
    }

    public VariantType variant = VariantType.None;

    /// <summary>Set while his pin clip spreads his shadow.</summary>
    public bool pinningShadowExecuting;

    /// <summary>The pin's shadow while it runs, for a forced reset to stop.</summary>
    Routine? pinning;

    static readonly Vector2 SplashStart = new(0.25f, 0);
    static readonly Vector2 OnTheRopes = new(0.75f, 0.5f);
    static readonly Vector2 TopRope = new(0.75f, 0.85f);

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.PopQuiz, PopQuiz), Skill(SkillID.SplashTheory, SplashTheory)];

    /// <summary>The later variants go for the member with the least health; the others for a taunter, else anyone.</summary>
    protected override BaseBattleUnitHolder? DrawTarget() =>
        variant > VariantType.EpR
            ? Battle.playableUnits.GetPlayerWithLowestHp()
            : Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);

    protected override Move? Choose()
    {
        var alive = Battle.playableUnits.AliveBattleUnits;
        var blocked = Unit.areGimmicksBlocked;
        if (!blocked && alive.FirstOrDefault(member => member.healingUsedLastTurn && !OnTheApron(member)) is { } healed)
        {
            Target = healed;
            return Moves[2];
        }
        if (blocked || !alive.Any(member => member.IsFatigue))
            return Moves[0];
        Target =
            alive.FirstOrDefault(member => member.IsFatigue && !OnTheApron(member))
            ?? alive.FirstOrDefault(member => !OnTheApron(member));
        return Moves[1];
    }

    static bool OnTheApron(BaseBattleUnitHolder member) => member.HasStatus(StatusAilmentType.WaitingForTag);

    /// <summary>The counter of his template: a heal in front of him is answered with the splash.</summary>
    public void HealingCounter(int id) => Unit.PlayCounterAnimation(Staged(SplashTheory), id, false);

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestPopQuiz() => Test(nameof(SkillID.PopQuiz));

    public void TestSplashTheory() => Test(nameof(SkillID.SplashTheory));

    /// <summary>His pin clip's hook: the shadow jumps behind him, then settles just in front.</summary>
    public void PinningShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        pinningShadowExecuting = true;
        pinning = StartRoutine(SpreadPinShadow(shadow));
    }

    IEnumerable<Wait> SpreadPinShadow(SceneObject shadow)
    {
        shadow.LocalPosition = new Vector2(-0.3f, 0);
        yield return 0.26f;
        yield return shadow.MoveLocalTo(new Vector2(0.07f, 0), 0.37f);
        pinningShadowExecuting = false;
    }

    /// <summary>
    /// A clip's hook that cuts the pin's shadow short once he has left the pin: the shadow goes back under him as it lies
    /// at rest. While he still pins, or with no pin's shadow running, it does nothing.
    /// </summary>
    public new void ForceResetShadow()
    {
        if (!pinningShadowExecuting || Unit.Anim.IsIn("Pin"))
            return;
        pinningShadowExecuting = false;
        pinning?.Stop();
        Unit.UnitShadow?.CancelTweens();
        Unit.ResetShadow();
    }

    IEnumerable<Wait> BounceOffTheRopes(Wait landing)
    {
        yield return landing;
        Stage.Ropes(backAndRight: true);
    }

    PlayerBattleUnitHolder? AnyoneIfNone() =>
        Target as PlayerBattleUnitHolder ?? Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(WalkUp(gap: 0.5f, over: 0.5f, crossAt: 0.25f, settle: 0.25f));
        Me.Play("Attack");
        yield return 0.8f;
        yield return 0.2f;
        Stage.Sound(Sfx.perfectHit);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.05f;
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.5f;
    }

    /// <summary>
    /// The slam and the pin at once. The pin is waited for as a ring move inside this one, so the turn's action ends
    /// only once, as the whole move ends, rather than at the pin's end with the closing still to play.
    /// </summary>
    IEnumerable<Wait> PopQuiz()
    {
        Target ??= AnyoneIfNone();
        if (Target is null)
            yield break;
        Open(over: 0.8f, magnification: 1.25f);
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/TheIntellectualThinkVFX", Owner, 5);
        Me.Play("Walk").InFrontOf(Foe);
        Me.Walk(Foe.At(-0.4f, 0), over: 2);
        yield return 2f;
        Me.Play("Special");
        yield return 0.6f;
        Stage.Sound(Sfx.jumpNewSlowMo);
        Me.Slide(Foe.At(-0.25f, 0), over: 0.5f);
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.15f);
        yield return 0.6f;

        Foe.GimmickHit(1.25f * Me.RollDamage(), by: Me);
        Stage.Sound(Sfx.groundSlamAfterJump).Sound(Sfx.bodySlam, volume: 1.5f);
        Stage.Effect("SkillsVFX/TheIntellectualPopQuizVFX", at: Foe, seconds: 5);
        Stage.Shake(CameraShakeIntensity.intense, 0.2f).Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
        Foe.Play("Fallen");
        yield return 1f;

        var pin = Unit.GetSkill(SkillID.Pin)?.SkillInfo ?? SkillTable.Get(SkillID.Pin);
        AnimationRoutineSystem.CallSkillRoutine(pin, Unit, [Target]);
        yield return AnimationRoutineSystem.WaitForSkill();
        yield return 0.5f;

        var victim = Target;
        if (victim.CurrentHealth > 0)
            victim.Anim.Play(Animator.Idle);
        else if (victim.HasStatus(StatusAilmentType.Fallen))
            victim.Anim.Play("WaitingForPin");
        else if (victim.IsDead)
            victim.Anim.Play("Death");
        Stage.Undim();
        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome();
        yield return 0.5f;
    }

    /// <summary>Up the turnbuckle and down on the target; a press in the slow fall turns it into a taunt.</summary>
    IEnumerable<Wait> SplashTheory()
    {
        Target ??= AnyoneIfNone();
        if (Target is null)
            yield break;
        var targetShadow = Target.UnitShadow;
        var targetShadowPos = targetShadow?.LocalPosition ?? Vector2.Zero;
        var shadow = ShadowUtils.GetShadow(Owner);
        var (shadowPosition, shadowScale) = shadow is null
            ? (Vector2.Zero, Vector2.One)
            : (shadow.LocalPosition, shadow.Scale);

        Stage.Dim(0.4f, 0.3f).Zoom(1.25f, over: 1);
        if (
            AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser(
                "SkillsVFX/TheIntellectualThinkVFX",
                Owner,
                5
            ) is
            { } think
        )
            foreach (var sprite in think.FindAll<SpriteRenderer>())
                sprite.SortingOrder = Unit.SR.SortingOrder - 1;
        yield return 1f;

        Stage.Zoom(1.25f, over: 0.8f, on: Me);
        Me.Walk(SplashStart, over: 0.6f);
        yield return 0.3f;
        Me.DrawAt(0);
        yield return 0.3f;
        Me.Play("Splash").Slide(OnTheRopes, over: 1);
        yield return 1.1f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.ropeClimb.FirstOrDefault());
        yield return 0.4f;

        Stage.Sound(Sfx.lift);
        if (shadow is not null)
        {
            shadow.SetParent(null);
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X / 2, shadowScale.Y / 2, 0.3f, 1);
        }
        Me.Slide(TopRope, over: 1);
        yield return 2.1f;

        Stage.Ropes(backAndRight: true);
        Me.InFrontOf(Foe);
        Me.Leap(Foe.At(0, -0.2f), height: 0.3f, speed: 1);
        shadow?.MoveTo(Foe.At(0, 0.25f), 1);
        Stage.Sound(Sfx.jump3);
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/JumpTrail", Owner, 3);
        yield return 0.5f;
        if (shadow is not null)
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.5f);
        yield return 0.25f;

        Stage.Sound(Sfx.slowmoJump);
        VFXHandler.SetTimeScale(0.1f, 0, 0);
        var dodge = Foe.Prompt(seconds: 1, timeScale: 0.1f);
        yield return dodge;
        yield return 0.25f;
        VFXHandler.SetTimeScale(1, 0, 0);
        if (dodge.Succeeded)
        {
            Foe.Play("Taunt");
            Stage.Sound(Sfx.bodySlam);
            yield return 0.15f;
        }
        else
        {
            Target.Owner.RotateTo(90, 0.001f);
            Foe.GimmickHit(1.66f * Me.RollDamage(), by: Me);
            Stage.Sound(Sfx.largeImpact).Shake(CameraShakeIntensity.intense, 0.2f);
            Stage.Effect("SkillsVFX/TheIntellectualSplashTheoryVFX", at: Foe, seconds: 5);
            Stage.Flash(Color.White, 0.1f).Pulse(0.2f, after: 0.2f, over: 0.2f, hold: 0.2f);
            yield return 0.25f;
            yield return 0.15f;
        }

        Target.Owner.RotateTo(0, 0.25f);
        StartRoutine(BounceOffTheRopes(Me.Slide(Foe.At(0.35f, -0.2f), over: 1)));
        if (shadow is not null)
        {
            shadow.SetParent(Owner);
            shadow.LocalPosition = shadowPosition;
        }
        yield return 0.25f;
        if (targetShadow is not null)
        {
            targetShadow.SetParent(Target.Owner);
            targetShadow.LocalPosition = targetShadowPos;
        }
        yield return 0.5f;

        Me.Turn().Walk(Foe.At(-0.35f, 0), over: 1);
        yield return 1f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return Me.WalkHome();
        yield return 0.5f;
    }
}
