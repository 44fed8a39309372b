/*
 * Makes deep copies of scene object trees and data assets by reflection. A tree takes two passes:
 * CopyShape builds the objects and components and notes each pair in copies, then CopyMembers
 * fills the components through CopyValue. Because the whole tree is known before the first member
 * is read, a reference to any part of it finds its counterpart. CopyValue decides for each value
 * whether it is dropped, remapped, shared or copied, and calls itself through the array, table,
 * set and record methods. Each copy uses a new Copier, so pairs do not carry over to the next.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ringmoor.Engine;

/// <summary>Copies object trees and data assets: inner references are remapped, assets shared and plain records copied.</summary>
internal sealed class Copier
{
    [ProcessCache]
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RecordFields = [];

    /// <summary>
    /// Keys are compared by identity, so two records that are equal but distinct keep separate
    /// copies.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Copy(SceneObject original)
    {
        var copier = new Copier();
        var copy = copier.CopyShape(original, parent: null);
        // Inactive children are included because CopyShape copies them too, and their members need
        // filling as well.
        foreach (var component in original.FindAllInChildren<Component>(includeInactive: true))
            copier.CopyMembers(component, copier.copies[component]);
        return copy;
    }

    public static DataAsset Copy(DataAsset original)
    {
        // There is no tree to remap here, so scene objects and components that the asset refers to
        // stay the same ones.
        var copy = (DataAsset)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        new Copier().CopyMembers(original, copy);
        return copy;
    }

    private SceneObject CopyShape(SceneObject original, SceneObject? parent)
    {
        var copy = new SceneObject(original.Name)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            ActiveSelf = original.ActiveSelf,
            LocalPosition = original.LocalPosition,
            LocalRotation = original.LocalRotation,
            Scale = original.Scale,
        };
        copies[original] = copy;
        copy.Attach(parent, sceneIfRoot: null);
        // The components are added asleep, so they cannot wake here with members that are not yet
        // filled.
        foreach (var component in original.Components)
            copies[component] = copy.AddAsleep(component.GetType());
        foreach (var child in original.Children)
            CopyShape(child, copy);
        return copy;
    }

    private void CopyMembers(object original, object copy)
    {
        foreach (var member in AuthoredMembers.Of(original.GetType()).All)
            member.Store(copy, CopyValue(member.Read(original)));
    }

    private object? CopyValue(object? value)
    {
        // Running work stays with the original; the copy starts without it.
        if (value is null or Routine or Tween)
            return null;
        // This has to come before the test for Entity below, which would hand back the original of
        // an inner object. Entities outside the tree are not found here and stay shared.
        if (copies.TryGetValue(value, out var known))
            return known;
        // A copy shares the assets of what it was copied from, and its scene uses them from now on.
        if (value is Asset asset)
        {
            SceneUses.Use(asset);
            return asset;
        }
        if (
            value is Entity or Scene or string or Delegate or MemberInfo or Missing or ContentNode
            || value.GetType().IsPrimitive
            || value is Enum
        )
            return value;
        // Grids of several dimensions are cloned with their elements as they are. A List goes to
        // CopyRecord, like any other class without a case of its own.
        return value switch
        {
            Array { Rank: 1 } array => CopyArray(array),
            Array grid => grid.Clone(),
            IDictionary table when IsGeneric(table, typeof(Dictionary<,>)) => CopyTable(table),
            IEnumerable set when IsGeneric(set, typeof(HashSet<>)) => CopySet(set),
            _ => CopyRecord(value),
        };
    }

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        // The clone already holds primitive elements in full, so the slow walk through boxed
        // values is left out.
        if (array.GetType().GetElementType()!.IsPrimitive)
            return copy;
        for (var i = 0; i < copy.Length; i++)
            copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    // Hashed collections are filled anew, because a remapped key hashes differently.
    private IDictionary CopyTable(IDictionary table)
    {
        var copy = (IDictionary)EmptyLike(table);
        // A key must not copy to null, as a Routine or Tween would, because a dictionary refuses
        // null keys.
        foreach (DictionaryEntry entry in table)
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        return copy;
    }

    private object CopySet(IEnumerable set)
    {
        var copy = EmptyLike(set);
        // The element type is known only at run time, so Add is called by reflection.
        var add = set.GetType().GetMethod(nameof(HashSet<>.Add))!;
        foreach (var item in set)
            add.Invoke(copy, [CopyValue(item)]);
        return copy;
    }

    private object CopyRecord(object record)
    {
        var fields = RecordFields.GetOrAdd(record.GetType(), FieldsWithReferences);
        // A struct such as Vector2 has only float fields, so the list is empty and the value
        // serves as its own copy.
        if (fields.Length == 0 && record is ValueType)
            return record;
        // The copy is noted before its fields are filled, so records that refer back to each other
        // end in the known copy instead of endless recursion.
        var copy = copies[record] = ShallowCopy(record);
        foreach (var field in fields)
            field.SetValue(
                copy,
                field.IsDefined(typeof(TransientAttribute)) ? null : CopyValue(field.GetValue(record))
            );
        return copy;
    }

    /// <summary>
    /// Matches the exact generic type; a class derived from it does not count and is copied as a
    /// record.
    /// </summary>
    private static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    /// <summary>
    /// Hands the comparer on, so the copy finds and tells apart its keys by the same rules.
    /// </summary>
    private static object EmptyLike(object collection) =>
        Activator.CreateInstance(
            collection.GetType(),
            collection.GetType().GetProperty("Comparer")!.GetValue(collection)
        )!;

    /// <summary>
    /// Leaves out primitives, enums and strings, which the shallow copy has already carried over.
    /// Structs stay in, since they may hold references.
    /// </summary>
    private static FieldInfo[] FieldsWithReferences(Type type) =>
        [
            .. AuthoredMembers
                .Lineage(type)
                .SelectMany(level => level.GetFields(AuthoredMembers.Declared))
                .Where(field =>
                    field.FieldType is { IsPrimitive: false, IsEnum: false } && field.FieldType != typeof(string)
                ),
        ];

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    private static extern object ShallowCopy(object original);
}
