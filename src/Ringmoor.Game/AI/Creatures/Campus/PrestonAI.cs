namespace Ringmoor.Game.AI;

/// <summary>
/// Preston, the campus's preppy bully, fights the crowd as much as the party: while the crowd is on anybody's side he
/// winks it back down, and otherwise punches. Nearly beaten, he cries, vanishes in a puff of smoke and runs out of the
/// ring, and is gone without being beaten.
/// </summary>
public sealed class PrestonAI : TurnScript
{
    /// <summary>Below this share of his health he gives up and runs.</summary>
    public const float RunsBelow = 0.08f;

    /// <summary>Hype that his wink takes off the meter.</summary>
    public const float WinkDrain = 20;

    SceneObject? shadow;
    Vector2 shadowScale;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.PreppyPopularity, PreppyPopularity),
            Skill(SkillID.TrueBully, Bully),
        ];

    /// <summary>His punch lands by itself: the clip's punch is left unbound, and kept for trials.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent("PunchDamage", PunchDamage)];

    protected override void OnStart()
    {
        shadow = ShadowUtils.GetShadow(Owner);
        if (shadow is not null)
            shadowScale = shadow.Scale;
    }

    public override Move? Decide()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.CurrentHealthPercentage < RunsBelow && !blocked)
            return Moves[2];
        if ((OverMeterHandler.Instance.OrNull()?.CurrentMeterValue ?? 0) > 0 && !blocked)
            return Moves[1];
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember();
        return Target is null ? null : Moves[0];
    }

    /// <summary>Up to the target, one punch that cannot miss, a knockback, and back.</summary>
    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        yield return Wait.For(WalkUp(gap: 0.4f, over: 0.6f, crossAt: 0.3f, settle: 0.3f));
        yield return Wait.For(
            LandBlow(landsAfter: 0.7f, dodgeable: false, CameraShakeIntensity.mild, clip: "Punch", sparkAfter: 0)
        );
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.4f;
    }

    /// <summary>A wink to the crowd; his clip's <see cref="PreppyEffect"/> takes the hype away.</summary>
    IEnumerable<Wait> PreppyPopularity()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.2f, 0.3f, 0.1f, 0.5f));
        Stage.Effect("SkillsVFX/WinkVFX", Me.At(-0.1f, 0.45f));
        yield return Me.Perform("Preppy");
        yield return 0.1f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>He bursts into tears and vanishes in a puff of smoke; his clip's <see cref="BullyRun"/> takes him away.</summary>
    IEnumerable<Wait> Bully()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        shadow?.MoveLocalXTo(-0.05f, over: 0.1f);
        Me.Play("Bully");
        AnimationRoutineSystem.animRoutines.SpawnVfxAsChild("SkillsVFX/CryVFX", Owner, Me.At(-0.1f, 0.45f), 7);
        yield return 1.9f;
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0, 0.01f);
        Stage.Effect("SkillsVFX/SmokePoofOpaqueVFX", Me.At(-0.25f, 0)).Sound(Sfx.smokeBomb);
        yield return 1f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>Out of the ring to the left and out of the fight, not beaten; he ends his own turn as he goes.</summary>
    IEnumerable<Wait> DoBullyRun()
    {
        Owner.MoveXTo(Owner.X - 2, over: 1);
        yield return 1f;
        var hisTurn = Battle.CurrentTurnUnit == Unit;
        Battle.RemoveUnitFromBattle(Unit, hasBeenDefeated: false, shouldDestroyUnit: true);
        AnimationRoutineSystem.CameraResetEverything();
        Stage.Undim();
        if (hisTurn)
            Battle.ExecutingAction = false;
    }

    // Clip events.

    /// <summary>A punch from a clip; his own punch lands without it.</summary>
    public void PunchDamage()
    {
        if (!Target.Exists())
            return;
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .ResetCamera();
    }

    /// <summary>The wink lands: the crowd cools off by twenty, and cheers him for it.</summary>
    public void PreppyEffect()
    {
        OverMeterHandler.Instance.OrNull()?.UpdateOverMeter(-WinkDrain);
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault(), 1);
    }

    public void BullyRun() => StartRoutine(DoBullyRun());

    public void Boo() => SFXHandler.PlaySoundFX(Sfx.crowdBoo.RandomOrDefault(), 1);

    public void DeathShadow() => StartRoutine(LayShadowOut());

    IEnumerable<Wait> LayShadowOut()
    {
        yield return Wait.Frame;
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2.5f, 1, 0.6f, 0.2f);
        shadow?.MoveLocalTo(new Vector2(-0.18f, 0.02f), over: 0.2f);
    }

    // The editor's trials.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestTrullyBull() => TestOnAnyone(nameof(SkillID.TrueBully));

    public void TestPreppyPopularity() => TestOnAnyone(nameof(SkillID.PreppyPopularity));
}
