namespace Ringmoor.Game.Battle;

/// <summary>The list of gimmicks and items that the gimmick and item commands open.</summary>
public sealed partial class QuickSelection : SingletonMB<QuickSelection>
{
    public readonly HashSet<SkillID> highlitSkills = [];

    /// <summary>Marks the gimmicks that the situation calls for.</summary>
    public void SetUpHighlightRequests()
    {
        highlitSkills.Clear();
        var battle = BattleManager.Instance;
        var enemies = battle.enemyUnits.AliveBattleUnits;
        var current = battle.CurrentTurnUnit;
        SetSkillHighlightStatus(
            SkillID.Pin,
            enemies.Exists(enemy =>
                enemy.HasStatus(StatusAilmentType.Fallen) && !enemy.HasStatus(StatusAilmentType.WaitingForTag)
            )
        );
        SetSkillHighlightStatus(
            SkillID.Pull,
            enemies.Exists(enemy => enemy.GetStatus(StatusAilmentType.CageClimbing) is { turnsLeft: 1 })
        );
        SetSkillHighlightStatus(SkillID.Climb, current.GetStatus(StatusAilmentType.CageClimbing) is { turnsLeft: 1 });
        SetSkillHighlightStatus(SkillID.Push, current.HasStatus(StatusAilmentType.WaitingForPush));
    }

    public void SetSkillHighlightStatus(SkillID id, bool highlight)
    {
        if (highlight)
            highlitSkills.Add(id);
        else
            highlitSkills.Remove(id);
        ActivePlayerButtons.Instance.SetHighlightRequestStatus(ActivePlayerButtonID.Gimmick, highlitSkills.Count > 0);
    }

    public void enableSkill(SkillID id) => SetSkillHighlightStatus(id, true);

    public void disableSkill(SkillID id) => SetSkillHighlightStatus(id, false);
}
