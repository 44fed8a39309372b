using Ringmoor.Game.Data;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>The campaign's hand-over of the lead: presses through the pause menu's party page, read from the screen.</summary>
public sealed class LeadHandOverTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static List<PlayerUnitID> Party => PlayerParty.GetPartyInfo().MemberIds;

    [Theory]
    // Behind the hero in the party: the two swap places.
    [InlineData(
        new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.Vodovudud },
        new[] { PlayerUnitID.Vodovudud, PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan }
    )]
    // Waiting in the stable with the party full: he takes the last place, then the first.
    [InlineData(
        new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.Reza },
        new[] { PlayerUnitID.Vodovudud, PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan }
    )]
    // In the stable with a place free: he takes it, then swaps with the first.
    [InlineData(
        new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi },
        new[] { PlayerUnitID.Vodovudud, PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan }
    )]
    public void The_member_is_put_in_front_by_presses_alone_and_nobody_else_leaves_but_for_a_full_party(
        PlayerUnitID[] before,
        PlayerUnitID[] after
    )
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        PlayerUnitID[] joined =
        [
            PlayerUnitID.QuenzaloMan,
            PlayerUnitID.Zirovi,
            PlayerUnitID.Reza,
            PlayerUnitID.Vodovudud,
        ];
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable = joined.Contains(unit.Id);
        foreach (var member in before.Skip(1))
            PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.playableUnits[member]);
        game.Run(1.2f);
        Assert.Equal(before, Party);
        Assert.True(LeadHandOver.CanLead(PlayerUnitID.Vodovudud));

        var handOver = new LeadHandOver(PlayerUnitID.Vodovudud);
        for (var step = 0; step < 200 && !handOver.Done; step++)
        {
            if (handOver.Next() is { } press)
                game.Press(press);
            game.Run(0.3f);
        }

        Assert.True(handOver.Done, $"still paused after {handOver.Presses} presses");
        Assert.InRange(handOver.Presses, 1, LeadHandOver.MostPresses);
        Assert.Equal(after, Party);
    }

    [Fact]
    public void A_member_who_has_not_joined_cannot_be_put_in_front()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable = unit.Id == PlayerUnitID.QuenzaloMan;
        game.Run(1.2f);

        Assert.False(LeadHandOver.CanLead(PlayerUnitID.Vodovudud));
        Assert.True(LeadHandOver.CanLead(PlayerUnitID.QuenzaloMan));
    }
}
