using Ringmoor.Game.Data;
using Ringmoor.Workbench;
using static Ringmoor.Game.Data.PlayerUnitID;

namespace Ringmoor.Desktop.Tests;

/// <summary>
/// The campaign's line-up for team moves not made yet: whom it puts in the party, and the presses through the pause
/// menu's party page that put them there.
/// </summary>
public sealed class TeamLineUpTests
{
    static PlayerUnitID[] Move(params PlayerUnitID[] members) => members;

    public static TheoryData<PlayerUnitID[], PlayerUnitID[][], PlayerUnitID[]?> Cases =>
        new()
        {
            // A pair beside the hero: the two behind him give up their places, the last first.
            { [QuenzaloMan, Zirovi, Reza], [Move(StagDezud, BrickDezud)], [QuenzaloMan, BrickDezud, StagDezud] },
            // A pair with one of the party: only the other leaves, and the leader stays in front.
            { [QuenzaloMan, Zirovi, Reza], [Move(Zirovi, Diriru)], [QuenzaloMan, Zirovi, Diriru] },
            // A trio without the hero waits while he is in the party, whose bouts stage him.
            { [Zirovi, QuenzaloMan, Reza], [Move(StagDezud, BrickDezud, RarodoDezud)], null },
            // A trio without the leader, the hero away: the leader gives up his place last.
            {
                [Zirovi, ToyBoxZodur, Reza],
                [Move(StagDezud, BrickDezud, RarodoDezud)],
                [RarodoDezud, BrickDezud, StagDezud]
            },
            // Two moves that fit one line-up beat one move, whoever leaves for it.
            {
                [QuenzaloMan, Zirovi, Reza],
                [Move(VarIvi, Diriru), Move(QuenzaloMan, Vodovudud), Move(Vodovudud, StagDezud)],
                [QuenzaloMan, StagDezud, Vodovudud]
            },
            // As many moves either way: the line-up that keeps more of the party.
            {
                [QuenzaloMan, Zirovi, Reza],
                [Move(StagDezud, BrickDezud), Move(Reza, Diriru)],
                [QuenzaloMan, Diriru, Reza]
            },
            // The party lets every move be made already, or there is none: it stays as it is.
            { [QuenzaloMan, Zirovi, Reza], [Move(Zirovi, Reza), Move(QuenzaloMan, Zirovi, Reza)], null },
            { [QuenzaloMan, Zirovi, Reza], [], null },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_line_up_is_the_one_that_lets_the_most_new_moves_be_made_keeping_most_of_the_party(
        PlayerUnitID[] party,
        PlayerUnitID[][] moves,
        PlayerUnitID[]? expected
    ) =>
        Assert.Equal(
            expected,
            TeamLineUp
                .Best(party, [.. moves.Select(members => new TeamLineUp.TeamMove(string.Join("+", members), members))])
                ?.ToArray()
        );

    static List<PlayerUnitID> Party => PlayerParty.GetPartyInfo().MemberIds;

    [Theory]
    // Two from the stable: each takes the place of one who leaves, the last first.
    [InlineData(new[] { QuenzaloMan, Vodovudud, Diriru })]
    // The leader leaves too, last.
    [InlineData(new[] { Vodovudud, Zirovi, Diriru })]
    public void The_line_up_is_set_on_the_party_page_by_presses_alone(PlayerUnitID[] wanted)
    {
        using var game = TestGame.Real();
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        PlayerUnitID[] joined = [QuenzaloMan, Zirovi, Reza, Vodovudud, Diriru];
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable = joined.Contains(unit.Id);
        foreach (var member in new[] { Zirovi, Reza })
            PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.playableUnits[member]);
        game.Run(1.2f);
        Assert.True(LineUpHandOver.CanChange);
        Assert.All(wanted, member => Assert.True(LineUpHandOver.CanJoin(member)));

        var handOver = new LineUpHandOver(wanted);
        for (var step = 0; step < 300 && !handOver.Done; step++)
        {
            if (handOver.Next() is { } press)
                game.Press(press);
            game.Run(0.3f);
        }

        Assert.True(handOver.Done, $"the party is {string.Join(", ", Party)} after {handOver.Presses} presses");
        Assert.InRange(handOver.Presses, 1, LineUpHandOver.MostPresses);
        Assert.Equal(wanted.Order(), Party.Order());
    }
}
