namespace Ringmoor.Game.Story;

/// <summary>Which side of an interaction speaks: the object used, or the player who used it.</summary>
public enum InteractableMessageSource
{
    Receiver,
    Sender,
}

/// <summary>
/// A line of a usable object. Content gives the object's lines bare, the player's as <c>Player: text</c>, and
/// another's as a conversation's line names its speaker (<c>ColonelLemon: text</c>).
/// </summary>
public sealed class InteractableLineInfo : IContentValue<InteractableLineInfo>
{
    public string speakerName = "";

    [Primary]
    [ShownText]
    public string message = "";
    public InteractableMessageSource source;

    /// <summary>The line as a conversation's, when it names who says it.</summary>
    public SingleDialogue? spoken;

    public static InteractableLineInfo Read(ContentNode node)
    {
        const string prefix = $"{Talker.Player}: ";
        if (node[Talker.Player] is { } reply)
            return new() { message = reply.Text, source = InteractableMessageSource.Sender };
        if (node.IsScalar && node.Text.StartsWith(prefix, StringComparison.Ordinal))
            return new() { message = node.Text[prefix.Length..], source = InteractableMessageSource.Sender };
        if (node.IsScalar && SingleDialogue.Read(node) is { HasSpeaker: true } said)
            return new() { message = said.Message, spoken = said };

        var line = new InteractableLineInfo();
        node.Populate(line);
        return line;
    }
}
