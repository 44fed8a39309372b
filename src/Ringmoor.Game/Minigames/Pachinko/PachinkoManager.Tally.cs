using System.Globalization;

namespace Ringmoor.Game.Minigames.Pachinko;

/// <summary>The tally screen: the counting machine slides up, prints the visit's receipt and pays out the tickets.</summary>
public sealed partial class PachinkoManager
{
    public void OpenTallyScreen()
    {
        // The visit's points are paid once: a second press while the machine counts changes nothing.
        if (_isTallyOpen)
            return;
        _isTallyOpen = true;
        StartRoutine(TallyScreen());
    }

    IEnumerable<Wait> TallyScreen()
    {
        StartCountingMachineGlow();
        FillReceipt();
        if (_blackBG is { } dimmer)
            Tween.Value(
                new Color(0, 0, 0, 0),
                new Color(0, 0, 0, 0.75f),
                0.5f,
                value => dimmer.Color = value,
                dimmer.Owner
            );
        if (_countingMachine is { } machine)
        {
            var start = machine.LocalPosition;
            yield return Tween
                .Value(start, start + new Vector2(0, 1025), 1, value => machine.LocalPosition = value, machine)
                .Eased(Ease.OutCubic);
        }

        if (_ballContainer is { } container)
            foreach (var ball in container.Children.ToList())
                ball.Destroy();
        _spawnedBalls.Clear();
        yield return 0.5f;

        SFXHandler.Play(Sfx.pachinkoReceiptPrint, loop: true);
        // The receipt waits below its paper, which cuts it off at the slot, and prints up until it fills the paper.
        if (_receipt is { } receipt)
            yield return Tween.Value(
                receipt.LocalPosition,
                Vector2.Zero,
                2,
                value => receipt.LocalPosition = value,
                receipt
            );

        SFXHandler.Stop();
        yield return 2f;

        _tallyExitPrompt?.SetActive(true);
        TouchControllerHelper.Instance?.SetSubmitSelectTouchPadActive(true);
        while (!InputMapHandler.GetPlayer.AnyPressed)
            yield return Wait.Frame;
        ArcadeMinigameUIManager.playingFromArcade = false;
        SceneLoader.Instance.LoadLastScene();
    }

    void StartCountingMachineGlow()
    {
        if (_blueLight?.Material is not { } blue || _redLight?.Material is not { } red)
            return;
        var blueStart = blue.GetColor("EmissionColor");
        var redTarget = red.GetColor("EmissionColor");
        Tween
            .Value(
                0,
                1,
                2,
                value =>
                {
                    blue.Set("EmissionColor", Scaled(blueStart, 1 - value));
                    red.Set("EmissionColor", Scaled(redTarget, value));
                },
                _blueLight.Owner
            )
            .PingPong();
    }

    static Color Scaled(Color color, float by) => new(color.R * by, color.G * by, color.B * by, color.A * by);

    /// <summary>Writes the receipt and pays its tickets: the points rounded half to even.</summary>
    void FillReceipt()
    {
        var stats = _stats ?? new PachinkoStats();
        if (_receipt is { } receipt)
        {
            Line(0, "Balls Left: {0}", BallsAvailable.ToString(CultureInfo.InvariantCulture));
            Line(1, "Time Played: {0}", PlayTime(stats.timePlayed));
            Line(2, "Highest Multiplier: {0}", stats.highestMultiplier.ToString(CultureInfo.InvariantCulture));
            Line(4, "Tickets Earned: {0}", _currentScore.ToString(CultureInfo.InvariantCulture));

            void Line(int child, string key, string value)
            {
                if (child < receipt.Children.Count && receipt.Children[child].FindInChildren<Label>() is { } label)
                    label.Text = string.Format(CultureInfo.InvariantCulture, LocalizationManager.Get(key), value);
            }
        }
        TicketsAvailable += (int)MathF.Round(_currentScore, MidpointRounding.ToEven);
    }

    /// <summary>The minutes within the hour and the seconds, as on the receipt: 61 minutes 5 seconds read 01:05.</summary>
    public static string PlayTime(float seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", time.Minutes, time.Seconds);
    }
}
