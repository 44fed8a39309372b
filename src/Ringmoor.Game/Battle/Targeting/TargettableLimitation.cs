/*
 * Decides whether a unit may be targeted and words the prompt for the player.
 * TargettableManager.GetTargettables runs CanUseOnTarget for each rule of a command and keeps a
 * unit only if all pass; with no rules, the unit just has to be alive. The limitation field picks
 * which of the other fields that check reads.
 */
namespace Ringmoor.Game.Battle;

/// <summary>A condition that a unit must meet to be the target of a skill or an item.</summary>
public sealed class TargettableLimitation
{
    public enum Limitation
    {
        HPPercentage,
        APPercentage,
        Status,
        CertainFriendlies,
        OnlyOnDeadUnits,
        NotHaveStatus,
    }

    [Primary]
    public Limitation limitation;

    /// <summary>Fractions of the maximum, both included.</summary>
    public float min,
        max = 1;
    public List<PlayerUnitID> targetableFriendlies = [];
    /// <summary>
    /// The manager also looks in validStatuses, whatever the limitation, before it lets a Fallen,
    /// WaitingForPush or CageClimbing unit be hit. The first entry picks the prompt.
    /// </summary>
    public List<StatusAilmentType> validStatuses = [],
        notValidStatuses = [];

    /// <summary>
    /// A living unit fails OnlyOnDeadUnits through the default arm, so pairing that rule with any
    /// other admits nobody. A Fallen unit at 0 health is not IsDead, so Status can still match it.
    /// </summary>
    public bool CanUseOnTarget(BaseBattleUnitHolder target) =>
        target.IsDead
            ? limitation == Limitation.OnlyOnDeadUnits
            : limitation switch
            {
                Limitation.HPPercentage => IsWithinRange(target.CurrentHealthPercentage),
                Limitation.APPercentage => IsWithinRange(target.CurrentActionPointPercentage),
                Limitation.Status => target.HasStatuses(validStatuses),
                Limitation.CertainFriendlies => targetableFriendlies.Exists(target.Is),
                Limitation.NotHaveStatus => !target.HasStatuses(notValidStatuses),
                _ => false,
            };

    /// <summary>What the player is told while choosing a target; "None" when there is nothing to tell.</summary>
    public string TargetInstruction(TargettableType targettableType) =>
        limitation switch
        {
            Limitation.OnlyOnDeadUnits => LocalizationManager.Get("Pick an ally who is down."),
            Limitation.CertainFriendlies => Say(
                "Pick {0}.",
                UnitDatabase.FindUnitByID(targetableFriendlies[0]).unitPersistentData.Name
            ),
            Limitation.Status when validStatuses[0] == StatusAilmentType.Fallen => LocalizationManager.Get(
                IsOnFoes(targettableType) ? "Pick a foe who is down." : "Pick an ally who is down."
            ),
            Limitation.Status when validStatuses[0] != StatusAilmentType.CageClimbing => Say(
                IsOnFoes(targettableType) ? "Pick a foe marked {0}." : "Pick an ally marked {0}.",
                StatusAilment.StatusStringFromAilmentType(validStatuses[0])
            ),
            _ => "None",
        };

    static bool IsOnFoes(TargettableType type) =>
        type is TargettableType.Enemies or TargettableType.EnemiesAndEnvironmentalObject;

    /// <summary>
    /// The format is translated with {0} still in it, so each language can place the word itself.
    /// </summary>
    static string Say([ShownText] string format, [ShownText] params string[] words) =>
        string.Format(LocalizationManager.Get(format), [.. words.Select(word => LocalizationManager.Get(word))]);

    /// <summary>
    /// With max 0.5, 100 of 200 health passes and 101 (0.505) does not.
    /// </summary>
    bool IsWithinRange(float fraction) => fraction >= min && fraction <= max;
}

/// <summary>
/// A null or empty array also gives "None".
/// </summary>
public static class TargettableLimitations
{
    /// <summary>The first limitation speaks for all.</summary>
    public static string Instruction(this TargettableLimitation[] limitations, TargettableType type) =>
        limitations is [var first, ..] ? first.TargetInstruction(type) : "None";
}
