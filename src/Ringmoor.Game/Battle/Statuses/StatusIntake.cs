/*
 * Takes one status through its arrival on one unit, in three steps meant to be called in order:
 * IsAccepted, Attach, Announce. IsAccepted rolls dice and may show a popup, so it should be asked
 * once and its answer kept. Attach then lengthens a matching status or adds the new one, and
 * Announce handles text, sound and the DM conditions.
 */
using static Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

/// <summary>One status on its way onto a unit: whether it takes, who reacts, and how it is announced.</summary>
sealed class StatusIntake(BaseBattleUnitHolder unit, StatusAilment status, BaseBattleUnitHolder? source)
{
    StatusAilmentType Kind => status.statusAilmentType;
    bool IsBuff => status.effectType == StatusAilmentEffectType.Buff;

    /// <summary>
    /// Null means silence. Neutral kinds not named here land with the debuff sound.
    /// </summary>
    AudioClip? Sound =>
        Kind switch
        {
            CageClimbing or WaitingForTag => null,
            GetExtraDamage or ChangeDamageReduction => IsBuff ? Sfx.armorUp : Sfx.armorDown,
            HellShield when IsBuff => Sfx.defenseUp,
            _ => IsBuff || Kind == PromotingSynergy ? Sfx.buffLand : Sfx.debuffLand,
        };

    public bool IsAccepted(float chance)
    {
        // Refused without the popup, unlike an immunity.
        if (unit.IsPlayerUnit && Kind is Stunned or Fatigue && DifficultySettings.PlayerCantDie)
            return false;
        // Comes before the roll, so \"Immune!\" shows even for a status that would have missed.
        if (unit.isImmuneToDebuffs && status.IsDebuff)
            return Refuse();

        if (status.IsDebuff && source is PlayerBattleUnitHolder)
            chance += Passives.Unit("Technical Wrestling");
        // A kind without an equipment bonus adds nothing to the chance.
        if (!Dice.RollAtMost(chance + unit.EquipmentEffects.statusChanceBonus.GetValueOrDefault(Kind)))
            return false;
        // Snake Biter is rolled only for a player's debuff that has passed its chance and met no
        // plain immunity.
        var isImmune =
            unit.IsImmuneToStatus(Kind) || (unit.IsPlayerUnit && status.IsDebuff && Passives.Roll("Snake Biter"));
        return !isImmune || Refuse();
    }

    public void Attach(int duration)
    {
        // At turn count 4 a unit's own buff stores 4, and one from anybody else stores 5.
        if (IsBuff)
            unit.buffesFirstTurnends = unit.unitTurnCounter + (source == unit ? 0 : 1);
        // Must come before the duration is used, since Bullying may raise it.
        if (status.IsDebuff)
            ReactToDebuff(ref duration);

        // The new object is dropped here, so its start action never runs.
        if (unit.statusAilments.Find(status.IsSameStatus) is { } existing)
            existing.ExtendDuration(duration);
        else
        {
            // Added first, so the start action already finds the status on the unit.
            unit.statusAilments.Add(status);
            status.ApplyNewStatus(duration);
        }
    }

    public void Announce()
    {
        if (status.onApplyMessage != "")
            unit.ShowPopupText(status.OnApplyMessageFull);
        // The same sound is not started again while it is still marked as playing.
        if (Sound is { } sound && sound != unit.currentlyPlayingStatusSFX)
        {
            SFXHandler.PlayCombat(sound, volume: 1.3f);
            unit.currentlyPlayingStatusSFX = sound;
            Tween.Call(after: sound.Length, () => unit.currentlyPlayingStatusSFX = null);
        }
        DMManager.Instance?.CheckCriteriaConditions(
            DMConditionType.UnitIsFatigued,
            DMConditionType.UnitInflictedStatus
        );
    }

    /// <summary>
    /// Returns false so that a check can announce and refuse in one step.
    /// </summary>
    bool Refuse()
    {
        unit.ShowPopupText(LocalizationManager.Get("Immune!"));
        return false;
    }

    void ReactToDebuff(ref int duration)
    {
        const string returns = "Diminishing Returns";
        // A debuff without a source earns no hype and no healing.
        if (source is not null)
        {
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.DebuffUnit, source);
            if (unit.IsPlayerUnit && Passives.Roll(returns))
                unit.ReplenishHP(Passives.Manager(returns) * unit.MaxHealth);
        }
        if (!unit.IsPlayerUnit && source is PlayerBattleUnitHolder)
        {
            // The cast drops any fraction: 1.9 adds one turn.
            duration += (int)Passives.Unit("Bullying");
            PassiveReactions.OnFoeDebuffedBy(source);
        }
        // Runs for every debuff, whichever side the unit is on and with or without a source.
        PassiveReactions.Relish(unit);
    }
}
