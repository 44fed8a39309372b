using System.Globalization;

namespace Ringmoor.Game.Minigames.Gauntlet;

// The two ends of a race: the results, when the player's runner crosses the finish, and the game over, when an AI runner
// wins a story race.
public sealed partial class GauntletManager
{
    public const string RewardKeyFormat = "Gauntlet/{0}/Place{1}Won";
    const float NoStoredTime = 99999;
    const float RewardVolume = 1.3f;
    const float PanSeconds = 1;
    const float GameOverDelay = 1.5f;
    const int FourthPlace = 3;

    /// <summary>The save flag of a place's reward on a course: set once the reward has been given.</summary>
    public static string RewardKey(string courseScene, int place) =>
        string.Format(CultureInfo.InvariantCulture, RewardKeyFormat, courseScene, place);

    public void FinishGame() => StartRoutine(DoFinishGame());

    /// <summary>Everyone still running gets an estimated time, and the results show the player's place and reward.</summary>
    public IEnumerable<Wait> DoFinishGame()
    {
        _paused = true;
        FinishTheRest();
        SFXHandler.PlaySoundFX(Sfx.gauntletFinish, 1);
        if (MusicHandler.Instance.OrNull() is { } music)
            music.PlayTrack(music.musics.victoryMusicPool.Random(), isMusic: true);
        if (!ArcadeMinigameUIManager.playingFromArcade && finishedUnits.IndexOf(PlayerRunner!) == 0)
            _onStoryRaceWon.Invoke();
        UpdateRewardUI();
        yield return Wait.For(SlideInRewardUI());
        KeepBestTime();
        _finishCourseUi?.FindInChildren<Button>(includeInactive: true)?.Interactable = true;
    }

    /// <summary>A story race lost: the camera goes to the winner and the game over opens.</summary>
    public IEnumerable<Wait> PanOverAndGameOver(SceneObject unitToPanOverTo)
    {
        _paused = true;
        FinishTheRest();
        if (CameraFollow.Instance.OrNull() is { } follow)
            follow.SetTarget(null);
        if ((CameraRig.Live?.Owner ?? Camera.Main?.Owner) is { } view)
            view.MoveTo(unitToPanOverTo.Position, PanSeconds).Eased(Ease.InOutCubic);
        yield return Wait.Frame;
        yield return GameOverDelay;
        GameOverScreen.Instance.ShowCanvas();
    }

    void FinishTheRest()
    {
        foreach (var unit in UnitsSorted.Where(unit => !finishedUnits.Contains(unit)))
            unit.UnitFinished(false);
    }

    /// <summary>The player's runner of this course.</summary>
    GauntletUnit? PlayerRunner => _units.Find(unit => unit is GauntletPlayer);

    /// <summary>The course's best time, kept only for a race started from the arcade.</summary>
    void KeepBestTime()
    {
        if (GauntletPlayer.Instance is not { } player)
            return;
        var level = CourseNumber - 1;
        var stored = ArcadeMinigameUIManager.GetPlayerHighScore(ArcadeIndex, level, out var time) ? time : NoStoredTime;
        var best = MathF.Round(MathF.Min(stored, player.timeFinished), MidpointRounding.ToEven);
        ArcadeMinigameUIManager.SetPlayerHighScore(ArcadeIndex, level, best, ignoreArcadeRestriction: false);
    }

    /// <summary>Fills the results rows, and gives the player's place its reward unless it was given before.</summary>
    public void UpdateRewardUI()
    {
        _finishCourseUi?.SetActive(true);
        for (var place = 0; place < _unitRewardPortraits.Length && place < finishedUnits.Count; place++)
        {
            var unit = finishedUnits[place];
            var row = _unitRewardPortraits[place];
            var nameBar = row.Children[0];
            nameBar.Children[1].Get<Label>().Text = LocalizationManager.Get(unit.unitName);
            row.Children[1].Children[0].Get<Image>().Sprite = unit.unitIcon;
            var isPlayer = unit is GauntletPlayer;
            if (_unitNameBar.Length > 1)
                nameBar.Get<Image>().Sprite = _unitNameBar[isPlayer ? 1 : 0];
            nameBar.Children[2].Get<Label>().Text = FinishTimeText(unit.timeFinished);
            if (isPlayer)
                ShowReward(place);
        }
    }

    void ShowReward(int place)
    {
        if (place >= FourthPlace || place >= _courseRewards.Length)
        {
            _rewardIcon?.Owner.SetActive(false);
            _rewardName?.Text = LocalizationManager.Get("NONE");
            return;
        }
        var reward = _courseRewards[place];
        var info = PlayerItemInventory.S_GetItemInfo(reward);
        _rewardIcon?.Sprite = info?.Icon;
        var text = LocalizationManager.Get(info?.itemName);
        var key = RewardKey(Scenes.Active.Name, place);
        if (SaveSystem.GetBool(key))
            text += $"\n <color=red>[{LocalizationManager.Get("Already received")}]";
        else
        {
            PlayerItemInventory.Instance.AddItemByCode(reward);
            SaveSystem.SetBool(key, true);
        }
        _rewardName?.Text = text;
    }

    /// <summary>Shows what the player picked up on the way, and swaps the race's panels for the results.</summary>
    public IEnumerable<Wait> SlideInRewardUI()
    {
        if (pickedItems.Count > 0)
        {
            _pickupItemsUI?.SetActive(true);
            var codes = pickedItems.Keys.ToList();
            for (var slot = 0; slot < _pickupItemsContainers.Count && slot < codes.Count; slot++)
            {
                var container = _pickupItemsContainers[slot];
                container.Get<Image>().Sprite = PlayerItemInventory.S_GetItemInfo(codes[slot])?.Icon;
                container.Children[0].Get<Label>().Text = string.Create(
                    CultureInfo.InvariantCulture,
                    $"x{pickedItems[codes[slot]]}"
                );
                container.SetActive(true);
            }
            // What the runner picked up on the way is the player's once the race is run.
            foreach (var (code, count) in pickedItems)
                PlayerItemInventory.Instance.AddItemByCode(code, count);
        }
        GauntletPlayer.Instance?._diveCooldownIndicator?.Owner.Parent?.Parent?.SetActive(false);
        _unitPortraits.FirstOrDefault()?.Owner.Parent?.Parent?.SetActive(false);
        _finishCourseUi?.SetActive(true);
        SFXHandler.PlaySoundFX(Sfx.reward, RewardVolume);
        yield break;
    }
}
