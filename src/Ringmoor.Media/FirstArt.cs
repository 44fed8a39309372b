namespace Ringmoor.Media;

/// <summary>The letters and the recipes that the first screens show, read ahead of the scene that shows them.</summary>
public static class FirstArt
{
    /// <summary>
    /// Gives a reading, for a worker, of every font's letters and of the interface's recipes: the splash's name is
    /// lettered in a thickened font, and its loading wheel and the panels after it come from the interface's folder.
    /// </summary>
    public static Action Reading()
    {
        Action[] readings = [Typeface.ReadingAll(), SpriteRecipes.ReadingIn(""), SpriteRecipes.ReadingIn("UI/")];
        return () =>
        {
            foreach (var reading in readings)
                reading();
        };
    }
}
