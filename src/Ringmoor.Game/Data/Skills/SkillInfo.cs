namespace Ringmoor.Game.Data;

/// <summary>What a skill is called, costs and can be aimed at, and who learns it. One row of the <see cref="SkillTable"/>.</summary>
public sealed class SkillInfo : Asset
{
    public const string Folder = "SkillObjects/";

    public SkillID skillID;

    [ShownText]
    public string skillName = "";

    [ShownText]
    public string skillDescription = "";
    public int APCost;
    public SkillType skillType = SkillType.Damage;
    public TargettableType targettableType = TargettableType.Enemies;
    public TargettableLimitation[] targetLimitations = [];
    public SkillRequirement[] skillRequirements = [];

    /// <summary>The party members who learn it as a solo move.</summary>
    public PlayerUnitID[] learners = [];

    /// <summary>Every member of a team move, the user included.</summary>
    public PlayerUnitID[] tagTeamPartners = [];
    public ManagerID manager;

    /// <summary>The level that teaches it; 0 for one that only the story does.</summary>
    public int level = 1;
    public bool isSummonSkill;
    public Sprite[] summonSkillParticipants = [];
    public AudioClip[] summonSkillSfxCues = [];

    public bool isManagerSkill => manager != ManagerID.None;
    public bool IsTagTeamSkill => tagTeamPartners.Length > 0;
    public string SkillTargetInstruction => targetLimitations.Instruction(targettableType);

    public float GetFinalApCost(BaseBattleUnitHolder unit) =>
        Discounted(MathF.Round((unit.PBUH?.GimmickSPCostMultiplier ?? 1) * APCost));

    public float GetFinalApCostForManager()
    {
        var cost = Discounted(APCost);
        // An ordinary read: noted at debug level.
        Log.QuickDebug($"Getting skill ap for:{skillID} cost is :{cost}");
        return cost;
    }

    public bool CanUseThisSkill(BaseBattleUnitHolder unit) =>
        skillRequirements.All(requirement => requirement.CanUse(unit))
        && TargettableManager.GetTargettables(targettableType, targetLimitations).Length > 0;

    public bool AllPartnersAreUnlocked() =>
        tagTeamPartners.All(id => UnitDatabase.FindUnitByID(id).Record.hasBeenRecruitedOnce);

    static float Discounted(float cost) =>
        Math.Max(
            0,
            cost - MathF.Round(Passives.Unit("Military Efficiency")) - MathF.Round(Passives.Unit("Aggression"))
        );
}
