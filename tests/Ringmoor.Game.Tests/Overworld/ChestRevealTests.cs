/*
 * Checks that chest reveals queue: a second ShowItems call made during the first waits for it, and
 * each callback runs once, in order.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class ChestRevealTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new() { ["Scenes/Treasure.yaml"] = "objects: { Reveal: Overworld/ChestReveal }" }
    );

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_chest_opened_while_another_shows_its_things_waits_its_turn_and_each_is_told_when_done()
    {
        game.Load("Treasure");
        var reveal = Scenes.FindAll<ChestRevealItemAnim>().Single();
        var done = new List<string>();

        reveal.ShowItems([ItemCode.VedoZeror, ItemCode.VedoZeror], () => done.Add("first"), chest: null);
        game.Run(1);
        reveal.ShowItems([ItemCode.VedoZeror], () => done.Add("second"), chest: null);
        // At 3.5 s the first reveal is over and the second, asked for at 1 s, has yet to finish;
        // at 6.5 s both are done.
        game.Run(2.5f);
        Assert.Equal(["first"], done);

        game.Run(3);
        Assert.Equal(["first", "second"], done);
    }
}
