namespace Ringmoor.Game.Minigames;

public sealed partial class ArcadeMinigameUIManager
{
    protected override void OnStart()
    {
        FillMissingTables();
        TryTriggeringOnNewHighscore();
        loadingNewScene = false;
    }

    /// <summary>Makes each level's table on the first visit, and grants the mall race's title to a hero who heads it.</summary>
    void FillMissingTables()
    {
        for (var game = 0; game < _highScoreInfo.Length; game++)
        {
            var info = _highScoreInfo[game];
            for (var level = 0; level < info.levelDefaultValues.Length; level++)
            {
                if (!GetSavedHighScores(game, level, info.isTimeScore, out var table))
                {
                    foreach (var entry in InitializeDefaultHighScores(game, level))
                        SaveHighScore(game, level, entry.Name, entry.Score);
                    continue;
                }
                if (info.minigameName == MallRaceName && HeroHeads(table, info.isTimeScore, out var hero))
                    AchievementData.UnlockAchievement(
                        ArcadeHeroAchievement,
                        hero == info.levelDefaultValues.Max(value => value.defaultScore)
                    );
            }
        }
    }

    /// <summary>
    /// The hero heads a table when nobody beats him. Ties list him below the pool name, so a hero who equals the best
    /// generated score heads it too.
    /// </summary>
    static bool HeroHeads(List<HighScoreEntry> table, bool isTimeScore, out float hero)
    {
        var entry = table.Find(line => line.Name == PlayerName);
        hero = entry.Score;
        if (entry.Name is null)
            return false;
        var best = table[0].Score;
        return isTimeScore ? hero <= best : hero >= best;
    }

    /// <summary>
    /// Plays the fanfare when the last write beat what it replaced. Whatever the way out of the minigame cleared, a
    /// pending write is always weighed.
    /// </summary>
    public void TryTriggeringOnNewHighscore()
    {
        if (
            _prevHighScore >= 0
            && _newHighScoreMinigameIndex >= 0
            && _newHighScoreMinigameIndex < _highScoreInfo.Length
        )
        {
            GetPlayerHighScore(_newHighScoreMinigameIndex, _newHighScoreLevelIndex, out var current);
            var better = _highScoreInfo[_newHighScoreMinigameIndex].isTimeScore
                ? current < _prevHighScore
                : current > _prevHighScore;
            if (better)
                _onNewHighScore.Invoke();
            (_prevHighScore, _newHighScoreMinigameIndex, _newHighScoreLevelIndex) = (-1, -1, -1);
        }
        playingFromArcade = false;
    }

    /// <summary>Starts a cabinet's minigame; coming back puts the player where they stood.</summary>
    public void LoadScene(string sceneName)
    {
        if (loadingNewScene)
            return;
        loadingNewScene = true;
        var encounters = RandomEncounterManager.Instance;
        encounters.SavePlayerSpawnPosition();
        encounters.SavePosition();
        TownLoadBehavior.cameFromBattle = true;
        playingFromArcade = true;
        SceneLoader.Instance.LoadScene(sceneName);
    }
}
