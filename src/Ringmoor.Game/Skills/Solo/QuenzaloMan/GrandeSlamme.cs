/*
 * Plays a dive that hits every entry in Targets, with a single landing point chosen from the list.
 * Perform works out the landing and take-off first, then charges, runs, leaps and deals the damage
 * after the hit effect. RegrowShadow runs beside it as its own routine, timed against the leap.
 * The shadow is detached for the flight and attached again after the damage.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The hero charges up, takes a run and dives onto the middle of the foes' line, splashing them all.</summary>
public sealed class GrandeSlamme : Skill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        // Picks the last but one target, never beyond index 2: one or two targets give index 0,
        // three give 1, four or more give 2. An empty list would still ask for index 0 and throw,
        // so at least one target is required.
        var middle = Targets[Math.Clamp(Targets.Count - 2, 0, 2)];
        var landing = middle.Owner.Parent?.Position ?? middle.Position;
        var takeOff = User.At(-0.5f, 0);

        Stage.Dim();
        SFXHandler.PlaySoundFX(Target.Unit.hurtSFX.RandomOrDefault());
        User.Play("Taunt").Glow(EffectsSetting.Instance.glowMat);
        Stage.Zoom(1.25f, over: 1, on: User);
        VFXHandler.CreateEffect(VFXType.GrandSlammeVFX, User.At(0, 0.25f), destructionTime: 1.5f, parent: User.Owner);
        SFXHandler.PlaySoundFX(Sfx.charge);
        yield return 2f;

        yield return User.Walk(takeOff, over: 0.4f, gait: "Run");
        User.Play("Dive");
        SFXHandler.PlaySoundFX(Sfx.quenzaloJumpGrunt);
        Stage.Sound(Sfx.jumpNewSlowMo, after: 0.5f).Pulse(0.2f, after: 0.6f, over: 0.1f, hold: 0.15f);
        yield return 0.4f;

        User.Behind(Target);
        User.Leap(landing, height: 0.5f, speed: 1.5f);
        User.DetachShadow(scale: 1 / 2.5f, alpha: 0.2f, over: 0.4f);
        var follow = User.Unit.UnitShadow is { } shadow ? TeamStaging.Follow(shadow, User.Owner, landing.Y, 1) : null;
        // The shadow shrinks as he rises and grows back as he comes down on the landing.
        Routines.StartRoutine(RegrowShadow(after: 0.4f));
        yield return 0.58f;

        User.Play("DiveEnd");
        yield return Wait.For(Knockback.HitEffect());
        VFXHandler.SetTimeScale(1, changeOverTime: 0.1f);
        Stage.Effect("SkillsVFX/GrandeSplashVFX", at: User, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.4f);
        SFXHandler.PlaySoundFX(Sfx.quenzaloLand);
        SFXHandler.PlaySoundFX(Sfx.rezaExplosion);
        User.Unglow();
        // Damage is rolled inside the loop, so targets can take different amounts from the same
        // dive.
        foreach (var target in Targets)
            target.Unit.TakeDamage(User.RollDamage(), User.Unit.UnitAttackTypes, User.Unit);
        follow?.Stop();
        User.AttachShadow();
        yield return 1f;

        Stage.ResetCamera();
        yield return User.WalkHome();
        yield return Stage.Undim();
    }

    private IEnumerable<Wait> RegrowShadow(float after)
    {
        // The regrowth starts at 0.4, when the shrinking ends, and takes 0.25, so it finishes at
        // 0.65, shortly after the 0.58 wait for the landing.
        yield return after;
        User.ShapeShadow(alpha: 0.6f, over: 0.25f);
    }
}
