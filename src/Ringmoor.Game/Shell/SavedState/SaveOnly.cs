namespace Ringmoor.Game.Shell;

/// <summary>Lets event lists set and delete a saved flag.</summary>
public sealed class SaveOnly : Component
{
    public string id = "";

    public void SaveBool()
    {
        SaveSystem.SetBool(id, true);
        Journal.Info("Saved:" + id);
    }

    public void ClearSave(string deleteId) => SaveSystem.DeleteKey(deleteId);
}
