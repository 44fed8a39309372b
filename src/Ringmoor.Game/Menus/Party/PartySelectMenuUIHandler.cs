namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the party selection menu.</summary>
public sealed class PartySelectMenuUIHandler : SingletonMB<PartySelectMenuUIHandler>
{
    public IEnumerable<Wait> DisplayConfirmationPrompt(string text) => [];
}
