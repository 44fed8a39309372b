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

    /// <summary>Reads the settings from a file and writes every later change there. Until then they live in memory.</summary>
    public static void Open(string path)
    {
        file = path;
        Values = [];
        if (Directory.Exists(path))
        {
            var aside = FreeName(path + ".damaged");
            Journal.Warning(
                $"The settings file {path} is a folder; it is set aside as {aside} and the settings start afresh."
            );
            TryFile(() => Directory.Move(path, aside));
            return;
        }
        if (!File.Exists(path))
            return;

        try
        {
            Values = JsonSerializer.Deserialize<SortedDictionary<string, string>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception error) when (error is JsonException || IsFileError(error))
        {
            Journal.Warning($"The settings in {path} cannot be read and are set aside: {error.Message}");
            TryFile(() => File.Move(path, path + ".damaged", overwrite: true));
        }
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

    static void TryFile(Action change)
    {
        try
        {
            change();
        }
        catch (Exception error) when (IsFileError(error))
        {
            Journal.Warning($"The settings could not be written: {error.Message}");
        }
    }

    /// <summary>The name, or the first of it with a number after it that nothing stands at.</summary>
    static string FreeName(string name)
    {
        var free = name;
        for (var number = 2; File.Exists(free) || Directory.Exists(free); number++)
            free = $"{name}{number}";
        return free;
    }

    static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;
}
