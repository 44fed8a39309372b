/*
 * Reads one flag, or several that must all be true, invokes the matching event list and then, if
 * asked to, moves the object to its saved position. Load runs this evaluation unless it is
 * switched off. Save writes only the position, because SavedDataTrue, EnableKey and DisableKey
 * hand flags to the save system as they are set.
 */
namespace Ringmoor.Game.Shell;

/// <summary>Ties event lists, and optionally its object's position, to one saved flag or to several together.</summary>
public sealed class SaveLoadEventCaller : Component, ISaveable
{
    public string _saveKey = "";
    public string[] _multipleKeys = [];
    public bool _requiresMultipleKeys;
    public bool _shouldSaveLoadPosition;
    public bool shouldEvaluateSavedDataOnLoad = true;
    public EventList _onSaveDataTrue = new(),
        _onSaveDataFalse = new();

    public string SaveKey => _saveKey;
    /// <summary>
    /// An empty array counts as true.
    /// </summary>
    public bool AllKeysTrue => _multipleKeys.All(key => SaveSystem.GetBool(key));

    public bool SavedDataTrue
    {
        get => _requiresMultipleKeys ? AllKeysTrue : SaveSystem.GetBool(_saveKey);
        set => Array.ForEach(_requiresMultipleKeys ? _multipleKeys : [_saveKey], key => SaveSystem.SetBool(key, value));
    }

    string PositionKey => _saveKey + "Pos";

    public void EnableKey(string key) => SaveSystem.SetBool(key, true);

    public void DisableKey(string key) => SaveSystem.SetBool(key, false);

    public void InvokeEventsOnTrue() => _onSaveDataTrue.Invoke();

    public void InvokeEventsOnFalse() => _onSaveDataFalse.Invoke();

    public void FlipSavedState()
    {
        // With several keys, one false flag makes the whole false, so true and false become true
        // and true.
        SavedDataTrue = !SavedDataTrue;
        // Saving first keeps Load from moving the object back to an older position.
        Save();
        Load();
    }

    public void EvaluateDataAndCallEvents()
    {
        (SavedDataTrue ? _onSaveDataTrue : _onSaveDataFalse).Invoke();
        if (_shouldSaveLoadPosition && SaveSystem.HasKey(PositionKey))
            Owner.Position = SaveSystem.GetVector3(PositionKey);
    }

    public void Save()
    {
        if (_shouldSaveLoadPosition)
            SaveSystem.SetVector3(PositionKey, Owner.Position);
    }

    public void Load()
    {
        if (shouldEvaluateSavedDataOnLoad)
            EvaluateDataAndCallEvents();
    }
}
