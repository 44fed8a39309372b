/*
 * Checks the menu navigators by playing key sequences and comparing the names of the entries
 * submitted. Each test passes a menu in YAML to Open, which builds a scene around it, loads it and
 * makes every selectable entry add its name to the submitted list. Most sequences deliberately run
 * into an edge, a missing link or a stopped reader, so one wrong step changes the names that come
 * out.
 */
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

public sealed class NavigatorTests : IDisposable
{
    readonly List<string> submitted = [];
    TestGame game = null!;

    /// <summary>
    /// Single makes this a check as well: it throws unless exactly one entry is highlighted.
    /// </summary>
    static string Selection => Scenes.FindAll<SingleSelectable>().Single(entry => entry.IsHighlighted).Owner.Name;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_long_menu_scrolls_only_as_far_as_needed_and_repairs_itself()
    {
        Open($"List: {{ inherits: UI/Menu, box: [360, 324], column: {{ fit: false }}, children: {Entries("R", 10)} }}");
        var list = Scenes.Find<LayoutGroupNavigation>()!;

        // The hold moves two rows, which are still in view, so nothing scrolls.
        game.Hold("Down", seconds: 0.3f);
        Assert.Equal(("R2", 0), (Selection, list.FirstVisibleChild));
        // Four more steps lead to R6. The box shows four rows, so R3 becomes the first: just
        // enough to bring R6 in at the bottom.
        game.Tap("Down", "Down", "Down", "Down");
        Assert.Equal(("R6", 3), (Selection, list.FirstVisibleChild));
        // Rows are 84 apart, so three hidden rows shift the list by 252.
        Assert.Equal(3 * 84, list.Get<Box>().Offset.Y, tolerance: 2);

        // The selected entry itself is switched off. After the update the selection falls back to
        // R5, and Down goes over the gap to R7.
        list.Owner.Child("R6").SetActive(false);
        list.UpdateChildNavigation();
        SelectionManager.Instance!.Select(list.MySelectable);
        game.Tap("Submit", "Down", "Submit");
        Assert.Equal(["R5", "R7"], submitted);
    }

    [Fact]
    public void Crossing_to_a_parallel_column_keeps_the_row_as_far_as_it_can()
    {
        Open(
            $$"""
            Both:
                    box: fill
                    SelectionManager: { selected: Long }
                    ReadSelectablesNavigationInput: {}
                    children:
                      Long: { column: { fit: true }, at: [-400, 0], SingleSelectable: { navigation: { mode: explicit, right: Short } }, LayoutGroupNavigation: {}, children: {{Entries(
                "L",
                5
            )}} }
                      Short: { column: { fit: true }, SingleSelectable: { navigation: { mode: explicit, left: Long } }, LayoutGroupNavigation: {}, children: {{Entries(
                "S",
                3
            )}} }
            """
        );

        // Up at the top stays on L0, so Down gives L1 and Right keeps the row with S1. Back on the
        // left, three steps down reach L4; the short column has no such row, so Right lands on its
        // last, S2.
        game.Tap("Up", "Down", "Right", "Submit", "Left", "Down", "Down", "Down", "Right", "Submit");

        Assert.Equal(["S1", "S2"], submitted);
    }

    [Fact]
    public void A_stop_calls_off_a_start_still_waiting_for_its_frame()
    {
        Open(
            $"List: {{ box: fill, column: {{ fit: true }}, SelectionManager: {{ selected: L0 }}, ReadSelectablesNavigationInput: {{}}, children: {Entries("L", 2)} }}"
        );
        var reader = Scenes.Find<ReadSelectablesNavigationInput>()!;

        // The wait of 0.2 seconds is cancelled at once, and 0.3 seconds then pass to show that it
        // doesn't start reading after all.
        reader.StartReadingInputAfterNSeconds(0.2f);
        reader.StopReadingInput();
        game.Run(0.3f);
        game.Tap("Submit");
        // An immediate start takes hold only on a later frame, so the stop must cancel that too.
        reader.StartReadingInput();
        reader.StopReadingInput();
        game.Tap("Submit");

        Assert.False(reader.IsReading);
        Assert.Empty(submitted);
    }

    [Fact]
    public void A_grid_steps_by_rows_stops_at_its_ends_and_follows_the_mouse()
    {
        Open(
            $"Grid: {{ box: fill, grid: {{ columns: 4 }}, SimpleUISelectablesNavigation: {{ navigationType: grid, verticalNavigationIndexChange: 4 }}, children: {Entries("G", 10)} }}"
        );

        // Left on G0 stays. Down gives G4, and Left steps back over the row's end to G3. Down
        // gives G7; the next Down would be 11, past the last entry, so it stays on G7.
        game.Tap("Left", "Down", "Left", "Submit", "Down", "Down", "Submit");
        game.Click("G9");

        Assert.Equal(["G3", "G7", "G9"], submitted);
        Assert.Equal("G9", Selection);
    }

    [Fact]
    public void No_Submit_is_lost_on_a_slider()
    {
        Open(
            "List: { column: 0, SimpleUISelectablesNavigation: { navigationType: vertical }, children: { Volume: UI/SliderRow } }"
        );

        // The slider is the only entry, so each of the eight presses in a row must be counted on
        // it.
        for (var i = 0; i < 8; i++)
            game.Press("Submit");

        Assert.Equal(8, submitted.Count);
    }

    [Fact]
    public void A_drop_down_makes_its_choices_and_quits_with_the_one_submitted()
    {
        Open(
            """
            Drop:
                    column: 0
                    text: ""
                    SimpleUIDropdownNavigation: { navigationType: vertical, mainText: ., choiceTemplate: Choice, dropdownChoicesData: [Singles, Cage], onQuitButtonPressed: StopReading() }
                    children:
                      Choice: { inherits: UI/Plate, active: false, SingleSelectableDropdown: { dropdownText: ./Label } }
            """
        );

        // Down moves from Singles to Cage. Submitting writes that choice into the main text and
        // runs the quit event, whose StopReading clears the reading flag.
        game.Tap("Down", "Submit");

        Assert.True(Scenes.Find<SimpleUIDropdownNavigation>() is { MainText.Text: "Cage", reading: false });
    }

    [Fact]
    public void The_plain_navigator_carries_its_selector_along()
    {
        Open(
            $"Hand: {{ image: UI/Cursor }}\n      List: {{ row: 0, SelectablesNavigation: {{ selector: Hand }}, children: {Entries("P", 2)} }}"
        );

        // The second Right has nowhere to go and must not wrap round to P0. The selector becomes a
        // child of the selected entry, which is why it is found under P1.
        game.Tap("Right", "Right", "Submit");

        Assert.Equal(["P1"], submitted);
        Assert.NotNull(Scenes.FindObject("P1/Hand"));
    }

    [Fact]
    public void A_linked_menu_follows_only_its_links_and_quits_on_Pause()
    {
        Open(
            """
            Links:
                    UISelectablesCustomNavigation: { reading: true, currentSelectable: A }
                    children:
                      A: { CustomSingleSelectable: { upSingleSelectable: B } }
                      B: { CustomSingleSelectable: {} }
            """
        );

        // A links only upwards, so Right does nothing. B has no link back, so Down leaves it
        // selected. P then quits the menu, and the last Submit is ignored.
        game.Tap("Right", "Submit", "Up", "Down", "Submit", "P", "Submit");

        Assert.Equal(["A", "B"], submitted);
    }

    /// <summary>
    /// Writes an inline YAML mapping: "L" and 2 give L0 and L1, each made from UI/Entry.
    /// </summary>
    static string Entries(string prefix, int count) =>
        $"{{ {string.Join(", ", Enumerable.Range(0, count).Select(i => $"{prefix}{i}: UI/Entry"))} }}";

    /// <summary>
    /// The menu's first line lands six spaces deep, so its further lines must be indented by more
    /// to belong to it, or by six to stand beside it.
    /// </summary>
    void Open(string menu)
    {
        game = TestGame.Real(
            files: new() { ["Scenes/Menu.yaml"] = $"objects:\n  Screen:\n    canvas: 0\n    children:\n      {menu}" }
        );
        game.Load("Menu");
        // The entries exist only after the load, so the recorder is attached here.
        foreach (var entry in Scenes.FindAll<SingleSelectable>())
            entry.submitted.Add(() => submitted.Add(entry.Owner.Name));
        // Gives the menu time to begin reading input before a test sends its first key.
        game.Run(0.3f);
    }
}
