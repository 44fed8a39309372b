namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the split-party switch.</summary>
public sealed class SplitPartySlotSwitch : SingletonMB<SplitPartySlotSwitch>
{
    public void SetSwitchCooldownToMax() { }
}
