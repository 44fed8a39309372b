namespace Ringmoor.Game.Battle;

/// <summary>Builds every kind of status. Nothing happens until the unit accepts what is built.</summary>
public static partial class CommonStatus
{
    /// <summary>A status by its kind alone; null for a kind that needs a number or is reserved to one move.</summary>
    public static StatusAilment? GetStatusAilment(BaseBattleUnitHolder target, StatusAilmentType statusType) =>
        statusType switch
        {
            StatusAilmentType.Burning => Burning(target, Battle.CurrentTurnUnit),
            StatusAilmentType.CausticPersonal => CausticPersonal(target, Battle.CurrentTurnUnit),
            _ => typeof(CommonStatus)
                .GetMethod($"{statusType}", [typeof(BaseBattleUnitHolder)])
                ?.CreateDelegate<Func<BaseBattleUnitHolder, StatusAilment>>()(target),
        };

    static BattleManager Battle => BattleManager.Instance;

    static StatusRecipe Buff(BaseBattleUnitHolder holder, StatusAilmentType kind, string message = "") =>
        new(holder, kind, StatusAilmentEffectType.Buff, message);

    static StatusRecipe Debuff(BaseBattleUnitHolder holder, StatusAilmentType kind, string message = "") =>
        new(holder, kind, StatusAilmentEffectType.Debuff, message);

    static StatusRecipe Neutral(BaseBattleUnitHolder holder, StatusAilmentType kind, string message = "") =>
        new(holder, kind, StatusAilmentEffectType.None, message);

    static StatusRecipe Either(
        bool isBuff,
        BaseBattleUnitHolder holder,
        StatusAilmentType kind,
        string up = "",
        string down = ""
    ) => isBuff ? Buff(holder, kind, up) : Debuff(holder, kind, down);

    static string Signed(float value) => $"{value:+#;-#;0}";

    static string SignedPercent(float fraction) => $"{Signed(fraction * 100)}%";
}
