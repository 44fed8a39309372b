namespace Ringmoor.Game.AI;

/// <summary>
/// The Coroner, undertaker of the luchadores' graveyard. Every turn is a coin flip: Autopsy, a flurry in three stages
/// that the target can each soften with a counter press, or his plain strike. He has no counter of his own.
/// </summary>
public sealed class TheCoronerAI : WrestlerScript
{
    /// <summary>Each stage of Autopsy carries three times his damage; a pressed prompt lets a sixth of it through, a missed one a third.</summary>
    public const float StageDamage = 3,
        SoftenedShare = 1f / 6,
        MissedShare = 1f / 3;

    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", BasicAttack), Skill(SkillID.Autopsy, Autopsy)];

    /// <summary>One prompt stage by itself, for a clip that calls it.</summary>
    public override IReadOnlyList<Move> Unchosen => [Plain("ButtonPrompt", ButtonPrompt)];

    protected override Move? Choose() => Chooses(Dice.Value, Unit.areGimmicksBlocked);

    /// <summary>Autopsy below an even draw, unless gimmicks are blocked; the plain strike otherwise.</summary>
    public Move Chooses(float draw, bool gimmicksBlocked) => draw < 0.5f && !gimmicksBlocked ? Moves[1] : Moves[0];

    /// <summary>What one stage deals: a softened or a full share of its damage.</summary>
    public static float StageHit(float baseDamage, bool pressed) =>
        StageDamage * baseDamage * (pressed ? SoftenedShare : MissedShare);

    /// <summary>The spread of his shadow under his pin, which his pin clip calls; nothing puts it back.</summary>
    public void PinningShadow() =>
        new ShadowPose
        {
            x = 0.13f,
            y = 0.01f,
            sx = 1.84f,
            sy = 1,
            over = 0.42f,
        }.ApplyTo(Unit);

    /// <summary>Starts one prompt stage without waiting, for a clip that calls it.</summary>
    public void DoButtonPrompt() => StartRoutine(ButtonPrompt());

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestAutopsy() => TestOnAnyone(nameof(SkillID.Autopsy));

    // Moves.

    /// <summary>Up to the target, one blow of his damage, a knockback and home.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Me.Walk(Foe.At(-0.3f, 0), over: 0.5f);
        Me.InFrontOf(Foe);
        yield return 0.5f;

        Me.Play("Attack");
        yield return 0.5f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", Foe.At(0, 0.2f)).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Wait.For(KnockbackAndWalkHome());
        Unit.SortingOrderRestore();
    }

    /// <summary>The autopsy: a walk up in the dark, the slab clip, and three stages of cutting, each a counter prompt.</summary>
    private IEnumerable<Wait> Autopsy()
    {
        Unit.SortingOrderRemember();
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me);
        Me.Walk(Foe.At(-0.4f, 0), over: 0.5f);
        Me.InFrontOf(Foe);
        yield return 0.25f;

        Stage.Zoom(1.25f, over: 0.8f, on: Foe);
        yield return 0.25f;

        Me.Play("Special");
        yield return 2.25f;

        yield return Wait.For(ButtonPrompt());
        Stage.Effect("SkillsVFX/CoronerPaperDebrisVFX", Foe.At(0, 0.2f), seconds: 3);
        yield return 0.5f;

        yield return Wait.For(ButtonPrompt());
        Stage.Sound(Sfx.kickLeft);
        yield return 0.75f;

        yield return Wait.For(ButtonPrompt());
        Stage.Effect("SkillsVFX/CoronerPaperDebrisVFX", Foe.At(0, 0.2f), seconds: 3);
        Stage.Sound(Sfx.punchesNew.RandomOrDefault());
        yield return 1.5f;

        yield return Wait.For(Close());
        Unit.SortingOrderRestore();
    }

    /// <summary>One stage of Autopsy: a counter prompt, then a sixth of the stage's damage if pressed, a third if not.</summary>
    private IEnumerable<Wait> ButtonPrompt()
    {
        var damage = Me.RollDamage();
        var counter = CounterPrompt();
        yield return counter;

        Foe.GimmickHit(StageHit(damage, counter.Succeeded), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", Foe.At(0, 0.2f), seconds: 2);
        if (counter.Succeeded)
            Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        else
            Stage.Flash(Color.White, 0.2f).Shake(CameraShakeIntensity.moderate, 0.4f);
    }
}
