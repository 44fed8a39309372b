namespace Ringmoor.Game.Data;

/// <summary>What a skill is for, as the crowd and the foes' counters see it.</summary>
public enum SkillType
{
    Healing,
    Damage,
    Special,
    Buff,
    Debuff,
}
