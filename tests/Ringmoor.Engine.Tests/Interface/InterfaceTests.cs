/*
 * Lays out and operates a small screen in a bare game and checks boxes, canvases, clicks, focus,
 * labels and the checks that labels make on themselves. The constructor spawns the screen, hooks
 * every button to the clicks list and steps the game, so each test starts from a finished layout.
 * Tests then change the screen and usually step again, because layout and input take effect in a
 * frame. Label's static hooks are shared by all labels, so the tests that set a reading size clear
 * it again.
 */
namespace Ringmoor.Engine.Tests;

public sealed class InterfaceTests : IDisposable
{
    /// <summary>
    /// List gives no height of its own: fit makes it 180, from three rows of 40, two gaps of 10 and
    /// a padding of 20 at both ends. B is locked and Cover starts inactive, for the focus and click
    /// tests.
    /// </summary>
    const string Screen = """
        canvas: 0
        children:
          Corner: { box: { right: 20, top: 10, width: 100, height: 50 }, Button: { hotkey: Cancel } }
          List:
            box: { left: 100, top: 100, width: 300 }
            column: { spacing: 10, padding: 20, stretch: true, fit: true }
            children:
              A: { box: [0, 40], Button: {} }
              B: { box: [0, 40], Button: { interactable: false } }
              C: { box: [0, 40], Button: {} }
          Text: { text: "one two three", box: [200, 200] }
          Cover: { active: false, box: fill, PointerArea: {} }
        """;

    /// <summary>A menu raised over the world's front layer, with a page and a note of their own canvases.</summary>
    const string Raised = """
        Canvas: { sortingLayer: UIForeground }
        children:
          Page: { canvas: 200 }
          Note: { Canvas: { sortingLayer: Highlight, sortingOrder: 5 } }
        """;

    /// <summary>A button with one caption, a row of a list with a name and a count, and a slider with its value.</summary>
    const string Controls = """
        children:
          Buy: { box: [300, 60], Button: {}, children: { Label: { text: Buy, box: fill, Label: { size: 3 } } } }
          Row:
            box: [300, 60]
            Button: {}
            children:
              Name: { text: Tonic, box: [200, 60], Label: { size: 3 } }
              Count: { text: "2", box: [100, 60], Label: { size: 3 } }
          Volume: { box: [300, 60], Slider: {}, children: { Value: { text: "80", box: fill, Label: { size: 3 } } } }
        """;

    readonly TestGame game = TestGame.Bare(
        new()
        {
            ["Input/Actions.yaml"] = InputTests.Actions,
            ["Screen.yaml"] = Screen,
            ["Raised.yaml"] = Raised,
            ["Controls.yaml"] = Controls,
        }
    );
    /// <summary>
    /// Names of the buttons clicked, in order. Locked B is hooked up too, so a click that wrongly
    /// reached it would show.
    /// </summary>
    readonly List<string> clicks = [];
    readonly SceneObject screen;

    public InterfaceTests()
    {
        screen = Template.Spawn("Screen");
        foreach (var button in screen.FindAllInChildren<Button>())
            button.OnClick.Add(() => clicks.Add(button.Owner.Name));
        game.Step(2);
    }

    Label Text => screen.Child("Text").Get<Label>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Boxes_follow_edges_and_groups_and_keep_what_code_adds()
    {
        // Y counts upwards on a 1920 by 1080 screen. Corner starts at 1920 - 20 - 100 = 1800 and
        // 1080 - 10 - 50 = 1020; List's bottom is 1080 - 100 - 180 = 800, and C, the last row,
        // sits a padding of 20 above that.
        Assert.Equal(new Rect(1800, 1020, 100, 50), AreaOf("Corner"));
        Assert.Equal(new Rect(100, 800, 300, 180), AreaOf("List"));
        Assert.Equal(new Rect(120, 820, 260, 40), AreaOf("List/C"));

        // The 5 added by code must survive the next layout. Without B the list shrinks to 130 and
        // its bottom rises to 850, so C lands at 870.
        screen.Child("List/C").X += 5;
        screen.Child("List/B").SetActive(false);
        game.Step();
        Assert.Equal(new Rect(125, 870, 260, 40), AreaOf("List/C"));
    }

    [Fact]
    public void A_group_or_element_added_or_taken_away_after_a_layout_counts_from_the_next()
    {
        var list = screen.Child("List");
        // With the group gone nothing lays the rows out, so C stays at 820 even though B is
        // hidden.
        list.Get<LayoutGroup>().DestroyNow();
        screen.Child("List/B").SetActive(false);
        game.Step();
        Assert.Equal(820, AreaOf("List/C").Y);

        // The list's top is at 980 and the new group has neither gaps nor padding, so A takes 940
        // to 980 and C starts at 900. Once A is ignored, C moves up to 940.
        list.Add<LayoutGroup>(group => group.Spacing = 0);
        game.Step();
        Assert.Equal(900, AreaOf("List/C").Y);

        screen.Child("List/A").Add<LayoutElement>(element => element.Ignore = true);
        game.Step();
        Assert.Equal(940, AreaOf("List/C").Y);
    }

    [Fact]
    public void A_canvas_inside_another_takes_its_layer_unless_it_names_one()
    {
        var raised = Template.Spawn("Raised");
        game.Step();

        // Page gives only an order, so its layer comes from the canvas above it; Note names its
        // own and keeps it.
        Assert.Equal(SortingLayer.UIForeground, raised.Child("Page").Get<Canvas>().SortingLayer);
        Assert.Equal(200, raised.Child("Page").Get<Canvas>().SortingOrder);
        Assert.Equal(SortingLayer.Highlight, raised.Child("Note").Get<Canvas>().SortingLayer);
        Assert.Equal(SortingLayer.UI, screen.Get<Canvas>().SortingLayer);
    }

    [Fact]
    public void A_copy_of_a_placed_box_stands_where_the_original_does()
    {
        var copy = screen.Child("Corner").Spawn(parent: screen);
        game.Step();

        Assert.Equal(AreaOf("Corner"), copy.Get<Box>().ScreenArea);
    }

    [Fact]
    public void A_cover_or_a_faded_group_silences_clicks_and_hotkeys_alike()
    {
        ClickAndPress();
        Assert.Equal(["Corner", "Corner"], clicks);

        // Cover fills the screen with a pointer area. It has to stop the Cancel hotkey as well as
        // the click, or a button under a dialog could still be triggered from the keyboard.
        screen.Child("Cover").SetActive(true);
        ClickAndPress();
        screen.Child("Cover").SetActive(false);
        screen.Add<CanvasGroup>().Alpha = 0;
        ClickAndPress();
        Assert.Equal(2, clicks.Count);

        void ClickAndPress()
        {
            game.Click("Corner");
            game.Press("Cancel");
        }
    }

    [Fact]
    public void A_scope_skips_locked_controls_and_wraps_and_only_then_is_Submit_the_menus()
    {
        // Without a focus scope, pointing at a button does not make Submit press it.
        game.PointAt(AreaOf("List/A").Center);
        game.Tap("Submit");
        Assert.Empty(clicks);

        screen.Child("List").Add<FocusScope>();
        game.Step();
        // The first Down passes over locked B to reach C, and the second wraps round from the end
        // to A.
        game.Tap("Down", "Submit", "Down", "Submit");
        Assert.Equal(["C", "A"], clicks);
    }

    [Fact]
    public void A_text_field_keeps_typed_keys_from_the_actions()
    {
        var field = screen.Child("Text").Add<TextField>();
        string? submitted = null;
        field.OnSubmitted.Add(text => submitted = text);
        game.Click("Text");

        game.Hold("Up");
        // The backspace removes the x, which leaves "ws". W and S are also the bound keys of Up
        // and Down, so typing them would move a menu if the field let them through.
        game.Type("wx\bs");
        Assert.False(InputPlayer.Current.Held("Up"));

        game.Hold("Submit");
        game.Step(2);
        Assert.Equal("ws", submitted);
        // Submit must stay unheld even after the field has submitted, or the same key press would
        // go on to press something in the menu.
        Assert.False(InputPlayer.Current.Held("Submit"));
    }

    /// <summary>
    /// The colour and size tags vanish, br becomes a line break and uppercase changes its letters.
    /// The last row has an unknown tag and an unknown colour name, and both stay as typed.
    /// </summary>
    [Theory]
    [InlineData("<color=red>a</color><size=50%>b</size>", "ab")]
    [InlineData("a<br><uppercase>b</uppercase>c", "a\nBc")]
    [InlineData("1 < 2 <int> <color=nope>", "1 < 2 <int> <color=nope>")]
    public void Tags_are_read_and_other_brackets_are_shown(string text, string shown)
    {
        Text.Text = text;

        Assert.Equal(shown, Text.ShownText);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_shrinks_only_when_it_must()
    {
        // Letters measure 8 by 12, drawn three times as large. All 13 on one line would be 312
        // wide in a box of 200, so the text breaks after "one two", its longest line with 7
        // letters.
        Assert.Equal(new Vector2(7 * 8, 2 * 12) * 3, Text.TextSize);

        Text.Box.Height = 40;
        Assert.Equal(new Vector2(13 * 8, 12) * 1.5f, Text.TextSize);
    }

    [Fact]
    public void Only_authored_text_is_translated()
    {
        Label.Translate = text => text.ToUpperInvariant();
        Label.Retranslate();
        Assert.Equal("ONE TWO THREE", Text.ShownText);

        // Translate is still set here, yet text assigned by code is shown as given.
        Text.Text = "from code";
        Assert.Equal("from code", Text.ShownText);
    }

    [Fact]
    public void The_typewriter_reports_each_letter_and_ends_once()
    {
        var typewriter = Text.Owner.Add<Typewriter>();
        var heard = "";
        typewriter.CharacterShown += letter => heard += letter;
        typewriter.Finished += () => heard += "#";

        typewriter.Show("<shake>Hi</shake> you");
        game.Step();
        Assert.Equal("H", Text.ShownText);
        game.Run(1);
        // The first text has already finished, so this Skip adds no second mark. The later one
        // completes "Skipped" at once: it reports the end but none of the letters, which gives "Hi
        // you##".
        typewriter.Skip();
        typewriter.Show("Skipped");
        typewriter.Skip();

        Assert.Equal(("Hi you##", "Skipped"), (heard, Text.ShownText));
    }

    [Fact]
    public void A_steady_menu_allocates_nothing()
    {
        screen.Child("List").Add<FocusScope>();
        // The first steps let the new scope and the layout settle, so that only the cost of an
        // unchanged menu is measured.
        game.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    Rect AreaOf(string path) => screen.Child(path).Get<Box>().ScreenArea;

    [Fact]
    public void A_toggle_set_without_notice_keeps_its_handlers_for_the_next_change()
    {
        var toggle = screen.Child("Corner").Add<Toggle>();
        List<bool> changes = [];
        toggle.OnChanged.Add(changes.Add);

        // The silent change must leave the handler attached: only the false set afterwards is
        // reported.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        toggle.IsOn = false;

        Assert.Equal([false], changes);
    }

    /// <summary>
    /// A hint of what to press is read at a glance: the content check finds one drawn smaller than the talk box's lines,
    /// as it is drawn: at its own size, scaled with what it stands in, and shrunk to a box too small for it.
    /// </summary>
    [Theory]
    [InlineData("<key=Submit> Enter", 3, 1, 200, false)]
    [InlineData("<key=Cancel> Back", 4, 1, 200, true)]
    [InlineData("<key=Cancel> Back", 4, 0.75f, 200, false)]
    [InlineData("<key=Cancel> Back to the deck of the ship", 4, 1, 50, false)]
    [InlineData("<key=Cancel> Back", 4, 0, 200, true)]
    [InlineData("Fine print", 1.5f, 1, 200, true)]
    public void A_text_that_names_a_control_is_drawn_no_smaller_than_talk(
        string text,
        float size,
        float scale,
        float height,
        bool fine
    )
    {
        // The hook is static, so it is cleared in the finally block even when the assertion fails;
        // otherwise later tests would have their labels judged by it.
        Label.ReadingSize = () => 4;
        try
        {
            (Text.Text, Text.Size, Text.Box.Height) = (text, size, height);
            Text.Owner.Scale = new(scale, scale);
            // No problems means the text is fine. Size 4 at scale 0.75 is drawn at 3 and reported,
            // at scale 0 nothing is drawn to judge, and "Fine print" names no control.
            Assert.Equal(fine, !((ISelfChecking)Text).Problems().Any());
        }
        finally
        {
            Label.ReadingSize = null;
        }
    }

    /// <summary>
    /// A button's caption is read at a glance as a hint is: the one text of a control counts, and is fine once drawn at the
    /// talk box's size; a row that shows several texts reads as a table, and a slider's value is no caption.
    /// </summary>
    [Fact]
    public void A_button_caption_is_drawn_no_smaller_than_talk()
    {
        Label.ReadingSize = () => 4;
        try
        {
            var controls = Template.Spawn("Controls");
            // All labels here have size 3, below the 4 asked for, so the others are spared by the
            // control they stand in and not by their size.
            Assert.Equal(
                ["Buy"],
                controls
                    .FindAllInChildren<Label>()
                    .Where(label => ((ISelfChecking)label).Problems().Any())
                    .Select(label => label.Text)
            );

            controls.Child("Buy/Label").Get<Label>().Size = 4;
            Assert.Empty(controls.FindAllInChildren<Label>().SelectMany(label => ((ISelfChecking)label).Problems()));
        }
        finally
        {
            Label.ReadingSize = null;
        }
    }
}
