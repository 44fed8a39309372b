namespace Ringmoor.Engine;

/// <summary>Places the active boxes of a tree: widths go down it, fitted sizes come back up.</summary>
/// <remarks>
/// Every screen's tree is laid out every frame, so each object's box, group and label are looked for here in one pass
/// over its components, by their own sealed classes, which is several times quicker than the general search for a
/// component of any class: that goes through the runtime's cast for each component, three times an object.
/// </remarks>
static class Layouts
{
    public static void Run(SceneObject target)
    {
        var (box, group, label) = PartsOf(target);
        box?.Place();

        if (group is { Enabled: false })
            group = null;
        group?.SizeChildren();
        var children = target.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf)
                Run(children[i]);

        label?.FitBox();
        group?.Arrange();
    }

    /// <summary>The object's first box, as <see cref="SceneObject.Find{T}"/> gives it.</summary>
    public static Box? BoxOf(SceneObject target) => FirstOf<Box>(target);

    /// <summary>The object's first layout element, as <see cref="SceneObject.Find{T}"/> gives it.</summary>
    public static LayoutElement? ElementOf(SceneObject target) => FirstOf<LayoutElement>(target);

    /// <summary>The object's first component of a kind, looked for in its own list without the scene's lookups.</summary>
    static T? FirstOf<T>(SceneObject target)
        where T : class
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T found)
                return found;
        return null;
    }

    /// <summary>The object's first box, first group and first label, each as <see cref="SceneObject.Find{T}"/> gives it.</summary>
    static (Box?, LayoutGroup?, Label?) PartsOf(SceneObject target)
    {
        var (box, group, label) = ((Box?)null, (LayoutGroup?)null, (Label?)null);
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Box found:
                    box ??= found;
                    break;
                case LayoutGroup found:
                    group ??= found;
                    break;
                case Label found:
                    label ??= found;
                    break;
            }
        }
        return (box, group, label);
    }
}
