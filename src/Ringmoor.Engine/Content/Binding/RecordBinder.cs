using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Ringmoor.Engine;

/// <summary>Reads classes and records, member by member.</summary>
internal static partial class RecordBinder
{
    /// <summary>Makes a record. An abstract type is given as <c>Kind</c>, <c>{ Kind: ... }</c> or <c>{ type: Kind, ... }</c>.</summary>
    public static object? Create(ContentNode node, Type type)
    {
        if (node.IsEmpty && !type.IsValueType)
            return null;
        if (node["type"] is { } kind && (type.IsAbstract || AuthoredMembers.Of(type).Find("type") is null))
            return Construct(node.Without("type"), KindNamed(kind, type));
        if (!type.IsAbstract)
            return Construct(node, type);
        if (node.IsScalar)
            return Construct(node.Make(null), KindNamed(node, type));

        // Keys after the first are further members: { Walk: Hero, to: [1, 2] }.
        if (node.Entries is not [var (name, value), ..])
            throw node.Error($"say which kind of {type.Name} this is");
        var chosen = KindNamed(value.Make(name), type);
        return Construct(
            node.Entries.Count == 1 ? value : AsMembers(value, chosen).MergedWith(node.Without(name)),
            chosen
        );
    }

    /// <summary>The class that a name stands for. The last word of the base type's name may be left off.</summary>
    public static Type KindNamed(ContentNode name, Type baseType) =>
        Kinds.TryGetValue((name.Text, baseType), out var known)
            ? known
            : Kinds[(name.Text, baseType)] = Find(name, baseType);

    /// <summary>
    /// <see cref="KindNamed(ContentNode, Type)"/> for a name written as a key of <paramref name="at"/>: the node for a
    /// mistake is made only when there is one.
    /// </summary>
    public static Type KindNamed(string name, Type baseType, ContentNode at) =>
        Kinds.TryGetValue((name, baseType), out var known) ? known : KindNamed(at.Make(name), baseType);

    /// <summary>The kinds found so far in this game, as every object of every scene names those of its components.</summary>
    private static ConcurrentDictionary<(string Name, Type Base), Type> Kinds => field ??= [];

    private static Type Find(ContentNode name, Type baseType)
    {
        var catalog = TypeCatalog.Current;
        return catalog
                .Named(name.Text)
                .Concat(catalog.Named(name.Text + LastWord().Match(baseType.Name).Value))
                .FirstOrDefault(type => !type.IsAbstract && type.IsAssignableTo(baseType))
            ?? throw name.Error(
                $"there is no {baseType.Name} {name}{Spelling.Suggest(name.Text, catalog.KindsOf(baseType).Select(type => type.Name))}"
            );
    }

    public static void Populate(ContentNode node, object target) => Populate(node, target, leniently: false);

    /// <summary>Records each mistake and goes on, so that one wrong member does not take a whole scene with it.</summary>
    public static void PopulateLeniently(ContentNode node, object target)
    {
        try
        {
            Populate(node, target, leniently: true);
        }
        catch (ContentException error)
        {
            Misses.Record(error);
        }
    }

    /// <summary>The node as a map: a scalar or a list is the value of the type's primary member.</summary>
    public static ContentNode AsMembers(ContentNode node, Type type)
    {
        if (node.IsMap)
            return node;
        if (node.IsEmpty)
            return ContentNode.Map(node.Location, []);
        var primary =
            AuthoredMembers.Of(type).Primary?.Name
            ?? Constructions.GetOrAdd(type, ConstructionOf).Constructor?.GetParameters()[0].Name
            ?? throw node.Error($"{type.Name} takes keys with values, found {node}");
        return ContentNode.Map(node.Location, [new(char.ToLowerInvariant(primary[0]) + primary[1..], node)]);
    }

    /// <summary>
    /// Sets each member that the node names; <paramref name="leniently"/>, a member that cannot be set is recorded and
    /// the rest are set all the same. Every scene's build comes through here for each component and record, so it makes
    /// no garbage of its own beyond what reading the values makes.
    /// </summary>
    private static void Populate(ContentNode node, object target, bool leniently, string[]? alreadySet = null)
    {
        var type = target.GetType();
        var members = AuthoredMembers.Of(type);
        var given = AsMembers(node, type).Entries;
        for (var i = 0; i < given.Count; i++)
        {
            var (key, value) = given[i];
            if (!leniently)
                Set(members, target, key, value);
            else
            {
                try
                {
                    Set(members, target, key, value);
                }
                catch (ContentException error)
                {
                    Misses.Record(error);
                }
            }
        }

        for (var i = 0; i < members.Required.Count; i++)
        {
            if (!IsNamed(members.Required[i], members, given, alreadySet))
                throw node.Error($"{type.Name} needs \"{members.Required[i].Name}\"");
        }
    }

    private static void Set(AuthoredMembers members, object target, string key, ContentNode value)
    {
        var member =
            members.Find(key.TrimEnd('+'))
            ?? throw value.Error(
                $"{target.GetType().Name} has no member \"{key}\"{Spelling.Suggest(key, members.All.Select(member => member.Name))}"
            );
        member.Write(target, value.As(member.Type));
    }

    /// <summary>Whether a key given, or one set already, names the member.</summary>
    private static bool IsNamed(
        AuthoredMember member,
        AuthoredMembers members,
        IReadOnlyList<KeyValuePair<string, ContentNode>> given,
        string[]? alreadySet
    )
    {
        for (var i = 0; i < given.Count; i++)
        {
            if (members.Find(given[i].Key.TrimEnd('+')) == member)
                return true;
        }
        foreach (var name in alreadySet ?? [])
        {
            if (members.Find(name) == member)
                return true;
        }
        return false;
    }

    private static object Construct(ContentNode node, Type type)
    {
        var (readsItself, constructor, parameters) = Constructions.GetOrAdd(type, ConstructionOf);
        if (readsItself)
            return node.As(type)!;
        if (constructor is null)
        {
            var record = Activator.CreateInstance(type, nonPublic: true)!;
            Populate(node, record);
            return record;
        }

        var members = node.IsList && parameters.Length > 1 ? InOrder(node, parameters) : AsMembers(node, type);
        string?[] keys = [.. parameters.Select(parameter => KeyFor(parameter, members))];
        object?[] arguments =
        [
            .. parameters.Select(
                (parameter, i) =>
                    keys[i] is { } key ? members[key]!.As(parameter.ParameterType)
                    : parameter.HasDefaultValue ? Type.Missing
                    : throw node.Error($"{type.Name} needs \"{parameter.Name}\"")
            ),
        ];
        var constructed = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
        string[] used = [.. keys.OfType<string>()];
        Populate(members.Without(used), constructed, leniently: false, used);
        return constructed;
    }

    /// <summary>How a type is made, worked out once for each type: the reflection behind it makes garbage each time.</summary>
    private sealed record Construction(bool ReadsItself, ConstructorInfo? Constructor, ParameterInfo[] Parameters);

    [ProcessCache]
    private static readonly ConcurrentDictionary<Type, Construction> Constructions = [];

    private static Construction ConstructionOf(Type type) =>
        PositionalConstructor(type) is { } constructor
            ? new(TypeReadsItself(type), constructor, constructor.GetParameters())
            : new(TypeReadsItself(type), null, []);

    private static bool TypeReadsItself(Type type) =>
        type.GetInterfaces()
            .Any(face =>
                face.IsGenericType
                && face.GetGenericTypeDefinition() == typeof(IContentValue<>)
                && face.GenericTypeArguments[0] == type
            );

    private static ConstructorInfo? PositionalConstructor(Type type) =>
        type.GetConstructor(AuthoredMembers.Declared, Type.EmptyTypes) is null
            ? type.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length)
            : null;

    private static string? KeyFor(ParameterInfo parameter, ContentNode members) =>
        members
            .Entries.Select(entry => entry.Key)
            .FirstOrDefault(key => key.Equals(parameter.Name, StringComparison.OrdinalIgnoreCase));

    private static ContentNode InOrder(ContentNode list, ParameterInfo[] parameters) =>
        list.Items.Count <= parameters.Length
            ? ContentNode.Map(
                list.Location,
                parameters.Zip(list.Items, (parameter, item) => KeyValuePair.Create(parameter.Name!, item))
            )
            : throw list.Error(
                $"expected at most [{string.Join(", ", parameters.Select(parameter => parameter.Name))}]"
            );

    [GeneratedRegex("[A-Z][a-z]*$")]
    private static partial Regex LastWord();
}
