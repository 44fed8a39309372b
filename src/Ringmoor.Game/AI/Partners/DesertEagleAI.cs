/*
 * Chooses and stages Desert Eagle's moves. Choose returns an entry of Moves by index, and the
 * entry starts an iterator routine that paces movement, damage and camera with waits. The Guru
 * serves both his own turn and his counter, so a change to it shows in both. The Dunebuster forks
 * on the outcome of the mash, then both paths join in one shared clean-up that returns the victim,
 * its shadow and the camera to rest.
 */
namespace Ringmoor.Game.AI;

/// <summary>
/// Desert Eagle, of the wasteland trio: he opens with his Guru of Screw You, which leaves a weak-willed victim vain and
/// drained of hype, then swings his pry bar or lifts a victim for the Desert Press Dunebuster, which mashing breaks.
/// </summary>
public sealed class DesertEagleAI : GreaseBeastPartner<RCRaiderAI>
{
    public const string DesertPress = "Desert Press Dunebuster";

    /// <summary>His laughs, which his clips play.</summary>
    public ClipList laughter = ClipList.Empty;

    /// <summary>
    /// Choose picks by index, so a move inserted in the middle would shift its numbers. It never
    /// returns the inherited WastelandExpress at index 3; the trio trial asks InPlaceOfPin for its
    /// move instead.
    /// </summary>
    public override IReadOnlyList<Move> Moves =>
        [
            Plain("PryBar", DoPryBarAnimation),
            Skill(SkillID.GuruOfScrewYou, Guru),
            Skill(SkillID.DesertPressDunebuster, DesertPressDunebuster),
            WastelandExpress,
        ];

    // The editor's trials.

    public void TestDoPryBarAnimation() => TestOnAnyone("PryBar");

    public void TestDoGuru() => TestOnAnyone(nameof(SkillID.GuruOfScrewYou));

    public void TestDesertPress() => TestOnAnyone(nameof(SkillID.DesertPressDunebuster));

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter == 1 && !blocked)
            return Moves[1];
        // A roll under 0.5 brings the press, anything else the pry bar. Blocked gimmicks turn
        // either roll into the pry bar.
        return Dice.Value < 0.5f && !blocked ? Moves[2] : Moves[0];
    }

    /// <summary>The counter of his template: he answers with his Guru, under the counter's banner.</summary>
    public void GimmickCounter(int id) => Unit.PlayCounterAnimation(Staged(Guru), id);

    /// <summary>His counter only leaves its victim vain and drained; it deals no damage.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    /// <summary>A trial of the trio move on the first fallen party member, as his turn would lead it.</summary>
    public void TestNoTicketOnWasteland()
    {
        if (InPlaceOfPin() is { } express)
            Perform(express);
        else
            Journal.Error("Tag Team Needs RC Raider and GreaseBeast NPC Units");
    }

    public void PlayLaughterSfx() => SFXHandler.PlaySoundFX(laughter.RandomOrDefault(), 1);

    public override void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(-0.01f, 0), over: 0.75f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 3, 0.8f, 0.6f, 0.75f);
    }

    IEnumerable<Wait> DoPryBarAnimation()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(WalkUp(gap: 0.5f, over: 0.6f, crossAt: 0.3f, settle: 0.3f));
        Me.Play("Attack");
        yield return 0.45f;
        Stage.Flash(Color.White, over: 0.1f).Effect("SkillsVFX/NormalHitVFX", at: Foe);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        yield return 0.05f;
        yield return Knockback();
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
        Stage.ResetCamera();
        yield return 0.82f;
    }

    IEnumerable<Wait> Guru()
    {
        // A target already set is kept. With nobody to pick, the routine ends before it dims the
        // ring, so it leaves nothing to undo.
        Target ??= AnyPartyMember();
        if (Target is null)
            yield break;
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(0.5f, 1.5f);
        Me.Play("Laugh");
        yield return 0.5f;
        Stage
            .Effect("SkillsVFX/DSGuruVFX", at: Me)
            .Shake(CameraShakeIntensity.moderate, 0.6f, CameraShakeFrequency.normal);
        yield return 1.5f;
        Stage.Effect("SkillsVFX/DSGuruImpactVFX", at: Foe);
        // One roll decides both statuses, so they are inflicted together or not at all. The higher
        // the victim's dedavo, the lower the bound: at 65 it is 0, which a roll of zero or more
        // cannot get under.
        if (Dice.Value < (65 - Foe.Unit.UnitData.dedavo.Value) / 100)
        {
            Foe.Inflict(CommonStatus.Vain, turns: 3, by: Me);
            Foe.Inflict(CommonStatus.HypeDrain, turns: 3, by: Me);
        }
        yield return 1f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 2f;
    }

    IEnumerable<Wait> DesertPressDunebuster()
    {
        Open(magnification: 1.5f);
        var victim = Foe;
        var shadow = victim.Unit.UnitShadow;
        victim.DetachShadow(alpha: victim.Unit.InitialShadowAlpha, over: 0);
        // Read before the lift, as it is both the base for the drop and the place the victim is
        // returned to.
        var start = victim.Position;
        // Paired with the restore after the walk home. Both outcomes of the mash reach that line,
        // and a new early exit would have to restore the order itself.
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        Stage.Sound(Sfx.VizuRegular, 4);
        yield return Wait.For(SlideBehind(gap: 0.5f, over: 0.6f, crossAt: 0.3f, settle: 0.3f));
        Me.Play("DesertPressDune");
        yield return 0.75f;

        victim.Slide(Me.At(0.35f, 0.35f), over: 0.25f);
        shadow?.MoveTo(new Vector2(Me.Position.X + 0.35f, shadow.Position.Y), over: 0.25f);
        victim.ShapeShadow(alpha: 0.3f, over: 0.25f, scale: 1 / 1.3f);
        victim.Owner.RotateTo(20, over: 0.25f);
        victim.Play("Struggling");
        yield return 0.25f;

        Me.Freeze();
        // His clip is held while the mash runs, and Succeeded is read only once the wait on it has
        // ended.
        var breakFree = Me.Mash(needed: 7);
        yield return breakFree;
        Me.Unfreeze();
        var following = shadow is null
            ? null
            : StartRoutine(TransformUtilities.HorizontalMovement(shadow, victim.Owner, 10));
        if (breakFree.Succeeded)
        {
            DMManager.Instance?.CompleteGimmickTypeCondition(DMConditionType.GimmickInterrupted, DesertPress);
            Me.Play("Hurt");
            victim.Play(Animator.Idle);
            SFXHandler.PlaySoundFX(Unit.hurtSFX.RandomOrDefault() ?? Sfx.gruntMaleHurt.Random(), 1);
            yield return 0.5f;
        }
        else
        {
            yield return 0.25f;
            victim.Slide(Me.At(0.1f, 0.7f), over: 0.25f);
            victim.Owner.RotateTo(90, over: 0.25f);
            yield return 0.3f;
            victim.Slide(start + new Vector2(0.5f, 0), over: 0.25f);
            // Stopped before the shadow is sent to a spot of its own, or two movements would pull
            // at it at once. When the victim breaks free, the follower runs on until the clean-up
            // stops it.
            following?.Stop();
            shadow?.MoveTo(start + new Vector2(0.25f, 0), over: 0.25f);
            victim.ShapeShadow(alpha: 0.65f, over: 0.25f, scale: 1 / 1.3f);
            yield return 0.25f;
            // Only the path where the mash fails deals damage: a roll of 10 is passed on as 15.
            victim.GimmickHit(1.5f * Me.RollDamage(), by: Me);
            Stage.Zoom(1.5f, over: 0.8f, on: victim).Effect("SkillsVFX/DEDesertPressVFX", at: victim);
            Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f).Sound(Sfx.electricProjectileThrow);
            Stage.Shake(CameraShakeIntensity.intense, 0.4f);
            yield return 0.5f;
        }
        victim.Slide(start, over: 0.1f);
        victim.ShapeShadow(alpha: 0.65f, over: 0.001f, scale: 1 / 1.3f);
        // Lasts as long as the slide back, 0.1 seconds, so the victim is in place and upright
        // before its shadow is attached again.
        yield return victim.Owner.RotateTo(0, over: 0.1f);
        following?.Stop();
        victim.AttachShadow();
        Me.Turn();
        yield return 1f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
        yield return 1.5f;
    }
}
