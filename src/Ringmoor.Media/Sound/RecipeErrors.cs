namespace Ringmoor.Media;

internal static class RecipeErrors
{
    /// <summary>Reads a notation, and gives any complaint about it the node's file and line.</summary>
    public static T Reading<T>(this ContentNode node, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (PlacedFormatException error)
        {
            throw error.Path.Aggregate(node, (at, key) => at[key] ?? at).Error(error.Message);
        }
        catch (FormatException error)
        {
            throw node.Error(error.Message);
        }
    }
}

/// <summary>A complaint about one entry of a map, found below the node being read by its keys.</summary>
internal sealed class PlacedFormatException(IReadOnlyList<string> path, string message) : FormatException(message)
{
    public IReadOnlyList<string> Path => path;

    /// <summary>Runs a reading of the entry at a path, placing any complaint about it there.</summary>
    public static T At<T>(IReadOnlyList<string> path, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FormatException error) when (error is not PlacedFormatException)
        {
            throw new PlacedFormatException(path, error.Message);
        }
    }
}
