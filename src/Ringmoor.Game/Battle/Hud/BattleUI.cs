namespace Ringmoor.Game.Battle;

/// <summary>The battle's screen layer: the party portraits, passive popups, gimmick banners, the aimed skill's name and the victory hand-over.</summary>
public sealed class BattleUI : SingletonMB<BattleUI>
{
    private const float PopupGap = 1.5f;

    /// <summary>How far below its place the hidden panel stands: the whole of it, off the bottom of the screen.</summary>
    private const float HiddenDrop = 424;

    public SceneObject? unitPanel;
    public List<UnitPortrait> uPortraits = [];
    public SceneObject? managerPassivePopup;

    /// <summary>How much wider than its name a passive's popup is: the portrait and the margins.</summary>
    public const float PopupRoomBesideName = 180;
    public SceneObject? popupLayer;
    public List<BattleGimmickSlideIn> _gimmickSlideIns = [];
    public SceneObject? _skillUsedIndicator;
    public Label? _skillUsedIndicatorName;
    public Label? _skillUsedIndicatorInsturction;

    public bool Reading = true;
    public bool initialized;

    private float _timeSinceLastPassivePopup;

    /// <summary>Where the layout puts the panel, which is where showing brings it back to.</summary>
    private float? _shownY;
    private readonly Queue<(string Name, Sprite? Icon)> _passivePopups = [];

    private static List<PlayerBattleUnitHolder> Party => BattleManager.Instance.playableUnits.activePartyMembers;

    protected override void OnStart()
    {
        if (unitPanel is { } panel)
            ShownY(panel.GetOrAdd<Box>());
        StartRoutine(StartUp());
    }

    private float ShownY(Box panel) => _shownY ??= panel.Offset.Y;

    private IEnumerable<Wait> StartUp()
    {
        yield return Wait.Until(() => BattleManager.initialized);
        yield return 1f;
        initialized = true;
    }

    public void ShowHidePortraits(bool show)
    {
        if (unitPanel is not { } panel)
            return;
        panel.CancelTweens();
        var box = panel.GetOrAdd<Box>();
        Tween.Of(
            panel,
            () => box.Offset,
            to => box.Offset = to,
            new Vector2(box.Offset.X, show ? ShownY(box) : ShownY(box) - HiddenDrop),
            0.5f
        );
        if (!show)
            uPortraits.ForEach(portrait => portrait.activePanel?.SetActive(false));
    }

    public void InitPortraits()
    {
        foreach (var (index, portrait) in uPortraits.Index())
        {
            portrait.Owner.SetActive(index < Party.Count);
            if (index < Party.Count)
                portrait.Init();
        }
    }

    public void MakeActive(PlayerBattleUnitHolder unit) => PortraitOf(unit)?.SetUnitActive(true);

    public void MakeInactive(PlayerBattleUnitHolder unit) => PortraitOf(unit)?.SetUnitActive(false);

    public void ResetHighlightPortrait() { }

    public void UpdatePortrait(PlayerBattleUnitHolder unit) => PortraitOf(unit)?.UpdatePortrait();

    public void UpdatePortraitDuringCombat(PlayerBattleUnitHolder unit) => PortraitOf(unit)?.Init();

    private UnitPortrait? PortraitOf(PlayerBattleUnitHolder unit) =>
        Party.IndexOf(unit) is var index and >= 0 ? uPortraits.ElementAtOrDefault(index) : null;

    public void ShowManagerPassivePopup(ManagerPassiveAbility ability) =>
        ShowPassiveAbilityPopup(ability.abilityName, UnitDatabase.FindManagerByID(ability.managerID)?.passiveIcon);

    public void ShowUnitPassivePopup(PlayerUnitPassiveAbility ability) =>
        ShowPassiveAbilityPopup(ability.abilityName, UnitDatabase.FindUnitByID(ability.unitID).passiveIcon);

    /// <summary>One popup at a time, in the order asked, and each ability only once in the queue.</summary>
    public void ShowPassiveAbilityPopup(string abilityName, Sprite? userSprite)
    {
        if (!_passivePopups.Any(popup => popup.Name == abilityName))
            _passivePopups.Enqueue((abilityName, userSprite));
    }

    protected override void OnUpdate()
    {
        if (_timeSinceLastPassivePopup > 0)
            _timeSinceLastPassivePopup -= Clock.DeltaTime;
        if (_timeSinceLastPassivePopup > 0 || !_passivePopups.TryDequeue(out var popup))
            return;
        _timeSinceLastPassivePopup += PopupGap;
        if (managerPassivePopup is not { } template)
            return;
        // Beside the template in its layer, where its box places it: set to the template's local position as a place in
        // the world, it stood off the screen's left edge.
        var shown = template.Spawn(parent: popupLayer ?? template.Parent ?? Owner);
        shown.SetActive(true);
        var name = shown.FindChild("Name")?.Find<Label>();
        name?.Text = LocalizationManager.Get(popup.Name);
        shown.FindChild("ManagerPortrait")?.Find<Image>()?.Sprite = popup.Icon;
        // As wide as its name and the room beside it, its right edge where it stood.
        if (name is not null && shown.Find<Box>() is { } box)
        {
            var right = box.Offset.X + box.Width / 2;
            box.Width = name.PreferredWidth + PopupRoomBesideName;
            box.Offset = new(right - box.Width / 2, box.Offset.Y);
        }
        shown.Destroy(after: 4);
    }

    public void SetSelectedSkillIndicator(string skillName, string targetInstruction)
    {
        SetSelectedSkillIndicatorVisibility(true);
        SetSelectedSkillIndicatorText(skillName, targetInstruction);
    }

    public void HideSelectedSkillIndicator() => SetSelectedSkillIndicatorVisibility(false);

    public void SetSelectedSkillIndicatorVisibility(bool visible) => _skillUsedIndicator?.SetActive(visible);

    public void SetSelectedSkillIndicatorText(string skillName, string targetInstruction)
    {
        _skillUsedIndicatorName?.Text = skillName;
        _skillUsedIndicatorInsturction?.Owner.SetActive(targetInstruction != "None");
        _skillUsedIndicatorInsturction?.Text = targetInstruction;
    }

    public void ShowVictoryScreen()
    {
        Reading = true;
        TouchControllerHelper.Instance?.SetSubmitSelectTouchPadActive(true);
        HypeMeterHide.Instance.OrNull()?.UpdateVisibility(isVisible: false);
        var battle = BattleManager.Instance;
        battle.OnVictory?.Invoke();
        battle.pauseButton?.SetActive(false);
        battle.combatVictoryScreen.OrNull()?.Owner.SetActive(true);
        if (MusicHandler.Instance.OrNull() is { } music)
            music.PlayTrack(music.musics.victoryMusicPool.Random(), isMusic: true);
        OverMeterHandler.Instance.OrNull()?.StopAllRoutines();
    }

    public IEnumerable<Wait> ShowGimmickSlideIn(
        GimmickSlideInType type,
        Sprite? unitIcon,
        AudioClip? sfxCue,
        string gimmickName
    ) => ShowGimmickSlideIn(type, [unitIcon], [sfxCue], gimmickName);

    public IEnumerable<Wait> ShowGimmickSlideIn(
        GimmickSlideInType type,
        Sprite?[] unitIcons,
        AudioClip?[] sfxCues,
        string gimmickName
    )
    {
        if (_gimmickSlideIns.ElementAtOrDefault((int)type) is { } banner)
            yield return Wait.For(banner.ShowSlideIn(unitIcons, sfxCues, gimmickName));
    }
}
