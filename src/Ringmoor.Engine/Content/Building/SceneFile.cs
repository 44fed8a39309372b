namespace Ringmoor.Engine;

/// <summary>Builds scenes without loading them.</summary>
public static class SceneFile
{
    /// <summary>A sleeping tree whose root has the scene's name and whose children are its objects; null after a miss.</summary>
    public static SceneObject? Build(string name)
    {
        var build = new SceneBuild(name);
        build.Continue(TimeSpan.MaxValue);
        return build.Built;
    }

    /// <summary>
    /// The steps of <see cref="Build"/>: the file read, its definition worked out an object at a time, and then the tree's own steps; the
    /// last one gives the tree. Nothing for a scene that is not there.
    /// </summary>
    /// <param name="at">Told what the next step does and to what, for naming a slow one.</param>
    /// <param name="progressed">
    /// Told how far the build has come, from 0 to 1: the file read and its definition worked out are a fifth, and its
    /// objects and components, each a step, the rest.
    /// </param>
    internal static IEnumerable<SceneObject?> Building(
        string name,
        Action<string, object?>? at = null,
        Action<float>? progressed = null
    )
    {
        if (!Host.Setup.Content.SceneAddresses.TryGetValue(name, out var address))
        {
            Misses.Record("scene", name);
            yield break;
        }

        at?.Invoke("reading its file", null);
        var node = Assets.Node(address);
        progressed?.Invoke(0.1f);
        yield return null;
        at?.Invoke("working out its objects", null);
        ObjectDefinition? definition = null;
        foreach (var step in ObjectDefinition.Working(node))
        {
            if ((definition = step) is null)
                yield return null;
        }
        if (definition is null)
            yield break;
        // What the objects inherit is read by now: it is only looked up.
        SceneUses.InheritFrom(node);
        progressed?.Invoke(0.2f);
        yield return null;
        SceneObject? built = null;
        var (stepsTaken, stepsAhead) = (0, Math.Max(1, StepsOf(definition)));
        at?.Invoke("building its objects", null);
        Action<object>? building = at is null ? null : subject => at("building its objects", subject);
        foreach (var step in ObjectBuilder.Building(definition, ContentLibrary.NameOf(address), at: building))
        {
            progressed?.Invoke(0.2f + 0.8f * Math.Min(1, (float)++stepsTaken / stepsAhead));
            yield return null;
            built = step;
        }
        if (built?.Components is [var stray, ..])
            Misses.Record(node.Error($"{stray.GetType().Name} belongs on one of the scene's objects"));
        yield return built;
    }

    /// <summary>The steps that building a definition's objects takes at least: one for each object and each component.</summary>
    private static int StepsOf(ObjectDefinition definition) =>
        1 + definition.Components.Count + definition.Children.Values.Sum(StepsOf);

    /// <summary>
    /// The components of a kind on every object of a scene, inactive ones too, each with the path of its object in the
    /// scene and its members as content gives them, read without building the scene and without keeping its file in
    /// memory if it was not kept already; nothing after a miss. A file that <paramref name="ahead"/> has read is taken
    /// from it.
    /// </summary>
    public static IReadOnlyList<(string Path, Type Type, ContentNode Members)> ComponentsOf<T>(
        string name,
        SceneFilesAhead? ahead = null
    )
    {
        IReadOnlyList<(string, Type, ContentNode)>? found = null;
        foreach (var step in FindingComponentsOf<T>(name, ahead))
            found = step;
        return found ?? [];
    }

    /// <summary>
    /// <see cref="ComponentsOf{T}"/> a step at a time, for a reader spread over frames: a scene that is not kept has its
    /// definition worked out an object a step, as a build does. Every step gives null but the last, which gives the
    /// components.
    /// </summary>
    public static IEnumerable<IReadOnlyList<(string Path, Type Type, ContentNode Members)>?> FindingComponentsOf<T>(
        string name,
        SceneFilesAhead? ahead = null
    )
    {
        if (!Host.Setup.Content.SceneAddresses.TryGetValue(name, out var address))
        {
            Misses.Record("scene", name);
            yield return [];
            yield break;
        }

        // A scene that is open, or was a moment ago, has its file and its definition kept.
        ObjectDefinition? scene = null;
        ContentNode? unkept = null;
        Misses.Attempt(() =>
        {
            if (Host.Setup.Content.FindKept(address) is { } kept)
                scene = ObjectDefinition.Of(kept);
            else
                unkept =
                    ahead?.Take(address)
                    ?? Host.Setup.Content.ReadOnce(address)
                    ?? throw new InvalidOperationException($"There is no scene file \"{address}\".");
        });
        if (unkept is not null)
        {
            foreach (var step in ObjectDefinition.WorkingUnkept(unkept))
            {
                if ((scene = step) is null)
                    yield return null;
            }
        }
        if (scene is null)
        {
            yield return [];
            yield break;
        }
        List<(string, Type, ContentNode)> found = [];
        AddComponentsUnder(scene, typeof(T), [], found);
        yield return found;
    }

    /// <summary>
    /// A parsing of a scene's file and of the files of the templates that it names, which stay parsed, so that a build
    /// of the scene begun later works out its objects without waiting for the parser. It only reads files, so it may
    /// run on any thread; a file that cannot be parsed is left for the build, which reports it as it would have.
    /// </summary>
    /// <remarks>
    /// The scene is found by its name on the thread that runs the parsing, which lists every folder of scenes for the
    /// first name asked for: a game's thread that asks for it later finds the list made, or waits for it.
    /// </remarks>
    public static Action ParsingAhead(string name)
    {
        var library = Host.Setup.Content;
        return () =>
        {
            try
            {
                if (library.SceneAddresses.TryGetValue(name, out var address))
                    library.ReadWithTemplates(address);
            }
            catch (Exception) { }
        };
    }

    /// <summary>Starts reading scenes' files ahead, for <see cref="ComponentsOf{T}"/> to take; a file kept already is not read.</summary>
    public static SceneFilesAhead ReadAhead(IEnumerable<string> names) =>
        new(
            Host.Setup.Content,
            [
                .. from name in names
                where Host.Setup.Content.SceneAddresses.ContainsKey(name)
                let address = Host.Setup.Content.SceneAddresses[name]
                where Host.Setup.Content.FindKept(address) is null
                select address,
            ]
        );

    /// <summary>The path of an object is made only for an object that has a component of the kind.</summary>
    private static void AddComponentsUnder(
        ObjectDefinition definition,
        Type kind,
        List<string> path,
        List<(string, Type, ContentNode)> found
    )
    {
        foreach (var (type, members) in definition.Components.Values)
        {
            if (type.IsAssignableTo(kind))
                found.Add((string.Join('/', path), type, members));
        }
        foreach (var (key, child) in definition.Children)
        {
            path.Add(child.Properties.GetValueOrDefault("name")?.Text ?? key);
            AddComponentsUnder(child, kind, path, found);
            path.RemoveAt(path.Count - 1);
        }
    }
}
