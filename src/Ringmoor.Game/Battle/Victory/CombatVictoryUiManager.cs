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

    public readonly CombatRewards rewards = new();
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
                        (item.IsRare ? "<color=gold>" : "")
                        + (PlayerItemInventory.S_GetItemInfo(item.Code)?.itemName ?? $"{item.Code}")
                    )
                );
        yield return Wait.For(AwardCombatExp());
        yield return Wait.For(WaitForSubmitAndProceed());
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
