namespace Ringmoor.Game.AI;

/// <summary>
/// Purple Beat, the mall's stage magician, all lightning and fire and no plain strike: a tired party member draws his
/// Cadabra Splash; on his even turns he flexes his mana; on his odd ones a coin decides between the fiery Blazeplex and
/// the Bolt Beatdown, a volley of three to five orbs that a timed press turns aside. Blocked, he throws bolts. His deluxe
/// self stuns more often.
/// </summary>
public sealed class PurpleBeatAI : WrestlerScript
{
    public const float ManaFlexWeakness = 0.25f;
    public const int ManaFlexTurns = 2;
    public const int LeastBolts = 3;
    public const int MostBolts = 5;
    public const int StunTurns = 3;
    public const float StunChance = 0.15f;
    public const float DeluxeStunChance = 0.2f;

    /// <summary>Where Cadabra Splash springs from, and the ropes it springs off.</summary>
    static readonly Vector2 FirstStep = new(0.85f, -0.18f),
        SpringRopes = new(1.65f, 0.28f);

    public bool isDeluxeVariant;

    public override IReadOnlyList<Move> Moves =>
        [
            Skill(SkillID.ManaFlexing, ManaFlexing),
            Skill(SkillID.CadabraSplash, CadabraSplash),
            Skill(SkillID.Blazeplex, Blazeplex),
            Skill(SkillID.BoltBeatdown, BoltBeatdown),
        ];

    Move Flexing => Moves[0];
    Move Splash => Moves[1];
    Move Blaze => Moves[2];
    Move Bolts => Moves[3];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (!blocked && Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => member.IsFatigue) is { } tired)
        {
            Target = tired;
            return Splash;
        }
        return Pick(Unit.unitTurnCounter, Dice.Value, blocked);
    }

    /// <summary>Without a tired party member: odd turns, or blocked, a draw above a half is Blazeplex, else bolts; even turns, the flex.</summary>
    public Move Pick(int turn, float draw, bool blocked) =>
        turn % 2 == 1 || blocked ? (draw > 0.5f && !blocked ? Blaze : Bolts) : Flexing;

    /// <summary>He charges himself up: more power to come, but 25% more hurt for two turns.</summary>
    IEnumerable<Wait> ManaFlexing()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        yield return 0.5f;
        Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.3f);
        Me.Play("Charge");
        yield return 0.2f;
        Stage.Effect("SkillsVFX/DangerousMinds", Me.At(0, 0.3f), seconds: 4).Sound(Sfx.electricPunch);
        Me.Inflict(unit => CommonStatus.GetExtraDamage(unit, ManaFlexWeakness), turns: ManaFlexTurns, by: Me);
        yield return 0.52f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>Three to five lightning orbs at one victim; each timed press turns one aside, each miss may stun.</summary>
    IEnumerable<Wait> BoltBeatdown()
    {
        AnimationRoutineSystem.CameraZoom(0.8f, 1.4f);
        Stage.Dim();
        yield return 0.5f;
        Stage.Effect("SkillsVFX/BlueElectricVFX", at: Me, seconds: 5).Sound(Sfx.electricPunch);
        Me.Play("AttackStart");
        Stage.Effect("SkillsVFX/DangerousMinds", Me.At(0, 0.3f), seconds: 4);
        yield return 1f;

        var bolts = Dice.Range(LeastBolts, MostBolts + 1);
        Target = AnyPartyMember() ?? Target;
        for (var i = 0; i < bolts && Target is not null; i++)
        {
            var orb = Stage.Prop(Me, "LightningOrb", Me.At(0, 0.75f));
            Stage.Sound(Sfx.electricZap);
            if (orb is not null)
            {
                AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/BlueElectricTrail", orb, 5);
                orb.SortAllAbove(Target.SR);
                Stage.Strike(orb, after: 1.9f);
            }
            yield return 0.3f;
            var dodge = Foe.Prompt(seconds: 1, timeScale: 1, answering: Unit, boostDamage: true);
            yield return dodge;
            orb?.MoveTo(Foe.At(0, 0.25f), over: 0.6f).Eased(Ease.OutBounce);
            Stage.Sound(Sfx.electricProjectileThrow);
            yield return 0.3f;
            if (dodge.Succeeded)
            {
                Foe.Play("Taunt");
                continue;
            }
            Stage.Strike(Stage.Prop(Me, "LightningStrikeTall", Foe.At(0, 0.5f)), after: 1);
            Foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Electric);
            Foe.Inflict(
                CommonStatus.Stunned,
                turns: StunTurns,
                by: Me,
                chance: isDeluxeVariant ? DeluxeStunChance : StunChance
            );
            Stage
                .Sound(Sfx.electricZap)
                .Effect("SkillsVFX/BlueElectricVFX", at: Foe, seconds: 5)
                .Effect("SkillsVFX/BlueElectricNormalHitVFX", at: Foe, seconds: 3)
                .Shake(CameraShakeIntensity.moderate, 0.4f);
        }

        yield return 0.52f;
        Stage.ResetCamera();
        Stage.Undim();
        Me.Play("AttackEnd");
        yield return 1.02f;
    }

    /// <summary>Into the ropes, back into his arms, and over in a burst of flame that singes the rest of the party.</summary>
    IEnumerable<Wait> Blazeplex()
    {
        Stage.Zoom(1.25f, over: 0.8f, on: Me).Dim();
        var ropes = new Vector2((Foe.Owner.Parent?.Position.X ?? Foe.Position.X) + 0.65f, Foe.Position.Y);
        yield return 0.5f;

        var start = Foe.Position;
        var shadowStart = Foe.Unit.UnitShadow?.Position ?? start;
        Me.Walk(Foe.At(-0.21f, 0), over: 1);
        yield return 0.5f;
        Me.Behind(Foe);
        yield return 0.5f;
        Me.Play("Blazeplex");
        yield return 0.25f;

        Foe.Play("Hurt").Slide(ropes, over: 0.35f);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 0.35f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        yield return 0.15f;
        AnimationRoutineSystem.CameraZoomAndTrack(Foe.Owner, 0.8f, 1);
        Foe.Slide(Me.At(-0.15f, 0), over: 0.3f);
        yield return 0.3f;

        Foe.Play("Struggling").Leap(Me.At(0.16f, -0.2f), height: 0.4f, speed: 1);
        Foe.DetachShadow(new Vector2(1.5f, 1 / 1.2f), alpha: 0.6f, over: 0.5f)
            .ShadowTo(Me.At(0.4f, -0.15f), over: 0.5f);
        Foe.Owner.RotateTo(-120, over: 0.7f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.jumpNewSlowMo);
        yield return 0.5f;
        Stage.Strike(Stage.Prop(Me, "BlazePlexVFX", Foe.At(0.25f, 0)), after: 1);
        yield return 0.2f;

        Foe.GimmickHit(2.5f * Me.RollDamage(), by: Me, DamageType.Fire);
        Stage
            .Sound(Sfx.bodySlam)
            .Flash(Color.White, over: 0.2f)
            .Effect("SkillsVFX/NormalHitVFX", at: Foe)
            .Effect("SkillsVFX/SlamVFX", at: Foe)
            .Effect("SkillsVFX/FireEffect", at: Foe, seconds: 2)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.2f;
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var singed = Cast(member);
            if (member != Target)
                singed.GimmickHit(0.5f * Me.RollDamage(), by: Me, DamageType.Fire);
            Stage
                .Effect("SkillsVFX/ExplosionRoundFireNoBG", at: singed)
                .Effect("SkillsVFX/FireEffect", at: singed, seconds: 2);
        }
        yield return 0.52f;

        Foe.ShapeShadow(alpha: 0.6f, over: 0.002f).ShadowTo(shadowStart, over: 0.02f);
        Foe.Slide(start, over: 0.02f);
        Foe.Owner.RotateTo(0, over: 0.02f);
        yield return 0.1f;

        yield return Wait.For(Close());
        Foe.AttachShadow();
        yield return 1.5f;
    }

    /// <summary>A springboard off the ropes and a splash onto the tired victim, for twice his damage.</summary>
    IEnumerable<Wait> CadabraSplash()
    {
        yield return 0.5f;
        Me.Play("KadabraSplash").Slide(FirstStep, over: 1.25f);
        Stage.Dim().Zoom(1.35f, over: 1, on: Me);
        yield return 0.6f;
        Me.InFrontOf(Foe);
        yield return 0.65f;

        var shadow = Unit.UnitShadow;
        var scale = Unit.InitialShadowScale;
        Me.DetachShadow(alpha: 0.25f, over: 0);
        Me.Leap(SpringRopes, height: 0.3f, speed: 2);
        Me.ShadowTo(SpringRopes - new Vector2(0, 0.25f), over: 0.5f);
        StartRoutine(Flicker(shadow, scale, back: 1.25f, over: 0.25f));
        yield return 0.5f;
        Stage.Ropes(backAndRight: true);
        yield return 0.2f;

        var landing = Foe.At(0.05f, 0);
        Me.Leap(landing, height: 0.3f, speed: 1.5f);
        Me.ShadowTo(landing, over: 1 / 1.5f);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
        StartRoutine(Flicker(shadow, scale, back: 1, over: 0.75f));
        yield return 0.65f;

        Foe.DetachShadow(alpha: 0.6f, over: 0);
        if (Foe.Unit.UnitShadow is { } under)
            under.MoveTo(under.Position + new Vector2(0.3f, 0), over: 0.1f);
        Foe.Owner.RotateTo(-90, over: 0.1f);
        yield return 0.1f;

        Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        Stage
            .Sound(Sfx.bodySlam)
            .Effect("SkillsVFX/CadabraSplashVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.3f);
        Me.AttachShadow();
        yield return 1f;
        yield return Foe.Owner.RotateTo(0, over: 0.001f);

        Foe.AttachShadow();
        Me.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        yield return Me.WalkHome();
        yield return 0.22f;
    }

    /// <summary>His shadow on the mat as he flies: it fades and shrinks, then grows back to its size divided by <paramref name="back"/>.</summary>
    static IEnumerable<Wait> Flicker(SceneObject? shadow, Vector2 scale, float back, float over)
    {
        if (shadow is null)
            yield break;
        ShadowUtils.ShadowScaleAndVisibility(shadow, scale.X / 1.5f, scale.Y / 1.5f, 0.25f, over);
        yield return over;
        ShadowUtils.ShadowScaleAndVisibility(shadow, scale.X / back, scale.Y / back, 0.6f, over);
    }

    /// <summary>A clip's hook for a plain blow. His clips leave it alone: each of his moves lands its blows itself.</summary>
    public void BasicAttackDamage()
    {
        if (Target is not { } target)
            return;
        var foe = Cast(target);
        foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: foe).Shake(CameraShakeIntensity.moderate, 0.2f).ResetCamera();
    }

    /// <summary>His death clip's: the shadow spreads under him as he falls.</summary>
    public override void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(-0.1f, 0), 0.37f);
        shadow.ScaleTo(new Vector2(2.6f, 1), 0.37f);
    }

    // Entry points for trying his moves one at a time, on a taunting party member or anyone.

    public void TestManaFlexing() => TestOnAnyone(nameof(SkillID.ManaFlexing));

    public void TestCadabraSplash() => TestOnAnyone(nameof(SkillID.CadabraSplash));

    public void TestBlazeplex() => TestOnAnyone(nameof(SkillID.Blazeplex));

    public void TestBoltBeatdown() => TestOnAnyone(nameof(SkillID.BoltBeatdown));
}
