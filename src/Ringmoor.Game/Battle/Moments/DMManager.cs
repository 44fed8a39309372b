namespace Ringmoor.Game.Battle;

/// <summary>
/// The dramatic moment of a scripted battle: its goals, counted from the battle's events and tests, each concluded once
/// as done or failed, and shown in a panel of its own (<see cref="DMPanel"/>).
/// </summary>
public sealed class DMManager : SingletonMB<DMManager>
{
    private const int DramaPrincess = 25,
        DramaQueen = 50;

    public List<DMCriteria> criteria = [];
    public DMPanel? panel;

    /// <summary>Each goal once it is concluded on the panel, done or failed.</summary>
    private bool[] criteriaUiMarked = [];

    /// <summary>One goal that must be met makes every goal a condition of the win.</summary>
    public bool IsMandatory => criteria.Exists(criterion => criterion.isMandatoryDM);

    public bool IsDMComplete => criteria.TrueForAll(criterion => criterion.IsComplete);

    /// <summary>The items that the goals pay when the whole moment is complete.</summary>
    public IEnumerable<ItemCode> itemRewards => criteria.SelectMany(criterion => criterion.itemRewards);

    private static string StatusKey(CombatCinematicID id) => $"DramaticMomentBattles/{id}Complete";

    public static void SaveDmStatus(CombatCinematicID id) =>
        SaveSystem.SetBool(StatusKey(id), Instance.OrNull()?.IsDMComplete ?? true);

    public static bool GetDmStatus(CombatCinematicID id) => SaveSystem.GetBool(StatusKey(id));

    protected override void OnStart()
    {
        foreach (var banner in BattleUI.Instance.OrNull()?._gimmickSlideIns ?? [])
        {
            banner.OnGimmickSlideInStarted += HideUI;
            banner.OnGimmickSlideInEnded += ShowUI;
        }
        GameOverScreen.Instance.OrNull()?.OnGameOver.Add(HideUI);
    }

    protected override void OnDisable()
    {
        foreach (var banner in BattleUI.Instance.OrNull()?._gimmickSlideIns ?? [])
        {
            banner.OnGimmickSlideInStarted -= HideUI;
            banner.OnGimmickSlideInEnded -= ShowUI;
        }
        BattleManager.OnNewMajorTurnStarted -= IterateTurnCounter;
        GameOverScreen.Instance.OrNull()?.OnGameOver.Remove(HideUI);
    }

    public void Initialize(List<DMCriteria> currentCriterias)
    {
        criteria = [.. currentCriterias];
        criteriaUiMarked = new bool[criteria.Count];
        if (BattleManager.Instance.OrNull() is { } battle)
        {
            battle.OnVictory -= HideUI;
            battle.OnVictory += HideUI;
        }
        ShowUI();
        panel?.Build(this);
        if (criteria.Exists(criterion => criterion.ShouldEnableCounterTracking))
        {
            panel?.ShowTurnCounter();
            BattleManager.OnNewMajorTurnStarted -= IterateTurnCounter;
            BattleManager.OnNewMajorTurnStarted += IterateTurnCounter;
        }
        UpdateCurrentCriteria();
    }

    public void ShowUI() => panel?.Owner.SetActive(criteria.Count > 0);

    public void HideUI() => panel?.Owner.SetActive(false);

    public void IterateTurnCounter() => panel?.IterateTurnCounter();

    public void UpdateCurrentCriteria() => panel?.ShowCurrent(criteria.Find(criterion => !criterion.IsComplete));

    public void UpdateVisibilityStatus()
    {
        panel?.UpdateVisibility(criteria);
        UpdateCurrentCriteria();
    }

    /// <summary>A goal counts while it is not concluded, is shown, and is free or follows a complete one.</summary>
    private bool IsOpen(int index) =>
        !Marked(index)
        && !criteria[index].IsInvisible
        && (index == 0 || !criteria[index].requiresPreviousCriteria || criteria[index - 1].IsComplete);

    private bool Marked(int index) => index < criteriaUiMarked.Length && criteriaUiMarked[index];

    /// <summary>Tests the goals' conditions of these kinds, first to last, so that a goal done opens the next at once.</summary>
    public void CheckCriteriaConditions(params DMConditionType[] types)
    {
        for (var index = 0; index < criteria.Count; index++)
        {
            if (!IsOpen(index))
                continue;
            foreach (var condition in criteria[index].conditions.Where(condition => types.Contains(condition.type)))
                condition.CheckForCompletion();
            if (criteria[index].IsComplete)
                UIMarkAsConcluded(index);
        }
    }

    public void CheckLimiters(params DMLimiterType[] types)
    {
        for (var index = 0; index < criteria.Count; index++)
        {
            var criterion = criteria[index];
            if (criterion.conditions.Length > 0 ? Marked(index) : criterion.IsFailed)
                continue;
            criterion.CheckForLimiters(types);
            if (criterion.IsFailed)
                UIMarkAsConcluded(index);
        }
    }

    public void FailGimmickLimiters(string gimmickName, IReadOnlyList<BaseBattleUnit> usedOn)
    {
        for (var index = 0; index < criteria.Count; index++)
        {
            var criterion = criteria[index];
            if (criterion.conditions.Length > 0 ? Marked(index) : criterion.IsFailed)
                continue;
            criterion.FailGimmickLimiters(gimmickName, usedOn);
            if (criterion.IsFailed)
                UIMarkAsConcluded(index);
        }
    }

    public void CompleteStealTypeCondition(string stoleFrom) =>
        Report(DMConditionType.StealFromUnit, condition => condition.Names(stoleFrom));

    /// <summary>A gimmick used or interrupted, with its targets' records; without targets the side is not asked.</summary>
    public void CompleteGimmickTypeCondition(
        DMConditionType criteriaType,
        string gimmickName,
        IReadOnlyList<BaseBattleUnit>? targetUnits = null
    )
    {
        if (criteriaType is not (DMConditionType.GimmickUsed or DMConditionType.GimmickInterrupted))
            return;
        Report(
            criteriaType,
            condition =>
                (condition.gimmickName == "" || condition.gimmickName == gimmickName)
                && (targetUnits is null || targetUnits.Any(condition.IsAValidTargetRecord))
        );
    }

    public void CompleteUnitEscapedPinning(BaseBattleUnitHolder target) =>
        Report(DMConditionType.UnitEscapedPinning, condition => condition.IsAValidTargetUnit(target));

    public void CompleteCustomEventCriteria(int eventID) =>
        Report(
            DMConditionType.CustomCinematicEvent,
            condition => condition.customEventID == eventID && !condition.IsComplete
        );

    public void CompleteUnitKilledCondition(BaseBattleUnitHolder target)
    {
        target.isPartyMemberDeadLastTurn = true;
        ReportEach(DMConditionType.DefeatUnits, condition => condition.CountDefeat(target));
    }

    /// <summary>Every goal with such a count at the start of a unit turn begins it again.</summary>
    public void ResetHalfCompletedCriteria()
    {
        foreach (var (index, criterion) in criteria.Index())
            if (criterion.conditionsShouldBeDoneInOneTurn && !criterion.IsConcluded && !Marked(index))
                Array.ForEach(criterion.conditions, condition => condition.ResetCompletion());
    }

    public void ResetAllCompletedCriteria() =>
        criteria.ForEach(criterion => Array.ForEach(criterion.conditions, condition => condition.ResetCompletion()));

    private void Report(DMConditionType type, Func<DMCondition, bool> counts) =>
        ReportEach(
            type,
            condition =>
            {
                if (counts(condition))
                    condition.Complete();
            }
        );

    /// <summary>From the last goal to the first, so that an event counts for one goal only of a chain.</summary>
    private void ReportEach(DMConditionType type, Action<DMCondition> count)
    {
        for (var index = criteria.Count - 1; index >= 0; index--)
        {
            if (!IsOpen(index))
                continue;
            foreach (var condition in criteria[index].GetConditions(type))
                count(condition);
            if (criteria[index].IsConcluded)
                UIMarkAsConcluded(index);
        }
    }

    public void UIMarkAsConcluded(int index)
    {
        var criterion = criteria[index];
        panel?.MarkConcluded(criterion);
        if (criterion.IsComplete && criteria.ElementAtOrDefault(index + 1) is { requiresPreviousCriteria: true })
            panel?.SetLocked(index + 1, locked: false);
        if (index < criteriaUiMarked.Length)
            criteriaUiMarked[index] = true;
        if (criterion.IsComplete && AchievementData.DramaticMomentCount <= DramaQueen)
        {
            AchievementData.DramaticMomentCount++;
            if (AchievementData.DramaticMomentCount == DramaPrincess)
                AchievementData.UnlockAchievement("Drama Princess");
            if (AchievementData.DramaticMomentCount == DramaQueen)
                AchievementData.UnlockAchievement("Drama Queen");
        }
        UpdateCurrentCriteria();
    }
}

/// <summary>The units that a dramatic moment looks at: all in the fight, and the beaten ones still on their side.</summary>
internal static class DramaticMoment
{
    public static IEnumerable<BaseBattleUnitHolder> UnitsOf(BattleManager battle) =>
        battle
            .AllUnits.Concat(battle.playableUnits.activePartyMembers)
            .Concat(battle.enemyUnits.activeEnemies)
            .Where(unit => unit.Exists())
            .Distinct();
}
