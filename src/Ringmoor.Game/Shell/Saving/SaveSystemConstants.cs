/*
 * Gives the save record's values fixed key texts, passed to SaveSystem's getters and setters, so
 * that separate systems reach the same entry. The text, not the constant's name, ties a value to
 * its place in a stored record: a constant can be renamed freely, while a changed text leaves
 * values already saved under the old one unread. The texts must stay distinct, since two equal
 * ones would overwrite each other's value.
 */
namespace Ringmoor.Game.Shell;

/// <summary>Keys of the save record that more than one system uses.</summary>
public static class SaveSystemConstants
{
    /// <summary>
    /// The text differs from the name, so search saved data for "CombatTutorial". It is read as a
    /// whole number: at 8 in the scene "InsideGym", SaveOnAuxDataContainer returns without saving.
    /// </summary>
    public const string storyProgressString = "CombatTutorial";
    public const string indicatorStoryProgressString = "indicatorStoryProgressString";
    public const string zodurJoining = "ZodurJoined";
    public const string ziroviJoined = "ZiroviJoined";
    public const string variviJoined = "VarIviJoined";
    public const string managerChosen = "ManagerSelected";
    public const string savedLayer = "Core/GameObjectLayer";
    public const string savedPos = "Core/SavedPosition";
    /// <summary>
    /// SaveOnAuxDataContainer sets this on a shallow copy of the record, beside a position whose
    /// key its caller chooses.
    /// </summary>
    public const string savedScene = "Core/SavedScene";
    public const string lastPlayedSlot = "Core/LastPlayedSlot";
    public const string SpawnedEnemiesData = "SpawnedEnemiesData";
    public const string quenzaloUnit = "QuenzaloUnitStats";
    public const string zodurUnit = "ZodurStats";
    public const string ziroviUnit = "ZiroviStats";
    public const string karma = "Core/Karma";
    public const string troopMorale = "Special/GloryFieldsDungeon/TroopMorale";
    /// <summary>
    /// Ends in a slash, unlike the other keys here, so that a suffix can be joined straight on:
    /// adding "3" gives "Special/GloryFieldsDungeon/FallenSoldier/3".
    /// </summary>
    public const string fallenSoldier = "Special/GloryFieldsDungeon/FallenSoldier/";
    public const string combatWins = "Combat/Wins";
    public const string combatTagTeams = "Combat/TagTeamsPerformedCount";
    public const string combatTripleTagTeams = "Combat/TripleTagTeamsPerformedCount";
    public const string combatRaviVidovWin = "Combat/HasWon/RaviVidov";
    public const string combatMeltdownWin = "Combat/HasWon/Meltdown";
    public const string combatBossRush = "Combat/HasWon/BossRush";
    public const string combatVizuDedavo = "Combat/HasDefeated/VizuDedavo";
    public const string combatZidEva = "Combat/HasDefeated/BaaadBoi";
    public const string combatBruton = "Combat/HasDefeated/Bruton";
    public const string combatVuduzur = "Combat/HasDefeated/TheVuduzur";
    public const string combatVezuDor = "Combat/HasDefeated/VezuDor";
    public const string combatGreenBeretBradshaw = "Combat/HasDefeated/GreenBeretBradshaw";
    public const string combatVovRuvarVodover = "Combat/HasDefeated/VovRuvarVodover";
    public const string combatRorovudAzze = "Combat/HasDefeated/RorovudAzze";
    public const string combatYestrovan = "Combat/HasDefeated/Yestrovan";
    public const string combatHypeBotDefeatedCount = "Combat/HasDefeated/HypeBot/Count";
    public const string combatShushvilleSluggerDefeatedCount = "Combat/HasDefeated/ShushvilleSlugger/Count";
    public const string choicePrincipalDorure = "PlayerChoices/ChoosingPrincipalDorure";
    public const string choiceGatorkinVillagers = "PlayerChoices/BeatingUpGatorkinVillagers";
    public const string choiceHumiliatingMeltdown = "PlayerChoices/HumiliatedMeltdown";
    public const string choiceKillingCaptains = "PlayerChoices/KillingCaptains";
    public const string choiceBeatingUpTheSquid = "PlayerChoices/BeatingUpTheSquid";
    public const string choiceSellingOutSteel = "PlayerChoices/SellingOutSteel";
    public const string choiceEncouragingWrestler = "PlayerChoices/EncouragingWrestler";
    public const string lastSavedId = "LastSaved/ID";
    public const string lastPartyStable = "Party/StableID";
    /// <summary>
    /// The "Settings/" prefix does not choose a store: SetInt or SetBool would put the value in the
    /// save record, SetGlobalString in the device's settings.
    /// </summary>
    public const string maxDamageSettings = "Settings/Combat/MaxDamage";
    public const string autoPinSettings = "Settings/Combat/AutoPin";
    public const string cantDieSettings = "Settings/Combat/CantDie";
}
