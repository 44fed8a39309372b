namespace Ringmoor.Game.Story;

/// <summary>Lines in playing order, and what happens around them. Content may give just the list of lines.</summary>
public sealed class SingleConversation
{
    [Primary]
    public List<SingleDialogue> dialogues = [];
    public EventList OnConversationStart = new();
    public EventList OnConversationEnd = new();

    /// <summary>The achievement that hearing it to the end unlocks.</summary>
    public string? achievementName;

    public int GetLengthOfDialogues => dialogues.Count;

    public IEnumerable<UnitOverworldMovement> Speakers =>
        dialogues.Select(line => line.Speaker).OfType<UnitOverworldMovement>().Distinct();

    public SingleDialogue? GetDialogueByIndex(int index)
    {
        if (index < 0 || index >= dialogues.Count)
            Log.Error("Index is out of range");
        return dialogues.ElementAtOrDefault(index);
    }

    public void SetDialogues(List<SingleDialogue> lines) => dialogues = lines;

    /// <summary>The chosen manager's own lines go to the other manager, or are dropped if that one has nothing to say.</summary>
    public void UpdateManagerDialogues()
    {
        var theirs = dialogues.FindAll(line =>
            line.isManager && line.speaker?.Find<CharacterInfo>()?.manager == Conversations.currentManager
        );
        foreach (var line in theirs)
        {
            if (line.otherManagerDialogue is { HasSpeaker: true } other)
                line.TakeWordsOf(other);
            else
                dialogues.Remove(line);
        }
    }
}
