namespace Ringmoor.Game.Skills;

/// <summary>
/// Plays one move on its own in a running battle, while a party member holds the turn, and afterwards says what is
/// wrong with how it went: whether it ended once, did anything at all, and gave the ring back as it found it.
/// </summary>
public sealed class Rehearsal
{
    /// <summary>Time the ring is given to settle after a move before it is looked at.</summary>
    public const float SettleSeconds = 2.5f;

    private readonly BattleManager battle = BattleManager.Instance;
    private readonly Snapshot before;
    private readonly Routine? performance;
    private readonly Func<Stage?> stage;
    private readonly (BaseBattleUnitHolder Unit, float Health)[] opponents;
    private int ends;

    /// <param name="user">Whoever performs the move, whose opponents' health tells whether it did any damage.</param>
    /// <param name="afterOpening">Look at the fight once the start has returned, so that the crowd's rating of a skill does not count as its effect.</param>
    private Rehearsal(BaseBattleUnitHolder user, Func<Routine?> start, Func<Stage?> stage, bool afterOpening = false)
    {
        this.stage = stage;
        opponents = [.. user.Opponents.Select(opponent => (opponent, opponent.CurrentHealth))];
        AnimationRoutineSystem.SkillEnded += CountEnd;
        // The action stays open after the move, so that the battle holds still until it has been looked at.
        battle.BeginAction();
        before = afterOpening ? null! : Snapshot.Take();
        performance = start();
        if (afterOpening)
            before = Snapshot.Take();
    }

    /// <summary>Fills the hand-over for a battle of these party members against these foes' templates.</summary>
    public static void Cast(IEnumerable<PlayerUnitID> party, IEnumerable<string> foes)
    {
        UnitDatabase.Init();
        var record = CombatData.Instance;
        record.FriendlyUnits.SetNewPartyUnits([.. party.Select(UnitDatabase.FindUnitByID)], null);
        record.EnemyUnits.SetNewParty([.. foes.Select(foe => Template.Load(foe).Get<EnemyBattleUnitHolder>())]);
    }

    /// <summary>Who performs a skill (a member who may learn it), and a full party around it with every partner it needs.</summary>
    public static (PlayerUnitID User, PlayerUnitID[] Party) Performers(
        SkillInfo skill,
        IEnumerable<PlayerUnitID> others
    )
    {
        var user = skill.learners.Concat(skill.tagTeamPartners).DefaultIfEmpty(PlayerUnitID.QuenzaloMan).First();
        PlayerUnitID[] party = [user, .. skill.tagTeamPartners.Where(partner => partner != user)];
        return (user, [.. party.Concat(others.Except(party)).Take(Math.Max(party.Length, PartyInfo.MaxMembers))]);
    }

    /// <summary>Whom the skill is aimed at, as its record's target type allows.</summary>
    public static List<BaseBattleUnitHolder> Aim(SkillInfo skill, BaseBattleUnitHolder user, BattleManager battle)
    {
        var foes = battle.enemyUnits.AliveBattleUnits.Cast<BaseBattleUnitHolder>().ToList();
        var allies = battle.playableUnits.AliveBattleUnits.Cast<BaseBattleUnitHolder>().ToList();
        var others = allies.Where(ally => ally != user).DefaultIfEmpty(user).ToList();
        return skill.targettableType switch
        {
            TargettableType.AoEEnemies => foes,
            TargettableType.AoEFriendlies => allies,
            TargettableType.Friendlies or TargettableType.Partners or TargettableType.RandomPartner => [others[0]],
            TargettableType.CurrentTurnUnit or TargettableType.None => [user],
            _ => [foes[0]],
        };
    }

    /// <summary>The battle waits for a party member's command, with nothing else going on.</summary>
    public static bool IsReady =>
        BattleManager.initialized
        && BattleManager.Instance is { IsTurnOver: false, CurrentTurnUnit: PlayerBattleUnitHolder }
        && !AnimationRoutineSystem.skillExecuting;

    /// <summary>Gives every fighter the same share of health, so that heals and hits both show.</summary>
    public static void Wound(float share)
    {
        foreach (var unit in BattleManager.Instance.AllUnits.Where(unit => unit.CurrentHealth > 0))
            unit.CurrentHealthPercentage = share;
    }

    public static Rehearsal Skill(
        SkillInfo skill,
        BaseBattleUnitHolder user,
        IReadOnlyList<BaseBattleUnitHolder> targets
    )
    {
        return new(user, Start, () => AnimationRoutineSystem.CurrentSkillStaging?.Stage, afterOpening: true);

        Routine? Start()
        {
            AnimationRoutineSystem.CallSkillRoutine(skill, user, targets);
            return AnimationRoutineSystem.animRoutines.StartRoutine(Waiting());
        }

        static IEnumerable<Wait> Waiting()
        {
            yield return AnimationRoutineSystem.WaitForSkill();
        }
    }

    public static Rehearsal FoeMove(TurnScript script, Move move, BaseBattleUnitHolder target)
    {
        script.Target = target;
        return new(script.Unit, () => script.Rehearse(move), () => script.CurrentStage);
    }

    /// <summary>Runs a counter as its trigger would, answering a blow from <paramref name="hitter"/>.</summary>
    public static Rehearsal Counter(CounterAttack counter, BaseBattleUnitHolder hitter)
    {
        var user = counter.counterAttackUser;
        user.hitByLastTurn = hitter;
        var script = user.Find<TurnScript>();
        script?.Target = hitter;
        return new(
            user,
            () =>
            {
                counter.counterAttackAction.Invoke();
                return AnimationRoutineSystem.animRoutines.StartRoutine(Waiting());
            },
            () => script?.CurrentStage ?? StanceCounter.Current?.Stage
        );

        IEnumerable<Wait> Waiting()
        {
            yield return Wait.Frame;
            yield return Wait.While(() => counter.animationPlaying);
        }
    }

    public bool IsOver => performance is not { IsRunning: true };

    /// <summary>What went wrong; empty when the move did its part and gave everything back.</summary>
    /// <param name="expectsEffect">False for a move that may rightly come to nothing, such as a failed routine.</param>
    /// <param name="expectsDamage">True for a move that hurts an opponent, whatever else it does.</param>
    public List<string> Problems(bool expectsEnd, bool expectsEffect = true, bool expectsDamage = false)
    {
        AnimationRoutineSystem.SkillEnded -= CountEnd;
        List<string> problems = [];
        if (expectsEnd && ends != 1)
            problems.Add($"it ended {ends} times, not once");
        if (expectsDamage && !opponents.Any(opponent => opponent.Unit.CurrentHealth < opponent.Health))
            problems.Add("it dealt no damage");
        if (expectsEffect && Snapshot.Take() == before)
            problems.Add(
                "it had no effect: no health, action points, resistance, status, fighter, turn order, hype or loot changed"
            );
        problems.AddRange((stage()?.Leftovers ?? []).Select(left => $"it left {left} behind"));
        if (Clock.TimeScale != 1)
            problems.Add($"time runs at {Clock.TimeScale}");
        if (MathF.Abs(AnimationRoutineSystem.LensSize - AnimationRoutineSystem.baseOrthoSize) > 0.01f)
            problems.Add($"the camera is still zoomed to {AnimationRoutineSystem.LensSize}");
        if (CameraRig.Live?.Follow is { } followed)
            problems.Add($"the camera still follows {followed.Name}");
        foreach (var unit in battle.AllUnits.Where(IsOutOfPlace))
            problems.Add($"{unit.Owner.Name} stands away from its place at {unit.Owner.LocalPosition}");
        return problems;
    }

    /// <summary>A taunter is not: it stands out in front of its place until its next turn.</summary>
    private static bool IsOutOfPlace(BaseBattleUnitHolder unit) =>
        unit.CurrentHealth > 0
        && !unit.isTaunting
        && !unit.removedFromCombat
        && !unit.IsPreparedForTagTeam
        && !unit.HasStatuses(StatusAilmentType.WaitingForTag, StatusAilmentType.CageClimbing, StatusAilmentType.Fallen)
        && unit.Owner.Parent == unit.initialParent
        && unit.Owner.LocalPosition.Length() > 0.05f;

    private void CountEnd() => ends++;

    private static string Loot()
    {
        var loot = BattleManager.Instance.combatVictoryScreen;
        var hype = OverMeterHandler.Instance?.CurrentMeterValue;
        var order = string.Join(',', BattleManager.Instance._battleOrder.Select(unit => unit.Owner.Name));
        return $"{loot.coinsGained}:{loot.itemsGained.Count}:{hype}:{CrowdManager.Instance.CrowdReactionLevel}:{order};";
    }

    /// <summary>What a move can change: every fighter's health, action points, resistances and statuses, who fights and in what order, the hype and the loot.</summary>
    private sealed record Snapshot(string State)
    {
        public static Snapshot Take() =>
            new(
                Loot()
                    + string.Join(
                        ';',
                        BattleManager
                            .Instance.AllUnits.Concat(BattleManager.Instance.enemyUnits.activeEnemies)
                            .Distinct()
                            .Select(unit =>
                                $"{unit.Owner.Name}:{unit.CurrentHealth}:{unit.CurrentActionPoints}:{unit.EquipmentEffects.critChanceBonus}:{unit.removedFromCombat}:{unit.IsPreparedForTagTeam}:"
                                + string.Join(
                                    ',',
                                    unit.UnitData.elementalResistances.Select(entry =>
                                        $"{entry.damageType}{entry.resistance}"
                                    )
                                )
                                + ':'
                                + string.Join(
                                    ',',
                                    unit.statusAilments.Select(status =>
                                        $"{status.statusAilmentType}{status.turnsLeft}"
                                    )
                                )
                            )
                    )
            );
    }
}
