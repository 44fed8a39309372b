/*
 * Keeps a table of member names per type and consults it as Json.NET builds each property. A match
 * gets a predicate that stops it from being written, while reading is unaffected. Register rules
 * before the resolver's first use for a type, because Json.NET caches the contract it builds.
 */
using System.Linq.Expressions;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Ringmoor.Game.Foundation;

/// <summary>Leaves chosen members out of the JSON that is written.</summary>
public sealed class IgnorableSerializerContractResolver : DefaultContractResolver
{
    /// <summary>
    /// An empty set stands for all of the type's members.
    /// </summary>
    readonly Dictionary<Type, HashSet<string>> ignores = [];

    /// <summary>With no names, every member of the type is left out.</summary>
    public void Ignore(Type type, params string[] names)
    {
        ignores.TryAdd(type, []);
        ignores[type].UnionWith(names);
    }

    public IgnorableSerializerContractResolver Ignore<T>(Expression<Func<T, object?>> selector)
    {
        // A value-type member is boxed to object, which wraps the access in a conversion that must
        // be peeled off. Selectors that aren't plain member accesses fail the cast.
        var access = (MemberExpression)(
            selector.Body is UnaryExpression conversion ? conversion.Operand : selector.Body
        );
        Ignore(typeof(T), access.Member.Name);
        return this;
    }

    public bool IsIgnored(Type? type, string name) =>
        type is not null && ignores.TryGetValue(type, out var names) && (names.Count == 0 || names.Contains(name));

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        // Also checks the direct base of the declaring type, but no further up.
        if (IsIgnored(member.DeclaringType, member.Name) || IsIgnored(member.DeclaringType?.BaseType, member.Name))
            property.ShouldSerialize = _ => false;
        return property;
    }
}
