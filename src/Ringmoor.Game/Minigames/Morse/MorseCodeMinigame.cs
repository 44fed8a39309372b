namespace Ringmoor.Game.Minigames;

/// <summary>
/// The radio's message, tapped out against the clock on a screen over the room: keys come in at the right and slide left,
/// and while one is in the reading zone the player presses what it shows. The share of right presses against all presses
/// and keys let through must reach the win mark when the time is up; then Submit closes the radio, or, for a message left
/// incomplete, opens the game-over screen. It starts when its object is activated, and every start is a fresh game.
/// </summary>
public sealed class MorseCodeMinigame : SingletonMB<MorseCodeMinigame>
{
    /// <summary>How far left a key travels, in the screen's pixels, before it is gone.</summary>
    public const float KeyRunsTo = -1200;

    public const string FailureText = "Failure - Message incomplete!";

    public int totalTime = 20;
    public float winPerc = 0.6f;
    public float promptMoveSpeed = 3;
    public float uiAnimTime = 0.5f;

    /// <summary>The signal lamp's light, which each right press brings up and lets fade.</summary>
    public CanvasGroup? lamp;
    public SceneObject? buttonPrompt;
    public Image? circleVov;
    public Image? _scoreSeparator,
        _scoreBar;
    public Label? _timer;
    public SceneObject? _gameEndPanel;
    public SceneObject? promptSpawnPos,
        buttonContainer,
        circleContainer;

    /// <summary>What a sent message starts, raised as the won game closes.</summary>
    public EventList onMessageSent = new();

    public int hits,
        misses;
    public bool _gameEnded;

    string? successText;

    /// <summary>The reading zone and the approach zone before it, found by their names.</summary>
    public Box? ReadingZone { get; private set; }
    public Box? NearZone { get; private set; }

    /// <summary>The end panel is up and waits for Submit.</summary>
    public bool AwaitsSubmit { get; private set; }

    /// <summary>The share of keys judged right; a game with nothing judged is lost.</summary>
    public static bool IsWon(int hits, int misses, float winPerc) => (float)hits / (hits + misses) >= winPerc;

    /// <summary>The countdown as the timer shows it: whole seconds, two digits.</summary>
    public static string TimerText(float secondsLeft)
    {
        var s = (int)MathF.Floor(secondsLeft);
        return s > 9 ? $"0:{s}" : $"0:0{s}";
    }

    protected override void OnWake()
    {
        Instance = this;
        ReadingZone = Scenes.FindObject("MorseObject")?.Find<Box>();
        NearZone = Scenes.FindObject("NearCollider")?.Find<Box>();
        successText = _gameEndPanel?.Children.ElementAtOrDefault(0)?.Find<Label>()?.Text;
    }

    protected override void OnEnable()
    {
        DeviceUse.Tell(this);
        PlayerInputController.Instance?.StopMovement();
        PauseGame.Instance?.reading = false;
        SFXHandler.Play(Sfx.morseSfx.ElementAtOrDefault(0), loop: true);
        Initialise();
    }

    protected override void OnDisable()
    {
        PlayerInputController.Instance?.EnableMovement();
        PauseGame.Instance?.reading = true;
        SFXHandler.Stop();
    }

    /// <summary>
    /// A fresh game: counts, countdown, bar and panel are set back, so that a radio worked again after a lost message is
    /// judged on its own presses.
    /// </summary>
    void Initialise()
    {
        (hits, misses, _gameEnded, AwaitsSubmit) = (0, 0, false, false);
        StopAllRoutines();
        if (buttonContainer is not null)
            foreach (var key in buttonContainer.Children.ToList())
                key.Destroy();
        if (_scoreBar is not null)
            (_scoreBar.Fill, _scoreBar.Color) = (0, BarColor(0, winPerc));
        _gameEndPanel?.SetActive(false);
        if (_gameEndPanel?.Children.ElementAtOrDefault(0) is { } message)
        {
            message.Scale = Vector2.Zero;
            message.Find<Label>()?.Text = successText ?? "";
        }
        if (_scoreSeparator is not null && _scoreSeparator.Owner.Parent?.Find<Box>() is { } bar)
            _scoreSeparator.Owner.LocalPosition = new Vector2(bar.Area.Min.X + bar.Width * winPerc, 0);
        _timer?.Text = TimerText(totalTime);
        Tween
            .Value(totalTime, 0, totalTime, left => _timer?.Text = TimerText(left), this)
            .Then(() => _gameEnded = true);
        StartRoutine(KeySpawner());
    }

    IEnumerable<Wait> KeySpawner()
    {
        while (true)
        {
            if (_gameEnded)
            {
                StartRoutine(ShowGameEndedPanel());
                yield break;
            }
            SpawnKey();
            yield return Dice.Range(0.5f, 1f);
        }
    }

    public void SpawnKey()
    {
        if (buttonPrompt is null || buttonContainer is null)
            return;
        var key = buttonPrompt.Spawn(parent: buttonContainer);
        key.SetActive(true);
        if (promptSpawnPos is not null)
            key.Position = promptSpawnPos.Position;
        key.MoveLocalXTo(KeyRunsTo, promptMoveSpeed).Then(() => key.Destroy());
    }

    public void SpawnCircle()
    {
        if (circleVov is null || circleContainer is null)
            return;
        var circle = circleVov.Owner.Spawn(parent: circleContainer);
        circle.LocalPosition = circleVov.Owner.LocalPosition;
        circle.SetActive(true);
        circle.ScaleTo(new Vector2(0.08f, 0.08f), promptMoveSpeed * 0.12f).Then(() => circle.Destroy());
    }

    public void Hit(MorseCodeKey key)
    {
        SFXHandler.Play(Sfx.morseSfx.ElementAtOrDefault(1));
        hits++;
        UpdateScoreBar();
        if (lamp is { } light)
        {
            light.Owner.CancelTweens();
            Tween.Value(1f, 0f, 0.5f, alpha => light.Alpha = alpha, light.Owner);
        }
        key.Owner.Destroy();
    }

    public void Miss()
    {
        SFXHandler.Play(Sfx.morseSfx.ElementAtOrDefault(2));
        misses++;
        UpdateScoreBar();
    }

    public void UpdateScoreBar()
    {
        if (_scoreBar is null)
            return;
        var share = (float)hits / (hits + misses);
        _scoreBar.Fill = share;
        _scoreBar.Color = BarColor(share, winPerc);
    }

    /// <summary>
    /// The bar is white only while the share is above the win mark, and red otherwise, on the mark itself too, where the
    /// message would still be sent.
    /// </summary>
    public static Color BarColor(float share, float winPerc) => share > winPerc ? Color.White : new Color(1, 0, 0, 1);

    IEnumerable<Wait> ShowGameEndedPanel()
    {
        if (buttonContainer is not null)
            foreach (var key in buttonContainer.Children.ToList())
                key.Destroy();
        if (_gameEndPanel is not { } panel)
            yield break;
        panel.SetActive(true);
        var won = IsWon(hits, misses, winPerc);
        var message = panel.Children.ElementAtOrDefault(0);
        if (!won)
            message?.Find<Label>()?.Text = LocalizationManager.Get(FailureText);
        if (panel.Find<Image>() is { } shade)
            Tween.Value(0f, 0.8f, uiAnimTime * 0.3f, alpha => shade.Color = new Color(0, 0, 0, alpha), panel);
        message?.ScaleTo(Vector2.One, uiAnimTime).Eased(Ease.InOutCubic);
        yield return uiAnimTime;
        panel.Children.ElementAtOrDefault(1)?.Find<TweenFade>()?.ActivateFadeEffect();
        yield return uiAnimTime;
        AwaitsSubmit = true;
        yield return Wait.Until(() => InputMapHandler.GetPlayer.Pressed(InputReference.Submit));
        AwaitsSubmit = false;
        if (won)
        {
            onMessageSent.Invoke();
            Owner.Parent?.SetActive(false);
        }
        else
            GameOverScreen.Instance?.ShowCanvas();
    }
}
