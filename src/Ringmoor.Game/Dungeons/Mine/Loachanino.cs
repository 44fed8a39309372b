namespace Ringmoor.Game.Dungeons;

/// <summary>One of the lost kids hiding in the mine: found with Submit, it goes home and the counter counts it.</summary>
public sealed class Loachanino : Behaviour, ISaveable
{
    public int id;
    public Interactable? _interactable;

    string SavedKey => $"Loachaninos/Kid{id}Saved";

    public void InteractKid()
    {
        DeviceUse.Tell(this);
        Owner.SetActive(false);
        LoachaninosManager.Instance?.GetKid();
        SaveSystem.SetBool(SavedKey, true);
    }

    public void Save() { }

    /// <summary>A kid shows once the search has begun, until it is found.</summary>
    public void Load() =>
        Owner.SetActive(SaveSystem.GetBool(LoachaninosManager.EnabledKey) && !SaveSystem.GetBool(SavedKey));
}
