namespace Ringmoor.Game.Menus;

/// <summary>The quest log: quests under way and completed, their objectives so far, and the tracked quest.</summary>
public sealed class QuestMenuController : ListScreen
{
    public enum QuestMenuTab
    {
        Available,
        Completed,
    }

    public static Notice? OnQuestTrackedChanged;

    /// <summary>The objective lines' parent; its first line is copied.</summary>
    public SceneObject objectives = null!;
    public Label? _currentTabText;
    public SceneObject? _leftArrowButton;
    public SceneObject? _rightArrowButton;
    public SceneObject? _trackQuestButton;
    public QuestMenuTrackNotification? _questTrackNotification;
    public Sprite? _mainQuestIcon;
    public Sprite? _sideQuestIcon;

    /// <summary>The reward rows' parent, hidden with its heading when a quest gives nothing; its first row is copied.</summary>
    public SceneObject? rewards;

    public bool ShouldSwitchQuestTab;

    /// <summary>The objectives' scroll view, which Up and Down move while the chosen quest's details are read.</summary>
    public ScrollView? _detailsScroll;
    public float _scrollBarMovementSpeed = 0.1f;
    public float _scrollbarSmoothVal = 0.25f;
    float scrollTickDelay;
    Routine? readingDetails;

    QuestMenuTab _currentTab;
    List<Quest> listed = [];
    Quest? _currentSelectedQuest;

    public QuestMenuTab Tab => _currentTab;
    public static List<Quest> Quests => [.. QuestsDataHandler.GetCurrentPartyQuests()];

    protected override void OnEnable()
    {
        _questTrackNotification?._animator.Owner.SetActive(false);
        UpdateQuestsList();
    }

    protected override void OnDisable()
    {
        foreach (var row in Shown)
            row.Find<Selectable>()?.Interactable = true;
    }

    protected override void OnUpdate()
    {
        if (ShouldSwitchQuestTab)
        {
            ShouldSwitchQuestTab = false;
            SwitchQuestTab();
            SFXHandler.PlaySoundFX(Sfx.WalkonWindowSlide, 1);
        }
        // The key tracks whatever quest is shown, whether or not the button is up, and leaves the button as it is.
        else if (
            InputMapHandler.GetPlayer.Pressed(InputReference.Quest)
            && _currentSelectedQuest is not null
            && _currentTab != QuestMenuTab.Completed
        )
            Track();
    }

    public void SwitchQuestTab()
    {
        _currentTab = _currentTab == QuestMenuTab.Available ? QuestMenuTab.Completed : QuestMenuTab.Available;
        UpdateQuestsList();
    }

    public void UpdateQuestsList()
    {
        // A tab switch while the details are read hands the list back first, so no row stays out of reach.
        StopReadingDetails();
        _currentSelectedQuest = null;
        _trackQuestButton?.SetActive(false);
        listed = Quests.FindAll(quest =>
            _currentTab == QuestMenuTab.Completed ? quest.IsCompleted : quest.HasStarted && !quest.IsCompleted
        );
        ShowRows(listed.Count, FillSlot, submitted: QuestSubmitted);
        _leftArrowButton?.SetActive(_currentTab == QuestMenuTab.Completed);
        _rightArrowButton?.SetActive(_currentTab == QuestMenuTab.Available);
        _currentTabText?.Text = LocalizationManager.Get(
            _currentTab == QuestMenuTab.Completed ? "Completed" : "Available Quests"
        );
        if (listed.Count == 0)
            RowPool.Fill(objectives, 0);
        else
            OnQuestSelected(listed[0]);
        SelectRow(0);
    }

    /// <summary>
    /// A quest's submit shows its details; the cursor passing over a quest does not. Submitted again, the quest that is
    /// shown hands its details the keys.
    /// </summary>
    void QuestSubmitted(int index)
    {
        if (listed[index] == _currentSelectedQuest)
            ReadDetails();
        else
            OnQuestSelected(listed[index]);
    }

    void FillSlot(int index, SceneObject row)
    {
        var quest = listed[index];
        if (row.Find<QuestListSingleUIEntry>() is { } entry)
            entry.Initialize(quest);
        else
            SetText(row, "Label", LocalizationManager.Get(quest.name));
        var main = quest.type == QuestType.Main;
        SetIcon(row, "Icon", main ? _mainQuestIcon : _sideQuestIcon);
        // A side quest's mark is drawn a little smaller than the main story's.
        row.FindChild("Icon")?.Scale = main ? Vector2.One : new Vector2(SideIconScale);
    }

    const float SideIconScale = 0.85f;

    public void OnQuestSelected(Quest quest)
    {
        ShowQuestObjectives(quest);
        UpdateQuestDetailsPanel(quest);
        SelectQuest(quest);
    }

    public void SelectQuest(Quest quest)
    {
        _currentSelectedQuest = quest;
        _trackQuestButton?.SetActive(
            TheQuestManager.Instance?.currentActive != quest && _currentTab == QuestMenuTab.Available
        );
    }

    /// <summary>The objectives reached so far, the current one last; a finished quest lists them all.</summary>
    public static List<(string Description, bool Reached)> ReachedObjectives(Quest quest)
    {
        var last = Math.Min(quest.currentObjectiveIndex, quest.objectives.Count - 1);
        return
        [
            .. Enumerable
                .Range(0, Math.Max(last + 1, 0))
                .Where(i => quest.objectivesSkipped?.Contains(i) != true)
                .Select(i => (quest.objectives[i].description, i < quest.currentObjectiveIndex)),
        ];
    }

    public void ShowQuestObjectives(Quest quest)
    {
        var lines = ReachedObjectives(quest);
        foreach (var (index, row) in RowPool.Fill(objectives, lines.Count).Index())
        {
            var (description, reached) = lines[index];
            SetText(row, "Label", LocalizationManager.Get(description));
            row.FindChild("Done")?.SetActive(reached);
        }
    }

    public void UpdateQuestDetailsPanel(Quest quest)
    {
        var kind = LocalizationManager.Get(quest.type == QuestType.Main ? "Main Story" : "Side");
        ShowDetail(
            LocalizationManager.Get(quest.name),
            $"{LocalizationManager.Get(quest.description)}\n\n<color=#FFA751>{LocalizationManager.Get("Quest Type")}:</color> {kind}\n"
        );
        ShowRewards(quest);
    }

    /// <summary>One row for each item the quest gives: its picture pops up beside its name.</summary>
    void ShowRewards(Quest quest)
    {
        if (rewards is null)
            return;
        var items = quest.itemRewards.Select(code => ItemTable.All.GetValueOrDefault(code)).OfType<ItemInfo>().ToList();
        rewards.Parent?.SetActive(items.Count > 0);
        foreach (var (row, item) in RowPool.Fill(rewards, items.Count).Zip(items))
        {
            row.Get<QuestSingleRewardUI>().ShowImage(item.Icon);
            row.Get<QuestUIObjPanelSingleReward>().Initialize(LocalizationManager.Get(item.itemName));
        }
    }

    /// <summary>A quest's submit: its details take Up, Down and Cancel until Cancel gives them back to the list.</summary>
    void ReadDetails()
    {
        if (readingDetails is { IsRunning: true } || _detailsScroll is null)
            return;
        exit?.StopReadingInput();
        foreach (var row in Shown)
            row.Find<Selectable>()?.Interactable = false;
        readingDetails = StartRoutine(StartReadingItemDetailsInput());
    }

    public IEnumerable<Wait> StartReadingItemDetailsInput()
    {
        var target = 1f;
        yield return Wait.Frame;
        yield return Wait.Frame;
        while (true)
        {
            scrollTickDelay -= Clock.DeltaTime;
            var value = _detailsScroll!.Fraction;
            _detailsScroll.Fraction = value + (target - value) * Math.Clamp(_scrollbarSmoothVal, 0, 1);
            var tilt = MenuInput.Direction;
            if (tilt is MovementDirection.Up or MovementDirection.Down)
            {
                if (scrollTickDelay < 0)
                {
                    scrollTickDelay = 0.1f;
                    SFXHandler.PlaySound("SingleScrollTick");
                }
                var step = tilt == MovementDirection.Up ? _scrollBarMovementSpeed : -_scrollBarMovementSpeed;
                target = Math.Clamp(value + step, 0, 1);
            }
            else if (MenuInput.Cancelled)
            {
                StopReadingDetails();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>The Back button: out of the details first, then off the page.</summary>
    public void BackButton()
    {
        if (readingDetails is { IsRunning: true })
            StopReadingDetails();
        else
            exit?.Back();
    }

    void StopReadingDetails()
    {
        if (readingDetails is not { IsRunning: true } reading)
            return;
        SFXHandler.PlaySound("Cursor2");
        _detailsScroll?.Fraction = 1;
        foreach (var row in Shown)
            row.Find<Selectable>()?.Interactable = true;
        exit?.StartReadingInput();
        SelectRow(listed.IndexOf(_currentSelectedQuest!));
        reading.Stop();
    }

    public void TrackQuest()
    {
        Track();
        _trackQuestButton?.SetActive(false);
    }

    void Track()
    {
        if (_currentSelectedQuest is not { } selected)
            return;
        foreach (var quest in Quests)
            quest.activeOnTracker = quest.name == selected.name;
        TheQuestManager.Instance?.currentActive = selected;
        _questTrackNotification?.ShowNotification(selected.name);
        OnQuestTrackedChanged?.Invoke();
    }
}
