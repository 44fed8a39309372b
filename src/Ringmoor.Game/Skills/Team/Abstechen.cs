/*
 * Plays the whole move as one timed script: Perform starts tweens and animations, and the waits it
 * yields set how long they run side by side before the next beat. The sword and the hero are moved
 * separately, so their leaps share one landing point and a fixed gap. Their shadows are led by
 * followers that must be stopped before a shadow is attached again or given a new follower. Cuts
 * alone decides whether damage is dealt; the show is the same either way.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rudazaz turns into a great sword and the hero carries her down onto a foe in one leap: half the health it has left,
/// except that a boss shrugs the cut off.
/// </summary>
public sealed class Abstechen : TeamSkill
{
    /// <summary>
    /// The cut is worked out from the health left at the moment of the blow, so the amount asked
    /// for is below what a living foe has: 80 gives 40, and 1 gives 0.5.
    /// </summary>
    public override bool CanFinishAFoe => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Rudazaz);
        Rudazaz.Play("Walk");
        Rudazaz.Slide(Vector2.Zero, over: 0.45f);
        yield return 0.225f;
        // Half of the 0.45 second slide has passed here, so the change of drawing order happens in
        // mid-walk.
        Rudazaz.Behind(Hero);
        yield return 0.225f;

        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        AnimationRoutineSystem.ApplyRudazazPassives();
        Rudazaz.InFrontOf(Hero);
        Routines.StartRoutine(Rudazaz.Unit.WaitForAnimation("TransformVanToSword"));
        yield return 0.5f;

        Stage.Attached("SkillsVFX/RudazazSwordTrail", Rudazaz.Owner, 5);
        // The blade's shadow, long and flat on the mat.
        var swordShadow = Rudazaz.Unit.UnitShadow;
        TeamStaging.SwordShadow(swordShadow);
        swordShadow?.MoveTo(new Vector2(0, 0.1f), over: 1);
        yield return 0.5f;

        Hero.Play("Walk");
        Hero.Slide(Rudazaz.Position, over: 0.45f);
        yield return 0.45f;
        Hero.Play("Piledriver");
        yield return 0.15f;

        Hero.LeaveShadow();
        Rudazaz.LeaveShadow();
        Rudazaz.Owner.RotateTo(90, over: 0.2f);
        ShadowUtils.ShadowScaleAndVisibility(swordShadow, 1.5f, 0.8f, 0.6f, 0.1f);
        Rudazaz.Owner.MoveLocalYTo(0.15f, over: 0.2f);
        Stage.Pulse(0.3f, after: 0.3f, over: 0.08f, hold: 0.3f);
        yield return 0.25f;

        // Hero and sword leap as one, onto the foe.
        var landing = Target.Position;
        // The gap is measured before either of them leaps. Added to the landing point, it keeps
        // the sword as far from the hero as it was: 0.2 to the right now means 0.2 to the right on
        // landing.
        var offset = Rudazaz.Position - Hero.Position;
        var floor = Target.Position.Y - 0.1f;
        var heroShadow = Hero.Unit.UnitShadow;
        var heroFollower = heroShadow is null ? null : TeamStaging.Follow(heroShadow, Hero.Owner, floor, 3);
        var heroSize = Hero.Unit.InitialShadowScale;
        ShadowUtils.ShadowScaleAndVisibility(
            heroShadow,
            heroSize.X * 0.5f,
            heroSize.Y * 0.5f,
            0.2f,
            0.3f,
            () => Hero.ShapeShadow(alpha: 0.6f, over: 0.3f)
        );
        SFXHandler.PlaySoundFXCombat(Sfx.jumpNewSlowMo);
        Rudazaz.InFrontOf(Target);
        Hero.Behind(Rudazaz);
        Target.DrawAt(Target.Unit.SR.SortingOrder - 1);
        Hero.Leap(landing, height: 0.4f, speed: 2);
        Rudazaz.Leap(landing + offset, height: 0.4f, speed: 2);
        var swordFollower = swordShadow is null ? null : TeamStaging.Follow(swordShadow, Rudazaz.Owner, floor, 3);
        ShadowUtils.ShadowScaleAndVisibility(
            swordShadow,
            1,
            0.5f,
            0.2f,
            0.3f,
            () => ShadowUtils.ShadowScaleAndVisibility(swordShadow, 1.5f, 0.8f, 0.6f, 0.3f)
        );
        yield return 0.667f;

        SFXHandler.PlaySoundFXCombat(Sfx.swordSwing);
        // A boss skips only the damage; the swing, the effect and the shake still play. Health is
        // read now, not at the start, so a foe with 80 left is hit for 40.
        if (Cuts(Target.Unit))
            Target.GimmickHit(Target.Unit.CurrentHealth * 0.5f, by: User);
        Target.Unit.SortingOrderRestore();
        Stage.Effect("SkillsVFX/RudazazSwirlingSword", Target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.3f);
        yield return 0.35f;

        Stage.ResetCamera();
        Stage.Undim();
        // The follower has to let go before the shadow is attached, or both would be placing it.
        heroFollower?.Stop();
        Hero.Turn().AttachShadow();
        // The walk home starts now but is waited for only near the end, so it overlaps the sword's
        // flight and the move can't finish before the hero is back.
        var heroHome = Hero.SetOffHome();
        Rudazaz.Owner.RotateTo(0, over: 0.5f);
        ShadowUtils.ShadowScaleAndVisibility(swordShadow, 2.7f, 0.8f, 0.4f, 0.5f);
        // The old follower keeps to the foe's floor. It is stopped first, so that only the new
        // one, set to the height of Rudazaz's home, leads the shadow.
        swordFollower?.Stop();
        swordFollower = swordShadow is null ? null : TeamStaging.Follow(swordShadow, Rudazaz.Owner, Rudazaz.Home.Y, 1);
        Rudazaz.Leap(Rudazaz.Home, height: 0.45f, speed: 1);
        yield return 1f;

        SFXHandler.PlaySoundFX(Sfx.transformBackSFX);
        Rudazaz.Play("TransformSwordToVan").ShapeShadow(alpha: 0.6f, over: 0.5f);
        yield return 0.4f;
        swordFollower?.Stop();
        Rudazaz.AttachShadow();
        yield return heroHome;
        yield return 0.2f;
    }

    /// <summary>The sword takes half the health a foe has left, unless it is a boss.</summary>
    public static bool Cuts(BaseBattleUnitHolder target) => target.Find<CharacterInfo>()?.foeSide != FoeSide.BOSS;
}
