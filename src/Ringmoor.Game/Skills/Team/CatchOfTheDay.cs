/*
 * Plays a net, a suplex and a strike on one foe as a timed sequence, with the damage rolled early
 * and dealt in one blow near the end. In between the foe is turned on its side and its detached
 * shadow is moved separately, so that it stays on the ground. After the blow the body is set
 * upright before the shadow rejoins it, and only then may the defeat animation run.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Reza nets a foe, Diriru suplexes it and Rad Cod finishes it with a purple strike: two and a half times the trio's
/// damage in one blow that comes from no one.
/// </summary>
public sealed class CatchOfTheDay : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1);
        Target.DetachShadow(scale: 1, alpha: 0.6f, over: 0);
        // Rolls of 8, 10 and 12 make 30, so the blow deals 75.
        var damage = 2.5f * (Reza.RollDamage() + RadCod.RollDamage() + Diriru.RollDamage());
        Reza.Play("Reza_NetGunAttack");
        yield return 0.37f;

        var net = Stage.Prop(Reza, "Reza_Net", Reza.At(-0.2f, 0.45f));
        if (net is not null)
        {
            // Once it is the foe's child, the net is carried along and turned with it through the
            // suplex, until it is struck after the purple strike.
            net.SetParent(Target.Owner);
            net.Find<SpriteRenderer>()?.SortAbove(Target.Unit.SR);
            yield return net.MoveTo(Target.At(0, 0.25f), over: 0.2f);
        }

        Target.Play("Struggling").Glow(EffectsSetting.Instance.glowMat);
        Stage.Effect("SkillsVFX/YellowThunderImpact", Target);
        RadCod.Play("ChargeUp").Glow(EffectsSetting.Instance.dangerousMindsMat);
        yield return Wait.For(Diriru.WalkUpTo(Target, Target.At(0.25f, 0), over: 0.6f, crossAt: 0.3f, settle: 0.3f));
        Diriru.Play("SpeedCrushSuplex");
        yield return 0.3f;
        Target.Play("Hurt");
        yield return 0.23f;
        Target.Play("Struggling");
        yield return 0.1f;

        // A wide body covers more ground once it lies down, so its shadow is moved further and
        // also reshaped.
        var wide = Target.Unit.horizontallyWide;
        var shadow = Target.Unit.UnitShadow;
        Target.Owner.RotateTo(-90, over: 0.32f);
        shadow?.MoveTo(shadow.Position + new Vector2(wide ? 0.6f : 0.4f, 0), over: 0.32f);
        if (wide)
            Target.ShapeShadow(alpha: 0.6f, over: 0.32f, scale: 0.5f);
        yield return Target.Owner.MoveTo(Target.At(0.16f, 0.25f), over: 0.32f);
        Target.Owner.RotateTo(-100, over: 0.15f);
        shadow?.MoveTo(Target.At(wide ? 0.65f : 0.45f, -0.05f), over: 0.15f);
        yield return Target.Owner.MoveTo(Target.At(0.2f, -0.05f), over: 0.15f);

        Stage.Shake(CameraShakeIntensity.mild, 0.2f).Effect("SkillsVFX/SlamVFX", Target);
        yield return RadCod.Walk(Target.At(0.5f, 0), over: 0.4f);
        RadCod.Behind(Target).Play("PurpleStrike");
        yield return 0.6f;
        SFXHandler.PlaySoundFX(Sfx.Charge);
        yield return 1.2f;

        if (Stage.Prop(RadCod, "VarIviPurpleLight", Target.Position) is { } light)
            Stage.Strike(light, after: 0.5f);
        Stage.Effect("SkillsVFX/ThunderWaterImpactVFX", Target).Shake(CameraShakeIntensity.moderate, 0.2f);
        Stage.Pulse(0.4f, after: 0.1f, over: 0.1f, hold: 0.1f);
        // Rad Cod starts home now, but this wait is yielded last, so the skill can't end before he
        // is back.
        var radCodHome = RadCod.Turn().SetOffHome();
        RadCod.Play(Animator.Idle);
        Stage.Strike(net);
        yield return 0.1f;

        Target.HoldUp();
        // No source is passed, so none of the three is named as the one who dealt it.
        Target.Unit.TakeDamage(damage, DamageType.None, source: null, isGimmickDamage: true);
        yield return 0.1f;

        Target.Unglow();
        // The tiny durations make this practically instant. The turn back to zero is waited for,
        // so the shadow is attached to an upright body.
        Target.Slide(Target.At(0, -0.2f), over: 0.001f);
        yield return Target.Owner.RotateTo(0, over: 0.001f);
        Target.AttachShadow();
        // Set before the defeat animation is started below, once the foe is upright and has its
        // shadow again.
        Target.Unit.is0HPAnimAvailable = true;
        yield return 0.1f;

        Routines.StartRoutine(Target.Unit.Play0HPAnimation(false));
        Diriru.Turn();
        yield return Diriru.ReturnHome();
        Diriru.Play(Animator.Idle);
        // Only a foe with health left walks home; a beaten one stays where it lies.
        if (Target.Unit.CurrentHealth > 0)
            yield return Target.Turn().ReturnHome();
        yield return 1.5f;

        RadCod.Unglow();
        yield return Stage.Undim();
        Stage.ResetCamera();
        yield return radCodHome;
    }
}
