/*
 * Records the writable static fields of given assemblies through reflection and writes them back
 * on demand. Restore must first be called before a game has changed anything, since the values it
 * finds then become the start values. It puts back references, not the contents of objects, so
 * Leaks lists the fields whose objects could carry changes from one game into the next. Both take
 * their fields from FieldsOf, which leaves out constants and whatever is marked with
 * ProcessCacheAttribute.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Ringmoor.Harness;

/// <summary>Puts every static of an assembly back to what it held at start, so that one process can run many fresh games.</summary>
public static class StaticState
{
    /// <summary>
    /// DeclaredOnly leaves inherited fields to Lineage, which visits each base type in its own
    /// right.
    /// </summary>
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Holds the references themselves; a list that a game has filled comes back as the same,
    /// filled list.
    /// </summary>
    private static readonly Dictionary<Assembly, (FieldInfo Field, object? Value)[]> StartValues = [];

    /// <summary>The first call for an assembly takes its values as the start; later calls restore them.</summary>
    public static void Restore(IEnumerable<Assembly> assemblies)
    {
        // Reading a field runs its type's static initializer first, so initialized values are
        // recorded. Init-only fields are left out, as reflection cannot set them once the type is
        // initialized.
        foreach (var assembly in assemblies.Where(assembly => !StartValues.ContainsKey(assembly)))
            StartValues[assembly] =
            [
                .. FieldsOf(assembly).Where(field => !field.IsInitOnly).Select(field => (field, field.GetValue(null))),
            ];
        // Covers all assemblies recorded so far, not only those passed in this call.
        foreach (var (field, value) in StartValues.Values.SelectMany(values => values))
            field.SetValue(null, value);
    }

    /// <summary>The statics through which one game could reach the next.</summary>
    public static IEnumerable<string> Leaks(Assembly assembly)
    {
        // Brings the fields to their start values first, so the check sees what each new game
        // would be given.
        Restore([assembly]);
        // An init-only field is judged by its declared type, a writable one by its present value.
        // Null, strings and value types are fully undone by Restore; another object would be
        // shared by all games.
        return from field in FieldsOf(assembly)
            where
                field.IsInitOnly
                    ? !IsImmutable(field.FieldType, [])
                    : field.GetValue(null) is not (null or string or ValueType)
            select $"{field.DeclaringType}.{field.Name}";
    }

    /// <summary>
    /// Base types are added because a closed generic base is not among the assembly's own types,
    /// and Distinct drops those reached through several subclasses. Open generic types have no
    /// values to read, and bases from outside the game, such as object, are filtered out.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Assembly assembly) =>
        assembly
            .GetTypes()
            .SelectMany(Lineage)
            .Distinct()
            .Where(type =>
                !type.ContainsGenericParameters
                && !type.IsEnum
                && !type.FullName!.Contains('<')
                && type.Assembly.FullName!.StartsWith("Ringmoor")
            )
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => !field.IsLiteral && !IsProcessCache(field));

    // The statics of a generic class exist once for each subclass that closes it.
    private static IEnumerable<Type> Lineage(Type type) =>
        type.BaseType is { } parent ? Lineage(parent).Append(type) : [type];

    /// <summary>
    /// The attribute may sit on the field, its property or the declaring type. For an auto-property
    /// the name is taken from the field: "&lt;Content&gt;k__BackingField" gives "Content".
    /// </summary>
    private static bool IsProcessCache(FieldInfo field)
    {
        var property = field.Name.StartsWith('<')
            ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Statics)
            : null;
        return new MemberInfo?[] { field, property, field.DeclaringType }.Any(member =>
            member?.IsDefined(typeof(ProcessCacheAttribute)) == true
        );
    }

    /// <summary>
    /// Walks the field types recursively. A type already in seen counts as immutable, which ends
    /// the recursion for types that refer to themselves; a mutable part found elsewhere still makes
    /// the whole result false.
    /// </summary>
    private static bool IsImmutable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || !seen.Add(type) || IsOpaqueConstant(type))
            return true;
        // Such containers are only as immutable as what they hold: IReadOnlyList<int> passes,
        // IReadOnlyList<int[]> does not, because of the array.
        if (type.IsGenericType && (IsReadOnlyCollection(type) || type.IsAssignableTo(typeof(ITuple))))
            return type.GenericTypeArguments.All(argument => IsImmutable(argument, seen));
        // An interface is refused since a mutable class may stand behind it. Fields of a struct
        // need not be init-only, because a struct in an init-only field cannot be changed in
        // place.
        return !type.IsArray
            && !type.IsInterface
            && Lineage(type)
                .SelectMany(level =>
                    level.GetFields(
                        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                    )
                )
                .All(field => (field.IsInitOnly || type.IsValueType) && IsImmutable(field.FieldType, seen));
    }

    /// <summary>
    /// Taken as constant without a look at their fields. Subclasses count too, such as Action
    /// through Delegate and Type through MemberInfo.
    /// </summary>
    private static bool IsOpaqueConstant(Type type) =>
        new[]
        {
            typeof(string),
            typeof(Delegate),
            typeof(MemberInfo),
            typeof(Regex),
            typeof(StringComparer),
            typeof(System.Text.Encoding),
            typeof(Lock),
        }.Any(type.IsAssignableTo);

    /// <summary>
    /// Asked only for generic types. The first two tests accept whole namespaces, the last one any
    /// type whose name begins this way.
    /// </summary>
    private static bool IsReadOnlyCollection(Type type) =>
        type.Namespace == typeof(ImmutableArray).Namespace
        || type.Namespace == typeof(FrozenSet).Namespace
        || type.Name.StartsWith("IReadOnly");
}
