namespace Ringmoor.Game.Story;

/// <summary>Holds a scene's conversations for scripts, triggers and events to play by index.</summary>
public sealed class Conversations : Behaviour
{
    [Primary]
    public List<SingleConversation> conversations = [];

    /// <summary>When set, no conversation starts before a part of the area has loaded.</summary>
    public SceneInterrupt? LoadCheck;

    /// <summary>The manager that the player chose, as it was saved when the latest holder woke.</summary>
    public static ManagerID currentManager = (ManagerID)1;

    /// <summary>The units that speak in any of the conversations.</summary>
    public List<UnitOverworldMovement> participants => [.. conversations.SelectMany(talk => talk.Speakers).Distinct()];

    public SingleConversation? GetConversationByIndex(int index)
    {
        if (conversations.Count == 0)
            Log.Error("No conversations available", this);
        else if (index < 0 || index >= conversations.Count)
            Log.Error($"Index is out of range - Index: {index} - Conversations Count: {conversations.Count}", this);
        return conversations.ElementAtOrDefault(index);
    }

    public void StartConversationByIndex(int index) => StartRoutine(StartWhenLoaded(index));

    protected override void OnWake()
    {
        currentManager = (ManagerID)SaveSystem.GetInt(SaveSystemConstants.managerChosen);
        conversations.ForEach(talk => talk.UpdateManagerDialogues());
    }

    IEnumerable<Wait> StartWhenLoaded(int index)
    {
        if (LoadCheck is not null)
            yield return Wait.Until(LoadCheck.HasGroupLoaded);
        yield return Wait.Frame;
        yield return Wait.Frame;

        if (conversations.ElementAtOrDefault(index) is { } talk)
            MessagesManager.Instance.BuildMessageBox(talk);
        else
            Log.Error("Conversation index is out of range", this);
    }
}
