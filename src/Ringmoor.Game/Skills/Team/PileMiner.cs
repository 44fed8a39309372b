/*
 * Plays one team move as a timed script. Perform is an iterator: each yield hands back a wait, and
 * the slides, sounds and effects started between two yields run side by side. Damage is rolled
 * once at the start, and the starting places of the foe and Reza are kept so that later steps can
 * aim at the one and send Reza back to the other. Slide durations are tuned to the waits that
 * follow them, so a change to one usually needs a change to the other.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Toy Box Zodur hoists a foe for a piledriver while Reza lobs a landmine under them: the foe is driven onto it for three
/// and a half times the pair's damage, and the blast splashes a third of that on every other foe.
/// </summary>
public sealed class PileMiner : TeamSkill
{
    private const float Splash = 0.33f;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Rolled once, before the first wait, so the main hit and the splash come from the same
        // number. Rolls of 10 and 10 give 70 for the target and 70 * 0.33 = 23.1 for each other
        // foe.
        var skillDmg = (Zodur.RollDamage() + Reza.RollDamage()) * 3.5f;
        var initPos = Target.Position;
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(0.5f, 1.3f);
        Stage.Zoom(1.3f, over: 0.5f, on: Zodur);
        Zodur.Play("Run");
        Stage.Smoke(Zodur);
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        Zodur.Slide(initPos, over: 1);
        yield return 0.7f;

        Zodur.Behind(Target);
        yield return 0.3f;
        Zodur.Play("Piledriver");
        Stage
            .Effect("SkillsVFX/NormalHitVFX", Zodur)
            .Smoke(Target)
            .Attached("SkillsVFX/DiriruSmokeTrail", Zodur.Owner, 2);
        yield return 0.55f;

        Stage.Sound(Sfx.Grab, 1.3f).Sound(Sfx.jump3, 1.3f);
        Target.Play("Struggling");
        Target.Owner.Rotation = 180;
        Target.Owner.Position = Target.At(0, 0.35f);
        var rezaPos = Reza.Position;
        Stage.Track(Reza.Owner);
        Reza.Play("Walk");
        Stage.Smoke(Reza);
        Reza.Slide(initPos + new Vector2(1.5f, 0), over: 0.4f);
        // The lift is undone further down by slides of the same 1.75 and 1.65, so a change here
        // needs its twin there.
        Zodur.Slide(Zodur.At(0, 1.75f), over: 0.4f);
        Target.Slide(Target.At(0, 1.65f), over: 0.4f);
        Zodur.DetachShadow(1 / 1.5f, alpha: 0.35f, over: 0.4f);
        Target.DetachShadow(1 / 1.5f, alpha: 0.35f, over: 0.4f);
        Stage.Sound(Sfx.fling, 4);
        yield return 0.35f;

        Reza.Play("Reza_ThrowLandmine");
        Stage.Sound(Sfx.rezaLaugh, 1.5f);
        yield return 0.1f;
        Reza.ShiftShadow(new(-0.12f, 0));
        yield return 0.36f;

        Stage.Pulse(0.3f, after: 0.1f, over: 0.1f, hold: 0.3f);
        var landMine = Stage.Prop("SkillObjects/Reza/Landmine", Reza.Position);
        var landMineShadow = Stage.Shadow(Reza.At(-0.4f, -0.38f), new(0.6f, 0.3f), alpha: 0.4f);
        // The prop can come back null; the guards skip the mine's own visuals, and the damage is
        // dealt either way.
        if (landMine is not null)
        {
            Stage.Attached("SkillsVFX/DiriruSmokeTrail", landMine, 2).Track(landMine);
            landMine.Find<SpriteRenderer>()?.SortingOrder = Target.Unit.SR.SortingOrder;
            landMine.MoveTo(initPos, over: 0.3f);
        }
        Stage.Sound(Sfx.throw2, 1.1f);
        landMineShadow.MoveTo(initPos, over: 0.3f);
        Zodur.ShapeShadow(alpha: 0.6f, over: 0.2f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.2f);
        yield return 0.3f;

        Reza.Turn().Play("Walk");
        Stage.Smoke(Reza);
        Reza.Slide(rezaPos, over: 1);
        yield return 0.09f;
        Zodur.Slide(Zodur.At(0, -1.75f), over: 0.3f);
        Target.Slide(Target.At(0, -1.65f), over: 0.3f);
        // The drop takes 0.3 seconds, so 0.31 lets both bodies land before the flash and the hit.
        yield return 0.31f;

        Stage.Flash(Color.White);
        Target.GimmickHit(skillDmg, by: Zodur);
        if (landMine is not null)
            Stage.Effect("SkillsVFX/CogSlamVFX", landMine.Position, seconds: 5);
        Stage
            .Sound(Sfx.gears.RandomOrDefault(), 1.5f)
            .Sound(Sfx.bombExplode, 1.5f)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        Stage.Strike(landMine);
        Stage.Strike(landMineShadow);
        foreach (var foe in Stage.AliveFoes())
        {
            // The target may be in this list too; it has already had its full hit, so it gets only
            // the effect.
            if (foe != Target)
                foe.GimmickHit(skillDmg * Splash, by: Zodur);
            Stage.Effect("SkillsVFX/CogExplodeVFX", foe, seconds: 5);
        }
        Stage.Sound(Sfx.gears.ElementAtOrDefault(0), 2);
        Target.Slide(Target.Home, over: 0.1f);
        Target.Owner.RotateTo(0, over: 0.4f);
        Target.AttachShadow();
        Zodur.AttachShadow();
        yield return 0.8f;

        Reza.Turn().Play(Animator.Idle);
        yield return 0.35f;

        Reza.UnshiftShadow();
        Stage.ResetCamera();
        VFXHandler.SetTimeScale(1, 0, 0);
        yield return Stage.Undim();

        Zodur.Turn();
        yield return Zodur.Walk(Zodur.Home, over: 0.5f, gait: "Run");
        Zodur.Turn().Play(Animator.Idle);
        yield return 0.2f;
    }
}
