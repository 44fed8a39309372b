namespace Ringmoor.Engine;

/// <summary>Draws characters from the system's fonts, for scripts that the pixel font does not cover.</summary>
public interface IFallbackGlyphs
{
    /// <summary>The same glyph on every call, or null when no system font has the character.</summary>
    Glyph? Find(char character);
}
