namespace Ringmoor.Engine;

/// <summary>Places the active boxes of a tree: widths go down it, fitted sizes come back up.</summary>
static class Layouts
{
    public static void Run(SceneObject target)
    {
        target.Find<Box>()?.Place();

        var group = target.Find<LayoutGroup>() is { Enabled: true } found ? found : null;
        group?.SizeChildren();
        for (var i = 0; i < target.Children.Count; i++)
            if (target.Children[i].ActiveSelf)
                Run(target.Children[i]);

        target.Find<Label>()?.FitBox();
        group?.Arrange();
    }
}
