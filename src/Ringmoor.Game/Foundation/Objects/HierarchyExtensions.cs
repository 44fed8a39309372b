using System.Diagnostics.CodeAnalysis;

namespace Ringmoor.Game.Foundation;

/// <summary>Ways through an object's children and ancestors. "Active" means an object's own switch.</summary>
public static class HierarchyExtensions
{
    extension(SceneObject node)
    {
        public SceneObject GetChild(int index) => node.Children[index];

        public SceneObject GetChildObject(int index) => node.GetChild(index);

        public SceneObject GetChildTransform(int index) => node.GetChild(index);

        public int GetChildCount() => node.Children.Count;

        /// <summary>The first child of that exact name, switched on or not.</summary>
        public SceneObject? FindInactiveChild(string name) => node.Children.FirstOrDefault(child => child.Name == name);

        /// <summary>Reads the children by index as it goes, so changes on the way are seen.</summary>
        public IEnumerable<SceneObject> GetChildren()
        {
            for (var i = 0; i < node.Children.Count; i++)
                yield return node.Children[i];
        }

        public SceneObject GetParent() => node.Parent!;

        public SceneObject GetParentGameObject() => node.Parent!;

        public SceneObject? GetParentTransform() => node.Parent;

        public bool TryGetChild(int index, [NotNullWhen(true)] out SceneObject? child) =>
            (child = node.OrNull()?.Children.ElementAtOrDefault(index)) is not null;

        /// <summary>Looks for a name or a path here, and then through each child's whole tree in turn.</summary>
        public SceneObject? FindDeepChild(string name) =>
            node.FindChild(name)
            ?? node.Children.Select(child => child.FindDeepChild(name)).FirstOrDefault(found => found is not null);

        public bool TryFindDeepChild(string name, [NotNullWhen(true)] out SceneObject? child) =>
            (child = node.FindDeepChild(name)) is not null;

        /// <summary>As <see cref="GetChildren"/>, skipping a child whose own switch is off when it is reached.</summary>
        public IEnumerable<SceneObject> GetActiveChildren() => node.GetChildren().Where(child => child.ActiveSelf);

        public int GetActiveChildCount() => node.OrNull()?.GetActiveChildren().Count() ?? 0;

        public SceneObject? GetActiveChild(int index) => node.OrNull()?.GetActiveChildren().ElementAtOrDefault(index);

        /// <summary>How many active siblings come before it; -1 when it is gone.</summary>
        public int GetActiveSiblingIndex() =>
            node.OrNull()?.Parent?.Children.Take(node.SiblingIndex).Count(sibling => sibling.ActiveSelf) ?? -1;

        public SceneObject? GetChildWithTag(string tag) => node.Children.FirstOrDefault(child => child.Tag == tag);

        /// <summary>The object itself or its nearest ancestor with the tag.</summary>
        public SceneObject? GetParentWithTag(string tag) =>
            !node.Exists() ? null
            : node.Tag == tag ? node
            : node.Parent?.GetParentWithTag(tag);

        public bool TryGetParentWithTag(string tag, [NotNullWhen(true)] out SceneObject? found) =>
            (found = node.GetParentWithTag(tag)) is not null;

        public bool IsChildOf(string ancestorName) =>
            node.OrNull()?.Parent is { } parent && (parent.Name == ancestorName || parent.IsChildOf(ancestorName));

        public string GetFullName() => node.Scene?.Name + node.GetPrefabFullName();

        public string GetPrefabFullName() => "/" + node.Path;

        public void ToggleActive() => node.SetActive(!node.ActiveSelf);

        /// <summary>They stay in the tree until the end of the frame.</summary>
        public void DestroyAllChildren()
        {
            foreach (var child in node.Children)
                child.Destroy();
        }

        public void UpdatePosition(float? x = null, float? y = null) => node.Position = node.Position.Set(x, y);

        public void UpdateLocalPosition(float? x = null, float? y = null) =>
            node.LocalPosition = node.LocalPosition.Set(x, y);
    }
}
