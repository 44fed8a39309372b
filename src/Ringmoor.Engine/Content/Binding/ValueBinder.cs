/*
 * Turns content nodes into typed .NET values. Bind looks up a reader for the requested type, and
 * ReaderFor chooses that reader once by testing the type against an ordered list of cases; the
 * choice is then shared through a static cache. Scalars are converted here, references go to
 * References, and a type that fits no other case is read member by member by RecordBinder. Tables
 * and collections read their items one by one with As.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Ringmoor.Engine;

/// <summary>Reads a node as a value of a given type.</summary>
internal static class ValueBinder
{
    [ProcessCache]
    private static readonly ConcurrentDictionary<Type, Func<ContentNode, object?>> Readers = [];

    public static object? Bind(ContentNode node, Type type) => Readers.GetOrAdd(type, ReaderFor)(node);

    /// <summary>
    /// The order of the tests decides the result, since a type can fit several: a string is also a
    /// sequence of characters, and a dictionary a sequence of pairs, so both are tested before
    /// IEnumerable.
    /// </summary>
    private static Func<ContentNode, object?> ReaderFor(Type type)
    {
        if (type == typeof(ContentNode))
            return node => node;
        // The underlying type is bound when a node is read, so int? gives null for an empty node
        // and otherwise reads as int does.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return node => node.IsEmpty ? null : Bind(node, underlying);
        if (type == typeof(string))
            return node => node.IsEmpty ? null : node.Text;
        if (type.IsEnum)
            return node => ReadEnum(node, type);
        if (type.IsPrimitive || type == typeof(decimal))
            return node => ReadPrimitive(node, type);
        if (type == typeof(Vector2))
            return node => ReadVector(node);
        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)))
            return node => node.IsEmpty ? null : References.Resolve(node, type);
        if (ArgumentsOf(type, typeof(IContentValue<>)) is [var self] && self == type)
            return Generic(nameof(ReadOwnNotation), type);
        if (type.IsAssignableTo(typeof(Asset)))
            return Generic(nameof(ReadAsset), type);
        if (
            (ArgumentsOf(type, typeof(IReadOnlyDictionary<,>)) ?? ArgumentsOf(type, typeof(IDictionary<,>))) is
            { } keyAndValue
        )
            return Generic(nameof(ReadTable), [type, .. keyAndValue]);
        if (ArgumentsOf(type, typeof(IEnumerable<>)) is [var item])
            return Generic(nameof(ReadCollection), type, item);
        return node => RecordBinder.Create(node, type);
    }

    /// <summary>
    /// The type itself is put first because GetInterfaces leaves it out: IReadOnlyDictionary asked
    /// for directly would otherwise not match its own contract. Null means the contract is not met.
    /// </summary>
    internal static Type[]? ArgumentsOf(Type type, Type contract) =>
        type.GetInterfaces()
            .Prepend(type)
            .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == contract)
            ?.GenericTypeArguments;

    /// <summary>
    /// Closes a private generic reader over types known only at run time; the arguments must stand
    /// in the order of its type parameters.
    /// </summary>
    private static Func<ContentNode, object?> Generic(string reader, params Type[] arguments) =>
        typeof(ValueBinder)
            .GetMethod(reader, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(arguments)
            .CreateDelegate<Func<ContentNode, object?>>();

    private static object ReadPrimitive(ContentNode node, Type type)
    {
        try
        {
            return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            // Text such as "300" for a byte overflows and is reported as "a whole number"
            // expected.
            var expected = Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean => "true or false",
                TypeCode.Char => "one character",
                TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "a number",
                _ => "a whole number",
            };
            throw node.Error($"expected {expected}, found {node}");
        }
    }

    private static object ReadEnum(ContentNode node, Type type)
    {
        // A list is joined with commas, the form in which Enum.TryParse combines flags: [A, B]
        // becomes "A,B". Exact case is tried before any case.
        var names = node.IsList ? string.Join(',', node.Items.Select(item => item.Text)) : node.Text;
        return Enum.TryParse(type, names, out var value) || Enum.TryParse(type, names, ignoreCase: true, out value)
            ? value
            : throw node.Error($"\"{names}\" is no {type.Name}{Spelling.Suggest(names, Enum.GetNames(type))}");
    }

    private static Vector2 ReadVector(ContentNode node) =>
        node.Items switch
        {
            [var both] => new(both.As<float>()),
            [var x, var y] => new(x.As<float>(), y.As<float>()),
            _ => throw node.Error("expected [x, y]"),
        };

    private static object? ReadOwnNotation<T>(ContentNode node)
        where T : IContentValue<T> => T.Read(node);

    private static object? ReadAsset<T>(ContentNode node)
        where T : Asset
    {
        if (node.IsEmpty)
            return null;
        if (node.IsScalar)
            return Assets.Find<T>(node.Text) ?? throw node.Error($"there is no {typeof(T).Name} {node}");

        // An asset written in place is woken here, after its members are set.
        var inline = RecordBinder.Create(node, typeof(T));
        (inline as DataAsset)?.OnWake();
        return inline;
    }

    private static object? ReadTable<TTable, TKey, TValue>(ContentNode node)
        where TKey : notnull
    {
        var table = typeof(TTable).IsInterface
            ? new Dictionary<TKey, TValue>()
            : (IDictionary<TKey, TValue>)Activator.CreateInstance<TTable>()!;
        // Keys are read as values too, so "1" and "01" are one int key, and the later entry wins.
        foreach (var (key, value) in node.Entries)
            table[value.Make(key).As<TKey>()] = value.As<TValue>();
        return table;
    }

    private static object? ReadCollection<TCollection, TItem>(ContentNode node)
    {
        var items = node.Items.Select(item => item.As<TItem>()).ToList();
        if (items is TCollection)
            return items;
        if (typeof(TCollection).IsArray)
            return items.ToArray();
        // An interface that a list does not fit, such as ISet, gets a HashSet, which drops
        // duplicates; a class needs a parameterless constructor.
        var collection = typeof(TCollection).IsInterface
            ? new HashSet<TItem>()
            : (ICollection<TItem>)Activator.CreateInstance<TCollection>()!;
        items.ForEach(collection.Add);
        return collection;
    }
}
