namespace Ringmoor.Game.Story;

public enum SkillRewardToggle
{
    YES,
    NO,
}

public enum SimplePlayerRewardToggle
{
    YES,
    NO,
}

public enum TrippleRewardToggle
{
    YES,
    NO,
}

public enum SelectedRewardTD
{
    GEAR,
    MANAGER,
    GIMMICK,
}

/// <summary>A skill that a wrestler learns, announced by a banner.</summary>
public sealed class SkillReward
{
    public PlayerUnitID playerUnitID;
    public string skillName = "";

    internal UnitSkillInstance? Skill =>
        UnitDatabase
            .playableUnits.GetValueOrDefault(playerUnitID)
            ?.unitPersistentData.unitSkills.Find(skill => skill.SkillInfo.skillName == skillName);

    /// <summary>A team move is learnt by all of its members at once, as a level-up teaches it.</summary>
    internal void Unlock()
    {
        if (Skill is not { } skill)
            return;
        if (!skill.SkillInfo.IsTagTeamSkill)
        {
            skill.UnlockSkill();
            return;
        }
        foreach (var id in skill.SkillInfo.tagTeamPartners)
            if (UnitDatabase.playableUnits.GetValueOrDefault(id) is { } member)
            {
                member.UnlockSkill(skill.SkillInfo.skillID);
                member.unitPersistentData.Save();
            }
    }
}

/// <summary>A banner about a wrestler that unlocks nothing by itself.</summary>
public sealed class SimplePlayerReward
{
    public PlayerUnitID playerUnitID;
    public string unlockTitle = "New Skill Unlocked";
    public string skillName = "";
}

/// <summary>A choice of one of three prizes: a piece of gear, a manager or a wrestler's gimmick.</summary>
public sealed class TripleRewardData
{
    public ManagerID tRManager;
    public ItemCode tRItem;
    public PlayerUnitID tRPlayerUnitID;
    public string tRGimmick = "";
    public SelectedRewardTD selectedRewardTD;

    public ManagerBattleUnitHolder? Manager => UnitDatabase.FindManagerByID(tRManager);

    public UnitSkillInstance? Gimmick =>
        UnitDatabase
            .playableUnits.GetValueOrDefault(tRPlayerUnitID)
            ?.unitPersistentData.unitSkills.Find(skill => skill.SkillInfo.skillName == tRGimmick);

    public ItemInfo? Item => PlayerItemInventory.S_GetItemInfo(tRItem);
}
