namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi kicks a foe over to Zodur, whose wrench sends it back: a kick and a strike, then up to two presses, each met one
/// adding a kick and a strike more; every blow is half the pair's damage, three and a half times it at most.
/// </summary>
public sealed class BoxwoodSpecial : TeamSkill
{
    /// <summary>Kick passes: the fourth kick may land, with no strike after it.</summary>
    public const int Passes = 4;

    /// <summary>The passes after which a press opens.</summary>
    public const int LastPromptPass = 1;

    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Target.Unit;
        var home = Target.Home;
        var damage = Zirovi.RollDamage() + Zodur.RollDamage();
        Zirovi.Play("Run");
        Zodur.Play("Run");
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        yield return Zodur.Slide(new Vector2(0.35f, Zodur.Home.Y), over: 0.5f);

        Zodur.Play(Animator.Idle);
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        yield return Zirovi.Slide(Target.At(-0.2f, 0), over: 1);

        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Target);
        Zirovi.Behind(Target).Turn();
        Zodur.Behind(Target);
        var shadowScale = foe.InitialShadowScale;
        Routine? holdShadow = null;
        Prompt? press = null;

        for (var pass = 0; pass < Passes; pass++)
        {
            if (foe.CurrentHealth > 0)
            {
                Zirovi.Play("Kick");
                SFXHandler.PlaySoundFX(Sfx.throw2);
                yield return 0.7f;
            }
            if (!KickLands(pass, press) || foe.IsDead || foe.CurrentHealth <= 0)
                break;

            Target.HoldUp();
            Target.Unit.TakeDamage(0.5f * damage, User.Unit.UnitAttackTypes, Zirovi.Unit, true, true, false);
            Stage.Effect("SkillsVFX/NormalHitVFX", Target, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
            if (pass == Passes - 1)
                break;

            // The throw over to Zodur, the shadow kept on the floor below.
            Target.DetachShadow(scale: 1, alpha: 0.6f, over: 0);
            if (foe.UnitShadow is { } shadow)
            {
                holdShadow = Routines.StartRoutine(TransformUtilities.StopChildVerticalMovement(shadow, 1));
                ShadowUtils.ShadowScaleAndVisibility(
                    shadow,
                    shadowScale.X / 1.6f,
                    shadowScale.Y / 1.6f,
                    0.35f,
                    0.2f,
                    () =>
                        ShadowUtils.ShadowScaleAndVisibility(
                            shadow,
                            shadowScale.X / 1.2f,
                            shadowScale.Y / 1.2f,
                            0.45f,
                            0.2f
                        )
                );
                shadow.MoveTo(Zodur.Position, over: 1);
            }
            Target.Leap(Zodur.At(0, 0.4f), height: 0.4f, speed: 1);
            Target.Owner.RotateTo(180, over: 0.7f);
            if (!foe.HasStatus(StatusAilmentType.Fallen))
                Target.Play("Struggling");
            yield return 0.15f;

            Zodur.Play("ZodurWrenchAttack");
            yield return 0.55f;

            Target.Unit.TakeDamage(0.5f * damage, User.Unit.UnitAttackTypes, Zodur.Unit, true, true, false);
            Stage.Effect("SkillsVFX/NormalHitVFX", Target, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
            Target.Slide(home, over: 0.5f);
            foe.UnitShadow?.MoveTo(home, over: 0.5f);
            Target.Owner.RotateTo(0, over: 0.5f);
            if (!foe.HasStatus(StatusAilmentType.Fallen))
                Target.Play("Struggling");
            ShadowUtils.ShadowScaleAndVisibility(foe.UnitShadow, shadowScale.X, shadowScale.Y, 0.6f, 0.5f);
            yield return 0.4f;

            holdShadow?.Stop();
            yield return 0.1f;

            if (pass <= LastPromptPass && foe.CurrentHealth > 0)
            {
                yield return 0.1f;
                // The press runs beside the next kick, which reads it: time crawls until it is met or runs out.
                Clock.TimeScale = 0.25f;
                press = Zirovi.PlainPrompt(seconds: 2);
            }
        }

        holdShadow?.Stop();
        if (press is { IsOver: false })
            yield return press;
        Target.AttachShadow();
        VFXHandler.SetTimeScale(1);
        Target.LetFall();
        Zodur.Turn();
        Zirovi.Play("Run");
        Zodur.Play("Run");
        Stage.ResetCamera();
        Stage.Undim();
        Zodur.SetOffHome();
        yield return Zirovi.ReturnHome();
        Zirovi.Play(Animator.Idle);
        Zodur.Play(Animator.Idle);
        yield return 0.5f;
    }

    /// <summary>The first kick always lands; each later one only when the press before it was met.</summary>
    public static bool KickLands(int pass, Prompt? press) => pass == 0 || press is { IsOver: true, Succeeded: true };
}
