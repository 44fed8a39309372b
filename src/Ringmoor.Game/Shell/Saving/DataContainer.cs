using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Ringmoor.Game.Shell;

/// <summary>The save record: a table of values that keep their kind through its JSON text.</summary>
public sealed class DataContainer
{
    const string SlotKey = "slotID";

    readonly Dictionary<string, object?> dataStored;

    public DataContainer(int slotID = 0)
        : this(slotID, []) { }

    public DataContainer(int slotID, Dictionary<string, object?> table)
        : this(table)
    {
        this.slotID = slotID;
        Set(SlotKey, (long)slotID);
    }

    DataContainer(Dictionary<string, object?> table) => dataStored = table;

    public int slotID { get; }
    public int Count => dataStored.Count;
    public IEnumerable<KeyValuePair<string, object?>> Entries => dataStored;

    /// <exception cref="JsonException">The text is not one JSON object.</exception>
    public static DataContainer FromJSON(string text) =>
        new(
            JsonConvert.DeserializeObject<Dictionary<string, object?>>(text)
                ?? throw new JsonException("The text holds no record.")
        );

    /// <summary>The record in a file's bytes (UTF-8, with or without its byte-order mark), or null when they hold none.</summary>
    public static DataContainer? TryFromBytes(byte[] bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        var text = bytes.AsSpan().StartsWith(preamble) ? bytes.AsSpan(preamble.Length) : bytes;
        return TryFromJSON(Encoding.UTF8.GetString(text));
    }

    /// <summary>The record in a text, or null when the text is not one JSON object.</summary>
    public static DataContainer? TryFromJSON(string text)
    {
        try
        {
            return FromJSON(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The record as JSON text, which reads back as the same record.</summary>
    /// <remarks>A real that is no number or is infinite, which JSON cannot hold as a number, is written as 0 or as the
    /// largest real of its sign, and logged.</remarks>
    public string GetJSON(JsonSerializerSettings? settings = null)
    {
        var serializer = JsonSerializer.CreateDefault(settings);
        var text = new StringWriter(new StringBuilder(256), CultureInfo.InvariantCulture);
        using (var writer = new FiniteWriter(text) { Formatting = serializer.Formatting })
            serializer.Serialize(writer, dataStored);
        return text.ToString();
    }

    public void Set(string key, object? value) => dataStored[key] = value;

    public bool ContainsKey(string key) => dataStored.ContainsKey(key);

    public bool TryGetValue<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        var entry = dataStored.GetValueOrDefault(key);
        value = entry is T found ? found : default;
        return entry is T;
    }

    public T? GetValueOrDefault<T>(string key) => TryGetValue<T>(key, out var value) ? value : default;

    /// <summary>The entry if it is exactly of this kind; otherwise the fallback, which is stored in its place.</summary>
    /// <remarks>An entry of another kind is a damaged value, and is logged as one.</remarks>
    public T GetValueOrDefault<T>(string key, T fallback)
    {
        if (TryGetValue<T>(key, out var value))
            return value;
        ReportDamage(key, typeof(T), fallback);
        Set(key, fallback);
        return fallback;
    }

    /// <summary>Logs an entry that is there but of another kind than the one asked for.</summary>
    public void ReportDamage(string key, Type wanted, object? fallback)
    {
        if (dataStored.GetValueOrDefault(key) is { } found)
            Journal.Warning(
                $"The saved value under {key} is a {found.GetType().Name} where a {wanted.Name} belongs; {fallback ?? "nothing"} is used instead."
            );
    }

    public string? GetAsString(string key) =>
        dataStored.GetValueOrDefault(key) is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

    public void Remove(string key) => dataStored.Remove(key);

    public void Clear() => dataStored.Clear();

    /// <summary>A second record over the same table.</summary>
    public DataContainer ShallowCopy() => new(slotID, dataStored);

    /// <summary>Writes every real as a number that reads back, whatever it held.</summary>
    sealed class FiniteWriter(TextWriter text) : JsonTextWriter(text)
    {
        public override void WriteValue(double value) => base.WriteValue(Finite(value, double.MaxValue));

        public override void WriteValue(double? value)
        {
            if (value is { } real)
                WriteValue(real);
            else
                base.WriteValue(value);
        }

        public override void WriteValue(float value) => base.WriteValue((float)Finite(value, float.MaxValue));

        public override void WriteValue(float? value)
        {
            if (value is { } real)
                WriteValue(real);
            else
                base.WriteValue(value);
        }

        double Finite(double value, double most)
        {
            if (double.IsFinite(value))
                return value;
            var written = double.IsNaN(value) ? 0 : Math.CopySign(most, value);
            Journal.Error($"The value under {Path} was {value}, which a save cannot hold; it is written as {written}.");
            return written;
        }
    }
}
