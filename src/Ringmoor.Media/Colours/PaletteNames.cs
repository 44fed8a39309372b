namespace Ringmoor.Media;

/// <summary>Lets all content name its colours from the palette.</summary>
internal sealed class PaletteNames : IColorNames
{
    public Color? Find(string name) => Palette.Find(name)?.ToColor();
}
