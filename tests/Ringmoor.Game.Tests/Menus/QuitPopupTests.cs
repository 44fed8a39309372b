/*
 * Opens the quit pop-up with Cancel and checks the pause it brings, the prompt it shows and
 * whether quitting writes a save. The constructor loads the scene and lets 1.2 seconds pass before
 * the first key. SaveSystem.canSave decides both the prompt and the save, so the tests read the
 * one from the pop-up's label and the other from HasSavedData.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

public sealed class QuitPopupTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public QuitPopupTests()
    {
        game.Load("QuitPopup");
        game.Run(1.2f);
    }

    public void Dispose() => game.Dispose();

    static SceneObject Content => Scenes.FindObject("Quit/Content", includeInactive: true)!;

    [Fact]
    public void Cancel_opens_the_pop_up_over_a_paused_game_and_closes_it_without_the_menu()
    {
        game.Press("Cancel");
        game.Step();
        Assert.True(Content.IsActive);
        Assert.True(PauseGame.Instance.GamePaused);

        game.Press("Cancel");
        game.Step();
        Assert.False(Content.IsActive);
        Assert.False(PauseGame.Instance.GamePaused);
        // The flag that keeps the pause menu shut must not outlast the pop-up, or the next pause
        // would show no menu.
        Assert.False(PauseGame.Instance.PreventTogglePauseMenu);
    }

    [Fact]
    public void Quitting_saves_first_where_the_scene_allows_it()
    {
        game.Press("Cancel");
        game.Step();
        Assert.False(SaveSystem.HasSavedData());
        game.Click("Quit/Content/Box/Quit");
        Assert.True(Host.HasQuit);
        Assert.True(SaveSystem.HasSavedData());
    }

    static string Prompt => Scenes.FindObject("Quit/Content/Box/Text", includeInactive: true)!.Get<Label>().Text;

    /// <summary>Where saving is refused, as while a cutscene holds the autosave, the prompt promises no save and leaving
    /// writes none; once saving is allowed again, it says the save it makes.</summary>
    [Fact]
    public void Where_saving_is_refused_the_prompt_keeps_the_last_save_and_quitting_writes_none()
    {
        SaveSystem.canSave = false;
        try
        {
            game.Press("Cancel");
            game.Step();
            Assert.Equal(PopUpMenuQuitApplication.LastSaveKeptText, Prompt);
            game.Click("Quit/Content/Box/Quit");
            Assert.True(Host.HasQuit);
            Assert.False(SaveSystem.HasSavedData());
        }
        finally
        {
            // The flag is static, so it is put back even when an assertion fails.
            SaveSystem.canSave = true;
        }
        // Cancel toggles the pop-up, so one of the two presses opens it with saving allowed,
        // whichever state the quit left it in.
        game.Press("Cancel");
        game.Step();
        game.Press("Cancel");
        game.Step();
        Assert.Equal(PopUpMenuQuitApplication.SavesFirstText, Prompt);
    }
}
