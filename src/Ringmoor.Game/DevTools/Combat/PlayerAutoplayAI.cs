namespace Ringmoor.Game.DevTools;

/// <summary>
/// Plays a party member's turns for the developer: pins a fallen foe first, else picks a usable gimmick at random,
/// else strikes, aims or taunts. It goes through the same services as the command menu, so the battle cannot tell.
/// </summary>
public sealed class PlayerAutoplayAI : Behaviour, IAITurnBehavior
{
    public bool _isTagTeamEnabled = true;

    /// <summary>Alive party members prepared for a team move when the turn chose; 0 once their moves ran out.</summary>
    public int _isTagTeamPrepared;

    /// <summary>The gimmick last started by this unit; the skill service reads it in place of the menu's pick.</summary>
    public SkillID selectedGimmickID;

    private PlayerBattleUnitHolder _playerAIUnit = null!;
    private List<UnitSkillInstance> _currentGimmicks = null!;

    public IReadOnlyList<UnitSkillInstance> CurrentGimmicks => _currentGimmicks;

    private static BattleManager Battle => BattleManager.Instance;

    protected override void OnWake()
    {
        _playerAIUnit = Get<PlayerBattleUnitHolder>();
        _currentGimmicks = [];
    }

    public IEnumerable<Wait> ExecuteTurnAction()
    {
        Battle.IsTurnOver = true;
        Battle.ExecutingAction = true;
        _isTagTeamPrepared = 0;
        // The turn starts this routine before the command menu opens the turn, and opening it stops every routine the
        // menu runs: a strike or taunt begun through the menu in this frame would die with the action still open.
        yield return Wait.Frame;
        while (_playerAIUnit.UnitStatus != UnitStatus.Idle)
            yield return Wait.Frame;

        // Only wrestlers fall, and a party facing them is handed a pin, so a pinless unit simply fights on.
        if (
            Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(enemy => enemy.HasStatus(StatusAilmentType.Fallen))
                is { } fallen
            && _playerAIUnit.GetSkill(SkillID.Pin) is { } pin
        )
        {
            AnimationRoutineSystem.CallSkillRoutine(pin.SkillInfo, _playerAIUnit, [fallen]);
            while (AnimationRoutineSystem.skillExecuting)
                yield return Wait.Frame;
            Battle.ExecutingAction = false;
            yield break;
        }

        if (_playerAIUnit.areGimmicksBlocked)
        {
            DoBasicAttackOrTaunt();
            yield break;
        }

        _isTagTeamPrepared = Battle.playableUnits.PreparedForTagTeamBattleUnits.Length;
        _currentGimmicks.AddRange(CandidatesFor(_isTagTeamPrepared));
        DoRandomGimmick();
    }

    private IEnumerable<UnitSkillInstance> CandidatesFor(int prepared)
    {
        var own = _playerAIUnit.unitPersistentData;
        var inBattle = _playerAIUnit.UnitSkills;
        return prepared switch
        {
            1 when IsTripleTTSkillsAvailable() && Dice.Range(0, 3) == 0 => inBattle.Where(skill =>
                skill.SkillInfo.skillID == SkillID.TagTeamPreparation
            ),
            1 or >= 3 => own.TagTeamManeuvers,
            2 => own.TripleTagTeamManeuvers,
            _ => inBattle.Where(skill =>
                !skill.SkillInfo.IsTagTeamSkill
                && (skill.SkillInfo.skillID != SkillID.TagTeamPreparation || MayPrepareForTagTeam())
            ),
        };
    }

    private bool MayPrepareForTagTeam() =>
        _isTagTeamEnabled
        && SelectableSkillsHandler.Instance.CanPrepareForTagTeam(
            false,
            Battle.CurrentTurnUnit as PlayerBattleUnitHolder
        );

    /// <summary>Some unlocked triple team move has exactly two of its three members in this battle's party.</summary>
    public bool IsTripleTTSkillsAvailable() =>
        _playerAIUnit.UnitSkills.Any(skill =>
            skill.IsUnlocked
            && skill.SkillInfo.tagTeamPartners is { Length: 3 } partners
            && partners.Count(id => Battle.playableUnits.GetPartyMember(id) is not null) == 2
        );

    public void DoRandomGimmick()
    {
        while (true)
        {
            if (_currentGimmicks.Count == 0)
            {
                if (_isTagTeamPrepared < 1)
                {
                    DoBasicAttackOrTaunt();
                    return;
                }
                _isTagTeamPrepared = 0;
                _currentGimmicks.AddRange(
                    _playerAIUnit.UnitSkills.Where(skill => skill.IsUnlocked && !skill.SkillInfo.IsTagTeamSkill)
                );
                continue;
            }

            var index = Dice.Range(0, _currentGimmicks.Count);
            var candidate = _currentGimmicks[index];
            if (!SelectableSkillsHandler.Instance.CanUseThisSkill(candidate))
            {
                Journal.Info("Removing gimmick: " + candidate.SkillInfo.skillName);
                _currentGimmicks.RemoveAt(index);
                continue;
            }

            var info = candidate.SkillInfo;
            var reachable = TargettableManager.GetTargettables(info.targettableType, info.targetLimitations);
            BaseBattleUnitHolder[] targets =
                info.targettableType
                    is TargettableType.All
                        or TargettableType.AoEFriendlies
                        or TargettableType.AoEEnemies
                    ? reachable
                : reachable.RandomOrDefault() is { } one ? [one]
                : [];
            StartRoutine(DoGimmick(index, targets));
            return;
        }
    }

    public IEnumerable<Wait> DoGimmick(int selectedGimmick, IReadOnlyList<BaseBattleUnitHolder> targets)
    {
        var skill = _currentGimmicks[selectedGimmick].SkillInfo;
        selectedGimmickID = skill.skillID;
        foreach (var target in targets)
            Journal.Info(
                $"Unit {_playerAIUnit.UnitData.unitName} executing {skill.skillName} on (pos:{target.Owner.Parent?.Name})"
            );
        AnimationRoutineSystem.CallSkillRoutine(skill, _playerAIUnit, targets);
        while (AnimationRoutineSystem.skillExecuting)
            yield return Wait.Frame;
        _currentGimmicks.Clear();
        Battle.ExecutingAction = false;
    }

    public void DoBasicAttackOrTaunt()
    {
        var menu = ActivePlayerButtons.Instance;
        var current = Battle.CurrentTurnUnit;
        var strikable = TargettableManager.GetTargettables(TargettableType.EnemiesAndEnvironmentalObject, null);
        if (strikable.Length > 0)
        {
            Journal.Info("Cannot use gimmicks moving to strike");
            menu.StrikeAction(strikable.RandomOrDefault()!, _playerAIUnit);
        }
        else if (current is PlayerBattleUnitHolder { UnitData.unitName: "Reza", unitPersistentData.willAim: true } reza)
        {
            Journal.Info("Cannot use strike moving to aim (Reza)");
            menu.AimAction(reza);
            reza.unitPersistentData.isRezaAiming = true;
            reza.Anim.SetFlag("IsAiming", true);
        }
        else
        {
            Journal.Info("Cannot use strike moving to taunt");
            menu.TauntAction(current);
        }
    }
}
