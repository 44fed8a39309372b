namespace Ringmoor.Game.AI;

/// <summary>
/// The river's Ahuizotl, a water beast that walks up and bites: half its turns a water bite that may weaken and
/// demotivate, by how its talent and level weigh against the victim's, and otherwise a plain bite that also drains action
/// points. Its death counter is a blood-rain dance over every other foe standing, who all hit harder for three turns.
/// </summary>
public sealed class AhuizotlAI : TurnScript, IHasPartner
{
    /// <summary>It hunts the river with the kappas, whom its dance stirs up.</summary>
    public IReadOnlyList<Type> PartnerTypes => [typeof(KappaAI)];

    /// <summary>Growled on the way up to the victim.</summary>
    public AudioClip? walkGrowl;

    /// <summary>The dance's song.</summary>
    public AudioClip? bloodRainDanceclip;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.WaterBite, WaterBite),
            Plain("BloodRainDance", BloodRainDance),
        ];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        return Dice.Value < 0.5f && !Unit.areGimmicksBlocked ? Moves[1] : Moves[0];
    }

    /// <summary>
    /// The death counter, bound first in its list: the dance, once, for the counter removes the first entry of the list,
    /// which is itself.
    /// </summary>
    public void OnDeathCounter(int id)
    {
        Unit.Anim.Play("Death");
        Unit.PlayCounterAnimation(Staged(BloodRainDance), id);
        if (Unit.counterAttacks.counterAttacks is [_, ..] counters)
            counters.RemoveAt(0);
    }

    public void TestBasicAttack() => TestByItself(BasicAttack);

    public void TestWaterBite() => TestOnAnyone(nameof(SkillID.WaterBite));

    public void TestBloodRainDance() => TestByItself(BloodRainDance);

    /// <summary>
    /// The chance, as a fraction, that the water bite weakens and demotivates its victim: even talent and level give a half,
    /// and each point of either on one side moves it by a hundredth. It is not held to 0 to 1.
    /// </summary>
    public static float StatusChance(BaseBattleUnitHolder biter, BaseBattleUnitHolder victim) =>
        (Weight(biter) + 50 - Weight(victim)) / 100;

    static float Weight(BaseBattleUnitHolder unit) => unit.UnitData.dedavo.Value + unit.UnitData.level.currentLevel;

    /// <summary>Up to the victim, a bite that drains half its damage in action points too, a knockback, and home.</summary>
    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(WalkUpAndBite(settle: 0.3f));

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.2f);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Foe.Unit.DrainAP(0.5f * Me.RollDamage(), canShowValue: true);
        yield return 0.05f;
        yield return Knockback();
        Stage.ResetCamera();
        yield return 0.5f;

        Me.Turn();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
        Unit.SortingOrderRestore();
    }

    /// <summary>A splashing bite; then the victim may be weakened and, in a draw of its own, demotivated for three turns.</summary>
    IEnumerable<Wait> WaterBite()
    {
        Stage.Dim();
        Stage.Zoom(1.25f, over: 0.8f, on: Foe);
        yield return Wait.For(WalkUpAndBite(settle: 0.35f));

        Stage
            .Sound(Sfx.waterSpell)
            .Effect("SkillsVFX/NormalHitSplashVFX New", Foe.At(0, 0.15f))
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        var chance = StatusChance(Unit, Foe);
        Foe.Inflict(CommonStatus.Weakened, turns: 3, by: Me, chance)
            .Inflict(CommonStatus.Demotivated, turns: 3, by: Me, chance);
        yield return 0.5f;

        Me.Turn();
        Stage.ResetCamera();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
        Stage.Undim();
        Unit.SortingOrderRestore();
    }

    /// <summary>The walk up with a growl, in front of the victim, and the bite's clip with its tooth marks.</summary>
    IEnumerable<Wait> WalkUpAndBite(float settle)
    {
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        Stage.Sound(walkGrowl);
        Me.Slide(Foe.At(-0.65f, 0), over: 0.65f);
        yield return 0.35f;
        Me.InFrontOf(Foe);
        yield return settle;
        Me.Play("Bite");
        yield return 0.6f;
        Stage.Effect("SkillsVFX/BiteVFX", at: Foe);
        yield return 0.25f;
    }

    /// <summary>
    /// Its last dance: a cloud over every other foe still standing, blood rain from each, and each of them hits a third
    /// harder for three turns. Alone, it only fades.
    /// </summary>
    IEnumerable<Wait> BloodRainDance()
    {
        yield return 0.15f;
        Unit.SetHalfAlphaValueOnDeath();
        if (!Others().Any())
            yield break;
        Stage.Sound(bloodRainDanceclip, after: 0.2f);
        foreach (var other in Others())
        {
            Open();
            Brief("BloodRainCloud", other.Position + new Vector2(0, 0.5f), seconds: 5);
        }
        yield return 1.5f;

        Stage.Effect("SkillsVFX/KnockOutSlashVFX", Me.At(0, 0.15f));
        Me.Play("Death");
        foreach (var other in Others())
        {
            Brief("BloodRain", other.Position + new Vector2(0, 0.5f), seconds: 2);
            Brief("BloodRain", other.Position + new Vector2(0.1f, 0.45f), seconds: 2);
        }
        yield return 1.5f;

        Stage.Undim();
        Stage.ResetCamera();
        foreach (var other in Others())
            Cast(other).Inflict(unit => CommonStatus.InflictExtraDamage(unit, 0.33f, oneHit: false), turns: 3, by: Me);
        yield return 1f;
    }

    /// <summary>A copy of one of its templates that outlives the dance for a while, then goes.</summary>
    void Brief(string template, Vector2 at, float seconds)
    {
        if (Unit.GetAnimationPrefab(template) is { } found)
            found.Spawn(at).Destroy(after: seconds);
        else
            Misses.Record("animation prefab", $"{template} of {Owner.Name}");
    }

    /// <summary>The other foes standing, listed anew at each step of the dance.</summary>
    List<EnemyBattleUnitHolder> Others() => [.. Battle.enemyUnits.AliveBattleUnits.Where(unit => unit != Unit)];
}
