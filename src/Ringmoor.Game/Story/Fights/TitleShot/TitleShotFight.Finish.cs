/*
 * Stages the scripted end of the bout as two chained routines: the first runs from the hold to the
 * choke and waits on the second, which plays the throw. Moves, sounds and effects start without
 * blocking, and the yielded seconds alone keep them in step, so a changed duration usually means
 * changing the wait beside it. Prompts leave their result in PromptSucceeded, which is read before
 * the next prompt starts. A failed mash ends in Defeat; the other ways out go through
 * WinWithoutTheScreen. Sprites, shadows and spawned props may be null and are then skipped.
 */
namespace Ringmoor.Game.Story;

// The finish of the title shot: the hold, the leg pull under the ropes, the stomps, the dive and the dropkick, the
// chair, the rope choke, and the throw out of the ring.
public sealed partial class TitleShotFight
{
    /// <summary>
    /// The Champ's hold (break out by mashing), Feral Vezeza's leg pull and drag under the ropes, three stomps (a press
    /// in time each saves a little health), Vodovudud's dive and dropkick (break out by mashing again), the chair and
    /// the choke on the ropes, over which the manager has his last word. A failed mash loses the fight at once.
    /// </summary>
    IEnumerable<Wait> FFCCFightDialog5()
    {
        yield return 1.5f;
        var (figure, champ, vodovudud) = (Manager, Champ, Vodovudud);
        // The staging needs all three figures. Without one of them the scene is skipped whole, but
        // the story still moves on exactly as it does after the throw, achievement included.
        if (champ is null || vodovudud is null || figure is null)
        {
            WinWithoutTheScreen(() => AchievementData.UnlockAchievement(Achievement));
            yield break;
        }
        var ff = figure.Owner;
        var sprite = ff.Find<SpriteRenderer>();
        var vodoShadow = ShadowUtils.GetShadow(vodovudud.Owner);
        var (vodoShadowSprite, ffShadowSprite) = (
            vodoShadow?.Find<SpriteRenderer>(),
            ShadowUtils.GetShadow(ff)?.Find<SpriteRenderer>()
        );
        Walk(champ, vodovudud.Position + new Vector2(-0.6f, 0), over: 0.5f);
        yield return 0.5f;

        // The sound's delay equals the wait, 1.57 s, so the slam is heard as the hit effect and
        // the shake appear. Vodovudud's own sprite stays hidden through the hold, and the sorting
        // order remembered here is restored once he has broken out.
        champ.Anim.Play("SubmissionHold");
        vodovudud.SortingOrderRemember();
        ClipAfter(Sfx.bodySlam, 0.7f, delay: 1.57f);
        vodovudud.SR.Enabled = false;
        yield return 1.57f;

        Effect("SkillsVFX/NormalHitVFX", vodovudud.Position, 3);
        Shake(CameraShakeIntensity.weak, CameraShakeFrequency.fast, 0.2f);
        vodoShadow?.SetActive(false);
        yield return Mash(vodovudud, presses: 18, seconds: 4);
        // Leaving the routine after Defeat is essential: without the break the rest of the finish
        // would play on over a lost fight.
        if (!PromptSucceeded)
        {
            Defeat();
            yield break;
        }
        // Reached only by a successful mash, so the break-out goal cannot be met by a player who
        // failed it.
        DMManager.Instance?.CompleteCustomEventCriteria(BreakOutEvent);
        yield return 0.5f;

        vodovudud.Owner.MoveTo(vodovudud.Position + new Vector2(0.366f, -0.15f), over: 0.5f);
        yield return Wait.For(champ.WaitForAnimation("BreakOut"));
        yield return 1f;

        vodovudud.Anim.Play("IdleGood");
        vodoShadow?.SetActive(true);
        yield return 0.15f;

        // The Champ leaves the hold's animation first, and only after a short pause is Vodovudud's
        // own sprite switched on again.
        champ.Anim.Play("Idle");
        yield return 0.01f;

        vodovudud.SR.Enabled = true;
        vodovudud.SortingOrderRestore();
        yield return 0.15f;

        champ.SpriteFlipX();
        SendHome(champ);
        vodovudud.Anim.Play("Walk");
        vodovudud.Owner.MoveLocalTo(new Vector2(0.45f, 0), over: 0.5f);
        yield return 0.5f;

        // The manager goes round the front of the ring to the far ropes.
        vodovudud.Anim.Play("Idle");
        if (sprite is not null)
            (sprite.SortingLayer, sprite.SortingOrder) = (SortingLayer.Default, 3);
        PlayOn(ff, "WalkDown");
        ff.MoveTo(new Vector2(-1.9f, -1.25f), over: 0.5f);
        yield return 1f;

        WalkFigure(ff, new Vector2(2.9f, -1.25f), over: 1.75f);
        yield return 1.75f;

        var rightRopes = Scenes.FindObject("BackNRight Ropes")?.Find<SpriteRenderer>();
        // Passing behind the ring needs a layer further back. The shadow is kept one order below
        // its owner, -12 under -11, so that it is drawn beneath him.
        if (sprite is not null)
            (sprite.SortingLayer, sprite.SortingOrder) = (SortingLayer.ObjectsBack, -11);
        if (ffShadowSprite is not null)
            (ffShadowSprite.SortingLayer, ffShadowSprite.SortingOrder) = (SortingLayer.ObjectsBack, -12);
        PlayOn(ff, "WalkUp");
        ff.MoveTo(new Vector2(2.9f, -0.7f), over: 1);
        yield return 1f;

        sprite?.FlipX = !sprite.FlipX;
        WalkFigure(ff, vodovudud.Position + new Vector2(0.68f, -0.15f), over: 1);
        // This 0.3 s and the 0.7 s after the ropes move add up to the 1 s walk, so the ropes stir
        // while he is on his way and the leg pull starts only once he has arrived.
        yield return 0.3f;

        Ropes("BackNRightRopes_Move");
        yield return 0.7f;

        // The leg pull, and the drag under the bottom rope.
        PlayOn(ff, "LegPull");
        vodovudud.SpriteFlipX();
        vodoShadow?.SetActive(false);
        vodovudud.Anim.Play("LegPulled");
        ClipAfter(Sfx.grab, 1.3f, delay: 1.5f);
        yield return 0.3f;

        // Counted from the start of the pull, the landing sounds at 0.3 + 2 = 2.3 s and the smoke
        // follows at 0.3 + 2.03 = 2.33 s, so a change to either wait pulls them apart.
        ClipAfter(Sfx.ringLand, 1.5f, delay: 2);
        // Vodovudud and his shadow join the manager's layer for the drag, with the orders running
        // ropes 2, manager 1, manager's shadow 0. The ropes get their -11 back after the drag, and
        // Vodovudud returns to the default layer when he dives.
        vodovudud.SR.SortingLayer = SortingLayer.ObjectsBack;
        vodoShadowSprite?.SortingLayer = SortingLayer.ObjectsBack;
        rightRopes?.SortingOrder = 2;
        sprite?.SortingOrder = 1;
        ffShadowSprite?.SortingOrder = 0;
        yield return 2.03f;

        Effect("SkillsVFX/SmokePoofVFX", vodovudud.Position, 3);
        yield return 0.3f;

        sprite?.SortingOrder = 0;
        SFXHandler.PlaySoundFX(Sfx.crowdBoo.RandomOrDefault(), 1.3f);
        Clip(Sfx.drag, 2);
        Clip(Sfx.VodovududDragVo, 3);
        // Both moves last 2.26 s, so the two travel together. The waits that follow total 2.6 s,
        // which lets the drag finish before the manager is sent elsewhere.
        ff.MoveTo(ff.Position + new Vector2(0.25f, 0), over: 2.26f);
        vodovudud.Owner.MoveTo(vodovudud.Position + new Vector2(0.3f, 0), over: 2.26f);
        Clip(Sfx.gruntMaleHurt.RandomOrDefault(), 1.3f);
        yield return 1f;

        Ropes("BackNRightRopes_Move");
        yield return 1.6f;

        sprite?.FlipX = true;
        PlayOn(ff, "Walk");
        if (sprite is not null)
            (sprite.SortingLayer, sprite.SortingOrder) = (SortingLayer.Background, 5);
        if (ffShadowSprite is not null)
            (ffShadowSprite.SortingLayer, ffShadowSprite.SortingOrder) = (SortingLayer.Background, 4);
        rightRopes?.SortingOrder = -11;
        // The callback turns him and stops his walk on arrival. The scene waits the same 0.6 s by
        // its own clock rather than on the callback.
        ff.MoveTo(new Vector2(2.4f, -0.3f), over: 0.6f)
            .Then(() =>
            {
                sprite?.FlipX = false;
                PlayOn(ff, "Idle");
            });
        yield return 0.6f;

        // The stomps.
        champ.Anim.Play("Walk");
        // The zoom stays on the Champ through all the stomps and has to be undone by the camera
        // reset after the loop.
        AnimationRoutineSystem.CameraZoomAndTrack(champ.Owner, 0.8f, 1.3f);
        champ.Owner.MoveTo(vodovudud.Position + new Vector2(-0.2f, 0), over: 0.6f);
        yield return 0.6f;

        champ.Anim.Play("GroundStomp");
        vodovudud.SpriteFlipX();
        vodoShadow?.SetActive(true);
        vodovudud.Anim.Play("Fallen");
        vodovudud.Owner.MoveTo(vodovudud.Position + new Vector2(0.18f, -0.19f), over: 0.004f);
        yield return 0.25f;

        for (var stomp = 0; stomp < 3; stomp++)
        {
            // GroundStomp is started only once, before the loop. Freezing the animator holds the
            // pose while the prompt is open, and switching it on again lets the same animation run
            // 0.275 s to the impact and 0.275 s beyond it, 0.55 s a stomp.
            champ.UAM.anim.Enabled = false;
            yield return Timed(vodovudud);
            champ.UAM.anim.Enabled = true;
            var dodged = PromptSucceeded;
            yield return 0.275f;
            Effect("SkillsVFX/NormalHitVFX", vodovudud.Position, 7);
            Shake(CameraShakeIntensity.mild, CameraShakeFrequency.fast, 0.1f);
            // The hit effect and the shake come either way; only the damage depends on the press.
            // With two presses in time out of three, Damage is called once.
            if (!dodged)
                Damage(vodovudud, champ, 0.1f);
            yield return 0.275f;
            vodovudud.Anim.Play("Fallen");
            // On the combat source a volume counts only when it overrides, so the stomp plays at its own.
            SFXHandler.PlaySoundCombat("RuvuzodaStom");
            SFXHandler.PlaySoundFX(Sfx.gruntMaleHurt.RandomOrDefault(), 1.2f);
        }
        yield return 0.6f;

        AnimationRoutineSystem.CameraResetEverything();
        champ.SpriteFlipX();
        Walk(champ, champ.Position + new Vector2(-1.5f, 0), over: 0.4f);
        yield return 0.4f;

        champ.SpriteFlipX();
        Scream(champ);
        yield return 1.5f;

        Shake(CameraShakeIntensity.weak, CameraShakeFrequency.fast, 0.3f);
        yield return 0.9f;

        // The Champ runs at him, into the ropes; Vodovudud dives off them.
        champ.SpriteFlipX();
        champ.Anim.Play("RopeStuck");
        yield return 0.4f;

        // The target is fixed now, from where Vodovudud lies. His leap begins 0.25 s into this 0.7
        // s run, so the Champ arrives at a spot that has already been left.
        champ
            .Owner.MoveTo(vodovudud.Position + new Vector2(-0.1f, 0.25f), over: 0.7f)
            .Then(() => SFXHandler.PlaySound("Bullvo3", 1.5f));
        ClipAfter(Sfx.VizuSound, 1.3f, delay: 0.3f);
        vodovudud.SR.SortingLayer = SortingLayer.Default;
        vodoShadowSprite?.SortingLayer = SortingLayer.Default;
        SFXHandler.PlaySoundFX(Sfx.CrowdLargeLayer, 1);
        vodovudud.Anim.Play("Plancha");
        yield return 0.25f;

        Ropes("BackNRightRopes_Move");
        SFXHandler.PlaySound("RopeSFX", 1.3f);
        ClipAfter(Sfx.ringLand, 1.3f, delay: 1.3f);
        ClipAfter(Sfx.jump3, 1.3f, delay: 0.3f);
        Arc(vodovudud.Owner, vodovudud.Position + new Vector2(-0.7f, 0), height: 0.3f, speed: 1.5f);
        yield return 0.75f;

        Ropes("BackNRightRopes_Move");
        SFXHandler.PlaySound("RopeSFX");
        yield return 1f;

        Ropes("BackNRightRopes_Move");
        SFXHandler.PlaySound("RopeSFX");
        vodovudud.SpriteFlipX();
        yield return 1.25f;

        yield return Mash(vodovudud, presses: 10, seconds: 0);
        yield return 0.275f;
        // The result is still that of the mash above, since no other prompt runs during the short
        // pause.
        if (!PromptSucceeded)
        {
            Defeat();
            yield break;
        }
        Walk(vodovudud, champ.Position + new Vector2(-0.35f, 0), over: 0.4f);
        yield return 0.4f;

        vodovudud.Anim.Play("Dropkick");
        // Sound delay and wait are both 0.57 s, so the kick is heard as the effect, the shake and
        // the Champ's fall into the ropes begin.
        SFXHandler.PlaySoundDelay("KickRight", 0.57f, 1.3f);
        yield return 0.57f;

        Effect("SkillsVFX/IntenseHitVFX", champ.Position, 5);
        Shake(CameraShakeIntensity.moderate, CameraShakeFrequency.fast, 0.2f);
        champ.Anim.Play("RopeFallenHurt");
        vodovudud.Owner.MoveTo(vodovudud.Position + new Vector2(-0.35f, 0), over: 0.5f);
        yield return 1.775f;

        vodovudud.SpriteFlipX();
        Walk(vodovudud, new Vector2(0.8f, -0.1f), over: 0.5f);
        yield return 0.5f;

        yield return Wait.For(vodovudud.WaitForAnimation("Flexing"));

        // The chair from behind.
        vodovudud.Anim.Play("Hot");
        sprite?.FlipX = false;
        PlayOn(ff, "ChairHit");
        // The approach takes 2.6 s, as do the next three waits together (1 + 0.6 + 1), while
        // Vodovudud poses. The last step up to him is a separate move, started later.
        ff.MoveTo(vodovudud.Position + new Vector2(1.3f, -0.2f), over: 2.6f);
        // Taken from the Champ's current order, so the manager passes behind him: with the Champ
        // at 5, the manager gets 4 and his shadow 3.
        sprite?.SortingOrder = champ.SR.SortingOrder - 1;
        ffShadowSprite?.SortingOrder = champ.SR.SortingOrder - 2;
        yield return 1f;

        vodovudud.Anim.Play("Flexing");
        yield return 0.6f;

        Clip(Sfx.refSliding, 1.3f);
        sprite?.SortingLayer = SortingLayer.Default;
        ffShadowSprite?.SortingLayer = SortingLayer.Default;
        yield return 1f;

        vodovudud.Anim.Play("Flexing");
        yield return 0.9f;

        // Now he has to be seen in front of Vodovudud, one order above him, while his shadow goes
        // one below so that it does not cover the man he hits.
        sprite?.SortingOrder = vodovudud.SR.SortingOrder + 1;
        ffShadowSprite?.SortingOrder = vodovudud.SR.SortingOrder - 1;
        ff.MoveTo(vodovudud.Position + new Vector2(0.9f, -0.2f), over: 0.9f);
        // Shorter than the 0.9 s move on purpose of timing: the chair lands while the manager
        // still has 0.2 s of his step to go.
        yield return 0.7f;

        SFXHandler.PlaySoundFX(Sfx.crowdBoo.RandomOrDefault(), 1);
        Effect("SkillsVFX/ChairHitVFX", vodovudud.Position + new Vector2(0, 0.3f), 5);
        Shake(CameraShakeIntensity.moderate, CameraShakeFrequency.fast, 0.2f);
        // The Champ is the one passed along with this fixed blow of 10, although the manager
        // swings the chair.
        vodovudud.TakeDamage(10, DamageType.None, champ, isGimmickDamage: true);
        Clip(Sfx.ChairHit, 1.5f);
        // Kept in a variable because the stars must be removed by hand when the choke begins.
        var stars = Stun(vodovudud);
        vodovudud.Owner.MoveTo(new Vector2(0.25f, -0.2f), over: 0.26f);
        yield return 0.9f;

        // The choke on the ropes.
        vodovudud.Anim.Play("IdleFatigue");
        // A move over 0 seconds is a jump: he is shifted at once, together with the change of
        // pose, and his shadow is recentred under him.
        ff.MoveTo(ff.Position + new Vector2(-0.7f, 0.3f), over: 0);
        PlayOn(ff, "Idle");
        PlayOn(ff, "BeforeChoke");
        ShadowUtils.GetShadow(ff)?.LocalPosition = Vector2.Zero;
        yield return 0.25f;

        SFXHandler.PlaySoundFX(Sfx.CrowdLargeLayer, 1);
        ff.MoveTo(champ.Position + new Vector2(-0.501f, -0.16f), over: 0.3f);
        yield return 0.265f;

        champ.Anim.Play("RopeFallen");
        // The rope outlives this routine: it is handed to the next one, which plays its release
        // and destroys it.
        var rope = figure.GetAnimationPrefab("FeralRopesOver")?.Spawn(champ.Position + new Vector2(0.2f, 0.2f));
        rope?.Find<SpriteRenderer>()?.SortingOrder = 7;
        yield return 0.95f;

        Clip(Sfx.drawString, 3);
        ff.MoveTo(ff.Position + new Vector2(-0.169f, 0.123f), over: 0.3f);
        ClipAfter(Sfx.swooshLight.RandomOrDefault(), 1.2f, delay: 0.6f);
        yield return 0.9f;

        // Together with the pull just before, this leaves him 0.026 to the right and 0.154 above
        // where that pull began.
        ff.MoveTo(ff.Position + new Vector2(0.195f, 0.031f), over: 0.3f);
        Clip(vodovudud.hurtSFX.RandomOrDefault(), 1.3f);
        vodovudud.SpriteFlipX();
        stars?.Destroy();
        vodovudud.Anim.Play("BeforeChoke");
        vodovudud.Owner.MoveTo(vodovudud.Position + new Vector2(0.547f, 0.05f), over: 0.4f);
        yield return 0.4f;

        ShadowUtils.GetShadow(ff)?.LocalPosition = new Vector2(-0.13f, 0);
        yield return 0.45f;

        Clip(Sfx.ropeTighten, 2.5f);
        // Waits until the player has read the line, so the choke is held for as long as that
        // takes.
        yield return Dialog(Lines, 1, delay: 0);
        yield return Wait.For(FFCCFightDialog6(rope, ff));
    }

    /// <summary>The stars over a stunned head, on his sprite's layer and at its order.</summary>
    public static SceneObject? Stun(BaseBattleUnitHolder unit)
    {
        var stars = VFXHandler.CreateEffect(VFXType.Stunned, unit.Position, 0, 85, unit.Owner);
        if (stars is null)
            return null;
        stars.Name = "StunnedVFX";
        // Measured from the unit's position because the stars are placed in local coordinates.
        // With 0.1 more added below, they sit 0.3 over his top edge: an edge 0.9 above his
        // position gives a height of 1.2.
        var top = unit.GetEdge(Direction.Up).Y - unit.Position.Y + 0.2f;
        stars.LocalPosition = new Vector2(0, top + 0.1f);
        stars.Scale = new Vector2(0.4f, 0.4f);
        stars.SortAllAbove(unit.SR, by: 0);
        return stars;
    }

    /// <summary>
    /// The choke lets go, the Champ untangles himself from the ropes and throws Vodovudud out of the ring. The story
    /// counts the bout as the Champ's and goes on from where the party came in, without the victory screen.
    /// </summary>
    IEnumerable<Wait> FFCCFightDialog6(SceneObject? rope, SceneObject ff)
    {
        yield return 0.5f;
        // The fighters are looked up afresh, while the rope and the manager's figure come from the
        // caller. If either fighter is gone, the story moves on as it would after the throw.
        var (champ, vodovudud) = (Champ, Vodovudud);
        if (champ is null || vodovudud is null)
        {
            WinWithoutTheScreen(() => AchievementData.UnlockAchievement(Achievement));
            yield break;
        }
        var sprite = ff.Find<SpriteRenderer>();
        var (ffShadow, vodoShadow) = (ShadowUtils.GetShadow(ff), ShadowUtils.GetShadow(vodovudud.Owner));
        PlayOn(ff, "AfterChoke");
        rope?.Find<Animator>()?.Play("RopeOverAfterChoke");
        vodovudud.Anim.Play("AfterChoke");
        ClipAfter(Sfx.loachDeathVo, 1.2f, delay: 1.3f);
        Effect("SkillsVFX/StrugglingVFX", vodovudud.Position, 5);
        yield return 1.35f;

        vodoShadow?.MoveLocalXTo(-0.2f, over: 0.35f);
        ShadowUtils.ShadowScaleAndVisibility(vodoShadow, 2.3f, 0.8f, 0.6f, 0.35f);
        yield return 0.7f;

        PlayOn(ff, "Walk");
        // He takes Vodovudud's layer, one order lower, and so walks off behind him.
        if (sprite is not null)
            (sprite.SortingLayer, sprite.SortingOrder) = (vodovudud.SR.SortingLayer, vodovudud.SR.SortingOrder - 1);
        ff.MoveTo(ff.Position + new Vector2(-1.3f, 0.375f), over: 1)
            .Then(() =>
            {
                sprite?.FlipX = !sprite.FlipX;
                PlayOn(ff, "Idle");
            });
        Clip(Sfx.ringLand, 1.3f);
        // The second rope is spawned on the same spot before the first is destroyed, so there is
        // no gap between them. It goes in turn as the Champ starts to untangle himself.
        var behind = Manager?.GetAnimationPrefab("FeralRopesBehind")?.Spawn(champ.Position + new Vector2(0.2f, 0.2f));
        behind?.Find<SpriteRenderer>()?.SortingOrder = 7;
        rope?.Destroy();
        yield return 0.8f;

        behind?.Destroy();
        champ.Anim.Play("RopesUntangled");
        SFXHandler.PlaySoundFX(Sfx.CrowdLargeLayer, 1);
        yield return 1.31f;

        SFXHandler.PlaySound("Bullvo3", 2.25f);
        champ.Owner.MoveTo(champ.Position + new Vector2(-0.2f, 0), over: 0.52f);
        yield return 1.84f;

        vodovudud.Anim.Play("IdleFatigue");
        // Undoes the slide and the stretch that the choke gave his shadow, before he is turned and
        // the Champ walks up.
        vodovudud.ResetShadow(attachToParent: false);
        vodovudud.SpriteFlipX();
        champ.SortingOrderSetBeneath(vodovudud.SR);
        Walk(champ, vodovudud.Position + new Vector2(0.35f, 0), over: 0.5f);
        yield return 0.5f;

        // The throw.
        var champShadow = ShadowUtils.GetShadow(champ.Owner);
        champ.Anim.Play("Throw");
        champShadow?.LocalPosition = new Vector2(0.16f, 0);
        ClipAfter(Sfx.lift, 1.3f, delay: 0.5f);
        // As in the hold, Vodovudud's sprite and shadow are hidden while the Champ's animation
        // plays; the sprite returns only for the fall outside, after the Champ has moved to the
        // ropes.
        vodoShadow?.SetActive(false);
        vodovudud.SR.Enabled = false;
        yield return 1.3f;

        // Freezes the Champ in mid-throw for the 2.5 s of the manager's mockery; the throw goes on
        // from the same pose when the animator is switched back on.
        champ.UAM.anim.Enabled = false;
        PlayOn(ff, "MockIndignation");
        ffShadow?.LocalPosition = new Vector2(-0.06f, 0);
        yield return 2.5f;

        champ.UAM.anim.Enabled = true;
        champShadow?.MoveLocalTo(new Vector2(-0.13f, 0), over: 0.25f);
        champ.Owner.MoveTo(champ.Position + new Vector2(-0.5f, 0.4f), over: 1);
        champShadow?.MoveLocalTo(new Vector2(-0.13f, 0.2f), over: 1);
        yield return 1f;
        yield return 0.5f;

        // He is still hidden here, so the jump to the Champ's new place is not seen. The tiny wait
        // matches the move, which puts him there before his sprite is shown.
        vodovudud.Owner.MoveTo(champ.Position + new Vector2(-0.4f, 0.5f), over: 0.002f);
        yield return 0.002f;

        Clip(Sfx.bodySlam, 0.6f);
        Clip(Sfx.throw2, 1.1f);
        vodovudud.SR.Enabled = true;
        vodovudud.Anim.Play("VodovududThrownOut");
        // Nothing is awaited after this: the save value is written, the achievement unlocked, and
        // the scene the battle came from is loaded, with the phase loop still held.
        WinWithoutTheScreen(() => AchievementData.UnlockAchievement(Achievement));
    }
}
