using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The timed lamps of a scene. Lighting the first lamp of an area that has more than one starts a countdown, and every
/// lamp of that area must be lit before it runs out; the area is then done for good, the room changes (candles, the hats
/// that slide apart, objects switched on or off, events and sounds) and the camera pans over to the change. Running out
/// of time, a reset zone, a lamp of another area or leaving the scene puts the run's lamps out again.
/// </summary>
public sealed class LuchadorLampManager : SingletonMB<LuchadorLampManager>, ISaveable
{
    const string InProgressKey = "LuchadorLamps/IsInProgress";
    const string TimeLeftKey = "LuchadorLamps/SavedTimeLeft";
    const float PanSeconds = 2;

    /// <summary>The camera's pan to what an area changed holds the player.</summary>
    [PlayerHold(12, "a lamp's camera pan")]
    public static bool isPanningOver;

    /// <summary>Shows the seconds left; its object shows only while a countdown runs.</summary>
    public Label? _timer;

    /// <summary>Shows the lamps lit in this run over the lamps of the area.</summary>
    public Label? _counter;

    public float _secondsPerLamp = 5;
    public bool _customTotalTime;
    public Dictionary<int, int> _totalTimePerArea = [];

    /// <summary>The areas that, all done, complete the whole puzzle; none listed counts as all done.</summary>
    public List<int> _areaIdsToTriggerAllLightsOn = [];

    /// <summary>Lit when area 0 is done.</summary>
    public List<SceneObject> _candleLights = [];

    /// <summary>The first two slide apart when area 2 is done.</summary>
    public List<SceneObject> _hats = [];

    public Dictionary<int, AudioClip> _sfxToPlayOnComplete = [];
    public Dictionary<int, SceneObject> _objectsToDisable = [];
    public Dictionary<int, SceneObject> _objectsToEnable = [];
    public Dictionary<int, EventList> _eventsOnAreaLit = [];
    public EventList _onAllLightsOn = new();

    /// <summary>The lamps lit in the run under way, in the order they were lit: all of one area.</summary>
    [Transient]
    public List<LuchadorLamp> _currentLamps = [];

    [Transient]
    public float _timeLeft;

    public static string DoneKey(int area) =>
        string.Format(CultureInfo.InvariantCulture, "LuchadorLamps/LampEnabled({0})", area);

    public static bool IsAreaDone(int area) => SaveSystem.GetBool(DoneKey(area));

    public int LampsTotal => _currentLamps.FirstOrDefault(lamp => lamp.Exists())?.AreaLamps ?? 0;

    public int LampsDone => _currentLamps.Count;

    public bool IsCountingDown => _timeLeft > 0 && _currentLamps.Count > 0;

    public float SavedTimeLeft
    {
        get => SaveSystem.GetFloat(TimeLeftKey);
        set => SaveSystem.SetFloat(TimeLeftKey, value);
    }

    public bool InProgress
    {
        get => SaveSystem.GetBool(InProgressKey);
        set => SaveSystem.SetBool(InProgressKey, value);
    }

    SceneObject? TimerPanel => _timer?.Owner;

    protected override void OnWake()
    {
        base.OnWake();
        Listen(ref SceneLoader.onBeforeSceneTransition, FailCountDown);
    }

    protected override void OnStart()
    {
        isPanningOver = false;
        if (TimerPanel is { } panel && !panel.Has<HideShowOnPauseMenuChange>())
        {
            if (!panel.Has<CanvasGroup>())
                panel.Add<CanvasGroup>();
            panel.Add<HideShowOnPauseMenuChange>();
        }
        if (!IsCountingDown)
            TimerPanel?.SetActive(false);
    }

    /// <summary>A lamp has been lit, or has rejoined its run as the scene loads.</summary>
    public void LampTurnedOn(LuchadorLamp lamp, bool loadProgress)
    {
        if (_currentLamps.Count > 0 && _currentLamps[0].Exists() && _currentLamps[0].LampArea != lamp.LampArea)
            FailCountDown();
        if (IsCountingDown)
            _currentLamps.Add(lamp);
        else
        {
            _currentLamps.Clear();
            _currentLamps.Add(lamp);
            if (lamp.AreaLamps > 1)
            {
                TimerPanel?.SetActive(true);
                if (!loadProgress)
                    _timeLeft =
                        _customTotalTime && _totalTimePerArea.TryGetValue(lamp.LampArea, out var seconds)
                            ? seconds
                            : _secondsPerLamp * lamp.AreaLamps;
            }
        }
        _counter?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", LampsDone, lamp.AreaLamps);
        if (LampsDone == lamp.AreaLamps)
            CompleteCountDown();
    }

    protected override void OnUpdate()
    {
        if (PauseGame.Instance is { GamePaused: true } || !IsCountingDown)
            return;
        _timeLeft -= Clock.DeltaTime;
        _timer?.Text = Shown(_timeLeft);
        if (_timeLeft <= 0 || _currentLamps.Count == 0)
            FailCountDown();
    }

    /// <summary>The seconds left as the timer shows them: whole, halves to even.</summary>
    public static string Shown(float seconds) =>
        MathF.Round(seconds, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    /// <summary>The run failed: the buzzer, and every lamp of it out again.</summary>
    public void FailCountDown()
    {
        if (_currentLamps.Count == 0)
            return;
        InProgress = false;
        _timeLeft = 0;
        SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
        TimerPanel?.SetActive(false);
        var standing = _currentLamps.Count(lamp => lamp.Exists());
        foreach (var lamp in _currentLamps)
        {
            if (!lamp.Exists())
            {
                Log.Message(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "Lamp is null! Current Lamp count is {0}. Non-null lamp count is {1}",
                        _currentLamps.Count,
                        standing
                    )
                );
                continue;
            }
            lamp.DisableLight();
            lamp.Save();
        }
        _currentLamps.Clear();
    }

    /// <summary>Every lamp of the area is lit: the area is done for good, and the room shows what it changed.</summary>
    public void CompleteCountDown()
    {
        _timeLeft = 0;
        TimerPanel?.SetActive(false);
        var area = _currentLamps[0].LampArea;
        SaveSystem.SetBool(DoneKey(area), true);
        switch (area)
        {
            case 0:
                SFXHandler.PlaySoundFX(Sfx.fireSfx.RandomOrDefault(), 1);
                foreach (var candle in _candleLights)
                    candle.SetActive(true);
                break;
            case 2:
                SlideHats(over: 1);
                break;
            case 1:
                StartRoutine(RingBells());
                break;
        }
        if (_objectsToDisable.TryGetValue(area, out var off))
            off.SetActive(false);
        if (_objectsToEnable.TryGetValue(area, out var on))
            on.SetActive(true);
        _currentLamps.Clear();
        if (_eventsOnAreaLit.TryGetValue(area, out var events))
            events.Invoke();
        if (_sfxToPlayOnComplete.TryGetValue(area, out var clip))
            SFXHandler.PlaySoundFX(clip, 1);
        if (_areaIdsToTriggerAllLightsOn.TrueForAll(IsAreaDone))
            _onAllLightsOn.Invoke();
        StartRoutine(PanOver(area));
    }

    static IEnumerable<Wait> RingBells()
    {
        for (var peal = 0; peal < 5; peal++)
        {
            SFXHandler.PlaySoundFX(Sfx.bells.RandomOrDefault(), 1);
            yield return 0.25f;
        }
    }

    void SlideHats(float over)
    {
        if (_hats.Count < 2)
            return;
        if (over <= 0)
        {
            _hats[0].LocalPosition = new Vector2(-0.5f, 0);
            _hats[1].LocalPosition = new Vector2(0.5f, 0);
            return;
        }
        _hats[0].MoveLocalXTo(-0.5f, over).Eased(Ease.InOutCubic);
        _hats[1].MoveLocalXTo(0.5f, over).Eased(Ease.InOutCubic);
    }

    /// <summary>The camera visits what the area changed, while the player stands still, and comes back.</summary>
    public IEnumerable<Wait> PanOver(int area)
    {
        isPanningOver = true;
        var target = _objectsToDisable.GetValueOrDefault(area) ?? _objectsToEnable.GetValueOrDefault(area);
        if (target is null)
        {
            isPanningOver = false;
            yield break;
        }
        CameraFollow.Instance?.SetTarget(target);
        PlayerManager.DisablePlayerMovement(true);
        yield return PanSeconds;
        CameraFollow.Instance?.SetTarget(Scenes.FindTagged("Player"));
        PlayerManager.EnablePlayerMovement();
        isPanningOver = false;
    }

    public void Save()
    {
        InProgress = IsCountingDown;
        SavedTimeLeft = _timeLeft;
    }

    public void Load()
    {
        foreach (var (area, thing) in _objectsToDisable)
            if (IsAreaDone(area))
                thing.SetActive(false);
        foreach (var (area, thing) in _objectsToEnable)
            if (IsAreaDone(area))
                thing.SetActive(true);
        if (IsAreaDone(0))
            foreach (var candle in _candleLights)
                candle.SetActive(true);
        if (IsAreaDone(2))
            SlideHats(over: 0);
        if (InProgress)
            _timeLeft = SavedTimeLeft;
    }
}

/// <summary>A zone that fails a running lamp countdown as the player steps into it.</summary>
public sealed class LuchadorLampReset : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player" && LuchadorLampManager.Instance is { IsCountingDown: true } lamps)
            lamps.FailCountDown();
    }
}
