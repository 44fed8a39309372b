namespace Ringmoor.Game.Skills;

/// <summary>
/// Diriru rides a foe down and Vodovudud springs off the ropes to splash it away: half of 2x his damage and 2.5x hers
/// twice, and the foe may be fatigued for 4 turns, the more surely the faster he is and the lower its level.
/// </summary>
public sealed class SushiStrikesBack : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    public static float SkillDamage(float vodovudud, float diriru) => 2 * vodovudud + 2.5f * diriru;

    /// <summary>His speed and 65 less the foe's level, in hundredths, unclamped.</summary>
    public static float FatigueChance(float speed, int foeLevel) => (speed + 65 - foeLevel) / 100;

    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        var chance = FatigueChance(Vodovudud.Unit.UnitData.speed.Value, foe.Unit.UnitData.level.currentLevel);
        var damage = SkillDamage(Vodovudud.RollDamage(), Diriru.RollDamage());
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: foe);
        Diriru.Unit.SortingOrderRemember();
        yield return Wait.For(DiriruMove.RideUp(Stage, Diriru, foe));
        Vodovudud.Unit.SortingOrderRemember();
        Vodovudud.Play("Run");
        Vodovudud.Slide(new Vector2(-0.95f, -0.1f), over: 0.5f);
        yield return 0.5f;

        yield return Wait.For(DorsalSenton.BackIntoTheRopes(Stage, Vodovudud));

        // Diriru's blow.
        Stage.Effect("SkillsVFX/DiriruRoadRash", foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        foe.HoldUp().GimmickHit(0.5f * damage, Diriru);
        Stage.Pulse(0.2f, after: 0, over: 0.2f, hold: 0.2f);
        foe.Play("Struggling");
        Vodovudud.InFrontOf(foe);
        // The foe's shadow stays on the floor beneath him as he is carried up and along.
        var shadow = foe.Unit.UnitShadow;
        var hold = shadow is null
            ? null
            : Routines.StartRoutine(TransformUtilities.StopChildVerticalMovement(shadow, 10));
        foe.Leap(foe.At(0.45f, 0), height: 0.2f, speed: 1.25f);
        foe.ShapeShadow(0.3f, 1, scale: 0.5f);
        Vodovudud.Leap(foe.At(0.2f, 0), height: 0.2f, speed: 1.25f);
        if (Vodovudud.Unit.UnitShadow is { } vodoShadow)
            TeamStaging.Lob(vodoShadow, foe.At(0.2f, 0), height: 0, speed: 1.25f);
        yield return 0.8f;

        // Vodovudud's splash.
        Stage
            .Effect("SkillsVFX/WaterImpact", foe, seconds: 5)
            .Sound(Sfx.punchesNew.RandomOrDefault())
            .Sound(Sfx.waterProjectile)
            .Sound(Sfx.waterSplashFootstep.RandomOrDefault());
        Diriru.InFrontOf(Vodovudud);
        Stage.Shake(CameraShakeIntensity.intense, 0.4f);
        Routines.StartRoutine(
            TransformUtilities.SinMovement(
                foe.Owner,
                foe.At(0.95f, 0),
                1,
                1,
                () =>
                {
                    hold?.Stop();
                    foe.Unit.ResetShadow(attachToParent: false);
                    foe.LetFall();
                }
            )
        );
        foe.GimmickHit(0.5f * damage, Vodovudud);
        foe.Unit.AddStatus(
            CommonStatus.Fatigue(foe.Unit),
            AnimationRoutineSystem.currentActingUnit,
            duration: 4,
            triggerChance: chance
        );
        Vodovudud.Slide(new Vector2(-0.5f, 0), over: 0.4f);
        yield return 0.5f;

        foe.ShapeShadow(0.6f, 0.4f);
        yield return 1f;

        Stage.ResetCamera();
        Stage.Undim();
        if (foe.Unit.CurrentHealth > 0)
        {
            foe.Turn().Play("Walk");
            foe.Owner.MoveLocalTo(Vector2.Zero, over: 1).Then(() => foe.Turn().Play(Animator.Idle));
        }
        Vodovudud.SetOffHome();
        yield return Diriru.Turn().ReturnHome();
        yield return 1.5f;
    }
}
