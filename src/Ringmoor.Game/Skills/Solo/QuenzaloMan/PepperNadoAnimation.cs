/*
 * Plays a spinning attack that visits the targets in list order. Perform steps forward, starts the
 * twister, then for each target slides over, offers counters through Stunner, and strikes.
 * Afterwards he slides back to his parent's position, and the animation, dimming and time scale
 * are brought to rest.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The hero spins into a fiery twister and tears through every target in turn.</summary>
[Stages(SkillID.PepperNado)]
public sealed class PepperNadoAnimation : Skill
{
    public const float Damage = 1.5f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.35f, over: 0.7f, on: User);
        yield return User.Walk(User.At(-0.5f, 0), over: 0.5f, gait: "Run");

        User.Play("TwisterStart");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: User, seconds: 4);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/QMPepperNadoTrailVFX", User.Owner, 5);
        yield return 0.5f;
        User.Play("TwisterLoop");
        Stage.Sound(Sfx.pepperNado);
        yield return 0.5f;

        foreach (var target in Targets)
        {
            yield return User.Slide(target.Position, over: 0.2f);
            Stunner.OfferCounters(SkillID.PepperNado, Target);
            yield return 0.2f;
            Stage.Shake(CameraShakeIntensity.weak, 0.1f);
            // Each target gets its own roll, multiplied by 1.5: a roll of 10 deals 15.
            target.Unit.TakeDamage(Damage * User.RollDamage(), User.Unit.UnitAttackTypes, User.Unit);
            Stage.Effect("SkillsVFX/QMPepperNadoImpactVFX", at: User, seconds: 4);
            yield return 0.1f;
        }

        Stage.Pulse(0.3f, over: 0.2f, hold: 0.2f);
        // The slide back isn't yielded; the waits of 0.4 and 0.1 below cover its 0.5, with the
        // camera reset starting just before he arrives.
        User.Slide(User.Owner.Parent?.Position ?? User.Position, over: 0.5f);
        yield return 0.4f;
        Stage.ResetCamera();
        yield return 0.1f;
        yield return User.Perform("TwisterStop");
        yield return Stage.Undim();
        VFXHandler.SetTimeScale(1);
        yield return 1.5f;
    }
}
