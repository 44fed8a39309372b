namespace Ringmoor.Game.Dungeons;

/// <summary>One coloured light of a bunker door's lock: its colour's name, its lit lamp, its glow and its tone.</summary>
public sealed class BunkerLightMapper
{
    public string lightColor = "";

    /// <summary>The lamp as it looks lit, over the door's dark one: shown only while the lock lights it.</summary>
    public SceneObject? litLamp;
    public ParticleSystem? lightToGlow;
    public AudioSource? lightSfxToPlay;

    public bool IsLit => litLamp is { ActiveSelf: true };

    public void Light(bool lit) => litLamp?.SetActive(lit);
}

/// <summary>
/// A bunker door locked by a colour-memory game. The door blinks a short random run of its lights; the player repeats it
/// on the coloured floor buttons, whose wiring calls <see cref="SubmitInput"/> with the button's colour. A wrong colour
/// shocks the party and the game must be started again; the whole run unlocks the door for good, and conversation 0,
/// whose wiring calls <see cref="OpenDoor"/>, plays. Bumping into the closed door before a game plays conversation 1.
/// </summary>
public sealed class BunkerLightsInputController : Behaviour
{
    const float ShownFor = 0.5f;
    const float ShockSeconds = 2;
    const float ShockDamage = 0.1f;

    public float lightSequenceDelay = 0.5f;

    /// <summary>The run's length is drawn from x up to y, y left out; a run always has a light.</summary>
    public Vector2 lightBlinkCountRange = new(1, 4);

    public List<BunkerLightMapper> bunkerLightsList = [];
    public int _doorId;
    public Animator? _doorAnimator;
    public CinematicSfxComponent? _doorSFX;
    public EventList OnLightSequenceCompleted = new();
    public EventList OnLightSequenceFailed = new();

    [Transient]
    public List<BunkerLightMapper> mapperSequence = [];

    [Transient]
    public int inputCheckIndex;

    [Transient]
    public bool hasBeenOpened;

    bool _canBePressed;

    BoxCollider? _col;
    Conversations? _conversations;

    public string SaveKey => $"SimonDoor/{SceneLoader.ActiveSceneName}/{_doorId}Opened";

    public bool CanBePressed => _canBePressed;

    protected override void OnStart()
    {
        _conversations = Find<Conversations>();
        _col = Find<BoxCollider>();
        hasBeenOpened = SaveSystem.GetBool(SaveKey);
        if (!hasBeenOpened)
            return;
        _doorAnimator?.Play("DoorOpenIdle");
        _col?.Enabled = false;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Other.Owner.Tag == "Player" && mapperSequence.Count == 0 && !hasBeenOpened)
            _conversations?.StartConversationByIndex(1);
    }

    public void GeneratePattern()
    {
        mapperSequence.Clear();
        var (from, below) = ((int)lightBlinkCountRange.X, (int)lightBlinkCountRange.Y);
        var length = Dice.Range(Math.Max(1, from), Math.Max(Math.Max(1, from) + 1, below));
        for (var light = 0; light < length && bunkerLightsList.Count > 0; light++)
            mapperSequence.Add(Dice.Pick(bunkerLightsList));
        StartRoutine(ShowPatternRoutine());
    }

    public IEnumerable<Wait> ShowPatternRoutine()
    {
        yield return Wait.EndOfFrame;
        PauseGame.Instance?.Reading = false;
        PlayerManager.DisablePlayerMovement(keepAnimating: false);
        foreach (var mapper in mapperSequence.ToList())
        {
            mapper.Light(true);
            mapper.lightToGlow?.Play();
            mapper.lightSfxToPlay?.Play();
            yield return ShownFor;
            mapper.Light(false);
            mapper.lightSfxToPlay?.Stop();
            yield return lightSequenceDelay;
        }
        _canBePressed = true;
        inputCheckIndex = 0;
        PlayerManager.EnablePlayerMovement();
        TouchControllerHelper.Instance?.SetJoystickTouchRegionActive(true);
        PauseGame.Instance?.Reading = true;
    }

    public void SubmitInput(string color)
    {
        if (!_canBePressed || inputCheckIndex >= mapperSequence.Count)
            return;
        DeviceUse.Tell(this);
        if (mapperSequence[inputCheckIndex].lightColor != color)
        {
            SFXHandler.PlaySoundFX(Sfx.electricSfx.Random(), 1);
            if (PlayerManager.uom?.Owner is { } player)
            {
                VFXHandler.CreateEffect(VFXType.ElectricShock, player.Position, ShockSeconds);
                player.Find<Damagable>()?.TakeDamage(ShockDamage);
            }
            OnLightSequenceFailed.Invoke();
            ResetSequence();
            return;
        }
        inputCheckIndex++;
        if (inputCheckIndex < mapperSequence.Count)
            return;
        PlayerManager.DisablePlayerMovement(keepAnimating: false);
        OnLightSequenceCompleted.Invoke();
        Log.Message("Pattern entered correctly and completed as well. Unlock the bunker");
        SaveSystem.SetBool(SaveKey, true);
        ResetSequence();
        _conversations?.StartConversationByIndex(0);
    }

    public void ResetSequence()
    {
        inputCheckIndex = 0;
        _canBePressed = false;
        mapperSequence.Clear();
    }

    public void OpenDoor() => StartRoutine(OpeningDoorRoutine());

    public IEnumerable<Wait> OpeningDoorRoutine()
    {
        var camera = CameraFollow.Instance;
        var before = camera?.Target;
        camera?.SetTarget(Owner);
        yield return 0.5f;

        _doorSFX?.InitializeComponent();
        _doorAnimator?.Play("DoorOpening");
        Owner.FindInChildren<ParticleSystem>(includeInactive: false)?.Play();
        yield return 1.5f;

        var open = SaveSystem.GetBool(SaveKey);
        _col?.Enabled = !open;
        hasBeenOpened = open;
        PlayerManager.EnablePlayerMovement();
        camera?.SetTarget(before);
    }

    public void GlowAllLightsAtOnce() => StartRoutine(GlowAllLightsAtOnceRoutine());

    public IEnumerable<Wait> GlowAllLightsAtOnceRoutine()
    {
        foreach (var mapper in mapperSequence.ToList())
        {
            mapper.Light(true);
            mapper.lightToGlow?.Play();
            yield return lightSequenceDelay;
            mapper.Light(false);
            mapper.lightToGlow?.Stop();
            mapper.lightToGlow?.Clear();
        }
    }
}
