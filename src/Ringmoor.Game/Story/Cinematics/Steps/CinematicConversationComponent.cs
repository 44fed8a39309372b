namespace Ringmoor.Game.Story;

/// <summary>Plays its lines in the message box and hands over once the box has closed.</summary>
public sealed class CinematicConversationComponent : CinematicBaseComponent
{
    [Primary]
    public SingleConversation conversation = new();

    protected override void Initialize() => StartRoutine(Talk());

    IEnumerable<Wait> Talk()
    {
        if (MessagesManager.Instance is { } messages)
            yield return messages.BuildMessageBox(conversation);
        else
            Log.Error($"{Owner.Name} has no message box to speak in", this);
        CallOnEndComponent();
    }
}
