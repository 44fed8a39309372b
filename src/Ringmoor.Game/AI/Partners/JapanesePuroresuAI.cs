namespace Ringmoor.Game.AI;

/// <summary>
/// The puroresu wrestler, the fighting husky's partner on tour: a taunter draws his Rising Sun Flip, a gimmick that hit
/// him is answered with Firestarter, every third turn of a hot crowd brings the flip again, and when the husky keeps pace
/// with him and the crowd is cold the two go for Shining Lion Dog. Otherwise a strike that may leave its victim
/// demotivated.
/// </summary>
public sealed class JapanesePuroresuAI : PartnerScript<FightingHuskyAI>
{
    /// <summary>Above this hype, every third turn, the crowd gets its Rising Sun Flip.</summary>
    public const float HotCrowd = 20;

    /// <summary>The hype that a Rising Sun Flip spends.</summary>
    public const float FlipHype = -20;

    // The flip's places: the corner he runs to, the top rope he leaps from, and where the victim is made to stand.
    private static readonly Vector2 Corner = new(1, 0.5f),
        TopRope = new(1, 0.85f),
        Mark = new(-0.3f, -0.2f);

    /// <summary>His arms, drawn in front of the victim while he holds it in the flip.</summary>
    public SceneObject? _arms;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.FireStarter, Firestarter),
            Skill(SkillID.RisingSunFlip, RisingSunFlip),
            Combined(
                FightingHuskyAI.ShiningLionDogBanner,
                () => PartnerUnits,
                () => Partner?.ShiningLionDog(Unit, Target!) ?? []
            ),
        ];

    protected override Move? Choose()
    {
        if (Unit.areGimmicksBlocked)
            return Moves[0];
        if (Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => member.isTaunting) is { } taunter)
        {
            Target = taunter;
            return Moves[2];
        }
        if (Unit.hitByGimmickLastTurn is { } hitter)
        {
            Target = hitter;
            return Moves[1];
        }
        if (Unit.unitTurnCounter % 3 == 0 && OverMeterHandler.Instance.CurrentMeterValue > HotCrowd)
            return Moves[2];
        if (PartnerCanJoin && Partner!.Unit.unitTurnCounter == Unit.unitTurnCounter && FightingHuskyAI.CrowdIsCold)
            return Moves[3];
        return Moves[0];
    }

    /// <summary>The chance that Firestarter sets its victim alight, before the status service's own bonuses.</summary>
    public static float BurningChance(BaseBattleUnitHolder target) => (72 - target.UnitData.dedavo.Value) / 100;

    // Clip events.

    public IEnumerable<Wait> CarryKneeShadow()
    {
        yield return Wait.Frame;
        if (Shadow is { } shadow)
            shadow.MoveLocalTo(new(0.245f, shadow.LocalPosition.Y), over: 0.2f);
    }

    // Moves.

    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return 0.2f;
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("Attack");
        yield return 0.55f;
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        Foe.Inflict(CommonStatus.Demotivated, turns: 3, by: Me, chance: 0.1f);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.05f;
        yield return Wait.For(KnockbackAndWalkHome());
        Unit.SortingOrderRestore();
        yield return 0.4f;
    }

    /// <summary>A knee that carries the victim up, and a slam that sets it on fire.</summary>
    private IEnumerable<Wait> Firestarter()
    {
        Open();
        yield return 1f;
        Target = Unit.hitByLastTurn ?? AnyPartyMember();
        if (Target is null)
            yield break;
        var start = Foe.Position;
        Me.Walk(new(Foe.Unit.SpriteEdge(Direction.Left).X + 0.1f, start.Y), over: 0.65f);
        yield return 0.3f;
        Me.Behind(Foe);
        if (Unit.ShadowSR is { } ownShadow)
            ownShadow.SortingOrder = Unit.SR.SortingOrder - 1;
        yield return 0.35f;
        Me.Play("CarryKnee");
        yield return 0.25f;
        Foe.Play("Hurt");
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 3);
        yield return 0.3f;

        var mat = Foe.Unit.UnitShadow?.Position ?? start;
        Foe.DetachShadow(new Vector2(1 / 1.1f, 1 / 1.2f), alpha: 0.4f, over: 0.5f)
            .ShadowTo(Me.At(0.05f, 0), over: 0.5f);
        Foe.Owner.RotateTo(90, over: 0.3f);
        Foe.Slide(Me.At(0.3f, 0.5f), over: 0.5f);
        Foe.Play("Struggling");
        yield return 0.3f;
        yield return 1f;

        Stage.Pulse(0.3f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Foe.ShadowTo(Me.At(0.1f, 0), over: 0.5f).ShapeShadow(new Vector2(1.1f, 1 / 1.2f), alpha: 0.5f, over: 0.5f);
        Foe.Slide(Me.At(0.4f, 0.3f), over: 0.35f);
        Stage.Zoom(1.25f, over: 0.8f, on: Foe);
        yield return 0.5f;

        Foe.GimmickHit(1.5f * Me.RollDamage(), by: Me, DamageType.Fire);
        Stage.Sound(Sfx.bodySlam, 1.3f).Flash(Color.White);
        EffectsSetting.Instance.UpdateMaterial(Foe.Owner, EffectsSetting.Instance.fireMat);
        Stage
            .Effect("SkillsVFX/SlamVFX", at: Foe, seconds: 5)
            .Effect("SkillsVFX/ExplosionRoundFire", at: Foe, seconds: 5);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        Foe.Inflict(target => CommonStatus.Burning(target, Unit), turns: 4, by: Me, chance: BurningChance(Foe.Unit));
        yield return 0.2f;

        Stage.ResetCamera();
        Foe.Owner.RotateTo(0, over: 0.0043f);
        Foe.ShadowTo(mat, over: 0.4f).ShapeShadow(alpha: 0.6f, over: 0.4f);
        Foe.Slide(start, over: 0.4f);
        yield return 0.54f;
        Foe.AttachShadow();
        if (Shadow is { } shadow)
            shadow.LocalPosition = ShadowPosition;
        yield return 0.05f;
        yield return Knockback();
        yield return 0.5f;
        yield return Wait.For(Close());
        if (Unit.ShadowSR is { } shadowSprite)
            shadowSprite.SortingOrder = 0;
        EffectsSetting.Instance.UpdateMaterial(Foe.Owner, EffectsSetting.Instance.defaultMat);
        yield return 0.52f;
    }

    /// <summary>
    /// Off the top rope onto the victim's shoulders and over into a pin-like roll; mashing free spares it a second slam.
    /// </summary>
    private IEnumerable<Wait> RisingSunFlip()
    {
        Open();
        Me.Walk(Corner, over: 2);
        yield return 1f;
        Unit.SR.SortingOrder = 0;
        var victim = Foe;
        victim.Walk(Mark, over: 0.8f);
        victim.Unit.After(0.8f, () => victim.Turn().Play(Animator.Idle));
        yield return 1f;

        Me.Behind(Foe).Play("JumpingFrankensteiner");
        if (_arms?.Find<SpriteRenderer>() is { } arms)
            arms.SortingOrder = Foe.Unit.SR.SortingOrder + 1;
        yield return 0.3f;
        Me.DetachShadow(new Vector2(1 / 1.5f), alpha: 0.25f, over: 1);
        Me.Slide(TopRope, over: 1);
        Stage.Ropes(backAndRight: true);
        yield return 0.5f;
        Stage.Ropes(backAndRight: true);
        yield return 1f;
        Stage.Ropes(backAndRight: true);
        Me.Slide(Foe.At(0.1f, 0.2f), over: 0.4f);
        Me.ShadowTo(Foe.At(0.1f, 0.1f), over: 0.4f);
        yield return 0.4f;

        Stage.Zoom(1.25f, over: 0.8f, on: Foe);
        Me.Slide(Foe.At(0.4f, 0), over: 0.6f);
        Me.ShadowTo(Foe.At(0.4f, 0.1f), over: 0.6f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.jumpNewSlowMo, 4);
        yield return 0.14f;
        var shadowAt = Foe.Unit.UnitShadow?.Position ?? Foe.Position;
        Foe.DetachShadow(new Vector2(1.1f, 1 / 1.2f), alpha: 0.6f, over: 0.4f)
            .ShadowTo(shadowAt + new Vector2(0.35f, -0.1f), over: 0.3f);
        Foe.Slide(Foe.At(0.13f, 0), over: 0.4f);
        Foe.Owner.RotateTo(-90, over: 0.3f);
        Foe.Play("Struggling");
        yield return 0.5f;

        // Rarodo's stance turns her round to meet him, shadows and all, before the slam lands.
        if (Foe.Unit.Is(PlayerUnitID.RarodoDezud) && Foe.Unit.HasStatus(StatusAilmentType.RodeoRiposte))
        {
            Foe.AttachShadow();
            Me.AttachShadow();
            Foe.Turn();
        }
        Foe.GimmickHit(1.5f * Me.RollDamage(), by: Me);
        OverMeterHandler.Instance.UpdateOverMeter(FlipHype);
        Stage.Flash(Color.White).Effect("SkillsVFX/SlamVFX", at: Foe, seconds: 5);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.05f;
        Foe.Play("Struggling");
        yield return 0.84f;

        Me.Freeze();
        Foe.ShadowTo(Foe.Unit.UnitShadow?.Position + new Vector2(0.065f, -0.1f) ?? Foe.Position, over: 0.001f);
        Foe.ShapeShadow(new Vector2(1 / 1.1f), alpha: 0.25f, over: 0.001f);
        var escape = Foe.Mash(needed: 5);
        yield return escape;
        Me.Unfreeze();
        if (escape.Succeeded)
            Routines.StartRoutine(Foe.Unit.Play0HPAnimation(false));
        else
        {
            Foe.GimmickHit(1.5f * Me.RollDamage(), by: Me);
            Stage.Flash(Color.White);
        }
        Foe.Owner.RotateTo(0, over: 0.003f);
        Foe.ShadowTo(Foe.Unit.UnitShadow?.Position + new Vector2(-0.2f, -0.1f) ?? Foe.Position, over: 0.003f);
        yield return 0.003f;

        Foe.ShapeShadow(alpha: 0.6f, over: 0.001f).AttachShadow();
        Me.Turn().ShapeShadow(alpha: 0.6f, over: 0.001f).AttachShadow();
        Routines.StartRoutine(Unit.MoveToInitialPosition(isCounter: true));
        yield return Wait.For(Foe.Unit.MoveToInitialPosition(isCounter: true));
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;
    }

    private static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;
}
