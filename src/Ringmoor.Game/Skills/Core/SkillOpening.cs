/*
 * Handles the lead-in to a skill in two independent steps that keep no state of their own.
 * RateAndAskCounters runs straight through and returns its verdict at once, whereas Announce is a
 * routine that does nothing until it is stepped, and waits for the slide-in that Banner picks.
 * Announce takes no targets: it reads them from AnimationRoutineSystem.currentMultipleTargets, so
 * that array must already hold the move's targets when the banner is over.
 */
namespace Ringmoor.Game.Skills;

/// <summary>What comes before a party member's move: the crowd's rating, the foes' answers, the banner and the marks.</summary>
internal static class SkillOpening
{
    /// <summary>The moves that set up a team move announce nothing of their own.</summary>
    private static bool IsUnannounced(SkillID skill) =>
        skill is SkillID.TagTeamPreparation or SkillID.Tag or SkillID.TagTeam;

    /// <summary>Rates the move for the crowd and lets each foe's counters answer it. True when a counter blocks it.</summary>
    public static bool RateAndAskCounters(
        SkillInfo skill,
        BaseBattleUnitHolder user,
        IReadOnlyList<BaseBattleUnitHolder> targets
    )
    {
        var crowd = CrowdManager.Instance;
        // The first match wins, so a manager skill is rated as a manager gimmick even if it is a
        // team move too.
        crowd.ApplyHypeOnAction(
            skill.isManagerSkill ? CombatAction.DoManagerGimmick
                : skill.IsTagTeamSkill ? CombatAction.DoTagTeam
                : CombatAction.DoAnyGimmick,
            user
        );
        // This comes on top of the rating above: a buff or a heal is rated twice, a damaging move
        // once.
        if (skill.skillType == SkillType.Buff)
            crowd.ApplyHypeOnAction(CombatAction.DoBuffGimmick, user);
        if (skill.skillType == SkillType.Healing)
            crowd.ApplyHypeOnAction(CombatAction.DoHealGimmick, user);

        var blocked = false;
        var asked = BattleManager.Instance.enemyUnits.AliveBattleUnits.Where(enemy =>
            !enemy.HasStatuses(
                StatusAilmentType.WaitingForTag,
                StatusAilmentType.CageClimbing,
                StatusAilmentType.Fallen,
                StatusAilmentType.WaitingForPush
            )
        );
        // The list is fixed before the first foe answers, so a counter that changes who is alive
        // or what status a foe has cannot disturb the loop.
        foreach (var enemy in asked.ToList())
        {
            // There is no early exit: foes after a blocking one are still asked, because their
            // counters may do more than block.
            var answer = enemy.counterAttacks.TriggerGimmickCounters(enemy, skill.skillType, targets);
            if (answer is { preventCurrentAction: true })
                blocked = true;
            // Readying a team move is answered by the set-up counters alone, and the last foe asked decides.
            if (skill.skillID == SkillID.TagTeamPreparation)
                blocked = enemy.counterAttacks.TriggerTagTeamSetupCounters() is { preventCurrentAction: true };
        }
        // Stays false when no foe was fit to be asked.
        return blocked;
    }

    /// <summary>The banner, for a party member's move only, and the marks that a harmful move leaves on its targets.</summary>
    public static IEnumerable<Wait> Announce(SkillInfo skill, BaseBattleUnitHolder user)
    {
        // Comes before the check for a party member, so the portraits are hidden for a foe's move
        // too.
        BattleUI.Instance.ShowHidePortraits(false);
        if (!user.IsPlayerUnit)
            yield break;

        yield return 0.5f;
        // Rolled without a popup, which is shown only when the roll succeeds. It stands before the
        // next check, so the unannounced set-up moves can earn the meter as well.
        if (Passives.Roll("WADDAMANOOVER!", popup: false))
            OverMeterHandler.Instance.UpdateOverMeter(Passives.Manager("WADDAMANOOVER!", popup: true));
        // Leaving here skips the team move count and the marks along with the banner.
        if (IsUnannounced(skill.skillID))
            yield break;

        yield return Wait.For(Banner(skill, user));
        if (skill.IsTagTeamSkill)
            Menus.AchievementUnlocker.IterateTagTeamUsedAmount(skill);
        // The skill's type decides, not the damage dealt, so a target is marked even if the move
        // then does nothing to it. With no targets nobody is marked.
        if (skill.skillType is SkillType.Damage or SkillType.Debuff)
        {
            var targets = AnimationRoutineSystem.currentMultipleTargets;
            foreach (var target in targets.Length >= 2 ? targets : targets.Take(1))
                target.hitByGimmickLastTurn = user;
        }
    }

    /// <summary>
    /// Not an iterator itself: the choice and the clearing of the partners' flags happen as soon as
    /// it is called, before the slide-in takes its first step.
    /// </summary>
    private static IEnumerable<Wait> Banner(SkillInfo skill, BaseBattleUnitHolder user)
    {
        var ui = BattleUI.Instance;
        if (skill.IsTagTeamSkill)
        {
            // OfType drops partners for whom no unit is found, so the banner shows only those
            // present.
            var partners = skill
                .tagTeamPartners.Select(AnimationRoutineSystem.GetPlayerUnit)
                .OfType<BaseBattleUnitHolder>();
            var team = partners.ToList();
            team.ForEach(partner => partner.IsPreparedForTagTeam = false);
            return ui.ShowGimmickSlideIn(
                user.IsPlayerUnit ? GimmickSlideInType.TagTeamPlayer : GimmickSlideInType.TagTeamEnemy,
                [.. team.Select(partner => partner.tagTeamGimmickIcon)],
                [.. team.Select(partner => partner.gimmickSlideInVo.RandomOrDefault())],
                skill.skillName
            );
        }
        // Without a manager in the battle this falls through, and the skill gets the summon banner
        // or the user's own.
        if (skill.isManagerSkill && BattleManager.Instance.playableUnits.manager?.BBUH is { } manager)
            return ui.ShowGimmickSlideIn(
                GimmickSlideInType.Manager,
                [manager.soloGimmickIcon],
                [manager.gimmickSlideInVo.RandomOrDefault()],
                skill.skillName
            );
        if (skill.isSummonSkill)
            return ui.ShowGimmickSlideIn(
                GimmickSlideInType.Summon,
                skill.summonSkillParticipants,
                skill.summonSkillSfxCues,
                skill.skillName
            );
        return ui.ShowGimmickSlideIn(
            user.IsPlayerUnit ? GimmickSlideInType.SoloPlayer : GimmickSlideInType.SoloEnemy,
            [user.soloGimmickIcon],
            [user.gimmickSlideInVo.RandomOrDefault()],
            skill.skillName
        );
    }
}
