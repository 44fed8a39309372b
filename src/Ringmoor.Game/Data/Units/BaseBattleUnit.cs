namespace Ringmoor.Game.Data;

/// <summary>What every unit's asset has: its pictures and its skills.</summary>
public abstract class BaseBattleUnit : DataAsset
{
    public StateSet? overWorldAnimations;
    public Sprite? chatSprite,
        vsSprite,
        vsFaceSprite,
        vsMenuSprite,
        targetIconSprite;
    public List<UnitSkillInstance> unitSkills = [];

    /// <summary>The template that fights as this unit.</summary>
    [Transient]
    public SceneObject? unitPrefab;

    /// <summary>The record with the unit's stats; a manager has none.</summary>
    public virtual BaseUnit UnitData => null!;

    /// <summary>The name that the player reads, untranslated: the record's, unless the unit is shown by another.</summary>
    public virtual string ShownName => UnitData.unitName;

    public UnitSkillInstance[] AllGimmicks => [.. unitSkills];
    public IEnumerable<UnitSkillInstance> TagTeamManeuvers => Maneuvers(members: 2);
    public IEnumerable<UnitSkillInstance> TripleTagTeamManeuvers => Maneuvers(members: 3);

    public virtual void Save() { }

    /// <summary>The working record, which the database reads for the unit on the first ask once a game is under way.</summary>
    protected static TRecord Prepared<TRecord, TId>(ref TRecord? record, TId id, Action<TId> prepare)
        where TRecord : class
    {
        if (record is null)
            prepare(id);
        return record!;
    }

    public virtual void Load() { }

    public virtual bool HasTheSameNameAs(BaseBattleUnit? other) => false;

    public UnitSkillInstance? GetSkill(SkillID id) => unitSkills.Find(skill => skill.SkillInfo.skillID == id);

    public bool IsATagTeamPartner(PlayerBattleUnitHolder unit) =>
        TagTeamManeuvers.Any(skill => skill.IsUnlocked && skill.SkillInfo.tagTeamPartners.Contains(unit.Id));

    /// <summary>The learnt three-member moves whose whole team is in the battle.</summary>
    public List<UnitSkillInstance> FindTripleTTSkills()
    {
        var battle = BattleManager.Instance;
        if (battle.playableUnits.ActiveUnitsCount <= 2 || battle.TagTeamEnabledUnits.Count() <= 1)
            return [];
        return
        [
            .. TripleTagTeamManeuvers.Where(skill =>
                skill.IsUnlocked && skill.SkillInfo.tagTeamPartners.All(battle.playableUnits.UnitIsInParty)
            ),
        ];
    }

    /// <summary>A new game knows the skills of exactly the level that the unit starts at.</summary>
    protected void InitializeUnitGimmicks(int level)
    {
        foreach (var skill in unitSkills)
            skill.State = (Unlocked: skill.levelRequirement == level, Enabled: true);
    }

    protected void SaveSkills(string owner) =>
        SaveSystem.SetObject(
            SkillsKey(owner),
            unitSkills
                .DistinctBy(skill => skill.SkillInfo)
                .ToDictionary(skill => skill.SkillInfo.Name, skill => skill.State)
        );

    protected void LoadSkills(string owner)
    {
        var saved = SaveSystem.GetObject<Dictionary<string, (bool, bool)>>(SkillsKey(owner)) ?? [];
        foreach (var skill in unitSkills)
            skill.State = saved.GetValueOrDefault(skill.SkillInfo.Name, skill.State);
    }

    static string SkillsKey(string owner) => $"{owner}/GimmickData";

    IEnumerable<UnitSkillInstance> Maneuvers(int members) =>
        unitSkills.Where(skill => skill.SkillInfo.tagTeamPartners.Length == members);
}
