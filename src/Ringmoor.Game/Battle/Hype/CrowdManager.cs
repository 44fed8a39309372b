namespace Ringmoor.Game.Battle;

/// <summary>The crowd: it rates what the fighters do, and carries its mood from one battle to the next.</summary>
public sealed class CrowdManager : PersistentSingleton<CrowdManager>
{
    private const int Adoring = 3;
    private const int Hostile = -4;

    public bool didNoActionIn5Sec;
    public int hypeDrainScore;

    private Routine? healing;

    public static new CrowdManager Instance => GetOrCreateInstance("CrowdManager");

    /// <summary>From -4 to 4. An adoring crowd heals everyone; a hostile one shouts the party's gimmicks down.</summary>
    public int CrowdReactionLevel
    {
        get;
        set
        {
            if (Math.Abs(value) > 4)
                return;
            healing?.Stop();
            if (value == Adoring)
                healing = StartRoutine(HealFriendliesPerSecond());
            if (value == Hostile || field == Hostile)
                ActivePlayerButtons.Instance?.gimmicksActive = value != Hostile;
            field = value;
            Journal.Info($"<color=blue>Crowd Reaction level changed to: </color>{value}");
        }
    }

    public static bool IsUnitValidHypeType(BaseBattleUnitHolder unit, HypeType hypeType) =>
        hypeType == HypeType.None || (unit is PlayerBattleUnitHolder member && member.IsHypeType(hypeType));

    /// <summary>Moves the hype meter by the best row that fits the action, the unit's side and its persona.</summary>
    public void ApplyHypeOnAction(CombatAction action, BaseBattleUnitHolder? source)
    {
        if (!source.Exists() || !OverMeterHandler.TryGetInstance(out var meter))
            return;
        var side = source.IsPlayerUnit ? HypeAction.Side.Player : HypeAction.Side.Enemy;
        meter
            .hypeActions.Where(row =>
                row.action == action && row.triggeredBy == side && IsUnitValidHypeType(source, row.hypeType)
            )
            .MaxBy(row => row.hypeBaseValue)
            ?.Execute(source);
    }

    protected override void OnRegistered()
    {
        CrowdReactionLevel = Dice.Range(-1, 2);
        BattleManager.OnActionIsExecuting += () => didNoActionIn5Sec = false;
    }

    private static IEnumerable<Wait> HealFriendliesPerSecond()
    {
        yield return 1f;
        while (BattleManager.TryGetInstance(out var battle))
        {
            foreach (var unit in battle.AllUnits.FindAll(unit => unit.CurrentHealth > 0))
                unit.ReplenishHP(0.005f * unit.CurrentHealth);
            yield return 1f;
        }
    }
}
