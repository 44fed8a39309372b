using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Ringmoor.Engine;

/// <summary>The types of the engine and its modules, so that nothing has to register itself in a list.</summary>
public sealed class TypeCatalog
{
    [ProcessCache]
    private static readonly ConcurrentDictionary<string, TypeCatalog> Catalogs = [];

    private static TypeCatalog? current;

    private readonly ILookup<string, Type> byName;
    private readonly ConcurrentDictionary<Type, Type[]> byBase = [];

    private TypeCatalog(IEnumerable<Assembly> assemblies)
    {
        var written = assemblies.SelectMany(WrittenTypes).ToList();
        Types = [.. written.Select(type => type.Type)];
        byName = written.ToLookup(type => type.Name, type => type.Type);
        BootMethods =
        [
            .. assemblies.SelectMany(assembly =>
                BootMethodsOf(assembly)
                    .OrderBy(method => method.DeclaringType!.FullName, StringComparer.Ordinal)
                    .ThenBy(method => method.MetadataToken)
            ),
        ];
    }

    /// <summary>
    /// The static methods of an assembly's written types that are marked to run at boot. They are picked from its
    /// metadata by their attribute's name, so that the runtime does not have to load every method of every type, and
    /// then held to the attribute itself.
    /// </summary>
    private static IEnumerable<MethodInfo> BootMethodsOf(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        if (assembly.IsDynamic || assembly.Location == "")
            return WrittenTypes(assembly).SelectMany(type => type.Type.GetMethods(Statics)).Where(IsBootMethod);

        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        var module = assembly.ManifestModule;
        List<MethodInfo> found = [];
        foreach (var handle in metadata.MethodDefinitions)
        {
            var method = metadata.GetMethodDefinition(handle);
            if (
                method.Attributes.HasFlag(System.Reflection.MethodAttributes.Static)
                && IsMarked(metadata, method.GetCustomAttributes(), nameof(RunAtBootAttribute))
                && !metadata.GetString(metadata.GetTypeDefinition(method.GetDeclaringType()).Name).Contains('<')
                && module.ResolveMethod(MetadataTokens.GetToken(handle)) is MethodInfo resolved
                && IsBootMethod(resolved)
            )
                found.Add(resolved);
        }
        return found;
    }

    private static bool IsBootMethod(MethodInfo method) => method.IsDefined(typeof(RunAtBootAttribute));

    /// <summary>
    /// The types of an assembly that declare a field or a property marked with an attribute, in the assembly's order.
    /// They are picked from its metadata by the attribute's name, so that the runtime does not have to load the members
    /// of every type to look for it; the caller holds their members to the attribute itself.
    /// </summary>
    public static IEnumerable<Type> DeclaringMarked(Assembly assembly, Type attribute)
    {
        if (assembly.IsDynamic || assembly.Location == "")
            return assembly.GetTypes();

        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        SortedSet<int> declaring = [];
        foreach (var handle in metadata.FieldDefinitions)
        {
            var field = metadata.GetFieldDefinition(handle);
            if (IsMarked(metadata, field.GetCustomAttributes(), attribute.Name))
                declaring.Add(MetadataTokens.GetToken(field.GetDeclaringType()));
        }
        foreach (var handle in metadata.PropertyDefinitions)
        {
            var property = metadata.GetPropertyDefinition(handle);
            var accessors = property.GetAccessors();
            var accessor = accessors.Getter.IsNil ? accessors.Setter : accessors.Getter;
            if (!accessor.IsNil && IsMarked(metadata, property.GetCustomAttributes(), attribute.Name))
                declaring.Add(MetadataTokens.GetToken(metadata.GetMethodDefinition(accessor).GetDeclaringType()));
        }
        var module = assembly.ManifestModule;
        return [.. declaring.Select(token => module.ResolveType(token))];
    }

    private static bool IsMarked(MetadataReader metadata, CustomAttributeHandleCollection attributes, string name)
    {
        foreach (var attribute in attributes)
            if (NamesAttribute(metadata, attribute, name))
                return true;
        return false;
    }

    private static bool NamesAttribute(MetadataReader metadata, CustomAttributeHandle handle, string attributeName)
    {
        var constructor = metadata.GetCustomAttribute(handle).Constructor;
        var type = constructor.Kind switch
        {
            HandleKind.MemberReference => metadata.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            HandleKind.MethodDefinition => metadata
                .GetMethodDefinition((MethodDefinitionHandle)constructor)
                .GetDeclaringType(),
            _ => default,
        };
        var name = type.Kind switch
        {
            HandleKind.TypeReference => metadata.GetTypeReference((TypeReferenceHandle)type).Name,
            HandleKind.TypeDefinition => metadata.GetTypeDefinition((TypeDefinitionHandle)type).Name,
            _ => default,
        };
        return !name.IsNil && metadata.StringComparer.Equals(name, attributeName);
    }

    /// <summary>
    /// The types written in an assembly's source, without those the compiler makes for closures and iterators, in the
    /// order of their full names, with their own names. They are picked, named and ordered from its metadata, so that
    /// the runtime loads only these, which are about half of all, and works out none of their names itself.
    /// </summary>
    private static List<(string Name, Type Type)> WrittenTypes(Assembly assembly)
    {
        if (assembly.IsDynamic || assembly.Location == "")
        {
            return
            [
                .. assembly
                    .GetTypes()
                    .Where(type => !type.Name.Contains('<'))
                    .OrderBy(type => type.FullName, StringComparer.Ordinal)
                    .Select(type => (type.Name, type)),
            ];
        }

        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        var fullNames = new Dictionary<TypeDefinitionHandle, string>();
        var found = new List<(string FullName, string Name, int Token)>();
        foreach (var handle in metadata.TypeDefinitions)
        {
            var name = metadata.GetString(metadata.GetTypeDefinition(handle).Name);
            if (!name.Contains('<'))
                found.Add((FullName(metadata, handle, fullNames), name, MetadataTokens.GetToken(handle)));
        }
        found.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));

        var module = assembly.ManifestModule;
        return [.. found.Select(type => (type.Name, module.ResolveType(type.Token)))];
    }

    /// <summary>A type's full name as the runtime spells it: its namespace and name, or a nested type's after its outer's and a plus.</summary>
    private static string FullName(
        MetadataReader metadata,
        TypeDefinitionHandle handle,
        Dictionary<TypeDefinitionHandle, string> known
    )
    {
        if (known.TryGetValue(handle, out var named))
            return named;
        var type = metadata.GetTypeDefinition(handle);
        var name = metadata.GetString(type.Name);
        var outer = type.GetDeclaringType();
        var space = metadata.GetString(type.Namespace);
        return known[handle] =
            !outer.IsNil ? $"{FullName(metadata, outer, known)}+{name}"
            : space == "" ? name
            : $"{space}.{name}";
    }

    public static TypeCatalog Current => current ??= Of(Host.Setup.Modules);

    public IReadOnlyList<Type> Types { get; }
    internal IReadOnlyList<MethodInfo> BootMethods { get; }

    public IEnumerable<Type> Named(string name) => byName[name];

    /// <summary>The types that can be created and are a <paramref name="kind"/>, in a stable order.</summary>
    public IReadOnlyList<Type> KindsOf(Type kind) =>
        byBase.GetOrAdd(
            kind,
            static (kind, types) =>
                [
                    .. types.Where(type =>
                        type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(kind)
                    ),
                ],
            Types
        );

    /// <summary>A new instance of every kind of <typeparamref name="T"/>.</summary>
    public T[] CreateAll<T>() =>
        [.. KindsOf(typeof(T)).Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!)];

    internal static void Use(IReadOnlyList<Assembly> modules) => current = Of(modules);

    private static TypeCatalog Of(IReadOnlyList<Assembly> modules) =>
        Catalogs.GetOrAdd(
            string.Join(';', modules.Select(module => module.FullName)),
            _ => new TypeCatalog(modules.Prepend(typeof(TypeCatalog).Assembly).Distinct())
        );
}
