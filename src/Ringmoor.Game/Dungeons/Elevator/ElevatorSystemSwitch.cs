namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The wall switch beside an elevator: Submit rides it once the switch has been made ready, else tells why not.
/// Its readiness is saved once per scene, for every switch there.
/// </summary>
public sealed class ElevatorSystemSwitch : Behaviour, IWorkable
{
    /// <summary>The switch is worth a press while its deck stands still at the other stop: it brings the deck over.</summary>
    public bool WantsWorking =>
        elevatorSystem is { _isMoving: false } lift && MathF.Abs(lift.Owner.Position.Y - Owner.Position.Y) > AStopAway;

    /// <summary>How far from the switch a deck stands to be at another stop: a tile.</summary>
    const float AStopAway = 0.32f;

    public ElevatorSystem? elevatorSystem;
    public bool isTriggered;
    public EventList notReadyEvent = new();

    static string Key => $"SwitchSystem/isElevator{Scenes.Active.Name}on";

    public bool IsReady
    {
        get => SaveSystem.GetBool(Key);
        set => SaveSystem.SetBool(Key, value);
    }

    public void SetSwitchToReady()
    {
        IsReady = true;
        elevatorSystem?.isReady = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        isTriggered = true;
        StartRoutine(GetSubmitButtonRoutine());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            isTriggered = false;
    }

    public IEnumerable<Wait> GetSubmitButtonRoutine()
    {
        while (isTriggered)
        {
            if (FreeControl.Submitted(this))
            {
                if (IsReady && elevatorSystem is not null)
                {
                    DeviceUse.Tell(this);
                    elevatorSystem.StartRoutine(elevatorSystem.ElevatorUpDownRoutine());
                    yield break;
                }
                notReadyEvent.Invoke();
            }
            yield return Wait.Frame;
        }
    }
}
