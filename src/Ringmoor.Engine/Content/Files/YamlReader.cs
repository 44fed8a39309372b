using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Ringmoor.Engine;

/// <summary>Turns YAML text into nodes.</summary>
public sealed class YamlReader
{
    /// <summary>
    /// The longest value that is shared between nodes: keys and short values, such as numbers, names and addresses,
    /// come back again and again across the content, and the library keeps what it parses for the game, so each is
    /// kept once; longer values, such as lines of dialogue, are mostly written once.
    /// </summary>
    private const int LongestShared = 32;

    [ProcessCache]
    private static readonly ConcurrentDictionary<string, string> Shared = new(StringComparer.Ordinal);

    private readonly Parser parser;
    private readonly ContentLocation start;
    private readonly Dictionary<AnchorName, ContentNode> anchors = [];

    private YamlReader(string text, ContentLocation start) =>
        (parser, this.start) = (new Parser(new StringReader(text)), start);

    /// <param name="start">Where the text's first line stands.</param>
    public static ContentNode Read(string text, ContentLocation start) => new YamlReader(text, start).ReadDocument();

    private ContentNode ReadDocument()
    {
        try
        {
            parser.Consume<StreamStart>();
            if (!parser.TryConsume<DocumentStart>(out _))
                return ContentNode.Empty(start);
            var document = ReadNode();
            parser.Consume<DocumentEnd>();
            parser.Consume<StreamEnd>();
            return document;
        }
        catch (Exception error) when (error is YamlException or InvalidOperationException)
        {
            var mark = (error as YamlException)?.Start ?? parser.Current?.End ?? Mark.Empty;
            throw new ContentException(At(mark), $"not valid YAML: {error.Message}");
        }
    }

    private ContentNode ReadNode()
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(At(alias.Start), $"there is no anchor \"{alias.Value}\"");

        var opening = parser.Consume<NodeEvent>();
        var location = At(opening.Start);
        var node = opening switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => ContentNode.Empty(location),
            Scalar scalar => ContentNode.Scalar(location, Share(scalar.Value)),
            SequenceStart => ContentNode.List(location, ReadItems()),
            _ => ContentNode.MapOf(location, ReadEntries()),
        };
        if (!opening.Anchor.IsEmpty)
            anchors[opening.Anchor] = node;
        return node;
    }

    private IEnumerable<ContentNode> ReadItems()
    {
        while (!parser.TryConsume<SequenceEnd>(out _))
            yield return ReadNode();
    }

    private OrderedDictionary<string, ContentNode> ReadEntries()
    {
        OrderedDictionary<string, ContentNode> entries = [];
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = parser.Consume<Scalar>();
            if (!entries.TryAdd(Share(key.Value), ReadNode()))
                throw new ContentException(At(key.Start), $"\"{key.Value}\" is given twice");
        }
        return entries;
    }

    private static string Share(string text) => text.Length <= LongestShared ? Shared.GetOrAdd(text, text) : text;

    private ContentLocation At(Mark mark) => start with { Line = start.Line + (int)mark.Line - 1 };
}
