using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ringmoor.Engine;

/// <summary>A field or property that content can set and that a copy takes over.</summary>
public sealed class AuthoredMember(MemberInfo member, FieldInfo? storage)
{
    public string Name => member.Name;
    public Type Type => storage?.FieldType ?? ((PropertyInfo)member).PropertyType;
    public bool IsRequired { get; } = member.IsDefined(typeof(RequiredMemberAttribute));
    public bool IsPrimary { get; } = member.IsDefined(typeof(PrimaryAttribute));

    public object? Read(object target) =>
        storage is null ? ((PropertyInfo)member).GetValue(target) : storage.GetValue(target);

    /// <summary>Sets the member as code would, through its setter.</summary>
    public void Write(object target, object? value)
    {
        if (member is PropertyInfo { CanWrite: true } property)
            property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        else
            storage!.SetValue(target, value);
    }

    /// <summary>Sets the member without its setter's side effects, where it can.</summary>
    internal void Store(object target, object? value)
    {
        if (storage is null)
            Write(target, value);
        else
            storage.SetValue(target, value);
    }
}

/// <summary>The authored members of a type: public fields, public settable properties that store a value, and those marked.</summary>
public sealed class AuthoredMembers
{
    internal const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ProcessCache]
    private static readonly ConcurrentDictionary<Type, AuthoredMembers> Known = [];

    private readonly Dictionary<string, AuthoredMember> exact = [];
    private readonly Dictionary<string, AuthoredMember> loose = new(StringComparer.OrdinalIgnoreCase);

    private AuthoredMembers(Type type)
    {
        All =
        [
            // Properties and then fields, in the order that the type's members list them: asking for every member would
            // also describe every method of each type and its bases, tens of thousands of objects that stay for the game.
            .. Lineage(type)
                .Reverse()
                .SelectMany(level => level.GetProperties(Declared).Concat<MemberInfo>(level.GetFields(Declared)))
                .Select(Describe)
                .OfType<AuthoredMember>(),
        ];
        Primary = All.LastOrDefault(member => member.IsPrimary);
        Required = [.. All.Where(member => member.IsRequired)];
        foreach (var member in All)
            exact[member.Name] = loose[member.Name.TrimStart('_')] = member;
    }

    public IReadOnlyList<AuthoredMember> All { get; }
    public AuthoredMember? Primary { get; }

    /// <summary>The members that content has to give, in the order of <see cref="All"/>.</summary>
    public IReadOnlyList<AuthoredMember> Required { get; }

    public static AuthoredMembers Of(Type type) => Known.GetOrAdd(type, static type => new(type));

    /// <summary>
    /// Describes the members of each type on a worker thread, so that the first scene that sets them finds them
    /// described and does not spend its load on reflection.
    /// </summary>
    public static void DescribeAhead(Func<IEnumerable<Type>> types) =>
        Task.Run(() =>
        {
            foreach (var type in types())
            {
                try
                {
                    Of(type);
                }
                catch (Exception)
                {
                    // The type is described again, and the fault reported, when content sets it.
                }
            }
        });

    /// <summary>The member of that name, or failing that one that differs only by case or a leading underscore.</summary>
    public AuthoredMember? Find(string name) => exact.GetValueOrDefault(name) ?? loose.GetValueOrDefault(name);

    /// <summary>A type and then its base types.</summary>
    internal static IEnumerable<Type> Lineage(Type type)
    {
        for (var level = type; level is not null; level = level.BaseType)
            yield return level;
    }

    private static AuthoredMember? Describe(MemberInfo member)
    {
        if (member is not (FieldInfo or PropertyInfo) || member.IsDefined(typeof(TransientAttribute)))
            return null;
        var isMarked = member.IsDefined(typeof(AuthoredAttribute)) || member.IsDefined(typeof(PrimaryAttribute));
        var storage =
            member as FieldInfo ?? member.DeclaringType!.GetField($"<{member.Name}>k__BackingField", Declared);
        var isOpen =
            member is FieldInfo { IsPublic: true, IsInitOnly: false } or PropertyInfo { SetMethod.IsPublic: true };
        return isMarked || (isOpen && storage is not null && !storage.FieldType.IsAssignableTo(typeof(Delegate)))
            ? new(member, storage)
            : null;
    }
}
