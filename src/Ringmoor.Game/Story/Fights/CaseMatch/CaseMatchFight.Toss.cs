/*
 * Stages the fifth-round exchange in one routine: the throw, the hang under the stomps, a button
 * mash, and the walk home. A successful mash runs ElbowOffTheApron inside it, which also undoes
 * the fade on the ring pieces and the hero's change of layer. Sorting orders are remembered at the
 * start and restored after either outcome. The battle is resumed after a success, while a failed
 * mash has already ended it.
 */
namespace Ringmoor.Game.Story;

// The toss over the ropes, the hang from them under Duda's stomps, and the elbow drop off the apron.
public sealed partial class CaseMatchFight
{
    /// <summary>Where the toss lands the hero on the back ropes, and where he hangs from them.</summary>
    public static readonly Vector2 OnTheRopes = new(1.9f, 0.65f),
        UpTheRopes = new(1.9f, 0.8f),
        Hanging = new(1.65f, -0.15f);

    /// <summary>
    /// White at three-quarters alpha keeps the pieces' own colours and lets the hero show through
    /// from behind.
    /// </summary>
    static readonly Color Faded = new(1, 1, 1, 0.75f);

    /// <summary>
    /// Finds the pieces by name at each use; one that is absent or has no renderer is dropped by
    /// OfType. The fade and its undoing both come through here, so they cover the same names.
    /// </summary>
    static IEnumerable<SpriteRenderer> RingPieces() =>
        new[] { "Mat", "BackNRight Ropes" }
            .Select(name => Scenes.FindObject(name)?.Find<SpriteRenderer>())
            .OfType<SpriteRenderer>();

    IEnumerable<Wait> VizuDedavoDMDialog3()
    {
        // Needs both men; otherwise the battle is handed back at once, before anything on the
        // stage has been changed.
        if ((Hero, Duda) is not ({ } hero, { } duda))
        {
            Resume();
            yield break;
        }
        yield return 0.5f;

        // Taken before any reordering, so that the restore near the end brings back the orders the
        // fight had.
        hero.SortingOrderRemember();
        duda.SortingOrderRemember();
        Routines.BackgroundFadeBlack(0.3f, 0.4f);
        AnimationRoutineSystem.CameraZoomAndTrack(duda.Owner, 0.5f, 1.5f);
        duda.Anim.Play("Walk");
        duda.Owner.MoveTo(hero.Position - new Vector2(0.25f, 0), over: 0.6f);
        yield return 0.6f;

        var shadow = ShadowUtils.GetShadow(hero.Owner);
        // Hidden because the hero is about to leave the mat; ElbowOffTheApron shows it again when
        // he lands.
        shadow?.SetActive(false);
        duda.Anim.Play("BounceOff");
        Effect("DMDTTossChargeVFX", duda, 3);
        CombatClip(Sfx.Charge);
        yield return 0.25f;
        hero.Anim.Play("Struggling2");
        yield return 0.25f;

        Effect("DMDTTossVFX", hero, 3);
        CombatClip(Sfx.throw2);
        duda.Anim.Play(Animator.Idle);
        Pulse();
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", hero.Owner, 1);
        Shake(CameraShakeIntensity.moderate, 0.4f);
        Arc(hero, OnTheRopes, height: 0.6f, speed: 1);
        hero.Owner.RotateTo(90, over: 1);
        yield return 1f;

        BackRopes();
        hero.Anim.Play("BounceOffRope");
        hero.Owner.MoveTo(UpTheRopes, over: 0.5f);
        yield return 0.5f;

        foreach (var piece in RingPieces())
            piece.Color = Faded;
        // On the background layer the hero is drawn behind the mat and ropes, which is why they
        // were faded first.
        hero.SR.SortingLayer = SortingLayer.Background;
        BackRopes();
        hero.Owner.RotateTo(0, over: 0.5f);
        hero.Owner.MoveTo(Hanging, over: 0.5f);
        yield return 0.5f;
        BackRopes();
        hero.Anim.Play("HangingLoop");
        yield return 0.5f;

        duda.Anim.Play("Walk");
        // Measured from where the hero now hangs: from (1.65, -0.15) Duda goes to (1.45, 0.1),
        // above him and a little to the left.
        duda.Owner.MoveTo(hero.Position + new Vector2(-0.2f, 0.25f), over: 0.6f);
        yield return 0.6f;

        duda.Anim.Play("Stomping");
        var stomps = Routines.SpawnTemporaryVfxAtPosition(
            "SkillsVFX/DMMoneyStompingVFX",
            duda.Position + new Vector2(0.15f, 0),
            7
        );
        Shake(CameraShakeIntensity.mild, 0.2f);
        // The sound loops, so both outcomes below have to stop it.
        SFXHandler.Play(Sfx.punches.ElementAtOrDefault(2), loop: true);
        var mash = new Stage().Cast(hero).Mash(TossPresses);
        // Waits for the whole mash, unlike the grapple for the case, since the stomping loops by
        // itself. Its result is read here and again at the end.
        yield return mash;
        Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.2f;

        if (mash.Succeeded)
        {
            stomps?.Destroy();
            duda.Anim.Play("Hurt");
            SFXHandler.Stop();
            duda.Owner.MoveTo(duda.Position + new Vector2(-0.25f, -0.15f), over: 0.5f);
            yield return 0.25f;
            yield return Wait.For(ElbowOffTheApron(hero, duda));
        }
        else
        {
            // The match is lost; the stage is still tidied while the end plays out.
            EndBattle(won: false);
            SFXHandler.Stop();
            yield return 1.5f;
        }

        hero.SortingOrderRestore();
        duda.SortingOrderRestore();
        hero.SpriteFlipX();
        yield return Wait.For(WalkHome(hero));
        // The elbow may have taken Duda's health to zero; then he stays down instead of walking
        // home.
        if (duda.CurrentHealthPercentage > 0)
        {
            duda.SpriteFlipX();
            yield return Wait.For(WalkHome(duda));
        }
        else
            duda.Anim.Play("Fallen");
        Routines.StartRoutine(Routines.BackgroundFadeErase());
        yield return 0.5f;

        AnimationRoutineSystem.CameraResetEverything();
        // Resuming belongs to success alone, as the other branch has already called EndBattle.
        if (mash.Succeeded)
            Resume();
    }

    /// <summary>The hero springs off the apron onto Duda with an elbow, for twenty, and meets the elbow's goal.</summary>
    IEnumerable<Wait> ElbowOffTheApron(PlayerBattleUnitHolder hero, EnemyBattleUnitHolder duda)
    {
        hero.Anim.Play("HangingJumpElbow");
        yield return 0.25f;
        BackRopes();
        CombatClip(Sfx.jump3);
        // A hop of 0.25 s inside a wait of 0.65 s, so he pauses on top of the ropes for 0.4 s
        // before the leap.
        hero.Owner.MoveTo(hero.Position + new Vector2(-0.05f, 0.7f), over: 0.25f);
        yield return 0.65f;

        BackRopes();
        CombatClip(Sfx.jump3);
        Arc(hero, duda.Position - new Vector2(0, 0.15f), height: 0.65f, speed: 1.25f);
        yield return 0.25f;

        // Done 0.25 s into the leap, so he passes in front of the ropes in mid-air. The layer goes
        // first because sorting orders compare only within one layer.
        hero.SR.SortingLayer = SortingLayer.Default;
        hero.SortingOrderSetAbove(duda.SR);
        foreach (var piece in RingPieces())
            piece.Color = Color.White;
        yield return 0.5f;

        ShadowUtils.GetShadow(hero.Owner)?.SetActive(true);
        SFXHandler.PlaySoundFX(Sfx.bodySlam2, 1.2f);
        Effect("DMQMHangingElbowJumpVFX2", duda, 4);
        Shake(CameraShakeIntensity.mild, 0.2f);
        SFXHandler.PlaySoundFX(Sfx.bodySlam, 1.3f);
        duda.TakeDamage(
            HangingElbowDamage,
            DamageType.None,
            hero,
            isGimmickDamage: true,
            doesPlayHurtAnimation: true,
            isReflected: false
        );
        // Reported once the elbow has landed and before the battle resumes, so a failed mash does
        // not meet this goal.
        DMManager.Instance.OrNull()?.CompleteCustomEventCriteria(ElbowEvent);
        yield return 1.5f;
    }
}
