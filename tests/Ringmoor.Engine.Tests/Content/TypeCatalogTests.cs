using System.Reflection;

namespace Ringmoor.Engine.Tests;

public class TypeCatalogTests
{
    public static List<string> Booted => field ??= [];

    [RunAtBoot]
    private static void NoteBoot() => Booted.Add("booted");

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

    [Fact]
    public void RunsTheBootMethodsOfTheModulesOnEachBoot()
    {
        using var game = TestGame.Bare();
        Assert.Equal(["booted"], Booted);

        game.Restart();
        Assert.Equal(["booted"], Booted);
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
