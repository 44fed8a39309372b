namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A terminal that works the rotating platforms: the controlled leader stands at it and presses Submit, and it raises
/// its working event, or its malfunctioning one while it is broken. Some react only once enough terminals have been
/// repaired anywhere in the game. A repair is for good, and kept in the save record.
/// </summary>
public sealed class RotatingPlatformTerminal : Behaviour, ISaveable, IWorkable
{
    /// <summary>A terminal answers presses, but for none while a platform turns: the press has been answered.</summary>
    public bool WantsWorking => !RotatingPlatform.isRotating;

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
            StartRoutine(WaitForSubmit(body));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            StopAllRoutines();
    }

    IEnumerable<Wait> WaitForSubmit(PlayerSwitchManager body)
    {
        while (true)
        {
            if (
                InputMapHandler.GetPlayer.Pressed(InputReference.Submit)
                && RingmoorUtilities.DoesPlayerHaveFreeControl
                && body.partySlotNo == PlayerParty.Instance.playerParty.partySlot
                && EnoughRequiredFixedTerminals
            )
            {
                DeviceUse.Tell(this);
                (Works ? _onWorkingInteract : _onMalfunctioningInteract).Invoke();
            }
            yield return Wait.Frame;
        }
    }
}
