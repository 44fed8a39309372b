namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A lever or plate that the leader uses with Submit: it changes its look, sounds, and tells the passage it opens.
/// It remembers its use under its own object name, so that name must be unique in the whole game.
/// </summary>
public sealed class PassageTriggerManager : Behaviour, IWorkable
{
    public bool WantsWorking => !IsUsed;

    public const string Used = "true";

    public string isTriggered = "";
    public AudioClip? triggerSFX;
    public Sprite? triggeredSprite;
    public EventList onPlayerInteract = new();

    SpriteRenderer? myRenderer;
    Routine? getSubmit;

    public bool IsUsed => isTriggered == Used;

    string Key => Owner.Name;

    protected override void OnStart()
    {
        myRenderer = Find<SpriteRenderer>();
        isTriggered = SaveSystem.GetString(Key);
        if (IsUsed)
            ShowUsed();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        getSubmit?.Stop();
        getSubmit = StartRoutine(GetSubmit());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            getSubmit?.Stop();
    }

    /// <summary>Only a press made with the leader free counts: the press that closes a message does not.</summary>
    IEnumerable<Wait> GetSubmit()
    {
        while (true)
        {
            if (FreeControl.Submitted(this))
                HasInteracted();
            yield return Wait.Frame;
        }
    }

    public void HasInteracted()
    {
        DeviceUse.Tell(this);
        isTriggered = Used;
        SaveSystem.SetString(Key, Used);
        if (triggerSFX is not null)
        {
            SFXHandler.PlaySoundFX(triggerSFX);
            CameraShake.Instance?.ShakeCameraAndReturnPosition(CameraShakeIntensity.mild, CameraShakeFrequency.fast, 1);
        }
        else
            SFXHandler.PlaySoundFX(Sfx.Plop.Random());
        ShowUsed();
        onPlayerInteract.Invoke();
    }

    public void resetSaveState() => SaveSystem.SetString(Key, "false");

    public void ChangeSprite(SpriteRenderer renderer, Sprite sprite) => renderer.Sprite = sprite;

    void ShowUsed()
    {
        getSubmit?.Stop();
        Find<BoxCollider>()?.Enabled = false;
        myRenderer?.Sprite = triggeredSprite;
    }
}
