using System.Runtime.CompilerServices;
using Ringmoor.Game.DevTools;

namespace Ringmoor.Workbench;

/// <summary>Switches on the minigame's own bot, which plays with the controls, until something holds, and off again.</summary>
internal static class Autoplayer
{
    public static void PlayUntil<TBot>(
        TestGame game,
        Func<bool> done,
        float within,
        [CallerArgumentExpression(nameof(done))] string what = ""
    )
        where TBot : MinigameAutoplay
    {
        if (!MinigameAutoplay.SwitchOn<TBot>())
            throw new GameFailure($"{Scenes.Active} has no {typeof(TBot).Name}");
        try
        {
            game.RunUntil(done, within, what);
        }
        finally
        {
            Scenes.Find<TBot>()?.SetEnabled(false);
        }
    }
}
