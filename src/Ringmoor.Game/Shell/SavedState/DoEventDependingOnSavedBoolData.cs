namespace Ringmoor.Game.Shell;

/// <summary>Raises one of two event lists by a saved flag as it wakes.</summary>
public sealed class DoEventDependingOnSavedBoolData : Component
{
    public string _saveSystemKey = "";
    public EventList _onBoolValueIsTrue = new(),
        _onBoolValueIsFalse = new();

    protected override void OnWake()
    {
        if (string.IsNullOrWhiteSpace(_saveSystemKey))
            Journal.Error("Save System Key is empty, please specify one");
        else
            (SaveSystem.GetBool(_saveSystemKey) ? _onBoolValueIsTrue : _onBoolValueIsFalse).Invoke();
    }
}
