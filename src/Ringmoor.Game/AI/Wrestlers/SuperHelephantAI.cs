namespace Ringmoor.Game.AI;

/// <summary>
/// Super Helephant, Helephant grown into the PAW's champion at the top of its pillar. Every sixth turn he laughs and
/// heals himself; he picks on a freshly buffed party member, else a taunting one, with Trunk Bomb, whose butchered
/// counter prompt strips the victim's buffs and weakens it; otherwise a third of his turns are Trunk Swipe, a quake over
/// the whole party, and the rest his stomping strike. He pins only when his unit is marked a wrestler.
/// </summary>
public sealed class SuperHelephantAI : WrestlerScript
{
    /// <summary>Contingency comes on every turn of his that is a multiple of this.</summary>
    public const int ContingencyEvery = 6;

    /// <summary>Below this draw a turn is Trunk Swipe.</summary>
    public const float SwipeChance = 0.33f;

    /// <summary>What Contingency heals, of his maximum health.</summary>
    public const float ContingencyHeal = 0.15f;

    /// <summary>The laugh of Contingency.</summary>
    public AudioClip? contingency;

    const string Poof = "SkillsVFX/SmokePoofVFX";
    const string HisPoof = "SkillsVFX/SupHelephantSmokePoofVFX";
    const string Slam = "SkillsVFX/SlamVFXPurple";

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.TrunkSwipe, TrunkSwipe),
            Skill(SkillID.TrunkBomb, TrunkBomb),
            Skill(SkillID.Contingency, Contingency),
        ];

    protected override Move? Choose()
    {
        if (Unit.areGimmicksBlocked)
            return Moves[0];
        if (Unit.unitTurnCounter % ContingencyEvery == 0)
            return Moves[3];
        var party = Battle.playableUnits.AliveBattleUnits;
        if (
            (
                party.FirstOrDefault(member => member.buffesFirstTurnends != -1)
                ?? party.FirstOrDefault(member => member.isTaunting)
            ) is
            { } picked
        )
        {
            Target = picked;
            return Moves[2];
        }
        return Dice.Value < SwipeChance ? Moves[1] : Moves[0];
    }

    /// <summary>The chance that a butchered Trunk Bomb weakens its victim rather than landing its full weight.</summary>
    public static float WeakenChance(BaseBattleUnitHolder victim) =>
        150 - (victim.UnitData.sturdiness.Value + victim.UnitData.level.currentLevel) / 100;

    /// <summary>A stomp's hook for his clips: a puff of dust at his feet and a shake.</summary>
    public void ShakeCamera()
    {
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtPosition(
            HisPoof,
            Unit.Position + new Vector2(0, -0.1f),
            5
        );
        CameraShake.Instance?.ShakeCameraAndReturnPosition(CameraShakeIntensity.mild, CameraShakeFrequency.fast, 0.2f);
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestTrunkSwipe() => TestOnAnyone(nameof(SkillID.TrunkSwipe));

    public void TestTrunkBomb() => TestOnAnyone(nameof(SkillID.TrunkBomb));

    public void TestContingency() => TestOnAnyone(nameof(SkillID.Contingency));

    // Moves.

    /// <summary>A stomp on the target: his damage, a white flash and a knockback.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.InFrontOf(Foe).Walk(Foe.At(-0.5f, 0), over: 0.5f);
        yield return 0.5f;
        Me.Play("Stomp");
        yield return 0.8f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Flash(Color.White, 0.4f)
            .Effect("SkillsVFX/SupHelephantAttackVFX", at: Foe)
            .Effect(Poof, at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return Wait.For(KnockbackAndWalkHome(beat: 0.65f));
        yield return 0.5f;
    }

    /// <summary>He laughs, long and loud, and gets back 15% of his health.</summary>
    private IEnumerable<Wait> Contingency()
    {
        Stage.Zoom(1.3f, over: 0.8f, on: Me).Dim();
        yield return 0.5f;
        Stage.Shake(CameraShakeIntensity.mild, 4);
        var routines = AnimationRoutineSystem.animRoutines;
        routines.SpawnVfxAsChild("SkillsVFX/SupHelephantLaughVFX", Owner, Unit.Position, 2);
        routines.SpawnVfxAsChild("SkillsVFX/SupHelephantAuraVFX", Owner, Unit.Position, 2);
        SFXHandler.Play(contingency, 1, loop: true, pitch: 1);
        routines.StartRoutine(Unit.WaitForAnimation("EvilLaugh"));
        yield return 2f;

        SFXHandler.Stop();
        Unit.ReplenishHP(ContingencyHeal * Unit.MaxHealth, null, true, true, true);
        routines.SpawnVfxAsChild("SkillsVFX/SuperHelephantHealVFX", Owner, Unit.Position, 2);
        Stage
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Flash(Color.White, 0.2f)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 1f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    /// <summary>
    /// A sweep of the trunk that shakes the whole ring: a butchered prompt lets the first wave land in full on everyone,
    /// an answered one only a third of it; the second wave comes whatever the prompt gave.
    /// </summary>
    private IEnumerable<Wait> TrunkSwipe()
    {
        var half = Me.RollDamage() * 0.8f * 0.5f;
        var full = half + 0.66f * half;
        Stage.Dim();
        yield return 0.25f;

        Stage.Zoom(1.5f, over: 1.2f, on: Me);
        Me.InFrontOf(Foe).Walk(Foe.At(-0.5f, 0), over: 1.2f);
        yield return 0.3f;
        Me.Play("TrunkSwipe");
        yield return 0.5f;
        Stage.Effect(HisPoof, at: Me).Effect(Poof, at: Foe);
        yield return 0.5f;

        Me.Freeze();
        var defence = Foe.Prompt(seconds: 1, timeScale: 1, answering: Target, at: Foe.At(0.2f, 0.6f));
        yield return defence;
        Me.Unfreeze();

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var victim = Cast(member);
            victim.GimmickHit(defence.Succeeded ? 0.33f * half : full, by: Me);
            Stage.Effect(Slam, at: victim);
            if (!defence.Succeeded)
                Stage.Effect("SkillsVFX/SmeyaughRoarVFX", at: Me);
        }
        Stage
            .Flash(Color.White, 0.2f)
            .Effect(Poof, at: Foe)
            .Effect(HisPoof, at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.6f);
        yield return 1f;

        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var victim = Cast(member);
            victim.GimmickHit(0.33f * half, by: Me);
            Stage.Effect(Slam, at: victim);
        }
        Stage
            .Flash(Color.White, 0.2f)
            .Effect(Slam, at: Foe)
            .Effect(HisPoof, at: Me)
            .Effect(HisPoof, at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.6f);
        yield return 0.5f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
        yield return 1f;
    }

    /// <summary>
    /// The victim is grabbed, spun high and slammed: a butchered prompt strips its buffs and weakens it for four
    /// turns after one blow of his damage, an answered one takes the slam's full weight.
    /// </summary>
    private IEnumerable<Wait> TrunkBomb()
    {
        var start = Foe.Position;
        var shadow = Target!.UnitShadow;
        var (shadowAt, shadowSize) = shadow is null
            ? (Vector2.Zero, Vector2.One)
            : (shadow.LocalPosition, shadow.Scale);
        Stage.Dim().Zoom(1.25f, over: 0.25f, on: Me);
        yield return 0.25f;

        Me.Behind(Foe).Walk(Foe.At(-0.5f, 0), over: 1);
        yield return 1f;
        Me.Play("TrunkBomb");
        Stage.Effect(Poof, at: Me);
        shadow?.SetParent(null);
        var follow = shadow is null
            ? null
            : StartRoutine(TransformUtilities.HorizontalMovement(shadow, Target.Owner, 10));
        Me.Slide(Foe.At(-0.4f, 0), over: 0.7f);
        yield return 1.25f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe)
            .Effect(Poof, at: Foe)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Zoom(1.75f, over: 0.8f, on: Foe);
        Foe.Play("Struggling");
        Me.Freeze();
        var defence = Foe.Prompt(seconds: 1, timeScale: 1, answering: Target, at: Foe.At(0.2f, 0.6f));
        yield return defence;
        Me.Unfreeze();

        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X / 1.3f, shadowSize.Y / 1.3f, 0.35f, 0.25f);
        Foe.Slide(Me.At(0.2f, 0.3f), over: 0.25f);
        Foe.Owner.RotateTo(45, over: 0.25f);
        yield return 0.25f;

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Effect(Poof, at: Foe);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X / 1.6f, shadowSize.Y / 1.6f, 0.35f, 0.8f);
        Foe.Slide(Me.At(0.4f, 1), over: 0.8f);
        yield return 0.8f;

        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X / 2, shadowSize.Y / 2, 0.35f, 0.4f);
        Foe.Slide(Me.At(0, 2), over: 0.6f);
        Foe.Owner.RotateTo(405, over: 0.6f);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Effect(Poof, at: Foe);
        yield return 0.4f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        follow?.Stop();
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X, shadowSize.Y, 0.65f, 0.4f);
        shadow?.MoveTo(start, over: 0.4f);
        Foe.Slide(start + new Vector2(0.5f, 0), over: 0.4f);
        Foe.Owner.RotateTo(90, over: 0.25f);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Effect(HisPoof, at: Foe);
        yield return 0.25f;
        Me.Behind(Foe);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Effect(HisPoof, at: Foe);
        yield return 0.1f;

        if (!defence.Succeeded && Dice.Value < WeakenChance(Target))
        {
            Foe.GimmickHit(Me.RollDamage(), by: Me);
            Foe.RemoveBoons().Inflict(CommonStatus.Weakened, turns: 4, by: Me);
        }
        else
            Foe.GimmickHit(1.75f * Me.RollDamage(), by: Me);
        Stage
            .Flash(Color.White, 0.4f)
            .Effect("SkillsVFX/ShikoImpact", at: Foe)
            .Effect(Slam, at: Foe)
            .Effect(HisPoof, at: Me)
            .Effect(HisPoof, at: Foe)
            .Shake(CameraShakeIntensity.moderate, 1.4f);
        yield return 0.5f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;

        Foe.Slide(start, over: 0.025f);
        Foe.Owner.RotateTo(0, over: 0.4f);
        yield return 0.4f;
        if (shadow is not null)
        {
            shadow.SetParent(Target.Owner);
            shadow.LocalPosition = shadowAt;
        }
        Me.Turn();
        yield return Me.WalkHome();
        yield return 1f;
    }
}
