/*
 * Holds the ordered sprites of one action in one direction, with the frame rate at which
 * CustomAnimator steps through them. A null sequence gives an empty list, and the frame count
 * follows the list as it changes.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>The frames of one action in one direction.</summary>
public sealed class CustomAnimation(
    string category,
    string action,
    AbsoluteDirection direction,
    int fps,
    IEnumerable<Sprite>? sprites = null
)
{
    public List<Sprite> GetSprites { get; } = [.. sprites ?? []];
    public string Category => category;
    public string Action => action;
    public AbsoluteDirection Direction => direction;
    public int FPS => fps;
    public int FrameCount => GetSprites.Count;

    public void Add(Sprite sprite) => GetSprites.Add(sprite);

    /// <summary>Drops the frames whose sprite is missing.</summary>
    public void ClearNullSprites() => GetSprites.RemoveAll(sprite => sprite is null);

    /// <summary>
    /// The number before the F is the frame rate, not the frame count.
    /// </summary>
    public override string ToString() => $"{Category}_{Action}_{Direction}_{FPS}F";
}
