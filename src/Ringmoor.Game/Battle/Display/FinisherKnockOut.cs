namespace Ringmoor.Game.Battle;

/// <summary>The knock-out with which a finisher ends a fighter's match without a pin.</summary>
public static class FinisherKnockOut
{
    extension(BaseBattleUnitHolder unit)
    {
        /// <summary>
        /// Bosses cannot be knocked out, nor anyone in a match that has to be won another way or cannot be won at all
        /// (whose foes take no blows), nor a fighter whose own counter is under way, as a stunt double taking the rest
        /// of the move: that counter holds the fight until the move is over, and the knock-out would wait for the fight
        /// to go on.
        /// </summary>
        public bool CanBeKnockedOut =>
            BattleManager.Instance.combatVariant
                is not (
                    CombatVariant.TagTeam
                    or CombatVariant.Cage
                    or CombatVariant.Package
                    or CombatVariant.UnwinnableBattle
                )
            && !AnimationRoutineSystem.IsTargetABossUnit(unit)
            && !AnimationRoutineSystem.IsCountering(unit.Owner);

        /// <summary>Knocks the unit out of its match, if <see cref="CanBeKnockedOut"/>.</summary>
        /// <param name="caption">Where the caption flies to, from the unit or from the middle of the ring.</param>
        public IEnumerable<Wait> ApplyFinisherKO(
            Vector2? caption = null,
            bool attachedToPlayer = true,
            Vector2 captionStart = default
        )
        {
            if (!unit.CanBeKnockedOut)
                yield break;
            var battle = BattleManager.Instance;

            Flash("SkillsVFX/AreaKnockOutVFX", new(10, 0), seconds: 10);
            ShowCaption(captionStart, (caption ?? new(0, 0.2f)) + (attachedToPlayer ? unit.Position : Vector2.Zero));
            SFXHandler.PlaySoundFX(Sfx.crowdCheer.Random(), 3.5f);

            var isWrestler = unit.UnitData.isWrestler;
            unit.CurrentHealth = 0;
            if (isWrestler)
            {
                yield return 0.5f;
                CountOut(unit, battle);
            }
            PassiveReactions.Relish(unit);

            CameraFade.StartAlphaFade(Color.White, isFadeIn: true, 0.2f);
            SFXHandler.PlaySoundFX(Sfx.ringBell, 2);
            Flash("SkillsVFX/KOCameraFlashesVFX", new(0, -1.3f), seconds: 10);
            Flash("SkillsVFX/KnockOutSlashVFX", unit.Position, seconds: 5);

            DMManager.Instance.CompleteUnitKilledCondition(unit);
            DMManager.Instance.CheckLimiters(
                DMLimiterType.UnitsAlive,
                DMLimiterType.UnitHpPercHigherThan,
                DMLimiterType.UnitHpPercLowerThan,
                DMLimiterType.UnitInflictedStatus
            );

            var lastGasp = isWrestler ? unit.counterAttacks.TriggerDeathCounters(battle.PausePhases) : null;
            lastGasp?.onFinishSystem = battle.UnpausePhases;
            if (isWrestler)
                PassiveReactions.Gloat(unit, cheer: 1.5f, eachHealHeard: false);

            // A last gasp waiting for its turn or under way holds the fight, and a fight with a trio in it holds its
            // verdict for it; one that fell in this very move waits for the move to end. The fight's check after the
            // last gasps gives the verdict, and the move goes on rather than waiting for them for ever.
            if (
                lastGasp is not null
                || unit.isDeathCounterTriggered
                || IsLastGaspPending()
                || StoryFight.Current?.ChecksTheEndAfterAKnockOut == false
            )
                yield break;
            yield return battle.BattleEndCheck(hasBellAnimation: false);
            // A counter under way that holds the fight may be waiting for this very move to end, as a stunt double
            // taking the rest of it does when the move knocks out one of his partners: the fight waits for that counter
            // itself, so the move goes on rather than waiting for it for ever.
            yield return Wait.While(() => battle.PausePhaseProgression && !IsCounterUnderWay());
        }
    }

    private static bool IsLastGaspPending() =>
        AnimationRoutineSystem.animRoutines.Exists()
        && AnimationRoutineSystem.animRoutines.deathCounterSeQuance.Count > 0;

    private static bool IsCounterUnderWay() =>
        AnimationRoutineSystem.animRoutines.Exists() && AnimationRoutineSystem.animRoutines.isCounterHappening;

    private static void Flash(string effect, Vector2 at, float seconds) =>
        Template.Spawn(effect, at).Destroy(after: seconds);

    private static void ShowCaption(Vector2 from, Vector2 to)
    {
        if (Scenes.Find<KOFeedback>() is not { knockedOutText: { } text } feedback)
            return;
        text.Position = from;
        text.MoveTo(to, over: 1);
        feedback.playKOFeedback();
    }

    private static void CountOut(BaseBattleUnitHolder unit, BattleManager battle)
    {
        unit.RemoveStatusIfPresent(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
        unit.RemoveAllStatuses();
        unit.hitByLastTurn = battle.CurrentTurnUnit;
        unit.LieDown("FallenDeath");
        unit.SetHalfAlphaValueOnDeath();
        battle.RemoveUnitFromBattle(unit, hasBeenDefeated: true);
    }
}
