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
            // Reflection over every type is a good part of a launch, and reads the same on any number of threads.
            .. Types
                .AsParallel()
                .AsOrdered()
                .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                .Where(method => method.IsDefined(typeof(RunAtBootAttribute))),
        ];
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
