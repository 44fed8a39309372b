/*
 * Runs a timed script around one loop of presses, in which a press is awaited, the swing is played
 * and damage is dealt only if the press was met. The foe's shadow is taken off him before he is
 * raised and given back once he is down, so its place and size are stored first. Rudazaz's
 * passives are applied last, after he has changed back and gone home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rudazaz turns into a bully's fist and holds a foe up, and Zirovi lays into it: up to five presses, each met one a hit
/// of half the pair's damage, until the foe goes limp.
/// </summary>
public sealed class BullySyndrome : TeamSkill
{
    /// <summary>With every press missed or none made, it rightly does nothing.</summary>
    public override bool CanComeToNothing => true;

    /// <summary>How many presses Zirovi gets at most.</summary>
    public const int MostPrompts = 5;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Place and size are kept before the shadow is touched, as the end of the move puts both
        // back. The fallback values only stand in when there is no shadow.
        var shadow = ShadowUtils.GetShadow(Target.Owner);
        var shadowAt = shadow?.LocalPosition ?? Vector2.Zero;
        var shadowSize = shadow?.Scale ?? Vector2.One;
        Rudazaz.DrawAt(Rudazaz.Unit.SR.SortingOrder);
        Zirovi.DrawAt(Zirovi.Unit.SR.SortingOrder);
        Stage.Dim();
        Rudazaz.Play("Walk");
        Stage.Zoom(1.5f, over: 0.5f, on: Target);
        Rudazaz.Slide(Target.At(-0.4f, 0), over: 0.5f);
        yield return 0.5f;

        Rudazaz.Behind(Target);
        SFXHandler.PlaySoundFX(Sfx.transformSFX, 1);
        Rudazaz.Play("BullySyndrome");
        yield return 1.5f;

        Target.Play("Struggling");
        // Cut loose from the foe so that it stays on the floor when he is lifted; as his child it
        // would rise and tilt with him.
        shadow?.SetParent(null);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X * 1.2f, shadowSize.Y / 1.7f, 0.3f, 0.2f);
        Target.Owner.MoveLocalYTo(0.2f, over: 0.25f);
        Target.Owner.RotateTo(25, over: 0.25f);
        yield return 0.25f;

        yield return Zirovi.Walk(Target.At(0.25f, -0.1f), over: 1.5f);
        Zirovi.Play(Animator.Idle);

        for (var prompt = 0; prompt < MostPrompts; prompt++)
        {
            yield return Dice.Range(0.1f, 0.2f);
            // Passing the current time scale leaves the speed of play as it is during the press.
            var press = Zirovi.Prompt(seconds: 1, timeScale: Clock.TimeScale, answering: Zirovi.Unit);
            yield return press;

            // The swing plays whether or not the press was met, so a miss costs the hit but not
            // the turn of the loop.
            Routines.StartRoutine(Zirovi.Unit.WaitForAnimation("SuperMove"));
            yield return 0.6f;

            if (press.Succeeded)
            {
                // Rolled afresh for each hit, so hits differ. Rolls of 40 and 20 give 30, and five
                // such hits 150.
                Target.GimmickHit((Zirovi.RollDamage() + Rudazaz.RollDamage()) * 0.5f, User);
                Stage
                    .Effect("SkillsVFX/AngledImpact", Target, seconds: 3)
                    .Flash(Color.White)
                    .Shake(CameraShakeIntensity.mild, 0.2f);
            }
            yield return 0.2f;

            // Checked after each swing, so no further press is offered once the foe has no health
            // left.
            if (Target.Unit.CurrentHealth <= 0)
                break;
            Target.Play("Struggling");
        }

        yield return 0.2f;
        if (Target.Unit.CurrentHealth > 0)
            Target.Play(Animator.Idle);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowSize.X, shadowSize.Y, 0.6f, 0.05f);
        yield return Target.Owner.RotateTo(0, over: 0.05f);

        Target.Owner.MoveTo(Target.Home, over: 0.25f);
        Stage.ResetCamera();
        Stage.Undim();
        Zirovi.Turn().SetOffHome();
        yield return 0.2f;

        SFXHandler.PlaySoundFX(Sfx.transformBackSFX, 1);
        Rudazaz.Play("HandShakeToVan");
        if (shadow is not null)
        {
            // The parent is set first because the stored place is relative to the foe.
            shadow.SetParent(Target.Owner);
            shadow.LocalPosition = shadowAt;
        }
        yield return 1f;

        yield return Rudazaz.Turn().ReturnHome();

        AnimationRoutineSystem.ApplyRudazazPassives();
        yield return 1.5f;
    }
}
