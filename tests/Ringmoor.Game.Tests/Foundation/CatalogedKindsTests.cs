using Ringmoor.Game.Foundation;

namespace Ringmoor.Game.Tests;

/// <summary>A game of this assembly alone catalogs its own types, whose bases may lie in the game's assembly, which it does not.</summary>
public sealed class CatalogedKindsTests
{
    private sealed class Keeper : PersistentSingleton<Keeper>;

    private sealed class KeepersHelper : Behaviour;

    [Fact]
    public void A_kind_found_through_a_base_in_an_assembly_outside_the_catalog_is_a_kind_all_the_same()
    {
        using var game = TestGame.Bare();

        var components = TypeCatalog.Current.KindsOf(typeof(Component));

        Assert.Contains(typeof(Keeper), components);
        Assert.Contains(typeof(KeepersHelper), components);
        Assert.DoesNotContain(typeof(PersistentSingleton<Keeper>), TypeCatalog.Current.Types);
    }
}
