namespace Ringmoor.Game.AI;

/// <summary>
/// The Vuduzur as a foe: a pill of vitamins when he is half beaten, a pile bomber every third turn, and otherwise a
/// double punch or a kick.
/// </summary>
public sealed class VuduzurEnemyBehavior : WrestlerScript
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
        Me.Walk(Foe.At(-0.38f, 0), over: 0.65f);
        yield return 0.3f;
        Me.InFrontOf(Foe);
        yield return 0.35f;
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
        yield return Wait.For(ActivePlayerButtons.Instance.TriggerKnockBackDamage(Foe, Me, damageBoost: 1));
        yield return 0.5f;
        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
        yield return 0.5f;
    }

    /// <summary>He swallows a pill: stronger, harder to hit and harder to hurt for eight turns. Once a fight.</summary>
    private IEnumerable<Wait> VitaminB()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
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

    private static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;
}
