namespace Ringmoor.Game.AI;

/// <summary>
/// Luke Lodgebuster, the Chokebomb factory's ice man, who preys on the weakest: every turn he goes for the party member
/// with the least health. His Cold Snapmare throws that member into the ropes and snaps them down onto the ice; he
/// uses it for sure in the turn after a fellow foe went down, otherwise on a coin flip, and it is also his answer when
/// a friend falls. A timed press spares the victim the second hit. The deluxe edition's plain strike can leave its
/// victim demotivated.
/// </summary>
public sealed class LukeLodgebusterAI : WrestlerScript
{
    /// <summary>The chance that the deluxe edition's strike demotivates its victim, for three turns.</summary>
    public const float DemotivateChance = 0.1f;

    public bool isDeluxeVariant;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.ColdSnapmare, ColdSnapmare)];

    /// <summary>Whoever has the least health left, the first of them in party order; a taunt does not draw him.</summary>
    protected override BaseBattleUnitHolder? DrawTarget() => Battle.playableUnits.GetPlayerWithLowestHp();

    protected override Move? Choose() => Choose(Unit.isPartyMemberDeadLastTurn, Unit.areGimmicksBlocked, Dice.Roll);

    /// <summary>
    /// The snapmare for sure after a friend went down, else on a draw above a half; blocked gimmicks leave the strike
    /// (the coin is flipped all the same).
    /// </summary>
    public Move Choose(bool friendDownLastTurn, bool gimmicksBlocked, float draw)
    {
        if (friendDownLastTurn && !gimmicksBlocked)
            return Moves[1];
        return draw > 0.5f && !gimmicksBlocked ? Moves[1] : Moves[0];
    }

    /// <summary>The counter of his template when a friend falls: the snapmare on the weakest.</summary>
    public void OnFriendDeathCounter(int id) => Unit.PlayCounterAnimation(Staged(ColdSnapmare), id, false);

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestColdSnapmare() => TestOnAnyone(nameof(SkillID.ColdSnapmare));

    /// <summary>His death clip's shadow: it drifts as he sways, then spreads under him where he lies.</summary>
    public override void DeathShadow() =>
        StartRoutine(LieDown(new(-0.08f, 0.01f), 0.89f, 2.32f, new(-0.02f, 0.01f), new(3.03f, 0.8f), 0.74f));

    /// <summary>His fall's shadow: laid down at once, then spread as he settles.</summary>
    public void FallenDeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.LocalPosition = new Vector2(-0.03f, 0.01f);
        shadow.Scale = new Vector2(2.3f, 0.8f);
        StartRoutine(LieDown(null, 0, 1.37f, new(0.1f, 0.01f), new(3.33f, 1), 0.32f));
    }

    /// <summary>
    /// The shadow drifts to <paramref name="first"/>, if any; <paramref name="pause"/> seconds after that set off it
    /// spreads to its last place and size.
    /// </summary>
    IEnumerable<Wait> LieDown(Vector2? first, float firstOver, float pause, Vector2 last, Vector2 scale, float lastOver)
    {
        if (Unit.UnitShadow is not { } shadow)
            yield break;
        if (first is { } sway)
            shadow.MoveLocalTo(sway, firstOver);
        yield return pause;
        shadow.MoveLocalTo(last, lastOver);
        shadow.ScaleTo(scale, lastOver);
    }

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Target ??= AnyPartyMember();
        if (Target is null)
            yield break;
        Unit.SortingOrderRemember();
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));

        Cry();
        Me.Play("Attack");
        yield return 0.65f;
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        if (isDeluxeVariant)
            Foe.Inflict(CommonStatus.Demotivated, turns: 3, by: Me, chance: DemotivateChance);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.05f;

        yield return Wait.For(KnockbackAndWalkHome(beat: 0.65f));
        Unit.SortingOrderRestore();
    }

    IEnumerable<Wait> ColdSnapmare()
    {
        Target = Battle.playableUnits.GetPlayerWithLowestHp();
        if (Target is null)
            yield break;
        var rope = new Vector2(Foe.Home.X + 0.6f, Foe.Position.Y);
        var start = Foe.Position;
        var shadow = Foe.Unit.UnitShadow;
        var shadowScale = shadow?.Scale ?? Vector2.One;
        Open(over: 0.8f, magnification: 1.25f);
        Unit.SortingOrderRemember();
        yield return Wait.For(WalkUp(gap: 0.3f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));

        Me.Play("ColdSnapmare");
        Stage.Zoom(1.25f, over: 0.8f, on: Foe);
        yield return 0.4f;

        Foe.Play("Struggling");
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Me);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        if (Foe.Unit.hurtSFX.RandomOrDefault() is { } hurt)
            Stage.Sound(hurt);
        Foe.Slide(rope, over: 0.4f, Ease.OutCirc);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.35f;

        Stage.Ropes(backAndRight: true);
        yield return 0.05f;

        Me.Behind(Foe);
        Foe.DetachShadow(1, 0.6f, 0);
        Foe.ShadowTo(new Vector2(Me.Position.X + 0.25f, shadow?.Position.Y ?? Foe.Position.Y), over: 0.35f);
        Foe.Slide(Me.At(0.15f, 0), over: 0.35f);
        yield return 0.35f;

        var press = Foe.Prompt(seconds: 1, timeScale: 1, answering: Unit, boostDamage: true);
        yield return press;
        yield return 0.45f;

        if (shadow is not null)
        {
            shadow.MoveXTo(Me.Position.X - 0.65f, 0.5f);
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y / 2, 0.35f, 0.3f);
        }
        Stage.Sound(Sfx.fling).Effect("SkillsVFX/NormalHitVFX", at: Me).Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.Leap(Me.At(-1, 0), height: 0.4f, speed: 1.25f);
        Foe.Owner.RotateTo(270, over: 0.6f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.45f;

        if (shadow is not null)
            ShadowUtils.ShadowScaleAndVisibility(shadow, 1.7f * shadowScale.X, shadowScale.Y, 0.6f, 0.6f);
        yield return 0.25f;

        var shadowSprite = shadow?.Find<SpriteRenderer>();
        shadowSprite?.Enabled = false;
        if (!press.Succeeded)
            Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/IceHitVerticalVFX", at: Foe)
            .Flash(Color.White, 0.2f)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Sound(Sfx.bodySlam);
        yield return 0.52f;

        if (shadow is not null)
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.0035f);
        Foe.Owner.RotateTo(0, over: 0.0035f);
        yield return 0.004f;

        shadowSprite?.Enabled = true;
        Foe.AttachShadow();
        Foe.Turn();
        Foe.Walk(start, over: 0.45f);
        Stage.Undim();
        Stage.ResetCamera();
        Me.Turn();
        var back = StartRoutine(Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        yield return 0.45f;

        Foe.Turn().Play("Idle");
        yield return 1f;
        yield return back;
        Unit.SortingOrderRestore();
    }
}
