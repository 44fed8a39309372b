using System.Globalization;

namespace Ringmoor.Game.Minigames;

/// <summary>The cabinet panel: a title screen per minigame, and its high-score page paged level by level.</summary>
public sealed partial class ArcadeMinigameUIManager
{
    public SceneObject[] _titleScreens = [];

    /// <summary>The page's ten rows, top first; each has a "PlayerName" and a "TotalScore" label.</summary>
    public SceneObject[] _highScorePanels = [];

    /// <summary>The level's title; its parent is the level bar.</summary>
    public Label? _highScoreLevelText;
    public SceneObject? _navigateHighScoreLeftButton;
    public SceneObject? _navigateHighScoreRightButton;

    [Transient]
    public int currentGameIndex;

    [Transient]
    public int currentHighScoreIndex;

    [Transient]
    public bool ReadingHighscoreInput { get; set; }

    SceneObject? MenuRoot => Owner.Children.Count > 0 ? Owner.Children[0] : null;

    ArcadeMinigameHighscoreInfo CurrentGame => _highScoreInfo[currentGameIndex];

    int LevelCount => CurrentGame.levelDefaultValues.Length;

    public bool IsOpen => MenuRoot is { ActiveSelf: true };

    /// <summary>Shows a minigame's title screen and holds the player, the pause menu and the cabinets while it is up.</summary>
    public void OpenUI(int minigameIndex)
    {
        Journal.Raise(onUiOpened);
        currentGameIndex = Math.Clamp(minigameIndex, 0, Math.Max(0, _titleScreens.Length - 1));
        for (var i = 0; i < _titleScreens.Length; i++)
        {
            var shown = i == currentGameIndex;
            _titleScreens[i].SetActive(shown);
            if (_titleScreens[i].Children.Count > 1)
                _titleScreens[i].Children[1].SetActive(shown);
        }
        MenuRoot?.SetActive(true);
        PauseGame.Instance?.reading = false;
        PlayerManager.DisablePlayerMovement(keepAnimating: false);
        TouchControllerHelper.Instance?.SetSubmitSelectTouchPadActive(false);
    }

    public void CloseUI()
    {
        Journal.Raise(onUiClosed);
        PlayerManager.EnablePlayerMovement();
        PauseGame.Instance?.reading = true;
        MenuRoot?.SetActive(false);
        ArcadeMinigamePlayer.CurrentMinigamePlayer?.IsInteracting = false;
        TouchControllerHelper.Instance?.SetSubmitSelectTouchPadActive(true);
    }

    public void CloseHighscoreUI() => OpenUI(currentGameIndex);

    public void ResetHighScoreUi()
    {
        currentHighScoreIndex = 0;
        ReadingHighscoreInput = LevelCount > 1;
        UpdateHighScoreUI();
    }

    /// <summary>Pages one level on or back; there is no wrapping round.</summary>
    public void NavigateHighScoreLevel(int direction)
    {
        if (!ReadingHighscoreInput)
            return;
        var next = currentHighScoreIndex + direction;
        if (next < 0 || next >= LevelCount)
            return;
        currentHighScoreIndex = next;
        UpdateHighScoreUI();
    }

    public void UpdateHighScoreUI()
    {
        var game = CurrentGame;
        GetSavedHighScores(currentGameIndex, currentHighScoreIndex, game.isTimeScore, out var entries);
        PopulateHighScoreList(entries, game.isTimeScore);
        _navigateHighScoreLeftButton?.SetActive(currentHighScoreIndex > 0);
        _navigateHighScoreRightButton?.SetActive(currentHighScoreIndex < LevelCount - 1);
        if (_highScoreLevelText is not { } title)
            return;
        title.Text = LocalizationManager.Get(game.levelDefaultValues[currentHighScoreIndex].levelName);
        title.Owner.Parent?.SetActive(LevelCount > 1);
    }

    public void PopulateHighScoreList(List<HighScoreEntry> entries, bool isTimeScore)
    {
        for (var i = 0; i < _highScorePanels.Length; i++)
        {
            var row = _highScorePanels[i];
            var (name, score) =
                i < entries.Count ? (entries[i].Name, FormatScore(entries[i].Score, isTimeScore)) : ("", "");
            row.Child("PlayerName").Get<Label>().Text = name;
            row.Child("TotalScore").Get<Label>().Text = score;
        }
    }

    /// <summary>A time shows as minutes and seconds, the hours dropped; points as the plain number.</summary>
    public static string FormatScore(float score, bool isTimeScore)
    {
        if (!isTimeScore)
            return string.Format(CultureInfo.InvariantCulture, "{0}", score);
        var time = TimeSpan.FromSeconds(score);
        return time.ToString("mm':'ss", CultureInfo.InvariantCulture);
    }
}
