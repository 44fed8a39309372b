/*
 * Decides whether a unit may use a skill by testing the one condition that requirement selects.
 * Level, hype and karma are numbers, which CanUse hands to ValueAcceptable to hold against
 * minValue and maxValue; the environmental object and party member conditions ask the battle or
 * the party and ignore the range.
 */
namespace Ringmoor.Game.Data;

public enum Requirement
{
    Level,
    Hype,
    needsEnvironmentalObject,
    Karma,
    TargetHP,
    NeedsPartyMembers,
}

/// <summary>Something that has to hold before a skill can be used.</summary>
public sealed class SkillRequirement
{
    [Primary]
    public Requirement requirement;
    public bool invertRange;
    /// <summary>
    /// A bound left at its default leaves that side open: with only minValue set to 10, a karma of
    /// 10 or 500 passes.
    /// </summary>
    public float minValue = float.MinValue,
        maxValue = float.MaxValue;
    /// <summary>
    /// All of these must be among the party's living units; an empty list passes.
    /// </summary>
    public PlayerUnitID[] partyMembers = [];

    public bool CanUse(BaseBattleUnitHolder user) =>
        requirement switch
        {
            Requirement.Level => ValueAcceptable(user.UnitData.level.currentLevel),
            Requirement.Hype => ValueAcceptable(OverMeterHandler.Instance.CurrentMeterValue),
            Requirement.Karma => ValueAcceptable(Karma.Current),
            Requirement.needsEnvironmentalObject => BattleManager.Instance.isEnvironmentalObjectInstantiated,
            Requirement.NeedsPartyMembers => partyMembers.All(id =>
                PartyInfo.Current.AliveBattleUnits.Any(member => member.Id == id)
            ),
            _ => false,
        };

    /// <summary>Either bound itself passes, whether or not the range is inverted.</summary>
    public bool ValueAcceptable(float value) =>
        invertRange ? value <= minValue || value >= maxValue : value >= minValue && value <= maxValue;
}
