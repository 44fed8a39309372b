using System.Text.RegularExpressions;
using Ringmoor.Game.Battle;
using Ringmoor.Workbench;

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
    public void A_world_pass_spares_the_interface_and_a_final_pass_covers_both() =>
        Assert.Empty(
            Swatches.Wrong(
                [("inverted and halved", -2.5f, 1, 0x595959), ("only halved", 2.5f, 1, 0x800000)],
                ShotOfTheSwatchesWith("Test/TwoPasses")
            )
        );

    [Fact]
    public void What_lies_beneath_a_picture_that_covers_the_screen_shows_through_where_the_picture_lets_it() =>
        Assert.Empty(
            Swatches.Wrong(
                [("plain, half veiled", -2.5f, 1, 0xff8080), ("background, half veiled", 3, 1.6f, 0xa0a0a0)],
                ShotOfTheSwatchesWith("Test/Veil")
            )
        );

    /// <summary>
    /// A shader drawn on a sprite of its own sees only the sprite, wherever it lies on its texture: a tint that rises from
    /// the bottom of the sprite to its top runs over the whole swatch, and an outline finds the sprite's single pixel at
    /// its edge.
    /// </summary>
    [Fact]
    public void A_shader_sees_a_sprite_of_its_own_whole_and_at_its_own_size() =>
        Assert.Empty(
            Swatches.Wrong(
                [
                    ("a quarter of the way up", -2.5f, -1.4f, 0xbfbfbf),
                    ("three quarters of the way up", -2.5f, -1f, 0x404040),
                    ("outlined", -1.5f, -1.2f, 0x00ff00),
                ],
                ShotOfTheSwatchesWith("Test/OwnTexture")
            )
        );

    /// <summary>The swatches' art went on the first, small atlas; the tall pictures move it to a full one mid-frame.</summary>
    [Fact]
    public void Art_on_the_card_keeps_its_colours_when_the_atlas_grows_under_it() =>
        Assert.Empty(Swatches.Wrong(Swatches.Plain, ShotOfTheSwatchesWith("Test/Tall")));

    private static Pixmap ShotOfTheSwatchesWith(string template)
    {
        using var workbench = new RunningProgram(Workbench, ["shot", "RendererTest", "shot.png", "--with", template]);
        workbench.Ends(exitCode: 0);
        return workbench.Picture("shot.png");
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
    [InlineData("campaign --lose Nowhere", 1, "no part of the story is called \"Nowhere\"")]
    public void A_mistake_ends_with_a_message_and_a_failing_exit_code(string command, int exitCode, string message)
    {
        using var workbench = new RunningProgram(Workbench, command.Split(' '));
        Assert.Contains(message, workbench.Ends(exitCode));
    }

    /// <summary>
    /// Stag Dezud's fight is won by lasting six rounds with him worn down, and lost by beating him first. A party strong
    /// enough to floor him in the fifth round, as this one on this seed, leaves him down rather than pin him while the
    /// banner says that every goal must be met, and wins in the sixth.
    /// </summary>
    [Fact]
    public void The_battle_pilot_pins_no_last_foe_while_goals_that_must_all_be_met_are_open()
    {
        using var workbench = new RunningProgram(
            Workbench,
            [
                "battle",
                "--cinematic",
                "StagDezudDMCinematics",
                "--goals",
                "Story/Act6/EpisodeOO_SnowGlobe",
                "--party",
                "QuenzaloMan,BrickDezud,RarodoDezud",
                "--enemies",
                "Units/Enemies/StagDezudFoe",
                "--level",
                "14",
            ]
        );

        Assert.Contains("won after", workbench.Ends(exitCode: 0));
    }

    /// <summary>
    /// A careful player heals a member who falls low, under two fifths of his health, with what the party carries, on
    /// the party's next turn. On this seed the mariachi trio wears The Brooter down while the hero can still reach him.
    /// </summary>
    [Fact]
    public void The_battle_pilot_heals_a_member_who_falls_low_on_the_partys_next_turn()
    {
        using var workbench = new RunningProgram(
            Workbench,
            [
                "battle",
                "--party",
                "QuenzaloMan,TheVuduzur",
                "--enemies",
                "Units/Enemies/Ernesto,Units/Enemies/Miguel,Units/Enemies/Travis",
                "--level",
                "4",
                "--seed",
                "2",
            ]
        );
        string[] party = ["Quenzalo Man", "The Brooter"];
        // Each turn as who acted and the health that each unit it changed was left with.
        var turns = workbench
            .Ends(exitCode: 0)
            .Split('\n')
            .Select(line =>
                Regex.Match(line, @"^turn \d+: (.+?) (Strike|Gimmick|Item|Taunt|Defend|Grapple|acts|waits)(.*)$")
            )
            .Where(turn => turn.Success)
            .Select(turn =>
                (
                    Actor: turn.Groups[1].Value,
                    Line: turn.Value,
                    Left: Regex
                        .Matches(turn.Groups[3].Value, @"(?:: |; )([^;:]+?) [+-]\d+ HP \((\d+)/(\d+)\)")
                        .ToDictionary(
                            change => change.Groups[1].Value,
                            change => (Now: int.Parse(change.Groups[2].Value), Most: int.Parse(change.Groups[3].Value))
                        )
                )
            )
            .ToList();

        // The first turn that leaves a member standing under two fifths, and the party's turn that follows it, unless the
        // foes knock him out before that turn comes.
        var chances =
            from low in Enumerable.Range(0, turns.Count)
            from unit in turns[low].Left
            where party.Contains(unit.Key) && unit.Value.Now > 0 && unit.Value.Now * 5 < unit.Value.Most * 2
            let partys = turns.FindIndex(low + 1, turn => party.Contains(turn.Actor))
            where partys > 0
            where !turns[(low + 1)..partys].Any(turn => turn.Left.TryGetValue(unit.Key, out var left) && left.Now == 0)
            select (Hurt: unit.Key, Next: turns[partys]);
        Assert.True(chances.Any(), "nobody fell low with a turn of the party to come");
        var (hurt, next) = chances.First();
        Assert.Matches($@" Item [^:]+: (.*; )?{hurt} \+\d+ HP", next.Line);
    }

    /// <summary>
    /// Pairings that neither side could end, drawn on these seeds before the sweep refused them: the guest who never
    /// pins against the garage pair, who never pin either and mend on the mat; and a fight that cannot be won left to
    /// Miguel, who lands no blow; the Yakuza Boss out of his factory bout, the Ranger away from the camp's, and a Rowdy
    /// Kilt whom no place hires, each healing his side faster than a party drawn at random wears it down. Each seed still
    /// draws the guests and hopeless fights, whatever foes are added since.
    /// </summary>
    [Theory]
    [InlineData(1063)]
    [InlineData(4099)]
    [InlineData(4242)]
    [InlineData(9001)]
    public void The_battle_sweep_draws_no_fight_that_neither_side_can_end(int seed)
    {
        using var workbench = new RunningProgram(
            Workbench,
            ["sweep", "battles", "--seed", $"{seed}", "--count", "300", "--list"]
        );

        var cases = workbench.Ends(exitCode: 0).Split('\n');
        Assert.Contains(cases, line => line.Contains("RorovudAss vs"));
        Assert.Contains(cases, line => line.Contains("UnwinnableBattle"));
        Assert.DoesNotContain(
            cases,
            line => line.Contains("RorovudAss vs") && (line.Contains("Bruton") || line.Contains("Gaster"))
        );
        Assert.DoesNotContain(cases, line => line.Contains("UnwinnableBattle") && line.EndsWith(" vs Miguel"));
        Assert.Contains(cases, line => line.Contains("SlamuraiX vs"));
        Assert.All(
            cases.Where(line => line.Contains("SlamuraiX") || line.Contains("YakuzaBoss")),
            line => Assert.EndsWith(" None QuenzaloMan+Diriru+SlamuraiX vs YakuzaBoss", line)
        );
        Assert.DoesNotContain(cases, line => line.Contains("TheRanger") || line.Contains("RowdyKiltHired"));
    }

    [Theory]
    [InlineData("Units/Enemies/MansionBruton", "Units/Enemies/MansionGaster")]
    [InlineData("Units/Enemies/Gaster", "Units/Enemies/ThugRat")]
    public void The_guest_drawn_against_the_garage_pair_meets_the_foes_of_his_own_tag_match(params string[] drawn)
    {
        var plan = new BattlePlan(["EvelynStitch", "RorovudAss"], drawn, 12, CombatVariant.BossRush, null);

        var staged = StoryStaging.Guests(plan);

        Assert.Equal(["QuenzaloMan", "RorovudAss"], staged.Party);
        Assert.Equal(["Units/Enemies/RadCod", "Units/Enemies/DedizAdu"], staged.Enemies);
        Assert.Equal(CombatVariant.TagTeam, staged.Variant);
    }

    /// <summary>
    /// Line-ups that the story never makes and that could not end, drawn on seeds before the sweep staged them as the
    /// story does: Slamurai X tagged in alone or bowing for ever before foes who mend, the Black Sheep climbing out of a tag match, a lone member outnumbered in
    /// a package match and below his foe's level, a fallen member left waiting for a pin from a tag match's apron; and
    /// one that is left as drawn but for its level.
    /// </summary>
    [Theory]
    [InlineData(
        "Brindle,SlamuraiX",
        "CaosConCapa",
        CombatVariant.TagTeam,
        "QuenzaloMan,Diriru,SlamuraiX",
        "YakuzaBoss",
        CombatVariant.None
    )]
    [InlineData(
        "Diriru,Rudazaz",
        "BlackSheep,DudaVuzeve",
        CombatVariant.TagTeam,
        "Diriru,Rudazaz",
        "BlackSheep,DudaVuzeve",
        CombatVariant.Cage
    )]
    [InlineData(
        "ToyBoxZodur",
        "MurroxBossRush,Brindlehorn",
        CombatVariant.Package,
        "ToyBoxZodur",
        "MurroxBossRush",
        CombatVariant.Package
    )]
    [InlineData(
        "VarIvi",
        "PersianHumblerSpire,MeltdownBossRush,PurpleBeatDeluxe",
        CombatVariant.TagTeam,
        "VarIvi",
        "PersianHumblerSpire,PurpleBeatDeluxe",
        CombatVariant.TagTeam
    )]
    [InlineData(
        "Brindle,Zirovi",
        "MurroxBossRush,Brindlehorn",
        CombatVariant.Package,
        "Brindle,Zirovi",
        "MurroxBossRush,Brindlehorn",
        CombatVariant.Package
    )]
    public void The_battle_sweep_stages_a_line_up_that_could_not_end_as_the_story_does(
        string party,
        string foes,
        CombatVariant variant,
        string stagedParty,
        string stagedFoes,
        CombatVariant stagedVariant
    )
    {
        static List<string> Foes(string names) => [.. names.Split(',').Select(name => $"Units/Enemies/{name}")];
        var plan = new BattlePlan(party.Split(','), StoryStaging.Foes(Foes(foes)), 12, variant, null);

        var staged = StoryStaging.Stage(
            plan,
            levelOf: foe => foe.EndsWith("Brindlehorn") ? 14 : 20,
            pins: foe => !foe.EndsWith("MeltdownBossRush")
        );

        Assert.Equal(stagedParty.Split(','), staged.Party);
        Assert.Equal(Foes(stagedFoes), staged.Enemies);
        Assert.Equal(stagedVariant, staged.Variant);
        Assert.Equal(variant == CombatVariant.Package ? 20 : 12, staged.Level);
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

    /// <summary>
    /// The road starts and stops at the parts named. It stops where <c>--until</c> says: at a side part, said as it is
    /// reached, before the side episode goes on to its end, at an episode named alone, on its first part, and at a part
    /// named in another case than its own, by a careless road too, which has then only come that far. A part that opens in a minigame's scene starts there, the sea battle's on
    /// the ship's deck and a side part's at the minigame's entrance where the part before it was: the minigame's bot
    /// plays it, and the story goes on out of it.
    /// The credits' own part rolls them to the title, and the road ends in the town that they save.
    /// </summary>
    [Theory]
    [InlineData(
        new[] { "--from", "DoTheTwizt Part2", "--until", "DoTheTwizt Part3" },
        new[] { "side part DoTheTwizt Part3 " },
        "ended: DoTheTwizt"
    )]
    [InlineData(
        new[] { "--until", "Act01SeveralYears" },
        new[] { "part Act01SeveralYears Part1 " },
        "part Act01SeveralYears Part2 "
    )]
    [InlineData(
        new[] { "--until", "Act01SeveralYears part2" },
        new[] { "part Act01SeveralYears Part2 " },
        "part Act01SeveralYears Part3 "
    )]
    [InlineData(
        new[] { "--careless", "--until", "Act01SeveralYears part2" },
        new[] { "a careless player reached Act01SeveralYears part2 with no boss of the story stopping it" },
        "part Act01SeveralYears Part3 "
    )]
    [InlineData(
        new[] { "--from", "Episode29 part9.1", "--until", "Episode30 Part1", "--main" },
        new[] { "part Episode30 Part1 in Battleship", "played: Battleship" },
        null
    )]
    [InlineData(
        new[] { "--from", "Episode80 Part21" },
        new[]
        {
            "part Episode80 Part21 ",
            "the credits went back to the title, and Continue stands in Boxwood_C_Alternate",
        },
        null
    )]
    [InlineData(
        new[] { "--from", "DoTheTwizt Part2" },
        new[] { "side part DoTheTwizt Part3 in RiridaroDancing", "ended: DoTheTwizt" },
        null
    )]
    public void The_campaign_starts_and_stops_at_the_parts_named(string[] road, string[] printed, string? beyond)
    {
        using var workbench = new RunningProgram(Workbench, ["campaign", .. road]);

        var output = workbench.Ends(exitCode: 0);
        Assert.All(printed, line => Assert.Contains(line, output));
        if (beyond is not null)
            Assert.DoesNotContain(beyond, output);
    }

    /// <summary>
    /// A careless road beaten twice by the boss of the part that it starts in passes where the save's scene plays
    /// straight into the fight again, with no control between: the game went on from the save. Each battle is told
    /// by the part that it is fought in, not by the one that a lost fight takes the story back to.
    /// </summary>
    [Fact]
    public void A_careless_road_passes_where_the_save_plays_straight_into_the_boss_again()
    {
        using var workbench = new RunningProgram(Workbench, ["campaign", "--careless", "--from", "Episode7 Part1"]);

        var printed = workbench.Ends(exitCode: 0);
        Assert.Contains("the game went on from the last save straight into the fight again", printed);
        Assert.Matches(@"(battle in Episode7 Part2 [^\n]*lost[\s\S]*){2}", printed);
        Assert.DoesNotContain("battle in Episode7 Part1 ", printed);
    }

    /// <summary>
    /// A road that is to lose the battles of a part, main or side, and loses none there, fails: each of these ends
    /// before the part's bout.
    /// </summary>
    [Theory]
    [InlineData("--until|Act01SeveralYears Part3", "Episode2 Part2")]
    [InlineData("--from|SplitHagenChallenge Part1|--until|SplitHagenChallenge Part2", "SplitHagenChallenge Part2")]
    public void A_road_that_was_to_lose_a_part_fails_when_it_lost_nothing_there(string road, string part)
    {
        using var workbench = new RunningProgram(Workbench, ["campaign", .. road.Split('|'), "--lose", part]);

        Assert.Contains($"FAIL no battle of {part} was lost on purpose", workbench.Ends(exitCode: 1));
    }

    /// <summary>
    /// A side part named to lose has its bout thrown once: by the whole party down, or by a bout's turn limit running out
    /// on a party still standing from its taunts. The party goes on from the save in control, and the road books the
    /// bout again when it chooses and wins it, to the side episode's end.
    /// </summary>
    [Theory]
    [InlineData(
        "SplitHagenChallenge Part1",
        "SplitHagenChallenge Part2",
        @"side part SplitHagenChallenge Part2: lost [\s\S]*wiped on purpose at SplitHagenChallenge Part2, and the player goes on from the save[\s\S]*side part SplitHagenChallenge Part2: won [\s\S]*ended: SplitHagenChallenge"
    )]
    [InlineData(
        "OptionalEpisode2 Part4",
        "OptionalEpisode2 Part5",
        @"side part OptionalEpisode2 Part5: lost [\s\S]*lost on purpose at OptionalEpisode2 Part5, standing, as a goal failed, and the player goes on from the save[\s\S]*walks off with control after losing OptionalEpisode2 Part5[\s\S]*side part OptionalEpisode2 Part5: won [\s\S]*ended: OptionalEpisode2"
    )]
    public void A_side_part_lost_on_purpose_is_fought_again_when_the_player_chooses(
        string from,
        string part,
        string told
    )
    {
        using var workbench = new RunningProgram(Workbench, ["campaign", "--from", from, "--lose", part, "--verbose"]);

        Assert.Matches(told, workbench.Ends(exitCode: 0));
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
