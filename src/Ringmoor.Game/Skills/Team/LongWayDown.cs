namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi and Toy Box Zodur lift a foe high: on a chance that grows with Zodur's speed they hurl it out of the fight for
/// good, else, and always with a boss, they slam it back down for both their damage.
/// </summary>
public sealed class LongWayDown : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var thrownOut = ThrowsOut(Zodur.Unit, Target.Unit);
        var start = Target.Position;
        Stage.Zoom(1.25f, over: 0.5f, on: Target).Dim().Sound(Sfx.VizuSound);
        Zirovi.Walk(Target.At(-0.2f, 0), over: 0.5f, gait: "Run");
        yield return Zodur.Walk(Target.At(0.15f, 0), over: 0.5f, gait: "Run");

        Zirovi.Behind(Target).Turn();
        Zodur.Behind(Target);
        Stage.Pulse(0.3f, after: 0.4f, over: 0.1f, hold: 0.3f);
        Zirovi.Play("ZiroviLift");
        Zodur.Play("ZodurLift");
        yield return 1f;

        Stage.Sound(Sfx.heavyThrow, 1.3f);
        Target.Play("Struggling");
        if (thrownOut)
            yield return Wait.For(ThrowOut(start));
        else
            yield return Wait.For(Slam(start));

        Stage.ResetCamera();
        yield return Stage.Undim();
        Zodur.Turn();
        Zirovi.Walk(Zirovi.Owner.Parent?.Position ?? Zirovi.Position, over: 0.5f, gait: "Run");
        yield return Zodur.Walk(Zodur.Owner.Parent?.Position ?? Zodur.Position, over: 0.5f, gait: "Run");
        Zirovi.Turn().Play(Animator.Idle);
        Zodur.Turn().Play(Animator.Idle);
        yield return 1f;
    }

    /// <summary>The throw-out: a draw of 0 to 100 at most half Zodur's speed plus 30, against anyone but a boss.</summary>
    public static bool ThrowsOut(BaseBattleUnitHolder zodur, BaseBattleUnitHolder target) =>
        100 * Dice.Roll <= zodur.UnitData.speed.Value * 0.5f + 30 && !AnimationRoutineSystem.IsTargetABossUnit(target);

    private IEnumerable<Wait> Slam(Vector2 start)
    {
        Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        Target.DetachShadow(scale: 0.5f, alpha: 0.3f, over: 0.4f);
        yield return Target.Slide(start + new Vector2(0, 1.3f), over: 0.4f);
        SFXHandler.PlaySoundFX(Sfx.hits.RandomOrDefault());
        Target.Slide(start, over: 0.3f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.3f);
        var damage = Zirovi.RollDamage() + Zodur.RollDamage();
        Routines.StartRoutine(
            LongWayDownFall.LongWayDownDamage(LongWayDownFall.LandsAfter, damage, Target.Unit, User.Unit)
        );
        yield return LongWayDownFall.LandsAfter;
        Target.AttachShadow();
        Stage.Effect("SkillsVFX/LongWayDownImpact", at: Target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.2f);
        yield return 0.8f;
    }

    /// <summary>The foe goes up and does not come down: out of the fight as beaten, without its last gasp.</summary>
    private IEnumerable<Wait> ThrowOut(Vector2 start)
    {
        var foe = Target.Unit;
        foe.isDeathCounterDisabled = true;
        Stage.Dim();
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/FallingSpeedLinesVFX", Target.Owner, 7);
        VFXHandler.CreateEffect(VFXType.LongWayDown, Target.Position, destructionTime: 2.5f);
        SFXHandler.PlaySoundCombat("JumpLongWay");
        LongWayDownFall.CrashInTheDistance(Routines);
        Stage.Pulse(0.2f, after: 0.4f, over: 0.1f, hold: 0.2f);
        Target.DetachShadow(scale: 0, alpha: 0, over: 0.5f);
        Target.Slide(start + new Vector2(0, 4), over: 0.6f);
        Stage.ResetCamera();
        yield return 0.3f;

        foe.CurrentHealth = 0;
        foe.RemoveStatusIfPresent(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
        foe.RemoveAllStatuses();
        Battle.RemoveUnitFromBattle(foe, hasBeenDefeated: true, shouldDestroyUnit: false);
        Target.AttachShadow();
        foe.UnitShadow?.Destroy();
        yield return 1.8f;
    }
}
