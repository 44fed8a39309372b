/*
 * Stages two moves around one summoned manager: a trade of an ally's health for action points, and
 * a three-hit finisher shared with two party members. Both Performs are iterators whose yields set
 * the pace. In the finisher many leaps, slides and runs are started without being waited for, so
 * the pauses between them must stay long enough for each to finish before the next step builds on
 * it. Shadows, draw order and positions changed along the way are put back towards the end. Spell
 * holds the stage shorthands they use.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Dido Actory's spells: a blink of slow time, and the shake after it.</summary>
internal static class Spell
{
    /// <summary>
    /// The four-argument call binds to Stage's own Pulse, so this overload does not call itself. It
    /// hands the stage back to keep a chain going.
    /// </summary>
    public static Stage Pulse(this Stage stage) => stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);

    public static Stage Smoke(this Stage stage, Actor at) => stage.Effect("SkillsVFX/SmokePoofVFX", at: at, seconds: 4);
}

/// <summary>Dido Actory casts a dark circle over an ally: it gives up half its health and gains as many action points.</summary>
public sealed class DarkSacrifice : ManagerSkill
{
    private readonly bool dynamic = IsDynamicRing;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        if (BringOn(new Vector2(5, 0)) is not { } dido)
            yield break;
        if (!dynamic)
            dido.Turn();
        yield return Wait.Frame;

        // He takes the ally's draw order so that he stands at the same depth in the picture.
        dido.Unit.SR.SortingOrder = Target.Unit.SR.SortingOrder;
        if (dynamic)
            yield return Wait.For(Enter(dido, Vector2.Zero, over: 0));
        else
        {
            // One arena needs him to stop elsewhere, 0.5 further right and 0.2 higher than in
            // other places.
            var inTheArena = CombatData.Instance.backgroundAreaToLoad == Area.OmochimachiWowArena;
            yield return dido.Walk(inTheArena ? new(3, 0.2f) : new(2.5f, 0), over: 1, gait: "RunSide");
        }

        AnimationRoutineSystem.CameraZoom(0.5f, 1.75f);
        VFXHandler.SetTargetTrackingOfCamera(dido.Owner, 0.5f);
        dido.Play("CastingSpellWest");
        Stage.Effect("SkillsVFX/DidoActoryCastingVFX", at: dido).Pulse().Sound(Sfx.didoActoryCircleSpellCast);
        yield return 1f;
        SFXHandler.PlaySoundFX(Sfx.DidoSacrifice, 2);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;
        Stage.Zoom(1.3f, over: 1, on: Target);
        yield return 0.5f;
        Stage
            .Effect("SkillsVFX/DidoActoryDarkSacrificeVFX", at: Target, seconds: 8)
            .Sound(Sfx.darkSacrifice)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.5f;

        // Half of what health the ally has goes over into action points; it is given, not a hit.
        var target = Target.Unit;
        // Halves round to the even number: 25 health gives 12 and leaves 13, 27 gives 14 and
        // leaves 13, and 1 gives 0. The amount is fixed before either value changes, so the points
        // gained, the health lost and the popup agree.
        var given = MathF.Round(target.CurrentHealth * 0.5f, MidpointRounding.ToEven);
        target.ReplenishAP(given, canShowValue: true);
        target.CurrentHealth -= given;
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;
        SFXHandler.PlaySoundFXCombat(Sfx.didoActoryGhost, 1.3f, isSfxOverride: true);
        target.ShowPopupText($"-{given}", fontIndex: 2);
        Target.Play("Hurt");
        SFXHandler.PlaySoundFX(target.hurtSFX.RandomOrDefault());
        Stage.Flash(Color.White).Pulse().Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 1f;

        if (dynamic)
            yield return Wait.For(Leave(dido, Vector2.Zero, over: 0));
        else
            yield return dido.Turn().Walk(new(5, 0), over: 1, gait: "RunSide");
        Stage.Strike(dido.Owner);
        yield return 0.5f;
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1f;
    }
}

/// <summary>
/// The hero piledrives the target at the ring's centre, the Vuduzur kicks it, and Dido Actory teleports in and buries
/// it under a tombstone: three hits of the two wrestlers' damage together, and the kick may knock out any foe but a boss.
/// </summary>
public sealed class TombstoneBooter : ManagerSkill
{
    public const float Damage = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Both partners are looked up before BringOn, and the tests stop at the first null. If
        // either is missing, nobody is brought on and the stage is not dimmed.
        if (
            AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.QuenzaloMan) is not { } heroUnit
            || AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.TheVuduzur) is not { } vuduzurUnit
            || BringOn(new Vector2(6, 0)) is not { } dido
        )
            yield break;
        var (hero, vuduzur) = (Stage.Cast(heroUnit), Stage.Cast(vuduzurUnit));
        dido.Turn();
        // Saved before the target's order is changed; the Vuduzur is given it for his walk home.
        var targetOrder = Target.Unit.SR.SortingOrder;
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        yield return 0.5f;

        // Rolled once for the whole move and dealt in thirds. Rolls of 20 and 30 make 150, so each
        // of the three hits is 50.
        var damage = (hero.RollDamage() + vuduzur.RollDamage()) * Damage;
        Stage.Smoke(hero).Sound(Sfx.VizuSound);
        yield return hero.Walk(Target.At(0, 0.1f), over: 0.5f, gait: "Run");
        hero.Behind(Target).Play("Piledriver");
        Target.Play("Struggling");
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: hero)
            .Sound(Sfx.punches.ElementAtOrDefault(2))
            .Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 0.3f;

        Stage.Smoke(hero);
        SFXHandler.PlaySoundFX(Sfx.slowmoJumpNew, 1.3f);
        hero.Leap(Vector2.Zero, height: 1, speed: 1);
        Target.Leap(Vector2.Zero, height: 1, speed: 1);
        // Their shadows cross the mat under them to the middle, shrinking as they rise and growing as they come down.
        ShadowAcross(hero, Vector2.Zero, half: 0.5f);
        ShadowAcross(Target, Vector2.Zero, half: 0.5f);
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        Stage.Pulse();
        // The parent's position does not move with the target's own leap, so it serves as the spot
        // to come back to. A target without a parent uses its present position.
        var home = Target.Owner.Parent?.Position ?? Target.Position;
        // His run takes 0.8 s and goes on beside the leap; the two half-second waits below cover
        // it, so he is in place before the slam.
        Routines.StartRoutine(TakeUpPosition(vuduzur, home));
        yield return 0.5f;
        vuduzur.Behind(Target);
        yield return 0.5f;

        Target.HoldUp().GimmickHit(damage / 3, by: User);
        Stage
            .Effect("SkillsVFX/SlamVFXVuduzurImpact", at: Target)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.mild, 0.4f);
        SFXHandler.PlaySoundFX(Sfx.StunnerHeavyHit);
        // ShadowAcross has detached the shadow, so it must be attached again before he runs off,
        // or it would stay behind on the mat.
        hero.AttachShadow().Play("Run").Turn();
        Routines.StartRoutine(hero.Unit.MoveToInitialPosition(flipAfterDeath: true));
        Stage.Smoke(hero);
        VFXHandler.SetTargetTrackingOfCamera(vuduzur.Owner, 0.2f);
        ShadowAcross(Target, home, half: 0.25f);
        yield return Target.Leap(home, height: 0.5f, speed: 1);
        Target.AttachShadow();

        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Target.Owner, 1);
        vuduzur.Unit.UAM.Play("BrotherKickSolo");
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        yield return 0.2f;
        // The boss test is reached only when the roll is below 0.25. A knock-out replaces this
        // hit's third with 99999, and the script goes on to the tombstone either way.
        var knockOut = Dice.Value < 0.25f && !AnimationRoutineSystem.IsTargetABossUnit(Target.Unit);
        Target.GimmickHit(knockOut ? 99999 : damage / 3, by: User);
        Stage.Effect("SkillsVFX/PunchHitIntenseVFX", at: Target).Shake(CameraShakeIntensity.intense, 0.4f);
        Target.Unit.ResetShadow(attachToParent: false);
        Target.Unit.SR.SortingOrder = 2;
        Target.Slide(new(-0.5f, -0.1f), over: 0.3f);
        yield return 1f;

        Stage.Pulse();
        // So short a slide is in effect a jump from his place outside the ring, which the teleport
        // effect covers.
        dido.Slide(new(0.5f, -0.1f), over: 0.001f);
        dido.Play("RunSide");
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        VFXHandler.SetTargetTrackingOfCamera(dido.Owner, 0.2f);
        Stage.Effect("SkillsVFX/DidoActoryTeleportVFX", at: new Vector2(0.5f, -0.1f)).Sound(Sfx.didoActoryPortal);
        yield return 0.2f;
        dido.Slide(new(0, -0.1f), over: 0.3f);
        yield return 0.5f;
        Stage.Sound(Sfx.caneStep).Sound(Sfx.didoActoryLaugh);
        dido.Play("LaughSide");
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        yield return 1f;
        dido.Play("CastingSpellWest");
        Stage.Effect("SkillsVFX/DidoActoryCastingVFX", at: dido).Sound(Sfx.didoActoryCircleSpellCast);
        SFXHandler.PlaySoundFX(Sfx.DidoTombstone, 1.5f);
        yield return 0.5f;
        Target.Play("Struggling");
        Stage
            .Effect("SkillsVFX/DidoActoryTombstoneVFX", at: Target)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Pulse()
            .Sound(Sfx.jumpNewSlowMo);
        yield return 1.5f;

        Target.GimmickHit(damage / 3, by: User);
        Target.HoldUp();
        Routines.StartRoutine(Target.Unit.Play0HPAnimation(false));
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).Flash(Color.Green);
        yield return 2f;

        dido.Turn().Play("RunSide");
        Stage.Smoke(dido).Sound(Sfx.VizuRegular);
        yield return dido.Slide(new(0.4f, -0.1f), over: 0.4f);
        // Kept because the effect is shown where he stood after his object has been struck.
        var gone = dido.Position;
        Stage.Strike(dido.Owner);
        Stage
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Effect("SkillsVFX/DidoActoryTeleportVFX", at: gone)
            .Sound(Sfx.didoActoryPortal);
        yield return 0.4f;

        // Undoes the fixed order of 2 set at the kick, but only for a target with health left.
        if (Target.Unit.CurrentHealth > 0)
            Target.Unit.SortingOrderRestore();
        vuduzur.Play("Walk");
        Stage.Smoke(vuduzur);
        vuduzur.Unit.SR.SortingOrder = targetOrder;
        yield return Wait.For(vuduzur.Unit.MoveToInitialPosition(flipAfterDeath: true, dynamicSort: false));
        if (!Target.Unit.IsDead)
        {
            Target.Turn();
            Routines.StartRoutine(Target.Unit.MoveToInitialPosition(flipAfterDeath: true));
            Stage.Smoke(Target);
        }
        Target.Unit.is0HPAnimAvailable = true;
        yield return 0.5f;
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1f;
        hero.Unit.SortingOrderRestore();
        yield return 0.5f;
    }

    /// <summary>
    /// A jumper's shadow slides over the mat for a second to where it will lie under him at <paramref name="landing"/>,
    /// shrinking to half for <paramref name="half"/> s and growing back for as long.
    /// </summary>
    private static void ShadowAcross(Actor jumper, Vector2 landing, float half)
    {
        // The shadow is detached even when there is none to animate. Callers attach it again, or
        // reset it, once the jump is over.
        if (jumper.DropShadow().Unit.UnitShadow is not { } shadow)
            return;
        Routines.StartRoutine(
            TransformUtilities.SinMovement(shadow, landing + jumper.Unit.InitialShadowPosition, 0, 1)
        );
        // The shrink's callback starts the growth, so the change of size takes twice the half: 1 s
        // for 0.5, and 0.5 s for 0.25.
        var size = jumper.Unit.InitialShadowScale;
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            size.X / 2,
            size.Y / 2,
            0.3f,
            half,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, size.X, size.Y, 0.6f, half)
        );
    }

    /// <summary>The Vuduzur runs to where the target will come down, and turns to meet it.</summary>
    private IEnumerable<Wait> TakeUpPosition(Actor vuduzur, Vector2 home)
    {
        // Measured as an offset from the target, so it holds wherever the leap has carried it.
        // With the target at 1 and its left edge at 0.7, edge is -0.5, and for a home at 2 he
        // stops at 1.5.
        var edge = Target.Unit.GetEdge(Direction.Left).X - Target.Position.X - 0.2f;
        vuduzur.Play("Run");
        yield return vuduzur.Slide(new(home.X + edge, home.Y), over: 0.8f);
        vuduzur.Turn().Play(Animator.Idle);
    }
}
