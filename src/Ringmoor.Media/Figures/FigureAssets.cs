/*
 * Splits an address at its slashes and lets the parts choose between a pose, a portrait, a head
 * and a state set of a figure found in the current library. An address of another form gives null.
 */
namespace Ringmoor.Media;

/// <summary>Gives figures to the content: by address, and through the <c>figure: Name</c> shorthand.</summary>
internal sealed class FigureAssets : IAssetSource<Sprite>, IAssetSource<StateSet>, IShorthand
{
    public string Key => "figure";

    public ContentNode Expand(ContentNode value)
    {
        _ = FigureLibrary.Current.Recipes.Get(value.Text, value);
        var address = $"Figures/{value.Text}";
        // One address serves both components: as a sprite it gives the pose "Stand", as a set the
        // figure's states.
        return value.Make(new { SpriteRenderer = new { sprite = address }, Animator = new { set = address } });
    }

    /// <summary>
    /// Parts after a face are ignored, but not after a pose: "Portraits/A/B/C" draws face B, while
    /// "Figures/A/B/C" gives null.
    /// </summary>
    Sprite? IAssetSource<Sprite>.Find(string address) =>
        address.Split('/') switch
        {
            ["Figures", var name] => Named(name)?.Pose("Stand"),
            ["Figures", var name, var pose] => Named(name)?.Pose(pose),
            ["Portraits", var name, .. var face] => Named(name)?.Portrait(Figure.PortraitSize, face.FirstOrDefault()),
            ["Heads", var name, .. var face] => Named(name)?.Portrait(Figure.HeadSize, face.FirstOrDefault()),
            _ => null,
        };

    StateSet? IAssetSource<StateSet>.Find(string address) =>
        address.Split('/') is ["Figures", var name] ? Named(name)?.States : null;

    private static Figure? Named(string name) => FigureLibrary.Current.Find(name);
}
