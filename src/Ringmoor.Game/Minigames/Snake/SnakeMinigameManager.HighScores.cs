using System.Globalization;

namespace Ringmoor.Game.Minigames.Snake;

/// <summary>The machine's own ten-line list, kept in the save, and the two screens that end a game.</summary>
public sealed partial class SnakeMinigameManager
{
    const string NamesKey = "SnakeMinigame/Scores/SavedNames";
    const string ScorePrefix = "SnakeMinigame/Scores/";
    const int ListLength = 10;
    const int ArcadeIndex = 5;

    /// <summary>The list a new save starts with, best first.</summary>
    static readonly ImmutableArray<(string Name, int Score)> DefaultScores =
    [
        ("SLITHERINA", 20000),
        ("MONGOOSE", 18500),
        ("DR_HISS", 17000),
        ("NOODLE", 16900),
        ("KAA_KAA", 16100),
        ("LONGBOI", 15750),
        ("FANGS", 15200),
        ("ZIGZAG", 15050),
        ("PYTHONIA", 14250),
        ("WORMZ", 13700),
    ];

    /// <summary>The end screen's hearts: those the game just ended has lost are greyed, beside "out of hearts".</summary>
    void ShowHeartsLeft()
    {
        if (_hearts is null)
            return;
        for (var heart = 0; heart < _hearts.Children.Count; heart++)
            _hearts.Children[heart].Find<Image>()?.Color = heart < Health ? Color.White : LostHeart;
    }

    public void OpenGameOverScreen()
    {
        _hearts?.SetActive(true);
        ShowHeartsLeft();
        _gameButtons?.SetActive(false);
        _pauseButtons?.SetActive(false);
        RemoveDots();
        Health = MaxHealth;
        if (GetHighScores().Exists(entry => entry.Score < Score))
        {
            SFXHandler.PlaySoundFX(Sfx.snakeWin);
            SaveCurrentHighScore();
            _newHighScorePrompt?.SetActive(true);
            _pauseButtons?.SetActive(false);
            WriteScore(_newHighScorePrompt, 1);
            WriteScore(_newHighScorePrompt, 2);
            SelectFirstButton(_newHighScorePrompt);
            return;
        }
        SFXHandler.PlaySoundFX(Sfx.snakeLoss);
        if (_gameOverPrompt is { } screen)
        {
            screen
                .Children.Select(child => child.Find<Label>())
                .OfType<Label>()
                .FirstOrDefault()
                ?.Text = string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizationManager.Get("CURRENT SCORE<br>{0}"),
                    Score
                );
            screen.SetActive(true);
            SelectFirstButton(screen);
        }
    }

    /// <summary>Writes the score into the label of the first child of the screen's child at that place.</summary>
    void WriteScore(SceneObject? screen, int child)
    {
        if (screen is { } prompt && child < prompt.Children.Count && prompt.Children[child].Children.Count > 0)
            prompt.Children[child].Children[0].Find<Label>()?.Text = Score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Enters the score in the machine's list and, in an arcade launch, raises the hero's arcade entry.</summary>
    public void SaveCurrentHighScore()
    {
        ArcadeMinigameUIManager.GetPlayerHighScore(ArcadeIndex, 0, out var previous);
        var kept = MathF.Round(MathF.Max(previous, Score), MidpointRounding.ToEven);
        ArcadeMinigameUIManager.SetPlayerHighScore(ArcadeIndex, 0, kept, ignoreArcadeRestriction: false);
        if (SnakeMinigameTrigger.playingFromArcade)
            (SnakeMinigameTrigger.currentHighScore, SnakeMinigameTrigger.prevHighScore) = (Score, (int)previous);
        SetHighScore(ArcadeMinigameUIManager.PlayerName, Score);
    }

    public static int GetHighScore(string name) => SaveSystem.GetInt(ScorePrefix + name);

    /// <summary>A name's score is only ever raised.</summary>
    public static void SetHighScore(string name, int score)
    {
        Journal.Info($"Saving {name} {score}");
        AddNameToHighScoreList(name);
        if (score >= GetHighScore(name))
            SaveSystem.SetInt(ScorePrefix + name, score);
    }

    static List<string> SavedNames() => SaveSystem.GetObject<List<string>>(NamesKey) ?? [];

    public static void AddNameToHighScoreList(string name)
    {
        var names = SavedNames();
        if (names.Contains(name))
            return;
        names.Add(name);
        SaveSystem.SetObject(NamesKey, names);
    }

    /// <summary>The best ten, the hero below a name with the same score. The defaults are written the first time.</summary>
    public static List<(string Name, int Score)> GetHighScores()
    {
        var names = SavedNames();
        List<(string Name, int Score)> entries;
        if (names.Count > ListLength - 1)
            entries = [.. names.Select(name => (name, GetHighScore(name)))];
        else
        {
            entries = [.. DefaultScores];
            foreach (var (name, score) in DefaultScores)
                SetHighScore(name, score);
        }
        return [.. entries.OrderByDescending(entry => entry.Score).Take(ListLength)];
    }

    public void RepopulateHighScoreList()
    {
        if (_scoreList is null)
            return;
        var entries = GetHighScores();
        for (var i = 0; i < entries.Count && i < _scoreList.Children.Count; i++)
            _scoreList
                .Children[i]
                .Find<Label>()
                ?.Text = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}. {1} - {2}",
                    i + 1,
                    entries[i].Name,
                    entries[i].Score
                );
    }
}
