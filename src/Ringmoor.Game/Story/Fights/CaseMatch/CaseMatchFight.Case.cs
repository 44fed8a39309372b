/*
 * Plays the closing exchange of the match as a chain of routines that Trigger starts at a turn's
 * end. VizuDedavoDMDialog4 spawns the rope and passes that same object to VizuDedavoDMDialog5,
 * whose button mash chooses between KnockedOff and GrabsTheCase. Both of those finish by ending
 * the battle, while the early exits for a missing fighter or prefab call Resume so that the fight
 * goes on. Moves run alongside the routine, so a changed duration has to be matched in the wait
 * that follows it.
 */
namespace Ringmoor.Game.Story;

// The briefcase lowered over the ring in a rain of money, the grapple for it, and the grab that wins the match.
public sealed partial class CaseMatchFight
{
    /// <summary>Where the rope and case come down over the ring, from above the camera to just over the fighters.</summary>
    public static readonly Vector2 RopeFrom = new(-0.25f, 2),
        RopeTo = new(-0.25f, 1.5f),
        CaseLands = new(-0.249f, 0.062f);

    /// <summary>Where the two wrestlers meet under the case, and where each swing of the grapple takes them.</summary>
    static readonly Vector2 DudaGrips = new(-0.375f, -0.25f),
        HeroGrips = new(0.375f, -0.25f),
        DudaPresses = new(-0.4f, -0.25f),
        HeroGivesGround = new(0.35f, -0.25f),
        DudaGivesGround = new(-0.75f, -0.25f),
        HeroPresses = new(0, -0.25f);

    /// <summary>
    /// Waits on the grapple as its last step, so this routine lasts until the match is decided or
    /// the battle is handed back.
    /// </summary>
    IEnumerable<Wait> VizuDedavoDMDialog4()
    {
        // Without the hero or the prefab there is nothing to grapple for, so the miss is recorded
        // and the battle resumed rather than left held. Trigger has set its flag by now and does
        // not start the exchange again.
        if (Hero is not { } hero || hero.GetAnimationPrefab("QMFightRopeNCage") is not { } template)
        {
            Misses.Record("animation prefab", "QMFightRopeNCage of the hero");
            Resume();
            yield break;
        }
        yield return 0.5f;
        yield return 1.25f;

        var rope = template.Spawn(RopeFrom);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DMMoneyRainVFX", rope, 7);
        // The drop takes 0.5 s and the wait below 0.75 s, so the rope hangs still for a quarter
        // second before the dialogue opens.
        rope.MoveTo(RopeTo, over: 0.5f);
        CombatClip(Sfx.craneDescends);
        yield return 0.75f;

        yield return Dialog(Lines, 2, delay: 0);
        yield return Wait.For(VizuDedavoDMDialog5(rope));
    }

    IEnumerable<Wait> VizuDedavoDMDialog5(SceneObject ropeNCase)
    {
        // Both are looked up again because the dialogue has run since. The rope is already in the
        // scene here, so this exit destroys it before resuming; otherwise it would stay hanging
        // over the ring.
        if ((Hero, Duda) is not ({ } hero, { } duda))
        {
            ropeNCase.Destroy();
            Resume();
            yield break;
        }
        Routines.BackgroundFadeBlack(0.3f, 0.4f);
        var ropeFrames = ropeNCase.Find<Animator>();
        duda.SortingOrderRemember();
        AnimationRoutineSystem.CameraZoom(0.5f, 1.5f);
        yield return 0.5f;

        hero.Anim.Play("Walk");
        duda.Anim.Play("Walk");
        duda.Owner.MoveTo(DudaGrips, over: 0.6f);
        hero.Owner.MoveTo(HeroGrips, over: 0.6f);
        yield return 0.6f;

        SFXHandler.PlaySoundFX(Sfx.grab, 1.2f);
        hero.SortingOrderSetBeneath(duda.SR);
        hero.SpriteFlipX();
        duda.Anim.Play("GrapplePrepE");
        hero.Anim.Play("GrapplePrepW");
        yield return 0.95f;

        // The mash is polled between swings, not waited on, so the grapple keeps moving while the
        // player presses. A swing under way plays out its 0.7 s before the result is read, and the
        // swings themselves do not follow the press count.
        var mash = new Stage().Cast(hero).Mash(CasePresses);
        // Counting from 2 makes the first swing even and so the hero's: he goes to x 0 and Duda to
        // -0.75. Swing 3 is Duda's, taking him to -0.4 and the hero to 0.35. The two stay 0.75
        // apart either way.
        for (var swing = 2; !mash.IsOver; swing++)
        {
            SFXHandler.PlaySoundFX(Sfx.hurtOverworld, 1.2f);
            Clash(hero, duda);
            // The first swing, and every other after it, is the hero's: Duda gives ground.
            var herosSwing = swing % 2 == 0;
            duda.Anim.Play(herosSwing ? "GrappleBackwardE" : "GrappleForwardE");
            Clash(hero, duda);
            hero.Anim.Play(herosSwing ? "GrappleForwardW" : "GrappleBackwardW");
            Clash(hero, duda);
            duda.Owner.MoveTo(herosSwing ? DudaGivesGround : DudaPresses, over: 0.6f);
            hero.Owner.MoveTo(herosSwing ? HeroPresses : HeroGivesGround, over: 0.6f);
            yield return 0.7f;
        }
        yield return 0.25f;

        if (!mash.Succeeded)
        {
            yield return Wait.For(KnockedOff(hero, duda));
            // Leaves before the winning branch; without it the hero would go on to take the case
            // after losing.
            yield break;
        }
        yield return Wait.For(GrabsTheCase(hero, duda, ropeNCase, ropeFrames));
    }

    /// <summary>One clash of the grapple: a flash, a hit on each of them and a small shake.</summary>
    static void Clash(BaseBattleUnitHolder hero, BaseBattleUnitHolder duda)
    {
        // A swing calls this three times with no wait between, so the three sets of effects start
        // together.
        Flash();
        Effect("DMNormalHitVFX", hero, 1);
        Effect("DMNormalHitVFX", duda, 1);
        Shake(CameraShakeIntensity.mild, 0.2f);
    }

    /// <summary>Duda wins the grapple and punches the hero off the case: the match is lost.</summary>
    IEnumerable<Wait> KnockedOff(PlayerBattleUnitHolder hero, EnemyBattleUnitHolder duda)
    {
        AnimationRoutineSystem.CameraZoomAndTrack(duda.Owner, 0.5f, 1.5f);
        // Sets the hero down 0.45 to Duda's right without a glide, closing the 0.75 gap the swings
        // leave, so the punch connects whichever swing came last.
        hero.Owner.Position = duda.Position + new Vector2(0.45f, 0);
        hero.SpriteFlipX();
        hero.Anim.Play(Animator.Idle);
        duda.Anim.Play("Punch");
        yield return 0.5f;

        Effect("DMQDTPunchVFX", hero, 1);
        Effect("DMSmokePoofVFX", duda, 1);
        hero.Anim.Play("KnockedOff");
        Pulse();
        // The arc runs on the handler beside this routine; the smoke and shake after the wait mark
        // the landing, so the wait and the arc's speed belong together.
        Arc(hero, hero.Position + new Vector2(0.8f, 0), height: 0.5f, speed: 1);
        yield return 1.15f;

        Effect("DMSmokePoofVFX", hero, 1);
        Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return EndBattle(won: false);
    }

    /// <summary>The hero dropkicks Duda away, climbs to the case, takes it down and wins the match.</summary>
    IEnumerable<Wait> GrabsTheCase(
        PlayerBattleUnitHolder hero,
        EnemyBattleUnitHolder duda,
        SceneObject ropeNCase,
        Animator? ropeFrames
    )
    {
        AnimationRoutineSystem.CameraZoomAndTrack(hero.Owner, 0.5f, 1.5f);
        SFXHandler.PlaySoundFX(Sfx.kickLeft, 1.2f);
        // The mirror of KnockedOff: here Duda is the one moved, to 0.35 left of the hero, within
        // reach of the dropkick.
        duda.Owner.Position = hero.Position - new Vector2(0.35f, 0);
        duda.Anim.Play(Animator.Idle);
        hero.SortingOrderSetAbove(duda.SR);
        hero.SpriteFlipX();
        hero.Anim.Play("Dropkick");
        yield return 0.5f;

        Effect("DMQMDropkickVFX", hero, 1);
        Effect("DMSmokePoofVFX", hero, 1);
        Effect("DMQMDropkickImpactVFX", duda, 1);
        SFXHandler.PlaySoundFX(Sfx.punches.ElementAtOrDefault(3), 1);
        duda.Anim.Play("KnockedOff");
        Pulse();
        yield return 0.15f;

        SFXHandler.PlaySoundFX(Sfx.Vodovududbackflip, 1.2f);
        Arc(duda, duda.Position - new Vector2(0.8f, 0), height: 0.3f, speed: 1);
        yield return 1f;

        Effect("DMSmokePoofVFX", duda, 1);
        Shake(CameraShakeIntensity.moderate, 0.2f);
        SFXHandler.PlaySoundFX(Sfx.bodySlam, 1.2f);
        ShadowUtils.GetShadow(duda.Owner)?.SetActive(false);
        yield return 0.2f;

        SFXHandler.PlaySoundFX(Sfx.jump3, 1.2f);
        hero.Anim.Play("Walk");
        // The spot is measured from the rope, so it follows any change to RopeTo: from (-0.25,
        // 1.5) it comes to (-0.35, 0.05), just left of the case.
        hero.Owner.MoveTo(ropeNCase.Position + new Vector2(-0.1f, -1.45f), over: 0.5f);
        yield return 0.5f;

        hero.SpriteFlipX();
        // One above the hero's current order draws the rope and case in front of him as he jumps
        // for them.
        if (ropeNCase.Find<SpriteRenderer>() is { } ropeSprite)
            ropeSprite.SortingOrder = hero.SR.SortingOrder + 1;
        hero.Anim.Play("JumpGrabCase");
        yield return 0.6f;

        Effect("DMSmokePoofVFX", hero, 1);
        Routines.StartRoutine(SFXHandler.PlaySoundFXDelay(Sfx.jump3, 0.2f, 0.75f));
        yield return 0.55f;

        // Reports the case event on the winning path alone, and before EndBattle, so the goal is
        // met by the time the win is declared.
        DMManager.Instance.OrNull()?.CompleteCustomEventCriteria(CaseEvent);
        ropeFrames?.Play("GrabingCase");
        CombatClip(Sfx.doorLocked.RandomOrDefault());
        Routines.StartRoutine(SFXHandler.PlaySoundFXDelay(Sfx.ringLand, 4.5f, 10));
        var briefcase = hero.GetAnimationPrefab("Case")?.Spawn(CaseLands);
        // Started without being waited on, so the briefcase can be moved and the sounds played
        // while the landing animation runs.
        hero.StartRoutine(hero.WaitForAnimation("LandAfterGrabingCase"));
        yield return 4.15f;

        // Drops the case from CaseLands to the mat, y 0.062 to 0, under the rope. With no "Case"
        // prefab this is skipped and the rest plays on.
        briefcase?.MoveTo(new Vector2(ropeNCase.Position.X, 0), over: 0.1f);
        yield return 0.25f;
        Effect("DMSmokePoofVFX", hero, 1);
        yield return 3.15f;

        SFXHandler.PlaySoundFXCombat(Sfx.briefCaseOpen);
        yield return 1.15f;

        SFXHandler.PlaySoundCombat("OhYeahVO");
        // Set by the line's callback and polled below, so the fade and camera reset go ahead while
        // the line is up, yet the taunt and the win wait for the player to read it.
        var read = false;
        Say(Lines, 3, then: () => read = true);
        // The stage clears behind the last line while it is read.
        Routines.StartRoutine(Routines.BackgroundFadeErase());
        yield return 0.5f;

        AnimationRoutineSystem.CameraResetEverything();
        yield return Wait.Until(() => read);
        hero.Anim.Play("Taunt");
        yield return EndBattle(won: true);
    }
}
