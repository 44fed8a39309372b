/*
 * Keeps what the player wears to the ring, as a live preset of cosmetics and as a save record that
 * holds only their names. CosmeticsGroup owns the list of records and the name of the one in use.
 * Init has to run first, to load the list or seed it; GetCurrentlyUsedCosmetic then turns the
 * record in use back into a live preset by looking up each name in the player's inventory. Changes
 * to a live preset reach the save only when AddPreset makes a new record of it.
 */
using Ringmoor.Game.Story;
using static Ringmoor.Game.Story.CosmeticPlayable;

namespace Ringmoor.WalkOn;

/// <summary>
/// The eight slots of a ring entrance: intro, outro, three intermediate cosmetics that correct presses set off, and
/// three passive ones that run throughout.
/// </summary>
public sealed class CosmeticsPreset : DataAsset
{
    public const int SlotCount = 8;
    /// <summary>
    /// The array runs intro 0, outro 1, intermediates 2 to 4, passives 5 to 7. Saved records keep
    /// this order, so moving a group would put saved cosmetics in the wrong slots.
    /// </summary>
    const int Intro = 0,
        Outro = 1,
        FirstIntermediate = 2,
        FirstPassive = 5,
        PerGroup = 3;
    const string ThemeEquippedKey = "isThemeMusicEquiped";

    public string presetName = "";
    public CosmeticPlayable?[] cosmetics = new CosmeticPlayable?[SlotCount];

    public CosmeticsPreset() { }

    public CosmeticsPreset(string name) => presetName = name;

    public CosmeticsPreset(CosmeticsPresetSaveData data) => LoadFromData(data);

    public CosmeticPlayable? IntroCosmetic => cosmetics[Intro];
    public CosmeticPlayable? OutroCosmetic => cosmetics[Outro];
    /// <summary>
    /// A range over an array makes a copy, so writing to the result does not change the preset.
    /// </summary>
    public CosmeticPlayable?[] InterCosmetics => cosmetics[FirstIntermediate..FirstPassive];
    public CosmeticPlayable?[] PassiveCosmetics => cosmetics[FirstPassive..];

    /// <summary>
    /// Null data leaves the preset as it was. A null name stays an empty slot, which keeps the
    /// names behind it at their index.
    /// </summary>
    public void LoadFromData(CosmeticsPresetSaveData? data)
    {
        if (data is null)
            return;
        presetName = data.presetName;
        cosmetics =
        [
            .. data.cosmetics.Select(name => name is null ? null : PlayerItemInventory.Instance.GetCosmetic(name)),
        ];
    }

    /// <summary>
    /// Empties the slots but keeps presetName.
    /// </summary>
    public void Init() => cosmetics = new CosmeticPlayable?[SlotCount];

    public void EquipCosmetic(CosmeticPlayable cosmetic)
    {
        if (cosmetic.category == CosmeticCategory.Intro)
            cosmetics[Intro] = cosmetic;
        else if (cosmetic.category == CosmeticCategory.Outro)
            cosmetics[Outro] = cosmetic;
    }

    /// <summary>One theme at a time: a new theme takes the place of the one equipped before.</summary>
    public void EquipInSlot(CosmeticPlayable cosmetic, int slot)
    {
        // Intro and outro have no group start, so they are turned away here; EquipCosmetic places
        // them. The slot counts within the group, 0 to 2: passive slot 1 is index 5 + 1 = 6.
        if (GroupStart(cosmetic.category) is not { } start)
            return;
        // Cleared before the search, so that the theme found below is one held in another slot.
        cosmetics[start + slot] = null;
        if (
            cosmetic.isThemeMusic
            && Array.FindIndex(cosmetics, held => held?.isThemeMusic == true) is >= 0 and var theme
        )
            cosmetics[theme] = null;
        cosmetics[start + slot] = cosmetic;
    }

    public void EquipIntermediate(CosmeticPlayable cosmetic, int slot)
    {
        if (cosmetic.category == CosmeticCategory.Intermediate)
            cosmetics[FirstIntermediate + slot] = cosmetic;
    }

    public void EquipPassive(CosmeticPlayable cosmetic, int slot)
    {
        if (cosmetic.category != CosmeticCategory.Passive)
            return;
        if (cosmetic.isThemeMusic)
            SaveSystem.SetBool(ThemeEquippedKey, true);
        cosmetics[FirstPassive + slot] = cosmetic;
    }

    /// <summary>
    /// Takes the index in the whole array, 0 to 7, unlike the equip methods, whose slot counts
    /// within a group. An index outside that range does nothing.
    /// </summary>
    public void UnequipCosmetic(int slot)
    {
        if (slot is >= 0 and < SlotCount)
            cosmetics[slot] = null;
    }

    public void UnequipCosmetic(CosmeticPlayable cosmetic)
    {
        if (Array.FindIndex(cosmetics, held => held?.cosmeticName == cosmetic.Name) is >= 0 and var slot)
            cosmetics[slot] = null;
    }

    public bool IsCosmeticEquipped(CosmeticPlayable cosmetic) => IsCosmeticEquipped(cosmetic.cosmeticName);

    public bool IsCosmeticEquipped(string name) => cosmetics.Any(held => held?.cosmeticName == name);

    /// <summary>The place within its group of three, or -1.</summary>
    public int GetCosmeticSlot(CosmeticPlayable? cosmetic)
    {
        if (cosmetic is null || GroupStart(cosmetic.category) is not { } start)
            return -1;
        var slot = Array.FindIndex(cosmetics, held => held?.cosmeticName == cosmetic.cosmeticName);
        return slot < 0 ? -1 : slot - start;
    }

    public int GetCosmeticSlot(string name) =>
        GetCosmeticSlot(cosmetics.FirstOrDefault(held => held?.cosmeticName == name));

    static int? GroupStart(CosmeticCategory category) =>
        category switch
        {
            CosmeticCategory.Intermediate => FirstIntermediate,
            CosmeticCategory.Passive => FirstPassive,
            _ => null,
        };
}

/// <summary>A preset as the save record holds it: its name and the names of its eight cosmetics.</summary>
[Serializable]
public sealed class CosmeticsPresetSaveData
{
    public string presetName = "";
    public string?[] cosmetics = new string?[CosmeticsPreset.SlotCount];

    public CosmeticsPresetSaveData() { }

    public CosmeticsPresetSaveData(CosmeticsPreset preset) => OverWriteData(preset);

    /// <summary>
    /// Copies the names into a new array, so later changes to the preset do not reach this record.
    /// An empty slot is stored as null.
    /// </summary>
    public void OverWriteData(CosmeticsPreset preset) =>
        (presetName, cosmetics) = (preset.presetName, [.. preset.cosmetics.Select(cosmetic => cosmetic?.cosmeticName)]);
}

/// <summary>The saved presets, and which one the player uses.</summary>
public sealed class CosmeticsGroup : DataAsset
{
    const string PresetsKey = "Walkon/PresetsCollection";
    const string CurrentKey = "Walkon/CurrentCosmetic";

    public List<CosmeticsPresetSaveData> savedPresets = [];

    static string Unnamed => LocalizationManager.Get("Unnamed Preset", 0);

    /// <summary>
    /// The first read stores the default name, and from then on HasSavedPreset is true.
    /// RingCinematic therefore asks HasSavedPreset before it reads the preset in use.
    /// </summary>
    public static string CurrentlyUsedCosmetic
    {
        get
        {
            if (!SaveSystem.HasKey(CurrentKey))
                SaveSystem.SetString(CurrentKey, Unnamed);
            return SaveSystem.GetString(CurrentKey);
        }
        set => SaveSystem.SetString(CurrentKey, value);
    }

    public static bool HasSavedPreset => SaveSystem.HasKey(CurrentKey);

    public void Init()
    {
        savedPresets = [];
        if (SaveSystem.HasKey(PresetsKey))
            Load();
        else
        {
            // Takes its name from the same text as the default of CurrentlyUsedCosmetic, which
            // lets GetPreset find this record by that name.
            savedPresets.Add(new(new CosmeticsPreset(Unnamed)));
            Save();
        }
    }

    public void Load() => savedPresets = SaveSystem.GetObject<List<CosmeticsPresetSaveData>>(PresetsKey) ?? [];

    public void Save() => SaveSystem.SetObject(PresetsKey, savedPresets);

    public bool HasPreset(string name) => GetPreset(name) is not null;

    public CosmeticsPresetSaveData? GetPreset(string name) => savedPresets.Find(preset => preset.presetName == name);

    /// <summary>
    /// A preset of the same name is replaced rather than doubled, and the new record goes to the
    /// end of the list, so indexes held from before may point at another preset.
    /// </summary>
    public void AddPreset(CosmeticsPreset preset)
    {
        if (GetPreset(preset.presetName) is { } old)
            savedPresets.Remove(old);
        savedPresets.Add(new(preset));
        Save();
    }

    /// <summary>
    /// Takes the record out of the list without writing it; Save or AddPreset does that. An unknown
    /// name is ignored.
    /// </summary>
    public void DeletePreset(string name)
    {
        if (GetPreset(name) is { } preset)
            savedPresets.Remove(preset);
    }

    public void DeletePreset(int index)
    {
        if (index >= 0 && index < savedPresets.Count)
            savedPresets.RemoveAt(index);
    }

    /// <summary>An empty preset of the current name when its record is missing.</summary>
    public CosmeticsPreset GetCurrentlyUsedCosmetic() =>
        GetPreset(CurrentlyUsedCosmetic) is { } saved ? new(saved) : new(CurrentlyUsedCosmetic);
}
