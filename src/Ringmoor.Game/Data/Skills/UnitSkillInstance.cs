namespace Ringmoor.Game.Data;

/// <summary>One unit's hold on a skill: whether it is learnt, switched on and used up. Content writes it as the skill's identifier.</summary>
public sealed class UnitSkillInstance(SkillInfo skillInfo, bool unlocked = false) : IContentValue<UnitSkillInstance>
{
    public bool wasUsedThisCombat;
    public int levelRequirement = 1;

    public SkillInfo SkillInfo => skillInfo;
    public bool IsUnlocked { get; private set; } = unlocked;
    public bool IsEnabled { get; private set; } = true;

    /// <summary>Lent by a piece of gear, and gone with it.</summary>
    public bool IsFromItem { get; init; }

    public (bool Unlocked, bool Enabled) State
    {
        get => (IsUnlocked, IsEnabled);
        set => (IsUnlocked, IsEnabled) = value;
    }

    public static UnitSkillInstance Read(ContentNode node) =>
        new(
            SkillTable.Find(node.As<SkillID>()) ?? throw node.Error($"{node} has no row in {SkillTable.Folder}"),
            unlocked: true
        );

    public void UnlockSkill() => IsUnlocked = true;

    public void LockSkill() => IsUnlocked = false;

    public void EnableSkill() => IsEnabled = true;

    public void DisableSkill() => IsEnabled = false;

    public void ResetCombatUsage() => wasUsedThisCombat = false;
}
