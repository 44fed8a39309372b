using Ringmoor.Game.Battle;
using Ringmoor.Game.Input;

namespace Ringmoor.Workbench;

// The target cursor: steered to the member being healed, the foe that the goals name, one nearly down or the worst.
internal sealed partial class BattlePilot
{
    /// <summary>
    /// Moves the cursor on to the member being healed, to the foe that the goals' banner asks to knock out, or, for a
    /// careful player, to a foe nearly down or else the one who costs the party most, and confirms; any other choice is
    /// confirmed now and then, or steered off at random.
    /// </summary>
    private void ChooseTarget(TargettableManager targets)
    {
        if (
            (healing ?? GoalFoe() ?? NearlyDown() ?? Worst()) is { } wanted
            && targets.targetSelectionSpawned.Exists(cursor => cursor.Exists() && cursor.Marked is not null)
        )
        {
            var marked = targets.targetSelectionSpawned.Any(cursor => cursor.Exists() && cursor.Marked == wanted);
            // A cursor that cannot reach the one wanted is taken where it stands after a round of the candidates.
            Press(
                marked || ++steps > TargettableManager.availableTargets.Count
                    ? InputReference.Submit
                    : InputReference.Right,
                rest: 12
            );
            return;
        }
        Press(dice.NextSingle() < 0.2f ? InputReference.Right : InputReference.Submit, rest: 12);
    }

    private int steps;

    /// <summary>
    /// Among the foes that the cursor can reach, the most worn of those whom a goal on the banner, not yet met, asks to
    /// knock out by name: a player who reads that a fight is won by knocking out two of the small ones goes for them,
    /// not for the big one that keeps letting them out. None while the pilot throws the fight.
    /// </summary>
    private BaseBattleUnitHolder? GoalFoe()
    {
        if (plan.Throws || DMManager.Instance.OrNull() is not { } goals)
            return null;
        var named = goals
            .criteria.Where(
                (goal, index) =>
                    !goal.IsConcluded
                    && !goal.IsInvisible
                    && (index == 0 || !goal.requiresPreviousCriteria || goals.criteria[index - 1].IsComplete)
            )
            .SelectMany(goal => goal.GetConditions(DMConditionType.DefeatUnits))
            .Where(condition => !condition.IsComplete && condition.targetUnitSide == DMCondition.UnitSide.SpecificUnit)
            .ToList();
        return TargettableManager
            .availableTargets.Where(unit => !unit.IsPlayerUnit && !unit.IsDead)
            .Where(unit => named.Exists(condition => condition.Names(unit.UnitData.unitName)))
            .OrderBy(unit => unit.CurrentHealth)
            .FirstOrDefault();
    }

    /// <summary>
    /// The most worn of the foes that stand with a quarter of their health or less, which a careful player finishes
    /// before it strikes again rather than hitting another at random. None for a careless player or one who throws.
    /// </summary>
    private BaseBattleUnitHolder? NearlyDown() =>
        plan.Throws || !plan.UsesItems
            ? null
            : TargettableManager
                .availableTargets.Where(unit =>
                    !unit.IsPlayerUnit
                    && !unit.IsDead
                    && unit.CurrentHealth > 0
                    && unit.CurrentHealth <= 0.25f * unit.MaxHealth
                )
                .OrderBy(unit => unit.CurrentHealth)
                .FirstOrDefault();

    /// <summary>
    /// The foe who would cost the party most for each point of health that felling him takes: the health that he has
    /// been seen to take from the party in a turn, over the health that his bar shows him left. A careful player fells
    /// the frail one who hits hard first, and before a foe has shown what he does, the frailest. None for a careless
    /// player or one who throws.
    /// </summary>
    private BaseBattleUnitHolder? Worst() =>
        plan.Throws || !plan.UsesItems
            ? null
            : TargettableManager
                .availableTargets.Where(unit => !unit.IsPlayerUnit && !unit.IsDead && unit.CurrentHealth > 0)
                .OrderByDescending(unit => memory.Expected(unit.UnitData.unitName) / unit.CurrentHealth)
                .ThenBy(unit => unit.CurrentHealth)
                .FirstOrDefault();
}
