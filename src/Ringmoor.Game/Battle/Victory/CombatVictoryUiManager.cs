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
    public SceneObject? _levelUpPanel;
    public Label? _levelUpNameText;
    public Label? _levelUpLvPrevText;
    public Label? _levelUpLvNextText;
    public Label? _statsText;
    public Label? _gimmicksText;

    public readonly CombatRewards rewards = new();

    /// <summary>The items won so far, steals among them; rare ones are marked.</summary>
    public List<(ItemCode Item, bool Rare)> itemsGained => rewards.itemsGained;

    public int coinsGained
    {
        get => rewards.coinsGained;
        set => rewards.coinsGained = value;
    }
    private readonly Dictionary<PlayerBattleUnitHolder, CombatLevelUpStatContainerNew> before = [];
    public bool IsSkippingCurrentPanel { get; private set; }

    private static List<PlayerBattleUnitHolder> Party => BattleManager.Instance.playableUnits.activePartyMembers;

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
        foreach (var member in Party)
        {
            member.RemoveAllModifiers();
            member.RemoveAllStatuses();
            before[member] = new(member);
        }
        foreach (var (slot, bar) in _unitLevelBars.Index())
        {
            bar.SetActive(slot < Party.Count);
            if (slot < Party.Count)
                ShowBar(bar, Party[slot]);
        }
    }

    private IEnumerable<Wait> AwardCombatRewards()
    {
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
                },
                Owner
            )
            .Eased(Ease.OutCubic);
        SFXHandler.PlaySoundFX(Sfx.pointTally2);
        yield return Wait.For(WaitForSecondsOrSkip(_introCounterTime));
        _itemsText?.Text =
            rewards.itemsGained.Count == 0
                ? LocalizationManager.Get("No items this time.")
                : string.Join(
                    "\n",
                    rewards.itemsGained.Select(item =>
                        (item.Rare ? "<color=gold>" : "")
                        + (PlayerItemInventory.S_GetItemInfo(item.Item)?.itemName ?? $"{item.Item}")
                    )
                );
        yield return Wait.For(AwardCombatExp());
        yield return Wait.For(WaitForSubmitAndProceed());
        foreach (var member in Party.Where(member => before.ContainsKey(member)))
            if (member.UnitData.level.currentLevel > before[member].level)
                yield return Wait.For(ShowUnitLevelUp(member, before[member], new(member)));
        ReturnFromCombat();
    }

    /// <summary>The experience flows into the bars over about seven seconds, or at once when Submit hurries it.</summary>
    private IEnumerable<Wait> AwardCombatExp()
    {
        IsSkippingCurrentPanel = false;
        float left = rewards.expGained;
        while (left > 0)
        {
            var step = Clock.DeltaTime / (IsSkippingCurrentPanel ? 0.8f : 7) * rewards.expGained;
            left -= step;
            foreach (var (slot, member) in Party.Index())
            {
                if (member.Record.level.Maxed)
                    continue;
                member.Record.level.ApplyXP(step);
                if (_unitLevelBars.ElementAtOrDefault(slot) is { } bar)
                    ShowBar(bar, member);
            }
            yield return Wait.Frame;
        }
        foreach (var member in Party)
            member.unitPersistentData.Save();
    }

    /// <summary>What the new level raised, then what it taught: the gimmicks and passives of the levels passed.</summary>
    private IEnumerable<Wait> ShowUnitLevelUp(
        PlayerBattleUnitHolder member,
        CombatLevelUpStatContainerNew old,
        CombatLevelUpStatContainerNew now
    )
    {
        _levelUpPanel?.SetActive(true);
        var lv = LocalizationManager.Get("Lv");
        _levelUpNameText?.Text = LocalizationManager.Get(member.UnitData.unitName);
        _levelUpLvPrevText?.Text = $"{lv}. {old.level}";
        _levelUpLvNextText?.Text = $"{lv}. {now.level}";
        _statsText?.Text = string.Join(
            "\n",
            old.GetLeveledUpStatList(now)
                .Select(stat => $"{LocalizationManager.Get(stat.Label)}  {stat.Before:0} > <color=lime>{stat.After:0}")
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
            .Select(name => LocalizationManager.Get(name))
            .ToList();
        _gimmicksText?.Text = string.Join("\n", learnt);
        if (learnt.Count > 0)
            SFXHandler.PlaySoundFX(Sfx.reward);
        yield return Wait.For(WaitForSubmitAndProceed());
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

    /// <summary>Back to where the battle was started from, unless the story takes over.</summary>
    public static void ReturnFromCombat()
    {
        if (CutSceneManager.isCutsceneInProcess)
            return;
        SceneLoader.Instance.LoadScene(BattleManager.lastScene);
    }

    private static void ShowBar(SceneObject bar, PlayerBattleUnitHolder member)
    {
        var level = member.Record.level;
        var next = UnitLevel.ToNextLevel(level.currentLevel);
        bar.FindChild("CharacterName")?.Find<Label>()?.Text = LocalizationManager.Get(member.UnitData.unitName);
        bar.FindChild("Lvl")?.Find<Label>()?.Text = $"{LocalizationManager.Get("Lv")} {level.currentLevel}";
        bar.FindChild("ExpValue")?.Find<Label>()?.Text = $"{MathF.Round(level.currentExperience)}/{next}";
        bar.FindChild("ExpBar")
            ?.Children.ElementAtOrDefault(0)
            ?.Find<Image>()
            ?.Fill = Math.Clamp(level.currentExperience / next, 0, 1);
        bar.FindChild("Character")?.Find<Image>()?.Sprite = member.unitPersistentData.chatSprite;
    }
}
