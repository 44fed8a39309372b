namespace Ringmoor.Game.Battle;

/// <summary>
/// The battle's hype: the crowd's opinion of the fight, from -100 (for the foes) to 100 (for the party), and the rules by
/// which it moves. Each battle starts a fresh one; the hype meter shows it, and answers the notices of its changes.
/// </summary>
public sealed class BattleHype
{
    public const float Max = 100;

    const float TierSize = 25;
    const string Fairness = "In the Interest of Fairness...";

    static BattleHype? current;

    public static BattleHype Current => current ??= new();

    /// <summary>A change that is shown as a number as it is made; a passive change is not.</summary>
    public static Notice<float>? Announced;

    /// <summary>The hype has moved; it is told before the dramatic moments look at the new value.</summary>
    public static Notice? Moved;

    float firstExtreme;

    /// <summary>Writing it skips every rule; <see cref="SetTo"/> does not.</summary>
    public float Value { get; set; }

    /// <summary>The meter has been sabotaged and does not move.</summary>
    public bool CutTheWire { get; set; }

    public bool IsMax => Value == Max;
    public bool IsMin => Value == -Max;

    static bool IsCrowdWatching =>
        (BattleManager.secondPhaseInitialized || BattleUI.Instance.initialized) && !NewMessageBox.IsOpen;

    /// <summary>A battle begins with a calm crowd.</summary>
    public static void Begin() => current = new();

    /// <summary>
    /// Moves the hype by a change, to which the acting unit's influence may add and the party's gear adds on a rise.
    /// Nothing moves it while the crowd is not watching or the wire is cut.
    /// </summary>
    public void Raise(float value, bool considerInfluence = false, bool passive = false)
    {
        if (!IsCrowdWatching || CutTheWire)
            return;
        var battle = BattleManager.Instance;
        if (considerInfluence && battle.CurrentTurnUnit.Exists())
            value += battle.CurrentTurnUnit.GetInfluenceStat();
        if (value > 0)
            value += battle.playableUnits.activePartyMembers.Sum(member => member.EquipmentEffects.positiveHypeBonus);
        if (!passive)
            Announced?.Invoke(value);

        MoveBy(value);
        if (
            Value <= -20
            && ManagerPassiveAbility.GetAbility(Fairness) is { hasBeenUsedInCombat: false } plea
            && Passives.Roll(Fairness)
        )
        {
            plea.hasBeenUsedInCombat = true;
            Raise(20);
        }
        CheckRollercoaster();
    }

    /// <summary>Puts the hype at a value by the rules of a change, shown as none.</summary>
    public void SetTo(float value)
    {
        if (!IsCrowdWatching)
            return;
        MoveBy(value - Value);
        CheckRollercoaster();
    }

    void MoveBy(float change)
    {
        CheckTierChange(change);
        Value = Math.Clamp(Value + change, -Max, Max);
        Moved?.Invoke();
        DMManager.Instance.CheckCriteriaConditions(DMConditionType.HypeHigherThan, DMConditionType.HypeLowerThan);
        DMManager.Instance.CheckLimiters(DMLimiterType.HypeHigherThan, DMLimiterType.HypeLowerThan);
    }

    /// <summary>A loss that crosses a tier may sour the crowd for battles to come.</summary>
    void CheckTierChange(float change)
    {
        var (before, after) = (Math.Abs(Value), Math.Abs(Value + change));
        var staysAtLimit = before >= Max && after >= Max;
        if (change < 0 && !staysAtLimit && (int)(before / TierSize) != (int)(after / TierSize) && Dice.Chance(0.3f))
            CrowdManager.Instance.CrowdReactionLevel--;
    }

    /// <summary>The crowd swung from one extreme to the other within a battle.</summary>
    void CheckRollercoaster()
    {
        if (Math.Abs(Value) < 50)
            return;
        if (firstExtreme == 0)
            firstExtreme = Value;
        else if (firstExtreme * Value < 0)
            AchievementData.UnlockAchievement("Hype Rollercoaster");
    }
}
