using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The settings as the pause menu opens them, over the field.</summary>
public sealed class PauseSettingsTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>The page-turning key is the one a player reaches for first; while a key is awaited it turns no page.</summary>
    [Fact]
    public void A_key_awaited_on_the_controls_page_is_bound_there_and_turns_no_page()
    {
        game.Load("Menus");
        game.Run(1.2f);
        game.OpenPauseEntry("Settings");
        game.Run(0.5f);
        game.Tap("PageDown", "PageDown", "Down", "Submit");
        game.Run(0.3f);
        game.Tap("E");

        var page = Scenes.FindObject("Pause/Menu/SettingsPage/Main/Window/ControlsPage")!;
        Assert.True(page.IsActive);
        Assert.Contains(InputCode.E, InputMapHandler.GetPlayer.Bindings.Of("Up", DeviceKind.Keyboard));
        Assert.Equal("That key was taken from Next party, Next page.", page.Child("Taken").Get<Label>().Text);
    }
}
