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
            Routines.StartRoutine(TransformUtilities.SinMovementLocal(pill, new Vector2(-0.025f, 0.35f), 1, 1.3f));
        }
        yield return 0.7f;
        SFXHandler.PlaySoundFX(Sfx.Eat.Random());
        Stage.Strike(pill);
        Stage
            .Shake(CameraShakeIntensity.moderate, 0.8f, CameraShakeFrequency.normal)
            .Effect("SkillsVFX/TwiceTheSpiceVFX", at: new Vector2(Me.Position.X, 0.2f));
        yield return 1f;
        Me.Inflict(CommonStatus.VitaminB, turns: 8, by: Me);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>He hoists the target upside down, hops and drives it into the mat for double his damage.</summary>
    private IEnumerable<Wait> PileBomber()
    {
        Stage.Dim();
        Me.Behind(Foe);
        SFXHandler.PlaySoundFXCombat(Sfx.VizuSound);
        yield return Me.Walk(Foe.Position, over: 0.7f);
        Me.Play("Piledriver");
        yield return 0.35f;
        Foe.Play("Struggling");
        Me.DetachShadow(scale: 1 / 1.6f, alpha: 0.3f, over: 0.5f);
        Foe.DetachShadow(scale: 1 / 1.6f, alpha: 0.3f, over: 0.5f);
        Foe.Owner.RotateTo(180, over: 0.15f);
        Foe.Slide(Foe.At(0, 0.35f), over: 0.15f);
        yield return 0.15f;
        Stage.Pulse(0.2f, after: 0.9f, over: 0.2f, hold: 0.15f).Zoom(1.5f, over: 0.2f, on: Me);
        Me.Arc(Me.Position, height: 1, over: 2);
        Foe.Arc(Foe.Position, height: 1, over: 2);
        yield return 2f;

        Stage.Sound(Sfx.largeImpact).Sound(Sfx.bodySlam);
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

    /// <summary>Off the ropes and down on the target: his damage over 12.5 for every point of hype, which he spends to nothing.</summary>
    private IEnumerable<Wait> VuduzurFromAbove()
    {
        Stage.Dim().Zoom(1.25f, over: 1, on: Foe);
        Me.DetachShadow();
        yield return Me.Walk(Foe.At(-0.3f, 0), over: 1);
        Me.Play("VuduzurFromAbove")
            .Slide((Foe.Owner.Parent?.Position ?? Foe.Position) + new Vector2(0.65f, 0), over: 0.9f);
        yield return 0.9f;
        Stage.Ropes();
        yield return 0.4f;
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 5).Ropes();
        yield return Me.Slide(Foe.At(0.17f, 0), over: 1);
        yield return 0.5f;
        Me.InFrontOf(Foe);
        Unit.Anim.Play("VuduzurFromAbove", 0.75f);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.Play("Hurt");
        yield return Me.Arc(Foe.At(0, 0.1f), height: 0.5f, over: 0.6f);
        Me.Freeze();
        yield return 0.4f;
        var hype = OverMeterHandler.Instance.CurrentMeterValue;
        Foe.GimmickHit(Me.RollDamage() / 12.5f * hype, by: Me);
        OverMeterHandler.Instance.SetOverMeterValue(0);
        Stage
            .Effect("SkillsVFX/SlamVFXVuduzurImpact", at: Foe, seconds: 3)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.intense, 0.2f);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.3f);
        yield return 0.5f;
        Me.Unfreeze();
        Me.AttachShadow().Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
        Stage.Undim();
    }
}
