namespace Ringmoor.Game.Minigames;

/// <summary>
/// The arena's card. Each opening lists a row for every wager of the arena's table, with the foes it puts up and the
/// prize it pays (and, once the story is far enough on, the Boss Rush first); a row is played by confirming it while the
/// player holds its stake. The card never takes the stake itself: a lost bout's talk does.
/// </summary>
public sealed class SurgeDomeItemsLoader : Behaviour
{
    const string BossRushName = "Boss Rush";
    const string BossRushText = "Prove you are the best wrestler that there is! Defeat all bosses one by one.";
    const string UnknownFoe = "???";
    const float OutroSeconds = 0.32f;

    /// <summary>The look of a row whose stake the player does not hold.</summary>
    static readonly Color LockedColor = new(0.55f, 0.5f, 0.66f, 1);
    static readonly Color HeldColor = new(1, 0.81f, 0.32f, 1);

    public ReadSelectablesNavigationInput? _navigation;
    public SurgeDomeItem _itemTemplate = null!;
    public SurgeDomeArenaData? _data;
    public SurgeDomeEnemyPanel? _enemyPanel;
    public SurgeDomeItemDetailsPanel? _itemDetailsPanel;
    public Sprite? _emptyImage;
    public SceneObject? _emptyMessagePanel;
    public Animator? _animator;
    public EnemyPartyInfo _bossRushInitEnemyParty = new();
    public SelectionManager? _selectionManager;
    public ScrollView? _scrollRect;

    /// <summary>The question put before a wager is made, and its line that names the stake and the prize.</summary>
    public SceneObject? _confirmPanel;
    public Label? _confirmText;

    LayoutGroupNavigation? _layoutGroupNav;
    EasyPool<SurgeDomeItem>? _itemsPool;
    Routine? _initRoutine;
    bool _isEmpty;
    bool _isClosing;
    EnemyBattleUnitHolder[] _enemies = [];

    SurgeDomeArenaData Data => _data ?? SurgeDomeArenaData.Arena;

    /// <summary>The rows on the card now, in order.</summary>
    public IEnumerable<SurgeDomeItem> Rows =>
        Owner
            .Children.Where(child => child.ActiveSelf)
            .Select(child => child.Find<SurgeDomeItem>())
            .OfType<SurgeDomeItem>();

    protected override void OnWake()
    {
        _layoutGroupNav = Find<LayoutGroupNavigation>();
        _itemsPool = new EasyPool<SurgeDomeItem>(_itemTemplate, Owner);
    }

    protected override void OnEnable()
    {
        _isClosing = false;
        if (_initRoutine is { IsRunning: true } running)
            running.Stop();
        _initRoutine = StartRoutine(Init());
    }

    protected override void OnDisable()
    {
        PlayerManager.EnablePlayerMovement();
        PauseGame.Instance?.reading = true;
    }

    IEnumerable<Wait> Init()
    {
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        PauseGame.Instance?.reading = false;
        _navigation?.StopReadingInput();
        _confirmPanel?.SetActive(false);
        CleanList();
        yield return StartRoutine(AddInventorySlots());

        _scrollRect?.Fraction = 1;
        _layoutGroupNav?.UpdateChildNavigation();
        _layoutGroupNav?.ResetLastSelected();
        if (Rows.FirstOrDefault() is { } first)
        {
            _selectionManager?.Select(first);
            Focus.Select(first);
        }

        _emptyMessagePanel?.SetActive(_isEmpty);
        if (_isEmpty)
        {
            _enemyPanel?.text?.Text = "";
            _itemDetailsPanel?.name?.Text = "";
            _itemDetailsPanel?.description?.Text = "";
            _enemyPanel?.image?.Sprite = _emptyImage;
            _itemDetailsPanel?.image?.Sprite = _emptyImage;
        }
        _navigation?.StartReadingInput();
    }

    /// <summary>Every row goes back to the pool, and every child of the list is gone at once.</summary>
    public void CleanList()
    {
        _itemsPool?.ReturnAllActive();
        foreach (var child in Owner.Children.ToList())
            child.DestroyNow();
    }

    IEnumerable<Wait> AddInventorySlots()
    {
        if (StoryProgression.IsEpisodePartCompleted("Episode79", "Part15"))
            AddBossRushButton();

        foreach (var entry in Data.matrixData)
        {
            if (_itemsPool?.Get() is not { } row)
                yield break;
            row.RemoveAllListeners();
            var code = entry.itemWager;
            var playable = PlayerItemInventory.Instance.GetItem(code) is { count: >= 1 };
            var item = PlayerItemInventory.Instance.GetItemInfo(code);
            row.text?.Text = LocalizationManager.Get(item?.itemName ?? code.ToString());
            row.item = item;
            row.Entry = Data.GetWagerRewardOpponentFromItemWager(code);

            _enemies = [];
            yield return Wait.For(LoadOpponents(row.Entry));
            row.Opponents = _enemies;
            row.IsPlayable = playable;

            if (playable && row.Opponents.Length > 0)
            {
                var bout = row.Entry!;
                var opponents = row.Opponents;
                row.OnConfirmEvent.Add(() =>
                {
                    SurgeDomePostCombatHandler.reward = bout.itemReward;
                    SurgeDomePostCombatHandler.wager = bout.itemWager;
                    StartCombat(opponents);
                });
            }
            row.submitted.Add(() => AskToConfirm(row));
            row.canSubmit = true;
            row.CanConfirm = playable;
            row.selected.Add(() =>
            {
                UpdateEnemyPanel(row.IsPlayable ? row.Opponents.FirstOrDefault() : null);
                UpdateItemDescriptionPanel(row.item);
            });
            var count = PlayerItemInventory.Instance.GetItem(code)?.count ?? 0;
            row.held?.Text = count > 0 ? $"x{count}" : LocalizationManager.Get("None held");
            row.held?.Color = count > 0 ? HeldColor : LockedColor;
        }
    }

    /// <summary>Loads a bout's foes one after the other; a foe that cannot be found leaves the row with nobody to fight.</summary>
    IEnumerable<Wait> LoadOpponents(WagerRewardOponent? entry)
    {
        var loaded = new List<EnemyBattleUnitHolder>();
        foreach (var address in entry?.enemyAssetGroups ?? [])
        {
            yield return Wait.Frame;
            if (Template.Find(address)?.Find<EnemyBattleUnitHolder>() is { } foe)
                loaded.Add(foe);
            else
            {
                Log.Error($"Surge Dome: could not load {address} (status: failed)", this);
                _enemies = [];
                yield break;
            }
        }
        _enemies = [.. loaded];
    }

    /// <summary>The Boss Rush's row: picked, it starts the rush at once.</summary>
    public void AddBossRushButton()
    {
        if (_itemsPool?.Get() is not { } row)
            return;
        row.RemoveAllListeners();
        row.text?.Text = LocalizationManager.Get(BossRushName);
        row.item = null;
        row.Entry = null;
        row.Opponents = [];
        row.IsPlayable = true;
        row.canSubmit = true;
        row.CanConfirm = true;
        row.held?.Text = "";
        row.selected.Add(UpdatePanelsWithBossRushInfo);
        row.submitted.Add(StartBossRushCombat);
        row.cancelled.Add(CloseUI);
        _isEmpty = false;
    }

    public void UpdateEnemyPanel(EnemyBattleUnitHolder? enemy)
    {
        if (_enemyPanel is null)
            return;
        _enemyPanel.image?.Sprite = enemy is null ? _emptyImage : Picture(enemy) ?? _emptyImage;
        _enemyPanel
            .text
            ?.Text = enemy is null ? UnknownFoe : LocalizationManager.Get(enemy.unitPersistentData.enemyUnit.unitName);
    }

    static Sprite? Picture(EnemyBattleUnitHolder enemy) =>
        enemy.Owner.FindInChildren<SpriteRenderer>(includeInactive: true)?.Sprite ?? enemy.unitPersistentData.vsSprite;

    public void UpdateItemDescriptionPanel(ItemInfo? item)
    {
        if (_itemDetailsPanel is null)
            return;
        _itemDetailsPanel.name?.Text = LocalizationManager.Get(item?.itemName);
        _itemDetailsPanel.description?.Text = LocalizationManager.Get(item?.description);
        _itemDetailsPanel.image?.Sprite = item?.Icon ?? _emptyImage;
    }

    public void UpdatePanelsWithBossRushInfo()
    {
        _enemyPanel?.image?.Sprite = _emptyImage;
        _enemyPanel?.text?.Text = "";
        _itemDetailsPanel?.name?.Text = LocalizationManager.Get(BossRushName);
        _itemDetailsPanel?.description?.Text = LocalizationManager.Get(BossRushText);
        _itemDetailsPanel?.image?.Sprite = _emptyImage;
    }

    /// <summary>A row picked: it becomes the chosen row, and the card asks whether to make the wager.</summary>
    public void AskToConfirm(SurgeDomeItem row)
    {
        _selectionManager?.Select(row);
        if (_confirmPanel is null)
        {
            ConfirmItem();
            return;
        }
        _navigation?.StopReadingInput();
        _confirmText?.Text = ConfirmLine(row);
        _confirmPanel.SetActive(true);
    }

    static string ConfirmLine(SurgeDomeItem row)
    {
        if (!row.IsPlayable || row.Entry is not { } bout)
            return string.Format(
                LocalizationManager.Get("You have no {0} to stake."),
                LocalizationManager.Get(row.item?.itemName)
            );
        var prize = PlayerItemInventory.S_GetItemInfo(bout.itemReward)?.itemName ?? bout.itemReward.ToString();
        return string.Format(
            LocalizationManager.Get("Stake your {0} to win {1}?"),
            LocalizationManager.Get(row.item?.itemName),
            LocalizationManager.Get(prize)
        );
    }

    /// <summary>The confirm control: the chosen row's bout starts, if it can be played; otherwise nothing happens.</summary>
    public void ConfirmItem()
    {
        _confirmPanel?.SetActive(false);
        if (_selectionManager?.Selected is SurgeDomeItem { canSubmit: true } row)
            row.OnConfirm();
        // A row that cannot be played leaves the card open where it was.
        if (!_isClosing)
            _navigation?.StartReadingInput();
    }

    /// <summary>The question's way back: the card stays open on the same row.</summary>
    public void CancelConfirm()
    {
        _confirmPanel?.SetActive(false);
        _navigation?.StartReadingInput();
    }

    public void StartCombat(EnemyBattleUnitHolder[] enemies)
    {
        Enter(CombatVariant.SurgeDomeArena, new EnemyPartyInfo { activeEnemies = [.. enemies] });
    }

    public void StartBossRushCombat()
    {
        SurgeDomePostCombatHandler.wager = ItemCode.None;
        Enter(CombatVariant.BossRush, _bossRushInitEnemyParty);
    }

    void Enter(CombatVariant variant, EnemyPartyInfo foes)
    {
        _navigation?.StopReadingInput();
        _isClosing = true;
        ActivateCombatTransition.ActivateEffect(true);
        TownLoadBehavior.cameFromBattle = true;
        var data = CombatData.Instance;
        data.backgroundAreaToLoad = Area.SurgeDome;
        data.combatVariantToLoad = variant;
        data.isSurgeDomeSpecialCombat = true;
        data.InitiateBattle(PlayerParty.Instance.playerParty, foes, null);
    }

    /// <summary>The back control: the card plays out and the player walks again.</summary>
    public void CloseUI()
    {
        if (_isClosing)
            return;
        _isClosing = true;
        _navigation?.StopReadingInput();
        StartRoutine(PlayOutroAnimationAndEnablePlayerMovement());
    }

    IEnumerable<Wait> PlayOutroAnimationAndEnablePlayerMovement()
    {
        _animator?.Play("CanvasOutro");
        yield return OutroSeconds;
        CombatTrigger.combatTriggered = false;
        PlayerInputController.Instance?.EnableMovement();
        (_animator?.Owner ?? Owner).SetActive(false);
    }
}
