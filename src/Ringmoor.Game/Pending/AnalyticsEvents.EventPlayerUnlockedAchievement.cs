namespace Ringmoor.Game.Platform;

public static partial class AnalyticsEvents
{
    /// <summary>Stands in for the report of an unlocked achievement.</summary>
    public static void EventPlayerUnlockedAchievement(string achName, bool isDebug) { }
}
