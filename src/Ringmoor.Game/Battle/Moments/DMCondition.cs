namespace Ringmoor.Game.Battle;

/// <summary>What has to happen for a goal of a dramatic moment: a test or an event, and how often it must count.</summary>
public sealed class DMCondition
{
    public enum UnitSide
    {
        SpecificUnit,
        Player,
        Enemy,
    }

    public DMConditionType type;
    public int timesToComplete = 1;
    public int timesCompleted;
    public float value;

    /// <summary>The name of the gimmick that counts; any gimmick when empty.</summary>
    public string gimmickName = "";
    public UnitSide targetUnitSide;
    public BaseUnit? targetUnit;
    public StatusAilmentType status;
    public int customEventID;

    /// <summary>The units that have already counted towards a defeat, each once.</summary>
    private readonly HashSet<BaseBattleUnitHolder> defeated = [];

    public bool IsComplete => timesCompleted >= timesToComplete;

    public void Complete() => timesCompleted++;

    public void ResetCompletion()
    {
        timesCompleted = 0;
        defeated.Clear();
    }

    public bool IsAValidTargetUnit(BaseBattleUnitHolder unit) =>
        targetUnitSide switch
        {
            UnitSide.Player => unit.IsPlayerUnit,
            UnitSide.Enemy => !unit.IsPlayerUnit,
            _ => Names(unit.UnitData.unitName),
        };

    /// <summary>The same test for a unit's persistent record, which is how moves report their targets.</summary>
    public bool IsAValidTargetRecord(BaseBattleUnit record) =>
        targetUnitSide switch
        {
            UnitSide.Player => record is PlayerBattleUnit,
            UnitSide.Enemy => record is not PlayerBattleUnit,
            _ => record.UnitData is { } data && Names(data.unitName),
        };

    /// <summary>The authored unit has this name; nobody does when none is authored.</summary>
    public bool Names(string unitName) => targetUnit is not null && targetUnit.unitName == unitName;

    /// <summary>Tests the battle as the type says, and counts once when the test holds.</summary>
    public void CheckForCompletion()
    {
        if (IsComplete || BattleManager.Instance.OrNull() is not { } battle)
            return;
        var hype = OverMeterHandler.Instance.OrNull()?.CurrentMeterValue ?? 0;
        var units = DramaticMoment.UnitsOf(battle).Where(IsAValidTargetUnit).ToList();
        switch (type)
        {
            case DMConditionType.DefeatUnits:
                foreach (var unit in units.Where(unit => unit.IsDead && defeated.Add(unit)))
                    Complete();
                return;
            case DMConditionType.HypeHigherThan when hype >= value:
            case DMConditionType.HypeLowerThan when hype <= value:
            case DMConditionType.TurnsPassed when value < battle.vovTurnCounter:
            case DMConditionType.UnitInflictedStatus when units.Exists(unit => unit.HasStatus(status)):
            case DMConditionType.UnitHpPercLowerThan when units.Exists(unit => unit.CurrentHealthPercentage < value):
            case DMConditionType.UnitHpPercHigherThan when units.Exists(unit => unit.CurrentHealthPercentage > value):
            case DMConditionType.UnitIsFatigued when units.Exists(unit => unit.IsFatigue):
            case DMConditionType.UnitIsTaunting when units.Exists(unit => unit.isTaunting):
                Complete();
                return;
        }
    }

    /// <summary>A defeat reported by a pin or a knock-out, which counts each named unit once.</summary>
    public void CountDefeat(BaseBattleUnitHolder unit)
    {
        if (type == DMConditionType.DefeatUnits && Names(unit.UnitData.unitName) && defeated.Add(unit))
            Complete();
    }
}
