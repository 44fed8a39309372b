namespace Ringmoor.Game.Skills;

/// <summary>
/// The hero lifts a foe, leaps and drives it into the mat. A worn-out foe may be finished outright; one who goes down
/// bursts like a pinata, and its candies heal everyone still standing.
/// </summary>
public sealed class PinataPiledriver : Skill
{
    public const float Damage = 2;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        yield return 0.25f;
        Stage.Zoom(1.5f, over: 1, on: User);
        User.Play("Run").Slide(Target.Position, over: 0.65f);
        yield return 0.3f;
        User.Behind(Target);
        yield return 0.35f;

        User.Play("Piledriver");
        Stunner.OfferCounters(SkillID.PinataPiledriver, User);
        Target.Play("Struggling").DetachShadow(alpha: 0.6f, over: 0);
        Target.Owner.RotateTo(180, over: 0.15f);
        Target.Slide(Target.At(0, 0.5f), over: 0.15f);
        yield return 0.35f;

        // Both leap in place; their shadows stay on the floor, shrinking as they rise and growing back as they fall.
        User.DetachShadow(alpha: 0.6f, over: 0);
        foreach (var jumper in new[] { User, Target })
            Routines.StartRoutine(Squash(jumper));
        SFXHandler.PlaySoundFX(Sfx.jump3, 2.2f);
        SFXHandler.PlaySoundFX(Sfx.lift, 1.2f);
        User.Leap(User.Position, height: 1, speed: 1.5f);
        Target.Leap(Target.Position, height: 1, speed: 1.5f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.3f;
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/JumpTrail", User.Owner, 1);
        SFXHandler.PlaySoundFX(Sfx.slowmoJumpNew);
        yield return 0.39f;

        VFXHandler.SetTimeScale(1, changeOverTime: 0.1f);
        Stage
            .Effect("SkillsVFX/QMPinataPiledriverVFX", at: User, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        Stage.Pulse(0.3f, after: 0.2f, over: 0.2f, hold: 0.2f);
        SFXHandler.PlaySoundFX(Sfx.bodySlam, 2.3f);
        if (CanBeFinished(Target.Unit))
            Routines.StartRoutine(Target.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        else
            Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Target.Owner.RotateTo(0, over: 0.2f);
        Target.Slide(Target.At(0, -0.5f), over: 0.2f);
        yield return 1f;

        Target.AttachShadow();
        if (Target.Unit.IsDead)
            yield return Wait.For(Burst());
        User.AttachShadow();
        yield return 0.5f;

        User.Turn().Play("Run");
        Stage.ResetCamera();
        yield return User.Walk(User.Owner.Parent?.Position ?? User.Position, over: 0.5f, gait: "Run");
        User.Turn().Play(Animator.Idle);
        User.Unit.SortingOrderRestore();
        yield return Stage.Undim();
    }

    private static IEnumerable<Wait> Squash(Actor jumper)
    {
        jumper.ShapeShadow(alpha: 0.3f, over: 0.44f, scale: 0.5f);
        yield return 0.44f;
        jumper.ShapeShadow(alpha: 0.6f, over: 0.4f);
    }

    /// <summary>A worn-out foe who is no boss may be finished, the less likely the sturdier it is.</summary>
    private static bool CanBeFinished(BaseBattleUnitHolder target) =>
        !AnimationRoutineSystem.IsTargetABossUnit(target)
        && target.IsFatigue
        && Dice.Value < (70 - target.UnitData.sturdiness.Value) / 100;

    private IEnumerable<Wait> Burst()
    {
        VFXHandler.CreateEffect(VFXType.Candy, Target.At(0.07f, 0), destructionTime: 2);
        var pinata = VFXHandler.CreateEffect(VFXType.PinataExplosion, User.Position, parent: Target.Owner);
        yield return Wait.Frame;
        var length = pinata?.Find<Animator>()?.Length ?? 0.5f;
        pinata?.Destroy(after: length);
        yield return length * 0.5f;

        var heal = 3 * User.Unit.UnitData.dedavo.Value;
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            Routines.StartRoutine(Candy(member, heal));
    }

    /// <summary>A candy that flies out of the pinata and heals the party member who catches it.</summary>
    private IEnumerable<Wait> Candy(BaseBattleUnitHolder catcher, float heal)
    {
        SFXHandler.PlaySoundFX(Sfx.Candy.Random());
        var candy = Template.Spawn($"SkillObjects/QuenzaloMan/Candy{Dice.Range(0, 2)}", User.Position);
        var landing = User.At(Dice.Range(-0.8f, 0.8f), Dice.Range(-0.6f, 0.1f));
        yield return Wait.For(TransformUtilities.SinMovement(candy, landing, 0.5f, 1));
        candy.SetParent(catcher.Owner);
        yield return 0.3f;
        yield return candy.MoveLocalTo(Vector2.Zero, over: 0.4f);
        SFXHandler.Play(Sfx.playerPicksUpItem);
        candy.Destroy();
        catcher.ReplenishHP(heal, User.Unit);
    }
}
