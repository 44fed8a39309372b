namespace Ringmoor.Game.Battle;

public enum BattleState
{
    Invalid,
    Initializing,
    PlayerTurn,
    EnemyTurn,
    ExecutingAttack,
    Paused,
    Cleanup,
    Ended,
}

/// <summary>The moments of a battle at which its cinematic may take over.</summary>
public enum CinematicCombatPhase
{
    OnCombatStarted,
    OnTurnStart,
    OnAttacking,
    OnCleanUp,
    OnTurnEnded,
    OnCombatEnded,
}
