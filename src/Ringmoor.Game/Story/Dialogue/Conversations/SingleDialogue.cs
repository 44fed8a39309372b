using System.Text.RegularExpressions;

namespace Ringmoor.Game.Story;

/// <summary>One line of a conversation, written in content as <c>Vendor (Angry): No refunds.</c></summary>
public sealed partial class SingleDialogue : IContentValue<SingleDialogue>
{
    public UnitOverworldMovement? speaker;

    /// <summary>Who speaks when no unit of the scene does: "Player", or the name of a figure.</summary>
    public string? figure;

    /// <summary>Shown in place of the speaker's own name.</summary>
    public string? alias;

    /// <summary>The expression of the portrait.</summary>
    public string? face;

    /// <summary>The English text, which is also its key in the table of translations.</summary>
    [Primary]
    public string Message = "";
    public bool isManager;
    public SingleDialogue? otherManagerDialogue;
    public bool isSkippable = true;
    public float dialogueSpeed = 1;
    public int localizationDupeSpeakerID;
    public int localizationDupeID;
    public EventList OnDialogueStart = new();
    public EventList OnDialogueEnd = new();

    public UnitOverworldMovement? Speaker
    {
        get => speaker.OrNull() ?? Talker.PlayerIfNamed(figure);
        set => speaker = value;
    }

    public bool HasSpeaker => speaker is not null || figure is not null;

    /// <summary>Null for a narrator's line.</summary>
    public Talker? Talker => Talker.Of(Speaker, figure)?.Playing(alias, face);

    /// <summary>Reads <c>Speaker: text</c>, quoted or as a map whose further keys are members. Without a speaker it is narration.</summary>
    public static SingleDialogue Read(ContentNode node)
    {
        var line = new SingleDialogue();
        if (
            node.IsScalar
            && node.Text.Split(": ", 2) is [var written, var text]
            && Heading().Match(written) is { Success: true } heading
        )
        {
            line.Cast(heading, text, node);
        }
        else if (
            node.IsMap
            && node.Entries is [var (key, value), ..]
            && Heading().Match(key) is { Success: true } first
        )
        {
            line.Cast(first, value.Text, value);
            node.Without(key).Populate(line);
        }
        else if (node.IsScalar && LooksSpoken().Match(node.Text) is { Success: true } named)
        {
            throw node.Error(
                $"the line begins with \"{named.Groups["who"].Value}:\", which would show as part of its text: name who "
                    + "says it in one word (the object, or a figure: Medic: or ChiefVaran as Chief Varan:), the player "
                    + "as Player:, or write narration with a colon as { message: ... }"
            );
        }
        else
        {
            node.Populate(line);
        }
        return line;
    }

    internal void TakeWordsOf(SingleDialogue other) =>
        (speaker, figure, alias, face, Message) = (other.speaker, other.figure, other.alias, other.face, other.Message);

    void Cast(Match heading, string text, ContentNode at)
    {
        (figure, alias, face, Message) = (heading.Groups["who"].Value, Given("alias"), Given("face"), text);
        speaker = References.FindObject(figure)?.Find<UnitOverworldMovement>();
        if (speaker is null && figure != Talker.Player && Talker.PortraitOf(figure) is null)
            throw at.Error(
                $"there is no unit or figure \"{figure}\" to speak; write narration with a colon as {{ message: ... }}"
            );
        if (face is not null && Assets.Node("Art/Faces")[face] is null)
            throw at.Error($"there is no face \"{face}\"");

        string? Given(string part) => heading.Groups[part] is { Success: true } group ? group.Value : null;
    }

    /// <summary>A heading of several capitalised words, such as <c>Old Pell: ...</c>, which is no speaker's name.</summary>
    [GeneratedRegex(@"^(?<who>[A-Z][\w'.-]*(?: [A-Z][\w'.-]*)+)(?: as [^:(]+?)?(?: \(\w+\))?: ")]
    private static partial Regex LooksSpoken();

    [GeneratedRegex(@"^(?<who>[A-Z]\w*)(?: as (?<alias>[^(]+?))?(?: \((?<face>\w+)\))?$")]
    private static partial Regex Heading();
}
