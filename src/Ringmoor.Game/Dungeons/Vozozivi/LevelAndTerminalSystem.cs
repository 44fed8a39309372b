namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A terminal of the ruined yard, switched on once and for good. The first one switched on in a scene only lights up;
/// every later one shakes the ground and opens the scene's gate. Each remembers itself, and the scene its count.
/// </summary>
public sealed class LevelAndTerminalSystem : Behaviour, IInteractable
{
    public int _uniqueID;
    public SimpleAnimator? _gateToOpen;
    public EventList _switchOn = new();
    public EventList _openGate = new();
    public Conversations? _conversations;

    SimpleAnimator? _simpleAnimator;
    InteractiveObjectsTrigger? _interactiveObjectsTrigger;
    string _sceneName = "";

    public bool HasBeenTriggered
    {
        get => SaveSystem.GetBool($"LevelAndTerminalSystem/isSwitch{_sceneName}{_uniqueID}on");
        set => SaveSystem.SetBool($"LevelAndTerminalSystem/isSwitch{_sceneName}{_uniqueID}on", value);
    }

    /// <summary>How many terminals of this scene are on, whatever gate each names.</summary>
    public int NumberOfTrigger
    {
        get => SaveSystem.GetInt($"LevelAndTerminalSystem/numberOfTrigger{_sceneName}");
        set => SaveSystem.SetInt($"LevelAndTerminalSystem/numberOfTrigger{_sceneName}", value);
    }

    protected override void OnStart()
    {
        _sceneName = Scenes.Active.Name;
        _simpleAnimator = Find<SimpleAnimator>();
        _interactiveObjectsTrigger = Find<InteractiveObjectsTrigger>();
        TurnOnIfValid();
    }

    /// <summary>
    /// A terminal switched on before stays lit, and cannot be used again; once two are on, the gate they opened stands
    /// open again, or a gate opened once would be shut for good behind terminals that can no longer be used.
    /// </summary>
    public void TurnOnIfValid()
    {
        if (!HasBeenTriggered)
            return;
        LightUp();
        _interactiveObjectsTrigger?.Enabled = false;
        if (NumberOfTrigger <= 1)
            return;
        _gateToOpen?.Play("Open");
        _openGate.Invoke();
    }

    public bool IsActive() => !HasBeenTriggered;

    public void OnInteraction()
    {
        HasBeenTriggered = true;
        NumberOfTrigger++;
        DeviceUse.Tell(this);
        StartRoutine(PlayAnimations());
    }

    public IEnumerable<Wait> PlayAnimations()
    {
        LightUp();
        if (NumberOfTrigger <= 1)
        {
            _switchOn.Invoke();
            yield break;
        }
        CameraShake.Instance?.ShakeCamera(2, 1);
        yield return 1;
        _gateToOpen?.Play("Open");
        _openGate.Invoke();
    }

    void LightUp()
    {
        _simpleAnimator?.Enabled = true;
        _simpleAnimator?.Play("On");
    }
}
