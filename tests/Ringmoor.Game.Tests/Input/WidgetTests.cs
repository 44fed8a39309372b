/*
 * Loads a scene of plain controls and works them through real input, by keys and pad in one test
 * and by mouse, keys and wheel in the other.
 */
namespace Ringmoor.Game.Tests;

public sealed class WidgetTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public WidgetTests()
    {
        game.Load("Widgets");
        game.Step();
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(DeviceKind.Keyboard)]
    [InlineData(DeviceKind.Pad)]
    public void Directions_and_Submit_work_every_plain_control(DeviceKind device)
    {
        game.Device = device;
        // One unbroken walk down the column: Submit switches the toggle, a single Right brings the
        // slider to 0.55, and the later Submits open the dropdown and choose from it.
        game.Tap("Down", "Submit", "Down", "Right", "Down", "Submit", "Down", "Submit", "Submit", "Down", "Cancel");

        Assert.False(Scenes.Find<Toggle>()!.IsOn);
        Assert.Equal(0.55f, Scenes.FindObject("Volume")!.Get<Slider>().Value, tolerance: 0.001);
        Assert.True(Focus.Selected is Dropdown { Chosen: "Tag team" });
    }

    [Fact]
    public void A_scroll_list_clips_clicks_and_follows_wheel_and_selection()
    {
        var (list, last) = (Scenes.Find<ScrollView>()!, Scenes.FindObject("Five")!);
        // The last entry starts outside the visible part of the list, so the pointer must miss it
        // even at its own centre. Four Downs from the first entry scroll it into view, and the
        // same point calculation then hits it.
        Assert.NotEqual(last, Pointer.Hit(last.Get<Box>().ScreenArea.Center));

        game.Click("One");
        game.Tap("Down", "Down", "Down", "Down");
        Assert.Equal(last, Pointer.Hit(last.Get<Box>().ScreenArea.Center));

        Devices.FeedWheel(5);
        game.Run(0.5f);
        Assert.Equal(1, list.Fraction);
    }
}
