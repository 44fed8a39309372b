using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;

namespace Ringmoor.Workbench;

// What each turn changed, as the pilot tells it, and the actions counted in it.
internal sealed partial class BattlePilot
{
    private int turn;

    private readonly Dictionary<BaseBattleUnitHolder, float> healthAtTurnStart = [];

    private readonly Dictionary<BaseBattleUnitHolder, List<string>> statusesAtTurnStart = [];

    private int actionsThisTurn;

    private readonly List<string> doubleActions = [];

    /// <summary>A player's unit takes one action in its turn, whatever is pressed while it acts.</summary>
    private void CountAction()
    {
        if (!IsPlayersTurn || Battle.CurrentTurnUnit.Owner.Has<IAITurnBehavior>())
            return;
        if (++actionsThisTurn == 2)
            doubleActions.Add($"{Battle.CurrentTurnUnit.UnitData.unitName} acted twice in turn {turn} ({chosen})");
        // The action begun is the team move that the list holds when that is what was picked.
        if (
            QuickSelection.Instance.OrNull()?.SelectedGimmick?.SkillInfo is { IsTagTeamSkill: true } move
            && chosen == $"Gimmick {move.skillID}"
        )
            plan.TeamMovesMade?.Add(move.skillID.ToString());
    }

    private void BeginTurn()
    {
        turn++;
        (pinTried, goalTried, teamTried, healTried, healing, steps) = (false, false, false, false, null, 0);
        Snapshot();
    }

    /// <summary>Notes what each unit had, so that the next line says what one unit's action changed.</summary>
    private void Snapshot()
    {
        chosen = "";
        actionsThisTurn = 0;
        foreach (var unit in Battle.AllUnits.Concat(healthAtTurnStart.Keys).Where(unit => unit.Exists()).ToList())
        {
            healthAtTurnStart[unit] = unit.CurrentHealth;
            statusesAtTurnStart[unit] = StatusNames(unit);
        }
    }

    private void EndTurn()
    {
        var actor = Battle.CurrentTurnUnit;
        if (actor is EnemyBattleUnitHolder)
            memory.Saw(actor.UnitData.unitName, HealthTakenFromTheParty());
        var changes = healthAtTurnStart.Keys.Where(unit => unit.Exists()).Select(Change).OfType<string>().ToList();
        var action = actor is PlayerBattleUnitHolder ? (chosen.Length > 0 ? chosen : "waits") : "acts";
        say(
            $"turn {turn}: {actor.UnitData.unitName} {action}{(changes.Count > 0 ? ": " : "")}{string.Join("; ", changes)}"
        );
        Snapshot();
    }

    /// <summary>What the party's health bars have lost since the turn began, all members together.</summary>
    private float HealthTakenFromTheParty() =>
        healthAtTurnStart
            .Where(entry => entry.Key.Exists() && entry.Key.IsPlayerUnit)
            .Sum(entry => Math.Max(0, entry.Value - entry.Key.CurrentHealth));

    private string? Change(BaseBattleUnitHolder unit)
    {
        var before = healthAtTurnStart.GetValueOrDefault(unit, unit.CurrentHealth);
        var had = statusesAtTurnStart.GetValueOrDefault(unit, []);
        var now = StatusNames(unit);
        var delta = unit.CurrentHealth - before;
        var parts = new List<string>();
        if (MathF.Abs(delta) >= 0.5f)
            parts.Add($"{delta:+0;-0} HP ({unit.CurrentHealth:0}/{unit.MaxHealth:0})");
        AddMissing(parts, '+', now, had);
        AddMissing(parts, '-', had, now);
        return parts.Count > 0 ? $"{unit.UnitData.unitName} {string.Join(" ", parts)}" : null;
    }

    /// <summary>
    /// The names of a unit's statuses, each once, in the order it has them. The pilot keeps them by name in plain
    /// loops, so that what it notes of a fight costs the fight's frames little: a player has no pilot.
    /// </summary>
    private static List<string> StatusNames(BaseBattleUnitHolder unit)
    {
        var names = new List<string>();
        foreach (var status in unit.statusAilments)
        {
            var name = status.statusAilmentType.ToString();
            if (!names.Contains(name))
                names.Add(name);
        }
        return names;
    }

    /// <summary>Notes, with the sign, each of the names that the other list lacks.</summary>
    private static void AddMissing(List<string> parts, char sign, List<string> names, List<string> other)
    {
        foreach (var name in names)
            if (!other.Contains(name))
                parts.Add(sign + name);
    }
}
