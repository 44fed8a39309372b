namespace Ringmoor.Engine;

/// <summary>Makes the renderers on and under its object sort as one, and among themselves by their own orders.</summary>
public sealed class SortingGroup : Sortable
{
    /// <summary>Filled and emptied again while a frame is composed.</summary>
    internal List<SortKey> Members { get; } = [];

    internal static SortingGroup? Around(SceneObject? member)
    {
        for (; member is not null; member = member.Parent)
        {
            if (member.Find<SortingGroup>() is { Enabled: true } group)
                return group;
        }
        return null;
    }
}
