namespace Ringmoor.Game.Battle;

/// <summary>
/// The state of the running battle. What is done with it stands in <see cref="LineUp"/>, <see cref="TurnOrder"/>,
/// <see cref="PhaseLoop"/>, <see cref="UnitTurn"/>, <see cref="UnitRemoval"/> and <see cref="BattleEnd"/>.
/// </summary>
/// <remarks>
/// Every actor keeps one protocol: it calls <see cref="BeginAction"/> when it acts and clears
/// <see cref="ExecutingAction"/> when all its staging is done. With nothing to do it calls <see cref="ForceNextTurn"/>.
/// </remarks>
[ExecutionOrder(-50)]
public sealed class BattleManager : SingletonMB<BattleManager>, IOpeningArt
{
    /// <summary>The set-up is complete and the battle has not ended.</summary>
    public static bool initialized;

    /// <summary>The first turn has begun.</summary>
    public static bool secondPhaseInitialized;

    public static bool isBossBattle;

    /// <summary>A battle is on screen, and its scene is not being put away.</summary>
    public static bool IsRingUp => TryGetInstance(out var battle) && battle.Owner.IsActive;

    /// <summary>The scene that the battle returns to.</summary>
    public static string lastScene = "";

    public SceneObject mainArea = null!;

    /// <summary>Darkens the ring while the player chooses.</summary>
    public SceneObject _filter = null!;
    public Animator? _bell;
    public SceneObject? pauseButton;
    public SceneObject damageAnimationPrefab = null!;
    public SceneObject healAnimationPrefab = null!;

    /// <summary>The bar that flashes over a foe as its health changes.</summary>
    public SceneObject? enemyHPBarPrefab;

    /// <summary>Shown when the battle is won; steals during the battle add to what it pays.</summary>
    public CombatVictoryUiManager combatVictoryScreen = null!;
    public bool useFallback = true;
    public bool isManagerTutorial;
    public bool managerGimmicksBlocked;

    public readonly PartyInfo playableUnits = new();
    public readonly EnemyPartyInfo enemyUnits = new();

    /// <summary>Who acts next. A unit goes back to the tail as its turn begins.</summary>
    public readonly Queue<BaseBattleUnitHolder> _battleOrder = [];

    /// <summary>Party members who get their next turn at once.</summary>
    public readonly Queue<BaseBattleUnitHolder> bumpUnits = [];
    public readonly Queue<CounterAttack> counterAttackQueue = [];
    public readonly List<BaseBattleUnitHolder> revivedUnits = [];

    /// <summary>The tag partner who comes in at clean-up for a defeated unit.</summary>
    [Transient]
    public BaseBattleUnitHolder? unitToMoveInTheRing;

    public CombatVariant combatVariant;
    public CombatCinematicID cinematicID;
    public float timeAtBattleStart;

    /// <summary>Unit turns that have ended.</summary>
    public int unitTurnCounter;

    /// <summary>Rounds that have begun.</summary>
    public int vovTurnCounter;

    /// <summary>The very first training fight.</summary>
    public bool isTutorial;

    /// <summary>A story fight in easy mode: foes fall at the first touch.</summary>
    public bool isEasyModeEnabled;

    /// <summary>The name of the unit whose queued counter ran last in this turn.</summary>
    public string lastCAUnit = "";
    public bool isPlayerCounterAttack;
    public int noOfCrabsSpawned;
    public bool isEnvironmentalObjectInstantiated;

    /// <summary>Raised by the HUD when the victory screen shows.</summary>
    public Action? OnVictory;

    public static Notice? OnNewMajorTurnStarted;
    public static Notice? OnTurnInitializing;
    public static Notice? OnNewTurnStarted;
    public static Notice? OnActionIsExecuting;
    public static Notice? OnTurnEnded;
    public static Notice? OnTurnCleanUp;

    /// <summary>Raised whenever a unit's action takes the turn, so that a second action in one turn can be seen.</summary>
    public static Notice? OnActionBegun;

    public RingSide PartySide { get; private set; } = null!;
    public RingSide EnemySide { get; private set; } = null!;
    public BattleState CurrentBattleState { get; set; }

    /// <summary>Null only before the first turn.</summary>
    [Transient]
    public BaseBattleUnitHolder CurrentTurnUnit { get; set; } = null!;

    /// <summary>The units in the fight, in the order that the queue had when this turn began.</summary>
    [Transient]
    public List<BaseBattleUnitHolder> AllUnits { get; set; } = [];

    /// <summary>Holds the battle between two phases; one that is running goes on.</summary>
    public bool PausePhaseProgression { get; set; }

    public bool IsTurnOver
    {
        get;
        set
        {
            this.ResetFilter(turnFinished: value);
            field = value;
        }
    }

    public bool ExecutingAction
    {
        get;
        set
        {
            field = value;
            HasActorFinished = !value && IsTurnOver;
        }
    }

    /// <summary>The prepared party members with whom the current unit can do a team move.</summary>
    public List<PlayerBattleUnitHolder> TagTeamEnabledUnits =>
        CurrentTurnUnit is PlayerBattleUnitHolder current
            ?
            [
                .. playableUnits.PreparedForTagTeamBattleUnits.Where(partner =>
                    current.unitPersistentData.IsATagTeamPartner(partner)
                ),
            ]
            : [];

    internal bool HasActorFinished { get; set; }

    /// <summary>The outcome is settled, though it may still be playing out.</summary>
    internal bool IsDecided { get; set; }

    internal bool IsOver { get; set; }

    bool isOpen;

    public bool isBattleEnded() => IsOver;

    public RingSide SideOf(BaseBattleUnitHolder unit) => unit is EnemyBattleUnitHolder ? EnemySide : PartySide;

    public void PausePhases() => PausePhaseProgression = true;

    public void UnpausePhases() => PausePhaseProgression = false;

    public void BeginAction()
    {
        IsTurnOver = true;
        ExecutingAction = true;
        OnActionBegun?.Invoke();
    }

    /// <summary>Ends the current turn without an action.</summary>
    public Routine ForceNextTurn()
    {
        BeginAction();
        return StartRoutine(Release());

        IEnumerable<Wait> Release()
        {
            yield return Wait.Frame;
            yield return Wait.Frame;
            ExecutingAction = false;
        }
    }

    /// <summary>The fighters of the battle about to open, whose copies take their places as it starts.</summary>
    IEnumerable<SceneObject> IOpeningArt.OpeningObjects =>
        CombatData.Instance is { HasEnemies: true } record
            ?
            [
                .. record.FriendlyUnits.activePartyMembers.Select(member => member.Owner),
                .. record.EnemyUnits.activeEnemies.Select(enemy => enemy.Owner),
            ]
            : [];

    /// <summary>The party's faces on the portraits along the bottom of the screen.</summary>
    IEnumerable<Sprite> IOpeningArt.OpeningSprites =>
        CombatData.Instance is { HasEnemies: true } record
            ? record.FriendlyUnits.activePartyMembers.Select(UnitPortrait.FaceOf).OfType<Sprite>()
            : [];

    public static void SetNewMessage(string text, float time) =>
        MessagesManager.Instance.BuildMessageBox(text, time, null);

    protected override void OnWake()
    {
        base.OnWake();
        ListenForLife(ref BaseBattleUnitHolder.HealthChangedInBattle, FlashHealthBar);
        timeAtBattleStart = Clock.RealTime;
        Tobrin.hasBeenUsedThisCombat = false;
        CombatTrigger.combatTriggered = false;
        initialized = secondPhaseInitialized = false;
        (PartySide, EnemySide) = (RingSide.Party(mainArea), RingSide.Enemies(mainArea));

        var record = CombatData.Instance;
        isTutorial =
            record.HasEnemies
            && SaveSystem.GetInt(SaveSystemConstants.storyProgressString) == 0
            && lastScene == "TrainingGym_B";
        var debugMode = record.HasEnemies ? null : Find<CombatDebugMode>();
        if (!record.HasEnemies)
            Get<DefaultDummyParties>().Fill(record);

        combatVariant = debugMode?.combatVariant ?? record.combatVariantToLoad;
        cinematicID = debugMode?.cinematicID ?? record.combatCinematicID;
        record.combatCinematicID = CombatCinematicID.NULL;
        debugMode?.StartRoutine(debugMode.Init());
        isEasyModeEnabled = cinematicID != CombatCinematicID.NULL && SaveSystem.GetBool("Core/EasyMode");
        AnimationRoutineSystem.Init();
        BattleActions.Begin();
        BattleHype.Begin();
        // The effects that moves show are read behind the ring's load, for the first move's frame.
        Assets.ReadAhead("SkillsVFX");
        Assets.ReadAhead("VFX");
        ManagerPassiveAbility.ReadyNow();
    }

    // The foes' bars are spawned from this battle's template, so the registered battle answers for them.
    void FlashHealthBar(HealthChange change)
    {
        if (IsInstance)
            EnemyHealthBar.Flash(change.Unit, healthBefore: change.Before);
    }

    /// <summary>
    /// Puts the fighters in the ring and starts the battle's phases. <see cref="BattleOpening"/> has it done as the
    /// ring's load ends, once every other object of the scene has woken, so that the fight's first frame finds its
    /// fighters standing; a battle without one opens as it starts.
    /// </summary>
    internal void Open()
    {
        if (isOpen)
            return;
        isOpen = true;
        var record = CombatData.Instance;
        CurrentBattleState = BattleState.Initializing;
        record.RememberTheBell(combatVariant, cinematicID);
        this.SpawnUnits(record);
        CombatCinematicsHandler.DressFighters(cinematicID, playableUnits.activePartyMembers);
        CombatCinematicsHandler.SeatFoesManager(cinematicID);
        BattleUI.Instance.InitPortraits();
        if (record.dramaticCriteria is { Length: > 0 } criteria)
            DMManager.Instance.Initialize([.. criteria]);

        foreach (var summon in PlayerParty.Instance.summonGimmicks)
            summon.ResetCombatUsage();
        foreach (var passive in playableUnits.manager?.unitPersistentData.passiveAbilities ?? [])
            passive.hasBeenUsedInCombat = false;

        this.LoadUnits();
        this.OrderSortingLayers();
        this.DecideInitiative();
        this.SetFightersStats();
        if (combatVariant == CombatVariant.Cage)
            CombatCinematicsHandler.TryToTriggerCinematic(
                CombatCinematicID.CageMatchTutorial,
                CinematicCombatPhase.OnCombatStarted
            );
        StartRoutine(new PhaseLoop(this).BattlePhases());
        StartRoutine(PaintingAhead());
        initialized = true;
    }

    protected override void OnStart() => Open();

    /// <summary>
    /// Once the fight has opened and its own pictures are made, each fighter's flinch is painted, which the first blows
    /// of nearly every fight show and which took the frame of a fighter's first blow to paint, and then the party's
    /// taunts of a win.
    /// </summary>
    IEnumerable<Wait> PaintingAhead()
    {
        yield return 2f;
        // Without a window there is nothing to paint, and the clips are left unmade until they are played.
        List<BaseBattleUnitHolder> fighters = Display.Host is null
            ? []
            : [.. playableUnits.activePartyMembers, .. enemyUnits.activeEnemies];
        foreach (var fighter in fighters)
        {
            fighter.OrNull()?.Anim.PaintAhead(AnimationReference.Hurt);
            yield return Wait.Frame;
        }
        yield return Wait.For(playableUnits.PaintingTauntsAhead());
    }

    protected override void OnDestroy()
    {
        initialized = false;
        RingSkills.TakeBack(playableUnits);
        foreach (var summon in PlayerParty.Instance.summonGimmicks)
            summon.EnableSkill();
        foreach (var member in playableUnits.activePartyMembers)
        {
            // A status changes the unit's record, which is about to be saved.
            member.RemoveAllStatuses();
            member.UnitSkills.ForEach(skill => skill.EnableSkill());
        }
        OnTurnInitializing?.Clear();
        PlayerParty.Instance.Save();
        if (!CombatData.TryGetInstance(out var record) || !record.IsFoughtAgain)
            isBossBattle = false;
        base.OnDestroy();
    }
}
