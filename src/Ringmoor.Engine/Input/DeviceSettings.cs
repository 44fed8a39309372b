using System.Globalization;
using System.Text.Json;

namespace Ringmoor.Engine;

/// <summary>The key/value settings that belong to this machine rather than to a saved game.</summary>
public static class DeviceSettings
{
    static string? file;

    static SortedDictionary<string, string> Values
    {
        get => field ??= [];
        set;
    }

    /// <summary>Whether opening the file set aside settings that could not be read: the whole file, or some of its values.</summary>
    /// <remarks>What was set aside is kept beside the file, as <c>settings.json.damaged</c> (a later one as
    /// <c>settings.json.2.damaged</c>, and so on); the player is to be told.</remarks>
    public static bool WereAnySetAside { get; private set; }

    /// <summary>Reads the settings from a file and writes every later change there. Until then they live in memory.</summary>
    /// <remarks>Each value that can be read is kept, whether it was written as text, as a number or as a flag. A file
    /// that holds no table of settings is set aside whole, and the settings start afresh; one that holds values of
    /// no kind a setting has (a list, a table, nothing) is copied aside, and is written again without them.</remarks>
    public static void Open(string path)
    {
        (file, Values, WereAnySetAside) = (path, [], false);
        if (Directory.Exists(path))
        {
            SetAside(
                path,
                Directory.Move,
                aside => $"The settings file {path} is a folder; it is set aside as {aside}."
            );
            return;
        }
        if (!File.Exists(path))
            return;

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"It holds a {document.RootElement.ValueKind} where a table belongs.");
            var unreadable = new List<string>();
            foreach (var setting in document.RootElement.EnumerateObject())
                if (Readable(setting.Value) is { } value)
                    Values[setting.Name] = value;
                else
                    unreadable.Add(setting.Name);
            if (unreadable.Count == 0)
                return;
            var copied = SetAside(
                path,
                (from, to) => File.Copy(from, to),
                aside =>
                    $"The settings {string.Join(", ", unreadable)} in {path} cannot be read; the file is copied aside as {aside}, and kept without them."
            );
            // Left in the file, they would be set aside again at every launch.
            if (copied)
                Write();
        }
        catch (Exception error) when (error is JsonException || IsFileError(error))
        {
            SetAside(
                path,
                File.Move,
                aside => $"The settings in {path} cannot be read, and are set aside as {aside}: {error.Message}"
            );
        }
    }

    /// <summary>A stored value as the text that the settings hold, or null when it is of no kind a setting has.</summary>
    static string? Readable(JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.True => bool.TrueString,
            JsonValueKind.False => bool.FalseString,
            _ => null,
        };

    /// <returns>Whether what could not be read is beside the file now.</returns>
    static bool SetAside(string path, Action<string, string> put, Func<string, string> warning)
    {
        var aside = AsideName.Free(path, ".damaged");
        Journal.Warning(warning(aside));
        WereAnySetAside = true;
        return TryFile(() => put(path, aside));
    }

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : fallback;

    public static void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, string value)
    {
        if (Values.GetValueOrDefault(key) == value)
            return;

        Values[key] = value;
        Write();
    }

    public static void Remove(string key)
    {
        if (Values.Remove(key))
            Write();
    }

    public static void Clear()
    {
        Values.Clear();
        Write();
    }

    static void Write()
    {
        if (file is not { } path)
            return;

        TryFile(() =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(path + ".new", JsonSerializer.Serialize(Values));
            File.Move(path + ".new", path, overwrite: true);
        });
    }

    static bool TryFile(Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Journal.Warning($"The settings could not be written: {error.Message}");
            return false;
        }
    }

    static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;
}
