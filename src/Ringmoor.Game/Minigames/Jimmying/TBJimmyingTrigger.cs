namespace Ringmoor.Game.Minigames;

/// <summary>
/// A parked car that can be jimmied: walked up to, it offers the game on Submit, with Toy Box Zodur at the head of the
/// party once the lesson is over. It carries its own difficulty and loot, flashes its lights when a game on it is lost,
/// and stays gone for good once it has been won.
/// </summary>
public sealed class TBJimmyingTrigger : Behaviour, ISaveable, IInteractable
{
    public const string NeedZodur = "We need Toy Box Zodur for this.";
    public const string Prompt = "Process this vehicle?";

    /// <summary>How far from the car's middle Zodur stands, in half-sizes of its collider.</summary>
    const float SpawnReach = 1.2f;

    public int ID;
    public Direction lookingDirection,
        runAwayDirection;
    public int attempts = 6;
    public float moveTime = 1,
        scoreLossPerMiss = 0.25f,
        greenAreaWidth = 1,
        yellowAreaWidth = 1,
        greenAreaScore = 0.34f,
        yellowAreaScore = 0.2f;
    public ItemCode[] itemDrops = [];
    public int vedoZerorDrop;
    public bool debugMode;
    public List<SceneObject> lightObjectException = [];
    public float _lightAnimationTime = 1;

    List<Light> _alarmLights = [];
    List<SpriteRenderer> _headLights = [];
    bool _lightAnimated;
    bool _checkingForInput;
    float _inputDelay;
    Collider? _col;
    SpriteRenderer? _sr;
    InteractiveObjectsTrigger? _interactiveTrigger;

    string Key => $"TBJimmying/{ID}";

    /// <summary>The car has been won: it stays away.</summary>
    public bool CarComplete
    {
        get => SaveSystem.GetBool(Key);
        set => SaveSystem.SetBool(Key, value);
    }

    /// <summary>Polling for Submit while the player stands at the car.</summary>
    public bool IsOffering => _checkingForInput;

    public bool IsAlarmOn => _lightAnimated;

    protected override void OnWake()
    {
        _sr = Find<SpriteRenderer>();
        _interactiveTrigger = Find<InteractiveObjectsTrigger>() ?? Owner.Add<InteractiveObjectsTrigger>();
        _interactiveTrigger.Enabled = TBJimmyingManager.TutorialInitialized;
        _col = Owner.FindAllInChildren<Collider>().FirstOrDefault(collider => !collider.IsTrigger);
        if (Owner.FindAll<BoxCollider>().FirstOrDefault(collider => collider.IsTrigger) is not { } area)
            return;
        if (_sr?.Sprite is { } sprite)
        {
            area.Size = sprite.Bounds.Size + new Vector2(0.1f);
            area.Offset = sprite.Bounds.Center;
        }
        _interactiveTrigger.UpdateIconOffset(area.Offset);
        _interactiveTrigger._shouldIgnoreFacingDirectionAndRange = true;
    }

    protected override void OnStart()
    {
        _alarmLights =
        [
            .. Owner
                .FindAllInChildren<Light>(includeInactive: true)
                .Where(light => !lightObjectException.Contains(light.Owner)),
        ];
        _headLights =
        [
            .. Owner
                .FindAllInChildren<SpriteRenderer>(includeInactive: true)
                .Where(renderer => renderer.Owner != Owner),
        ];
    }

    protected override void OnEnable() => PauseGame.OnPauseMenuPaused += AddInputDelay;

    protected override void OnDisable() => PauseGame.OnPauseMenuPaused -= AddInputDelay;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || !RingmoorUtilities.DoesPlayerHaveFreeControl)
            return;
        if (!TBJimmyingManager.TutorialInitialized && !debugMode)
            return;
        _interactiveTrigger?.Enabled = true;
        _checkingForInput = true;
        StartRoutine(ReadInput());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            _checkingForInput = false;
    }

    public void AddInputDelay() => _inputDelay = 1;

    /// <summary>The leader's interaction handler counts the car as usable once Tot has taken Zodur on and while no game is under way.</summary>
    public bool IsActive() => (TBJimmyingManager.TutorialInitialized || debugMode) && !TBJimmyingManager.isPlaying;

    /// <summary>
    /// Submit while the car is outlined but the player stands just outside the box round it answers as it would inside;
    /// inside, the car's own reading of Submit answers.
    /// </summary>
    public void OnInteraction()
    {
        if (_checkingForInput || !IsActive())
            return;
        if (NeedsZodur)
            StartRoutine(AskForZodur());
        else
            OfferTheGame();
    }

    public void SetDebugModeState(bool isDebug)
    {
        _interactiveTrigger?.Enabled = isDebug;
        debugMode = isDebug;
    }

    /// <summary>Waits for Submit, a frame at a time, while the player stands at the car.</summary>
    IEnumerable<Wait> ReadInput()
    {
        yield return Wait.Frame;
        while (_checkingForInput)
        {
            if (PauseGame.Instance is { GamePaused: true }) { }
            else if (_inputDelay > 0)
                _inputDelay -= Clock.DeltaTime;
            else if (SubmitAt.Pressed(this))
            {
                if (NeedsZodur)
                    yield return Wait.For(AskForZodur());
                else
                {
                    _checkingForInput = false;
                    OfferTheGame();
                    yield break;
                }
            }
            yield return Wait.Frame;
        }
    }

    bool NeedsZodur => !debugMode && !TBJimmyingManager.IsTBJInParty && TBJimmyingManager.TutorialComplete;

    IEnumerable<Wait> AskForZodur()
    {
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        var closed = false;
        var box = MessagesManager.Instance?.BuildMessageBox(LocalizationManager.Get(NeedZodur), () => closed = true);
        if (box is not null)
            yield return Wait.Until(() => closed);
        PlayerManager.EnablePlayerMovement();
    }

    void OfferTheGame() =>
        ChoicesManager.SetChoices(
            LocalizationManager.Get(Prompt),
            false,
            new Choice(
                LocalizationManager.Get("No"),
                () =>
                {
                    PlayerInputController.Instance?.EnableMovement();
                    _checkingForInput = true;
                    StartRoutine(ReadInput());
                }
            ),
            new Choice(
                LocalizationManager.Get("Yes"),
                () =>
                {
                    DeviceUse.Tell(this);
                    if (TBJimmyingManager.Instance is { } manager)
                        manager.StartRoutine(manager.StartGame(this));
                    _interactiveTrigger?.Enabled = false;
                }
            )
        );

    /// <summary>Where Zodur and the player stand while he works: beside the car, on the side opposite the way he faces.</summary>
    public Vector2 GetTBJSpawnPos()
    {
        var side = lookingDirection switch
        {
            Direction.Left => new Vector2(1, 0),
            Direction.Right => new Vector2(-1, 0),
            Direction.Up => new Vector2(0, -1),
            _ => new Vector2(0, 1),
        };
        var (offset, extents) = _col is { } col ? (col.Offset, col.Bounds.Size / 2) : (Vector2.Zero, Vector2.Zero);
        return Position + offset + side * SpawnReach * extents;
    }

    /// <summary>The alarm: every light of the car flashes off and on until it is stopped.</summary>
    public IEnumerable<Wait> AnimateAlarm()
    {
        _lightAnimated = true;
        foreach (var light in _alarmLights)
            light.Enabled = true;
        foreach (var lamp in _headLights)
            lamp.Enabled = true;
        var (down, up) = (_lightAnimationTime / 5, _lightAnimationTime / 3.5f);
        while (_lightAnimated)
        {
            foreach (var light in _alarmLights.Where(light => light.Exists()))
            {
                var full = light.Intensity;
                Tween
                    .Of(light.Owner, () => light.Intensity, value => light.Intensity = value, 0, down)
                    .Then(() =>
                        Tween.Of(light.Owner, () => light.Intensity, value => light.Intensity = value, full, up)
                    );
            }
            foreach (var lamp in _headLights.Where(lamp => lamp.Exists()))
            {
                var full = lamp.Alpha;
                Tween
                    .Of(lamp.Owner, () => lamp.Alpha, alpha => lamp.Alpha = alpha, 0, down)
                    .Then(() => Tween.Of(lamp.Owner, () => lamp.Alpha, alpha => lamp.Alpha = alpha, full, up));
            }
            yield return down + up;
        }
    }

    public void StopAlarm()
    {
        foreach (var light in _alarmLights)
            light.Enabled = false;
        foreach (var lamp in _headLights)
            lamp.Enabled = false;
        _lightAnimated = false;
    }

    public void Save() { }

    public void Load() => Owner.SetActive(!CarComplete);
}
