/*
 * Expands a venue entry into a node inheriting the ring, with mat, backdrop and beyond sprites
 * whose addresses come from the entry's plan.
 */
namespace Ringmoor.Media;

/// <summary><c>venue: { backdrop: Cave, apron: teal }</c> stands for the ring in those colours, in front of a backdrop theme.</summary>
sealed class VenueShorthand : IShorthand
{
    public string Key => "venue";

    public ContentNode Expand(ContentNode value)
    {
        var plan = value.As<Plan>();
        // Backdrop Cave with apron teal gives "Backdrops/Cave" and "Ring/Mat teal".
        var (backdrop, mat) = ($"Backdrops/{plan.Backdrop}", $"Ring/Mat {plan.Apron}");
        // Kept because the backdrop's sky and ground parameters complete the Beyond address.
        var theme = SpriteRecipes.Require(backdrop, value);
        // Called for the lookup alone; its result is dropped.
        SpriteRecipes.Require(mat, value);
        return value.Make(
            new
            {
                inherits = "Ring/Ring",
                Venue = new { hasCrowd = plan.Crowd },
                children = new
                {
                    Mat = new { sprite = mat },
                    Backdrop = new { sprite = backdrop },
                    Beyond = new { sprite = $"Backdrops/Beyond {theme.Parameter("sky")} {theme.Parameter("ground")}" },
                },
            }
        );
    }

    /// <summary>
    /// Backdrop alone has no default.
    /// </summary>
    sealed record Plan(string Backdrop, string Apron = "crimson", bool Crowd = true);
}
