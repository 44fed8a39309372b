/*
 * Checks when the passives of managers and party members count and how much they give. The first
 * test builds a passive of its own and asks it by level; the others ask for real ones by name,
 * which depends on who is in the party and at what level. The party is reset before each test so
 * that no manager or extra member lends a passive unasked.
 */
namespace Ringmoor.Game.Tests;

public sealed class PassiveTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public PassiveTests()
    {
        UnitDatabase.InitializeDataFromSave();
        PlayerParty.Instance.ResetParty();
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(4, 0, 1)]
    [InlineData(5, 0.1f, 2)]
    [InlineData(14, 0.1f, 2)]
    [InlineData(15, 0.2f, 3)]
    public void A_manager_passive_rises_in_ranks_from_the_levels_of_its_table(int level, float value, int rank)
    {
        // The levels are given out of order, so the ranks must follow the level numbers and not
        // the order of writing. Level 14 still has the value of 5, and 15 reaches rank 3 of 3.
        var passive = new ManagerPassiveAbility(
            "Test",
            new()
            {
                [15] = 0.2f,
                [0] = 0,
                [5] = 0.1f,
            },
            ""
        );
        Assert.Equal((value, (rank, 3)), (passive.GetValueAtLevel(level).Value, passive.GetRankAtLevel(level)));
    }

    [Fact]
    public void A_manager_passive_counts_only_from_ringside_and_grows_with_the_manager()
    {
        var hulvane = UnitDatabase.FindManagerByID(ManagerID.Hulvane)!;
        Assert.Equal(0, Passives.Manager("Boot Camp Basics"));
        Assert.Equal("Rank 1/3", ManagerPassiveAbility.GetAbility("Boot Camp Basics").CurrentRankString);

        PlayerParty.GetPartyInfo().SetPartyManager(hulvane);
        Assert.Equal(2, Passives.Manager("Boot Camp Basics"));
        // The level is set directly, with no experience gained, so the passive has to look it up
        // each time it is read.
        hulvane.UnitData.level.currentLevel = 40;
        Assert.Equal(6, Passives.Manager("Boot Camp Basics"));
        Assert.Equal("Rank MAX", ManagerPassiveAbility.GetAbility("Boot Camp Basics").CurrentRankString);
    }

    [Fact]
    public void A_member_passive_works_from_its_level_while_the_member_is_in_the_party()
    {
        var brooter = UnitDatabase.FindUnitByID(PlayerUnitID.TheVuduzur);
        Assert.Equal(0, Passives.Unit("Aggression"));

        PlayerParty.GetPartyInfo().AddPartyMember(brooter);
        // Joining is not enough: at the starting level the passive still gives 0, and it gives 1
        // at level 15.
        Assert.Equal(0, Passives.Unit("Aggression"));
        brooter.Record.level.currentLevel = 15;
        Assert.Equal(1, Passives.Unit("Aggression"));
    }
}
