/*
 * Turns objects into JSON or XML files and back, with the JSON byte helpers shared by the plain
 * file methods. LoadFromJson and LoadFromEngineJson go through OrDefault, which turns file trouble
 * into a default result, and SaveToJson logs it; the other methods let it reach the caller.
 */
using System.Text;
using System.Xml.Serialization;
using Newtonsoft.Json;

namespace Ringmoor.Game.Shell;

/// <summary>Writes records and plain objects to files of the caller's choosing, for tools.</summary>
public static class SaveUtils
{
    public static byte[] ToByteArray(object value) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(value));

    public static T? FromByteArray<T>(byte[] bytes) => JsonConvert.DeserializeObject<T>(Encoding.UTF8.GetString(bytes));

    public static void WriteFile(object value, string path) => File.WriteAllBytes(path, ToByteArray(value));

    public static T? ReadFile<T>(string path) => FromByteArray<T>(File.ReadAllBytes(path));

    public static DataContainer? LoadFromJson(string path) =>
        OrDefault(() => DataContainer.FromJSON(File.ReadAllText(path)));

    public static void SaveToJson(string path, DataContainer record, JsonSerializerSettings? settings = null)
    {
        try
        {
            // The JSON is built before the file is opened, so a record that fails to serialize
            // leaves an existing file untouched.
            File.WriteAllText(path, record.GetJSON(settings));
        }
        catch (Exception failure) when (IsFileTrouble(failure))
        {
            Journal.Error("Error serializing: " + failure);
        }
    }

    public static void SaveToEngineJson(string path, object value) =>
        File.WriteAllText(path, JsonConvert.SerializeObject(value, Formatting.Indented));

    public static T? LoadFromEngineJson<T>(string directory, string name) =>
        OrDefault(() => ReadFile<T>(Path.Combine(directory, name)));

    public static void SaveToXML(string path, object value)
    {
        using var file = File.Create(path);
        // The runtime type sets the root element, so LoadFromXML needs a matching T.
        new XmlSerializer(value.GetType()).Serialize(file, value);
    }

    public static T? LoadFromXML<T>(string path)
    {
        using var file = File.OpenRead(path);
        return (T?)new XmlSerializer(typeof(T)).Deserialize(file);
    }

    static T? OrDefault<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception failure) when (IsFileTrouble(failure))
        {
            // Null for a class, 0 for an int: the caller cannot tell an unreadable file from one
            // that holds that value.
            return default;
        }
    }

    /// <summary>
    /// Missing files and folders count as IOException, malformed JSON as JsonException; other
    /// failures pass through the filters.
    /// </summary>
    internal static bool IsFileTrouble(Exception failure) =>
        failure is IOException or UnauthorizedAccessException or JsonException;
}
