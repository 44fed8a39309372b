namespace Ringmoor.Game.Shell;

/// <summary>A component that is loaded from the save record after every scene load and saved into it before a scene change.</summary>
public interface ISaveable
{
    void Save();
    void Load();
}
