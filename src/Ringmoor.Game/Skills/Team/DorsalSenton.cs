/*
 * Splits one damage total, rolled once at the start, into two halves dealt at the splash and at
 * the wallop. The main foe is handled apart from the others in both, because its shadow is
 * detached and moved by hand. Non-wrestlers downed by the splash are remembered and let fall only
 * after the wallop, so they stay up for it. Rad Cod's own share of the damage comes last, once he
 * is home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud springs off the ropes into a splash on the foes and Rad Cod follows with his wallop: every foe takes half of
/// 3x Vodovudud's and 2x Rad Cod's damage twice, and Rad Cod, caught under the splash, a tenth of it.
/// </summary>
public sealed class DorsalSenton : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>
    /// Rolls of 100 and 80 give 3 * 100 + 2 * 80 = 460, so each half is 230 and Rad Cod later takes
    /// 46.
    /// </summary>
    public static float SkillDamage(float vodovudud, float radCod) => 3 * vodovudud + 2 * radCod;

    public static readonly Vector2 RopePoint = new(-2, -0.1f);

    /// <summary>Vodovudud backs into the ropes with a turn and rides them twice, ready to spring off.</summary>
    internal static IEnumerable<Wait> BackIntoTheRopes(Stage stage, Actor vodovudud)
    {
        // The run-up takes 1.5 seconds in all. It knows only the stage and the actor it is given,
        // and leaves him at the rope point, from where the caller launches the leap.
        vodovudud.Play("CorkscrewCrossbodySplash").Turn();
        vodovudud.Slide(RopePoint, over: 0.6f);
        yield return 0.6f;

        stage.Ropes();
        yield return 0.5f;

        stage.Ropes();
        yield return 0.4f;
    }

    protected internal override IEnumerable<Wait> Perform()
    {
        // The current single target comes before the skill's own target, which serves only when
        // there is none.
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        var damage = SkillDamage(Vodovudud.RollDamage(), RadCod.RollDamage());
        var foeShadow = new TeamMoveShadow(foe).Detach();
        var vodoShadow = new TeamMoveShadow(Vodovudud);
        var downed = new List<Actor>();
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Vodovudud);
        Vodovudud.DrawAt(2);
        RadCod.Unit.SortingOrderRemember();
        Vodovudud.Play("Run");
        Vodovudud.Slide(new Vector2(-0.95f, -0.1f), over: 0.5f);
        yield return 0.5f;

        vodoShadow.Detach();
        // The detached shadow no longer moves with Vodovudud, so a routine keeps it under him
        // until the splash.
        var vodoFollow = vodoShadow.Under(Vodovudud.Owner, 10);
        // The run-up is a sequence of its own, and the move goes on only when it has ended.
        yield return Wait.For(BackIntoTheRopes(Stage, Vodovudud));

        Vodovudud.Leap(new Vector2(-0.95f, 0.1f), height: 0.2f, speed: 1);
        Stage.Pulse(0.3f, after: 0.3f, over: 0.1f, hold: 0.3f);
        yield return 0.5f;

        RadCod.Walk(new Vector2(-0.5f, -0.2f), over: 0.5f).AndThen(() => RadCod.Play(Animator.Idle));
        yield return 0.25f;

        RadCod.DrawAt(4);
        yield return 0.25f;

        // The splash.
        Stage.Effect("SkillsVFX/WaterImpact", foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        foe.HoldUp().GimmickHit(0.5f * damage, Vodovudud);
        foreach (var other in Stage.AliveFoes())
        {
            if (other != foe)
                other.HoldUp().GimmickHit(0.5f * damage, Vodovudud);
            // The test comes after the hit, so it catches those this splash has just finished.
            if (other.Unit.IsDead && !other.Unit.UnitData.isWrestler)
                downed.Add(other);
        }
        // The following routine is stopped before the shadow is attached again, or both would move
        // it.
        vodoFollow?.Stop();
        vodoShadow.Attach();
        foeShadow.MoveBy(new Vector2(0.18f, -0.075f), over: 0.004f);
        Vodovudud.SetOffHome();
        yield return 1f;

        Stage.Track(RadCod.Owner);
        RadCod.Play("VarIviWallop");
        Stage.Pulse(0.3f, after: 0.7f, over: 0.1f, hold: 0.2f);
        yield return 1.3f;

        // The wallop.
        foe.Unit.is0HPAnimAvailable = true;
        foe.GimmickHit(0.5f * damage, RadCod, hurts: false);
        Routines.StartRoutine(foe.Unit.Play0HPAnimation(false));
        foreach (var other in Stage.AliveFoes().Where(other => other != foe))
        {
            other.Unit.is0HPAnimAvailable = true;
            other.GimmickHit(0.5f * damage, Vodovudud, hurts: false);
            Routines.StartRoutine(other.Unit.Play0HPAnimation(false));
        }
        foreach (var other in downed)
            other.LetFall();
        Stage.Effect("SkillsVFX/PurpleThunderImpact", foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.5f;

        yield return foe.Owner.RotateTo(0, over: 0.004f);

        // The shadow goes back only after the foe has been turned upright, so that it does not
        // tilt with the body.
        foeShadow.Attach();
        yield return 0.4f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return RadCod.Turn().ReturnHome();

        RadCod.Unit.TakeDamage(0.1f * damage, DamageType.None, Vodovudud.Unit);
        yield return 0.4f;
    }
}
