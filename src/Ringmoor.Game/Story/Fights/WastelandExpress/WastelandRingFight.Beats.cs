/*
 * Drives the scripted finish as three coroutines that yield waits between animation, sound, camera
 * and movement. The first is gated by three timed presses and reports the result through a
 * callback, the second throws one foe out of the ring, and the third ends the battle as won. They
 * look up their units afresh and wrap them through one shared stage, so little is carried from one
 * to the next. What does carry over is Desert Eagle's drawing order: the second sends him and his
 * shadow to the back layer, and the third brings them back. Waits are tuned to the lengths of the
 * moves they follow, so the two have to be changed together.
 */
namespace Ringmoor.Game.Story;

// The three beats of the wasteland finish: the chain swing, the press into the fire and the flame that backfires.
public sealed partial class WastelandRingFight
{
    readonly Stage stage = new();

    /// <summary>The chain-swing dropkick on RC Raider; <paramref name="won"/> hears whether every press was made.</summary>
    IEnumerable<Wait> DMEp4BossBattleDialog2(Action<bool> won)
    {
        // The positional pattern fails on a null cast, so past this check the units named here are
        // set. The third member is discarded because this beat has no use for it.
        if (Cast() is not var (raiderUnit, beastUnit, _, heroUnit))
        {
            Resume();
            yield break;
        }
        var (raider, beast, hero) = (stage.Cast(raiderUnit), stage.Cast(beastUnit), stage.Cast(heroUnit));
        var heroShadow = ShadowUtils.GetShadow(heroUnit.Owner)?.Find<SpriteRenderer>();
        AnimationRoutineSystem.CameraZoom(0.8f, 1.2f);
        yield return 0.5f;

        SFXHandler.PlaySoundCombat("JunkyardCraneIntro");
        yield return beast.Perform("RemoteControl");
        // Without the chain there is nothing to swing on, so this counts as a loss. The match is
        // resumed here, whereas a missed press hands over to Miss instead.
        if (stage.Prop(hero, "WastelandSwingChain", new Vector2(0, 2.5f)) is not { } chain)
        {
            won(false);
            Resume();
            yield break;
        }
        var chainFrames = chain.Find<Animator>();
        chain.MoveTo(new Vector2(0, 0.75f), over: 0.65f);
        // The chain takes 0.65 seconds to come down, so the smoke and thud begin 0.05 seconds
        // before it stops.
        yield return 0.6f;
        stage.Effect("SkillsVFX/SmokePoofVFX", chain.Position - new Vector2(0, 1), seconds: 3);
        SFXHandler.PlaySoundFX(Sfx.largeImpact, 2);
        stage.Shake(CameraShakeIntensity.moderate, 0.1f);
        yield return 1.5f;

        // The first two presses: he grabs the chain and hangs on as the Beast yanks it.
        stage.Zoom(1.2f, over: 0.8f, on: hero);
        hero.Freeze();
        chainFrames?.Enabled = false;
        var first = hero.Prompt(seconds: PromptSeconds, timeScale: 1);
        yield return first;
        // Hero and chain start again before the result is read, so a miss does not play out with
        // him still frozen.
        hero.Unfreeze();
        chainFrames?.Enabled = true;
        if (!first.Succeeded)
        {
            // The loss is reported before the miss scene is awaited, so whatever the callback sets
            // is already in place while that scene plays.
            won(false);
            yield return Wait.For(Miss(heroUnit, beastUnit, withHit: true));
            yield break;
        }
        // Play does not hold the routine as the awaited Perform did earlier, so the yank and the
        // hero's reaction run together through the next 1.5 seconds.
        beast.Play("RemoteControl");
        hero.Play("Hurt");
        yield return 1.5f;
        hero.Freeze();
        chainFrames?.Enabled = false;
        stage.Zoom(1.5f, over: 0.5f, on: hero);
        var second = hero.Prompt(seconds: PromptSeconds, timeScale: 1);
        yield return second;
        hero.Unfreeze();
        if (!second.Succeeded)
        {
            won(false);
            yield return Wait.For(Miss(heroUnit, beastUnit, withHit: true));
            yield break;
        }

        // The swing, out and back.
        chainFrames?.Enabled = true;
        hero.Play("ChainSwingDropkickStart");
        SFXHandler.PlaySoundFXCombat(Sfx.quenzaloJump);
        stage.Effect("SkillsVFX/SmokePoofVFX", at: hero, seconds: 3);
        hero.Slide(ChainRight, over: 0.25f);
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity(
            "OverworldVFX/SmokeTrailDizedare",
            heroUnit.Owner,
            2.7f
        );
        yield return 0.25f;
        // Only the renderers go dark. The hero's object still travels the two arcs below, and the
        // attached smoke trail goes with it.
        Show(heroUnit.SR, heroShadow, visible: false);
        stage.Zoom(1.45f, over: 0.25f, on: hero);
        Handler.StartRoutine(TransformUtilities.SinMovement(heroUnit.Owner, ChainLeft, height: -0.1f, speed: 1.25f));
        yield return 0.75f;
        Handler.StartRoutine(TransformUtilities.SinMovement(heroUnit.Owner, ChainRight, height: -0.1f, speed: 1.3f));
        yield return 0.7f;

        // The third press lets go of the chain at the right moment.
        hero.Freeze();
        chainFrames?.Enabled = false;
        var third = hero.Prompt(seconds: PromptSeconds, timeScale: 1);
        yield return third;
        hero.Unfreeze();
        chainFrames?.Enabled = true;
        // He is shown again before the press is judged, because the miss branch needs him visible
        // too.
        Show(heroUnit.SR, heroShadow, visible: true);
        if (!third.Succeeded)
        {
            won(false);
            yield return Wait.For(Miss(heroUnit, beastUnit, withHit: false));
            yield break;
        }
        hero.Play("ChainSwingDropkickEnd");
        // The slide lasts 0.6 seconds and the waits add up to 0.8, so he arrives 0.2 seconds
        // before the hit is dealt.
        hero.Slide(raider.At(0.3f, 0.25f), over: 0.6f);
        yield return 0.2f;
        stage.Pulse(0.2f, after: 0, over: 0.1f, hold: 0.1f);
        yield return 0.6f;

        // The raider flies out of the ring.
        raider.GimmickHit(DropkickDamage, by: hero);
        raider.Play("Struggling");
        stage.Effect("SkillsVFX/SlamVFX", at: raider, seconds: 5).Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
        stage.Shake(CameraShakeIntensity.mild, 0.2f);
        Handler.StartRoutine(TransformUtilities.SinMovement(raiderUnit.Owner, RaiderLanding, height: 0.6f, speed: 1));
        // The raider moves to the front layer 0.2 seconds into his flight. After landing he gets
        // the default layer and order 0 as fixed values, not whatever he had before.
        yield return 0.2f;
        (raiderUnit.SR.SortingLayer, raiderUnit.SR.SortingOrder) = (SortingLayer.ObjectsFront, 5);
        yield return 0.8f;
        raider.Play("Fallen").StaysPut();
        stage.Effect("SkillsVFX/SmokePoofVFX", at: raider, seconds: 3);
        AnimationRoutineSystem.CameraResetEverything();
        (raiderUnit.SR.SortingLayer, raiderUnit.SR.SortingOrder) = (SortingLayer.Default, 0);
        yield return 2.4f;
        chain.MoveTo(new Vector2(0, 2.5f), over: 0.65f);
        yield return 1f;
        stage.Strike(chain);
        // Success is reported only here, once all three presses are met and the chain is gone.
        won(true);
        yield return Line(1);
    }

    /// <summary>The hero presses Desert Eagle over his head and throws him over the ropes into the fire.</summary>
    IEnumerable<Wait> DMEp4BossBattleDialog3()
    {
        var eagleUnit = Trio<DesertEagleAI>();
        var heroUnit = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.QuenzaloMan);
        // If either fighter is missing the beat ends at once, without its spoken line, and control
        // returns to the routine that awaited it.
        if (eagleUnit is null || heroUnit is null)
            yield break;
        var (eagle, hero) = (stage.Cast(eagleUnit), stage.Cast(heroUnit));
        var eagleShadow = ShadowUtils.GetShadow(eagleUnit.Owner)?.Find<SpriteRenderer>();
        yield return 0.5f;
        hero.Play("Walk");
        hero.Slide(eagle.At(0.2f, 0), over: 0.2f);
        yield return 0.2f;
        eagle.InFrontOf(hero);
        hero.Play("MilitaryPress");
        eagle.Play("MilitaryPress");
        yield return 1.6f;
        // Both slides share x 0.4 and a length of one second, which keeps the carried man 0.05
        // above the hero all the way.
        hero.Slide(new Vector2(0.4f, 0.38f), over: 1);
        eagle.Slide(new Vector2(0.4f, 0.43f), over: 1);
        yield return 1.4f;
        stage.Zoom(1.5f, over: 1, on: eagle);
        Handler.StartRoutine(
            TransformUtilities.SinMovement(eagleUnit.Owner, new Vector2(1, 1.15f), height: 0.5f, speed: 1)
        );
        // The throw runs as its own routine, so these waits count from its start: freeze at 0.15
        // seconds, back layer at 0.5, fire and splash at 1.0.
        yield return 0.15f;
        eagle.Freeze();
        yield return 0.35f;
        (eagleUnit.SR.SortingLayer, eagleUnit.SR.SortingOrder) = (SortingLayer.ObjectsBack, -10);
        // The shadow has a renderer of its own and must change layer separately, or it would still
        // be drawn at its old depth.
        if (eagleShadow is not null)
            (eagleShadow.SortingLayer, eagleShadow.SortingOrder) = (SortingLayer.ObjectsBack, -10);
        yield return 0.5f;
        eagle.Unfreeze().StaysPut();
        var spawn = AnimationRoutineSystem.animRoutines;
        spawn.SpawnVfxAttachedToEntity("OverworldVFX/BurningWasteland", eagleUnit.Owner, 10);
        spawn.SpawnVfxAttachedToEntity("SkillsVFX/GrandeSplashVFXNew", eagleUnit.Owner, 3);
        SFXHandler.PlaySoundFX(Sfx.ExplodeSfx, 2.5f);
        stage.Pulse(0.3f, after: 0, over: 0.2f, hold: 0.2f).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 1f;
        AnimationRoutineSystem.CameraResetEverything();
        heroUnit.SpriteFlipX();
        yield return Wait.For(
            heroUnit.MoveToInitialPosition(
                0.5f,
                isCounter: false,
                flipAfterDeath: true,
                isRevived: false,
                dynamicSort: true
            )
        );
        yield return Line(2);
    }

    /// <summary>The Beast's flamethrower backfires on him; the last line wins the fight.</summary>
    IEnumerable<Wait> DMEp4BossBattleDialog4()
    {
        var beastUnit = Trio<GreaseBeastAI>();
        // He is looked up only so that his drawing order can be restored. He may be absent, in
        // which case his shadow is null as well.
        var eagleUnit = Battle.enemyUnits.activeEnemies.FirstOrDefault(foe =>
            foe.Exists() && foe.Find<DesertEagleAI>() is not null
        );
        var eagleShadow = eagleUnit is null ? null : ShadowUtils.GetShadow(eagleUnit.Owner)?.Find<SpriteRenderer>();
        yield return 0.5f;
        // Without the Beast only the flame scene is skipped; the closing line, the achievement and
        // the win still follow.
        if (beastUnit is not null)
        {
            var beast = stage.Cast(beastUnit);
            beast.Play("Walk");
            beast.Slide(new Vector2(0.3f, 0.45f), over: 0.6f);
            yield return 0.6f;
            stage.Ropes(backAndRight: true);
            beast.Play("BurnMisc");
            yield return 1.3f;
            stage.Effect("OverworldVFX/FlamethrowerVFXWasteland", beast.At(0.3f, 0.7f), seconds: 3);
            var flame = stage.Prop("OverworldVFX/BurningWastelandTrail", beast.At(0, 0.7f));
            SFXHandler.PlaySoundFX(Sfx.fireHit, 2);
            yield return 0.8f;
            // The fire starts 0.7 above the Beast's spot and drops to 0.2 below it in a quarter of
            // a second.
            flame?.MoveTo(beast.At(0.1f, -0.2f), over: 0.25f);
            beastUnit.SR.SortingOrder = 1;
            beast.StaysPut();
            yield return 3.2f;
            // Started on the handler and not awaited, so the three-second delay does not hold up
            // the closing line.
            if (flame is not null)
                Handler.StartRoutine(Remove(flame, after: 3));
        }
        RestoreEagle(eagleUnit, eagleShadow);
        yield return Line(3);
        AchievementData.UnlockAchievement(Achievement);
        yield return EndBattle(won: true);
    }

    /// <summary>
    /// Undoes the back-layer order set during the throw. Unit and shadow are checked separately, so
    /// either may be missing.
    /// </summary>
    static void RestoreEagle(EnemyBattleUnitHolder? eagleUnit, SpriteRenderer? eagleShadow)
    {
        if (eagleUnit is not null)
            (eagleUnit.SR.SortingLayer, eagleUnit.SR.SortingOrder) = (SortingLayer.Default, 0);
        if (eagleShadow is not null)
            (eagleShadow.SortingLayer, eagleShadow.SortingOrder) = (SortingLayer.Default, 0);
    }

    IEnumerable<Wait> Remove(SceneObject thing, float after)
    {
        yield return after;
        stage.Strike(thing);
    }

    static void Show(SpriteRenderer sprite, SpriteRenderer? shadow, bool visible)
    {
        sprite.Enabled = visible;
        shadow?.Enabled = visible;
    }
}
