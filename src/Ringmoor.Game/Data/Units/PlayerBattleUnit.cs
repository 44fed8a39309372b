namespace Ringmoor.Game.Data;

/// <summary>A party member's asset: what it starts as, and the working record that the game changes and saves.</summary>
public sealed class PlayerBattleUnit : BaseBattleUnit
{
    public PlayerUnitID myID;
    public List<PlayerUnitPassiveAbility> passiveAbilities = [];
    public SceneObject? overworldPrefab;
    public required LevelProgressionContainer levelProgression;
    public UnitEquipment equipment = new();
    public bool isRezaAiming,
        willAim;

    /// <summary>
    /// The name that the player reads, on the battle's HUD and the menus, for a unit whose record goes by another (its
    /// saves and the battle's checks go by the record's); none shows the record's own.
    /// </summary>
    public string? shownName;

    /// <summary>The name that the player reads, untranslated.</summary>
    public override string ShownName => shownName ?? PlayableUnit.unitName;

    [Authored]
    PlayableUnit playableUnit = new();

    /// <summary>
    /// Null until the first <see cref="Load"/>, which the database gives a unit once a game is under way, when the
    /// unit is first asked for.
    /// </summary>
    public PlayableUnit PlayableUnit
    {
        get => Prepared(ref record, myID, UnitDatabase.Prepare);
        private set => record = value;
    }

    PlayableUnit? record;

    /// <summary>Whether the working record has been read.</summary>
    internal bool IsLoaded => record is not null;

    public override BaseUnit UnitData => PlayableUnit;

    int Level => PlayableUnit.level.currentLevel;
    string SaveKey => $"{nameof(PlayableUnit)}/{Name}";
    string PassivesKey => $"{SaveKey}/PassiveGimmickData";

    public override void Load()
    {
        unitSkills.RemoveAll(skill => skill.IsFromItem);
        var saved = PlayableUnit.Load(myID);
        Adopt(saved ?? new(playableUnit));
        equipment.Load();
        if (saved is null)
            StartAfresh();
        else
        {
            LoadGimmickData();
            LoadItemGimmicks();
            Settle();
        }
    }

    public override void Save()
    {
        PlayableUnit.Save(myID);
        SaveSkills(SaveKey);
        SaveSystem.SetObject(
            PassivesKey,
            passiveAbilities
                .Where(passive => passive.isLockedByDefault)
                .ToDictionary(passive => passive.abilityName, passive => passive.isUnlocked)
        );
    }

    /// <summary>Makes the skills that gear lends match the gear being worn.</summary>
    public void LoadItemGimmicks()
    {
        var lent = PlayableUnit
            .equipmentEffects.itemGimmicks.Select(Assets.Request<SkillInfo>)
            .OfType<SkillInfo>()
            .ToList();
        unitSkills.RemoveAll(skill => skill.IsFromItem && !lent.Contains(skill.SkillInfo));
        foreach (var info in lent.Where(info => GetSkill(info.skillID) is null))
            unitSkills.Add(new(info, unlocked: true) { IsFromItem = true });
    }

    public void SetRecruitable(bool recruitable)
    {
        if (PlayableUnit.recruitable == recruitable)
            return;
        PlayableUnit.recruitable = recruitable;
        Save();
    }

    public PlayerUnitPassiveAbility? GetPassiveAbility(string name) =>
        passiveAbilities.Find(passive => passive.abilityName == name);

    public override bool HasTheSameNameAs(BaseBattleUnit? other) =>
        other is PlayerBattleUnit member
        && (PlayableUnit.unitName == member.Name || PlayableUnit.unitName == member.PlayableUnit?.unitName);

    public void OverriteUnitData(PlayableUnit record) => Adopt(new(record));

    protected override void OnWake()
    {
        (Name, playableUnit.id) = (playableUnit.unitName, (int)myID);
        // Two units of one name keep their gear apart by an authored key.
        if (equipment.uniqueKey == "")
            equipment.uniqueKey = $"Core/{Name}/Equipment";
        passiveAbilities.ForEach(passive => passive.unitID = myID);
        unitSkills.AddRange(SkillTable.SkillsOf(myID, playableUnit.level.currentLevel));
    }

    void Adopt(PlayableUnit record)
    {
        PlayableUnit = record;
        record.level.OnLevelUp -= OnLevelUp;
        record.level.OnLevelUp += OnLevelUp;
    }

    void StartAfresh()
    {
        foreach (var (stat, value) in levelProgression.GetLevelProgression(Level).Columns)
            PlayableUnit.GetStat(stat).baseValue = value;
        PlayableUnit.Refill();
        InitializeUnitGimmicks(Level);
        passiveAbilities.ForEach(passive => passive.isUnlocked = false);
        PlayableUnit.recruitable = myID == PlayerUnitID.QuenzaloMan;
        Save();
    }

    /// <summary>A saved level, experience or health that play cannot reach is read as the nearest that it can, and a
    /// name that cannot be shown as the unit's own.</summary>
    void Settle()
    {
        var record = PlayableUnit;
        var level = record.level.Settle();
        var name = record.SettleName(playableUnit.unitName);
        var (health, most) = (
            record.currentHealth.baseValue,
            BaseBattleUnitHolder.GetMaxHealthPoints(record.maxHealth.Value, record.equipmentEffects.changeMaxHp)
        );
        record.currentHealth.baseValue = float.IsNaN(health) ? most : Math.Clamp(health, 0, most);
        var healthChanged = !health.Equals(record.currentHealth.baseValue);
        if (level is null && name is null && !healthChanged)
            return;
        var healthText = healthChanged ? $"health {health} of {most}, read as {record.currentHealth.baseValue}" : null;
        SaveCorrections.Note(
            $"The saved record of {Name} cannot be: {string.Join("; ", new[] { level, name, healthText }.OfType<string>())}."
        );
    }

    void LoadGimmickData()
    {
        LoadSkills(SaveKey);
        var unlocked = SaveSystem.GetObject<Dictionary<string, bool>>(PassivesKey) ?? [];
        passiveAbilities.ForEach(passive => passive.isUnlocked = unlocked.GetValueOrDefault(passive.abilityName));
    }

    // Only the step between two rows is added, so that lasting gains and gear are kept.
    void OnLevelUp()
    {
        var (before, now) = (
            levelProgression.GetLevelProgression(Level - 1),
            levelProgression.GetLevelProgression(Level)
        );
        foreach (var (old, (stat, value)) in before.Columns.Zip(now.Columns))
            PlayableUnit.GetStat(stat).baseValue += value - old.Value;
        PlayableUnit.Refill();
        UnlockSkillsOnLevelUp();
        Save();
    }

    // A team move is learnt by all of its members at once, when the last of them is ready.
    void UnlockSkillsOnLevelUp()
    {
        foreach (var skill in unitSkills.Where(skill => skill.levelRequirement == Level))
        {
            var info = skill.SkillInfo;
            if (!info.IsTagTeamSkill)
                skill.UnlockSkill();
            else if (info.tagTeamPartners.All(id => UnitDatabase.FindUnitByID(id).UnitData.level.currentLevel >= Level))
                TeachEveryone(info.skillID);
        }
    }

    static void TeachEveryone(SkillID id)
    {
        foreach (var member in UnitDatabase.playableUnits.Values)
        {
            member.UnlockSkill(id);
            member.unitPersistentData.Save();
        }
    }
}
