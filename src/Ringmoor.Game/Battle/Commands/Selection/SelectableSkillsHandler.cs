using static Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

/// <summary>Whether the unit whose turn it is may use a gimmick now, and the pick of one from the list.</summary>
public sealed class SelectableSkillsHandler : SingletonMB<SelectableSkillsHandler>
{
    private const float RefusalVolume = 0.75f;

    /// <summary>-1 outside the lessons of team moves; 0 while preparing one is taught, 1 while one is taught.</summary>
    public int tagTeamTutorialReference = -1;

    /// <summary>The list is open on gimmicks and takes a pick.</summary>
    public bool Reading { get; set; }

    private static BattleManager Battle => BattleManager.Instance;
    private static PlayerBattleUnitHolder? User => Battle.CurrentTurnUnit as PlayerBattleUnitHolder;

    public bool CanUseThisSkill(UnitSkillInstance skill) => Refusal(skill) is null;

    /// <summary>
    /// Why the unit whose turn it is cannot use the gimmick now, as the list tells the player (untranslated); null when
    /// it can.
    /// </summary>
    public string? Refusal(UnitSkillInstance skill)
    {
        if (User is not { } user)
            return NotNow;
        var info = skill.SkillInfo;
        var id = info.skillID;
        var enemies = Battle.enemyUnits;
        var variant = Battle.combatVariant;
        // A climber whose gimmicks are blocked could do nothing else, so the way down stays open.
        var wayDown = id == SkillID.CageJumpDown && user.HasStatus(CageClimbing);
        if (user.areGimmicksBlocked && id != SkillID.Pin && !wayDown)
            return "Gimmicks are blocked";
        if (info.isManagerSkill && Battle.managerGimmicksBlocked)
            return "The manager's gimmicks are blocked";
        if (!skill.IsEnabled || !skill.IsUnlocked)
            return NotInThisFight;
        var cost = info.GetFinalApCost(user);
        if (user.CurrentActionPoints < cost)
        {
            Journal.Debug($"{user.Owner.Name} has {user.CurrentActionPoints} AP of {cost} for {info.skillName}");
            return "Not enough AP";
        }
        if (id != SkillID.Pin && !enemies.IsAnyEnemyTargettableForNonPinGimmick && variant != CombatVariant.Cage)
            return NoTarget;
        if (user.HasStatus(CageClimbing) && id is not (SkillID.CageClimb or SkillID.CageJumpDown))
            return "Only climbing moves on the cage";
        if (variant == CombatVariant.TagTeam && id == SkillID.Pin && !enemies.IsAnyEnemyTargettableForPinTagteamVariant)
            return NoTarget;
        if (variant == CombatVariant.Cage)
        {
            if (id == SkillID.Pin)
                return NotInThisFight;
            // The way down that a blocked climber keeps needs no foe on his feet either: with every foe down he would
            // have no command at all, and his turn would never end.
            if (id != SkillID.CageClimb && !wayDown && !enemies.IsAnyEnemyTargettableForNonPinGimmick)
                return NoTarget;
        }
        if (id == SkillID.Push && !enemies.IsAnyEnemyTargettableForPush)
            return NoTarget;
        if (info.skillRequirements.FirstOrDefault(requirement => !requirement.CanUse(user)) is { } unmet)
            return Unmet(unmet.requirement);
        if (TargettableManager.GetTargettables(info.targettableType, info.targetLimitations).Length == 0)
            return NoTarget;

        if (id == SkillID.TagTeamPreparation)
        {
            var active = Battle.playableUnits.activePartyMembers.Count(member => member.CurrentHealth > 0);
            return active >= 2 && (CanPrepareForTagTeam(false) || (active == 3 && CanPrepareForTagTeam(true)))
                ? null
                : NoPartner;
        }
        // The tag lesson can be neither left nor passed without a tag move, and a fight whose goal is a team move is
        // not won as asked without it, so a hostile crowd does not shout such a move down there.
        var shoutedDown =
            CrowdManager.Instance.CrowdReactionLevel == -3
            && tagTeamTutorialReference != 1
            && !IsAGoalOfTheFight(info.skillName);
        if (info.IsTagTeamSkill && shoutedDown)
            return CanWinTheCrowdBack() ? CrowdAgainstTeamMoves : CrowdAgainstTeamMovesThisFight;
        if (info.IsTagTeamSkill && !IsUsableTagTeam(skill))
            return NoPartner;
        return id != SkillID.SorryGuys || Battle.playableUnits.AliveBattleUnits.Length >= 2 ? null : NoPartner;
    }

    static string Unmet(Requirement requirement) =>
        requirement switch
        {
            Requirement.Level => "Needs a higher level",
            Requirement.Hype => "Needs more hype",
            Requirement.Karma => "Needs other karma",
            Requirement.needsEnvironmentalObject => "Needs something in the ring",
            Requirement.NeedsPartyMembers => NoPartner,
            _ => NoTarget,
        };

    /// <summary>Whether a goal of the fight on the banner asks for this move by its name.</summary>
    static bool IsAGoalOfTheFight(string skillName) =>
        DMManager.Instance.OrNull() is { } goals
        && goals.criteria.Exists(goal =>
            !goal.IsConcluded
            && goal.GetConditions(DMConditionType.GimmickUsed).Any(condition => condition.gimmickName == skillName)
        );

    /// <summary>Said of a team move while the crowd is against them, with what wins the crowd back.</summary>
    public const string CrowdAgainstTeamMoves =
        "The crowd is against team moves: Zirovi's Active Classroom Management wins it back.";

    /// <summary>Said of it where nobody in the ring can win that crowd back: the next fight has a crowd of its own.</summary>
    public const string CrowdAgainstTeamMovesThisFight =
        "The crowd is against team moves for this fight: win the next one with strikes and taunts.";

    /// <summary>Whether one of the party still standing has learnt the lesson that wins a crowd back.</summary>
    static bool CanWinTheCrowdBack() =>
        Battle.playableUnits.AliveBattleUnits.Any(member =>
            member.GetSkill(SkillID.ActiveClassroomManagement) is { IsUnlocked: true }
        );

    const string NotNow = "Not now";
    const string NotInThisFight = "Not in this fight";
    const string NoTarget = "No one to use it on";
    const string NoPartner = "The partners are not ready";

    public bool CanPrepareForTagTeam(bool isTripleTagTeam, PlayerBattleUnitHolder? battleUnit = null)
    {
        battleUnit ??= User;
        var active = Battle.playableUnits.activePartyMembers.Count(member => member.CurrentHealth > 0);
        if (battleUnit is null || active == 1 || Battle.combatVariant == CombatVariant.TagTeam)
            return false;
        if (isTripleTagTeam)
            return battleUnit.unitPersistentData.FindTripleTTSkills().Count > 0;
        return Battle.playableUnits.AliveBattleUnits.Any(member =>
            member.Owner.Name != battleUnit.Owner.Name && member.unitPersistentData.IsATagTeamPartner(battleUnit)
        );
    }

    /// <summary>Every partner must be there, awake, and (but for the user) prepared.</summary>
    public bool IsUsableTagTeam(UnitSkillInstance skill)
    {
        if (User is not { } user)
            return false;
        foreach (
            var gimmick in user.unitPersistentData.AllGimmicks.Where(g =>
                g.SkillInfo.skillID == skill.SkillInfo.skillID
            )
        )
        foreach (var id in gimmick.SkillInfo.tagTeamPartners)
        {
            var partner = Battle.playableUnits.activePartyMembers.Find(member => member.Id == id);
            if (partner is null || partner.HasStatuses(Asleep, Stunned))
                return false;
            if (partner != user && !partner.IsPreparedForTagTeam)
                return false;
        }
        return true;
    }

    public bool IsTagTeamPossible() =>
        CanPrepareForTagTeam(true)
        || Battle.playableUnits.activePartyMembers.Any(member => CanPrepareForTagTeam(false, member));

    /// <summary>True refuses the pick, with a reminder of what the lesson asks for.</summary>
    public bool IsWrongSkillInTagTeamTutorial(UnitSkillInstance? selected)
    {
        if (selected is null)
        {
            Journal.Error("Unexpected case met - SkillData is missing");
            return true;
        }
        var id = selected.SkillInfo.skillID;
        if (tagTeamTutorialReference == 0 && id != SkillID.TagTeamPreparation)
            return Refuse("Remember, Prepare for Tag Team!");
        if (
            tagTeamTutorialReference == 1
            && selected.SkillInfo.skillName is not ("Lunch Box Zodur" or "Toybox Blockbuster")
        )
            return Refuse("Choose a Tag Team gimmick!");
        return false;
    }

    private bool Refuse([ShownText] string reminder)
    {
        SFXHandler.PlaySoundFX(Sfx.buzzer, RefusalVolume);
        Reading = false;
        MessagesManager.Instance.BuildMessageBox(reminder, () => Reading = true);
        return true;
    }

    /// <summary>The pick of the selected gimmick.</summary>
    public void StartTargetSelection()
    {
        if (!Reading)
            return;
        var selected = QuickSelection.Instance.SelectedGimmick;
        if (selected is null || !CanUseThisSkill(selected))
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, RefusalVolume);
            return;
        }
        if (IsWrongSkillInTagTeamTutorial(selected) || selected.SkillInfo.skillID == SkillID.ManagerGimmicks)
            return;
        ActivePlayerButtons.Instance.HidePlayerButtons();
        Reading = false;
        var info = selected.SkillInfo;
        StartRoutine(
            TargettableManager.ChooseTargetFor(
                LocalizationManager.Get(info.skillName),
                info.SkillTargetInstruction,
                () => ExecuteSkill(selected),
                GoBackToSkillScreen,
                info.targettableType,
                info.targetLimitations
            )
        );
    }

    /// <summary>
    /// Performs the gimmick that was picked, on the confirmed targets. It is the one picked, not whatever the folded
    /// list shows by the time the target is confirmed.
    /// </summary>
    public void ExecuteSkill(UnitSkillInstance selected)
    {
        if (tagTeamTutorialReference == 1)
            tagTeamTutorialReference = -1;
        ExecutablesHandler.UseSkill(selected, TargettableManager.TargetCurrentMultiple, Battle.CurrentTurnUnit);
        selected.wasUsedThisCombat = true;

        // Every pick must end the turn: a move that nothing stages is released a frame later.
        ActivePlayerButtons.Instance.WaitForSkill(ExecutablesHandler.IsStaged(selected));
        BattleUI.Instance.HideSelectedSkillIndicator();
    }

    public void GoBackToSkillScreen()
    {
        Reading = true;
        QuickSelection.Instance.DoShowSelection(showGimmicks: true);
        BattleUI.Instance.ShowHidePortraits(true);
        BattleUI.Instance.HideSelectedSkillIndicator();
    }

    public void CancelSelection()
    {
        if (!Reading)
            return;
        if (tagTeamTutorialReference != -1)
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, RefusalVolume);
            return;
        }
        QuickSelection.Instance.DoHideSelection();
        var menu = ActivePlayerButtons.Instance;
        menu.ShowSubmitButton();
        menu.StartRoutine(menu.InitialButtonPress());
    }

    protected override void OnUpdate()
    {
        if (InputMapHandler.GetPlayer.Pressed(InputReference.Cancel))
            CancelSelection();
    }
}
