namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// The screen that picks a course: its picture, name, description, rivals and place rewards, each reward marked once
/// received. In the arcade it starts an arcade race; anywhere else a story race.
/// </summary>
public sealed class GauntletCourseSelection : Behaviour
{
    static readonly Color Highlighted = new(1, 0, 0, 1);
    static readonly Color Plain = new(1, 1, 1, 1);

    public Image? _currentBG;
    public Label? _currentName;
    public Label? _currentDesc;
    public Image[] _currentParticipants = [];
    public Image[] _currentRewards = [];
    public CourseEntry[] _courses = [];

    [Transient]
    public int _currentIndex;

    public SimpleUISelectablesNavigation? _inputReader;

    [Transient]
    public bool loading;

    protected override void OnEnable() => UpdateSelection(_currentIndex);

    public void UpdateSelection(int currentIndex)
    {
        if (currentIndex < 0 || currentIndex >= _courses.Length)
            return;
        var course = _courses[currentIndex];
        _currentBG?.Sprite = course.screenshot;
        _currentName?.Text = LocalizationManager.Get(course.name);
        _currentDesc?.Text = LocalizationManager.Get(course.description);
        for (var i = 0; i < 3; i++)
        {
            if (i < _currentParticipants.Length && i < course.participants.Length)
                _currentParticipants[i].Sprite = course.participants[i];
            if (i >= _currentRewards.Length || i >= course.rewards.Length)
                continue;
            var reward = _currentRewards[i];
            reward.Sprite = PlayerItemInventory.S_GetItemInfo(course.rewards[i])?.Icon;
            // The mark follows the flag that the race itself sets when it gives this place's reward.
            if (reward.Owner.Children.Count > 1)
                reward.Owner.Children[1].SetActive(IsReceived(course.sceneName, i));
        }
        _currentIndex = currentIndex;
    }

    public static bool IsReceived(string courseScene, int place) =>
        SaveSystem.GetBool(GauntletManager.RewardKey(courseScene, place));

    /// <summary>Starts the course shown: an arcade race where the arcade's menu is, a story race elsewhere.</summary>
    public void LoadSelectedCourse()
    {
        if (loading || _currentIndex >= _courses.Length)
            return;
        loading = true;
        _inputReader?.StopReading();
        var scene = _courses[_currentIndex].sceneName;
        if (ArcadeMinigameUIManager.Instance.OrNull() is { } arcade)
        {
            arcade.LoadScene(scene);
            return;
        }
        // Coming back puts the hero where the board was used.
        TownLoadBehavior.cameFromBattle = true;
        RandomEncounterManager.Instance.OrNull()?.SavePlayerSpawnPosition();
        SceneLoader.Instance.LoadScene(scene, fadeDelay: 0);
    }

    public void HighlightButton(Image button) => button.Color = Highlighted;

    public void DehighlightButton(Image button) => button.Color = Plain;
}
