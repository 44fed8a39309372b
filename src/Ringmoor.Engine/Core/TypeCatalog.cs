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

    /// <summary>Each written type as its assembly's metadata tells of it, in the order of their full names.</summary>
    private readonly List<Written> written;

    /// <summary>The types that each written type names as its base or among its interfaces, by their place in <see cref="written"/>.</summary>
    private readonly ILookup<int, int> derived;

    private readonly ILookup<string, int> byName;
    private readonly Dictionary<string, int> byFullName;

    /// <summary>
    /// The written types that derive from a type of another of the game's assemblies, which may itself derive from one of
    /// the catalog's: whether they are a kind of the catalog's, only the runtime can say.
    /// </summary>
    private readonly Lazy<int[]> derivedElsewhere;

    private readonly Lazy<IReadOnlyList<Type>> types;
    private readonly ConcurrentDictionary<Type, Type[]> byBase = [];

    /// <summary>
    /// A written type, found and named in its assembly's metadata, and loaded by the runtime only when asked for: a launch
    /// needs only some of the game's types, and loading all of them took a good part of it. Without metadata to read
    /// (an assembly made in memory), the type comes loaded.
    /// </summary>
    private sealed class Written(string fullName, string name, Module module, int token, Type? type = null)
    {
        public string FullName => fullName;
        public string Name => name;

        /// <summary>What its metadata names as its base and its interfaces, by full name; the types made over others by the type they are made of.</summary>
        public List<string> Supers { get; } = [];

        /// <summary>
        /// The other unsigned assemblies that those of them not in its own assembly come from. The framework's assemblies
        /// and the libraries', signed with keys of their own, use none of the game's, so nothing of theirs derives from
        /// its types; the game's own assemblies are unsigned.
        /// </summary>
        public List<string> SupersFrom { get; } = [];

        public Type Type => type ??= module.ResolveType(token);
    }

    private TypeCatalog(IEnumerable<Assembly> assemblies)
    {
        written = [.. assemblies.SelectMany(WrittenTypes)];
        byName = Enumerable.Range(0, written.Count).ToLookup(index => written[index].Name);
        byFullName = [];
        for (var index = 0; index < written.Count; index++)
            byFullName.TryAdd(written[index].FullName, index);
        derived = Enumerable
            .Range(0, written.Count)
            .SelectMany(index =>
                written[index]
                    .Supers.Select(super => byFullName.GetValueOrDefault(super, -1))
                    .Where(super => super >= 0)
                    .Select(super => (Super: super, Index: index))
            )
            .ToLookup(pair => pair.Super, pair => pair.Index);
        var catalogued = assemblies.Select(assembly => assembly.GetName().Name).ToHashSet();
        derivedElsewhere = new(() =>
            [
                .. Enumerable
                    .Range(0, written.Count)
                    .Where(index => written[index].SupersFrom.Any(from => !catalogued.Contains(from))),
            ]
        );
        types = new(() => [.. written.Select(type => type.Type)]);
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
    /// order of their full names, with their own names and what they derive from. They are picked, named and ordered
    /// from its metadata, so that the runtime loads none of them until it is asked for, and works out none of their
    /// names itself.
    /// </summary>
    private static List<Written> WrittenTypes(Assembly assembly)
    {
        if (assembly.IsDynamic || assembly.Location == "")
        {
            return
            [
                .. assembly
                    .GetTypes()
                    .Where(type => !type.Name.Contains('<'))
                    .OrderBy(type => type.FullName, StringComparer.Ordinal)
                    .Select(type => Loaded(assembly, type)),
            ];
        }

        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        var fullNames = new Dictionary<TypeDefinitionHandle, string>();
        var found = new List<Written>();
        var module = assembly.ManifestModule;
        foreach (var handle in metadata.TypeDefinitions)
        {
            var definition = metadata.GetTypeDefinition(handle);
            var name = metadata.GetString(definition.Name);
            if (name.Contains('<'))
                continue;
            var type = new Written(
                FullName(metadata, handle, fullNames),
                name,
                module,
                MetadataTokens.GetToken(handle)
            );
            if (!definition.BaseType.IsNil)
                Note(type, metadata, definition.BaseType, fullNames);
            foreach (var implemented in definition.GetInterfaceImplementations())
                Note(type, metadata, metadata.GetInterfaceImplementation(implemented).Interface, fullNames);
            found.Add(type);
        }
        found.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return found;
    }

    /// <summary>A type that the runtime has loaded already, with its base and interfaces as its metadata would name them.</summary>
    private static Written Loaded(Assembly assembly, Type type)
    {
        var loaded = new Written(type.FullName!, type.Name, assembly.ManifestModule, type.MetadataToken, type);
        foreach (var super in type.GetInterfaces().Prepend(type.BaseType).OfType<Type>())
        {
            loaded.Supers.Add((super.IsGenericType ? super.GetGenericTypeDefinition() : super).FullName ?? "");
            if (
                super.Assembly != assembly
                && super.Assembly.GetName() is { } from
                && from.GetPublicKeyToken() is null or []
            )
                loaded.SupersFrom.Add(from.Name ?? "");
        }
        return loaded;
    }

    /// <summary>Notes a type that a definition derives from, and the assembly it comes from when that is another.</summary>
    private static void Note(
        Written type,
        MetadataReader metadata,
        EntityHandle super,
        Dictionary<TypeDefinitionHandle, string> known
    )
    {
        type.Supers.Add(NameOf(metadata, super, known));
        if (AssemblyOf(metadata, super) is { } from)
            type.SupersFrom.Add(from);
    }

    /// <summary>
    /// The name of the other, unsigned assembly that a type named in metadata comes from; null for the assembly's own
    /// and for a signed one.
    /// </summary>
    private static string? AssemblyOf(MetadataReader metadata, EntityHandle handle)
    {
        if (handle.Kind == HandleKind.TypeSpecification)
            handle = MadeOf(metadata, (TypeSpecificationHandle)handle);
        if (handle.Kind != HandleKind.TypeReference)
            return null;
        var scope = metadata.GetTypeReference((TypeReferenceHandle)handle).ResolutionScope;
        while (scope.Kind == HandleKind.TypeReference)
            scope = metadata.GetTypeReference((TypeReferenceHandle)scope).ResolutionScope;
        if (scope.Kind != HandleKind.AssemblyReference)
            return null;
        var assembly = metadata.GetAssemblyReference((AssemblyReferenceHandle)scope);
        return assembly.PublicKeyOrToken.IsNil ? metadata.GetString(assembly.Name) : null;
    }

    /// <summary>
    /// The full name of a type that a definition derives from: one of the assembly's own, another assembly's, or a
    /// type made over others, by the type that it is made of.
    /// </summary>
    private static string NameOf(
        MetadataReader metadata,
        EntityHandle handle,
        Dictionary<TypeDefinitionHandle, string> known
    ) =>
        handle.Kind switch
        {
            HandleKind.TypeDefinition => FullName(metadata, (TypeDefinitionHandle)handle, known),
            HandleKind.TypeReference => ReferenceName(metadata, (TypeReferenceHandle)handle),
            HandleKind.TypeSpecification => MadeOf(metadata, (TypeSpecificationHandle)handle) is { IsNil: false } made
                ? NameOf(metadata, made, known)
                : "",
            _ => "",
        };

    private static string ReferenceName(MetadataReader metadata, TypeReferenceHandle handle)
    {
        var reference = metadata.GetTypeReference(handle);
        var name = metadata.GetString(reference.Name);
        if (reference.ResolutionScope.Kind == HandleKind.TypeReference)
            return $"{ReferenceName(metadata, (TypeReferenceHandle)reference.ResolutionScope)}+{name}";
        var space = metadata.GetString(reference.Namespace);
        return space == "" ? name : $"{space}.{name}";
    }

    /// <summary>The type that a type made over others is made of, such as <c>List`1</c> for a list of numbers.</summary>
    private static EntityHandle MadeOf(MetadataReader metadata, TypeSpecificationHandle handle)
    {
        var signature = metadata.GetBlobReader(metadata.GetTypeSpecification(handle).Signature);
        if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
            return default;
        signature.ReadSignatureTypeCode();
        return signature.ReadTypeHandle();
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

    /// <summary>Every written type, each loaded by the runtime on the first call.</summary>
    public IReadOnlyList<Type> Types => types.Value;

    internal IReadOnlyList<MethodInfo> BootMethods { get; }

    public IEnumerable<Type> Named(string name) => byName[name].Select(index => written[index].Type);

    /// <summary>The types that can be created and are a <paramref name="kind"/>, in a stable order.</summary>
    public IReadOnlyList<Type> KindsOf(Type kind) =>
        byBase.GetOrAdd(
            kind,
            static (kind, catalog) =>
                [
                    .. catalog
                        .MaybeKindsOf(kind)
                        .Where(type =>
                            type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(kind)
                        ),
                ],
            this
        );

    /// <summary>
    /// The written types that the metadata says derive from a kind of the catalog's own, however far down, and the
    /// kind itself; for a type made over others, those that derive from what it is made of. Only those are loaded,
    /// with those that derive from another assembly's types, which may derive from the kind in turn, and what derives
    /// from them. For a kind from elsewhere, every type.
    /// </summary>
    private IEnumerable<Type> MaybeKindsOf(Type kind)
    {
        var made = kind.IsGenericType ? kind.GetGenericTypeDefinition() : kind;
        if (made.FullName is not { } name || !byFullName.TryGetValue(name, out var top))
            return Types;
        var found = new SortedSet<int>(derivedElsewhere.Value) { top };
        var waiting = new Stack<int>(found);
        while (waiting.TryPop(out var next))
        {
            foreach (var below in derived[next])
                if (found.Add(below))
                    waiting.Push(below);
        }
        return found.Select(index => written[index].Type);
    }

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
