using System.Globalization;

namespace Ringmoor.Game.Minigames.Pachinko;

/// <summary>
/// The ball machine: the launch control winds the handle and its release shoots one ball into the playfield, faster
/// the longer the wind. Slots and bumpers wired in the scene step the three-digit jackpot counter and the multiplier
/// frames; three equal digits pay the number times the multiplier. Balls are a saved stock bought at the parlour's
/// shop; the tally screen turns the visit's points into prize tickets and goes back to where the player came from.
/// </summary>
public sealed partial class PachinkoManager : SingletonMB<PachinkoManager>
{
    public const string BallsKey = "Pachinko/BallsAvailable";
    public const string TicketsKey = "Pachinko/TicketsAvailable";
    public const string TutorialDoneKey = "IsPachinkoTutorialDone";

    /// <summary>Where a ball appears in the pocket, under the ball container.</summary>
    static readonly Vector2 PocketSpot = new(-0.5f, 0.9f);

    public SpriteRenderer[] _jackpotSlots = [];
    public Sprite[] _jackpotDigits = [];
    public int[] _jackpotSlotDigits = [0, 0, 0];
    public SceneObject? _ballContainer;
    public Body? _ballTemplate;
    public Hinge? _ballPusher;
    public PolygonCollider? ballBlocker;
    public int _spawnedBallsLimit = 10;
    public SceneObject? _handle;
    public Image? _handleArrows;
    public float _rotationAngleIter = 3;
    public float _shootDelay = 0.25f;
    public Label? _ballsText;
    public Label? _scoreText;
    public int _multiplierThreshold = 3;
    public SceneObject[] _multiplierFrames = [];
    public List<PachinkoBumper> _bumpersDot = [];
    public List<PachinkoBumper> _bumpersTaco = [];
    public Animator? _jackPotUi;
    public List<ParticleSystem> _jackpotEmissions = [];
    public List<SimpleAnimator> _backgroundGlowAnim = [];
    public List<SpriteRenderer> _emissiveArms = [];
    public ParticleSystem? _glassesVFX;
    public SimpleAnimator? _smokePuff;
    public SceneObject? _redRailing;
    public CombatVariantUIHolder? _tutorial;
    public SceneObject? _countingMachine;
    public SceneObject? _receipt;
    public Image? _blackBG;
    public Image? _blueLight;
    public Image? _redLight;
    public SceneObject? _tallyExitPrompt;

    [Transient]
    public List<SceneObject> _spawnedBalls = [];

    [Transient]
    public float rotatedBy;

    [Transient]
    public bool reading;

    [Transient]
    public bool _chargingUp;

    /// <summary>Winding asked for by automated play; it acts as a held launch control.</summary>
    [Transient]
    public bool isSimulatedButtonPressed;

    [Transient]
    public float _currentScore;

    [Transient]
    public float _multiplier = 1;

    [Transient]
    public int _multiplierState;

    [Transient]
    public bool _isBackgroundEffectPlaying;

    [Transient]
    public PachinkoStats? _stats;

    /// <summary>The tally screen has been opened: the visit's points are credited once, and it is not opened again.</summary>
    [Transient]
    public bool _isTallyOpen;

    /// <summary>Tickets the player owns: the prize counter's currency.</summary>
    public static int TicketsAvailable
    {
        get => SaveSystem.GetInt(TicketsKey);
        set => SaveSystem.SetInt(TicketsKey, value);
    }

    /// <summary>
    /// Balls the player owns. Stored at once from any scene; inside the machine a rise also fills the pocket and the
    /// label shows the stock.
    /// </summary>
    public static int BallsAvailable
    {
        get => SaveSystem.GetInt(BallsKey);
        set
        {
            var old = SaveSystem.GetInt(BallsKey);
            SaveSystem.SetInt(BallsKey, value);
            if (Instance is not { } manager)
                return;
            manager._ballsText?.Text = value.ToString(CultureInfo.InvariantCulture);
            manager.RefillAfterRise(old, value);
        }
    }

    public float RotatedBy
    {
        get => rotatedBy;
        set
        {
            rotatedBy = value;
            UpdateHandleArrowFill();
        }
    }

    public bool Reading => reading;

    /// <summary>The jackpot counter read as one number: 100 × left + 10 × middle + right.</summary>
    public int CentralSlotScore => 100 * _jackpotSlotDigits[0] + 10 * _jackpotSlotDigits[1] + _jackpotSlotDigits[2];

    protected override void OnStart() => StartRoutine(SceneStart());

    protected override void OnEnable()
    {
        Listen(ref PauseGame.OnPauseMenuPaused, PauseMinigame);
        Listen(ref PauseGame.OnPauseGameQuit, ResumeMinigame);
    }

    IEnumerable<Wait> SceneStart()
    {
        _multiplier = 1;
        _ballsText?.Text = BallsAvailable.ToString(CultureInfo.InvariantCulture);
        _scoreText?.Text = "0";
        yield return Wait.For(Tutorial());
        reading = true;
        StartRoutine(FillPocket(Math.Min(_spawnedBallsLimit, BallsAvailable)));
        _stats = new PachinkoStats();
        StartRoutine(KnockSlot());
        _isBackgroundEffectPlaying = false;
    }

    IEnumerable<Wait> Tutorial()
    {
        if (!SaveSystem.GetBool(TutorialDoneKey) && _tutorial is { } tutorial)
        {
            TouchControllerHelper.Instance?.SetSubmitSelectTouchPadActive(true);
            tutorial.Owner.SetActive(true);
            tutorial.ShowTutorial(
                tutorial.GetCombatVariantData(TutorialID.PachinkoMinigame),
                character: null,
                skipIfAlreadyShown: false
            );
            yield return Wait.While(() => tutorial.combatVariantScreenActive);
            SaveSystem.SetBool(TutorialDoneKey, true);
        }
        _tutorial?.Owner.SetActive(false);
        TouchControllerHelper.Instance?.SetSubmitSelectTouchPadActive(false);
    }

    protected override void OnUpdate()
    {
        _stats?.timePlayed += Clock.DeltaTime;
        if (!reading)
            return;
        if ((_chargingUp || isSimulatedButtonPressed) && rotatedBy < 360)
            Wind();
        else if (!(_chargingUp || isSimulatedButtonPressed) && rotatedBy > 0)
            Release();
    }

    /// <summary>One frame of winding, whatever the frame's length.</summary>
    void Wind()
    {
        _handle?.LocalRotation -= _rotationAngleIter;
        RotatedBy += _rotationAngleIter;
        var pastNotch = rotatedBy % 60;
        if (pastNotch < 0.02f || 60 - pastNotch < 0.02f)
            SFXHandler.PlaySoundFX(Sfx.pachinkoHandleCracking.Random());
    }

    void Release()
    {
        var velocity = rotatedBy * -0.005f - 10.5f;
        StartRoutine(ReturnHandle());
        if (BallsAvailable < 1)
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer);
            return;
        }
        ShootBall(velocity);
    }

    /// <summary>The handle's angle about z, read as an angle in [0, 360).</summary>
    float HandleAngle => _handle is { } handle ? ((handle.LocalRotation % 360) + 360) % 360 : 0;

    /// <summary>
    /// Turns the handle back, a few steps a frame, and gives the control back once the release delay has passed. After
    /// a full turn the handle reads 0 degrees, so a step would be nothing: it then steps by the wind that is left.
    /// </summary>
    public IEnumerable<Wait> ReturnHandle()
    {
        reading = false;
        var delayLeft = _shootDelay;
        var first = true;
        while (rotatedBy > 0)
        {
            var step = MathF.Min(5 * _rotationAngleIter, HandleAngle);
            if (step <= 0)
                step = MathF.Min(5 * _rotationAngleIter, rotatedBy);
            RotatedBy -= step;
            _handle?.LocalRotation += step;
            if (!first)
                delayLeft -= Clock.DeltaTime;
            first = false;
            yield return Wait.Frame;
        }
        _handle?.LocalRotation = 0;
        if (delayLeft > 0)
            yield return delayLeft;
        reading = true;
    }

    public void ShootBall(float velocity)
    {
        if (_ballContainer is not { } container)
            return;
        SceneObject? ball;
        if (_spawnedBalls.Count < BallsAvailable)
            ball = NewBall();
        else
        {
            ball = _spawnedBalls[0];
            _spawnedBalls.RemoveAt(0);
        }
        if (ball is not null)
        {
            ball.Position = container.Position;
            ball.Find<Body>()?.Velocity = new Vector2(velocity, 0);
        }
        StartRoutine(PushBall());
        BallsAvailable -= 1;
        SFXHandler.PlaySoundFX(Sfx.pachinkoHitSingle.Random());
    }

    SceneObject? NewBall()
    {
        if (_ballTemplate is null || _ballContainer is null)
            return null;
        var ball = _ballTemplate.Owner.Spawn(parent: _ballContainer);
        ball.SetActive(true);
        return ball;
    }

    IEnumerable<Wait> PushBall()
    {
        _ballPusher?.MotorOn = true;
        yield return 0.2f;
        _ballPusher?.MotorOn = false;
    }

    void RefillAfterRise(int old, int now)
    {
        if (now <= old || _spawnedBalls.Count >= _spawnedBallsLimit || _spawnedBalls.Count >= now)
            return;
        StartRoutine(FillPocket(Math.Min(now - old, _spawnedBallsLimit - _spawnedBalls.Count)));
    }

    /// <summary>Drops balls into the pocket, one a frame.</summary>
    IEnumerable<Wait> FillPocket(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (NewBall() is { } ball)
            {
                ball.LocalPosition = PocketSpot;
                _spawnedBalls.Add(ball);
            }
            yield return Wait.Frame;
        }
    }

    public void ChargeUp() => _chargingUp = true;

    public void ChargeDown() => _chargingUp = false;

    public void AddBalls(int ballsAmount) => BallsAvailable += ballsAmount;

    public void AddPoints(float points)
    {
        _currentScore += points;
        _scoreText?.Text = MathF
            .Round(_currentScore, 2, MidpointRounding.ToEven)
            .ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateHandleArrowFill() => _handleArrows?.Fill = rotatedBy / 360;

    public void PauseMinigame() => Clock.TimeScale = 0;

    public void ResumeMinigame(bool isPaused) => Clock.TimeScale = 1;
}

/// <summary>What the receipt says of one visit to the machine.</summary>
public sealed class PachinkoStats
{
    public float timePlayed;
    public float highestMultiplier = 1;
}
