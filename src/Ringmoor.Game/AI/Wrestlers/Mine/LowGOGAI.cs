namespace Ringmoor.Game.AI;

/// <summary>
/// Low GOG, the mine's high flyer who fights low. His strike may leave its victim fatigued; a fatigued party member, or
/// anyone once he is below six tenths of his health, gets the Orbital Headscissor Takedown, which a well-timed press
/// softens and which can knock the victim out of the fight there and then.
/// </summary>
public sealed class LowGOGAI : WrestlerScript
{
    /// <summary>The share of his health under which he goes for the takedown on anybody.</summary>
    public const float DesperateBelow = 0.6f;

    /// <summary>The sturdiness at which a victim is safe from the takedown's knock-out; either side of it raises the chance.</summary>
    public const float SteadySturdiness = 30;

    /// <summary>The sturdiness from which his strike never tires its victim.</summary>
    public const float TirelessSturdiness = 60;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.OrbitalHeadscissorTakedown, OrbitalHeadscissorTakedown)];

    protected override Move? Choose()
    {
        var party = Battle.playableUnits.AliveBattleUnits;
        var anyTired = party.Any(member => member.HasStatus(StatusAilmentType.Fatigue));
        if ((anyTired || Unit.CurrentHealthPercentage < DesperateBelow) && !Unit.areGimmicksBlocked)
        {
            Target =
                party.FirstOrDefault(member => member.HasStatus(StatusAilmentType.Fatigue))
                ?? AnyPartyMember()
                ?? Target;
            return Moves[1];
        }
        return Moves[0];
    }

    /// <summary>The chance that his strike tires a victim of that sturdiness.</summary>
    public static float FatigueChance(float sturdiness) => (TirelessSturdiness - sturdiness) / 100;

    /// <summary>The chance that the takedown knocks a victim of that sturdiness out of the fight.</summary>
    public static float KnockOutChance(float sturdiness) => Math.Abs(SteadySturdiness - sturdiness) / 100;

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestOrbitalHeadscissorTakedown()
    {
        var party = Battle.playableUnits.AliveBattleUnits;
        Target = party.FirstOrDefault(member => member.HasStatus(StatusAilmentType.Fatigue)) ?? AnyPartyMember();
        Test(nameof(SkillID.OrbitalHeadscissorTakedown));
    }

    /// <summary>His clips' shadow: spread wide and faint while he spins on his hands, and back again.</summary>
    public void ScissorsSkillShadow(int index) =>
        ShadowUtils.ShadowScaleAndVisibility(
            Shadow,
            ShadowScale.X * (index == 0 ? 2 : 1),
            ShadowScale.Y,
            index == 0 ? 0.35f : 0.65f,
            0.1f
        );

    IEnumerable<Wait> BasicAttack()
    {
        if (!OpenStrikeOnAnyone())
            yield break;
        Unit.SortingOrderRemember();
        yield return Wait.For(
            Me.WalkUpTo(Foe, Foe.At(-0.3f, 0), over: 1.5f, crossAt: 1f, settle: 0.35f, gait: "Attack")
        );
        Foe.GimmickHit(Me.RollDamage(), by: Me)
            .Inflict(CommonStatus.Fatigue, turns: 4, by: Me, chance: FatigueChance(Foe.Unit.UnitData.sturdiness.Value));
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Knockback();
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
        Stage.ResetCamera();
        yield return 0.55f;
    }

    IEnumerable<Wait> OrbitalHeadscissorTakedown()
    {
        Unit.SortingOrderRemember();
        Open(over: 0.5f, magnification: 1.5f);
        Me.Play("Walk");
        var follow = Shadow is { } own ? StartRoutine(TransformUtilities.HorizontalMovement(own, Owner, 15)) : null;
        yield return Wait.For(
            Me.WalkUpTo(Foe, Foe.At(-0.65f, 0), over: 0.65f, crossAt: 0.5f, settle: 0.15f, gait: null)
        );

        Shadow?.SetParent(null);
        Me.Play("Special");
        Stage.Sound(Sfx.slowmoJump);
        var counter = Foe.Prompt(seconds: 1, timeScale: 1);
        yield return 0.5f;
        Me.Slide(Me.At(0.35f, 0), over: 0.5f);
        yield return 0.5f;

        Stage.Sound(Sfx.lift).Pulse(0.4f, after: 0.1f, over: 0.1f, hold: 0.4f);
        Me.Leap(Me.At(0.01f, 0), height: 0.3f, speed: 2);
        yield return 0.4f;

        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Foe, seconds: 5);
        Foe.DetachShadow(1, 0.6f, 0);
        Foe.Play("Struggling").Leap(Foe.At(-1.45f, 0), height: 0.7f, speed: 1);
        Foe.ShadowTo(Foe.At(-1.3f, 0), over: 1);
        Foe.Owner.RotateTo(270, over: 1);
        yield return 1f;

        var victimShadow = Foe.Unit.UnitShadow?.Find<SpriteRenderer>();
        victimShadow?.Enabled = false;
        if (!counter.Succeeded)
            Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        else
            Foe.GimmickHit(2 * Me.RollDamage() * 0.25f, by: Me);
        Stage
            .Flash(Color.White, 0.15f)
            .Effect(
                counter.Succeeded
                    ? "SkillsVFX/OrbitalHeadscissorTakedownLessenVFX"
                    : "SkillsVFX/OrbitalHeadscissorTakedownVFX",
                at: Foe,
                seconds: 5
            )
            .Shake(
                counter.Succeeded ? CameraShakeIntensity.mild : CameraShakeIntensity.intense,
                counter.Succeeded ? 0.2f : 0.4f
            );
        yield return 0.5f;

        victimShadow?.Enabled = true;
        Foe.Owner.Rotation = 0;
        if (Dice.Value < KnockOutChance(Foe.Unit.UnitData.sturdiness.Value))
            yield return Wait.For(Foe.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));

        Foe.Turn();
        AnimationRoutineSystem.animRoutines.StartRoutine(
            Foe.Unit.MoveToInitialPosition(0.5f, false, true, false, true)
        );
        Foe.AttachShadow();
        follow?.Stop();
        if (Shadow is { } mine)
        {
            mine.SetParent(Owner);
            mine.LocalPosition = ShadowPosition;
        }
        Me.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        Me.Play("Walk");
        Owner.MoveLocalTo(Vector2.Zero, over: 0.7f);
        yield return 0.15f;
        Unit.SortingOrderRestore();
        yield return 0.55f;
        Me.Turn().Play("Idle");
        yield return 0.2f;
    }
}
