/*
 * Offers static quest events, which keep their handlers referenced until removed, so a subscriber
 * with a shorter life must unsubscribe.
 */
namespace Ringmoor.Game.Story;

/// <summary>Stands in for the quest events.</summary>
public static partial class TheQuestManager
{
#pragma warning disable CS0067 // raised by the quests, which are not here yet
    public static event Action? OnQuestStarted;
    public static event Action? OnQuestObjectiveCompleted;
    public static event Action? OnQuestCompleted;
#pragma warning restore CS0067
}
