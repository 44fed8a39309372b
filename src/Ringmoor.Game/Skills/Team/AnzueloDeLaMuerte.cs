/*
 * Runs the move as a timed sequence whose yields let several slides, leaps and fades overlap. The
 * hook's spot is fixed from the foe's first position, and the later leaps are aimed at it. One
 * power value is rolled when the piledriver lands; the main foe takes it whole, and the loop over
 * the others reuses it, scaled by Chain. Each of those foes then gets its own roll against
 * ShortCircuitChance. Shadows are detached for the flight, led by followers, and attached again
 * once these have stopped.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod casts his hook into a foe and the hero piledrives it where the line lands: one and a half times the pair's
/// damage, and lightning runs down the line into every other foe for a third of that, which may short-circuit them.
/// </summary>
public sealed class AnzueloDeLaMuerte : TeamSkill
{
    private const float Chain = 0.33f;
    private const int ShortCircuitTurns = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Kept as a value because the foe itself is moved later; the leaps need the spot where the
        // line was cast.
        var hook = Target.At(1, 0);
        RadCod.Play("Walk");
        Stage.Dim().Zoom(1.5f, over: 0.35f, on: Hero);
        RadCod.Slide(hook, over: 0.3f);
        yield return 0.3f;

        RadCod.Play("HookOut");
        Hero.Play("Walk");
        Hero.Slide(Target.Position, over: 0.5f);
        yield return 0.4f;
        Hero.Behind(Target);
        yield return 0.1f;

        RadCod.Freeze();
        Stage.Effect("SkillsVFX/VarIviChargeVFX", RadCod, seconds: 1.7f);
        Hero.Play(Animator.Idle).Play("Piledriver");
        yield return 0.35f;
        SFXHandler.PlaySoundFX(Sfx.quenzaloJump);
        yield return 0.15f;

        Stage.Pulse(0.3f, after: 0.13f, over: 0.07f, hold: 0.3f);
        Hero.DetachShadow(1 / 1.5f, alpha: 0.35f, over: 0.3f);
        Target.DetachShadow(1 / 1.5f, alpha: 0.35f, over: 0.3f);
        // A fighter without a shadow gets no follower. ToList runs the query at once, which is
        // what starts the followers; left lazy, it would not create them until it was read.
        var followers = new[] { Hero, Target }
            .Where(carried => carried.Unit.UnitShadow is not null)
            .Select(carried =>
                TeamStaging.Follow(carried.Unit.UnitShadow!, carried.Owner, carried.Unit.UnitShadow!.Y, 4)
            )
            .ToList();
        Hero.Leap(hook + new Vector2(-0.4f, 0), height: 0.65f, speed: 1.5f);
        Target.Leap(hook + new Vector2(-0.4f, 0.45f), height: 0.65f, speed: 1.5f);
        Target.Owner.RotateTo(180, over: 0.25f);
        Target.Play("Struggling");
        yield return 0.35f;
        Hero.ShapeShadow(alpha: 0.6f, over: 0.35f);
        Target.ShapeShadow(alpha: 0.55f, over: 0.35f);
        yield return 0.35f;

        // Rolled once for the whole move: damages of 40 and 60 give 150 here, and 150 x 0.33 =
        // 49.5 for each other foe.
        var power = (RadCod.RollDamage() + Hero.RollDamage()) * 1.5f;
        // The foe is held up through the hit and the flight back, until LetFall releases it at
        // home.
        Target.HoldUp().GimmickHit(power, by: User);
        Target.Unit.is0HPAnimAvailable = true;
        yield return 0.15f;

        RadCod.Unfreeze();
        Stage
            .Effect("SkillsVFX/PurpleThunderImpact", Target.At(0, -0.4f), seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.2f;

        foreach (var foe in Stage.AliveFoes().Where(foe => foe != Target))
        {
            Stage.Prop("SkillObjects/VarIvi/PurpleLight", foe.Position)?.Destroy(after: 0.5f);
            foe.GimmickHit(power * Chain, by: User);
            yield return 0.1f;
            // Talents of 40, 40 and 50 give (40 + 10 - 50 + 50) / 100 = 0.5. The formula has no
            // clamp, so 80, 40 and 20 give 1.2.
            if (TalentRoll.Lands(ShortCircuitChance(RadCod.Talent(), Hero.Talent(), foe.Talent())))
                foe.Inflict(CommonStatus.ShortCircuited, ShortCircuitTurns, by: User);
        }

        // Stopped before the shadows are attached again, so that nothing else is still moving
        // them.
        followers.ForEach(follower => follower.Stop());
        Hero.AttachShadow().Play(Animator.Idle);
        yield return 0.25f;
        Target.Slide(Target.Home, over: 0.2f);
        Target.Owner.RotateTo(0, over: 0.02f);
        yield return 0.02f;

        Target.AttachShadow().LetFall();
        RadCod.Turn();
        yield return RadCod.ReturnHome();
        yield return 0.02f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.1f;
        Hero.Turn();
        yield return Hero.ReturnHome();
        yield return 0.52f;
    }

    /// <summary>(Rad Cod's talent + the hero's talent x 0.25 - the foe's talent + 50) / 100: only the hero's talent is quartered.</summary>
    public static float ShortCircuitChance(float radCod, float hero, float foe) =>
        (radCod + hero * 0.25f - foe + 50) / 100;
}
