using System.Globalization;
using Ringmoor.Utility.Lists;

namespace Ringmoor.Game.Minigames;

/// <summary>
/// The arcade's high-score store and its launches. Every minigame keeps its tables in the save through the static side,
/// in any scene; the arcade scene's instance fills missing tables, plays its fanfare for a new record and starts a
/// cabinet's minigame.
/// </summary>
public sealed partial class ArcadeMinigameUIManager : SingletonMB<ArcadeMinigameUIManager>, ISelfChecking
{
    public const string PlayerName = "QUENZALO";
    public const string MallRaceName = "Ravividov";
    public const string ArcadeHeroAchievement = "Arcade Hero";
    const int TableLength = 10;

    /// <summary>The worst a generated entry can fall to: nine steps of 8 % below the best.</summary>
    const float WorstGeneratedFactor = 1 - 9 * 0.08f;

    /// <summary>The handles that fill the tables beside the hero's; each table draws ten of them once.</summary>
    public static readonly ImmutableArray<string> _randomHighScoreNames =
    [
        "ZAPPO",
        "MOXIE",
        "DRIP",
        "BIG_TOAD",
        "K_RAD",
        "NUBBS",
        "SPAZMO",
        "LUCHA",
        "TURBO_T",
        "OKRA",
        "BLIP",
        "GRUMBO",
        "VELMA_X",
        "PUDGE",
        "RAZZ",
        "DOOZY",
        "FLAPJACK",
    ];

    /// <summary>The hero's score of the table written last, read just before the write; -1 when nothing is pending.</summary>
    public static float _prevHighScore;
    public static int _newHighScoreMinigameIndex;
    public static int _newHighScoreLevelIndex;

    /// <summary>The minigame scene now running was started from a cabinet.</summary>
    public static bool playingFromArcade;

    /// <summary>
    /// Opens a minigame's own pause menu: a player at a cabinet is offered the way out, anyone else a fresh start.
    /// </summary>
    public static void ShowPauseMenu(SceneObject? menu, SceneObject? exitButton, SceneObject? restartButton)
    {
        menu?.SetActive(true);
        exitButton?.SetActive(playingFromArcade);
        restartButton?.SetActive(!playingFromArcade);
    }

    public static Notice? onUiOpened;
    public static Notice? onUiClosed;

    public ArcadeMinigameHighscoreInfo[] _highScoreInfo = [];
    public EventList _onNewHighScore = new();

    /// <summary>A launch is under way: a second press during the fade does nothing.</summary>
    [Transient]
    public bool loadingNewScene;

    static string UnlockKey(int gameIndex) => $"Minigames/MinigameUnlocked{gameIndex}";

    static string ScoreKey(int gameIndex, int levelIndex, string name) =>
        string.Create(CultureInfo.InvariantCulture, $"MinigamesScores/{gameIndex}/{levelIndex}/{name}");

    public static bool IsMinigameUnlocked(int gameIndex) => SaveSystem.GetBool(UnlockKey(gameIndex));

    public static void UnlockMinigame(int gameIndex) => SaveSystem.SetBool(UnlockKey(gameIndex), true);

    public static void LockMinigame(int gameIndex) => SaveSystem.SetBool(UnlockKey(gameIndex), false);

    /// <summary>A missing key, a stored 0 and anything below read as no entry.</summary>
    public static bool GetHighScore(int gameIndex, int levelIndex, string playerName, out float score)
    {
        score = SaveSystem.GetFloat(ScoreKey(gameIndex, levelIndex, playerName));
        return score > 0;
    }

    public static void SaveHighScore(int gameIndex, int levelIndex, string playerName, float score) =>
        SaveSystem.SetFloat(ScoreKey(gameIndex, levelIndex, playerName), score);

    public static bool GetPlayerHighScore(int gameIndex, int levelIndex, out float score) =>
        GetHighScore(gameIndex, levelIndex, PlayerName, out score);

    /// <summary>
    /// Writes the hero's score as given (the caller has already chosen what to keep) and remembers what it replaced, for
    /// the arcade's new-record check. Only an arcade launch writes, unless the caller says otherwise.
    /// </summary>
    public static void SetPlayerHighScore(int gameIndex, int levelIndex, float score, bool ignoreArcadeRestriction)
    {
        if (!playingFromArcade && !ignoreArcadeRestriction)
            return;
        GetPlayerHighScore(gameIndex, levelIndex, out var previous);
        _prevHighScore = previous;
        (_newHighScoreMinigameIndex, _newHighScoreLevelIndex) = (gameIndex, levelIndex);
        SaveHighScore(gameIndex, levelIndex, PlayerName, score);
    }

    /// <summary>
    /// The level's table, best first and cut to ten; the hero comes after a pool name with the same score. False when the
    /// table has not been made yet.
    /// </summary>
    public static bool GetSavedHighScores(
        int gameIndex,
        int levelIndex,
        bool isTimeScore,
        out List<HighScoreEntry> entries
    )
    {
        var found = new List<HighScoreEntry>();
        foreach (var name in _randomHighScoreNames)
            Add(name);
        Add(PlayerName);
        InOrder(found, isTimeScore);
        entries = found.Count > TableLength ? found.GetRange(0, TableLength) : found;
        if (entries.Count == 0)
            return false;
        if (entries.Count < TableLength)
        {
            Log.Error($"{nameof(GetSavedHighScores)} defaultList count is not 10! ");
            throw new InvalidOperationException("Twisteedmanager highscore is not 10!");
        }
        return true;

        void Add(string name)
        {
            if (GetHighScore(gameIndex, levelIndex, name, out var score))
                found.Add(new(name, score));
        }
    }

    /// <summary>
    /// Best first, those of one score in the order found. An insertion sort rather than the query operators, which were
    /// compiled for the entries in the frame that first opened an arcade; a table has a dozen entries.
    /// </summary>
    static void InOrder(List<HighScoreEntry> entries, bool isTimeScore) =>
        Sorting.InsertionSort(
            entries,
            isTimeScore
                ? static (one, other) => one.Score.CompareTo(other.Score)
                : static (one, other) => other.Score.CompareTo(one.Score)
        );

    /// <summary>Ten shuffled pool names, headed by the level's default score and each 5 to 8 % worse than the one before.</summary>
    public List<HighScoreEntry> InitializeDefaultHighScores(int minigame, int scoreIndex)
    {
        var names = _randomHighScoreNames.ToList();
        names.Shuffle();
        var info = _highScoreInfo[minigame];
        var best = info.levelDefaultValues[scoreIndex].defaultScore;
        var factor = 1f;
        var entries = new List<HighScoreEntry>();
        for (var k = 0; k < TableLength; k++)
        {
            entries.Add(new(names[k], MathF.Round(best * factor, MidpointRounding.ToEven)));
            var step = Dice.Range(0.05f, 0.08f);
            factor += info.isTimeScore ? step : -step;
        }
        return entries;
    }

    /// <summary>A points table whose worst generated entry could round to 0 would leave fewer than ten entries.</summary>
    public IEnumerable<string> Problems() =>
        from info in _highScoreInfo
        where !info.isTimeScore
        from level in info.levelDefaultValues
        where MathF.Round(level.defaultScore * WorstGeneratedFactor, MidpointRounding.ToEven) <= 0
        select $"{info.minigameName}'s level \"{level.levelName}\" needs a defaultScore of at least 2, so that all ten generated entries stay above 0";
}
