using System.Globalization;

namespace Ringmoor.Game.Minigames.Battleship;

/// <summary>
/// The results of a won match: four figures counted up one after the other, then a press of Submit keeps the arcade's
/// best score and leaves, to the arcade for a cabinet's match and on to the story's next place otherwise.
/// </summary>
public sealed class BattleshipResultsUi : Behaviour
{
    public const float CountSeconds = 1.5f;
    const float StartDelay = 0.6f;

    public Label? _shipsSank;

    /// <summary>Shows the damage taken.</summary>
    public Label? _damageRepaired;
    public Label? _accuracy;
    public Label? _totalScore;

    /// <summary>The hint to go on, shown once the count is done.</summary>
    public SceneObject? _continue;

    [Transient]
    public bool counted;

    public void ShowUi()
    {
        Owner.SetActive(true);
        StartRoutine(Tally());
    }

    IEnumerable<Wait> Tally()
    {
        var stats = BattleshipManager.Instance.currentStats;
        yield return StartDelay;
        yield return Wait.For(CountUp(_shipsSank, stats.shipsSank, percent: false));
        yield return Wait.For(CountUp(_damageRepaired, stats.damageSustained, percent: false));
        yield return Wait.For(
            CountUp(_accuracy, (int)MathF.Round(stats.Accuracy * 100, MidpointRounding.ToEven), percent: true)
        );
        yield return Wait.For(CountUp(_totalScore, stats.TotalScore, percent: false));
        counted = true;
        _continue?.SetActive(true);
        yield return Wait.Until(() => InputMapHandler.GetPlayer.Pressed(InputReference.Submit));
        KeepHighScore(stats.TotalScore);
        Leave();
    }

    /// <summary>The arcade's table keeps the better of the saved score and this one, and only for a cabinet's match.</summary>
    public static void KeepHighScore(int score)
    {
        var saved = ArcadeMinigameUIManager.GetPlayerHighScore(BattleshipManager.ArcadeIndex, 0, out var best)
            ? best
            : 0;
        var kept = MathF.Round(MathF.Max(saved, score), MidpointRounding.ToEven);
        ArcadeMinigameUIManager.SetPlayerHighScore(
            BattleshipManager.ArcadeIndex,
            0,
            kept,
            ignoreArcadeRestriction: false
        );
    }

    static void Leave()
    {
        if (ArcadeMinigameUIManager.playingFromArcade)
        {
            ArcadeMinigameUIManager.playingFromArcade = false;
            SceneLoader.Instance.LoadLastScene();
            return;
        }
        // The story sails on to a place other than the one the match was entered from: the player arrives there as
        // that place sets him down, not at the spot he left the last one.
        TownLoadBehavior.cameFromBattle = false;
        SceneLoader.Instance.LoadScene(BattleshipManager.Instance._sceneToLoadOnEnd, 0);
    }

    /// <summary>One figure counts up over a second and a half, with a tally sound on every frame of the count.</summary>
    static IEnumerable<Wait> CountUp(Label? label, int end, bool percent)
    {
        var suffix = percent ? "%" : "";
        for (var t = 0f; t < CountSeconds; t += Clock.DeltaTime)
        {
            var shown = (int)MathF.Round(Maths.Clamp01(t / CountSeconds) * end, MidpointRounding.ToEven);
            label?.Text = shown.ToString(CultureInfo.InvariantCulture) + suffix;
            SFXHandler.PlaySoundFX(Sfx.pointTally2, 1);
            yield return Wait.Frame;
        }
        label?.Text = end.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
