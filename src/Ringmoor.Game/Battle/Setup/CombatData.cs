namespace Ringmoor.Game.Battle;

/// <summary>Carries a battle from whoever starts it into the "Combat" scene, and its few results back out.</summary>
public sealed class CombatData : PersistentSingleton<CombatData>
{
    public const string CombatScene = "Combat";

    public Area backgroundAreaToLoad;
    public CombatVariant combatVariantToLoad;
    public CombatCinematicID combatCinematicID;

    /// <summary>Written into the save record if the battle is won.</summary>
    public SaveSystemData? saveSystemData;

    /// <summary>Each member's health and action points as the bell rang, for a retry of a lost fight.</summary>
    [Transient]
    readonly Dictionary<BaseUnit, (float Health, float ActionPoints)> atTheBell = [];

    /// <summary>
    /// Where the story stood as the bell rang, and the value promised for a win: a story fight ends its part when it is
    /// lost as when it is won, and a retry of it, with the story left on the next part, would be saved from the pause
    /// menu as a fight already over; the loss drops the promise, which a win of the retry keeps, and spends the watches
    /// of its end, which the retry arms again. The fight's rules, script and boss mark are kept too: the loss takes the
    /// rules back to the plain ones, the ring takes the script as it opens and the leaving ring takes the boss mark.
    /// </summary>
    [Transient]
    StoryAtTheBell? storyAtTheBell;

    readonly record struct StoryAtTheBell(
        List<(SingleEpisode Episode, int Part)> Parts,
        int Index,
        bool LooksForWin,
        SaveSystemData? Promised,
        ImmutableArray<BattleEndWatch> Watching,
        CombatVariant Variant,
        CombatCinematicID Cinematic,
        bool IsBoss
    );

    /// <summary>Set from a retry until the ring opens again: the ring that leaves for it keeps the fight a boss's.</summary>
    [Transient]
    public bool IsFoughtAgain { get; private set; }

    /// <summary>Notes how the party steps into the ring, where the story stands, and the fight's own set-up.</summary>
    public void RememberTheBell(CombatVariant variant, CombatCinematicID cinematic)
    {
        IsFoughtAgain = false;
        storyAtTheBell = new(
            StoryProgression.PartsNow(),
            CutSceneManager.StoryIndex,
            CutSceneManager.LooksForCombatWin,
            saveSystemData,
            BattleEndWatch.Armed,
            variant,
            cinematic,
            BattleManager.isBossBattle
        );
        atTheBell.Clear();
        foreach (var member in FriendlyUnits.activePartyMembers)
            if (member.UnitData is { } record)
                atTheBell[record] = (record.currentHealth.baseValue, record.currentActionPoints.Value);
    }

    /// <summary>
    /// Gives the party back the health and action points that it stepped into the ring with, the story its place then
    /// and the win its promise, the fight's own end watched for again, and the next ring the same fight's set-up.
    /// </summary>
    public void PutBackTheBell()
    {
        if (storyAtTheBell is var (parts, index, looksForWin, promised, watching, variant, cinematic, isBoss))
        {
            saveSystemData = promised;
            (combatVariantToLoad, combatCinematicID, BattleManager.isBossBattle) = (variant, cinematic, isBoss);
            IsFoughtAgain = true;
            // The goals are the lost fight's own objects, which still hold what it met and failed.
            foreach (var goal in dramaticCriteria ?? [])
                goal.StartOver();
            StoryProgression.PutBack(parts);
            CutSceneManager.SetCutsceneSequinceIndex(index);
            CutSceneManager.LooksForCombatWin = looksForWin;
            foreach (var watch in watching)
                watch.Arm();
        }
        foreach (var (record, (health, actionPoints)) in atTheBell)
            (record.currentHealth.baseValue, record.currentActionPoints.Value) = (health, actionPoints);
    }

    /// <summary>Hype gathered before the bell, by trash talk or a good entrance.</summary>
    public int initialHypeMeter;

    public bool isSurgeDomeSpecialCombat;
    public DMCriteria[]? dramaticCriteria;

    /// <summary>The pin lesson was failed and its fight is being replayed.</summary>
    public bool hasFailedPinTuto;

    public static Notice? OnCombatTriggered;

    public static new CombatData Instance => GetOrCreateInstance("CombatData");

    public PartyInfo FriendlyUnits { get; set; } = new();
    public EnemyPartyInfo EnemyUnits { get; set; } = new();
    public AudioClip? BattleMusic { get; set; }

    /// <summary>False when the battle scene was opened by a developer, without a hand-over.</summary>
    public bool HasEnemies => EnemyUnits.activeEnemies.Count > 0;

    /// <summary>Starts a battle. Whoever fights in it is the player's party from then on.</summary>
    public void InitiateBattle(PartyInfo friendlies, EnemyPartyInfo enemies, DMCriteria[]? dmCriteria = null)
    {
        Announce();
        FriendlyUnits.SavePartyUnits();

        var party = PlayerParty.Instance.playerParty;
        var manager = friendlies.manager;
        party.SetNewParty([.. friendlies.activePartyMembers]);
        party.SetPartyManager(manager);

        (FriendlyUnits, EnemyUnits, dramaticCriteria) = (friendlies, enemies, dmCriteria);
        EnterRing();
    }

    /// <summary>Starts the battle that the record already describes.</summary>
    public void InitiateBattle()
    {
        Announce();
        EnterRing();
    }

    /// <summary>Writes the value that was promised for a win, once.</summary>
    public void CommitSaveValue()
    {
        saveSystemData?.SaveData();
        saveSystemData = null;
    }

    protected override void OnRegistered() => FriendlyUnits = PlayerParty.Instance.playerParty;

    private static void Announce()
    {
        OnCombatTriggered?.Invoke();
        TownLoadBehavior.cameFromBattle = true;
    }

    private static void EnterRing()
    {
        BattleManager.lastScene = Scenes.Active.Name;
        Instance.StartRoutine(SetCombatEnvironment.PaintingAhead());
        SceneLoader.Instance.LoadScene(CombatScene);
    }
}
