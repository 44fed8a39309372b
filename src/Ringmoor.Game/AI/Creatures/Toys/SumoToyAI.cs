namespace Ringmoor.Game.AI;

/// <summary>
/// The toy sumo wrestler, in blocks of four turns: it stamps Shiko on the first, which blocks every standing member's
/// skills and strips their boons, and again whenever nobody is blocked any more; it shoves with its belly while they
/// stay blocked, and every fourth turn it bumps one into the ropes with Gaburi Yori and holds them while they mash.
/// </summary>
public sealed class SumoToyAI : TurnScript
{
    public const int Block = 4;
    public const int ShikoTurns = 5;
    public const int HoldPresses = 25;

    public enum Choice
    {
        Shiko,
        Push,
        GaburiYori,
    }

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.Shiko, Shiko), Skill(SkillID.GaburiYori, GaburiYori)];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var blocked = Battle.playableUnits.AliveBattleUnits.Any(member =>
            member.HasStatus(StatusAilmentType.BlockedGimmicks)
        );
        return Choose(Unit.unitTurnCounter, anyBlocked: blocked, Unit.areGimmicksBlocked) switch
        {
            Choice.Shiko => Moves[1],
            Choice.GaburiYori => Moves[2],
            _ => Moves[0],
        };
    }

    /// <summary>The turn's move by the unit's turn count (1 on its first), whether any standing member is blocked, and its own block.</summary>
    public static Choice Choose(int turn, bool anyBlocked, bool ownBlocked) =>
        ownBlocked ? Choice.Push
        : turn % Block == 1 || !anyBlocked ? Choice.Shiko
        : turn % Block != 0 ? Choice.Push
        : Choice.GaburiYori;

    /// <summary>One hit of the script: a base damage that cannot be dodged.</summary>
    void Hit() => Foe.GimmickHit(Me.RollDamage(), by: Me);

    public void BasicAttackDamage()
    {
        if (Target is not null)
            Hit();
    }

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.Play("SpecialAttack");
        yield return 0.4f;
        var push = Me.Walk(Foe.At(-0.15f, 0), over: 1.45f);
        yield return 0.7f;
        Me.Behind(Foe);
        yield return 1.2f;
        Foe.Play("Struggling");
        yield return 0.45f;
        Hit();
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.15f;
        yield return push;
        Stage.ResetCamera();
        Me.Turn();
        // The turn ends once it is home, so that nobody acts while it still waddles back.
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f));
        Me.StaysPut();
    }

    IEnumerable<Wait> Shiko()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.25f, over: 1);
        Stage.Pulse(0.5f, after: 0.2f, over: 0.1f, hold: 0.5f);
        Me.Play("Stomp");
        yield return 1f;
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            Cast(member).Inflict(CommonStatus.BlockedGimmicks, turns: ShikoTurns, by: Me);
            member.RemoveAllPositiveStatuses();
        }
        Stage
            .Effect("SkillsVFX/ShikoImpact", at: Me)
            .Effect("SkillsVFX/WetworkFatigued", at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.5f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.4f;
    }

    /// <summary>Whether a held member who is worn out is knocked out, by a draw from 0 to 1 and its sturdiness.</summary>
    public static bool KnocksOut(bool fatigued, float sturdiness, float draw) =>
        fatigued && draw < (70 - sturdiness) / 100;

    IEnumerable<Wait> GaburiYori()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.5f, over: 0.5f, on: Me);
        var start = Foe.Position;
        var ropes = Foe.Home + new Vector2(0.6f, 0);
        var walk = Me.Walk(Foe.At(-0.3f, 0), over: 0.9f);
        yield return 0.5f;
        Me.Behind(Foe);
        yield return 0.4f;
        yield return walk;

        // The bump comes in from two fifths of its clip, at twice the speed.
        Unit.Anim.Play("BellyBump", from: 0.4f);
        Stage.Pulse(2, over: 0, hold: 0.5f);
        yield return 0.5f;
        Stage.Effect("SkillsVFX/SlamVFXPurple", at: Foe).Shake(CameraShakeIntensity.moderate, 0.4f);
        Hit();
        // The ropes give just before the bumped member settles against them.
        Foe.Slide(ropes, over: 0.5f, ease: Ease.OutBack);
        yield return 0.45f;
        Stage.Ropes(backAndRight: Foe.Unit.IsPlayerUnit);
        yield return 0.05f;
        yield return Foe.Slide(start, over: 0.5f);

        Foe.DetachShadow();
        Foe.Slide(start + new Vector2(-0.15f, 0.06f), over: 0.25f);
        Foe.ShadowTo(start + new Vector2(-0.15f, 0), over: 0.25f);
        yield return 0.45f;

        if (!Foe.Unit.IsDead)
        {
            Me.Play("holdTarget");
            Foe.Play("Struggling");
            var hold = Foe.Mash(HoldPresses);
            yield return hold;
            if (hold.Succeeded)
            {
                Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.4f);
                Hit();
            }
            var fatigued = Foe.Unit.IsFatigue || Foe.Unit.HasStatus(StatusAilmentType.Fatigue);
            if (KnocksOut(fatigued, Foe.Unit.UnitData.sturdiness.Value, Dice.Value))
                yield return Wait.For(Foe.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
            yield return 0.75f;
            yield return Foe.Slide(start, over: 0.005f);
        }

        if (Foe.Unit.CurrentHealth > 0)
            Foe.Play("Idle");
        Stage.ResetCamera();
        Foe.AttachShadow();
        Me.Turn();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f));
        Me.StaysPut();
        Stage.Undim();
        yield return 0.4f;
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestShiko() => TestOnAnyone(nameof(SkillID.Shiko));

    public void TestGaburiYori() => TestOnAnyone(nameof(SkillID.GaburiYori));

    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new(-0.02f, 0), over: 0.26f);
        shadow.ScaleTo(new Vector2(2.4f, 0.8f), over: 0.26f);
    }
}
