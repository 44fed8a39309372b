namespace Ringmoor.Game.AI;

/// <summary>
/// The moves that Leonard Alpha and Varadi zi Zizuro share, two gamers who fight with a live wire in every blow: the
/// Knee Trigger off the ropes, the Cheat Code that heals and drains the crowd dry, and Game Over, a lift and a throw.
/// Every hit of theirs is electric. What differs is the choice of Game Over, the plain strike and the knee's run-up.
/// </summary>
public abstract class LeonardAlphaMoves : WrestlerScript
{
    /// <summary>Below this share of health a fighter counts as low: for the Cheat Code, and Leonard's Game Over.</summary>
    public const float LowHealth = 0.2f;

    /// <summary>Where the knee's run-up turns at the ropes, at the fighter's own height.</summary>
    const float RopesX = -1.6f;

    /// <summary>Health regained by the Cheat Code for each point of talent.</summary>
    const float HealPerTalent = 50;

    /// <summary>A change of the meter so large that it ends at its floor, whatever it stood at.</summary>
    const float DrainAll = 490;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.KneeTrigger, KneeTrigger),
            Skill(SkillID.CheatCode, CheatCode),
            Skill(SkillID.GameOver, GameOver),
        ];

    /// <summary>The plain strike lands by itself: the clip's blow is left unbound, and kept for trials.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent("BasicAttackDamage", BasicAttackDamage)];

    protected Move StrikeMove => Moves[0];
    protected Move KneeTriggerMove => Moves[1];
    protected Move CheatCodeMove => Moves[2];
    protected Move GameOverMove => Moves[3];

    // The target's shadow, held while Game Over lifts the target.
    SceneObject? targetShadow;
    Vector2 targetShadowPos,
        targetShadowScale;

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (blocked)
            return StrikeMove;
        if (Unit.unitTurnCounter == 1)
            return KneeTriggerMove;
        if (Unit.hitByGimmickLastTurn is { } hitter && hitter.Exists())
        {
            Target = hitter;
            return KneeTriggerMove;
        }
        if (Unit.CurrentHealthPercentage < LowHealth)
            return CheatCodeMove;
        return CallsGameOver() ? GameOverMove : StrikeMove;
    }

    /// <summary>Whether the fighter goes for Game Over this turn, once nothing before it in his list applies.</summary>
    protected abstract bool CallsGameOver();

    protected abstract IEnumerable<Wait> BasicAttack();

    /// <summary>The blow of his plain strike, electric, its spark at once.</summary>
    protected IEnumerable<Wait> ShockingBlow() =>
        LandBlow(
            landsAfter: 0.5f,
            dodgeable: false,
            CameraShakeIntensity.mild,
            type: DamageType.Electric,
            sparkAfter: 0
        );

    protected abstract IEnumerable<Wait> KneeTrigger();

    /// <summary>The knee's target: the one aimed at while he still stands in the ring, else a taunter or anyone.</summary>
    protected void KeepOrRedrawTarget()
    {
        if (!Target.Exists())
            Target = AnyPartyMember();
    }

    /// <summary>The run at the ropes that both knees begin with, and the bounce off them.</summary>
    protected IEnumerable<Wait> ToTheRopesAndBack(AudioClip? bounce)
    {
        Me.Play("KneeTrigger");
        yield return 0.4f;
        Me.Slide(new Vector2(RopesX, Me.Position.Y), over: 0.5f, Ease.OutCirc);
        yield return 0.35f;
        Stage.Ropes();
        if (bounce is not null)
            Stage.Sound(bounce);
        yield return 0.72f;
    }

    /// <summary>A code only he knows: his talent in health back, and the crowd's hype wiped out.</summary>
    IEnumerable<Wait> CheatCode()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        yield return 0.2f;
        Me.Play("CheatCode");
        Stage.Effect("SkillsVFX/CheatCodeVFX", at: Me);
        yield return 1f;
        if (OverMeterHandler.Instance.OrNull() is { } meter)
            meter.UpdateOverMeter(meter.CurrentMeterValue - DrainAll);
        Unit.ReplenishHP(Unit.UnitData.dedavo.Value * HealPerTalent);
        Stage.Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 0.5f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>Up to a target, a lift that its clip deals, and the throw that follows it.</summary>
    IEnumerable<Wait> GameOver()
    {
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Open(over: 0.5f, magnification: 1.5f);
        yield return Me.Walk(Foe.Unit.SpriteEdge(Direction.Left), over: 0.6f);
        Me.InFrontOf(Foe);
        if (Shadow is { } shadow)
        {
            var (width, height) = (ShadowScale.X, ShadowScale.Y);
            ShadowUtils.ShadowScaleAndVisibility(
                shadow,
                width / 2,
                height / 2,
                0.35f,
                0.5f,
                () =>
                    ShadowUtils.ShadowScaleAndVisibility(
                        shadow,
                        width * 2,
                        height,
                        0.35f,
                        0.25f,
                        () => ShadowUtils.ShadowScaleAndVisibility(shadow, width, height, 0.65f, 0.25f)
                    )
            );
        }
        yield return Me.Perform("GameOver");
        yield return Wait.For(Close());
        yield return 0.2f;
    }

    /// <summary>The target is lifted, turned flat in the air and thrown down behind him for a second hit.</summary>
    public IEnumerable<Wait> RotateAndMoveGOTarget()
    {
        if (Target is not { } target || !target.Exists())
            yield break;
        var foe = Foe;
        targetShadow = ShadowUtils.GetShadow(target.Owner);
        if (targetShadow is { } shadow)
        {
            (targetShadowPos, targetShadowScale) = (shadow.LocalPosition, shadow.Scale);
            shadow.SetParent(null);
        }
        VFXHandler.SetTimeScale(0.75f, 0.25f, 1.5f);
        foe.Play("Struggling");
        Stage
            .Effect("SkillsVFX/SmokePoofVFX", at: foe)
            .Shake(CameraShakeIntensity.moderate, 0.5f, CameraShakeFrequency.normal)
            .Zoom(1, over: 0.5f, on: foe);
        ShadowUtils.ShadowScaleAndVisibility(targetShadow, targetShadowScale.X * 2, targetShadowScale.Y, 0.35f, 0.55f);
        foe.Owner.RotateTo(90, over: 0.55f);
        if (targetShadow is not null)
            StartRoutine(
                TransformUtilities.SinMovement(targetShadow, Me.Position - new Vector2(0.9f, 0), height: 0, speed: 2.5f)
            );
        yield return Wait.For(
            TransformUtilities.SinMovement(foe.Owner, Me.Position - new Vector2(0.7f, 0), height: 0.5f, speed: 2.5f)
        );

        foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Electric);
        Stage
            .Effect("SkillsVFX/GameOverVFX", at: foe)
            .Flash(Color.White, over: 0.15f)
            .Shake(CameraShakeIntensity.intense, 0.5f);
        yield return 0.52f;

        ShadowUtils.ShadowScaleAndVisibility(targetShadow, targetShadowScale.X, targetShadowScale.Y, 0.65f, 0.25f);
        yield return foe.Owner.RotateTo(0, over: 0.25f);

        if (targetShadow is { } held)
        {
            held.SetParent(foe.Owner);
            held.LocalPosition = targetShadowPos;
        }
        foe.Turn();
        yield return Wait.For(target.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
    }

    // Clip events.

    /// <summary>The blow of a clip that lands its own strike.</summary>
    public void BasicAttackDamage()
    {
        if (Target.Exists())
            Foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Electric);
    }

    /// <summary>The knee connects in slow motion.</summary>
    public virtual void KneeTriggerSlowMo() =>
        StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 0.25f, 0.03f, 0.3f));

    /// <summary>The knee lands: a slam, a shake and one hit of his damage.</summary>
    public virtual void KneeTriggerDamage()
    {
        if (!Target.Exists())
            return;
        Me.Unit.SortingOrderSetBeneath(Foe.Unit.SR);
        KneeLands();
        Stage.Sound(Sfx.bodySlam);
    }

    protected void KneeLands()
    {
        Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Shake(CameraShakeIntensity.intense, 0.4f);
        Foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Electric);
    }

    /// <summary>The lift of Game Over: the first hit, and the throw, which runs beside the rest of the move.</summary>
    public void GameOverDamage()
    {
        if (!Target.Exists())
            return;
        Foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Electric);
        StartRoutine(RotateAndMoveGOTarget());
    }

    // The editor's trials.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestKneeTrigger() => TestOnAnyone(nameof(SkillID.KneeTrigger));

    public void TestCheatCode() => TestOnAnyone(nameof(SkillID.CheatCode));

    public void TestGameOver() => TestOnAnyone(nameof(SkillID.GameOver));
}
