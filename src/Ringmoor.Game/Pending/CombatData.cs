namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the battle hand-over.</summary>
public sealed class CombatData
{
    public static event Action? OnCombatTriggered;

    public static void InitiateBattle() => OnCombatTriggered?.Invoke();
}
