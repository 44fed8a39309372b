namespace Ringmoor.Game.Minigames;

/// <summary>The arena's wager desk: talking to it opens the card, and holds the overworld still while it is up.</summary>
public sealed class ActivateSurgeDomeCombatsUI : Behaviour, IInteractable
{
    public SceneObject? _surgeDomeMenu;

    public bool IsActive() => _surgeDomeMenu is { ActiveSelf: false };

    public void OnInteraction() => ActivateSurgeDomeMenu();

    /// <summary>Shows the card; showing it enables its list, which builds the rows afresh.</summary>
    public void ActivateSurgeDomeMenu()
    {
        CombatTrigger.combatTriggered = true;
        _surgeDomeMenu?.SetActive(true);
    }
}
