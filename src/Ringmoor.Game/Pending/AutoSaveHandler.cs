namespace Ringmoor.Game.Shell;

/// <summary>Stands in for the autosave, which saves when the player can next move.</summary>
public sealed class AutoSaveHandler : SingletonMB<AutoSaveHandler>
{
    public void TryToSave() => SaveSystem.Save();
}
