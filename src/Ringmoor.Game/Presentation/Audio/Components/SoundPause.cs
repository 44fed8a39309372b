namespace Ringmoor.Game.Presentation;

/// <summary>What sound components ask of the pause controller, which a scene may not have.</summary>
internal static class SoundPause
{
    public static bool IsPaused => PauseGame.Instance is { GamePaused: true };

    /// <summary>False also where there is no pause controller.</summary>
    public static bool IsUnpaused => PauseGame.Instance is { GamePaused: false };
}
