/*
 * Keeps the pause flag and tells subscribers when it is set.
 */
namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the pause controller.</summary>
public sealed class PauseGame : SingletonMB<PauseGame>
{
    public static event Action<bool>? OnPauseStateChange;

    public bool GamePaused
    {
        get;
        // The new value is stored before Raise runs, so a handler that reads GamePaused sees it;
        // setting the same value raises the event again.
        set => Journal.Raise(OnPauseStateChange, field = value);
    }

    public static void ActivatePauseMenu() { }

    public bool reading = true;
    public bool Reading
    {
        get => reading;
        set => reading = value;
    }
}
