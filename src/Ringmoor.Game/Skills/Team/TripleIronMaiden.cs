/*
 * Runs a three-blow team move as a timed script in which the player is prompted before each blow.
 * Perform rolls the damage once, and Blow deals a share of it three times, with BlowDamage working
 * out the amount from whether the press was met. A foe brought to zero health early still goes
 * through the whole sequence. It is then thrown home in an arc that calls Land, which picks its
 * final pose by its health and kind. The slowed time, the foe's scale and the shadow's follow
 * routine are changed on the way, and each has to be put back before the end.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rudazaz turns into an iron maiden, Zodur lifts a foe and the hero dropkicks it inside: three blows, each a third of the
/// trio's damage and a quarter more when its press is met; shut in, the foe loses every boon and is thrown back.
/// </summary>
public sealed class TripleIronMaiden : TeamSkill
{
    /// <summary>
    /// Handed to the three prompts as their time scale; Perform sets the scale back to 1 after each
    /// blow, and a new prompt needs the same reset.
    /// </summary>
    private const float SlowTime = 0.15f;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Rolled once before the first wait, so the three blows differ only by their presses and
        // not by luck.
        var skillDamage = Hero.RollDamage() + Zodur.RollDamage() + Rudazaz.RollDamage();
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Rudazaz);
        Rudazaz.Walk(Target.At(-0.5f, 0), over: 0.5f);
        yield return 0.25f;

        // Halfway through his walk he takes the foe's sorting order, then goes behind it once he
        // has arrived.
        Rudazaz.DrawAt(Target.Unit.SR.SortingOrder);
        yield return 0.25f;

        Rudazaz.Behind(Target).Turn();
        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        Rudazaz.Play("TransformVanToIronM");
        AnimationRoutineSystem.ApplyRudazazPassives();
        yield return 0.5f;

        Stage.Zoom(1, over: 0.8f, on: Zodur);
        Zodur.Walk(Target.Position, over: 0.5f);
        yield return 0.25f;
        Zodur.Behind(Target);
        yield return 0.25f;

        Zodur.Play("ZodurLift");
        var press = Zodur.Prompt(seconds: 1, timeScale: SlowTime, answering: Zodur.Unit);
        // The result is read only after this wait, when the prompt has been answered or has run
        // out.
        yield return press;
        Blow(skillDamage, press.Succeeded);
        if (Target.Unit.CurrentHealthPercentage <= 0)
            Target.Play("Hurt");
        Stage.Effect("SkillsVFX/NormalHitVFX", Target, seconds: 2);
        VFXHandler.SetTimeScale(1);
        yield return 0.45f;

        Target.DetachShadow(scale: 1 / 1.8f, alpha: 0.2f, over: 0.6f);
        Stage.Sound(Sfx.lift);
        Target.Slide(Target.At(0, 0.35f), over: 0.6f);
        yield return Wait.EndOfFrame;
        Target.Play("Struggling");
        yield return 0.6f;

        Rudazaz.Play("IronMOpen");
        Stage.Zoom(1, over: 0.8f, on: Hero);
        // Keeps the detached shadow at Zodur's height while the foe hangs above. The handle is
        // kept because the throw must stop this routine before sending the shadow home.
        var follow = Target.Unit.UnitShadow is { } shadow
            ? TeamStaging.Follow(shadow, Target.Owner, Zodur.Position.Y, 3)
            : null;
        yield return Hero.Walk(Zodur.At(0.3f, 0.15f), over: 0.5f);

        Hero.Behind(Zodur);
        SFXHandler.PlaySoundFX(Sfx.Vodovududbackflip);
        SFXHandler.PlaySoundFX(Sfx.Vodovududbackflip);
        Hero.Play("Dropkick");
        yield return 0.2f;
        Hero.ShapeShadow(new Vector2(1.5f, 0.5f), alpha: 0.3f, over: 0.2f);
        yield return 0.35f;

        // The same variable takes a fresh prompt, so an earlier success does not carry over to
        // this blow.
        press = Zodur.Prompt(seconds: 1, timeScale: SlowTime, answering: Zodur.Unit);
        yield return press;
        Hero.ShapeShadow(alpha: 0.6f, over: 0.15f);
        Blow(skillDamage, press.Succeeded);
        yield return Wait.EndOfFrame;

        Target.Play("Struggling");
        VFXHandler.SetTimeScale(1);
        Stage.Zoom(1, over: 0.8f, on: Target);
        yield return Target.Slide(Rudazaz.At(0, 0.1f), over: 0.5f);

        press = Zodur.Prompt(seconds: 1, timeScale: SlowTime, answering: Zodur.Unit);
        yield return press;
        Blow(skillDamage, press.Succeeded);
        yield return Wait.EndOfFrame;

        Target.Play("Struggling");
        VFXHandler.SetTimeScale(1);
        Rudazaz.Play("IronMClose");
        // Shrinks the foe out of sight as the maiden closes. The later scaling to 1 is its
        // counterpart, and without it the foe would stay invisible.
        Target.Owner.ScaleTo(0, over: 0.5f);
        Stage.Zoom(1.35f, over: 0.7f, on: Target).Pulse(0.2f, after: 0.2f, over: 0.3f, hold: 0.3f);
        yield return 0.5f;

        Rudazaz.InFrontOf(Target);
        yield return 0.4f;
        Stage.Effect("SkillsVFX/RudazazIronMaidenVFX", Rudazaz, seconds: 2.5f);
        yield return 0.1f;
        Stage.Shake(CameraShakeIntensity.moderate, 0.6f, CameraShakeFrequency.normal);
        yield return 0.2f;
        // Boons go only after the third blow, so this step does not strip them before the damage
        // is dealt.
        Target.Unit.RemoveAllPositiveStatuses();
        yield return 0.5f;

        Rudazaz.Play("IronMOpen");
        yield return 0.2f;

        Target.Owner.ScaleTo(1, over: 0.15f);
        Target.InFrontOf(Rudazaz).Play("Struggling");
        Stage.Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.1f;

        var home = Target.Home;
        follow?.Stop();
        // The arc is not waited for: Land is passed along as its callback, while the script goes
        // on with the shadow and the partners' walk home.
        Routines.StartRoutine(TransformUtilities.SinMovement(Target.Owner, home, 1, 1.2f, Land));
        Target.Unit.UnitShadow?.MoveTo(home, over: 0.78f);
        yield return 0.4f;
        Target.ShapeShadow(alpha: 0.6f, over: 0.4f);
        yield return 0.35f;

        Hero.Turn().SetOffHome();
        Zodur.Turn().SetOffHome();
        yield return 0.5f;

        // Repeats the idle pose only for a foe with health left, so one that is down keeps the
        // pose Land chose.
        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.Play(Animator.Idle);
        Stage.ResetCamera();
        Stage.Undim();
        Rudazaz.Play("TransformIronMToVan");
        SFXHandler.PlaySoundFX(Sfx.transformBackSFX);
        yield return 1.3f;

        Rudazaz.Unit.ResetShadow(attachToParent: false);
        Rudazaz.InFrontOf(Target).SetOffHome();
        // His walk home was started without a yield, so this pause gives it time before the move
        // ends.
        yield return 2f;
    }

    /// <summary>A third of the trio's damage, and a quarter of it more when the press was met.</summary>
    public static float BlowDamage(float skillDamage, bool met) => skillDamage / 3 + (met ? skillDamage * 0.25f : 0);

    /// <summary>
    /// With 90 rolled for the trio, a missed press deals 30 and a met one 30 + 22.5 = 52.5, so
    /// three met presses make 157.5, or 1.75 times the roll. The press also chooses how long the
    /// effect stays and how hard the camera shakes.
    /// </summary>
    private void Blow(float skillDamage, bool met)
    {
        Target.GimmickHit(BlowDamage(skillDamage, met), by: User);
        Stage
            .Effect("SkillsVFX/SlamVFXGreen", Target, seconds: met ? 5 : 3)
            .Shake(met ? CameraShakeIntensity.intense : CameraShakeIntensity.mild, 0.3f);
    }

    /// <summary>The foe lands on its mark: standing if it can, else down for the pin, or out, as it would fall.</summary>
    private void Land()
    {
        // Health is read on landing, after the three blows. At zero, a wrestler waits for the pin
        // with a matching shadow; another foe stays idle if it has counterAttacks and otherwise
        // plays its death.
        var foe = Target.Unit;
        Target.AttachShadow();
        if (foe.CurrentHealthPercentage > 0)
            Target.Play(Animator.Idle);
        else if (foe.UnitData.isWrestler)
        {
            Target.Play("WaitingForPin");
            foe.SetZeroHPShadow("WaitingForPin");
        }
        else
            Target.Play(foe.counterAttacks is not null ? Animator.Idle : "Death");
    }
}
