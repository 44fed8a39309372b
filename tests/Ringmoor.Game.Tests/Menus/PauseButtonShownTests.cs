/*
 * Loads the menu scene one or more times, then turns the pause menu's Reading off and on, and
 * checks that the button returns each time.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>Whenever the pause menu can be opened, its button is on the screen to be seen and clicked.</summary>
public sealed class PauseButtonShownTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static SceneObject Button => Scenes.FindObject("Pause/PauseButton/Button", includeInactive: true)!;

    /// <summary>
    /// Being active is not enough, since a button partly faded out is active too, so its look must
    /// also be at full alpha.
    /// </summary>
    static bool IsSeen =>
        Button.IsActive && Scenes.FindObject("Pause/PauseButton/Button/Look")!.Get<CanvasGroup>().Alpha == 1;

    /// <summary>
    /// Three loads would catch a button that comes back after the first scene change but not after
    /// later ones.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void After_each_scene_change_and_each_spell_without_pausing_the_button_comes_back(int loads)
    {
        for (var i = 0; i < loads; i++)
        {
            game.Load("Menus");
            game.Run(1.5f);
            Assert.True(PauseGame.Instance.CanPauseGame);
            Assert.True(IsSeen, $"after load {i + 1}");
        }

        PauseGame.Instance.Reading = false;
        game.Run(0.5f);
        Assert.False(Button.IsActive);
        PauseGame.Instance.Reading = true;
        game.Run(0.5f);
        Assert.True(IsSeen);
    }
}
