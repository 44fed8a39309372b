namespace Ringmoor.Game.Minigames;

public enum SurgeDomeReaction
{
    Nothing,
    Win,
    Lose,
}

/// <summary>How the arena's special fight went, kept for the arena to react to.</summary>
public static class SurgeDomePostCombatHandler
{
    public static SurgeDomeReaction reaction;
}
