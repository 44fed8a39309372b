namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the split-party switch.</summary>
public sealed class SplitPartySlotSwitch : SingletonMB<SplitPartySlotSwitch>
{
    public void SetSwitchCooldownToMax() { }

    public static float switchCooldown;

    public void UpdateUi() { }

    public void SwitchToParty(int slot) { }

    public void ShowDamageAnimation(int slot) { }
}
