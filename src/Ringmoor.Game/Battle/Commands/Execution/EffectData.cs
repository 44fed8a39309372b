namespace Ringmoor.Game.Battle;

// The numbers of the effects that a skill's data object carries, one small component each. ExecutablesHandler applies them.

public enum HealingType
{
    Percentage,
    Value,
}

public sealed class HealData : Component
{
    public HealingType healingType;

    /// <summary>A fraction of the maximum health.</summary>
    public float healPercent;
    public float healValue;
    public TargettableType targetType;
}

public sealed class RestoreAPData : Component
{
    public HealingType restoreType;
    public float restorePercent;
    public float restoreValue;
    public TargettableType targetType;

    public bool IsRestoringAPerc => restoreType == HealingType.Percentage;
}

public sealed class CureStatusData : Component
{
    public List<StatusAilmentType> statusToCure = [];
}

public sealed class DamageInstanceData : Component
{
    public float damageValue;
    public DamageType damageType;
    public TargettableType targetType;
}

/// <summary>The first target becomes ready for a team move.</summary>
public sealed class TagTeamPreparationData : Component;

/// <summary>The whole party's strength in one bite.</summary>
public sealed class CanOfSnakesData : Component
{
    public static float GetDamage()
    {
        if (ManagerPassiveAbility.GetAbility("No Mercy").GetCurrentBool(showCombatPopup: true))
            return 999999;
        var party = BattleManager.Instance.playableUnits.activePartyMembers.Sum(member => member.BaseDamage);
        return party * (1 + Passives.Manager("Strike Hard, Strike Fast", popup: true));
    }

    public static DamageType GetDamageType() => DamageType.None;
}

public sealed class InvisibleStatusData : Component
{
    public short turnDuration;
}

public sealed class WeakStatusData : Component
{
    public short turnDuration;
}

/// <summary>The first target gets its next turn at once.</summary>
public sealed class BumpData : Component;

/// <summary>The first target rests by the fire: it acts next, and its hits reach every foe for a while.</summary>
public sealed class CampfireData : Component
{
    public short turnDuration;
}
