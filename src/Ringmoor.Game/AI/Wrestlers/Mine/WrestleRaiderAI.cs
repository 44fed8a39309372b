namespace Ringmoor.Game.AI;

/// <summary>
/// The Wrestle Raider, a wasteland scavenger who works the mine's tunnels. The plain edition answers a party member's
/// gimmick with his Wasteland Wail, a war cry that sharpens every foe's blows, and keeps his Scissor Axe Kick off the
/// ropes for a fatigued party member, with at least one plain strike between two kicks. The deluxe edition cries on his
/// first turn, kicks on every turn after it, and his plain strike can leave its victim vain.
/// </summary>
public sealed class WrestleRaiderAI : WrestlerScript
{
    /// <summary>The extra share of damage that the war cry gives every foe, for three turns.</summary>
    public const float WailBoost = 0.33f;

    /// <summary>The raider's own sturdiness from which his kick never finishes a fatigued victim.</summary>
    public const float FinisherSturdiness = 40;

    public bool isDeluxeVariant;

    /// <summary>The plain edition kicked a fatigued member and has made no plain strike since.</summary>
    [Transient]
    public bool hasScissorUsed;

    /// <summary>What the move chosen this turn does to <see cref="hasScissorUsed"/> once it is over, if anything.</summary>
    bool? afterMove;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.WastelandWail, WastelandWail),
            Skill(SkillID.ScissorAxeKick, ScissorAxeKick),
        ];

    protected override void OnStart()
    {
        hasScissorUsed = false;
        base.OnStart();
    }

    protected override Move? Choose()
    {
        afterMove = null;
        var free = !Unit.areGimmicksBlocked;
        if (isDeluxeVariant && free && Unit.unitTurnCounter == 1)
            return Moves[1];
        if (!isDeluxeVariant && free && Unit.hitByGimmickLastTurn is { } provoker)
        {
            Target = provoker;
            return Moves[1];
        }
        var tired = Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => member.IsFatigue);
        if (tired is not null && !hasScissorUsed && free)
        {
            if (isDeluxeVariant)
                return Moves[2];
            Target = tired;
            afterMove = true;
            return Moves[2];
        }
        if (isDeluxeVariant && free)
            return Moves[2];
        afterMove = false;
        return Moves[0];
    }

    protected override IEnumerable<Wait> AfterMove()
    {
        if (afterMove is { } flag)
            hasScissorUsed = flag;
        afterMove = null;
        yield break;
    }

    /// <summary>Whether the kick finishes a fatigued victim, for a raider of that sturdiness and a roll of the dice.</summary>
    public static bool Finishes(float ownSturdiness, float roll) => roll < (FinisherSturdiness - ownSturdiness) / 100;

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestScissorAxeKick() => TestOnAnyone(nameof(SkillID.ScissorAxeKick));

    public void TestWastelandWail() => TestOnAnyone(nameof(SkillID.WastelandWail));

    IEnumerable<Wait> BasicAttack()
    {
        if (!OpenStrikeOnAnyone())
            yield break;
        Unit.SortingOrderRemember();
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("Attack");
        yield return 0.5f;
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        if (isDeluxeVariant)
            Foe.Inflict(CommonStatus.Vain, turns: 3, by: Me, chance: 0.25f);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Knockback();
        Stage.ResetCamera();
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
    }

    /// <summary>The war cry: every foe standing hits a third harder for three turns. He does not move.</summary>
    IEnumerable<Wait> WastelandWail()
    {
        Open();
        Stage
            .Effect("SkillsVFX/TwiceTheSpiceVFX", at: Me.At(0, 0.2f))
            .Sound(Sfx.twiceTheSpice)
            .Sound(Sfx.armorUp, after: 0.8f)
            .Shake(CameraShakeIntensity.mild, 0.4f);
        Me.Play("Scream");
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.jumpNewSlowMo);
        yield return 1.7f;

        foreach (var unit in Battle.enemyUnits.AliveBattleUnits.ToList())
            Cast(unit).Inflict(foe => CommonStatus.InflictExtraDamage(foe, WailBoost, false), turns: 3, by: Me);
        Me.Play("Idle");
        Stage.Undim();
        Stage.ResetCamera();
        yield return 0.8f;
    }

    /// <summary>Under the victim, off the ropes twice and down on it with the heel: double damage, and maybe the end.</summary>
    IEnumerable<Wait> ScissorAxeKick()
    {
        var onFoes = Target is EnemyBattleUnitHolder;
        Open();
        yield return Wait.For(Me.WalkUpTo(Foe, Foe.At(0, -0.25f), over: 0.5f, crossAt: 0.25f, settle: 0.25f));

        Me.Play("AxeKick").Slide(new Vector2(onFoes ? -1.6f : 1.65f, Me.Position.Y), over: 0.5f, Ease.OutCirc);
        yield return 0.5f;
        Stage.Ropes(backAndRight: !onFoes).Sound(Sfx.bounceOffRope);
        yield return 0.25f;
        Stage.Ropes(backAndRight: !onFoes);
        yield return 0.2f;

        Me.Slide(Foe.At(0.2f, 0), over: 0.3f, Ease.InCirc);
        yield return 0.3f;
        ShadowUtils.ShadowScaleAndVisibility(
            Shadow,
            ShadowScale.X * 1.2f,
            ShadowScale.Y / 1.5f,
            0.35f,
            0.2f,
            () => ShadowUtils.ShadowScaleAndVisibility(Shadow, ShadowScale.X, ShadowScale.Y, 0.6f, 0.2f)
        );
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.2f;

        Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/BrinkSlamVFX", at: Foe)
            .Sound(Sfx.iceProjectileHit)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        if (Finishes(Unit.UnitData.sturdiness.Value, Dice.Value) && Foe.Unit.HasStatus(StatusAilmentType.Fatigue))
            AnimationRoutineSystem.animRoutines.StartRoutine(Foe.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        yield return 0.7f;

        yield return Wait.For(Close());
        Unit.SortingOrderRestore();
        yield return 0.02f;
    }
}
