/*
 * Half a second after the player touches the trigger, ElevatorDialog turns the hero to face up,
 * stops his movement and shows the line; the message box is handed QMContinueMovement as the
 * callback that gives the movement back.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>A stuck elevator's doors: whoever walks up to them is stopped and the hero says that they will not open.</summary>
public sealed class ElevatorTrigger : Behaviour
{
    /// <summary>
    /// Kept from the trigger so that QMContinueMovement frees the same unit ElevatorDialog stopped.
    /// </summary>
    public UnitOverworldMovement? player;

    [ShownText]
    public List<string> qmElevatorDialog =
    [
        "<size=100%><uppercase><color=\"black\">Quenzalo Man<size=100%></uppercase><color=\"black\">: Hmmm, the door won’t open, but I can hear the elevator moving back there. ¡Extraño!",
    ];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        player = other.Owner.Find<UnitOverworldMovement>();
        StartRoutine(ElevatorDialog());
    }

    public IEnumerable<Wait> ElevatorDialog()
    {
        yield return 0.5f;
        DeviceUse.Tell(this);
        player?.SetOrKeepState(State.IdleUp);
        player?.DisableMovement(keepAnimation: true);
        MessagesManager.Instance?.BuildMessageBox(qmElevatorDialog, QMContinueMovement);
    }

    public void QMContinueMovement() => player?.EnableMovement();
}
