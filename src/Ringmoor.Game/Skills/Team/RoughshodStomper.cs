/*
 * Runs three stages of one pattern: a rider and a foe meet, Stampede counts presses for two
 * seconds, and Perform turns the count into a blow for the chosen foes before Blow plays the
 * impact. The stages share two fields: presses, which Press raises and Perform clears after each
 * blow, and struck, which tells Press whose death stops the count. The trio's damage is rolled
 * once and used for all three blows. Foes are held up at the first blow and let fall at the third,
 * so the stages belong together in this order.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// A stampede in three stages: Rarodo Dezud's cow, Rudazaz as a van and Diriru on her bike each run a foe down while the
/// player mashes, and every press of a stage adds a quarter of the trio's damage to the blow that hits all the chosen
/// foes.
/// </summary>
public sealed class RoughshodStomper : TeamSkill
{
    /// <summary>With every press missed or none made, it rightly does nothing.</summary>
    public override bool CanComeToNothing => true;

    /// <summary>What each press of a stage adds to its blow, as a share of the trio's damage.</summary>
    public const float PerPress = 0.25f;

    /// <summary>
    /// Presses counted in the current stage. It has to be read after Stampede has ended and cleared
    /// before the next one begins, or one stage's presses would count again in the next.
    /// </summary>
    private int presses;
    /// <summary>
    /// The unit whose death makes Press ignore input; each Stampede sets it to its own foe.
    /// </summary>
    private BaseBattleUnitHolder? struck;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1);
        // With two foes and a draw of 1, Rarodo gets index 1, Rudazaz index 0 and Diriru index 1
        // again. The list must hold at least one foe, since its count is the divisor.
        var (rarodos, rudazazs, dirirus) = Struck(Targets, Dice.Range(0, Targets.Count));
        var meet = new Dictionary<Actor, Vector2>();
        foreach (var foe in new[] { rarodos, rudazazs, dirirus })
            meet.TryAdd(foe, foe.At(0.7f, 0));
        struck = AnimationRoutineSystem.currentSingleTarget ?? Target.Unit;
        presses = 0;
        // One roll for the whole skill, so the blows differ only by their presses: rolls adding up
        // to 120 and 6 presses give 120 * (6 * 0.25) = 180, and no press gives 0.
        var damage = Rudazaz.RollDamage() + Rarodo.RollDamage() + Diriru.RollDamage();
        var diriruFrom = Diriru.Position;
        Rarodo.Play("Flex");
        Rarodo.Unit.SortingOrderRemember();
        // The cow starts 4.5 above and drops in. If the prop is missing, its moves are skipped and
        // Rarodo's position stands in for it, so the stage still plays and counts.
        var cow = Stage.Prop(Rarodo, "CL_cow", Rarodo.At(-0.1f, 4.5f));
        if (cow?.Find<SpriteRenderer>() is { } hide)
        {
            hide.SortingLayer = rarodos.Unit.SR.SortingLayer;
            hide.SortingOrder = Rarodo.Unit.SR.SortingOrder + 1;
        }
        // Rudazaz changes in the background during the two seconds of waiting below, to be a van
        // by the second stage.
        Routines.StartRoutine(Rudazaz.Unit.WaitForAnimation("TransformHumVan"));
        yield return 1.2f;
        yield return 0.8f;

        // The cow.
        cow?.MoveYTo(Rarodo.Position.Y, over: 0.25f).Eased(Ease.InOutCubic);
        yield return 0.25f;

        Stage
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Smoke((cow?.Position ?? Rarodo.Position) - new Vector2(0, 0.1f), 1);
        Stage.Sound(Sfx.landInRingNew);
        AnimationRoutineSystem.CameraZoomAndTrack(cow, 0.5f, 1.15f);
        // The cow stops 0.8 to the right of the meeting point and the foe 0.5 to its left, and
        // Stampede then pushes the foe 0.2 closer.
        cow?.MoveTo(meet[rarodos] + new Vector2(0.8f, 0.3f), over: 0.5f);
        rarodos.Walk(meet[rarodos] + new Vector2(-0.5f, 0), over: 0.5f);
        yield return 0.5f;

        rarodos.Play(Animator.Idle);
        yield return Wait.For(
            Stampede(
                rarodos,
                Rarodo,
                "SkillsVFX/WheelSmokeVFX",
                (cow?.Position ?? Rarodo.Position) + new Vector2(0.1f, -0.3f),
                loop: true
            )
        );

        var blow = damage * (presses * PerPress);
        cow?.MoveTo(cow.Position + new Vector2(-2, 0), over: 0.4f);
        if (cow is not null)
            Routines.SpawnVfxAttachedToEntity("SkillsVFX/SpeedLinesBurst", cow, 1);
        yield return 0.1f;

        foreach (var foe in Targets)
        {
            // HoldUp here is matched by LetFall in the last blow. Both loops go over all of
            // Targets, so a foe held up here is also let fall there.
            foe.HoldUp();
            foe.Unit.TakeDamage(blow, DamageType.None, source: null, isGimmickDamage: true);
            if (foe.Unit.CurrentHealth <= 0 || damage == 0)
                foe.Play("Hurt");
        }
        presses = 0;
        Blow(rarodos, meet[rarodos], "SkillsVFX/BrinkSlamVFX");
        Stage.Sound(Sfx.icyStare).Sound(Sfx.explosionRocket);
        rarodos.Slide(rarodos.At(0.3f, 0), over: 0.3f);
        Rarodo.Unit.SortingOrderRestore();
        yield return 0.5f;

        // The van.
        SFXHandler.PlaySoundFX(Sfx.tiresSpinAttack, 1);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DriftSmokeTrail", Rudazaz.Owner, 2);
        Rudazaz.Slide(meet[rudazazs] + new Vector2(0.8f, 0), over: 0.5f);
        rudazazs.Walk(meet[rudazazs] + new Vector2(-0.5f, 0), over: 0.5f);
        yield return 0.05f;
        yield return 0.4f;

        Stage.Track(Rudazaz.Owner);
        yield return 0.1f;

        // The explosion takes the cow's place while the cow is still there to be asked for it; the
        // next line strikes it.
        Stage.Effect("SkillsVFX/ExplosionRoundFireNoBG", cow?.Position ?? Rarodo.Position, seconds: 3);
        Stage.Strike(cow);
        yield return 0.2f;

        SFXHandler.PlaySoundFX(Sfx.nozBikeMount, 1);
        yield return Wait.For(Stampede(rudazazs, Rudazaz, "SkillsVFX/RudazazWheelSmoke", Rudazaz.At(0.4f, 0)));

        blow = damage * (presses * PerPress);
        SFXHandler.PlaySoundFX(Sfx.driveBy3, 1.5f);
        Rudazaz.Slide(Rudazaz.At(-2, 0), over: 0.4f);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/SpeedLinesBurst", Rudazaz.Owner, 1);
        yield return 0.1f;

        // Unlike the first and last blows, this one passes over foes without health. The filter is
        // tested as the loop reaches each foe.
        foreach (var foe in Targets.Where(foe => foe.Unit.CurrentHealth > 0))
        {
            foe.Unit.TakeDamage(blow, DamageType.None, source: null, isGimmickDamage: true);
            foe.Play("Hurt");
        }
        // The foe just run down reacts even if the loop passed over it, since struck was set to it
        // by the Stampede above.
        Stage.Cast(struck).Play("Hurt");
        presses = 0;
        Blow(rudazazs, meet[rudazazs], "SkillsVFX/SlamVFX");
        // Mirrors the van for the drive back; the scale is set to one again after she has had time
        // to reach her place and change.
        Rudazaz.Owner.Scale = new Vector2(-1, 1);
        var bike = Stage.Prop(Diriru, "DiriruBike", Diriru.At(-0.1f, 1.5f));
        if (bike?.Find<SpriteRenderer>() is { } bikeSprite)
        {
            bikeSprite.SortingLayer = Diriru.Unit.SR.SortingLayer;
            bikeSprite.SortingOrder = Diriru.Unit.SR.SortingOrder - 1;
        }
        bike?.MoveYTo(Diriru.Position.Y, over: 0.35f).Eased(Ease.InOutCubic);
        yield return 0.35f;

        Stage
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Smoke((bike?.Position ?? Diriru.Position) - new Vector2(0, 0.1f), 1);
        yield return 0.1f;

        // The bike.
        Stage.Strike(bike);
        Stage.Track(Diriru.Owner);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DriftSmokeTrail", Diriru.Owner, 3);
        Diriru.Play("MotorcycleMount");
        // The ride takes over from the dropped bike struck above, and has to be struck in turn
        // when Diriru gets off.
        var ride = DiriruRide.Mount(Stage, Diriru);
        yield return 0.2f;

        Rudazaz.Owner.MoveLocalTo(Vector2.Zero, over: 0.7f);
        yield return 0.3f;

        SFXHandler.PlaySoundFX(Sfx.transformBackSFX, 1);
        Rudazaz.Play("TransformVanHum");
        yield return 1f;

        Diriru.Play("MotorcycleMovingLoop");
        SFXHandler.PlaySoundFX(Sfx.driveBy1, 1);
        Diriru.Slide(meet[dirirus] + new Vector2(0.8f, 0), over: 0.5f, Ease.OutCirc);
        dirirus.Walk(meet[dirirus] + new Vector2(-0.5f, 0), over: 0.5f);
        yield return 0.1f;

        Rudazaz.Owner.Scale = Vector2.One;
        yield return 0.15f;

        dirirus.Play(Animator.Idle);
        yield return 0.25f;

        yield return Wait.For(Stampede(dirirus, Diriru, "SkillsVFX/DiriruWheelSmoke", Diriru.At(0.1f, 0)));

        blow = damage * (presses * PerPress);
        SFXHandler.PlaySoundFX(Sfx.driveBy1, 1.5f);
        SFXHandler.PlaySoundFX(Sfx.driveBy2, 1.5f);
        Diriru.Slide(Diriru.At(-2, 0), over: 0.4f);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/SpeedLinesBurst", Diriru.Owner, 1);
        yield return 0.1f;

        foreach (var foe in Targets)
        {
            foe.Unit.TakeDamage(blow, DamageType.None, source: null, isGimmickDamage: true);
            // Comes after the damage, so a foe brought to zero by this last blow is released as
            // well.
            foe.LetFall();
        }
        presses = 0;
        Blow(dirirus, meet[dirirus], "SkillsVFX/SlamVFXPurple");
        yield return 0.5f;

        yield return Diriru.Turn().Slide(diriruFrom, over: 0.6f);

        Diriru.Turn();
        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround, 1);
        Diriru.Play("MotorcycleDismount");
        Stage.Strike(ride);
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        // The foes left standing where the stampede threw them walk back to their marks, so that the fight goes on
        // from the ring's places.
        var home = Targets.Distinct().Where(foe => !foe.IsDown).Select(foe => foe.Turn().SetOffHome()).ToList();
        yield return 0.5f;
        // ToList has already started every walk, so they run side by side and this loop only waits
        // until the slowest is home.
        foreach (var walk in home)
            yield return walk;
    }

    /// <summary>
    /// The foes that the three stages strike: Rarodo's at the drawn start, Rudazaz's the next, Diriru's the one after,
    /// wrapping round a list shorter than three.
    /// </summary>
    public static (T Rarodo, T Rudazaz, T Diriru) Struck<T>(IReadOnlyList<T> targets, int start) =>
        (targets[start % targets.Count], targets[(start + 1) % targets.Count], targets[(start + 2) % targets.Count]);

    /// <summary>A stage of mashing, its foe the one struck; presses made while that foe lies dead do not count.</summary>
    private IEnumerable<Wait> Stampede(Actor foe, Actor rider, string smoke, Vector2 smokeAt, bool loop = false)
    {
        // Set before the mash begins, because Press looks at it on each press.
        struck = foe.Unit;
        foe.Slide(foe.At(0.2f, 0), over: 0.2f);
        var wheels = Stage.Prop(smoke, smokeAt);
        Stage.Strike(wheels, after: 4);
        if (loop)
            SFXHandler.Play(Sfx.toyCarDriveLoop, 1, loop: true);
        // Waiting here makes the count final by the time the caller reads it. The looping sound
        // and the wheels are ended only afterwards.
        yield return rider.Mash(0, seconds: 2, onPress: Press);
        Stage.Strike(wheels);
        if (loop)
            SFXHandler.Stop();
    }

    private void Press()
    {
        // The pattern also fails on null, so a press with no foe set is ignored just like one on a
        // dead foe.
        if (struck is { IsDead: false })
            presses++;
    }

    /// <summary>The splash, the slam and the foe's stagger that close each stage.</summary>
    private void Blow(Actor foe, Vector2 meeting, string slam)
    {
        // Nothing here deals damage; the callers have done so before. The slam is placed by the
        // fixed meeting point and the splash by the foe's present right edge.
        Stage
            .Shake(CameraShakeIntensity.intense, 0.3f)
            .Effect("SkillsVFX/NormalHitSplashVFX", foe.Unit.SpriteEdge(Direction.Right), seconds: 3)
            .Effect(slam, meeting + new Vector2(-0.3f, 0.1f), seconds: 5);
        foe.Leap(foe.At(-0.2f, 0), height: 0.05f, speed: 1);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
    }
}
