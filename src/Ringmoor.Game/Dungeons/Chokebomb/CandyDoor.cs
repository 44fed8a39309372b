namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A door of the Chokebomb factory that wants one candy: Submit before it with the candy in the bags feeds the candy to
/// its slot, the camera watches the door open, and the way behind it stays open for good. Without the candy the door
/// only says what it wants, every time. The door is remembered open by scene and by the name of its parent.
/// </summary>
public sealed class CandyDoor : Behaviour, ISaveable
{
    public SpriteRenderer? candySlotSR;
    public SpriteRenderer? candyDoorSR;
    public Sprite? candyIndicatorOnSprite;
    public SpriteRenderer? candyIndicator;
    public ItemCode candyRequired;
    public Conversations? _convo;
    public SimpleAnimator? _candySlotAnimator;
    public SimpleAnimator? _candyDoorAnimator;
    public SceneObject? _candyDoorLightVFX;
    public SceneObject? _candyDoorSmokeVFX;
    public SceneObject? _sceneLoader;

    [Transient]
    public InteractiveObjectsTrigger? objHighlight;

    /// <summary>Where the door's light and smoke appear, from its leaf.</summary>
    static readonly Vector2 EffectOffset = new(0.1f, 0);

    public string SaveKey => $"CandyDoors/{Scenes.Active.Name}/{Owner.Parent?.Name ?? ""}";

    public bool IsDoorOpen
    {
        get => SaveSystem.GetBool(SaveKey);
        set => SaveSystem.SetBool(SaveKey, value);
    }

    protected override void OnWake() => objHighlight = Find<InteractiveObjectsTrigger>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player" && !IsDoorOpen)
        {
            StopAllRoutines();
            StartRoutine(Input());
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player" && !IsDoorOpen)
            StopAllRoutines();
    }

    /// <summary>Polls for Submit: with the candy the door opens, without it the door says what it wants.</summary>
    public IEnumerable<Wait> Input()
    {
        while (true)
        {
            var hasCandy = PlayerItemInventory.HasItemOfCode(candyRequired);
            yield return Wait.Frame;
            if (PauseGame.Instance is { GamePaused: true } || NewMessageBox.IsOpen || !SubmitAt.Pressed(this))
                continue;
            DeviceUse.Tell(this);
            if (hasCandy)
            {
                StartRoutine(OpenDoorAnimation());
                yield break;
            }
            _convo?.StartConversationByIndex(0);
            yield return Wait.Frame;
        }
    }

    public IEnumerable<Wait> OpenDoorAnimation()
    {
        PlayerItemInventory.Instance.RemoveItemByCode(candyRequired);
        PauseGame.Instance?.reading = false;
        PlayerInputController.Instance?.StopMovement();
        IsDoorOpen = true;
        var follow = CameraFollow.Instance;
        var followed = follow?.Target;
        SFXHandler.PlaySoundFX(Sfx.hatchOpenClose);
        yield return Opening(_candySlotAnimator) + 1;

        follow?.SetTarget(candyDoorSR?.Owner);
        if (_candyDoorSmokeVFX is { } smoke)
            smoke.Spawn(DoorPosition + EffectOffset);
        yield return 0.5f;

        SFXHandler.PlaySoundFX(Sfx.metalDoor);
        yield return Opening(_candyDoorAnimator) + 1.5f;

        follow?.SetTarget(followed);
        yield return 0.5f;

        DoorOpen();
        PauseGame.Instance?.reading = true;
        PlayerInputController.Instance?.EnableMovement();
    }

    Vector2 DoorPosition => candyDoorSR?.Owner.Position ?? Position;

    /// <summary>Switches the animator on and says how long its current clip lasts.</summary>
    static float Opening(SimpleAnimator? animator)
    {
        if (animator is null)
            return 0;
        animator.Enabled = true;
        if (animator.Current is null && animator.animations.Count > 0)
            animator.PlayByIndex(0);
        return animator.Current is { } clip ? clip.frames.Count / Math.Max(1f, clip.framesPerSec) : 0;
    }

    /// <summary>The door as it stands open: the last frames of the slot's and the door's clips, its way on, its light.</summary>
    public void DoorOpen()
    {
        if (_candySlotAnimator?.animations.FirstOrDefault()?.frames is [.., var slotLast])
            candySlotSR?.Sprite = slotLast;
        if (_candyDoorAnimator?.animations.FirstOrDefault()?.frames is [.., var doorLast])
            candyDoorSR?.Sprite = doorLast;
        if (_candySlotAnimator is { } slotClip)
            slotClip.Enabled = false;
        if (_candyDoorAnimator is { } doorClip)
            doorClip.Enabled = false;
        _sceneLoader?.SetActive(true);
        _candyDoorLightVFX?.Spawn(DoorPosition + EffectOffset);
        objHighlight?.Enabled = false;
        if (candyIndicatorOnSprite is { } lit)
            candyIndicator?.Sprite = lit;
    }

    public void Save() { }

    public void Load()
    {
        if (IsDoorOpen)
            DoorOpen();
        else
            _sceneLoader?.SetActive(false);
    }
}
