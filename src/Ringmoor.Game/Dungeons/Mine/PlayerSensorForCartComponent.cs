namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The area beside a ridden cart from which it is boarded: it tells the cart that the player is near and starts its
/// wait for Submit, hides the prompt when the player leaves, and hides the cart's usual icon while Vodovudud, the one
/// who can ride it, leads.
/// </summary>
public sealed class PlayerSensorForCartComponent : Behaviour
{
    public RideMinecart? minecart;
    public Material? _glowMat;
    public Material? _defaultMat;

    [Transient]
    public SceneObject? parent;

    [Transient]
    public InteractiveObjectsTrigger? objectTrigger;

    PlayerSwitchManager? switcher;
    SpriteRenderer? cartSprite;

    protected override void OnWake()
    {
        parent = Owner.Parent;
        objectTrigger = parent?.Find<InteractiveObjectsTrigger>();
    }

    protected override void OnStart()
    {
        cartSprite = minecart?.Find<SpriteRenderer>();
        _defaultMat = cartSprite?.Material;
        _glowMat ??= Material.Of("GlowShader");
        HandleOnMovementEnabled(Leader()?.unitID ?? default);
        Hear();
    }

    protected override void OnEnable() => Hear();

    protected override void OnDisable()
    {
        switcher?.onPlayerSwitched.Remove(HandleOnMovementEnabled);
        switcher = null;
    }

    static PlayerSwitchManager? Leader() => PlayerManager.Instance.OrNull()?.Find<PlayerSwitchManager>();

    void Hear()
    {
        if (switcher is not null || Leader() is not { } leader)
            return;
        switcher = leader;
        leader.onPlayerSwitched.Add(HandleOnMovementEnabled);
    }

    public void HandleOnMovementEnabled(PlayerUnitID id)
    {
        var rider = id == RideMinecart.Rider;
        if (objectTrigger is { } trigger && trigger._disableInteractionIcon != rider)
            trigger._disableInteractionIcon = rider;
    }

    public void ShowObjectOutine() => cartSprite?.Material = _glowMat;

    public void HideObjectOutline() => cartSprite?.Material = _defaultMat;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || minecart is not { } cart)
            return;
        cart.playerInRange = true;
        cart.playerObj = other.Owner;
        cart.playerSensorObj = Owner;
        DeviceUse.Tell(this);
        StartRoutine(cart.GetSubmitButtonRoutine());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || minecart is not { } cart)
            return;
        cart.playerInRange = false;
        cart.ShowButtonPrompt(false);
        HideObjectOutline();
    }
}
