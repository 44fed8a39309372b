/*
 * Accepts an update of a party member's health and changes nothing on screen.
 */
namespace Ringmoor.Game.Story;

public sealed class PartyOverworldPortraits : SingletonMB<PartyOverworldPortraits>
{
    public void UpdateHealth(bool showUi, PartyInfo party) { }
}
