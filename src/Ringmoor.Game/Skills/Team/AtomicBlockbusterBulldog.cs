/*
 * Chains three partners' throws on one foe inside a single timed script, with a button prompt
 * after the first hit, after the piledriver and before the last blow. Perform rolls the damage
 * once, and all four hits are shares of that number. Each prompt goes through Round, which wraps
 * RoundSteps into one wait and calls back to raise the success count that Bulldog reads at the
 * end. The foe is moved by hand throughout: its shadow is detached, it is parented to the hero for
 * the lift, and both must be undone in order before it is let fall.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Atomic Blockbuster Zarazov: Rarodo Dezud's atomic drop, the hero's blockbuster piledriver and Vodovudud's wheelbarrow
/// bulldog, one after another on a foe. Their damage together (1.5x the hero's, 3.5x hers, 2.5x Vodovudud's) lands once,
/// then twice by half, then once more: three met presses make the last one 15% heavier.
/// </summary>
public sealed class AtomicBlockbusterBulldog : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>
    /// With 10 from each of the three this is 15 + 35 + 25 = 75, so Rarodo's roll weighs most.
    /// </summary>
    public static float SkillDamage(float hero, float rarodo, float vodovudud) =>
        1.5f * hero + 3.5f * rarodo + 2.5f * vodovudud;

    /// <summary>The last blow, heavier when all three presses were met.</summary>
    public static float Bulldog(float damage, int successes) => successes == 3 ? damage * 1.15f : damage;

    protected internal override IEnumerable<Wait> Perform()
    {
        // The rest of the script works on this actor and not on Target, which serves only when no
        // single target is set.
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        Stage.Dim();
        // Taken before the foe is dragged about. The leap, the bulldog and the final slide are all
        // measured from it, so the foe ends where it began.
        var start = foe.Position;
        // One roll for all four hits: 75 lands as 75, 37.5, 37.5 and 75, or 86.25 for the last
        // with three presses met.
        var damage = SkillDamage(Hero.RollDamage(), Rarodo.RollDamage(), Vodovudud.RollDamage());
        var successes = 0;
        // Detached so that the foe can be lifted and turned while its shadow is moved along the
        // floor on its own. Each sideways drag below therefore needs a matching shadow move.
        var shadow = new TeamMoveShadow(foe).Detach();
        var ropes = Scenes.FindObject("FrontNLeft Ropes")?.Find<SpriteRenderer>();
        // The order must be remembered before Behind changes it, since the restore after the
        // piledriver brings this one back.
        Rarodo.Unit.SortingOrderRemember();
        Rarodo.Behind(foe);
        Stage.Zoom(1.5f, over: 1, on: Rarodo);
        Rarodo.Play("Run");
        yield return Rarodo.Slide(foe.At(-0.2f, 0), over: 0.6f);

        Stage.Sound(Sfx.VizuRegular);
        Rarodo.Turn().Play("AtomicCrotch");
        yield return 0.3f;

        Stage.Effect("SkillsVFX/NormalHitSplashVFX", foe, seconds: 5);
        yield return 0.4f;

        foe.Play("Struggling");
        foe.Slide(foe.At(-0.2f, 0.2f), over: 0.4f);
        shadow.MoveBy(new Vector2(-0.2f, 0), over: 0.4f).Shape(1 / 1.4f, 0.3f, 0.4f);
        yield return 0.3f;

        Rarodo.Slide(Rarodo.At(-0.2f, 0), over: 0.5f);
        yield return 0.6f;

        foe.Slide(foe.At(-0.5f, 0.05f), over: 0.3f);
        shadow.MoveBy(new Vector2(-0.5f, 0.05f), over: 0.3f);
        yield return 0.35f;

        foe.Slide(foe.At(-0.05f, 0), over: 0.25f);
        shadow.MoveBy(new Vector2(-0.05f, 0), over: 0.25f);
        Hero.Play(AnimationReference.Run);
        Hero.Slide(start, over: 0.6f);
        yield return 0.3f;

        // The opening hit, from Rarodo's drop.
        Hero.Behind(foe);
        // Held up from the first hit on, so the foe stays in the script's hands between blows;
        // LetFall ends this. The hurt animation is started separately, as the hit is told not to
        // play it.
        foe.HoldUp().GimmickHit(damage, Rarodo, hurts: false);
        Routines.StartRoutine(foe.Unit.PlayHurtAndStruggle());
        Stage
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Effect("SkillsVFX/IceHitVerticalVFX", foe, seconds: 5)
            .Sound(Sfx.icyStare)
            .Sound(Sfx.iceProjectileHit)
            .Ropes();
        // Saved before being overwritten. Without ropes the pair is a default that goes unused,
        // because the code that puts it back has the same null check.
        var (ropesLayer, ropesOrder) = ropes is null ? default : (ropes.SortingLayer, ropes.SortingOrder);
        if (ropes is not null)
        {
            ropes.SortingLayer = Hero.Unit.SR.SortingLayer;
            // Ten steps under the foe within the hero's layer: a foe at 30 puts the ropes at 20.
            ropes.SortingOrder = foe.Unit.SR.SortingOrder - 10;
        }
        Rarodo.Play("Run").SetOffHome();
        yield return 0.5f;

        Stage.Zoom(1.5f, over: 1, on: Hero);
        yield return 0.3f;

        // The callback raises the local count, so the successes of all three rounds gather in this
        // method.
        yield return Round(foe, () => successes++);

        Hero.Play(AnimationReference.QMBlockbuster);
        yield return 0.37f;

        yield return Hero.Slide(Hero.At(-1, 0.2f), over: 0.316f);

        // The lift.
        var parent = foe.Owner.Parent;
        foe.Owner.SetParent(Hero.Owner);
        Stage.Zoom(2, over: 3, on: Hero);
        foe.Owner.RotateTo(90, over: 0.5f);
        var heroShadow = Hero.Unit.UnitShadow;
        shadow.MoveTo(Hero.At(-0.6f, -0.2f), over: 0.3f);
        heroShadow?.MoveTo(Hero.At(-0.6f, -0.2f), over: 0.3f);
        Hero.DetachShadow(new Vector2(0.5f), 0.3f, 0.3f);
        Hero.Freeze();
        yield return Hero.Slide(Hero.At(-0.6f, 0), over: 0.3f);

        Hero.Unfreeze();
        shadow.MoveTo(Hero.At(-0.4f, -0.2f), over: 0.632f);
        Hero.ShadowTo(Hero.At(-0.4f, -0.2f), over: 0.632f);
        yield return Hero.Slide(Hero.At(-0.4f, -0.2f), over: 0.632f);

        Stage.Effect("SkillsVFX/SlamVFXGreen", foe, seconds: 5);
        foe.GimmickHit(0.5f * damage, Hero, hurts: false);
        Stage.Sound(Sfx.bodySlam);
        Routines.StartRoutine(foe.Unit.PlayHurtAndStruggle());
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        Hero.Turn();
        yield return 0.4f;

        Hero.Play("Piledriver");
        foe.Owner.MoveTo(foe.At(0, 0.45f), over: 0.2f);
        yield return foe.Owner.RotateTo(180, over: 0.2f);

        // Both shadows take one second to reach the landing spot, matching the 0.25 and 0.75
        // second waits that follow.
        shadow.MoveTo(start + new Vector2(0.1f, 0), over: 1);
        Hero.ShadowTo(start, over: 1);
        Hero.Leap(start, height: 0.5f, speed: 1);
        yield return 0.25f;

        Hero.ShapeShadow(0.6f, 0.25f);
        yield return 0.75f;

        // The piledriver lands.
        foe.Owner.SetParent(parent);
        foe.GimmickHit(0.5f * damage, Hero, hurts: false);
        Routines.StartRoutine(foe.Unit.PlayHurtAndStruggle());
        Stage
            .Shake(CameraShakeIntensity.intense, 0.2f)
            .Effect("SkillsVFX/SlamImpactGreen", foe.At(0, -0.5f), seconds: 5)
            .Sound(Sfx.bodySlam2)
            .Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.2f);
        if (ropes is not null)
        {
            ropes.SortingLayer = ropesLayer;
            ropes.SortingOrder = ropesOrder;
        }
        Rarodo.Unit.SortingOrderRestore();
        yield return Round(foe, () => successes++);

        foe.Owner.MoveTo(foe.At(0, -0.25f), over: 0.4f);
        foe.Owner.RotateTo(0, over: 0.4f);
        shadow.Shape(2, 1, 0.8f, 0.2f, () => shadow.Shape(0.5f, 0.3f, 0.2f));
        Stage.Zoom(1, over: 1, on: Vodovudud);
        Vodovudud.Play("Run");
        Vodovudud.Slide(start + new Vector2(0.25f, 0), over: 0.6f);
        yield return 0.3f;

        Hero.AttachShadow().SetOffHome();
        Vodovudud.InFrontOf(foe);
        yield return 0.4f;

        Vodovudud.Turn().Play("WheelbarrowBulldog");
        yield return 0.4f;

        foe.Owner.MoveTo(start + new Vector2(0, 0.4f), over: 0.6f);
        foe.Owner.RotateTo(-30, over: 1.25f);
        yield return foe.Owner.MoveTo(start + new Vector2(0, 0.2f), over: 1.25f);
        yield return 0.15f;

        Vodovudud.Slide(start + new Vector2(0.35f, -0.05f), over: 0.5f);
        // The last round has to be over before the final blow, which reads the count.
        yield return Round(foe, () => successes++);
        yield return 0.1f;

        foe.Owner.RotateTo(-90, over: 0.25f);
        yield return foe.Owner.MoveTo(start + new Vector2(-0.2f, 0.15f), over: 0.25f);

        // Zarazov.
        Stage
            .Shake(CameraShakeIntensity.intense, 0.2f)
            .Effect("SkillsVFX/WaterImpact", foe, seconds: 5)
            .Sound(Sfx.waterProjectile)
            .Sound(Sfx.cannonImpactWater)
            .Sound(Sfx.bodySlam)
            .Pulse(0.3f, after: 0.1f, over: 0.1f, hold: 0.2f);
        // With 75 damage, three successes give 86.25; two or fewer give a plain 75, as there is no
        // partial bonus.
        foe.GimmickHit(Bulldog(damage, successes), Vodovudud, hurts: false);
        yield return foe.Owner.RotateTo(0, over: 0.1f);

        // Ends the hold begun at the first hit. The shadow is attached before the slide back to
        // the start, so it can travel with the foe.
        foe.LetFall(hurts: true);
        shadow.Attach();
        foe.Slide(start, over: 0.05f);
        shadow.Shape(1, 0.6f, 0.01f);
        yield return 0.75f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return Vodovudud.ReturnHome();
        yield return 1f;
    }

    /// <summary>A press at half speed with the hero and the foe held still, credited to the hero.</summary>
    private IEnumerable<Wait> RoundSteps(Actor foe, Action met)
    {
        // Both are frozen before the prompt appears and released after it, whether or not the
        // press was met.
        Hero.Freeze();
        foe.Freeze();
        var press = Hero.Prompt(seconds: 1, timeScale: 0.5f, answering: Hero.Unit);
        yield return press;
        Hero.Unfreeze();
        foe.Unfreeze();
        // Sets normal speed outright instead of going back to an earlier value, so a round leaves
        // the game at 1.
        VFXHandler.SetTimeScale(1);
        // The result is read only after the prompt has been waited for; a miss just leaves the
        // count as it was.
        if (press.Succeeded)
            met();
    }

    /// <summary>
    /// Turns the steps into a single wait, so Perform stands still until the prompt has been
    /// answered or has run out.
    /// </summary>
    private Wait Round(Actor foe, Action met) => Wait.For(RoundSteps(foe, met));
}
