namespace Ringmoor.Game.Battle;

/// <summary>A party member's ring persona, which decides what the crowd loves it for.</summary>
public enum HypeType
{
    None,
    Powerhouse,
    Showman,
    Sidekick,
    Technician,
    Underdog,
}
