/*
 * Plays through the junction scene, where platforms turn to open one arm and close the other.
 * Tests either call a device directly or put the leader at a terminal and press Submit, then wait
 * on the shared flag that says a platform is turning. That flag and the count of repaired
 * terminals are static, so they speak for the whole scene and not for one device. A platform
 * refuses to turn in the first two seconds, which is why tests that press terminals settle for 2.5
 * seconds first.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The platform junction of Ruduzer Junction: its turning platforms, terminals, repair, fans and zaps.</summary>
public sealed class JunctionDeviceTests : OverworldTest
{
    static RotatingPlatform Platform(string name) => Named(name).Get<RotatingPlatform>();

    /// <summary>
    /// A blocker is the wall across an arm: enabled means closed, disabled means the leader can
    /// walk through.
    /// </summary>
    static Collider Blocker(string platform, string side) => Named(platform).Child($"{side}Blocker").Get<Collider>();

    [Fact]
    public void A_turn_closes_the_west_arm_opens_the_east_one_and_is_remembered()
    {
        Enter("RuduzerJunction_F", settle: 1);
        var west = Platform("PlatformWest");
        Assert.Equal(RotatingPlatform.Left, west.currentOpenPlatform);
        Assert.False(Blocker("PlatformWest", "Left").Enabled);
        Assert.True(Blocker("PlatformWest", "Right").Enabled);

        // One second of settling and the half second below come to 1.5, still inside the two
        // seconds in which a start is refused.
        west.StartRotate();
        game.Run(0.5f);
        Assert.False(RotatingPlatform.isRotating, "within two seconds of the start a platform does not turn");

        // This brings the total to three seconds, so the same call is now accepted.
        game.Run(1.5f);
        west.StartRotate();
        game.Run(0.2f);
        Assert.True(RotatingPlatform.isRotating);
        // A start during a turn must be ignored. Were it kept for later or did it reverse the
        // turn, the platform would not rest on Right below.
        west.StartRotate();
        game.RunUntil(() => !RotatingPlatform.isRotating, within: 6);
        Assert.Equal(RotatingPlatform.Right, west.currentOpenPlatform);
        Assert.True(Blocker("PlatformWest", "Left").Enabled);
        Assert.False(Blocker("PlatformWest", "Right").Enabled);
        Assert.Equal("Right", SaveSystem.GetString(west.SaveKey));

        // Loading the scene anew builds a new platform, so its open arm can only come from the
        // save; that is why it is looked up by name again instead of through the old reference.
        game.Load("RuduzerJunction_F");
        game.Run(1);
        Assert.Equal(RotatingPlatform.Right, Platform("PlatformWest").currentOpenPlatform);
        Assert.False(Blocker("PlatformWest", "Right").Enabled);
        // The base it draws on a child shows the arm that the save opened, not the one it was authored with.
        Assert.Same(
            Platform("PlatformWest").openBaseRight,
            Named("PlatformWest").Child("Base").Get<SpriteRenderer>().Sprite
        );
    }

    [Fact]
    public void The_landing_terminal_takes_the_leader_onto_the_west_platform_and_he_walks_on_east_over_the_arm_it_opens()
    {
        Enter("RuduzerJunction_F", settle: 2.5f);
        Leader.Position = Named("TerminalWest").Position;
        game.Run(0.3f);
        var landing = Named("TerminalWest").Get<RotatingPlatformTerminal>();
        Assert.True(landing.WantsWorking);
        game.Press("Submit");
        game.Run(0.2f);
        // A second press just after the first must not earn a second turn, which would take the
        // platform off Right again.
        game.Press("Submit");
        game.RunUntil(() => RotatingPlatform.isRotating, within: 4);
        game.RunUntil(() => !RotatingPlatform.isRotating, within: 6);
        Assert.Equal(Named("PlatformWest").Position.X, Leader.Position.X, 0.16f);
        Assert.Equal(RotatingPlatform.Right, Platform("PlatformWest").currentOpenPlatform);
        // Its press has been answered: the terminal wants no other, which would only turn the platform on round.
        Assert.False(landing.WantsWorking);
        // Three idle seconds give a leftover press the time to show itself as another turn.
        game.Run(3);
        Assert.Equal(RotatingPlatform.Right, Platform("PlatformWest").currentOpenPlatform);
        // The walk east only gets as far as the middle platform if the right arm's blocker is
        // really off.
        game.Hold("Right", 1.2f);
        Assert.True(
            Leader.Position.X > Named("PlatformMiddle").Position.X - 0.2f,
            $"the leader got to {Leader.Position}"
        );

        // The middle platform's terminal is dark until the crew repairs it; then it turns the platform under the leader.
        Leader.Position = Named("PlatformMiddle").Position;
        game.Run(0.3f);
        game.Press("Submit");
        game.Run(0.5f);
        Assert.Equal(RotatingPlatform.Left, Platform("PlatformMiddle").currentOpenPlatform);
        // A press that turned nothing leaves the terminal wanting one.
        var middle = Named("TerminalMiddle").Get<RotatingPlatformTerminal>();
        Assert.True(middle.WantsWorking);
        // The repair is called directly, without walking the leader to it, so he is still on the
        // middle platform when he presses next.
        Named("Repair").Get<FixTerminalController>().FixTerminals();
        game.Run(2.5f);
        game.Press("Submit");
        game.RunUntil(() => RotatingPlatform.isRotating, within: 2);
        game.RunUntil(() => !RotatingPlatform.isRotating, within: 6);
        Assert.Equal(RotatingPlatform.Right, Platform("PlatformMiddle").currentOpenPlatform);
        Assert.False(middle.WantsWorking);
        game.Hold("Right", 1.2f);
        Assert.True(
            Leader.Position.X > Named("PlatformEast").Position.X - 0.2f,
            $"the leader got to {Leader.Position}"
        );
    }

    /// <summary>
    /// A terminal shows the speech icon over its screen, as anything that answers Submit does, while the leader stands
    /// at it and a press would be taken: not at the feed's terminal before two repairs, nor while a platform turns.
    /// </summary>
    [Fact]
    public void A_terminal_shows_the_speech_icon_while_a_press_at_it_would_be_taken()
    {
        Enter("RuduzerJunction_F", settle: 2.5f);
        var icon = Leader.Owner.FindInChildren<InteractableHandler>()!._speechBox!;
        // There is one icon for all terminals, and it is moved to whichever one it serves, two
        // levels below it. Being active is therefore not enough: its grandparent must be the
        // terminal asked about.
        bool Shown(string terminal) => icon.IsActive && icon.Parent?.Parent == Named(terminal);

        Leader.Position = Named("TerminalWest").Position;
        game.Run(0.3f);
        Assert.True(Shown("TerminalWest"));
        game.Press("Submit");
        game.RunUntil(() => RotatingPlatform.isRotating, within: 4);
        Assert.False(icon.IsActive, "the icon stays while the platform turns");
        game.RunUntil(() => !RotatingPlatform.isRotating, within: 6);

        Leader.Position = Named("TerminalFeed").Position;
        game.Run(0.3f);
        Assert.False(icon.IsActive, "the feed's terminal answers nothing before the repair");
        Named("Repair").Get<FixTerminalController>().FixTerminals();
        game.Run(0.3f);
        Assert.True(Shown("TerminalFeed"));

        // A fan's plate works by being stood on and takes no press, so the icon must go away here.
        Leader.Position = Named("FanPlateNorth").Position;
        game.Run(0.3f);
        Assert.False(icon.IsActive);
    }

    [Fact]
    public void The_repair_fixes_the_dead_terminals_once_and_the_feeds_terminal_answers_after_two()
    {
        Enter("RuduzerJunction_F", settle: 2.5f);
        var feed = Named("TerminalFeed").Get<RotatingPlatformTerminal>();
        Assert.False(feed.EnoughRequiredFixedTerminals);
        var repair = Named("Repair").Get<FixTerminalController>();
        var again = 0;
        // Counts the repairs that found nothing left to fix: the first call must not raise this
        // event, the second must raise it once.
        repair.alreadyFixedTerminalsEvent.Add(() => again++);

        repair.FixTerminals();
        Assert.Equal(2, RotatingPlatformTerminal.FixedTerminals);
        Assert.True(Named("TerminalMiddle").Get<RotatingPlatformTerminal>().Works);
        Assert.True(feed.EnoughRequiredFixedTerminals);
        // Repairing again must leave the count at 2; counting the same terminals twice would
        // satisfy a feed's requirement too early.
        repair.FixTerminals();
        Assert.Equal(2, RotatingPlatformTerminal.FixedTerminals);
        Assert.Equal(1, again);
    }

    [Fact]
    public void A_fan_turns_while_something_stands_on_its_plate_and_a_zap_keeps_its_spells_between_one_and_two_seconds()
    {
        Enter("RuduzerJunction_F", settle: 1);
        var fan = Named("FanNorth").Get<SimpleAnimator>();
        Leader.Position = Named("FanPlateNorth").Position;
        game.Run(0.3f);
        Assert.True(fan.Enabled);
        // 0.9 to the side is off the plate, and nothing else stands on it, so the fan stops.
        Leader.Position = Named("FanPlateNorth").Position + new Vector2(0.9f, 0);
        game.Run(0.3f);
        Assert.False(fan.Enabled);

        var zap = Named("ZapEast").Get<ElectricZap>();
        var changes = new List<float>();
        var was = zap.IsOn;
        // Samples the zap every 0.05 seconds for twelve seconds and notes the time of each switch.
        for (var t = 0f; t < 12; t += 0.05f)
        {
            game.Run(0.05f);
            if (zap.IsOn == was)
                continue;
            was = zap.IsOn;
            changes.Add(t);
        }
        // Pairs each switch with the next, for example 1.5 and 2.8 give a spell of 1.3. The spell
        // already running at the start has no known beginning and is left out, as is the
        // unfinished one at the end.
        var spells = changes.Zip(changes.Skip(1), (from, to) => to - from).ToList();
        // Spells of at most two seconds must give at least this many in twelve; it also keeps the
        // check below from passing on an empty list.
        Assert.True(spells.Count >= 4);
        // The range is a little wider than one to two seconds because a switch is only seen at the
        // next sample.
        Assert.All(spells, spell => Assert.InRange(spell, 0.95f, 2.1f));
    }
}
