namespace Ringmoor.Engine;

/// <summary>Builds a sleeping object tree from its definition: first every object and component, then their members.</summary>
internal sealed class ObjectBuilder
{
    private readonly List<(Component Component, ContentNode Members)> unbound = [];

    /// <param name="shaped">Is given the tree before its members are read, for a template that something in it names.</param>
    public static SceneObject Build(ObjectDefinition definition, string name, Action<SceneObject>? shaped = null) =>
        Building(definition, name, shaped).Last();

    /// <summary>
    /// <see cref="Build"/> a step at a time, giving the tree after each: the root, then each object at the top with
    /// everything below it, then the members of one component. Taken to the end, it is the same tree in the same order.
    /// </summary>
    public static IEnumerable<SceneObject> Building(
        ObjectDefinition definition,
        string name,
        Action<SceneObject>? shaped = null
    )
    {
        var builder = new ObjectBuilder();
        var root = builder.ShapeAlone(definition, name, parent: null);
        foreach (var (childName, child) in definition.Children)
        {
            yield return root;
            builder.Shape(child, childName, root);
        }
        shaped?.Invoke(root);
        foreach (var (component, members) in builder.unbound)
        {
            yield return root;
            References.Within(component.Owner, () => RecordBinder.PopulateLeniently(members, component));
        }
        yield return root;
    }

    private SceneObject Shape(ObjectDefinition definition, string name, SceneObject? parent)
    {
        var built = ShapeAlone(definition, name, parent);
        foreach (var (childName, child) in definition.Children)
            Shape(child, childName, built);
        return built;
    }

    /// <summary>An object with its own properties and components, without its children.</summary>
    private SceneObject ShapeAlone(ObjectDefinition definition, string name, SceneObject? parent)
    {
        definition.Errors.ForEach(Misses.Record);
        var built = new SceneObject(name);
        built.Attach(parent, sceneIfRoot: null);
        foreach (var (key, value) in definition.Properties)
            Misses.Attempt(() => SetProperty(built, key, value));
        foreach (var (type, members) in definition.Components.Values)
            unbound.Add((built.AddAsleep(type), members));
        return built;
    }

    private static void SetProperty(SceneObject built, string key, ContentNode value) =>
        _ = key switch
        {
            "name" => built.Name = value.Text,
            "tag" => built.Tag = value.Text,
            "layer" => built.Layer = value.Text,
            "at" => built.LocalPosition = value.As<Vector2>(),
            "rotation" => built.LocalRotation = value.As<float>(),
            "scale" => built.Scale = value.As<Vector2>(),
            "active" => built.ActiveSelf = value.As<bool>(),
            _ => (object)(built.SiblingIndex = value.As<int>()),
        };
}
