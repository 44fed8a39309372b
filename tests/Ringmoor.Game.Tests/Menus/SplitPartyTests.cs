/*
 * Checks a split of the party begun on a world map: a small scene holds a SplitParty and the
 * player, and one frame after the start the manager must read Disabled.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class SplitPartyTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Overworld/RuduzerJunction_WorldMap.yaml"] =
                "objects: { Split: { SplitParty: {} }, Player: { WrestlingPC: {} } }",
        }
    );

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_split_started_on_a_world_map_stands_down_instead_of_staying_half_started()
    {
        game.Load("RuduzerJunction_WorldMap");
        WrestlingPC.Instance = Scenes.Find<WrestlingPC>()!;
        SaveSystem.SetBool("IsSplitPartyTutorialDone", true);
        var split = Scenes.Find<SplitParty>()!;

        // The player instance and the tutorial flag are set before this call, so the start finds
        // both in place.
        split.StartSplitParty();
        game.Step();
        Assert.Equal(SplitPartyManager.State.Disabled, SplitPartyManager.Instance.splitPartyModState);
    }
}
