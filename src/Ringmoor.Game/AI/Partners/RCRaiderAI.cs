/*
 * Choose returns an entry of Moves by its index, so reordering that list changes which move a turn
 * brings. Each move is a staged sequence: calls without a yield start and run on while the next
 * lines go ahead, and the yielded waits line up hits, effects and sounds with the motion. The two
 * moves that change the drawing order remember it first and restore it only after the walk home,
 * so an early exit between the two would leave him on the wrong layer.
 */
namespace Ringmoor.Game.AI;

/// <summary>
/// RC Raider, of the wasteland trio: every third turn he spills cotton on a victim, who then takes a fifth more damage;
/// otherwise a spiked knuckle, or the Extreme Tune Down, a leap off the ropes that a timed press escapes.
/// </summary>
public sealed class RCRaiderAI : GreaseBeastPartner<DesertEagleAI>
{
    public override IReadOnlyList<Move> Moves =>
        [
            Plain("SpikedKnuckle", SpikedKnuckle),
            Skill(SkillID.SpillSomeCotton, SpillCotton),
            Skill(SkillID.ExtremeTuneDown, ExtremeTuneDown),
            WastelandExpress,
        ];

    // The editor's trials.

    public void TestSpikedKnuckle() => TestOnAnyone("SpikedKnuckle");

    public void TestSpillCotton() => TestOnAnyone(nameof(SkillID.SpillSomeCotton));

    public void TestExtremeTuneDown() => TestOnAnyone(nameof(SkillID.ExtremeTuneDown));

    /// <summary>
    /// Counters divisible by three, such as 3 and 6, bring the cotton unless gimmicks are blocked;
    /// a block leaves only the knuckle.
    /// </summary>
    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter % 3 == 0 && !blocked)
            return Moves[1];
        // The roll comes before the check for a block, so a blocked turn still spends one.
        return Dice.Value < 0.5f && !blocked ? Moves[2] : Moves[0];
    }

    IEnumerable<Wait> SpikedKnuckle()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Unit.SR.SortingOrder = 3;
        Me.Play("Walk");
        yield return Wait.For(TransformUtilities.MoveToPosition(Unit, Foe.At(-0.4f, 0), 0.5f));
        Me.Play("Attack");
        yield return 0.2f;
        Stage.Flash(Color.White, over: 0.1f).Sound(Foe.Unit.hurtSFX.RandomOrDefault());
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.05f;
        yield return Wait.For(KnockbackAndWalkHome());
        Unit.SortingOrderRestore();
        yield return Wait.Frame;
        yield return 1f;
    }

    IEnumerable<Wait> SpillCotton()
    {
        Open(magnification: 1.5f);
        yield return 1f;
        Me.Play("Threaten");
        Stage.Effect("SkillsVFX/RCRSpillCottonVFX", at: Me.At(0, 0.3f));
        yield return 1.5f;
        Stage.Zoom(1.5f, over: 0.8f, on: Foe);
        Foe.Inflict(target => CommonStatus.GetExtraDamage(target, 0.2f), turns: 3, by: Me);
        Stage.Effect("SkillsVFX/RCRSpillCottonImpactVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 1.5f;
        Stage.Undim();
        Stage.ResetCamera();
    }

    IEnumerable<Wait> ExtremeTuneDown()
    {
        // Victim and shadow are held from the start because the shadow may be unparented below and
        // must still be reachable to be put back; a victim without one is allowed.
        var victim = Foe;
        var victimShadow = victim.Unit.UnitShadow;
        Open(magnification: 1.5f);
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        Me.Slide(new Vector2(1.1f, 0.4f), over: 0.6f);
        yield return 0.3f;
        // Halfway through the 0.6 second slide he drops to layer 0.
        Unit.SR.SortingOrder = 0;
        yield return 0.3f;
        Me.Turn().Play("Special");
        yield return 0.26f;

        // Up onto the ropes, his shadow left small on the mat.
        Me.DetachShadow(scale: 0.5f, alpha: 0.35f, over: 0.75f);
        Owner.MoveTo(new Vector2(1.1f, 0.8f), over: 0.75f).Eased(Ease.InOutBounce);
        yield return 0.5f;
        Stage.Ropes(backAndRight: victim.Unit.IsPlayerUnit);
        yield return 0.8f;

        Me.InFrontOf(victim);
        Me.ShapeShadow(alpha: 0.65f, over: 1.176f);
        var landing = victim.At(0.35f, 0);
        StartRoutine(TransformUtilities.SinMovement(Owner, landing, height: 0.5f, speed: 1.176f));
        // Same landing and speed as the body but no height, so the shadow keeps pace along the mat
        // beneath the arc.
        if (Unit.UnitShadow is { } shadow)
            StartRoutine(TransformUtilities.SinMovement(shadow, landing, height: 0, speed: 1.176f));
        // The 0.85 seconds are 1 / 1.176, the reciprocal of the leap's speed, so change the two
        // together.
        var dodge = victim.Prompt(seconds: 0.85f, timeScale: 1);
        yield return dodge;
        if (!dodge.Succeeded)
        {
            victim.Play("Struggling");
            // Let go before the body turns, or the shadow would rotate with it.
            victimShadow?.SetParent(null);
            Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
            yield return victim.Owner.RotateTo(-90, over: 0.25f);
            // Half a damage roll, so a roll of 40 lands as 20; a successful press skips it
            // altogether.
            victim.GimmickHit(0.5f * Me.RollDamage(), by: Me);
            Stage.Flash(Color.White);
            Me.AttachShadow();
            Stage.Effect("SkillsVFX/RCRExtremeTunedownVFX", at: victim);
            victimShadow?.MoveBy(new Vector2(0.2f, 0), over: 0);
            Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f).Shake(CameraShakeIntensity.intense, 0.3f);
        }
        else
        {
            victim.Play("Taunt");
            Me.AttachShadow();
        }
        Me.Behind(victim);
        yield return 1f;
        Stage.Undim();
        Stage.ResetCamera();
        // Both outcomes pass through here; the wait lets the turn and the shadow's move finish
        // before the shadow is attached again.
        victim.Owner.RotateTo(0, over: 0.1f);
        victimShadow?.MoveTo(victim.Position, over: 0.1f);
        yield return 0.1f;
        if (victimShadow is not null)
            victim.AttachShadow();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
        yield return 1f;
    }
}
