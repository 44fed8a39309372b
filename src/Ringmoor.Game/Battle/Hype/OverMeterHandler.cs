namespace Ringmoor.Game.Battle;

/// <summary>The hype meter: the crowd's opinion of the fight, from -100 (for the foes) to 100 (for the party).</summary>
public sealed class OverMeterHandler : SingletonMB<OverMeterHandler>
{
    public const float MaxMeterValue = 100;

    private const float TierSize = 25;
    private const float SecondsBetweenTooltips = 1.5f;
    private const string Fairness = "In the Interest of Fairness...";

    /// <summary>In the order in which they switch on.</summary>
    public HypeEffect[] hypeEffects = [];
    public HypeAction[] hypeActions = [];

    /// <summary>The meter has been sabotaged and does not move.</summary>
    [Transient]
    public bool cutTheWire;

    private float firstExtreme;

    /// <summary>The meter has taken its place; the command menu opens only then.</summary>
    public bool initialized { get; private set; }

    /// <summary>Writing it skips every rule; <see cref="SetOverMeterValue"/> does not.</summary>
    public float CurrentMeterValue { get; set; }

    public bool IsMaxValue => CurrentMeterValue == MaxMeterValue;
    public bool IsMinValue => CurrentMeterValue == -MaxMeterValue;
    public HypeMeterView? View => Find<HypeMeterView>();

    private static bool IsCrowdWatching =>
        (BattleManager.secondPhaseInitialized || BattleUI.Instance.initialized) && !NewMessageBox.IsOpen;

    public void UpdateOverMeter(float value, bool shouldConsiderCharacterInfluence = false, bool passiveUpdate = false)
    {
        if (!IsCrowdWatching || cutTheWire)
            return;
        var battle = BattleManager.Instance;
        if (shouldConsiderCharacterInfluence && battle.CurrentTurnUnit.Exists())
            value += battle.CurrentTurnUnit.GetInfluenceStat();
        if (value > 0)
            value += battle.playableUnits.activePartyMembers.Sum(member => member.EquipmentEffects.positiveHypeBonus);
        if (!passiveUpdate)
            View?.AddPopupValueToQueue(value);

        MoveBy(value);
        if (
            CurrentMeterValue <= -20
            && ManagerPassiveAbility.GetAbility(Fairness) is { hasBeenUsedInCombat: false } plea
            && Passives.Roll(Fairness)
        )
        {
            plea.hasBeenUsedInCombat = true;
            UpdateOverMeter(20);
        }
        CheckHypeAchievementUnlock();
    }

    public void SetOverMeterValue(float value)
    {
        if (!IsCrowdWatching)
            return;
        MoveBy(value - CurrentMeterValue);
        CheckHypeAchievementUnlock();
    }

    public void AddHypeFromStream(float value)
    {
        Journal.Info($"Hype Received from Stream Chat: {value}");
        View?.AddPopupValueToQueue(value);
    }

    protected override void OnStart()
    {
        CurrentMeterValue = Math.Clamp(CombatData.Instance.initialHypeMeter, -MaxMeterValue, MaxMeterValue);
        CombatData.Instance.initialHypeMeter = 0;
        initialized = true;
    }

    private void MoveBy(float change)
    {
        CheckTierChange(change);
        CurrentMeterValue = Math.Clamp(CurrentMeterValue + change, -MaxMeterValue, MaxMeterValue);
        ActivateEffects();
        DMManager.Instance.CheckCriteriaConditions(DMConditionType.HypeHigherThan, DMConditionType.HypeLowerThan);
        DMManager.Instance.CheckLimiters(DMLimiterType.HypeHigherThan, DMLimiterType.HypeLowerThan);
    }

    /// <summary>A loss that crosses a tier may sour the crowd for battles to come.</summary>
    private void CheckTierChange(float change)
    {
        var (before, after) = (Math.Abs(CurrentMeterValue), Math.Abs(CurrentMeterValue + change));
        var staysAtLimit = before >= MaxMeterValue && after >= MaxMeterValue;
        if (change < 0 && !staysAtLimit && (int)(before / TierSize) != (int)(after / TierSize) && Dice.Chance(0.3f))
            CrowdManager.Instance.CrowdReactionLevel--;
    }

    private void ActivateEffects()
    {
        var activated = 0;
        foreach (var effect in hypeEffects.Where(effect => effect.isActive != effect.AppliesAt(CurrentMeterValue)))
        {
            if (effect.isActive)
                effect.Deactivate();
            else
                effect.Activate(tooltipDelay: activated++ * SecondsBetweenTooltips);
        }
    }

    private void CheckHypeAchievementUnlock()
    {
        if (Math.Abs(CurrentMeterValue) < 50)
            return;
        if (firstExtreme == 0)
            firstExtreme = CurrentMeterValue;
        else if (firstExtreme * CurrentMeterValue < 0)
            AchievementData.UnlockAchievement("Hype Rollercoaster");
    }
}
