using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

/// <summary>How a test wins the battle that has begun and comes back from it, as a player does.</summary>
static class Victories
{
    /// <summary>
    /// Wins the battle once its ring stands, then presses Submit through the victory screen until the scene that it
    /// leads back to has loaded.
    /// </summary>
    public static void WinTheBattle(this TestGame game, string backIn, float within = 30)
    {
        game.RunUntil(() => BattleManager.initialized, within: 3);
        BattleManager.Instance.DoGameOver(isWon: true);
        game.RunUntil(
            () =>
            {
                game.Press(InputReference.Submit);
                return Scenes.Active.Name == backIn && !SceneLoader.Instance.isLoadingScene;
            },
            within,
            what: $"the way back to {backIn}"
        );
    }
}
