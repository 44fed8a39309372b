namespace Ringmoor.Game.Menus;

/// <summary>The bestiary: every foe in a fixed order, met ones by name with their card, and a page of ailments.</summary>
public sealed class BestiaryUIHandler : ListScreen
{
    const string Foes = "Units/Enemies";
    const int FadeThreshold = 6;
    const int SlowThreshold = 14;
    const float ListFadeSeconds = 0.55f;

    public AilmentPage ailments = null!;
    public SceneObject enemyPage = null!;
    public SceneObject ailmentPage = null!;
    public SceneObject ailmentRows = null!;
    public BestiaryUiBox _bestiaryBoxUnlocked = null!;
    public SceneObject _bestiaryBoxLocked = null!;

    /// <summary>The prompts to the foes' page and to the ailments' page; each shows only on the other page.</summary>
    public List<SceneObject> _navArrows = [];

    /// <summary>Turns the card over; shown only with a met foe's card.</summary>
    public SceneObject? _flipBtn;
    public Label? _statusNameText;
    public Label? _statusDescText;
    public Image? _statusIcon;
    public SceneObject? _loadingText;
    public CanvasGroup? listCanvasGroup;
    public bool devMode;

    List<EnemyBattleUnitHolder> foes = [];
    readonly List<Camera> camerasToReenable = [];
    bool _navigatingBestiary = true;

    /// <summary>The row each page last had the cursor on, where turning back to the page puts it again.</summary>
    int lastFoe;
    int lastAilment;

    /// <summary>Every foe that exists, in the order of their addresses.</summary>
    public static List<EnemyBattleUnitHolder> AllFoes() =>
        [
            .. Assets
                .Under(Foes)
                .Order()
                .Select(Template.Load)
                .Select(foe => foe.Find<EnemyBattleUnitHolder>())
                .OfType<EnemyBattleUnitHolder>(),
        ];

    public bool IsUnlocked(EnemyBattleUnitHolder foe) =>
        devMode || SaveSystem.GetBool($"Core/Bestiary/{foe.UnitData.unitName}");

    protected override void OnWake()
    {
        Listen(ref SwipeDetection.OnSwipe, EventOnSwipe);
    }

    protected override void OnEnable()
    {
        _loadingText?.SetActive(true);
        listCanvasGroup?.Alpha = 0;
        lastFoe = 0;
        ChangePage(navigateBestiary: true);
        _bestiaryBoxUnlocked.Owner.SetActive(false);
        _bestiaryBoxLocked.SetActive(false);
        _flipBtn?.SetActive(false);
        SwitchOffWorldCameras();
        LoadToyCatalogueList();
    }

    protected override void OnDisable()
    {
        foreach (var camera in camerasToReenable)
            camera.Enabled = true;
        camerasToReenable.Clear();
    }

    /// <summary>The page covers the world, so the cameras showing it rest until the page closes; its own are left.</summary>
    void SwitchOffWorldCameras()
    {
        camerasToReenable.AddRange(Scenes.FindAll<Camera>(includeInactive: true));
        for (var i = camerasToReenable.Count - 1; i >= 0; i--)
        {
            var camera = camerasToReenable[i];
            if (camera.Enabled && camera.Owner.IsActive && !camera.Owner.IsWithin(Owner))
                camera.Enabled = false;
            else
                camerasToReenable.RemoveAt(i);
        }
    }

    bool swipedThisDrag;

    protected override void OnUpdate()
    {
        if (Devices.Pressed(InputCode.MouseLeft))
            swipedThisDrag = false;
        // Either page key turns to the other page: the shown prompt takes its own key, this the key of the hidden one.
        var player = InputMapHandler.GetPlayer;
        if (
            player.Pressed(InputReference.PageUp) && _navArrows.ElementAtOrDefault(0) is { ActiveSelf: false }
            || player.Pressed(InputReference.PageDown) && _navArrows.ElementAtOrDefault(1) is { ActiveSelf: false }
        )
            ChangePageAction();
    }

    int changedFrame = -1;

    public void RotateBestiaryBox()
    {
        if (_bestiaryBoxUnlocked.Owner.IsActive)
            _bestiaryBoxUnlocked.RotateBox();
    }

    /// <summary>A swipe turns the card once, however long the finger keeps moving.</summary>
    public void EventOnSwipe(SwipeData swipe)
    {
        if (swipedThisDrag)
            return;
        swipedThisDrag = true;
        RotateBestiaryBox();
    }

    public void LoadToyCatalogueList() => StartRoutine(FillList());

    /// <summary>Fills the rows one by one; the list fades in from the seventh entry, or after the last of a short list.</summary>
    IEnumerable<Wait> FillList()
    {
        foes = AllFoes();
        var rows = ShowRows(foes.Count, (index, row) => SetText(row, "Label", $"{index + 1}. ---"), FoeSelected);
        var faded = false;
        for (var index = 0; index < foes.Count; index++)
        {
            // Each foe's card is read in over a frame, and looked at once more the frame after.
            yield return Wait.Frame;
            yield return Wait.Frame;
            yield return Wait.RealSeconds(index < SlowThreshold ? 0.05f : 0.06f);
            var foe = foes[index];
            SetText(
                rows[index],
                "Label",
                $"{index + 1}. {(IsUnlocked(foe) ? LocalizationManager.Get(foe.UnitData.unitName) : "???")}"
            );
            if (index == 0)
                SelectRow(0);
            if (index == FadeThreshold)
                faded = StartFade();
        }
        if (!faded)
            StartFade();
    }

    /// <summary>The notes stay up a moment more while the first rows settle, then give way to the list.</summary>
    bool StartFade()
    {
        After(
            Wait.RealSeconds(ListFadeSeconds),
            () =>
            {
                _loadingText?.SetActive(false);
                if (listCanvasGroup is { } group)
                    Tween.Value(0, 1, ListFadeSeconds, alpha => group.Alpha = alpha, subject: Owner);
            }
        );
        return true;
    }

    void FoeSelected(int index)
    {
        lastFoe = index;
        var foe = foes[index];
        var unlocked = IsUnlocked(foe);
        MenuInput.PlayCursor(Sfx.WalkonCursor);
        _flipBtn?.SetActive(unlocked);
        _bestiaryBoxUnlocked.Owner.SetActive(unlocked);
        _bestiaryBoxLocked.SetActive(!unlocked);
        if (!unlocked)
            return;
        var record = foe.unitPersistentData.enemyUnit;
        ShowDetail(LocalizationManager.Get(record.unitName), LocalizationManager.Get(record.unitDescription));
        _bestiaryBoxUnlocked.ShowUnitInfo(foe);
    }

    public void ChangePageAction() => ChangePage(!_navigatingBestiary);

    /// <summary>
    /// Shows one page with the cursor where it last was on it; a second change in the same frame, as from a prompt
    /// that the first showed, is not taken.
    /// </summary>
    public void ChangePage(bool navigateBestiary)
    {
        if (changedFrame == Clock.Frame)
            return;
        changedFrame = Clock.Frame;
        SFXHandler.PlaySoundFX(Sfx.WalkonWindowSlide, 1);
        _navigatingBestiary = navigateBestiary;
        _flipBtn?.SetActive(navigateBestiary && _bestiaryBoxUnlocked.Owner.ActiveSelf);
        enemyPage.SetActive(navigateBestiary);
        ailmentPage.SetActive(!navigateBestiary);
        _navArrows.ElementAtOrDefault(0)?.SetActive(!navigateBestiary);
        _navArrows.ElementAtOrDefault(1)?.SetActive(navigateBestiary);
        if (navigateBestiary)
        {
            SelectRow(lastFoe);
            return;
        }
        var rows = RowPool.Fill(ailmentRows, ailments.ailments.Count);
        foreach (var (index, row) in rows.Index())
        {
            var ailment = ailments.ailments[index];
            SetText(row, "Label", LocalizationManager.Get(ailment.Name));
            SetIcon(row, "Icon", Assets.Request<Sprite>(ailment.IconAddress));
            var entry = row.Get<SingleSelectable>();
            entry.selected.RemoveListeners();
            var at = index;
            entry.selected.Add(() =>
            {
                lastAilment = at;
                StatusSelected(ailment);
            });
        }
        RowPool.Choose(rows.ElementAtOrDefault(lastAilment)?.Find<SingleSelectable>());
    }

    void StatusSelected(Ailment ailment)
    {
        MenuInput.PlayCursor(Sfx.WalkonCursor);
        _statusNameText?.Text = LocalizationManager.Get(ailment.Name);
        _statusDescText?.Text = LocalizationManager.Get(ailment.description);
        _statusIcon?.Sprite = Assets.Request<Sprite>(ailment.IconAddress);
    }
}
