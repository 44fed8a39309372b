using System.Reflection;

namespace Ringmoor.Engine.Tests;

public class TypeCatalogTests
{
    public static List<string> Booted => field ??= [];

    [RunAtBoot]
    private static void NoteBoot() => Booted.Add("booted");

    [RunAtBoot]
    private static void NoteBootAgain() => Booted.Add("again");

    /// <summary>Marked, but not static: only static methods run at boot.</summary>
    [RunAtBoot]
    private void NoteNothing() => Booted.Add("not static");

    [Fact]
    public void ListsEveryWrittenTypeOfEachModuleInNameOrderWithoutTheCompilersOwn()
    {
        using var game = TestGame.Bare();

        var expected = new[] { typeof(GameLoop).Assembly, typeof(TypeCatalogTests).Assembly }.SelectMany(assembly =>
            assembly
                .GetTypes()
                .Where(type => !type.Name.Contains('<'))
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
        );
        Assert.Equal(expected, TypeCatalog.Current.Types);
        Assert.Contains(typeof(TypeCatalogTests), TypeCatalog.Current.Named(nameof(TypeCatalogTests)));
    }

    private interface IKindOfThing;

    private interface IKindOfThingToo : IKindOfThing;

    private interface IHolds<out T>;

    private abstract class Holder<T> : IHolds<T>;

    private sealed class Nested
    {
        public sealed class HoldsWords : Holder<string>, IKindOfThingToo;
    }

    private class HoldsNumbers : IHolds<int>;

    private sealed class HoldsMoreNumbers : HoldsNumbers;

    /// <summary>
    /// The kinds found from the metadata, loading only the types that derive from the kind, are those that asking the
    /// runtime of every type finds: for every type of the catalog as the kind, and for kinds made over others.
    /// </summary>
    [Fact]
    public void Finds_the_kinds_of_a_type_that_asking_of_every_type_finds()
    {
        using var game = TestGame.Bare();
        var catalog = TypeCatalog.Current;
        Type[] made =
        [
            typeof(IHolds<int>),
            typeof(IHolds<object>),
            typeof(Holder<string>),
            typeof(IAssetSource<Sprite>),
        ];

        foreach (var kind in catalog.Types.Concat(made))
        {
            var expected = catalog.Types.Where(type =>
                type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(kind)
            );
            Assert.Equal(expected, catalog.KindsOf(kind));
        }
        Assert.Equal([typeof(Nested.HoldsWords)], catalog.KindsOf(typeof(IKindOfThing)));
        Assert.Equal([typeof(Nested.HoldsWords)], catalog.KindsOf(typeof(IHolds<object>)));
        Assert.Equal([typeof(HoldsMoreNumbers), typeof(HoldsNumbers)], catalog.KindsOf(typeof(IHolds<int>)));
        Assert.Contains(typeof(TypeCatalogTests), catalog.KindsOf(typeof(object)));
    }

    /// <summary>In the order of their types' full names, and in each type in the order they are written.</summary>
    [Fact]
    public void RunsTheBootMethodsOfTheModulesOnEachBoot()
    {
        using var game = TestGame.Bare();
        Assert.Equal(["first by name", "booted", "again"], Booted);

        game.Restart();
        Assert.Equal(["first by name", "booted", "again"], Booted);
    }

    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
    private sealed class MarkAttribute : Attribute;

    private static class MarksAField
    {
        [Mark]
        public static bool flag = true;
    }

    private sealed class MarksAProperty
    {
        [Mark]
        private static bool Flag
        {
            set { }
        }

        [Mark]
        public int Count { get; set; }
    }

    private static class MarksNothing
    {
        public static bool flag = true;
    }

    /// <summary>What the metadata names is what reflection over every type and member would find, in the same order.</summary>
    [Fact]
    public void The_types_declaring_marked_members_are_those_that_reflection_finds()
    {
        const BindingFlags Declared =
            BindingFlags.Static
            | BindingFlags.Instance
            | BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        var assembly = typeof(TypeCatalogTests).Assembly;
        var expected = assembly
            .GetTypes()
            .Where(type =>
                type.GetMembers(Declared)
                    .Any(member => member is FieldInfo or PropertyInfo && member.IsDefined(typeof(MarkAttribute)))
            );

        var found = TypeCatalog.DeclaringMarked(assembly, typeof(MarkAttribute)).ToList();

        Assert.Equal(expected, found);
        Assert.Equal([typeof(MarksAField), typeof(MarksAProperty)], found);
    }
}

/// <summary>Written after the tests' class, but named before it.</summary>
internal static class BootsFirstByName
{
    [RunAtBoot]
    private static void Note() => TypeCatalogTests.Booted.Add("first by name");
}
