/*
 * Combines the player's switches, read through AssistChoices, with rules worked out from the
 * current battle, its DM criteria and the story position. Nothing is cached, so an answer can
 * change as soon as a switch or the battle does. An assist is in force when its switch is on and
 * its rule permits it; the matching PlayerWants method is true when the switch is on and the rule
 * forbids it.
 */
namespace Ringmoor.Game.Input;

/// <summary>Says whether each combat assist is in force: it must be switched on, and the fight must permit it.</summary>
public static class DifficultySettings
{
    public const string CantDieKey = "Settings/Combat/CantDie";
    public const string MaxDamageKey = "Settings/Combat/MaxDamage";
    public const string AutoPinKey = "Settings/Combat/AutoPin";

    // Staged fights that a single blow would cut short.
    static readonly ImmutableArray<CombatCinematicID> maxDamageBannedCinematics =
    [
        CombatCinematicID.DTEpDDFightDMcinematics,
        CombatCinematicID.Ep79Part2CombatCinematics,
        CombatCinematicID.GradSchoolDMCinematics,
        CombatCinematicID.EpCCBDSPackageMatchCinematics,
    ];

    /// <summary>
    /// Both names must match exactly, including case: Part6 of Episode53.2 is banned, while its
    /// other parts are not.
    /// </summary>
    static readonly ImmutableArray<EpisodePartPair> maxDamageBannedEpisodes =
    [
        new("Act01SeveralYears", "Part3"),
        new("SnowyContinentEpisodeB", "Part2"),
        new("Episode53.2", "Part6"),
        new("EpisodeR", "Part6"),
    ];

    public static bool PlayerCantDie => PlayerCantDieIsPermittedByRules() && CantDieEnabledInSettings();
    public static bool PlayerDoesMaxDamage => PlayerMaxDamageIsPermittedByRules() && PlayerMaxDamageEnabledInSettings();
    public static bool AutoPinningEnabled => PlayerAutoPinningIsPermittedByRules() && AutoPinEnabledInSettings();

    /// <summary>
    /// Without a DM manager this is empty, so no condition forbids anything.
    /// </summary>
    static IEnumerable<DMCriteria> Criteria => DMManager.Instance?.criteria ?? [];
    /// <summary>
    /// Flattens the conditions and loses which criterion each came from; a rule that depends on
    /// isMandatoryDM has to go through Criteria.
    /// </summary>
    static IEnumerable<DMCondition> Conditions => Criteria.SelectMany(criterion => criterion.conditions);

    public static bool CantDieEnabledInSettings() => AssistChoices.Get(CantDieKey);

    public static bool PlayerMaxDamageEnabledInSettings() => AssistChoices.Get(MaxDamageKey);

    public static bool AutoPinEnabledInSettings() => AssistChoices.Get(AutoPinKey);

    public static bool PlayerWantsImmortalityButItsNotAllowed() =>
        CantDieEnabledInSettings() && !PlayerCantDieIsPermittedByRules();

    public static bool PlayerWantsMaxDamageButItsNotAllowed() =>
        PlayerMaxDamageEnabledInSettings() && !PlayerMaxDamageIsPermittedByRules();

    public static bool PlayerWantsAutoPinningButItsNotAllowed() =>
        AutoPinEnabledInSettings() && !PlayerAutoPinningIsPermittedByRules();

    /// <summary>
    /// Having no battle counts as permitted, since a null variant matches neither of the two
    /// listed.
    /// </summary>
    public static bool PlayerCantDieIsPermittedByRules() =>
        BattleManager.Instance?.combatVariant is not (CombatVariant.UnwinnableBattle or CombatVariant.MeltdownPhase)
        && !Conditions.Any(NeedsThePartyToFall);

    /// <summary>
    /// A turn count forbids max damage only inside a mandatory criterion; the same condition in an
    /// optional one does not. The episode check comes last and also applies when there is no
    /// battle.
    /// </summary>
    public static bool PlayerMaxDamageIsPermittedByRules() =>
        !(BattleManager.Instance is { } battle && maxDamageBannedCinematics.Contains(battle.cinematicID))
        && !Criteria.Any(criterion =>
            criterion.isMandatoryDM
            && criterion.conditions.Any(condition => condition.type == DMConditionType.TurnsPassed)
        )
        && !IsInBannedEpisode();

    /// <summary>
    /// The side decides which assist an escape from pinning forbids: Enemy forbids auto-pinning,
    /// Player forbids immortality through NeedsThePartyToFall, and SpecificUnit forbids both.
    /// </summary>
    public static bool PlayerAutoPinningIsPermittedByRules() =>
        !Conditions.Any(condition =>
            condition
                is {
                    type: DMConditionType.UnitEscapedPinning,
                    targetUnitSide: DMCondition.UnitSide.SpecificUnit or DMCondition.UnitSide.Enemy
                }
        );

    /// <summary>
    /// Both the side and the event must match. UnitIsFatigued on the Player side forbids
    /// immortality, but on the Enemy side it does not. SpecificUnit counts whichever unit is meant,
    /// as the unit itself is not looked at here.
    /// </summary>
    static bool NeedsThePartyToFall(DMCondition condition) =>
        condition.targetUnitSide is DMCondition.UnitSide.SpecificUnit or DMCondition.UnitSide.Player
        && condition
            is {
                    type: DMConditionType.UnitIsFatigued
                        or DMConditionType.DefeatUnits
                        or DMConditionType.UnitEscapedPinning
                }
                or {
                    type: DMConditionType.UnitInflictedStatus,
                    status: StatusAilmentType.Fallen or StatusAilmentType.Fatigue
                };

    static bool IsInBannedEpisode()
    {
        try
        {
            // A plain loop: the array's own search over the pairs is compiled on the first blow of a fight.
            var here = EpisodePartPair.MakeFromCurrentState();
            for (var i = 0; i < maxDamageBannedEpisodes.Length; i++)
                if (maxDamageBannedEpisodes[i] == here)
                    return true;
            return false;
        }
        catch (Exception)
        {
            // A failed lookup counts as not banned, so the story check cannot take max damage away
            // by throwing.
            Journal.Warning("Couldn't determine whether this episode is banned from max damage due to exception");
            return false;
        }
    }

    /// <summary>A place in the main story; both names are empty between episodes.</summary>
    public readonly record struct EpisodePartPair(string episodeName, string episodePartName)
    {
        public static EpisodePartPair MakeFromCurrentState()
        {
            // A missing progression or episode gives two empty names, which equal no entry in the
            // banned list.
            var episode = StoryProgression.myStoryProgression?.mainStory.GetCurrentEpisodeInProcess();
            return new(episode?.episodeName ?? "", episode?.CurrentPartName ?? "");
        }
    }
}
