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
        Types =
        [
            .. assemblies.SelectMany(assembly =>
                WrittenTypes(assembly).OrderBy(type => type.FullName, StringComparer.Ordinal)
            ),
        ];
        byName = Types.ToLookup(type => type.Name);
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
            return WrittenTypes(assembly).SelectMany(type => type.GetMethods(Statics)).Where(IsBootMethod);

        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        var module = assembly.ManifestModule;
        return
        [
            .. from handle in metadata.MethodDefinitions
            let method = metadata.GetMethodDefinition(handle)
            where
                method.Attributes.HasFlag(System.Reflection.MethodAttributes.Static)
                && method.GetCustomAttributes().Any(attribute => NamesBootAttribute(metadata, attribute))
                && !metadata.GetString(metadata.GetTypeDefinition(method.GetDeclaringType()).Name).Contains('<')
            select module.ResolveMethod(MetadataTokens.GetToken(handle)) as MethodInfo into resolved
            where resolved is not null && IsBootMethod(resolved)
            select resolved,
        ];
    }

    private static bool IsBootMethod(MethodInfo method) => method.IsDefined(typeof(RunAtBootAttribute));

    private static bool NamesBootAttribute(MetadataReader metadata, CustomAttributeHandle handle)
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
        return !name.IsNil && metadata.GetString(name) == nameof(RunAtBootAttribute);
    }

    /// <summary>
    /// The types written in an assembly's source, without those the compiler makes for closures and iterators. They are
    /// picked from its metadata, so that the runtime loads only these, which are about half of all.
    /// </summary>
    private static IEnumerable<Type> WrittenTypes(Assembly assembly)
    {
        if (assembly.IsDynamic || assembly.Location == "")
            return assembly.GetTypes().Where(type => !type.Name.Contains('<'));

        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        var module = assembly.ManifestModule;
        return
        [
            .. from handle in metadata.TypeDefinitions
            where !metadata.GetString(metadata.GetTypeDefinition(handle).Name).Contains('<')
            select module.ResolveType(MetadataTokens.GetToken(handle)),
        ];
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
