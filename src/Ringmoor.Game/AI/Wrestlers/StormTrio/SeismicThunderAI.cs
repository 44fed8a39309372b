namespace Ringmoor.Game.AI;

/// <summary>
/// Seismic Thunder, the heavyweight of the storm trio. He strikes, runs in with a seated senton that can finish a
/// fatigued target outright, smashes a party member into the corner unless it counters in time, or stamps out a
/// quake under the whole party; and he may start the trio's "Storm of the Century", which Plastic Tornado leads.
/// </summary>
public sealed class SeismicThunderAI : StormTrioScript<TempestAI, PlasticTornadoAI>
{
    /// <summary>Where the corner body smash pins its victim.</summary>
    static readonly Vector2 Corner = new(2.2f, -0.742f);

    protected override PartnerSearch Search => PartnerSearch.WholeRing;
    protected override bool ReportsMissingPartner => true;

    // Without Tempest he looks for Plastic Tornado no further.
    protected override bool SecondNeedsFirst => true;

    protected override PlasticTornadoAI? Leader => SecondPartner;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.RunningSeatedSenton, RunningSeatedSenton),
            Skill(SkillID.CornerBodySmash, CornerBodySmash),
            Skill(SkillID.Ragequake, Ragequake),
            StormHandOver,
        ];

    protected override Move? Choose()
    {
        if (StormIsDue)
            return Moves[4];
        var v = Dice.Value;
        var free = !Unit.areGimmicksBlocked;
        if (v < 0.25f && free)
            return Moves[1];
        if (v > 0.25f && v < 0.5f && free)
            return Moves[2];
        if (v > 0.5f && v < 0.75f && free)
            return Moves[3];
        return Moves[0];
    }

    public void SetEnemy() => Target = AnyPartyMember();

    public void TestBasicAttack() => Test("BasicAttack");

    public void TestCornerBodySmash() => Test(nameof(SkillID.CornerBodySmash));

    public void TestRunningSeatedSenton() => Test(nameof(SkillID.RunningSeatedSenton));

    public void TestRagequake() => Test(nameof(SkillID.Ragequake));

    public void TestDoStormOfTheCentury()
    {
        Target = AnyPartyMember();
        if (Leader is { } leader)
            StartRoutine(leader.DoStormOfTheCentury());
    }

    IEnumerable<Wait> BasicAttack() =>
        StandardStrike(0.35f, effectFirst: false, effectSeconds: 7, CameraShakeIntensity.moderate, 0.2f);

    IEnumerable<Wait> CornerBodySmash()
    {
        if (!Target.Exists())
            Target = AnyPartyMember();
        if (Target is null)
            yield break;
        var home = Foe.Position;
        Stage.Dim().Zoom(1.15f, over: 0.8f, on: Me);
        Me.Play("Walk");
        Me.InFrontOf(Foe).Slide(Foe.At(-0.4f, 0), over: 0.65f);
        yield return 0.65f;
        Stage.Zoom(1.25f, over: 0.8f, on: Foe);
        Me.Play("CornerBodySmash");
        yield return 0.5f;

        // Shoved into the corner, then the run-up off the ropes.
        Stage.Sound(Sfx.shoveHeavy);
        Foe.Slide(Corner, over: 0.5f, Ease.OutCirc);
        Foe.Play("Hurt");
        Stage.Sound(Sfx.bodySlam).Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.5f;
        Me.Slide(Foe.At(-0.2f, 0), over: 1);
        var backAndRight = Foe.Unit is not EnemyBattleUnitHolder;
        Stage.Ropes(backAndRight).Sound(Sfx.bounceOffRope, 1.3f);
        yield return 0.25f;
        Stage.Ropes(backAndRight);
        Foe.Play(Animator.Idle);
        yield return 0.25f;
        Stage.Sound(Sfx.slowmoJump).Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        // The counter leaves time running as it is; the pulse alone slows it.
        var counter = Foe.Prompt(seconds: 1, timeScale: Clock.TimeScale, at: Foe.At(0.2f, 0.6f));
        yield return counter;
        yield return 0.1f;

        if (!counter.Succeeded)
        {
            Foe.GimmickHit(Me.RollDamage() * 1.5f, by: Me).Play("Hurt");
            Stage.Flash(Color.White).Effect("SkillsVFX/JawbreakerVFX", at: Foe);
            Stage.Effect("SkillsVFX/SlamVFXPurple", at: Foe).Shake(CameraShakeIntensity.moderate, 0.4f);
        }
        else
            Foe.Play("Taunt");
        yield return 1f;

        Me.Turn();
        Unit.SR.SortingOrder = 6;
        yield return Me.WalkHome();
        Foe.Walk(home, over: 0.54f);
        yield return 0.54f;
        Foe.Play(Animator.Idle);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.2f;
    }

    IEnumerable<Wait> RunningSeatedSenton()
    {
        if (!Target.Exists())
            Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Stage.Dim().Zoom(1.35f, over: 0.8f, on: Me);
        Me.Play("RunningSeated").Slide(Me.At(1, 0), over: 0.55f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me);
        yield return 0.3f;
        Me.InFrontOf(Foe);
        yield return 0.7f;

        // The leap: his shadow stays on the mat under him and shrinks as he rises.
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Effect("SkillsVFX/SmokePoofVFX", at: Me);
        var routines = AnimationRoutineSystem.animRoutines;
        routines.SpawnVfxAsChild("SkillsVFX/SmokeTrailNoLoop", Owner, Me.Position, 3);
        routines.SpawnVfxAsChild("SkillsVFX/STAuraVFX", Owner, Me.Position, 3);
        Me.DetachShadow(new Vector2(1 / 2.5f), alpha: 0.25f, over: 0.45f);
        var follow = Unit.UnitShadow is { } shadow
            ? StartRoutine(TransformUtilities.MoveObject(shadow, Owner, Foe.Position.Y, timeLimit: 2))
            : null;
        StartRoutine(ShrinkAfter(0.45f));
        Stage.Sound(Sfx.jumpNewSlowMo);
        var landing = Foe.Position;
        yield return Me.Leap(Foe.At(-0.1f, 0.35f), height: 0.5f, speed: 1);

        // The seat lands (the clip deals the blow) and the target rocks on the mat.
        Me.ShapeShadow(alpha: 0.6f, over: 0.001f);
        Foe.Slide(landing + new Vector2(0.35f, 0), over: 0.3f);
        Me.Slide(landing, over: 0.3f);
        Foe.Owner.RotateTo(90, over: 0.29f);
        Foe.DetachShadow(alpha: 0.6f, over: 0.001f);
        yield return 0.3f;
        Foe.Owner.RotateTo(0, over: 0.2f);
        yield return 0.2f;
        Foe.Owner.RotateTo(-90, over: 0.2f);
        yield return 0.5f;
        Foe.Owner.RotateTo(0, over: 0.3f);
        Foe.Slide(landing, over: 0.3f);
        yield return 0.5f;

        Foe.AttachShadow();
        follow?.Stop();
        Me.AttachShadow();
        yield return Wait.For(Close());
        yield return 0.25f;
        Foe.AttachShadow();
        Me.AttachShadow();
        yield return 0.5f;
    }

    IEnumerable<Wait> ShrinkAfter(float seconds)
    {
        yield return seconds;
        Me.ShapeShadow(new Vector2(1 / 1.3f), alpha: 0.45f, over: 0.3f);
    }

    /// <summary>
    /// The senton's landing, called by its clip: a fatigued target may be flattened outright, the sturdier the less
    /// likely; anyone else takes the seat's full weight.
    /// </summary>
    public void SeatedSentonDamage()
    {
        if (Target is null)
            return;
        var finishes =
            Target.HasStatus(StatusAilmentType.Fatigue) && Dice.Value < (60 - Target.UnitData.sturdiness.Value) / 100f;
        var amount = finishes ? Target.CurrentHealth : Me.RollDamage() * 1.75f;
        Foe.GimmickHit(amount, by: Me);
        Stage.Flash(Color.White).Effect("SkillsVFX/STRunningSeatedVFX", at: Foe);
        Stage.Effect("SkillsVFX/MortarExplosionVFX", at: Foe).Shake(CameraShakeIntensity.intense, 0.4f);
    }

    IEnumerable<Wait> Ragequake()
    {
        yield return 0.3f;
        Me.Play("Angry");
        yield return 0.3f;
        Stage.Shake(CameraShakeIntensity.moderate, 0.75f, CameraShakeFrequency.normal);
        Stage.Effect("SkillsVFX/RagequakeVFX2", Vector2.Zero, seconds: 10);
        Stage.Sound(Sfx.ragequakeExplode, 3).Sound(Sfx.rezaExplosion);
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            Cast(member).GimmickHit(Me.RollDamage() * 0.75f, by: Me);
        yield return 3.5f;
    }
}
