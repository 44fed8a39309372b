/*
 * Runs a three-person combo in which the damage is rolled at the start, built up through three
 * button prompts and dealt in a single hit. Hero, Vuduzur and Diriru each answer one prompt in
 * turn; Share turns each answer into an amount, and the running total is spent when the bike
 * strikes. The script also holds on to the bike, the routine that moves the foe's shadow and three
 * journeys home, and has to strike, stop or wait for each of them before it ends.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur hoists a foe, the hero springs off him into it, and the foe is flung into the ropes, bounces back and meets
/// Diriru's bike: one blow of three times the trio's damage, and half of it more for every press met.
/// </summary>
public sealed class HighriseBusterCrush : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Target.Unit;
        // One figure is rolled for the whole combo and feeds all three shares, so the presses
        // differ only in whether they were met.
        var skillDamage = Hero.RollDamage() + Diriru.RollDamage() + Vuduzur.RollDamage();
        var dealt = 0f;
        var targetShadow = foe.InitialShadowScale;
        // Read before the foe is moved: the ropes, the rebound and the bike's path are all
        // measured from this point.
        var home = Target.Owner.Parent?.Position ?? Target.Position;
        // With home at 0.8 the ropes stand at 0.2, or at 1.4 when the foe is a
        // PlayerBattleUnitHolder. The height is the foe's own.
        var ropes = new Vector2(home.X + (foe is PlayerBattleUnitHolder ? 0.6f : -0.6f), Target.Position.Y);
        Stage.Dim().Zoom(1.4f, over: 1).Track(Vuduzur.Owner);
        SFXHandler.PlaySoundFX(Sfx.driveBy3, 1.5f);
        yield return Wait.For(DiriruRide.DropBike(Stage, Diriru));

        SFXHandler.PlaySoundFX(Sfx.nozBikeMount);
        Diriru.Play("MotorcycleMount");
        var bike = DiriruRide.Mount(Stage, Diriru);
        Stage.Effect("SkillsVFX/YellowElectricVFX", Hero).Effect("SkillsVFX/YellowElectricVFX", Hero);
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", Vuduzur.Owner, 2);
        Vuduzur.Walk(Target.Position, over: 0.5f, gait: "Run");
        yield return 0.25f;
        Vuduzur.Behind(Target);
        yield return 0.25f;

        SFXHandler.PlaySoundFX(Sfx.idleLoopMoto);
        Stage.Track(Target.Owner);
        Vuduzur.Play("BrotherVerticalSuplex");
        Stage.Effect("SkillsVFX/NormalHitVFX", Target).Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.2f;

        SFXHandler.PlaySoundFX(Sfx.lift, 1.5f);
        Target.DetachShadow(scale: 1 / 2.5f, alpha: 0.15f, over: 0.8f);
        // Once detached, the shadow needs this routine to keep it under the foe from side to side.
        // A unit without a shadow leaves the handle null, which the later Stop allows for.
        var follow = foe.UnitShadow is { } shadow
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Target.Owner, 99))
            : null;
        Target.Slide(Target.At(0, 0.3f), over: 0.4f);
        Target.Play("Struggling");
        Hero.Play("Run");
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", Hero.Owner, 5);
        SFXHandler.PlaySoundFX(Sfx.jump3, 1.5f);
        Hero.Slide(Vuduzur.At(0.7f, 0), over: 0.5f);
        yield return 0.5f;

        SFXHandler.PlaySoundFX(Sfx.Grab, 1.5f);
        Hero.InFrontOf(Target).Play("BlockbusterNew");
        Stage.Effect("SkillsVFX/BlueElectricVFX", Diriru).Attached("SkillsVFX/DiriruWheelSmoke", Diriru.Owner, 4);
        Hero.DetachShadow(scale: 1 / 2.5f, alpha: 0.2f, over: 0.3f);
        Hero.Unit.UnitShadow?.MoveTo(Vuduzur.At(-0.7f, 0), over: 2);
        Hero.Leap(Vuduzur.At(-0.2f, 0), height: 0.5f, speed: 0.5f);
        yield return 0.5f;

        // The prompt asks for a time scale of 0.15 while it waits for the hero. The script yields
        // on it first, because Succeeded is read from the finished prompt.
        var press = Hero.Prompt(seconds: 1, timeScale: 0.15f, answering: Hero.Unit);
        yield return press;
        Hero.ShapeShadow(alpha: 0.6f, over: 0.8f);
        yield return 0.6f;

        Stage
            .Smoke(Target, 5)
            .Effect("SkillsVFX/NormalHitVFX", Target, seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.4f);
        SFXHandler.PlaySoundFX(Sfx.jump3, 1.5f);
        Target.Owner.RotateTo(90, over: 0.2f);
        Target.Owner.MoveTo(Target.At(0.4f, 0.15f), over: 0.3f);
        yield return 0.3f;

        // The foe is held up from here until LetFall, after the one real hit.
        Target.HoldUp();
        // Nothing is dealt yet, only added up. With a trio's roll of 60, a met press adds 90 and a
        // missed one 60, so the blow ranges from 180 to 270.
        dealt += Share(skillDamage, press.Succeeded);
        Target.Play("Hurt");
        // This ends the prompt's slow motion; without it the throw into the ropes would crawl.
        VFXHandler.SetTimeScale(1);
        yield return 0.02f;
        Target.Play("Struggling");
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", Target.Owner, 5);
        Target.Leap(ropes, height: 0.4f, speed: 1);
        yield return 0.5f;

        // The same variable takes each new prompt, so the share of the last one has to be added
        // before this point.
        press = Vuduzur.Prompt(seconds: 1, timeScale: 0.15f, answering: Vuduzur.Unit);
        yield return press;
        dealt += Share(skillDamage, press.Succeeded);
        Target.Play("Hurt");
        VFXHandler.SetTimeScale(1);
        yield return 0.02f;
        Target.Play("Struggling");
        Stage
            .Smoke(Target, 5)
            .Shake(CameraShakeIntensity.mild, 0.4f)
            .Effect("SkillsVFX/PunchHitVFX", new Vector2(Target.Position.X - 0.3f, 0));
        yield return 0.2f;

        Target.Owner.RotateTo(0, over: 0.2f);
        Stage.Ropes(backAndRight: foe is not EnemyBattleUnitHolder);
        // Vuduzur and the hero set off now, while the foe is still bouncing. Their handles are
        // kept and waited for at the end.
        var vuduzurHome = Vuduzur.Turn().SetOffHome();
        Stage.Smoke(Vuduzur, 5);
        Hero.Slide(Hero.At(-0.3f, 0), over: 0.1f);
        Hero.Turn().AttachShadow();
        var heroHome = Hero.SetOffHome();
        Stage.Smoke(Hero, 5);
        yield return 0.02f;

        // The rebound carries the foe half a unit past home, into the path of the bike.
        Target.Play("Struggling").Leap(home + new Vector2(0.5f, 0), height: 0.4f, speed: 0.6f);
        SFXHandler.PlaySoundFX(Sfx.bounceOffTheRing, 1.5f);
        yield return 0.5f;

        Target.ShapeShadow(alpha: 0.6f, over: 0.7f);
        Stage.Smoke(Diriru, 5).Smoke(Target, 5).Shake(CameraShakeIntensity.mild, 0.2f);
        SFXHandler.PlaySoundFX(Sfx.nozBikeMount);
        yield return 0.2f;

        Diriru.Slide(home + new Vector2(1, 0), over: 0.75f);
        Stage.Track(Diriru.Owner).Pulse(0.2f, after: 0.5f, over: 0.1f, hold: 0.15f);
        yield return 0.25f;

        // Unlike the first two prompts, this one is given the current time scale, so it doesn't
        // ask for a pace of its own.
        press = Diriru.Prompt(seconds: 1, timeScale: Clock.TimeScale, answering: Diriru.Unit);
        yield return press;
        SFXHandler.PlaySoundFX(Sfx.largeImpact, 1.5f);
        dealt += Share(skillDamage, press.Succeeded);
        Target.GimmickHit(dealt, by: User);
        VFXHandler.SetTimeScale(1);
        Target.LetFall();
        Stage.Flash(Color.White).Effect("SkillsVFX/PurpleElectricUnstableTourOfPainVFX", Target, seconds: 5);
        Stage
            .Effect("SkillsVFX/SlamVFXPurple", Target, seconds: 5)
            .Smoke(Target, 5)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        // From one unit right of home she rides on to 0.3 left of it, straight through the foe,
        // drawn at its sorting order.
        Diriru.DrawAt(foe.SR.SortingOrder).Slide(home + new Vector2(-0.3f, 0), over: 0.2f);
        yield return 0.05f;

        // The following routine is stopped before the shadow is attached again, so that the two
        // don't both move it.
        follow?.Stop();
        Target.AttachShadow();
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        yield return 1.5f;

        Stage.ResetCamera();
        // Only a foe with health left turns for the way home.
        if (foe.CurrentHealth > 0)
            Target.Turn();
        var targetHome = Routines.StartRoutine(
            foe.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: false, dynamicSort: true)
        );
        // She is mirrored for the ride back, and set to normal scale again on arrival.
        Diriru.Owner.Scale = new Vector2(-1, 1);
        yield return 0.15f;
        Diriru.Slide(Diriru.Home, over: 0.5f);
        Stage.Smoke(Diriru, 5).Attached("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 5);
        yield return 0.5f;
        Diriru.Owner.Scale = Vector2.One;
        yield return 0.15f;

        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround);
        Diriru.Play("MotorcycleDismount");
        Stage.Effect("SkillsVFX/BlueElectricVFX", Diriru).Smoke(Hero, 5);
        yield return 1.474f;
        Stage.Effect("SkillsVFX/DiriruSmokeScreen", Diriru.At(-0.135f, -0.05f), seconds: 5);
        yield return 1.5f;
        Stage.Strike(bike);
        yield return 0.4f;
        yield return Stage.Undim();
        // These journeys have been running side by side since they were started, so this waits
        // only for whatever is left of the slowest.
        foreach (var returning in new[] { vuduzurHome, heroHome, targetHome })
            yield return returning;
    }

    /// <summary>What each press adds to the one blow: the trio's damage, and half as much again when it was met.</summary>
    public static float Share(float skillDamage, bool met) => skillDamage * (met ? 1.5f : 1);
}
