using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Ringmoor.Engine;

/// <summary>The types of the engine and its modules, so that nothing has to register itself in a list.</summary>
public sealed class TypeCatalog
{
    [ProcessCache]
    private static readonly ConcurrentDictionary<string, Lazy<TypeCatalog>> Catalogs = [];

    private static TypeCatalog? current;

    /// <summary>
    /// The written types and what derives from what, read from the metadata when first asked for: the boot itself
    /// needs only its boot methods.
    /// </summary>
    private readonly Lazy<Index> index;

    private readonly Lazy<IReadOnlyList<Type>> types;
    private readonly ConcurrentDictionary<Type, Type[]> byBase = [];

    private TypeCatalog(Assembly[] assemblies)
    {
        index = new(() => new Index(assemblies));
        types = new(() =>
        {
            var written = new List<Written>(index.Value.Written);
            written.Sort(Written.InOrder);
            return written.ConvertAll(type => type.Type);
        });
        List<MethodInfo> boot = [];
        foreach (var assembly in assemblies)
            boot.AddRange(BootMethodsOf(assembly));
        BootMethods = boot;
    }

    /// <summary>One of the catalog's assemblies, with where its written types are and their full names, worked out as asked for.</summary>
    private sealed class Part
    {
        public Part(Assembly assembly, int position, List<Written> written)
        {
            Assembly = assembly;
            Position = position;
            Metadata = assembly.Location == "" ? null : MetadataOf(assembly);
            FullNames = new string?[Metadata?.GetTableRowCount(TableIndex.TypeDef) + 1 ?? 0];
            byFullName = new(() =>
            {
                var places = new Dictionary<string, int>(StringComparer.Ordinal);
                for (var place = First; place < First + Count; place++)
                    places.TryAdd(written[place].FullName, place);
                return places;
            });
        }

        public Assembly Assembly { get; }

        /// <summary>Its place among the catalog's assemblies, which come first in the catalog's orders.</summary>
        public int Position { get; }

        /// <summary>Its metadata, or null for an assembly made in memory, whose types come loaded.</summary>
        public MetadataReader? Metadata { get; }

        /// <summary>By a type definition's row, its full name once worked out.</summary>
        public string?[] FullNames { get; }

        /// <summary>The places of its written types in the catalog, which follow each other in the order of their rows.</summary>
        public int First { get; set; }

        public int Count { get; set; }

        /// <summary>By a type definition's row, the place of the written type, or -1.</summary>
        public int[] Places { get; set; } = [];

        public int PlaceOfRow(int row) => row < Places.Length ? Places[row] : -1;

        private readonly Lazy<Dictionary<string, int>> byFullName;

        /// <summary>The place of the written type of a full name, or -1.</summary>
        public int PlaceOf(string fullName) => byFullName.Value.GetValueOrDefault(fullName, -1);
    }

    /// <summary>
    /// A written type, found and named in its assembly's metadata, and loaded by the runtime only when asked for: a launch
    /// needs only some of the game's types, and loading all of them took a good part of it. Without metadata to read
    /// (an assembly made in memory), the type comes loaded.
    /// </summary>
    private sealed class Written(Part part, int token, string name, Type? type = null)
    {
        public Part Part => part;
        public int Token => token;
        public string Name => name;

        public string FullName =>
            part.Metadata is null
                ? type!.FullName!
                : TypeCatalog.FullName(
                    part.Metadata!,
                    MetadataTokens.TypeDefinitionHandle(token & 0xFFFFFF),
                    part.FullNames
                );

        /// <summary>
        /// The places of the types of the catalog that its metadata names as its base and its interfaces; for those made
        /// over others, of the type that they are made of.
        /// </summary>
        public int[] Supers { get; set; } = [];

        /// <summary>
        /// Whether any of them comes from an unsigned assembly that the catalog does not hold, so that only the runtime can
        /// say whether it is a kind of the catalog's. The framework's assemblies and the libraries', signed with keys of
        /// their own, use none of the game's, so nothing of theirs derives from its types; the game's own are unsigned.
        /// </summary>
        public bool DerivesElsewhere { get; set; }

        public Type Type => type ??= part.Assembly.ManifestModule.ResolveType(token);

        /// <summary>The catalog's order: by assembly, and in each in the order of the full names.</summary>
        public static int InOrder(Written a, Written b) =>
            a.Part.Position != b.Part.Position
                ? a.Part.Position.CompareTo(b.Part.Position)
                : string.CompareOrdinal(a.FullName, b.FullName);
    }

    /// <summary>The written types in the order of their assemblies' metadata, with their lookups by name and by what they derive from.</summary>
    private sealed class Index
    {
        public readonly List<Written> Written = [];
        private readonly Dictionary<string, Part> partsByName = new(StringComparer.Ordinal);
        public readonly Dictionary<Assembly, Part> Parts = [];

        /// <summary>The first written type of each name, and for each type the next of its name, or -1.</summary>
        public readonly Dictionary<string, int> FirstNamed = new(StringComparer.Ordinal);
        public readonly int[] NextNamed;

        /// <summary>
        /// The types that name each written type as their base or among their interfaces, by their places: those of type
        /// <c>i</c> are <c>Derived[DerivedFrom[i]..DerivedFrom[i + 1]]</c>.
        /// </summary>
        public readonly int[] DerivedFrom;
        public readonly int[] Derived;

        /// <summary>The places of the written types that derive from a type of another of the game's assemblies.</summary>
        public readonly List<int> DerivedElsewhere = [];

        public Index(Assembly[] assemblies)
        {
            foreach (var assembly in assemblies)
            {
                var part = new Part(assembly, Parts.Count, Written);
                Parts[assembly] = part;
                partsByName.TryAdd(assembly.GetName().Name ?? "", part);
                Place(part);
            }
            foreach (var part in Parts.Values)
            {
                if (part.Metadata is { } metadata)
                    Relate(part, metadata);
                else
                    RelateLoaded(part);
            }

            var count = Written.Count;
            NextNamed = new int[count];
            for (var place = count - 1; place >= 0; place--)
            {
                var type = Written[place];
                NextNamed[place] = FirstNamed.TryGetValue(type.Name, out var next) ? next : -1;
                FirstNamed[type.Name] = place;
            }
            for (var place = 0; place < count; place++)
            {
                if (Written[place].DerivesElsewhere)
                    DerivedElsewhere.Add(place);
            }

            DerivedFrom = new int[count + 1];
            foreach (var type in Written)
            {
                foreach (var super in type.Supers)
                    DerivedFrom[super + 1]++;
            }
            for (var place = 0; place < count; place++)
                DerivedFrom[place + 1] += DerivedFrom[place];
            Derived = new int[DerivedFrom[count]];
            var filled = new int[count];
            for (var place = 0; place < count; place++)
            {
                foreach (var super in Written[place].Supers)
                    Derived[DerivedFrom[super] + filled[super]++] = place;
            }
        }

        /// <summary>The place of a type of the catalog, or -1.</summary>
        public int PlaceOf(Type type)
        {
            if (!Parts.TryGetValue(type.Assembly, out var part))
                return -1;
            if (part.Metadata is null)
                return type.FullName is { } name ? part.PlaceOf(name) : -1;
            return part.PlaceOfRow(type.MetadataToken & 0xFFFFFF);
        }

        /// <summary>Places the written types of an assembly, without those the compiler makes for closures and iterators.</summary>
        private void Place(Part part)
        {
            part.First = Written.Count;
            if (part.Metadata is not { } metadata)
            {
                var loaded = part.Assembly.GetTypes().OrderBy(type => type.MetadataToken).ToArray();
                part.Places = new int[loaded.Length == 0 ? 0 : (loaded[^1].MetadataToken & 0xFFFFFF) + 1];
                Array.Fill(part.Places, -1);
                foreach (var type in loaded)
                {
                    if (type.Name.Contains('<'))
                        continue;
                    part.Places[type.MetadataToken & 0xFFFFFF] = Written.Count;
                    Written.Add(new(part, type.MetadataToken, type.Name, type));
                }
            }
            else
            {
                part.Places = new int[metadata.GetTableRowCount(TableIndex.TypeDef) + 1];
                Array.Fill(part.Places, -1);
                foreach (var handle in metadata.TypeDefinitions)
                {
                    var name = metadata.GetString(metadata.GetTypeDefinition(handle).Name);
                    if (name.Contains('<'))
                        continue;
                    part.Places[MetadataTokens.GetRowNumber(handle)] = Written.Count;
                    Written.Add(new(part, MetadataTokens.GetToken(handle), name));
                }
            }
            part.Count = Written.Count - part.First;
        }

        /// <summary>Finds what each written type of an assembly derives from, by its metadata.</summary>
        private void Relate(Part part, MetadataReader metadata)
        {
            // By a type reference's row: the place it names plus two, 1 for none, 0 not yet asked; and whether it comes from elsewhere.
            var referred = new int[metadata.GetTableRowCount(TableIndex.TypeRef) + 1];
            var fromElsewhere = new bool[referred.Length];
            List<int> supers = [];
            for (var place = part.First; place < part.First + part.Count; place++)
            {
                var definition = metadata.GetTypeDefinition(
                    MetadataTokens.TypeDefinitionHandle(Written[place].Token & 0xFFFFFF)
                );
                var elsewhere = false;
                supers.Clear();
                if (!definition.BaseType.IsNil)
                    elsewhere |= Note(definition.BaseType);
                foreach (var implemented in definition.GetInterfaceImplementations())
                    elsewhere |= Note(metadata.GetInterfaceImplementation(implemented).Interface);
                Written[place].Supers = [.. supers];
                Written[place].DerivesElsewhere = elsewhere;
            }

            bool Note(EntityHandle super)
            {
                if (super.Kind == HandleKind.TypeSpecification)
                    super = MadeOf(metadata, (TypeSpecificationHandle)super);
                if (super.Kind == HandleKind.TypeDefinition)
                {
                    if (part.PlaceOfRow(MetadataTokens.GetRowNumber(super)) is >= 0 and var own)
                        supers.Add(own);
                    return false;
                }
                if (super.Kind != HandleKind.TypeReference)
                    return false;
                var row = MetadataTokens.GetRowNumber(super);
                if (referred[row] == 0)
                {
                    var (place, elsewhere) = Refer(metadata, (TypeReferenceHandle)super);
                    (referred[row], fromElsewhere[row]) = (place + 2, elsewhere);
                }
                if (referred[row] >= 2)
                    supers.Add(referred[row] - 2);
                return fromElsewhere[row];
            }
        }

        /// <summary>
        /// The place of the type that a reference names, or -1, and whether it comes from an unsigned assembly that the
        /// catalog does not hold.
        /// </summary>
        private (int Place, bool Elsewhere) Refer(MetadataReader metadata, TypeReferenceHandle handle)
        {
            var scope = metadata.GetTypeReference(handle).ResolutionScope;
            while (scope.Kind == HandleKind.TypeReference)
                scope = metadata.GetTypeReference((TypeReferenceHandle)scope).ResolutionScope;
            if (scope.Kind != HandleKind.AssemblyReference)
                return (-1, false);
            var assembly = metadata.GetAssemblyReference((AssemblyReferenceHandle)scope);
            var name = metadata.GetString(assembly.Name);
            if (partsByName.TryGetValue(name, out var part))
                return (part.PlaceOf(ReferenceName(metadata, handle)), false);
            return (-1, assembly.PublicKeyOrToken.IsNil);
        }

        private void RelateLoaded(Part part)
        {
            for (var place = part.First; place < part.First + part.Count; place++)
            {
                var type = Written[place].Type;
                List<int> supers = [];
                foreach (var super in type.GetInterfaces().Prepend(type.BaseType).OfType<Type>())
                {
                    if (PlaceOf(super.IsGenericType ? super.GetGenericTypeDefinition() : super) is >= 0 and var held)
                        supers.Add(held);
                    else if (
                        super.Assembly != part.Assembly
                        && !Parts.ContainsKey(super.Assembly)
                        && super.Assembly.GetName().GetPublicKeyToken() is null or []
                    )
                        Written[place].DerivesElsewhere = true;
                }
                Written[place].Supers = [.. supers];
            }
        }
    }

    /// <summary>
    /// The metadata of an assembly as the runtime holds it, without reading its file again; null for an assembly made in
    /// memory, which has none to read.
    /// </summary>
    private static unsafe MetadataReader? MetadataOf(Assembly assembly) =>
        !assembly.IsDynamic && assembly.TryGetRawMetadata(out var blob, out var length)
            ? new MetadataReader(blob, length)
            : null;

    /// <summary>
    /// The static methods of an assembly's written types that are marked to run at boot, in the order of their types'
    /// full names and then of their place in it. They are picked from its metadata's attributes by the attribute's name,
    /// so that the runtime does not have to load every method of every type, and then held to the attribute itself.
    /// </summary>
    private static List<MethodInfo> BootMethodsOf(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        if (assembly.Location == "" || MetadataOf(assembly) is not { } metadata)
        {
            return
            [
                .. assembly
                    .GetTypes()
                    .Where(type => !type.Name.Contains('<'))
                    .SelectMany(type => type.GetMethods(Statics))
                    .Where(IsBootMethod)
                    .OrderBy(method => method.DeclaringType!.FullName, StringComparer.Ordinal)
                    .ThenBy(method => method.MetadataToken),
            ];
        }

        var module = assembly.ManifestModule;
        // Whether each attribute constructor met is the boot mark's, by its row: 0 not yet asked, 1 it is, -1 not.
        var referred = new sbyte[metadata.GetTableRowCount(TableIndex.MemberRef) + 1];
        var defined = new sbyte[metadata.GetTableRowCount(TableIndex.MethodDef) + 1];
        List<BootMethod> found = [];
        foreach (var handle in metadata.CustomAttributes)
        {
            var attribute = metadata.GetCustomAttribute(handle);
            if (attribute.Parent.Kind != HandleKind.MethodDefinition)
                continue;
            var constructor = attribute.Constructor;
            ref var marks = ref (constructor.Kind == HandleKind.MemberReference ? referred : defined)[
                MetadataTokens.GetRowNumber(constructor)
            ];
            if (marks == 0)
                marks = (sbyte)(NamesAttribute(metadata, constructor, nameof(RunAtBootAttribute)) ? 1 : -1);
            if (marks < 0)
                continue;
            var method = metadata.GetMethodDefinition((MethodDefinitionHandle)attribute.Parent);
            var declaring = method.GetDeclaringType();
            if (
                method.Attributes.HasFlag(System.Reflection.MethodAttributes.Static)
                && !metadata.GetString(metadata.GetTypeDefinition(declaring).Name).Contains('<')
                && module.ResolveMethod(MetadataTokens.GetToken(attribute.Parent)) is MethodInfo resolved
                && IsBootMethod(resolved)
            )
                found.Add(new(FullName(metadata, declaring, names: null), resolved));
        }
        found.Sort(
            (a, b) =>
                string.CompareOrdinal(a.TypeName, b.TypeName) is var byType and not 0
                    ? byType
                    : a.Method.MetadataToken.CompareTo(b.Method.MetadataToken)
        );
        return found.ConvertAll(boot => boot.Method);
    }

    private sealed record BootMethod(string TypeName, MethodInfo Method);

    private static bool IsBootMethod(MethodInfo method) => method.IsDefined(typeof(RunAtBootAttribute));

    /// <summary>
    /// The types of an assembly that declare a field or a property marked with an attribute, in the assembly's order.
    /// They are picked from its metadata by the attribute's name, so that the runtime does not have to load the members
    /// of every type to look for it; the caller holds their members to the attribute itself.
    /// </summary>
    public static IEnumerable<Type> DeclaringMarked(Assembly assembly, Type attribute)
    {
        if (assembly.Location == "" || MetadataOf(assembly) is not { } metadata)
            return assembly.GetTypes();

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
            if (NamesAttribute(metadata, metadata.GetCustomAttribute(attribute).Constructor, name))
                return true;
        return false;
    }

    private static bool NamesAttribute(MetadataReader metadata, EntityHandle constructor, string attributeName)
    {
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

    /// <summary>
    /// A type's full name as the runtime spells it: its namespace and name, or a nested type's after its outer's and a
    /// plus; kept by the type's row in <paramref name="names"/> when given.
    /// </summary>
    private static string FullName(MetadataReader metadata, TypeDefinitionHandle handle, string?[]? names)
    {
        var row = MetadataTokens.GetRowNumber(handle);
        if (names?[row] is { } named)
            return named;
        var type = metadata.GetTypeDefinition(handle);
        var name = metadata.GetString(type.Name);
        var outer = type.GetDeclaringType();
        var space = metadata.GetString(type.Namespace);
        var full =
            !outer.IsNil ? $"{FullName(metadata, outer, names)}+{name}"
            : space == "" ? name
            : $"{space}.{name}";
        if (names is not null)
            names[row] = full;
        return full;
    }

    public static TypeCatalog Current => current ??= Of(Host.Setup.Modules);

    /// <summary>Every written type, in the catalog's order, each loaded by the runtime on the first call.</summary>
    public IReadOnlyList<Type> Types => types.Value;

    internal IReadOnlyList<MethodInfo> BootMethods { get; }

    /// <summary>The written types of a name, in the catalog's order.</summary>
    public IEnumerable<Type> Named(string name)
    {
        var lookup = index.Value;
        var first = lookup.FirstNamed.GetValueOrDefault(name, -1);
        if (first < 0)
            return [];
        if (lookup.NextNamed[first] < 0)
            return [lookup.Written[first].Type];
        List<Written> named = [];
        for (var place = first; place >= 0; place = lookup.NextNamed[place])
            named.Add(lookup.Written[place]);
        named.Sort(Written.InOrder);
        return named.ConvertAll(type => type.Type);
    }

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
    /// kind itself, in the catalog's order; for a type made over others, those that derive from what it is made of. Only
    /// those are loaded, with those that derive from another assembly's types, which may derive from the kind in turn,
    /// and what derives from them. For a kind from elsewhere, every type.
    /// </summary>
    private IEnumerable<Type> MaybeKindsOf(Type kind)
    {
        var lookup = index.Value;
        var top = lookup.PlaceOf(kind.IsGenericType ? kind.GetGenericTypeDefinition() : kind);
        if (top < 0)
            return Types;
        var found = new bool[lookup.Written.Count];
        var waiting = new Stack<int>();
        found[top] = true;
        waiting.Push(top);
        foreach (var elsewhere in lookup.DerivedElsewhere)
        {
            if (!found[elsewhere])
            {
                found[elsewhere] = true;
                waiting.Push(elsewhere);
            }
        }
        var kinds = new List<Written>();
        while (waiting.TryPop(out var next))
        {
            kinds.Add(lookup.Written[next]);
            for (var at = lookup.DerivedFrom[next]; at < lookup.DerivedFrom[next + 1]; at++)
            {
                var below = lookup.Derived[at];
                if (!found[below])
                {
                    found[below] = true;
                    waiting.Push(below);
                }
            }
        }
        kinds.Sort(Written.InOrder);
        return kinds.ConvertAll(type => type.Type);
    }

    /// <summary>A new instance of every kind of <typeparamref name="T"/>.</summary>
    public T[] CreateAll<T>() =>
        [.. KindsOf(typeof(T)).Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!)];

    internal static void Use(IReadOnlyList<Assembly> modules) => current = Of(modules);

    /// <summary>
    /// Works out the catalog of the modules and its index on the calling thread, for a worker begun at the top of a
    /// launch: the boot takes the catalog as it is, or waits for the rest of it if it comes while it is being made. A
    /// fault is left for the boot, which meets it when it asks.
    /// </summary>
    public static void WorkOutAhead(IReadOnlyList<Assembly> modules)
    {
        try
        {
            _ = Of(modules).index.Value;
        }
        catch (Exception) { }
    }

    private static TypeCatalog Of(IReadOnlyList<Assembly> modules) =>
        Catalogs
            .GetOrAdd(
                string.Join(';', modules.Select(module => module.FullName)),
                _ => new(() => new TypeCatalog([.. modules.Prepend(typeof(TypeCatalog).Assembly).Distinct()]))
            )
            .Value;
}
