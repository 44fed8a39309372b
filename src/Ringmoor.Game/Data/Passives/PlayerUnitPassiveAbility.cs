/*
 * Decides whether a party member's perk counts at this moment and what it is worth. Rules reach it
 * by name, through GetAbility or the shorthands in Passives, and GetValue yields the number only
 * while the member is in the party, the perk is unlocked and the karma fits.
 */
namespace Ringmoor.Game.Data;

/// <summary>A party member's perk. It does nothing itself: the rule that it bends asks for it by name.</summary>
public sealed class PlayerUnitPassiveAbility(
    string abilityName = "",
    int requiredLevel = 0,
    float value = 0,
    string abilityDescription = ""
)
{
    public PlayerUnitID unitID;
    public string abilityName = abilityName;
    public string abilityDescription = abilityDescription;
    public int requiredLevel = requiredLevel;
    public float value = value;
    public KarmaRequired requiredKarma;

    /// <summary>The story has to unlock it, whatever the level.</summary>
    public bool isLockedByDefault;
    public bool isUnlocked;

    /// <summary>
    /// A perk locked by default with requiredLevel 10 stays locked at level 9 even after isUnlocked
    /// is set.
    /// </summary>
    public bool IsUnlocked =>
        (isUnlocked || !isLockedByDefault)
        && UnitDatabase.FindUnitByID(unitID).UnitData.level.currentLevel >= requiredLevel;
    public bool IsKarmaSuitable => Karma.Allows(requiredKarma);
    public bool IsUnitActive => PartyInfo.Current.UnitIsInParty(unitID);
    public bool IsAbilityUnlocked => IsUnitActive && IsUnlocked;
    public bool IsAbilityUsable => IsAbilityUnlocked && IsKarmaSuitable;

    /// <summary>
    /// Built on first use and then kept. The first perk found wins a shared name, where
    /// ToDictionary alone would throw.
    /// </summary>
    static Dictionary<string, PlayerUnitPassiveAbility> ByName =>
        field ??= UnitDatabase
            .playableUnits.Values.SelectMany(unit => unit.unitPersistentData.passiveAbilities)
            .DistinctBy(passive => passive.abilityName)
            .ToDictionary(passive => passive.abilityName);

    /// <summary>For a name that nobody has, a passive that is never usable.</summary>
    public static PlayerUnitPassiveAbility GetAbility(string name)
    {
        if (ByName.TryGetValue(name, out var passive))
            return passive;
        Misses.Record("passive ability", name);
        // A new object for each miss, with isUnlocked false, so IsUnlocked fails and GetValue
        // gives 0.
        return new() { isLockedByDefault = true };
    }

    public static void SetAbilityLock(string name, bool isUnlocked)
    {
        // Reads the index directly, since a change to the throwaway object that GetAbility returns
        // for an unknown name would be lost.
        if (ByName.TryGetValue(name, out var passive))
            passive.isUnlocked = isUnlocked;
        else
            Log.Error($"Can't find passive ability '{name}' to set the lock state!");
    }

    public float GetValue(bool showCombatPopup = false)
    {
        if (!IsAbilityUsable)
            return 0;
        if (showCombatPopup)
            ShowCombatPopup();
        return value;
    }

    public void ShowCombatPopup() => BattleUI.Instance?.ShowUnitPassivePopup(this);
}
