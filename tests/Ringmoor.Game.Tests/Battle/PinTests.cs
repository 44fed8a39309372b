/*
 * Tests the pin from its opening to its end: the panel's sweeping arrow and count, the referee's
 * way in and out, the pin lesson, and the turn order after a count-out. Most panel tests go
 * through OpenOnFoe, which returns the panel and the routine running it; the test then steps
 * frames, presses Submit by where the arrow is, and reads the panel's flags once the routine has
 * stopped. Referee tests start StartRefBehavior on its own and follow the object it spawns in the
 * scene. PinningHandler.Instance is shared by the whole game, so a test reads it only after its
 * ring is open.
 */
using Ringmoor.Game.Input;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class PinTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 6);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 0, 18)]
    [InlineData(true, 2, 22)]
    [InlineData(false, 5, 13)]
    public void Each_earlier_pin_changes_the_presses_of_a_kick_out(bool member, int pinnedBefore, int needed)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        BaseBattleUnitHolder pinned = member ? ring.Member(PlayerUnitID.Zirovi) : ring.Foe();
        // Written straight to the counter in place of real pins: for a member, two earlier ones
        // raise the need from 18 to 22.
        pinned.hasBeenPinnedTimes = pinnedBefore;
        Assert.Equal(needed, PinMashingHandler.PressesNeeded(pinned));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_presses_in_the_green_win_a_pin_and_a_miss_loses_it(bool inTheGreen)
    {
        var (panel, pin) = OpenOnFoe();
        game.RunUntil(() => panel.frame!.IsActive, within: 2);
        // Outlasts the opening, in which the arrow stands still for a second, so the presses fall
        // in the sweep.
        game.Run(seconds: 1.2f);

        // The frame limit turns a pin that never ends into a failed assertion instead of a hang.
        for (var frame = 0; pin.IsRunning && frame < 900; frame++)
        {
            // One condition drives both rows: with true it presses only while the arrow is over
            // the bar, with false only while it is off it, so the first press read is a miss.
            if (panel.IsArrowInRange == inTheGreen && !panel.timeOut)
                game.Press(InputReference.Submit);
            game.Step();
        }

        Assert.False(pin.IsRunning);
        Assert.Equal(inTheGreen, panel.didSucceed);
        Assert.Equal(!inTheGreen, panel.playerHasFailedOnce);
    }

    /// <summary>
    /// The panel opens with its bar, arrow and slots growing tall; the arrow waits a second where its sweep will start,
    /// and moves off from there without a jump; closing, the bar and the arrow fold flat.
    /// </summary>
    [Fact]
    public void The_opening_arrow_waits_where_its_sweep_starts_and_the_strip_grows_and_folds()
    {
        var (panel, pin) = OpenOnFoe();
        game.RunUntil(() => panel.frame!.IsActive, within: 2);
        var (arrow, bar, slots) = (panel._indicator!, panel._greenBar!, panel._hitSlots[0].Parent!);
        game.Step(2);
        var waiting = arrow.LocalPosition.X;
        // Holds the largest move in a single frame. `waiting` is overwritten on each pass, so a
        // slow sweep adds up to nothing here, while a jump from the resting place to another start
        // would show.
        var step = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            step = Math.Max(step, Math.Abs(arrow.LocalPosition.X - waiting));
            waiting = arrow.LocalPosition.X;
        }

        // Its fastest stretch covers well under a tenth of the strip in a frame.
        Assert.InRange(step, 0, 20);
        Assert.Equal(1, bar.Scale.Y, 0.01f);
        // The arrow's full height is 0.8, unlike the bar and the slots, which grow to 1.
        Assert.Equal(0.8f, arrow.Scale.Y, 0.01f);
        Assert.Equal(1, slots.Scale.Y, 0.01f);

        // Ends the pin with no press; the routine stops only after the closing, so the scales read
        // next are the folded ones.
        panel.timeOut = true;
        game.RunUntil(() => !pin.IsRunning, within: 3);
        Assert.Equal(0, bar.Scale.Y, 0.01f);
        Assert.Equal(0, arrow.Scale.Y, 0.01f);
    }

    /// <summary>
    /// The referee comes in on a high arc with his shadow arcing with him; once down he hops his last step while the
    /// shadow slides along the mat under him.
    /// </summary>
    [Fact]
    public void The_referees_shadow_arcs_in_with_him_and_slides_under_his_last_hop()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        // Started without the panel's routine, so nothing but the referee's own behaviour moves
        // the shadow.
        PinningHandler.Instance.StartRefBehavior(ring.Foe());
        game.RunUntil(() => Scenes.FindObject("Referee(Clone)") is not null, within: 2);
        var referee = Scenes.FindObject("Referee(Clone)")!;
        var shadow = ShadowUtils.GetShadow(referee)!;

        // These sixty frames take in the whole arrival, and the height after the last of them
        // serves as the ground level for both checks.
        var heights = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            heights.Add(shadow.Position.Y);
        }
        var landed = shadow.Position.Y;
        // Both bounds start at the landed height and can only widen, so their gap is how far the
        // shadow left the mat during the hop.
        var lowest = landed;
        var highest = landed;
        for (var frame = 0; frame < 40; frame++)
        {
            game.Step();
            (lowest, highest) = (Math.Min(lowest, shadow.Position.Y), Math.Max(highest, shadow.Position.Y));
        }

        // The arc is measured from its peak down to the landing, not from where the shadow first
        // appeared.
        Assert.True(heights.Max() - landed > 0.6f, $"the shadow rose only {heights.Max() - landed} on the way in");
        Assert.InRange(highest - lowest, 0, 0.005f);
    }

    /// <summary>Once the count is over the referee gets up, slides off and is gone as his one-second slide ends.</summary>
    [Fact]
    public void The_referee_is_gone_when_his_slide_out_of_the_ring_ends()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var panel = PinningHandler.Instance;
        panel.StartRefBehavior(ring.Foe());
        // Lets the referee arrive and settle, so the frames counted below hold only his leaving.
        game.Run(seconds: 2);
        var referee = Scenes.FindObject("Referee(Clone)")!;

        // Clearing the flag is what sends him off, so the count of frames starts here. Rising,
        // starting and sliding add up to 1.08 + 0.38 + 1 = 2.46 seconds, inside the 2.35 to 2.6
        // allowed.
        panel.showReferee = false;
        var frames = 0;
        var poses = new List<string>();
        for (; referee.Exists() && frames < 600; frames++)
        {
            // A pose is noted once, when first seen, which leaves the order of the animation
            // states without their lengths.
            if (referee.Find<Animator>()?.State is { } pose && !poses.Contains(pose))
                poses.Add(pose);
            game.Step();
        }

        // Up for 1.08 s, a 0.38 s start, and the 1 s slide.
        Assert.InRange(frames / (float)Clock.FramesPerSecond, 2.35f, 2.6f);
        // Poses from before he rises are dropped, since he may still have been in one when the
        // flag was cleared.
        Assert.Equal(
            ["GetUp", "SlideStart", "SlideIntermediate", "SlideLoop"],
            poses.SkipWhile(pose => pose != "GetUp")
        );
    }

    /// <summary>
    /// A manager who talks the referee out of a foe's timed pin says his word in a bubble over the referee's head; the
    /// pinned member is saved, and the referee, turned away, slides off to x 4 and is gone.
    /// </summary>
    [Fact]
    public void A_distracted_referee_hears_the_managers_word_and_slides_off()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var (battle, member) = (ring.Battle, ring.Member(PlayerUnitID.Zirovi));
        battle.playableUnits.manager = UnitDatabase.FindManagerByID(ManagerID.Ruzuz);
        // The ability is looked up by name and carries its own used mark, so the mark is cleared
        // to leave it ready for this fight.
        ManagerPassiveAbility.GetAbility("Distracted Ref").hasBeenUsedInCombat = false;
        // The pin has to be the foe's, so the turn is given to him before the referee is called.
        battle.CurrentTurnUnit = ring.Foe();
        // Fixed rolls take chance out of whether the manager steps in.
        Dice.Source = new FixedRolls(0);
        var panel = PinningHandler.Instance;
        // The bubble is this manager's prefab, not one of the manager put in the party above; the
        // wait below finds it by its clone's name.
        var bubble = UnitDatabase.FindManagerByID(ManagerID.DUZuzi)!.GetAnimationPrefab(0)!;

        // Must come before the panel opens: the distraction is already decided when this call
        // returns, as the next assertion shows.
        panel.StartRefBehavior(member);
        Assert.True(panel.helephantDistracting);
        var pin = panel.StartRoutine(panel.StartUIOpeningAnimation(member));
        game.RunUntil(() => Scenes.FindObject(bubble.Name + "(Clone)") is not null, within: 6);
        game.RunUntil(() => !pin.IsRunning, within: 3);
        // No key was pressed, so the success can come only from the distraction.
        Assert.True(panel.didSucceed);
        Assert.False(panel.frame!.IsActive);

        var referee = Scenes.FindObject("Referee(Clone)")!;
        var furthest = referee.Position.X;
        for (var frame = 0; referee.Exists() && frame < 600; frame++)
        {
            // Overwritten on each frame, so it ends as his last place before he vanished, not as a
            // maximum. It is read before the step because he may be gone after it.
            furthest = referee.Position.X;
            game.Step();
        }
        Assert.False(referee.Exists());
        Assert.Equal(4, furthest, 0.1f);
    }

    [Fact]
    public void A_hit_jolts_the_strip_and_pops_its_word_at_the_arrow_which_floats_up_and_fades()
    {
        var (panel, _) = OpenOnFoe();
        game.RunUntil(() => panel.frame!.IsActive, within: 2);
        game.Run(seconds: 1.2f);
        var word = panel._perfectText!;
        var strip = panel._shakeEffect!;
        Assert.Equal(0, word.Alpha);

        game.RunUntil(() => panel.IsArrowInRange, within: 5);
        // The arrow moves between the press and its reading, so its place is taken on both sides
        // of the step.
        var before = panel._indicator!.LocalPosition.X;
        game.Press(InputReference.Submit);
        game.Step();
        // Where the arrow was when the press was read, in the frame's stretch of its sweep.
        var after = panel._indicator.LocalPosition.X;
        // The sweep runs both ways, hence the smaller and the larger of the two places, with half
        // a unit to spare.
        Assert.InRange(word.Owner.LocalPosition.X, Math.Min(before, after) - 0.5f, Math.Max(before, after) + 0.5f);
        Assert.True(strip.isShaking);
        var low = word.Owner.LocalPosition.Y;

        // At 0.35 seconds the word must still be nearly solid and already higher; 0.45 later, 0.8
        // in all, it must be gone and the strip still.
        game.Run(seconds: 0.35f);
        Assert.True(word.Alpha > 0.8f);
        Assert.True(word.Owner.LocalPosition.Y > low);
        game.Run(seconds: 0.45f);
        Assert.Equal(0, word.Alpha, 0.05f);
        Assert.False(strip.isShaking);
    }

    [Theory]
    [InlineData(0.0f, true)]
    [InlineData(0.95f, true)]
    [InlineData(1.6f, false)]
    public void The_arrow_counts_as_in_the_green_wherever_the_drawn_bar_is_under_it(float halfWidths, bool inRange)
    {
        var (panel, _) = OpenOnFoe();
        game.RunUntil(() => panel.frame!.IsActive, within: 2);
        // Half the drawn width is the unit of the rows: 0.95 of it from the middle is still over
        // the bar, 1.6 is beyond its edge.
        var half = panel._greenBar!.Get<Box>().Size.X / 2;

        // The arrow is placed by hand and read without a step between, so the sweep cannot carry
        // it off first.
        panel._indicator!.LocalPosition = panel._greenBar.LocalPosition + new Vector2(half * halfWidths, 0);

        Assert.Equal(inRange, panel.IsArrowInRange);
    }

    [Fact]
    public void The_sweeping_arrow_keeps_clear_of_the_panel_title_and_its_key()
    {
        var (panel, _) = OpenOnFoe();
        game.RunUntil(() => panel.frame!.IsActive, within: 2);
        game.Run(seconds: 1.2f);
        var title = panel.frame!.Child("Title").Get<Box>();

        // Stepping in the loop's last clause checks the arrow's present place before it moves,
        // then after each step of the sweep.
        for (var frame = 0; frame < 240; frame++, game.Step())
            Assert.False(
                title.ScreenArea.Overlaps(panel._indicator!.Get<Box>().ScreenArea),
                $"the arrow covers the title at {panel._indicator.LocalPosition}"
            );
    }

    [Fact]
    public void In_the_pin_lesson_a_miss_is_explained_and_the_pin_can_still_be_won()
    {
        var (panel, pin) = OpenOnFoe(inTheLesson: true);
        var (explained, missed) = (0, false);

        for (var frame = 0; pin.IsRunning && frame < 3000; frame++)
        {
            // An open line is read to its end before the arrow is looked at again, or the Submit
            // that turns the page could also count as a press on the strip.
            if (NewMessageBox.IsOpen)
            {
                explained++;
                // The limit of forty pages keeps a box that will not close from holding the test.
                for (var line = 0; NewMessageBox.IsOpen && line < 40; line++)
                {
                    game.Run(seconds: 0.3f);
                    game.Press(InputReference.Submit);
                    game.Step();
                }
                continue;
            }
            // One press well off the bar first, then only well inside it.
            var gap = MathF.Abs(panel._greenBar!.LocalPosition.X - panel._indicator!.LocalPosition.X);
            // Gaps between 15 and 90 are left alone, so neither the wanted miss nor the later hits
            // hang on the bar's exact edge.
            var reading = panel.frame!.IsActive && !panel.timeOut && (missed ? gap < 15 : gap > 90);
            // No press is made until the lesson has spoken once, so the lines counted include one
            // from before the miss.
            if (reading && explained > 0)
            {
                missed = true;
                game.Press(InputReference.Submit);
            }
            game.Step();
        }

        Assert.False(pin.IsRunning);
        Assert.True(missed);
        // At least two: the lesson's opening and its word on the miss.
        Assert.True(explained >= 2, $"{explained} lines of the lesson were shown");
        Assert.True(panel.didSucceed);
    }

    [Fact]
    public void The_count_waits_while_the_lesson_explains_a_miss()
    {
        var (panel, pin) = OpenOnFoe(inTheLesson: true);
        ReadLines();
        // The arrow has to be off the bar for the press to be the miss that brings up the lesson's
        // line.
        game.RunUntil(() => panel.frame!.IsActive && !panel.IsArrowInRange, within: 4);
        game.Press(InputReference.Submit);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);

        var shown = panel._timer!.Text;
        // Longer than the count from ten would last, so a clock still running under the line would
        // be caught.
        game.Run(seconds: 15);
        Assert.True(panel._isDialogueActive);
        Assert.Equal(shown, panel._timer.Text);

        ReadLines();
        Assert.False(panel.timeOut, "the count ran out under the lesson's line");
        Assert.True(pin.IsRunning);
        // Just over a second, enough for the number to drop by one once the count goes on.
        game.Run(seconds: 1.1f);
        Assert.True(int.Parse(panel._timer.Text) < int.Parse(shown), "the count did not go on after the line");
    }

    [Fact]
    public void The_count_turns_heavier_at_six_and_at_three()
    {
        var (panel, _) = OpenOnFoe();
        var faces = new Dictionary<string, string>();
        // No key is pressed, so the count runs out by itself; the limit only guards against one
        // that never does.
        for (var frame = 0; !panel.timeOut && frame < 60 * 14; frame++)
        {
            game.Step();
            // An empty text is passed over. Later frames overwrite earlier ones, so a number keeps
            // the face it was last drawn in.
            if (panel._timer!.Text is { Length: > 0 } number)
                faces[number] = panel._timer.Font!.Name;
        }

        // Read from ten down to one: 10 to 7 are in Main, 6 to 4 in Bold, 3 to 1 in Heavy.
        Assert.Equal(
            [
                "Fonts/Main",
                "Fonts/Main",
                "Fonts/Main",
                "Fonts/Main",
                "Fonts/Bold",
                "Fonts/Bold",
                "Fonts/Bold",
                "Fonts/Heavy",
                "Fonts/Heavy",
                "Fonts/Heavy",
            ],
            Enumerable.Range(1, 10).Reverse().Select(n => faces[$"{n}"])
        );
    }

    [Fact]
    public void A_foe_counted_out_leaves_the_turn_order_while_his_partner_fights_on()
    {
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/Pawn", "Units/Enemies/Pawn");
        game.FailsOnMisses = false;
        var hero = battle.playableUnits.activePartyMembers[0];
        var (pinned, partner) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        // Marked as waiting for the pin before his health is emptied, so that he is there to be
        // pinned when the skill starts.
        pinned.AddStatus(CommonStatus.WaitingForPin(pinned), hero, duration: 99, shouldLastIndefinitely: true);
        pinned.CurrentHealth = 0;
        Prompts.Forced = true;

        var pin = Rehearsal.Skill(SkillTable.Get(SkillID.Pin), hero, [pinned]);
        game.RunUntil(() => pin.IsOver, within: 30);

        // Shows he left by being counted out, without which his absence below could have another
        // cause.
        Assert.True(((Pin)AnimationRoutineSystem.CurrentSkillStaging!).Counted);
        Assert.DoesNotContain(pinned, battle.AllUnits);
        Assert.Contains(partner, battle.AllUnits);
        Assert.False(battle.isBattleEnded());
    }

    /// <summary>Opens the panel on the foe of a fresh ring, in the pin lesson when asked.</summary>
    (PinningHandler Panel, Routine Pin) OpenOnFoe(bool inTheLesson = false)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        // Set before the panel's routine starts, since the fight's cinematic is what makes this
        // pin the lesson.
        if (inTheLesson)
            ring.Battle.cinematicID = CombatCinematicID.Tutorial2Episode0;
        var panel = PinningHandler.Instance;
        return (panel, panel.StartRoutine(panel.StartUIOpeningAnimation(ring.Foe())));
    }

    /// <summary>Reads each line of the lesson that is open, as a player would.</summary>
    void ReadLines()
    {
        // Fails if no line opens in time, so a caller cannot go on believing it has read one.
        game.RunUntil(() => NewMessageBox.IsOpen, within: 4);
        for (var line = 0; NewMessageBox.IsOpen && line < 40; line++)
        {
            game.Run(seconds: 0.3f);
            game.Press(InputReference.Submit);
            game.Step();
        }
        // One more step after the box closes lets the game move on before the caller looks at it.
        game.Step();
    }
}

/// <summary>The pin panel's hint opens over a ring in which a foe is pointed at, his name above him.</summary>
public sealed class PinTitleTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 6);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1.2f)]
    [InlineData(2.2f)]
    public void The_hints_plate_gives_way_to_the_pointed_foes_name(float lift)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        var foe = ring.Foe();
        // Raising the foe carries his name up the screen, so the three rows try the plate against
        // it at different heights.
        foe.Position += new Vector2(0, lift);
        var cursor = Scenes.Find<TargetSelection>()!;
        // Selected after the move, so the name is placed for where the foe now stands.
        cursor.SelectUnit(foe);
        var panel = PinningHandler.Instance;
        panel.StartRoutine(panel.StartUIOpeningAnimation(foe));
        game.RunUntil(() => panel.frame!.IsActive, within: 2);
        game.Run(seconds: 1.2f);

        var name = PinningHandler.DrawnArea(cursor._unitName!)!.Value;
        // An empty area would overlap nothing and let the test pass, so the name must first be
        // seen to have a real size.
        Assert.True(name.Width > 60 && name.Height > 20, $"the name is drawn at {name}");
        var plate = panel.title!.Get<Box>().ScreenArea;
        var screen = panel.frame!.Get<Box>().ScreenArea;
        Assert.False(plate.Overlaps(name), $"the plate at {plate} covers the name at {name}");
        // The plate must not make room by leaving the screen; heights grow upwards here, so its
        // bottom is the lower bound.
        Assert.True(
            plate.Bottom >= screen.Bottom && plate.Top <= screen.Top,
            $"the plate at {plate} is off the screen"
        );
    }
}
