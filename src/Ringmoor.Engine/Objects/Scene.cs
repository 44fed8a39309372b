namespace Ringmoor.Engine;

/// <summary>A set of objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name, bool isAdditive) => (Name, IsAdditive) = (name, isAdditive);

    /// <summary>The name as its file spells it, however it was asked for.</summary>
    public string Name { get; }

    public bool IsAdditive { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>The assets that the scene has used, which are kept while it is open.</summary>
    internal SceneUses.Uses Uses { get; set; } = new();

    public override string ToString() => Name;
}
