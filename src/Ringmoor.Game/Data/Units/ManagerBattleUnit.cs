namespace Ringmoor.Game.Data;

/// <summary>A manager's asset: what it starts as, and the working record that the game changes and saves.</summary>
public sealed class ManagerBattleUnit : BaseBattleUnit
{
    public ManagerPassiveAbility[] passiveAbilities = [];

    [Authored]
    PartyManagerUnit managerUnit = new();

    /// <summary>
    /// Null until the first <see cref="Load"/>, which the database gives a manager once a game is under way, when the
    /// manager is first asked for.
    /// </summary>
    public new PartyManagerUnit UnitData
    {
        get => Prepared(ref record, Id, UnitDatabase.Prepare);
        private set => record = value;
    }

    PartyManagerUnit? record;

    /// <summary>Whether the working record has been read.</summary>
    internal bool IsLoaded => record is not null;

    public ManagerID Id => managerUnit.managerId;

    string SaveKey => $"{nameof(PartyManagerUnit)}/{Name}";

    public override void Load()
    {
        var saved = managerUnit.Load();
        UnitData = saved ?? managerUnit.Copy();
        UnitData.level.OnLevelUp -= OnLevelUp;
        UnitData.level.OnLevelUp += OnLevelUp;
        if (saved is null)
            InitializeUnitGimmicks(UnitData.level.currentLevel);
        else
        {
            LoadSkills(SaveKey);
            if (UnitData.level.Settle() is { } level)
                SaveCorrections.Note($"The saved record of {Name} cannot be: {level}.");
        }
    }

    public override void Save()
    {
        SaveSkills(SaveKey);
        UnitData.Save();
    }

    public void SetRecruitable(bool recruitable)
    {
        UnitData.recruitable = recruitable;
        Save();
    }

    public ManagerPassiveAbility? GetPassiveAbility(string name) =>
        Array.Find(passiveAbilities, passive => passive.abilityName == name);

    protected override void OnWake()
    {
        Name = managerUnit.managerName;
        Array.ForEach(passiveAbilities, passive => passive.managerID = Id);
        unitSkills.AddRange(SkillTable.SkillsOf(Id, managerUnit.level.currentLevel));
    }

    void OnLevelUp()
    {
        foreach (var skill in unitSkills.Where(skill => skill.levelRequirement == UnitData.level.currentLevel))
            skill.UnlockSkill();
        Save();
    }
}
