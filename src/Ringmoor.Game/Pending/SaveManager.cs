namespace Ringmoor.Game.Shell;

/// <summary>Stands in for the save manager: writes the save record.</summary>
public sealed class SaveManager : Behaviour
{
    public static SaveManager Instance =>
        field.OrNull() ?? (field = SceneObject.Create("SaveManager").Add<SaveManager>());

    public void SaveAll() => SaveSystem.Save();
}
