namespace Ringmoor.Game.Data;

/// <summary>Whom the party screen offers when the party splits.</summary>
public enum PartyAddMode
{
    AllUnits,
    CurrentPartyUnits,
    SpecificUnits,
}

public enum SplitPartyPresetMode
{
    Empty,
    Specify,
    CurrentParty,
}

/// <summary>Who stands in one slot when the party splits.</summary>
public sealed record SplitPartyPreset(
    int partySlot,
    SplitPartyPresetMode splitPartyPresetMode = SplitPartyPresetMode.Empty,
    PlayerUnitID[]? unitIds = null
);

/// <summary>The terms on which a dungeon splits the party.</summary>
[Serializable]
public sealed record SplitPartySettings : ISelfChecking
{
    public int totalSlotsAvailable;
    public PartyAddMode partyAddMode;
    public PlayerUnitID[] availableUnits = [];

    /// <summary>Freed from their slots when the split starts and when it ends.</summary>
    public PlayerUnitID[] unitsToLock = [];
    public int[] reqUnitAmount = [];
    public bool[] partySlotsBlocked = [];
    public List<SplitPartyPreset> presets = [];

    /// <summary>Empty allows every scene.</summary>
    public string[] allowedScenes = [];

    public bool IsBlocked(int slot) => partySlotsBlocked.ElementAtOrDefault(slot);

    /// <summary>Without presets, the first slot keeps the party and the others start empty.</summary>
    public SplitPartyPreset PresetFor(int slot) =>
        slot >= totalSlotsAvailable
            ? new(slot)
            : presets.Find(preset => preset.partySlot == slot)
                ?? new(slot, slot == 0 ? SplitPartyPresetMode.CurrentParty : SplitPartyPresetMode.Empty);

    public IEnumerable<string> Problems() =>
        from preset in presets
        where preset is { partySlot: not 0, splitPartyPresetMode: SplitPartyPresetMode.CurrentParty }
        select "CurrentParty mode only works for the first party slot.";
}
