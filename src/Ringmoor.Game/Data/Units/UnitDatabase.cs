namespace Ringmoor.Game.Data;

/// <summary>
/// Every party member and manager, as the component on its template, kept in step with the save record. A unit's
/// template is loaded when the unit is first asked for, and its record is then read from the save, so that neither
/// the start nor a load waits for units that nobody asks for.
/// </summary>
public static class UnitDatabase
{
    const string PlayableFolder = "Units/Playable";
    const string ManagerFolder = "Units/Managers";

    static UnitRoster<PlayerUnitID, PlayerBattleUnitHolder>? units;
    static UnitRoster<ManagerID, ManagerBattleUnitHolder>? managers;

    public static bool initialized { get; private set; }

    /// <summary>In the order of their identifiers.</summary>
    public static IReadOnlyDictionary<PlayerUnitID, PlayerBattleUnitHolder> playableUnits
    {
        get
        {
            Init();
            return units!;
        }
    }

    public static IReadOnlyDictionary<ManagerID, ManagerBattleUnitHolder> managerUnits
    {
        get
        {
            Init();
            return managers!;
        }
    }

    /// <summary>Makes the rosters; each template is loaded when its unit is first asked for.</summary>
    public static void LoadUnitsAndManagers()
    {
        if (AreHandlesDone())
            return;
        units = new(PlayableFolder, MadeUnit);
        managers = new(ManagerFolder, MadeManager);
        SaveSystem.SetBool("Core/Bestiary/Quenzalo Man", true);
    }

    /// <summary>
    /// Finds on a worker thread which units and managers there are, which the play entry looks through: without it
    /// that frame parsed their set files, some 8 ms.
    /// </summary>
    public static Task ReadAhead()
    {
        LoadUnitsAndManagers();
        return Task.WhenAll(units!.ReadAhead(), managers!.ReadAhead());
    }

    public static bool AreHandlesDone() => units is not null && managers is not null;

    /// <summary>
    /// Gives every unit its saved record, or a fresh one: the units already loaded now, the others as each is first
    /// asked for.
    /// </summary>
    public static void InitializeDataFromSave()
    {
        LoadUnitsAndManagers();
        initialized = false;
        var (made, madeManagers) = (units!.Built.ToList(), managers!.Built.ToList());
        made.ForEach(unit => unit.unitPersistentData.Load());
        madeManagers.ForEach(manager => manager.unitPersistentData.Load());
        initialized = true;
        made.ForEach(InitializeEquipmentEffects);
    }

    public static void Init()
    {
        if (!initialized)
            InitializeDataFromSave();
    }

    public static void ForceInit() => InitializeDataFromSave();

    /// <summary>Null only for a number that names no unit.</summary>
    public static PlayerBattleUnitHolder FindUnitByID(PlayerUnitID id) => playableUnits.GetValueOrDefault(id)!;

    public static ManagerBattleUnitHolder? FindManagerByID(ManagerID id) =>
        id is ManagerID.None ? null : managerUnits.GetValueOrDefault(id);

    /// <inheritdoc cref="UnitRoster{TId, THolder}.BuildingAhead"/>
    public static IEnumerable<Wait> BuildingManagerAhead(ManagerID id, TimeSpan perFrame)
    {
        Init();
        return managers!.BuildingAhead(id, perFrame);
    }

    /// <summary>
    /// Gives a unit whose template content has reached some other way, before anything asked the database for it,
    /// its record from the save, once a game is under way.
    /// </summary>
    internal static void Prepare(PlayerUnitID id)
    {
        if (initialized)
            units?.TryGetValue(id, out _);
    }

    /// <inheritdoc cref="Prepare(PlayerUnitID)"/>
    internal static void Prepare(ManagerID id)
    {
        if (initialized)
            managers?.TryGetValue(id, out _);
    }

    static void MadeUnit(PlayerBattleUnitHolder unit)
    {
        unit.unitPersistentData.unitPrefab = unit.Owner;
        if (!initialized || unit.unitPersistentData.IsLoaded)
            return;
        unit.unitPersistentData.Load();
        InitializeEquipmentEffects(unit);
    }

    static void MadeManager(ManagerBattleUnitHolder manager)
    {
        manager.unitPersistentData.unitPrefab = manager.Owner;
        if (initialized && !manager.unitPersistentData.IsLoaded)
            manager.unitPersistentData.Load();
    }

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
