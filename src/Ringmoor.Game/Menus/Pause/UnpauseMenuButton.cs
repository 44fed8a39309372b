/*
 * Closes whichever of the two submenus is active, the exit component first, or unpauses directly
 * if neither is.
 */
namespace Ringmoor.Game.Menus;

/// <summary>Leaves the pause menu from wherever the player is in it, straight back to the game.</summary>
public sealed class UnpauseMenuButton : Component
{
    public ExitToPauseMenuWithAnimation? _exitComponent;
    public PartySelectMenuUIHandler? _exitParty;

    Button? ExitButton => Owner.Find<Button>();

    protected override void OnEnable() => ExitButton?.Interactable = true;

    public void OnButtonPressed()
    {
        // Blocks a second press; OnEnable makes the button usable again.
        ExitButton?.Interactable = false;
        if (_exitComponent is { Owner.IsActive: true } exit)
        {
            // Cleared before quitting, so the flag is already false when QuitMenu runs.
            exit.shouldOpenMainPauseMenuOnQuit = false;
            exit.QuitMenu();
        }
        else if (_exitParty is { Owner.IsActive: true } party)
        {
            party.shouldOpenMainPauseMenuOnQuit = false;
            party.CallCancelSelection();
        }
        else
            PauseGame.Instance?.UnpauseGame();
    }
}
