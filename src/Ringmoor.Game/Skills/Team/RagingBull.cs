/*
 * Plays the move as one timed script: Perform starts movements and effects, and each yielded wait
 * sets when the next step begins. Damage falls twice, first as a multiple of Diriru's own roll and
 * then as a press count times an amount fixed at the start, so the mash must run its time before
 * the second blow is worked out. The foe's shadow and the three fighters' sorting orders are taken
 * over on the way and given back towards the end.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Diriru suplexes a foe, and Rarodo Dezud slides in under it while the player mashes: the suplex hurts for one and three
/// quarter times Diriru's damage, and every press adds a quarter of the pair's damage to the slide.
/// </summary>
public sealed class RagingBull : TeamSkill
{
    public const float SuplexShare = 1.75f;
    public const float PerPress = 0.25f;
    public const float SlideSeconds = 2;

    private const string Smoke = "SkillsVFX/SmokePoofVFX";

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var shadow = Target.Unit.UnitShadow;
        var shadowScale = shadow?.Scale ?? Vector2.One;
        var start = Rarodo.Position;
        // The shadow leaves the foe's body here so that it can be moved on its own while the body
        // is lifted and turned; AttachShadow gives it back once the foe is upright. For a foe
        // without a shadow the null checks skip these moves.
        shadow?.SetParent(null);
        Rarodo.Unit.SortingOrderRemember();
        Diriru.Unit.SortingOrderRemember();
        Target.Unit.SortingOrderRemember();
        var presses = 0;
        // One roll each, made before any press, fixes what a press is worth: rolls of 40 and 60
        // give 100 * 0.25 = 25, so 8 presses make the slide hurt for 200 and no press makes it
        // hurt for 0.
        var perPress = (Rarodo.RollDamage() + Diriru.RollDamage()) * PerPress;
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        VFXHandler.SetTargetTrackingOfCamera(Diriru.Owner, 0.2f);
        Routines.StartRoutine(AnimationRoutineSystem.MovingSortingOrder(0.4f, rememberSortingOrder: true));
        Rarodo.Play("Run");
        Stage.Effect(Smoke, at: Rarodo);
        Rarodo.Slide(Target.At(-0.6f, 0), over: 1.2f);
        Diriru.Walk(Target.At(0.2f, 0.01f), over: 1.2f, gait: "Run");
        yield return 0.4f;

        Rarodo.DrawAt(Target.Unit.SR.SortingOrder);
        Diriru.DrawAt(Target.Unit.SR.SortingOrder);
        // With the 0.4 above this makes 1.21 seconds, just past the 1.2 that both approaches take,
        // so the pair has arrived before the suplex starts.
        yield return 0.81f;

        Rarodo.Behind(Target);
        Stage.Effect(Smoke, at: Rarodo).Ropes();
        Rarodo.Turn().Slide(new Vector2(start.X + 0.6f, 0), over: 1.2f);
        Diriru.Play("SpeedCrushSuplex");
        yield return 0.3f;

        Target.Play("Struggling");
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Target)
            .Effect(Smoke, at: Target)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.33f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Target.Owner.RotateTo(-90, over: 0.32f);
        shadow?.MoveTo(Target.At(0.4f, 0), 0.32f);
        if (Target.Unit.horizontallyWide)
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X / 2, shadowScale.Y / 2, 0.3f, 0.32f);
        yield return Target.Owner.MoveTo(Target.At(0.16f, 0.25f), 0.32f);

        Target.Owner.RotateTo(-100, over: 0.15f);
        shadow?.MoveTo(Target.At(0.45f, 0), 0.15f);
        if (Target.Unit.horizontallyWide)
            ShadowUtils.ShadowScaleAndVisibility(shadow, 0, 0, 0.6f, 0.15f);
        yield return Target.Owner.MoveTo(Target.At(0.2f, -0.05f), 0.15f);

        // This roll is separate from the one inside perPress; a roll of 40 gives 70 here.
        Target.Unit.TakeDamage(SuplexShare * Diriru.RollDamage(), DamageType.None, null, isGimmickDamage: true);
        Stage.Flash(Color.White).Effect("SkillsVFX/SlamVFXPurple", at: Target);
        SFXHandler.PlaySoundFX(Sfx.groundSlamAfterJump, 1);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.2f;

        Target.Play("Hurt");
        // The mash is started without being waited for and runs beside the slide below. Both are
        // given SlideSeconds, so waiting for the slide covers the time for presses, and the count
        // is read after it.
        Rarodo.Mash(
            -1,
            SlideSeconds,
            onPress: () =>
            {
                Stage.Effect("SkillsVFX/BlueElectricVFX", at: Rarodo);
                presses++;
            }
        );
        Rarodo.Turn().Play("Slide");
        Stage
            .Attached("SkillsVFX/DiriruSmokeTrail", Rarodo.Owner, 1)
            .Attached("SkillsVFX/BlueElectricTrail", Rarodo.Owner, 1);
        Stage.Zoom(1, over: 1, on: Rarodo).Ropes(backAndRight: true).Effect(Smoke, at: Diriru);
        yield return Rarodo.Slide(Target.At(0.4f, 0), over: SlideSeconds);

        Rarodo.InFrontOf(Diriru);
        Target.Unit.TakeDamage(perPress * presses, DamageType.None, null, isGimmickDamage: true);
        Stage
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Effect("SkillsVFX/SlamVFX", at: Target)
            .Effect(Smoke, at: Target)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Diriru.Play(Animator.Idle);
        SFXHandler.PlaySoundFX(Sfx.flurryKick, 1);
        yield return 0.2f;

        Target.Play("Hurt");
        yield return Target.Owner.RotateTo(0, over: 0.1f);

        Target.AttachShadow();
        yield return 0.3f;

        // Fallen is tested before IsDead, so a foe with both is left waiting for the pin. Only a
        // foe with health left walks home.
        if (Target.Unit.CurrentHealth > 0)
            Target.Turn().SetOffHome();
        else if (Target.Unit.HasStatus(StatusAilmentType.Fallen))
            Target.Play("WaitingForPin");
        else if (Target.Unit.IsDead)
        {
            Target.Play("Death");
            Target.Unit.SetHalfAlphaValueOnDeath();
        }
        yield return 0.1f;

        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        yield return 0.5f;

        Diriru.Turn();
        Rarodo.Turn();
        Target.Unit.SortingOrderRestore();
        Rarodo.Unit.SortingOrderRestore();
        Diriru.Unit.SortingOrderRestore();
        Rarodo.SetOffHome();
        yield return Diriru.ReturnHome();

        Stage.Unzoom();
        yield return Stage.Undim();
        yield return 0.5f;
    }
}
