using System.Numerics;
using Newtonsoft.Json;

namespace Ringmoor.Utility.Saving;

/// <summary>A position as three floats, as it is stored.</summary>
public record struct SaveVector3(float x, float y, float z)
{
    public static implicit operator Vector3(SaveVector3 v) => new(v.x, v.y, v.z);

    public static implicit operator SaveVector3(Vector3 v) => new(v.X, v.Y, v.Z);
}

/// <summary>A position as two floats, as it is stored.</summary>
public record struct SaveVector2(float x, float y)
{
    public static implicit operator Vector2(SaveVector2 v) => new(v.x, v.y);

    public static implicit operator SaveVector2(Vector2 v) => new(v.X, v.Y);
}

/// <summary>
/// The record of one save slot, stored as indented JSON whose member names are these field names. Members
/// missing from a file keep the values of a new record.
/// </summary>
public sealed partial class EasyGameSave
{
    const int StartingCash = 100;

    public string? GameVersion;
    public int Cash = StartingCash;
    public string SceneName = "";
    public string PreviousSceneName = "";
    public HashSet<string>? VisitedScenes = [];

    /// <summary>In ticks of 100 ns.</summary>
    public long Playtime;
    public HashSet<string>? InteractedObjects = [];
    public HashSet<string>? EventsCompleted = [];
    public HashSet<string>? CustomCondition = [];
    public HashSet<string>? TutorialsCompleted = [];
    public Dictionary<string, int>? QuestSteps = [];
    public Dictionary<string, int>? QuestBranches = [];
    public Dictionary<string, int>? OwnedItems = [];
    public Dictionary<string, int>? HighScores = [];
    public string? TrackingQuest;
    public Dictionary<string, SaveVector3>? ScenePositions;

    /// <summary>A PNG picture of the moment of saving.</summary>
    public byte[]? Screenshot;
    public bool Successful;

    public EasyGameSave() { }

    public EasyGameSave(string version) => GameVersion = version;

    /// <summary>A new record for a scene; with <paramref name="save"/>, the current slot's record is written.</summary>
    public EasyGameSave(string version, string sceneName, bool save)
        : this(version)
    {
        SceneName = sceneName;
        if (save)
            EasyGameLoader.SaveGame();
    }

    [JsonProperty(Order = 1)]
    public bool IsCompatibleVersion => true;

    /// <summary>The record of the current slot, or none.</summary>
    public static EasyGameSave? Current => EasyGameLoader.GameSaves.GetValueOrDefault(EasyGameLoader.CurrentSaveSlot);

    public static bool TryGetCurrent(out EasyGameSave? current)
    {
        current = Current;
        return current is not null;
    }

    public static void SetSuccessful()
    {
        if (Current is { } current)
            current.Successful = true;
    }
}
