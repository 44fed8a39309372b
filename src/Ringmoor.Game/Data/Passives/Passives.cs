namespace Ringmoor.Game.Data;

/// <summary>The short way for a rule to ask what a passive ability is worth right now.</summary>
public static class Passives
{
    /// <summary>A party member's passive; 0 unless it is usable.</summary>
    public static float Unit(string name, bool popup = false) =>
        PlayerUnitPassiveAbility.GetAbility(name).GetValue(popup);

    public static bool IsUsable(string name) => PlayerUnitPassiveAbility.GetAbility(name).IsAbilityUsable;

    /// <summary>A manager's passive; its neutral value unless that manager is at ringside.</summary>
    public static float Manager(string name, bool popup = false) =>
        ManagerPassiveAbility.GetAbility(name).GetCurrentValue(showCombatPopup: popup);

    /// <summary>Rolls a manager's passive, and announces a success unless told not to.</summary>
    public static bool Roll(string name, bool popup = true) =>
        ManagerPassiveAbility.GetAbility(name).GetCurrentBool(popup);
}
