namespace Ringmoor.Game.AI;

/// <summary>
/// Gulmarrek, Construction Inc's heavy: a third of his turns he carries his victim to the same corner of the ring and
/// charges it down with Avalanche, which cools the crowd by five; the rest are a plain strike that the crowd ignores.
/// </summary>
public sealed class GulmarrekAI : WrestlerScript
{
    /// <summary>Below this draw a turn is Avalanche.</summary>
    public const float AvalancheChance = 0.33f;

    /// <summary>Where Avalanche carries its victim, whatever its place in the ring.</summary>
    public static readonly Vector2 Corner = new(0.85f, 0.5f);

    /// <summary>What Avalanche takes off the hype meter.</summary>
    public const float AvalancheHype = -5;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.Avalanche, Avalanche)];

    protected override Move? Choose() => Dice.Value < AvalancheChance && !Unit.areGimmicksBlocked ? Moves[1] : Moves[0];

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestAvalanche() => TestOnAnyone(nameof(SkillID.Avalanche));

    // Moves.

    /// <summary>A chop and a blow of his damage, a knockback and home; the crowd gives nothing for it.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        Me.InFrontOf(Foe).Walk(Foe.At(-0.45f, 0), over: 0.5f);
        yield return 0.5f;
        Me.Play("Attack");
        yield return 0.75f;
        Stage.Effect("SkillsVFX/ChopStrikeVFX", at: Foe, seconds: 3);
        yield return 0.05f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
        if (Sfx.punchesNew.RandomOrDefault() is { } punch)
            Stage.Sound(punch);
        yield return 0.05f;
        yield return Wait.For(KnockbackAndWalkHome());
        Unit.SortingOrderRestore();
        yield return 0.5f;
    }

    /// <summary>
    /// The victim is walked out and carried to the corner, the ropes bounce, and he charges it down for a quarter again
    /// of his damage; the crowd cools by five whatever the hit does.
    /// </summary>
    private IEnumerable<Wait> Avalanche()
    {
        Stage.Dim();
        yield return 0.25f;

        Stage.Zoom(1.25f, over: 0.8f, on: Me);
        var start = Foe.Position;
        Foe.Walk(Foe.At(-1, 0.4f), over: 0.5f);
        yield return 0.5f;
        Foe.Play("Idle");
        yield return Wait.For(Me.WalkUpTo(Foe, Foe.At(0.4f, 0), over: 0.7f, crossAt: 0.35f, settle: 0.35f));

        Me.Play("Avalanche").Behind(Foe);
        yield return 0.5f;
        Foe.Play("Struggling").Slide(Corner, over: 0.75f);
        yield return 0.15f;
        Me.InFrontOf(Foe);
        yield return 0.6f;

        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        yield return 0.5f;
        Me.Slide(Foe.At(-0.1f, -0.1f), over: 1.65f);
        yield return 1.55f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Foe.GimmickHit(1.25f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/MoneySlamVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.4f);
        OverMeterHandler.Instance.UpdateOverMeter(AvalancheHype, false, false);
        yield return 0.45f;
        Me.Turn();
        yield return 1f;

        yield return Me.WalkHome();
        if (Target!.CurrentHealth > 0)
        {
            yield return Foe.Walk(start, over: 0.5f);
            Foe.Play("Idle");
        }
        Stage.Undim();
        Stage.ResetCamera();
        yield return 0.5f;
    }
}
