namespace Ringmoor.Game.Minigames.Snake;

/// <summary>
/// The snake game: a step every <see cref="SecPerTick"/> seconds, three hearts, dots that grow the snake and speed it up,
/// and a ten-line high-score list at the end.
/// </summary>
public sealed partial class SnakeMinigameManager : SingletonMB<SnakeMinigameManager>
{
    const float FastestSecPerTick = 0.06f;
    const int MaxHealth = 3;
    const float HitPauseSeconds = 1;
    const float ResumeGraceSeconds = 0.5f;
    const float GlowPeak = 3;
    const float GlowSeconds = 0.2f;

    /// <summary>A heart lost in the game just ended, as the end screen's row of hearts shows it.</summary>
    public static readonly Color LostHeart = new(0.25f, 0.25f, 0.3f, 1);
    static readonly ImmutableArray<string> PressedActions = ["Left", "Right", "Down", "Up", "Submit"];

    public SnakeMinigameDot? _pointDot;
    public Image? _healthBar;
    public SceneObject snakeLink = null!;
    public Material? _buttonsMat;
    public Image? _leftButtonImg;
    public Image? _rightButtonImg;
    public Image? _upButtonImg;
    public Image? _downButtonImg;
    public ParticleSystem[] _heartsVfx = [];
    public float addSecPerTick;
    public float _baseSecPerTick = 0.13f;

    /// <summary>The board: the snake is out of bounds once its head leaves this box.</summary>
    public Box? _gameSpace;
    public SceneObject? _pausePrompt;
    public SceneObject? _newHighScorePrompt;
    public SceneObject? _gameOverPrompt;
    public SceneObject? _hearts;
    public SceneObject? _gameButtons;
    public SceneObject? _pauseButtons;
    public SceneObject? _scoreList;
    public Label? _scoreHeader;
    public Animator? _leftAnimator;
    public Animator? _rightAnimator;
    public Animator? _upAnimator;
    public Animator? _downAnimator;
    public EventList _minigameFinished = new();

    [Transient]
    public float _secPerTick;

    [Transient]
    public float _secSinceLastTick;

    [Transient]
    public float secPerTickBonus;

    [Transient]
    public List<SnakeMinigameDot> spawnedDots = [];

    [Transient]
    public bool canTakeDamage = true;

    [Transient]
    public bool Paused { get; set; } = true;

    public float SecPerTick => MathF.Max(_secPerTick - secPerTickBonus, FastestSecPerTick);

    /// <summary>The side of a cell: the head's width, in whole pixels.</summary>
    public float LinkSize =>
        MathF.Round(SnakeMinigameSnake.SnakeHead?.Find<Box>()?.Width ?? 0, MidpointRounding.ToEven);

    public int Score
    {
        get;
        set
        {
            field = value;
            _scoreHeader?.Text = $"{LocalizationManager.Get("SCORE")}:{value}";
        }
    }

    public int Health
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, MaxHealth);
            _healthBar?.Fill = field / (float)MaxHealth;
        }
    }

    bool BoardShown => _gameSpace is { Owner.ActiveSelf: true };

    SceneObject? DotsContainer => _pointDot?.Owner.Parent;

    protected override void OnWake()
    {
        base.OnWake();
        foreach (var button in DirectionImages())
            button.Material = _buttonsMat?.Copy();
    }

    IEnumerable<Image> DirectionImages() =>
        new[] { _leftButtonImg, _rightButtonImg, _upButtonImg, _downButtonImg }.OfType<Image>();

    protected override void OnUpdate()
    {
        var input = InputMapHandler.GetPlayer;
        foreach (var action in PressedActions)
            if (input.Pressed(action))
                PressButton(action);
        // The pause button is on the screen; the pause control of keys and pad does the same.
        if (input.Pressed(InputReference.Pause) && !Paused && BoardShown && canTakeDamage)
            PauseMinigame();
    }

    /// <summary>
    /// The steps keep fixed-step time, so a step takes whole fixed steps: 0.14 s at the start, 0.06 s at the fastest. The
    /// presses above are read every frame, where a fixed step would miss those of a frame without one.
    /// </summary>
    protected override void OnFixedStep()
    {
        if (Paused || !BoardShown)
            return;
        _secSinceLastTick += Clock.DeltaTime;
        if (_secSinceLastTick < SecPerTick)
            return;
        Tick();
        _secSinceLastTick = 0;
    }

    public void Tick() => SnakeMinigameSnake.SnakeHead?.MoveChainForward();

    /// <summary>Whether the head stands inside the board.</summary>
    public bool IsOnBoard(SnakeMinigameSnake head)
    {
        if (_gameSpace is not { } board)
            return true;
        var local = head.Position - board.Position;
        return board.Area.Contains(local);
    }

    public void PressButton(string button)
    {
        if (Paused)
            return;
        var (animator, image) = button switch
        {
            "Left" => (_leftAnimator, _leftButtonImg),
            "Right" => (_rightAnimator, _rightButtonImg),
            "Up" => (_upAnimator, _upButtonImg),
            "Down" => (_downAnimator, _downButtonImg),
            _ => (null, null),
        };
        if (image is null)
            return;
        animator?.Play("Pressed");
        image.Owner.CancelTweens();
        var glow = image.Material;
        Tween
            .Value(0, GlowPeak, GlowSeconds, value => glow?.Set("_Glow", value), image.Owner)
            .Then(() => glow?.Set("_Glow", 0));
    }

    public void HitObstacle()
    {
        if (!canTakeDamage)
            return;
        SFXHandler.PlaySoundFX(Sfx.snakeObstacle);
        Health--;
        Paused = true;
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.weak,
            CameraShakeFrequency.slow,
            duration: 0.5f
        );
        if (Health < _heartsVfx.Length)
            _heartsVfx[Health].Play();
        ResetStage(completeReset: false);
        Tween.Call(
            HitPauseSeconds,
            () =>
            {
                if (_pausePrompt is not { ActiveSelf: true })
                    Paused = false;
            },
            Owner
        );
        if (Health > 0)
            return;
        Paused = true;
        _gameSpace?.Owner.SetActive(false);
        _minigameFinished.Invoke();
        OpenGameOverScreen();
    }

    public void ResetStage(bool completeReset)
    {
        secPerTickBonus = 0;
        if (completeReset)
        {
            (Score, Health, _secSinceLastTick, _secPerTick, canTakeDamage) = (0, MaxHealth, 0, _baseSecPerTick, true);
            _gameSpace?.Owner.SetActive(true);
            SpawnDot();
        }
        if (SnakeMinigameSnake.SnakeHead is { } head)
        {
            for (var i = head.snakeChain.Count - 1; i >= 1; i--)
            {
                head.snakeChain[i].Owner.Destroy();
                head.snakeChain.RemoveAt(i);
            }
            head.DisplayPosition = Vector2.Zero;
            head.linkGridPos = new(0, 0);
            head.UpdateParticles();
        }
        _hearts?.SetActive(false);
        _gameButtons?.SetActive(true);
        _pauseButtons?.SetActive(true);
    }

    /// <summary>A dot on a random cell that no link holds; dots may land on one another.</summary>
    public void SpawnDot()
    {
        if (_pointDot is null || SnakeMinigameSnake.SnakeHead is not { } head)
            return;
        Cell cell;
        do cell = new(Dice.Range(-21, 22), Dice.Range(-16, 17));
        while (head.snakeChain.Exists(link => link.linkGridPos == cell));
        var dot = _pointDot.Owner.Spawn(parent: DotsContainer).Get<SnakeMinigameDot>();
        spawnedDots.Add(dot);
        dot.Owner.LocalPosition = cell.ToVector() * LinkSize;
        dot.gridPos = cell;
        dot.Owner.SetActive(true);
    }

    public void RemoveDots()
    {
        for (var i = spawnedDots.Count - 1; i >= 0; i--)
            spawnedDots[i].Owner.Destroy();
        spawnedDots.Clear();
    }

    public void PauseMinigame()
    {
        canTakeDamage = false;
        Paused = true;
        _pausePrompt?.SetActive(true);
        _gameSpace?.Owner.SetActive(false);
        DotsContainer?.SetActive(false);
        SelectFirstButton(_pausePrompt);
    }

    public void ResumeMinigame()
    {
        Paused = false;
        _pausePrompt?.SetActive(false);
        _gameSpace?.Owner.SetActive(true);
        DotsContainer?.SetActive(true);
        Tween.Call(ResumeGraceSeconds, () => canTakeDamage = true, Owner);
    }

    public void HideButtonOutOfGame()
    {
        _hearts?.SetActive(true);
        _gameButtons?.SetActive(false);
        _pauseButtons?.SetActive(false);
    }

    public void LoadLastScene() => SceneLoader.Instance.LoadLastScene();

    /// <summary>The first button of a screen: the first child of its first child, read from then on by its navigator.</summary>
    static void SelectFirstButton(SceneObject? screen)
    {
        if (screen is not { Children.Count: > 0 } || screen.Children[0] is not { Children.Count: > 0 } list)
            return;
        if (list.Find<UISelectablesCustomNavigation>() is { } custom)
        {
            custom.ChangeCurrentSelectable(list.Children[0].Find<CustomSingleSelectable>());
            custom.StartReading();
        }
        else if (list.Children[0].Find<SingleSelectable>() is { } first)
            (list.Find<SelectionManager>() ?? SelectionManager.Instance)?.Select(first);
    }
}
