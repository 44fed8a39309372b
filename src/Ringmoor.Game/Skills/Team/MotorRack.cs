/*
 * Plays a tug-of-war on a netted foe, with the player's button presses dealing the damage. Perform
 * sets up the net, two ropes and the two vehicles, then runs the mash, whose callback counts
 * presses and hurts the foe while the loop here animates the pulling. When the mash is over, the
 * press count goes to KnocksOut, which decides on a finisher, and both statuses follow whatever
 * the outcome. The ropes take functions for their ends, and these are swapped as the scene moves
 * from gun to foe to vehicles.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Reza nets a foe, and Diriru's bike and Rudazaz the van pull it apart between them by the net's two ropes: every press
/// of the mashing is a quarter of the trio's damage; a worn-out foe may then be knocked out, and it is left weakened and
/// demotivated.
/// </summary>
public sealed class MotorRack : TeamSkill
{
    private const int StatusTurns = 4;
    /// <summary>
    /// Each cycle waits 0.01 + 0.49 = 0.5, so ten cycles fill the five seconds the mash is given.
    /// </summary>
    private const int Cycles = 10;

    /// <summary>Only the presses hurt: with none, the foe is merely weakened and demotivated.</summary>
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Rolled once, so each press hurts equally: rolls of 10, 20 and 30 make 60, and a press
        // deals 15.
        var skillDamage = Diriru.RollDamage() + Reza.RollDamage() + Rudazaz.RollDamage();
        Stage.Dim().Zoom(1.3f, over: 1).Track(Reza.Owner);
        Reza.Play("Reza_NetGunAttack");
        yield return 0.25f;

        // The prop may be null, and each later use of it allows for that, so the scene and its
        // damage go on without a net.
        var net = Stage.Prop(Reza, "Reza_Net", Reza.Unit.SpriteEdge(Direction.Left) + new Vector2(0.2f, 0.45f));
        net?.Children.FirstOrDefault()?.SetActive(false);
        Stage.Effect("SkillsVFX/PunchHitVFX", Reza.At(-0.3f, 0.45f)).Smoke(Reza);
        var gun = Reza.At(0, 0.25f);
        // Only the bike's rope is drawn far back; the van's keeps the rope's own order.
        var (bikeRope, vanRope) = (new TowRope(Stage, gun, gun, order: -10), new TowRope(Stage, gun, gun, order: 0));
        foreach (var rope in new[] { bikeRope, vanRope })
        {
            rope.HeadEnd?.Scale = Vector2.Zero;
            rope.HeadEnd?.ScaleTo(1, over: 0.45f);
        }
        bikeRope.HeadEnd?.MoveTo(Target.At(0, 0.25f), over: 0.45f);
        // While it flies, the rope's end follows its own head piece, or stays at the gun if there
        // is none.
        bikeRope.Head = () => bikeRope.HeadEnd?.Position ?? gun;
        var drop = Stage.Prop(Diriru, "DiriruBike", Diriru.At(-0.1f, 1.5f));
        drop?.Find<SpriteRenderer>()?.SortAbove(Diriru.Unit.SR, by: -1);
        drop?.MoveYTo(Diriru.Position.Y, over: 0.35f).Eased(Ease.InOutCubic);
        Rudazaz.Walk(new Vector2(1, -0.25f), over: 0.7f);
        Rudazaz.Unit.After(0.7f, () => Rudazaz.Play(Animator.Idle));
        net?.MoveTo(Target.At(0, 0.25f), over: 0.45f);
        // The bike's drop ends at 0.35 and the net and rope arrive at 0.45, so this wait and the
        // 0.1 below meet each landing in turn.
        yield return 0.35f;

        Rudazaz.DrawAt(4);
        Stage
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Smoke((drop?.Position ?? Diriru.Position) + new Vector2(0, -0.1f), 1);
        yield return 0.1f;

        // The falling bike was only a prop; it is removed as the bike Diriru rides takes its
        // place.
        Stage.Strike(drop);
        var bike = DiriruRide.Mount(Stage, Diriru);
        Stage.Track(Diriru.Owner).Attached("SkillsVFX/DriftSmokeTrail", Diriru.Owner, 3);
        Diriru.Play("MotorcycleMount");
        // Parented to the foe so that the net travels with it through the slides and jolts that
        // follow.
        net?.SetParent(Target.Owner);
        Stage.Track(Target.Owner);
        Target.Play("Struggling");
        Stage
            .Attached("SkillsVFX/PunchHitVFX", Target.Owner, 2)
            .Attached("SkillsVFX/SmokePoofVFX", Target.Owner, 7)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        // Reads the foe's position anew on each call, so this end keeps up as the foe is dragged
        // to the middle.
        bikeRope.Head = () => Target.At(0, 0.25f);
        Target.Slide(new Vector2(0, -0.25f), over: 0.45f);
        yield return 0.35f;

        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        SFXHandler.PlaySoundFX(Sfx.nozBikeMount);
        yield return 0.65f;

        Diriru.Walk(new Vector2(-1, -0.25f), over: 0.7f, gait: "MotorcycleMovingLoop");
        Diriru.Unit.After(0.7f, () => Diriru.Turn());
        yield return 0.1f;

        // The net at 3 sits between the foe at 2 and the two vehicles at 4.
        if (net?.Find<SpriteRenderer>() is { } netSprite)
            netSprite.SortingOrder = 3;
        Target.DrawAt(2);
        Rudazaz.Play("TransformHumVan");
        Stage.Smoke(Rudazaz).Smoke(Diriru.Position, 1);
        yield return 1.6f;
        Diriru.Play("MotorcycleStart");
        yield return 0.25f;
        Diriru.DrawAt(4);
        yield return 0.2f;

        Stage
            .Attached("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 5)
            .Attached("SkillsVFX/DiriruSmokeTrail", Rudazaz.Owner, 5);
        Stage.Effect("SkillsVFX/NormalHitVFX", Target).Smoke(Target);
        Rudazaz.Slide(Target.Position, over: 0.2f);
        Diriru.Slide(Target.Position, over: 0.2f);
        // The van's rope stays coiled at Reza's gun until the two close in on the foe and take it up.
        var tied = Target.Position;
        // Both functions return the spot saved in tied, not the foe's live position; the tail is
        // handed to Rudazaz once he pulls away, while the head stays at that spot.
        vanRope.Tail = () => tied;
        vanRope.Head = () => tied + new Vector2(0, 0.25f);
        yield return 0.2f;

        Stage.Effect("SkillsVFX/NormalHitVFX", Target).Track(Diriru.Owner).Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Effect("SkillsVFX/PunchHitVFX", Target, seconds: 2).Smoke(Target);
        bikeRope.Tail = () => Diriru.At(0, 0.2f);
        vanRope.Tail = () => Rudazaz.At(0, 0.2f);
        Rudazaz.Slide(Target.At(-0.8f, 0), over: 0.4f);
        Diriru.Slide(Target.At(0.8f, 0), over: 0.4f);
        Stage
            .Attached("SkillsVFX/WheelSmokeVFX", Rudazaz.Owner, 3.25f)
            .Attached("SkillsVFX/WheelSmokeVFXAlt", Diriru.Owner, 3.25f);
        yield return 0.4f;

        // The rack: both pull while the player mashes, every press a quarter of the trio's damage.
        Stage.Effect("SkillsVFX/NormalHitVFX", Target).Smoke(Target).Track(Target.Owner);
        bikeRope.Tail = () => Diriru.At(0, 0.25f);
        vanRope.Tail = () => Rudazaz.At(0, 0.25f);
        var presses = 0;
        // Comes before the mash because presses can bring the foe's health to zero; LetFall
        // answers it once the mashing is done.
        Target.HoldUp();
        var mash = Target.Mash(
            needed: 0,
            seconds: 5,
            onPress: () =>
            {
                presses++;
                Target.Unit.TakeDamage(skillDamage * 0.25f, DamageType.None, source: null);
                // A worn-out foe ends the mashing early, so the number of presses also depends on
                // how much health it had.
                if (Target.Unit.CurrentHealth <= 0)
                {
                    ActivePlayerButtons.Instance.qteEnded = true;
                    Target.Play("Hurt");
                }
                else
                    Target.Play("Struggling");
            }
        );
        // Stops as soon as the mash is over, so a foe worn out early is not pulled for the
        // remaining cycles.
        for (var cycle = 0; cycle < Cycles && !mash.IsOver; cycle++)
        {
            // Even cycles go -0.01 and odd ones +0.01, each from the current position, so a pair
            // of cycles cancels out and nobody drifts.
            var jolt = cycle % 2 == 1 ? 0.01f : -0.01f;
            Rudazaz.Slide(Rudazaz.At(jolt, 0), over: 0.35f);
            Diriru.Slide(Diriru.At(jolt, 0), over: 0.35f);
            Stage.Effect("SkillsVFX/NormalHitVFX", Target).Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
            yield return 0.01f;
            Target.Slide(Target.At(0, jolt), over: 0.25f);
            yield return 0.49f;
        }
        // The cycles only approximate the mash's length; this waits out any remainder so that the
        // press count is final before it is judged.
        if (!mash.IsOver)
            yield return mash;

        Target.LetFall();
        // The roll is made only for a fatigued foe. Ten presses against a sturdiness of 60 give
        // (50 + 50 - 60) / 100, so a roll under 0.4 knocks it out. The plain effect below is for a
        // foe at zero health that escaped the finisher.
        if (KnocksOut(Target, presses))
            yield return Wait.For(Target.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        else if (Target.Unit.CurrentHealth <= 0)
            Stage.Effect("SkillsVFX/PunchHitVFX", Target, seconds: 2).Smoke(Target);

        Target.Inflict(CommonStatus.Weakened, StatusTurns, by: User);
        Target.Inflict(CommonStatus.Demotivated, StatusTurns, by: User);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Flash(Color.White);
        Stage.Effect("SkillsVFX/RezaLassoVFX", Target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.4f);
        Rudazaz.Slide(Rudazaz.At(-0.4f, 0), over: 0.6f);
        Diriru.Slide(Diriru.At(0.4f, 0), over: 0.6f);
        Stage.Strike(net);
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        // The ropes are cut as the vehicles lurch apart, before they turn and drive home, or they
        // would stretch after them.
        bikeRope.Cut();
        vanRope.Cut();
        yield return 0.8f;

        Rudazaz.Turn();
        Stage
            .Attached("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 5)
            .Attached("SkillsVFX/DiriruSmokeTrail", Rudazaz.Owner, 5);
        Rudazaz.Slide(Rudazaz.Home, over: 0.5f);
        Diriru.Slide(Diriru.Home, over: 0.5f);
        Diriru.Turn();
        yield return 0.5f;
        Rudazaz.Turn();
        yield return 0.6f;

        Stage.Smoke(Rudazaz);
        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround);
        Diriru.Play("MotorcycleDismount");
        Stage.Strike(bike);
        Stage.Smoke(Diriru);
        Rudazaz.Play("TransformVanHum");
        yield return 0.4f;
        Stage.Effect("SkillsVFX/DiriruSmokeScreen", Diriru, seconds: 5);
        yield return 0.2f;
        yield return Stage.Undim();

        Stage.ResetCamera();
        // Only a foe with health left walks home; the walk is not waited on, so the closing pause
        // gives it time.
        if (Target.Unit.CurrentHealth > 0)
            Target.Turn().SetOffHome();
        yield return 2.5f;
    }

    /// <summary>
    /// A foe worn out or carrying the fatigue is knocked out on a roll under five points a press plus 50, less its
    /// sturdiness, in hundredths.
    /// </summary>
    public static bool KnocksOut(Actor target, int presses) =>
        (target.Unit.IsFatigue || target.Unit.HasStatus(StatusAilmentType.Fatigue))
        && Dice.Value < (5f * presses + 50 - target.Unit.UnitData.sturdiness.Value) / 100;
}
