namespace Ringmoor.Game.Foundation;

/// <summary>Sizes and wires interface objects. An object without a box measures nothing and takes no size.</summary>
public static class InterfaceExtensions
{
    /// <summary>The object's interface box, or none when it is no interface element.</summary>
    public static Box? GetRectTransform(this SceneObject? node) => node?.Find<Box>();

    /// <summary>Whether a mask of layer numbers holds a layer; numbers wrap at 32.</summary>
    public static bool Includes(this int layerMask, int layer) => (layerMask & 1 << layer) != 0;

    public static float GetWidth(this SceneObject? node) => node?.Find<Box>()?.Width ?? 0;

    public static float GetHeight(this SceneObject? node) => node?.Find<Box>()?.Height ?? 0;

    public static void SetWidth(this SceneObject? node, float width) => node?.Find<Box>()?.Width = width;

    public static void SetHeight(this SceneObject? node, float height) => node?.Find<Box>()?.Height = height;

    /// <summary>Gives the box the shape of the sprite, keeping its size along one axis.</summary>
    public static void SetNativeAspect(this Image image, Axis kept)
    {
        if (image.Sprite is not { } sprite)
            return;
        var shape = new Vector2(sprite.Width, sprite.Height);
        image.Box.Size = shape * (kept == Axis.Horizontal ? image.Box.Width / shape.X : image.Box.Height / shape.Y);
    }

    /// <summary>The listener is told which of the toggles changed, and to what.</summary>
    public static Toggle[] AddListener(this Toggle[] toggles, Action<int, bool> listener)
    {
        foreach (var (index, toggle) in toggles.Index())
            toggle.OnChanged.Add(isOn => listener(index, isOn));
        return toggles;
    }

    public static void AddOptionsFromEnum<T>(this Dropdown dropdown, bool clearPreviousOptions)
        where T : struct, Enum =>
        dropdown.Options = [.. clearPreviousOptions ? [] : dropdown.Options, .. Enum.GetNames<T>()];
}
