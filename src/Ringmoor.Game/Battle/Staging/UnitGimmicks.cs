namespace Ringmoor.Game.Battle;

/// <summary>Frames a move that a fighter's own script starts: the crowd's rating, the banner, and a prompt for the player.</summary>
public static class UnitGimmicks
{
    extension(BaseBattleUnitHolder unit)
    {
        public bool CanPerformTagTeam =>
            unit.CurrentHealth > 0
            && !unit.areGimmicksBlocked
            && !unit.HasStatus(StatusAilmentType.Fallen)
            && !unit.HasStatus(StatusAilmentType.WaitingForTag)
            && !unit.HasStatus(StatusAilmentType.WaitingForPush);

        /// <summary>A party member leaves its ready pose and steps back to its anchor.</summary>
        public IEnumerable<Wait> DisableTagTeamPreparation()
        {
            if (!unit.IsPlayerUnit)
                yield break;
            unit.Anim.SetFlag("TagTeamReady", false);
            unit.PutBlackboardAway();
            unit.Anim.Play("Walk");
            unit.Owner.MoveLocalTo(Vector2.Zero, over: 0.2f);
            yield return 0.2f;
            unit.Anim.Play(Animator.Idle);
        }

        /// <summary>Zirovi prepares a team move at her blackboard, which sinks away afterwards.</summary>
        public void PutBlackboardAway()
        {
            if (!unit.Is(PlayerUnitID.Zirovi) || Scenes.FindObject("Blackboard(Clone)") is not { } blackboard)
                return;
            blackboard.Get<SpriteRenderer>().Alpha = 1;
            blackboard.MoveYTo(-4, over: 1).Then(() => blackboard.Destroy());
        }

        public IEnumerable<Wait> DoGimmick(IEnumerable<Wait> gimmickAnimation, SkillID gimmickId)
        {
            var name = unit.GetSkill(gimmickId)?.SkillInfo.skillName;
            if (name is null)
                Journal.Error(
                    $"{unit.Owner.Name} is trying to use skill id {gimmickId}, but it doesn't have it in its gimmick list. Using the id as a name"
                );
            return unit.DoGimmick(gimmickAnimation, name ?? gimmickId.ToString());
        }

        /// <param name="isDodgeCounter">A dodge is too quick for a banner.</param>
        public IEnumerable<Wait> DoGimmick(
            IEnumerable<Wait> gimmickAnimation,
            string gimmickName,
            bool isDodgeCounter = false
        )
        {
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.DoAnyGimmick, unit);
            if (!isDodgeCounter)
            {
                var kind = unit.IsPlayerUnit ? GimmickSlideInType.SoloPlayer : GimmickSlideInType.SoloEnemy;
                yield return Wait.For(
                    BattleUI.Instance.ShowGimmickSlideIn(
                        kind,
                        [unit.soloGimmickIcon],
                        [unit.gimmickSlideInVo.RandomOrDefault()],
                        gimmickName
                    )
                );
            }
            yield return Wait.For(gimmickAnimation);
        }

        /// <summary>A team move, for which the partners give up their coming turns.</summary>
        public IEnumerable<Wait> DoTagTeam(
            IReadOnlyList<BaseBattleUnitHolder> tagTeamPartners,
            IEnumerable<Wait> animation,
            string gimmickName
        )
        {
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.DoTagTeam, unit);
            BaseBattleUnitHolder[] members = [.. tagTeamPartners, unit];
            yield return Wait.For(
                BattleUI.Instance.ShowGimmickSlideIn(
                    unit.IsPlayerUnit ? GimmickSlideInType.TagTeamPlayer : GimmickSlideInType.TagTeamEnemy,
                    [.. members.Select(member => member.tagTeamGimmickIcon)],
                    [.. members.Select(member => member.gimmickSlideInVo.RandomOrDefault())],
                    gimmickName
                )
            );

            var battle = BattleManager.Instance;
            battle.Requeue(
                battle._battleOrder.Where(other => !tagTeamPartners.Contains(other)).Concat(tagTeamPartners)
            );
            foreach (var partner in tagTeamPartners)
                partner.unitTurnCounter++;
            yield return Wait.For(animation);
        }

        /// <summary>Slows time and shows a prompt beside the unit. A miss without a follow-up of its own goes on like a hit.</summary>
        public IEnumerable<Wait> QuickTimeEvent(IEnumerable<Wait>? onSuccess, IEnumerable<Wait>? onFail)
        {
            var followUp = onSuccess;
            yield return Wait.For(unit.QuickTimeEvent(onFail: () => followUp = onFail ?? onSuccess));
            if (followUp is not null)
                yield return Wait.For(followUp);
        }

        /// <summary>Slows time and shows a prompt beside the unit, for one and a half times <paramref name="qteTime"/> real seconds.</summary>
        public IEnumerable<Wait> QuickTimeEvent(
            Action? onSuccess = null,
            Action? onFail = null,
            float timeScale = 0.5f,
            float qteTime = 1
        )
        {
            var menu = ActivePlayerButtons.Instance;
            Clock.TimeScale = timeScale;
            yield return menu.StartRoutine(
                menu.QuickTimeEventCounter(
                    BattleManager.Instance.CurrentTurnUnit,
                    null,
                    unit.Position.Plus(0.3f, 0),
                    boostDamage: false,
                    qteTime
                )
            );
            (menu.lastQuickTimeEventButchered ? onFail : onSuccess)?.Invoke();
        }
    }
}
