namespace Ringmoor.Game.Battle;

// Knocking a unit into its own ropes, where a timed press decides who lands the extra hit. Either side may knock back.
public sealed partial class ActivePlayerButtons
{
    private const float KnockbackChance = 0.5f;
    private const float ReturnShare = 0.25f;
    private const float RopesReach = 0.6f;
    private static readonly Vector2 HitOffset = new(-0.15f, 0.1f);

    private float cameraSize;

    /// <summary>A skill's knockback: its extra hit starts from the attacker's own base damage.</summary>
    public IEnumerable<Wait> TriggerKnockBackDamage(
        BaseBattleUnitHolder target,
        BaseBattleUnitHolder current,
        float damageBoost
    )
    {
        dmg = current.BaseDamage;
        return KnockBackAfterHit(target, current, damageBoost);
    }

    /// <summary>The knockback after a strike, whose damage with its bonus is still in <see cref="dmg"/>.</summary>
    private IEnumerable<Wait> KnockBackAfterHit(
        BaseBattleUnitHolder target,
        BaseBattleUnitHolder current,
        float damageBoost
    )
    {
        var (victim, attacker) = (target, current);
        var roll = Dice.Value;
        var wanted =
            StoryFight.Current?.Knockback(byStrike: true)
            ?? roll < KnockbackChance + attacker.extraChanceToTriggerKnockback
                && victim.CurrentHealth > 0
                && CanTargetKnockback(victim.UnitData.unitName);

        if (!wanted || !victim.isKnockBackAvailable)
        {
            victim.UAM.ShakeSceneObject(0.5f, 0.25f);
            AnimationRoutineSystem.CameraResetEverything();
            yield break;
        }

        AnimationRoutineSystem.CameraZoom(zoomDuration: 1, zoomMultiplier: 1.5f);
        attacker.isPerformingKnockback = true;
        var exchanged = false;
        yield return StartRoutine(Knockback(victim, attacker, () => exchanged = true));
        if (exchanged)
            yield return Wait.For(Exchange(victim, attacker, damageBoost));

        if (attacker.CurrentHealthPercentage <= 0 || attacker.IsDead)
        {
            attacker.SR.SortingOrder = victim.SR.SortingOrder;
            attacker.SortingOrderRemember();
        }
        yield return 0.2f;
        attacker.isPerformingKnockback = false;
        AnimationRoutineSystem.CameraResetEverything();
    }

    /// <summary>The press at the ropes decides who hits whom.</summary>
    private IEnumerable<Wait> Exchange(BaseBattleUnitHolder victim, BaseBattleUnitHolder attacker, float damageBoost)
    {
        if (qteSuccessful)
        {
            Shake(CameraShakeIntensity.moderate, 0.2f);
            if (victim.IsPlayerUnit)
            {
                // The party member saw it coming and hits back.
                HitBack(victim, attacker);
                CrowdManager.Instance.ApplyHypeOnAction(CombatAction.ButtonPrompt, victim);
                if (!attacker.isRangedUnit)
                    attacker.Owner.MoveBy(new Vector2(-0.3f, 0), over: 0.2f);
                yield return 0.2f;
            }
            else
            {
                if (dmg == 0)
                    dmg = attacker.BaseDamage;
                Effect("SkillsVFX/NormalHitVFX", victim.Position + HitOffset, seconds: 7);
                attacker.StartKnockBackAnimation();
                victim.TakeDamage(damageBoost * dmg, attacker.UnitAttackTypes, attacker, isGimmickDamage: false);
            }
            yield break;
        }

        Effect("SkillsVFX/NormalHitVFX", victim.Position, seconds: 7);
        Shake(CameraShakeIntensity.moderate, 0.2f);
        if (victim.IsPlayerUnit)
        {
            HitBack(attacker, victim);
            yield break;
        }
        // The foe turns the failed follow-up round.
        HitBack(victim, attacker);
        attacker.Owner.MoveBy(new Vector2(0.3f, 0), over: 0.2f);
        yield return 0.2f;
    }

    /// <summary>A quarter of the hitter's own damage, with its elements.</summary>
    private static void HitBack(BaseBattleUnitHolder hitter, BaseBattleUnitHolder hit)
    {
        hitter.StartKnockBackAnimation();
        Effect("SkillsVFX/NormalHitVFX", hit.Position + HitOffset, seconds: 7);
        hit.TakeDamage(ReturnShare * hitter.BaseDamage, hitter.UnitAttackTypes, hitter, isGimmickDamage: false);
    }

    /// <summary>The bounce off the ropes and the press that follows it.</summary>
    public IEnumerable<Wait> Knockback(BaseBattleUnitHolder target, BaseBattleUnitHolder current) =>
        Knockback(target, current, onPrompted: null);

    // Without a ring to bounce off there is no exchange: an old answer must not decide this one.
    private IEnumerable<Wait> Knockback(BaseBattleUnitHolder target, BaseBattleUnitHolder current, Action? onPrompted)
    {
        if (SetCombatEnvironment.Instance.OrNull()?.Ropes is not { } ropes)
        {
            Journal.Warning("Ring Animator couldn't be found.");
            yield break;
        }

        var home = target.Position;
        target.Owner.MoveTo(GetRopesPosition(target), over: 0.5f);
        target.Anim.Play(AnimationReference.Hurt);
        target.Anim.SetFlag("ShouldHurtAnimationTransition", false);
        target.Anim.SetFlag("isBeingKnockedBack", true);
        yield return 0.35f;

        ropes.Rebind();
        ropes.Play(target.IsPlayerUnit ? "BackNRightRopes_Move" : "FrontNLeftRopes_Move");
        yield return 0.2f;

        target.Anim.SetFlag("ShouldHurtAnimationTransition", true);
        target.Anim.SetFlag("isBeingKnockedBack", false);
        if (!IsGaraged(target))
            target.Anim.Play(AnimationReference.Walk);
        target.Owner.MoveTo(home, over: 0.4f);
        yield return 0.4f;

        SFXHandler.PlaySoundFXCombat(Sfx.attackWindUp.Random());
        target.Anim.Play(AnimationReference.Idle);
        current.Anim.Enabled = target.Anim.Enabled = false;
        buttonPrompt.triggeredByKnockback = true;

        // A stunned target cannot answer, so it loses the exchange: an old answer must not decide this one.
        if ((current.IsPlayerUnit || target.IsPlayerUnit) && !target.HasStatus(StatusAilmentType.Stunned))
        {
            yield return StartRoutine(QuickTimeEventCounter(current, qteTime: 0.8f));
        }
        else
        {
            qteSuccessful = !target.IsPlayerUnit;
            lastQuickTimeEventButchered = !qteSuccessful;
        }
        onPrompted?.Invoke();

        buttonPrompt.triggeredByKnockback = false;
        current.Anim.Enabled = target.Anim.Enabled = true;
        buttonPrompt.currentQTETime = 1;
    }

    /// <summary>Each side bounces off its own ropes: the party's on the right, the foes' on the left.</summary>
    public Vector2 GetRopesPosition(BaseBattleUnitHolder targetUnit) =>
        new(
            (targetUnit.Owner.Parent?.Position.X ?? targetUnit.Position.X)
                + (targetUnit.IsPlayerUnit ? RopesReach : -RopesReach),
            targetUnit.Position.Y
        );

    public bool CanTargetKnockback(string unitName) => unitName != "Reza";

    public void SaveCameraSettings() => cameraSize = Camera.Main?.HalfHeight ?? cameraSize;

    public void SetCameraSettings() => Camera.Main?.HalfHeight = cameraSize;

    public IEnumerable<Wait> StartZoomEffect(float timeDuration, float desiredSize)
    {
        var t = 0f;
        while (true)
        {
            t += Clock.DeltaTime / timeDuration;
            Camera.Main?.HalfHeight = cameraSize + Math.Clamp(t, 0, 1) * (desiredSize - cameraSize);
            if (t >= 1)
                break;
            yield return Wait.Frame;
        }
        yield return Wait.Frame;
    }

    /// <summary>The garage pair roll home in their garage rather than walk.</summary>
    private static bool IsGaraged(BaseBattleUnitHolder unit) =>
        unit.UnitData.unitName is "Bruton" or "Gaster" && unit.Find<AI.BrutonAndGasterAI>() is { isGaraged: true };
}
