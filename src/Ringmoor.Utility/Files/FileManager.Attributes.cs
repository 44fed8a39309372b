namespace Ringmoor.Utility.Files;

public partial class FileManager
{
    public FileAttributes GetAttributes() => File.GetAttributes(Filepath);

    public bool HasAttributes(FileAttributes set) => (GetAttributes() & set) == set;

    public void OverrideAttributes(FileAttributes set) => File.SetAttributes(Filepath, set);

    public void AddAttributes(FileAttributes set) => OverrideAttributes(GetAttributes() | set);

    public void RemoveAttributes(FileAttributes set) => OverrideAttributes(GetAttributes() & ~set);

    public void SetAttributes(FileAttributes set, bool value)
    {
        if (value)
            AddAttributes(set);
        else
            RemoveAttributes(set);
    }

    public bool IsReadOnly
    {
        get => HasAttributes(FileAttributes.ReadOnly);
        set => SetAttributes(FileAttributes.ReadOnly, value);
    }

    public bool IsHidden
    {
        get => HasAttributes(FileAttributes.Hidden);
        set => SetAttributes(FileAttributes.Hidden, value);
    }

    public bool IsSystem
    {
        get => HasAttributes(FileAttributes.System);
        set => SetAttributes(FileAttributes.System, value);
    }
}
