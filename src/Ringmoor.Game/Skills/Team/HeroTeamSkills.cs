/*
 * Four team skills, each a Perform script that yields its waits one by one: a yielded number
 * pauses it, a yielded move or routine is waited out, and a call left unyielded plays on beside
 * the lines after it. Each script looks up its pair through Member, stages the build-up, rolls its
 * damage or healing from both or one of them, and then clears the stage with ResetCamera and
 * Undim. The pauses are matched by hand to the lengths of the moves they cover, so a changed
 * duration usually means changing the pause beside it. Props may come back null, and the scripts
 * then carry on without them.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The hero tosses a taco and Toy Box Zodur bats it into the foes with his wrench: a good swing hurts twice as much.</summary>
[Stages(SkillID.LunchBoxZodur)]
public sealed class LunchBoxZodur : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var (hero, zodur) = (Member(PlayerUnitID.QuenzaloMan), Member(PlayerUnitID.ToyBoxZodur));
        // Both rolls are made once, up front, so the foes struck later share one figure instead of
        // rolling apiece.
        var power = hero.RollDamage() + zodur.RollDamage();
        Stage.Dim().Zoom(1.3f, over: 0.25f, on: hero);
        // The routine runs beside the whole scene, so its handle is kept for the Stop near the
        // end.
        var order = Routines.StartRoutine(AnimationRoutineSystem.MovingSortingOrder(99, rememberSortingOrder: true));
        hero.Walk(new(0.1f, 0), over: 0.4f, gait: "Run");
        // Only Zodur's run is yielded; the hero's takes the same 0.4, so one wait covers both.
        yield return zodur.Walk(new(1.3f, 0.2f), over: 0.4f, gait: "Run");
        hero.Play("Taco").Face(zodur);
        zodur.Play(Animator.Idle).Face(hero);
        yield return 0.75f;

        var taco = Stage.Prop("SkillObjects/QuenzaloMan/Taco", hero.At(0.1f, 0.3f));
        taco?.Find<SpriteRenderer>()?.Material = EffectsSetting.Instance.glowMat;
        Stage.Sound(Sfx.throw2);
        // Without a taco the flight is skipped, but the prompt, the pauses and the damage go on
        // unchanged.
        if (taco is not null)
        {
            Routines.StartRoutine(TransformUtilities.SinMovement(taco, zodur.At(0, 0.3f), 0.5f, 1));
            taco.RotateTo(500, over: 0.5f);
        }
        // The prompt is held in a variable so that the swing animation and the taco's second
        // flight can play meanwhile. Its result is read only after the script has yielded on it.
        var swing = zodur.Prompt(seconds: 0.7f, timeScale: 1);
        yield return 0.4f;
        SFXHandler.PlaySoundFXCombat(Sfx.wrenchHit.Random(), 1.3f, isSfxOverride: true);
        zodur.Play("ZodurWrenchAttack");
        yield return 0.445f;

        SFXHandler.PlaySoundFXCombat(Sfx.MetalHit, 0.7f, isSfxOverride: true);
        Stage.Pulse(0.2f, after: 0.07f, over: 0.04f, hold: 0.3f);
        // This pick steers the taco, the camera and the slam effect only; the damage goes to the
        // whole of Targets. With no targets to draw from it falls back on Target.
        var aimed = Targets.RandomOrDefault() ?? Target;
        if (taco is not null)
        {
            Routines.StartRoutine(TransformUtilities.SinMovement(taco, aimed.Position, 0.3f, 1.7f));
            taco.RotateTo(1400, over: 0.7f);
        }
        yield return 0.5f;
        yield return swing;

        Stage.Zoom(1.3f, over: 0.25f, on: aimed).Sound(Sfx.hits.Random());
        Stage.Strike(taco);
        // Rolls of 40 and 60 make a power of 100: a met prompt deals 100 to each target, a missed
        // one 50.
        var damage = swing.Succeeded ? power : 0.5f * power;
        foreach (var target in Targets)
            target.Unit.TakeDamage(damage, User.Unit.UnitAttackTypes, zodur.Unit);
        Stage
            .Flash(Color.White, 0.15f)
            .Effect("SkillsVFX/SlamVFXGreen", at: aimed, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.5f);
        hero.Face(zodur);
        // Home is the position of the owner's parent. An owner without a parent walks to where it
        // already stands.
        hero.Walk(hero.Owner.Parent?.Position ?? hero.Position, over: 1, gait: "Run");
        yield return zodur.Walk(zodur.Owner.Parent?.Position ?? zodur.Position, over: 1, gait: "Run");

        // The sorting routine is stopped before the orders are restored, so that it can't move
        // them again afterwards.
        order.Stop();
        AnimationRoutineSystem.RestoreAllSortOrder();
        Stage.ResetCamera();
        Stage.Undim();
        hero.Play(Animator.Idle);
        zodur.Play(Animator.Idle);
    }
}

/// <summary>Toy Box Zodur lifts the foe and the hero leaps onto it: double the pair's damage, and it may tire the foe out.</summary>
[Stages(SkillID.ToyboxBlockbuster)]
public sealed class ToyboxBlockbuster : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var (hero, zodur) = (Member(PlayerUnitID.QuenzaloMan), Member(PlayerUnitID.ToyBoxZodur));
        Stage.Zoom(1.5f, over: 0.5f, on: zodur);
        yield return 0.1f;
        Stage.Dim();
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        // The slide lasts 0.6 and isn't yielded: after 0.4 Zodur is drawn behind the foe while
        // still moving, and the next 0.2 sees him arrive.
        zodur.Play("Run").Slide(Target.At(0.15f, 0), over: 0.6f);
        yield return 0.4f;
        zodur.Behind(Target);
        yield return 0.2f;
        zodur.Play("ZodurLift");
        yield return 0.52f;

        // HoldUp is paired with LetFall near the end. The blow falls between the two, so keep both
        // and keep their order.
        Target.HoldUp();
        Target.Play("Struggling").DetachShadow(scale: 1 / 1.3f, alpha: 0.3f, over: 1);
        yield return Target.Arc(zodur.Unit.SpriteEdge(Direction.Up), height: 0.1f, over: 0.5f);
        yield return 0.32f;

        VFXHandler.SetTargetTrackingOfCamera(hero.Owner, 0.2f);
        hero.Play("Run").InFrontOf(Target);
        yield return hero.Slide(zodur.At(0.6f, 0), over: 0.4f);
        hero.Play("BlockbusterNew").DetachShadow(scale: 0.5f, alpha: 0.3f, over: 1.5f);
        Stage.Sound(Sfx.slowmoJump).Sound(Sfx.qmJump, after: 0.25f).Effect("SkillsVFX/SmokePoofVFX", at: hero);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/JumpTrailNoSmoke", hero.Owner, 2);
        hero.Arc(Target.At(0.2f, 0), height: 0.5f, over: 1);
        Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.3f);
        yield return 1.2f;

        // Counters are offered once the hero's leap is over and before any damage is dealt.
        Stunner.OfferCounters(SkillID.BusterBrothers, User);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Target).Effect("SkillsVFX/SmokePoofVFX", at: Target);
        Target.Owner.RotateTo(90, over: 0.3f);
        // The foe is put back at its parent's position here, before the blow, which is why it has
        // no walk home later.
        Target.Slide(Target.Owner.Parent?.Position ?? Target.Position, over: 0.4f);
        hero.Slide(hero.At(-0.4f, -0.4f), over: 0.4f);
        yield return 0.4f;

        // Strength 60 and speed 50 against a foe of speed 40 and level 20 leave 50, which is
        // divided by 100. The figure drops below zero when the foe's speed and level outweigh the
        // pair. It is worked out before the hit lands.
        var chance =
            (
                hero.Unit.UnitData.strength.Value
                + zodur.Unit.UnitData.speed.Value
                - (Target.Unit.UnitData.speed.Value + Target.Unit.UnitData.level.currentLevel)
            ) / 100;
        // Rolls of 30 and 20 deal 100.
        Target.GimmickHit(2 * (hero.RollDamage() + zodur.RollDamage()), by: User);
        Target.Inflict(CommonStatus.Fatigue, turns: 4, by: User, chance: chance);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/SmokePoofVFX", at: Target, seconds: 5)
            .Effect("SkillsVFX/StunnerVFX", at: Target, seconds: 5);
        Stage
            .Sound(Sfx.largeImpact)
            .Sound(Sfx.bodySlam2)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Pulse(0.3f, after: 0.4f, over: 0.2f, hold: 0.2f);
        yield return 1f;

        // Time is set back to normal speed before the walk home, so that the remaining moves and
        // pauses keep their written lengths.
        VFXHandler.SetTimeScale(1);
        zodur.Turn();
        yield return zodur.WalkHome();
        // This undoes the quarter turn given at the impact, and is waited out before the shadow is
        // attached and the foe let go.
        Target.Owner.RotateTo(0, over: 0.1f);
        yield return 0.1f;
        Target.AttachShadow();
        Target.LetFall();
        hero.AttachShadow().Turn();
        Stage.ResetCamera();
        Stage.Undim();
        yield return hero.WalkHome();
        yield return 0.2f;
    }
}

/// <summary>Zirovi throws an apple and the hero catches it in a leap: every ally chosen is healed by three times her damage.</summary>
[Stages(SkillID.TeacherAppreciation)]
public sealed class TeacherAppreciation : TeamSkill
{
    /// <summary>
    /// The hero and the apple both come down on this point, and the top of the leap is measured
    /// from it: 1.5 above for the hero, at (0.8, 1.65), and 1.75 above for the apple.
    /// </summary>
    private static readonly Vector2 Landing = new(0.8f, 0.15f);

    protected internal override IEnumerable<Wait> Perform()
    {
        var (hero, zirovi) = (Member(PlayerUnitID.QuenzaloMan), Member(PlayerUnitID.Zirovi));
        Stage.Dim().Zoom(1.25f, over: 0.25f, on: zirovi);
        hero.Walk(new(0.1f, 0.05f), over: 0.4f, gait: "Run");
        zirovi.Turn();
        yield return zirovi.Walk(new(1.4f, 0.01f), over: 0.4f, gait: "Run");
        hero.Play(Animator.Idle).Face(zirovi);
        zirovi.Play("ZiroviDailyApple").Face(hero);
        yield return 0.7f;

        var apple = Stage.Prop("VFX/ZiroviApple", zirovi.At(0.14f, 0.24f));
        SFXHandler.PlaySoundFX(Sfx.BB_DailyApple);
        yield return 0.55f;
        // The wait for the throw sits inside this check: with an apple the hero jumps as it
        // reaches him, and without one he jumps at once.
        if (apple is not null)
        {
            AnimationRoutineSystem.CameraZoomAndTrack(apple, 0.25f, 1.25f);
            SFXHandler.PlaySFXCombat(Sfx.throw2);
            yield return Wait.For(TransformUtilities.SinMovement(apple, hero.At(0, 0.25f), 0.6f, 1.5f));
        }
        zirovi.Play(Animator.Idle);
        Stage.Zoom(1.25f, over: 0.5f, on: hero);
        SFXHandler.PlaySoundFX(Sfx.quenzaloJump);
        hero.Play("Piledriver").DetachShadow(scale: 0, alpha: 0, over: 0.5f);
        Stage.Pulse(0.25f, after: 0.3f, over: 0.01f, hold: 0.3f);
        hero.Slide(Landing + new Vector2(0, 1.5f), over: 0.5f);
        apple?.MoveTo(Landing + new Vector2(0, 1.75f), over: 0.5f);
        yield return 0.5f;
        // DetachShadow shrank the shadow to nothing for the leap. It grows back to its initial
        // scale over 0.4, the same time as the fall below.
        ShadowUtils.ShadowScaleAndVisibility(
            hero.Unit.UnitShadow,
            hero.Unit.InitialShadowScale.X,
            hero.Unit.InitialShadowScale.Y,
            0.6f,
            0.4f
        );
        hero.Slide(Landing, over: 0.4f);
        apple?.MoveTo(Landing, over: 0.4f);
        yield return 0.4f;

        Stage.Sound(Sfx.groundSlamAfterJump).Shake(CameraShakeIntensity.moderate, 0.4f);
        // The bonus is looked up under DailyApple, not under this skill. No entry counts as zero
        // and leaves the factor at 1.
        var bonus = 1 + User.Unit.EquipmentEffects.gimmickBonuses.GetValueOrDefault(SkillID.DailyApple);
        // The roll is made inside the loop, so allies may get different amounts. A roll of 50 with
        // a bonus entry of 0.2 heals 3 * 50 * 1.2 = 180.
        foreach (var ally in Targets)
            ally.Heal(3 * zirovi.RollDamage() * bonus, by: User);
        Stage.Strike(apple);
        hero.AttachShadow();
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        // Both walks take 0.5, so yielding on the hero's alone brings both home.
        zirovi.Walk(zirovi.Owner.Parent?.Position ?? zirovi.Position, over: 0.5f, gait: "Run");
        hero.Turn();
        yield return hero.Walk(hero.Owner.Parent?.Position ?? hero.Position, over: 0.5f, gait: "Run");
        hero.Play(Animator.Idle).Turn();
        zirovi.Play(Animator.Idle).Turn();
        yield return 1f;
    }
}

/// <summary>Zirovi holds the foe up while the hero eats, and breathes fire at it in three bursts.</summary>
[Stages(SkillID.HoldMyPurse)]
public sealed class HoldMyPurse : TeamSkill
{
    private const int Bursts = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        var (hero, zirovi) = (Member(PlayerUnitID.QuenzaloMan), Member(PlayerUnitID.Zirovi));
        // The grip is the foe's own position, raised by 0.15 for the unit named "Flag Token". The
        // hero's spot is measured from it, half a unit to the left, so both shift together.
        var grip = Target.At(0, Target.Unit.UnitData.unitName == "Flag Token" ? 0.15f : 0);
        var spot = grip + new Vector2(-0.5f, 0);
        // Kept before anything moves the foe, because the last arc has to bring it back here.
        var start = Target.Position;
        Stage.Dim().Zoom(1.25f, over: 0.5f, on: hero);
        hero.Walk(spot, over: 0.4f, gait: "Run");
        Routines.StartRoutine(AnimationRoutineSystem.MovingSortingOrder(0.4f, rememberSortingOrder: true));
        zirovi.Walk(grip, over: 0.7f, gait: "Run");
        // This pause ends the hero's run, and the second 0.4 outlasts what is left of Zirovi's
        // 0.7.
        yield return 0.4f;
        hero.Play(Animator.Idle).InFrontOf(zirovi);
        yield return 0.4f;
        zirovi.Behind(Target).Turn().Play(Animator.Idle);
        hero.Play("QuenzaloEats");
        yield return 0.86f;
        SFXHandler.PlaySoundFXCombat(Sfx.Eat.Random());
        yield return 0.3f;

        hero.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        zirovi.Play("ZiroviThrow");
        Stage.Zoom(1, over: 0.35f, on: Target);
        yield return 0.4f;
        Stage.Sound(Sfx.throw2);
        yield return 0.1f;
        Target.Play("Struggling");
        yield return 0.3f;
        Target.DetachShadow(scale: 1 / 1.3f, alpha: 0.45f, over: 0.4f);
        Target.Slide(zirovi.At(0, 0.3f), over: 0.4f);
        yield return 0.8f;
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f);
        // The throw lasts 1 / 1.5, about 0.67, so the 0.7 pause lets it finish before the flames
        // start.
        Target.Arc(new Vector2(spot.X - 0.45f, spot.Y), height: 1, over: 1 / 1.5f);
        yield return 0.7f;

        // Rolls of 40 and 20 give 150 in all, or 50 for each of the three bursts.
        var power = 2.5f * (hero.RollDamage() + zirovi.RollDamage());
        Stage
            .Effect("SkillsVFX/FlamethrowerVFXLeft", at: hero.At(-0.1f, 0.3f), seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.6f)
            .Sound(Sfx.flameBreath);
        Target.HoldUp();
        // Health is checked ahead of each burst, so a foe brought to zero by the first takes no
        // more, and the rest of the power goes unspent.
        for (var burst = 0; burst < Bursts && Target.Unit.CurrentHealthPercentage > 0; burst++)
        {
            yield return 0.5f / Bursts;
            SFXHandler.PlaySoundFX(Sfx.hits.Random());
            Target.GimmickHit(power / Bursts, by: hero, DamageType.Fire, hurts: false);
        }
        hero.Unglow();
        // The meter rises once, however many bursts landed.
        OverMeterHandler.Instance.UpdateOverMeter(5);
        Target.Play("Struggling");
        // The arc is yielded, so the shadow is attached and the foe let go only once it is back at
        // its start.
        yield return Target.Arc(start, height: 1, over: 1);
        Target.AttachShadow();
        Target.LetFall();
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        zirovi.Turn();
        hero.Turn();
        // Zirovi's return runs as a routine of its own beside the hero's walk, and only the walk
        // is waited for.
        Routines.StartRoutine(zirovi.Unit.MoveToInitialPosition(isCounter: true));
        yield return hero.WalkHome();
        yield return 0.2f;
        CrowdManager.Instance.CrowdReactionLevel++;
    }
}
