namespace Ringmoor.Game.Battle;

// The statuses that a unit carries. An action of one may add or end others, so every walk is over a copy of the list.
public partial class BaseBattleUnitHolder
{
    /// <summary>In order of arrival.</summary>
    public readonly List<StatusAilment> statusAilments = [];

    /// <summary>The turn of its own at which its latest buff stops being fresh; -1 without one.</summary>
    public int buffesFirstTurnends = -1;

    public event Action<StatusAilmentType>? OnStatusApplied;

    public bool HasBuff => statusAilments.Exists(status => status.effectType == StatusAilmentEffectType.Buff);
    public bool HasDebuff => statusAilments.Exists(status => status.IsDebuff);

    /// <summary>Visible, upright and in the ring.</summary>
    public bool IsInPlainReach =>
        !HasStatuses(StatusAilmentType.Invisible, StatusAilmentType.WaitingForTag, StatusAilmentType.Fallen);

    /// <summary>A stun that outlasted a knock-down ends once the unit is back on its feet.</summary>
    internal bool ShakesOffStun { get; private set; }
    internal AudioClip? currentlyPlayingStatusSFX;

    public bool HasStatus(StatusAilmentType type) => GetStatus(type) is not null;

    public bool HasStatuses(params IEnumerable<StatusAilmentType> types) => types.Any(HasStatus);

    public StatusAilment? GetStatus(StatusAilmentType type) =>
        statusAilments.Find(status => status.statusAilmentType == type);

    public bool IsImmuneToStatus(StatusAilmentType type) =>
        statusImmunities.Contains(type) || EquipmentEffects.statusImmunities.Contains(type);

    /// <summary>Offers a status; one that the unit already has is lengthened instead.</summary>
    /// <param name="duration">In the unit's own turns.</param>
    public void AddStatus(
        StatusAilment status,
        BaseBattleUnitHolder? source,
        int duration,
        float triggerChance = 1,
        bool shouldLastIndefinitely = false
    ) =>
        Journal.Guard(() =>
        {
            var intake = new StatusIntake(this, status, source);
            if (!intake.IsAccepted(triggerChance))
                return;
            status.lastsIndefinitely |= shouldLastIndefinitely;
            intake.Attach(duration);
            OnStatusApplied?.Invoke(status.statusAilmentType);
            intake.Announce();
        });

    /// <summary>Offers a status by its kind; a kind that needs more than that is ignored.</summary>
    public void AddStatus(StatusAilmentType type, BaseBattleUnitHolder? source, int duration, float triggerChance = 1)
    {
        if (CommonStatus.GetStatusAilment(this, type) is { } status)
            AddStatus(status, source, duration, triggerChance);
    }

    /// <summary>
    /// Removes the first status of a kind. One that is not there is only noted in the log: the player hears nothing of
    /// a script that lifts what a unit may or may not carry.
    /// </summary>
    public void RemoveStatus(StatusAilmentType type, bool shouldTriggerStatusEndedEvent = true)
    {
        if (!RemoveStatusIfPresent(type, shouldTriggerStatusEndedEvent))
            Log.Warning($"StatusAilment not found in current status collection: {type}");
    }

    public bool RemoveStatusIfPresent(StatusAilmentType type, bool shouldTriggerStatusEndedEvent = true) =>
        GetStatus(type) is { } status && End(status, shouldTriggerStatusEndedEvent);

    public void RemoveAllStatuses() => statusAilments.ToList().ForEach(status => End(status));

    public void RemoveAllNegativeStatuses() => EndAll(StatusAilmentEffectType.Debuff);

    public void RemoveAllPositiveStatuses() => EndAll(StatusAilmentEffectType.Buff);

    /// <summary>The end of one of its turns: each status acts, counts down and perhaps ends, the newest first.</summary>
    public void ActivateStatusAilmentEffects()
    {
        foreach (var status in NewestFirst().Where(statusAilments.Contains))
        {
            status.ApplyRegularEffect();
            if (!status.lastsIndefinitely)
                status.turnsLeft--;
            if (status.turnsLeft < 1)
                End(status);
        }
    }

    List<StatusAilment> NewestFirst() => [.. Enumerable.Reverse(statusAilments)];

    void EndAll(StatusAilmentEffectType sign) =>
        NewestFirst().FindAll(status => status.effectType == sign).ForEach(status => End(status));

    bool End(StatusAilment status, bool withEndAction = true)
    {
        if (!statusAilments.Remove(status))
            return false;
        Log.DeepDebug($"Status ailment removed: {status.statusAilmentType}");
        if (status.statusAilmentType is StatusAilmentType.Fallen or StatusAilmentType.Stunned)
            ShakesOffStun = HasStatus(StatusAilmentType.Stunned);
        if (withEndAction)
            Journal.Guard(status.onStatusEnded);
        return true;
    }
}
