/*
 * Feeds command lines, typed text and key presses to KivConsole and checks what it writes,
 * suggests and shows. Command tests pass a line to Submit and read the newest entry of Lines,
 * while the panel tests press keys and let game time run. The constructor turns off failing on
 * misses, loads an empty scene, steps once and sets the static BattleManager.lastScene to "Town",
 * which the get cases read back. The game runs in developer mode, because without it there is no
 * console.
 */
using Ringmoor.Game.DevTools;

namespace Ringmoor.Game.Tests;

public sealed class ConsoleTests : IDisposable
{
    readonly TestGame game = TestGame.Real(developerMode: true);

    public ConsoleTests()
    {
        // The console logs each failed line as an exception, as it should; that is no fault of the game here.
        game.FailsOnMisses = false;
        game.Load("Empty");
        game.Step();
        BattleManager.lastScene = "Town";
    }

    public void Dispose() => game.Dispose();

    KivConsole Console => KivConsole.Instance;

    /// <summary>
    /// Suits only lines that write something: after a silent one it would return whatever was last
    /// written before.
    /// </summary>
    string Run(string line)
    {
        Console.Submit(line);
        return Console.Lines[^1];
    }

    /// <summary>
    /// The number of parameters is checked first: "get a b" has one too many, and a doubled space
    /// is not collapsed, so it fails in the same way. An index on a value that is not a list has no
    /// effect, so Length[2] of "Town" still gives 4.
    /// </summary>
    [Theory]
    [InlineData("get", "Error: expected parameters: (String)")]
    [InlineData("get a b", "Error: expected parameters: (String)")]
    [InlineData("get  BattleManager.lastScene", "Error: expected parameters: (String)")]
    [InlineData("set BattleManager.lastScene", "Error: expected parameters: (String, String)")]
    [InlineData("get BattleManager.lastScene", "get BattleManager.lastScene = Town")]
    [InlineData("get BattleManager.lastScene.Length", "get BattleManager.lastScene.Length = 4")]
    [InlineData("get BattleManager.lastScene.Length[2]", "get BattleManager.lastScene.Length[2] = 4")]
    [InlineData("get Nowhere.thing", "No type is called Nowhere")]
    [InlineData("get BattleManager", "\"BattleManager\" names no member")]
    public void A_line_runs_its_command_or_says_plainly_what_is_wrong(string line, string written) =>
        Assert.Equal(written, Run(line));

    [Fact]
    public void Set_writes_a_static_member_and_a_bad_value_or_member_changes_nothing()
    {
        Assert.Equal("set BattleManager.isBossBattle = True", Run("set BattleManager.isBossBattle true"));
        Assert.True(BattleManager.isBossBattle);

        // "perhaps" cannot be read as a Boolean, so the true set above has to survive.
        Run("set BattleManager.isBossBattle perhaps");
        Assert.True(BattleManager.isBossBattle);
        // The member is static and does not belong to this test's game, so it is put back by hand.
        BattleManager.isBossBattle = false;
    }

    /// <summary>A line that names no command, and a set of a member that the type lacks, write nothing at all.</summary>
    [Theory]
    [InlineData("fly now")]
    [InlineData("set BattleManager.nothing 3")]
    public void A_line_with_nothing_to_act_on_writes_nothing(string line)
    {
        // Plants a known last line, which stays last only if Submit writes nothing.
        KivConsole.Write("before");
        Console.Submit(line);
        Assert.Equal("before", Console.Lines[^1]);
    }

    [Fact]
    public void The_output_keeps_the_last_thirteen_lines()
    {
        for (var i = 1; i <= 14; i++)
            KivConsole.Write($"line {i}");
        Assert.Equal([.. Enumerable.Range(2, 13).Select(i => $"line {i}")], Console.Lines);
        Assert.StartsWith("line 2\n", Console.textField!.Text);
    }

    /// <summary>
    /// Empty text suggests nothing, although every command starts with it in the strict sense.
    /// </summary>
    [Theory]
    [InlineData("g", new[] { "get" })]
    [InlineData("s", new[] { "set" })]
    [InlineData("x", new string[0])]
    [InlineData("", new string[0])]
    public void Typing_suggests_the_commands_that_start_with_the_text(string typed, string[] suggested)
    {
        Console.OnInputChanged(typed);
        Assert.Equal(suggested, Console.Candidates);
    }

    [Fact]
    public void The_key_rolls_the_panel_open_and_a_second_press_reverses_it_midway()
    {
        game.Press(InputCode.Backslash);
        Assert.Equal(KivConsole.State.Opening, Console.state);
        // Half a second brings the panel to about half its height, so the full second given to
        // closing is more than it needs from there.
        game.Run(seconds: 0.5f);
        var midway = Console.BGRect!.Scale.Y;
        Assert.InRange(midway, 0.4f, 0.6f);

        game.Press(InputCode.Backslash);
        Assert.Equal(KivConsole.State.Closing, Console.state);
        game.Run(seconds: 1);
        Assert.Equal(KivConsole.State.Closed, Console.state);
        Assert.Equal(0, Console.BGRect.Scale.Y);
    }

    [Fact]
    public void While_rolled_up_it_leaves_the_keys_to_the_game()
    {
        // The console exists here but is closed, so Enter must not put its input field into
        // editing.
        game.Press(InputCode.Enter);
        game.Step();
        Assert.False(Console.inputField!.IsEditing);
    }

    [Fact]
    public void Players_get_no_console()
    {
        using var player = TestGame.Real();
        player.Load("Empty");
        player.Step();
        Assert.False(KivConsole.Instance.Exists());
    }
}
