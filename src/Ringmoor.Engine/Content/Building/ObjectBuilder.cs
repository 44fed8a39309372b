namespace Ringmoor.Engine;

/// <summary>Builds a sleeping object tree from its definition: first every object and component, then their members.</summary>
internal sealed class ObjectBuilder
{
    private readonly List<(Component Component, ContentNode Members)> unbound = [];

    /// <param name="shaped">Is given the tree before its members are read, for a template that something in it names.</param>
    public static SceneObject Build(ObjectDefinition definition, string name, Action<SceneObject>? shaped = null) =>
        Building(definition, name, shaped).Last();

    /// <summary>
    /// <see cref="Build"/> a step at a time, giving the tree after each: the root, then each object below it, parents
    /// before children, then the members of one component. Taken to the end, it is the same tree in the same order.
    /// </summary>
    /// <param name="at">Told what the next step does, for naming a slow one: the object shaped or the component filled.</param>
    public static IEnumerable<SceneObject> Building(
        ObjectDefinition definition,
        string name,
        Action<SceneObject>? shaped = null,
        Action<object>? at = null
    )
    {
        var builder = new ObjectBuilder();
        var root = builder.ShapeAlone(definition, name, parent: null);
        foreach (var _ in builder.ShapingChildren(definition, root, at))
            yield return root;
        shaped?.Invoke(root);
        foreach (var (component, members) in builder.unbound)
        {
            // The templates that the members name and that are not built yet are built first, a step at a time, so
            // that a component naming a large foe or a prop with many parts does not read them all in one step.
            foreach (var template in NamedTemplates.Of(component, members))
            {
                foreach (var _ in Template.Building(template, at))
                    yield return root;
            }
            yield return root;
            at?.Invoke(component);
            References.Within(
                component.Owner,
                (members, component),
                static read => RecordBinder.PopulateLeniently(read.members, read.component)
            );
        }
        yield return root;
    }

    /// <summary>The children of an object and everything below them, a step before each.</summary>
    private IEnumerable<bool> ShapingChildren(ObjectDefinition definition, SceneObject built, Action<object>? at)
    {
        foreach (var (childName, child) in definition.Children)
        {
            yield return true;
            at?.Invoke(childName);
            var shapedChild = ShapeAlone(child, childName, built);
            foreach (var step in ShapingChildren(child, shapedChild, at))
                yield return step;
        }
    }

    /// <summary>An object with its own properties and components, without its children.</summary>
    private SceneObject ShapeAlone(ObjectDefinition definition, string name, SceneObject? parent)
    {
        foreach (var error in definition.Errors)
            Misses.Record(error);
        var built = new SceneObject(name);
        built.Attach(parent, sceneIfRoot: null);
        foreach (var (key, value) in definition.Properties)
        {
            try
            {
                SetProperty(built, key, value);
            }
            catch (ContentException error)
            {
                Misses.Record(error);
            }
        }
        foreach (var (type, members) in definition.Components.Values)
            unbound.Add((built.AddAsleep(type), members));
        return built;
    }

    private static void SetProperty(SceneObject built, string key, ContentNode value)
    {
        switch (key)
        {
            case "name":
                built.Name = value.Text;
                break;
            case "tag":
                built.Tag = value.Text;
                break;
            case "layer":
                built.Layer = value.Text;
                break;
            case "at":
                built.LocalPosition = value.As<Vector2>();
                break;
            case "rotation":
                built.LocalRotation = value.As<float>();
                break;
            case "scale":
                built.Scale = value.As<Vector2>();
                break;
            case "active":
                built.ActiveSelf = value.As<bool>();
                break;
            default:
                built.SiblingIndex = value.As<int>();
                break;
        }
    }
}
