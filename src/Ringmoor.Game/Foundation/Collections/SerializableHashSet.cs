namespace Ringmoor.Game.Foundation;

/// <summary>A set that can move its content to and from a plain list, for stores that only know lists.</summary>
public class SerializableHashSet<T> : HashSet<T>
{
    public List<T> items = [];

    public void OnBeforeSerialize() => items = [.. this];

    public void OnAfterDeserialize()
    {
        Clear();
        UnionWith(items);
    }
}
