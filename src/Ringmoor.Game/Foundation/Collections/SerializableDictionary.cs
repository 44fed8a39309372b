namespace Ringmoor.Game.Foundation;

/// <summary>A dictionary that can move its content to and from two plain lists, for stores that only know lists.</summary>
/// <remarks>Content files and the save record hold ordinary dictionaries as they are.</remarks>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    public List<TKey> keys = [];
    public List<TValue> values = [];

    public void OnBeforeSerialize() => (keys, values) = ([.. Keys], [.. Values]);

    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
            throw new InvalidDataException(
                $"there are {keys.Count} keys and {values.Count} values after deserialization. Make sure that both key and value types are serializable."
            );
        foreach (var (key, value) in keys.Zip(values))
            Add(key, value);
    }
}
