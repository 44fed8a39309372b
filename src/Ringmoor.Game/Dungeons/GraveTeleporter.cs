namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A grave that swallows the leader behind a fade and puts it down again: at its own first child in this scene, or in
/// another scene at the first child of the grave there that carries the same arrival number. It fires on Submit while
/// the leader stands on it, or on stepping on it when it need not be clicked; so that an arrival does not fire it
/// again at once, a grave's first child stands off the grave.
/// </summary>
public sealed class GraveTeleporter : Behaviour, IWorkable
{
    /// <summary>A grave takes whoever steps on it, every time.</summary>
    public bool WantsWorking => true;

    const float FadeSeconds = 0.75f;

    public bool isInThiScene;
    public string sceneName = "";

    /// <summary>The arrival number: sent on with a scene load, and the grave that matches it receives the player.</summary>
    public int loadPosition;
    public bool needToClick = true;

    /// <summary>Goes without the teleport's sound.</summary>
    public bool isOtherVariant;
    public EventList hasInteractedEvent = new(),
        hasTeleportedEvent = new();

    /// <summary>The arrival number pending over a scene load; 0 for none.</summary>
    public static int finalLoadPos;

    bool _isReadyToTeleport;
    Routine? getSubmit;

    /// <summary>Where the player is put down on arriving by this grave.</summary>
    public Vector2 ArrivalPoint => Owner.Children.Count > 0 ? Owner.Children[0].Position : Position;

    protected override void OnStart()
    {
        if (loadPosition == 0 || loadPosition != finalLoadPos)
            return;
        WrestlingPC.Instance?.StopAt(ArrivalPoint);
        finalLoadPos = 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _isReadyToTeleport = true;
        if (needToClick)
            getSubmit = StartRoutine(PollSubmit());
        else
            StartRoutine(TriggerTeleportBehavior());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || getSubmit is null)
            return;
        _isReadyToTeleport = false;
        getSubmit.Stop();
        getSubmit = null;
    }

    IEnumerable<Wait> PollSubmit()
    {
        while (_isReadyToTeleport)
        {
            if (RingmoorUtilities.DoesPlayerHaveFreeControl && SubmitAt.Pressed(this))
                yield return StartRoutine(TriggerTeleportBehavior());
            yield return Wait.Frame;
        }
    }

    public IEnumerable<Wait> TriggerTeleportBehavior()
    {
        getSubmit?.Stop();
        PlayerInputController.Instance?.StopMovement();
        DeviceUse.Tell(this);
        if (!isOtherVariant)
            SFXHandler.PlaySoundFX(Sfx.teleport.Random(), 1);
        hasInteractedEvent.Invoke();
        FadeCamera.Instance.FadeOut(FadeSeconds);
        yield return FadeSeconds;

        if (!isInThiScene)
        {
            finalLoadPos = loadPosition;
            SceneLoader.Instance.LoadScene(sceneName);
            yield break;
        }
        WrestlingPC.Instance?.StopAt(ArrivalPoint);
        hasTeleportedEvent.Invoke();
        FadeCamera.Instance.FadeIn(FadeSeconds);
        yield return FadeSeconds;
        PlayerInputController.Instance?.EnableMovement();
    }
}
