namespace Ringmoor.Media;

/// <summary><c>prop: Tree pink</c> stands for a recipe's sprite, with the collider and the animation that the recipe asks for.</summary>
sealed class PropShorthand : IShorthand
{
    public string Key => "prop";

    public ContentNode Expand(ContentNode value)
    {
        var address = value.Text.Split(' ')[0].Contains('/') ? value.Text : $"Props/{value.Text}";
        var art = SpriteRecipes.Require(address, value);
        return value.Make(
            new
            {
                SpriteRenderer = new
                {
                    sprite = address,
                    sortingLayer = art.IsUnderfoot ? SortingLayer.ObjectsBack : SortingLayer.Default,
                },
                BoxCollider = art.Footprint / Sprite.DefaultPixelsPerUnit is { } size
                    ? new { size, offset = new Vector2(0, size.Y / 2) }
                    : null,
                Animator = art.FrameCount > 1 ? new { set = address } : null,
            }
        );
    }
}
