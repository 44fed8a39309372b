namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the versus screen shown before a battle: it is over at once.</summary>
public sealed class PlayerVsEnemyUIHandler : SingletonMB<PlayerVsEnemyUIHandler>
{
    public void PlayerVsEnemy(PlayerBattleUnit playerToShow, EnemyBattleUnit enemyToShow, Action? onCompleteAction) =>
        onCompleteAction?.Invoke();
}
