namespace Ringmoor.Game.AI;

/// <summary>
/// One bunny of Bride Hard's Hare Trigger: it hops at its target, and once it is close the target may jump it with a
/// timed press; a bunny that is not jumped bites for a share of twice the doll's damage and short-circuits its victim.
/// </summary>
public sealed class BrideBunnyAI : Behaviour
{
    /// <summary>How close on each axis the bunny comes before its prompt starts.</summary>
    const float PromptReach = 0.9f;

    public AudioClip? bunnyAttack;

    [Transient]
    public EnemyBattleUnitHolder? unit;

    [Transient]
    public BaseBattleUnitHolder? targetUnit;

    [Transient]
    public int noOfBunnys;

    [Transient]
    public Vector2 targetPosition;

    readonly Stage stage = new();
    bool prompted;

    /// <summary>What one bite deals: twice the doll's damage shared among the pack.</summary>
    public static float BiteDamage(float baseDamage, int bunnies) => 2 * baseDamage / Math.Max(bunnies, 1);

    public void MoveBunny(EnemyBattleUnitHolder bride, BaseBattleUnitHolder target, int n)
    {
        (unit, targetUnit, noOfBunnys) = (bride, target, n);
        targetPosition = target.Position + new Vector2(0.2f, 0.3f);
        Tween.Value(
            Owner.Position,
            targetPosition,
            1,
            at =>
            {
                Owner.Position = at;
                if (prompted || !Near(at, targetPosition))
                    return;
                prompted = true;
                StartRoutine(Prompt());
            },
            subject: Owner
        );
    }

    static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < PromptReach && MathF.Abs(a.Y - b.Y) < PromptReach;

    IEnumerable<Wait> Prompt()
    {
        if (targetUnit is null)
            yield break;
        // The prompt is the turn's, as every prompt that a unit raises about itself is.
        var jump = stage.Cast(targetUnit).Prompt(answering: BattleManager.Instance.CurrentTurnUnit);
        yield return jump;
        yield return Wait.For(jump.Succeeded ? BunnyMiss() : BunnyHit());
    }

    /// <summary>The prompt failed: the bunny lands on its target and bites.</summary>
    public IEnumerable<Wait> BunnyHit()
    {
        Owner.MoveTo(targetPosition, over: 0.2f).Then(Bite);
        yield return Wait.Frame;
    }

    void Bite()
    {
        if (targetUnit is null || unit is null)
            return;
        var (victim, bride) = (stage.Cast(targetUnit), stage.Cast(unit));
        stage.Effect("SkillsVFX/BiteVFX", at: victim, seconds: 5);
        if (Find<SimpleAnimator>() is { } frames)
            frames.Play("Explosion", () => Owner.Destroy());
        else
            Owner.Destroy();
        victim.DodgeableHit(BiteDamage(unit.BaseDamage, noOfBunnys), by: bride);
        victim.Inflict(CommonStatus.ShortCircuited, turns: 1, by: bride, chance: 1);
        SFXHandler.PlaySoundFXCombat(bunnyAttack, 1.5f, 1, false);
    }

    /// <summary>The prompt succeeded: the target hops over the bunny, which runs on past and vanishes.</summary>
    public IEnumerable<Wait> BunnyMiss()
    {
        if (targetUnit is not { } target)
            yield break;
        var jumper = stage.Cast(target);
        var shadow = target.UnitShadow;
        shadow?.SetParent(null);
        if (shadow is not null)
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadow.Scale.X * 0.75f, shadow.Scale.Y * 0.75f, 0.35f, 0.2f);
        jumper.Play("Walk");
        var ground = target.Owner.LocalPosition.Y;
        target.Owner.MoveLocalYTo(ground + 0.6f, over: 0.2f).Then(() => Land(target, jumper, ground));
        Owner.MoveTo(new Vector2(target.Position.X + 1, Owner.Position.Y), over: 0.5f).Then(Vanish);
        yield return Wait.Frame;
    }

    static void Land(BaseBattleUnitHolder target, Actor jumper, float ground)
    {
        jumper.Play("Idle").Play("Walk");
        if (target.UnitShadow is { } shadow)
            ShadowUtils.ShadowScaleAndVisibility(
                shadow,
                target.InitialShadowScale.X,
                target.InitialShadowScale.Y * 0.75f,
                target.InitialShadowAlpha,
                0.2f
            );
        target
            .Owner.MoveLocalYTo(ground, over: 0.2f)
            .Then(() =>
            {
                target.ResetShadow(attachToParent: true);
                jumper.Play(target.Anim.GetFlag(AnimationReference.TagTeamReady) ? "TagTeamReady" : "Idle");
            });
    }

    void Vanish()
    {
        stage.Effect("SkillsVFX/MagicPoofVFX", at: Owner.Position, seconds: 5);
        Owner.Destroy();
    }
}
