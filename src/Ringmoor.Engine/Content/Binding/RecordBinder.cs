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
    public static Type KindNamed(ContentNode name, Type baseType)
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

    public static void Populate(ContentNode node, object target) => Populate(node, target, attempt: set => set());

    /// <summary>Records each mistake and goes on, so that one wrong member does not take a whole scene with it.</summary>
    public static void PopulateLeniently(ContentNode node, object target) =>
        Misses.Attempt(() => Populate(node, target, attempt: set => Misses.Attempt(set)));

    /// <summary>The node as a map: a scalar or a list is the value of the type's primary member.</summary>
    public static ContentNode AsMembers(ContentNode node, Type type)
    {
        if (node.IsMap)
            return node;
        if (node.IsEmpty)
            return ContentNode.Map(node.Location, []);
        var primary =
            AuthoredMembers.Of(type).Primary?.Name
            ?? PositionalConstructor(type)?.GetParameters()[0].Name
            ?? throw node.Error($"{type.Name} takes keys with values, found {node}");
        return ContentNode.Map(node.Location, [new(char.ToLowerInvariant(primary[0]) + primary[1..], node)]);
    }

    private static void Populate(
        ContentNode node,
        object target,
        Action<Action> attempt,
        IEnumerable<string>? alreadySet = null
    )
    {
        var type = target.GetType();
        var members = AuthoredMembers.Of(type);
        var given = AsMembers(node, type).Entries;
        foreach (var (key, value) in given)
        {
            attempt(() =>
            {
                var member =
                    members.Find(key.TrimEnd('+'))
                    ?? throw value.Error(
                        $"{type.Name} has no member \"{key}\"{Spelling.Suggest(key, members.All.Select(member => member.Name))}"
                    );
                member.Write(target, value.As(member.Type));
            });
        }

        var names = given.Select(entry => entry.Key.TrimEnd('+')).Concat(alreadySet ?? []);
        foreach (var absent in members.All.Where(member => member.IsRequired).Except(names.Select(members.Find)))
            throw node.Error($"{type.Name} needs \"{absent!.Name}\"");
    }

    private static object Construct(ContentNode node, Type type)
    {
        if (TypeReadsItself(type))
            return node.As(type)!;
        if (PositionalConstructor(type) is not { } constructor)
        {
            var record = Activator.CreateInstance(type, nonPublic: true)!;
            Populate(node, record);
            return record;
        }

        var parameters = constructor.GetParameters();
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
        Populate(members.Without(used), constructed, attempt: set => set(), used);
        return constructed;
    }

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
