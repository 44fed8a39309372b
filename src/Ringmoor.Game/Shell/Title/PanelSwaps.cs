/*
 * Replaces the title's main menu with the load panel or the options panel. Each sealed class
 * passes its own panel and navigation to the shared SwapTo routine, which does the timing.
 */
namespace Ringmoor.Game.Shell;

/// <summary>Lets the main menu play its way out, then puts another panel in its place and gives it the input.</summary>
public abstract class PanelSwap : Behaviour
{
    const float OutroSeconds = 0.55f;

    public required SceneObject _mainMenu;
    public required Animator _mainMenuAnimator;

    protected IEnumerable<Wait> SwapTo(SceneObject panel, SimpleUISelectablesNavigation? navigation)
    {
        _mainMenuAnimator.Trigger("Outro");
        // The menu stays active for this wait, since switching it off sooner would cut its outro
        // short.
        yield return OutroSeconds;
        _mainMenu.SetActive(false);
        panel.SetActive(true);
        // Input starts only once the panel is active; without a navigation the panel is merely
        // shown.
        navigation?.StartReading();
    }
}

public sealed class ShowLoadGameMenu : PanelSwap
{
    public required SceneObject _loadMenu;
    public SimpleUISelectablesNavigation? _loadMenuNavigation;

    public void ShowSlots() => StartRoutine(SwapTo(_loadMenu, _loadMenuNavigation));
}

public sealed class ShowOptionsMenu : PanelSwap
{
    public required SceneObject _optionsMenu;
    public SimpleUISelectablesNavigation? _optionsNavigation;

    public void ShowOptions() => StartRoutine(SwapTo(_optionsMenu, _optionsNavigation));
}
