namespace Ringmoor.Game.Foundation;

/// <summary>Shows or hides, by their alpha, the sprites and world labels on and below its object.</summary>
public sealed class ToggleSpriteGroup : Component
{
    public void Toggle(bool show)
    {
        foreach (var sprite in Owner.FindAllInChildren<SpriteRenderer>())
            sprite.Alpha = show ? 1 : 0;
        foreach (
            var label in Owner
                .FindAllInChildren<Label>()
                .Where(label => label.Owner.FindInParents<Canvas>() is { InWorld: true })
        )
            label.Alpha = show ? 1 : 0;
    }
}
