using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Each end of the docks' gantry has a bench where a party worn down by the docks' fights gets its breath back: the
/// gantry's laser takes a twentieth of every member's health and is the only way between the ends, so a party left at
/// its last few points after a fight on the deck would otherwise fall to it, and every save made there holds it so.
/// The Surge Dome has its fighters' bench, for a crew back from a bout of the card before it stakes the next.
/// </summary>
public sealed class DocksRestTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("RuduzerJunction_UpperSpaceportDocks_C", "DeckCrewBench", "Up")]
    [InlineData("RuduzerJunction_UpperSpaceportDocks_A", "RadarCrewBench", "Up")]
    // The dome's bench stands against the south wall, and is sat on from the floor above it.
    [InlineData("RuduzerJunction_SurgeDome", "FightersBench", "Down")]
    public void A_party_at_its_last_points_sits_on_the_bench_and_stands_up_at_full_health(
        string scene,
        string bench,
        string facing
    )
    {
        PlayerParty.Instance.ResetParty();
        game.Load(scene);
        game.Step();
        var party = PlayerParty.GetPartyInfo().activePartyMembers;
        Assert.NotEmpty(party);
        // As the deck crew's party left the crew: the leader on 6 points, the others down.
        foreach (var (i, member) in party.Index())
            member.CurrentHealth = i == 0 ? 6 : 0;

        Scenes.FindTagged("Player")!.Position =
            Scenes.FindObject(bench)!.Position + new Vector2(0, facing == "Up" ? -0.3f : 0.3f);
        game.Hold(facing, seconds: 0.2f);
        game.Press("Submit");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        for (var presses = 0; NewMessageBox.IsOpen && presses < 10; presses++)
        {
            game.Run(0.3f);
            game.Press("Submit");
        }

        Assert.All(party, member => Assert.Equal(member.MaxHealth, member.CurrentHealth));
    }
}
