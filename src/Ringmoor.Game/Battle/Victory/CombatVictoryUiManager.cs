namespace Ringmoor.Game.Battle;

/// <summary>
/// The victory screen: tallies the battle's money and experience, shows the items won, lets the experience flow into
/// the party's level bars, and leaves the battle when the player presses Submit.
/// </summary>
public sealed class CombatVictoryUiManager : Behaviour
{
    public Label? _expGainedText;
    public Label? _coinsGainedText;
    public Label? _itemsText;
    public List<SceneObject> _unitLevelBars = [];
    public float _introCounterTime = 1.2f;
    public float _slotSpawnCooldown = 0.15f;
    public SceneObject? _levelUpPanel;
    public Label? _levelUpNameText;
    public Label? _levelUpLvPrevText;
    public Label? _levelUpLvNextText;
    public Label? _statsText;
    public Label? _gimmicksText;
    public Image? _levelUpPortrait;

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

    /// <summary>Guests who fight beside the party but neither keep experience nor show a bar.</summary>
    private static bool IsGuest(PlayerBattleUnitHolder member) =>
        member.Is(PlayerUnitID.RorovudAss) || member.Is(PlayerUnitID.SlamuraiX);

    protected override void OnEnable()
    {
        Initialize();
        StartRoutine(AwardCombatRewards());
    }

    protected override void OnUpdate()
    {
        if (InputMapHandler.GetPlayer.Pressed(InputReference.Submit))
            IsSkippingCurrentPanel = true;
    }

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
                ShowBar(bar, member.UnitData.unitName, member.Record.level, member.unitPersistentData.chatSprite);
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
        _itemsText?.Text = LocalizationManager.Get("No items this time.");
        yield return Wait.For(WaitForSecondsOrSkip(_introCounterTime));

        // The items won, rare ones first, one line for each item and rarity; a battle without any goes straight on.
        if (rewards.itemsAwarded)
        {
            SFXHandler.PlaySoundFX(Sfx.playerPicksUpItem);
            _itemsText?.Text = "";
            var lines = rewards
                .rareItems.Select(item => ItemLine(item.Key, item.Value, rare: true))
                .Concat(rewards.commonItems.Select(item => ItemLine(item.Key, item.Value, rare: false)))
                .OfType<string>();
            foreach (var line in lines)
            {
                _itemsText?.Text += (_itemsText.Text.Length > 0 ? "\n" : "") + line;
                yield return Wait.For(WaitForSecondsOrSkip(_slotSpawnCooldown));
            }
            yield return Wait.For(WaitForSubmitAndProceed());
        }
        yield return Wait.For(AwardCombatExp());
    }

    /// <summary>One line of the items panel, or nothing for a code without an item.</summary>
    private static string? ItemLine(ItemCode code, int count, bool rare)
    {
        if (PlayerItemInventory.S_GetItemInfo(code) is not { } item)
        {
            Journal.Error($"Trying to award {code}, but can't get the item from it! Skipping....");
            return null;
        }
        var name = LocalizationManager.Get(item.itemName);
        return rare ? $"<color=gold>{name} x{count}  {LocalizationManager.Get("RARE")}</color>" : $"{name} x{count}";
    }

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
                if (!IsGuest(member))
                    Flow(
                        _unitLevelBars.ElementAtOrDefault(slot),
                        member.UnitData.unitName,
                        member.Record.level,
                        member.unitPersistentData.chatSprite,
                        step
                    );
            if (Manager is { } manager)
                Flow(
                    _unitLevelBars.ElementAtOrDefault(ManagerBar),
                    manager.UnitData.managerName,
                    manager.UnitData.level,
                    manager.passiveIcon,
                    step
                );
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

        foreach (
            var (member, (before, after)) in _levelUpContainers.Where(entry =>
                entry.Value.Before.level < entry.Value.After.level
            )
        )
        {
            if (IsGuest(member))
                continue;
            yield return Wait.For(ShowUnitLevelUp(member, before, after));
        }
        if (Manager is { } raised && _levelUpContainerManager.Before < _levelUpContainerManager.After)
            yield return Wait.For(ShowManagerLevelUp(raised, _levelUpContainerManager));
        ReturnFromCombat();
    }

    /// <summary>One step of the flow into one bar; a bar that passes a level lights up with a fanfare.</summary>
    private static void Flow(SceneObject? bar, string name, UnitLevel level, Sprite? portrait, float step)
    {
        if (level.Maxed)
            return;
        var leveled = UnitLevel.ToNextLevel(level.currentLevel) <= level.currentExperience + step;
        level.ApplyXP(step);
        if (bar is null)
            return;
        ShowBar(bar, name, level, portrait);
        if (leveled)
        {
            bar.Find<Animator>()?.SetFlag("LevelUp", true);
            SFXHandler.Play(Sfx.levelUp);
        }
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

    /// <summary>What the new level raised, then what it taught: the gimmicks and passives of the levels passed.</summary>
    private IEnumerable<Wait> ShowUnitLevelUp(
        PlayerBattleUnitHolder member,
        CombatLevelUpStatContainerNew old,
        CombatLevelUpStatContainerNew now
    )
    {
        _statsText?.Text = string.Join(
            "\n",
            old.GetLeveledUpStatList(now)
                .Select(stat =>
                    $"{LocalizationManager.Get(stat.Label)}  {stat.Before:0.#} > <color=lime>{stat.After:0.#}</color>"
                )
        );
        var learnt = member
            .unitPersistentData.passiveAbilities.Where(passive =>
                passive.requiredLevel > old.level && passive.requiredLevel <= now.level
            )
            .Select(passive => passive.abilityName)
            .Concat(
                member
                    .unitPersistentData.AllGimmicks.Where(skill =>
                        skill.levelRequirement > old.level && skill.levelRequirement <= now.level
                    )
                    .Select(skill => skill.SkillInfo.skillName)
            )
            .ToList();
        _levelUpPortrait?.Sprite = member.unitPersistentData.chatSprite;
        yield return Wait.For(LevelUpPanel(member.UnitData.unitName, old.level, now.level, learnt));
    }

    /// <summary>A manager's panel: the gimmicks that the new level unlocked and the passives that reached a new rank.</summary>
    private IEnumerable<Wait> ShowManagerLevelUp(ManagerBattleUnitHolder manager, (int Before, int After) levels)
    {
        _statsText?.Text = "";
        _levelUpPortrait?.Sprite = manager.passiveIcon;
        var ranks = manager
            .unitPersistentData.passiveAbilities.Where(passive =>
                passive.GetValueAtLevel(levels.Before).Level < passive.GetValueAtLevel(levels.After).Level
            )
            .Select(passive =>
            {
                var (rank, count) = passive.GetRankAtLevel(levels.After);
                return $"{LocalizationManager.Get(passive.abilityName)} [{LocalizationManager.Get("RANK")} {rank}/{count}]";
            });
        var gimmicks = manager
            .unitPersistentData.AllGimmicks.Where(skill =>
                skill.levelRequirement > levels.Before && skill.levelRequirement <= levels.After
            )
            .Select(skill => skill.SkillInfo.skillName);
        yield return Wait.For(
            LevelUpPanel(manager.UnitData.managerName, levels.Before, levels.After, [.. ranks, .. gimmicks])
        );
    }

    private IEnumerable<Wait> LevelUpPanel(string name, int before, int after, List<string> learnt)
    {
        _levelUpPanel?.SetActive(true);
        var lv = LocalizationManager.Get("Lv");
        _levelUpNameText?.Text = LocalizationManager.Get(name);
        _levelUpLvPrevText?.Text = $"{lv}. {before}";
        _levelUpLvNextText?.Text = $"{lv}. {after}";
        // First what grew, then, on a page of its own, what the new level taught.
        _gimmicksText?.Text = "";
        yield return Wait.For(WaitForSubmitAndProceed());
        if (learnt.Count > 0)
        {
            _gimmicksText?.Text = string.Join("\n", learnt.Select(line => LocalizationManager.Get(line)));
            SFXHandler.PlaySoundFX(Sfx.reward);
            yield return Wait.For(WaitForSubmitAndProceed());
            yield return 0.5f;
        }
        else
            yield return 1f;
        _levelUpPanel?.SetActive(false);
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
        var next = UnitLevel.ToNextLevel(level.currentLevel);
        var lv = level.Maxed ? LocalizationManager.Get("MAX") : $"{level.currentLevel}";
        bar.FindChild("CharacterName")?.Find<Label>()?.Text = LocalizationManager.Get(name);
        bar.FindChild("Lvl")?.Find<Label>()?.Text = $"{LocalizationManager.Get("Lv")} {lv}";
        bar.FindChild("ExpValue")?.SetActive(!level.Maxed);
        bar.FindChild("ExpValue")
            ?.Find<Label>()
            ?.Text = $"{MathF.Round(level.currentExperience, MidpointRounding.ToEven)}/{next}";
        bar.FindChild("ExpBar")
            ?.Children.ElementAtOrDefault(0)
            ?.Find<Image>()
            ?.Fill = level.Maxed ? 1 : Math.Clamp(level.currentExperience / next, 0, 1);
        bar.FindChild("Character")?.Find<Image>()?.Sprite = portrait;
    }
}
