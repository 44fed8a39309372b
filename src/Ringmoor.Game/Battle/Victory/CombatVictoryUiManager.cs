namespace Ringmoor.Game.Battle;

/// <summary>
/// The victory screen: tallies the battle's money and experience, shows the items won, lets the experience flow into
/// the party's level bars, and leaves the battle when the player presses Submit.
/// </summary>
public sealed partial class CombatVictoryUiManager : Behaviour
{
    public Label? _expGainedText;
    public Label? _coinsGainedText;
    public List<SceneObject> _unitLevelBars = [];
    public float _introCounterTime = 1.2f;
    public float _slotSpawnCooldown = 0.15f;

    /// <summary>Moves the screen from the tally to the items, to the characters and to the level-ups.</summary>
    public Animator? _animator;
    public SceneObject? _itemContainer;
    public SceneObject? _itemSlot;
    public ScrollView? _itemsScrollRect;

    public readonly CombatRewards rewards = new();

    /// <summary>The items won so far, steals among them; rare ones are marked.</summary>
    public List<(ItemCode Item, bool Rare)> itemsGained => rewards.itemsGained;

    public int coinsGained
    {
        get => rewards.coinsGained;
        set => rewards.coinsGained = value;
    }
    private readonly Dictionary<
        PlayerBattleUnitHolder,
        (CombatLevelUpStatContainerNew Before, CombatLevelUpStatContainerNew After)
    > _levelUpContainers = [];
    private (int Before, int After) _levelUpContainerManager;
    public bool IsSkippingCurrentPanel { get; private set; }

    /// <summary>The bar that shows the manager, after the three of the party.</summary>
    private const int ManagerBar = 3;

    private static PartyInfo Party => BattleManager.Instance.playableUnits;
    private static List<PlayerBattleUnitHolder> Members => Party.activePartyMembers;
    private static ManagerBattleUnitHolder? Manager => Party.manager.OrNull();

    /// <summary>Guests who fight beside the party and gain its experience, but show neither a bar nor a level-up.</summary>
    private static bool IsGuest(PlayerBattleUnitHolder member) =>
        member.Is(PlayerUnitID.RorovudAss) || member.Is(PlayerUnitID.SlamuraiX);

    protected override void OnEnable()
    {
        Initialize();
        StartRoutine(AwardCombatRewards());
    }

    protected override void OnUpdate()
    {
        if (InitiateSkipping)
            IsSkippingCurrentPanel = true;
        // A list longer than its window scrolls with the direction keys too, not only with the wheel and the bar.
        var input = InputMapHandler.GetPlayer;
        var notches =
            input.Pressed(InputReference.Up) ? 1
            : input.Pressed(InputReference.Down) ? -1
            : 0;
        if (notches == 0)
            return;
        foreach (var list in (ScrollView?[])[_itemsScrollRect, _gimmicksScrollRect])
            if (list is { Enabled: true, Owner.IsActive: true })
                list.OnWheel(notches);
    }

    /// <summary>Submit was pressed in this frame.</summary>
    public static bool InitiateSkipping => InputMapHandler.GetPlayer.Pressed(InputReference.Submit);

    /// <summary>More entries than the items panel shows at once.</summary>
    public bool CanScrollItems => itemsGained.Count > 4;

    private void Initialize()
    {
        foreach (var member in Members)
        {
            member.RemoveAllModifiers();
            member.RemoveAllStatuses();
            _levelUpContainers[member] = (new(member), new(member));
        }
        foreach (var (slot, bar) in _unitLevelBars.Index().Where(bar => bar.Index < ManagerBar))
        {
            var member = Members.ElementAtOrDefault(slot);
            bar.SetActive(member is not null && !IsGuest(member));
            if (member is not null && !IsGuest(member))
                ShowBar(bar, member.ShownName, member.Record.level, UnitPortrait.FaceOf(member));
        }
        if (_unitLevelBars.ElementAtOrDefault(ManagerBar) is { } managerBar)
        {
            managerBar.SetActive(Manager is not null);
            if (Manager is { } manager)
            {
                _levelUpContainerManager = (manager.UnitData.level.currentLevel, manager.UnitData.level.currentLevel);
                ShowBar(managerBar, manager.UnitData.managerName, manager.UnitData.level, manager.passiveIcon);
            }
        }
    }

    private IEnumerable<Wait> AwardCombatRewards()
    {
        SFXHandler.SetCombatVolume(0);
        rewards.CalculateCoinsGained();
        rewards.CalculateExpGained();
        rewards.CalculateItemsGained();
        Tween
            .Value(
                0f,
                1f,
                _introCounterTime,
                value =>
                {
                    _expGainedText?.Text = $"{MathF.Ceiling(rewards.expGained * value)}";
                    _coinsGainedText?.Text = $"{MathF.Ceiling(rewards.coinsGained * value)}";
                    SFXHandler.PlaySoundFX(Sfx.pointTally2, 0.3f);
                },
                Owner
            )
            .Eased(Ease.OutCubic);
        _animator?.SetFlag("ItemObtained", rewards.itemsAwarded);
        _animator?.SetFlag("NoItemObtained", !rewards.itemsAwarded);
        // The count runs to its end before the screen goes on; a press in it only hurries the pages after it.
        yield return _introCounterTime;

        // The items won, rare ones first, one slot for each item and rarity; a battle without any goes straight on.
        if (rewards.itemsAwarded)
        {
            SFXHandler.PlaySoundFX(Sfx.playerPicksUpItem);
            foreach (var (code, count) in rewards.rareItems)
                yield return Wait.For(SpawnItemDrop(code, isRare: true, count));
            foreach (var (code, count) in rewards.commonItems)
                yield return Wait.For(SpawnItemDrop(code, isRare: false, count));
            _itemsScrollRect?.Enabled = CanScrollItems;
            yield return Wait.For(WaitForSubmitAndProceed());
        }
        _animator?.SetFlag("SwitchToCharacters", true);
        yield return Wait.For(AwardCombatExp());
    }

    /// <summary>One slot of the items panel: the item's picture, a badge for its kind, its name, how many and whether rare.</summary>
    public IEnumerable<Wait> SpawnItemDrop(ItemCode code, bool isRare, int amount)
    {
        if (PlayerItemInventory.S_GetItemInfo(code) is not { } item || _itemSlot is null)
        {
            Journal.Error($"Trying to award {code}, but can't get the item from it! Skipping....");
            yield break;
        }
        var slot = _itemSlot.Spawn(parent: _itemContainer);
        slot.SetActive(true);
        slot.FindChild("ItemName")?.Find<Label>()?.Text = LocalizationManager.Get(item.itemName);
        slot.FindChild("ItemAmount")?.Find<Label>()?.Text = $"x{amount}";
        slot.FindChild("RareText")?.SetActive(isRare);
        if (slot.FindChild("Icon") is { } icon)
        {
            icon.FindChild("Picture")?.Find<Image>()?.Sprite = item.Icon;
            var kind = KindOf(item);
            foreach (var badge in (string[])["Weapon", "Armor", "Quest", "Crafting", "Consumable"])
                icon.FindChild(badge)?.SetActive(badge == kind);
        }
        yield return Wait.For(WaitForSecondsOrSkip(_slotSpawnCooldown));
    }

    private static string KindOf(ItemInfo item) =>
        item switch
        {
            EquipmentInfo { equipmentType: EquipmentType.Hand } => "Weapon",
            EquipmentInfo => "Armor",
            { itemType: ItemChoices.Quest } => "Quest",
            { itemType: ItemChoices.Crafting } => "Crafting",
            _ => "Consumable",
        };

    /// <summary>
    /// The experience flows into the bars over about seven seconds, or 0.8 s once Submit hurries it; then the level-ups,
    /// and back to where the battle was started from.
    /// </summary>
    private IEnumerable<Wait> AwardCombatExp()
    {
        IsSkippingCurrentPanel = false;
        var everyoneMaxed =
            Members.TrueForAll(member => member.Record.level.Maxed) && Manager?.UnitData.level.Maxed != false;
        for (float left = rewards.expGained; left > 0 && !everyoneMaxed; )
        {
            var step = Clock.DeltaTime / (IsSkippingCurrentPanel ? 0.8f : 7) * rewards.expGained;
            left -= step;
            SFXHandler.PlaySoundFX(Sfx.pointTally2, 0.3f);
            foreach (var (slot, member) in Members.Index())
                Flow(IsGuest(member) ? null : _unitLevelBars.ElementAtOrDefault(slot), member.Record.level, step);
            if (Manager is { } manager)
                Flow(_unitLevelBars.ElementAtOrDefault(ManagerBar), manager.UnitData.level, step);
            yield return Wait.Frame;
        }
        foreach (var member in Members)
        {
            _levelUpContainers[member] = (_levelUpContainers[member].Before, new(member));
            member.unitPersistentData.Save();
        }
        if (Manager is { } ringside)
        {
            _levelUpContainerManager.After = ringside.UnitData.level.currentLevel;
            ringside.unitPersistentData.Save();
        }
        ShareWithTheBench();
        yield return Wait.For(WaitForSubmitAndProceed());

        // A page for each member whose level rose, then the manager's; the first of them is the screen's own entrance.
        var raised = _levelUpContainers
            .Where(entry => entry.Value.Before.level < entry.Value.After.level)
            .Select(entry => entry.Key)
            .ToList();
        var managerRaised = Manager is not null && _levelUpContainerManager.Before < _levelUpContainerManager.After;
        if (raised.Count > 0 || managerRaised)
            _animator?.SetFlag("CharacterLevelUp", true);
        var initialDisplay = true;
        foreach (var member in raised.Where(member => !IsGuest(member)))
        {
            yield return Wait.For(ShowUnitLevelUp(member, initialDisplay));
            initialDisplay = false;
        }
        if (managerRaised)
            yield return Wait.For(ShowManagerLevelUp(Manager!, initialDisplay: raised.Count == 0));
        ReturnFromCombat();
    }

    /// <summary>One step of the flow into one bar; a bar that passes a level lights up with a fanfare.</summary>
    private static void Flow(SceneObject? bar, UnitLevel level, float step)
    {
        if (level.Maxed)
            return;
        var leveled = UnitLevel.ToNextLevel(level.currentLevel) <= level.currentExperience + step;
        level.ApplyXP(step);
        if (bar is not null)
            UpdateUnitExpBar(bar, level, leveled);
    }

    /// <summary>A manager who leaves no wrestler behind shares this battle's experience with the members on the bench.</summary>
    private void ShareWithTheBench()
    {
        if (!Passives.Roll("No Wrestler Left Behind"))
            return;
        var share = ManagerPassiveAbility.GetAbility("No Wrestler Left Behind").GetCurrentValue() * rewards.expGained;
        foreach (var (id, benched) in UnitDatabase.playableUnits)
        {
            if (Members.Exists(member => member.Is(id)))
                continue;
            benched.Record.level.ApplyXP(share);
            benched.unitPersistentData.Save();
        }
    }

    public IEnumerable<Wait> WaitForSecondsOrSkip(float seconds)
    {
        for (var timer = 0f; timer < seconds; timer = IsSkippingCurrentPanel ? seconds : timer + Clock.DeltaTime)
            yield return Wait.Frame;
    }

    public IEnumerable<Wait> WaitForSubmitAndProceed()
    {
        yield return Wait.Frame;
        yield return Wait.Until(() => InputMapHandler.GetPlayer.Pressed(InputReference.Submit));
        SFXHandler.PlaySoundFX(Sfx.UI_Perfect);
        IsSkippingCurrentPanel = false;
    }

    /// <summary>The story index after which a win leads to the locker room.</summary>
    private const int LockerRoomStoryIndex = 15;

    /// <summary>Back to where the battle was started from, unless the story takes over.</summary>
    public void ReturnFromCombat()
    {
        var battle = BattleManager.Instance.OrNull();
        if (
            battle is not null
            && CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, CinematicCombatPhase.OnCombatEnded)
        )
        {
            Owner.ScaleTo(new Vector2(0, 0), over: 0.4f);
            return;
        }
        if (CutSceneManager.isCutsceneInProcess)
            return;
        Journal.Info("Story progress: " + CutSceneManager.StoryIndex);
        if (CutSceneManager.StoryIndex == LockerRoomStoryIndex)
        {
            SceneLoader.Instance.LoadScene("InsideLockerRoom");
            CutSceneManager.CutSceneSequesnceCompleted();
            return;
        }
        SceneLoader.Instance.LoadScene(BattleManager.lastScene);
    }

    private static void ShowBar(SceneObject bar, string name, UnitLevel level, Sprite? portrait)
    {
        bar.FindChild("CharacterName")?.Find<Label>()?.Text = LocalizationManager.Get(name);
        bar.FindChild("Character")?.Find<Image>()?.Sprite = portrait;
        UpdateUnitExpBar(bar, level, leveled: false);
    }

    /// <summary>The level, the fill and the figures of one bar; a bar that passed a level lights up with a fanfare.</summary>
    public static void UpdateUnitExpBar(SceneObject bar, UnitLevel level, bool leveled)
    {
        var next = UnitLevel.ToNextLevel(level.currentLevel);
        var lv = level.Maxed ? LocalizationManager.Get("MAX") : $"{level.currentLevel}";
        bar.FindChild("Lvl")?.Find<Label>()?.Text = $"{LocalizationManager.Get("Lv")} {lv}";
        bar.FindChild("ExpValue")?.SetActive(!level.Maxed);
        bar.FindChild("ExpValue")
            ?.Find<Label>()
            ?.Text = $"{MathF.Round(level.currentExperience, MidpointRounding.ToEven)}/{next}";
        bar.FindChild("ExpBar")
            ?.Children.ElementAtOrDefault(0)
            ?.Find<Image>()
            ?.Fill = level.Maxed ? 1 : Math.Clamp(level.currentExperience / next, 0, 1);
        if (!leveled)
            return;
        bar.Find<Animator>()?.SetFlag("LevelUp", true);
        SFXHandler.Play(Sfx.levelUp);
    }
}
