/*
 * Takes reports of progress, easy-mode settings and battle results with empty bodies, so nothing
 * is recorded or sent and the arguments are dropped.
 */
namespace Ringmoor.Game.Platform;

/// <summary>Stands in for the analytics events.</summary>
public static partial class AnalyticsEvents
{
    public static void EventPlayerCompletedEpisode(float completionTime) { }

    public static void EventPlayerCompletedScene(string sceneName, float completionTime) { }

    public static void EventPlayerToggledOnEasyModeSettingMaxDamage() { }

    public static void EventPlayerToggledOnEasyModeSettingAutoPin() { }

    public static void EventPlayerToggledOnEasyModeSettingImmortality() { }

    public static void EventBattleWon() { }

    public static void EventBattleLost() { }
}
