namespace Ringmoor.Game.Story;

/// <summary>
/// Hides or shows its own object as its scene starts, by a save value: a flag that equals the value that hides it, or
/// a number compared with a reference. Then it raises the event of what it found.
/// </summary>
public sealed class DeactivateObjectIfData : Behaviour
{
    public enum DataType
    {
        Bool,
        Int,
    }

    public enum Timing
    {
        Equals,
        After,
        Before,
        Different,
    }

    public DataType _dataType;
    public string _saveSystemDataID = "";
    public bool _deactivateIfValueIsTrue;
    public Timing _timing;
    public int _referenceValue;
    public EventList OnConditionTrue = new(),
        OnConditionFalse = new();

    protected override void OnWake()
    {
        if (Holds() is not { } holds)
            return;
        Owner.SetActive(!holds);
        (holds ? OnConditionTrue : OnConditionFalse).Invoke();
    }

    /// <summary>Whether the condition holds, or null for a kind of value that it does not read.</summary>
    public bool? Holds() =>
        _dataType switch
        {
            DataType.Bool => SaveSystem.GetBool(_saveSystemDataID) == _deactivateIfValueIsTrue,
            DataType.Int => Compare(SaveSystem.GetInt(_saveSystemDataID), _referenceValue, _timing),
            _ => null,
        };

    public static bool Compare(int saved, int reference, Timing timing) =>
        timing switch
        {
            Timing.After => saved > reference,
            Timing.Before => saved < reference,
            Timing.Equals => saved == reference,
            Timing.Different => saved != reference,
            _ => false,
        };
}
