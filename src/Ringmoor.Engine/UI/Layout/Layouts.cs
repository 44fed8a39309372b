namespace Ringmoor.Engine;

/// <summary>Places the active boxes of a tree: widths go down it, fitted sizes come back up.</summary>
/// <remarks>
/// Every screen's tree is laid out every frame, so each object's box, group and label are looked for here by their own
/// classes, which is several times quicker than the general search for a component of any class.
/// </remarks>
static class Layouts
{
    public static void Run(SceneObject target)
    {
        BoxOf(target)?.Place();

        var group = GroupOf(target) is { Enabled: true } found ? found : null;
        group?.SizeChildren();
        for (var i = 0; i < target.Children.Count; i++)
            if (target.Children[i].ActiveSelf)
                Run(target.Children[i]);

        LabelOf(target)?.FitBox();
        group?.Arrange();
    }

    /// <summary>The object's first box, as <see cref="SceneObject.Find{T}"/> gives it.</summary>
    public static Box? BoxOf(SceneObject target) => FirstOf<Box>(target);

    static LayoutGroup? GroupOf(SceneObject target) => FirstOf<LayoutGroup>(target);

    static Label? LabelOf(SceneObject target) => FirstOf<Label>(target);

    /// <summary>The object's first component of a kind, found by its class alone, as the every-frame walk needs.</summary>
    static T? FirstOf<T>(SceneObject target)
        where T : Component
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T found)
                return found;
        return null;
    }
}
