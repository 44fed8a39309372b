namespace Ringmoor.Game.AI;

/// <summary>
/// The Yakuza Boss, who owns the pachinko parlour and the factory under it. He looks after his own side first: a war
/// cry patches up whoever of them is badly hurt. Then he punishes the tired and the weakened with the Nigiri Bomb, a
/// slow power bomb for double damage that may stun. Below half his health he steeples his fingers and may drain the
/// whole party's hype; when the crowd has turned on the party he bombs whoever is nearest.
/// </summary>
public sealed class YakuzaBossAI : WrestlerScript
{
    /// <summary>Under this share of its health a unit of his side is badly hurt, and gets his war cry.</summary>
    public const float BadlyHurtBelow = 0.33f;

    /// <summary>Under this share of his own health he steeples his fingers.</summary>
    public const float AmusedBelow = 0.5f;

    /// <summary>Under this hype the crowd is against the party, and he bombs the one he drew.</summary>
    public const float HostileHypeBelow = -21;

    /// <summary>The share of its greatest health that the war cry gives back.</summary>
    public const float WarCryHeal = 0.2f;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.BackInTheFight, BackInTheFight),
            Skill(SkillID.NigiriBomb, NigiriBomb),
            Skill(SkillID.YouAmuseMe, YouAmuseMe),
        ];

    /// <summary>His clip's strike hook, which his own strike leaves out: it would land the blow a second time.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent("BasicAttackDamage", BasicAttackDamage)];

    /// <summary>The unit of his side that his war cry is for.</summary>
    public BaseBattleUnitHolder? Healed { get; private set; }

    /// <summary>What he does this turn.</summary>
    public enum Choice
    {
        Strike,
        BackInTheFight,
        NigiriBomb,
        YouAmuseMe,
    }

    protected override Move? Choose()
    {
        var (choice, aim) = Decision(
            Battle.enemyUnits.AliveBattleUnits,
            Battle.playableUnits.AliveBattleUnits,
            Unit,
            OverMeterHandler.Instance.CurrentMeterValue,
            Target
        );
        switch (choice)
        {
            case Choice.BackInTheFight:
                Healed = aim;
                return Moves[1];
            case Choice.NigiriBomb:
                Target = aim;
                return Moves[2];
            case Choice.YouAmuseMe:
                return Moves[3];
            default:
                return Moves[0];
        }
    }

    /// <summary>
    /// His choice from his side and the party as they stand, his own unit, the hype and the target drawn for the turn,
    /// with the unit it is aimed at: the one to heal or the one to bomb.
    /// </summary>
    public static (Choice Choice, BaseBattleUnitHolder? Aim) Decision(
        IReadOnlyList<BaseBattleUnitHolder> side,
        IReadOnlyList<BaseBattleUnitHolder> party,
        BaseBattleUnitHolder me,
        float hype,
        BaseBattleUnitHolder? drawn
    )
    {
        var free = !me.areGimmicksBlocked;
        if (free && side.FirstOrDefault(unit => unit.CurrentHealthPercentage < BadlyHurtBelow) is { } hurt)
            return (Choice.BackInTheFight, hurt);
        if (free && party.FirstOrDefault(member => member.HasStatus(StatusAilmentType.Fatigue)) is { } tired)
            return (Choice.NigiriBomb, tired);
        if (free && party.FirstOrDefault(member => member.HasDebuff) is { } weakened)
            return (Choice.NigiriBomb, weakened);
        if (free && me.CurrentHealthPercentage < AmusedBelow)
            return (Choice.YouAmuseMe, drawn);
        if (hype < HostileHypeBelow && free)
            return (Choice.NigiriBomb, drawn);
        return (Choice.Strike, drawn);
    }

    /// <summary>The chance, in hundredths, that a move of his gets through a victim's guard of that stat.</summary>
    public static float Chance(BaseBattleUnitHolder me, BaseBattleUnitHolder victim, float victimStat) =>
        (
            me.UnitData.dedavo.Value
            + me.UnitData.level.currentLevel
            + 50
            - (victimStat + victim.UnitData.level.currentLevel)
        ) / 100;

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestNigiriBomb() => TestOnAnyone(nameof(SkillID.NigiriBomb));

    public void TestYouAmuseMe() => TestOnAnyone(nameof(SkillID.YouAmuseMe));

    public void TestBackInTheFight()
    {
        Target = AnyPartyMember();
        Healed = FirstBadlyHurt();
        Test(nameof(SkillID.BackInTheFight));
    }

    BaseBattleUnitHolder? FirstBadlyHurt() =>
        Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(unit => unit.CurrentHealthPercentage < BadlyHurtBelow);

    // Clip events.

    /// <summary>The strike's hit as his attack clip would land it, with the spark on himself.</summary>
    public void BasicAttackDamage()
    {
        Target?.TakeDamage(Unit.BaseDamage, Unit.UnitAttackTypes, Unit);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Me).Shake(CameraShakeIntensity.mild, 0.4f);
        Stage.ResetCamera();
    }

    /// <summary>His shadow spreads out behind him as he falls.</summary>
    public void ShadowAnimation(string animationName)
    {
        if (animationName != "Death" || Shadow is not { } shadow)
            return;
        shadow.MoveLocalXTo(-0.32f, over: 0.65f);
        shadow.ScaleTo(new Vector2(2.3f, 0.6f), over: 0.65f);
    }

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        if (Target is null)
            yield break;
        yield return Wait.For(WalkUp(gap: 0.38f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        yield return Wait.For(LandBlow(landsAfter: 0.6f, dodgeable: false, CameraShakeIntensity.moderate));
        yield return Wait.For(KnockbackAndWalkHome());
    }

    IEnumerable<Wait> BackInTheFight()
    {
        Open(magnification: 1.1f)
            .Effect("SkillsVFX/DetentionVFX", at: Me)
            .Sound(Sfx.backInTheFight)
            .Shake(CameraShakeIntensity.mild, 0.4f)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return Me.Perform("Scream");
        // A trial of the move heals whom the turn would have: the first of his side that is badly hurt.
        var healed = Healed ?? FirstBadlyHurt();
        Healed = null;
        healed?.ReplenishHP(WarCryHeal * healed.MaxHealth);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1.02f;
    }

    IEnumerable<Wait> NigiriBomb()
    {
        var start = Foe.Position;
        Open();
        Me.Walk(Foe.At(-0.22f, 0), over: 0.65f);
        yield return 0.3f;
        Me.Behind(Foe);
        yield return 0.35f;
        Unit.Anim.Speed = 0.5f;
        Me.Play("PowerBomb");
        yield return 0.9f;

        Stage.Sound(Sfx.fling);
        Me.DetachShadow(1, 0.6f, 0);
        Foe.DetachShadow(1, 0.6f, 0);
        Foe.Play("Struggling").Slide(Me.At(0.5f, 0.2f), over: 1);
        Foe.Owner.RotateTo(90, over: 1);
        yield return 1f;

        Me.Leap(Me.Position, height: 1, speed: 1);
        Foe.Leap(Me.Position, height: 1, speed: 1);
        Foe.Owner.RotateTo(-90, over: 0.5f);
        Me.ShapeShadow(0.3f, 0.5f, scale: 0.5f);
        Foe.ShapeShadow(0.3f, 0.5f, scale: 0.5f);
        yield return 0.5f;
        Me.ShapeShadow(0.6f, 0.5f);
        Foe.ShapeShadow(0.6f, 0.5f);
        yield return 0.3f;
        VFXHandler.SetTimeScale(0.3f, 0, 0);
        yield return 0.2f;

        VFXHandler.SetTimeScale(1);
        Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        var standing = Foe.Unit.CurrentHealth > 0;
        Foe.Owner.RotateTo(standing ? -90 : 0, over: standing ? 0.6f : 0.1f);
        Unit.Anim.Speed = 1;
        Stage.Effect("SkillsVFX/SlamVFXOyabunImpact", at: Foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        if (Dice.Value < Chance(Unit, Foe.Unit, Foe.Unit.UnitData.dedavo.Value))
            Foe.Inflict(CommonStatus.Stunned, turns: 4, by: Me);
        yield return 1f;
        Stage.ResetCamera();
        yield return 1f;

        if (Foe.Unit.CurrentHealth > 0)
        {
            Foe.Owner.Rotation = 0;
            Foe.Play("Idle");
        }
        Foe.Slide(start, over: 0.1f);
        yield return 0.1f;
        Me.AttachShadow();
        Foe.AttachShadow();
        Me.Turn();
        yield return Me.WalkHome();
        Stage.Undim();
        yield return 1.02f;
    }

    IEnumerable<Wait> YouAmuseMe()
    {
        Open().Effect("SkillsVFX/LessonPlanForWar", at: Me).Sound(Sfx.youAmuseMe);
        yield return Me.Perform("SteepleFingers");

        Stage.Effect("SkillsVFX/TwiceTheSpiceVFX", Me.At(0, 0.2f));
        if (Target is { } aim && Dice.Value < Chance(Unit, aim, aim.UnitData.sturdiness.Value))
            foreach (var member in Battle.playableUnits.AliveBattleUnits)
                member.AddStatus(CommonStatus.HypeDrain(member), Unit, 4, 1);
        if (Target is not null)
            Stage
                .Zoom(1, 0.8f, on: Foe)
                .Effect("SkillsVFX/DetentionVFX", at: Foe)
                .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1.02f;
        Stage.Undim();
        Stage.ResetCamera();
    }
}
