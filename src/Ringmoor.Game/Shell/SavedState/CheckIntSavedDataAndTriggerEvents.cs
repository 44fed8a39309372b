/*
 * Compares a number from the save record with a set reference and invokes the one event list that
 * fits, either each time the component is enabled or when CheckValueSaved is called from
 * elsewhere.
 */
namespace Ringmoor.Game.Shell;

/// <summary>Raises one of three event lists by how a saved number compares with a reference.</summary>
public sealed class CheckIntSavedDataAndTriggerEvents : Component
{
    public enum CheckType
    {
        OnEnable,
        OnMethodCalled,
    }

    public string _saveSystemKey = "";
    public int _referenceValue;
    public CheckType _checkType;
    public EventList _onSavedDataIsLessThanReference = new();
    public EventList _onSavedDataIsEqualThanReference = new();
    public EventList _onSavedDataIsGreaterThanReference = new();

    public void CheckValueSaved()
    {
        if (string.IsNullOrEmpty(_saveSystemKey))
        {
            Journal.Error($"Unable to check the saved value for {Owner.Name}, save system key is missing.");
            return;
        }

        // Only the sign of the comparison matters, so exactly one list is picked: a saved 3
        // against a reference of 5 gives a negative result and picks the less-than list.
        var events = SaveSystem.GetInt(_saveSystemKey).CompareTo(_referenceValue) switch
        {
            < 0 => _onSavedDataIsLessThanReference,
            0 => _onSavedDataIsEqualThanReference,
            > 0 => _onSavedDataIsGreaterThanReference,
        };
        events.Invoke();
    }

    protected override void OnEnable()
    {
        if (_checkType == CheckType.OnEnable)
            CheckValueSaved();
    }
}
