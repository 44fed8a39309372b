namespace Ringmoor.Engine.Tests;

public sealed class WindowSizeTests
{
    /// <summary>
    /// The first window fits its screen, the title's prompt and all, and the sizes offered are smallest first and all
    /// large enough to read.
    /// </summary>
    [Theory]
    [InlineData(800, 600, "800x450", "667x375 800x450")]
    [InlineData(1920, 1080, "1280x720", "1280x720 1366x768 1600x900 1920x1080")]
    [InlineData(1366, 768, "1138x640", "911x512 972x547 1138x640 1366x768")]
    [InlineData(2560, 1440, "1280x720", "1707x960 1821x1024 2133x1200 2560x1440")]
    [InlineData(600, 480, "600x338", "600x338")]
    public void The_first_window_fits_its_screen_and_the_sizes_offered_can_be_read(
        int screenWidth,
        int screenHeight,
        string first,
        string offered
    )
    {
        var size = Display.FirstWindowSize(screenWidth, screenHeight);
        Assert.Equal(first, $"{size.Width}x{size.Height}");
        Assert.Equal(offered, string.Join(' ', Display.WindowSizes(screenWidth).Select(s => $"{s.Width}x{s.Height}")));
    }
}
