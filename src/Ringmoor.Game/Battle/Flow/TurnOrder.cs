namespace Ringmoor.Game.Battle;

/// <summary>Decides and changes who acts when.</summary>
public static class TurnOrder
{
    extension(BattleManager battle)
    {
        /// <summary>Queues those of <see cref="BattleManager.AllUnits"/> who can fight, and floors party members who cannot.</summary>
        public void DecideInitiative()
        {
            battle.Requeue(battle.AllUnits.Where(unit => !unit.IsDead));

            var down = battle.AllUnits.FindAll(unit => unit is { IsDead: true, IsPlayerUnit: true });
            foreach (var member in down)
            {
                member.StartRoutine(member.PlayDeathAnimation());
                member.SetHalfAlphaValueOnDeath();
            }
            if (down.Count > 0)
                battle.After(0.5f, () => SFXHandler.PlaySoundFXCombat(Sfx.deathToyInPieces));
        }

        public void DecideInitiativePlayerFirst()
        {
            Journal.Info("putting player first now");
            battle.Requeue([
                .. Fastest(battle.playableUnits.activePartyMembers),
                .. Fastest(battle.enemyUnits.activeEnemies),
            ]);
        }

        public void DecideInitiativeEnemiesFirst()
        {
            Journal.Info("putting ENEMY ::::: first now");
            battle.Requeue([
                .. Fastest(battle.enemyUnits.activeEnemies),
                .. Fastest(battle.playableUnits.activePartyMembers),
            ]);
        }

        public void CleanUpDeadUnits() => battle.DecideInitiative();

        /// <summary>Replaces the turn queue; the new order may be drawn from the old one.</summary>
        public void Requeue(IEnumerable<BaseBattleUnitHolder> order)
        {
            var units = order.ToList();
            battle._battleOrder.Clear();
            units.ForEach(battle._battleOrder.Enqueue);
        }

        public BattleState GetBattleStateFromUnit() =>
            !battle._battleOrder.TryPeek(out var next) ? BattleState.Invalid
            : next.IsPlayerUnit ? BattleState.PlayerTurn
            : BattleState.EnemyTurn;

        public void MoveUnitToFirstInInitiative()
        {
            if (battle.bumpUnits.Count == 0)
                Journal.Info("<color=red>Empty bump units, MoveUnitToFristInInitiative failed. </color>");
            while (battle.bumpUnits.TryDequeue(out var bumped))
            {
                if (battle.AllUnits.Remove(bumped))
                    battle.AllUnits.Insert(0, bumped);
            }
        }

        public void RemoveUnitFromCombatQueue(BaseBattleUnitHolder unit)
        {
            var place = battle.AllUnits.IndexOf(unit);
            if (place < 0)
                return;
            if (unit.shouldTurnBumpUnit && place > 0)
                battle.AllUnits[place - 1].shouldTurnBumpUnit = true;
            unit.shouldTurnBumpUnit = false;
            battle.AllUnits = [.. battle._battleOrder.Where(other => other != unit)];
            battle.Requeue(battle.AllUnits);
        }
    }

    /// <summary>By speed; the less charismatic of two equally fast units goes first, and of two alike the one given first.</summary>
    /// <remarks>
    /// Each unit is put in its place in the order so far: the query operators' sorting by one number and then another
    /// was compiled in the first frame of a fight.
    /// </remarks>
    public static List<BaseBattleUnitHolder> Fastest(IEnumerable<BaseBattleUnitHolder> units)
    {
        List<BaseBattleUnitHolder> order = [];
        foreach (var unit in units)
        {
            var place = order.Count;
            while (place > 0 && GoesBefore(unit, order[place - 1]))
                place--;
            order.Insert(place, unit);
        }
        return order;
    }

    static bool GoesBefore(BaseBattleUnitHolder unit, BaseBattleUnitHolder other) =>
        unit.UnitData.speed.Value.CompareTo(other.UnitData.speed.Value) is var faster and not 0
            ? faster > 0
            : unit.UnitData.charisma.Value.CompareTo(other.UnitData.charisma.Value) < 0;
}
