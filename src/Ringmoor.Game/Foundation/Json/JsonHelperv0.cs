using Newtonsoft.Json;

namespace Ringmoor.Game.Foundation;

/// <summary>Writes and reads an array as a JSON object with the one member "Items".</summary>
public static class JsonHelperv0
{
    public static string ToJson<T>(T[] items, bool prettyPrint = false) =>
        JsonConvert.SerializeObject(new Wrapper<T>(items), prettyPrint ? Formatting.Indented : Formatting.None);

    public static T[]? FromJson<T>(string json) => JsonConvert.DeserializeObject<Wrapper<T>>(json)?.Items;

    sealed record Wrapper<T>(T[] Items);
}
