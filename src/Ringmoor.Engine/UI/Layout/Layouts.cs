namespace Ringmoor.Engine;

/// <summary>Places the active boxes of a tree: widths go down it, fitted sizes come back up.</summary>
/// <remarks>
/// Every screen's tree is laid out every frame, so each object's box, group and label are kept by the object itself
/// (<see cref="SceneObject.Interface"/>), found again only when its components change, rather than searched for among
/// its components three times an object a frame.
/// </remarks>
static class Layouts
{
    public static void Run(SceneObject target)
    {
        var parts = target.Interface;
        parts.Box?.Place();

        var group = parts.Group is { Enabled: true } enabled ? enabled : null;
        group?.SizeChildren();
        var children = target.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf)
                Run(children[i]);

        parts.Label?.FitBox();
        group?.Arrange();
    }

    /// <summary>The object's first box, as <see cref="SceneObject.Find{T}"/> gives it.</summary>
    public static Box? BoxOf(SceneObject target) => target.Interface.Box;

    /// <summary>The object's first layout element, as <see cref="SceneObject.Find{T}"/> gives it.</summary>
    public static LayoutElement? ElementOf(SceneObject target) => target.Interface.Element;
}
