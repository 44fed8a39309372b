namespace Ringmoor.Game.Shell;

/// <summary>Stands in for an area's loader.</summary>
public sealed class SceneInterrupt : Behaviour
{
    public bool HasGroupLoaded() => Enabled;
}
