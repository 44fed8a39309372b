namespace Ringmoor.Game.Battle;

/// <summary>Decides when a battle is over, and how. Whichever check decides it first is the only one that counts.</summary>
public static class BattleEnd
{
    private const float MeltdownHype = -20;

    /// <summary>Where the champion's bout in the Surge Dome leaves the hero, however it ends: the dome's forecourt.</summary>
    public const string MeltdownForecourt = "RuduzerJunction_G";

    extension(BattleManager battle)
    {
        /// <summary>Ends the battle if a rule says so. Runs after every turn, and when a unit is removed for good.</summary>
        public Routine BattleEndCheck(bool hasBellAnimation = true) =>
            battle.StartRoutine(Check(battle, hasBellAnimation));

        /// <summary>Ends the battle now, for scripted fights.</summary>
        public Routine DoGameOver(bool isWon, bool performTaunt = true) =>
            battle.StartRoutine(
                battle.Decide(
                    isWon
                        ? new BattleOutcome(battle).Win(withBell: true, performTaunt)
                        : new BattleOutcome(battle).Lose()
                )
            );

        private IEnumerable<Wait> Decide(IEnumerable<Wait>? outcome)
        {
            if (battle.IsDecided || outcome is null)
                yield break;
            battle.IsDecided = true;
            yield return Wait.For(outcome);
        }
    }

    private static IEnumerable<Wait> Check(BattleManager battle, bool hasBellAnimation)
    {
        yield return Wait.Frame;
        if (battle.IsDecided)
            yield break;
        if (
            battle.combatVariant == CombatVariant.BossRush
            && battle.Get<BossRushConfig>().IsStillComing
            && !battle.playableUnits.IsPartyDead
        )
            yield break;

        // A trio whose last member is falling may rise again: its last gasp decides first, and while it rises there is
        // no verdict at all.
        if (battle.enemyUnits.activeEnemies.Select(enemy => enemy.Find<ITrioRevival>()).FirstOrDefault() is { } trio)
        {
            yield return Wait.While(() =>
                battle.enemyUnits.activeEnemies.Exists(enemy => enemy.isDeathCounterTriggered)
            );
            if (trio.HoldsTheVerdict)
            {
                yield return Wait.While(() => trio.IsRising);
                yield break;
            }
        }

        var outcome = new BattleOutcome(battle);
        var ending =
            ScriptedEnding(battle, outcome)
            ?? VariantEnding(battle, outcome, hasBellAnimation)
            ?? KnockOutEnding(battle, outcome, hasBellAnimation);
        if (ending is null)
            BattleUI.Instance.ShowHidePortraits(true);
        yield return Wait.For(battle.Decide(ending));
    }

    private static IEnumerable<Wait>? ScriptedEnding(BattleManager battle, BattleOutcome outcome)
    {
        var isTrainingDone =
            battle.isTutorial
            && battle.unitTurnCounter == 5
            && SaveSystem.GetInt("Core/Cinematics/TrainingGymCombatTutorial") == 1;
        if (isTrainingDone || battle.isManagerTutorial)
            return outcome.EndLesson();
        if (battle.cinematicID == CombatCinematicID.Episode15P1)
            return outcome.BreakOff(nextStoryIndex: 39, partyTaunts: false, uninitializeAtOnce: true);
        return SaveSystem.GetInt(SaveSystemConstants.storyProgressString) == 39
            ? outcome.BreakOff(nextStoryIndex: 40, partyTaunts: true, uninitializeAtOnce: false)
            : null;
    }

    private static IEnumerable<Wait>? VariantEnding(BattleManager battle, BattleOutcome outcome, bool withBell)
    {
        if (battle.combatVariant == CombatVariant.Cage)
        {
            var escaped = Scenes.FindAll<BaseBattleUnitHolder>().FindAll(unit => unit.outOfCage);
            if (escaped.Count > 0)
                return escaped.TrueForAll(unit => unit.IsPlayerUnit) ? outcome.WinByEscape(withBell) : outcome.Lose();
        }
        if (battle.combatVariant != CombatVariant.MeltdownPhase)
            return null;
        var hype = OverMeterHandler.Instance.CurrentMeterValue;
        Journal.Info($"<color=blue>Current Hype: </color>{hype}");
        return hype <= MeltdownHype && !battle.playableUnits.IsPartyDead ? outcome.SufferMeltdown() : null;
    }

    private static IEnumerable<Wait>? KnockOutEnding(BattleManager battle, BattleOutcome outcome, bool withBell)
    {
        if (battle.playableUnits.IsPartyDead)
            return outcome.LoseByKnockOut();
        if (!battle.enemyUnits.IsEnemyPartyDead)
            return null;

        // One mandatory goal makes every goal a condition of the win.
        return DMManager.Instance is { IsMandatory: true, IsDMComplete: false }
            ? outcome.Lose()
            : outcome.Win(withBell, partyTaunts: true);
    }
}

/// <summary>The boss of a <see cref="CombatVariant.MeltdownPhase"/> battle, who ends it with his finisher.</summary>
public interface IMeltdownBoss
{
    void StartGigawattNova();
}
