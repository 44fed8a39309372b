namespace Ringmoor.Game.AI;

/// <summary>
/// The Ruvuzoda Champ of the tag rematch, beside Dediz Adu: he pins whoever lies in the ring, leads Smackdown on the
/// Farm once a fight when a party member is worn out, answers a crowd that runs hot or cold with Here's the Beef or
/// Stampede, half the time each, and otherwise walks up twice and smacks. Dediz Adu may lead the same combined move
/// from his side, passing himself in as the partner who flips over the victim.
/// </summary>
public sealed class RuvuzodaChampEp72AI : PartnerScript<BaaadBoiEp72AI>
{
    public const string SmackdownBanner = "Smackdown on the Farm";

    /// <summary>Above this hype, or below <see cref="ColdBelow"/>, the crowd moves him to a gimmick.</summary>
    public const float HotAbove = 20;

    public const float ColdBelow = -10;

    public ClipList bullVo = ClipList.Empty;
    public AudioClip? heavySmack;

    /// <summary>He has led Smackdown on the Farm in this fight; nothing clears it.</summary>
    public bool isSmackDownUsedLastTurn;

    /// <inheritdoc cref="ChampUppercut.Shadow"/>
    public void UppercutShadow(int step) => ChampUppercut.Shadow(this, step);

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.HeresTheBeef, HereIsTheBeef),
            Skill(SkillID.Stampede, Stampede),
            Combined(SmackdownBanner, () => PartnerUnits, LeadSmackdown),
        ];

    /// <summary>The first standing party member worn down to fatigue, in party order.</summary>
    public static BaseBattleUnitHolder? FirstTired =>
        Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => member.HasStatus(StatusAilmentType.Fatigue));

    protected override Move? Choose()
    {
        if (PartnerCanJoin && !isSmackDownUsedLastTurn && FirstTired is { } tired)
        {
            Target = tired;
            return Moves[3];
        }
        var hype = OverMeterHandler.Instance.CurrentMeterValue;
        if ((hype > HotAbove || hype < ColdBelow) && !Unit.areGimmicksBlocked)
            return Dice.Value < 0.5f ? Moves[1] : Moves[2];
        return Moves[0];
    }

    // The editor's trials.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestStampede() => TestOnAnyone(nameof(SkillID.Stampede));

    public void TestHereIsTheBeef() => TestOnAnyone(nameof(SkillID.HeresTheBeef));

    public void TestSmackdownOnTheFarm()
    {
        Target = FirstTired ?? AnyPartyMember();
        Test(SmackdownBanner);
    }

    /// <summary>For a clip: one of his bull's bellows.</summary>
    public void SFXBullVo() => Stage.Sound(bullVo.Random());

    /// <summary>His own lead of the combined move, with his partner flipping; marked used once it has ended.</summary>
    IEnumerable<Wait> LeadSmackdown()
    {
        if (Partner is { } partner && Target is { } victim)
            yield return Wait.For(Smackdown(partner.Unit, victim));
        isSmackDownUsedLastTurn = true;
    }

    /// <summary>Up to the target in two steps, one heavy smack, a knock back and home.</summary>
    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        yield return Me.Walk(Foe.At(-0.9f, 0), over: 0.5f);
        yield return Wait.For(ChampSmack.WindUp(Me, Foe));
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.4f).ResetCamera();
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Sound(heavySmack);
        yield return 0.05f;
        yield return Knockback();
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
    }

    /// <summary>An uppercut that lifts the target off its feet for one and a half times his damage.</summary>
    IEnumerable<Wait> HereIsTheBeef()
    {
        Open(over: 1, magnification: 1.2f);
        var start = Foe.Position;
        yield return 0.5f;

        Unit.SortingOrderRemember();
        Me.InFrontOf(Foe);
        Stage.Pulse(0.2f, after: 0.8f, over: 0.05f, hold: 0.2f);
        Me.Play("UpperCut").Slide(Foe.At(-0.5f, 0), over: 0.5f);
        yield return 1.1f;

        Stage.Zoom(1.2f, over: 0, on: Foe);
        ChampUppercut.Land(Me, Foe, Stage, Foe.At(0.5f, 0));
        yield return 0.2f;

        var standing = Foe.Unit.CurrentHealthPercentage > 0;
        if (standing)
        {
            Foe.Play("Struggling");
            yield return 0.75f;
        }
        Me.Turn();
        Stage.ResetCamera();
        StartRoutine(Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        if (standing)
        {
            Foe.Walk(start, over: 0.3f);
            After(0.3f, () => Foe.Play(Animator.Idle));
        }
        yield return 0.5f;
        Stage.Undim();
        yield return 1f;
        Unit.SortingOrderRestore();
    }

    /// <summary>
    /// A charge at the middle of the party: a timed press leaves him tangled in the ropes and nobody hurt, a missed one
    /// lets him through the whole party for most of his damage each.
    /// </summary>
    IEnumerable<Wait> Stampede()
    {
        var middle = Battle.PartySide?.Anchors.ElementAtOrDefault(1)?.Position ?? Foe.Position;
        Open(over: 1, magnification: 1.5f);
        Unit.SortingOrderRemember();
        Me.InFrontOf(Foe);
        Me.Walk(middle + new Vector2(-0.6f, 0), over: 0.5f);
        yield return 0.5f;

        Stage.Pulse(0.2f, after: 0.8f, over: 0.05f, hold: 0.2f);
        Me.Turn().Play("RopeStuck");
        var press = Foe.Prompt(seconds: 0.6f, timeScale: Clock.TimeScale, answering: Target);
        yield return press;

        if (!press.Succeeded)
        {
            Me.Slide(Foe.At(-0.25f, 0), over: 0.75f);
            yield return 0.75f;
            foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
                Cast(member).GimmickHit(0.85f * Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Shake(CameraShakeIntensity.intense, 0.5f);
            yield return 0.6f;
        }
        else
        {
            Me.Slide(middle + new Vector2(0.7f, 0), over: 2);
            yield return 2f;
            Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
            yield return 1.75f;
            Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
            yield return 1.75f;
            yield return Me.Perform("RopesUntangled");
            yield return 0.6f;
        }
        Stage.ResetCamera();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
        Stage.Undim();
        yield return 0.5f;
    }

    /// <summary>
    /// Smackdown on the Farm, led by either of the two: <paramref name="partner"/> flips over the target and flings it,
    /// a timed press halves that first hit, and the Champ slams it into the mat. Its first hit is the flipping partner's
    /// own, so it is measured by the partner passed in.
    /// </summary>
    public IEnumerable<Wait> SmackdownOnTheFarm(BaseBattleUnitHolder partner, SceneObject target) =>
        target.Find<BaseBattleUnitHolder>() is { } victim ? Staged(() => Smackdown(partner, victim)) : [];

    IEnumerable<Wait> Smackdown(BaseBattleUnitHolder partnerUnit, BaseBattleUnitHolder victim)
    {
        Target = victim;
        var flipper = Cast(partnerUnit);
        Stage.Dim().Zoom(1.5f, over: 1, on: Foe);
        var damage = 2.25f * partnerUnit.BaseDamage;
        partnerUnit.SortingOrderRemember();
        flipper.Play("MonkeyFlip").InFrontOf(Foe).Slide(Foe.At(-0.1f, 0), over: 1.5f);
        yield return 2f;

        var shadowAt = Foe.Unit.UnitShadow?.Position ?? Foe.Position;
        Foe.Play("Hurt")
            .DetachShadow(alpha: 0.6f, over: 0.001f)
            .ShadowTo(shadowAt + new Vector2(-0.153f, 0), over: 0.4f);
        Foe.Owner.RotateTo(90, over: 0.4f);
        Foe.Slide(Foe.At(0, 0.2f), over: 0.4f);
        yield return 0.5f;
        Foe.Play("Struggling");
        yield return 0.25f;

        var landing = Foe.At(-1.5f, 0);
        Foe.Leap(landing, height: 2, speed: 1);
        Foe.ShadowTo(shadowAt + new Vector2(-1.5f, 0), over: 1);
        Foe.ShapeShadow(alpha: 0.3f, over: 0.25f, scale: 1.5f);
        After(0.25f, () => Foe.ShapeShadow(alpha: 0.6f, over: 0.25f));
        var press = Me.Prompt(seconds: 1, timeScale: 0.2f, answering: Unit);
        yield return press;
        yield return 0.85f;

        Foe.GimmickHit(press.Succeeded ? 0.5f * damage : damage, by: flipper);
        Stage.Shake(CameraShakeIntensity.intense, 0.5f).Effect("SkillsVFX/SlamVFXFarm", at: Foe.At(-0.1f, -0.1f));
        yield return 0.5f;
        flipper.Turn();
        StartRoutine(partnerUnit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        Me.Play("Attack");
        yield return 0.5f;
        Me.Slide(Foe.At(-0.4f, -0.1f), over: 0.5f);
        yield return 0.95f;

        Foe.GimmickHit(1.88f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Shake(CameraShakeIntensity.intense, 0.5f);
        Foe.Owner.Rotation = 0;
        yield return Wait.Frame;
        Foe.AttachShadow();
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
        if (Foe.Unit.CurrentHealthPercentage > 0)
        {
            Foe.Turn();
            yield return Foe.WalkHome();
        }
        yield return 0.5f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.5f;
        partnerUnit.SortingOrderRestore();
    }
}
