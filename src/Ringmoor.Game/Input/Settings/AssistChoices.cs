namespace Ringmoor.Game.Input;

/// <summary>
/// The combat assists and easy mode: switches kept with the saved game, which every screen reads and sets here. In a game
/// they are its record's. On the title no game is in play yet, so its screens show the saved game's switches, or once
/// one is changed there, the title's choice, which the device settings keep until a game takes it: the game that the
/// title then starts or continues begins with what the title showed.
/// </summary>
public static class AssistChoices
{
    public const string EasyModeKey = "Core/EasyMode";

    /// <summary>The stored switches, each a key of the save record.</summary>
    public static readonly ImmutableArray<string> Keys =
    [
        DifficultySettings.CantDieKey,
        DifficultySettings.MaxDamageKey,
        DifficultySettings.AutoPinKey,
        EasyModeKey,
    ];

    /// <summary>Where the device settings keep a choice made on the title, for the game that the title starts.</summary>
    const string ChosenPrefix = "Title/";

    static bool OnTitle => SceneLoader.ActiveSceneName == SceneLoader.TitleScene;

    public static bool Get(string key) =>
        !OnTitle ? SaveSystem.GetBool(key)
        : DeviceSettings.Has(ChosenPrefix + key) ? DeviceSettings.GetString(ChosenPrefix + key) == bool.TrueString
        : StoredRecord() is { } saved && saved.GetValueOrDefault(key, false);

    public static void Set(string key, bool value)
    {
        if (OnTitle)
            DeviceSettings.Set(ChosenPrefix + key, value ? bool.TrueString : bool.FalseString);
        else
            SaveSystem.SetBool(key, value);
    }

    /// <summary>Gives the game now in the record the choices made on the title, which then belong to it alone.</summary>
    public static void TakeIntoGame()
    {
        foreach (var key in Keys)
        {
            if (!DeviceSettings.Has(ChosenPrefix + key))
                continue;
            SaveSystem.SetBool(key, DeviceSettings.GetString(ChosenPrefix + key) == bool.TrueString);
            DeviceSettings.Remove(ChosenPrefix + key);
        }
    }

    /// <summary>The saved game's record as the file holds it, without telling anybody of a fault: the title's load tells.</summary>
    static DataContainer? StoredRecord()
    {
        var (status, _, slot, _) = QuorvanCloudSave.ReadSlot(QuorvanSaveData.baseFileName).Result;
        return status == CloudSaveStatus.Ok ? DataContainer.TryFromBytes(slot?.GetDataBytes() ?? []) : null;
    }
}
