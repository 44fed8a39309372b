namespace Ringmoor.Engine;

/// <summary>A place in a content file.</summary>
public readonly record struct ContentLocation(string File, int Line)
{
    public override string ToString() => $"content/{File}:{Line}";
}

/// <summary>A mistake in the content. Its message says where it is and what is wrong.</summary>
public sealed class ContentException(ContentLocation location, string problem) : Exception($"{location}: {problem}")
{
    public ContentLocation Location => location;
}
