using System.Diagnostics.CodeAnalysis;

namespace Ringmoor.Utility;

/// <summary>The tree of a breadth-first search: each value is in it once and knows its distance from the root.</summary>
public sealed class MinTree<T> : IDisposable
    where T : notnull
{
    readonly Dictionary<T, TreeNode> nodes = [];

    public MinTree(T top) => Top = nodes[top] = new TreeNode(top, parent: null);

    /// <summary>The root; null once the tree is disposed.</summary>
    public TreeNode Top { get; private set; }

    public bool TryGetNode(T item, [NotNullWhen(true)] out TreeNode? node) => nodes.TryGetValue(item, out node);

    public TreeNode GetNode(T item) => nodes[item];

    public bool Contains(T item) => nodes.ContainsKey(item);

    public TreeNode Add(T item, TreeNode parent)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(parent);
        if (Contains(item))
            throw new ArgumentException("Duplicates are not allowed", nameof(item));
        return nodes[item] = new TreeNode(item, parent);
    }

    public void RemoveBranch(TreeNode branchStartingNode)
    {
        ArgumentNullException.ThrowIfNull(branchStartingNode);
        if (!Contains(branchStartingNode.Value))
            throw new KeyNotFoundException(branchStartingNode.ToString());
        foreach (var child in branchStartingNode.Children.ToList())
            RemoveBranch(child);
        nodes.Remove(branchStartingNode.Value);
        branchStartingNode.Dispose();
    }

    public void Dispose()
    {
        foreach (var node in nodes.Values)
            node.Dispose();
        nodes.Clear();
        Top = null!;
    }

    /// <summary>One value of the tree; nodes nearer the root sort first.</summary>
    public sealed class TreeNode : IComparable<TreeNode>, IDisposable
    {
        readonly HashSet<TreeNode> children = [];

        public TreeNode(T value, TreeNode? parent)
        {
            ArgumentNullException.ThrowIfNull(value);
            Value = value;
            ChangeParent(parent);
        }

        public T Value { get; set; }
        public TreeNode? Parent { get; set; }
        public int DistanceFromRoot { get; set; }
        public IEnumerable<TreeNode> Children => children;

        public void ChangeParent(TreeNode? newParent)
        {
            Parent?.children.Remove(this);
            Parent = newParent;
            Parent?.children.Add(this);
            CalculateDistanceFromRoot();
        }

        public void CalculateDistanceFromRoot()
        {
            DistanceFromRoot = Parent is null ? 0 : Parent.DistanceFromRoot + 1;
            foreach (var child in children)
                child.CalculateDistanceFromRoot();
        }

        public int CompareTo(TreeNode? other) => other is null ? 1 : DistanceFromRoot.CompareTo(other.DistanceFromRoot);

        public void Dispose()
        {
            Parent?.children.Remove(this);
            Parent = null;
            Value = default!;
            children.Clear();
        }
    }
}
