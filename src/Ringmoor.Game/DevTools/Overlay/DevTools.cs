namespace Ringmoor.Game.DevTools;

/// <summary>
/// The developer's overlay on a running battle: its live state, the switch that lets the party play itself, and a log
/// of the damage of each turn. Outside developer mode it removes itself as it wakes.
/// </summary>
public sealed partial class DevTools : SingletonMB<DevTools>
{
    public const InputCode PageKey = InputCode.F9;
    public const InputCode AutoBattleKey = InputCode.F10;

    public int _currentPage = -1;
    public string _battlePhasesTurnEvent = "Combat Turn Events";
    public bool _isAutoBattle;
    public bool isRecordingDamage;
    public string damagesDealt = "";
    public float currentTurnDamageDealt;
    public short vovTurnCounter = 1;

    /// <summary>Set from the developer menu: the next battles begin with the auto battle switched on.</summary>
    public static bool autoBattleOnArrival;

    /// <summary>Where the turn log is shown on the base page.</summary>
    public Label? readout;

    private static BattleManager Battle => BattleManager.Instance;

    protected override void OnWake()
    {
        if (!DeveloperTools.Enabled)
        {
            Destroy();
            return;
        }
        base.OnWake();
        Listen(ref BattleManager.OnTurnInitializing, TurnInitializing);
        Listen(ref BattleManager.OnNewTurnStarted, NewTurnStarted);
        Listen(ref BattleManager.OnActionIsExecuting, ActionIsExecuting);
        Listen(ref BattleManager.OnTurnCleanUp, TurnCleanUp);
        Listen(ref BattleManager.OnTurnEnded, TurnEnded);
        Listen(ref BattleManager.OnNewMajorTurnStarted, NewMajorTurnStarted);
    }

    private void TurnInitializing() => _battlePhasesTurnEvent = "Turn Initializing";

    private void NewTurnStarted() => _battlePhasesTurnEvent = "New Turn Started";

    private void ActionIsExecuting() => _battlePhasesTurnEvent = "Action Is Executing";

    private void TurnCleanUp() => _battlePhasesTurnEvent = "Turn Clean Up";

    private void NewMajorTurnStarted() => _battlePhasesTurnEvent = "New Major Turn Started";

    /// <summary>Writes the turn that ended at the head of the log, under a header when a new round has begun.</summary>
    public void TurnEnded()
    {
        _battlePhasesTurnEvent = "Turn Ended";
        if (Battle.vovTurnCounter != vovTurnCounter)
        {
            damagesDealt = $" === TURN {vovTurnCounter} ===\n" + damagesDealt;
            vovTurnCounter = (short)Battle.vovTurnCounter;
        }
        damagesDealt = $"{Battle.CurrentTurnUnit?.UnitData.unitName}     {currentTurnDamageDealt}\n" + damagesDealt;
        currentTurnDamageDealt = 0;
    }

    /// <summary>Counts damage into the running turn's line; what a unit takes in its own turn is not counted.</summary>
    public void AddDamageDealt(float damage, BaseBattleUnitHolder unit)
    {
        if (unit != Battle.CurrentTurnUnit)
            currentTurnDamageDealt += damage;
    }

    /// <summary>Hands the party members without a turn script of their own to the automatic player, or takes them back.</summary>
    public void SetAutoBattle(bool on)
    {
        _isAutoBattle = on;
        foreach (var member in Battle.playableUnits.activePartyMembers)
            if (on && !member.Owner.Has<IAITurnBehavior>())
                member.Owner.Add<PlayerAutoplayAI>();
            else if (!on && member.Owner.Find<PlayerAutoplayAI>() is { } autoplay)
                autoplay.Destroy();
        if (on && !Owner.Has<PlayerAutoplayQTEPin>())
            Owner.Add<PlayerAutoplayQTEPin>();
        else if (!on)
            Owner.Find<PlayerAutoplayQTEPin>()?.Destroy();
        if (on)
            PlayTheWaitingTurn();
    }

    /// <summary>
    /// A member whose command menu already waits plays this turn too: the menu closes and the automatic player takes
    /// it, rather than the switch waiting for a turn that the open menu never lets come.
    /// </summary>
    private static void PlayTheWaitingTurn()
    {
        if (
            Battle.CurrentTurnUnit is not PlayerBattleUnitHolder member
            || member.Owner.Find<PlayerAutoplayAI>() is not { } autoplay
            || Battle.CurrentBattleState != BattleState.PlayerTurn
            || Battle.IsTurnOver
            || Battle.ExecutingAction
            || ActivePlayerButtons.Instance is not { Reading: true } menu
        )
            return;
        menu.HideButtons();
        Battle.StartRoutine(autoplay.ExecuteTurnAction());
    }

    /// <summary>Every active member of the player's own party gains one level.</summary>
    public static void LevelUpParty()
    {
        foreach (var member in PlayerParty.Instance.playerParty.activePartyMembers)
            member.UnitData.level.LevelUp();
    }

    /// <summary>Opens the combat page, only while a battle is running.</summary>
    public void OpenDevTools()
    {
        if (Battle.Exists())
            _currentPage = CombatPage;
    }

    protected override void OnUpdate()
    {
        if (
            autoBattleOnArrival
            && !_isAutoBattle
            && Battle.Exists()
            && Battle.playableUnits.activePartyMembers.Count > 0
        )
            SetAutoBattle(true);
        if (Devices.Pressed(PageKey))
        {
            if (_currentPage == -1)
                OpenDevTools();
            else
                _currentPage = -1;
        }
        if (Devices.Pressed(AutoBattleKey) && Battle.Exists())
            SetAutoBattle(!_isAutoBattle);
        readout?.Text = _currentPage == BasePage && isRecordingDamage ? damagesDealt : "";
        DrawPage();
    }

    private static string Health(BaseBattleUnitHolder unit) =>
        $"HP: {unit.CurrentHealth} / {unit.MaxHealth} ({Percent(unit.CurrentHealth, unit.MaxHealth)}%)";

    private static string ActionPoints(BaseBattleUnitHolder unit) =>
        $"AP: {unit.CurrentActionPoints} / {unit.MaxActionPoints} ({Percent(unit.CurrentActionPoints, unit.MaxActionPoints)}%)";
}
