/*
 * Splits a text at spaces into a queue that the reading methods empty from the front, so the order
 * of calls must follow the order of the words. Choreography reads one clause through it and calls
 * End to refuse leftovers; PoseBook reads a joint. Faults are raised on the node and quote the
 * text.
 */
using System.Globalization;

namespace Ringmoor.Media;

/// <summary>One line of a figure recipe, read word by word.</summary>
internal sealed class FigureLine(ContentNode node, string text)
{
    private readonly Queue<string> words = new(text.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    public FigureLine(ContentNode node)
        : this(node, node.Text) { }

    public ContentNode Node => node;
    public bool HasMore => words.Count > 0;
    /// <summary>
    /// Peeks without taking the word. Only the first character counts, so "-x" passes here and is
    /// refused by Number.
    /// </summary>
    public bool AtNumber => words.TryPeek(out var word) && (char.IsDigit(word[0]) || word[0] is '-' or '.');

    public string Word() => words.TryDequeue(out var word) ? word : throw Error("it ends too soon");

    public string[] Rest()
    {
        // Copied before the queue is cleared, or the result would be empty.
        string[] rest = [.. words];
        words.Clear();
        return rest;
    }

    public float Number() => Parse(Word());

    /// <summary>
    /// "30/10" split at '/' gives 30 and 10; an empty piece, as in "30/", is refused by Parse.
    /// </summary>
    public float[] Numbers(char separator) => [.. Word().Split(separator).Select(Parse)];

    /// <summary>Three numbers, or one that stands for all three.</summary>
    public Vector3 Triple() =>
        Numbers(',') switch
        {
            [var all] => new Vector3(all),
            [var x, var y, var z] => new Vector3(x, y, z),
            _ => throw Error("give one number or x,y,z"),
        };

    public void End()
    {
        if (HasMore)
            throw Unexpected(Word());
    }

    public ContentException Unexpected(string word) => Error($"\"{word}\" means nothing here");

    public ContentException Error(string problem) => node.Error($"in \"{text.Trim()}\": {problem}");

    private float Parse(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"\"{word}\" is not a number");
}
