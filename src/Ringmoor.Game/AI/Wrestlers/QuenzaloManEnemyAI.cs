namespace Ringmoor.Game.AI;

/// <summary>
/// The hero himself on the other side of the ring, with his own signature moves and no dice: Spice So Nice on his
/// third turn, the South of the Border Stunner on his fourth or whenever the crowd is hot, a roll of Super Duper Tape
/// once when he is hurt, and a running strike otherwise. Blocked gimmicks leave him the strike.
/// </summary>
public sealed class QuenzaloManEnemyAI : TurnScript
{
    /// <summary>The hype above which the crowd gets the stunner, bound excluded.</summary>
    public const float StunnerHype = 25;

    /// <summary>The share of his health below which he tapes himself up, once a fight.</summary>
    public const float TapeHealth = 0.5f;

    /// <summary>What the tape gives back: a flat amount, whatever his health.</summary>
    public const float TapeHeal = 5500;

    /// <summary>His shout as he tapes himself up.</summary>
    public AudioClip? quenzaloGreet4;

    /// <summary>The tape has been used in this fight.</summary>
    public bool isSDTDone;

    SceneObject? shadow;

    protected override void OnStart() => shadow = ShadowUtils.GetShadow(Owner);

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.SouthOfTheBorderStunner, SOTBS),
            Skill(SkillID.SpiceSoNice, TwiceTheSpice),
            Skill(SkillID.SuperDuperTape, SuperDuperTape),
        ];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var free = !Unit.areGimmicksBlocked;
        return Unit.unitTurnCounter switch
        {
            4 when free => Moves[1],
            3 when free => Moves[2],
            _ when free && OverMeterHandler.Instance.CurrentMeterValue > StunnerHype => Moves[1],
            _ when Unit.CurrentHealthPercentage < TapeHealth && !isSDTDone => free ? Moves[3] : Moves[0],
            _ => Moves[0],
        };
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestSOTBS() => TestOnAnyone(nameof(SkillID.SouthOfTheBorderStunner));

    public void TestSpiceSoNice() => TestOnAnyone(nameof(SkillID.SpiceSoNice));

    public void TestSuperDuperTape() => TestOnAnyone(nameof(SkillID.SuperDuperTape));

    /// <summary>A clip's shadow beat: the shadow spreads as he falls, or slides as he pins; only under him.</summary>
    public IEnumerable<Wait> QuenzaloShadowAnimations(string animationName)
    {
        if (shadow?.Parent is null)
            yield break;
        if (animationName == "Death")
        {
            shadow.ScaleTo(new Vector2(2.9f, 0.8f), over: 0.5f);
            shadow.MoveLocalTo(new Vector2(0.17f, 0.01f), over: 0.3f);
        }
        else if (animationName == "Pin")
            shadow.MoveLocalXTo(0.1f, over: 0.1f);
        else
            Journal.Error(
                $"Shadow error: Animation name {animationName} does not exist from QuenzaloShadowAnimations."
            );
        yield return Wait.Frame;
    }

    // Moves.

    /// <summary>A run at the target and one blow of his damage, with a knockback chance.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        Unit.SortingOrderRemember();
        yield return Wait.For(WalkUp(gap: 0.35f, over: 0.65f, crossAt: 0.3f, settle: 0.35f, gait: "Run"));

        Me.Play("Attack");
        yield return 0.6f;

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        yield return 0.05f;

        yield return Wait.For(KnockbackAndWalkHome(beat: 0.3f));
        Unit.SortingOrderRestore();
    }

    /// <summary>
    /// The South of the Border Stunner: he runs in, takes the target's head on his shoulder, and both go up and come
    /// down together, the target flat on the mat for 1.75 times his damage; their shadows stay on the mat meanwhile.
    /// </summary>
    private IEnumerable<Wait> SOTBS()
    {
        var target = Foe;
        Unit.SortingOrderRemember();
        Me.InFrontOf(target);
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.5f, over: 0.5f, on: Me);
        Me.Play("Run");
        yield return Wait.For(TransformUtilities.MoveToPosition(Owner, target.At(-0.2f, 0), 0.6f));

        var shadows = new[] { ShadowUtils.GetShadow(Owner), ShadowUtils.GetShadow(target.Owner) };
        var laid = shadows.Select(shadow => (shadow, shadow?.Parent, shadow?.LocalPosition, shadow?.Scale)).ToList();
        foreach (var shadow in shadows)
            shadow?.SetParent(null);
        Me.Play("Stunner");
        yield return 0.5f;

        Stage.Pulse(0.2f, after: 1.5f, over: 0.1f, hold: 0.15f);
        target.Play("Hurt");
        yield return 0.5f;

        Me.InFrontOf(target);
        target.Play("Struggling");
        yield return 0.5f;

        target.Owner.RotateTo(-25, over: 0.3f);
        yield return 0.3f;

        target.Owner.MoveTo(target.At(-0.1f, 0.5f), over: 0.2f);
        Owner.MoveTo(Me.At(0, 0.5f), over: 0.2f);
        foreach (var shadow in shadows)
            shadow?.ScaleTo(0.5f, over: 0.2f);
        yield return 0.22f;

        target.Owner.MoveTo(target.At(-0.1f, -0.1f), over: 0.2f);
        Owner.MoveTo(Me.At(0.1f, -0.5f), over: 0.2f);
        target.Owner.RotateTo(-90, over: 0.2f);
        foreach (var shadow in shadows)
            shadow?.ScaleTo(1, over: 0.2f);
        yield return 0.3f;

        target.GimmickHit(1.75f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/StunnerVFX", at: target, seconds: 5);
        SFXHandler.PlaySoundFXCombat(Sfx.Explosion, 4);
        Stage.Shake(CameraShakeIntensity.intense, 0.4f);
        target.Unit.RotateZ(0);
        target.Owner.MoveTo(target.At(0.2f, -0.3f), over: 0.2f);
        yield return 0.8f;

        foreach (var (shadow, parent, at, scale) in laid)
            if (shadow is not null)
            {
                shadow.SetParent(parent);
                shadow.LocalPosition = at ?? default;
                shadow.Scale = scale ?? Vector2.One;
            }
        Me.Turn();
        if (target.Unit.CurrentHealthPercentage > 0)
        {
            target.Turn();
            StartRoutine(
                target.Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, isRevived: false)
            );
        }
        yield return Wait.For(
            Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, isRevived: false)
        );
        yield return 0.3f;

        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>Spice So Nice on himself: half as much damage again for four turns.</summary>
    private IEnumerable<Wait> TwiceTheSpice()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.5f, over: 0.5f, on: Me);
        var aura = VFXHandler.CreateEffect(VFXType.TwiceTheSpiceVFX, Me.At(0, 0.2f), destructionTime: 5);
        SFXHandler.PlaySoundFX(Sfx.QM_TwiceTheSpice, 1);
        Stage.Strike(aura, after: 3);
        Me.Play("TwiceTheSpice");
        SFXHandler.PlaySoundFXCombat(Sfx.twiceTheSpice, 1.5f);
        yield return 1f;

        Me.Inflict(unit => CommonStatus.InflictExtraDamage(unit, 0.5f, oneHit: false), turns: 4, by: Me);
        yield return 0.75f;

        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>Super Duper Tape: once a fight he tapes himself up for a flat 5,500 health.</summary>
    private IEnumerable<Wait> SuperDuperTape()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.5f, over: 0.5f, on: Me);
        Me.Play("TwiceTheSpice");
        SFXHandler.PlaySoundFXCombat(quenzaloGreet4, 1.5f);
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f);
        yield return 1f;

        Unit.ReplenishHP(TapeHeal);
        yield return 1f;

        isSDTDone = true;
        Stage.ResetCamera();
        Stage.Undim();
    }
}
