using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ringmoor.Game.Foundation;

/// <summary>Finds and copies components in the ways that the engine does not offer itself.</summary>
public static class ComponentExtensions
{
    public static bool HasComponent<T>(this Component component)
        where T : class => component.Owner.Has<T>();

    public static bool HasComponentInChildren<T>(this SceneObject node)
        where T : class => node.FindInChildren<T>() is not null;

    public static bool HasComponentInParent<T>(this SceneObject node)
        where T : class => node.FindInParents<T>() is not null;

    /// <summary>False, and nothing, when the object is gone.</summary>
    public static bool TryGetComponent<T>(this SceneObject? node, [NotNullWhen(true)] out T? component)
        where T : class => (component = node.Exists() ? node.Find<T>() : null) is not null;

    public static bool TryGetComponentInChildren<T>(this SceneObject? node, [NotNullWhen(true)] out T? component)
        where T : class => (component = node.Exists() ? node.FindInChildren<T>() : null) is not null;

    public static bool TryGetComponentInParent<T>(this SceneObject? node, [NotNullWhen(true)] out T? component)
        where T : class => (component = node.Exists() ? node.FindInParents<T>() : null) is not null;

    public static T GetOrAddComponent<T>(this SceneObject node)
        where T : Component, new() => node.GetOrAdd<T>();

    /// <summary>The component's place among its object's siblings; -1 when it is gone.</summary>
    public static int GetSiblingIndex(this Component? component) =>
        component.Exists() ? component.Owner.SiblingIndex : -1;

    public static bool TryGetComponentInParentOrChildren<T>(
        this SceneObject? node,
        [NotNullWhen(true)] out T? component
    )
        where T : class =>
        (component = node.Exists() ? node.FindInParents<T>() ?? node.FindInChildren<T>() : null) is not null;

    /// <summary>At most one from each child, and none from further down.</summary>
    public static List<T> GetComponentsInImmediateChildren<T>(this SceneObject node, bool includeInactive = true)
        where T : class =>
        [
            .. node
                .Children.Where(child => includeInactive || child.ActiveSelf)
                .Select(child => child.Find<T>())
                .OfType<T>(),
        ];

    public static List<T> FindObjectsWithInterface<T>(this Scene scene, bool includeInactive = false) =>
        [
            .. scene
                .Roots.Where(root => includeInactive || root.ActiveSelf)
                .SelectMany(root => root.FindAllInChildren<T>(includeInactive)),
        ];

    /// <summary>Calls back with the object's component if it has one, and says whether it had.</summary>
    public static bool IfOnComponent<T>(this SceneObject node, Action<T> callback)
        where T : class
    {
        if (node.TryGet<T>(out var component))
            callback(component);
        return component is not null;
    }

    public static void OnComponent<T>(this SceneObject node, Action<T> callback)
        where T : class => node.IfOnComponent(callback);

    /// <summary>Copies what content could have set. Nothing happens when either is gone.</summary>
    public static void CopyValuesTo<T>(this T? original, T? destination)
        where T : Entity
    {
        if (!original.Exists() || !destination.Exists())
            return;
        foreach (var member in AuthoredMembers.Of(original.GetType()).All)
            member.Write(destination, member.Read(original));
    }

    /// <summary>Takes over the source's settings and its class's own private state; null when the two are not of one class.</summary>
    public static T? GetCopyOf<T>(this T target, T source)
        where T : Component
    {
        if (target.GetType() != source.GetType())
            return null;
        source.CopyValuesTo(target);
        foreach (
            var own in source
                .GetType()
                .GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(own => !own.IsInitOnly)
        )
            own.SetValue(target, own.GetValue(source));
        return target;
    }

    /// <summary>Adds a copy of another object's component.</summary>
    public static T? AddComponent<T>(this SceneObject node, T source)
        where T : Component, new() => node.Add<T>().GetCopyOf(source);
}
