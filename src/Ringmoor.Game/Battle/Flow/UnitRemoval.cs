namespace Ringmoor.Game.Battle;

/// <summary>Takes units out of the fight, and brings tag partners and the revived into it.</summary>
public static class UnitRemoval
{
    extension(BattleManager battle)
    {
        /// <summary>Takes a unit out of the turn order, unless it lies waiting for a pin or a push.</summary>
        /// <param name="hasBeenDefeated">A defeated unit stays on its side's list; any other leaves that too.</param>
        public void RemoveUnitFromBattle(
            BaseBattleUnitHolder unit,
            bool hasBeenDefeated,
            bool shouldDestroyUnit = false
        )
        {
            if (unit.HasStatus(StatusAilmentType.Fallen) || unit.HasStatus(StatusAilmentType.WaitingForPush))
                return;

            if (hasBeenDefeated)
            {
                CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Defeat, unit.hitByLastTurn);
                if (battle.combatVariant == CombatVariant.TagTeam)
                    battle.unitToMoveInTheRing = battle
                        .TeamOf(unit)
                        .Where(partner => partner != unit && partner.CurrentHealth > 0)
                        .RandomOrDefault();
            }
            else
            {
                battle.enemyUnits.activeEnemies.RemoveAll(enemy => enemy == unit);
                battle.playableUnits.activePartyMembers.RemoveAll(member => member == unit);
            }
            battle.RemoveUnitFromCombatQueue(unit);

            if (!shouldDestroyUnit)
                return;
            Journal.Info("<color=green>in destroy!</color>");
            unit.Owner.Destroy();
            battle.BattleEndCheck();
        }

        /// <summary>Everyone on a unit's side, standing or not, itself included.</summary>
        public IReadOnlyList<BaseBattleUnitHolder> TeamOf(BaseBattleUnitHolder unit) =>
            unit is EnemyBattleUnitHolder ? battle.enemyUnits.activeEnemies : battle.playableUnits.activePartyMembers;

        /// <summary>Notes that a unit is up again; it gets its turns back when the next round begins.</summary>
        /// <remarks>A unit floored and raised again within one round is noted once, as it comes back once.</remarks>
        public void AddRevivedUnit(BaseBattleUnitHolder battleUnit)
        {
            if (battle.AllUnits.Contains(battleUnit) || battle.revivedUnits.Contains(battleUnit))
                return;
            battle.revivedUnits.Add(battleUnit);
            battleUnit.Anim.Play(Animator.Idle);
        }

        public void UpdateBattleUnitsWithRevived()
        {
            if (battle.revivedUnits.Count == 0)
                return;
            foreach (var unit in battle.revivedUnits.Where(unit => !unit.IsDead))
            {
                if (battle.AllUnits.Contains(unit))
                {
                    Journal.Error("<color=red>Error - Unit is in AllUnits List</color>");
                    continue;
                }
                battle.AllUnits.Add(unit);
                if (battle.combatVariant != CombatVariant.TagTeam)
                    continue;
                LineUp.Bench(unit, battle.CurrentTurnUnit, indefinitely: false);
                battle.StartRoutine(battle.MoveUnitOutofRingPosition(unit));
            }
            battle.Requeue(battle.AllUnits);
            battle.revivedUnits.Clear();
        }

        /// <summary>A tag partner vaults in, and the battle goes on when it has landed.</summary>
        public IEnumerable<Wait> MoveUnitToRingPosition(BaseBattleUnitHolder unit)
        {
            var side = battle.SideOf(unit);
            yield return Wait.For(Vault(unit, side, side.Middle.Position));
            battle.UnpausePhases();
        }

        public IEnumerable<Wait> MoveUnitOutofRingPosition(BaseBattleUnitHolder unit)
        {
            var side = battle.SideOf(unit);
            yield return 0.3f;
            unit.SpriteFlipX();
            yield return Wait.For(Vault(unit, side, side.WaitingSpot));
            unit.SpriteFlipX();
        }
    }

    private static IEnumerable<Wait> Vault(BaseBattleUnitHolder unit, RingSide side, Vector2 landing)
    {
        yield return unit.Owner.MoveTo(side.Apron, over: 0.3f);
        yield return unit.Owner.MoveTo(landing, over: 0.25f);
    }
}
