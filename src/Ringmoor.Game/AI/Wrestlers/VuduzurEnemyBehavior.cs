namespace Ringmoor.Game.AI;

/// <summary>
/// The Vuduzur as a foe: a pill of vitamins when he is half beaten, a pile bomber every third turn, and otherwise a
/// double punch or a kick.
/// </summary>
public class VuduzurEnemyBehavior : WrestlerScript
{
    public bool vitaminUsed;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.VitaminB, VitaminB), Skill(SkillID.PileBomber, PileBomber)];

    /// <summary>The punch of a clip that lands its own blow; his clips leave it alone, as the strike lands its hits.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent(nameof(VuduzurEnemyPunch), VuduzurEnemyPunch)];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.CurrentHealthPercentage < 0.5f && !vitaminUsed && !blocked)
            return Moves[1];
        if (Unit.unitTurnCounter % 3 == 0 && !blocked)
            return Moves[2];
        return Moves[0];
    }

    /// <summary>Up close, then either two quick punches of half his damage or one full kick. The routine lands them; no clip does.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Stage.Sound(Unit.attackSFX.RandomOrDefault());
        yield return Wait.For(WalkUp(gap: 0.38f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        if (Dice.Value < 0.5f)
        {
            Me.Play("Punch");
            yield return 0.5f;
            Foe.GimmickHit(0.5f * Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe);
            yield return 0.8f;
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe);
            Foe.GimmickHit(0.5f * Me.RollDamage(), by: Me);
        }
        else
        {
            Me.Play("Kick");
            yield return 0.95f;
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe);
            Foe.GimmickHit(Me.RollDamage(), by: Me);
        }
        yield return 0.05f;
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.5f;
    }

    /// <summary>A clip's punch: half his damage, with its spark between two shakes, and the camera back.</summary>
    public void VuduzurEnemyPunch()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(0.5f * Me.RollDamage(), by: Me);
        Stage
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .ResetCamera();
    }

    /// <summary>He swallows a pill: stronger, harder to hit and harder to hurt for eight turns. Once a fight.</summary>
    private IEnumerable<Wait> VitaminB()
    {
        Open(over: 0.5f, magnification: 1.5f);
        vitaminUsed = true;
        Me.Play("BrotherPill");
        var pill = Stage.Prop("SkillObjects/Vuduzur/Pill", Me.At(-0.025f, 0.22f), parent: Owner);
        yield return 0.1f;
        if (pill is not null)
        {
            pill.RotateTo(180, over: 0.3f);
            // He swallows it as it lands in his mouth.
            Routines.StartRoutine(
                TransformUtilities.SinMovementLocal(
                    pill,
                    new Vector2(-0.025f, 0.35f),
                    1,
                    1.3f,
                    () =>
                    {
                        SFXHandler.PlaySoundFX(Sfx.Eat.Random());
                        Stage.Strike(pill);
                    }
                )
            );
        }
        yield return 0.7f;
        Stage
            .Shake(CameraShakeIntensity.moderate, 0.8f, CameraShakeFrequency.normal)
            .Effect("SkillsVFX/TwiceTheSpiceVFX", at: new Vector2(Me.Position.X, 0.2f));
        yield return 1f;
        Me.Inflict(CommonStatus.VitaminB, turns: 8, by: Me);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>The rematch's pile bomber slows the ring as he first closes in, and the crowd is spared the slam.</summary>
    protected virtual bool IsRematch => false;

    /// <summary>He hoists the target upside down, hops and drives it into the mat for double his damage.</summary>
    private IEnumerable<Wait> PileBomber()
    {
        Stage.Dim();
        Me.Behind(Foe);
        if (IsRematch)
            Stage.Pulse(0.2f, after: 0.9f, over: 0.2f, hold: 0.15f).Zoom(1.5f, over: 0.2f, on: Me);
        SFXHandler.PlaySoundFXCombat(Sfx.VizuSound);
        yield return Me.Walk(Foe.Position, over: 0.7f);
        Me.Play("Piledriver");
        yield return 0.35f;
        if (!IsRematch)
            Foe.Play("Struggling");
        Me.DetachShadow(scale: 1, alpha: 0.6f, over: 0);
        Foe.DetachShadow(scale: 1, alpha: 0.6f, over: 0);
        Foe.Owner.RotateTo(180, over: 0.15f);
        Foe.Slide(Foe.At(0, 0.35f), over: 0.15f);
        yield return 0.15f;
        if (!IsRematch)
            Stage.Pulse(0.2f, after: 0.9f, over: 0.2f, hold: 0.15f);
        Stage.Zoom(1.5f, over: 0.2f, on: Me);
        // The shadows shrink and fade as the pair hops in place.
        var faded = IsRematch ? 0.4f : 0.3f;
        Me.ShapeShadow(alpha: faded, over: 0.5f, scale: 1 / 1.6f);
        Foe.ShapeShadow(alpha: faded, over: 0.5f, scale: 1 / 1.6f);
        Me.Leap(Me.Position, height: 1, speed: 0.5f);
        Foe.Leap(Foe.Position, height: 1, speed: 0.5f);
        yield return 1f;
        // The shadows come back to size as the pair drops.
        Me.ShapeShadow(alpha: 0.6f, over: 1);
        Foe.ShapeShadow(alpha: 0.6f, over: 1);
        yield return 1f;

        Stage.Sound(Sfx.largeImpact);
        if (!IsRematch)
            Stage.Sound(Sfx.bodySlam);
        Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/CrackVFXRed", at: Foe).Shake(CameraShakeIntensity.intense, 0.5f);
        yield return 0.3f;
        Stage.ResetCamera();
        Foe.Owner.Position += new Vector2(0, -0.35f);
        Foe.Owner.Rotation = 0;
        Foe.AttachShadow();
        Me.AttachShadow().Turn();
        yield return Me.WalkHome();
        Stage.Undim();
    }

    protected static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;
}

/// <summary>
/// The Vuduzur of the rematch: vitamins on his first turn, a dive from the ropes onto a worn-out party member that
/// hits as hard as the crowd is loud, and a pile bomber when the crowd is against the party.
/// </summary>
public sealed class VuduzurEnemyEp72AI : VuduzurEnemyBehavior
{
    public override IReadOnlyList<Move> Moves => [.. base.Moves, Skill(SkillID.VuduzurFromAbove, VuduzurFromAbove)];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter == 1 && !blocked)
            return Moves[1];
        if (!blocked && Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => member.IsFatigue) is { } tired)
        {
            Target = tired;
            return Moves[3];
        }
        if (OverMeterHandler.Instance.CurrentMeterValue < 0 && !blocked)
            return Moves[2];
        return Dice.Value < 0.3f && !blocked ? Moves[2] : Moves[0];
    }

    protected override bool IsRematch => true;

    /// <summary>Off the ropes and down on the target: his damage over 12.5 for every point of hype, which he spends to nothing.</summary>
    private IEnumerable<Wait> VuduzurFromAbove()
    {
        const string Smoke = "SkillsVFX/SmokePoofVFX";
        Stage.Dim().Zoom(1.25f, over: 1, on: Foe);
        Me.DetachShadow();
        // His shadow keeps under him on the mat as he goes up the ropes and comes down.
        var follow = Unit.UnitShadow is { } shadow
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Owner, 20))
            : null;
        yield return Me.Walk(Foe.At(-0.3f, 0), over: 1);
        Me.Play("VuduzurFromAbove")
            .Slide((Foe.Owner.Parent?.Position ?? Foe.Position) + new Vector2(0.65f, 0), over: 0.9f);
        VFXHandler.SetTargetTrackingOfCamera(Owner, 1);
        yield return 0.9f;
        Stage.Ropes(backAndRight: true);
        yield return 0.4f;
        Stage.Effect(Smoke, at: Me, seconds: 5).Ropes(backAndRight: true);
        Me.Slide(Foe.At(0.17f, 0), over: 1);
        Stage.Effect(Smoke, at: Me, seconds: 5);
        yield return 1.5f;

        Me.InFrontOf(Foe);
        Unit.Anim.Play("VuduzurFromAbove", 0.75f);
        Stage
            .Effect(Smoke, at: Me, seconds: 5)
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.Play("Hurt");
        Me.Leap(Foe.At(0, 0.1f), height: 0.5f, speed: 1);
        Me.ShapeShadow(alpha: 0.4f, over: 0.5f, scale: 1 / 1.5f);
        After(0.5f, () => Me.ShapeShadow(alpha: 0.6f, over: 0.5f));
        yield return 0.6f;
        Me.Freeze();
        yield return 0.4f;

        var hype = OverMeterHandler.Instance.CurrentMeterValue;
        Stage.Effect("SkillsVFX/SlamVFXVuduzurImpact", at: Foe, seconds: 3);
        Foe.GimmickHit(Me.RollDamage() / 12.5f * hype, by: Me);
        OverMeterHandler.Instance.SetOverMeterValue(0);
        Stage.Flash(Color.White, over: 0.2f).Shake(CameraShakeIntensity.intense, 0.2f);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.3f);
        Me.Slide(Foe.At(0.2f, 0), over: 0.3f);
        Me.Slide(Foe.At(-0.15f, 0), over: 0.3f);
        yield return 0.5f;

        Me.Unfreeze();
        Stage.Effect(Smoke, at: Me, seconds: 5);
        Me.Slide(Foe.At(-0.7f, 0), over: 0.3f);
        Me.Play("Walk");
        yield return 0.3f;
        follow?.Stop();
        Me.AttachShadow();
        Me.Play(Animator.Idle);
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        Me.Turn();
        yield return Me.WalkHome();
        yield return 0.2f;
    }
}
