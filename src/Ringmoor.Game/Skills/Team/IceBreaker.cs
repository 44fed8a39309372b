/*
 * Plays a two-person throw as timed waits, with pauses sized to the movements started before them.
 * Perform first rolls the damage and notes where both shadows sit, then passes the damage and
 * Rarodo's shadow offset to Impact through a callback on her leap. Impact deals the hit and brings
 * her down while Perform goes on to send the foe into the ropes, so the two overlap. Shadows taken
 * off their owners are put back before anyone sets off home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Stag Dezud scoops a foe up, and Rarodo runs in and kicks it off his arms into the ropes: four times her damage and
/// one and a half times his, in one blow.
/// </summary>
public sealed class IceBreaker : TeamSkill
{
    public const float RarodoShare = 4;
    public const float StagShare = 1.55f;

    protected internal override IEnumerable<Wait> Perform()
    {
        var shadow = Target.Unit.UnitShadow;
        var (shadowAt, shadowScale) = (shadow?.LocalPosition ?? default, shadow?.Scale ?? Vector2.One);
        var hers = Rarodo.Unit.UnitShadow;
        var hersAt = hers?.LocalPosition ?? default;
        // Both rolls are made once, up front, and joined into a single hit: rolls of 20 and 20
        // give 4 * 20 + 1.55 * 20 = 111.
        var damage = RarodoShare * Rarodo.RollDamage() + StagShare * Stag.RollDamage();
        Stage.Dim().Zoom(1.75f, over: 0.5f, on: Stag);
        Stag.Unit.SortingOrderRemember();
        Rarodo.Unit.SortingOrderRemember();
        Stag.Play("IceBreaker");
        Stage.Sound(Sfx.VizuRun);
        yield return 0.2f;

        Stag.Slide(Target.At(0.3f, 0), over: 0.55f);
        // The 0.55 s slide is waited out in two halves, so that Stag changes draw order midway.
        yield return 0.275f;
        Stag.Behind(Target);
        yield return 0.275f;

        Target.Play("Struggling").DetachShadow(1 / 1.2f, alpha: 0.3f, over: 0.025f);
        var follow = shadow is not null
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Target.Owner, 10))
            : null;
        Target.Slide(Stag.At(-0.15f, 0.3f), over: 0.25f);
        Target.Owner.RotateTo(-20, over: 0.25f);
        Stage.Shake(CameraShakeIntensity.mild, 0.1f);
        Target.Glow(EffectsSetting.Instance.dangerousMindsMat);
        Stage.Zoom(1.75f, over: 0.5f, on: Rarodo);
        yield return 0.3f;

        Stag.Turn();
        Target.Turn();
        // As both turn round, the foe's tilt and its sideways offset from Stag change sign, from
        // -20 and -0.15 to 20 and 0.15.
        Target.Owner.RotateTo(20, over: 0.025f);
        Target.Owner.MoveTo(Stag.At(0.15f, 0.3f), 0.01f);
        yield return 0.25f;

        Rarodo.Walk(Stag.At(0.35f, 0), over: 0.65f, gait: "Run");
        yield return 0.65f;

        Rarodo.InFrontOf(Target).Play("WireKick");
        yield return 0.6f;

        // Unparented, her shadow stays on the mat instead of rising with her leap.
        hers?.SetParent(null);
        Target.HoldUp();
        // The hit lands when the 0.3 s leap ends, 0.1 s before the wait below runs out and the foe
        // flies off.
        Rarodo.Owner.MoveTo(Stag.At(0.35f, 0.2f), 0.3f).Then(() => Impact(damage, hersAt));
        yield return 0.4f;

        Target.Turn();
        Target.Owner.RotateTo(0, over: 0.5f);
        Target.Owner.MoveLocalTo(new Vector2(-0.6f, 0), 0.5f).Eased(Ease.OutCubic);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.5f);
        yield return 0.5f;

        Stage.Ropes();
        Target.Owner.MoveTo(Target.Home, 0.5f).Eased(Ease.OutCubic);
        yield return 0.5f;

        AnimationRoutineSystem.currentSingleTarget.is0HPAnimAvailable = true;
        Routines.StartRoutine(AnimationRoutineSystem.currentSingleTarget.Play0HPAnimation(false));
        Stage.ResetCamera();
        var undim = Stage.Undim();
        // The follower has to stop before the shadow gets its old local position back, or it would
        // go on moving it.
        follow?.Stop();
        if (shadow is not null)
        {
            shadow.SetParent(Target.Owner);
            shadow.LocalPosition = shadowAt;
        }
        Target.AttachShadow();
        Rarodo.Turn().SetOffHome();
        Stag.SetOffHome();
        yield return 1.5f;
        yield return undim;
    }

    /// <summary>Her kick lands as she reaches the foe, whatever the move is doing then.</summary>
    private void Impact(float damage, Vector2 hersAt)
    {
        Stage.Effect("SkillsVFX/IceHitVFX", at: Target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        Target.Unfreeze();
        Target.GimmickHit(damage, by: User);
        Rarodo
            .Owner.MoveTo(Stag.At(0.35f, 0), 0.3f)
            .Then(() =>
            {
                // The offset was read while the shadow was still her child, so it only fits once
                // she is its parent again.
                if (Rarodo.Unit.UnitShadow is { } shadow)
                {
                    shadow.SetParent(Rarodo.Owner);
                    shadow.LocalPosition = hersAt;
                }
            });
        Target.Unglow();
    }
}
