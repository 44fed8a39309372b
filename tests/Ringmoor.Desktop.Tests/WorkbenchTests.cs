namespace Ringmoor.Desktop.Tests;

public sealed class WorkbenchTests
{
    private const string Workbench = "Ringmoor.Workbench";

    [Fact]
    public void A_shot_shows_blends_masks_lights_and_shaders_in_their_exact_colours()
    {
        using var workbench = new RunningProgram(Workbench, ["shot", "RendererTest", "shot.png"]);
        workbench.Ends(exitCode: 0);

        Assert.Empty(Swatches.Wrong(Swatches.Plain, workbench.Picture("shot.png")));
    }

    [Fact]
    public void A_world_pass_spares_the_interface_and_a_final_pass_covers_both()
    {
        using var workbench = new RunningProgram(
            Workbench,
            ["shot", "RendererTest", "shot.png", "--with", "Test/TwoPasses"]
        );
        workbench.Ends(exitCode: 0);

        Assert.Empty(
            Swatches.Wrong(
                [("inverted and halved", -2.5f, 1, 0x595959), ("only halved", 2.5f, 1, 0x800000)],
                workbench.Picture("shot.png")
            )
        );
    }

    [Fact]
    public void A_script_runs_step_by_step_and_names_the_line_that_fails()
    {
        const string script = "scene RendererTest; press Submit # a comment\nshot shot.png\nwait scene Empty";
        using var workbench = new RunningProgram(Workbench, ["play", "-"], input: script);

        Assert.Contains("-:3: wait scene Empty", workbench.Ends(exitCode: 1));
        Assert.Empty(Swatches.Wrong(Swatches.Plain, workbench.Picture("shot.png")));
    }

    [Theory]
    [InlineData("shot RendererTest shot.png --with Nothing/Here", 1, "Nothing/Here")]
    [InlineData("shot Nowhere shot.png", 2, "no scene or template")]
    [InlineData("shot RendererTest shot.png --frame 3", 2, "no option --frame")]
    [InlineData("sweep scenes --only NoSuchScene", 2, "no such case")]
    public void A_mistake_ends_with_a_message_and_a_failing_exit_code(string command, int exitCode, string message)
    {
        using var workbench = new RunningProgram(Workbench, command.Split(' '));
        Assert.Contains(message, workbench.Ends(exitCode));
    }

    /// <summary>
    /// Neither the guest nor the garage pair pins, and the pair mend on the mat: drawn together, as on this seed, the
    /// match would have no end, so the guest meets the foes of his own tag match instead.
    /// </summary>
    [Fact]
    public void The_battle_sweep_never_puts_the_guest_who_never_pins_against_the_garage_pair()
    {
        using var workbench = new RunningProgram(
            Workbench,
            ["sweep", "battles", "--seed", "1063", "--count", "300", "--list"]
        );

        var cases = workbench.Ends(exitCode: 0).Split('\n');
        Assert.Contains("277 TagTeam QuenzaloMan+RorovudAss vs RadCod+DedizAdu", cases);
        Assert.DoesNotContain(
            cases,
            line => line.Contains("RorovudAss vs") && (line.Contains("Bruton") || line.Contains("Gaster"))
        );
    }

    [Fact]
    public void The_campaign_plays_from_launch_into_the_gym_and_names_each_episode_part_in_order()
    {
        using var workbench = new RunningProgram(Workbench, ["campaign", "--until", "Act01SeveralYears Part3"]);

        var printed = workbench.Ends(exitCode: 0);
        Assert.Matches(
            @"part Episode0 Part1 [\s\S]*part Episode0 Part3 [\s\S]*part Act01SeveralYears Part2 [\s\S]*won[\s\S]*part Act01SeveralYears Part3 ",
            printed
        );
    }

    [Fact]
    public void The_monkey_presses_at_each_part_reached_and_the_road_goes_on_from_the_saves()
    {
        using var workbench = new RunningProgram(
            Workbench,
            ["monkey", "--until", "Act01SeveralYears Part2", "--minutes", "0.25"]
        );

        var printed = workbench.Ends(exitCode: 0);
        Assert.Contains("monkey at ", printed);
        Assert.Matches(@"[1-9]\d* passed, 0 failed", printed);
    }
}
