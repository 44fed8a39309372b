/*
 * The first segment of a path picks a type by its simple name and the second a static member of
 * it; "get" then follows further segments through the object each step returns. The lookups come
 * in families that take either a type and a name or a member already found, with the former
 * delegating to the latter. They pass null along instead of throwing when a type, member or object
 * is missing, so a broken chain reads as null. Values typed in the console are turned into the
 * member's type by its converter.
 */
using System.ComponentModel;
using System.Reflection;

namespace Ringmoor.Game.DevTools;

/// <summary>The console's "get" and "set": read and write a static member named by a dotted path.</summary>
public static class KivConsoleReflection
{
    /// <summary>Where a path's first segment is looked up: the public types of the game and its engine.</summary>
    [ProcessCache]
    public static List<Type> types =
    [
        .. typeof(KivConsole).Assembly.GetExportedTypes(),
        .. typeof(Scenes).Assembly.GetExportedTypes(),
    ];

    [KivCommand(Alias = "get", Description = "gets the value of a field or property")]
    public static void GetValue(string text)
    {
        try
        {
            var segments = text.Split('.');
            // For "A.b.c", b is read as a static member of type A, then c from the object that b
            // returned.
            var value = GetValue(FindType(segments[0]), Member(segments));
            foreach (var segment in segments.Skip(2))
                value = GetValue(value, SeparateIndex(segment, out _));
            KivConsole.Write($"get {text} = {value}");
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            KivConsole.Write(failure.Message);
        }
    }

    /// <summary>
    /// Failures are not caught here: an unknown type, a path without a member or text that does not
    /// convert throws, and the console's Submit logs it and prints the message.
    /// </summary>
    [KivCommand(Alias = "set", Description = "sets the value of a field or property")]
    public static void SetValue(string text, string value)
    {
        var segments = text.Split('.');
        var type = FindType(segments[0]);
        var name = Member(segments);
        var field = GetField(type, name);
        var property = GetProperty(type, name);
        // The null target works for static members only.
        if (field is not null)
            field.SetValue(null, Convert(value, field.FieldType));
        else if (property is not null)
            property.SetValue(null, Convert(value, property.PropertyType));
        else
            return;
        // The member is read back instead of echoing the input, so a setter that alters the value
        // shows its real result.
        KivConsole.Write($"set {text} = {(field is not null ? GetFieldValue(field) : GetPropertyValue(property))}");
    }

    private static string Member(string[] segments) =>
        segments.Length > 1 ? segments[1] : throw new FormatException($"\"{segments[0]}\" names no member");

    /// <summary>
    /// Matches the case-sensitive name without its namespace. If two types share it, the first in
    /// the list wins, and the game's types precede the engine's.
    /// </summary>
    private static Type FindType(string name) =>
        types.Find(type => type.Name == name) ?? throw new KeyNotFoundException($"No type is called {name}");

    private static object? Convert(string value, Type type) =>
        TypeDescriptor.GetConverter(type).ConvertFromInvariantString(value);

    /// <summary>
    /// The default lookup sees public members only and leaves out inherited statics, so a path must
    /// name the type that declares the static member.
    /// </summary>
    public static FieldInfo? GetField(Type? type, string name) => type?.GetField(name);

    public static PropertyInfo? GetProperty(Type? type, string name) => type?.GetProperty(name);

    public static object? GetFieldValue(Type? type, string name) => GetFieldValue(GetField(type, name));

    /// <summary>
    /// Reading an instance field without an object would throw, so it gives null here.
    /// </summary>
    public static object? GetFieldValue(FieldInfo? field) => field?.IsStatic == true ? field.GetValue(null) : null;

    public static object? GetFieldValue(Type? type, string name, object? data) =>
        GetFieldValue(GetField(type, name), data);

    public static object? GetFieldValue(FieldInfo? field, object? data) => data is null ? null : field?.GetValue(data);

    public static object? GetPropertyValue(Type? type, string name) => GetPropertyValue(GetProperty(type, name));

    /// <summary>
    /// A property has no static flag of its own, so its getter is asked; one without a getter gives
    /// null.
    /// </summary>
    public static object? GetPropertyValue(PropertyInfo? property) =>
        property?.GetMethod?.IsStatic == true ? property.GetValue(null) : null;

    public static object? GetPropertyValue(Type? type, string name, object?[] index) =>
        GetPropertyValue(GetProperty(type, name), index);

    public static object? GetPropertyValue(PropertyInfo? property, object?[] index) =>
        property?.GetMethod?.IsStatic == true ? property.GetValue(null, index) : null;

    public static object? GetPropertyValue(Type? type, string name, object? data) =>
        GetPropertyValue(GetProperty(type, name), data);

    /// <summary>
    /// An indexer cannot be read without arguments, so it gives null.
    /// </summary>
    public static object? GetPropertyValue(PropertyInfo? property, object? data) =>
        data is null || property is null || property.GetIndexParameters().Length > 0 ? null : property.GetValue(data);

    public static object? GetPropertyValue(Type? type, string name, object? data, object?[] index) =>
        GetPropertyValue(GetProperty(type, name), data, index);

    public static object? GetPropertyValue(PropertyInfo? property, object? data, object?[] index) =>
        data is null ? null : property?.GetValue(data, index);

    /// <summary>
    /// The property is tried when the field is missing or holds null, so a null result does not
    /// tell an absent member from an empty one.
    /// </summary>
    public static object? GetValue(Type? type, string name) =>
        GetFieldValue(type, name) ?? GetPropertyValue(type, name);

    public static object? GetValue(Type? type, string name, object? data) =>
        GetFieldValue(type, name, data) ?? GetPropertyValue(type, name, data);

    /// <summary>
    /// Uses the object's runtime type, so members of a derived class are found even where the
    /// path's member is declared as a base type.
    /// </summary>
    public static object? GetValue(object? data, string name) =>
        data is null ? null : GetValue(data.GetType(), name, data);

    /// <summary>The name without a bracketed suffix; the number in the brackets, or 0 when it is none, goes to <paramref name="index"/>.</summary>
    public static string SeparateIndex(string name, out int index)
    {
        // "party[2]" gives "party" and 2, as does "party[2" without its closing bracket;
        // "party[x]" gives 0, and plain "party" gives -1.
        var open = name.IndexOf('[');
        if (open < 0)
        {
            index = -1;
            return name;
        }
        var close = name.IndexOf(']', open);
        var inside = close < 0 ? name[(open + 1)..] : name[(open + 1)..close];
        index = int.TryParse(inside, out var read) ? read : 0;
        return name[..open];
    }

    public static bool HasIndex(string name) => name.Contains('[');
}
