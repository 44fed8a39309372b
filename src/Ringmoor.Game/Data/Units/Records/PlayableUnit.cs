/*
 * Holds a party member's progress, which PlayerBattleUnit copies from its authored record when
 * Load finds no save, then changes and saves.
 */
namespace Ringmoor.Game.Data;

/// <summary>The saved record of a party member.</summary>
[Serializable]
public sealed class PlayableUnit : BaseUnit
{
    /// <summary>A guest, who never counts as recruited.</summary>
    public bool disableRecruiting;
    public bool recruitable;
    public bool hasBeenRecruitedOnce;
    public bool isLockedInSlot;
    public HypeType hypeType;

    public PlayableUnit() { }

    public PlayableUnit(PlayableUnit original)
        : base(original)
    {
        // The base constructor shares the original's level object; without this copy, levelling
        // the working record would also level the authored one.
        level = new(original.level);
        equipmentEffects = original.equipmentEffects.Copy();
        (disableRecruiting, recruitable) = (original.disableRecruiting, original.recruitable);
        (hasBeenRecruitedOnce, isLockedInSlot) = (original.hasBeenRecruitedOnce, original.isLockedInSlot);
        hypeType = original.hypeType;
    }

    public static PlayableUnit? Load(PlayerUnitID id) => SaveSystem.GetObject<PlayableUnit>(KeyOf(id));

    public void Save(PlayerUnitID id) => SaveSystem.SetObject(KeyOf(id), this);

    /// <summary>
    /// Keyed by identifier, not unitName, so renaming an enum member leaves its earlier saves
    /// unfound.
    /// </summary>
    public static string KeyOf(PlayerUnitID id) => $"{nameof(PlayableUnit)}/{id}";
}
