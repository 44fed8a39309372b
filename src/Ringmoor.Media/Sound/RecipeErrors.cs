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
        catch (FormatException error)
        {
            throw node.Error(error.Message);
        }
    }
}
