namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>A flag on the way up that the player's runner raises as it passes; it chimes the first time only.</summary>
public sealed class RaviVidovCheckpointFlag : Behaviour
{
    public const string Activated = "Activated";

    public Animator? myAnimator;
    public EventList onActivated = new();

    [Transient]
    public bool isActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        if (myAnimator is not null && other.Owner.Find<MBPlayerController>() is not null)
            Activate();
    }

    public void Activate()
    {
        if (!isActivated)
            SFXHandler.PlaySoundFX(Sfx.checkPoint, 1);
        isActivated = true;
        myAnimator?.Trigger(Activated);
        onActivated.Invoke();
    }
}
