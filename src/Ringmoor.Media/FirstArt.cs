namespace Ringmoor.Media;

/// <summary>The letters and the recipes that the first screens show, read ahead of the scene that shows them.</summary>
public static class FirstArt
{
    /// <summary>
    /// Gives a reading, for a worker, of the palette, every font's letters and the interface's recipes: the splash is
    /// coloured from the palette, its name is lettered in a thickened font, and its loading wheel and the panels after
    /// it come from the interface's folder.
    /// </summary>
    public static Action Reading()
    {
        Action[] readings =
        [
            // The palette's names are laid out for quick lookup once for the process, as the first colour is read.
            () => Palette.Find(""),
            Typeface.ReadingAll(),
            SpriteRecipes.ReadingIn(""),
            SpriteRecipes.ReadingIn("UI/"),
        ];
        return () =>
        {
            foreach (var reading in readings)
                reading();
        };
    }
}
