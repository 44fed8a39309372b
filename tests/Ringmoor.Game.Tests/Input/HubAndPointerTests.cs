/*
 * Checks how raw devices become game input: actions from keys, mouse and pad, swipes, held
 * buttons, dragged tokens, and the prompts that show which control to use. Each test gets a fresh
 * game with the Yard scene loaded, feeds it pointer, key or stick input, and lets frames pass
 * before reading the outcome. Presses from the three input events gather in one list through Note,
 * so their order can be compared.
 */
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

public sealed class HubAndPointerTests : IDisposable
{
    /// <summary>
    /// The controls sit in the corners, leaving the centre of the display free for clicks and drags
    /// that should land on nothing. The Pause prompts differ on purpose: one takes its action from
    /// its button's hotkey, others name it themselves, and PauseHint belongs to no button.
    /// </summary>
    const string Yard = """
        objects:
          Input: Input/Rig
          Camera: { Camera: {} }
          Screen:
            canvas: 0
            children:
              Hold: { box: { left: 0, top: 0, width: 100, height: 100 }, HoldButton: { heldTime: 1 }, children: { Glyph: { Box: {}, Image: {}, ActionPrompt: { action: Pause } } } }
              Sign: { text: "", AnimatedRichText: { alphaCurve: [[0, 0], [0.01, 255]], timeBetweenLetters: 0.1 } }
              PauseButton: { box: { right: 0, bottom: 0, width: 240, height: 60 }, Button: { hotkey: Pause }, children: { Glyph: { Box: {}, Image: {}, ActionPrompt: {} } } }
              PauseHint: { Box: {}, Image: {}, ActionPrompt: { action: Pause } }
              # A minigame's own pause button: it reads the key itself, and its prompt names the action.
              OwnPause: { box: { left: 0, bottom: 0, width: 240, height: 60 }, Button: { hotkey: ~ }, children: { Glyph: { Box: {}, Image: {}, ActionPrompt: { action: Pause } } } }
        """;

    readonly TestGame game = TestGame.Real(files: new() { ["Scenes/Yard.yaml"] = Yard });
    readonly List<string> pressed = [];

    /// <summary>
    /// The scene is loaded before Note is attached, so presses during the load are not recorded.
    /// </summary>
    public HubAndPointerTests()
    {
        game.Load("Yard");
        GameInput.OnDefaultInputUpdate += Note;
        GameInput.OnOverworldInputUpdate += Note;
        GameInput.OnCombatInputUpdate += Note;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_listener_hears_each_action_once_a_frame_across_scene_loads_unless_muted()
    {
        // The ear outlives a second load of the scene. If that load subscribed it twice, one frame
        // would count 14 events rather than 7.
        var ear = SceneObject.Create("Ear").Add<Ear>();
        ear.Owner.KeepAcrossScenes();
        game.Load("Yard");
        ear.Heard = 0;
        game.Step();
        // The muted frame must add nothing to the count.
        ear.InputEnabled = false;
        game.Step();

        Assert.Equal(7, ear.Heard);
    }

    /// <summary>A click on nothing is Submit alone: Select is the hotkey of buttons, as the tracker's star, that it did not land on.</summary>
    [Fact]
    public void The_mouse_taps_steers_and_swipes_but_never_through_a_control()
    {
        // Select is listened for separately, so that a stray one would show up in the list.
        InputPlayer.Current.Listen("Select", Note);
        // The click on Hold adds nothing. The click on the centre gives Submit, and the long drag
        // to the left gives Left, Run and Grapple.
        game.Click("Hold");
        game.Click(Display.Center);
        game.Drag(Display.Center, Display.Center.Plus(-300, 0), rest: 0.5f);
        Assert.Equal(["Submit", "Left", "Run", "Grapple"], pressed);

        pressed.Clear();
        // With this pad off, a click on the centre no longer submits, so only the swipe on the
        // combat pad is recorded.
        TouchControllerHelper.Instance!.SetSubmitSelectTouchPadActive(false);
        game.Click(Display.Center);
        TouchControllerHelper.Instance.SetCombatQteSwipePadActive(true);
        game.Drag(Display.Center, Display.Center.Plus(0, 100));
        Assert.Equal(["Items"], pressed);
    }

    [Fact]
    public void A_diagonal_drag_sends_two_swipes_that_point_back()
    {
        List<SwipeDirection> swipes = [];
        SwipeDetection.OnSwipe += swipe => swipes.Add(swipe.Direction);

        // A drag of 15 is too short to be a swipe. The next two send one swipe per axis, the
        // horizontal first: 30 to the right gives Left, 25 to the left gives Right.
        game.Drag(Display.Center, Display.Center.Plus(15, 0));
        game.Drag(Display.Center, Display.Center.Plus(30, -30));
        game.Drag(Display.Center, Display.Center.Plus(-25, 25));

        Assert.Equal([SwipeDirection.Left, SwipeDirection.Down, SwipeDirection.Right, SwipeDirection.Up], swipes);
    }

    [Fact]
    public void A_hold_button_fires_once_and_only_when_held_long_enough()
    {
        var button = Scenes.Find<HoldButton>()!;
        var fired = 0;
        button.OnHeldTimeReached.Add(() => fired++);
        game.PointAt(button.Get<Box>().ScreenArea.Center);

        // Letting go at 0.9 of the 1 second needed fires nothing and puts the timer back to zero,
        // so short holds don't add up.
        game.Hold(InputCode.MouseLeft, seconds: 0.9f);
        Assert.Equal((0, 0), (fired, button.GetCurrentHeldTime()));
        // Three seconds is three times the needed hold, yet it fires only once.
        game.Hold(InputCode.MouseLeft, seconds: 3);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void An_axis_must_come_to_rest_before_it_presses_again()
    {
        var axis = new AxisToButtonDown();

        // Select is lazy: the sticks are fed only as ToList walks the tilts, so the sequence must
        // be walked just once.
        var presses = new[] { 0.7f, 0.7f, 0.3f, 0.7f, 0, -0.7f }.Select(tilt =>
        {
            Devices.FeedSticks(new(tilt, 0), default);
            game.Step();
            return axis.HorizontalButtonDown();
        });

        // Easing to 0.3 is not rest, so the following 0.7 is no new press. Only after 0 does -0.7
        // count.
        Assert.Equal([true, false, false, false, false, true], presses.ToList());
    }

    [Theory]
    [InlineData("Wireless Controller", "UI/Xbox/PadSouth")]
    [InlineData("DUALSHOCK 4", "UI/Playstation/PadSouth")]
    public void Prompts_follow_the_device_used_last(string pad, string glyph)
    {
        var label = Scenes.Find<AnimatedRichText>()!.Get<Label>();
        label.Text = "<key=Submit>";
        // Connecting a pad is not using it: the prompt keeps the keyboard's Enter until a pad
        // button is pressed.
        Devices.ConnectPad(pad);
        Assert.Same(Assets.Load<Sprite>("UI/Keys/Enter"), label.Characters[0].Icon);

        // A button other than the one shown is pressed, as it is the device that matters. The
        // pad's name chooses the set of glyphs.
        game.Press(InputCode.PadWest);
        Assert.Same(Assets.Load<Sprite>(glyph), label.Characters[0].Icon);
    }

    /// <summary>A player who picks up the mouse is told to click before he clicks; the pointer shifting alone is no move.</summary>
    [Fact]
    public void Moving_the_mouse_turns_the_prompts_to_it_until_a_key_is_pressed()
    {
        var label = Scenes.Find<AnimatedRichText>()!.Get<Label>();
        label.Text = "<key=Submit>";
        // Tab makes the keyboard the device used last, whatever came before.
        game.Press(InputCode.Tab);
        Devices.FeedPointer(new(300, 300));
        game.Step();
        Assert.Equal("UI/Keys/Enter", label.Characters[0].Icon?.Name);

        // From (300, 300) this is a shift of 20 by 10, enough to count as using the mouse.
        game.PointAt(new(320, 310));
        Assert.Equal("UI/Keys/MouseLeft", label.Characters[0].Icon?.Name);

        game.Press(InputCode.Tab);
        Assert.Equal("UI/Keys/Enter", label.Characters[0].Icon?.Name);
    }

    /// <summary>After the mouse, a prompt shows its click, its right button, its swipe for an arrow, or else the key at hand.</summary>
    [Fact]
    public void After_the_mouse_prompts_show_its_buttons_and_the_keyboard_for_the_rest()
    {
        var label = Scenes.Find<AnimatedRichText>()!.Get<Label>();
        label.Text = "<key=Submit><key=Select><key=Cancel><key=Run><key=Strike>";
        game.Press(InputCode.MouseLeft);
        // Each tag becomes one character with an icon. Run has no mouse control, so it falls back
        // to the keyboard's Shift.
        Assert.Equal(
            ["UI/Keys/MouseLeft", "UI/Keys/MouseLeft", "UI/Keys/MouseRight", "UI/Keys/LeftShift", "UI/Keys/SwipeDown"],
            label.Characters.Select(character => character.Icon?.Name)
        );

        game.Press(InputCode.Tab);
        Assert.Equal("UI/Keys/Enter", label.Characters[0].Icon?.Name);
    }

    /// <summary>
    /// The mouse has no control of the pause: after it, the pause button asks for a click on itself, whether the button
    /// answers to the key or its prompt only names it, and so does a control held down for the action.
    /// </summary>
    [Fact]
    public void After_the_mouse_a_button_on_the_screen_shows_a_click_for_an_action_that_the_mouse_has_no_control_of()
    {
        // Gives null when the image has no sprite, which the checks below have to allow for.
        string? Glyph(string of) => Scenes.FindObject(of)!.Get<Image>().Sprite?.Name;
        game.Press(InputCode.MouseLeft);
        game.Step();
        Assert.Equal("UI/Keys/MouseLeft", Glyph("Screen/PauseButton/Glyph"));
        Assert.Equal("UI/Keys/MouseLeft", Glyph("Screen/OwnPause/Glyph"));
        Assert.Equal("UI/Keys/MouseLeft", Glyph("Screen/Hold/Glyph"));
        // The hint is on no button, so a click on it would do nothing and it must not ask for one.
        Assert.NotEqual("UI/Keys/MouseLeft", Glyph("Screen/PauseHint"));

        game.Press(InputCode.Tab);
        game.Step();
        Assert.Equal(Glyph("Screen/PauseHint"), Glyph("Screen/PauseButton/Glyph"));
        Assert.Equal(Glyph("Screen/PauseHint"), Glyph("Screen/OwnPause/Glyph"));
        // Two missing sprites would also be equal; this makes sure there really is a keyboard
        // glyph.
        Assert.StartsWith("UI/Keys/", Glyph("Screen/PauseHint"));
    }

    [Fact]
    public void Animated_text_places_each_letter_once()
    {
        var sign = Scenes.Find<AnimatedRichText>()!;
        var placed = 0;
        sign.OnLetterPlaced += () => placed++;

        sign.Display("Bell");
        game.Run(0.15f);
        // Letters come 0.1 seconds apart, so after 0.15 two of them are visible. The label holds
        // one character more than the word; it stays hidden and is not counted as placed.
        Assert.Equal([1, 1, 0, 0, 0], sign.Get<Label>().Characters.Select(letter => letter.Style.Alpha));
        game.RunUntil(() => !sign.IsRunning);
        Assert.Equal(4, placed);
    }

    [Fact]
    public void Dropping_on_a_full_slot_sends_its_token_home()
    {
        var slot = Place<Socket>(x: 0);
        var (first, second) = (Place<Token>(x: 1), Place<Token>(x: 2));
        slot.Owner.Layer = "Slots";
        // Home is at 1, where the first token starts, so the token's position shows whether it was
        // sent back.
        first.OriginalParent = SceneObject.Create("Home");
        first.OriginalParent.X = 1;
        first.dropLayers = second.dropLayers = ["Slots"];

        // The order matters: the first token fills the slot, and the second is then dropped on it.
        foreach (var token in new[] { first, second })
            game.Drag(Camera.Main!.WorldToScreen(token.Position), Display.Center);

        Assert.Equal((second, 1), (slot.AttachedDrag, first.Owner.X));
        Assert.Null(first.Drop);

        static T Place<T>(float x)
            where T : Component, new()
        {
            var holder = SceneObject.Create(typeof(T).Name);
            holder.X = x;
            // A radius of 0.2 keeps objects that stand 1 apart from overlapping, so each drag
            // picks up just one token.
            holder.Add<CircleCollider>(collider => collider.Radius = 0.2f);
            return holder.Add<T>();
        }
    }

    /// <summary>
    /// Input events also arrive for actions that aren't being pressed; those are left out.
    /// </summary>
    void Note(InputActionEvent input)
    {
        if (input.Pressed)
            pressed.Add(input.Name);
    }

    /// <summary>
    /// Counts every event, pressed or not, so the total is the number of events per frame.
    /// </summary>
    sealed class Ear : InputListener
    {
        public int Heard;

        protected override void GameInput_OnDefaultInputUpdate(InputActionEvent input) => Heard++;
    }

    sealed class Token : Drag
    {
        public override int SideWindowID => 0;
    }

    sealed class Socket : Drop
    {
        public override void UpdateText() { }
    }
}
