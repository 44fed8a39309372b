namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The shutter that fills a door's doorway, such as the one that the troll's master keeps down before his office: the
/// door is shut while the shutter stands, and a way on once whatever lifts the shutter has put it away.
/// </summary>
public sealed class DoorShutter : Behaviour, IDoorway
{
    /// <summary>The shutter, a fixture of the scene that a fight or a puzzle puts away.</summary>
    public SceneObject? _shutter;

    public bool IsShut => _shutter.Exists() && _shutter.IsActive;
}
