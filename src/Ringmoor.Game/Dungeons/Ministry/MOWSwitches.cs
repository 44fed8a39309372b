namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The Ministry's coloured door switches: three switches, three groups of doors, and at most one group open at a time.
/// Pressing a switch opens its own group and closes the others; pressing the open group's switch closes it. Each
/// group's state is saved under "MOW/Swich{0}/", and a floor comes back as it was left, without the doors swinging.
/// </summary>
public sealed class MOWSwitches : Behaviour, ISaveable
{
    public const string SwitchKey = "MOW/Swich{0}/";

    public SceneObject?[] _doors = [];

    /// <summary>Whether each group is open.</summary>
    public bool[] _switchState = new bool[3];

    public static string KeyOf(int group) => string.Format(SwitchKey, group);

    public void ActiveSwitch(int color)
    {
        DeviceUse.Tell(this);
        for (var group = 0; group < _switchState.Length; group++)
            _switchState[group] = group == color && !_switchState[group];
        UpdateDoors(false);
        Save();
    }

    public void UpdateDoors(bool skipAnim)
    {
        for (var group = 0; group < _doors.Length && group < _switchState.Length; group++)
        {
            if (_doors[group] is not { } doors)
                continue;
            var open = _switchState[group];
            foreach (var door in doors.Children)
            {
                door.Find<SimpleAnimator>()
                    ?.Play(
                        (open, skipAnim) switch
                        {
                            (true, true) => "Open",
                            (false, true) => "Closed",
                            (true, false) => "Openning",
                            (false, false) => "Closing",
                        }
                    );
                door.Find<BoxCollider>()?.Enabled = !open;
            }
        }
    }

    public void Save()
    {
        for (var group = 0; group < _switchState.Length; group++)
            SaveSystem.SetBool(KeyOf(group), _switchState[group]);
    }

    public void Load()
    {
        for (var group = 0; group < _switchState.Length; group++)
            _switchState[group] = SaveSystem.GetBool(KeyOf(group));
        After(Wait.Frame, () => UpdateDoors(true));
    }
}
