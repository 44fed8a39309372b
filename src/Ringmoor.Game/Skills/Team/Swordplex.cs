/*
 * Runs as a single iterator: movements that are not yielded go on beside the move, and the yields
 * that follow give them their time. Places and shadow measures are read before anybody stirs,
 * since the way home at the end is rebuilt from them. Two blows are dealt on the way, and neither
 * depends on the prompt, which decides the ailment alone. The sword's shadow is a separate object
 * that is handed back and forth: it is parented to Rudazaz when it should travel along, and to
 * nothing when it should stay on the mat while the sword rises or turns.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi throws Rudazaz, turned into a sword, through a foe for 3x their damage; Diriru suplexes the impaled foe for hers
/// and Rudazaz's, and a good press leaves it fatigued for 4 turns.
/// </summary>
public sealed class Swordplex : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        // Takes the single target picked for the current action and falls back on the move's own
        // target when there is none.
        var target = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        Stage.Dim().Zoom(1.4f, over: 1);
        var rudazazFrom = Rudazaz.Position;
        var diriruFrom = Diriru.Position;
        var swordShadow = ShadowUtils.GetShadow(Rudazaz.Owner);
        // The fallbacks matter little without a sword shadow, as later uses of it are skipped. A
        // foe without a shadow is different: its zero offset below then puts the sword's shadow at
        // the foe's own origin.
        var swordShadowAt = swordShadow?.LocalPosition ?? Vector2.Zero;
        var swordShadowSize = swordShadow?.Scale ?? Vector2.One;
        var foeShadow = ShadowUtils.GetShadow(target.Owner);
        var foeShadowAt = foeShadow?.LocalPosition ?? Vector2.Zero;
        var foeFrom = target.Position;
        Stage.Track(Rudazaz.Owner);
        Diriru.DrawAt(Diriru.Unit.SR.SortingOrder);
        Rudazaz.InFrontOf(Zirovi).Play("Walk");
        Stage.Smoke(Rudazaz);
        yield return Rudazaz.Slide(Zirovi.At(-0.3f, 0), over: 0.4f);

        Rudazaz.Play("TransformVanToSword");
        // Longer and flatter by fixed amounts, not by a factor: a shadow of (2, 1.5) goes to (2.5,
        // 0.5). The remembered size is left untouched for the way home.
        swordShadow?.ScaleTo(swordShadowSize + new Vector2(0.5f, -1), over: 0.5f);
        AnimationRoutineSystem.ApplyRudazazPassives();
        Stage.Effect("SkillsVFX/YellowElectricVFX", new Vector2(Rudazaz.Position.X, 0.2f));
        yield return 1.13f;

        Zirovi.Play("ZiroviThrow");
        Stage.Smoke(Zirovi);
        yield return 0.5f;

        // Let go before the lift, or the shadow would rise 0.2 with the sword. It is parented
        // again just before the throw so that it flies along.
        swordShadow?.SetParent(null);
        Stage.Sound(Sfx.lift);
        yield return Rudazaz.Slide(Rudazaz.At(0, 0.2f), over: 0.8f);

        Stage.Effect("SkillsVFX/YellowElectricVFX", new Vector2(Rudazaz.Position.X, 0.2f)).Smoke(Zirovi);
        VFXHandler.SetTimeScale(0.2f);
        yield return 0.1f;

        VFXHandler.SetTimeScale(1);
        yield return 0.4f;

        swordShadow?.SetParent(Rudazaz.Owner);
        Stage.Sound(Sfx.throw2);
        // Not awaited: the 0.25 s of flight are covered by the next two waits, 0.15 s and 0.1 s,
        // so that the sword can change its draw order on the way and pass behind the foe.
        Rudazaz.Slide(target.At(0.5f, 0), over: 0.25f);
        yield return 0.15f;

        Rudazaz.Behind(target);
        yield return 0.1f;

        Stage.Sound(Sfx.swordSwing).Smoke(Zirovi);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Rudazaz.Owner, 5);
        // Held before the first blow and let fall only near the end, once the foe is upright and
        // back in its place, so both blows land in between.
        target.HoldUp();
        target.GimmickHit((Zirovi.RollDamage() + Rudazaz.RollDamage()) * 3, User);
        Stage.Track(target.Owner).Flash(Color.Red).Effect("SkillsVFX/SwordImpaleVFX", target);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return Rudazaz.Slide(target.At(0, 0.05f), over: 0.05f);

        if (target.Unit.CurrentHealth <= 0)
            target.Play("Hurt");
        // Parenting to the foe for a moment turns the foe shadow's remembered local offset into a
        // place on the mat; letting go again leaves the sword's shadow there when the foe is
        // thrown.
        if (swordShadow is not null)
        {
            swordShadow.SetParent(target.Owner);
            swordShadow.LocalPosition = foeShadowAt;
            swordShadow.SetParent(null);
        }
        Diriru.Play("Run");
        Stage.Smoke(Diriru);
        yield return Wait.For(
            Diriru.WalkUpTo(target, target.At(0.1f, 0), over: 0.5f, crossAt: 0.25f, settle: 0.25f, gait: null)
        );

        Diriru.Play("SpeedCrushSuplex");
        Stage
            .Effect("SkillsVFX/YellowElectricVFX", target)
            .Effect("SkillsVFX/NormalHitVFX", target)
            .Smoke(Diriru)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.5f;

        target.Play("Struggling");
        yield return 0.25f;

        // Over onto the mat, the sword still through the foe.
        foeShadow?.SetParent(null);
        target.Leap(target.At(0.2f, 0.1f), height: 0.1f, speed: 2);
        Rudazaz.Leap(target.At(0.2f, 0.2f), height: 0.1f, speed: 2);
        Rudazaz.Owner.RotateTo(-90, over: 0.5f);
        if (foeShadow is not null)
            Routines.StartRoutine(TransformUtilities.SinMovement(foeShadow, target.At(0.4f, 0), 0, 2));
        if (swordShadow is not null)
            Routines.StartRoutine(TransformUtilities.SinMovement(swordShadow, target.At(0.4f, 0), 0, 2));
        target.Owner.RotateTo(-90, over: 0.5f);
        yield return 0.2f;

        Diriru.Freeze();
        target.Freeze();
        // Asked 0.2 s into the 0.5 s turn, and answered by Diriru whoever cast the move. The
        // result is read only after the slam, so a miss costs the fatigue but no damage.
        var press = Diriru.Prompt(seconds: 1, timeScale: 0.5f, answering: Diriru.Unit);
        yield return press;

        Diriru.Unfreeze();
        target.Unfreeze();
        VFXHandler.SetTimeScale(1);
        Stage.Sound(Sfx.bodySlam);
        // Rudazaz's damage is rolled again here, not carried over from the throw. Rolls of 10 for
        // Diriru and 8 for Rudazaz make 18, with no factor of 3.
        target.GimmickHit(Diriru.RollDamage() + Rudazaz.RollDamage(), User);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/SlamVFXPurple", target)
            .Effect("SkillsVFX/PurpleElectricUnstableVFX", target)
            .Shake(CameraShakeIntensity.intense, 0.2f)
            .Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        Rudazaz.Owner.MoveLocalYTo(Rudazaz.Owner.LocalPosition.Y + 0.5f, over: 0.3f);
        yield return 0.65f;

        target.Unit.Anim.Play("Hurt", from: 0.1f);
        yield return 0.6f;

        if (press.Succeeded)
            target.Inflict(CommonStatus.Fatigue, turns: 4, by: Diriru);
        Rudazaz.Owner.RotateTo(0, over: 0.5f);
        target.Owner.RotateTo(0, over: 0.2f);
        yield return target.Owner.MoveTo(foeFrom, over: 0.2f);

        target.Unit.ResetShadow(attachToParent: true);
        if (target.Unit.UnitShadow is { } reset)
            reset.Rotation = 0;
        target.LetFall();
        yield return 0.5f;

        // Home again: Diriru runs back, and the sword flips over and lands in Rudazaz's place.
        if (swordShadow is not null)
        {
            // The first of two restorations: the shadow gets its offset and size back while the
            // sword is still in the air, then is let go so that the coming half turn does not
            // swing it round.
            swordShadow.SetParent(Rudazaz.Owner);
            swordShadow.LocalPosition = swordShadowAt;
            swordShadow.Scale = swordShadowSize;
        }
        Diriru.Turn().Play("Run");
        Stage.Smoke(Diriru);
        Diriru.Slide(diriruFrom, over: 0.6f);
        swordShadow?.SetParent(null);
        Rudazaz.Owner.MoveYTo(Rudazaz.Position.Y + 0.2f, over: 0.3f);
        yield return Rudazaz.Owner.RotateTo(180, over: 0.3f);

        swordShadow?.SetParent(Rudazaz.Owner);
        // Ends 0.2 below the starting place because the last flip lifts the sword by 0.2: from a
        // home height of 1 it arrives at 0.8 and finishes at 1.
        yield return Rudazaz.Slide(rudazazFrom - new Vector2(0, 0.2f), over: 0.6f);

        Rudazaz.Unit.SortingOrderRestore();
        Diriru.Unit.SortingOrderRestore();
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        Diriru.Turn();
        swordShadow?.SetParent(null);
        Rudazaz.Owner.MoveYTo(Rudazaz.Position.Y + 0.2f, over: 0.3f);
        // Raised by the same 0.2 on its own, as it is unparented during the flip; the exact offset
        // is set again afterwards.
        swordShadow?.MoveYTo(swordShadow.Y + 0.2f, over: 0.3f);
        yield return Rudazaz.Owner.RotateTo(0, over: 0.3f);

        if (swordShadow is not null)
        {
            swordShadow.SetParent(Rudazaz.Owner);
            swordShadow.LocalPosition = swordShadowAt;
            swordShadow.Scale = swordShadowSize;
        }
        Diriru.Play(Animator.Idle);
        Rudazaz.Play("TransformSwordToVan");
        Stage.Smoke(Rudazaz);
        yield return 1f;

        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        Stage.ResetCamera();
        yield return Stage.Undim();
    }
}
