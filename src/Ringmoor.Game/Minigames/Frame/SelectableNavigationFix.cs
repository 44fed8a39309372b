namespace Ringmoor.Game.Minigames;

/// <summary>
/// Cuts chosen navigation links of a button whose neighbours a story launch hides; a quit button loses them in both kinds
/// of launch.
/// </summary>
public sealed class SelectableNavigationFix : Behaviour
{
    public bool removedSelectRight;
    public bool removedSelectLeft;
    public bool removedSelectUp;
    public bool removedSelectDown;
    public bool isQuitButton;

    protected override void OnStart() => InitializeComponent();

    public void InitializeComponent()
    {
        if (ArcadeMinigameUIManager.playingFromArcade && !isQuitButton)
            return;
        if (Find<Selectable>() is not { Navigation: { Mode: NavigationMode.Explicit } links } button)
            return;
        button.Navigation = links with
        {
            Right = removedSelectRight ? null : links.Right,
            Left = removedSelectLeft ? null : links.Left,
            Up = removedSelectUp ? null : links.Up,
            Down = removedSelectDown ? null : links.Down,
        };
    }
}
