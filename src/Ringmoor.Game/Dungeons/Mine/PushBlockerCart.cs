namespace Ringmoor.Game.Dungeons;

/// <summary>
/// An empty cart standing on a ridden cart's rail: it keeps still until a pushed cart runs into it, then rolls off
/// along its own rail, out of the way. Each cart that runs into it sets it rolling once more.
/// </summary>
public sealed class PushBlockerCart : RolledCart
{
    public const string _saveSystemKey5 = "Minecart/PushBlockerCart";

    public PushSilverFilledCart? _silverCartComponent;

    protected override void OnStart()
    {
        if (_silverCartComponent is null)
            Log.Error($"{Owner.Name} rolls with no silver cart to borrow its movement from", this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != CheckForRailBlocker.PuzzleTag)
            return;
        DeviceUse.Tell(this);
        _cartAnim?.Enabled = true;
        StartRoutine(BeginMoving());
        _lampLight?.SetActive(true);
    }

    /// <summary>Its roll, with the movement step that it borrows from the silver cart; it does nothing at its end.</summary>
    public IEnumerable<Wait> BeginMoving() => Roll(atTheEnd: null);

    // Not a saved object: the scene may call these, the save manager does not.

    public void Save() => SaveSystem.SetObject(_saveSystemKey5, new PushableCartData2((SerializableVector3)Position));

    public void Load() => _ = SaveSystem.GetObject<PushableCartData2>(_saveSystemKey5);
}
