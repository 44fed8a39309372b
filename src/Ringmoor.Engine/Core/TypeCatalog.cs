using System.Collections.Concurrent;
using System.Reflection;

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
                assembly
                    .GetTypes()
                    .Where(type => !type.Name.Contains('<'))
                    .OrderBy(type => type.FullName, StringComparer.Ordinal)
            ),
        ];
        byName = Types.ToLookup(type => type.Name);
        BootMethods =
        [
            .. Types
                .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                .Where(method => method.IsDefined(typeof(RunAtBootAttribute))),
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
