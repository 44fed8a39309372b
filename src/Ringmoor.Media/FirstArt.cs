namespace Ringmoor.Media;

/// <summary>The letters and the recipes that the first screens show, read ahead of the scene that shows them.</summary>
public static class FirstArt
{
    /// <summary>
    /// Gives a reading, for a worker, of the palette, the letters of the game's font and of the fonts given, and the
    /// interface's recipes: the splash is coloured from the palette and lettered in the fonts it names, and its loading
    /// wheel and the panels after it come from the interface's folder.
    /// </summary>
    public static Action Reading(params IReadOnlyList<string> fonts)
    {
        Action[] readings =
        [
            // The palette's names are laid out for quick lookup once for the process, as the first colour is read.
            () => Palette.Find(""),
            Typeface.Reading([Font.DefaultAddress, .. fonts]),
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
