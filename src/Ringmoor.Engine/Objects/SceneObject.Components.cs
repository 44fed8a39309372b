using System.Diagnostics.CodeAnalysis;

namespace Ringmoor.Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    /// <summary>The same list, for the engine's searches that run every frame and should not go through an interface.</summary>
    internal List<Component> ComponentList => components;

    private InterfaceParts? interfaceParts;

    /// <summary>
    /// The first box, group, label and layout element of the object, and whether it has a canvas: what the layout and
    /// the canvases ask of every interface object every frame, looked for once after each change of its components.
    /// </summary>
    internal InterfaceParts Interface => interfaceParts ??= new InterfaceParts(components);

    /// <summary>Adds a component; on an active object it wakes inside this call, after <paramref name="setUp"/>.</summary>
    public T Add<T>(Action<T>? setUp = null)
        where T : Component, new()
    {
        var component = (T)AddAsleep(typeof(T));
        setUp?.Invoke(component);
        component.FollowOwner();
        return component;
    }

    public Component Add(Type type)
    {
        var component = AddAsleep(type);
        component.FollowOwner();
        return component;
    }

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    /// <summary>The first component of a class or interface, which has to be there.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = Find<T>()) is not null;

    public bool Has<T>()
        where T : class => Find<T>() is not null;

    public T GetOrAdd<T>()
        where T : Component, new() => Find<T>() ?? Add<T>();

    public List<T> FindAll<T>() => [.. components.OfType<T>()];

    /// <summary>Looks at this object first, then upwards.</summary>
    public T? FindInParents<T>()
        where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>Looks at this object first, then depth first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Find<T>();
        for (var i = 0; found is null && i < children.Count; i++)
        {
            if (includeInactive || children[i].ActiveSelf)
                found = children[i].FindInChildren<T>(includeInactive);
        }
        return found;
    }

    /// <summary>Those of this object and of all below it.</summary>
    public List<T> FindAllInChildren<T>(bool includeInactive = false) =>
        [.. Subtree(includeInactive).SelectMany(member => member.components).OfType<T>()];

    internal Component AddAsleep(Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Owner = this;
        components.Add(component);
        interfaceParts = null;
        HierarchyVersion++;
        if (IsDestroyed)
            component.End();
        return component;
    }

    internal void Detach(Component component)
    {
        if (!isEnding && components.Remove(component))
        {
            interfaceParts = null;
            HierarchyVersion++;
        }
    }
}

/// <summary>An object's first component of each kind that the layout and the canvases look for, as <see cref="SceneObject.Find{T}"/> gives it.</summary>
internal sealed class InterfaceParts
{
    public readonly Box? Box;
    public readonly LayoutGroup? Group;
    public readonly Label? Label;
    public readonly LayoutElement? Element;
    public readonly bool HasCanvas;

    public InterfaceParts(List<Component> components)
    {
        foreach (var component in components)
        {
            switch (component)
            {
                case Box box:
                    Box ??= box;
                    break;
                case LayoutGroup group:
                    Group ??= group;
                    break;
                case Label label:
                    Label ??= label;
                    break;
                case LayoutElement element:
                    Element ??= element;
                    break;
                case Canvas:
                    HasCanvas = true;
                    break;
            }
        }
    }
}

public static class ComponentSpawning
{
    /// <summary>Spawns a copy of the component's object and gives the copy's counterpart of the component.</summary>
    public static T Spawn<T>(this T original, Vector2? at = null, SceneObject? parent = null, float? rotation = null)
        where T : Component
    {
        var type = original.GetType();
        var rank = original
            .Owner.Components.TakeWhile(other => other != original)
            .Count(other => other.GetType() == type);
        return (T)
            original.Owner.Spawn(at, parent, rotation).Components.Where(copy => copy.GetType() == type).ElementAt(rank);
    }
}
