/*
 * Turns one battle action into a change of the hype meter: Execute adds the unit's influence,
 * bonuses and drain to the row's base value, hands the sum to OverMeterHandler, and on a player
 * unit's turn records the row's persona towards an achievement.
 */
namespace Ringmoor.Game.Battle;

/// <summary>One row of what the crowd likes: how much hype an action is worth, for which side and persona.</summary>
public sealed record HypeAction(
    CombatAction action,
    HypeAction.Side triggeredBy,
    float hypeBaseValue,
    HypeType hypeType = HypeType.None
)
{
    private const string PersonasKey = "HypeTypeVariant";
    private const float Drain = 5;

    public enum Side
    {
        Player,
        Enemy,
    }

    public void Execute(BaseBattleUnitHolder unit)
    {
        // A base of 0 leaves influence out, so such a row moves the meter only through passives,
        // equipment and drain.
        var hype = hypeBaseValue == 0 ? 0 : hypeBaseValue + unit.GetInfluenceStat();
        hype += Passives.Manager("Interview Material", popup: true);
        hype += unit.EquipmentEffects.hypeActionBonusHype.GetValueOrDefault(action);
        if (unit.HasStatus(StatusAilmentType.HypeDrain))
            hype += unit.IsPlayerUnit ? -Drain : Drain;
        // Doubling comes after the drain and touches gains only: 10 + 2 influence - 5 drain gives
        // 7, then 14.
        if (hype > 0 && unit.HasStatus(StatusAilmentType.Vibing))
            hype *= 2;

        OverMeterHandler.Instance.UpdateOverMeter(hype);
        OverMeterHandler.Instance.View?.PlayHypeBarAnimation(hype);
        if (hypeType != HypeType.None && BattleManager.Instance.CurrentTurnUnit is PlayerBattleUnitHolder)
            RecordPersona();
    }

    private void RecordPersona()
    {
        var shown = SaveSystem.GetObject<HashSet<HypeType>>(PersonasKey) ?? [];
        if (shown.Add(hypeType))
            SaveSystem.SetObject(PersonasKey, shown);
        // None is never recorded, hence the - 1: five personas complete the set.
        if (shown.Count == Enum.GetValues<HypeType>().Length - 1)
            AchievementData.UnlockAchievement("Hype Type Stripes");
    }
}
