using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// One of the PAW pillar's computers: the leader switches it on once and it stays on, its screen lit on every later
/// visit. Its key has no scene in it, so computers of the same index share it wherever they stand.
/// </summary>
public sealed class PawComputer : Behaviour, ISaveable
{
    public int _index;

    string Key => string.Format(CultureInfo.InvariantCulture, "PawPcEnabled/{0}", _index);

    public bool IsPcEnabled
    {
        get => SaveSystem.GetBool(Key);
        set => SaveSystem.SetBool(Key, value);
    }

    /// <summary>The leader works the computer.</summary>
    public void InteractWithPc()
    {
        DeviceUse.Tell(this);
        IsPcEnabled = true;
        UpdateVisuals();
    }

    /// <summary>The screen, the computer's first child, is lit exactly while it is on.</summary>
    public void UpdateVisuals() => Owner.Children.FirstOrDefault()?.SetActive(IsPcEnabled);

    public void Load() => UpdateVisuals();

    /// <summary>Nothing to write: the key is written the moment the computer is switched on.</summary>
    public void Save() { }
}
