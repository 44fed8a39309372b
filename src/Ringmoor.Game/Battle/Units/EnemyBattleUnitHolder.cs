/*
 * Gives a foe its numbers and stages its plain attack. Stats come from a copy of the enemy record,
 * while influence is read from the record itself. DoBasicStrike is a routine of waits: a ranged
 * unit only plays a shot, any other goes through the close-up strike, and the crowd reacts once
 * that is over.
 */
namespace Ringmoor.Game.Battle;

/// <summary>A foe as a fighter, on a copy of its record that lasts one battle.</summary>
public sealed class EnemyBattleUnitHolder : BaseBattleUnitHolder
{
    const float SecondsBeforeOverlap = 0.2f;

    public required EnemyBattleUnit unitPersistentData;

    /// <summary>When given, it replaces the record's name.</summary>
    public string? displayName;
    public bool bestiaryFlip;
    public Vector2 bestiaryOffset;
    public float bestiaryMagnification = 1;

    [Transient]
    public EnemyUnit combatUnitData
    {
        // Copied on first read, so a displayName set later no longer reaches unitName.
        get =>
            field ??= new(unitPersistentData.enemyUnit)
            {
                unitName = displayName ?? unitPersistentData.enemyUnit.unitName,
            };
        set;
    }

    public EnemyUnit EnemyUnitData => combatUnitData;
    public override BaseUnit UnitData => combatUnitData;
    public override BaseBattleUnit UnitPersistentData => unitPersistentData;
    /// <summary>
    /// A baseDamage of 50 rolls between 40 and 60.
    /// </summary>
    public override float BaseDamage => Dice.Range(0.8f, 1.2f) * combatUnitData.baseDamage;

    public override float GetInfluenceStat() => -unitPersistentData.enemyUnit.CalculateInfluenceValue();

    /// <summary>Stages its plain attack. The caller, or an event of the clip, deals the damage.</summary>
    public IEnumerable<Wait> DoBasicStrike(
        BaseBattleUnitHolder targetUnit,
        float moveTime = 0.65f,
        bool isKnockback = false
    )
    {
        if (!isRangedUnit)
            yield return Wait.For(StrikeUpClose(targetUnit, moveTime, isKnockback));
        else if (FirstState("Attack", "BasicAttack") is { } shot)
            yield return Wait.For(this.WaitForAnimation(shot));
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, this);
    }

    /// <summary>
    /// Earlier names win; on null the callers skip that clip.
    /// </summary>
    string? FirstState(params string[] states) => Array.Find(states, Anim.Has);

    IEnumerable<Wait> StrikeUpClose(BaseBattleUnitHolder target, float moveTime, bool isKnockback)
    {
        this.SortingOrderRemember();
        if (FirstState("Run", "Walk") is { } gait)
            Anim.Play(gait);
        // Runs alongside this routine, so the two waits below must add up to moveTime: 0.2 and
        // 0.45 seconds at the default 0.65.
        StartRoutine(this.MoveToUnit(target, Direction.Left, moveTime));
        yield return SecondsBeforeOverlap;
        this.SortingOrderSetAbove(target.SR);
        yield return moveTime - SecondsBeforeOverlap;

        if (FirstState("Attack", "Kick", "Punch") is { } blow)
        {
            SFXHandler.PlaySoundFXCombat(attackSFX.Random() ?? Sfx.gruntMaleHurt.Random());
            if (isKnockback)
                Anim.Play(blow);
            // A knockback goes on after half the clip, so its damage lands mid-blow.
            yield return isKnockback ? Anim.Length / 2 : Wait.For(this.WaitForAnimation(blow));
        }
        // Stands outside the clip check, so a knockback deals its damage even without a blow to
        // play.
        if (isKnockback)
            yield return Wait.For(ActivePlayerButtons.Instance.TriggerKnockBackDamage(target, this, damageBoost: 1));

        this.SpriteFlipX();
        yield return Wait.For(this.MoveToInitialPosition());
        this.SortingOrderRestore();
    }
}
