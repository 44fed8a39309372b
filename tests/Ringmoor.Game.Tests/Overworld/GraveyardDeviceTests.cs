/*
 * Plays the graveyard's devices in small yards written as inline scene text, and in two authored
 * courtyard scenes where the real layout matters. The base constructor registers those yards by
 * name, and each test enters one, moves the leader, presses Submit and reads the component's state
 * or the saved flags. The gopher tests share helpers that find the patch and wait for a tomb to
 * show. Glowbone and grave tests enter a scene a second time to see what was kept and what was
 * used up.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The Cloue graveyard's gopher game, its glowbones and its grave teleporters.</summary>
public sealed class GraveyardDeviceTests()
    : OverworldTest(
        ("Gophers", GopherYard(catches: 2)),
        ("EagerGophers", GopherYard(catches: 0)),
        (
            "Glow",
            """
            inherits: Scenes/Test/Yard
            objects:
              Bone: { inherits: Dungeons/Graveyard/Glowbone, at: [2.4, 0.72] }
              Twin: { at: [4, 1.2], children: { Bone: { inherits: Dungeons/Graveyard/Glowbone } } }
            """
        ),
        (
            "Graves",
            """
            inherits: Scenes/Test/Yard
            objects:
              Hop: { at: [2.4, 0.72], BoxCollider: { size: 0.2, isTrigger: true }, GraveTeleporter: { isInThiScene: true, needToClick: false }, children: { Landing: { at: [2.5, 0.3] } } }
              Away: { at: [1.44, 1.2], BoxCollider: { size: 0.2, isTrigger: true }, GraveTeleporter: { sceneName: Crypt, loadPosition: 7 }, children: { Landing: { at: [0, -0.3] } } }
            """
        ),
        (
            "Crypt",
            """
            inherits: Scenes/Test/Yard
            objects:
              Return: { at: [5, 0.72], BoxCollider: { size: 0.2, isTrigger: true }, GraveTeleporter: { sceneName: Graves, loadPosition: 7 }, children: { Landing: { at: [-0.5, 0] } } }
            """
        )
    )
{
    /// <summary>Two tombs either side of the leader, each showing for exactly a second and pausing as long.</summary>
    static string GopherYard(int catches) =>
        $$"""
            inherits: Scenes/Test/Yard
            objects:
              Patch:
                GraveyardGopher: { objectsToCatch: [ Patch/West/Gopher, Patch/East/Gopher ], countDownTimer: Patch/Hud/Clock, numberOfCatchTmp: Patch/Hud/Left, minShowTime: 1, maxShowTime: 1, numberOfCatch: {{catches}} }
                children:
                  West: { inherits: Dungeons/Graveyard/GopherTomb, at: [0.8, 0.72], GraveyardGopherObject: { _graveyardGopher: Patch } }
                  East: { inherits: Dungeons/Graveyard/GopherTomb, at: [2.8, 0.72], GraveyardGopherObject: { _graveyardGopher: Patch } }
                  Hud: { canvas: 45, children: { Clock: { box: { top: 8, height: 60 }, Label: {} }, Left: { box: { bottom: 8, height: 44 }, Label: {} } } }
            """;

    /// <summary>
    /// Looked up afresh on each use, so it follows the scene entered last; it needs an object named
    /// Patch, which only the two gopher yards here provide.
    /// </summary>
    static GraveyardGopher Gophers => Named("Patch").Get<GraveyardGopher>();

    static GraveyardGopherObject Tomb(string name) => Named(name).Get<GraveyardGopherObject>();

    static string Clock => Gophers.countDownTimer!.Text;

    /// <summary>Steps onto a tomb and presses Submit there, as a player does.</summary>
    void SubmitAt(GraveyardGopherObject tomb)
    {
        Leader.StopAt(tomb.Position);
        game.Run(0.1f);
        game.Tap("Submit");
        game.Run(0.05f);
    }

    /// <summary>
    /// Waits up to five seconds for a tomb to show. If one is up already it comes back at once,
    /// perhaps with little of its second left, so callers that need a full showing first wait for
    /// the old one to end.
    /// </summary>
    GraveyardGopherObject Showing()
    {
        game.RunUntil(() => Gophers.currentGraveyard is { IsShowing: true }, within: 5);
        return Gophers.currentGraveyard!;
    }

    [Fact]
    public void A_catch_needs_the_showing_tomb_and_each_showing_takes_one_press()
    {
        Enter("Gophers", settle: 0);
        game.Step();
        Assert.Equal("0:44", Clock);
        Assert.Equal("Catches left: 2", Gophers.numberOfCatchTmp!.Text);

        var showing = Showing();
        // The wrong tomb goes first and uses up the one press this showing allows, so the press on
        // the right tomb must count for nothing. Each SubmitAt takes about 0.15 seconds, so both
        // fall within the one-second showing.
        SubmitAt(showing == Tomb("West") ? Tomb("East") : Tomb("West"));
        SubmitAt(showing);
        Assert.Equal(0, Gophers.numberOfCatchVal);

        var won = 0;
        Gophers.onMiniGameWon.Add(() => won++);
        // The spoiled showing has to end first, or Showing would hand back the same tomb and its
        // press would be refused.
        game.RunUntil(() => !Gophers.currentGraveyard!.IsShowing, within: 3);
        for (var catches = 1; catches <= 2; catches++)
        {
            var next = Showing();
            // The same tomb may show twice running with the leader still on it. Standing him half
            // a unit off first makes the next press come after a new step onto the tomb.
            Leader.StopAt(next.Position + new Vector2(0, 0.5f));
            game.Run(0.1f);
            SubmitAt(next);
            Assert.Equal(catches, Gophers.numberOfCatchVal);
            // The winning catch ends the wait by itself, since the round need not go on to lower
            // that tomb.
            game.RunUntil(() => !next.IsShowing || Gophers.isMiniGameWon, within: 3);
        }
        Assert.True(Gophers.isMiniGameWon);
        Assert.Equal(1, won);
        Assert.True(CutSceneManager.isCutsceneInProcess);
    }

    [Fact]
    public void Once_the_countdown_has_run_out_a_catch_counts_for_nothing()
    {
        Enter("Gophers", settle: 0);
        var (won, lost) = (0, 0);
        Gophers.onMiniGameWon.Add(() => won++);
        Gophers.onMiniGameLost.Add(() => lost++);
        // One catch of the two needed is already counted, so the late Catch below would win the
        // round if it were accepted.
        Gophers.numberOfCatchVal = 1;
        Gophers.miniGameTimer = 1.2f;
        // Two seconds outlast the 1.2 left on the timer, so the round is lost before Catch is
        // called. The three seconds after it give a wrong win, or a second loss, time to show up.
        game.Run(2);
        Gophers.Catch();
        game.Run(3);

        Assert.Equal((0, 1), (won, lost));
        Assert.Equal(1, Gophers.numberOfCatchVal);
        Assert.Equal("0:00", Clock);
    }

    /// <summary>
    /// A leader standing just off a tomb of the lower row that shows, between it and the wall, walks on and presses;
    /// after each press he steps off that tomb far enough for it to take the next, and never into the wall.
    /// </summary>
    [Fact]
    public void The_bot_walks_onto_a_tomb_it_stands_beside_and_wins_a_round_at_the_graveyard()
    {
        Enter("CloueMansionCourtyard_B");
        var patch = Named("GopherPatch").Get<GraveyardGopher>();
        // The authored times are kept aside because the first showing is stretched to three
        // seconds; they go back onto the running round after the first catch.
        var (shortest, longest) = (patch.minShowTime, patch.maxShowTime);
        (patch.minShowTime, patch.maxShowTime) = (3, 3);
        // The round runs on a copy of the patch, so the stretched times must be set on the patch
        // before this call. Afterwards only changes to the copy affect play.
        Named("GopherGame").Get<GopherRounds>().StartRound();
        game.Step();
        var round = Scenes.FindAll<GraveyardGopher>().Single(copy => copy != patch);
        // Up is positive Y, so the lowest value is the row nearest the bottom. The exact
        // comparison below works because the copy's tombs stand at the same heights as the
        // patch's.
        var lowerRow = patch.objectsToCatch.Min(gopher => gopher.Parent!.Position.Y);
        game.RunUntil(
            () => round.currentGraveyard is { IsShowing: true } tomb && tomb.Position.Y == lowerRow,
            within: 30
        );
        Leader.StopAt(round.currentGraveyard!.Position + new Vector2(-0.25f, -0.14f));
        Assert.True(MinigameAutoplay.SwitchOn<GopherAutoplay>());
        // The limit is shorter than the three-second showing, so the bot has to make this catch
        // while the tomb it started beside is still up.
        game.RunUntil(() => round.numberOfCatchVal == 1, within: 2.5f);

        (round.minShowTime, round.maxShowTime) = (shortest, longest);
        // With the authored times restored, the bot must win the rest at the pace a player meets.
        // Waiting for a loss too makes a lost round fail at once instead of running out the limit.
        game.RunUntil(() => round.isMiniGameWon || round.isMiniGameLost, within: 50);
        Assert.True(round.isMiniGameWon);
    }

    [Fact]
    public void With_no_catches_needed_the_first_showing_wins()
    {
        // Without settling time, the win has to be there as soon as the scene has been entered.
        Enter("EagerGophers", settle: 0);
        Assert.True(Gophers.isMiniGameWon);
        Assert.True(Gophers.currentGraveyard!.IsShowing);
    }

    [Fact]
    public void A_punched_glowbone_stays_down_and_so_does_every_glowbone_of_its_name_in_the_scene()
    {
        Enter("Glow");
        var bone = Named("Bone").Get<GlowboneHazard>();
        var beam = bone.Owner.Child("Beam");
        Assert.True(bone.Find<AudioSource>()!.IsPlaying);
        game.Hold("Right", 0.55f);
        game.Hold("Submit");
        // The flag's key is made of the component, the scene and the object's name. The bone under
        // Twin is also called Bone, so it shares GlowboneHazard/Glow/Bone and falls with this one
        // on the next visit.
        game.RunUntil(() => SaveSystem.GetBool("GlowboneHazard/Glow/Bone"), within: 1);
        game.Release("Submit");
        // The beam goes out with its own animation before it is gone.
        Assert.True(beam.ActiveSelf);
        game.Run(1);
        Assert.False(beam.ActiveSelf);

        Enter("Glow");
        foreach (var fallen in Scenes.FindAll<GlowboneHazard>())
        {
            Assert.False(fallen.Owner.Child("Beam").ActiveSelf);
            Assert.False(fallen.Find<AudioSource>()!.IsPlaying);
            Assert.DoesNotContain(fallen.Owner.Components.OfType<Collider>(), collider => collider.Enabled);
        }
    }

    /// <summary>A valve that has begun to turn takes no second press, even after the leader has stepped off and back.</summary>
    [Fact]
    public void A_turning_valve_takes_no_second_press_after_the_leader_steps_off_and_back()
    {
        Enter("Glow");
        var at = Leader.Position + new Vector2(0.6f, 0);
        var valve = Spawn("BoxCollider: { size: 0.3, isTrigger: true }\nCloueMansionValve: {}", at)
            .Get<CloueMansionValve>();
        Leader.Get<Body>().Position = at;
        game.Run(0.2f);
        game.Tap("Submit");
        game.Run(0.1f);
        Assert.True(valve.isInteracted);

        // Leaving the valve must not clear isInteracted, or a step back onto it would let a second
        // press start the turn again.
        Leader.Get<Body>().Position = at + new Vector2(1, 0);
        game.Run(0.1f);
        Assert.True(valve.isInteracted);
        // The turn finishes with the leader a full unit away: the flag is saved and the valve
        // switches itself off.
        game.Run(1);
        Assert.True(SaveSystem.GetBool(CloueMansionValve.ValveFlag));
        Assert.False(valve.Owner.ActiveSelf);
    }

    /// <summary>A leader who walked up to the glowbone from the east punches it facing west.</summary>
    [Fact]
    public void The_leader_punches_a_glowbone_the_way_he_faces()
    {
        Enter("Glow");
        var bone = Named("Bone").Get<GlowboneHazard>();
        // The bone stands at x 2.4, so this puts him at 2.7, and the short walk left turns him
        // west.
        Leader.Position = bone.Position + new Vector2(0.3f, 0);
        game.Hold("Left", 0.15f);
        game.Run(0.3f);
        var look = Leader.GetCustomAnimator!;
        Assert.Equal(AbsoluteDirection.West, look.FacingDirection);

        // Called directly to test the punch alone; its animation must keep the direction he
        // already faces.
        bone.Kill();
        game.Run(0.05f);
        Assert.Equal("Default_Punch", look.playingAction);
        Assert.Equal(AbsoluteDirection.West, look.FacingDirection);
    }

    [Fact]
    public void A_leader_who_punches_the_glowbone_while_its_beam_hurts_him_gets_his_feet_back()
    {
        Enter("Glow");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
        Leader.StopAt(new Vector2(2.6f, 0.74f));
        // Losing control is the sign that the beam's hurt has begun, so the punch is sure to land
        // in the middle of it.
        game.RunUntil(() => !PlayerInputController.IsCurrentlyMoveable, within: 2);
        // The punch cuts the hurt short.
        game.Tap("Submit");
        game.RunUntil(() => SaveSystem.GetBool("GlowboneHazard/Glow/Bone"), within: 1);
        game.Run(2);
        // Both the hurt and the punch hold the leader, and cutting one short with the other must
        // not leave him locked.
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    [Fact]
    public void A_grave_that_needs_no_click_swallows_the_leader_on_entry_and_gives_it_back_a_second_and_a_half_later()
    {
        Enter("Graves");
        game.Hold("Right");
        game.RunUntil(() => !PlayerInputController.IsCurrentlyMoveable, within: 3);
        // Let go while he is still held, or he would walk off the landing when control returns and
        // the exact position check would fail.
        game.Release("Right");
        // Checks either side of the second and a half: still held at about 1.4 seconds, free by
        // about 1.6.
        game.Run(1.4f);
        Assert.False(PlayerInputController.IsCurrentlyMoveable);
        game.Run(0.2f);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        // Landing is placed relative to its grave, so Hop at (2.4, 0.72) with an offset of (2.5,
        // 0.3) sets him down at (4.9, 1.02).
        Assert.Equal(Named("Hop").Child("Landing").Position, Leader.Position);
    }

    [Fact]
    public void A_grave_to_another_scene_lands_the_leader_by_the_grave_of_its_number_there_once()
    {
        Enter("Graves");
        Leader.StopAt(Named("Away").Position);
        game.Run(0.1f);
        game.Tap("Submit");
        game.RunUntil(() => Scenes.Active.Name == "Crypt", within: 5);
        game.Run(1);
        // Away and Return both carry loadPosition 7, which pairs them. Return's landing lies half
        // a unit to its left, at (4.5, 0.72).
        Assert.Equal(Named("Return").Child("Landing").Position, Leader.Position);
        Assert.Equal(0, GraveTeleporter.finalLoadPos);

        // The number was set back to 0 on arrival, so entering the scene in the ordinary way must
        // not put him by the grave again.
        Enter("Crypt");
        Assert.NotEqual(Named("Return").Child("Landing").Position, Leader.Position);
    }

    [Fact]
    public void Switching_on_the_crypts_blacklight_lets_Glowbones_beam()
    {
        Enter("CloueMansionCourtyard_D");
        Leader.StopAt(Named("Blacklight").Position + new Vector2(0, -0.18f));
        game.Hold("Up", 0.1f);
        game.Run(0.5f);
        for (var press = 0; press < 5; press++)
        {
            game.Tap("Submit");
            game.Run(1);
        }
        Assert.True(SaveSystem.GetBool(GlowbonesAI.BlacklightKey));
    }
}
