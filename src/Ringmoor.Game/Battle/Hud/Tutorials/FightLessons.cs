namespace Ringmoor.Game.Battle;

/// <summary>The lines that the training fights say in the middle of a command, a list or a pin.</summary>
public static class FightLessons
{
    private static BattleManager Battle => BattleManager.Instance;

    /// <summary>The lines of the lesson under way: each lesson is the battle's fight, and says its own.</summary>
    private static Conversations? Lessons => StoryFight.Current?.Lines;

    /// <summary>The second training fight explains the pin while its panel is open.</summary>
    public static bool IsPinLesson => StoryFight.Current?.TeachesThePin == true;

    public static bool IsManagerLesson => Battle.OrNull()?.isManagerTutorial == true;

    /// <summary>
    /// A line of the manager's lesson is on screen over the open list, or the press that closed it is this frame's:
    /// the list waits, so that the press which dismisses the line does not also pick a gimmick.
    /// </summary>
    public static bool HoldsTheList => IsManagerLesson && (NewMessageBox.IsOpen || lineClosedOnFrame == Clock.Frame);

    private static int lineClosedOnFrame = -1;

    /// <summary>Says one line of the pin lesson and waits until the player has read it.</summary>
    public static IEnumerable<Wait> PinLesson(int conversation) => Say(Lessons, conversation);

    /// <summary>Says one line of the manager's lesson over the undimmed ring, without waiting for it.</summary>
    public static void ManagerLesson(int conversation)
    {
        MessagesManager
            .Instance.OrNull()
            ?.BuildMessageBox(Line(Lessons, conversation), () => lineClosedOnFrame = Clock.Frame);
        NewMessageBox.Instance.OrNull()?.ShowHideFadeBG(false);
    }

    private static IEnumerable<Wait> Say(Conversations? set, int conversation)
    {
        var open = true;
        if (MessagesManager.Instance.OrNull()?.BuildMessageBox(Line(set, conversation), () => open = false) is null)
            yield break;
        yield return Wait.While(() => open);
    }

    private static SingleConversation? Line(Conversations? set, int conversation) =>
        set?.GetConversationByIndex(conversation);
}
