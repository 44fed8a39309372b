namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A cart heaped with silver ore that the player pushes with Submit: it rolls along its own rail and, when it runs into
/// rubble in the tunnel, smashes it to splinters and is gone. Every visit it stands where the scene put it, unpushed.
/// </summary>
public sealed class PushSilverFilledCart : RolledCart, ISaveable
{
    public const string _saveSystemKey4 = "Minecart/PushSilverFilledCart";
    public const string BarrierTag = "DestructableObject";

    [Transient]
    public bool _pushed;

    [Transient]
    public SceneObject? _crateFragmentsVFX;

    [Transient]
    public bool _playerInRange;

    public SceneObject? _buttonPrompt;
    public AudioSource? cartMovingAS;
    public EventList _pushedCartEvent = new();
    public EventList _pushedCartDestroyedEvent = new();

    [Transient]
    public InteractiveObjectsTrigger? interactableObject;

    protected override void OnWake()
    {
        interactableObject = Find<InteractiveObjectsTrigger>();
        interactableObject?._disableInteractionIcon = true;
    }

    public void ShowButtonPrompt(bool state) => Rails.ShowPrompt(_buttonPrompt, Position, state);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
        {
            _playerInRange = true;
            StartRoutine(GetSubmitButtonRoutine());
        }
        else if (other.Owner.Tag == BarrierTag && _crateFragmentsVFX is null)
            Smash(other.Owner);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            _playerInRange = false;
    }

    static bool AnythingElseGoingOn =>
        PauseGame.Instance is { GamePaused: true }
        || NewMessageBox.IsOpen
        || CutSceneManager.isCutsceneInProcess
        || ShopUiHandler.IsShopOpen
        || CombatTrigger.combatTriggered;

    public IEnumerable<Wait> GetSubmitButtonRoutine()
    {
        while (AnythingElseGoingOn || !_playerInRange || _pushed || !SubmitAt.Pressed(this))
            yield return Wait.Frame;
        DeviceUse.Tell(this);
        SFXHandler.PlaySound("MineCartPushSFX");
        ShowButtonPrompt(false);
        _cartAnim?.Enabled = true;
        _pushed = true;
        _lampLight?.SetActive(true);
        cartMovingAS?.Play();
        StartRoutine(BeginMoving());
        _pushedCartEvent.Invoke();
    }

    public IEnumerable<Wait> BeginMoving() => Roll(atTheEnd: () => _lampLight?.SetActive(true));

    /// <summary>
    /// One frame of a cart's roll towards its waypoint: it faces the way it goes, shows the clip for it, and its lamp
    /// moves to the front.
    /// </summary>
    public static void MovementMechanics(
        SceneObject cart,
        List<SceneObject> pathPoints,
        SceneObject? lampPosW,
        SceneObject? lampPosN,
        SceneObject? lampPosS,
        SimpleAnimator? cartAnim,
        float speedMultiplier,
        SceneObject? lampLight,
        int index
    )
    {
        var waypoint = pathPoints[index].Position;
        var here = cart.Position;
        if (here.X == waypoint.X && here.Y > waypoint.Y)
        {
            PlayUnlessCurrent(cartAnim, "RunDown");
            cart.LocalRotation = 0;
            PlaceLamp(lampLight, lampPosS, 180);
        }
        else if (here.X == waypoint.X && here.Y < waypoint.Y)
        {
            PlayUnlessCurrent(cartAnim, "RunUp");
            cart.LocalRotation = 0;
            PlaceLamp(lampLight, lampPosN, 0);
        }
        else if (here.X != waypoint.X)
        {
            cart.Scale = new Vector2(here.X > waypoint.X ? 1 : -1, 1);
            PlaceLamp(lampLight, lampPosW, 90);
            PlayUnlessCurrent(cartAnim, "RunSide");
        }
        cart.Position = Rails.Step(here, waypoint, speedMultiplier * Clock.DeltaTime);
    }

    static void PlayUnlessCurrent(SimpleAnimator? animator, string state)
    {
        if (animator is not null && animator.GetCurrentAnimName != state)
            animator.Play(state);
    }

    static void PlaceLamp(SceneObject? lamp, SceneObject? anchor, float degrees)
    {
        if (lamp is null || anchor is null)
            return;
        lamp.Position = anchor.Position;
        lamp.LocalRotation = degrees;
    }

    void Smash(SceneObject barrier)
    {
        _pushedCartDestroyedEvent.Invoke();
        SFXHandler.PlaySound("MineCartDoorImpact");
        CameraShake.Instance?.ShakeCamera(2, 1);
        if (barrier.Find<TunnelDestroyObject>() is { } rubble)
            rubble.DestroyObjectAfterHit(true);
        else
            Log.Error($"{barrier.Name} is tagged {BarrierTag} but has no {nameof(TunnelDestroyObject)}");
        var splinters = VFXHandler.CreateEffect(VFXType.DestroyedCrateVFX, barrier.Position, destructionTime: 5);
        _crateFragmentsVFX = splinters ?? Owner;
        if (barrier.Find<SpriteRenderer>() is { } look)
        {
            look.SortingOrder++;
            if (splinters?.FindInChildren<ParticleSystem>()?.Find<SpriteRenderer>() is { } particles)
                particles.SortingOrder = look.SortingOrder;
        }
        Owner.Destroy();
    }

    public void Save() => SaveSystem.SetObject(_saveSystemKey4, new PushableCartData((SerializableVector3)Position));

    /// <summary>The record is read and left be: a pushed cart starts every visit where the scene put it.</summary>
    public void Load() => _ = SaveSystem.GetObject<PushableCartData>(_saveSystemKey4);
}

/// <summary>Where the silver-filled cart last stood.</summary>
[Serializable]
public sealed record PushableCartData(SerializableVector3 cartPosition);

/// <summary>Where the blocker cart last stood.</summary>
[Serializable]
public sealed record PushableCartData2(SerializableVector3 cartPosition);
