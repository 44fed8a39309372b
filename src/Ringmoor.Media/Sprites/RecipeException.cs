namespace Ringmoor.Media;

/// <summary>A fault in the words of a sprite recipe; whoever knows the file and line reports it.</summary>
sealed class RecipeException(string message) : Exception(message);
