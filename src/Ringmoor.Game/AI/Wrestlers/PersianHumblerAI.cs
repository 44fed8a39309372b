namespace Ringmoor.Game.AI;

/// <summary>
/// The Persian Humbler, a one-move grappler of Dizedare's castle: every turn he grabs a party member at random and tries
/// his Gut Wrench Suplex up to three times, each try a prompt. A prompt hit turns the try into a jab; the first prompt
/// missed ends in the full suplex. His clips deal the blows.
/// </summary>
public sealed class PersianHumblerAI : WrestlerScript
{
    /// <summary>The tries at the suplex in one turn.</summary>
    public const int Attempts = 3;

    /// <summary>A jab's share of his damage, and the suplex's.</summary>
    public const float JabShare = 0.34f,
        SuplexShare = 0.75f;

    public override IReadOnlyList<Move> Moves => [Skill(SkillID.GutWrenchSuplex, GutWrenchSuplex)];

    /// <summary>He has one move, and makes it whether his gimmicks are blocked or not.</summary>
    protected override Move? Choose() => Moves[0];

    public void TestBasicAttack() => TestOnAnyone(nameof(SkillID.GutWrenchSuplex));

    /// <summary>A grab of anybody standing, and up to three tries at the suplex.</summary>
    IEnumerable<Wait> GutWrenchSuplex()
    {
        // The move draws its own victim, whoever taunts.
        if (Battle.playableUnits.AliveBattleUnits.RandomOrDefault() is { } drawn)
            Target = drawn;
        Unit.SortingOrderRemember();
        Me.InFrontOf(Foe).Play("Walk");
        Unit.StartRoutine(Unit.MoveToUnit(Foe.Unit, Direction.Left, 2));
        yield return 0.65f;

        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var prompt = Me.Prompt(seconds: 1, timeScale: 1, boostDamage: true);
            yield return prompt;
            yield return 0.5f;
            if (!prompt.Succeeded)
            {
                yield return Wait.For(DoTheSuplex());
                yield return 0.3f;
                break;
            }
            Me.Play("Attack");
            yield return 0.2f;
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
            yield return 0.1f;
            if (attempt == Attempts - 1)
                yield return 0.3f;
        }

        Me.Turn();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
        yield return 0.2f;
    }

    /// <summary>Up by the waist, over and down on the mat a step to the side.</summary>
    IEnumerable<Wait> DoTheSuplex()
    {
        var landing = Foe.At(-0.8f, 0);
        Me.Play("GutWrenchSuplex");
        yield return 0.6f;

        Foe.Owner.RotateTo(90, over: 1.5f);
        Foe.Owner.MoveLocalTo(new Vector2(-0.05f, 0.2f), over: 0.2f).Eased(Ease.OutCirc);
        yield return 0.1f;

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.1f;

        Foe.Owner.MoveLocalTo(Vector2.Zero, over: 0.1f).Eased(Ease.InCirc);
        Stage.ResetCamera();
        yield return 0.4f;

        StartRoutine(TransformUtilities.SinMovement(Me.Owner, landing, height: 0.3f, speed: 2));
        yield return Wait.For(TransformUtilities.SinMovement(Foe.Owner, landing, height: 0.3f, speed: 2));

        Stage.Effect("SkillsVFX/SlamVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.2f);
        yield return 0.4f;

        Stage.ResetCamera();
        yield return 0.8f;

        Foe.Owner.RotateTo(0, over: 0.02f);
        yield return 0.5f;

        if (Foe.Unit.IsDead)
            yield break;
        Foe.Turn();
        yield return Wait.For(Foe.Unit.MoveToInitialPosition(0.5f, false, true, false, true));
    }

    // Clip events.

    /// <summary>A jab, from his attack clip: it comes out of the hold, so it cannot be dodged.</summary>
    public void BasicAttackDamage()
    {
        if (Target is not null)
            Foe.GimmickHit(JabShare * Me.RollDamage(), by: Me);
    }

    /// <summary>The suplex's landing, from its clip.</summary>
    public void GutSuplexDamage()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(SuplexShare * Me.RollDamage(), by: Me);
        Stage.Sound(Sfx.bodySlam);
    }
}
