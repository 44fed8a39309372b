namespace Ringmoor.Game.Battle;

/// <summary>One goal of a dramatic moment: its conditions, the limiters that fail it, and what it pays.</summary>
public sealed class DMCriteria
{
    /// <summary>The key of the goal's text.</summary>
    [ShownText]
    public string description = "";
    public bool requiresPreviousCriteria;

    /// <summary>The counts go back to nothing at every unit turn until the goal is concluded.</summary>
    public bool conditionsShouldBeDoneInOneTurn;
    public ItemCode[] itemRewards = [];
    public DMLimiter[] limiters = [];
    public DMCondition[] conditions = [];

    /// <summary>The goal is hidden and ignored until the battle has had this many rounds.</summary>
    public int invisibleUntilTurn;
    public bool isMandatoryDM;

    public bool IsFailed => Array.Exists(limiters, limiter => limiter.isFailed);
    public bool IsComplete => !IsFailed && Array.TrueForAll(conditions, condition => condition.IsComplete);
    public bool IsConcluded => (conditions.Length > 0 && IsComplete) || IsFailed;
    public bool IsInvisible =>
        BattleManager.Instance.OrNull() is { } battle && battle.vovTurnCounter < invisibleUntilTurn;

    public bool ShouldEnableCounterTracking =>
        Array.Exists(limiters, limiter => limiter.limiterType == DMLimiterType.Turns)
        || Array.Exists(conditions, condition => condition.type == DMConditionType.TurnsPassed);

    public IEnumerable<DMCondition> GetConditions(DMConditionType type) =>
        conditions.Where(condition => condition.type == type);

    /// <summary>Starts the goal over, none of it met or failed, as a fight fought again from its bell finds it.</summary>
    public void StartOver()
    {
        Array.ForEach(conditions, condition => condition.ResetCompletion());
        Array.ForEach(limiters, limiter => limiter.isFailed = false);
    }

    public void CheckForLimiters(params DMLimiterType[] types)
    {
        if (IsConcluded)
            return;
        foreach (var limiter in limiters.Where(limiter => types.Contains(limiter.limiterType)))
            limiter.CheckForFail();
    }

    public void FailGimmickLimiters(string gimmickName, IReadOnlyList<BaseBattleUnit> usedOn)
    {
        if (IsConcluded)
            return;
        foreach (var limiter in limiters)
            limiter.FailGimmickLimiter(gimmickName, usedOn);
    }
}
