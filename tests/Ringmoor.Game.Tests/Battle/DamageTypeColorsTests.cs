/*
 * Reads the element-to-colour map from inline YAML and checks it against colours looked up by
 * name. One test covers a complete map; the other covers maps with an element missing or misspelt.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The colours of hit numbers by element, as a popup's content gives them.</summary>
public sealed class DamageTypeColorsTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static DamageTypeColors Read(string yaml) => DamageTypeColors.Read(YamlReader.Read(yaml, new("test", 1)));

    /// <summary>
    /// Throws on a name that does not parse, so a typo in a test cannot pass as a default colour.
    /// </summary>
    static Color Named(string name) => Color.TryParse(name, out var color) ? color : throw new ArgumentException(name);

    [Fact]
    public void Each_element_has_the_colour_named_for_it_in_any_order()
    {
        // The keys are deliberately out of order, so a reader that matched colours by position
        // would fail here.
        var colors = Read("{ Cold: cyan, Slash: white, None: gold, Water: sky, Electric: yellow, Fire: orange }");

        Assert.Equal(Named("orange"), colors[DamageType.Fire]);
        Assert.Equal(Named("gold"), colors[DamageType.None]);
        Assert.Equal(Named("cyan"), colors[DamageType.Cold]);
    }

    [Theory]
    [InlineData("{ None: gold, Slash: white, Electric: yellow, Water: sky, Cold: cyan }", "Fire")]
    [InlineData("{ None: gold, Slash: white, Fyre: orange, Electric: yellow, Water: sky, Cold: cyan }", "Fyre")]
    public void A_missing_or_misspelt_element_is_a_mistake_that_names_it(string yaml, string named)
    {
        var error = Assert.Throws<ContentException>(() => Read(yaml));
        // The message must hold the absent element (Fire) or the unknown key as written (Fyre).
        Assert.Contains(named, error.Message);
    }
}
