/*
 * Stages the move as one sequence of waits: each yield pauses the script, while a call made
 * without one plays on beside the steps that follow. Vodovudud's shadow and drawing order are
 * taken over for the flight and handed back around the landing. Health and status change only at
 * the splash, so everything before it is animation.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud bounces off the ropes between Rarodo and Brick Dezud and lands in a splash of cold water: every ally in the
/// fight is healed to full and left in mint condition for 4 turns.
/// </summary>
public sealed class ColdWaterInvigoration : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    protected internal override IEnumerable<Wait> Perform()
    {
        var shadow = new TeamMoveShadow(Vodovudud);
        var from = Vodovudud.Position;
        Vodovudud.Unit.SortingOrderRemember();
        Stage.Dim().Zoom(1.5f, over: 1, on: Vodovudud);
        Vodovudud.Play("Walk");
        var lifted = Routines.StartRoutine(AnimationRoutineSystem.MovingSortingOrder(99, rememberSortingOrder: true));
        yield return Vodovudud.Slide(Rarodo.At(-0.4f, 0), over: 0.6f);

        Vodovudud.Turn().Play(Animator.Idle);
        Rarodo.Play("AtomicCrotch");
        yield return 0.23f;

        Brick.Play("PatchJob");
        yield return 0.53f;

        Vodovudud.Turn().Play("CorkscrewCrossbodySplash");
        SFXHandler.PlaySoundFX(Sfx.throw2);
        yield return Vodovudud.Slide(Rarodo.At(0.7f, -0.01f), over: 0.5f);

        Stage.Ropes(backAndRight: true);
        yield return 0.1f;

        // Detached before the leap, the shadow stays on the mat and can be shaped apart from his
        // body.
        shadow.Detach().Shape(1 / 1.5f, 0.35f, 1);
        yield return Vodovudud.Leap(Rarodo.At(0.9f, 0.35f), height: 0.35f, speed: 1.11f);

        Stage.Pulse(0.25f, after: 0.1f, over: 0.25f, hold: 0.4f);
        Vodovudud.Turn();
        var landing = Brick.At(-0.6f, 0);
        Vodovudud.Leap(landing, height: 0.35f, speed: 1);
        // The shadow gets the same landing point and speed as his leap but no height, so it slides
        // along the floor beneath his arc.
        if (shadow.Shadow is { } floor)
            TeamStaging.Lob(floor, landing, height: 0, speed: 1);
        yield return 0.5f;

        // The routine is stopped before the orders are restored, or it could go on setting them.
        lifted.Stop();
        AnimationRoutineSystem.RestoreAllSortOrder();
        Vodovudud.InFrontOf(Brick);
        shadow.Shape(1, 0.6f, 0.5f);
        yield return 0.5f;

        SFXHandler.PlaySoundFX(Sfx.groundSlamAfterJump);
        Stage.Effect("SkillsVFX/WaterImpact", Vodovudud, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.4f);
        Brick.Play(Animator.Idle);
        var source = AnimationRoutineSystem.currentActingUnit;
        // The list is copied first, so healing and adding statuses cannot disturb the collection
        // being walked.
        foreach (var ally in BattleManager.Instance.playableUnits.AliveBattleUnits.ToList())
        {
            ally.ReplenishHP(ally.UnitData.maxHealth.Value, source);
            ally.AddStatus(CommonStatus.MintCondition(ally), source, duration: 4, triggerChance: 1);
        }
        shadow.Attach();
        SFXHandler.PlaySoundFX(Sfx.heal);
        yield return 0.9f;

        Stage.ResetCamera();
        yield return Stage.Undim();

        Vodovudud.Unit.SortingOrderRestore();
        yield return Vodovudud.Walk(from, over: 0.9f);

        Vodovudud.Turn().Play(Animator.Idle);
        Vodovudud.Unit.SortingOrderRestore();
        yield return 0.4f;
    }
}
