namespace Ringmoor.Game.Dungeons;

/// <summary>
/// Says which device the player has just worked: a switch pressed, a pot broken, a zone that struck the leader. Each
/// device tells it at the moment it acts on the player's doing, for whatever keeps count of what a playthrough met.
/// </summary>
public static class DeviceUse
{
    public static Notice<Type>? Used;

    public static void Tell(Component device) => Journal.Raise(Used, device.GetType());
}
