namespace Ringmoor.Game.Foundation;

/// <summary>Slides an interface object to another offset from its anchor. Without a box there is an error and no tween.</summary>
public static class TweenUtil
{
    public static Tween? moveAnchored(SceneObject target, Vector2 to, float time) =>
        Slide(target, nameof(moveAnchored), time, to.X, to.Y);

    public static Tween? moveAnchoredX(SceneObject target, float x, float time) =>
        Slide(target, nameof(moveAnchoredX), time, x: x);

    public static Tween? moveAnchoredY(SceneObject target, float y, float time) =>
        Slide(target, nameof(moveAnchoredY), time, y: y);

    static Tween? Slide(SceneObject target, string operation, float time, float? x = null, float? y = null)
    {
        if (target.Find<Box>() is not { } box)
        {
            Journal.Error($"{operation}: {target} has no Box.");
            return null;
        }
        var (from, to) = (box.Offset, box.Offset.Set(x, y));
        return Tween.Value(from: 0, to: 1, time, progress => box.Offset = from.LerpTo(to, progress), target);
    }
}
