using Ringmoor.Game.Data;
using Ringmoor.Game.Shell;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>
/// A lost bout of the Surge Dome's card leaves its stake with the house, and a prize of the card may be the stake of a
/// bout further down: the campaign goes to the wager board only with a party in shape for a bout, and to the fighters'
/// bench while a member of it is below half of its health.
/// </summary>
public sealed class WagerRestTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Theory]
    // As the storm trio's bout left the crew: one member on his last points, the others down.
    [InlineData(new[] { 28, 0, 0 }, "FightersBench")]
    // A single member just under half is enough to sit down.
    [InlineData(new[] { 100, 100, 49 }, "FightersBench")]
    [InlineData(new[] { 100, 100, 100 }, "WagerBoard")]
    public void The_card_is_played_only_by_a_rested_party(int[] percents, string goesTo)
    {
        game.Load("Menus");
        StoryProgression.ForceTestStoryEpisodePart("SurgeDomeCinematic", "Part5");
        PlayerParty.Instance.ResetParty();
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable =
                unit.Id is PlayerUnitID.QuenzaloMan or PlayerUnitID.TheVuduzur or PlayerUnitID.Reza;
        foreach (var joins in new[] { PlayerUnitID.TheVuduzur, PlayerUnitID.Reza })
            PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.playableUnits[joins]);
        game.Run(1.2f);
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.WornOutShoe);
        var party = PlayerParty.GetPartyInfo().activePartyMembers;
        Assert.Equal(percents.Length, party.Count);
        foreach (var (member, percent) in party.Zip(percents))
            member.CurrentHealth = member.MaxHealth * percent / 100;

        var wishes = RoadKnowledge.Wishes("RuduzerJunction_SurgeDome", default).Select(wish => wish.Thing);

        Assert.Equal([goesTo], wishes);
    }
}
