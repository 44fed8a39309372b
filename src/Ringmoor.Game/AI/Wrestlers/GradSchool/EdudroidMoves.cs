namespace Ringmoor.Game.AI;

/// <summary>
/// The Edudroid's moves, which its rematch shares: a plain strike, Stomp Lesson (a leap onto whoever hit it with a
/// skill that shakes the whole party) and Higher Education (a chair to one target). The two differ in whom they aim at,
/// in how they choose, in the weight of the stomp and, in the rematch, in one more move.
/// </summary>
public abstract class EdudroidMoves : WrestlerScript
{
    /// <summary>The share of its damage that the stomp deals to each member of the party.</summary>
    protected abstract float StompShare { get; }

    /// <summary>Where the stomp's thunder lands, above the target.</summary>
    protected abstract float StompEffectRise { get; }

    /// <summary>Whether its strike lifts the dimming as it ends.</summary>
    protected abstract bool StrikeUndims { get; }

    protected abstract float DeathShadowAlpha { get; }

    protected Move BasicAttackMove => Plain("BasicAttack", BasicAttack);
    protected Move StompLessonMove => Skill(SkillID.StompLesson, StompLesson);
    protected Move HigherEducationMove => Skill(SkillID.HigherEducation, HigherEducation);

    public void TestBasicAttack()
    {
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);
        Test("BasicAttack");
    }

    /// <summary>The trials of its skills play the move by itself, without the banner, at the target it has.</summary>
    public void TestStompLesson() => StartRoutine(Staged(StompLesson));

    public virtual void TestHigherEducation() => StartRoutine(Staged(HigherEducation));

    /// <summary>Its pin clip's hook: the shadow spreads under the pin, holds, and goes back.</summary>
    public void PinningShadow() => PinShadow();

    /// <summary>Its death clip's hook: the shadow slides back and spreads as it topples.</summary>
    public override void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(-0.7f, 0), 1.21f);
        if (DeathShadowAlpha > 0)
            ShadowUtils.ShadowScaleAndVisibility(shadow, 3.5f, 0.8f, DeathShadowAlpha, 1.21f);
        else
            shadow.ScaleTo(new Vector2(3.5f, 0.8f), 1.21f);
    }

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Cry();
        yield return Wait.For(WalkUp(gap: 0.6f, over: 0.5f, crossAt: 0.25f, settle: 0.25f));
        yield return Wait.For(
            LandBlow(landsAfter: 1, dodgeable: false, CameraShakeIntensity.mild, shakeFor: 0.3f, sparkAfter: 0)
        );
        yield return Knockback();
        yield return 0.55f;
        Me.Turn();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
        Stage.ResetCamera();
        if (StrikeUndims)
            Stage.Undim();
    }

    IEnumerable<Wait> StompLesson()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Target = Unit.hitByGimmickLastTurn ?? Target ?? AnyPartyMember();
        if (Target is null)
            yield break;
        Unit.SortingOrderRemember();
        Me.InFrontOf(Foe);
        Stage.Pulse(0.4f, after: 0.2f, over: 0.5f, hold: 0.5f).Sound(Sfx.jump3);
        Me.Play("Jump");
        yield return 0.25f;

        var shadow = Shadow;
        var landing = Foe.Position;
        if (shadow is not null)
        {
            shadow.SetParent(null);
            shadow.MoveTo(landing, 1);
            StartRoutine(ShrinkAndBack(shadow));
        }
        Stage.Sound(Sfx.slowmoJump);
        Me.Leap(landing + new Vector2(-0.1f, 0.1f), height: 0.35f, speed: 1);
        yield return 1f;

        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            Cast(member).GimmickHit(StompShare * Me.RollDamage(), by: Me);
        Stage.Sound(Sfx.bodySlam3);
        Stage.Effect("SkillsVFX/YellowThunderImpact", landing + new Vector2(0, StompEffectRise));
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.5f;

        if (shadow is not null)
        {
            shadow.SetParent(Owner);
            shadow.LocalPosition = ShadowPosition;
        }
        yield return Wait.For(Close());
        Unit.SortingOrderRestore();
    }

    IEnumerable<Wait> ShrinkAndBack(SceneObject shadow)
    {
        var scale = ShadowScale;
        ShadowUtils.ShadowScaleAndVisibility(shadow, scale.X / 1.5f, scale.Y / 1.5f, 0.25f, 0.5f);
        yield return 0.5f;
        ShadowUtils.ShadowScaleAndVisibility(shadow, scale.X, scale.Y, 0.6f, 0.5f);
    }

    IEnumerable<Wait> HigherEducation()
    {
        Target ??= AnyPartyMember();
        if (Target is null)
            yield break;
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Unit.SortingOrderRemember();
        Me.Play("ChairAttack");
        yield return 1.75f;
        Me.Slide(Foe.At(-0.45f, 0), over: 1.35f);
        Stage.Pulse(0.4f, after: 1, over: 0.5f, hold: 0.3f);
        yield return 1.85f;
        Foe.GimmickHit(1.5f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/YellowThunderImpact", at: Foe);
        Stage.Sound(Sfx.ChairHit, volume: 1.5f).Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 1.35f;
        yield return Wait.For(Close());
        Unit.SortingOrderRestore();
    }

    /// <summary>The rematch's laugh that drains a member's hype for four turns, unless their talent shrugs it off.</summary>
    protected IEnumerable<Wait> ComedyClass()
    {
        Target ??= Battle.playableUnits.GetPlayerWithLowestHp();
        if (Target is null)
            yield break;
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        yield return 0.5f;
        Me.Play("Laugh");
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/FlarsLaughVFX", Owner, 7);
        yield return 0.75f;
        Foe.Inflict(CommonStatus.HypeDrain, turns: 4, by: Me, chance: HypeDrainChance(Target));
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/DetentionVFX", Target.Owner, 7);
        yield return 0.75f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>The chance that Comedy Class drains a member's hype: less the more talent they have, none from 100.</summary>
    public static float HypeDrainChance(BaseBattleUnitHolder target) =>
        (100 - target.GetStat(StatEnum.Dedavo).Value) / 100f;
}

/// <summary>
/// The Edudroid, a teacher robot of the grad school: it stomps whoever hit it with a skill, lectures with a chair while
/// the crowd is lukewarm, and otherwise strikes.
/// </summary>
public sealed class EdudroidAI : EdudroidMoves
{
    protected override float StompShare => 0.6f;
    protected override float StompEffectRise => 0.4f;
    protected override bool StrikeUndims => true;
    protected override float DeathShadowAlpha => 0;

    public override IReadOnlyList<Move> Moves => [BasicAttackMove, StompLessonMove, HigherEducationMove];

    protected override BaseBattleUnitHolder? DrawTarget() =>
        Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);

    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        if (Unit.hitByGimmickLastTurn is not null && free)
            return Moves[1];
        var hype = OverMeterHandler.Instance.CurrentMeterValue;
        if (hype > 14 && hype < 26)
            return free ? Moves[2] : Moves[0];
        return Moves[0];
    }

    public override void TestHigherEducation()
    {
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);
        base.TestHigherEducation();
    }
}

/// <summary>
/// The Edudroid's rematch: it opens with Comedy Class and repeats it on a fatigued party, stomps harder, lectures with
/// its chair whenever the crowd runs hot or cold, blocked or not, and goes for the weakest member.
/// </summary>
public sealed class EdudroidAIEp79 : EdudroidMoves
{
    protected override float StompShare => 0.78f;
    protected override float StompEffectRise => 0;
    protected override bool StrikeUndims => false;
    protected override float DeathShadowAlpha => 0.6f;

    public override IReadOnlyList<Move> Moves =>
        [BasicAttackMove, StompLessonMove, HigherEducationMove, Skill(SkillID.ComedyClass, ComedyClass)];

    protected override BaseBattleUnitHolder? DrawTarget() => Battle.playableUnits.GetPlayerWithLowestHp();

    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        var fatigued = Battle.playableUnits.AliveBattleUnits.Any(member => member.IsFatigue);
        if ((Unit.unitTurnCounter == 1 || fatigued) && free)
            return Moves[3];
        if (Unit.hitByGimmickLastTurn is not null && free)
            return Moves[1];
        var hype = OverMeterHandler.Instance.CurrentMeterValue;
        if (hype < -10 || hype > 10)
            return Moves[2];
        return Moves[0];
    }

    public void TestComedyClass() => StartRoutine(Staged(ComedyClass));
}
