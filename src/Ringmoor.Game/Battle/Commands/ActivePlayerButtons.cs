namespace Ringmoor.Game.Battle;

/// <summary>
/// The command menu beside a party member on its turn, through which the battle's actions run: the strike, timed presses,
/// knockbacks, taunts and the waits that hold a turn open, each in a file of its own. What an action leaves for the moves
/// after it is kept in <see cref="BattleActions"/>; the menu shows it and forwards it under the names routines call.
/// </summary>
/// <remarks>
/// The on-screen buttons pass their press numbers: 0 gimmick, 1 strike, 2 taunt, 3 item. The list of buttons is in the
/// order strike, taunt, gimmick, items.
/// </remarks>
public sealed partial class ActivePlayerButtons : SingletonMB<ActivePlayerButtons>
{
    private const int GrappleButton = 0,
        StrikeButton = 1,
        TauntButton = 2,
        ItemButton = 3;
    private const float SelectVolume = 2;

    public List<Button> actionButtonsList = [];
    public SceneObject? actionButtonContent;
    public SceneObject? blackFilter;
    public TouchControllerHelper? _touchControllerHelper;

    public bool gimmicksActive = true,
        strikeActive = true,
        itemsActive = true,
        tauntActive = true;
    public bool isPulsating;
    public int currentUnitInitialSortingOrder;

    /// <summary>A skill routine that this menu waits on has reported its end.</summary>
    public bool skillExecuted;

    private bool _initialButtonPressed;

    /// <summary>The menu opens for a new turn, and its highlight goes to the command that the turn starts on.</summary>
    private bool _placeHighlight;
    private bool _strikeButtonActive,
        _gimmickButtonActive,
        _itemButtonActive,
        _tauntButtonActive;
    private Vector2 startingPosition;
    private readonly Dictionary<ActivePlayerButtonID, bool> _highlightRequests = [];

    /// <summary>The menu is open and waits for a command.</summary>
    public bool Reading { get; set; }

    public IReadOnlyDictionary<ActivePlayerButtonID, bool> HighlightRequests => _highlightRequests;

    private static BattleManager Battle => BattleManager.Instance;
    private static BattleActions Actions => BattleActions.Current;
    private BaseBattleUnitHolder Current => Battle.CurrentTurnUnit;

    private bool IsClimbing => Current.Exists() && Current.HasStatus(StatusAilmentType.CageClimbing);

    private static bool IsPlayersChoice(BaseBattleUnitHolder unit) =>
        unit is PlayerBattleUnitHolder && !unit.Owner.Has<IAITurnBehavior>();

    protected override void OnWake()
    {
        startingPosition = Owner.LocalPosition;
        base.OnWake();
        Owner.Scale = Vector2.Zero;
        Listen(ref BattleManager.OnNewTurnStarted, ResetCursorAnimation);
        Listen(ref BattleManager.OnNewTurnStarted, NewTurn);
        Listen(ref BattleManager.OnNewTurnStarted, HideOnEnemyTurn);
        Listen(ref BattleManager.OnActionIsExecuting, HideButtons);
        Listen(ref BattleManager.OnTurnCleanUp, RestartButtonsBehavior);
    }

    protected override void OnStart() => StartRoutine(Open());

    protected override void OnLateUpdate() => Owner.LocalPosition = startingPosition;

    // The buttons take presses only while the menu reads a command, so a press meant for a list, a target or the
    // pause menu over them lands there.
    protected override void OnUpdate()
    {
        if (actionButtonContent?.Find<CanvasGroup>() is not { } group)
            return;
        group.Interactable = Reading && PauseGame.Instance.OrNull() is not { GamePaused: true };
        group.Alpha = Reading ? 1 : 0.55f;
    }

    private IEnumerable<Wait> Open()
    {
        HideContent();
        yield return Wait.Until(() => OverMeterHandler.Instance.OrNull()?.initialized != false);
        yield return Owner.ScaleTo(1, over: 0.3f).Eased(Ease.InOutBounce);
        if (StoryFight.Current?.TeachesTheStrike != true)
            _strikeTutorialDone = _KBStrikeTutorialDone = _OHSITutorialDone = true;
        // The tape in the AV room is watched, not played: its menu stays out of sight.
        if (Battle.cinematicID == CombatCinematicID.AVRoomTutorialCinematics)
            HideContent();
        yield return Wait.Frame;
    }

    public void ResetCursorAnimation()
    {
        Reading = true;
        ShowContent();
        _touchControllerHelper?.Owner.SetActive(false);
    }

    /// <summary>Opens the menu for a party member's turn.</summary>
    public void NewTurn()
    {
        if (Current is not PlayerBattleUnitHolder || !Owner.IsActive)
            return;
        StopAllRoutines();
        _placeHighlight = true;
        StartRoutine(InitialButtonPress());
    }

    /// <summary>The opening of the menu for this turn.</summary>
    public IEnumerable<Wait> InitialButtonPress()
    {
        foreach (
            var unit in Battle.playableUnits.activePartyMembers.Concat<BaseBattleUnitHolder>(
                Battle.enemyUnits.activeEnemies
            )
        )
            unit.Darken();
        Reading = true;
        QuickSelection.Instance.OrNull()?.SetUpHighlightRequests();
        if (Battle.CurrentBattleState != BattleState.PlayerTurn || !IsPlayersChoice(Current))
        {
            SFXHandler.PlaySoundFX(Sfx.traitSelectSFX, SelectVolume);
            yield break;
        }

        Current.Highlight();
        ShowButtons();
        yield return Wait.Frame;
        if (!_initialButtonPressed)
        {
            _initialButtonPressed = true;
            yield return Wait.Frame;
        }
        SFXHandler.PlaySoundFX(Sfx.traitSelectSFX, SelectVolume);
    }

    public void HideOnEnemyTurn() => UpdateButtonAlpha();

    private void UpdateButtonAlpha()
    {
        if (!IsPlayersChoice(Current))
        {
            HideContent();
            return;
        }
        ShowContent();
        var climbing = IsClimbing;
        SetInteractable(ActivePlayerButtonID.Strike, strikeActive && !climbing);
        SetInteractable(ActivePlayerButtonID.Defend, tauntActive && !climbing);
        // A climber's only way on is a gimmick (climbing on, or jumping down), so that door is never shut on him.
        SetInteractable(ActivePlayerButtonID.Gimmick, gimmicksActive || climbing);
        SetInteractable(ActivePlayerButtonID.Items, itemsActive && !climbing);
    }

    private void SetInteractable(ActivePlayerButtonID id, bool interactable)
    {
        if (GetButtonByID(id)?.Find<Button>() is { } button)
            button.Interactable = interactable;
    }

    public void HideButtons()
    {
        Reading = false;
        HideContent();
        _touchControllerHelper?.Owner.SetActive(true);
        Battle.ActivateFilter(false);
    }

    public void RestartButtonsBehavior()
    {
        gimmicksActive = strikeActive = itemsActive = tauntActive = true;
        isPulsating = false;
    }

    /// <summary>The on-screen buttons call this with their press number.</summary>
    public void ActionButtonPress(int pressNumber) => StartRoutine(Confirm(pressNumber));

    private IEnumerable<Wait> Confirm(int pressNumber)
    {
        yield return Wait.Frame;
        // Once this turn's action has begun, a command pressed on the menu that shows again meanwhile starts nothing:
        // a second action in the same turn.
        if (Battle.CurrentBattleState != BattleState.PlayerTurn || Battle.IsTurnOver)
            yield break;

        var climbing = IsClimbing;
        _gimmickButtonActive = Reading && (gimmicksActive || climbing);
        _strikeButtonActive = Reading && strikeActive && !climbing;
        _itemButtonActive = Reading && itemsActive && !climbing;
        _tauntButtonActive = Reading && tauntActive && !climbing;

        switch (pressNumber)
        {
            case StrikeButton when _strikeButtonActive && WhyNoStrike() is { } why:
                RefuseStrike(why);
                yield break;
            case StrikeButton when _strikeButtonActive:
                _initialButtonPressed = false;
                BattleUI.Instance.Reading = false;
                Reading = false;
                HidePlayerButtons();
                SFXHandler.PlaySoundFX(Sfx.traitSelectSFX, SelectVolume);
                yield return StartRoutine(
                    TargettableManager.Instance.InitiateTargetAcquire(
                        ExecuteStrikeAction,
                        GoBackToDefaultState,
                        TargettableType.EnemiesAndEnvironmentalObject,
                        []
                    )
                );
                yield break;
            case GrappleButton when _gimmickButtonActive:
                Current.Highlight();
                Choose();
                GimmickAction();
                break;
            case ItemButton when _itemButtonActive:
                Choose();
                ItemAction();
                break;
            case TauntButton when _tauntButtonActive:
                foreach (var member in Battle.playableUnits.activePartyMembers)
                    member.Highlight();
                Choose();
                StartTauntOrAim();
                break;
            default:
                yield return Wait.Frame;
                _initialButtonPressed = false;
                break;
        }
        HidePlayerButtons();

        void Choose()
        {
            _initialButtonPressed = Reading = false;
            SFXHandler.PlaySoundFX(Sfx.traitSelectSFX, SelectVolume);
        }
    }

    /// <summary>Said when there is nobody to strike and a foe lies down, who can only be pinned.</summary>
    public const string DownedFoeCannotBeStruck = "A foe who is down can't be struck: pin him! Gimmicks, then Pin.";

    /// <summary>Said when there is nobody to strike and a beaten foe hangs on the ropes, to be thrown out.</summary>
    public const string BeatenFoeCannotBeStruck =
        "A beaten foe on the ropes can't be struck: throw him out! Gimmicks, then Push.";

    /// <summary>Said when there is nobody to strike and a foe climbs the cage, to be dragged back down.</summary>
    public const string ClimbingFoeCannotBeStruck =
        "A foe up the cage can't be struck: drag him down! Gimmicks, then Pull Down.";

    public const string NobodyToStrike = "There is nobody to strike now.";

    /// <summary>
    /// Why a strike has nobody to land on now, as the player is told (untranslated), naming the ring's move that is the
    /// way on; null when it has somebody.
    /// </summary>
    public static string? WhyNoStrike()
    {
        if (TargettableManager.GetTargettables(TargettableType.EnemiesAndEnvironmentalObject, []).Length > 0)
            return null;
        var foes = BattleManager.Instance.enemyUnits.AliveBattleUnits;
        bool Any(StatusAilmentType state) => foes.Exists(foe => foe.HasStatus(state));
        return Any(StatusAilmentType.Fallen) ? DownedFoeCannotBeStruck
            : Any(StatusAilmentType.WaitingForPush) ? BeatenFoeCannotBeStruck
            : Any(StatusAilmentType.CageClimbing) ? ClimbingFoeCannotBeStruck
            : NobodyToStrike;
    }

    /// <summary>
    /// A strike with nobody to land on is turned down with a buzz and the reason, and the menu stays open on the same
    /// turn once the player has read it, rather than going silently back to itself.
    /// </summary>
    private void RefuseStrike(string why)
    {
        SFXHandler.PlaySoundFX(Sfx.buzzer, RefusalVolume);
        _initialButtonPressed = Reading = false;
        if (MessagesManager.Instance.OrNull() is { } messages)
            messages.BuildMessageBox(why, () => Reading = true);
        else
            Reading = true;
    }

    private const float RefusalVolume = 0.75f;

    private void StartTauntOrAim()
    {
        if (Current is PlayerBattleUnitHolder { unitPersistentData.willAim: true } reza && reza.Is(PlayerUnitID.Reza))
        {
            reza.unitPersistentData.isRezaAiming = true;
            reza.Anim.SetFlag("IsAiming", true);
            StartRoutine(DoAimAction(reza));
        }
        else
        {
            StartRoutine(DoTauntAction(Current));
        }
    }

    public void ShowButtons()
    {
        Owner.LocalPosition = startingPosition;
        _touchControllerHelper?.SetCombatQteSwipePadActive(true);
        if (_placeHighlight)
            PlaceHighlight();
    }

    public void HidePlayerButtons()
    {
        Owner.LocalPosition = startingPosition;
        _touchControllerHelper?.SetCombatQteSwipePadActive(false);
        _initialButtonPressed = false;
    }

    public void ShowSubmitButton() => _touchControllerHelper?.SetSubmitSelectTouchPadActive(true);

    public void HideSubmitButton() => _touchControllerHelper?.SetSubmitSelectTouchPadActive(false);

    /// <summary>Targeting was cancelled: the menu opens again.</summary>
    public void GoBackToDefaultState()
    {
        ShowButtons();
        _initialButtonPressed = false;
        StartRoutine(InitialButtonPress());
        MessagesManager.Instance.OrNull()?.CurrentMessageSetActive(false);
        BattleUI.Instance.Reading = true;
        BattleUI.Instance.ShowHidePortraits(true);
    }

    public void ExecuteStrikeAction()
    {
        BattleUI.Instance.Reading = true;
        BattleUI.Instance.ShowHidePortraits(true);
        StrikeAction(TargettableManager.TargetCurrentSingle, Current);
    }

    public void GimmickAction()
    {
        QuickSelection.Instance.DoShowSelection(showGimmicks: true);
        if (!FightLessons.IsManagerLesson)
            return;
        buttonPrompt.reading = false;
        FightLessons.ManagerLesson(conversation: 1);
        buttonPrompt.StartReading();
    }

    public void ItemAction() => QuickSelection.Instance.DoShowSelection(showGimmicks: false);

    public void Reset() => _initialButtonPressed = false;

    public SceneObject? GetButtonByID(ActivePlayerButtonID id)
    {
        var index = id switch
        {
            ActivePlayerButtonID.Strike => 0,
            ActivePlayerButtonID.Defend => 1,
            ActivePlayerButtonID.Gimmick => 2,
            ActivePlayerButtonID.Items => 3,
            _ => -1,
        };
        if (index < 0)
        {
            Journal.Error("Couldn't find buttonID - Getting default button...");
            index = 0;
        }
        return actionButtonsList.ElementAtOrDefault(index)?.Owner;
    }

    public void SetHighlightRequestStatus(ActivePlayerButtonID id, bool highlight) =>
        _highlightRequests[id] = highlight;

    public void ClearHighlightRequests() => _highlightRequests.Clear();

    public void PositionCursor() => Owner.Position = Current.Position + new Vector2(0.01f, 0.35f);

    private void ShowContent()
    {
        actionButtonContent?.SetActive(true);
        blackFilter?.SetActive(true);
    }

    private void HideContent()
    {
        actionButtonContent?.SetActive(false);
        blackFilter?.SetActive(false);
    }

    /// <summary>
    /// A turn's menu opens on Strike, or on Gimmick when nobody can be struck and the member can reach a foe with one of
    /// the ring's own moves (a pin for a foe who is down, a push for one on the ropes), for the gimmick list opens on it
    /// then. The menu's keys start there once it takes them, and a press made as it opens
    /// does not act in it; a command that cannot be pressed is passed over for the first that can. Backing out of a list
    /// or a target within the turn leaves the highlight on the command it came from.
    /// </summary>
    private void PlaceHighlight()
    {
        _placeHighlight = false;
        var start = CanOnlyUseARingMove() ? ActivePlayerButtonID.Gimmick : ActivePlayerButtonID.Strike;
        if (actionButtonContent?.Find<FocusScope>() is { } keys && GetButtonByID(start)?.Find<Button>() is { } button)
            keys.First = button;
    }

    private static readonly ImmutableArray<SkillID> RingWaysOn = [SkillID.Pin, SkillID.Push];

    private bool CanOnlyUseARingMove() =>
        gimmicksActive
        && WhyNoStrike() is not null
        && SelectableSkillsHandler.Instance.OrNull() is { } skills
        && RingWaysOn.Any(id => Current.GetSkill(id) is { } move && skills.CanUseThisSkill(move));
}
