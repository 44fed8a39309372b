namespace Ringmoor.Game.Minigames;

/// <summary>One line of a high-score table.</summary>
public readonly record struct HighScoreEntry(string Name, float Score);

/// <summary>What the arcade knows of one minigame: its name, how its scores compare and each level's best generated score.</summary>
public sealed class ArcadeMinigameHighscoreInfo
{
    /// <summary>The score a level's generated table is headed by, and the level's title on the high-score page.</summary>
    public sealed class LevelDefaultScore
    {
        [ShownText]
        public string levelName = "";
        public float defaultScore;
    }

    public string minigameName = "";

    /// <summary>Lower is better, and scores show as minutes and seconds.</summary>
    public bool isTimeScore;
    public LevelDefaultScore[] levelDefaultValues = [];
}
