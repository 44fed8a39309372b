namespace Ringmoor.Game.Skills;

/// <summary>
/// After a hit, the target may fly into its own ropes and rebound; a timed counter then decides who lands the blow on
/// the way back. Skills and foes' scripts alike start it after their own hit.
/// </summary>
public static class Knockback
{
    private const float RopesPromptTime = 0.6f;
    private const float RopesRingSpeed = 0.1f;

    /// <summary>Rolls for a knockback of <paramref name="target"/> by <paramref name="attacker"/>, and plays it out.</summary>
    public static IEnumerable<Wait> TryToTrigger(Actor target, Actor attacker)
    {
        var chance = 0.5f + attacker.Unit.extraChanceToTriggerKnockback;
        if (
            Dice.Value >= chance
            || target.Unit.CurrentHealth <= 0
            || StoryFight.Current?.Knockback(byStrike: false) == false
        )
            yield break;

        var countered = new Prompt();
        yield return Wait.For(Rebound(target, attacker, countered));
        var damage = 2 * target.RollDamage();
        if (countered.Succeeded)
        {
            attacker.Unit.StartKnockBackAnimation();
            target.Unit.TakeDamage(damage, attacker.Unit.UnitAttackTypes, attacker.Unit, isGimmickDamage: false);
            if (!target.Unit.IsPlayerUnit)
                CrowdManager.Instance.ApplyHypeOnAction(CombatAction.ButtonPrompt, target.Unit);
        }
        else
        {
            target.Unit.StartKnockBackAnimation();
            attacker.Unit.TakeDamage(damage, target.Unit.UnitAttackTypes, target.Unit, isGimmickDamage: true);
        }
    }

    /// <summary>Into the ropes and back, then the counter prompt for the attacker with both fighters frozen.</summary>
    public static IEnumerable<Wait> Rebound(Actor target, Actor attacker, Prompt outcome)
    {
        if (SetCombatEnvironment.Instance?.Ropes is not { } ropes)
        {
            Journal.Warning("Ring Animator couldn't be found.");
            yield break;
        }
        var onPartySide = target.Unit.IsPlayerUnit;
        var anchorX = target.Owner.Parent?.Position.X ?? target.Position.X;
        var start = target.Position;
        target.Slide(new(anchorX + (onPartySide ? 0.6f : -0.6f), start.Y), over: 0.5f);
        target.Unit.Anim.SetFlag("ShouldHurtAnimationTransition", false);
        yield return 0.35f;

        ropes.Rebind();
        ropes.Play(target.Unit is EnemyBattleUnitHolder ? "FrontNLeftRopes_Move" : "BackNRightRopes_Move");
        SFXHandler.PlaySoundFXCombat(Sfx.bounceOffRope);
        yield return 0.2f;

        target.Unit.Anim.SetFlag("ShouldHurtAnimationTransition", true);
        yield return target.Walk(start, over: 0.4f);
        target.Play(Animator.Idle);
        SFXHandler.PlaySoundFX(Sfx.attackWindUp.Random(), 1.3f);
        attacker.Freeze();
        target.Freeze();
        // The ropes' own prompt, on game time, whose ring runs down at its own pace.
        var menu = ActivePlayerButtons.Instance;
        var prompt = menu.buttonPrompt;
        (prompt.triggeredByKnockback, prompt.overwriteButtonPressTimer) = (true, true);
        prompt.buttonPressTimerSpeed = RopesRingSpeed;
        if (Prompts.Forced is { } forced)
        {
            menu.qteSuccessful = forced;
            yield return Wait.Frame;
        }
        else
            yield return menu.StartRoutine(menu.QuickTimeEventCounter(attacker.Unit, qteTime: RopesPromptTime));
        outcome.Succeeded = menu.qteSuccessful;
        (prompt.triggeredByKnockback, prompt.overwriteButtonPressTimer) = (false, false);
        target.Unfreeze();
        attacker.Unfreeze();
    }

    /// <summary>Sends an object back along a low arc; it is there in x after 0.2 s and down again after 1 s.</summary>
    public static IEnumerable<Wait> MoveTargetBack(
        SceneObject target,
        Vector2 startPos,
        Vector2 targetPos,
        float height
    )
    {
        for (var t = 0f; Vector2.Abs(target.Position - targetPos) is not { X: < 0.1f, Y: < 0.1f }; )
        {
            t += Clock.DeltaTime;
            var across = Maths.Clamp01(5 * t);
            var arc = MathF.Sin(MathF.PI * Maths.Clamp01(t)) * height;
            target.Position = startPos + across * (targetPos - startPos) + new Vector2(0, arc);
            yield return Wait.Frame;
        }
    }

    /// <summary>A hit-stop: the game all but halts for a fifth of a second.</summary>
    public static IEnumerable<Wait> HitEffect()
    {
        Clock.TimeScale = 0.01f;
        yield return 0.002f;
        Clock.TimeScale = 1;
    }
}
