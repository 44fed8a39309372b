/*
 * Checks the scene devices by playing short scenes that are written as text in the constructor
 * call, each built on the plain yard. A test enters a scene by name, moves the leader or calls a
 * component directly, and lets game time pass before it asserts, because triggers, timers and
 * animations only move on while the game runs. What should last is checked by entering the same
 * scene a second time, when the device can only know its past from SaveSystem. The properties look
 * their object up at each use, so after such a return they give the new scene's components.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>Camp Diet's fitness test, the bunker's colour lock, its skeleton rack and lights, and the morale selector.</summary>
public sealed class CampDietDeviceTests()
    : OverworldTest(
        (
            "BagYard",
            """
            inherits: Scenes/Test/Yard
            objects:
              Test:
                TimedPunchingBagManager: { _doorAnimator: Gate, _timer: Test/BagPanel/Time, _counter: Test/BagPanel/Hits, _totalTime: 10 }
                children:
                  BagPanel: { active: false, children: { Time: { Label: {} }, Hits: { Label: {} } } }
              Gate:
                at: [5, 1.2]
                sprite: { sprite: Props/BarracksGate frame=0 }
                SimpleAnimator: { enabled: false, animations: [{ name: Open, frames: ["Props/BarracksGate frame=0", "Props/BarracksGate frame=2"], framesPerSec: 8 }] }
                children: { Blocker: { BoxCollider: { size: [0.5, 0.14] } } }
              BagA: { at: [2.2, 0.72], inherits: Dungeons/CampDiet/PunchingBag }
              BagB: { at: [3.2, 0.72], inherits: Dungeons/CampDiet/PunchingBag }
            """
        ),
        (
            "OneBagYard",
            """
            inherits: Scenes/Test/Yard
            objects:
              Test:
                TimedPunchingBagManager: { _doorAnimator: Gate, _counter: Test/BagPanel/Hits }
                children: { BagPanel: { active: false, children: { Hits: { Label: {} } } } }
              Gate: { at: [5, 1.2], SimpleAnimator: { enabled: false, animations: [{ name: Open, frames: ["Props/BarracksGate frame=2"] }] }, children: { Blocker: { BoxCollider: { size: 0.2 } } } }
              BagA: { at: [2.2, 0.72], inherits: Dungeons/CampDiet/PunchingBag }
            """
        ),
        (
            "Bunker",
            """
            inherits: Scenes/Test/Yard
            objects:
              Door:
                at: [4.8, 1.1]
                BoxCollider: { size: [0.6, 0.2] }
                Animator: { states: { Idle: { frames: ["Props/BunkerDoor frame=0"], next: hold }, DoorOpening: { frames: ["Props/BunkerDoor frame=3"], next: hold }, DoorOpenIdle: { frames: ["Props/BunkerDoor frame=3"], next: hold } } }
                BunkerLightsInputController:
                  _doorAnimator: Door:Animator
                  bunkerLightsList: [{ lightColor: Yellow, litLamp: Door/Y/Lit, lightToGlow: Door/Y }, { lightColor: Green, litLamp: Door/G/Lit, lightToGlow: Door/G }, { lightColor: Blue, litLamp: Door/B/Lit, lightToGlow: Door/B }, { lightColor: Red, litLamp: Door/R/Lit, lightToGlow: Door/R }]
                Conversations: [[ "Open says me." ], [ "Shut." ]]
                children:
                  Y: { ParticleSystem: { playOnEnable: false, looping: false }, children: { Lit: { active: false, sprite: Props/DoorLamp } } }
                  G: { ParticleSystem: { playOnEnable: false, looping: false }, children: { Lit: { active: false, sprite: Props/DoorLamp } } }
                  B: { ParticleSystem: { playOnEnable: false, looping: false }, children: { Lit: { active: false, sprite: Props/DoorLamp } } }
                  R: { ParticleSystem: { playOnEnable: false, looping: false }, children: { Lit: { active: false, sprite: Props/DoorLamp } } }
              Rack: { at: [3.6, 0.72], inherits: Dungeons/CampDiet/Skelerack }
              Lights: { at: [1, 1], BunkerLightsManager: { lightTemplates: [Lights/Glow], _spawnTransform: Lights }, children: { Glow: { active: false, inherits: Dungeons/CampDiet/BunkerLight } } }
            """
        )
    )
{
    static TimedPunchingBagManager Test => Named("Test").Get<TimedPunchingBagManager>();

    // The label's text is the number of bags hit, a slash and the number of bags in the yard, so
    // one of two reads "1/2".
    static string Hits => Named("Hits").Get<Label>().Text;

    // Puts the leader 0.2 to the left of the bag and lets 0.2 seconds pass before the press, so
    // that the scene has taken note of his new place. The 0.1 seconds afterwards let the hit
    // arrive. These runs also use up the test's countdown, about 0.3 seconds a punch.
    void Punch(string bag)
    {
        Leader.Position = Named(bag).Position + new Vector2(-0.2f, 0);
        game.Run(0.2f);
        game.Press(InputReference.Submit);
        game.Run(0.1f);
    }

    // The yard has two bags, so the second punch on BagA must leave the count at one. If repeats
    // counted, the door would open with BagB untouched.
    [Fact]
    public void Every_bag_punched_in_time_opens_the_door_for_good_and_a_bag_counts_once()
    {
        Enter("BagYard");
        Punch("BagA");
        Punch("BagA");
        Assert.Equal("1/2", Hits);
        Assert.True(Named("BagPanel").ActiveSelf);
        // Some 0.4 seconds of the ten have gone since the first hit, yet the label still shows 10:
        // a started second is not cut down to 9.
        Assert.Equal("10", Named("Time").Get<Label>().Text);
        Punch("BagB");
        Assert.False(Named("BagPanel").ActiveSelf);
        // The key holds the scene's name, so each yard with bags remembers its own door.
        Assert.True(SaveSystem.GetBool("PunchingBag/BagYardOpen"));
        // Leaves time for the door's opening to play out before the blocker is looked at.
        game.Run(2.2f);
        Assert.False(Named("Blocker").ActiveSelf);
        Assert.True(Named("Gate").Get<SimpleAnimator>().Enabled);

        // Back again, the door stands open on its last frame, without the camera's visit, and the bags are spent.
        Enter("BagYard");
        Assert.False(Named("Blocker").ActiveSelf);
        // The scene text starts this animator disabled and the first opening enabled it. Finding
        // it disabled here shows that the opening was not played again and that the last frame was
        // put on the renderer directly.
        Assert.False(Named("Gate").Get<SimpleAnimator>().Enabled);
        Assert.Equal(
            Named("Gate").Get<SimpleAnimator>().animations[0].frames[^1],
            Named("Gate").Get<SpriteRenderer>().Sprite
        );
        Punch("BagA");
        // The count is not restored to two on return. It stays at zero because a spent bag takes
        // no more hits.
        Assert.Equal(0, Test._bagsHit);
    }

    // The refusal must leave no trace: the bag that was punched too early has to be able to count
    // later, so its own hit flag is checked as well as the manager's count.
    [Fact]
    public void A_test_that_waits_for_the_story_says_so_at_a_punch_and_counts_only_once_begun()
    {
        Enter("BagYard");
        Test._notYetMessage = ["Not until the general says so."];
        Test.WaitForTheStory();
        Punch("BagA");
        Assert.True(NewMessageBox.IsOpen);
        Assert.Equal(0, Test._bagsHit);
        Assert.False(Named("BagA").Get<TimedPunchingBag>()._hasBeenHit);
        Assert.False(Named("BagPanel").ActiveSelf);
        // At most ten presses, so that a box which does not close fails the assertion below
        // instead of hanging the test.
        for (var presses = 0; NewMessageBox.IsOpen && presses < 10; presses++)
        {
            game.Press(InputReference.Submit);
            game.Run(0.5f);
        }
        Assert.False(NewMessageBox.IsOpen);
        // The leader still stands at the bag while he presses the message away, and none of those
        // presses may pass for a punch.
        Assert.Equal(0, Test._bagsHit);

        Test.BeginTest();
        Punch("BagA");
        Assert.Equal(1, Test._bagsHit);
        Assert.False(NewMessageBox.IsOpen);
    }

    [Fact]
    public void Time_running_out_resets_every_bag_and_the_count_keeps_its_last_text_until_the_next_first_hit()
    {
        Enter("BagYard");
        Punch("BagA");
        // Eleven seconds are more than the whole time limit, so the panel can only still be up if
        // the countdown stands still during a pause.
        PauseGame.Instance.GamePaused = true;
        game.Run(11);
        Assert.True(Named("BagPanel").ActiveSelf);
        PauseGame.Instance.GamePaused = false;
        game.Run(10.5f);
        Assert.False(Named("BagPanel").ActiveSelf);
        Assert.Equal(0, Test._bagsHit);
        Assert.False(Named("BagA").Get<TimedPunchingBag>()._hasBeenHit);
        // The reset sets the field to zero but does not rewrite the label, which is hidden with
        // its panel anyway.
        Assert.Equal("1/2", Hits);
        Assert.False(SaveSystem.GetBool("PunchingBag/BagYardOpen"));
        Punch("BagB");
        Assert.Equal("1/2", Hits);
        // The text reads "1/2" both before and after this punch, so only the field shows that the
        // count went from zero to one.
        Assert.Equal(1, Test._bagsHit);
    }

    // Here the first hit, which starts a test, is also the last, which ends it. The countdown must
    // not be left running afterwards, and this scene gives the manager no timer label to write to.
    [Fact]
    public void A_yard_of_one_bag_opens_on_the_first_hit_and_leaves_no_countdown()
    {
        Enter("OneBagYard");
        Punch("BagA");
        Assert.Equal((1, 1), (Test.bags.Count, Test._bagsHit));
        Assert.False(Test._countDownStarted);
        Assert.False(Named("BagPanel").ActiveSelf);
        Assert.True(Test.hasBeenCompleted);
    }

    static BunkerLightsInputController Door => Named("Door").Get<BunkerLightsInputController>();

    /// <summary>Starts a game and waits until its run has been shown and input is taken.</summary>
    void ShowRun()
    {
        Door.GeneratePattern();
        // Four seconds cover the longest run, which is three lights. Colours submitted before the
        // showing is over are not taken.
        game.Run(4);
        Assert.True(Door.CanBePressed);
    }

    [Fact]
    public void The_run_repeated_unlocks_the_door_for_good_and_its_line_opens_it()
    {
        Enter("Bunker");
        // No run has been generated yet, so the colour is ignored and the index stays at the first
        // step.
        Door.SubmitInput("Yellow");
        Assert.Equal(0, Door.inputCheckIndex);
        ShowRun();
        // Copied into a list because the last right colour empties mapperSequence, which must not
        // happen to the collection being looped over.
        var run = Door.mapperSequence.Select(light => light.lightColor).ToList();
        Assert.InRange(run.Count, 1, 3);
        foreach (var colour in run)
            Door.SubmitInput(colour);
        Assert.True(SaveSystem.GetBool(Door.SaveKey));
        Assert.Empty(Door.mapperSequence);
        Assert.False(Door.CanBePressed);
        // The right run only unlocks and saves. Opening is a step of its own, which the test calls
        // itself instead of talking to the door.
        Door.OpenDoor();
        game.Run(2.2f);
        Assert.False(Named("Door").Get<BoxCollider>().Enabled);
        Assert.True(Door.hasBeenOpened);

        Enter("Bunker");
        Assert.False(Named("Door").Get<BoxCollider>().Enabled);
        // A door opened earlier goes straight to its open idle state and does not pass through
        // DoorOpening again.
        Assert.Equal("DoorOpenIdle", Named("Door").Get<Animator>().State);
    }

    [Fact]
    public void A_wrong_colour_on_the_last_step_shocks_the_party_and_the_game_must_be_started_again()
    {
        Enter("Bunker");
        var members = PlayerParty.Instance.playerParty.activePartyMembers;
        // ToList takes the healths now. Left as a lazy query, it would be read after the shock and
        // compare each value with itself.
        var before = members.Select(member => member.CurrentHealth).ToList();
        var failed = 0;
        Door.OnLightSequenceFailed.Add(() => failed++);
        ShowRun();
        var run = Door.mapperSequence.Select(light => light.lightColor).ToList();
        foreach (var colour in run.SkipLast(1))
            Door.SubmitInput(colour);
        // Picks a colour that surely differs from the last one. A run of Yellow, Green, Red is
        // answered with Yellow, Green, Blue, and any run that ends otherwise gets Red. With a run
        // of one light the wrong colour is also the first.
        Door.SubmitInput(run[^1] == "Red" ? "Blue" : "Red");
        Assert.Equal(1, failed);
        Assert.False(Door.CanBePressed);
        Assert.False(SaveSystem.GetBool(Door.SaveKey));
        // Each active member loses a tenth of the maximum, not of the current health: with a
        // maximum of 80 that is 8 points. Half a point either way is allowed.
        Assert.All(
            members.Zip(before),
            pair => Assert.Equal(pair.Second - 0.1f * pair.First.MaxHealth, pair.First.CurrentHealth, 0.5f)
        );
        // Even the right first colour is refused now, until GeneratePattern starts another game.
        Door.SubmitInput(run[0]);
        Assert.Equal(0, Door.inputCheckIndex);
    }

    [Fact]
    public void The_lamps_stay_dark_but_the_one_that_the_run_shows_and_go_dark_between_its_steps()
    {
        Enter("Bunker");
        var lamps = Door.bunkerLightsList;
        Assert.DoesNotContain(lamps, lamp => lamp.IsLit);
        Door.GeneratePattern();
        var first = Door.mapperSequence[0];
        // A quarter of a second falls within the first light's time, and three quarters fall in
        // the dark after it, whether the run has one light or three.
        game.Run(0.25f);
        Assert.Equal([first], lamps.Where(lamp => lamp.IsLit));
        game.Run(0.5f);
        Assert.DoesNotContain(lamps, lamp => lamp.IsLit);
        game.Run(3);
        Assert.True(Door.CanBePressed);
        Assert.DoesNotContain(lamps, lamp => lamp.IsLit);
    }

    [Fact]
    public void Runs_have_one_to_three_lights_and_may_repeat_a_colour()
    {
        Enter("Bunker");
        var lengths = new HashSet<int>();
        var repeated = false;
        // The runs are random, so sixty are gathered before judging. The underscore keeps the
        // counter from hiding the fixture's own game.
        for (var game_ = 0; game_ < 60; game_++)
        {
            Door.GeneratePattern();
            var run = Door.mapperSequence.Select(light => light.lightColor).ToList();
            lengths.Add(run.Count);
            // Red, Blue, Red has two distinct colours in three lights, so it counts as a repeat.
            repeated |= run.Distinct().Count() < run.Count;
            // No game time passes in this loop, so the showing that was just started is stopped by
            // hand and the sequence reset before the next run is drawn.
            Door.StopAllRoutines();
            Door.ResetSequence();
        }
        Assert.Equal([1, 2, 3], lengths.Order());
        Assert.True(repeated);
    }

    [Fact]
    public void The_rack_stretches_no_further_than_its_fifth_frame_until_the_tenth_press_breaks_it()
    {
        Enter("Bunker");
        var rack = Named("Rack").Get<Skelerack>();
        Leader.Position = Named("Rack").Position + new Vector2(0, -0.3f);
        game.Run(0.2f);
        for (var press = 0; press < 9; press++)
        {
            // Presses come 0.6 seconds apart, less than the pause of over a second that lets the
            // rack sag.
            game.Press(InputReference.Submit);
            game.Run(0.6f);
        }
        Assert.Equal(Skelerack.LastStretchedFrame, rack._spriteIndex);
        // The counter runs down: after nine presses one is left.
        Assert.Equal(1, rack._count);
        Assert.False(rack._boneBreak);

        // A pause of over a second lets it sag back.
        game.Run(2.5f);
        Assert.True(rack._spriteIndex < Skelerack.LastStretchedFrame);

        // The sagging took back the stretch but not the presses, so this single one is the tenth
        // and breaks the rack.
        game.Press(InputReference.Submit);
        game.Run(2);
        Assert.True(rack._boneBreak);
        // The index stands one past the last sprite, which shows that the breaking ran through all
        // the frames.
        Assert.Equal(rack._sprites.Count, rack._spriteIndex);
    }

    [Fact]
    public void The_bunker_lights_keep_coming_but_each_goes_out_so_ten_minutes_leave_only_a_few()
    {
        Enter("Bunker");
        var lights = Named("Lights");
        game.Run(600);
        // Counts the clones among the children by their name, which leaves out the inactive Glow
        // they are made from.
        var burning = lights.Children.Count(child => child.Name.StartsWith("Glow(Clone)", StringComparison.Ordinal));
        // At least one shows that lights still come after ten minutes, and at most five that old
        // ones are removed from the parent.
        Assert.InRange(burning, 1, 5);
    }

    // The rows stand on both sides of each border: 10 and 11, 18 and 19, 25 and 26, 34 and 35. A
    // negative morale falls in the lowest band and there is no upper limit to the highest.
    [Theory]
    [InlineData(-4, 0)]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(18, 1)]
    [InlineData(19, 2)]
    [InlineData(25, 2)]
    [InlineData(26, 3)]
    [InlineData(34, 3)]
    [InlineData(35, 4)]
    [InlineData(90, 4)]
    public void Morale_picks_one_of_five_speeches_by_its_band(int morale, int speech)
    {
        Enter("Yard");
        var counter = Spawn("TroopsMoraleCounter: {}", Vector2.One).Get<TroopsMoraleCounter>();
        var heard = new List<int>();
        EventList[] lists =
        [
            counter._firstDialogue,
            counter._secondDialogue,
            counter._thirdDialogue,
            counter._fourthDialogue,
            counter._fifthDialogue,
        ];
        for (var index = 0; index < lists.Length; index++)
        {
            // A fresh copy for each round. The lambdas would otherwise share the loop variable and
            // all report 5, its value after the loop.
            var which = index;
            lists[index].Add(() => heard.Add(which));
        }
        SaveSystem.SetInt(TroopsMoraleCounter.MoraleKey, morale);
        counter.TroopsMoraleCountDialogue();
        // Comparing the whole list also proves that no second speech was started.
        Assert.Equal([speech], heard);
    }

    // Without a stored value GetInt falls back to its default, which has to land in the lowest
    // band.
    [Fact]
    public void A_save_without_the_morale_gives_the_first_speech() =>
        Assert.Equal(0, TroopsMoraleCounter.DialogueFor(SaveSystem.GetInt(TroopsMoraleCounter.MoraleKey)));
}
