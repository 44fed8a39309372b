/*
 * Adds to, subtracts from or overwrites one saved number: each public method hands Change a
 * function from the old number to the new, and an empty key is logged and writes nothing.
 */
namespace Ringmoor.Game.Shell;

/// <summary>Lets event lists count something in the save record.</summary>
public sealed class IncrementSavedDataValue : Component
{
    public string _saveSystemKey = "";

    public void Increment(int value) => Change("increment", saved => saved + value);

    public void Decrement(int value) => Change("decrement", saved => saved - value);

    /// <summary>
    /// The old number is read but ignored.
    /// </summary>
    public void SetValue(int value) => Change("set", _ => value);

    void Change(string verb, Func<int, int> change)
    {
        if (string.IsNullOrEmpty(_saveSystemKey))
            Journal.Error($"Unable to {verb} the value of the data specified, save system key is missing.");
        else
            SaveSystem.SetInt(_saveSystemKey, change(SaveSystem.GetInt(_saveSystemKey)));
    }
}
