namespace Ringmoor.Game.AI;

/// <summary>
/// Pevrick Orvast, Construction Inc's man with the briefcase: when the crowd stands near −20, even or +20 he sends his
/// victim into the ropes, meets it on the way back and pins it, and only a hard mash escapes a knock-out. Otherwise a
/// third of his turns drop the briefcase for Housing Crash, and the rest are a plain strike.
/// </summary>
public sealed class PevrickOrvastAI : WrestlerScript
{
    /// <summary>The hype values at which the crowd calls for Evade This, and how near it must stand, bounds excluded.</summary>
    public static readonly ImmutableArray<float> EvadeCalls = [-20, 0, 20];

    public const float EvadeWithin = 2.5f;

    /// <summary>Below this draw a turn is Housing Crash.</summary>
    public const float CrashChance = 0.33f;

    /// <summary>Presses that escape the pin of Evade This.</summary>
    public const int EscapePresses = 25;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.HousingCrash, HousingCrash),
            Skill(SkillID.EvadeThis, EvadeThis),
        ];

    /// <summary>Whether the crowd's hype stands in one of the windows that call for Evade This.</summary>
    public static bool CallsForEvade(float hype) => EvadeCalls.Any(call => MathF.Abs(hype - call) < EvadeWithin);

    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        if (free && CallsForEvade(OverMeterHandler.Instance.CurrentMeterValue))
            return Moves[2];
        return Dice.Value < CrashChance && free ? Moves[1] : Moves[0];
    }

    /// <summary>His fall clip spreads his shadow for that pose; no other clip moves it.</summary>
    public void ShadowAnimations(string animationName)
    {
        if (animationName == "FallenDeath")
            Unit.SetZeroHPShadow("FallenDeath");
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestHousingCrash() => TestOnAnyone(nameof(SkillID.HousingCrash));

    public void TestEvadeThis() => TestOnAnyone(nameof(SkillID.EvadeThis));

    // Moves.

    /// <summary>Up to the target, one blow of his damage, a knockback and home.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        Cry();
        yield return Wait.For(WalkUp(gap: 0.6f, over: 0.5f, crossAt: 0.25f, settle: 0.25f));
        Me.Play("Attack");
        yield return 0.55f;

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        if (Sfx.punchesNew.RandomOrDefault() is { } punch)
            Stage.Sound(punch);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        yield return Wait.For(KnockbackAndWalkHome(beat: 0.75f));
    }

    /// <summary>
    /// The briefcase on the mat, the victim lifted and slammed onto it in slowed time: half as much again as his damage.
    /// </summary>
    private IEnumerable<Wait> HousingCrash()
    {
        var shadow = Target!.UnitShadow;
        var (shadowAt, shadowSize) = shadow is null
            ? (Vector2.Zero, Vector2.One)
            : (shadow.LocalPosition, shadow.Scale);
        shadow?.SetParent(null);
        Open();
        Me.Walk(Foe.At(-0.4f, 0), over: 0.5f);
        yield return 0.5f;

        Foe.InFrontOf(Me);
        Me.Play("Drop");
        yield return 0.25f;

        var briefcase = Stage.Prop(Me, "PevrickOrvastBriefcase", Me.At(-0.225f, 0));
        Stage.Zoom(1.5f, over: 0.5f, on: Me);
        VFXHandler.SetTimeScale(0.7f, 0, 0);
        yield return 1.05f;

        var from = Me.Position;
        shadow?.MoveTo(from + new Vector2(0.2f, 0), over: 0.5f);
        Foe.Slide(from + new Vector2(0.2f, 0), over: 0.5f);
        Foe.Owner.RotateTo(25, over: 0.5f);
        yield return 0.25f;
        Foe.Play("Struggling");
        yield return 0.25f;

        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X * 1.5f, shadowSize.Y * 0.5f, 0.35f, 0.5f);
        shadow?.MoveTo(from + new Vector2(-0.1f, 0), over: 0.5f);
        Foe.Slide(from + new Vector2(0.2f, 0.45f), over: 0.5f);
        Foe.Owner.RotateTo(90, over: 0.5f);
        yield return 1.1f;

        VFXHandler.SetTimeScale(1, 0, 0);
        shadow?.MoveTo(from + new Vector2(-0.5f, 0), over: 0.5f);
        Foe.Slide(from + new Vector2(-0.2f, 0), over: 0.45f);
        yield return 0.45f;
        Foe.Play("Hurt");
        yield return 0.05f;

        Stage.Effect("SkillsVFX/MoneySlamVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        Foe.GimmickHit(1.5f * Me.RollDamage(), by: Me);
        yield return 0.5f;
        yield return Foe.Owner.RotateTo(0, over: 0.005f);

        if (shadow is not null)
        {
            shadow.SetParent(Foe.Owner);
            shadow.LocalPosition = shadowAt;
            shadow.Scale = shadowSize;
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X, shadowSize.Y, 0.65f, 0.005f);
        }
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Strike(briefcase);
        Foe.Turn();
        Foe.StartWalkingHome();
        yield return Wait.For(Close());
        yield return 0.5f;
    }

    /// <summary>
    /// Into the ropes and back, met by his clothesline, flattened and pinned: the victim mashes its way out or is put
    /// out of the fight.
    /// </summary>
    private IEnumerable<Wait> EvadeThis()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        var rope = Foe.At(0.6f, 0);
        var impact = new Vector2(0, -0.25f);
        Me.Behind(Foe).Walk(Foe.At(-0.4f, 0), over: 0.5f);
        yield return 0.5f;
        Me.Play("Clothesline");
        yield return 0.15f;
        Me.Slide(Foe.At(-0.3f, 0), over: 0.25f);
        yield return 0.45f;

        Foe.Freeze().Slide(rope, over: 0.6f);
        yield return 0.6f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        Me.InFrontOf(Foe);
        Foe.Slide(Foe.Home, over: 0.6f);
        yield return 0.6f;

        Foe.Unfreeze().Walk(new Vector2(Me.Home.X - 0.6f, Me.Home.Y), over: 1.05f, gait: "Run");
        yield return 0.65f;
        Me.Slide(rope, over: 0.65f);
        yield return 0.45f;

        Stage.Pulse(0.4f, after: 0.1f, over: 0.2f, hold: 0.3f);
        Foe.Turn();
        Stage.Ropes().Sound(Sfx.bounceOffRope);
        Foe.Slide(impact, over: 0.95f);
        yield return 0.25f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        yield return Me.Slide(impact, over: 0.7f);

        Stage.Effect("SkillsVFX/MoneySlamVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        Foe.GimmickHit(1.5f * Me.RollDamage(), by: Me);
        Stage.Sound(Sfx.bodySlam);
        yield return 0.3f;

        if (Target!.UnitData.isWrestler)
            Foe.Play("Pinned");
        else
        {
            Foe.Owner.RotateTo(90, over: 0.02f);
            yield return 0.02f;
            Foe.Play("Struggling");
        }
        Me.Play("Pin");
        var escape = Foe.Mash(EscapePresses);
        yield return escape;
        if (!escape.Succeeded)
            yield return Wait.For(Foe.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        yield return 0.5f;

        Foe.Owner.RotateTo(0, over: 0.002f);
        Foe.StartWalkingHome();
        yield return Wait.For(Close());
    }
}
