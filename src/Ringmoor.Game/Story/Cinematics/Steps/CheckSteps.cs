/*
 * Asks questions about the game during a cutscene and runs one event list or another by the
 * answer. The level, manager, item and party checks look once in Initialize and then hand over
 * whichever way the answer went, so a failed check does not stop the chain. The object checks
 * instead hold the chain back until their condition is met. Unit finds the wrestler for the level
 * and equipment checks. The two party checks also listen for the pause menu closing and pass a
 * late success to PartyChecks.React.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// Chooses how Unit finds the wrestler: by the playerID set on the step, or by the identifier of
/// the unit in playerUOM.
/// </summary>
public enum PlayerType
{
    ID,
    Reference,
}

/// <summary>What a party check does when the player fixes the party in the pause menu.</summary>
public enum PartyUpdateBehavior
{
    /// <summary>
    /// Matches no branch in PartyChecks.React, so a party fixed later has no effect.
    /// </summary>
    Nothing,
    ReloadScene,
    /// <summary>
    /// The lead check runs its OnIsPartyHead list here, while the party check runs the separate
    /// _onPartyUpdateTriggerEvent.
    /// </summary>
    EventList,
}

/// <summary>A step that names a wrestler by identifier or by an overworld unit.</summary>
public abstract class CinematicUnitCheckStep : CinematicBaseComponent
{
    public PlayerType playerType;
    public PlayerUnitID playerID;
    public UnitOverworldMovement? playerUOM;

    public bool IsIDSelected => playerType == PlayerType.ID;
    public bool IsRefSelected => playerType == PlayerType.Reference;

    /// <summary>Null, and reported, when the unit database does not know the wrestler.</summary>
    protected PlayerBattleUnitHolder? Unit()
    {
        // The unit's identifier overwrites playerID, so the lookup and the log below both use the
        // wrestler referred to. With no unit set, the playerID already on the step is used.
        if (playerType == PlayerType.Reference && playerUOM is not null)
            playerID = playerUOM.myID;
        var unit = UnitDatabase.playableUnits.GetValueOrDefault(playerID);
        if (unit is null)
            Log.Error($"{Owner.Name} checks {playerID}, who is not in the unit database", this);
        return unit;
    }
}

public sealed class CinematicLevelCheckComponent : CinematicUnitCheckStep
{
    /// <summary>
    /// Bits that combine: EqualsTo with GreaterThan is 12 and means "at least". With levelToCheck
    /// 5, level 5 runs OnEqualTo, level 7 runs OnGreaterThan and level 3 runs nothing.
    /// </summary>
    [Flags]
    public enum Operation
    {
        LessThan = 2,
        EqualsTo = 4,
        GreaterThan = 8,
        All = 14,
    }

    public Operation operation;
    public int levelToCheck = 1;
    public EventList OnLessThen = new(),
        OnEqualTo = new(),
        OnGreaterThan = new();

    public bool IsLessThan => operation.HasFlag(Operation.LessThan);
    public bool IsEqualTo => operation.HasFlag(Operation.EqualsTo);
    public bool IsGreaterThan => operation.HasFlag(Operation.GreaterThan);
    public bool IsAll => operation == Operation.All;

    protected override void OnWake()
    {
        base.OnWake();
        // A threshold of 0 or less becomes 1. This keeps level 0, which Initialize uses for an
        // unknown wrestler, below the threshold.
        levelToCheck = Math.Max(1, levelToCheck);
    }

    /// <summary>An unknown wrestler counts as below every level.</summary>
    protected override void Initialize()
    {
        // Read once before the lists run, so a list that raises the wrestler's level cannot set
        // off a second one. The three comparisons exclude each other, and the step hands over even
        // if none applies.
        var level = Unit()?.Record.level.currentLevel ?? 0;
        if (IsLessThan && level < levelToCheck)
            OnLessThen.Invoke();
        if (IsEqualTo && level == levelToCheck)
            OnEqualTo.Invoke();
        if (IsGreaterThan && level > levelToCheck)
            OnGreaterThan.Invoke();
        CallOnEndComponent();
    }
}

/// <summary>Whether a manager was ever recruited.</summary>
public sealed class CinematicManagerCheckComponent : CinematicBaseComponent
{
    [Primary]
    public ManagerID managerToCheck;
    public EventList haveManger = new(),
        doesNotHaveManager = new();

    public bool ManagerNotNone => managerToCheck != ManagerID.None;
    public bool ManagerIsNone => managerToCheck == ManagerID.None;

    protected override void Initialize()
    {
        // With no manager named neither list runs, and the chain simply goes on.
        if (ManagerIsNone)
        {
            CallOnEndComponent();
            return;
        }
        // Comparing with true also sends a manager that is not found down the failing branch. The
        // test reads hasBeenRecruitedOnce, not the recruitable flag that the check for several
        // managers uses.
        if (UnitDatabase.FindManagerByID(managerToCheck)?.unitPersistentData.UnitData.hasBeenRecruitedOnce != true)
        {
            Log.Error($"Manager with {managerToCheck} ID isn't recruitable.", this);
            doesNotHaveManager.Invoke();
        }
        else
            haveManger.Invoke();
        CallOnEndComponent();
    }
}

/// <summary>Whether every listed manager can be recruited now.</summary>
public sealed class CinematicManagersCheckComponent : CinematicBaseComponent
{
    [Primary]
    public List<ManagerID> managersToCheck = [];
    public EventList haveManger = new(),
        doesNotHaveManager = new();

    protected override void Initialize()
    {
        // Empty choices are dropped from the list itself. If nothing is left, the loop finds no
        // problem and haveManger runs.
        managersToCheck.RemoveAll(id => id == ManagerID.None);
        foreach (var id in managersToCheck)
        {
            // A null problem means this manager passes; otherwise the text completes the log
            // message.
            var problem =
                UnitDatabase.FindManagerByID(id) is not { } manager ? "not found"
                : !manager.UnitData.recruitable ? "isn't recruitable"
                : null;
            if (problem is null)
                continue;
            Log.Error($"Manager with {id} ID {problem}.", this);
            doesNotHaveManager.Invoke();
            CallOnEndComponent();
            // The first manager that fails settles the answer. Without this return, later failures
            // would run the list and hand over again, and haveManger would run as well.
            return;
        }
        haveManger.Invoke();
        CallOnEndComponent();
    }
}

public sealed class CinematicCheckItemsInInventoryComponent : CinematicBaseComponent
{
    [Primary]
    public List<ItemCode> itemsToCheck = [];
    public EventList OnHaveItemsInInventory = new(),
        OnDonotHaveItemsInInventory = new();

    public bool ItemsNoneCheck => itemsToCheck.Contains(ItemCode.None);

    protected override void Initialize()
    {
        // An item without an inventory entry counts as 0, and one piece is enough, so listing a
        // code twice asks for no more than listing it once. An empty list has nothing missing and
        // takes the "have" branch.
        var missing = itemsToCheck.Any(code => (PlayerItemInventory.Instance.GetItem(code)?.count ?? 0) < 1);
        (missing ? OnDonotHaveItemsInInventory : OnHaveItemsInInventory).Invoke();
        CallOnEndComponent();
    }
}

public sealed class CinematicItemEquippedCheckComponent : CinematicUnitCheckStep
{
    public List<ItemCode> itemsToCheck = [];
    public EventList OnPlayerContainsItems = new(),
        OnPlayerDoesnotContainsItems = new();

    /// <summary>An unknown wrestler wears nothing.</summary>
    protected override void Initialize()
    {
        var gear = Unit()?.unitPersistentData.equipment;
        // When the wrestler is unknown gear is null, the comparison with true fails, and so does
        // the check for any listed item. An empty list passes, even for an unknown wrestler.
        var wearsAll = itemsToCheck.All(code => gear?.IsEquipped(code) == true);
        (wearsAll ? OnPlayerContainsItems : OnPlayerDoesnotContainsItems).Invoke();
        CallOnEndComponent();
    }
}

/// <summary>Whether a wrestler leads the party; a failed check answers again when the pause menu changes the leader.</summary>
public sealed class CinematicCheckPartyLeadComponent : CinematicBaseComponent
{
    public PartyUpdateBehavior _onPartyUpdateBehavior;
    public PlayerUnitID playerID;
    public EventList OnIsPartyHead = new(),
        OnIsNotPartyHead = new();

    /// <summary>
    /// Set only when Initialize finds the right leader; from then on a change of leader in the
    /// pause menu makes the step stop listening instead of reacting.
    /// </summary>
    [Transient]
    public bool _didSucceed;
    PlayerUnitID? _leaderWhenPauseMenuOpened;
    bool listening;

    /// <summary>
    /// The first active member leads. An empty party gives null, which equals no identifier, so the
    /// lead check fails.
    /// </summary>
    static PlayerUnitID? Leader =>
        PlayerParty.Instance.playerParty.activePartyMembers is [var first, ..] ? first.Id : null;

    protected override void OnEnable()
    {
        // These handlers hang on static members of PauseGame, so OnDisable has to take them off;
        // otherwise they would go on being called after the step is switched off.
        PauseGame.OnPauseMenuPaused += OnPauseMenuOpened;
        PauseGame.OnPauseGameQuit += OnPauseMenuClosed;
        listening = true;
    }

    protected override void OnDisable() => StopListening();

    protected override void Initialize()
    {
        if (Leader == playerID)
        {
            _didSucceed = true;
            OnIsPartyHead.Invoke();
        }
        else
            OnIsNotPartyHead.Invoke();
        CallOnEndComponent();
    }

    /// <summary>
    /// Kept so that closing the menu can tell a changed leader from an unchanged one.
    /// </summary>
    void OnPauseMenuOpened() => _leaderWhenPauseMenuOpened = Leader;

    void OnPauseMenuClosed(bool closed)
    {
        // An unchanged leader needs no new answer, and the step keeps listening for the next time
        // the menu closes.
        if (Leader == _leaderWhenPauseMenuOpened)
            return;
        if (_didSucceed || !Owner.IsActive)
        {
            StopListening();
            return;
        }
        // A change to some other wrestler does nothing yet; the step goes on listening, so the
        // right leader can still be chosen in a later visit to the menu.
        if (Leader == playerID)
            PartyChecks.React(_onPartyUpdateBehavior, OnIsPartyHead);
    }

    /// <summary>
    /// Can run twice, once when the menu closes and again from OnDisable; taking off a handler that
    /// is already gone does nothing.
    /// </summary>
    void StopListening()
    {
        PauseGame.OnPauseMenuPaused -= OnPauseMenuOpened;
        if (listening)
            PauseGame.OnPauseGameQuit -= OnPauseMenuClosed;
        listening = false;
    }
}

/// <summary>Whether the party holds every listed wrestler; a failed check answers again once the pause menu fixes it.</summary>
public sealed class CinematicPlayerPartyCheckComponent : CinematicBaseComponent
{
    public PartyUpdateBehavior _onPartyUpdateBehavior;
    /// <summary>
    /// Runs only after a late fix in the pause menu, and only with the EventList behavior;
    /// havePlayers is not run then.
    /// </summary>
    public EventList _onPartyUpdateTriggerEvent = new();

    [Primary]
    public List<PlayerUnitID> playersToCheck = [];
    public EventList havePlayers = new(),
        dontHavePlayers = new();

    [Transient]
    public bool _didSucceed;

    public bool HavePlayerIDs => playersToCheck.Count > 0;

    /// <summary>
    /// True for an empty list. Initialize therefore tests HavePlayerIDs first, and with nobody
    /// listed it hands over without running either list.
    /// </summary>
    static bool HasAll(IEnumerable<PlayerUnitID> ids) => ids.All(PlayerParty.Instance.playerParty.UnitIsInParty);

    protected override void OnWake()
    {
        base.OnWake();
        // Subscribed on waking rather than on enabling, so the handler has to check for itself
        // that its object is active.
        Listen(ref PauseGame.OnPauseGameQuit, OnPauseMenuClosed);
    }

    protected override void Initialize()
    {
        if (!HavePlayerIDs)
            CallOnEndComponent();
        else if (HasAll(playersToCheck))
            HavePlayers();
        else
            DontHavePlayers();
    }

    public void HavePlayers()
    {
        // Set before the events run; from here on the pause menu handler no longer reacts.
        _didSucceed = true;
        havePlayers.Invoke();
        CallOnEndComponent();
    }

    public void DontHavePlayers()
    {
        dontHavePlayers.Invoke();
        CallOnEndComponent();
    }

    void OnPauseMenuClosed(bool closed)
    {
        if (!_didSucceed && Owner.IsActive && HasAll(playersToCheck))
            PartyChecks.React(_onPartyUpdateBehavior, _onPartyUpdateTriggerEvent);
    }
}

static class PartyChecks
{
    /// <summary>
    /// The events run only for the EventList behavior; a reload of the scene ignores them.
    /// </summary>
    public static void React(PartyUpdateBehavior behavior, EventList events)
    {
        if (behavior == PartyUpdateBehavior.EventList)
            events.Invoke();
        else if (behavior == PartyUpdateBehavior.ReloadScene)
            SceneLoader.Instance.ReloadScene();
    }
}

/// <summary>Branches on who a unit is. It does not hand over.</summary>
public sealed class CinematicPartyHeadComponent : CinematicBaseComponent
{
    public UnitOverworldMovement? currentPlayer;
    public PlayerUnitID idToCheck;
    public EventList HasSameID = new(),
        HasDifferentID = new();

    protected override void Initialize()
    {
        // Without a unit neither list runs: a missing reference does not count as a different
        // identifier.
        if (currentPlayer is not null)
            (currentPlayer.myID == idToCheck ? HasSameID : HasDifferentID).Invoke();
    }
}

/// <summary>A gate that lets the chain on only when every listed object is switched as wanted.</summary>
public sealed class CinematicMultipleObjectCheckComponent : CinematicBaseComponent
{
    public List<SceneObject> objectsToCheck = [];
    public bool isEnabled = true;

    /// <summary>
    /// Holds the result for the object compared last. It starts as false, so an empty list does not
    /// open the gate.
    /// </summary>
    [Transient]
    public bool criteriaIsTrue;

    protected override void Initialize()
    {
        foreach (var checkedObject in objectsToCheck)
        {
            // Looks at the object's own switch only, so an object that is on beneath a
            // switched-off parent still counts as on.
            criteriaIsTrue = checkedObject.ActiveSelf == isEnabled;
            // One mismatch keeps the gate shut. The objects are compared once per run and nothing
            // here looks again, so switching them later does not open it.
            if (!criteriaIsTrue)
                return;
        }
        if (!criteriaIsTrue)
        {
            Log.Message("Criteria Is false", this);
            return;
        }
        Log.Message("Criteria Is true", this);
        CallOnEndComponent();
    }
}

/// <summary>Branches on whether a dramatic-moment battle was won. It does not hand over.</summary>
public sealed class CinematicCheckDmStatusComponent : CinematicBaseComponent
{
    [Primary]
    public CombatCinematicID _cinematicIdToCheck;
    public EventList _onDmSucceded = new(),
        _onDmFailed = new();

    /// <summary>
    /// The status is read once as a yes or no, so exactly one list runs, and a result that changes
    /// later is not noticed.
    /// </summary>
    protected override void Initialize() =>
        (DMManager.GetDmStatus(_cinematicIdToCheck) ? _onDmSucceded : _onDmFailed).Invoke();
}

/// <summary>Waits until an object is switched off, itself or through a parent.</summary>
public sealed class CinematicIsDisabledComponent : CinematicBaseComponent
{
    /// <summary>
    /// Must be set before the step runs, because the wait reads it without a null check.
    /// </summary>
    [Primary]
    public SceneObject sceneObjectToCheck = null!;

    protected override void Initialize() => StartRoutine(WaitForIt());

    IEnumerable<Wait> WaitForIt()
    {
        // There is no time limit: while the object stays active, the step does not hand over. An
        // object that is already off meets the condition from the start.
        yield return Wait.Until(() => !sceneObjectToCheck.IsActive);
        CallOnEndComponent();
    }
}
