namespace Ringmoor.Game.Story;

/// <summary>The one conversation of a usable object. Content gives it as it would any conversation.</summary>
public sealed class Conversation : IContentValue<Conversation>
{
    public SingleConversation conversation = new();

    public List<UnitOverworldMovement> participants => [.. conversation.Speakers];

    public static Conversation Read(ContentNode node) =>
        new() { conversation = node.As<SingleConversation>() ?? new() };
}
