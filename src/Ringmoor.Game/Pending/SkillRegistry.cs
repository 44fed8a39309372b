namespace Ringmoor.Game.Skills;

/// <summary>Stands in for the table of staged skills.</summary>
public static class SkillRegistry
{
    public static bool Has(SkillID id) => false;
}
