namespace Ringmoor.Game.Data;

/// <summary>Every party member and manager, as the component on its template, kept in step with the save record.</summary>
public static class UnitDatabase
{
    const string PlayableFolder = "Units/Playable";
    const string ManagerFolder = "Units/Managers";

    static List<PlayerBattleUnitHolder>? units;
    static List<ManagerBattleUnitHolder>? managers;

    public static bool initialized { get; private set; }

    /// <summary>In the order of their identifiers.</summary>
    public static IReadOnlyDictionary<PlayerUnitID, PlayerBattleUnitHolder> playableUnits
    {
        get
        {
            Init();
            return field ??= units!.ToDictionary(unit => unit.Id);
        }
    }

    public static IReadOnlyDictionary<ManagerID, ManagerBattleUnitHolder> managerUnits
    {
        get
        {
            Init();
            return field ??= managers!.ToDictionary(manager => manager.Id);
        }
    }

    public static void LoadUnitsAndManagers()
    {
        if (AreHandlesDone())
            return;
        units = [.. Templates<PlayerBattleUnitHolder>(PlayableFolder).OrderBy(unit => unit.Id)];
        managers = [.. Templates<ManagerBattleUnitHolder>(ManagerFolder).OrderBy(manager => manager.Id)];
        units.ForEach(unit => unit.unitPersistentData.unitPrefab = unit.Owner);
        managers.ForEach(manager => manager.unitPersistentData.unitPrefab = manager.Owner);
        SaveSystem.SetBool("Core/Bestiary/Quenzalo Man", true);
    }

    /// <summary>The templates that <see cref="LoadUnitsAndManagers"/> reads, in the order it reads them.</summary>
    public static IEnumerable<string> TemplateAddresses =>
        Assets.Under(PlayableFolder).Concat(Assets.Under(ManagerFolder));

    public static bool AreHandlesDone() => units is not null && managers is not null;

    /// <summary>Gives every unit its saved record, or a fresh one.</summary>
    public static void InitializeDataFromSave()
    {
        LoadUnitsAndManagers();
        units!.ForEach(unit => unit.unitPersistentData.Load());
        managers!.ForEach(manager => manager.unitPersistentData.Load());
        initialized = true;
        units.ForEach(InitializeEquipmentEffects);
    }

    public static void Init()
    {
        if (!initialized)
            InitializeDataFromSave();
    }

    public static void ForceInit() => InitializeDataFromSave();

    /// <summary>Null only for a number that names no unit.</summary>
    public static PlayerBattleUnitHolder FindUnitByID(PlayerUnitID id) => playableUnits.GetValueOrDefault(id)!;

    public static ManagerBattleUnitHolder? FindManagerByID(ManagerID id) => managerUnits.GetValueOrDefault(id);

    static IEnumerable<T> Templates<T>(string folder)
        where T : Component => Assets.Under(folder).Select(address => Template.Load(address).Get<T>());

    // Starting gear is applied once; from then on its effects are part of the saved record.
    static void InitializeEquipmentEffects(PlayerBattleUnitHolder unit)
    {
        var asset = unit.unitPersistentData;
        if (!asset.equipment.AreEffectsApplied)
        {
            (unit.WeaponRating, unit.ArmorRating) = (0, 0);
            asset.equipment.ApplyEquipmentEffects(unit);
        }
        asset.Save();
    }
}
