namespace Ringmoor.Game.DevTools;

/// <summary>
/// The developer's switch for a minigame bot, in the bottom-left corner: closed it shows "Open Dev Tools", which opens
/// it while the bot's minigame is running; open it shows "Close" and the "Autoplay" toggle. It holds no keys, so the
/// minigame's controls stay the player's.
/// </summary>
public sealed class AutoplayPanel : Behaviour
{
    public const int Closed = -1,
        Open = -2;

    public int _currentPage = Closed;
    public MinigameAutoplay? bot;
    public SceneObject? closedPage;
    public SceneObject? openPage;
    public Toggle? autoplay;

    protected override void OnWake() => autoplay?.OnChanged.Add(on => bot?.SetEnabled(on));

    public void OpenPanel()
    {
        if (bot is { IsPresent: true })
            _currentPage = Open;
    }

    public void ClosePanel() => _currentPage = Closed;

    protected override void OnLateUpdate()
    {
        if (!bot.Exists())
        {
            Owner.Destroy();
            return;
        }
        closedPage?.SetActive(_currentPage == Closed);
        openPage?.SetActive(_currentPage == Open);
        autoplay?.SetIsOnWithoutNotify(bot is { IsEnabled: true });
    }
}
