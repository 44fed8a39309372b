using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Ringmoor.Engine;

/// <summary>One authored line of an event list: <c>Target.Method(arguments)</c> or <c>Target.member = value</c>.</summary>
/// <remarks>The target is an object (none for the list's own), <c>Object:Component</c>, a data asset or a class with statics.</remarks>
internal sealed partial class EventCall(object? target, MemberInfo member, object?[] arguments, bool takesEventValue)
{
    private const BindingFlags Callable =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    /// <param name="eventValue">The type of what the event carries, which a method can take in place of written arguments.</param>
    public static EventCall Read(ContentNode node, Type? eventValue)
    {
        if (Lines.GetOrAdd(node.Text, LineOf) is not (var target, var name, var arguments, var value))
            throw node.Error($"expected Target.Method(arguments) or Target.member = value, found {node}");

        var targets = Targets(target, node);
        var call = value is not null
            ? Assignment(targets, name, Written(value, node.Location))
            : Invocation(targets, name, Written($"[{arguments}]", node.Location).Items, eventValue);
        return call ?? throw node.Error($"nothing there has a public \"{name}\" that fits {node}");
    }

    /// <summary>The parts of a line: the target, the member, and the arguments of a call or the value given.</summary>
    private sealed record Parts(string Target, string Member, string Arguments, string? Value);

    /// <summary>Each line as it is taken apart, once for each text: a scene's calls are read again each time it is built.</summary>
    [ProcessCache]
    private static readonly ConcurrentDictionary<string, Parts?> Lines = new();

    private static Parts? LineOf(string text) =>
        Line().Match(text) is { Success: true } line
            ? new(
                line.Groups["target"].Value,
                line.Groups["member"].Value,
                line.Groups["arguments"].Value,
                line.Groups["value"] is { Success: true } value ? value.Value : null
            )
            : null;

    /// <summary>The public members of a type by name, found once: each search makes a new array.</summary>
    private static MemberInfo[] MembersNamed(Type type, string name, MemberTypes kinds, BindingFlags flags) =>
        MembersByName.GetOrAdd(
            (type, name, kinds, flags),
            static key => key.Type.GetMember(key.Name, key.Kinds, key.Flags)
        );

    [ProcessCache]
    private static readonly ConcurrentDictionary<
        (Type Type, string Name, MemberTypes Kinds, BindingFlags Flags),
        MemberInfo[]
    > MembersByName = new();

    /// <summary>
    /// The value or the arguments written in a call, read once for each text and place: a scene's calls are read again
    /// each time it is built, and reading what they pass parses it as a document of its own.
    /// </summary>
    private static ContentNode Written(string text, ContentLocation at) =>
        WrittenByText.GetOrAdd((text, at), static key => YamlReader.Read(key.Text, key.At));

    [ProcessCache]
    private static readonly ConcurrentDictionary<(string Text, ContentLocation At), ContentNode> WrittenByText = new();

    /// <summary>
    /// A call that takes and gives back nothing, made straight once it has first been made: through reflection, which
    /// the game's settings have interpret each call, an animation's cues took a share of every frame of a fight. A copy
    /// looks again, for its own target.
    /// </summary>
    [Transient]
    private Action? direct;

    /// <summary>What <see cref="direct"/> holds for a call that goes through reflection.</summary>
    private static readonly Action ThroughReflection = () => { };

    public void Invoke(object? eventValue)
    {
        if (target is Entity { IsDestroyed: true })
            return;
        if (member is FieldInfo field)
        {
            field.SetValue(target, arguments[0]);
            return;
        }
        direct ??= Direct() ?? ThroughReflection;
        if (!ReferenceEquals(direct, ThroughReflection))
        {
            direct();
            return;
        }

        object?[] given = takesEventValue ? [eventValue, .. arguments] : [.. arguments];
        var result = ((MethodInfo)member).Invoke(target, BindingFlags.DoNotWrapExceptions, null, given, null);
        if (result is IEnumerable<Wait> steps)
            _ = target is Behaviour behaviour ? behaviour.StartRoutine(steps) : Routine.StartDetached(steps);
    }

    private Action? Direct() =>
        member is MethodInfo method && method.ReturnType == typeof(void) && arguments.Length == 0 && !takesEventValue
            ? method.CreateDelegate<Action>(method.IsStatic ? null : target)
            : null;

    public static List<(object? Instance, Type Type)> Targets(string reference, ContentNode node)
    {
        var (path, key) = References.Split(reference == "" ? "." : reference);
        List<(object?, Type)> targets = [];
        if (References.FindObject(path) is { } owner)
        {
            targets.AddRange(key is null ? [(owner, typeof(SceneObject))] : []);
            targets.AddRange(
                References.ComponentsOf(owner, key).Select(component => ((object?)component, component.GetType()))
            );
        }
        targets.AddRange(TypeCatalog.Current.Named(path).Select(type => ((object?)null, type)));
        if (targets.Count == 0 && Assets.FindData(path, typeof(DataAsset)) is { } asset)
            targets.Add((asset, asset.GetType()));
        return targets.Count > 0
            ? targets
            : throw node.Error($"there is no object, class or data asset \"{reference}\"");
    }

    private static EventCall? Assignment(List<(object? Instance, Type Type)> targets, string name, ContentNode value) =>
        targets
            .SelectMany(target =>
                MembersNamed(target.Type, name, MemberTypes.All, Callable | BindingFlags.IgnoreCase)
                    .Select(member =>
                        member switch
                        {
                            FieldInfo field when field.IsStatic || target.Instance is not null => new EventCall(
                                target.Instance,
                                field,
                                [value.As(field.FieldType)],
                                takesEventValue: false
                            ),
                            PropertyInfo { SetMethod: { IsPublic: true } setter } property
                                when setter.IsStatic || target.Instance is not null => new EventCall(
                                target.Instance,
                                setter,
                                [value.As(property.PropertyType)],
                                takesEventValue: false
                            ),
                            _ => null,
                        }
                    )
            )
            .FirstOrDefault(call => call is not null);

    private static EventCall? Invocation(
        List<(object? Instance, Type Type)> targets,
        string name,
        IReadOnlyList<ContentNode> written,
        Type? eventValue
    )
    {
        var overloads =
            from target in targets
            from method in MembersNamed(target.Type, name, MemberTypes.Method, Callable).Cast<MethodInfo>()
            where !method.IsGenericMethod && (method.IsStatic || target.Instance is not null)
            let parameters = method.GetParameters()
            let passesValue = written.Count == 0
                && parameters.Length > 0
                && parameters[0].ParameterType.IsAssignableFrom(eventValue)
            let open = parameters[(passesValue ? 1 : 0)..]
            where written.Count <= open.Length && open.Skip(written.Count).All(parameter => parameter.HasDefaultValue)
            orderby passesValue descending
            select (target.Instance, method, open, passesValue);

        ContentException? firstMismatch = null;
        foreach (var (instance, method, open, passesValue) in overloads)
        {
            try
            {
                object?[] arguments =
                [
                    .. open.Select(
                        (parameter, i) => i < written.Count ? written[i].As(parameter.ParameterType) : Type.Missing
                    ),
                ];
                return new EventCall(instance, method, arguments, passesValue);
            }
            catch (ContentException mismatch)
            {
                firstMismatch ??= mismatch;
            }
        }
        return firstMismatch is null ? null : throw firstMismatch;
    }

    [GeneratedRegex(@"^(?:(?<target>[^(=]*)\.)?(?<member>\w+)\s*(?:\((?<arguments>.*)\)|=\s*(?<value>.+))$")]
    private static partial Regex Line();
}
