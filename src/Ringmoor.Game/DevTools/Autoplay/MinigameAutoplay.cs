namespace Ringmoor.Game.DevTools;

/// <summary>
/// A bot that plays a minigame with a player's controls. Each frame while it is switched on, time runs and its minigame is
/// in play, it reads the scene and moves its <see cref="Hands"/>; it never writes to the game itself. In developer mode its
/// panel in the bottom-left corner switches it on and off; the workbench switches it through <see cref="SetEnabled"/>.
/// </summary>
public abstract class MinigameAutoplay : Behaviour
{
    public const string PanelTemplate = "DevTools/AutoplayPanel";

    /// <summary>The bot plays; content may start it switched on.</summary>
    public bool isEnabled;

    protected Hands Hands { get; } = new();

    public bool IsEnabled => isEnabled;

    /// <summary>The minigame that this bot plays is running in the scene.</summary>
    public abstract bool IsPresent { get; }

    /// <summary>
    /// Switches on the scene's bot of that kind, as its panel's toggle does; false when the scene has none. A caller that
    /// steps the game itself (the campaign, a sweep) calls this as its minigame starts and lets the bot play.
    /// </summary>
    public static bool SwitchOn<TBot>()
        where TBot : MinigameAutoplay
    {
        if (Scenes.Find<TBot>() is not { } bot)
            return false;
        bot.SetEnabled(true);
        return true;
    }

    public void SetEnabled(bool on)
    {
        if (on == isEnabled)
            return;
        isEnabled = on;
        Journal.Info(on ? "Autoplay activated" : "Autoplay deactivated");
        Hands.LetGo();
        OnSwitched(on);
    }

    /// <summary>Clears what the bot had decided when it is switched on or off.</summary>
    protected virtual void OnSwitched(bool on) { }

    /// <summary>One frame of play: read the scene, then hold, let go, press or tilt.</summary>
    protected abstract void Play();

    protected override void OnStart()
    {
        if (DeveloperTools.Enabled)
            Template.Spawn(PanelTemplate).Get<AutoplayPanel>().bot = this;
    }

    protected override void OnUpdate()
    {
        if (isEnabled && Clock.TimeScale > 0 && IsPresent)
            Play();
    }

    protected override void OnDisable() => Hands.LetGo();
}
