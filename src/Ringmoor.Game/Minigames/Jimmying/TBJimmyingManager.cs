namespace Ringmoor.Game.Minigames;

/// <summary>
/// The car-jimmying game, played where the car stands: Toy Box Zodur crouches at the lock, a wrench sweeps along a bar,
/// and each Submit scores where it is. The green middle and the yellow round it fill the progress bar, a miss drains it,
/// and a full bar before the attempts run out opens the car. A won car is gone for good and pays out after Tot runs up
/// to talk; a lost one sets off its alarm and drives away until the scene is next loaded. The first car is a lesson with
/// no limit on attempts.
/// </summary>
public sealed partial class TBJimmyingManager : SingletonMB<TBJimmyingManager>
{
    public const string TutorialInitializedKey = "TBJimmying/TutorialInitialized";
    public const string TutorialCompleteKey = "TBJimmying/TutorialComplete";

    /// <summary>Seconds after a press during which the next is not seen.</summary>
    public const float PressCooldown = 0.5f;

    /// <summary>Where the wrench starts its sweep, at the left end of the bar.</summary>
    public const float SweepStart = -73.5f;

    /// <summary>The attempts shown during the lesson, which never runs out of them.</summary>
    const string EndlessAttempts = "999";
    const int MaxMissesShown = 999;
    const float BarTweenSeconds = 0.3f;
    static readonly Vector2 EffectOffset = new(0, 0.237f);

    /// <summary>Set from the start of a game until its last fade-in ends: the player has no free control.</summary>
    [PlayerHold(5, "car jimmying")]
    public static bool isPlaying;

    /// <summary>The wrench sweeps and a press would score: the player has the game in hand.</summary>
    public static bool PlayerHasControl =>
        isPlaying && Instance.OrNull() is { inputs.IsRunning: true, tutorialPause: false };

    public static Notice? onStarted;
    public static Notice? onFinished;

    // Difficulty, copied from the car at the start of each game.
    public int attempts;
    public float moveTime,
        scoreLossPerMiss,
        greenAreaWidth,
        yellowAreaWidth,
        greenAreaScore,
        yellowAreaScore;

    public EventList _onTutorialEnd = new();
    public ChestRevealItemAnim? _rewardAnim;
    public SceneObject? scorePanel,
        progressBar,
        mainBar;
    public Label? attemptsText,
        hitsText,
        missesText;
    public SceneObject? wrenchIcon,
        greenArea,
        yellowArea,
        redArea,
        currentProgressBar;
    public Image? progressBarValue;
    public float openingAnimationTime = 1;
    public SceneObject? zodur,
        tot,
        TBJHitLoopVFX,
        TBJPerfectHitVFX;
    public Animator? wrenchAnim,
        clickedAnim,
        scoreAnimator,
        progressBarAnimator,
        mainBarAnimator;

    /// <summary>The sweeping wrench's own animator, whose speed is the car's <see cref="moveTime"/>.</summary>
    public Animator? sweepAnimator;

    public ClipList carStealVo = ClipList.Empty,
        wrenchHit = ClipList.Empty,
        wrenchMiss = ClipList.Empty,
        carDrivesAway = ClipList.Empty;
    public AudioClip? carDrivingLoop,
        carStart,
        carAlarm;

    [Transient]
    public bool isTutorial,
        tutorialPause;

    [Transient]
    public TBJimmyingTrigger? currentVehicle;

    [Transient]
    public Direction lookingDirection,
        runAwayDirection;

    [Transient]
    public SceneObject? TBZodur,
        Tot;

    Routine? inputs;
    Conversations? conversations;
    ParticleSystem? particles;
    SceneObject? levelCamera;
    SimpleAnimator? zodurAnimator;
    SceneObject? _hitLoopVFX;
    AudioSource? ownSource;
    float fadeOutPause;
    float _currentScore;
    Action? ActionDuringFadeOut,
        ActionDuringFadeIn;

    /// <summary>The cars of this scene answer the player at all.</summary>
    public static bool TutorialInitialized
    {
        get => SaveSystem.GetBool(TutorialInitializedKey);
        set => SaveSystem.SetBool(TutorialInitializedKey, value);
    }

    /// <summary>The lesson has been played: set as every game closes.</summary>
    public static bool TutorialComplete
    {
        get => SaveSystem.GetBool(TutorialCompleteKey);
        set => SaveSystem.SetBool(TutorialCompleteKey, value);
    }

    /// <summary>Toy Box Zodur leads the party.</summary>
    public static bool IsTBJInParty =>
        PlayerParty.GetPartyInfo().activePartyMembers.FirstOrDefault()?.Id == PlayerUnitID.ToyBoxZodur;

    /// <summary>The bar, from 0 to 1; setting it eases the progress bar to the new share.</summary>
    public float CurrentScore
    {
        get => _currentScore;
        set
        {
            _currentScore = Math.Clamp(value, 0, 1);
            currentProgressBar?.ScaleXTo(_currentScore, over: BarTweenSeconds);
        }
    }

    public bool HitGreen => IsOver(greenArea);

    public bool HitYellow => IsOver(yellowArea);

    /// <summary>The wrench lies strictly inside the area's half-width, its scale counted.</summary>
    bool IsOver(SceneObject? area) =>
        wrenchIcon is not null
        && area?.Find<Box>() is { } box
        && JimmyingRules.IsInside(wrenchIcon.LocalPosition.X, box.Width, area.Scale.X);

    public int Hits => int.TryParse(hitsText?.Text, out var hits) ? hits : 0;

    public int Misses => int.TryParse(missesText?.Text, out var misses) ? misses : 0;

    public static void InitiateTutorial() => TutorialInitialized = true;

    protected override void OnStart()
    {
        conversations = Find<Conversations>();
        ownSource = Find<AudioSource>();
        particles = wrenchIcon?.Find<ParticleSystem>();
        if (_rewardAnim is not null && Owner.Parent?.Parent is { } grandparent)
            _rewardAnim.Owner.SetParent(grandparent);
    }

    /// <summary>The game on one car, from the first camera move to the last fade.</summary>
    public IEnumerable<Wait> StartGame(TBJimmyingTrigger trigger)
    {
        CurrentScore = 0;
        ActionDuringFadeIn = null;
        Journal.Raise(onStarted);
        // A one-shot over the combat source; without the override its volume of 1.2 plays at 1.
        SFXHandler.PlaySoundFXCombat(carStealVo.RandomOrDefault(), 1.2f, 1, isSfxOverride: false);
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        PlayerSprite?.Enabled = false;
        currentVehicle = trigger;
        isTutorial = !TutorialComplete && !trigger.debugMode;
        var spot = trigger.GetTBJSpawnPos();
        TBZodur = zodur?.Spawn(spot);
        PlayerManager.Instance?.Owner.Position = spot;
        if (TBZodur is not null && TBJHitLoopVFX is not null)
            _hitLoopVFX = TBJHitLoopVFX.Spawn(TBZodur.Position + EffectOffset, TBZodur);
        zodurAnimator = TBZodur?.Find<SimpleAnimator>();
        // He works from whichever side of the car; drawn over it, he is never lost behind its body.
        if (TBZodur?.Find<SpriteRenderer>() is { } zodurSprite && trigger.Find<SpriteRenderer>() is { } carSprite)
            zodurSprite.SortAbove(carSprite);
        isPlaying = true;
        (lookingDirection, runAwayDirection) = (trigger.lookingDirection, trigger.runAwayDirection);
        InitDifficulty();
        foreach (var collider in trigger.Owner.FindAll<Collider>())
            collider.Enabled = false;
        yield return Wait.For(UnitAnimationsBegin());

        StartRoutine(MusicHandler.Instance.FadeVolume(0.2f, toFullVolume: false, isMusic: true));
        ownSource?.Play();
        yield return Wait.For(UIOpeningAnimation());

        inputs = StartRoutine(Inputs());
        if (!isTutorial)
            yield break;
        tutorialPause = true;
        TutorialStage(
            2,
            () =>
            {
                scorePanel?.SetActive(true);
                tutorialPause = false;
            }
        );
    }

    void InitDifficulty()
    {
        if (currentVehicle is not { } car)
            return;
        (attempts, moveTime, scoreLossPerMiss) = (car.attempts, car.moveTime, car.scoreLossPerMiss);
        (greenAreaWidth, yellowAreaWidth) = (car.greenAreaWidth, car.yellowAreaWidth);
        (greenAreaScore, yellowAreaScore) = (car.greenAreaScore, car.yellowAreaScore);
        greenArea?.Scale = new(greenAreaWidth, 1);
        yellowArea?.Scale = new(yellowAreaWidth, 1);
        attemptsText?.Text = isTutorial ? EndlessAttempts : $"{attempts}";
        hitsText?.Text = "0";
        missesText?.Text = "0";
        CurrentScore = 0;
    }

    /// <summary>The camera closes in on Zodur at the lock, and he starts working it.</summary>
    IEnumerable<Wait> UnitAnimationsBegin()
    {
        levelCamera = CameraRig.Live?.Owner ?? Camera.Main?.Owner;
        CameraFollow.DisableFollow();
        if (levelCamera is not null && TBZodur is not null)
        {
            levelCamera.Position = TBZodur.Position;
            levelCamera.MoveYTo(levelCamera.Y + 0.65f, over: 0.5f);
        }
        CameraSettings.Zoom(1.5f, 0.5f);
        TBZodur?.Find<NPCBehavior>()?.StopAllRoutines();
        TBZodur?.Find<UnitOverworldMovement>()?.StopAllRoutines();
        Jimmy();
        yield return 0.5f;
        Jimmy();
        yield return Wait.Frame;
    }

    /// <summary>Zodur's work at the lock, by the side he faces; from below he reaches up with his back to the camera.</summary>
    void Jimmy()
    {
        if (TBZodur?.Find<SpriteRenderer>() is { } sprite)
            sprite.FlipX = lookingDirection == Direction.Left;
        zodurAnimator?.Play(lookingDirection is Direction.Left or Direction.Right ? "JimmyingSide" : "JimmyingUp");
    }

    IEnumerable<Wait> UIOpeningAnimation()
    {
        wrenchIcon?.LocalPosition = new(-(redArea?.Find<Box>()?.Width ?? 0) / 2, 0);
        scorePanel?.SetActive(!isTutorial);
        progressBar?.SetActive(true);
        mainBar?.SetActive(true);
        yield return openingAnimationTime;
    }

    /// <summary>Reads Submit once a frame; after each press it looks away for half a second, then ends the game when it is over.</summary>
    IEnumerable<Wait> Inputs()
    {
        WrenchMovement();
        while (true)
        {
            if (InputMapHandler.GetPlayer.Pressed(InputReference.Submit) && !tutorialPause)
            {
                Hit();
                yield return PressCooldown;
                if (attempts == 0 || CurrentScore >= 1)
                {
                    StartRoutine(GameOver());
                    yield break;
                }
            }
            yield return Wait.Frame;
        }
    }

    void WrenchMovement()
    {
        wrenchIcon?.LocalPosition = new(SweepStart, 0);
        if (sweepAnimator is null)
            return;
        sweepAnimator.Enabled = true;
        sweepAnimator.Speed = moveTime;
        sweepAnimator.Play("Sweep");
    }

    /// <summary>Scores one press where the wrench is.</summary>
    void Hit()
    {
        float change;
        clickedAnim?.Play("Clicked");
        if (HitGreen || HitYellow)
        {
            SFXHandler.PlaySoundFX(wrenchHit.RandomOrDefault());
            wrenchAnim?.Play("Hit");
            if (HitGreen)
            {
                particles?.StartColor = JimmyingRules.GreenSpark;
                change = greenAreaScore;
                if (TBZodur is not null && TBJPerfectHitVFX is not null)
                    TBJPerfectHitVFX.Spawn(TBZodur.Position + EffectOffset, TBZodur).Destroy(after: 1);
            }
            else
            {
                particles?.StartColor = JimmyingRules.YellowSpark;
                change = yellowAreaScore;
            }
            scoreAnimator?.Trigger("Hit");
            mainBarAnimator?.Trigger("Hit");
            hitsText?.Text = $"{Hits + 1}";
        }
        else
        {
            SFXHandler.PlaySoundFX(wrenchMiss.RandomOrDefault());
            wrenchAnim?.Play("Miss");
            change = -scoreLossPerMiss;
            missesText?.Text = $"{Math.Min(Misses + 1, MaxMissesShown)}";
            particles?.StartColor = JimmyingRules.RedSpark;
            scoreAnimator?.Trigger("Miss");
            progressBarAnimator?.Trigger("Miss");
            Jolt(currentVehicle?.Owner);
        }
        if (!isTutorial)
        {
            attempts--;
            attemptsText?.Text = $"{attempts}";
        }
        particles?.Play();
        CurrentScore += change;
        BarChangeColor();
    }

    /// <summary>A miss rattles the car: a tilt that swings back and forth four times and settles.</summary>
    static void Jolt(SceneObject? car)
    {
        if (car is null)
            return;
        car.Rotation = -5;
        car.RotateLocalTo(5, over: 0.1f).PingPong(times: 4).Then(() => car.RotateLocalTo(0, over: 0.1f));
    }

    void BarChangeColor() => progressBarValue?.Color = JimmyingRules.BarColour(CurrentScore);

    /// <summary>The panels go, Zodur wins or loses, and the screen fades out and back in to the street.</summary>
    IEnumerable<Wait> GameOver()
    {
        TutorialComplete = true;
        ownSource?.Stop();
        sweepAnimator?.Enabled = false;
        var won = CurrentScore >= 1;
        yield return Wait.For(UIClosingAnimation());

        _hitLoopVFX?.Destroy();
        yield return Wait.For(won ? UnitAnimationsWin() : UnitAnimationsLost());

        FadeCamera.Fade_Out(
            0.5f,
            () =>
            {
                ActionDuringFadeOut?.Invoke();
                MusicHandler.Instance.StartRoutine(MusicHandler.Instance.FadeVolume(0.2f, true, true));
            }
        );
        yield return Math.Min(1, fadeOutPause);

        FadeCamera.Fade_In(
            0.75f,
            () =>
            {
                // A won lesson's car loads the street again once its rewards are shown: the player waits for that,
                // for a door taken meanwhile would leave the lesson's story behind.
                var reloads =
                    ActionDuringFadeIn is not null && CutSceneManager.StoryIndex == JimmyingRules.TutorialStoryIndex;
                CameraFollow.EnableFollow();
                ActionDuringFadeIn?.Invoke();
                Journal.Raise(onFinished);
                if (reloads)
                    return;
                PlayerManager.EnablePlayerMovement();
                isPlaying = false;
            }
        );
    }

    IEnumerable<Wait> UIClosingAnimation()
    {
        scoreAnimator?.Trigger("Outro");
        progressBarAnimator?.Trigger("Outro");
        mainBarAnimator?.Trigger("Outro");
        yield return 0.5f;
        scorePanel?.SetActive(false);
        progressBar?.SetActive(false);
        mainBar?.SetActive(false);
    }

    static SpriteRenderer? PlayerSprite => PlayerManager.GetSpriteRenderer();
}
