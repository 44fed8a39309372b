using System.Collections.Concurrent;

namespace Ringmoor.Engine;

/// <summary>
/// The templates that reading a component's members will build: every reference, however deep in its records and
/// lists, that names no object seen from the component and names a template not built yet. Read as
/// <see cref="ValueBinder"/> reads the members, so that a scene built over frames can build those templates in steps of
/// their own first; whatever this passes over is built by the read itself, as it always was.
/// </summary>
internal static class NamedTemplates
{
    /// <summary>Records within records are followed this deep, which is deeper than content goes.</summary>
    private const int Depth = 8;

    public static List<string> Of(Component component, ContentNode members)
    {
        List<string> found = [];
        References.Within(
            component.Owner,
            (members, type: component.GetType(), found),
            static read => InRecord(read.members, read.type, read.found, Depth)
        );
        return found;
    }

    private static void In(ContentNode node, Type type, List<string> found, int depth)
    {
        if (node.IsEmpty || depth == 0)
            return;
        var (shape, inner) = Readings.GetOrAdd(type, ReadingOf);
        switch (shape)
        {
            case Shape.Reference when node.IsScalar:
                if (References.Split(node.Text).Path is var path && IsUnbuiltTemplate(path))
                    found.Add(path);
                break;
            case Shape.Table when node.IsMap:
                foreach (var entry in node.Entries)
                    In(entry.Value, inner!, found, depth - 1);
                break;
            case Shape.Collection when node.IsList:
                foreach (var item in node.Items)
                    In(item, inner!, found, depth - 1);
                break;
            // A record of a kind that content chooses is left to the read.
            case Shape.Record when node["type"] is null:
                InRecord(node, type, found, depth - 1);
                break;
        }
    }

    private enum Shape
    {
        Value,
        Reference,
        Table,
        Collection,
        Record,
    }

    /// <summary>How the binder reads a type, with the type of a table's or a list's items.</summary>
    private sealed record Reading(Shape Shape, Type? Items = null);

    [ProcessCache]
    private static readonly ConcurrentDictionary<Type, Reading> Readings = [];

    /// <summary>How the binder reads a type, told apart in the order in which it tells them apart.</summary>
    private static Reading ReadingOf(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return ReadingOf(underlying);
        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)))
            return new(Shape.Reference);
        if (
            type == typeof(ContentNode)
            || type == typeof(string)
            || type.IsEnum
            || type.IsPrimitive
            || type == typeof(decimal)
            || type == typeof(Vector2)
            || ValueBinder.ArgumentsOf(type, typeof(IContentValue<>)) is [var self] && self == type
            || type.IsAssignableTo(typeof(Asset))
        )
            return new(Shape.Value);
        if (
            (
                ValueBinder.ArgumentsOf(type, typeof(IReadOnlyDictionary<,>))
                ?? ValueBinder.ArgumentsOf(type, typeof(IDictionary<,>))
            )
            is [_, var value]
        )
            return new(Shape.Table, value);
        if (ValueBinder.ArgumentsOf(type, typeof(IEnumerable<>)) is [var item])
            return new(Shape.Collection, item);
        return new(type.IsAbstract ? Shape.Value : Shape.Record);
    }

    private static void InRecord(ContentNode node, Type type, List<string> found, int depth)
    {
        var members = AuthoredMembers.Of(type);
        try
        {
            foreach (var (key, value) in RecordBinder.AsMembers(node, type).Entries)
            {
                if (members.Find(key.TrimEnd('+')) is { } member)
                    In(value, member.Type, found, depth);
            }
        }
        catch (ContentException)
        {
            // A record that cannot be read so is reported by the read proper, which finds its templates itself.
        }
    }

    /// <summary>
    /// A path that the read would take for a template's address: there is no object of it, and it is not built yet;
    /// whether there is such a template at all is for its build to find.
    /// </summary>
    private static bool IsUnbuiltTemplate(string path) =>
        !Template.IsLoaded(path) && Host.Setup.Content.MayHold(path) && References.FindObject(path) is null;
}
