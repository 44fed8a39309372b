/*
 * Runs the tow as a timed script that ends in one of two sub-routines. Perform rolls the damage,
 * hangs a hook and a rope on the foe, and moves the rope's two ends from one holder to the next as
 * the scene goes on. GoesOut then picks between RingOut, which knocks the foe out without using
 * the rolled damage, and BounceBack, which deals it. The foe's death counter is switched off from
 * the start and comes back on only if the foe still has health after the chosen ending.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod hooks a foe, Zodur ties the line to Rudazaz, a van by now, and she tows the foe across the ring into the ropes.
/// A foe no higher than the trio's average level, and no boss, flies out of the ring and is knocked out; any other
/// bounces back off the ropes into three and a half times the trio's damage.
/// </summary>
public sealed class Repossess : TeamSkill
{
    private const float Loud = 1.3f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.3f, over: 1).Track(Rudazaz.Owner);
        // Rolled at the start but spent only if the foe bounces back: rolls of 30, 40 and 50 give
        // 120 * 3.5 = 420.
        var skillDamage = (Zodur.RollDamage() + RadCod.RollDamage() + Rudazaz.RollDamage()) * 3.5f;
        var foe = Target.Unit;
        // Held off for the whole scene, so that nothing on the way can set it going; the check
        // after the ending switches it on again for a foe with health left.
        foe.isDeathCounterDisabled = true;
        SFXHandler.PlaySoundFX(Sfx.transformSFX, 1);
        AnimationRoutineSystem.ApplyRudazazPassives();
        Rudazaz.Play("TransformHumVan");
        Puff(Rudazaz.Position);
        yield return 1f;

        Stage.Track(Zodur.Owner);
        yield return 0.5f;
        Puff(Zodur.Position);
        Zodur.Walk(Target.At(0.2f, 0), over: 0.5f, gait: "Run");
        yield return 0.5f;
        Zodur.Behind(Target).Play(Animator.Idle).Turn();
        yield return 0.5f;

        Stage.Track(Rudazaz.Owner);
        yield return 0.5f;
        Rudazaz.Slide(Vector2.Zero, over: 0.5f);
        Stage.Sound(Sfx.tireVizuSFX.RandomOrDefault(), Loud);
        Puff(Rudazaz.Position);
        yield return 0.2f;
        Rudazaz.Turn();
        yield return 0.5f;

        Rudazaz.DrawAt(2);
        Stage.Track(RadCod.Owner);
        RadCod.Play("HookThrow");
        yield return 2f;

        // The prop can be missing. Later steps then skip the hook's own moves and use a point a
        // quarter above the foe in its place, so the scene keeps its timing apart from the throw.
        var hook = Stage.Prop(RadCod, "VarIviHook", RadCod.At(0, 0.25f));
        if (hook is not null)
        {
            Stage.Track(hook);
            Stage.Sound(Sfx.Throw2, Loud);
            SortAbove(hook, foe.SR);
            hook.RotateTo(-150, over: 1);
            yield return TeamStaging.Lob(hook, Target.Position, height: 1, speed: 1);
            // Sorted a second time after the flight, because the foe's sorting order is read at
            // the moment of the call and may have changed since the throw.
            SortAbove(hook, foe.SR);
        }
        Stage.Track(Zodur.Owner);
        yield return 0.4f;

        Zodur.Turn().Play("Grab").InFrontOf(Target);
        Target.Play("Struggling");
        Cogs();
        hook?.MoveTo(Target.At(0, 0.25f), over: 0.3f);
        yield return 1f;

        Zodur.Play(Animator.Idle);
        // As a child of the foe the hook is carried along by the foe's later slides without moves
        // of its own.
        hook?.SetParent(Target.Owner);
        yield return 0.5f;

        // The rope runs from Zodur's hands to the hook, and then he ties it to the van.
        Zodur.Turn().Play("Run");
        Stage.Smoke(Zodur, 0.8f);
        var hookAt = hook?.Position ?? Target.At(0, 0.25f);
        var muzzle = Rudazaz.At(-0.1f, 0.25f);
        var rope = new TowRope(Stage, Zodur.At(0, 0.25f), muzzle, foe.SR.SortingOrder + 1);
        rope.HeadEnd?.Scale = Vector2.Zero;
        rope.HeadEnd?.ScaleTo(1, over: 0.45f);
        // The ends are functions, not points, so each reading gives where Zodur and the hook are
        // at that time. Whoever moves an end to a new holder must assign a new function, as the
        // steps below do.
        rope.Tail = () => Zodur.At(0, 0.25f);
        rope.Head = () => hook?.Position ?? hookAt;
        Zodur.Slide(new Vector2(-0.4f, 0), over: 0.45f);
        yield return 0.5f;

        Zodur.Play(Animator.Idle);
        yield return 0.4f;
        Zodur.Play("Grab").Behind(Rudazaz);
        Cogs();
        // The knot is tied to a fixed point, worked out while Rudazaz stood still. That holds
        // until the tow, where the tail is changed to follow her.
        rope.Tail = () => muzzle;
        yield return 0.5f;
        Zodur.SetOffHome();
        Stage.Smoke(Zodur);
        yield return 1f;

        Target.InFrontOf(Zodur);
        Stage.Track(Target.Owner);
        // From here the head follows the foe and no longer the hook, which is struck before the
        // rope is cut.
        rope.Head = () => Target.At(0, 0.25f);
        Target.Slide(new Vector2(-0.5f, 0), over: 0.45f);
        Stage.Smoke(Rudazaz, 4).Effect("SkillsVFX/NormalHitVFX", Target, seconds: 5).Smoke(Target, 4);
        Stage.Sound(foe.hurtSFX.RandomOrDefault(), 1.2f).Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 0.5f;

        Target.DrawAt(2);
        Stage.Sound(Sfx.rudazazRev, Loud);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/WheelSmokeVFXAlt", Rudazaz.Owner, 3.25f);
        // The waits add up to 3.25 seconds, the same number given to the wheel smoke above. They
        // shorten as the engine revs, and only the last beat flashes.
        foreach (var (wait, flash) in new[] { (1.5f, false), (1f, false), (0.5f, false), (0.25f, true) })
        {
            Stage.Shake(CameraShakeIntensity.mild, 0.2f).Smoke(Rudazaz, 4);
            if (flash)
                Stage.Flash(Color.White);
            yield return wait;
        }

        // The tow.
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Target.Owner, 4);
        rope.Tail = () => Rudazaz.At(0, 0.25f);
        Rudazaz.Slide(new Vector2(1.3f, 0), over: 0.3f);
        Stage.Smoke(Rudazaz, 4);
        Target.Slide(new Vector2(1.1f, 0), over: 0.4f);
        Stage
            .Pulse(0.1f, after: 0.2f, over: 0.2f, hold: 0.1f)
            .Smoke(Target, 4)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Effect("SkillsVFX/PurpleElectricUnstableVFX", Rudazaz, seconds: 5)
            .Smoke(Rudazaz, 4)
            .ResetCamera();
        Stage.Sound(Sfx.tireVizuSFX.RandomOrDefault(), Loud).Sound(Sfx.electricPunch, Loud);
        yield return 0.4f;

        Stage.Effect("SkillsVFX/RezaLassoVFX", Target, seconds: 5);
        // The position is taken before the hook is struck, because the hit effect below is placed
        // by it.
        var hookLast = hook?.Position ?? Target.Position;
        Stage.Strike(hook);
        rope.Cut();
        Stage.Effect("SkillsVFX/NormalHitVFX", hookLast + new Vector2(0, 0.2f)).Flash(Color.White);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        Target.Slide(new Vector2(1.5f, 0), over: 0.2f);
        yield return 0.2f;

        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffTheRing, Loud);
        var level = Target.Unit.UnitData.level.currentLevel;
        // The average uses whole-number division: levels 10, 11 and 11 sum to 32 and give 10, so a
        // foe of level 10 can go out while one of level 11 bounces back. Wait.For holds this
        // method until the chosen ending has run.
        if (GoesOut(Levels(), level, AnimationRoutineSystem.IsTargetABossUnit(foe), Battle.combatVariant))
            yield return Wait.For(RingOut());
        else
            yield return Wait.For(BounceBack(skillDamage));

        // Only a foe that is out of the fight keeps its last gasp from going off.
        if (foe.CurrentHealth > 0)
            foe.isDeathCounterDisabled = false;
        // The walk is kept and waited for on the last line, so Zodur goes home while Rudazaz
        // drives back and changes, and the skill does not end before he is there.
        var zodurHome = Zodur.Turn().SetOffHome();
        yield return 0.24f;

        Stage.ResetCamera();
        Rudazaz.Turn().Slide(Rudazaz.Home, over: 0.5f);
        yield return 0.5f;
        yield return Stage.Undim();

        Stage.Sound(Sfx.transformBackSFX);
        yield return Rudazaz.Perform("TransformVanHum");
        yield return 1f;
        yield return zodurHome;
    }

    /// <summary>
    /// A foe goes out of the ring when its level is at most the trio's average, truncated, and it is no boss. Where a
    /// knock-out cannot end a fighter's part in the match (a tag-team, cage or package match) it bounces back instead.
    /// </summary>
    public static bool GoesOut(int[] levels, int foeLevel, bool isBoss, CombatVariant variant) =>
        foeLevel <= levels.Sum() / levels.Length
        && !isBoss
        && variant is not (CombatVariant.TagTeam or CombatVariant.Cage or CombatVariant.Package);

    /// <summary>
    /// Three entries in every case, so the division by the array's length in GoesOut has a divisor
    /// above zero.
    /// </summary>
    private int[] Levels() =>
        [
            Zodur.Unit.UnitData.level.currentLevel,
            RadCod.Unit.UnitData.level.currentLevel,
            Rudazaz.Unit.UnitData.level.currentLevel,
        ];

    private IEnumerable<Wait> BounceBack(float skillDamage)
    {
        Stage.Effect("SkillsVFX/PunchHitVFX", Target, seconds: 5);
        Target.Leap(Target.At(-1.25f, 0), height: 1, speed: 1);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;

        // The blow lands a second after the leap began, when the foe has come back towards the
        // trio.
        Target.GimmickHit(skillDamage, by: User);
        Stage
            .Effect("SkillsVFX/PunchHitIntenseVFX", Target, seconds: 5)
            .Effect("SkillsVFX/ShikoImpact", Target, seconds: 5)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 1f;

        Target.DrawAt(1);
        // The walk home is started and not waited for. A dead foe stays where it landed.
        if (!Target.Unit.IsDead)
            Target.Turn().SetOffHome();
    }

    /// <summary>
    /// Throws the foe out by motion first and applies the knock-out afterwards. No damage is dealt
    /// here directly; the result comes from ApplyFinisherKO, and the foe's health is read after a
    /// fixed wait for it.
    /// </summary>
    private IEnumerable<Wait> RingOut()
    {
        var foe = Target.Unit;
        foe.isDeathCounterDisabled = true;
        Target.DetachShadow(scale: 1, alpha: 0.6f, over: 0);
        // With a shadow present, a routine keeps it level with the flying foe; without one the
        // ride is null and the stop below does nothing.
        var shadowRide = foe.UnitShadow is { } shadow
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Target.Owner, 10))
            : null;
        Target.Owner.RotateTo(-90, over: 0.24f);
        Stage.Sound(Sfx.thrownOutOfRing, Loud);
        Target.Leap(Target.At(5, 0), height: 1, speed: 1);
        yield return 0.5f;

        Stage.Effect("SkillsVFX/OutOfCombatVFX", Target, seconds: 5).Sound(Sfx.Explosion, Loud).Flash(Color.White);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.5f;

        Target.Owner.RotateTo(0, over: 0.04f);
        // Both branches start the same knock-out with the same numbers. A wrestler first has the
        // acting unit recorded as its last hitter and its negative statuses removed, with a
        // frame's wait on either side, and is given 1 second instead of 0.5.
        if (foe.UnitData.isWrestler)
        {
            yield return Wait.EndOfFrame;
            foe.hitByLastTurn = AnimationRoutineSystem.currentActingUnit;
            foe.RemoveAllNegativeStatuses();
            Routines.StartRoutine(foe.ApplyFinisherKO(new Vector2(2.5f, 0.2f), false, new Vector2(3.5f, 0.4f)));
            yield return Wait.EndOfFrame;
            yield return 1f;
        }
        else
        {
            Routines.StartRoutine(foe.ApplyFinisherKO(new Vector2(2.5f, 0.2f), false, new Vector2(3.5f, 0.4f)));
            yield return 0.5f;
        }
        // The shadow rode out of the ring with the foe, and lies there with it.
        shadowRide?.Stop();
        // The ride has to be stopped before this, or two things would move the shadow at once.
        Target.AttachShadow();
        if (foe.CurrentHealth <= 0)
            Target.StaysPut();
    }

    /// <summary>Zodur's knot: cogs, smoke and a grinding of gears.</summary>
    private void Cogs()
    {
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Stage.Effect("SkillsVFX/PimpCogVFX", Zodur.At(0, 0.15f)).Smoke(Zodur, 4);
        SFXHandler.PlaySoundFX(Sfx.gears.RandomOrDefault(), 1.5f);
        Stage.Sound(Sfx.smokePoof, Loud).Shake(CameraShakeIntensity.mild, 0.4f);
    }

    private void Puff(Vector2 at) => Stage.Smoke(at, 0.8f).Sound(Sfx.smokePoof, Loud);

    /// <summary>
    /// Raises the sprite on the thing itself and the one on its first child, skipping either if
    /// absent. Both get the same order, so over a sprite at 5 both are drawn at 6; further children
    /// keep theirs.
    /// </summary>
    private static void SortAbove(SceneObject thing, SpriteRenderer under)
    {
        foreach (
            var sprite in new[]
            {
                thing.Find<SpriteRenderer>(),
                thing.Children.FirstOrDefault()?.Find<SpriteRenderer>(),
            }
        )
            sprite?.SortingOrder = under.SortingOrder + 1;
    }
}
