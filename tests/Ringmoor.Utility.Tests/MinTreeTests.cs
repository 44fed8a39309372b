/*
 * Checks that moving or removing a tree node takes its whole subtree along.
 */
namespace Ringmoor.Utility.Tests;

public class MinTreeTests
{
    [Fact]
    public void A_branch_is_moved_and_removed_as_a_whole()
    {
        using var tree = new MinTree<string>("root");
        var deep = tree.Add("b", tree.Add("a", tree.Top));
        var branch = tree.Add("c", tree.Top);
        var leaf = tree.Add("d", branch);

        branch.ChangeParent(deep);
        // The path is now root, a, b, c, d, so the leaf went from depth 2 to 4 without being
        // touched itself.
        Assert.Equal(4, leaf.DistanceFromRoot);
        Assert.Throws<ArgumentException>(() => tree.Add("d", tree.Top));

        tree.RemoveBranch(branch);
        Assert.False(tree.Contains("d"));
        Assert.Empty(deep.Children);
    }
}
