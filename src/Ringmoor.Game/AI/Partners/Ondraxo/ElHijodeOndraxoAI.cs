namespace Ringmoor.Game.AI;

/// <summary>
/// El Hijo de Ondraxo, the younger of Ondraxo's sons, who fights beside his brother Ondraxo Jr. His own turns are plain:
/// a strike, or once a fight, badly hurt, the brothers' Hermano Drop, which his brother leads. Hit him and he may answer
/// with the Sunset Flip Powerbomb, off the ropes and into a pin that the target must mash out of.
/// </summary>
public sealed class ElHijodeOndraxoAI : PartnerScript<OndraxoJrAI>
{
    /// <summary>Below this share of his health he calls his brother in for the Hermano Drop.</summary>
    public const float CallsBelow = 0.5f;

    /// <summary>How far from the middle of the ring the flip takes him, to whichever side the target stands.</summary>
    public const float FlipOut = 1.75f;

    public const int KickOutPresses = 25;

    /// <summary>His own call of the Hermano Drop has ended; never cleared.</summary>
    [Transient]
    public bool isElHijoCalledTagTeam;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Plain(OndraxoJrAI.HermanoDropBanner, OwnCall),
            Plain("SunsetFlipPowerbomb", SunsetFlipPowerbomb),
        ];

    /// <summary>Ondraxo Jr, as the search found him when the fight began; none when he is not in it.</summary>
    public BaseBattleUnitHolder? ondraxoUnit => Partner?.Unit;

    protected override Move? Choose() =>
        Unit.CurrentHealthPercentage < CallsBelow
        && PartnerCanJoin
        && !isElHijoCalledTagTeam
        && !Unit.areGimmicksBlocked
            ? Moves[1]
            : Moves[0];

    /// <summary>The counter of his template.</summary>
    public void OnAttackCounter(int id) => Unit.PlayCounterAnimation(Staged(SunsetFlipPowerbomb), id, isDodge: false);

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    /// <summary>A trial of the brothers' drop, his flag left alone.</summary>
    public void TestTagTeam()
    {
        Target = AnyPartyMember();
        if (Partner is { Unit.CanPerformTagTeam: true } brother)
            StartRoutine(brother.DoTagteam());
    }

    public void TestCounter() => Test("SunsetFlipPowerbomb");

    /// <summary>His death clip's hook: the shadow spreads flat beneath him.</summary>
    public override void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(-0.35f, 0.07f), 0.44f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 3.3f, 1.5f, 0.6f, 0.44f);
    }

    /// <summary>His call: his brother leads the drop with him beside, after which he calls it no more.</summary>
    private IEnumerable<Wait> OwnCall()
    {
        if (Partner is { } brother)
            yield return Wait.For(brother.DoTagteam());
        isElHijoCalledTagTeam = true;
    }

    // Moves.

    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.InFrontOf(Foe);
        yield return Me.Walk(Foe.At(-0.45f, 0), over: 0.5f);
        yield return Wait.For(LandBlow(landsAfter: 0.4f, dodgeable: false, CameraShakeIntensity.mild, sparkAfter: 0));
        yield return 0.05f;
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.5f;
    }

    /// <summary>The side of the ring the target stands on: 1 right of the middle, -1 left of it or on it.</summary>
    public static int SideOf(Vector2 target) => target.X > 0 ? 1 : -1;

    /// <summary>
    /// The counter: out to the ropes on the target's side and back, a flip over its shoulders and a powerbomb into a pin;
    /// a target that fails to mash out of it is knocked out. It is aimed at whoever hit him last, or, when nobody is
    /// on record yet, at the unit whose attack it answers.
    /// </summary>
    private IEnumerable<Wait> SunsetFlipPowerbomb()
    {
        Target = Unit.hitByLastTurn ?? Battle.CurrentTurnUnit;
        if (Target is null || Target == Unit)
            yield break;
        var m = SideOf(Foe.Position);
        var backAndRight = m == 1;
        if (backAndRight != Unit.initialSpriteXValue)
            Unit.SpriteFlipX();
        var landing = new Vector2(-0.5f * m, 0.2f);
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Me.Behind(Foe);
        Me.Play("SunsetFlip").Slide(new Vector2(m * FlipOut, Me.Position.Y), over: 1);
        Stage.Ropes(backAndRight).Sound(Sfx.bounceOffRope, 1.3f);
        yield return 1.5f;

        Me.InFrontOf(Foe);
        Me.Slide(Foe.At(m * 0.5f, 0), over: 0.5f);
        Stage.Ropes(backAndRight).Sound(Sfx.bounceOffRope, 1.3f);
        yield return 0.5f;

        Me.DetachShadow();
        var follow = OndraxoJrAI.FollowShadow(Unit);
        Me.Leap(Foe.At(-0.2f * m, 0), height: 0.4f, speed: 2);
        yield return 0.45f;
        Foe.Play("Struggling");
        yield return 0.1f;

        Foe.DetachShadow().ShadowTo(Foe.At(-0.25f * m, 0), over: 0.5f);
        Stage.Pulse(0.2f, after: 0.15f, over: 0.1f, hold: 0.2f);
        Foe.Owner.RotateTo(m * 180, over: 0.75f);
        StartRoutine(Flip(Foe, m, landing));
        VFXHandler.SetTimeScale(1, 0, 0);
        yield return 1f;

        Foe.Owner.Rotation = 0;
        Foe.Slide(Foe.At(0, -0.55f), over: 0.1f);
        Stage.Sound(Sfx.bodySlam, 1.5f);
        Foe.GimmickHit(0.65f * Me.RollDamage(), by: Me);
        Foe.Play("WaitingForPin");
        Stage.Effect("SkillsVFX/SlamVFXOndraxo", at: Foe, seconds: 3).Shake(CameraShakeIntensity.intense, 0.3f);
        yield return 0.2f;

        follow?.Stop();
        Foe.AttachShadow();
        Me.AttachShadow();
        if (Foe.Unit.IsDead)
            yield return 0.5f;
        else
        {
            Foe.Play("Pinned");
            Me.Play("Pin");
            Owner.Position = Foe.Position;
            var kickOut = Me.Mash(KickOutPresses);
            yield return kickOut;
            if (kickOut.Succeeded)
            {
                Foe.Play(Animator.Idle);
                Me.Play("Hurt");
            }
            else
                StartRoutine(Foe.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
            yield return 0.5f;
        }
        Stage.ResetCamera();
        Stage.Undim();
        StartRoutine(Unit.MoveToInitialPosition(0.5f, isCounter: true));
        StartRoutine(Foe.Unit.MoveToInitialPosition(0.5f, isCounter: true));
        yield return 2f;
    }

    /// <summary>The target goes up over his shoulders and comes down at the landing offset on the far side.</summary>
    private static IEnumerable<Wait> Flip(Actor target, int m, Vector2 landing)
    {
        yield return target.Slide(target.At(0.2f * m, 0.35f), over: 0.25f);
        yield return target.Slide(target.Position + landing, over: 0.25f);
    }
}
