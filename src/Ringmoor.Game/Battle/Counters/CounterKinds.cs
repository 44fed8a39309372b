namespace Ringmoor.Game.Battle;

/// <summary>What a counterattack answers.</summary>
public enum TriggerAction
{
    Damage,
    Gimmick,
    NormalAttack,
    AnyAttack,
    Death,
    DMComplete,
    FriendDeath,
    TagTeam,
    SpecificGimmick,
    PlayerHealing,
    PlayerTaunt,
}

public enum TriggerTime
{
    /// <summary>After the action that provoked it.</summary>
    Delayed,
    Instant,
}

public enum CounterActionType
{
    None,

    /// <summary>Answers a dodge instead of a hit.</summary>
    Dodge,
}

/// <summary>At whom a gimmick must be aimed for a counter to answer it.</summary>
public enum CounterTarget
{
    Any,
    ThisUnit,
}

/// <summary>A state of the hype meter that a counter needs.</summary>
public sealed record CounterCondition(CounterCondition.ConditionType conditionType, float value)
{
    public enum ConditionType
    {
        HypeLower,
        HypeHigher,
    }

    public bool IsFulfilled =>
        conditionType == ConditionType.HypeHigher
            ? OverMeterHandler.Instance.CurrentMeterValue > value
            : OverMeterHandler.Instance.CurrentMeterValue < value;
}
