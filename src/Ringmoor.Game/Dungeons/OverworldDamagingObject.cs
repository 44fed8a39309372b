namespace Ringmoor.Game.Dungeons;

/// <summary>Stands in for a damaging zone of the dungeon hazards: whether it hurts the units inside it just now.</summary>
public sealed class OverworldDamagingObject : Behaviour
{
    public bool enableDamage = true;
}
