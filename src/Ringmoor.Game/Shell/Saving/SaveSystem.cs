using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ringmoor.Game.Shell;

/// <summary>The player's progress by key, and the device's settings beside it. Sets change memory only, until <see cref="Save"/>.</summary>
/// <remarks>Reading a missing text, number or flag stores the fallback under its key.</remarks>
public static class SaveSystem
{
    /// <summary>Cleared while the player stands in a no-save zone.</summary>
    public static bool canSave = true;

    public static bool isInitialized { get; private set; }
    public static DataContainer dataContainer
    {
        get => field ??= new();
        private set;
    }
    public static ISaveData saveData
    {
        get => field ??= new QuorvanSaveData();
        private set;
    }

    /// <summary>Starts over with an empty record, dropping whatever was not saved.</summary>
    public static void Initialize()
    {
        saveData = new QuorvanSaveData();
        dataContainer = new DataContainer();
        if (!isInitialized)
            Journal.Info("SaveSystem Initialized");
        isInitialized = true;
    }

    public static void CheckInitialization()
    {
        if (!isInitialized)
            Initialize();
    }

    public static void SetString(string key, string? value) => SaveContainer(key, value);

    public static string GetString(string key, string fallback = "") => dataContainer.GetValueOrDefault(key, fallback);

    public static void SetInt(string key, int value) => SaveContainer(key, (long)value);

    /// <remarks>A stored number beyond the range of a whole number of the game is read as the nearest that is, and logged.</remarks>
    public static int GetInt(string key, int fallback = 0)
    {
        var stored = dataContainer.GetValueOrDefault<long>(key, fallback);
        var value = (int)Math.Clamp(stored, int.MinValue, int.MaxValue);
        if (value != stored)
            SaveCorrections.Note($"The saved value under {key} was {stored}, which cannot be; it is read as {value}.");
        return value;
    }

    public static void SetFloat(string key, float value) => SaveContainer(key, (double)value);

    public static float GetFloat(string key, float fallback = 0) =>
        (float)dataContainer.GetValueOrDefault<double>(key, fallback);

    public static void SetDouble(string key, double value) => SaveContainer(key, value);

    /// <remarks>A whole number stored under the key is read as the same real.</remarks>
    public static double GetDouble(string key, double fallback = 0) =>
        dataContainer.TryGetValue<long>(key, out var whole) ? whole : dataContainer.GetValueOrDefault(key, fallback);

    public static void SetBool(string key, bool value) => SaveContainer(key, value);

    public static bool GetBool(string key, bool fallback = false) => dataContainer.GetValueOrDefault(key, fallback);

    public static void SetVector3(string key, Vector2 position) => SaveContainer(key, (SerializableVector3)position);

    public static Vector2 GetVector3(string key) => GetObject<SerializableVector3>(key);

    /// <summary>Stores the object itself, not a copy. It must be a collection or of a type marked <c>[Serializable]</c>.</summary>
    public static void SetObject<T>(string key, T value)
    {
        if (value is null)
            Journal.Error("Object is null!");
        else if (
            value is Enum
            || value.GetType().IsDefined(typeof(SerializableAttribute), inherit: false)
            || value is System.Collections.ICollection
        )
            SaveContainer(key, value);
        else
            Journal.Error("Object is not serializable!");
    }

    /// <summary>The object under the key, converted afresh when it came from the stored text; the default when it is missing.</summary>
    /// <remarks>A value of another kind is logged as damaged and gives the default. A stored tree that does not fit the
    /// type throws, since the record around it cannot be trusted either.</remarks>
    public static T? GetObject<T>(string key)
    {
        if (dataContainer.TryGetValue<JContainer>(key, out var tree))
            // Stored lists take the place of the ones a constructor fills, rather than being appended to them.
            return tree.ToObject<T>(new JsonSerializer { ObjectCreationHandling = ObjectCreationHandling.Replace });
        if (dataContainer.TryGetValue<T>(key, out var value))
            return value;
        dataContainer.ReportDamage(key, typeof(T), fallback: null);
        return default;
    }

    public static bool HasKey(string key) => dataContainer.ContainsKey(key);

    public static void DeleteKey(string key) => dataContainer.Remove(key);

    public static DataContainer GetDataContainer() => dataContainer;

    /// <summary>Plays on with a record already read, in place of the one in memory.</summary>
    public static void Use(DataContainer record) => dataContainer = record;

    public static bool HasSavedData() => saveData.SaveFileExists;

    public static void Save()
    {
        CheckInitialization();
        saveData.Save(dataContainer);
    }

    /// <summary>Replaces the record with the stored one; when there is none to be had, the record stays as it is.</summary>
    public static IEnumerable<Wait> Load()
    {
        CheckInitialization();
        return saveData.Load(stored =>
        {
            if (stored is null)
                return;
            SaveRecordShape.Settle(stored);
            dataContainer = stored;
            StatsMenuUIHandler.RecordRead();
        });
    }

    /// <summary>Erases the record and its stored copy. The device's settings stay.</summary>
    public static void DeleteAll()
    {
        Initialize();
        dataContainer.Clear();
        saveData.DeleteSaveFile();
    }

    /// <summary>Stores the record with the active scene and a position in it, unless the game cannot resume there.</summary>
    public static void SaveOnAuxDataContainer(string key, Vector2 position)
    {
        var scene = SceneLoader.ActiveSceneName;
        if (
            scene is "InsideLockerRoom" or "TrashTalkingScene" or "TrashTalkingInTheRing"
            || (scene == "InsideGym" && GetInt(SaveSystemConstants.storyProgressString) == 8)
        )
            return;
        var record = dataContainer.ShallowCopy();
        record.Set(SaveSystemConstants.savedScene, scene);
        record.Set(key, (SerializableVector3)position);
        new QuorvanSaveData().Save(record);
    }

    public static DataContainer? FromByteArray(byte[] bytes) => DataContainer.TryFromBytes(bytes);

    public static void RestoreFromByteArray(byte[] bytes) => dataContainer = FromByteArray(bytes) ?? dataContainer;

    /// <summary>Values that outlive a save reset are device settings; the record itself keeps no global part.</summary>
    public static bool HasGlobalKey(string key) => false;

    /// <inheritdoc cref="HasGlobalKey"/>
    public static void TryInitializeGlobalData() { }

    /// <inheritdoc cref="HasGlobalKey"/>
    public static void DeleteGlobalKey(string key) { }

    /// <inheritdoc cref="HasGlobalKey"/>
    public static void SaveGlobalData(string key, object? value) { }

    /// <inheritdoc cref="HasGlobalKey"/>
    public static void SaveGlobal() { }

    /// <inheritdoc cref="HasGlobalKey"/>
    public static void HandleReload() { }

    public static void SetGlobalString(string key, string value) => DeviceSettings.Set(key, value);

    public static string GetGlobalString(string key, string fallback = "") => DeviceSettings.GetString(key, fallback);

    public static void SetGlobalFloat(string key, float value) => DeviceSettings.Set(key, value);

    public static float GetGlobalFloat(string key, float fallback = 0) => DeviceSettings.GetFloat(key, fallback);

    static void SaveContainer(string key, object? value)
    {
        CheckInitialization();
        dataContainer.Set(key, value);
    }
}
