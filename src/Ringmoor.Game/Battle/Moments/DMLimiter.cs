/*
 * Watches for what a goal of a dramatic moment forbids. DMCriteria picks limiters by type and
 * calls CheckForFail for rules read from the battle's state, while FailGimmickLimiter answers each
 * reported gimmick. Either can set isFailed, which fails the whole goal until DMCriteria.StartOver
 * clears it.
 */
namespace Ringmoor.Game.Battle;

/// <summary>A rule that makes a goal of a dramatic moment fail; once failed it stays failed.</summary>
public sealed class DMLimiter
{
    public DMLimiterType limiterType;
    public float value;
    public string gimmickName = "";
    public BaseUnit[] targetUnits = [];
    public StatusAilmentType status;
    public bool isFailed;

    public void CheckForFail()
    {
        if (isFailed || BattleManager.Instance.OrNull() is not { } battle)
            return;
        var hype = OverMeterHandler.Instance.OrNull()?.CurrentMeterValue ?? 0;
        var named = DramaticMoment.UnitsOf(battle).Where(unit => Names(unit.UnitData.unitName)).ToList();
        // The hype and health kinds name what must stay true and fail on the opposite:
        // HypeHigherThan with 50 holds at 50 and fails at 49.
        isFailed = limiterType switch
        {
            DMLimiterType.Turns => value < battle.vovTurnCounter,
            DMLimiterType.HypeHigherThan => hype < value,
            DMLimiterType.HypeLowerThan => hype >= value,
            DMLimiterType.UnitsAlive => named.Exists(unit => unit.IsDead),
            DMLimiterType.UnitInflictedStatus => named.Exists(unit => unit.HasStatus(status)),
            DMLimiterType.UnitHpPercLowerThan => named.Exists(unit => unit.CurrentHealthPercentage > value),
            DMLimiterType.UnitHpPercHigherThan => named.Exists(unit => unit.CurrentHealthPercentage < value),
            _ => false,
        };
    }

    /// <summary>Fails when the forbidden gimmick is used on one of the named units.</summary>
    public void FailGimmickLimiter(string usedGimmick, IEnumerable<BaseBattleUnit> usedOn)
    {
        if (limiterType == DMLimiterType.GimmickUsed && usedGimmick == gimmickName)
            isFailed |= usedOn.Any(unit => unit.UnitData is { } data && Names(data.unitName));
    }

    /// <summary>
    /// An empty target list matches nobody, so unit rules then never fail.
    /// </summary>
    private bool Names(string unitName) => Array.Exists(targetUnits, unit => unit.unitName == unitName);
}
