/*
 * Showing the screen only raises a static flag, which outlives the instance.
 */
namespace Ringmoor.Game.Shell;

public sealed class GameOverScreen : SingletonMB<GameOverScreen>
{
    public static bool isActive;

    public void ShowCanvas() => isActive = true;
}
