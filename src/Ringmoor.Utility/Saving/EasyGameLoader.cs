using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;

namespace Ringmoor.Utility.Saving;

/// <summary>
/// Up to 100 numbered save slots, each an indented JSON file in the save folder with a backup beside it.
/// Loading scans the folder off the caller's thread; saving turns the record into text at once and leaves
/// writing, verifying and retrying to a background worker.
/// </summary>
public static class EasyGameLoader
{
    public const string BACKUP_ADDITIONAL_EXTENSION = "bkp";
    const string SlotFileFormat = "Save_{0:00}_{1:00}.json";
    const string SlotFilePattern = "Save_??_00.json";
    const string BackupFilePattern = "Save_??_00.jsonbkp";
    const int SlotLimit = 100;
    const int NoSlot = 255;
    static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    static readonly Queue<(string Json, string Path)> saveQueue = new();
    static readonly Stopwatch sinceStartUp = Stopwatch.StartNew();
    static int saveIssues;
    static Task? saveTask;
    static int currentSaveSlot;

    /// <summary>Where the slot files live; the application's own data folder unless set.</summary>
    public static string SaveFolder { get; set; } =
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            Assembly.GetEntryAssembly()?.GetName().Name ?? "Saves"
        );

    /// <summary>The version text that new records carry.</summary>
    public static string ApplicationVersion { get; set; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString() ?? "0";

    /// <summary>Where a slot file that cannot be read is reported.</summary>
    public static Action<Exception> LogException { get; set; } = e => InternalLog.Trace(e.ToString());

    public static string GameLogPath => SaveFolder + "/GameLog.txt";

    public static bool SaveIssues => Volatile.Read(ref saveIssues) != 0;

    public static byte CurrentSaveSlot
    {
        get => (byte)Volatile.Read(ref currentSaveSlot);
        set => Volatile.Write(ref currentSaveSlot, value);
    }

    public static float SavedPlaytimeThisSession { get; private set; }
    public static bool LoadingComplete { get; private set; }
    public static Dictionary<byte, EasyGameSave> GameSaves { get; set; } = new() { [0] = NewRecord() };

    public static bool SaveRunning => Volatile.Read(ref saveTask) is { IsCompleted: false };

    static float RealtimeSinceStartup => (float)sinceStartUp.Elapsed.TotalSeconds;

    public static string GetSaveSlotLocation(byte saveSlot, byte trailIndex) =>
        Path.Join(SaveFolder, string.Format(CultureInfo.InvariantCulture, SlotFileFormat, saveSlot, trailIndex));

    public static string GetSaveSlotLocation() => GetSaveSlotLocation(CurrentSaveSlot, 0);

    /// <summary>Reads every slot file of the folder, each from its backup when it cannot be read or was not finished.</summary>
    public static async Task LoadAllAsync()
    {
        LoadingComplete = false;
        await Task.Yield();
        var slots = SlotFiles(SlotFilePattern, fromEnd: 10).ToList();
        await Task.Yield();
        var known = slots.Select(slot => slot.Slot).ToHashSet();
        slots.AddRange(
            SlotFiles(BackupFilePattern, fromEnd: 13)
                .Where(slot => known.Add(slot.Slot))
                .Select(slot => (slot.Slot, slot.Path[..^BACKUP_ADDITIONAL_EXTENSION.Length]))
        );
        await Task.Yield();
        GameSaves = [];
        foreach (var (slot, path) in slots)
            await Task.Run(() => LoadGame(slot, path));
        if (GameSaves.Count == 0)
            GameSaves[0] = NewRecord();
        LoadingComplete = true;
    }

    public static void SaveGame()
    {
        SetInfo();
        Enqueue();
    }

    /// <summary>Saves with a picture, given as PNG bytes.</summary>
    public static void SaveGame(byte[] screenshot)
    {
        if (EasyGameSave.Current is { } current)
            current.Screenshot = screenshot;
        SaveGame();
    }

    /// <summary>Counts the play time now, then saves once the taker hands over its PNG picture.</summary>
    public static void SaveGame(Action<Action<byte[]>> screenshotTaker)
    {
        SetInfo();
        screenshotTaker(png =>
        {
            if (EasyGameSave.Current is { } current)
                current.Screenshot = png;
            Enqueue();
        });
    }

    /// <summary>The last access time of the slot's file, else of its backup, else the zero date.</summary>
    public static DateTime GetModifiedTime(byte key)
    {
        var path = GetSaveSlotLocation(key, 0);
        var backup = path + BACKUP_ADDITIONAL_EXTENSION;
        return File.Exists(path) ? File.GetLastAccessTime(path)
            : File.Exists(backup) ? File.GetLastAccessTime(backup)
            : default;
    }

    public static void ResetCurrentSave(bool save)
    {
        GameSaves[CurrentSaveSlot] = NewRecord();
        if (save)
            SaveGame();
    }

    /// <summary>Leaves only a new slot 0; the files of other slots stay on disk.</summary>
    public static void ResetAllSaves(bool save)
    {
        GameSaves = new() { [0] = NewRecord() };
        CurrentSaveSlot = 0;
        if (save)
            SaveGame();
    }

    public static bool IsCompatibleSaveVersion(string version) => true;

    public static bool AreCompatibleSaveVersions(string versionA, string versionB) => true;

    static EasyGameSave NewRecord() => new(ApplicationVersion);

    static IEnumerable<(byte Slot, string Path)> SlotFiles(string pattern, int fromEnd)
    {
        if (!Directory.Exists(SaveFolder))
            return [];
        return Directory
            .EnumerateFiles(SaveFolder, pattern)
            .Where(path => path.Length >= fromEnd)
            .Select(path =>
                (
                    Slot: int.TryParse(
                        path.AsSpan(path.Length - fromEnd, 2),
                        NumberStyles.None,
                        CultureInfo.InvariantCulture,
                        out var slot
                    )
                        ? slot
                        : NoSlot,
                    Path: path
                )
            )
            .Where(slot => slot.Slot < SlotLimit)
            .Select(slot => ((byte)slot.Slot, slot.Path));
    }

    static void LoadGame(byte saveSlot, string location)
    {
        TryLoad(saveSlot, location);
        var backup = location + BACKUP_ADDITIONAL_EXTENSION;
        if ((!GameSaves.TryGetValue(saveSlot, out var record) || !record.Successful) && File.Exists(backup))
            TryLoad(saveSlot, backup);
    }

    static void TryLoad(byte saveSlot, string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            GameSaves[saveSlot] =
                JsonConvert.DeserializeObject<EasyGameSave>(File.ReadAllText(path, Encoding.UTF8))
                ?? throw new JsonSerializationException($"{path} holds no record.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            LogException(e);
        }
    }

    /// <summary>Adds the play time since it was last counted and marks the current record finished.</summary>
    static void SetInfo()
    {
        var now = RealtimeSinceStartup;
        if (EasyGameSave.Current is { } current)
        {
            current.Playtime += TimeSpan.FromSeconds(now - SavedPlaytimeThisSession).Ticks;
            current.Successful = true;
        }
        SavedPlaytimeThisSession = now;
    }

    static void Enqueue()
    {
        if (EasyGameSave.Current is not { } current)
            return;
        var json = JsonConvert.SerializeObject(current, Formatting.Indented);
        lock (saveQueue)
        {
            saveQueue.Enqueue((json, GetSaveSlotLocation()));
            if (!SaveRunning)
                Volatile.Write(ref saveTask, Task.Run(WriteQueued));
        }
    }

    static void WriteQueued()
    {
        while (true)
        {
            (string Json, string Path) next;
            lock (saveQueue)
                if (!saveQueue.TryDequeue(out next))
                {
                    Volatile.Write(ref saveTask, null);
                    return;
                }
            if (SaveGame(next.Path, next.Path + BACKUP_ADDITIONAL_EXTENSION, next.Json))
                continue;
            Thread.Sleep(RetryPause);
            if (SaveGame(next.Path, next.Path + BACKUP_ADDITIONAL_EXTENSION, next.Json))
                continue;
            Volatile.Write(ref saveIssues, 1);
            return;
        }
    }

    /// <summary>
    /// One attempt: the record file, verified, then its backup. A record file that fails, by a wrong read-back or
    /// by an error while writing, is removed, and the backup still holds the previous state.
    /// </summary>
    static bool SaveGame(string saveLocation, string backupSaveLocation, string json)
    {
        if (SaveFile(json, saveLocation))
        {
            SaveFile(json, backupSaveLocation);
            return true;
        }
        try
        {
            if (File.Exists(saveLocation))
                File.Delete(saveLocation);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogException(e);
        }
        return false;
    }

    static bool SaveFile(string json, string location)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(location)!);
            if (File.Exists(location))
                File.Delete(location);
            File.WriteAllText(location, json, new UTF8Encoding(false));
            return File.ReadAllText(location, Encoding.UTF8) == json;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogException(e);
            return false;
        }
    }
}
