using System.Collections.Immutable;

namespace Ringmoor.Game.Battle;

public enum SkillSelectionType
{
    UnitSkills,
    TagTeamManeuvers,
    TripleTagTeamManeuvers,
    ManagerSkills,
    SummonSkills,
}

/// <summary>
/// The list of gimmicks, in five pages, and of items, on a sixth, that the gimmick and item commands open. It presents and
/// selects; the handlers pick. Up and down choose, left and right (or the arrows) page, Submit or a click picks.
/// </summary>
public sealed partial class QuickSelection : SingletonMB<QuickSelection>
{
    private const int ItemPage = 5;
    private static readonly ImmutableArray<string> PageTitles =
    [
        "Gimmicks",
        "Tag Team",
        "Triple Tag Team",
        "Manager",
        "Summons",
        "Items",
    ];
    private static readonly ImmutableArray<string> PageIcons =
    [
        "Icons/Fist",
        "Icons/Hand",
        "Icons/Star",
        "Icons/Megaphone",
        "Icons/Trophy",
    ];

    public float animationSpeedOpen = 1.2f;
    public float animationSpeedArrows = 0.3f;
    public float animationSpeedPointer = 0.2f;
    public float animationSpeedCategoryChange = 0.25f;

    /// <summary>How far a new page's entries come from.</summary>
    private const float SlideDistance = 120;
    private Vector2? rowsHome;

    /// <summary>How often the list has been opened, so that a fold finishing late leaves a newer opening alone.</summary>
    private int showings;

    /// <summary>The entry places, top to bottom; a longer list scrolls through them.</summary>
    public List<SceneObject> rows = [];
    public SceneObject? panel;
    public Label? categoryTitle;
    public Label? tooltipText;
    public SceneObject? noGimmickBg;
    public SceneObject? categoryArrows;
    public SceneObject? selectionPointer;

    /// <summary>The entries' parent, which slides when the page changes.</summary>
    public SceneObject? rowsParent;
    public SceneObject? partnerIcons;

    public int selectedOption;
    public int selectedCategory;
    public bool gimmickSelection;
    public readonly HashSet<SkillID> highlitSkills = [];

    private readonly List<List<UnitSkillInstance>> _currentGimmicks =
    [
        [],
        [],
        [],
        [],
        [],
    ];
    private readonly List<ItemInfo> _currentItems = [];
    private int firstShown;
    private bool open;
    private bool _requestingTagTeamVfx;

    public UnitSkillInstance? SelectedGimmick =>
        gimmickSelection ? _currentGimmicks[selectedCategory].ElementAtOrDefault(selectedOption) : null;

    public ItemInfo? SelectedItem => _currentItems.ElementAtOrDefault(selectedOption);

    /// <summary>The entries of the gimmick page on show, top to bottom; none on the items' page.</summary>
    public IReadOnlyList<UnitSkillInstance> PageGimmicks => gimmickSelection ? _currentGimmicks[selectedCategory] : [];

    /// <summary>The entries of the bag's page, top to bottom; none on a gimmick page.</summary>
    public IReadOnlyList<ItemInfo> PageItems => gimmickSelection ? [] : _currentItems;

    public int CurrentItemLimit => gimmickSelection ? _currentGimmicks[selectedCategory].Count : _currentItems.Count;

    /// <summary>The list is open and takes presses.</summary>
    public bool IsOpen => open;

    private static SelectableSkillsHandler Skills => SelectableSkillsHandler.Instance;
    private static SelectableItemHandler Items => SelectableItemHandler.Instance;
    private bool HandlerReads => gimmickSelection ? Skills.Reading : Items.Reading;

    /// <summary>Marks the gimmicks that the situation calls for.</summary>
    public void SetUpHighlightRequests()
    {
        highlitSkills.Clear();
        var battle = BattleManager.Instance;
        var enemies = battle.enemyUnits.AliveBattleUnits;
        var current = battle.CurrentTurnUnit;
        SetSkillHighlightStatus(
            SkillID.Pin,
            enemies.Exists(enemy =>
                enemy.HasStatus(StatusAilmentType.Fallen) && !enemy.HasStatus(StatusAilmentType.WaitingForTag)
            )
        );
        SetSkillHighlightStatus(
            SkillID.Pull,
            enemies.Exists(enemy => enemy.GetStatus(StatusAilmentType.CageClimbing) is { turnsLeft: 1 })
        );
        SetSkillHighlightStatus(SkillID.Climb, current.GetStatus(StatusAilmentType.CageClimbing) is { turnsLeft: 1 });
        SetSkillHighlightStatus(SkillID.Push, current.HasStatus(StatusAilmentType.WaitingForPush));
    }

    public void SetSkillHighlightStatus(SkillID id, bool highlight)
    {
        if (highlight)
            highlitSkills.Add(id);
        else
            highlitSkills.Remove(id);
        ActivePlayerButtons.Instance.SetHighlightRequestStatus(ActivePlayerButtonID.Gimmick, highlitSkills.Count > 0);
    }

    public void enableSkill(SkillID id) => SetSkillHighlightStatus(id, true);

    public void disableSkill(SkillID id) => SetSkillHighlightStatus(id, false);

    protected override void OnUpdate()
    {
        if (!open || !HandlerReads || FightLessons.HoldsTheList)
            return;
        var input = InputMapHandler.GetPlayer;
        if (input.VerticalStep() is var step and not 0)
            NavigateOptions(selectedOption + step);
        else if (input.Pressed(InputReference.Left) || input.Pressed(InputReference.PageUp))
            NavigateCategory(-1);
        else if (input.Pressed(InputReference.Right) || input.Pressed(InputReference.PageDown))
            NavigateCategory(1);
        else if (input.Pressed(InputReference.Submit) && Devices.LastUsed != DeviceKind.Mouse)
            Pick();
    }

    /// <summary>A click on an entry selects it; a click on the selected one picks it.</summary>
    public void ClickRow(int row)
    {
        if (!open || !HandlerReads)
            return;
        var option = firstShown + row;
        if (option >= CurrentItemLimit)
            return;
        if (option == selectedOption)
            Pick();
        else
            NavigateOptions(option);
    }

    /// <summary>The on-screen way back to the commands.</summary>
    public void CancelSelection()
    {
        if (gimmickSelection)
            Skills.CancelSelection();
        else
            Items.CancelSelection();
    }

    public void Pick()
    {
        if (gimmickSelection)
            Skills.StartTargetSelection();
        else
            Items.StartTargetSelection();
    }

    /// <summary>
    /// Pages through the gimmicks; the items have one page, and neither end wraps. The on-screen arrows page only while
    /// the list takes presses, as the keys do: not while it unfolds, nor while it folds away behind a pick.
    /// </summary>
    public void NavigateCategory(int direction)
    {
        if (!open || !HandlerReads)
            return;
        var page = selectedCategory + direction;
        if (gimmickSelection ? page is < 0 or > 4 : page != ItemPage)
            return;
        ShowHideTooltup(false, "");
        if (direction != 0)
            SFXHandler.PlaySoundFX(Sfx.newCursorUI);
        (selectedOption, selectedCategory, firstShown) = (0, page, 0);
        if (direction != 0 && categoryArrows?.Children.ElementAtOrDefault(direction < 0 ? 0 : 1) is { } arrow)
            NudgeArrow(arrow, direction);
        SlidePage(direction);
        if (page == 3 && FightLessons.IsManagerLesson)
            FightLessons.ManagerLesson(conversation: 2);
        Refresh();
    }

    private const float ArrowNudge = 5;
    private readonly Dictionary<SceneObject, Vector2> arrowHomes = [];

    // The arrow of the side paged to steps out and back.
    private void NudgeArrow(SceneObject arrow, int direction)
    {
        var box = arrow.GetOrAdd<Box>();
        arrow.CancelTweens();
        var home = arrowHomes.TryGetValue(arrow, out var known) ? known : arrowHomes[arrow] = box.Offset;
        box.Offset = home;
        var leg = animationSpeedArrows * 0.5f;
        Tween
            .Of(arrow, () => box.Offset, to => box.Offset = to, home + new Vector2(direction * ArrowNudge, 0), leg)
            .OnRealTime()
            .Then(() => Tween.Of(arrow, () => box.Offset, to => box.Offset = to, home, leg).OnRealTime());
    }

    /// <summary>Selects an entry by its index, wrapping at both ends.</summary>
    public void NavigateOptions(int optionID)
    {
        var count = CurrentItemLimit;
        if (count == 0)
            return;
        SFXHandler.PlaySoundFX(Sfx.cursorUI);
        selectedOption =
            optionID < 0 ? count - 1
            : optionID >= count ? 0
            : optionID;
        if (selectedOption < firstShown)
            firstShown = selectedOption;
        else if (selectedOption >= firstShown + rows.Count)
            firstShown = selectedOption - rows.Count + 1;
        Refresh();
    }

    public void ShowHideTooltup(bool show, string text) =>
        ShowTooltip(show, text.Length > 0 ? LocalizationManager.Get(text) : null);

    /// <summary>Shows a tooltip already in the player's language; without a text it keeps the one it has.</summary>
    private void ShowTooltip(bool show, string? shown)
    {
        if (tooltipText is null)
            return;
        if (shown is not null)
            tooltipText.Text = shown;
        tooltipText.Owner.Parent?.SetActive(show);
    }

    /// <summary>What an item does, as the shop says it, above its own line.</summary>
    public static string ItemTooltip(ItemInfo item)
    {
        var line = LocalizationManager.Get(item.description);
        return item.EffectSummary is { Length: > 0 } does ? $"<color=#9EFF6F>{does}</color><br>{line}" : line;
    }

    private void HighlightTTPlayers(bool value)
    {
        var party = BattleManager.Instance.playableUnits;
        foreach (var member in party.AliveBattleUnits.Where(member => member.HasStatus(StatusAilmentType.Invisible)))
            member.SR.Alpha = 0.5f;
        if (!value || SelectedGimmick?.SkillInfo.tagTeamPartners is not { Length: > 0 } partners)
            return;
        foreach (var member in party.AliveBattleUnits.Where(member => partners.Contains(member.Id)))
        {
            if (!member.HasStatuses(StatusAilmentType.Asleep, StatusAilmentType.Demotivated))
                EffectsSetting.Instance.UpdateMaterial(member.Owner, EffectsSetting.Instance.glowMat);
            if (member.HasStatus(StatusAilmentType.Invisible))
                member.SR.Alpha = 1;
        }
    }

    /// <summary>The ring dims behind a team move while one is selected.</summary>
    private void TagTeamEffects(bool value)
    {
        if (_requestingTagTeamVfx == value)
            return;
        _requestingTagTeamVfx = value;
        if (Scenes.FindObject("Background Handler")?.FindChild("BackgroundEffect") is { } effect)
            effect.SetActive(value);
    }
}
