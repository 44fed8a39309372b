using System.Globalization;

namespace Ringmoor.Game.Minigames.Driving;

/// <summary>The three parts of a run's score.</summary>
public sealed class DrivingScore
{
    public int health;
    public int destruction;
    public int collection;
}

/// <summary>
/// One vehicle run: it scrolls the road, counts the distance, sends the enemy waves, keeps the score and the boost and
/// slow times, and ends the run, lost when the player's vehicle is wrecked and won at the track's length, with the
/// score tally and the way back to the story or the arcade.
/// </summary>
public sealed partial class DrivingManager : SingletonMB<DrivingManager>
{
    /// <summary>The vehicle run's index in the arcade, whose levels are the tracks.</summary>
    public const int ArcadeIndex = 1;
    public const string TutorialDoneKey = "IsDrivingTutorialDone";
    public const string EnemiesName = "Enemies";

    /// <summary>The raiders' layer: they pass through each other, since two in a lasting bump would stop each other for good.</summary>
    public const string RaiderLayer = "Raider";
    const float NormalSpeed = 0.02f;
    const float BoostedSpeed = 0.07f;
    const float SlowedBy = 0.01f;
    const float SideShift = 1.5f;
    const float FormationGap = 0.75f;
    const float FormationBehind = 3;
    const float GameOverDelay = 2;
    const float BarStep = 0.005f;

    public bool dontSpawnEnemies;
    public DrivingVariant currentVariant = new();
    public float _uiAnimationTime = 0.6f;

    [Transient]
    public int _lengthPassed;

    [Transient]
    public float boostedTimeLeft;

    [Transient]
    public float slowedTimeLeft;

    public Vector2 zoneBounds = new(1.6f, 1.2f);
    public EventList _onGameWon = new();
    public Dictionary<float, EventList> _onGameScore = [];

    [Transient]
    public DrivingScore scoreValue = new();

    public SceneObject? _enemiesGroup;
    public float _waitTime = 2;

    [Transient]
    public float _timeElapsedAfterNoEnemiesInScene;

    public DrivingUnitPlayer? playerUnit;
    public Animator? _healthPanel;
    public Image? _healthBar;
    public Label? score;
    public SceneObject? _scoreTallyPanel;
    public SceneObject? _uiCanvas;
    public Label? _scoreHealth;
    public Label? _scoreDestruction;
    public Label? _scoreCollection;
    public Label? _scoreTotal;

    /// <summary>The tally's Continue hint, shown once the count is done and a press leaves.</summary>
    public SceneObject? _tallyContinue;
    public CombatVariantUIHolder? _tutorial;
    public SceneObject? _pauseMenu;
    public SceneObject? _exitButtonPauseMenu;
    public SceneObject? _restartButtonPauseMenu;

    [Transient]
    public Label? _distanceLeftText;

    [Transient]
    public bool gamePaused = true;

    [Transient]
    public bool gameOver;

    [Transient]
    public bool canCameraMove = true;

    [Transient]
    public SceneObject? _speedUpVfx;

    /// <summary>World units that the road moves on in one physics step.</summary>
    public float CameraMovingSpeed =>
        (boostedTimeLeft > 0 ? BoostedSpeed : NormalSpeed) - (slowedTimeLeft > 0 ? SlowedBy : 0);

    public int ScoreHealth
    {
        get => scoreValue.health;
        set
        {
            scoreValue.health = value;
            UpdateScoreTotal();
        }
    }

    public int ScoreDestruction
    {
        get => scoreValue.destruction;
        set
        {
            scoreValue.destruction = value;
            UpdateScoreTotal();
        }
    }

    public int ScoreCollection
    {
        get => scoreValue.collection;
        set
        {
            scoreValue.collection = value;
            UpdateScoreTotal();
        }
    }

    public int ScoreTotal => scoreValue.health + scoreValue.destruction + scoreValue.collection;

    public int LengthPassed
    {
        get => _lengthPassed;
        set
        {
            if (gameOver || value <= _lengthPassed)
                return;
            _lengthPassed = value;
            _distanceLeftText?.Text = Whole(currentVariant.trackLength - value);
        }
    }

    int EnemyCount => _enemiesGroup?.Children.Count ?? 0;

    public bool CanSpawnEnemyUnits =>
        EnemyCount == 0
        && _waitTime < _timeElapsedAfterNoEnemiesInScene
        && !dontSpawnEnemies
        && currentVariant.enemyUnits.Length > 0;

    public SceneObject? SpeedUpVfx =>
        _speedUpVfx.Exists() ? _speedUpVfx : _speedUpVfx = VFXHandler.CreateEffect(VFXType.SpeedBoostVFX, Vector2.Zero);

    /// <summary>The track's level in the arcade's table: the last character of its scene's name.</summary>
    public static int TrackLevel => Scenes.Active.Name[^1] - '0';

    static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void OnWake()
    {
        base.OnWake();
        Listen(ref PauseGame.OnPauseMenuPaused, PauseMinigame);
        Listen(ref PauseGame.OnPauseGameQuit, ResumeMinigame);
        Listen(ref CombatVariantUIHolder.OnUIOpened, CloseDrivingUI);
        Listen(ref CombatVariantUIHolder.OnUIClosed, OpenDrivingUI);
        Physics.IgnoreLayers(RaiderLayer, RaiderLayer);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clock.TimeScale = 1;
    }

    protected override void OnStart() => StartRoutine(StartRun());

    IEnumerable<Wait> StartRun()
    {
        ArcadeMinigameUIManager.UnlockMinigame(ArcadeIndex);
        yield return Wait.For(ShowTutorial());
        _distanceLeftText = _uiCanvas?.FindDeepChild("ProgressValue")?.Find<Label>();
        _uiCanvas?.SetActive(true);
        gamePaused = false;
        _distanceLeftText?.Text = Whole(currentVariant.trackLength);
        StartRoutine(UpdateUI());
    }

    IEnumerable<Wait> ShowTutorial()
    {
        if (_tutorial is not { } tutorial)
            yield break;
        if (SaveSystem.GetBool(TutorialDoneKey))
        {
            tutorial.Owner.SetActive(false);
            yield break;
        }
        tutorial.Owner.SetActive(true);
        foreach (var page in new[] { TutorialID.DrivingMinigame, TutorialID.DrivingMinigameControls })
        {
            tutorial.ShowTutorial(tutorial.GetCombatVariantData(page), character: null, skipIfAlreadyShown: false);
            while (tutorial.combatVariantScreenActive)
                yield return Wait.Frame;
        }
        SaveSystem.SetBool(TutorialDoneKey, true);
        tutorial.Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (gamePaused || gameOver)
            return;
        if (boostedTimeLeft > 0)
        {
            boostedTimeLeft -= Clock.DeltaTime;
            if (boostedTimeLeft <= 0 && playerUnit is { speedingUp: true } player)
                player.SetSpeedingStatus(false);
        }
        if (slowedTimeLeft > 0)
            slowedTimeLeft -= Clock.DeltaTime;
        if (_speedUpVfx.Exists() && playerUnit is not null)
            TransformUtilities.ChangePositionY(_speedUpVfx, playerUnit.Y);
        if (CanSpawnEnemyUnits)
            SpawnEnemies();
        if (EnemyCount == 0)
            _timeElapsedAfterNoEnemiesInScene += Clock.DeltaTime;
        if (_lengthPassed >= currentVariant.trackLength)
            GameOver(false);
    }

    /// <summary>The road anchor moves on by a step's worth, as the camera and the player's lane ride on it.</summary>
    protected override void OnFixedStep()
    {
        if (gamePaused || !canCameraMove)
            return;
        Owner.Position += new Vector2(0, CameraMovingSpeed);
    }

    /// <summary>A wave from a random template of the pool, in the formation its name asks for, on the player's far side.</summary>
    void SpawnEnemies()
    {
        var pool = currentVariant.enemyUnits;
        if (pool.Length == 0)
            return;
        var template = pool[Dice.Range(0, pool.Length)];
        var shift = playerUnit is { } player && player.X < 0 ? SideShift : -SideShift;
        foreach (var at in Formation(template.Name, Position, shift))
            template.Spawn(at, _enemiesGroup, rotation: 0).SetActive(true);
        _timeElapsedAfterNoEnemiesInScene = 0;
    }

    /// <summary>Where each vehicle of a wave starts, relative to the road anchor, by the wave template's name.</summary>
    public static IReadOnlyList<Vector2> Formation(string templateName, Vector2 anchor, float shift)
    {
        var behind = anchor.Y - FormationBehind;
        var x = anchor.X + shift;
        return templateName switch
        {
            "Driving-Raider ATV" => [new(x, behind), new(x + FormationGap, behind), new(x - FormationGap, behind)],
            "Driving-Sword Biker" => [new(x, behind), new(x + FormationGap, behind)],
            "Driving-Sword Gunner" => [new(x, behind)],
            // The truck comes in at a fixed point of the road's own frame, below the anchor, on the far side.
            "Driving-Raider Pickup Truck" => [new(anchor.X + shift, behind - 1)],
            _ => [],
        };
    }

    public void AddBoostTime(float value)
    {
        if (boostedTimeLeft <= 0)
        {
            playerUnit?.SetSpeedingStatus(true);
            slowedTimeLeft = 0;
        }
        boostedTimeLeft += value;
        playerUnit?.StartOrExtendInvulnerability(value);
        CentreCamera();
    }

    public void AddSlowTime(float value)
    {
        if (slowedTimeLeft <= 0)
        {
            boostedTimeLeft = 0;
            if (playerUnit is { speedingUp: true } player)
                player.SetSpeedingStatus(false);
        }
        slowedTimeLeft += value;
    }

    /// <summary>Puts the camera back on its parent, cancelling what a shake left of its offset.</summary>
    static void CentreCamera()
    {
        if (Camera.Main?.Owner is { } view && view.Find<CameraRig>() is not null && view.Parent is { } parent)
            (view.Position, view.Rotation) = (parent.Position, 0);
    }

    public void UpdateScoreTotal()
    {
        if (score is not { } label)
            return;
        var shown = int.TryParse(
            label.Text,
            NumberStyles.AllowLeadingWhite,
            CultureInfo.InvariantCulture,
            out var number
        )
            ? number
            : 0;
        label.Owner.CancelTweens();
        Tween.Value(
            shown,
            ScoreTotal,
            0.3f,
            value => label.Text = " " + Whole((int)MathF.Round(value, MidpointRounding.ToEven)),
            label.Owner
        );
    }

    IEnumerable<Wait> UpdateUI()
    {
        while (!gameOver)
        {
            if (playerUnit is { } player && _healthBar is { } bar)
            {
                var share = player.HealthPercentage;
                var falling = bar.Fill > share;
                _healthPanel?.SetFlag("Damaged", falling);
                if (falling)
                    bar.Fill -= MathF.Min(BarStep, bar.Fill - share);
            }
            yield return Wait.Frame;
        }
    }

    public IEnumerable<Wait> DelayedGameOver()
    {
        yield return GameOverDelay;
        GameOver(true);
    }

    public void GameOverTrigger() => StartRoutine(DelayedGameOver());
}
