namespace Ringmoor.Game.Story;

/// <summary>The Interdictor reads back the player's shadier choices, one talk each, oldest first.</summary>
public sealed class InterdictorKarmaDialogue : Behaviour
{
    /// <summary>The remembered choices in the order they are recalled; a choice's place is its talk's index.</summary>
    public static readonly IReadOnlyList<string> Choices =
    [
        SaveSystemConstants.choicePrincipalDorure,
        SaveSystemConstants.choiceGatorkinVillagers,
        SaveSystemConstants.choiceHumiliatingMeltdown,
        SaveSystemConstants.choiceKillingCaptains,
        SaveSystemConstants.choiceBeatingUpTheSquid,
        SaveSystemConstants.choiceSellingOutSteel,
        SaveSystemConstants.choiceEncouragingWrestler,
    ];

    public Conversations? _conversation;
    public EventList _onConversationEnd = new();

    /// <summary>
    /// The talk, past the choices' own, that reads out a ledger with nothing in it, so that the reading is never silent;
    /// none when negative.
    /// </summary>
    public int _blankLedgerConversation = -1;

    readonly HashSet<SingleConversation> linked = [];

    public static List<int> GetConversationDialoguesIndex() =>
        [.. Choices.Index().Where(choice => SaveSystem.GetBool(choice.Item, false)).Select(choice => choice.Index)];

    public void StartInterdictorKarmaCheckDialogue()
    {
        var recalled = GetConversationDialoguesIndex();
        if (recalled.Count == 0 && _blankLedgerConversation >= 0)
            recalled = [_blankLedgerConversation];
        // A choice without a talk of its own is passed over, rather than left waiting for a talk that never starts.
        recalled = [.. recalled.Where(index => _conversation?.GetConversationByIndex(index) is not null)];
        if (recalled.Count == 0 || _conversation is null)
        {
            _onConversationEnd.Invoke();
            return;
        }
        foreach (var (place, index) in recalled.Index())
        {
            if (_conversation.GetConversationByIndex(index) is not { } talk || !linked.Add(talk))
                continue;
            if (place == recalled.Count - 1)
                talk.OnConversationEnd = _onConversationEnd;
            else
            {
                var next = recalled[place + 1];
                talk.OnConversationEnd.Add(() => _conversation.StartConversationByIndex(next));
            }
        }
        _conversation.StartConversationByIndex(recalled[0]);
    }
}

/// <summary>Of a character's two versions, shows the one who fits whoever the player is steering: the hero or Zodur.</summary>
public sealed class NPCDialogueChecker : Behaviour
{
    public SceneObject? QM,
        TBJ,
        QmNpc,
        TbjNpc;

    public void Check()
    {
        var (hero, zodur) = (QM?.Tag == StoryScript.PlayerTag, TBJ?.Tag == StoryScript.PlayerTag);
        if (!hero && !zodur)
            return;
        QmNpc?.SetActive(hero);
        TbjNpc?.SetActive(!hero);
    }
}
