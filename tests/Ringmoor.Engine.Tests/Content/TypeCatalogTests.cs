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
}
