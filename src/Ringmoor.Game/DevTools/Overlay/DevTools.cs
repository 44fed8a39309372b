using System.Text;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// The developer's overlay on a running battle: its live state, the switch that lets the party play itself, and a log
/// of the damage of each turn. Outside developer mode it removes itself as it wakes.
/// </summary>
public sealed class DevTools : SingletonMB<DevTools>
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

    /// <summary>Where the combat page is written out.</summary>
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
    }

    protected override void OnEnable()
    {
        BattleManager.OnTurnInitializing += TurnInitializing;
        BattleManager.OnNewTurnStarted += NewTurnStarted;
        BattleManager.OnActionIsExecuting += ActionIsExecuting;
        BattleManager.OnTurnCleanUp += TurnCleanUp;
        BattleManager.OnTurnEnded += TurnEnded;
        BattleManager.OnNewMajorTurnStarted += NewMajorTurnStarted;
    }

    protected override void OnDisable()
    {
        BattleManager.OnTurnInitializing -= TurnInitializing;
        BattleManager.OnNewTurnStarted -= NewTurnStarted;
        BattleManager.OnActionIsExecuting -= ActionIsExecuting;
        BattleManager.OnTurnCleanUp -= TurnCleanUp;
        BattleManager.OnTurnEnded -= TurnEnded;
        BattleManager.OnNewMajorTurnStarted -= NewMajorTurnStarted;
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
            _currentPage = -2;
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
        if (readout is not null)
            readout.Text =
                _currentPage == -2 ? CombatPage()
                : isRecordingDamage ? damagesDealt
                : "";
    }

    /// <summary>The live state of the battle, as the combat page lists it.</summary>
    public string CombatPage()
    {
        var page = new StringBuilder();
        page.AppendLine($"Auto Battle: {_isAutoBattle}");
        page.AppendLine(
            $"Game Speed: {Clock.TimeScale}   Turn Event: {_battlePhasesTurnEvent}   Battle State: {Battle.CurrentBattleState}"
        );
        page.AppendLine(
            $"Turn Counter: {Battle.vovTurnCounter}   Environment: {SetCombatEnvironment.Instance.OrNull()?.lastLoadedEnvironmentName}"
        );
        page.AppendLine(
            "Next Turn Order: " + string.Concat(Battle._battleOrder.Select(unit => unit.UnitData.unitName + " -> "))
        );
        if (Battle.bumpUnits.Count > 0)
            page.AppendLine(
                "Move to Top Order: " + string.Concat(Battle.bumpUnits.Select(unit => unit.UnitData.unitName + ", "))
            );
        page.AppendLine("====Player Units====");
        foreach (var member in Battle.playableUnits.activePartyMembers)
            page.AppendLine($"{member.UnitData.unitName}   {Health(member)}   {ActionPoints(member)}");
        page.AppendLine("====Enemy Units====");
        foreach (var enemy in Battle.enemyUnits.activeEnemies)
            page.AppendLine($"{enemy.UnitData.unitName}   {Health(enemy)}");
        return page.ToString();
    }

    private static string Health(BaseBattleUnitHolder unit) =>
        $"HP: {unit.CurrentHealth} / {unit.MaxHealth} ({Math.Round(unit.CurrentHealth / unit.MaxHealth * 100)}%)";

    private static string ActionPoints(BaseBattleUnitHolder unit) =>
        $"AP: {unit.CurrentActionPoints} / {unit.MaxActionPoints} ({Math.Round(unit.CurrentActionPoints / unit.MaxActionPoints * 100)}%)";
}
