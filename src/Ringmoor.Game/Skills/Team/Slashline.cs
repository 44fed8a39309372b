/*
 * Plays a bike-and-sword attack as one long iterator, where moves run on by themselves and the
 * yields decide when the next begins. Damage is rolled once and split over two hits: the first as
 * the hero's dropkick drives the foe to the ropes, the second after Diriru's ride with the sword.
 * Rudazaz is parented to Diriru for the ride, so a single slide moves both. Handles for the bike,
 * her landing and two of the returns are kept for the clearing up at the end.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rudazaz turns into a sword on Diriru's bike; the hero dropkicks a foe into the ropes and Diriru rides past it twice,
/// sword out: two cuts, each the trio's damage.
/// </summary>
public sealed class Slashline : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        // Doubled here and halved at both hits, so each deals the plain sum: rolls of 10, 12 and 8
        // give 60, then 30 and 30.
        var skillDamage = (Hero.RollDamage() + Diriru.RollDamage() + Rudazaz.RollDamage()) * 2;
        var (heroShadow, vanShadow) = (Hero.Unit.InitialShadowScale, Rudazaz.Unit.InitialShadowScale);
        var home = Target.Owner.Parent?.Position ?? Target.Position;
        // The push ends 0.6 from the foe's home, to the right for a player's unit and to the left
        // for others: a home X of -1.5 gives -2.1. Home is the parent's position, or his own if he
        // has no parent.
        var ropes = new Vector2(home.X + (Target.Unit is PlayerBattleUnitHolder ? 0.6f : -0.6f), Target.Position.Y);
        Stage.Dim().Zoom(1.4f, over: 0.8f).Track(Diriru.Owner);
        Rudazaz.Walk(Rudazaz.At(-0.8f, 0), over: 0.65f);
        Stage.Smoke(Rudazaz);
        Stage.Sound(Sfx.bikeLand, after: 0.25f);
        yield return Wait.For(DiriruRide.DropBike(Stage, Diriru));

        var bike = DiriruRide.Mount(Stage, Diriru);
        SFXHandler.PlaySoundFX(Sfx.nozBikeMount);
        Diriru.Play("MotorcycleMount");
        Stage.Effect("SkillsVFX/BlueElectricVFX", Diriru).Smoke(Diriru.Position, 1);
        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        AnimationRoutineSystem.ApplyRudazazPassives();
        Rudazaz.Play("TransformVanToSword");
        Rudazaz.Slide(Diriru.At(-0.4f, 0.2f), over: 0.5f);
        Rudazaz.InFrontOf(Diriru);
        yield return 0.5f;

        Stage.Effect("SkillsVFX/PunchHitVFX", Rudazaz).Effect("SkillsVFX/YellowElectricVFX", Rudazaz);
        Rudazaz.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        // The sword's flat shadow stays hers: it rides along under her on the bike.
        var vanShadowObject = Rudazaz.Unit.UnitShadow;
        TeamStaging.SwordShadow(vanShadowObject);
        Stage.Attached("SkillsVFX/DiriruWheelSmoke", Diriru.Owner, 2.5f);
        vanShadowObject?.MoveTo(Rudazaz.At(0, -0.19f), over: 1);
        yield return 0.5f;

        Stage.Track(Hero.Owner);
        Hero.Play("Run");
        Stage
            .Effect("SkillsVFX/YellowElectricVFX", Rudazaz.At(0.2f, 0.2f))
            .Attached("SkillsVFX/DiriruSmokeTrail", Hero.Owner, 5);
        Stage.Smoke(Hero);
        Hero.InFrontOf(Target).Slide(Target.At(0.3f, 0), over: 0.45f);
        yield return 0.45f;

        SFXHandler.PlaySoundFX(Sfx.Vodovududbackflip);
        SFXHandler.PlaySoundFX(Sfx.Vodovududbackflip);
        Hero.Play("Dropkick");
        Stage.Smoke(Hero);
        ShadowUtils.ShadowScaleAndVisibility(
            Hero.Unit.UnitShadow,
            heroShadow.X * 1.2f,
            heroShadow.Y / 1.5f,
            0.3f,
            0.4f,
            () => Hero.ShapeShadow(alpha: 0.6f, over: 0.5f)
        );
        // She rides with Rudazaz the sword held out beside her.
        var vanParent = Rudazaz.Owner.Parent;
        // Her old parent, saved just above, must be back before she leaps to her own home, or she
        // would go on moving with the bike.
        Rudazaz.Owner.SetParent(Diriru.Owner);
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 2);
        Diriru.Play("MotorcycleStart");
        Stage.Smoke(Diriru);
        SFXHandler.PlaySoundFX(Sfx.driveBy3);
        yield return 0.65f;

        Stage.Track(Target.Owner).Attached("SkillsVFX/RudazazSwordTrail", Diriru.Owner, 4);
        // HoldUp comes before the first hit and LetFall only after the second; keep both hits
        // between them.
        Target.HoldUp();
        Target.GimmickHit(skillDamage * 0.5f, by: User);
        Target.Owner.MoveTo(ropes, over: 0.65f).Eased(Ease.InOutBack);
        Target.Unit.Anim.SetFlag("ShouldHurtAnimationTransition", false);
        Stage.Effect("SkillsVFX/PunchHitIntenseVFX", Target, seconds: 0.8f).Smoke(Target.Position, 0.8f);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.25f;

        // Taken 0.25 into a 0.65 push, so it is a point on the way to the ropes, not where he
        // started; Diriru rides to it.
        var initPos = Target.Position;
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 4);
        var heroHome = Hero.Turn().SetOffHome();
        // 0.25 + 0.4 = 0.65, so the ropes react as the push ends.
        yield return 0.4f;

        ShadowUtils.ShadowScaleAndVisibility(vanShadowObject, 2.5f, 0.8f, 0.3f, 0.1f);
        Stage.Ropes(backAndRight: Target.Unit is not EnemyBattleUnitHolder).Smoke(Target.Position, 0.8f);
        Target.Unit.Anim.SetFlag("ShouldHurtAnimationTransition", true);
        Target.Play("Struggling");
        Target.Slide(Target.At(1, 0), over: 0.3f);
        Stage.Smoke(Target.Position, 0.8f);
        yield return 0.2f;

        Diriru.Slide(initPos, over: 0.1f);
        // The 0.1 slide is cut in two so that the drawing order changes halfway through it.
        yield return 0.05f;
        Diriru.InFrontOf(Target);
        Rudazaz.InFrontOf(Diriru);
        yield return 0.05f;
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.5f;
        Stage.Flash(Color.White, over: 0.4f);
        yield return 0.5f;

        Stage.Track(Diriru.Owner).Sound(Sfx.swordSwing);
        Target.GimmickHit(skillDamage * 0.5f, by: User);
        Target.LetFall();
        Stage
            .Effect("SkillsVFX/PurpleElectricUnstableTourOfPainVFX", Rudazaz)
            .Attached("SkillsVFX/SwordImpaleVFX", Rudazaz.Owner, 2);
        Stage
            .Effect("SkillsVFX/SwordImpaleVFX", Target.At(0, 0.1f), seconds: 4)
            .Effect("SkillsVFX/SwordSliceVFX", Target.At(0, 0.3f), seconds: 4);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        // Goes back to the saved size over 2.5; the waits from here to AttachShadow add up to 2.8,
        // so it is done by then.
        ShadowUtils.ShadowScaleAndVisibility(vanShadowObject, vanShadow.X, vanShadow.Y, 0.6f, 2.5f);
        yield return 0.5f;

        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        yield return 1.5f;

        var targetHome = Target.Turn().SetOffHome();
        // Mirrored for the ride home, and set back only after the 0.5 slide has had its time.
        Diriru.Owner.Scale = new Vector2(-1, 1);
        yield return 0.15f;
        Diriru.Slide(Diriru.Home, over: 0.5f);
        // The lens is back to normal by now; the camera leaves the foe for where the fight is watched from.
        Stage.ResetCamera();
        yield return 0.5f;
        Diriru.Owner.Scale = Vector2.One;
        yield return 0.15f;

        Rudazaz.Owner.SetParent(vanParent);
        Rudazaz.AttachShadow();
        var landing = Routines.StartRoutine(TransformUtilities.SinMovement(Rudazaz.Owner, Rudazaz.Home, 0.5f, 1));
        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround);
        SFXHandler.PlaySoundFX(Sfx.transformBackSFX);
        Rudazaz.Play("TransformSwordToVan");
        Stage.Effect("SkillsVFX/YellowElectricVFX", Rudazaz).Smoke(Rudazaz.Position, 0.8f);
        Rudazaz.Unglow();
        Diriru.Play("MotorcycleDismount");
        Stage.Effect("SkillsVFX/BlueElectricVFX", Diriru).Smoke(Diriru.Position, 0.8f);
        yield return 1.474f;

        Stage.Effect("SkillsVFX/DiriruSmokeScreen", Diriru.At(-0.135f, -0.05f), seconds: 5);
        yield return 0.5f;
        // Removed 0.5 after the smoke screen starts, so the bike vanishes inside the smoke.
        Stage.Strike(bike);
        yield return 1.2f;
        yield return Stage.Undim();
        // Waited for last: these ran on beside the steps above, and the skill must not end while
        // one is still under way.
        foreach (var returning in new[] { landing, heroHome, targetHome })
            yield return returning;
    }
}
