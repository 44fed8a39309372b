/*
 * Moves the player between two doors within the loaded scene, as one timed routine. Entering the
 * trigger starts the ride, which takes movement away, opens this door, places the player at the
 * exit, closes the far door and gives movement back at the end. A separate small component only
 * fires its wired events on start.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>A lift between two floors of one scene: the cabin opens, the player comes out on the other floor.</summary>
public sealed class ElevatorTeleporter : Behaviour
{
    const float RideSeconds = 1.8f;
    const float RideDamping = 0.75f;
    const float AfterDamping = 0.15f;

    public SceneObject? NextDoor;
    public float waitOpen = 1;
    public float waitClose;
    public bool isUp;
    public AudioSource? teleporterAudioSource;
    public AudioClip? teleporterOpenSFX;
    public string layerName = TownLoadBehavior.DefaultLayer;

    Routine? getSubmit;

    /// <summary>
    /// The first child marks where the player comes out; without children it is the lift's own
    /// position.
    /// </summary>
    SceneObject Exit => Owner.Children.Count > 0 ? Owner.Children[0] : Owner;

    protected override void OnTriggerEnter(Collider other)
    {
        // Further entries are ignored until the running ride has ended.
        if (other.Owner.Tag == "Player" && getSubmit is not { IsRunning: true })
            getSubmit = StartRoutine(Ride(other.Owner));
    }

    IEnumerable<Wait> Ride(SceneObject player)
    {
        var dust = player.FindChild("DustEffect");
        var unit = player.Find<UnitOverworldMovement>();
        unit?.DisableMovement(keepAnimation: true);
        if (Find<SimpleAnimator>() is { } cabin)
        {
            cabin.Play("Open");
            PlayDoorSound();
            // A lift not marked as up holds a little longer: with waitOpen at 1, 1.2 seconds
            // instead of 1.
            if (!isUp)
                yield return 0.2f;
            yield return waitOpen;
        }

        unit?.PlayAnim("IdleSide");
        var camera = CameraFollow.Instance;
        // Let go before the jump and set again after the damping is raised, so the camera takes up
        // the player at the ride's damping.
        camera?.target = null;
        dust?.SetActive(false);
        if (player.Find<WrestlingPC>() is { } leader)
            leader.StopAt(Exit.Position);
        else
            player.Position = Exit.Position;
        player.Layer = string.IsNullOrEmpty(layerName) ? TownLoadBehavior.DefaultLayer : layerName;
        camera?.Damping = RideDamping;
        camera?.SetTarget(player);

        if (NextDoor?.Find<SimpleAnimator>() is { } far)
        {
            far.Play("Close");
            PlayDoorSound();
            yield return waitClose;
        }
        // Waited out with or without a far door; the ride's damping and the movement lock last
        // until it is over.
        yield return RideSeconds;

        camera?.Damping = AfterDamping;
        dust?.SetActive(true);
        unit?.PlayAnim("IdleSide");
        unit?.EnableMovement();
    }

    void PlayDoorSound()
    {
        if (teleporterAudioSource is not null && teleporterOpenSFX is not null)
            teleporterAudioSource.PlayOneShot(teleporterOpenSFX);
    }
}

/// <summary>Sets up the junction's lift when its scene starts.</summary>
public sealed class RuduzerJunctionElevator : Behaviour
{
    public EventList onStart = new();

    protected override void OnStart() => onStart.Invoke();
}
