namespace Ringmoor.Game.Tests;

/// <summary>How a test waits for a ring to open, and fights a lost battle again as the game over's retry does.</summary>
static class Retries
{
    /// <summary>Runs until a ring other than <paramref name="lost"/> has opened with its fighters in place.</summary>
    public static void RingOpens(this TestGame game, BattleManager? lost = null) =>
        game.RunUntil(
            () =>
                Scenes.Find<BattleManager>() is { } ring
                && ring != lost
                && ring.CurrentBattleState > BattleState.Initializing,
            within: 8,
            what: "the ring to open"
        );

    /// <summary>Loses the open fight as a beaten party does, and picks the retry once the game over is up.</summary>
    public static void LoseAndTryAgain(this TestGame game)
    {
        BattleManager.Instance.DoGameOver(isWon: false);
        game.RunUntil(() => GameOverScreen.IsShown, within: 10, what: "the game over");
        game.TryTheFightAgain();
    }

    /// <summary>What a ring was opened with: its rules, boss mark, script, arena, foes and goals.</summary>
    public static (CombatVariant, bool, CombatCinematicID, Area, string, int) SetUp(this BattleManager ring) =>
        (
            ring.combatVariant,
            BattleManager.isBossBattle,
            ring.cinematicID,
            CombatData.Instance.backgroundAreaToLoad,
            string.Join(",", ring.enemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName)),
            CombatData.Instance.dramaticCriteria?.Length ?? 0
        );

    /// <summary>Picks the game over's retry of the lost battle and runs until the ring opens for it again.</summary>
    public static void TryTheFightAgain(this TestGame game)
    {
        var lost = BattleManager.Instance;
        GameOverScreen.Instance.ReloadScene();
        game.RingOpens(lost);
    }
}
