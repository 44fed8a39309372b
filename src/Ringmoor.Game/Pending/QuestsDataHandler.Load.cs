namespace Ringmoor.Game.Story;

/// <summary>Stands in for the quests' saved state.</summary>
public static partial class QuestsDataHandler
{
    public static void Load() { }
}
