/*
 * Runs a toss, a swing and a hit on a fixed timetable, with one press that changes only the
 * damage. Perform rolls the pair's power first, opens the prompt as the taco flies to Zodur, and
 * reads the result once the taco has been batted on. Thin shapes the shadow for both flights. A
 * sorting routine runs beside the whole move and has to be stopped before the saved order is
 * restored.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The hero tosses a taco and Toy Box Zodur bats it into the foes with his wrench: a good swing hurts twice as much.</summary>
public sealed class LunchBoxZodur : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var power = Hero.RollDamage() + Zodur.RollDamage();
        Stage.Dim().Zoom(1.3f, over: 0.25f, on: Hero);
        // The handle is kept because this routine runs until it is stopped near the end.
        var order = Routines.StartRoutine(AnimationRoutineSystem.MovingSortingOrder(99, rememberSortingOrder: true));
        Hero.Walk(new(0.1f, 0), over: 0.4f, gait: "Run");
        yield return Zodur.Walk(new(1.3f, 0.2f), over: 0.4f, gait: "Run");
        Hero.Play("Taco").Face(Zodur);
        Zodur.Play(Animator.Idle).Face(Hero);
        yield return 0.75f;

        var taco = Stage.Prop("SkillObjects/QuenzaloMan/Taco", Hero.At(0.1f, 0.3f));
        taco?.Find<SpriteRenderer>()?.Material = EffectsSetting.Instance.glowMat;
        // The taco's shadow runs along the mat under it, thinning as it flies.
        var tacoShadow = Stage.Shadow(Hero.At(0, -0.3f), new(1, 0.5f), alpha: 0.6f);
        Stage.Sound(Sfx.throw2);
        // Without a taco only its flight and camera tracking are skipped; the shadow, the press
        // and the damage go on.
        if (taco is not null)
        {
            Routines.StartRoutine(TransformUtilities.SinMovement(taco, Zodur.At(0, 0.3f), 0.5f, 1));
            Routines.StartRoutine(TransformUtilities.RotateOverTime(taco, 0.5f, 1000));
            Routines.StartRoutine(TransformUtilities.HorizontalMovement(tacoShadow, taco, 5));
            Stage.Zoom(1.3f, over: 0.25f).Track(taco);
        }
        // The shrink of 0.4 s and growth of 0.1 s end at the shadow's starting size and opacity,
        // ready for the second flight.
        Thin(tacoShadow, (0.8f, 0.3f, 0.45f, 0.4f), (1, 0.5f, 0.6f, 0.1f));
        // The prompt is not waited for here, so the wrench swings 0.4 s later whether or not the
        // press was met.
        var swing = Zodur.PlainPrompt(seconds: 0.7f, answering: Zodur.Unit);
        yield return 0.4f;
        SFXHandler.PlaySoundFXCombat(Sfx.wrenchHit.Random(), 1.3f, isSfxOverride: true);
        Zodur.Play("ZodurWrenchAttack");
        yield return 0.445f;

        SFXHandler.PlaySoundFXCombat(Sfx.MetalHit, 0.7f, isSfxOverride: true);
        Stage.Pulse(0.2f, after: 0.07f, over: 0.04f, hold: 0.3f);
        // One target is picked for the taco, the camera and the impact effect, falling back to
        // Target if the pick is null. The damage still goes to everyone in Targets.
        var aimed = Targets.RandomOrDefault() ?? Target;
        if (taco is not null)
        {
            Routines.StartRoutine(TransformUtilities.SinMovement(taco, aimed.Position, 0.3f, 1.7f));
            Routines.StartRoutine(TransformUtilities.RotateOverTime(taco, 0.7f, 2000));
            Routines.StartRoutine(TransformUtilities.HorizontalMovement(tacoShadow, taco, 5));
        }
        Thin(tacoShadow, (0.4f, 0.2f, 0.15f, 0.25f), (1, 0.5f, 0.6f, 0.25f));
        yield return 0.5f;
        // The waits above add up to 1.345 s against a 0.7 s prompt, so this normally returns at
        // once, but it guarantees a settled result.
        yield return swing;

        Stage.Zoom(1.3f, over: 0.25f, on: aimed).Sound(Sfx.hits.Random());
        Stage.Strike(tacoShadow);
        Stage.Strike(taco);
        // Rolls of 30 and 50 make a power of 80: each target takes 80 on a good swing and 40
        // otherwise, not a split of it.
        var damage = swing.Succeeded ? power : 0.5f * power;
        foreach (var target in Targets)
            target.Unit.TakeDamage(damage, User.Unit.UnitAttackTypes, Zodur.Unit);
        Stage
            .Flash(Color.White, 0.15f)
            .Effect("SkillsVFX/SlamVFXGreen", at: aimed, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.5f);
        Hero.Face(Zodur);
        // Home is the parent's position; without a parent the walk ends where it began. Both walks
        // last one second, so waiting for Zodur's covers the hero's too.
        Hero.Walk(Hero.Owner.Parent?.Position ?? Hero.Position, over: 1, gait: "Run");
        yield return Zodur.Walk(Zodur.Owner.Parent?.Position ?? Zodur.Position, over: 1, gait: "Run");

        // Stopped first, or the routine could change the sorting order again after it is restored.
        order.Stop();
        AnimationRoutineSystem.RestoreAllSortOrder();
        Stage.ResetCamera();
        Stage.Undim();
        Hero.Play(Animator.Idle);
        Zodur.Play(Animator.Idle);
    }

    /// <summary>The shadow shrinks and fades as the taco rises, then grows back as it comes down.</summary>
    private static void Thin(
        SceneObject shadow,
        (float X, float Y, float Alpha, float Over) up,
        (float X, float Y, float Alpha, float Over) down
    ) =>
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            up.X,
            up.Y,
            up.Alpha,
            up.Over,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, down.X, down.Y, down.Alpha, down.Over)
        );
}
