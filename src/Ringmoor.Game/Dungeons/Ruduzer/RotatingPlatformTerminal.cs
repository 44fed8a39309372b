namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A terminal that works the rotating platforms: the controlled leader stands at it and presses Submit, and it raises
/// its working event, or its malfunctioning one while it is broken. Some react only once enough terminals have been
/// repaired anywhere in the game. A repair is for good, and kept in the save record.
/// </summary>
public sealed class RotatingPlatformTerminal : Behaviour, ISaveable, IWorkable
{
    /// <summary>
    /// A terminal wants a press until one made since the leader came to it has set a platform turning: that press has
    /// been answered, and pressing again would only turn the platform on round. None is wanted while a platform turns.
    /// </summary>
    public bool WantsWorking => !RotatingPlatform.isRotating && !answered;

    /// <summary>A press since the leader came to the terminal raised its event.</summary>
    bool pressed;

    /// <summary>A platform has turned since that press.</summary>
    bool answered;

    public const string FixedAmountKey = "RotatingPlatforms/BrokenTerminals/FixedAmount";

    public bool _malfunctioning;
    public int _platformId;
    public EventList _onWorkingInteract = new();
    public EventList _onMalfunctioningInteract = new();
    public int _requiresFixedTerminals;
    public SimpleAnimator? _animator;

    public string FixedKey => $"RotatingPlatforms/BrokenTerminals/{Scenes.Active.Name}/{_platformId}";

    public bool IsFixed
    {
        get => SaveSystem.GetBool(FixedKey);
        private set => SaveSystem.SetBool(FixedKey, value);
    }

    public static int FixedTerminals
    {
        get => SaveSystem.GetInt(FixedAmountKey);
        private set => SaveSystem.SetInt(FixedAmountKey, value);
    }

    public bool EnoughRequiredFixedTerminals => FixedTerminals >= _requiresFixedTerminals;

    public bool Works => !_malfunctioning || IsFixed;

    protected override void OnWake() => _animator ??= Find<SimpleAnimator>();

    public void Load() => _animator?.Enabled = Works;

    public void Save() { }

    public void SetToFixed()
    {
        if (IsFixed)
            return;
        IsFixed = true;
        FixedTerminals += 1;
        Load();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player" && other.Owner.Find<PlayerSwitchManager>() is { } body)
        {
            (pressed, answered) = (false, false);
            StartRoutine(WaitForSubmit(body));
        }
    }

    // Watched every frame, the leader gone or not: a terminal's press may first walk him onto the platform it turns.
    protected override void OnUpdate() => answered |= pressed && RotatingPlatform.isRotating;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        StopAllRoutines();
        ShowUse(other.Owner.FindInChildren<InteractableHandler>(), false);
    }

    /// <summary>The speech icon over the screen, as over anything that answers Submit, while a press would be taken.</summary>
    bool showsUse;

    public bool ShowsUse => showsUse;

    void ShowUse(InteractableHandler? handler, bool show)
    {
        if (show == showsUse || handler is null || (_animator?.Owner ?? Owner).Find<Collider>() is not { } screen)
            return;
        showsUse = show;
        if (show)
            handler.SpawnInteractionSpeechBox(screen);
        else
            handler.HideInteractionSpeechBox();
    }

    IEnumerable<Wait> WaitForSubmit(PlayerSwitchManager body)
    {
        var handler = body.Owner.FindInChildren<InteractableHandler>();
        while (true)
        {
            ShowUse(
                handler,
                RingmoorUtilities.DoesPlayerHaveFreeControl
                    && !RotatingPlatform.isRotating
                    && body.partySlotNo == PlayerParty.Instance.playerParty.partySlot
                    && EnoughRequiredFixedTerminals
            );
            if (
                RingmoorUtilities.DoesPlayerHaveFreeControl
                && body.partySlotNo == PlayerParty.Instance.playerParty.partySlot
                && EnoughRequiredFixedTerminals
                && SubmitAt.Pressed(this)
            )
            {
                DeviceUse.Tell(this);
                pressed = true;
                (Works ? _onWorkingInteract : _onMalfunctioningInteract).Invoke();
            }
            yield return Wait.Frame;
        }
    }
}
