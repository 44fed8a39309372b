namespace Ringmoor.Game.Battle;

/// <summary>Whether the unit whose turn it is may use a gimmick now, and the pick of one from the list.</summary>
public sealed class SelectableSkillsHandler : SingletonMB<SelectableSkillsHandler>
{
    /// <summary>-1 outside the lessons of team moves; 0 while preparing one is taught, 1 while one is taught.</summary>
    public int tagTeamTutorialReference = -1;
}
