/*
 * Runs once a song has been survived or failed, started by OnFixedStep as the routine EndSequence.
 * It stops the spawning and fades the music, records the result, raises the story's events, pays
 * the reward on a success, and counts the statistics up before it waits for the cancel control and
 * reloads the scene. The steps share the manager's score, hits and misses. Their order matters,
 * since the events read the completion state written just before them.
 */
using System.Globalization;

namespace Ringmoor.Game.Minigames.Riridaro;

/// <summary>The end of a song: the story's events, the end screen's count-up, the reward and the hero's record.</summary>
public sealed partial class RiridaroManager
{
    /// <summary>
    /// Used twice by CountUpStatistics: as the length of the counting and as the pause after it.
    /// </summary>
    const float CountSeconds = 2;
    const int SongsWithCompletion = 6;
    /// <summary>
    /// Songs count from 0, so 5 is the sixth.
    /// </summary>
    const int LastSong = 5;

    /// <summary>The rank titles, by thousands of points; the last holds from ten thousand up.</summary>
    static readonly ImmutableArray<string> RankTitles =
    [
        "¡Embarazoso!",
        "Did You Try?",
        "Below Average!",
        "Meh!",
        "Boxwood's Dirty Boy",
        "Bailarín Estupendo",
        "The Spice So Nice",
        "Pepper Grande",
        "It's Raining Spice!",
        "All Hunk, No Chunk",
        "South of the Border Savage",
    ];

    /// <summary>
    /// Integer division picks the title: 3400 gives 3, "Meh!", while 12500 gives 12 and is clamped
    /// to 10, the last entry.
    /// </summary>
    public static string RankTitle(int score) => RankTitles[Math.Clamp(score / 1000, 0, RankTitles.Length - 1)];

    IEnumerable<Wait> EndSequence()
    {
        // isGameOver is set when the time runs out, a failure sets isGameFailed instead, so this
        // flag alone tells the two endings apart.
        var success = isGameOver;
        gameOverHeader?.Text = LocalizationManager.Get(success ? "Success" : "Game Over");
        arrowButtonsContainer?.SetActive(false);
        pauseButton?.SetActive(false);
        stopSpawn = true;
        var ending = success ? WinSounds : LoseSounds;
        if (ending.Length > 0)
            _audioSource?.PlayOneShot(ending[Dice.Range(0, ending.Length)]);
        SFXHandler.PlaySoundFX(largeCrowdCheer, 0.5f);
        if (_audioSource is { } player)
            Tween.Value(player.Volume, 0, 0.5f, volume => player.Volume = volume, Owner);

        // Must come before RaiseStoryEvents, which counts the completed songs with this one
        // included. An arcade round leaves the story's completion state as it was.
        if (!ArcadeMinigameUIManager.playingFromArcade)
            RiridaroLevel.SetSongCompleteState(currentLevelIndex, success);
        RaiseStoryEvents();

        endScreen?.SetActive(true);
        foreach (var slide in Scenes.FindAll<TweenSlide>())
            slide.DoSlide();
        // Waits as long as the statistics panel takes to slide in, so that the numbers start
        // counting once it is in place.
        if (endScreen?.FindChild("StatsPanel")?.Find<TweenSlide>() is { } stats)
            yield return stats._moveTime;

        if (success)
            PayReward();
        yield return Wait.For(CountUpStatistics());
        // Checks whether the control is held, not newly pressed, so holding it through the
        // count-up leaves as soon as the wait begins.
        while (!InputMapHandler.GetPlayer.Held(InputReference.Cancel))
            yield return Wait.Frame;
        Restart();
    }

    /// <summary>
    /// The conditions are cumulative: with five songs complete, the events for two, four and five
    /// are all raised. They are judged afresh at each ending, so listeners must cope with hearing
    /// the same event again. A key without an entry in events is passed over.
    /// </summary>
    void RaiseStoryEvents()
    {
        var complete = Enumerable
            .Range(0, SongsWithCompletion)
            .Count(song => RiridaroLevel.GetSongCompleteState(song, true));
        var reached = new (string Key, bool Holds)[]
        {
            ("ScoreOneThousand", Score > 999),
            ("2SongsCompleted", complete > 1),
            ("4SongsCompleted", complete > 3),
            ("5SongsCompleted", complete > 4),
            ("6thSongCompleted", RiridaroLevel.GetSongCompleteState(LastSong, true)),
            ("6thSongFailed", RiridaroLevel.GetSongCompleteState(LastSong, false)),
        };
        foreach (var (key, holds) in reached)
            if (holds && events.TryGetValue(key, out var raised))
                raised.Invoke();
    }

    void PayReward()
    {
        // The prompt is filled before AwardReward is called, while RewardReceived still tells
        // whether the reward was won in an earlier round.
        var level = CurrentLevel;
        if (!level.RewardReceived && Score >= level.rewardScore)
        {
            rewardNonePrompt?.SetActive(false);
            var icon = level.GetRewardIcon();
            rewardIcon?.Owner.SetActive(true);
            rewardIcon?.Sprite = icon;
            rewardText?.Text = level.GetRewardName();
            rewardPromptIcon?.Sprite = icon;
            rewardPromptText?.Text = level.GetRewardName();
            rewardPromptText?.Owner.Parent?.SetActive(true);
        }
        level.AwardReward(Score);
        // The record is written in arcade rounds alone, and an equal score doesn't replace it.
        if (!ArcadeMinigameUIManager.playingFromArcade || level.ThisLevelHighscore >= Score)
            return;
        var stored = level.ThisLevelHighscore;
        level.ThisLevelHighscore = Score;
        Journal.Info($"SAVING FOR {currentLevelIndex} {Score} {stored}");
    }

    IEnumerable<Wait> CountUpStatistics()
    {
        var (hits, misses, top, left, score) = (_hits, _misses, _maxMultiplier, TimeLeft, Score);
        Count(textHits, hits, value => Whole(value));
        Count(textMisses, misses, value => Whole(value));
        Count(textAccuracy, Accuracy, value => string.Format(CultureInfo.InvariantCulture, "{0}%", (int)value));
        Count(textTopMultiplier, top, value => string.Format(CultureInfo.InvariantCulture, "{0}x", Whole(value)));
        // A survived song ends at or just below zero seconds, hence the floor at 0.
        Count(textTimeLeft, MathF.Max(0, left), value => $"{Whole(value)} {LocalizationManager.Get("sec")}");
        Count(
            textScore,
            score,
            value =>
            {
                // The title follows the rolling number, so it climbs through the ranks until the
                // final score is reached.
                textGameoverMsg?.Text = LocalizationManager.Get(RankTitle((int)value));
                return Whole(value);
            }
        );
        yield return CountSeconds;
        // Holds the finished numbers for another two seconds before EndSequence starts to look for
        // the cancel control.
        yield return CountSeconds;
    }

    void Count(Label? label, float to, Func<float, string> shown)
    {
        if (label is null)
            return;
        Tween.Value(0, to, CountSeconds, value => label.Text = shown(value), label.Owner);
    }
}
