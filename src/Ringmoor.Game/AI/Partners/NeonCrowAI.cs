namespace Ringmoor.Game.AI;

/// <summary>
/// Neon Crow, Rowdy Kilt's partner: on his first turn the pair's Crow N Kilt, then his splash over the whole party.
/// In two of his fights he opens with Showtime and answers a gimmick with the Neon Murder Drop.
/// </summary>
public sealed class NeonCrowAI : PartnerScript<RowdyKiltAI>
{
    public bool isEpGGVariant,
        isVezuDorTowerVariant;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("CrowSplash", CrowSplash),
            Skill(SkillID.NeonMurderDrop, NeonMurderDrop),
            Skill(SkillID.Showtime, Showtime),
            Combined("Crow N Kilt", () => PartnerUnits, () => Partner?.CrowNKilt() ?? []),
        ];

    protected override Move? Choose()
    {
        var (firstTurn, blocked) = (Unit.unitTurnCounter == 1, Unit.areGimmicksBlocked);
        if (firstTurn && PartnerCanJoin && !blocked && !isVezuDorTowerVariant)
            return Moves[3];
        if (firstTurn && isVezuDorTowerVariant && !blocked)
            return Moves[2];
        if (Unit.hitByGimmickLastTurn is { } hitter && (isVezuDorTowerVariant || isEpGGVariant))
        {
            if (blocked)
                return Moves[0];
            Target = hitter;
            return Moves[1];
        }
        return Moves[0];
    }

    // Clip events.

    /// <summary>The splash lands on every party member still standing.</summary>
    public void CrowSplashDamage()
    {
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            Cast(member).DodgeableHit(0.75f * Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Cast(member)).Shake(CameraShakeIntensity.mild, 0.2f);
        }
    }

    /// <summary>The drop lands, and may leave the victim stunned; the sturdier, the less likely.</summary>
    public void MurderDropDamage()
    {
        if (Target is null)
            return;
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, 1.5f);
        if (Dice.Value < (70 - Foe.Unit.UnitData.sturdiness.Value) / 100)
            Foe.Inflict(CommonStatus.Stunned, turns: 3, by: Me);
    }

    /// <summary>Counter entry: the Murder Drop, at whoever he last faced.</summary>
    public void CounterNeonMurderDrop(int id) => Unit.PlayCounterAnimation(Staged(NeonMurderDrop), id);

    /// <summary>Counter entry: the swooping bulldog, at whoever hit him.</summary>
    public void CounterBulldog(int id) => Unit.PlayCounterAnimation(Staged(SwoopingIn), id);

    /// <summary>His fall lays his shadow out in a way of its own, which the plain pose cannot say.</summary>
    public override void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new(-0.11f, 0.01f), over: 0.29f);
        shadow
            .ScaleTo(new Vector2(2.07f, 1), over: 0.29f)
            .Then(() => shadow.ScaleTo(Vector2.Zero, over: 0.21f).Delayed(1));
    }

    // Moves.

    private IEnumerable<Wait> CrowSplash()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        var aim = Foe.Position;
        Stage.Sound(Unit.attackSFX.RandomOrDefault());
        Me.Walk(aim + new Vector2(-0.6f, 0), over: 0.65f);
        yield return 0.4f;
        Me.InFrontOf(Foe);
        yield return 0.25f;
        Me.Play("Attack").Slide(aim + new Vector2(0.5f, 0), over: 0.85f);
        yield return 0.15f;
        // His shadow shrinks under him as he leaps and grows back as he comes down.
        if (Unit.UnitShadow is { } shadow)
        {
            var size = shadow.Scale;
            ShadowUtils.ShadowScaleAndVisibility(
                shadow,
                size.X / 1.5f,
                size.Y / 1.5f,
                0.4f,
                0.4f,
                () => ShadowUtils.ShadowScaleAndVisibility(shadow, size.X, size.Y, 0.6f, 0.25f)
            );
        }
        yield return 0.9f;
        Stage.Sound(Sfx.ringLand).ResetCamera();
        yield return 0.35f;
        Me.Behind(Foe).Turn();
        yield return Me.Walk(aim + new Vector2(-0.6f, 0.1f), over: 0.5f);
        yield return Me.WalkHome();
        yield return 0.02f;
    }

    private IEnumerable<Wait> NeonMurderDrop()
    {
        Target ??= Battle.playableUnits.AliveBattleUnits.RandomOrDefault();
        if (Target is null)
            yield break;
        Open(over: 0.5f, magnification: 1.5f);
        Me.Walk(Foe.Position, over: 0.65f);
        yield return 0.25f;
        Me.Behind(Foe);
        yield return 0.45f;
        Me.Turn().Play("MurderDrop");
        yield return 0.2f;
        Unit.After(
            0.4f,
            () =>
            {
                CameraShake.Instance?.ShakeCamera(0.5f);
                // The crack opens in the mat under the victim.
                VFXHandler
                    .CreateEffect(VFXType.CrackVFX, Foe.At(0, -0.3f), destructionTime: 2)
                    ?.SortAll(Foe.Unit.SR.SortingLayer, Foe.Unit.SR.SortingOrder - 1);
            }
        );
        yield return 0.2f;

        // The victim is driven down head first; its shadow, left on the mat, slides and spreads under it.
        var shadow = Foe.Unit.UnitShadow;
        Foe.DetachShadow(new Vector2(1.5f, 1), alpha: 0.6f, over: 0.25f).Play("Struggling");
        Stage.Pulse(0.2f, after: 0.05f, over: 0.04f, hold: 0.15f);
        shadow?.MoveBy(new Vector2(0.15f, 0), over: 0.15f);
        Foe.Owner.RotateTo(-60, over: 0.15f);
        yield return 0.15f;
        shadow?.MoveBy(new Vector2(0.15f, -0.1f), over: 0.1f);
        Foe.Slide(Foe.At(0, -0.1f), over: 0.1f);
        Foe.Owner.RotateTo(-90, over: 0.1f);
        yield return 0.1f;
        var shadowSprite = shadow?.Find<SpriteRenderer>();
        shadowSprite?.Enabled = false;
        Stage
            .Effect("SkillsVFX/SlamVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.2f, CameraShakeFrequency.normal);
        yield return 1.2f;
        Foe.Owner.RotateTo(0, over: 0.11f);
        shadowSprite?.Enabled = true;
        if (shadow is not null)
            shadow.Position += new Vector2(-0.3f, 0.1f);
        Foe.Slide(Foe.Owner.Parent?.Position ?? Foe.Position, over: 0.1f);
        Foe.ShapeShadow(alpha: 0.6f, over: 0.1f);
        yield return 0.11f;
        Foe.AttachShadow();
        Me.StartWalkingHome();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.1f;
        Foe.AttachShadow();
        yield return 0.5f;
    }

    private IEnumerable<Wait> Showtime()
    {
        Open(over: 0.5f, magnification: 1.5f);
        yield return 0.5f;
        Stage
            .Sound(Sfx.rageVo, 1.3f)
            .Shake(CameraShakeIntensity.mild, 0.4f)
            .Effect("SkillsVFX/TwiceTheSpiceVFX", at: Me.At(0, 0.3f), seconds: 5);
        Stage.Sound(Sfx.twiceTheSpice, 1.5f);
        Me.Play("Angry");
        yield return 1f;
        Me.Inflict(CommonStatus.MintCondition, turns: 4, by: Me).Inflict(CommonStatus.Vibing, turns: 4, by: Me);
        yield return 1f;
        Me.Play(Animator.Idle);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.5f;
    }

    /// <summary>A bounce off the ropes into a one-handed bulldog on whoever hit him, or on the unit whose turn it is.</summary>
    private IEnumerable<Wait> SwoopingIn()
    {
        Target = Unit.hitByLastTurn ?? Battle.CurrentTurnUnit;
        if (Target is null || Target == Unit)
            yield break;
        var home = Foe.Position;
        Me.Play("Hurt").Slide((Owner.Parent?.Position ?? Me.Position) + new Vector2(-0.6f, 0), over: 0.5f);
        yield return 0.5f;
        Me.Play("OneHandedBulldog").Behind(Foe);
        Stage.Ropes().Sound(Sfx.bounceOffRope, 1.5f);
        yield return 0.5f;
        Me.Slide(Foe.At(0.1f, 0), over: 1);
        yield return 0.75f;
        Foe.Turn();
        Foe.Owner.RotateTo(-25, over: 0.2f);
        yield return 0.2f;
        Me.Arc(Foe.At(0.25f, 0), height: 0.2f, over: 1 / 1.5f);
        Foe.Arc(Foe.At(0.15f, 0), height: 0.2f, over: 1 / 1.5f);
        Foe.Owner.RotateTo(-90, over: 0.8f);
        yield return 0.8f;
        Foe.GimmickHit(0.65f * Me.RollDamage(), by: Me);
        yield return 0.25f;
        Foe.Slide(home, over: 0.1f);
        Foe.Owner.RotateTo(0, over: 0.1f);
        Routines.StartRoutine(Foe.Unit.MoveToInitialPosition(isCounter: true));
        Me.StartWalkingHome();
        yield return 1.5f;
    }

    private static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;
}
