/*
 * Closes a run and handles leaving or pausing it. GameOver stops the fight once, then either shows
 * the game over screen or starts ShowScoreTally, which counts up the score parts, stores the best
 * score, waits for a press and loads the next scene. The static flag playingFromArcade decides
 * whether the way out leads back to the last scene or on with the story. Pausing and resuming are
 * called through the events that OnWake listens to, and work on gamePaused and the clock's scale.
 */
using System.Globalization;

namespace Ringmoor.Game.Minigames.Driving;

// The end of a run, the score tally after a win, the pause menu with its buttons and the tutorial's panels.
public sealed partial class DrivingManager
{
    const float TallyStepSeconds = 2;
    const float ShadeSeconds = 0.5f;
    const float ShadeAlpha = 0.65f;
    const float HealthPoints = 10000;
    static readonly Vector2 DriveOffVelocity = new(0, 2);

    public void GameOver(bool hasLost)
    {
        // The win in OnUpdate and the delayed loss can both call this, and the first call decides
        // the result.
        if (gameOver)
            return;
        _speedUpVfx?.SetActive(false);
        gameOver = true;
        _uiCanvas?.Find<Animator>()?.Trigger("Outro");
        // The road anchor goes on moving after the end, so the camera is taken off it to stay
        // where it is.
        Camera.Main?.Owner.SetParent(null);
        if (_enemiesGroup is { } enemies)
        {
            foreach (var enemy in enemies.Children)
            {
                enemy.Find<DrivingUnitEnemyTwo>()?.isBehaviorPaused = true;
                enemy.CancelTweens();
            }
            enemies.DestroyAllChildren();
        }
        if (playerUnit is { } player)
        {
            player.isBehaviorPaused = true;
            player.Owner.Find<Collider>()?.Destroy();
        }
        // Runs before the win or loss is told apart, so a lost run fires these too. The tally has
        // not yet added its health points. A total of 500 fires thresholds 300 and 500, but not
        // 501.
        foreach (var (threshold, events) in _onGameScore)
            if (threshold <= ScoreTotal)
                events.Invoke();
        if (hasLost)
        {
            GameOverScreen.Instance.ShowCanvas();
            return;
        }
        StartRoutine(ShowScoreTally());
        if (MusicHandler.Instance.OrNull() is { } music)
            music.ForcePlayTrack(music.musics.rookieBattleOne, isMusic: true, volume: 1);
    }

    IEnumerable<Wait> ShowScoreTally()
    {
        TouchControllerHelper.Instance?.SetJoystickTouchRegionActive(false);
        if (MusicHandler.Instance.OrNull() is { } music)
            music.PlayTrack(music.musics.victoryMusicPool.Random(), isMusic: true);
        playerUnit?.rBody?.Velocity = DriveOffVelocity;
        // Child 0 is the shade and child 1 the sliding block. Without both, the routine ends here,
        // before a score is kept or a scene loaded.
        if (_scoreTallyPanel is not { Children.Count: > 1 } panel)
            yield break;
        panel.SetActive(true);
        var block = panel.Children[1];
        var from = block.LocalPosition;
        for (var t = 0f; ; t += Clock.DeltaTime)
        {
            // A time of zero counts as finished, which avoids the division and puts the block in
            // place in the first pass.
            var share = _uiAnimationTime > 0 ? t / _uiAnimationTime : 1;
            block.LocalPosition = from.LerpTo(Vector2.Zero, share);
            if (share >= 1)
                break;
            yield return Wait.Frame;
        }
        if (panel.Children[0].Find<Image>() is { } shade)
        {
            shade.Owner.SetActive(true);
            Tween.Value(
                new Color(0, 0, 0, 0),
                new Color(0, 0, 0, ShadeAlpha),
                ShadeSeconds,
                colour => shade.Color = colour,
                shade
            );
        }
        // A health of 0.73 gives 7300 points, and no player gives 0. It must be set before the
        // total is counted and stored, since the setter feeds ScoreTotal.
        ScoreHealth = (int)MathF.Round(playerUnit?.currentHealth * HealthPoints ?? 0, MidpointRounding.ToEven);
        SFXHandler.Play(Sfx.drivingPointTally, 1, loop: true, pitch: 1);
        yield return CountUp(_scoreHealth, ScoreHealth);
        // A part worth nothing is skipped, which saves its two seconds; health and total are
        // counted even at zero.
        if (ScoreDestruction != 0)
            yield return CountUp(_scoreDestruction, ScoreDestruction);
        if (ScoreCollection != 0)
            yield return CountUp(_scoreCollection, ScoreCollection);
        yield return CountUp(_scoreTotal, ScoreTotal);
        SFXHandler.Stop();
        KeepHighScore();
        _tallyContinue?.SetActive(true);
        yield return Wait.Until(() => InputMapHandler.GetPlayer.Pressed(InputReference.Submit));
        SFXHandler.PlaySoundFXCombat(Sfx.pressYtoContinue, 1, 1, false);
        if (ArcadeMinigameUIManager.playingFromArcade)
        {
            SceneLoader.Instance.LoadLastScene();
            ArcadeMinigameUIManager.playingFromArcade = false;
            yield break;
        }
        _onGameWon.Invoke();
        SceneLoader.Instance.LoadScene(currentVariant.sceneToLoadOnWin, 0);
    }

    /// <summary>A label counts up to its part of the score over one step of the tally.</summary>
    static Wait CountUp(Label? label, int points)
    {
        // The tween runs over the share, not the points, and rounds down: 250 points show 125 at
        // half time and 250 only at the full share.
        var count = Tween.Value(
            0,
            1,
            TallyStepSeconds,
            share =>
                label?.Text = Maths.FloorToInt(Maths.Clamp01(share) * points).ToString(CultureInfo.InvariantCulture),
            label?.Owner
        );
        return count;
    }

    /// <summary>The track's best score, which the arcade keeps only for a run started from its cabinet.</summary>
    void KeepHighScore()
    {
        // Read from the active scene's name, so this has to run before another scene is loaded.
        var level = TrackLevel;
        var stored = ArcadeMinigameUIManager.GetPlayerHighScore(ArcadeIndex, level, out var best) ? best : 0;
        // The higher value is written back, so a run of 700 leaves a stored 900 as it was.
        var kept = MathF.Round(MathF.Max(stored, ScoreTotal), MidpointRounding.ToEven);
        ArcadeMinigameUIManager.SetPlayerHighScore(ArcadeIndex, level, kept, ignoreArcadeRestriction: false);
    }

    public void PauseMinigame()
    {
        ArcadeMinigameUIManager.ShowPauseMenu(_pauseMenu, _exitButtonPauseMenu, _restartButtonPauseMenu);
        // The scale halts what runs on scaled time, while gamePaused makes OnUpdate and
        // OnFixedStep return early.
        Clock.TimeScale = 0;
        gamePaused = true;
    }

    public void ResumeMinigame(bool isPaused)
    {
        _pauseMenu?.SetActive(false);
        Clock.TimeScale = 1;
        gamePaused = false;
    }

    public void CloseDrivingUI() => _uiCanvas?.SetActive(false);

    public void OpenDrivingUI() => _uiCanvas?.SetActive(true);

    /// <summary>
    /// Leaves the clock alone even when called from the pause menu; OnDestroy sets the scale back
    /// to 1 as the scene goes.
    /// </summary>
    public void Restart()
    {
        GameOverScreen.Instance.ResetValues();
        SceneLoader.Instance.ReloadScene();
    }

    public void Exit()
    {
        GameOverScreen.Instance.ResetValues();
        if (!ArcadeMinigameUIManager.playingFromArcade)
        {
            GameOverScreen.Instance.BackToTitle();
            return;
        }
        ArcadeMinigameUIManager.playingFromArcade = false;
        SceneLoader.Instance.LoadLastScene();
    }

    public void FindNewEnemyUnitAttacker()
    {
        if (_enemiesGroup is not { Children.Count: > 0 } enemies || playerUnit is not { } player)
            return;
        var nearest = enemies.Children[0];
        // The strict comparison keeps the earlier child when two are equally near.
        foreach (var enemy in enemies.Children.Skip(1))
            if (enemy.Position.DistanceTo(player.Position) < nearest.Position.DistanceTo(player.Position))
                nearest = enemy;
        // Only the nearest child is tried; if it has no DrivingUnitEnemy, the player's
        // attackingEnemyID keeps its old value.
        if (nearest.Find<DrivingUnitEnemy>() is { } raider)
            player.attackingEnemyID = raider.id;
    }
}
