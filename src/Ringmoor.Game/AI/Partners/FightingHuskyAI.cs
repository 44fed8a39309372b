namespace Ringmoor.Game.AI;

/// <summary>
/// The fighting husky, the puroresu wrestler's partner on tour: on its first turn a howl that sets its side vibing, then
/// the pair's Shining Lion Dog while the crowd is cold, else a laser over the whole party or a bite that a timed press
/// escapes. Hit, it may answer with a Kneedriver. It stages Shining Lion Dog for whichever of the two calls it.
/// </summary>
public sealed class FightingHuskyAI : PartnerScript<JapanesePuroresuAI>
{
    public const string ShiningLionDogBanner = "Shining Lion Dog";

    /// <summary>Below this hype the crowd needs waking, and the pair go for their combined move.</summary>
    public const float ColdCrowd = 15;

    // Where the partner stands and leaps from in Shining Lion Dog: the ring's back right corner and the top rope above it.
    private static readonly Vector2 Corner = new(1, 0.5f),
        TopRope = new(1, 0.85f);

    protected override bool SearchesEveryTurn => true;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", Bite),
            Skill(SkillID.ShibaScream, ShibaScream),
            Skill(SkillID.HuskyLaser, HuskyLaser),
            Combined(ShiningLionDogBanner, () => PartnerUnits, () => LionDog(Partner!.Unit, Target!)),
        ];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter == 1 && !blocked)
            return Moves[1];
        if (PartnerCanJoin && CrowdIsCold && !blocked)
            return Moves[3];
        if (Dice.Value < 0.5f)
            return blocked ? Moves[0] : Moves[2];
        return Moves[0];
    }

    public static bool CrowdIsCold => OverMeterHandler.Instance.CurrentMeterValue < ColdCrowd;

    /// <summary>Shining Lion Dog on the husky's own stage, with the partner that called it or that it called.</summary>
    public IEnumerable<Wait> ShiningLionDog(BaseBattleUnitHolder tagteamPartner, BaseBattleUnitHolder target) =>
        Staged(() => LionDog(tagteamPartner, target));

    /// <summary>Counter entry: the Kneedriver.</summary>
    public void GimmickCounter(int id) => Unit.PlayCounterAnimation(Staged(Kneedriver), id);

    // Clip events.

    /// <summary>A bite's own damage, for a clip that lands one; the bite of its turn is judged by the prompt instead.</summary>
    public void BasicAttackDamage()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(0.33f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
    }

    public void HowlVFX() =>
        Stage.Effect("SkillsVFX/ResulnuHowlVFX", at: Me).Shake(CameraShakeIntensity.moderate, 0.2f);

    /// <summary>The shadow follows the sled kick out and back.</summary>
    public IEnumerable<Wait> SledKickCompleteShadow()
    {
        if (Shadow is not { } shadow)
            yield break;
        shadow.MoveLocalTo(new(0.3f, shadow.LocalPosition.Y), over: 0.3f);
        yield return 0.5f;
        shadow.MoveLocalTo(new(-0.205f, shadow.LocalPosition.Y), over: 0.3f);
        yield return Wait.Frame;
    }

    // Moves.

    private IEnumerable<Wait> Bite()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(WalkUp(gap: 0.38f, over: 1, crossAt: 0.5f, settle: 0.5f));
        Me.Play("Attack");
        yield return 1.25f;

        // The jaws hang open: a press in time slips out of them.
        Me.Freeze();
        Foe.Freeze();
        var escape = Foe.Prompt(seconds: 1, timeScale: 1, answering: Unit, boostDamage: true);
        yield return escape;
        yield return 0.3f;
        Me.Unfreeze();
        Foe.Unfreeze();
        if (!escape.Succeeded)
        {
            SFXHandler.Stop();
            SFXHandler.PlaySoundFX(Sfx.crowdBoo.RandomOrDefault());
            Foe.GimmickHit(Me.RollDamage(), by: Me);
            Stage
                .Effect("SkillsVFX/BiteVFX", at: Foe)
                .Sound(Sfx.dogBiteAttack)
                .Sound(Sfx.dogBiteAttack)
                .Shake(CameraShakeIntensity.moderate, 0.2f);
        }
        yield return 0.73f;
        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
        yield return 0.45f;
    }

    private IEnumerable<Wait> ShibaScream()
    {
        Open(magnification: 1.4f);
        yield return 0.6f;
        Me.Play("Howl");
        yield return 1f;
        foreach (var ally in Battle.enemyUnits.AliveBattleUnits.ToList())
        {
            Cast(ally).Inflict(CommonStatus.Vibing, turns: 4, by: Me);
            Stage.Effect("SkillsVFX/ResulnuVibeBuffVFX", at: Cast(ally));
        }
        yield return 1f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1.42f;
    }

    private IEnumerable<Wait> HuskyLaser()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f);
        var muzzle = Me.At(0.3f, 0.25f);
        yield return 0.6f;
        Me.Play("HLaser");
        yield return 0.4f;
        Stage.Effect("SkillsVFX/ResulnuLaserMuzzle", at: muzzle, seconds: 2);
        yield return 0.4f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.2f, hold: 0.01f).Flash(Color.White, over: 0.1f);
        var party = Battle.playableUnits.AliveBattleUnits.Select(Cast).ToList();
        party.ForEach(member => Beam(muzzle, member.At(0, 0.1f)));
        yield return 0.2f;
        foreach (var member in party)
        {
            member.GimmickHit(0.66f * Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/YellowElectricImpactVFX", at: member).Shake(CameraShakeIntensity.mild, 0.2f);
        }
        yield return 0.1f;
        VFXHandler.SetTimeScale(1);
        yield return 0.3f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1.42f;
    }

    /// <summary>
    /// One beam from the muzzle to a member: its head, spark and trail shoot out and its tail follows a moment later.
    /// The beam is gone half a second after it fires; its trail lingers for two.
    /// </summary>
    private void Beam(Vector2 muzzle, Vector2 aim)
    {
        var trail = Stage.Prop("SkillsVFX/ResulnuLaserTrail", muzzle);
        var laser = Stage.Prop("SkillsVFX/ResulnuLaser", Vector2.Zero);
        Stage.Strike(laser, after: LaserSeconds);
        Stage.Strike(trail, after: LaserTrailSeconds);
        if (laser is { Children.Count: > 3 })
        {
            var line =
                laser.Find<LineRenderer>()
                ?? laser
                    .Children.Select(child => child.Find<LineRenderer>())
                    .FirstOrDefault(found => found is not null);
            line?.Points = [muzzle, muzzle];
            var (tail, head, spark) = (laser.Children[1], laser.Children[2], laser.Children[3]);
            (tail.Position, head.Position, spark.Position) = (muzzle, muzzle, muzzle);
            head.Scale = Vector2.Zero;
            Tween.Value(0, 1, 0.2f, t => Shoot(Vectors.Lerp(muzzle, aim, t)), laser);
            Tween
                .Value(
                    0,
                    1,
                    0.2f,
                    t => line?.Points = [tail.Position = Vectors.Lerp(muzzle, aim, t), line.Points[1]],
                    laser
                )
                .Delayed(0.1f);

            void Shoot(Vector2 at)
            {
                (head.Position, spark.Position) = (at, at);
                trail?.Position = at;
                line?.Points = [line.Points[0], at];
            }
        }
    }

    public const float LaserSeconds = 0.5f,
        LaserTrailSeconds = 2;

    /// <summary>
    /// The counter: a knee into the one who hit the husky (or, with nobody recorded, into the unit whose turn it is),
    /// up onto its shoulders, and down on the mat.
    /// </summary>
    private IEnumerable<Wait> Kneedriver()
    {
        yield return Wait.Until(() => Unit.UnitStatus == UnitStatus.Idle);
        Target = Unit.hitByLastTurn ?? Battle.CurrentTurnUnit;
        if (Target is null || Target == Unit)
            yield break;
        Open(magnification: 1.4f);
        yield return 0.6f;
        var start = Foe.Position;
        Me.Walk(start + new Vector2(-0.2f, 0), over: 0.65f);
        yield return 0.3f;
        if (Vector2.Distance(Me.Position, Unit.initialParent?.Position ?? Me.Position) > 0.8f)
            Me.Behind(Foe);
        yield return 0.35f;
        Me.Play("VerticalKneeDriver");
        yield return 0.5f;

        var mat = Foe.Unit.UnitShadow?.Position ?? start;
        Foe.DetachShadow(new Vector2(1.1f, 1 / 1.2f), alpha: 0.4f, over: 1).ShadowTo(Me.At(0.2f, -0.1f), over: 1);
        Foe.Play("Struggling").Slide(Me.At(-0.03f, 0.4f), over: 0.35f);
        Foe.Owner.RotateTo(180, over: 1);
        yield return 0.35f;
        Foe.Slide(Me.At(0.15f, 0.4f), over: 0.35f);
        yield return 0.65f;
        Foe.Slide(Me.At(0.2f, 0.7f), over: 0.25f);
        Foe.ShapeShadow(new Vector2(1 / 1.3f, 1 / 1.4f), alpha: 0.5f, over: 0.25f);
        Stage.Zoom(1, over: 0.8f, on: Me);
        yield return 0.25f;
        Foe.Slide(Me.At(0.2f, 0.4f), over: 0.25f);
        Foe.ShapeShadow(new Vector2(1.1f, 1 / 1.2f), alpha: 0.4f, over: 0.25f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.25f;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/CottonSlamVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.25f;

        Foe.ShadowTo(mat, over: 0.1f).ShapeShadow(alpha: 0.6f, over: 0.1f);
        Foe.Owner.RotateTo(0, over: 0.1f);
        Foe.Slide(start, over: 0.1f);
        yield return 1f;
        Foe.Owner.Rotation = 0;
        Me.Turn();
        Stage.Undim();
        Stage.ResetCamera();
        Routines.StartRoutine(Unit.MoveToInitialPosition(0.5f, isCounter: true));
        Routines.StartRoutine(Foe.Unit.MoveToInitialPosition(0.5f, isCounter: true));
        Foe.AttachShadow();
        yield return 1.5f;
    }

    /// <summary>
    /// The pair's combined move: the partner climbs the corner and leaps as the husky sled-kicks the target into the air,
    /// two electric blows follow, then a thunder strike; mashing free spares the target a last slam.
    /// </summary>
    private IEnumerable<Wait> LionDog(BaseBattleUnitHolder tagteamPartner, BaseBattleUnitHolder target)
    {
        Target = target;
        var partner = Cast(tagteamPartner);
        var start = Foe.Position;
        Open(over: 0.45f);
        yield return 0.6f;
        yield return 0.6f;

        Stage.Zoom(1, over: 0.8f, on: partner);
        partner.Walk(Corner, over: 1);
        yield return 0.35f;
        tagteamPartner.SR.SortingOrder = 0;
        yield return 0.65f;
        partner.DetachShadow().Play("JumpingFrankensteiner");
        yield return 0.3f;

        partner.Behind(Foe).ShapeShadow(new Vector2(1 / 1.5f), alpha: 0.25f, over: 1);
        partner.Slide(TopRope, over: 1);
        Stage.Ropes(backAndRight: true).Zoom(1, over: 0.8f, on: Me).Effect("SkillsVFX/YellowElectricVFX", at: Me);
        Stage.Sound(Sfx.electricZAP1, 0.4f);
        yield return 0.5f;
        Stage.Ropes(backAndRight: true);
        Me.Play("SledKickComplete").Slide(Foe.At(0.4f, -0.1f), over: 1.5f);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;

        Stage.Ropes(backAndRight: true);
        partner
            .ShadowTo(start + new Vector2(-0.2f, 0.1f), over: 0.4f)
            .Slide(start + new Vector2(-0.2f, 0.6f), over: 0.4f);
        Stage
            .Pulse(0.2f, after: 0.3f, over: 0.4f, hold: 0.15f)
            .Zoom(1, over: 0.8f, on: Foe)
            .Sound(Sfx.jumpNewSlowMo, 4);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        yield return Wait.EndOfFrame;

        Foe.Play("Struggling");
        Stage
            .Effect("SkillsVFX/YellowElectricVFX", at: Foe)
            .Sound(Sfx.electricZAP1, 0.4f)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.DetachShadow(new Vector2(1 / 1.2f, 1 / 1.4f), alpha: 0.3f, over: 0.2f)
            .ShadowTo(start + new Vector2(-0.2f, 0), over: 0.2f);
        Foe.Slide(start + new Vector2(0, 1.2f), over: 0.4f);
        Me.InFrontOf(Foe);
        yield return 0.3f;
        Foe.GimmickHit(0.25f * Me.RollDamage(), by: Me);
        yield return Wait.EndOfFrame;

        Foe.Play("Struggling");
        Stage.Effect("SkillsVFX/YellowElectricVFX", at: Foe).Effect("SkillsVFX/NormalHitVFX", at: Foe);
        Stage.Sound(Sfx.electricZAP1, 0.4f).Shake(CameraShakeIntensity.mild, 0.2f);
        var landing = start + new Vector2(-0.13f, 0);
        partner.ShadowTo(landing, over: 0.6f).Slide(landing, over: 0.6f);
        yield return 0.14f;
        Foe.Owner.RotateTo(90, over: 0.4f);
        if (Foe.Unit.UnitShadow is { } targetShadow)
            Foe.ShadowTo(targetShadow.Position + new Vector2(0.125f, 0), over: 0.4f);
        Foe.ShapeShadow(new Vector2(1.2f, 1 / 1.4f), alpha: 0.45f, over: 0.2f);
        Foe.Slide(start + new Vector2(0.1f, 0), over: 0.4f);
        yield return 0.4f;

        Stage.Flash(Color.White);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/YellowThunderImpact", at: Foe)
            .Sound(Sfx.lightningShock, 1.5f)
            .Sound(Sfx.electricPunch, 1.3f);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.84f;

        Foe.Freeze();
        partner.Freeze();
        var escape = Foe.Mash(needed: 10, seconds: 3);
        yield return escape;
        Foe.Unfreeze();
        partner.Unfreeze();
        if (!escape.Succeeded)
        {
            Stage.Flash(Color.White);
            Foe.GimmickHit(Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/CottonSlamVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.4f);
        }
        if (Shadow is { } own)
            own.LocalPosition = ShadowPosition;
        Foe.Owner.RotateTo(0, over: 0.003f);
        partner.ShapeShadow(alpha: 0.6f, over: 0.6f);
        yield return 0.003f;

        Foe.ShapeShadow(alpha: 0.6f, over: 0.003f).AttachShadow();
        if (Foe.Unit.CurrentHealth > 0)
        {
            Foe.Walk(start, over: 0.4f);
            Foe.Unit.After(0.4f, () => Foe.Play(Animator.Idle));
        }
        else if (Foe.Unit.HasStatus(StatusAilmentType.Fallen))
            Foe.Play("WaitingForPin");
        else if (Foe.Unit.IsDead)
            Foe.Play("Death");
        partner.AttachShadow().Turn();
        Routines.StartRoutine(tagteamPartner.MoveToInitialPosition(isCounter: true));
        Me.Turn();
        yield return Me.WalkHome();
        yield return 0.5f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;
    }

    private static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;
}
