/*
 * Checks that a handler added once to Logged still hears the journal after Restart, and that the
 * game's Log keeps entries from before and after it in order.
 */
namespace Ringmoor.Engine.Tests;

public sealed class TestGameTests
{
    [Fact]
    public void What_the_game_logs_is_heard_in_each_boot_of_it()
    {
        using var game = TestGame.Bare();
        List<string> heard = [];
        game.Logged += entry => heard.Add($"{entry.Severity}: {entry.Message}");

        Journal.Warning("first launch");
        game.Restart();
        Journal.Warning("launched again");
        Journal.Error("and again");

        Assert.Equal(["Warning: first launch", "Warning: launched again", "Error: and again"], heard);
        Assert.Equal(heard, game.Log.Select(entry => $"{entry.Severity}: {entry.Message}"));
    }
}
